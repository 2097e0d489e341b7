using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hullbreak.Platform.Audio;

/// <summary>
/// 16-bit PCM coded without loss, in blocks that each decode alone so a stream can start anywhere. A block
/// predicts each sample from the ones before it in its channel by a fixed polynomial (order 0 to 3), stores
/// its first samples as they are and Rice-codes the rest of the predictions' misses; the order and Rice
/// parameter are the block's best, and a block that would come out no smaller is kept plain.
/// </summary>
internal sealed class PackedPcm
{
    public const int BlockFrames = 4096;

    /// <summary>The order of a block held plain: every sample is a starting one.</summary>
    private const int Plain = 4;

    /// <summary>The largest Rice parameter, the low five bits of a block's first byte.</summary>
    private const int MaxRice = 31;

    private readonly byte[] data;
    /// <summary>Where each block starts in <see cref="data"/>, and one more where the last ends.</summary>
    private readonly int[] starts;

    private PackedPcm(byte[] data, int[] starts, int length, int channels)
    {
        this.data = data;
        this.starts = starts;
        Length = length;
        Channels = channels;
    }

    /// <summary>Samples in all, interleaved when stereo.</summary>
    private int Length { get; }
    private int Channels { get; }
    private int BlockSamples => BlockFrames * Channels;
    private int Blocks => starts.Length - 1;

    /// <summary>
    /// Codes the samples: first each block's order and size, then the blocks into an array of just that size.
    /// Blocks code alone, so both go on as many cores as there are (the music is the last thing start-up waits for).
    /// The loops run once a process, at start-up, so they are compiled optimised at once rather than first as
    /// the runtime's quick first form, which would take them several times as long.
    /// </summary>
    public static PackedPcm Pack(short[] pcm, int channels)
    {
        int blockSamples = BlockFrames * channels, blocks = (pcm.Length + blockSamples - 1) / blockSamples;
        var starts = new int[blocks + 1];
        var heads = new byte[blocks];
        Parallel.For(0, blocks, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (b) =>
        {
            ReadOnlySpan<short> block = Slice(pcm, b, blockSamples);
            int order = BestOrder(block, channels), warm = order * channels;
            Span<uint> misses = stackalloc uint[block.Length - warm];
            for (int i = 0; i < misses.Length; i++) misses[i] = ZigZag(block[warm + i] - Predict(order, block, warm + i, channels));
            (long bits, int rice) = RiceCost(misses);
            bits += 16L * warm;
            if (bits >= 16L * block.Length) (bits, order, rice) = (16L * block.Length, Plain, 0);
            heads[b] = (byte)(order << 5 | rice);
            starts[b + 1] = 1 + (int)((bits + 7) / 8);   // the block's size, summed into where it starts below
        });
        for (int b = 0; b < blocks; b++) starts[b + 1] += starts[b];

        var data = new byte[starts[blocks]];
        Parallel.For(0, blocks, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (b) =>
        {
            ReadOnlySpan<short> block = Slice(pcm, b, blockSamples);
            data[starts[b]] = heads[b];
            int order = heads[b] >> 5, rice = heads[b] & MaxRice, warm = order == Plain ? block.Length : order * channels;
            var bits = new BitWriter(data.AsSpan(starts[b] + 1, starts[b + 1] - starts[b] - 1));
            for (int i = 0; i < warm; i++) bits.Write((ushort)block[i], 16);
            for (int i = warm; i < block.Length; i++)
            {
                uint u = ZigZag(block[i] - Predict(order, block, i, channels));
                bits.Zeros(u >> rice);   // the quotient in unary, ended by the one above the remainder
                bits.Write(1u << rice | u, rice + 1);
            }
            bits.Flush();
        });
        return new PackedPcm(data, starts, pcm.Length, channels);
    }

    private static ReadOnlySpan<short> Slice(short[] pcm, int block, int blockSamples) =>
        pcm.AsSpan(block * blockSamples, Math.Min(blockSamples, pcm.Length - block * blockSamples));

    /// <summary>The bytes held, for measuring.</summary>
    public int Bytes => data.Length + starts.Length * sizeof(int);

    private int SamplesIn(int block) => Math.Min(BlockSamples, Length - block * BlockSamples);

    /// <summary>Decodes one block into a span of exactly its samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Unpack(int block, Span<short> into)
    {
        int head = data[starts[block]], order = head >> 5, rice = head & MaxRice;
        int warm = order == Plain ? into.Length : order * Channels;
        var bits = new BitReader(data.AsSpan(starts[block] + 1, starts[block + 1] - starts[block] - 1));
        for (int i = 0; i < warm; i++) into[i] = (short)bits.Read(16);
        for (int i = warm; i < into.Length; i++)
        {
            uint u = bits.Zeros() << rice | bits.Read(rice);
            into[i] = (short)(Predict(order, into, i, Channels) + UnZigZag(u));
        }
    }

    /// <summary>
    /// Fills a span with the samples from one on: the blocks it takes whole are decoded straight into it, the
    /// ones it takes part of through a block on the stack.
    /// </summary>
    public void CopyTo(int from, Span<short> to)
    {
        Span<short> scratch = stackalloc short[BlockSamples];
        while (!to.IsEmpty)
        {
            int block = from / BlockSamples, at = from % BlockSamples, count = SamplesIn(block);
            int n = Math.Min(count - at, to.Length);
            if (n == count) Unpack(block, to[..n]);
            else
            {
                Unpack(block, scratch[..count]);
                scratch.Slice(at, n).CopyTo(to);
            }
            from += n;
            to = to[n..];
        }
    }

    /// <summary>Whether decoding gives back exactly these samples.</summary>
    public bool Holds(short[] pcm) => pcm.Length == Length && Parallel.For(0, Blocks, (b, loop) =>
    {
        Span<short> samples = stackalloc short[SamplesIn(b)];
        Unpack(b, samples);
        if (!samples.SequenceEqual(Slice(pcm, b, BlockSamples))) loop.Stop();
    }).IsCompleted;

    /// <summary>The order whose misses add up smallest over the block: near enough the one that codes it shortest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int BestOrder(ReadOnlySpan<short> block, int stride)
    {
        long s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        for (int i = 3 * stride; i < block.Length; i++)
        {
            int x = block[i], x1 = block[i - stride], x2 = block[i - 2 * stride], x3 = block[i - 3 * stride];
            s0 += Math.Abs(x);
            s1 += Math.Abs(x - x1);
            s2 += Math.Abs(x - 2 * x1 + x2);
            s3 += Math.Abs(x - 3 * x1 + 3 * x2 - x3);
        }
        ReadOnlySpan<long> sums = [s0, s1, s2, s3];
        int best = 0;
        for (int o = 1; o < Plain && o * stride <= block.Length; o++)
            if (sums[o] < sums[best]) best = o;
        return best;
    }

    private static int Predict(int order, ReadOnlySpan<short> s, int i, int stride) => order switch
    {
        0 => 0,
        1 => s[i - stride],
        2 => 2 * s[i - stride] - s[i - 2 * stride],
        _ => 3 * s[i - stride] - 3 * s[i - 2 * stride] + s[i - 3 * stride],
    };

    /// <summary>A miss as a count: 0, -1, 1, -2, 2... become 0, 1, 2, 3, 4...</summary>
    private static uint ZigZag(int miss) => (uint)(miss << 1 ^ miss >> 31);

    private static int UnZigZag(uint u) => (int)(u >> 1) ^ -(int)(u & 1);

    /// <summary>
    /// The bits the misses take at the best Rice parameter, and that parameter. It lies just under the bit
    /// length of the mean miss, so only the few around that are tried, each counted exactly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (long Bits, int Rice) RiceCost(ReadOnlySpan<uint> misses)
    {
        long sum = 0;
        foreach (uint u in misses) sum += u;
        int guess = 0;
        while (guess < MaxRice && ((long)misses.Length << guess) < sum) guess++;
        (long best, int rice) = (long.MaxValue, 0);
        for (int k = Math.Max(0, guess - 2); k <= guess; k++)
        {
            long bits = (long)misses.Length * (k + 1);
            foreach (uint u in misses) bits += u >> k;
            if (bits < best) (best, rice) = (bits, k);
        }
        return (best, rice);
    }

    /// <summary>Writes bits high first, a byte as soon as eight are in.</summary>
    private ref struct BitWriter(Span<byte> bytes)
    {
        private readonly Span<byte> bytes = bytes;
        private ulong held;
        private int count, at;

        /// <summary>The low <paramref name="bits"/> of a value, 32 at most.</summary>
        public void Write(uint value, int bits)
        {
            held = held << bits | (value & (1UL << bits) - 1);
            for (count += bits; count >= 8; count -= 8) bytes[at++] = (byte)(held >> (count - 8));
        }

        public void Zeros(uint bits)
        {
            for (; bits > 32; bits -= 32) Write(0, 32);
            Write(0, (int)bits);
        }

        public void Flush()
        {
            if (count > 0) bytes[at] = (byte)(held << (8 - count));
        }
    }

    /// <summary>Reads bits high first, eight bytes ahead; past the end it reads ones, so a bad block cannot run on forever.</summary>
    private ref struct BitReader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private ulong held;
        private int count, at;

        private void Fill()
        {
            for (; count <= 56; count += 8, at++) held = held << 8 | (at < bytes.Length ? bytes[at] : 0xFFu);
        }

        public uint Read(int bits)
        {
            if (count < bits) Fill();
            count -= bits;
            return (uint)(held >> count & (1UL << bits) - 1);
        }

        /// <summary>The zeros up to the next one, which it takes as well.</summary>
        public uint Zeros()
        {
            for (uint zeros = 0; ; )
            {
                if (count == 0) Fill();
                ulong ahead = held << (64 - count);
                if (ahead == 0)
                {
                    zeros += (uint)count;
                    count = 0;
                    continue;
                }
                int run = BitOperations.LeadingZeroCount(ahead);
                count -= run + 1;
                return zeros + (uint)run;
            }
        }
    }
}
