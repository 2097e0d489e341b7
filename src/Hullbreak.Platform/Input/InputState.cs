using System.Numerics;
using System.Text;

namespace Hullbreak.Platform.Input;

public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer change in a frame, in canvas units (1280x720, origin bottom-left, y up).</summary>
public readonly record struct PointerInput(PointerPhase Phase, int PointerId, Vector2 Position);

/// <summary>
/// What the user did since the last frame: pointer changes in the order they happened, keys held,
/// keys pressed, characters typed. The back end fills it at the start of each frame; the game only reads.
/// Pointer 0 is the mouse; touches take ids from 1.
/// </summary>
public class InputState
{
    private readonly List<PointerInput> pointerEvents = [];
    private readonly HashSet<Key> held = [];
    private readonly List<Key> pressed = [];
    private readonly List<Key> repeated = [];
    private readonly List<Rune> typed = [];

    public IReadOnlyList<PointerInput> PointerEvents => pointerEvents;

    /// <summary>The characters typed this frame, in order; one that takes two UTF-16 units is one entry.</summary>
    public IReadOnlyList<Rune> TypedCharacters => typed;

    public IReadOnlyList<Key> PressedKeys => pressed;

    public bool IsKeyDown(Key key) => held.Contains(key);

    /// <summary>Went down this frame: a press however short counts once; a key's auto-repeat does not.</summary>
    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Pressed this frame, or auto-repeated while held (for keys that act again when held, such as Backspace).</summary>
    public bool WasKeyPressedOrRepeated(Key key) => pressed.Contains(key) || repeated.Contains(key);

    // --- for back ends ---

    /// <summary>Clears what belonged to the previous frame; held keys stay held.</summary>
    public void BeginFrame()
    {
        pointerEvents.Clear();
        pressed.Clear();
        repeated.Clear();
        typed.Clear();
    }

    public void AddPointer(PointerPhase phase, int pointerId, Vector2 position) =>
        pointerEvents.Add(new PointerInput(phase, pointerId, position));

    /// <summary>Holds or lets go of a key; going down is also this frame's press of it.</summary>
    public void SetKey(Key key, bool down)
    {
        if (SetHeld(key, down) && down) AddPressed(key);
    }

    /// <summary>Holds or lets go of a key without counting a press; true when that changed anything.</summary>
    public bool SetHeld(Key key, bool down) => down ? held.Add(key) : held.Remove(key);

    /// <summary>A press of this frame, whether or not the key is still held.</summary>
    public void AddPressed(Key key)
    {
        if (!pressed.Contains(key)) pressed.Add(key);
    }

    /// <summary>An auto-repeat of a held key.</summary>
    public void AddRepeated(Key key)
    {
        if (!repeated.Contains(key)) repeated.Add(key);
    }

    public void AddTyped(Rune c) => typed.Add(c);
}

/// <summary>
/// Input written by a test or a simulation. Calls queue up and take effect at the start of the next
/// frame, exactly as the window's input would.
/// </summary>
public sealed class ScriptedInput : InputState
{
    private readonly List<Action> queued = [];

    public void PointerDown(Vector2 position, int pointerId = 0) => queued.Add(() => AddPointer(PointerPhase.Down, pointerId, position));
    public void PointerMove(Vector2 position, int pointerId = 0) => queued.Add(() => AddPointer(PointerPhase.Move, pointerId, position));
    public void PointerUp(Vector2 position, int pointerId = 0) => queued.Add(() => AddPointer(PointerPhase.Up, pointerId, position));

    /// <summary>Press and release in the same frame.</summary>
    public void Click(Vector2 position, int pointerId = 0)
    {
        PointerDown(position, pointerId);
        PointerUp(position, pointerId);
    }

    public void HoldKey(Key key) => queued.Add(() => SetKey(key, true));
    public void ReleaseKey(Key key) => queued.Add(() => SetKey(key, false));

    /// <summary>A key pressed and released within the frame (Enter, Backspace, Escape).</summary>
    public void TapKey(Key key) => queued.Add(() => AddPressed(key));

    /// <summary>An auto-repeat of a key held down.</summary>
    public void RepeatKey(Key key) => queued.Add(() => AddRepeated(key));

    public void Type(string text) => queued.Add(() => { foreach (Rune c in text.EnumerateRunes()) AddTyped(c); });

    /// <summary>Called by the headless back end at the start of a frame.</summary>
    internal void Apply()
    {
        BeginFrame();
        foreach (Action a in queued) a();
        queued.Clear();
    }
}
