using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Hullbreak.Platform.Input;

namespace Hullbreak.Platform.UI;

/// <summary>
/// Routes the frame's pointer and key input to the UI before the behaviours update. A press goes to the
/// front-most raycast target under it (a modal panel stops the search), then to the nearest object at
/// or above it that handles presses; that object also hears the release, wherever it happens. Presses
/// and releases are taken in the order they came, several in one frame as well. Escape goes to the
/// field being typed in, if any, and otherwise clicks the front-most cancel button that a press could
/// reach (a modal panel stops that search too).
/// </summary>
public sealed class UiSystem(Engine engine) : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<int, SceneObject> pressedBy = [];
    private readonly List<Graphic> targets = [];
    private readonly List<InputField> fields = [];
    private readonly List<Joystick> sticks = [];
    private readonly List<Component> cancelOrder = [];
    private InputField? focused;
    private bool canvasesSorted;
    private bool collected;

    internal void AddCanvas(Canvas c) { canvases.Add(c); canvasesSorted = false; }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Active canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (!canvasesSorted)
            {
                canvases.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
                canvasesSorted = true;
            }
            return canvases;
        }
    }

    /// <summary>The field that has the keyboard, if any.</summary>
    public InputField? Focused => focused is { IsFocused: true } f ? f : null;

    void IEngineSystem.EarlyUpdate()
    {
        canvasesSorted = false;   // sort orders may have changed since last frame
        collected = false;
        Collect();
        InputState input = engine.Backend.Input;
        IReadOnlyList<PointerInput> pointers = input.PointerEvents;
        for (int i = 0; i < pointers.Count; i++)
        {
            PointerInput p = pointers[i];
            // A point that is no number would reach every widget it touches (a stick's axes first).
            if (!float.IsFinite(p.Position.X) || !float.IsFinite(p.Position.Y)) continue;
            switch (p.Phase)
            {
                case PointerPhase.Down: Press(p); break;
                case PointerPhase.Move: Move(p); break;
                case PointerPhase.Up: Release(p); break;
            }
        }
        if (Focused is { } typing) typing.TakeKeys(input);   // Escape there lets go of the field
        else if (input.WasKeyPressed(Key.Escape)) PressCancel();
        Collect();
        foreach (Joystick j in sticks) j.TakeKeys(input);
        float now = engine.Time.Now;
        foreach (InputField f in fields) f.Refresh(now);
    }

    void IEngineSystem.SceneUnloading()
    {
        pressedBy.Clear();
        focused = null;
    }

    /// <summary>The object a press at this canvas point would reach, or null.</summary>
    public SceneObject? HandlerAt(Vector2 point)
    {
        collected = false;
        Collect();
        return HitTest(point) is { } g ? HandlerOf(g.SceneObject) : null;
    }

    /// <summary>The button Escape would click now, or null.</summary>
    public Button? CancelButton()
    {
        collected = false;
        Collect();
        return FrontCancel();
    }

    private Button? FrontCancel()
    {
        for (int i = cancelOrder.Count - 1; i >= 0; i--)
        {
            if (cancelOrder[i] is Button { Interactable: true } b) return b;
            if (cancelOrder[i] is Panel) return null;
        }
        return null;
    }

    private void PressCancel()
    {
        if (FrontCancel() is not { } button) return;
        button.Click();
        collected = false;   // the click may open or close what is on top
    }

    /// <summary>The front-most raycast target under the point; null when nothing is hit or a modal panel is in the way.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        Collect();
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            Graphic g = targets[i];
            if (g.RaycastTarget && g.RectTransform is { } rt && rt.Contains(point)) return g;
            if (g is Panel { Modal: true }) return null;
        }
        return null;
    }

    /// <summary>
    /// Walks the canvases in draw order, noting what can be hit, typed into or dragged, and the cancel
    /// buttons among the modal panels. Walked again after anything a press or a click may have changed.
    /// </summary>
    private void Collect()
    {
        if (collected) return;
        collected = true;
        targets.Clear();
        fields.Clear();
        sticks.Clear();
        cancelOrder.Clear();
        IReadOnlyList<Canvas> sorted = Canvases;
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].IsActiveAndEnabled) Walk(sorted[i].SceneObject);
    }

    // Index loops: this runs over every widget each frame, and enumerators through the read-only lists would allocate.
    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component comp = components[i];
            if (!comp.IsActiveAndEnabled) continue;
            switch (comp)
            {
                case Graphic g when g.RaycastTarget || g is Panel { Modal: true }:
                    targets.Add(g);
                    if (g is Panel { Modal: true }) cancelOrder.Add(g);
                    break;
                case InputField f: fields.Add(f); break;
                case Joystick j: sticks.Add(j); break;
                case Button b:
                    b.UpdateLook();
                    if (b.IsCancel) cancelOrder.Add(b);
                    break;
            }
        }
        List<Transform> children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject);
    }

    private void Press(PointerInput p)
    {
        SceneObject? handler = HitTest(p.Position) is { } g ? HandlerOf(g.SceneObject) : null;
        InputField? field = handler?.GetComponent<InputField>();
        if (focused is not null && focused != field) focused.EndEdit();
        focused = null;
        if (handler is null) return;
        pressedBy[p.PointerId] = handler;
        if (field is { IsActiveAndEnabled: true })
        {
            field.Focus();
            focused = field;
        }
        if (handler.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } button)
        {
            button.Pressed = true;
            button.UpdateLook();
        }
        handler.GetComponent<Joystick>()?.Grab(p.PointerId, p.Position);
        var ev = new PointerEvent(p.Position, p.PointerId);
        foreach (Component c in handler.Components.ToArray())
            if (c.IsActiveAndEnabled && HearsPointer(c.GetType()))
                engine.Lifecycle.Guard(c, x => x.CallPointerDown(ev), "Pointer down");
        collected = false;
    }

    private void Move(PointerInput p)
    {
        if (pressedBy.TryGetValue(p.PointerId, out SceneObject? o)) o.GetComponent<Joystick>()?.Drag(p.PointerId, p.Position);
    }

    private void Release(PointerInput p)
    {
        if (!pressedBy.Remove(p.PointerId, out SceneObject? handler) || handler.IsDestroyed) return;
        handler.GetComponent<Joystick>()?.Release(p.PointerId);
        var ev = new PointerEvent(p.Position, p.PointerId);
        foreach (Component c in handler.Components.ToArray())
            if (c.IsActiveAndEnabled && HearsPointer(c.GetType()))
                engine.Lifecycle.Guard(c, x => x.CallPointerUp(ev), "Pointer up");
        if (handler.GetComponent<Button>() is { } button && button.Pressed)
        {
            button.Pressed = false;
            button.UpdateLook();
            // A click needs the release over the same button, and the button still usable.
            if (button.Interactable && button.IsActiveAndEnabled && HandlerAt(p.Position) == handler)
                button.OnClick.Invoke(button);
        }
        collected = false;
    }

    /// <summary>The object itself or its nearest ancestor that does something with a press.</summary>
    private static SceneObject? HandlerOf(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.SceneObject.Components)
                if (c is Button or InputField or Joystick || HearsPointer(c.GetType())) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static readonly ConcurrentDictionary<Type, bool> hears = new();

    /// <summary>True when the type overrides a pointer hook.</summary>
    private static bool HearsPointer(Type t) => hears.GetOrAdd(t, static type =>
        Overrides(type, "OnPointerDown") || Overrides(type, "OnPointerUp"));

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(PointerEvent)])?.DeclaringType != typeof(Component);
}
