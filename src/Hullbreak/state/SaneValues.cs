using System.Globalization;
using Hullbreak.Platform;

namespace Hullbreak.State;

/// <summary>
/// The ranges a loaded value must lie in for the game to hold it: a damaged or edited save could give
/// a health that is not a number, negative lives or a count that overflows the moment it is added up.
/// </summary>
internal static class SaneValues
{
    /// <summary>
    /// The most a saved count may hold (coins, kills, weight units): 2^24 - 1. With all 88 backpack and
    /// hatch counters at this bound the backpack weight still fits an int, even after an exchange has
    /// moved a whole hatch into the backpack.
    /// </summary>
    public const int MaxCount = (1 << 24) - 1;

    /// <summary>Play time tops out at what the badges still show as whole days and hours (some 68 years).</summary>
    public const float MaxPlayTime = int.MaxValue;

    public static int Count(int value) => Math.Clamp(value, 0, MaxCount);

    /// <summary>
    /// A health or energy level. Energy drains on below zero while the player walks and a last bite can
    /// overshoot, but never by more than a full bar; not-a-number comes back as a full bar.
    /// </summary>
    public static float Level(float value, float full) => float.IsNaN(value) ? full : Math.Clamp(value, -full, full);

    public static float PlayTime(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPlayTime);

    /// <summary>A number of a table from <paramref name="first"/> to <paramref name="last"/>; anything else is the fallback.</summary>
    public static int Numbered(int value, int first, int last, int fallback) => value >= first && value <= last ? value : fallback;

    /// <summary>The sane value, logging what was loaded when the two differ.</summary>
    public static T Checked<T>(string what, T loaded, T sane)
    {
        if (!EqualityComparer<T>.Default.Equals(loaded, sane))
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved {what} was {loaded}, beyond what the game holds; using {sane}."));
        return sane;
    }
}
