using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// The stairs' markings, which tell the two flights of a core apart at a glance: each flight's steps
/// with chevrons pointing the way it goes (green up, orange down) and a glow or a shadow at its far end,
/// and a sign at its head with an arrow, the word and the floor it leads to.
/// </summary>
internal static class StairArt
{
    private static readonly Color UpColour = Rgb(0x5ee07a), DownColour = Rgb(0xffa040);
    private static readonly Color Plate = Rgb(0x161a22), Tread = Rgb(0x727880), Rail = Rgb(0xb8bec8), Lettering = Rgb(0xf2f2f2);

    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        if (s.Name is AssetCatalog.FlightUp or AssetCatalog.FlightDown) Flight(c, s.Name == AssetCatalog.FlightUp);
        else if (AssetCatalog.ReadStairSign(s.Name) is { } sign) Sign(c, sign.Up, sign.Floor);
        else throw new ArgumentException($"No stair marking '{s.Name}'.", nameof(s));
    }

    /// <summary>
    /// A flight seen from above, its head at the bottom going up and at the top going down, so that on
    /// screen the way up points up and the way down points down.
    /// </summary>
    private static void Flight(PixelCanvas c, bool up)
    {
        int w = c.Width, h = c.Height;
        Color way = up ? UpColour : DownColour;
        c.Fill((x, y) =>
        {
            // Along the flight from its head (0) to its far end (1): up into light, down into shadow.
            float along = up ? 1 - y / (float)(h - 1) : y / (float)(h - 1);
            float light = up ? along * along * 0.35f : -along * along * 0.55f;
            if (x < 3 || x >= w - 3) return Shade(x is 0 or 2 || x == w - 1 || x == w - 3 ? SteelDark : Rail, light * 0.5f);
            // Nine treads a flight, each with a nosing strip and the shadow of the riser under it.
            int step = y % 9;
            Color tread = step switch { 0 => Shade(way, -0.15f), 1 => Shade(Tread, -0.4f), _ => Grain(Tread, x, y) };
            return Shade(tread, light);
        });
        // Chevrons down the middle, pointing the way the flight goes.
        for (int i = 0; i < 3; i++)
        {
            float tip = up ? 14 + i * 22 : h - 15 - i * 22, back = up ? tip + 8 : tip - 8;
            Chevron(c, w / 2f, tip, back, 11, Ink, 5);
            Chevron(c, w / 2f, tip, back, 11, way, 3);
        }
    }

    private static void Chevron(PixelCanvas c, float x, float tip, float back, float half, Color colour, float thickness)
    {
        c.Line(x - half, back, x, tip, thickness, colour);
        c.Line(x + half, back, x, tip, thickness, colour);
    }

    /// <summary>A dark plate: an arrow the way the flight goes, the word, and the floor it leads to in the way's colour.</summary>
    private static void Sign(PixelCanvas c, bool up, string floor)
    {
        int w = c.Width, h = c.Height;
        Color way = up ? UpColour : DownColour;
        c.RoundRect(0, 0, w - 1, h - 1, 3, Ink);
        c.RoundRect(1, 1, w - 3, h - 3, 2, way);
        c.RoundRect(2, 2, w - 5, h - 5, 2, Plate);
        // The arrow, a head and a stem, at the left; the word and the floor centred in the rest.
        float ax = 8.5f, top = 5, bottom = h - 6;
        if (up)
        {
            c.Polygon([(ax - 5, top + 7), (ax + 5, top + 7), (ax, top)], way);
            c.Rect((int)ax - 2, (int)top + 7, 4, (int)(bottom - top) - 7, way);
        }
        else
        {
            c.Polygon([(ax - 5, bottom - 7), (ax + 5, bottom - 7), (ax, bottom)], way);
            c.Rect((int)ax - 2, (int)top, 4, (int)(bottom - top) - 7, way);
        }
        int text = (14 + w - 4) / 2;
        PixelFont.DrawCentred(c, up ? "UP" : "DOWN", text, 4, Lettering);
        PixelFont.DrawCentred(c, floor, text, 13, way, 2);
    }

    private static Color Grain(Color c, int x, int y) => Shade(c, (Hash(x, y, 21) - 0.5f) * 0.08f);
}
