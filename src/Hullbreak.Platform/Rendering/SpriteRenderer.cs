using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>Draws a sprite at its object, tinted by <see cref="Renderer.Color"/>, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Submit(DrawList list, in View view, RenderSystem system)
    {
        if (Sprite is not { } sprite || Color.A <= 0f) return;
        Transform t = Transform;
        Vector3 pos = t.Position;
        Vector3 scale = t.LossyScale;
        Vector2 size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        Vector2 at = view.ToFrame(pos);
        // A sprite fits in a circle of its diagonal around the pivot, however it is turned.
        float reach = size.Length();
        if (Screen.Misses(at, reach))
        {
            system.Culled++;
            return;
        }
        bool flipX = FlipX ^ scale.X < 0, flipY = FlipY ^ scale.Y < 0;
        Rect region = sprite.Region, shown = sprite.Visible;
        if (shown.Width <= 0 || shown.Height <= 0) return;
        // Only the part with visible pixels is drawn: the same picture, less to fill. Its corner in the whole
        // quad, whose top-left is (0, 0), is found from the side the flips put the region's first pixel on.
        float perX = size.X / region.Width, perY = size.Y / region.Height;
        float left = flipX ? region.XMax - shown.XMax : shown.X - region.X;
        float top = flipY ? region.YMax - shown.YMax : shown.Y - region.Y;
        ref DrawCommand c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Texture = sprite.Texture;
        c.Sprite = sprite;
        c.Source = new Rect(shown.X, shown.Y, flipX ? -shown.Width : shown.Width, flipY ? -shown.Height : shown.Height);
        c.Dest = new Rect(at.X, at.Y, shown.Width * perX, shown.Height * perY);
        // Pivot from the bottom-left; the frame's origin is top-left. A flip mirrors the pivot too.
        float px = flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? 1 - sprite.Pivot.Y : sprite.Pivot.Y;
        c.Origin = new Vector2(px * size.X - left * perX, (1 - py) * size.Y - top * perY);
        c.Rotation = -t.Rotation;
        c.Color = Color;
    }
}
