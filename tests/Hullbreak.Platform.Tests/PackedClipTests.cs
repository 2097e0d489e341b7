/*
 * Checks that a clip held in coded form gives back the same samples, positions, levels and WAV
 * bytes as a plain clip built from the same data. Signals feeds whole-clip round trips, while
 * Pieces and Pair feed partial reads through CopyFrames, which returns the frame to read from
 * next. Lengths and start points are set around PackedPcm.BlockFrames, because block edges, a
 * short last block and the loop point are where a coded read can go wrong. The last test packs a
 * clip while it is being read.
 */
using Hullbreak.Platform.Audio;

namespace Hullbreak.Platform.Tests;

/// <summary>A long clip held coded must give the device exactly the samples a plain clip of them would.</summary>
public class PackedClipTests
{
    private const int Block = PackedPcm.BlockFrames;

    /// <summary>
    /// Builds a signal by calling sample with each index from 0. The result is cast to short, so
    /// sample must stay within -32768 to 32767.
    /// </summary>
    private static short[] Made(int length, Func<int, int> sample) => [.. Enumerable.Range(0, length).Select(i => (short)sample(i))];

    private static short[] Noise(int length, int seed)
    {
        var random = new Random(seed);
        // The upper bound of Next is exclusive, so the + 1 is what lets 32767 occur.
        return Made(length, _ => random.Next(short.MinValue, short.MaxValue + 1));
    }

    /// <summary>Samples jumping between the extremes and zero, the widest residuals any predictor can meet.</summary>
    private static short[] Extremes(int length, int seed)
    {
        var random = new Random(seed);
        int[] values = [short.MinValue, short.MaxValue, 0, -1, 1];
        return Made(length, _ => values[random.Next(values.Length)]);
    }

    /// <summary>
    /// Puts the two channels in frame order: left [1, 2] and right [3, 4] give [1, 3, 2, 4]. Zip
    /// stops at the shorter input, so both should have the same length.
    /// </summary>
    private static short[] Interleaved(short[] left, short[] right) => [.. left.Zip(right).SelectMany(p => new[] { p.First, p.Second })];

    private static short[] Sine(int length, float amplitude, float step) => Made(length, i => (int)MathF.Round(amplitude * MathF.Sin(i * step)));

    /// <summary>
    /// Each row is a label, the samples and the channel count; stereo rows hold two samples per
    /// frame. Lengths fall on a block edge, just beside it and partway into a block, and go down to
    /// one sample and none. The quiet row cycles through -1, 0, 1 until index 2001 drops to -32768,
    /// so one block must hold both tiny and huge steps.
    /// </summary>
    public static TheoryData<string, short[], int> Signals() => new()
    {
        { "nothing", [], 1 },
        { "one sample", [-32768], 1 },
        { "one stereo frame", [32767, -32768], 2 },
        { "silence", new short[3 * Block + 17], 1 },
        { "full-scale square", Made(2 * Block + 999, i => i / 50 % 2 == 0 ? short.MaxValue : short.MinValue), 1 },
        { "white noise at full scale", Noise(2 * Block + 1, 7), 1 },
        { "a sine", Sine(3 * Block - 7, 20000, 0.031f), 1 },
        { "extremes and jumps", Extremes(Block + 300, 3), 1 },
        { "a quiet stretch cut by one jump", Made(Block, i => i == 2001 ? short.MinValue : i % 3 - 1), 1 },
        { "exactly one block", Sine(Block, 9000, 0.2f), 1 },
        { "one block and a sample", Sine(Block + 1, 9000, 0.2f), 1 },
        { "stereo sine against noise", Interleaved(Sine(Block + 3, 12000, 0.05f), Noise(Block + 3, 11)), 2 },
        { "stereo extremes", Interleaved(Extremes(2 * Block + 5, 5), Extremes(2 * Block + 5, 6)), 2 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Coding_gives_back_every_sample_exactly(string signal, short[] pcm, int channels)
    {
        // The clip gets its own copy of the array, so pcm stays an independent record to compare
        // with.
        AudioClip clip = AudioClip.FromPcm(signal, [.. pcm], channels, pack: true);

        // Without this check a clip that stayed plain would pass the comparisons below without
        // testing the coding at all.
        Assert.True(clip.Packed, $"{signal} fell back to plain samples.");
        Assert.Equal(pcm, clip.Pcm);
        Assert.Equal(pcm.Length / channels, clip.FrameCount);
    }

    public static TheoryData<int, int, int, bool> Pieces()
    {
        var pieces = new TheoryData<int, int, int, bool>();
        // Must equal the frame count of the clips Pair builds, or the starts meant for the last
        // frame, the end and past the end would land elsewhere. The longest length, 2 * frames +
        // 3, wraps round a looping clip more than once.
        int frames = 3 * Block + 100;
        foreach (int channels in new[] { 1, 2 })
            foreach (int from in new[] { 0, 1, Block - 1, Block, Block + 1, 2 * Block + 37, frames - 1, frames, frames + 5 })
                foreach (int length in new[] { 1, 100, Block, 8192, 2 * frames + 3 })
                    foreach (bool loop in new[] { true, false })
                        pieces.Add(channels, from, length, loop);
        return pieces;
    }

    private static (AudioClip Packed, AudioClip Plain) Pair(int channels)
    {
        short[] pcm = Interleaved(Sine(3 * Block + 100, 15000, 0.013f), Noise(3 * Block + 100, 2));
        // Keeps the first 3 * Block + 100 values of the interleaved array, so the mono clip
        // alternates sine and noise samples and has as many frames as the stereo one.
        if (channels == 1) pcm = pcm[..(3 * Block + 100)];
        return (AudioClip.FromPcm("packed", [.. pcm], channels, pack: true), AudioClip.FromPcm("plain", [.. pcm], channels, pack: false));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_from_any_frame_matches_the_plain_clip_across_block_edges_and_the_loop(int channels, int from, int length, bool loop)
    {
        (AudioClip packed, AudioClip plain) = Pair(channels);
        short[] expected = new short[length * channels], piece = new short[length * channels];
        // expected starts as zeros and piece as -1, so a stretch the packed clip leaves unwritten,
        // such as the part after the end without looping, shows up as a difference.
        Array.Fill(piece, (short)-1);

        int plainNext = plain.CopyFrames(from, expected, loop);
        int next = packed.CopyFrames(from, piece, loop);

        Assert.True(packed.Packed);
        Assert.Equal(expected, piece);
        Assert.Equal(plainNext, next);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stream_of_pieces_runs_through_several_loops_as_the_plain_clip_does(int channels)
    {
        (AudioClip packed, AudioClip plain) = Pair(channels);
        short[] expected = new short[3001 * channels], piece = new short[3001 * channels];

        // Each read starts where that clip's last one ended, so a wrong return value would also
        // spoil later pieces. Twenty reads of 3001 frames cover 60020 frames.
        for (int i = 0, at = 0, plainAt = 0; i < 20; i++)
        {
            plainAt = plain.CopyFrames(plainAt, expected, loop: true);
            at = packed.CopyFrames(at, piece, loop: true);
            Assert.Equal(expected, piece);
            Assert.Equal(plainAt, at);
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(9.9f)]
    [InlineData(12f)]
    public void Clips_short_and_long_are_held_coded_and_look_the_same_as_plain_ones(float seconds)
    {
        int frames = (int)MathF.Round(seconds * AudioClip.DefaultSampleRate);
        float[] samples = [.. Enumerable.Range(0, frames).Select(i => 0.3f * MathF.Sin(i * 0.05f))];

        AudioClip clip = AudioClip.FromSamples("tone", samples);
        // Read before Pack is called, since the check below needs the earlier state: FromSamples
        // leaves the clip plain and Pack changes it in place.
        bool wasPacked = clip.Packed;

        Assert.True(clip.Pack());
        Assert.Equal((false, true, seconds >= AudioClip.LongSeconds), (wasPacked, clip.Packed, clip.IsLong));
        short[] pcm = [.. samples.Select(AudioClip.ToPcm)];
        AudioClip plain = AudioClip.FromPcm("plain", pcm, 1, pack: false);
        Assert.Equal(pcm, clip.Pcm);
        Assert.Equal(plain.ToLevels(), clip.ToLevels());
        Assert.Equal(plain.ToWav(), clip.ToWav());
    }

    [Fact]
    public async Task A_clip_packed_on_another_thread_while_it_streams_gives_every_piece_as_before()
    {
        float[] samples = [.. Enumerable.Range(0, 11 * AudioClip.DefaultSampleRate).Select(i => 0.3f * MathF.Sin(i * 0.05f) + 0.1f * MathF.Sin(i * 0.31f))];
        AudioClip clip = AudioClip.FromSamples("music", samples), plain = AudioClip.FromSamples("plain", samples);
        short[] expected = new short[8192], piece = new short[8192];

        // Packing runs on a pool thread while this one goes on reading the same clip, so
        // CopyFrames may meet the change of form between two pieces or within one.
        Task<bool> packing = Task.Run(clip.Pack);
        int at = 0, plainAt = 0, pieces = 0;
        // Goes on until packing has finished and at least 200 pieces were compared, so a quick
        // Pack still leaves plenty of reads. A Pack that throws also ends the task; the await
        // below then rethrows its exception.
        for (; !packing.IsCompleted || pieces < 200; pieces++)
        {
            plainAt = plain.CopyFrames(plainAt, expected, loop: true);
            at = clip.CopyFrames(at, piece, loop: true);
            Assert.Equal(expected, piece);
        }

        Assert.True(await packing && clip.Packed);
        Assert.Equal(plain.Pcm, clip.Pcm);
    }
}
