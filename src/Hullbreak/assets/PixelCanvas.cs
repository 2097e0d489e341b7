using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>
/// A small pixel buffer the art code paints into, x right and y down from the top-left, then hands to a
/// sprite sheet. Shapes are filled by testing pixel centres, so they come out the same on every run.
/// Shapes take design coordinates, which <see cref="Zoom"/> and the offset map onto the pixels: one
/// drawing routine can paint the same picture at several sizes, each with crisp single pixels. Whole-picture
/// passes (<see cref="Outline"/>, <see cref="Bevel"/>, <see cref="Fill(Func{int, int, Color})"/>) work on the pixels themselves.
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

    /// <summary>Pixels per design unit.</summary>
    public float Zoom { get; private set; } = 1f;

    private float ox, oy;

    /// <summary>Draws what follows at a zoom, the design origin at pixel (x, y).</summary>
    public void Transform(float zoom, float x = 0, float y = 0)
    {
        Zoom = zoom;
        ox = x;
        oy = y;
    }

    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Color Get(int x, int y) => Inside(x, y) ? Color.FromRgba32(Pixels[y * Width + x]) : Color.Clear;

    public float Alpha(int x, int y) => Inside(x, y) ? (Pixels[y * Width + x] >> 24) / 255f : 0f;

    /// <summary>Lays a colour over a pixel by its alpha (a fully opaque colour replaces it).</summary>
    public void Put(int x, int y, Color c)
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

    // --- design space ---

    private int PxX(float x) => (int)MathF.Round(x * Zoom + ox);
    private int PxY(float y) => (int)MathF.Round(y * Zoom + oy);

    /// <summary>Visits every pixel whose centre lies in the design-space box, with that centre in design space.</summary>
    private void Cover(float minX, float minY, float maxX, float maxY, Func<float, float, bool> inside, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX * Zoom + ox)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX * Zoom + ox));
        int y0 = Math.Max(0, (int)MathF.Floor(minY * Zoom + oy)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY * Zoom + oy));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (inside((x + 0.5f - ox) / Zoom, (y + 0.5f - oy) / Zoom)) Put(x, y, c);
    }

    /// <summary>One design pixel: a block of pixels when zoomed.</summary>
    public void Plot(int x, int y, Color c) => Rect(x, y, 1, 1, c);

    /// <summary>Changes pixels only where something is already drawn (shading that keeps the silhouette).</summary>
    public void Tint(int x, int y, Color c)
    {
        for (int j = PxY(y); j < PxY(y + 1); j++)
            for (int i = PxX(x); i < PxX(x + 1); i++)
                if (Alpha(i, j) > 0) Put(i, j, c);
    }

    /// <summary>Makes a rectangle transparent again.</summary>
    public void Erase(int x, int y, int w, int h)
    {
        for (int j = Math.Max(0, PxY(y)); j < Math.Min(Height, PxY(y + h)); j++)
            for (int i = Math.Max(0, PxX(x)); i < Math.Min(Width, PxX(x + w)); i++)
                Pixels[j * Width + i] = 0;
    }

    public void Clear(int x, int y) => Erase(x, y, 1, 1);

    public void Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, PxY(y)); j < Math.Min(Height, PxY(y + h)); j++)
            for (int i = Math.Max(0, PxX(x)); i < Math.Min(Width, PxX(x + w)); i++)
                Put(i, j, c);
    }

    /// <summary>A rectangle's border, <paramref name="t"/> design pixels thick.</summary>
    public void Frame(int x, int y, int w, int h, Color c, int t = 1)
    {
        Rect(x, y, w, t, c);
        Rect(x, y + h - t, w, t, c);
        Rect(x, y + t, t, h - 2 * t, c);
        Rect(x + w - t, y + t, t, h - 2 * t, c);
    }

    /// <summary>A rectangle with its corners rounded by radius <paramref name="r"/>.</summary>
    public void RoundRect(int x, int y, int w, int h, int r, Color c)
    {
        float rr = Math.Min(r, Math.Min(w, h) / 2f);
        Cover(x, y, x + w, y + h, (px, py) =>
        {
            float dx = Math.Max(Math.Max(x + rr - px, px - (x + w - rr)), 0), dy = Math.Max(Math.Max(y + rr - py, py - (y + h - rr)), 0);
            return px >= x && px <= x + w && py >= y && py <= y + h && dx * dx + dy * dy <= rr * rr;
        }, c);
    }

    /// <summary>An ellipse centred on (cx, cy), turned by <paramref name="angle"/> degrees (positive turns clockwise on screen).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float angle = 0)
    {
        float rad = angle * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float reach = MathF.Max(rx, ry) + 1;
        Cover(cx - reach, cy - reach, cx + reach, cy + reach, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float u = dx * cos + dy * sin, v = -dx * sin + dy * cos;
            return u * u / (rx * rx) + v * v / (ry * ry) <= 1f;
        }, c);
    }

    public void Disc(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring between two radii.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c) =>
        Cover(cx - outer, cy - outer, cx + outer, cy + outer, (x, y) =>
        {
            float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
            return d <= outer && d >= inner;
        }, c);

    /// <summary>A thick line between two points with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        float r = thickness / 2f, dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        Cover(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, (x, y) =>
        {
            float px = x - x0, py = y - y0;
            float t = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0, 1) : 0;
            float ex = px - t * dx, ey = py - t * dy;
            return ex * ex + ey * ey <= r * r;
        }, c);
    }

    /// <summary>A filled polygon (even-odd rule on pixel centres).</summary>
    public void Polygon(ReadOnlySpan<(float X, float Y)> points, Color c)
    {
        (float X, float Y)[] p = points.ToArray();
        float minX = p.Min(q => q.X), maxX = p.Max(q => q.X), minY = p.Min(q => q.Y), maxY = p.Max(q => q.Y);
        Cover(minX, minY, maxX, maxY, (x, y) =>
        {
            bool inside = false;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
                if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                    inside = !inside;
            return inside;
        }, c);
    }

    // --- pixel space ---

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Put(x, y, c);
    }

    public void Fill(Func<int, int, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Put(x, y, paint(x, y));
    }

    /// <summary>Draws a one-pixel outline in <paramref name="c"/> around everything drawn so far.</summary>
    public void Outline(Color c)
    {
        var solid = new bool[Pixels.Length];
        for (int i = 0; i < Pixels.Length; i++) solid[i] = Pixels[i] >> 24 > 40;
        bool Solid(int x, int y) => Inside(x, y) && solid[y * Width + x];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (!solid[y * Width + x] && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                    Put(x, y, c);
    }

    /// <summary>Lightens the upper-left edge and darkens the lower-right of whatever is drawn: light from the top left.</summary>
    public void Bevel(float amount = 0.18f)
    {
        var copy = (uint[])Pixels.Clone();
        bool Opaque(int x, int y) => Inside(x, y) && copy[y * Width + x] >> 24 > 40;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!Opaque(x, y)) continue;
                if (!Opaque(x - 1, y) || !Opaque(x, y - 1)) Put(x, y, new Color(1, 1, 1, amount));
                else if (!Opaque(x + 1, y) || !Opaque(x, y + 1)) Put(x, y, new Color(0, 0, 0, amount * 1.6f));
            }
    }

    /// <summary>Turns every drawn pixel grey and darker: the look of something that cannot be used.</summary>
    public void Grey(float brightness = 0.55f)
    {
        for (int i = 0; i < Pixels.Length; i++)
        {
            Color c = Color.FromRgba32(Pixels[i]);
            if (c.A <= 0) continue;
            float l = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * brightness;
            Pixels[i] = new Color(l, l, l * 1.05f, c.A).ToRgba32();
        }
    }

    /// <summary>Copies another canvas onto this one at pixel (x, y), laying it over what is there.</summary>
    public void Draw(PixelCanvas other, int x, int y)
    {
        for (int j = 0; j < other.Height; j++)
            for (int i = 0; i < other.Width; i++)
                Put(x + i, y + j, other.Get(i, j));
    }
}
