using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>A named region of a texture, with a pivot and a scale from pixels to world units.</summary>
public sealed class Sprite(string name, Texture texture, Rect region, Vector2 pivot, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>Region of the texture in pixels, y down from the top row.</summary>
    public Rect Region { get; } = region;

    /// <summary>The point the sprite turns about and sits on, 0..1 from its bottom-left corner.</summary>
    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;

    /// <summary>
    /// The part of the region holding every pixel that is not wholly see-through (the whole region unless the
    /// sheet measured it; empty when nothing shows): drawing only it spares filling a transparent border.
    /// </summary>
    public Rect Visible { get; init; } = region;

    /// <summary>Every pixel of the region is fully opaque, so it hides what lies under it (as the sheet measured it).</summary>
    public bool Opaque { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sprite showing a whole texture, pivot at its centre.</summary>
    public static Sprite FromTexture(string name, Texture texture, float pixelsPerUnit = 100f) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => Name;
}
