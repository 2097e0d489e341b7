/*
 * Paints the full-screen pictures and the title lettering, one painter for each sprite name that
 * Paint accepts. The painters share no state; each builds its picture in layers, so the order of
 * the calls decides what covers what. Scatter such as stars, windows, glints and drips comes from
 * Hash, with a loop index or grid position and fixed numbers as input. The title is the one that
 * needs more than its own canvas: it works on a separate layer so that it can test where the
 * letters are.
 */
using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>The menu's night view of the ship, the quiet backdrop of the other screens, and the title.</summary>
internal static class ScreenArt
{
    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        // A name not listed leaves the canvas as it was, without an error.
        switch (s.Name)
        {
            case "MenuBackground": Menu(c); break;
            case "ScreenBackground": Backdrop(c); break;
            case "Title": Title(c); break;
        }
    }

    /// <summary>The liner adrift at night, some windows lit and some red, a lifeboat in the foreground.</summary>
    private static void Menu(PixelCanvas c)
    {
        // The horizon lies at 62 percent of the height, rounded down: 223 for a height of 360.
        // Sky, ship and glints are placed from it, though the ship's columns are fixed.
        int w = c.Width, h = c.Height, sea = h * 62 / 100;
        c.Fill((x, y) => y < sea
            ? Mix(Rgb(0x060a16), Rgb(0x1e2a4a), y / (float)sea)
            : Mix(Rgb(0x0e2440), Rgb(0x040c18), (y - sea) / (float)(h - sea)));
        // The second argument of Hash separates column, row and brightness, which would otherwise
        // move together. The factor of 0.8 keeps stars away from the horizon.
        for (int i = 0; i < 260; i++)
        {
            int x = (int)(Hash(i, 1, 60) * w), y = (int)(Hash(i, 2, 60) * sea * 0.8f);
            c.Put(x, y, White.WithAlpha(0.25f + Hash(i, 3, 60) * 0.7f));
        }
        c.Disc(w * 0.82f, h * 0.16f, 16, Rgb(0xf0ecd8));
        // A nearly sky-coloured disc, set right and up, hides most of the moon and leaves a
        // crescent at the lower left.
        c.Disc(w * 0.82f + 6, h * 0.16f - 3, 13, Rgb(0x0e1426, 0.9f));

        // The ship, bow to the right, listing a little.
        float deck = sea - 60;
        c.Polygon([(70, deck), (560, deck - 6), (604, deck - 8), (566, sea + 6), (92, sea + 8)], Rgb(0x2c3c5c));
        c.Line(70, deck, 604, deck - 8, 2, Rgb(0x8a9ab8));
        // Portholes climb one pixel in 90 columns, following the slope of the deck line.
        for (int x = 110; x < 560; x += 14) c.Disc(x, deck + 22 - (x - 110) / 90f, 1.6f, Rgb(0xf8d890, Hash(x, 9, 64) < 0.5f ? 0.9f : 0.25f));
        c.Polygon([(90, sea - 4), (575, sea - 10), (566, sea + 6), (92, sea + 8)], Rgb(0x6a1e1e));
        c.Polygon([(120, deck - 58), (470, deck - 62), (500, deck - 2), (100, deck)], Rgb(0xc8ced6));
        c.Polygon([(150, deck - 82), (420, deck - 85), (440, deck - 60), (140, deck - 58)], Rgb(0xaab2bc));
        foreach (int fx in new[] { 230, 320 })
        {
            c.Polygon([(fx - 14, deck - 84), (fx - 8, deck - 124), (fx + 22, deck - 124), (fx + 24, deck - 84)], Rgb(0xa83a2a));
            c.Rect(fx - 8, (int)deck - 124, 30, 5, Ink);
            // The puffs rise nine pixels each, growing and fading. Their sideways offsets are 0,
            // 5, 8, 9 and 8, so the plume bends.
            for (int k = 0; k < 5; k++) c.Disc(fx + 10 + k * 6 - k * k, deck - 132 - k * 9, 6 + k * 2, Rgb(0x2a2a34, 0.5f - k * 0.08f));
        }
        for (int row = 0; row < 7; row++)
        {
            // The lower four rows sit four pixels further down, leaving a gap below the upper
            // deckhouse.
            float y = deck - 76 + row * 12 + (row >= 3 ? 4 : 0);
            for (int x = 130 + row * 4; x < 560 - row * 2; x += 9)
            {
                // The top three rows belong to the narrower upper deckhouse, so windows beyond it
                // are dropped.
                if (row < 3 && (x < 150 || x > 430)) continue;
                float r = Hash(x, row, 61);
                // One value decides everything: below 0.45 no window, up to 0.7 unlit, up to 0.93
                // lit, above that red.
                if (r < 0.45f) continue;
                Color lamp = r > 0.93f ? Rgb(0xd83a2a) : r > 0.7f ? Rgb(0xf8d890) : Rgb(0x6a7890);
                c.Rect(x, (int)y, 4, 3, lamp);
            }
        }
        // A lifeboat in the foreground, and the sea's glints.
        c.Polygon([(360, h - 56), (520, h - 60), (560, h - 44), (520, h - 28), (370, h - 26)], Rgb(0xf07a1c));
        c.Polygon([(380, h - 66), (500, h - 70), (530, h - 56), (372, h - 52)], Rgb(0xf8a04a));
        for (int i = 0; i < 5; i++) c.Disc(400 + i * 22, h - 61, 3, Rgb(0x2a3a4a));
        for (int i = 0; i < 500; i++)
        {
            int x = (int)(Hash(i, 4, 62) * w), y = sea + 10 + (int)(Hash(i, 5, 62) * (h - sea - 10));
            c.Rect(x, y, 3 + (int)(Hash(i, 6, 62) * 6), 1, Rgb(0x4a7aa0, 0.35f));
        }
        // Darker at the edges, so the menu's buttons read over it.
        c.Fill((x, y) =>
        {
            // Both distances run from -1 to 1. The centre and its surroundings stay clear, the
            // middle of an edge gets 0.25, and a corner's 0.75 is capped at 0.55.
            float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
            return Black.WithAlpha(Math.Clamp((dx * dx + dy * dy - 0.5f) * 0.5f, 0, 0.55f));
        });
    }

    /// <summary>Dark blue tread plate under a soft light: quiet behind the settings and the summary.</summary>
    private static void Backdrop(PixelCanvas c)
    {
        int w = c.Width, h = c.Height;
        c.Fill((x, y) =>
        {
            int cx = x % 8, cy = y % 8;
            // Neighbouring 8-pixel tiles swap direction like a chessboard, and each bar is two
            // pixels wide along its tile's diagonal.
            bool flip = (x / 8 + y / 8) % 2 == 0;
            bool bar = flip ? cx == cy || cx == cy + 1 : cx + cy == 7 || cx + cy == 8;
            float dx = (x - w / 2f) / w, dy = (y - h / 3f) / h;
            // The light is strongest at half the width and a third of the height, at 0.2, and
            // turns to darkening farther out, about -0.18 in the bottom corners.
            float light = 0.2f - MathF.Sqrt(dx * dx + dy * dy) * 0.45f;
            return Shade(bar ? Rgb(0x1e2a40) : Rgb(0x141c2e), light);
        });
    }

    /// <summary>The game's name in big pixel letters, red with a dark edge and dripping.</summary>
    private static void Title(PixelCanvas c)
    {
        const string name = "HULLBREAK";
        int scale = 3, x = (c.Width - PixelFont.Measure(name, scale)) / 2, y = 6;
        var letters = new PixelCanvas(c.Width, c.Height);
        PixelFont.Draw(letters, name, x, y, Rgb(0xd83a2a), scale);
        for (int i = 0; i < 12; i++)
        {
            int dx = x + (int)(Hash(i, 7, 63) * PixelFont.Measure(name, scale));
            int bottom = y + PixelFont.GlyphHeight * scale;
            // A drip may only hang from ink, so a column that is empty in the letters' last row is
            // skipped.
            if (letters.Alpha(dx, bottom - 1) <= 0) continue;
            int length = 2 + (int)(Hash(i, 8, 63) * 8);
            letters.Rect(dx, bottom, 2, length, Rgb(0xa82a22));
            letters.Rect(dx, bottom + length, 2, 2, Rgb(0x8a1a18));
        }
        // Lights the upper edge of every stroke: inked pixels with nothing above them. This must
        // precede the outline, whose ink would otherwise become the topmost pixel.
        for (int j = 0; j < c.Height; j++)
            for (int i = 0; i < c.Width; i++)
                if (letters.Alpha(i, j) > 0 && letters.Alpha(i, j - 1) <= 0) letters.Put(i, j, Rgb(0xf8a08a));
        letters.Outline(Ink);
        var shadow = new PixelCanvas(c.Width, c.Height);
        shadow.Draw(letters, 2, 2);
        // The shadow is a shifted copy of the outlined letters. Every pixel with any alpha, held
        // in the top byte, becomes half-transparent black, and the letters are then drawn over it.
        for (int i = 0; i < shadow.Pixels.Length; i++)
            if (shadow.Pixels[i] >> 24 > 0) shadow.Pixels[i] = Black.WithAlpha(0.5f).ToRgba32();
        c.Draw(shadow, 0, 0);
        c.Draw(letters, 0, 0);
    }
}
