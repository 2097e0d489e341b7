/*
 * Plays scripted pointer, key and text input into a canvas and checks layout, hit order, clicks,
 * focus, typing and the draw commands that come out. Input is queued on the headless backend's
 * script and takes effect when the engine next runs a frame, so the order is always to queue, run
 * and then assert. The helpers build buttons, hidden modal dialogs and input fields; buttons from
 * the helper add their names to one shared list, which shows both who was clicked and in what
 * order. Points are canvas units counted from the bottom-left, with the middle at (640, 360).
 */
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform.Tests;

/// <summary>A hold-to-press button's side: hears presses and releases, like the game's attack button.</summary>
public class HoldProbe : Behaviour
{
    /// <summary>
    /// Presses and releases go into one list with the pointer's id, so tests can check their order
    /// and that both came from the same pointer.
    /// </summary>
    public readonly List<string> Heard = [];
    protected override void OnPointerDown(PointerEvent pointer) => Heard.Add($"down {pointer.PointerId}");
    protected override void OnPointerUp(PointerEvent pointer) => Heard.Add($"up {pointer.PointerId}");
}

public class UiTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;
    private readonly Canvas canvas;
    /// <summary>
    /// Filled by the buttons' listeners and never cleared, so later asserts in a test repeat the
    /// earlier names. xUnit's new instance for each test case starts it empty.
    /// </summary>
    private readonly List<string> clicks = [];

    public UiTests()
    {
        engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        canvas = Canvas.Create("Canvas", engine);
    }

    private ScriptedInput Input => backend.Script;

    /// <summary>A button with an image, centred at a canvas point, that notes its clicks.</summary>
    private Button Button(string name, Vector2 at, Vector2? size = null, Transform? parent = null)
    {
        // The zero anchor measures the point from the parent's bottom-left corner, not from its
        // middle. Under another parent the same numbers therefore mean a different place on the
        // canvas.
        RectTransform rt = RectTransform.Create(name, parent ?? canvas.Transform, at, size ?? new Vector2(100, 50), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        Button b = rt.SceneObject.AddComponent<Button>();
        // This listener is added first, so the name comes before anything noted by listeners that
        // a test adds later.
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    private void Click(Vector2 at)
    {
        // Queues a press and a release at the same point, and the single frame below handles both.
        Input.Click(at);
        engine.RunFrames(1);
    }

    [Fact]
    public void World_corners_run_bottom_left_top_left_top_right_bottom_right()
    {
        // Anchor and pivot are both zero, so the position is the bottom-left corner itself: 200 +
        // 300 = 500 and 100 + 60 = 160 give the far corner.
        RectTransform rt = RectTransform.Create("map", canvas.Transform, new Vector2(200, 100), new Vector2(300, 60), Vector2.Zero, Vector2.Zero);
        Assert.Equal(new[] { new Vector3(200, 100, 0), new Vector3(200, 160, 0), new Vector3(500, 160, 0), new Vector3(500, 100, 0) }, rt.GetWorldCorners());

        // Under a scaled, moved parent the corners follow in world space.
        RectTransform child = RectTransform.Create("dot", rt.Transform, Vector2.Zero, new Vector2(10, 10), new Vector2(1, 1));
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        // Doubled around its pivot at (200, 100), the parent reaches to (800, 220). The child is
        // centred on that corner and its half size of 5 doubles to 10, which gives 790 to 810 and
        // 210 to 230.
        Assert.Equal(new[] { new Vector3(790, 210, 0), new Vector3(790, 230, 0), new Vector3(810, 230, 0), new Vector3(810, 210, 0) }, child.GetWorldCorners());
    }

    [Fact]
    public void Stretched_elements_follow_their_parent_and_moving_an_object_moves_its_rectangle()
    {
        RectTransform panel = RectTransform.Create("panel", canvas.Transform, new Vector2(640, 360), new Vector2(400, 200), Vector2.Zero);
        RectTransform fill = RectTransform.Create("fill", panel.Transform, Vector2.Zero, Vector2.Zero);
        fill.Stretch(10);
        Assert.Equal(new Vector2(380, 180), fill.Size);
        // The panel's corner is at (640 - 200, 360 - 100) = (440, 260), and the inset of 10 is
        // added on both axes.
        Assert.Equal(new Vector3(450, 270, 0), fill.GetWorldCorners()[0]);

        // Nothing is called on the fill after this: its size and corners must follow from the
        // panel's new size, with the corner at (340, 210) plus 10.
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(580, 280), fill.Size);
        Assert.Equal(new Vector3(350, 220, 0), fill.GetWorldCorners()[0]);

        panel.Transform.Position = new Vector3(100, 100, 0);
        // The panel is now centred at (100, 100), so its corner is (-200, -50) and the fill's is
        // 10 further in. Rectangles may reach outside the canvas.
        Assert.Equal(new Vector3(-190, -40, 0), fill.GetWorldCorners()[0]);
        // The panel is anchored to the canvas's zero corner, so a position set through the
        // transform reads back as the same anchored position.
        Assert.Equal(new Vector2(100, 100), panel.AnchoredPosition);
    }

    [Fact]
    public void A_press_goes_to_what_is_drawn_in_front()
    {
        Button back = Button("back", new Vector2(100, 100), new Vector2(200, 200));
        Button("front", new Vector2(150, 150));                          // a later sibling draws over
        Button("child", new Vector2(60, 40), parent: back.Transform);   // a child draws over its parent
        Text label = RectTransform.Create("label", canvas.Transform, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero)
            .SceneObject.AddComponent<Text>();
        label.Content = "over everything, but not a raycast target";

        // The point lies in both back (0 to 200) and front (100 to 200 by 125 to 175), and the
        // later sibling wins.
        Click(new Vector2(160, 160));
        // Above child, which ends at y = 65, and left of front, so back alone is hit.
        Click(new Vector2(80, 80));
        // Child is centred at (60, 40) in back and spans 10 to 110 by 15 to 65, so it is hit
        // before its parent.
        Click(new Vector2(20, 20));
        Click(new Vector2(500, 500));    // nothing there
        Assert.Equal(["front", "back", "child"], clicks);
    }

    [Fact]
    public void A_child_moved_among_its_siblings_is_drawn_and_pressed_from_its_new_place()
    {
        Button back = Button("back", new Vector2(100, 100), new Vector2(200, 200));
        Button front = Button("front", new Vector2(150, 150));
        // Never under a click; it makes a third sibling, so that moving back to index 2 really
        // passes over more than one place.
        Button("aside", new Vector2(600, 600));

        // The order becomes front, aside, back. Back is now drawn last and takes the press in the
        // area it shares with front.
        back.Transform.SetSiblingIndex(2);
        Click(new Vector2(160, 160));
        Assert.Equal((2, 0), (back.Transform.SiblingIndex, front.Transform.SiblingIndex));
        // An index below zero is taken as 0 and one past the end as the last place, here 2, so
        // neither call throws.
        back.Transform.SetSiblingIndex(-5);
        Click(new Vector2(160, 160));
        back.Transform.SetSiblingIndex(99);
        Click(new Vector2(160, 160));
        Assert.Equal(["back", "front", "back"], clicks);
        Assert.Equal(2, back.Transform.SiblingIndex);
        Assert.Equal(0, canvas.Transform.SiblingIndex);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_same_button_and_handlers_get_their_arguments()
    {
        Button a = Button("a", new Vector2(100, 100));
        Button("b", new Vector2(400, 100));
        // The value given after the handler is stored with it and handed over on each click.
        a.OnClick.AddListener(n => clicks.Add($"int {n}"), 3);
        a.OnClick.AddListener(s => clicks.Add($"string {s}"), "Hard");

        // Button a spans x from 50 to 150, so this point is on its right edge, which still counts
        // as inside, as the click further down shows.
        Input.PointerDown(new Vector2(150, 120));
        Input.PointerUp(new Vector2(450, 120));   // dragged off onto b: nobody clicks
        engine.RunFrames(1);
        Assert.Empty(clicks);

        Click(new Vector2(150, 120));
        // Listeners run in the order they were added: the helper's own first, then the two added
        // here.
        Assert.Equal(["a", "int 3", "string Hard"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_shows_its_own_look_and_never_clicks()
    {
        Button under = Button("under", new Vector2(100, 100), new Vector2(300, 300));
        Button off = Button("off", new Vector2(150, 150));
        off.Interactable = false;
        // The look is brought up to date by running a frame, so the tint is read after one.
        engine.RunFrames(1);
        Assert.Equal(off.DisabledColor, off.TargetGraphic!.Tint);

        Click(new Vector2(160, 160));
        Assert.Empty(clicks);             // and the button under it does not get it either
        engine.RunFrames(1);
        // Commands come in drawing order: index 0 is the button underneath and index 1 the
        // disabled one in front.
        Assert.Equal(off.DisabledColor, backend.LastFrame[1].Color);

        off.Interactable = true;
        Click(new Vector2(160, 160));
        Assert.Equal(["off"], clicks);
        Assert.Equal(off.NormalColor, off.TargetGraphic!.Tint);
        _ = under;
    }

    [Fact]
    public void A_modal_panel_blocks_everything_behind_it_but_not_what_it_holds()
    {
        Button("behind", new Vector2(100, 100));
        RectTransform dialogRt = RectTransform.Create("dialog", canvas.Transform, new Vector2(640, 360), new Vector2(300, 200), Vector2.Zero);
        // The panel has no image, so the blocking comes from Modal and not from a graphic that
        // would catch the press.
        dialogRt.SceneObject.AddComponent<Panel>().Modal = true;
        Button("ok", new Vector2(100, 50), parent: dialogRt.Transform);
        engine.RunFrames(1);

        Click(new Vector2(150, 120));               // outside the dialog: blocked
        // The dialog's bottom-left corner is at (490, 260), so its button at (100, 50) is centred
        // here.
        Click(new Vector2(590, 310));               // the dialog's own button
        Assert.Equal(["ok"], clicks);

        // An inactive modal panel no longer blocks, so the click that was swallowed before now
        // arrives.
        dialogRt.SceneObject.SetActive(false);
        Click(new Vector2(150, 120));
        Assert.Equal(["ok", "behind"], clicks);
    }

    /// <summary>A hidden modal panel, centred at a canvas point, with one button in it.</summary>
    private (RectTransform Panel, Button Button) ModalWith(string button, Vector2 at)
    {
        RectTransform rt = RectTransform.Create("dialog of " + button, canvas.Transform, at, new Vector2(300, 200), Vector2.Zero);
        rt.SceneObject.AddComponent<Panel>().Modal = true;
        // (150, 100) is the middle of the 300x200 dialog, so the button is centred at the point
        // passed in, and clicking there hits it once the dialog is active.
        Button b = Button(button, new Vector2(150, 100), parent: rt.Transform);
        rt.SceneObject.SetActive(false);
        return (rt, b);
    }

    [Fact]
    public void Presses_and_releases_within_one_frame_are_taken_in_order_each_seeing_what_the_one_before_did()
    {
        Button open = Button("open", new Vector2(100, 100));
        // The probe hears presses as well as releases, so an empty list proves that the blocked
        // click never reached this button at all, which the click list alone could not show.
        HoldProbe behind = Button("behind", new Vector2(400, 100)).SceneObject.AddComponent<HoldProbe>();
        (RectTransform dialog, _) = ModalWith("close", new Vector2(640, 360));
        // The handler activates the dialog in the middle of the frame. The second click is blocked
        // only if the hit test is made afresh for each event and not once at the start of the
        // frame.
        open.OnClick.AddListener(() => dialog.SceneObject.SetActive(true));
        engine.RunFrames(1);

        // One frame: open the dialog, a click behind it (now blocked), the dialog's own button.
        Input.Click(new Vector2(150, 120));
        Input.Click(new Vector2(450, 120));
        Input.Click(new Vector2(640, 360));
        engine.RunFrames(1);

        Assert.Equal(["open", "close"], clicks);
        Assert.Empty(behind.Heard);
    }

    [Fact]
    public void Escape_clicks_the_front_most_cancel_button_a_press_could_reach()
    {
        Button back = Button("back", new Vector2(100, 600));
        back.IsCancel = true;
        (RectTransform dialog, Button no) = ModalWith("no", new Vector2(640, 360));
        no.IsCancel = true;
        (RectTransform question, _) = ModalWith("answer only", new Vector2(640, 360));
        Button later = Button("disabled cancel", new Vector2(1000, 600));
        later.IsCancel = true;
        // This button comes after the dialogs in drawing order, so the search meets it first and
        // has to pass over it because it is not interactable.
        later.Interactable = false;

        void Escape()
        {
            Input.TapKey(Key.Escape);
            engine.RunFrames(1);
        }

        Escape();                                    // nothing open: the screen's own way back
        dialog.SceneObject.SetActive(true);
        Escape();                                    // the open dialog's No, not the one behind it
        question.SceneObject.SetActive(true);
        Escape();                                    // a dialog with no cancel button: nothing behind it either
        Assert.Equal(["back", "no"], clicks);

        question.SceneObject.SetActive(false);
        // With the question hidden, "no" is within reach again, as the last assert confirms. That
        // the list stays the same is therefore due to the repeat and not to a lack of a button.
        Input.RepeatKey(Key.Escape);                 // a held key's auto-repeat is no new press
        engine.RunFrames(1);
        Assert.Equal(["back", "no"], clicks);
        Assert.Same(no, engine.GetSystem<UiSystem>()!.CancelButton());
    }

    [Fact]
    public void Escape_in_a_field_being_typed_in_lets_go_of_the_field_and_clicks_nothing()
    {
        Button back = Button("back", new Vector2(100, 600));
        back.IsCancel = true;
        InputField f = Field();
        // The field spans 200 to 400 by 280 to 320, so this click gives it the focus.
        Click(new Vector2(310, 310));

        // The field takes this first Escape for itself; once it has lost the focus, the second one
        // reaches the cancel button.
        Input.TapKey(Key.Escape);
        engine.RunFrames(1);
        Assert.False(f.IsFocused);
        Assert.Empty(clicks);

        Input.TapKey(Key.Escape);
        engine.RunFrames(1);
        Assert.Equal(["back"], clicks);
    }

    [Fact]
    public void Pointer_down_and_up_reach_a_holding_component_even_when_released_elsewhere()
    {
        Button attack = Button("attack", new Vector2(1000, 100));
        HoldProbe hold = attack.SceneObject.AddComponent<HoldProbe>();
        Image icon = RectTransform.Create("icon", attack.Transform, Vector2.Zero, new Vector2(40, 40)).SceneObject.AddComponent<Image>();

        Input.PointerDown(new Vector2(1020, 120), pointerId: 2);   // on the child: the press goes up to the button
        // Three frames with the pointer held give a single "down": holding does not repeat the
        // event.
        engine.RunFrames(3);
        Assert.Equal(["down 2"], hold.Heard);
        // The release is far from the button but still goes to the component that got the press.
        // No click follows, because the pointer was not over the button.
        Input.PointerUp(new Vector2(10, 700), pointerId: 2);
        engine.RunFrames(1);
        Assert.Equal(["down 2", "up 2"], hold.Heard);
        Assert.Empty(clicks);
        _ = icon;
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_the_frame_goes_on_when_the_game_asks_for_that()
    {
        // Shares the backend with the fixture's engine, and so its scripted input. Only this
        // engine runs frames in this test, so the click queued below is its to take.
        var lenient = new Engine(new EngineOptions { ThrowOnCallbackError = false }, backend);
        Canvas c = Canvas.Create("c", lenient);
        RectTransform rt = RectTransform.Create("b", c.Transform, new Vector2(50, 50), new Vector2(100, 100), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        Button b = rt.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("second"));
        var log = new List<string>();
        Input.Click(new Vector2(60, 60));
        using (Log.Capture(log)) lenient.RunFrames(1);
        // The exception ends up in the log once and does not leave RunFrames, and the second
        // listener of the same click still runs.
        Assert.Single(log, l => l.Contains("boom"));
        Assert.Equal(["second"], clicks);
    }

    private InputField Field(int limit = 0, ContentType type = ContentType.Standard)
    {
        RectTransform rt = RectTransform.Create("name", canvas.Transform, new Vector2(300, 300), new Vector2(200, 40), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        InputField f = rt.SceneObject.AddComponent<InputField>();
        RectTransform.Create("Text", rt.Transform, Vector2.Zero, new Vector2(200, 40)).SceneObject.AddComponent<Text>();
        // A limit of 0 means no limit, which is why most of the typing cases below pass it.
        f.CharacterLimit = limit;
        f.ContentType = type;
        return f;
    }

    [Theory]
    [InlineData(0, ContentType.Standard, "Ann-Marie O'Neil 2", "Ann-Marie O'Neil 2")]
    [InlineData(5, ContentType.Standard, "Kristoffer", "Krist")]
    [InlineData(0, ContentType.Alphanumeric, "R2-D2 !", "R2D2")]
    [InlineData(0, ContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(0, ContentType.Name, "Zoë #1!", "Zoë 1")]
    [InlineData(3, ContentType.Standard, "a\tb\nc\u0001d", "abc")]   // control characters never get in
    // Only what the window's font draws: Latin-1 letters yes, Cyrillic, emoji and blank signs no.
    [InlineData(0, ContentType.Standard, "Zoë Ñuñez-Ørsted ß", "Zoë Ñuñez-Ørsted ß")]
    [InlineData(0, ContentType.Standard, "Жора", "")]
    [InlineData(0, ContentType.Standard, "Ann\U0001F600\u00A0\u00ADB", "AnnB")]
    [InlineData(0, ContentType.Name, "Zoë Ж", "Zoë ")]
    public void Typed_and_set_text_obey_the_limit_and_the_allowed_characters(int limit, ContentType type, string typed, string expected)
    {
        InputField f = Field(limit, type);
        Click(new Vector2(310, 310));
        Assert.True(f.IsFocused);
        Input.Type(typed);
        engine.RunFrames(1);
        Assert.Equal(expected, f.Text);

        f.Text = typed;   // from code: the same rules
        Assert.Equal(expected, f.Text);
    }

    [Fact]
    public void A_typed_character_left_out_is_told_with_its_reason_and_text_set_from_code_tells_nothing()
    {
        InputField f = Field(limit: 3);
        var refused = new List<InputRefusal>();
        f.OnRefused += refused.Add;
        // The second letter is dropped, the next two fill the limit of 3 and x falls away. Two
        // characters are left out for different reasons, yet none is reported, since the text
        // comes from code.
        f.Text = "ZЖoëx";
        Assert.Equal(("Zoë", 0), (f.Text, refused.Count));
        // Empties the field so that the typed characters have the whole limit to themselves.
        f.Text = "";

        Click(new Vector2(310, 310));
        Input.Type("aЖb\U0001F600cd");
        engine.RunFrames(1);

        Assert.Equal("abc", f.Text);
        // Reports come in typing order. The emoji takes two UTF-16 units in the string but is
        // refused once, as one character, and d is refused because "abc" is already full.
        Assert.Equal([InputRefusal.Character, InputRefusal.Character, InputRefusal.Length], refused);
    }

    [Fact]
    public void Typing_needs_focus_backspace_deletes_also_on_auto_repeat_and_enter_submits_and_lets_go()
    {
        InputField f = Field(limit: 8);
        var submitted = new List<string>();
        var ended = new List<string>();
        f.OnSubmit += submitted.Add;
        f.OnEndEdit += ended.Add;

        // Text typed while nothing has the focus is lost and not saved up: it does not turn up
        // after the click below.
        Input.Type("ignored");
        engine.RunFrames(1);
        Assert.Equal("", f.Text);

        Click(new Vector2(310, 310));
        Input.Type("Maxxxx");
        engine.RunFrames(1);
        // "Maxxxx" has six letters, and the tap, the held key's press and its one repeat each take
        // one off, leaving "Max".
        Input.TapKey(Key.Backspace);
        engine.RunFrames(1);
        Input.HoldKey(Key.Backspace);        // held: one press, then one more on each auto-repeat
        engine.RunFrames(1);
        Input.RepeatKey(Key.Backspace);
        engine.RunFrames(1);
        Input.ReleaseKey(Key.Backspace);
        Input.TapKey(Key.Enter);
        engine.RunFrames(1);
        Assert.Equal(("Max", false), (f.Text, f.IsFocused));
        Assert.Equal(["Max"], submitted);
        Assert.Equal(["Max"], ended);

        Click(new Vector2(310, 310));
        // The edit ends with the same text again, so OnEndEdit fires even when nothing was
        // changed, while OnSubmit needs Enter.
        Click(new Vector2(900, 600));    // a press elsewhere ends the edit without a submit
        Assert.Equal(["Max"], submitted);
        Assert.Equal(["Max", "Max"], ended);
        Assert.Equal("Max", f.TextComponent!.Content);
    }

    [Fact]
    public void The_joystick_follows_a_drag_within_its_radius_and_the_keys_when_not_held()
    {
        RectTransform rt = RectTransform.Create("stick", canvas.Transform, new Vector2(150, 150), new Vector2(200, 200), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        RectTransform handle = RectTransform.Create("handle", rt.Transform, Vector2.Zero, new Vector2(50, 50));
        Joystick stick = rt.SceneObject.AddComponent<Joystick>();

        // The stick is centred at 150 and its rectangle is 200 wide. A pull of 50 gives half
        // deflection, so full deflection lies at 100, half the width.
        Input.PointerDown(new Vector2(200, 150));
        engine.RunFrames(1);
        Assert.Equal(new Vector2(0.5f, 0), stick.Direction);
        Assert.Equal(new Vector3(200, 150, 0), handle.Transform.Position);

        // The pull is now 650 down, and its length is cut to 1 while its direction is kept.
        Input.PointerMove(new Vector2(150, -500));   // far outside: clamped to a full deflection
        Input.HoldKey(Key.D);                        // ignored while the stick is held
        engine.RunFrames(1);
        Assert.Equal(0f, stick.Horizontal, 5);
        Assert.Equal(-1f, stick.Vertical, 5);

        Input.PointerMove(new Vector2(float.NaN, 150));   // no number: ignored, the stick stays where it was
        engine.RunFrames(1);
        Assert.Equal(-1f, stick.Vertical, 5);

        // D has been down since before the release, so letting go of the stick hands control to
        // the keys in the same frame, with no new key press.
        Input.PointerUp(new Vector2(150, -500));
        engine.RunFrames(1);
        Assert.Equal(new Vector2(1, 0), stick.Direction);

        Input.HoldKey(Key.Up);
        engine.RunFrames(1);
        // Two keys together are scaled to length 1, about 0.707 on each axis, so a diagonal is no
        // stronger than a single direction.
        Assert.Equal(1f, stick.Direction.Length(), 5);
        Assert.True(stick.Horizontal > 0 && stick.Vertical > 0);

        Input.ReleaseKey(Key.D);
        Input.ReleaseKey(Key.Up);
        engine.RunFrames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_sprites_density_and_stretches_only_its_edges_and_middle()
    {
        // 10 texture pixels square at two frame pixels a texture pixel; a border of 3.
        Sprite frame = new SpriteSheetBuilder("Test/Frame", pixelsPerUnit: 0.5f).Add("Frame", 10, 10, (_, _) => Color.White)
            .Register(engine).Find("Frame")!;
        Image image = RectTransform.Create("panel", canvas.Transform, new Vector2(100, 100), new Vector2(200, 60), Vector2.Zero, Vector2.Zero)
            .SceneObject.AddComponent<Image>();
        image.Sprite = frame;
        image.Slice = SpriteBorder.All(3);
        engine.RunFrames(1);

        DrawCommand[] parts = backend.LastFrame;
        // Three columns by three rows, from the top-left and row by row: index 0 is the top-left
        // corner, 4 the middle and 8 the bottom-right corner.
        Assert.Equal(9, parts.Length);
        // Each part stands where its origin puts it: from the rectangle's top-left (100, 560 in the frame).
        var placed = parts.Select(p => (X: p.Dest.X - p.Origin.X - 100, Y: p.Dest.Y - p.Origin.Y - 560, p.Dest.Width, p.Dest.Height,
            p.Source.X - frame.Region.X, p.Source.Y - frame.Region.Y, p.Source.Width, p.Source.Height)).ToList();
        // A border of 3 texture pixels at two frame pixels each gives 6. The middle gets what is
        // left: 200 - 12 = 188 wide and 60 - 12 = 48 high, from 10 - 6 = 4 texture pixels.
        Assert.Equal((0f, 0f, 6f, 6f, 0f, 0f, 3f, 3f), placed[0]);         // top-left corner, at its own size
        Assert.Equal((6f, 0f, 188f, 6f, 3f, 0f, 4f, 3f), placed[1]);       // top edge, stretched along
        Assert.Equal((194f, 54f, 6f, 6f, 7f, 7f, 3f, 3f), placed[8]);      // bottom-right corner
        Assert.Equal((6f, 6f, 188f, 48f, 3f, 3f, 4f, 4f), placed[4]);      // the middle, stretched both ways

        // Too small for its border: the corners share what there is.
        image.RectTransform!.SizeDelta = new Vector2(8, 60);
        engine.RunFrames(1);
        // Two corners of 6 need 12 but only 8 are there. The filter picks the top row by its
        // source position, and its widths must add up to the rectangle's and not spill over.
        Assert.Equal(8f, backend.LastFrame.Where(p => p.Source.Y == frame.Region.Y).Sum(p => p.Dest.Width), 3);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_in_its_rectangle()
    {
        Text t = RectTransform.Create("tip", canvas.Transform, new Vector2(100, 100), new Vector2(120, 100), Vector2.Zero, Vector2.Zero)
            .SceneObject.AddComponent<Text>();
        t.FontSize = 10;   // the window font's own size: about 6 pixels a letter, so 20 letters a line
        t.Content = "one two three four five six";
        t.Alignment = TextAnchor.UpperRight;
        engine.RunFrames(1);
        DrawCommand[] lines = backend.LastFrame;
        // "one two three four" has 18 letters and " five" would make 23, more than the 20 that
        // fit. The space at the break is in neither line, and each line is a draw command of its
        // own.
        Assert.Equal(["one two three four", "five six"], lines.Select(l => l.Text));
        // Right-aligned: each line's right edge is on the rectangle's.
        foreach (DrawCommand l in lines) Assert.Equal(120, l.Dest.Width - l.Origin.X, 3);
    }
}
