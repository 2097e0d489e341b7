using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>A visible UI element: drawn in its rectangle, and (when a raycast target) hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer presses (and so hides what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A button's state colour, laid over <see cref="Color"/> without changing it.</summary>
    internal Color Tint = Color.White;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    internal abstract void Submit(DrawList list, RectTransform rt, RenderSystem system);

    /// <summary>Where the rectangle lands in the frame: the pivot point, the scaled size and the turn.</summary>
    internal static bool Place(RectTransform rt, out Vector2 at, out Vector2 size, out Vector2 origin, out float rotation)
    {
        Transform t = rt.Transform;
        Vector3 p = t.Position;
        Vector3 scale = t.LossyScale;
        Vector2 s = rt.Size;
        size = new Vector2(MathF.Abs(s.X * scale.X), MathF.Abs(s.Y * scale.Y));
        at = new Vector2(p.X, Screen.Height - p.Y);
        origin = new Vector2(rt.Pivot.X * size.X, (1 - rt.Pivot.Y) * size.Y);
        rotation = -t.Rotation;
        float reach = size.Length();
        return size.X > 0 && size.Y > 0 && !Screen.Misses(at, reach);
    }
}

/// <summary>
/// A sprite, or a plain coloured rectangle when it has none. A sprite with a <see cref="Slice"/> is drawn
/// in nine parts: its corners at the sprite's own size, its edges stretched along their length only and
/// its middle stretched both ways, so a frame keeps its pixels crisp at any size.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite's border that keeps its size, in texture pixels; none by default.</summary>
    public SpriteBorder Slice { get; set; }

    internal override void Submit(DrawList list, RectTransform rt, RenderSystem system)
    {
        Color color = Color * Tint;
        if (color.A <= 0f || !Place(rt, out Vector2 at, out Vector2 size, out Vector2 origin, out float rotation))
        {
            system.Culled++;
            return;
        }
        if (Sprite is { } sliced && !Slice.IsNone)
        {
            SubmitSliced(list, sliced, rt, color, at, size, origin, rotation);
            return;
        }
        ref DrawCommand c = ref list.Add();
        c.Dest = new Rect(at.X, at.Y, size.X, size.Y);
        c.Origin = origin;
        c.Rotation = rotation;
        c.Color = color;
        if (Sprite is { } sprite)
        {
            c.Kind = DrawKind.Sprite;
            c.Texture = sprite.Texture;
            c.Sprite = sprite;
            c.Source = sprite.Region;
        }
        else c.Kind = DrawKind.Rectangle;
    }

    private void SubmitSliced(DrawList list, Sprite sprite, RectTransform rt, Color color, Vector2 at, Vector2 size, Vector2 origin, float rotation)
    {
        Rect region = sprite.Region;
        Vector3 scale = rt.Transform.LossyScale;
        // A texture pixel covers as many frame pixels as the sprite's density gives, times the object's scale.
        float px = MathF.Abs(scale.X) / sprite.PixelsPerUnit, py = MathF.Abs(scale.Y) / sprite.PixelsPerUnit;
        SpriteBorder b = Slice.Within(region.Width, region.Height);
        // Borders that would not fit the rectangle shrink to share it.
        float fx = MathF.Min(1, size.X / MathF.Max(1e-6f, (b.Left + b.Right) * px));
        float fy = MathF.Min(1, size.Y / MathF.Max(1e-6f, (b.Top + b.Bottom) * py));
        Span<float> sx = [0, b.Left, region.Width - b.Right, region.Width];
        Span<float> sy = [0, b.Top, region.Height - b.Bottom, region.Height];
        Span<float> dx = [0, b.Left * px * fx, size.X - b.Right * px * fx, size.X];
        Span<float> dy = [0, b.Top * py * fy, size.Y - b.Bottom * py * fy, size.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                if (w <= 0 || h <= 0 || sx[i + 1] <= sx[i] || sy[j + 1] <= sy[j]) continue;
                ref DrawCommand c = ref list.Add();
                c.Kind = DrawKind.Sprite;
                c.Texture = sprite.Texture;
                c.Sprite = sprite;
                c.Source = new Rect(region.X + sx[i], region.Y + sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                // Every part turns about the rectangle's pivot, so a turned frame stays whole.
                c.Dest = new Rect(at.X, at.Y, w, h);
                c.Origin = origin - new Vector2(dx[i], dy[j]);
                c.Rotation = rotation;
                c.Color = color;
            }
    }
}

/// <summary>Widths of a sprite's border in texture pixels (y down: top is the first rows).</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float width) => new(width, width, width, width);

    public bool IsNone => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;

    /// <summary>The border kept inside a sprite of that size: no side below zero, the two sides of an axis at most its length.</summary>
    internal SpriteBorder Within(float width, float height)
    {
        float l = MathF.Max(0, Left), r = MathF.Max(0, Right), t = MathF.Max(0, Top), b = MathF.Max(0, Bottom);
        if (l + r > width) (l, r) = (width * l / (l + r), width * r / (l + r));
        if (t + b > height) (t, b) = (height * t / (t + b), height * b / (t + b));
        return new SpriteBorder(l, t, r, b);
    }
}

/// <summary>
/// A background that groups elements and is shown and hidden as a whole. A modal panel, while active,
/// takes every press that does not land on something drawn over it.
/// </summary>
public sealed class Panel : Image
{
    public Panel() => Color = new Color(1, 1, 1, 0.392f);

    public bool Modal { get; set; }
}
