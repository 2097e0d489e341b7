namespace Hullbreak.Platform.Rendering;

/// <summary>How sprites are laid into one texture: shelves, tallest first, each sprite inside a border of its own edge texels.</summary>
internal static class ShelfPacking
{
    /// <summary>The texture's size and where each sprite's first texel lies, its border around it.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> sizes, int border)
    {
        int[] order = [.. Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H)];
        long area = sizes.Sum(s => (long)(s.W + 2 * border) * (s.H + 2 * border));
        int width = Math.Max(sizes.Count == 0 ? 1 : sizes.Max(s => s.W) + 2 * border, (int)MathF.Ceiling(MathF.Sqrt(area)));
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int cw = sizes[i].W + 2 * border, ch = sizes[i].H + 2 * border;
            if (x + cw > width) (x, y, shelf) = (0, y + shelf, 0);
            places[i] = (x + border, y + border);
            x += cw;
            shelf = Math.Max(shelf, ch);
        }
        return (width, Math.Max(1, y + shelf), places);
    }

    /// <summary>
    /// Copies a sprite's edge texels into its one-texel border, so sampling at the edge finds the sprite itself
    /// rather than a neighbour or nothing (which shows as seams between tiles).
    /// </summary>
    public static void Extrude(uint[] p, int stride, int x, int y, int w, int h)
    {
        for (int row = y; row < y + h; row++)
        {
            p[row * stride + x - 1] = p[row * stride + x];
            p[row * stride + x + w] = p[row * stride + x + w - 1];
        }
        Array.Copy(p, y * stride + x - 1, p, (y - 1) * stride + x - 1, w + 2);
        Array.Copy(p, (y + h - 1) * stride + x - 1, p, (y + h) * stride + x - 1, w + 2);
    }
}
