using System.Numerics;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>
/// An on-screen stick: a press on its rectangle grabs it, dragging sets the axes (-1..1, the offset
/// from the centre over the radius, at most 1 long), release centres it. While it is not held the
/// arrow keys and WASD drive the same axes, a diagonal as long as a full stick.
/// </summary>
public sealed class Joystick : Component
{
    private int? heldBy;
    private Vector2 value;

    public float Horizontal => value.X;
    public float Vertical => value.Y;
    public Vector2 Direction => value;

    /// <summary>The knob that follows the drag; the first child by default.</summary>
    public RectTransform? Handle { get; set; }

    public bool IsHeld => heldBy is not null;

    private RectTransform? Area => SceneObjectOrNull?.GetComponent<RectTransform>();

    internal bool Grab(int pointerId, Vector2 at)
    {
        if (heldBy is not null) return false;
        heldBy = pointerId;
        Drag(pointerId, at);
        return true;
    }

    internal void Drag(int pointerId, Vector2 at)
    {
        if (heldBy != pointerId || Area is not { } area) return;
        Vector3 local = area.Transform.InverseTransformPoint(new Vector3(at, 0));
        Rect r = area.Rect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = MathF.Min(r.Width, r.Height) / 2;
        Vector2 v = radius > 0 ? (new Vector2(local.X, local.Y) - centre) / radius : Vector2.Zero;
        Set(v.Length() > 1 ? Vector2.Normalize(v) : v);
    }

    internal void Release(int pointerId)
    {
        if (heldBy != pointerId) return;
        heldBy = null;
        Set(Vector2.Zero);
    }

    internal void TakeKeys(InputState input)
    {
        if (heldBy is not null) return;
        float x = (Down(input, Key.Right, Key.D) ? 1 : 0) - (Down(input, Key.Left, Key.A) ? 1 : 0);
        float y = (Down(input, Key.Up, Key.W) ? 1 : 0) - (Down(input, Key.Down, Key.S) ? 1 : 0);
        var v = new Vector2(x, y);
        Set(x != 0 && y != 0 ? Vector2.Normalize(v) : v);
    }

    private static bool Down(InputState input, Key a, Key b) => input.IsKeyDown(a) || input.IsKeyDown(b);

    private void Set(Vector2 v)
    {
        value = v;
        Handle ??= SceneObject.Transform.ChildCount > 0 ? RectTransform.Of(SceneObject.Transform.GetChild(0)) : null;
        if (Handle is null || Area is not { } area) return;
        Rect r = area.Rect;
        float radius = MathF.Min(r.Width, r.Height) / 2;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Vector2 at = centre + v * radius;
        Handle.Transform.LocalPosition = new Vector3(at.X, at.Y, Handle.Transform.LocalPosition.Z);
    }

    protected override void OnDisable()
    {
        heldBy = null;
        value = Vector2.Zero;
    }
}
