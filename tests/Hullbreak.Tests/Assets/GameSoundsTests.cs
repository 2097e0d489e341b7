/*
 * Checks the game's sounds by measuring their samples: how loud effects, voices and music are
 * against each other, how high voices are pitched, and whether loops join without a jump. Loudness
 * is judged against the effects, sorted by EffectLoudness, and pitch is found by the
 * autocorrelation in Pitch. Other tests cover how clips are bound to the sound player and how they
 * are stored and streamed.
 */
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Play;

namespace Hullbreak.Tests.Assets;

public class GameSoundsTests
{
    [Fact]
    public void Bind_gives_every_key_of_the_sound_player_its_own_clip_and_the_music_a_loop()
    {
        var engine = new Engine();
        var camera = new SceneObject(engine, "Main Camera");
        MainCameraUtils utils = camera.AddComponent<MainCameraUtils>();
        // Set before Bind, which puts the music and the loop setting on this source.
        utils.backgroundMusicSource = camera.AddComponent<AudioSource>();

        GameSounds.Bind(utils);

        foreach (string key in MainCameraUtils.EffectKeys.Concat(MainCameraUtils.ZombieKeys))
            Assert.Equal(key, MainCameraUtils.ClipField(key)(utils)?.Name);
        Assert.Same(GameSounds.Music, utils.backgroundMusicSource.Clip);
        Assert.True(utils.backgroundMusicSource.Loop);
    }

    /// <summary>
    /// Sorted upwards: the first is the quietest effect, the last the loudest, and the middle one
    /// serves as typical.
    /// </summary>
    private static float[] EffectLoudness() => [.. MainCameraUtils.EffectKeys.Select(k => ClipLevels.Of(GameSounds.Clip(k)!).Loudest).Order()];

    [Fact]
    public void The_loudest_effect_is_within_8_dB_of_the_quietest()
    {
        float[] loudest = EffectLoudness();

        // A ratio of 2.5 is 20 * log10(2.5), or just under 8 dB.
        Assert.True(loudest[^1] <= 2.5f * loudest[0], $"Effects range from {loudest[0]:0.000} to {loudest[^1]:0.000}.");
    }

    [Fact]
    public void Voices_footsteps_and_music_sit_under_the_effects()
    {
        float[] effects = EffectLoudness();
        float typical = effects[effects.Length / 2];

        foreach (string name in MainCameraUtils.ZombieKeys.Concat([AssetCatalog.PlayerHurtMale, AssetCatalog.PlayerHurtFemale,
            AssetCatalog.PlayerDeadMale, AssetCatalog.PlayerDeadFemale, AssetCatalog.Footsteps]))
            Assert.True(ClipLevels.Of(GameSounds.Clip(name)!).Loudest <= typical, $"{name} is louder than a typical effect.");
        // This compares the music's average power with the effects' loudest level; a third is
        // about 9.5 dB lower.
        Assert.True(ClipLevels.Of(GameSounds.Music).Rms <= typical / 3, "The music would drown the effects.");
    }

    [Fact]
    public void Male_and_female_zombies_have_voices_of_their_own()
    {
        foreach (string stem in new[] { "ZombieWalk", "ZombieAttack", "ZombieAgitated", "ZombieHit", "ZombieDead" })
            Assert.NotEqual(GameSounds.Clip(stem + "Male")!.Pcm, GameSounds.Clip(stem + "Female")!.Pcm);
    }

    [Theory]
    [InlineData(AssetCatalog.PlayerHurtMale, AssetCatalog.PlayerHurtFemale)]
    [InlineData(AssetCatalog.PlayerDeadMale, AssetCatalog.PlayerDeadFemale)]
    public void A_womans_cry_is_pitched_well_above_a_mans(string male, string female)
    {
        float low = Pitch(GameSounds.Clip(male)!), high = Pitch(GameSounds.Clip(female)!);

        Assert.InRange(low, 80, 200);
        Assert.True(high > low * 1.5f, $"{female} at {high:0} Hz against {male} at {low:0} Hz.");
    }

    /// <summary>The fundamental of a clip's loudest tenth of a second, by autocorrelation over 60 to 400 Hz.</summary>
    private static float Pitch(AudioClip clip)
    {
        float[] x = clip.ToLevels();
        // The window is a tenth of a second and moves on by a quarter of itself, so a loud part is
        // not missed by falling between two windows.
        int rate = clip.SampleRate, window = rate / 10, start = 0;
        double loudest = 0;
        // A clip no longer than the window never enters this loop and is measured from its start.
        for (int s = 0; s + window < x.Length; s += window / 4)
        {
            double e = 0;
            for (int i = s; i < s + window; i++) e += x[i] * x[i];
            if (e > loudest) { loudest = e; start = s; }
        }
        int bestLag = rate / 400;
        double best = double.MinValue;
        // A lag is a period in samples, so the shortest stands for the highest pitch: at 44100
        // samples a second, 110 is about 400 Hz and 735 is 60 Hz.
        for (int lag = rate / 400; lag <= rate / 60; lag++)
        {
            double c = 0, a = 0, b = 0;
            // Both samples of a pair stay inside the window, so longer lags sum fewer pairs.
            for (int i = start; i < start + window - lag && i + lag < x.Length; i++)
            {
                c += x[i] * x[i + lag];
                a += x[i] * x[i];
                b += x[i + lag] * x[i + lag];
            }
            // Dividing by the energy of both stretches makes lags with different numbers of pairs
            // comparable. The small term prevents a division by zero in silence.
            c /= Math.Sqrt(a * b) + 1e-9;
            // Only a strictly better match replaces the best, so the shorter lag, and higher
            // pitch, wins a tie.
            if (c > best) { best = c; bestLag = lag; }
        }
        return rate / (float)bestLag;
    }

    public static TheoryData<string> Loops() => [AssetCatalog.Music, AssetCatalog.Footsteps];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_as_smoothly_as_its_samples_join_inside(string name)
    {
        float[] x = GameSounds.Clip(name)!.ToLevels();
        float[] steps = [.. Enumerable.Range(1, x.Length - 1).Select(i => MathF.Abs(x[i] - x[i - 1])).Order()];
        // The step that 99 in 100 do not exceed: of 1000 sorted steps, the one at index 990. Using
        // the largest would let a single sharp sound excuse an audible click at the join.
        float usual = steps[(int)(steps.Length * 0.99)];

        Assert.True(MathF.Abs(x[0] - x[^1]) <= usual, $"{name} jumps by {MathF.Abs(x[0] - x[^1])} where it loops.");
    }

    [Fact]
    public async Task Every_clip_is_held_coded_and_the_music_streams_sample_for_sample_as_rendered()
    {
        short[] rendered = [.. Sounds.Samples(AssetCatalog.Music).Select(AudioClip.ToPcm)];
        AudioClip music = GameSounds.Music;
        // A little over one time round in pieces of the window's stream, so the last one wraps.
        var streamed = new short[rendered.Length + 10000];
        var piece = new short[8192];
        // CopyFrames returns the position to go on from, which is handed to the next call; at
        // counts only what was gathered, so it keeps growing past the wrap.
        for (int at = 0, next = 0; at < streamed.Length; at += piece.Length)
        {
            next = music.CopyFrames(next, piece, loop: true);
            // The last piece may reach past the end of the array and is cut to fit.
            piece.AsSpan(0, Math.Min(piece.Length, streamed.Length - at)).CopyTo(streamed.AsSpan(at));
        }

        // Packing finishes in its own time, so the clips are checked only after it is done.
        await GameSounds.Packed;
        Assert.All(GameSounds.All, clip => Assert.True(clip.Packed, $"{clip.Name} is held plain"));
        Assert.Equal(rendered, music.Pcm);
        // After one full round the stream must go on with the first 10000 samples again, with none
        // lost or repeated at the join.
        Assert.Equal([.. rendered, .. rendered[..10000]], streamed);
    }

    [Fact]
    public void The_music_runs_at_least_half_a_minute_before_it_repeats()
    {
        Assert.True(GameSounds.Music.Length >= 30f, $"The music loop lasts {GameSounds.Music.Length} s.");
    }
}
