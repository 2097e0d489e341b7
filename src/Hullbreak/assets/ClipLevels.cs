using Hullbreak.Platform.Audio;

namespace Hullbreak.Assets;

/// <summary>
/// How loud a clip is: its highest sample, its root-mean-square level over the whole clip and over its
/// loudest 50 ms (what the ear takes for its loudness), and its mean (DC offset).
/// </summary>
internal readonly record struct ClipLevels(float Peak, float Rms, float Loudest, float Dc)
{
    public const float Window = 0.05f;

    public static ClipLevels Of(AudioClip clip)
    {
        float[] x = clip.ToLevels();
        float peak = 0;
        double sum = 0;
        foreach (float s in x)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }
        int window = (int)(Window * clip.SampleRate * clip.Channels);
        return new ClipLevels(peak, LoudestRms(x, x.Length), LoudestRms(x, window), (float)(sum / Math.Max(1, x.Length)));
    }

    /// <summary>The highest RMS over any run of <paramref name="window"/> samples (the whole clip when it is shorter).</summary>
    public static float LoudestRms(float[] x, int window)
    {
        window = Math.Clamp(window, 1, Math.Max(1, x.Length));
        double sum = 0;
        float loudest = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * x[i];
            if (i >= window) sum -= x[i - window] * x[i - window];
            if (i >= window - 1) loudest = MathF.Max(loudest, (float)Math.Sqrt(Math.Max(0, sum) / window));
        }
        return loudest;
    }
}
