/*
 * Plays clips through an AudioSource on the headless backend and reads back from its recording
 * output which voices sound, how loud they are and what was played. Each test gets its own engine,
 * one source on an object named "speaker" and a quarter-second clip, and moves time on by running
 * the engine. The later tests leave the source aside: they call the recording output directly to
 * check how much it keeps, and test AudioClip's own copying, channel handling and WAV writing.
 */
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Backends;

namespace Hullbreak.Platform.Tests;

public class AudioTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;
    private readonly AudioSource source;
    /// <summary>
    /// A quarter of the sample rate makes 0.25 s of silence; the run times in the tests are chosen
    /// around that length.
    /// </summary>
    private readonly AudioClip quarter = AudioClip.FromSamples("quarter", new float[AudioClip.DefaultSampleRate / 4]);

    public AudioTests()
    {
        engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        source = new SceneObject("speaker").AddComponent<AudioSource>();
        engine.RunFrames(1);
    }

    private void PlayLooped()
    {
        source.Clip = quarter;
        source.Loop = true;
        source.Play();
    }

    [Fact]
    public void One_shots_overlap_and_end_with_their_clip()
    {
        source.PlayOneShot(quarter);
        engine.RunFrames(6);
        source.PlayOneShot(quarter, 0.5f);
        Assert.Equal(2, backend.Sounds.ActiveVoices);
        Assert.Equal([new PlayedSound("quarter", 1f, false, "speaker"), new PlayedSound("quarter", 0.5f, false, "speaker")], backend.Sounds.Played);
        engine.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);   // the second still sounds
        // The second one-shot had 0.05 s left after the first 0.2 s, so this step carries it past
        // its end.
        engine.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.Sounds.ActiveVoices);
    }

    [Fact]
    public void A_change_of_volume_reaches_the_main_clip_and_the_one_shots_already_playing()
    {
        source.Volume = 0.8f;
        PlayLooped();
        source.PlayOneShot(quarter);
        source.PlayOneShot(quarter, 0.5f);
        // The main clip comes first, then the one-shots in the order played, each at source volume
        // times its own scale: 0.8 x 0.5 = 0.4. The scale has to outlast a volume change, giving
        // 0.5 x 0.5 = 0.25 below.
        Assert.Equal([0.8f, 0.8f, 0.4f], backend.Sounds.VolumesNow);

        source.Volume = 0.5f;

        Assert.Equal([0.5f, 0.5f, 0.25f], backend.Sounds.VolumesNow);
    }

    [Fact]
    public void A_looped_clip_plays_until_stopped_and_play_restarts_rather_than_stacks()
    {
        PlayLooped();
        source.Play();
        // Eight times the clip's length, so only looping can keep it sounding.
        engine.RunSeconds(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.Sounds.ActiveVoices);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.Sounds.ActiveVoices);
    }

    [Fact]
    public void Deactivating_the_object_silences_it_and_a_source_without_a_clip_plays_nothing()
    {
        PlayLooped();
        source.SceneObject.SetActive(false);
        Assert.Equal(0, backend.Sounds.ActiveVoices);
        // The clip is still set here, so only the inactive object can stop it; after the
        // reactivation only the missing clip can.
        source.Play();   // inactive: ignored
        source.SceneObject.SetActive(true);
        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);
        // The one entry is the looped start at the top; neither the later calls nor the
        // reactivation added another.
        Assert.Single(backend.Sounds.Played);
    }

    [Fact]
    public void A_detached_clip_outlives_its_object_going_away()
    {
        source.PlayDetached(quarter);
        source.SceneObject.SetActive(false);
        // The voice goes on without its source, then ends by itself, as 0.3 s is more than the
        // clip's 0.25 s.
        Assert.Equal(1, backend.Sounds.ActiveVoices);
        engine.RunSeconds(0.3f);
        Assert.Equal(0, backend.Sounds.ActiveVoices);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_silence_and_full(float asked, float expected)
    {
        // Not-a-number needs its own case, since a plain clamp would let it through.
        source.Volume = asked;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void The_headless_record_keeps_the_latest_sounds_and_lets_the_oldest_go()
    {
        const int Played = RecordingAudioOutput.Kept * 5 + 7;
        for (int i = 0; i < Played; i++) backend.Sounds.Play(quarter, i % 2 == 0 ? 1f : 0.5f, loop: false);

        IReadOnlyList<PlayedSound> record = backend.Sounds.Played;
        // The record may grow to twice Kept before old entries go, so the test accepts a range and
        // not an exact count.
        Assert.InRange(record.Count, RecordingAudioOutput.Kept, 2 * RecordingAudioOutput.Kept);
        Assert.Equal((Played - 1) % 2 == 0 ? 1f : 0.5f, record[^1].Volume);
        // Sound i was played at full volume when i is even. The oldest one kept has the number
        // Played - record.Count, so its volume shows that entries were dropped from the front.
        Assert.Equal((Played - record.Count) % 2 == 0 ? 1f : 0.5f, record[0].Volume);
    }

    /// <summary>A clip whose samples count up from 1, so a copied piece shows which frames it took.</summary>
    private static AudioClip Counting(int samples, int channels) =>
        AudioClip.FromSamples("counting", [.. Enumerable.Range(1, samples).Select(k => k / 32767f)], channels);

    /// <summary>
    /// Positions count frames, while lengths count samples: in the stereo row, 8 samples are 4
    /// frames. That row starts at frame 2 of 3, wraps once and stops right at the end, so the next
    /// position is 3 and not 0. An empty clip must give silence even when looping.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, short[], int> Pieces() => new()
    {
        // samples, channels, from, piece length, loop: the piece and where the next one starts
        { 10, 1, 0, 4, true, [1, 2, 3, 4], 4 },
        { 10, 1, 8, 4, true, [9, 10, 1, 2], 2 },
        { 10, 1, 8, 4, false, [9, 10, 0, 0], 10 },
        { 10, 1, 10, 3, false, [0, 0, 0], 10 },
        { 10, 1, 3, 25, true, [4, 5, 6, 7, 8, 9, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1, 2, 3, 4, 5, 6, 7, 8], 8 },
        { 6, 2, 2, 8, true, [5, 6, 1, 2, 3, 4, 5, 6], 3 },
        { 0, 1, 0, 3, true, [0, 0, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_stream_piece_takes_the_next_frames_round_to_the_start_when_looping_and_silence_after_the_end(
        int samples, int channels, int from, int length, bool loop, short[] expected, int next)
    {
        AudioClip clip = Counting(samples, channels);
        var piece = new short[length];
        // Filled with -1 so that a sample left unwritten cannot pass for silence.
        Array.Fill(piece, (short)-1);

        int after = clip.CopyFrames(from, piece, loop);

        Assert.Equal(expected, piece);
        Assert.Equal(next, after);
    }

    [Fact]
    public void Clips_take_mono_or_stereo_pcm_and_write_a_wav_of_the_same_length()
    {
        // The odd last sample has no partner and is dropped: 44101 / 2 gives 22050 frames, or 0.5
        // s.
        var stereo = AudioClip.FromSamples("s", new float[44101], channels: 2);
        Assert.Equal((2, 22050, 0.5f), (stereo.Channels, stereo.FrameCount, stereo.Length));
        // Seven channels and a negative rate are not accepted; the clip falls back to mono at
        // 44100.
        var odd = AudioClip.FromSamples("o", [1f, -1f, 0f], channels: 7, sampleRate: -5);
        Assert.Equal((1, 44100), (odd.Channels, odd.SampleRate));
        byte[] wav = odd.ToWav();
        // A 44-byte header, then three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(32767, BitConverter.ToInt16(wav, 44));
        // Full scale is the same both ways, so -1 becomes -32767 and not -32768.
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 46));
    }
}
