using Hullbreak.Platform.Audio;

namespace Hullbreak.Assets;

/// <summary>How loud a clip is: its highest sample, its root-mean-square level and its mean (DC offset).</summary>
internal readonly record struct ClipLevels(float Peak, float Rms, float Dc)
{
    public static ClipLevels Of(AudioClip clip)
    {
        float peak = 0;
        double sum = 0, squares = 0;
        foreach (float s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
            squares += s * s;
        }
        int n = Math.Max(1, clip.Samples.Length);
        return new ClipLevels(peak, (float)Math.Sqrt(squares / n), (float)(sum / n));
    }
}
