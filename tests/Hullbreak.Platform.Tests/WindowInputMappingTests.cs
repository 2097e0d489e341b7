/*
 * Plays hand-made window reports into a WindowInput and checks the pointer, key and text input
 * that it leaves in the InputState they share, with no window opened. Each test plays whole
 * frames: BeginFrame comes first, then the reports, then EndTouches where pointers are checked.
 * Mouse cases are written as short strings, which Frame parses, plays and answers with the pointer
 * events of that frame. xUnit makes a new instance for each case, so what is held down carries
 * over from frame to frame within a case but not into the next one.
 */
using System.Numerics;
using Hullbreak.Platform.Input;

namespace Hullbreak.Platform.Tests;

/// <summary>What the window reports, frame by frame, and the pointer and key input the game gets from it.</summary>
public class WindowInputMappingTests
{
    private readonly InputState state = new();
    private readonly WindowInput reader;

    public WindowInputMappingTests() => reader = new WindowInput(state);

    /// <summary>
    /// One frame of the window: its mouse-button events in order ("v" a press, "^" a release, at x,y),
    /// then "|" and the poll's state ("down" or "up" at x,y).
    /// </summary>
    private List<string> Frame(string window)
    {
        reader.BeginFrame();
        // The "|" must be there even in a frame without events: "| up@5,5" gives an empty first
        // half, which yields no events, and " up@5,5" as the poll.
        string[] halves = window.Split('|');
        foreach (string e in halves[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            reader.MouseButton(e[0] == 'v', At(e[2..]));
        string poll = halves[1].Trim();
        reader.Mouse(poll.StartsWith("down"), At(poll[(poll.IndexOf('@') + 1)..]));
        reader.EndTouches();
        // Copied into a list at once, because the next frame refills the same state while the test
        // compares only after the last frame.
        return [.. state.PointerEvents.Select(p => $"{p.Phase} {p.Position.X},{p.Position.Y}")];
    }

    private static Vector2 At(string xy)
    {
        string[] p = xy.Split(',');
        return new Vector2(float.Parse(p[0]), float.Parse(p[1]));
    }

    /// <summary>
    /// Each case holds a name, the frames, and the events expected of each frame, [] standing for
    /// none. In the drag, the pointer was last at 9,5 when the release comes at 12,5, so a Move to
    /// 12,5 must precede the Up.
    /// </summary>
    public static TheoryData<string, string[], string[][]> MouseCases => new()
    {
        {
            "a press and release between two polls, the button up at both",
            ["| up@5,5", "v@5,5 ^@5,5 | up@5,5", "| up@5,5"],
            [[], ["Down 5,5", "Up 5,5"], []]
        },
        {
            "a slow click with no events at all: the poll alone tells it",
            ["| up@5,5", "| down@5,5", "| down@5,5", "| up@5,5"],
            [[], ["Down 5,5"], [], ["Up 5,5"]]
        },
        {
            "events that the poll agrees with count once",
            ["v@5,5 | down@5,5", "| down@5,5", "^@5,5 | up@5,5"],
            [["Down 5,5"], [], ["Up 5,5"]]
        },
        {
            "a drag moves with the poll and ends where the button came up",
            ["v@5,5 | down@5,5", "| down@9,5", "^@12,5 | up@12,5"],
            [["Down 5,5"], ["Move 9,5"], ["Move 12,5", "Up 12,5"]]
        },
        {
            "a fast double click within one poll, held at the end",
            ["v@5,5 ^@5,5 v@6,5 | down@6,5", "^@6,5 | up@6,5"],
            [["Down 5,5", "Up 5,5", "Down 6,5"], ["Up 6,5"]]
        },
        {
            "a release with no press seen (the button was down before the window had it) is no click",
            ["^@5,5 | up@5,5", "| up@7,7"],
            [[], []]
        },
    };

    [Theory]
    [MemberData(nameof(MouseCases))]
    public void Mouse_presses_and_releases_come_in_order_however_short(string what, string[] frames, string[][] expected)
    {
        // The frames must be played once and in order, since each starts from the button and
        // position the one before left; the spread does so before anything is compared.
        List<string>[] heard = [.. frames.Select(Frame)];
        // Joining each frame's events into one string lets the nested lists compare by content,
        // and an event told in the wrong frame fails too.
        Assert.True(expected.Select(e => string.Join("; ", e)).SequenceEqual(heard.Select(h => string.Join("; ", h))),
            $"{what}: got [{string.Join("] [", heard.Select(h => string.Join("; ", h)))}]");
    }

    [Fact]
    public void Touches_go_down_move_and_lift_by_their_own_ids()
    {
        reader.BeginFrame();
        reader.Touch(0, new Vector2(1, 1));
        reader.Touch(3, new Vector2(2, 2));
        reader.EndTouches();
        // The pointer's id is the touch's id plus one: touch 0 is pointer 1 and touch 3 is pointer
        // 4.
        Assert.Equal([(PointerPhase.Down, 1), (PointerPhase.Down, 4)], state.PointerEvents.Select(p => (p.Phase, p.PointerId)));

        reader.BeginFrame();
        reader.Touch(3, new Vector2(3, 3));
        // Touch 0 was not reported this frame, so EndTouches lifts it where it was last seen, at
        // 1,1, after the move of the touch that stayed.
        reader.EndTouches();
        Assert.Equal([new PointerInput(PointerPhase.Move, 4, new Vector2(3, 3)), new PointerInput(PointerPhase.Up, 1, new Vector2(1, 1))],
            state.PointerEvents);
    }

    [Fact]
    public void A_key_tap_within_one_poll_counts_once_and_a_held_key_is_pressed_once_then_repeats()
    {
        // Enter tapped between two polls: the press queue has it, the key is up at the poll.
        reader.BeginFrame();
        reader.KeyPressed(Key.Enter);
        // The poll's "up" must not cancel the queued press: the key counts as pressed this frame,
        // yet not as down.
        reader.KeyState(Key.Enter, down: false, repeated: false);
        Assert.True(state.WasKeyPressed(Key.Enter));
        Assert.False(state.IsKeyDown(Key.Enter));

        reader.BeginFrame();
        reader.KeyState(Key.Enter, down: false, repeated: false);
        Assert.False(state.WasKeyPressed(Key.Enter));

        // Backspace held: one press, then auto-repeats that are no new press.
        reader.BeginFrame();
        reader.KeyPressed(Key.Backspace);
        // The queue and the poll tell of the same press here, so PressedKeys must hold the key
        // once, not twice.
        reader.KeyState(Key.Backspace, down: true, repeated: false);
        Assert.Equal([Key.Backspace], state.PressedKeys);
        Assert.True(state.IsKeyDown(Key.Backspace));

        reader.BeginFrame();
        reader.KeyState(Key.Backspace, down: true, repeated: true);
        Assert.False(state.WasKeyPressed(Key.Backspace));
        Assert.True(state.WasKeyPressedOrRepeated(Key.Backspace));

        // A press the queue did not hold (it has a limit) still counts from the poll.
        reader.BeginFrame();
        reader.KeyState(Key.Escape, down: true, repeated: false);
        Assert.True(state.WasKeyPressed(Key.Escape));
    }

    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0x1F600, "\U0001F600")]    // a character past the first plane is one character
    [InlineData(0xD800, "")]               // half of a pair is none
    [InlineData(0, "")]
    public void Typed_code_points_become_characters(int codePoint, string typed)
    {
        reader.BeginFrame();
        reader.Typed(codePoint);
        // Joined into one string, so that no character at all compares equal to "".
        Assert.Equal(typed, string.Concat(state.TypedCharacters.Select(r => r.ToString())));
    }

    [Fact]
    public void Reading_a_frame_allocates_nothing_once_warmed_up()
    {
        // Varies the input from frame to frame so that the changes are measured too: touch 1 is
        // missing in every third frame and so lifts and comes down again, and the key and the
        // polled button alternate.
        void Poll(int i)
        {
            reader.BeginFrame();
            reader.MouseButton(true, new Vector2(i, 1));
            reader.MouseButton(false, new Vector2(i, 1));
            reader.Mouse(i % 2 == 0, new Vector2(i, 2));
            reader.Touch(0, new Vector2(i, 3));
            if (i % 3 != 0) reader.Touch(1, new Vector2(4, i));
            reader.EndTouches();
            reader.KeyPressed(Key.A);
            reader.KeyState(Key.A, i % 2 == 0, repeated: i % 4 == 0);
            reader.Typed('a');
        }
        for (int i = 0; i < 10; i++) Poll(i);

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // it. The ten rounds before let buffers grow and first-call costs pass.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 10; i < 1010; i++) Poll(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
