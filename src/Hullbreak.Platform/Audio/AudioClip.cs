namespace Hullbreak.Platform.Audio;

/// <summary>
/// A sound held as 16-bit PCM, interleaved when stereo: what the sound device plays, at half the memory of
/// the floating-point samples the game synthesises it from.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The sample value of full scale, as a 16-bit WAV file counts it.</summary>
    private const float FullScale = 32767f;

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        Pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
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
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = float.IsNaN(samples[i]) ? (short)0 : (short)Math.Clamp((int)MathF.Round(samples[i] * FullScale), -32768, 32767);
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    public string Name { get; }

    /// <summary>The samples as the device takes them, 16 bits each.</summary>
    public short[] Pcm { get; }

    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Pcm.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>One sample as a level (-1..1).</summary>
    public float Sample(int index) => Pcm[index] / FullScale;

    /// <summary>A copy of every sample as a level (-1..1), for looking into a clip.</summary>
    public float[] ToLevels()
    {
        var levels = new float[Pcm.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = Pcm[i] / FullScale;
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
            Pcm.AsSpan(from * Channels, n * Channels).CopyTo(piece[(filled * Channels)..]);
            filled += n;
            from += n;
        }
        return from;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        int dataBytes = Pcm.Length * 2;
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
        foreach (short s in Pcm) w.Write(s);
        return wav;
    }

    public override string ToString() => Name;
}
