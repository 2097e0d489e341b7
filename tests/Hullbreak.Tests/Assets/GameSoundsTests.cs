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
        utils.backgroundMusicSource = camera.AddComponent<AudioSource>();

        GameSounds.Bind(utils);

        foreach (string key in MainCameraUtils.EffectKeys.Concat(MainCameraUtils.ZombieKeys))
            Assert.Equal(key, MainCameraUtils.ClipField(key)(utils)?.Name);
        Assert.Same(GameSounds.Music, utils.backgroundMusicSource.Clip);
        Assert.True(utils.backgroundMusicSource.Loop);
    }

    private static float[] EffectLoudness() => [.. MainCameraUtils.EffectKeys.Select(k => ClipLevels.Of(GameSounds.Clip(k)!).Loudest).Order()];

    [Fact]
    public void The_loudest_effect_is_within_8_dB_of_the_quietest()
    {
        float[] loudest = EffectLoudness();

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
        Assert.True(ClipLevels.Of(GameSounds.Music).Rms <= typical / 3, "The music would drown the effects.");
    }

    [Fact]
    public void Male_and_female_voices_are_different_sounds()
    {
        foreach (string stem in new[] { "ZombieWalk", "ZombieAttack", "ZombieAgitated", "ZombieHit", "ZombieDead" })
            Assert.NotEqual(GameSounds.Clip(stem + "Male")!.Samples, GameSounds.Clip(stem + "Female")!.Samples);
        Assert.NotEqual(GameSounds.PlayerHurtMale.Samples, GameSounds.PlayerHurtFemale.Samples);
        Assert.NotEqual(GameSounds.PlayerDeadMale.Samples, GameSounds.PlayerDeadFemale.Samples);
    }

    public static TheoryData<string> Loops() => [AssetCatalog.Music, AssetCatalog.Footsteps];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_as_smoothly_as_its_samples_join_inside(string name)
    {
        float[] x = GameSounds.Clip(name)!.Samples;
        float[] steps = [.. Enumerable.Range(1, x.Length - 1).Select(i => MathF.Abs(x[i] - x[i - 1])).Order()];
        float usual = steps[(int)(steps.Length * 0.99)];

        Assert.True(MathF.Abs(x[0] - x[^1]) <= usual, $"{name} jumps by {MathF.Abs(x[0] - x[^1])} where it loops.");
    }

    [Fact]
    public void The_music_runs_at_least_half_a_minute_before_it_repeats()
    {
        Assert.True(GameSounds.Music.Length >= 30f, $"The music loop lasts {GameSounds.Music.Length} s.");
    }
}
