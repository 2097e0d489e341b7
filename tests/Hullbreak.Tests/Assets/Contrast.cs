using Hullbreak.Assets;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Assets;

/// <summary>
/// How far apart two colours read: the ratio of their relative luminances (1 for the same, 21 for black
/// on white), as contrast is judged for text; 3 is the least that reads at a glance.
/// </summary>
internal static class Contrast
{
    public const float Glance = 3f;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>Every deck floor by tile kind, with the mean colour of its tile.</summary>
    public static TheoryData<string> DeckFloors() => [.. AssetCatalog.TileKinds.Where(k => k != "Sea")];

    public static Color FloorColour(string tile) => Mean(GameArt.Sheet(AssetCatalog.DeckTiles)!.Find(tile)!);

    /// <summary>The mean colour of a sprite's pixels that show, weighted by how much they show.</summary>
    public static Color Mean(Sprite s)
    {
        float r = 0, g = 0, b = 0, weight = 0;
        for (int y = 0; y < (int)s.Region.Height; y++)
            for (int x = 0; x < (int)s.Region.Width; x++)
            {
                Color p = Pixel(s, x, y);
                r += p.R * p.A; g += p.G * p.A; b += p.B * p.A; weight += p.A;
            }
        return weight > 0 ? new Color(r / weight, g / weight, b / weight) : Color.Clear;
    }

    public static Color Pixel(Sprite s, int x, int y) => s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);

    /// <summary>A colour laid over another at its alpha.</summary>
    public static Color Over(Color top, Color under) => new(
        under.R + (top.R - under.R) * top.A, under.G + (top.G - under.G) * top.A, under.B + (top.B - under.B) * top.A);
}
