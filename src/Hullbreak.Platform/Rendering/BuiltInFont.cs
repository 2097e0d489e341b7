using System.Text;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// The window's text font, raylib's built-in one: 10 pixels tall, with glyphs for the code points 32 to
/// 255, of which printable ASCII and the Latin-1 letters and signs have pixels (é, ñ, ß, ø, ¿...). Any
/// other character shows as its "?". This is the one list of what text can show: the input field takes
/// only these characters, and layout without a window measures as the window does.
/// </summary>
public static class BuiltInFont
{
    private const int First = 0x20, Last = 0xFF, Fallback = '?';

    /// <summary>The glyph widths in font pixels, from code point 32 on, as the font's atlas has them.</summary>
    private static readonly byte[] Widths =
    [
        3, 1, 4, 6, 5, 7, 6, 2, 3, 3, 5, 5, 2, 4, 1, 7,
        5, 2, 5, 5, 5, 5, 5, 5, 5, 5, 1, 1, 3, 4, 3, 6,
        7, 6, 6, 6, 6, 6, 6, 6, 6, 3, 5, 6, 5, 7, 6, 6,
        6, 6, 6, 6, 7, 6, 7, 7, 6, 6, 6, 2, 7, 2, 3, 5,
        2, 5, 5, 5, 5, 5, 4, 5, 5, 1, 2, 5, 2, 5, 5, 5,
        5, 5, 5, 5, 4, 5, 5, 5, 5, 5, 5, 3, 1, 3, 4, 4,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 5, 5, 5, 7, 1, 5, 3, 7, 3, 5, 4, 1, 7, 4,
        3, 5, 3, 3, 2, 5, 6, 1, 2, 2, 3, 5, 6, 6, 6, 6,
        6, 6, 6, 6, 6, 6, 7, 6, 6, 6, 6, 6, 3, 3, 3, 3,
        7, 6, 6, 6, 6, 6, 6, 5, 6, 6, 6, 6, 6, 6, 4, 6,
        5, 5, 5, 5, 5, 5, 9, 5, 5, 5, 5, 5, 2, 2, 3, 3,
        5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 3, 5,
    ];

    /// <summary>The font's height in pixels; text drawn at another size is scaled, letter spacing with it.</summary>
    public const float BaseSize = 10;

    /// <summary>True when the font draws the character: the space, printable ASCII and Latin-1 past its blanks.</summary>
    public static bool CanDraw(Rune c) => c.Value switch
    {
        >= First and <= 0x7E => true,
        // 0xA0 (no-break space) and 0xAD (soft hyphen) have no pixels; 0x7F to 0x9F are control codes.
        >= 0xA1 and <= Last => c.Value != 0xAD,
        _ => false,
    };

    /// <summary>
    /// Width of the text at a font size, in the window's pixels, as the window measures it: the widest
    /// line's glyphs scaled from the base size, and one scaled pixel between letters, counted on the line
    /// with the most letters.
    /// </summary>
    public static float Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int widest = 0, width = 0, mostLetters = 0, letters = 0;
        foreach (Rune c in text.EnumerateRunes())
        {
            letters++;
            if (c.Value == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                letters = 0;
            }
            else width += Widths[(c.Value is >= First and <= Last ? c.Value : Fallback) - First];
            mostLetters = Math.Max(mostLetters, letters);
        }
        widest = Math.Max(widest, width);
        float scale = fontSize / BaseSize;
        return widest * scale + (mostLetters - 1) * scale;
    }
}
