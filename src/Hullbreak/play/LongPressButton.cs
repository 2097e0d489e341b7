using Hullbreak.Platform;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.UI;

namespace Hullbreak.Play;

/// <summary>
/// The hold-to-attack button: asks the player for an attack each time it has been held long enough.
/// Holding Space is the same press for a keyboard player.
/// </summary>
public sealed class LongPressButton : Behaviour
{
    internal bool pointerDown;
    internal float pointerDownTimer;

    // Internal so a scene can give the button another hold time.
    internal float requiredHoldTime = 0.4f;

    /// <summary>Never fired: the button attacks only while this slot is set.</summary>
    public Action? onLongClickActive;
    public Action? onLongClickInactive;
    internal SceneObject? player;

    private Player? playerComponent;

    public const Key HoldKey = Key.Space;

    protected override void OnStart()
    {
        player = FindWithTag("Player");
        playerComponent = player?.GetComponent<Player>();
    }

    protected override void OnPointerDown(PointerEvent pointer) => pointerDown = true;

    protected override void OnPointerUp(PointerEvent pointer) => pointerDown = false;

    // Hold time left over from earlier presses counts toward the next attack: only an attack request resets the timer.
    protected override void OnUpdate()
    {
        if (!pointerDown && !Engine.Backend.Input.IsKeyDown(HoldKey)) return;
        pointerDownTimer += Time.DeltaTime;
        if (pointerDownTimer < requiredHoldTime) return;
        if (onLongClickActive is not null) playerComponent?.attackStarted();
        pointerDownTimer = 0f;
    }
}
