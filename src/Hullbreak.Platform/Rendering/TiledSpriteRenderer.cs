using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// Repeats one sprite over a rectangle of <see cref="Size"/> world units centred on its object, turned
/// with it: whole tiles from the rectangle's bottom-left corner, the last column and the top row cut
/// through the source rectangle. Only the tiles in view are submitted, so one renderer can floor a whole
/// deck. With no sprite it fills the rectangle with its colour.
/// </summary>
public sealed class TiledSpriteRenderer : Renderer
{
    private Vector2 size = Vector2.One;

    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Parts of the rectangle that opaque drawing over it hides, in world units from its bottom-left corner at
    /// scale 1: a tile wholly inside one of them is left out, the same picture for less to fill.
    /// </summary>
    public IReadOnlyList<Rect> Hidden { get; set; } = [];

    /// <summary>Width and height of the rectangle in world units at scale 1; negative parts count as 0.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    internal override void Submit(DrawList list, in View view, RenderSystem system)
    {
        if (Color.A <= 0f) return;
        Transform t = Transform;
        Vector3 pos = t.Position;
        Vector3 scale = t.LossyScale;
        Vector2 scaleXY = new(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector2 rect = size * scaleXY;
        if (rect.X <= 0 || rect.Y <= 0) return;
        float ppu = view.PixelsPerUnit;
        if (Screen.Misses(view.ToFrame(pos), rect.Length() * ppu))
        {
            system.Culled++;
            return;
        }

        float radians = t.Rotation * MathF.PI / 180f;
        Vector2 axisX = new(MathF.Cos(radians), MathF.Sin(radians)), axisY = new(-axisX.Y, axisX.X);
        Vector2 corner = new Vector2(pos.X, pos.Y) - axisX * (rect.X / 2) - axisY * (rect.Y / 2);
        if (Sprite is not { } sprite)
        {
            AddQuad(list, view, corner, axisY, rect, default, null);
            return;
        }

        Vector2 tile = sprite.WorldSize * scaleXY;
        if (tile.X <= 0 || tile.Y <= 0) return;
        // The view's corners in the rectangle's own frame (from its bottom-left corner) bound the tiles to draw.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 f in (ReadOnlySpan<Vector2>)[new(0, 0), new(Screen.Width, 0), new(0, Screen.Height), new(Screen.Width, Screen.Height)])
        {
            Vector2 d = view.ToWorld(f) - corner;
            Vector2 local = new(Vector2.Dot(d, axisX), Vector2.Dot(d, axisY));
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        int columns = (int)MathF.Ceiling(rect.X / tile.X - 1e-4f), rows = (int)MathF.Ceiling(rect.Y / tile.Y - 1e-4f);
        int i0 = Math.Max(0, (int)MathF.Floor(min.X / tile.X)), i1 = Math.Min(columns - 1, (int)MathF.Floor(max.X / tile.X));
        int j0 = Math.Max(0, (int)MathF.Floor(min.Y / tile.Y)), j1 = Math.Min(rows - 1, (int)MathF.Floor(max.Y / tile.Y));
        if (i0 > i1 || j0 > j1)
        {
            system.Culled++;
            return;
        }

        Rect region = sprite.Region;
        for (int j = j0; j <= j1; j++)
        {
            float h = MathF.Min(tile.Y, rect.Y - j * tile.Y);
            float srcH = region.Height * h / tile.Y;
            for (int i = i0; i <= i1; i++)
            {
                float w = MathF.Min(tile.X, rect.X - i * tile.X);
                if (IsHidden(new Rect(i * tile.X, j * tile.Y, w, h), scaleXY)) continue;
                // A cut tile keeps the sprite's left part and, in the top row, its bottom part.
                var source = new Rect(region.X, region.Y + region.Height - srcH, region.Width * w / tile.X, srcH);
                AddQuad(list, view, corner + axisX * (i * tile.X) + axisY * (j * tile.Y), axisY, new Vector2(w, h), source, sprite);
            }
        }
    }

    // An index loop: this runs for every tile in view each frame, and an enumerator would allocate.
    private bool IsHidden(Rect tile, Vector2 scale)
    {
        IReadOnlyList<Rect> hidden = Hidden;
        for (int k = 0; k < hidden.Count; k++)
            if (hidden[k] is var r && tile.X >= r.X * scale.X && tile.Y >= r.Y * scale.Y && tile.XMax <= r.XMax * scale.X && tile.YMax <= r.YMax * scale.Y)
                return true;
        return false;
    }

    // One quad whose bottom-left corner is at bottomLeft, placed by its top-left corner and turned about it.
    private void AddQuad(DrawList list, in View view, Vector2 bottomLeft, Vector2 axisY, Vector2 worldSize, Rect source, Sprite? sprite)
    {
        Vector2 topLeft = bottomLeft + axisY * worldSize.Y;
        ref DrawCommand c = ref list.Add();
        c.Kind = sprite is null ? DrawKind.Rectangle : DrawKind.Sprite;
        c.Texture = sprite?.Texture;
        c.Sprite = sprite;
        c.Source = source;
        Vector2 at = view.ToFrame(new Vector3(topLeft, 0));
        c.Dest = new Rect(at.X, at.Y, worldSize.X * view.PixelsPerUnit, worldSize.Y * view.PixelsPerUnit);
        c.Origin = Vector2.Zero;
        c.Rotation = -Transform.Rotation;
        c.Color = Color;
    }
}
