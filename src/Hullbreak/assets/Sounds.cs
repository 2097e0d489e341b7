using Hullbreak.Platform.Audio;

namespace Hullbreak.Assets;

/// <summary>Which synthesis makes each clip of the catalogue.</summary>
internal static class Sounds
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Make(string name)
    {
        float seconds = name == AssetCatalog.Music ? 30f : 0.25f;
        int h = 0;
        foreach (char ch in name) h = (h * 31 + ch) & 0xFFFF;
        float pitch = 220f + h % 660;
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float fade = MathF.Min(1, MathF.Min(t, seconds - t) * 50);
            samples[i] = 0.3f * fade * MathF.Sin(2 * MathF.PI * pitch * t);
        }
        return AudioClip.FromSamples(name, samples);
    }
}
