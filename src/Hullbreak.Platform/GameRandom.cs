namespace Hullbreak.Platform;

/// <summary>The one source of randomness. Seed it for reproducible runs.</summary>
public sealed class GameRandom(int? seed = null)
{
    private const int FloatSteps = 1 << 24;
    private readonly Random random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public int Int(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>An integer in [min, max], both ends included; min itself when max is below it.</summary>
    public int IntInclusive(int min, int max) => max <= min ? min : (int)random.NextInt64(min, (long)max + 1);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Float(float min, float max)
    {
        if (max <= min) return min;
        float t = random.Next(FloatSteps + 1) / (float)FloatSteps;
        return Math.Clamp(min + (max - min) * t, min, max);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Float(0f, 1f);
}
