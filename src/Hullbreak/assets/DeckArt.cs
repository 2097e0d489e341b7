using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// Deck floor tiles and wall strips. Every pattern repeats within its tile (periods that divide 36, noise
/// keyed by the pixel), so tiles laid side by side show no seams. Floors stay quiet in contrast, so the
/// people and items on them stand out.
/// </summary>
internal static class DeckArt
{
    private const int S = AssetCatalog.TileSize;

    public static void Tile(PixelCanvas c, SpriteEntry s) => c.Fill((x, y) => TilePixel(s.Name, x, y));

    /// <summary>Light and dark speckle around a colour.</summary>
    private static Color Grain(Color c, int x, int y, float amount, int seed = 0) => Shade(c, (Hash(x, y, seed) - 0.5f) * 2 * amount);

    private static float Wave(float x, float y, float phase) =>
        MathF.Sin(2 * MathF.PI * (x / S * 2 + y / S + phase)) + MathF.Sin(2 * MathF.PI * (y / S * 2 - x / S + phase * 0.5f));

    private static Color TilePixel(string kind, int x, int y) => kind switch
    {
        "Corridor" => Diamonds(Rgb(0x2c4a52), Rgb(0x34565e), x, y, 12),
        "Cabin" => Grain(Rgb(0xb4a082), x, y, 0.06f, 1),
        "Suite" => Diamonds(Rgb(0x6a2430), Rgb(0x8a6a3a), x, y, 18, outlineOnly: true),
        "CrewRoom" => Tiles(Rgb(0x8a9096), Rgb(0x747a80), x, y, 12, 0.03f),
        "Storage" => Plate(Rgb(0x6e6a62), x, y, 18),
        "ColdStorage" => Tread(Rgb(0xb8c8d4), x, y, 0.09f),
        "EngineRoom" => Tread(Rgb(0x4a4e54), x, y, 0.14f),
        "Workshop" => Concrete(Rgb(0x70706a), x, y),
        "Medical" => Tiles(Rgb(0xdce8e6), Rgb(0xb4c4c4), x, y, 9, 0.02f),
        "Kitchen" => (x / 9 + y / 9) % 2 == 0 ? Grain(Rgb(0xd8d0c0), x, y, 0.03f) : Grain(Rgb(0xa8a498), x, y, 0.03f),
        "Dining" => Parquet(Rgb(0x8a5a32), x, y),
        "Theater" => y % 9 == 0 ? Rgb(0x3a0e16) : Grain(Rgb(0x5a1a24), x, y, 0.05f, 2),
        "Shop" => Marble(Rgb(0xd8d4cc), x, y),
        "Arcade" => Confetti(x, y),
        "Gym" => x % 18 == 0 || y % 18 == 0 ? Rgb(0x1a1a1e) : Grain(Rgb(0x2c2c32), x, y, 0.12f, 3),
        "Spa" => Tiles((x / 4 + y / 4 * 3) % 5 == 0 ? Rgb(0x8ad0c8) : Rgb(0xb8e4dc), Rgb(0xe8f4f0), x, y, 4, 0.02f),
        "Pool" => Water(Rgb(0x3aa0d8), Rgb(0x8ad8f4), x, y, 0.35f),
        "PoolSide" => Tiles(Rgb(0xe4dcc8), Rgb(0xc4bca8), x, y, 12, 0.03f),
        "OpenDeck" => Planks(Rgb(0xa07848), x, y),
        "Court" => Grain((x / 2 + y / 2) % 2 == 0 ? Rgb(0x3a7a6a) : Rgb(0x38766a), x, y, 0.04f, 4),
        "Bridge" => x % 6 == 0 && y % 6 == 0 ? Rgb(0x3a4658) : Grain(Rgb(0x2a3444), x, y, 0.04f, 5),
        "Lounge" => Medallions(x, y),
        "Stairs" => Steps(x, y),
        "Sea" => Water(Rgb(0x123a5a), Rgb(0x4a7aa0), x, y, 0.5f),
        _ => throw new ArgumentException($"No tile '{kind}'.", nameof(kind)),
    };

    /// <summary>Square tiles of a size with grout lines.</summary>
    private static Color Tiles(Color face, Color grout, int x, int y, int size, float grain) =>
        x % size == 0 || y % size == 0 ? grout : Grain(face, x, y, grain, size);

    /// <summary>A carpet of diamonds (a woven pattern), filled or drawn as lines.</summary>
    private static Color Diamonds(Color field, Color motif, int x, int y, int period, bool outlineOnly = false)
    {
        int h = period / 2;
        int d = Math.Abs(x % period - h) + Math.Abs(y % period - h);
        bool on = outlineOnly ? d == h - 1 : d < h / 2;
        return Grain(on ? motif : field, x, y, 0.04f, 6);
    }

    /// <summary>Steel plates with bolts at their corners.</summary>
    private static Color Plate(Color steel, int x, int y, int size)
    {
        int px = x % size, py = y % size;
        if (px == 0 || py == 0) return Shade(steel, -0.3f);
        if ((px == 2 || px == size - 2) && (py == 2 || py == size - 2)) return Shade(steel, 0.3f);
        return Grain(steel, x, y, 0.05f, 7);
    }

    /// <summary>Tread plate: raised bars in alternating directions.</summary>
    private static Color Tread(Color steel, int x, int y, float depth)
    {
        int cx = x % 6, cy = y % 6;
        bool flip = (x / 6 + y / 6) % 2 == 0;
        bool bar = flip ? cx == cy || cx == cy + 1 : cx + cy == 5 || cx + cy == 6;
        bool shadow = flip ? cx == cy + 2 : cx + cy == 7;
        return bar ? Shade(steel, depth) : shadow ? Shade(steel, -depth) : Grain(steel, x, y, 0.03f, 8);
    }

    private static Color Concrete(Color grey, int x, int y)
    {
        float stain = MathF.Max(0, MathF.Sin(2 * MathF.PI * (x + 5) / S) * MathF.Sin(2 * MathF.PI * (y + 11) / S * 2) - 0.55f);
        return Grain(Shade(grey, -stain * 0.6f), x, y, 0.07f, 9);
    }

    /// <summary>Wooden parquet: blocks of four boards, turned a quarter from block to block.</summary>
    private static Color Parquet(Color wood, int x, int y)
    {
        bool across = (x / 12 + y / 12) % 2 == 0;
        int board = across ? y % 12 / 3 : x % 12 / 3;
        int edge = across ? y % 3 : x % 3;
        Color tone = Shade(wood, (board % 2 == 0 ? 0.06f : -0.04f) + (Hash(x / 12, y / 12, board) - 0.5f) * 0.08f);
        return edge == 0 || (across ? x % 12 == 0 : y % 12 == 0) ? Shade(wood, -0.3f) : Grain(tone, x, y, 0.03f, 10);
    }

    private static Color Marble(Color stone, int x, int y)
    {
        if (x % 18 == 0 || y % 18 == 0) return Shade(stone, -0.12f);
        float vein = MathF.Abs(MathF.Sin(2 * MathF.PI * ((x + y * 0.5f) / 18 + MathF.Sin(2 * MathF.PI * y / 36) * 0.3f)));
        return Grain(vein < 0.08f ? Shade(stone, -0.18f) : stone, x, y, 0.02f, 11);
    }

    private static Color Confetti(int x, int y)
    {
        float h = Hash(x, y, 12);
        if (h > 0.992f) return Rgb(0x2ab0a8);
        if (h > 0.984f) return Rgb(0xa83a98);
        if (h > 0.978f) return Rgb(0xb0a43a);
        return Grain(Rgb(0x2a1a44), x, y, 0.06f, 13);
    }

    /// <summary>Water with soft moving highlights; the waves repeat at the tile's size.</summary>
    private static Color Water(Color deep, Color light, int x, int y, float strength)
    {
        float w = Wave(x, y, 0) * 0.5f + Wave(y + 9, x, 0.3f) * 0.3f;
        Color c = Mix(deep, Shade(deep, -0.15f), Hash(x / 3, y / 3, 14) * 0.3f);
        if (w > 0.95f) return Mix(c, light, strength);
        if (w > 0.75f) return Mix(c, light, strength * 0.4f);
        return c;
    }

    /// <summary>Teak planks along x with black caulking, their ends staggered; each plank runs on into the next tile.</summary>
    private static Color Planks(Color teak, int x, int y)
    {
        int plank = y / 4;
        if (y % 4 == 3) return Rgb(0x2a2018);
        int joint = (plank * 13) % S;
        if (x == joint) return Shade(teak, -0.35f);
        float tone = (Hash(plank, 0, 15) - 0.5f) * 0.14f;
        return Grain(Shade(teak, tone), x, y, 0.05f, 16);
    }

    private static Color Medallions(int x, int y)
    {
        int px = x % 18 - 9, py = y % 18 - 9;
        float r = MathF.Sqrt(px * px + py * py);
        Color field = Grain(Rgb(0x1e2a5a), x, y, 0.04f, 17);
        if (MathF.Abs(r - 6) < 0.8f) return Rgb(0x6a5e44);
        if (r < 2) return Rgb(0x4e4634);
        return field;
    }

    /// <summary>Steel steps with yellow non-slip nosing.</summary>
    private static Color Steps(int x, int y)
    {
        int step = y % 9;
        if (step == 0) return Rgb(0xd8b030);
        if (step == 1) return Rgb(0x2a2c30);
        Color steel = Shade(Rgb(0x6a7078), step * 0.02f);
        return x % 3 == 0 && step % 2 == 0 ? Shade(steel, -0.12f) : Grain(steel, x, y, 0.03f, 18);
    }

    // --- walls ---

    public static void Wall(PixelCanvas c, SpriteEntry s)
    {
        switch (s.Name)
        {
            case "Wall":
                // The top of an inner wall: a light cap between dark faces, a seam at each panel.
                c.Fill((x, y) => y == 0 || y == 8 ? Rgb(0x2a2a30) : y == 1 || y == 7 ? Rgb(0x6a6a70)
                    : x % 12 == 0 ? Rgb(0x9a968c) : Grain(Rgb(0xc8c2b4), x, y, 0.03f, 19));
                break;
            case "Hull":
                // Outer hull plating: white plates with rows of rivets, dark at both faces.
                c.Fill((x, y) => y == 0 || y == 17 ? Rgb(0x1a2230) : y == 1 || y == 16 ? Rgb(0x5a6470)
                    : x % 18 == 0 ? Rgb(0xa0a8b0) : (y == 4 || y == 13) && x % 3 == 1 ? Rgb(0x8a929c)
                    : Grain(Rgb(0xdfe4e8), x, y, 0.025f, 20));
                c.Rect(0, 8, 36, 2, Rgb(0x2a5a9a));
                break;
            case "Railing":
                // A handrail on posts; the deck shows through.
                c.Rect(0, 3, 36, 3, Wood);
                c.Rect(0, 3, 36, 1, Shade(Wood, 0.2f));
                c.Rect(0, 5, 36, 1, WoodDark);
                for (int x = 4; x < 36; x += 9) c.Rect(x, 1, 2, 7, Steel);
                break;
        }
    }
}
