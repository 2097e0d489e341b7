using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Play;

/// <summary>The hold-to-attack button: asks the player for an attack each time it has been held long enough.</summary>
public sealed class LongPressButton : Behaviour
{
    internal bool pointerDown;
    internal float pointerDownTimer;

    // Internal so a scene can give the button another hold time.
    internal float requiredHoldTime = 0.4f;

    public Action? onLongClickActive;
    public Action? onLongClickInactive;
    internal SceneObject? player;

    protected override void OnStart()
    {
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnUpdate()
    {
    }
}
