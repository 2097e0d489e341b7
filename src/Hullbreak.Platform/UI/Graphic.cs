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

/// <summary>A sprite, or a plain coloured rectangle when it has none.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    internal override void Submit(DrawList list, RectTransform rt, RenderSystem system)
    {
        Color color = Color * Tint;
        if (color.A <= 0f || !Place(rt, out Vector2 at, out Vector2 size, out Vector2 origin, out float rotation))
        {
            system.Culled++;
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
