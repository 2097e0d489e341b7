using System.Numerics;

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
    private readonly List<char> typed = [];

    public IReadOnlyList<PointerInput> PointerEvents => pointerEvents;
    public IReadOnlyList<char> TypedCharacters => typed;
    public IReadOnlyList<Key> PressedKeys => pressed;

    public bool IsKeyDown(Key key) => held.Contains(key);

    /// <summary>Pressed (or auto-repeated) this frame.</summary>
    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    // --- for back ends ---

    /// <summary>Clears what belonged to the previous frame; held keys stay held.</summary>
    public void BeginFrame()
    {
        pointerEvents.Clear();
        pressed.Clear();
        typed.Clear();
    }

    public void AddPointer(PointerPhase phase, int pointerId, Vector2 position) =>
        pointerEvents.Add(new PointerInput(phase, pointerId, position));

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else held.Remove(key);
    }

    /// <summary>A press without a hold: auto-repeat, or a tap the back end saw start and end.</summary>
    public void AddPressed(Key key)
    {
        if (!pressed.Contains(key)) pressed.Add(key);
    }

    public void AddTyped(char c) => typed.Add(c);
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

    /// <summary>A key pressed for this frame only (Enter, Backspace).</summary>
    public void TapKey(Key key) => queued.Add(() => AddPressed(key));

    public void Type(string text) => queued.Add(() => { foreach (char c in text) AddTyped(c); });

    /// <summary>Called by the headless back end at the start of a frame.</summary>
    internal void Apply()
    {
        BeginFrame();
        foreach (Action a in queued) a();
        queued.Clear();
    }
}
