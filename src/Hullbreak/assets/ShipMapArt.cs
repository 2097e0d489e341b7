using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// The ship map: the ship from the side with one band per deck, drawn to the geometry the HUD places its
/// dots by. Of the map's height, the top fifth holds the funnels, then come 30 row pitches: decks 18 down
/// to 00 in rows 0 to 17, the hull's lower part in rows 18 to 20, and row 21, the saved friends' lane, on
/// the water below. Ship x 0 to 1250 runs from 14.6 % to 92.7 % of the width.
/// </summary>
internal static class ShipMapArt
{
    public const float LeftMargin = 0.1459125f, ShipEnd = 0.9271625f;

    private static readonly Color PodGreen = Rgb(0x3ad860);

    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        switch (s.Name)
        {
            case "ShipMap": Map(c, labels: false); break;
            case "ShipMapLarge": Map(c, labels: true); break;
            case "MapDot":       // coloured by code
                c.Disc(2.5f, 2.5f, 2.5f, White);
                break;
            case "MapDotBkg":
                c.Disc(3.5f, 3.5f, 3.5f, Ink);
                c.Ring(3.5f, 3.5f, 2.6f, 3.5f, White.WithAlpha(0.5f));
                break;
            case "MapPod":      // green, which no character wears
                c.Ellipse(2.5f, 2.5f, 2.5f, 1.8f, PodGreen);
                c.Plot(2, 2, White);
                break;
        }
    }

    private static void Map(PixelCanvas c, bool labels)
    {
        int w = c.Width, h = c.Height;
        float pitch = h / 30f, top = h * 0.2f;
        float RowTop(int r) => top + pitch * r;
        float left = w * LeftMargin, right = w * ShipEnd;

        // Night sky over the sea, inside a frame.
        c.Fill((x, y) => y < RowTop(19) ? Mix(Rgb(0x0c1426), Rgb(0x1a2a48), y / (float)h) : Mix(Rgb(0x0e2a48), Rgb(0x081a30), (y - RowTop(19)) / (h - RowTop(19))));
        for (int i = 0; i < w * h / 300; i++)
        {
            int x = (int)(Hash(i, 1, 50) * w), y = (int)(Hash(i, 2, 50) * top);
            c.Put(x, y, White.WithAlpha(0.3f + Hash(i, 3, 50) * 0.5f));
        }

        float u = w / 150f;   // design unit: a pixel of the small map
        Color white = Rgb(0xdfe4ea), shade = Rgb(0xb0b8c4), hull = Rgb(0x1e2e4e), red = Rgb(0x8a2a2a);

        // Funnels and a mast above deck 18.
        foreach (float fx in new[] { 0.38f, 0.55f })
        {
            float x = left + (right - left) * fx;
            c.Polygon([(x - 5 * u, RowTop(0)), (x - 3 * u, top - 11 * u), (x + 5 * u, top - 11 * u), (x + 6 * u, RowTop(0))], Rgb(0xc83a2a));
            c.Rect((int)(x - 3 * u), (int)(top - 11 * u), (int)(8 * u), (int)(2 * u), Ink);
        }
        c.Rect((int)(left + (right - left) * 0.82f), (int)(top - 13 * u), Math.Max(1, (int)u), (int)(13 * u), shade);

        // The decks: superstructure decks 18 to 14 white, hull decks 12 to 00 dark blue, a line between each.
        for (int r = 0; r < 18; r++)
        {
            float y0 = RowTop(r), y1 = RowTop(r + 1);
            float inset = r < 5 ? (5 - r) * 1.2f * u : 0;
            float bow = r >= 5 ? (r - 5) * 0.55f * u : 0;   // the bow rakes back lower down
            var band = r < 5 ? (r % 2 == 0 ? white : shade) : Shade(hull, r % 2 == 0 ? 0.08f : 0);
            c.Polygon([(left + inset, y0), (right - inset * 0.5f - bow, y0), (right - inset * 0.5f - bow - 0.55f * u, y1), (left + inset, y1)], band);
            c.Rect((int)(left + inset), (int)y1, (int)(right - left - inset * 1.5f - bow - 0.55f * u), 1, Ink.WithAlpha(0.6f));
            // Windows: a row of lit portholes.
            for (float x = left + inset + 3 * u; x < right - bow - 4 * u; x += 4 * u)
                if (Hash((int)x, r, 51) < 0.7f) c.Put((int)x, (int)((y0 + y1) / 2), Rgb(0xf8e090, r < 5 ? 0.55f : 0.8f));
            if (labels)
            {
                string deck = DeckOfRow(r).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
                PixelFont.Draw(c, deck, (int)(left - 16 * u), (int)(y0 + (pitch - 7) / 2), Steel, 1);
            }
        }
        // The hull below deck 00: dark, with red antifouling at the waterline, curving up to the bow.
        c.Polygon([(left, RowTop(18)), (right - 13 * 0.55f * u, RowTop(18)), (right - 18 * u, RowTop(20)), (left + 4 * u, RowTop(20))], hull);
        c.Polygon([(left + 4 * u, RowTop(20) - pitch * 0.6f), (right - 17.2f * u, RowTop(20) - pitch * 0.6f), (right - 18 * u, RowTop(20)), (left + 4 * u, RowTop(20))], red);
        // The stern's overhang and a name stripe.
        c.Rect((int)left, (int)RowTop(5), (int)(right - left - 2 * u), Math.Max(1, (int)(u * 0.6f)), Rgb(0xf07a1c));

        // The saved friends' lane: an orange lifeboat on the water, row 21.
        float lane = RowTop(21);
        c.RoundRect((int)(left + 10 * u), (int)lane, (int)(right - left - 30 * u), (int)pitch, (int)Math.Max(1, pitch / 2), Rgb(0xf07a1c, 0.85f));
        c.Rect((int)(left + 10 * u), (int)(lane + pitch) - 1, (int)(right - left - 30 * u), 1, Rgb(0xa84a0a));

        // Waves along the waterline.
        for (int x = 0; x < w; x++)
            if ((x / (int)Math.Max(2, 3 * u)) % 2 == 0) c.Put(x, (int)RowTop(20) + 1, Rgb(0x4a7aa0, 0.8f));

        c.Frame(0, 0, w, h, Ink);
        c.Frame(1, 1, w - 2, h - 2, Rgb(0x8ea0c4));
    }

    /// <summary>Decks 18 to 14 in rows 0 to 4, 12 to 00 in rows 5 to 17: there is no deck 13.</summary>
    private static int DeckOfRow(int row) => row < 5 ? 18 - row : 17 - row;
}
