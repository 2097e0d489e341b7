using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// Draw commands point-sampled into a square of the frame as the window draws them: each pixel's centre taken
/// back into the turned quad, then into the source rectangle, which a negative size mirrors. Only texels that
/// show are painted, so a later command covers an earlier one and see-through ones leave the square as it was.
/// </summary>
internal sealed class PointSampler(int left, int top, int size)
{
    public uint[] Image { get; } = new uint[size * size];

    public PointSampler Paint(in DrawCommand c, uint[] texels, int stride)
    {
        float cos = MathF.Cos(c.Rotation * MathF.PI / 180), sin = MathF.Sin(c.Rotation * MathF.PI / 180);
        float w = MathF.Abs(c.Source.Width), h = MathF.Abs(c.Source.Height);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = left + x + 0.5f - c.Dest.X, dy = top + y + 0.5f - c.Dest.Y;
                float lx = dx * cos + dy * sin + c.Origin.X, ly = -dx * sin + dy * cos + c.Origin.Y;
                if (lx < 0 || ly < 0 || lx >= c.Dest.Width || ly >= c.Dest.Height) continue;
                float u = lx / c.Dest.Width, v = ly / c.Dest.Height;
                int tx = (int)(c.Source.X + (c.Source.Width < 0 ? 1 - u : u) * w), ty = (int)(c.Source.Y + (c.Source.Height < 0 ? 1 - v : v) * h);
                uint texel = texels[ty * stride + tx];
                if (texel >> 24 != 0) Image[y * size + x] = texel;
            }
        return this;
    }

    /// <summary>A command painted alone from its own texture.</summary>
    public static uint[] Alone(in DrawCommand c, int left, int top, int size) =>
        new PointSampler(left, top, size).Paint(c, c.Texture!.Pixels, c.Texture.Width).Image;
}
