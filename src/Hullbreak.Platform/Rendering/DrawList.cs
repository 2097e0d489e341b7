using System.Numerics;

namespace Hullbreak.Platform.Rendering;

public enum DrawKind : byte { Sprite, Rectangle, Text }

/// <summary>
/// One thing to draw, already in frame pixels (1280x720, origin top-left, y down). <see cref="Dest"/>
/// places the <see cref="Origin"/> point at Dest.X, Dest.Y; the quad turns about it by
/// <see cref="Rotation"/> degrees clockwise. A negative source width or height flips the image.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Rect Source;
    public Rect Dest;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public string? Text;
    public float FontSize;

    /// <summary>The sprite drawn, for tests and diagnostics.</summary>
    public Sprite? Sprite;
}

/// <summary>The frame's draw commands in painting order: the world sorted, then the UI.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public Color ClearColor { get; set; } = Color.Black;
    public int Count { get; private set; }

    public ref DrawCommand this[int i] => ref items[i];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so textures and strings of an old scene can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }
}

/// <summary>The reference frame every scene is laid out for; the window scales and letterboxes it.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float Aspect = (float)Width / Height;

    /// <summary>True when a shape that fits in a circle of that reach around a frame point cannot be seen.</summary>
    public static bool Misses(System.Numerics.Vector2 at, float reach) =>
        at.X + reach < 0 || at.X - reach > Width || at.Y + reach < 0 || at.Y - reach > Height;
}
