using System.Numerics;
using System.Text;

namespace Hullbreak.Platform.Input;

/// <summary>
/// Turns what a window reports into a frame's <see cref="InputState"/>: the mouse button's presses and
/// releases in the order they happened, then the mouse, touches and keys as they stand at the poll. A
/// press and release that both fall between two polls leave the button up on either side, so only the
/// events tell of them; the poll's state catches what no event told (a window with no event hook) and
/// the drag. Kept apart from the window so tests can drive it. Nothing here allocates once warmed up.
/// </summary>
public sealed class WindowInput(InputState input)
{
    private bool mouseDown;
    private Vector2 mouseAt;
    private readonly Dictionary<int, Vector2> touches = [];
    private readonly HashSet<int> touchesSeen = [];
    private readonly List<int> touchesGone = [];

    public InputState Input => input;

    /// <summary>Start of a frame: what the last one reported goes.</summary>
    public void BeginFrame()
    {
        input.BeginFrame();
        touchesSeen.Clear();
    }

    /// <summary>A press or release of the mouse's main button, in canvas units, as it happened.</summary>
    public void MouseButton(bool down, Vector2 at)
    {
        if (down == mouseDown) return;
        if (down) input.AddPointer(PointerPhase.Down, 0, at);
        else
        {
            // The drag ends where the button came up.
            if (at != mouseAt) input.AddPointer(PointerPhase.Move, 0, at);
            input.AddPointer(PointerPhase.Up, 0, at);
        }
        mouseDown = down;
        mouseAt = at;
    }

    /// <summary>The mouse at the poll, after its button events: a change no event told of, or a drag.</summary>
    public void Mouse(bool down, Vector2 at)
    {
        if (down != mouseDown) MouseButton(down, at);
        else if (down && at != mouseAt) input.AddPointer(PointerPhase.Move, 0, at);
        mouseAt = at;
    }

    /// <summary>A touch seen at the poll, by the window's id for it (pointer ids are one higher).</summary>
    public void Touch(int touchId, Vector2 at)
    {
        int id = touchId + 1;
        touchesSeen.Add(id);
        if (!touches.TryGetValue(id, out Vector2 was)) input.AddPointer(PointerPhase.Down, id, at);
        else if (was != at) input.AddPointer(PointerPhase.Move, id, at);
        touches[id] = at;
    }

    /// <summary>After the poll's touches: those no longer seen are lifted where they were last.</summary>
    public void EndTouches()
    {
        touchesGone.Clear();
        foreach (int id in touches.Keys)
            if (!touchesSeen.Contains(id)) touchesGone.Add(id);
        foreach (int id in touchesGone)
        {
            input.AddPointer(PointerPhase.Up, id, touches[id]);
            touches.Remove(id);
        }
    }

    /// <summary>A key from the window's queue of presses, which keeps a press however short.</summary>
    public void KeyPressed(Key key)
    {
        if (key != Key.None) input.AddPressed(key);
    }

    /// <summary>A key as it stands at the poll; going down unseen by the queue (it has a limit) is a press too.</summary>
    public void KeyState(Key key, bool down, bool repeated)
    {
        if (input.SetHeld(key, down) && down) input.AddPressed(key);
        if (repeated) input.AddRepeated(key);
    }

    /// <summary>A character typed, as a code point; one that is no character is dropped.</summary>
    public void Typed(int codePoint)
    {
        if (codePoint > 0 && Rune.IsValid(codePoint)) input.AddTyped(new Rune(codePoint));
    }
}
