using Hullbreak.Assets;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Assets;

public class DeckArtTests
{
    public static TheoryData<string, string, bool> Repeating()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (string kind in AssetCatalog.TileKinds) data.Add(AssetCatalog.DeckTiles, kind, true);
        foreach (string wall in new[] { "Wall", "Hull", "Railing" }) data.Add(AssetCatalog.DeckWalls, wall, false);
        return data;
    }

    /// <summary>
    /// Laid end to end, a tile's last column meets its first: that join may differ no more than the most
    /// different pair of neighbouring columns inside the tile (give or take its grain), or the floor shows a
    /// grid of seams.
    /// Walls repeat along their length only.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repeating))]
    public void Repeated_side_by_side_a_tile_shows_no_seam(string path, string name, bool bothWays)
    {
        Sprite sprite = GameArt.Sheet(path)!.Find(name)!;

        AssertSeamless(sprite, across: true);
        if (bothWays) AssertSeamless(sprite, across: false);
    }

    private static void AssertSeamless(Sprite s, bool across)
    {
        int w = (int)s.Region.Width, h = (int)s.Region.Height;
        int lines = across ? w : h, length = across ? h : w;
        Color At(int line, int i) => across ? Pixel(s, line, i) : Pixel(s, i, line);
        float Gap(int a, int b)
        {
            float sum = 0;
            for (int i = 0; i < length; i++)
            {
                Color p = At(a, i), q = At(b, i);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) + MathF.Abs(p.A - q.A);
            }
            return sum / length;
        }
        float inside = Enumerable.Range(0, lines - 1).Max(i => Gap(i, i + 1));
        float seam = Gap(lines - 1, 0);
        Assert.True(seam <= inside * 1.1f, $"{s.Name} {(across ? "left to right" : "top to bottom")}: the join differs by {seam:0.000}, inside at most {inside:0.000}.");
    }

    private static Color Pixel(Sprite s, int x, int y) => s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
}
