using System.Globalization;
using System.Text;

namespace Hullbreak.State;

/// <summary>The player's name as the game shows it in tips and on the summary, and stores it.</summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>
    /// The name made plain: no control or formatting characters (no line breaks, no reversed text), no
    /// spaces at either end, at most <see cref="MaxLength"/> characters. Empty when nothing is left.
    /// </summary>
    public static string Clean(string? entered)
    {
        var kept = new StringBuilder();
        foreach (char c in entered ?? "")
            if (!char.IsControl(c) && char.GetUnicodeCategory(c) != UnicodeCategory.Format) kept.Append(c);
        string name = kept.ToString().Trim();
        if (name.Length > MaxLength) name = name[..MaxLength].TrimEnd();
        // A cut must not leave half of a character that takes two.
        if (name.Length > 0 && char.IsHighSurrogate(name[^1])) name = name[..^1];
        return name;
    }
}
