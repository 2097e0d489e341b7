using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>The handlers bound to a button's click: with no argument, or with a fixed int or string.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action handler) => listeners.Add(handler);
    public void AddListener(Action<int> handler, int argument) => listeners.Add(() => handler(argument));
    public void AddListener(Action<string> handler, string argument) => listeners.Add(() => handler(argument));
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    /// <summary>Calls every handler in the order bound, through the engine's fault guard.</summary>
    internal void Invoke(Component owner)
    {
        foreach (Action a in listeners.ToArray())
            owner.Engine.Lifecycle.Guard(owner, _ => a(), "Click");
    }
}

/// <summary>
/// Clicked when a press that began on it ends on it. A button that is not interactable takes presses
/// (nothing behind it gets them) but never clicks, and shows <see cref="DisabledColor"/>. A cancel
/// button is also clicked by Escape, as the way back out of what it stands on.
/// </summary>
public sealed class Button : Component
{
    private bool interactable = true;
    private Graphic? target;
    internal bool Pressed;

    public ClickEvent OnClick { get; } = new();

    /// <summary>
    /// Escape clicks it while it is the front-most cancel button that a press could reach: the close,
    /// No or back button of whatever is on top.
    /// </summary>
    public bool IsCancel { get; set; }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value) Pressed = false; }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic whose look follows the state; the image on the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => target ??= SceneObjectOrNull?.GetComponent<Graphic>();
        set => target = value;
    }

    /// <summary>The sprite of the target image (the usual way to change a button's face).</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>Clicks the button from code, as a press and release would.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled) OnClick.Invoke(this);
    }

    internal void UpdateLook()
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !interactable ? DisabledColor : Pressed ? PressedColor : NormalColor;
    }

    protected override void OnDisable()
    {
        Pressed = false;
        UpdateLook();
    }
}
