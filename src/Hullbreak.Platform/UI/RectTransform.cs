using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle. Anchors (0..1 of the parent) fix
/// where the element hangs; when they differ the element stretches with the parent. The pivot (0..1
/// of the element) is the point its object's transform stands on, so moving the object moves the
/// rectangle. Units are canvas pixels, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => Relayout(() => anchorMin = Clamp01(value)); }
    public Vector2 AnchorMax { get => anchorMax; set => Relayout(() => anchorMax = Clamp01(value)); }
    public Vector2 Pivot { get => pivot; set => Relayout(() => pivot = Finite(value)); }

    /// <summary>Size beyond what the anchors give: the plain size when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Relayout(() => sizeDelta = Finite(value)); }

    /// <summary>The pivot's offset from the anchor point in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }
        set
        {
            Vector2 at = AnchorReference() + Finite(value);
            Transform.LocalPosition = new Vector3(at.X, at.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Current size in canvas units (before the object's scale).</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle relative to the pivot, in the object's own space.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets everything at once; the usual way to place an element.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = Clamp01(anchorMin);
        this.anchorMax = Clamp01(anchorMax);
        this.pivot = Finite(pivot);
        Relayout(() => this.sizeDelta = Finite(sizeDelta));
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>
    /// Makes a UI object under a parent, its pivot at the given point of the parent's rectangle
    /// (anchor, 0..1; the centre by default) offset by a position, with a fixed size.
    /// </summary>
    public static RectTransform Create(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new SceneObject(parent.SceneObject.Engine, name, parent);
        Vector2 a = anchor ?? new Vector2(0.5f, 0.5f);
        return o.AddComponent<RectTransform>().Set(a, a, pivot ?? new Vector2(0.5f, 0.5f), position, size);
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * margin, -2 * margin));

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) return;
        Rect r = Rect;
        Transform t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = t.TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>True when a canvas point lies inside the rectangle, however the element is turned or scaled.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Vector3 local = Transform.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    internal static RectTransform? Of(Transform? t) => t?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize() => Of(Transform.Parent)?.Size ?? Vector2.Zero;

    /// <summary>The anchor point in the parent's space, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        RectTransform? parent = Of(Transform.Parent);
        if (parent is null) return Vector2.Zero;
        Rect pr = parent.Rect;
        Vector2 a = anchorMin + (anchorMax - anchorMin) * pivot;
        return new Vector2(pr.X + pr.Width * a.X, pr.Y + pr.Height * a.Y);
    }

    /// <summary>Applies a change, keeping this element and everything under it at its anchored position.</summary>
    private void Relayout(Action change)
    {
        if (SceneObjectOrNull is null) { change(); return; }
        var tree = new List<(RectTransform Rt, Vector2 At)>();
        Gather(this, tree);
        change();
        // Parents first, so each child is placed in its parent's new rectangle.
        foreach ((RectTransform rt, Vector2 at) in tree) rt.AnchoredPosition = at;

        static void Gather(RectTransform rt, List<(RectTransform, Vector2)> into)
        {
            into.Add((rt, rt.AnchoredPosition));
            foreach (Transform child in rt.Transform.Children)
                if (Of(child) is { } c) Gather(c, into);
        }
    }

    private static Vector2 Clamp01(Vector2 v) => Vector2.Clamp(Finite(v), Vector2.Zero, Vector2.One);
    private static Vector2 Finite(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0, float.IsFinite(v.Y) ? v.Y : 0);
}
