namespace Hullbreak.Platform.Audio;

/// <summary>
/// A sound held as 16-bit PCM, interleaved when stereo: what the sound device plays, at half the memory of
/// the floating-point samples the game synthesises it from. A clip can be coded without loss, at a quarter
/// to a half of that again; a long one (the music) is then decoded a piece at a time as it streams.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Clips at least this long are streamed by the window rather than held a second time as its sound.</summary>
    public const float LongSeconds = 10;

    /// <summary>The sample value of full scale, as a 16-bit WAV file counts it.</summary>
    private const float FullScale = 32767f;

    /// <summary>
    /// The samples, as a plain array or, once packed, coded: one reference, swapped whole, so a clip playing
    /// on one thread can be packed on another.
    /// </summary>
    private object held;

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        SampleCount = pcm.Length;
        held = pcm;
    }

    /// <summary>
    /// A clip from samples (-1..1, beyond that clipped; not a number is silence). A channel count other than
    /// 1 or 2 becomes mono, a bad rate 44.1 kHz, and a stereo buffer with an odd sample count loses its last sample.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (channels is not (1 or 2)) channels = 1;
        if (sampleRate <= 0) sampleRate = DefaultSampleRate;
        var pcm = new short[samples.Length - samples.Length % channels];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm(samples[i]);
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>A clip of 16-bit samples as they are, coded or not whatever its length.</summary>
    internal static AudioClip FromPcm(string name, short[] pcm, int channels, bool pack)
    {
        var clip = new AudioClip(name, pcm, channels, DefaultSampleRate);
        if (pack) clip.Pack();
        return clip;
    }

    /// <summary>
    /// Codes the clip without loss, so it is held in a quarter to a half of the memory from then on; one
    /// already coded stays as it is. The coding is checked by decoding it: should it not give back every
    /// sample exactly, the clip keeps its plain samples. Safe while the clip plays.
    /// </summary>
    public bool Pack()
    {
        if (Volatile.Read(ref held) is not short[] pcm) return true;
        if (PackedPcm.Pack(pcm, Channels) is var coded && coded.Holds(pcm)) Interlocked.CompareExchange(ref held, coded, pcm);
        return Packed;
    }

    /// <summary>The 16-bit sample of a level, as a clip holds it.</summary>
    public static short ToPcm(float level) =>
        float.IsNaN(level) ? (short)0 : (short)Math.Clamp((int)MathF.Round(level * FullScale), -32768, 32767);

    public string Name { get; }

    /// <summary>
    /// The samples as the device takes them, 16 bits each: a coded clip's decoded afresh at every call, for
    /// looking into it, never for playing it.
    /// </summary>
    public short[] Pcm => Volatile.Read(ref held) switch { PackedPcm packed => Decoded(packed), var plain => (short[])plain };

    /// <summary>Whether the samples are held coded.</summary>
    public bool Packed => Volatile.Read(ref held) is PackedPcm;

    /// <summary>The bytes the samples take in memory, for measuring.</summary>
    internal int HeldBytes => Volatile.Read(ref held) is PackedPcm packed ? packed.Bytes : SampleCount * sizeof(short);

    public int Channels { get; }
    public int SampleRate { get; }
    private int SampleCount { get; }
    public int FrameCount => SampleCount / Channels;
    public float Length => (float)FrameCount / SampleRate;
    public bool IsLong => FrameCount >= LongSeconds * SampleRate;

    private short[] Decoded(PackedPcm packed)
    {
        var all = new short[SampleCount];
        packed.CopyTo(0, all);
        return all;
    }

    /// <summary>A copy of every sample as a level (-1..1), for looking into a clip.</summary>
    public float[] ToLevels()
    {
        short[] samples = Pcm;
        var levels = new float[samples.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = samples[i] / FullScale;
        return levels;
    }

    /// <summary>
    /// Fills a piece of a stream with the clip's frames from a frame on: round to the start again when it
    /// loops, silence after the end when it does not. Returns the frame the next piece starts from.
    /// </summary>
    public int CopyFrames(int from, Span<short> piece, bool loop)
    {
        int frames = FrameCount, wanted = piece.Length / Channels;
        int filled = 0;
        object samples = Volatile.Read(ref held);
        from = Math.Max(0, from);
        while (filled < wanted)
        {
            if (from >= frames)
            {
                if (!loop || frames == 0)
                {
                    piece[(filled * Channels)..].Clear();
                    break;
                }
                from = 0;
            }
            int n = Math.Min(wanted - filled, frames - from);
            Span<short> to = piece.Slice(filled * Channels, n * Channels);
            if (samples is PackedPcm packed) packed.CopyTo(from * Channels, to);
            else ((short[])samples).AsSpan(from * Channels, n * Channels).CopyTo(to);
            filled += n;
            from += n;
        }
        return from;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        short[] samples = Pcm;
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)Channels);
        w.Write(SampleRate);
        w.Write(SampleRate * Channels * 2);
        w.Write((short)(Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples) w.Write(s);
        return wav;
    }

    public override string ToString() => Name;
}
