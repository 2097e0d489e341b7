/*
 * Paints short texts onto a PixelCanvas from a table of letter shapes held as strings. Draw looks
 * up each character, turns every '#' into a filled square and moves the pen on by one fixed cell,
 * so letters do not vary in width. Measure computes the same advance without drawing, and
 * DrawCentred subtracts half of that width, rounded down, before handing over to Draw. The two
 * must therefore agree on the cell size, or centred text would drift. Nothing is kept between
 * calls; the table is only read.
 */
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>A 5x7 capital-letter font for the few words painted into pictures (the title, tier labels).</summary>
internal static class PixelFont
{
    /// <summary>
    /// Draw splits a position in a glyph string into column and row by this width, so each string
    /// needs exactly 35 characters, five for each row from the top. One character too few or too
    /// many would slant the rest of the letter.
    /// </summary>
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    // Each glyph is seven rows of five columns, '#' for ink.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#",
        ['B'] = "####.#...##...#####.#...##...#####.",
        ['C'] = ".###.#...##....#....#....#...#.###.",
        ['D'] = "####.#...##...##...##...##...#####.",
        ['E'] = "######....#....####.#....#....#####",
        ['F'] = "######....#....####.#....#....#....",
        ['G'] = ".###.#...##....#.####...##...#.####",
        ['H'] = "#...##...##...#######...##...##...#",
        ['I'] = ".###...#....#....#....#....#...###.",
        ['J'] = "..###...#....#....#....#.#..#..##..",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#",
        ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##.#.##...##...##...#",
        ['N'] = "#...###..##.#.##..###...##...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.",
        ['P'] = "####.#...##...#####.#....#....#....",
        ['Q'] = ".###.#...##...##...##.#.##..#..##.#",
        ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".####.....#.....###.....#....#####.",
        ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.",
        ['V'] = "#...##...##...##...##...#.#.#...#..",
        ['W'] = "#...##...##...##.#.##.#.##.#.#.#.#.",
        ['X'] = "#...##...#.#.#...#...#.#.#...##...#",
        ['Y'] = "#...##...#.#.#...#....#....#....#..",
        ['Z'] = "#####....#...#...#...#...#....#####",
        ['0'] = ".###.#...##..###.#.###..##...#.###.",
        ['1'] = "..#...##....#....#....#....#...###.",
        ['2'] = ".###.#...#....#...#...#...#...#####",
        ['3'] = "#####...#...#.....#.....##...#.###.",
        ['4'] = "...#...##..#.#.#..#.#####...#....#.",
        ['5'] = "######....####.....#....##...#.###.",
        ['6'] = "..##..#...#....####.#...##...#.###.",
        ['7'] = "#####....#...#...#...#....#....#...",
        ['8'] = ".###.#...##...#.###.#...##...#.###.",
        ['9'] = ".###.#...##...#.####....#...#..##..",
        ['+'] = ".......#....#..#####..#....#.......",
        ['-'] = "...............#####...............",
        ['%'] = "##...##..#...#...#...#...#..##...##",
        ['!'] = "..#....#....#....#....#.........#..",
        ['?'] = ".###.#...#....#...#...#.........#..",
        ['.'] = "..............................##...",
        ['/'] = "....#....#...#...#...#...#....#....",
        [' '] = "...................................",
    };

    /// <summary>Width in pixels of a text at a scale, one column between letters.</summary>
    public static int Measure(string text, int scale = 1) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>Draws a text with its top-left corner at (x, y), each font pixel a square of <paramref name="scale"/>.</summary>
    public static void Draw(PixelCanvas canvas, string text, int x, int y, Color c, int scale = 1)
    {
        // The pen is the parameter x itself, moved along after each character; y stays put, so the
        // text is a single line.
        foreach (char ch in text)
        {
            // Lower case is folded to the capitals in the table. A character without a glyph draws
            // nothing but still takes up its cell. Index 17, for example, is column 17 % 5 = 2 and
            // row 17 / 5 = 3, so at scale 3 its square starts 6 right and 9 down from the pen.
            if (Glyphs.TryGetValue(char.ToUpperInvariant(ch), out string? rows))
                for (int i = 0; i < rows.Length; i++)
                    if (rows[i] == '#') canvas.Rect(x + i % GlyphWidth * scale, y + i / GlyphWidth * scale, scale, scale, c);
            // The step includes the blank column after the letter. Measure leaves out the last
            // one: four letters at scale 1 advance 24 pixels but measure 23.
            x += (GlyphWidth + 1) * scale;
        }
    }

    /// <summary>Draws a text centred on (cx, y).</summary>
    public static void DrawCentred(PixelCanvas canvas, string text, int cx, int y, Color c, int scale = 1) =>
        Draw(canvas, text, cx - Measure(text, scale) / 2, y, c, scale);
}
