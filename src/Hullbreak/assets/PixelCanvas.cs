using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>
/// A small pixel buffer the art code paints into, x right and y down from the top-left, then hands to a
/// sprite sheet. Shapes are filled by testing pixel centres, so they come out the same on every run.
/// </summary>
internal sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Packed as <see cref="Color.ToRgba32"/>, row by row from the top.</summary>
    public uint[] Pixels { get; }

    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Color Get(int x, int y) => Inside(x, y) ? Color.FromRgba32(Pixels[y * Width + x]) : Color.Clear;

    public float Alpha(int x, int y) => Inside(x, y) ? (Pixels[y * Width + x] >> 24) / 255f : 0f;

    /// <summary>Lays a colour over the pixel by its alpha (a fully opaque colour replaces it).</summary>
    public void Plot(int x, int y, Color c)
    {
        if (!Inside(x, y) || c.A <= 0f) return;
        ref uint p = ref Pixels[y * Width + x];
        if (c.A >= 1f) { p = c.ToRgba32(); return; }
        Color under = Color.FromRgba32(p);
        float a = c.A + under.A * (1 - c.A);
        p = a <= 0 ? 0 : new Color(
            (c.R * c.A + under.R * under.A * (1 - c.A)) / a,
            (c.G * c.A + under.G * under.A * (1 - c.A)) / a,
            (c.B * c.A + under.B * under.A * (1 - c.A)) / a, a).ToRgba32();
    }

    /// <summary>Changes a pixel only where something is already drawn (shading that keeps the silhouette).</summary>
    public void Tint(int x, int y, Color c)
    {
        if (Alpha(x, y) > 0) Plot(x, y, c);
    }

    public void Clear(int x, int y)
    {
        if (Inside(x, y)) Pixels[y * Width + x] = 0;
    }

    /// <summary>Makes a rectangle transparent again.</summary>
    public void Erase(int x, int y, int w, int h)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Clear(i, j);
    }

    public void Fill(Color c) => Rect(0, 0, Width, Height, c);

    public void Fill(Func<int, int, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Plot(x, y, paint(x, y));
    }

    public void Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Plot(i, j, c);
    }

    /// <summary>A rectangle's border, <paramref name="t"/> pixels thick.</summary>
    public void Frame(int x, int y, int w, int h, Color c, int t = 1)
    {
        Rect(x, y, w, t, c);
        Rect(x, y + h - t, w, t, c);
        Rect(x, y + t, t, h - 2 * t, c);
        Rect(x + w - t, y + t, t, h - 2 * t, c);
    }

    /// <summary>A rectangle with its corners cut by <paramref name="r"/> pixels.</summary>
    public void RoundRect(int x, int y, int w, int h, int r, Color c)
    {
        for (int j = 0; j < h; j++)
        {
            int inset = Inset(j, h, r);
            Rect(x + inset, y + j, w - 2 * inset, 1, c);
        }
    }

    /// <summary>How far row <paramref name="j"/> of a rounded shape of height h starts in from its side.</summary>
    private static int Inset(int j, int h, int r)
    {
        int edge = Math.Min(j, h - 1 - j);
        if (edge >= r) return 0;
        float d = r - edge - 0.5f;
        return (int)MathF.Round(r - MathF.Sqrt(Math.Max(0, r * r - d * d)));
    }

    /// <summary>An ellipse centred on (cx, cy), turned by <paramref name="angle"/> degrees (positive turns clockwise on screen).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float angle = 0)
    {
        float rad = angle * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float reach = MathF.Max(rx, ry) + 1;
        for (int y = (int)MathF.Floor(cy - reach); y <= (int)MathF.Ceiling(cy + reach); y++)
            for (int x = (int)MathF.Floor(cx - reach); x <= (int)MathF.Ceiling(cx + reach); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float u = dx * cos + dy * sin, v = -dx * sin + dy * cos;
                if (u * u / (rx * rx) + v * v / (ry * ry) <= 1f) Plot(x, y, c);
            }
    }

    public void Disc(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring between two radii.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c)
    {
        for (int y = (int)MathF.Floor(cy - outer); y <= (int)MathF.Ceiling(cy + outer); y++)
            for (int x = (int)MathF.Floor(cx - outer); x <= (int)MathF.Ceiling(cx + outer); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= outer && d >= inner) Plot(x, y, c);
            }
    }

    /// <summary>A thick line between two points with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        float r = thickness / 2f;
        float minX = MathF.Min(x0, x1) - r - 1, maxX = MathF.Max(x0, x1) + r + 1;
        float minY = MathF.Min(y0, y1) - r - 1, maxY = MathF.Max(y0, y1) + r + 1;
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
            for (int x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                float t = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0, 1) : 0;
                float ex = px - t * dx, ey = py - t * dy;
                if (ex * ex + ey * ey <= r * r) Plot(x, y, c);
            }
    }

    /// <summary>A filled convex or concave polygon (even-odd rule on pixel centres).</summary>
    public void Polygon(ReadOnlySpan<(float X, float Y)> points, Color c)
    {
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        Span<float> xs = stackalloc float[points.Length];
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x <= (int)MathF.Floor(xs[k + 1] - 0.5f); x++)
                    Plot(x, y, c);
        }
    }

    /// <summary>Draws a one-pixel outline in <paramref name="c"/> around everything drawn so far.</summary>
    public void Outline(Color c, bool diagonals = false)
    {
        var solid = new bool[Pixels.Length];
        for (int i = 0; i < Pixels.Length; i++) solid[i] = Pixels[i] >> 24 > 40;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (solid[y * Width + x]) continue;
                bool near = Solid(solid, x - 1, y) || Solid(solid, x + 1, y) || Solid(solid, x, y - 1) || Solid(solid, x, y + 1)
                    || (diagonals && (Solid(solid, x - 1, y - 1) || Solid(solid, x + 1, y - 1) || Solid(solid, x - 1, y + 1) || Solid(solid, x + 1, y + 1)));
                if (near) Plot(x, y, c);
            }
    }

    private bool Solid(bool[] solid, int x, int y) => Inside(x, y) && solid[y * Width + x];

    /// <summary>Darkens the lower-right edge and lightens the upper-left of whatever is drawn: light from the top left.</summary>
    public void Bevel(float amount = 0.18f)
    {
        var copy = (uint[])Pixels.Clone();
        bool Opaque(int x, int y) => Inside(x, y) && copy[y * Width + x] >> 24 > 40;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!Opaque(x, y)) continue;
                if (!Opaque(x - 1, y) || !Opaque(x, y - 1)) Plot(x, y, new Color(1, 1, 1, amount));
                else if (!Opaque(x + 1, y) || !Opaque(x, y + 1)) Plot(x, y, new Color(0, 0, 0, amount * 1.6f));
            }
    }

    /// <summary>Copies another canvas onto this one at (x, y), laying it over what is there.</summary>
    public void Draw(PixelCanvas other, int x, int y)
    {
        for (int j = 0; j < other.Height; j++)
            for (int i = 0; i < other.Width; i++)
                Plot(x + i, y + j, other.Get(i, j));
    }
}
