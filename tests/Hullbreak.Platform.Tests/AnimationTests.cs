/*
 * Drives an Animator frame by frame on the headless backend and checks which state it picks, which
 * sprites it shows, when its events fire and what is drawn in the end. xUnit builds the test class
 * anew for each case, so each starts with a fresh engine and character; a test then sets
 * parameters, runs frames and reads the result. Actor sits on the same character, hears the clip
 * events and looks at the sprites in the late update, where it may swap them. The expected times
 * and frame names rest on the frame rates and the state order chosen in the constructor.
 */
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

/// <summary>Receives animation events and re-skins after the animation, like the game's characters.</summary>
public class Actor : Behaviour
{
    public readonly List<string> Heard = [];
    public readonly List<string?> SeenInLateUpdate = [];
    public SpriteSheet? Skin;

    /// <summary>
    /// Clip events find these handlers by the name given to AddEvent, so a rename here must be made
    /// there too. Noting the time shows in which frame the call came, not just that it came.
    /// </summary>
    public void onStep() => Heard.Add($"step@{Time.Now:0.00}");
    public void onShout(string what) => Heard.Add(what);
    public void onCount(int n) => Heard.Add($"count {n}");

    protected override void OnLateUpdate()
    {
        foreach (SpriteRenderer r in SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            // Noted before the swap below, so the list holds what the animator left for this
            // frame.
            SeenInLateUpdate.Add(r.Sprite?.Texture == Skin?.Texture ? "skin" : r.Sprite?.Name);
            // The match goes by sprite name; with no skin, or no such name in it, the sprite stays
            // as it is.
            if (Skin?.Find(r.Sprite?.Name ?? "") is { } replacement) r.Sprite = replacement;
        }
    }
}

public class AnimationTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;
    private readonly SpriteSheet authored;
    private readonly Animator animator;
    private readonly Actor actor;

    public AnimationTests()
    {
        // 20 frames a second against clips of 10: each clip frame lasts two engine frames.
        engine = new Engine(new EngineOptions { Seed = 1, HeadlessFrameTime = 0.05f }, backend);
        authored = Sheet("Authored");
        var o = new SceneObject("character");
        o.AddComponent<SpriteRenderer>();
        var body = new SceneObject("Body", o.Transform);
        body.AddComponent<SpriteRenderer>();
        animator = o.AddComponent<Animator>();
        actor = o.AddComponent<Actor>();

        // The root (path "") and its child "Body" get the same frames, so both renderers should
        // agree. At 10 frames a second Run loops in 0.4 s and Dead lasts 0.3 s.
        AnimationClip Clip(string name, bool loop, params string[] frames) =>
            new(name, 10, loop, new AnimationTrack("", [.. frames.Select(f => authored.Find(f)!)]),
                new AnimationTrack("Body", [.. frames.Select(f => authored.Find(f)!)]));

        // The order decides, as the first state that holds wins. ArmedRun must stand before Run,
        // which also holds when Run and Armed are both set; Dead stands first to beat a Run that
        // is still set.
        animator.Controller = new AnimatorController("Character")
            .AddParameters("Idle", "Run", "Dead", "Armed")
            .AddState("Dead", Clip("Dead", false, "d0", "d1", "d2").AddEvent(2, "onShout", "dead"), "Dead")
            .AddState("ArmedRun", Clip("ArmedRun", true, "r0"), "Run", "Armed")
            .AddState("Run", Clip("Run", true, "r0", "r1", "r2", "r3").AddEvent(1, "onStep"), "Run")
            .AddState("Idle", Clip("Idle", true, "i0"), "Idle")
            .StartIn("Idle");
    }

    /// <summary>
    /// Gives each sheet the same eight sprite names, which is what lets a skin stand in for the
    /// authored sheet.
    /// </summary>
    private SpriteSheet Sheet(string name)
    {
        var b = new SpriteSheetBuilder(name);
        foreach (string s in new[] { "i0", "r0", "r1", "r2", "r3", "d0", "d1", "d2" }) b.Add(s, 2, 2, (_, _) => Color.White);
        return b.Register(engine);
    }

    [Theory]
    [InlineData(new string[0], "Idle")]                     // nothing set: the start state
    [InlineData(new[] { "Run" }, "Run")]
    [InlineData(new[] { "Run", "Armed" }, "ArmedRun")]      // the first state whose conditions all hold
    [InlineData(new[] { "Armed" }, "Idle")]                 // a partial match is no match
    [InlineData(new[] { "Run", "Dead" }, "Dead")]
    [InlineData(new[] { "NoSuchParameter" }, "Idle")]       // unknown names are ignored
    public void The_state_is_the_first_whose_parameters_all_hold(string[] raised, string expected)
    {
        foreach (string p in raised) animator.SetBool(p, true);
        engine.RunFrames(1);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void With_no_state_holding_the_current_state_goes_on()
    {
        animator.SetBool("Run", true);
        engine.RunFrames(1);
        // Idle needs its own parameter, so now no state holds; the start state is not something to
        // fall back to.
        animator.SetBool("Run", false);
        engine.RunFrames(3);
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_held_clip_stops_on_its_last_frame()
    {
        animator.SetBool("Run", true);
        var shown = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // The frame that enters the state shows it at time 0, so the ten samples lie at 0,
            // 0.05 and so on to 0.45 s, and r0 returns at 0.4 s.
            engine.RunFrames(1);
            shown.Add(animator.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
        Assert.Equal(["r0", "r0", "r1", "r1", "r2", "r2", "r3", "r3", "r0", "r0"], shown);

        animator.SetBool("Dead", true);
        // One second, well past the 0.3 s of the clip, with Run still set underneath.
        engine.RunFrames(20);
        Assert.Equal("d2", animator.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("d2", animator.SceneObject.Transform.Find("Body")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void Events_call_the_named_handler_at_their_frame_each_loop_and_a_held_clip_once()
    {
        animator.SetBool("Run", true);
        engine.RunFrames(17);   // 0.8 s into the state: frames 0..3 twice, then frame 0
        // The state is entered at 0.05 on the clock. Clip frame 1 comes 0.1 s later, at 0.15, and
        // again after a 0.4 s loop, at 0.55; the next would be at 0.95, but the run ends at 0.85.
        Assert.Equal(["step@0.15", "step@0.55"], actor.Heard);

        actor.Heard.Clear();
        animator.SetBool("Dead", true);
        // In these 1.5 s a looping clip would have called five times.
        engine.RunFrames(30);
        Assert.Equal(["dead"], actor.Heard);
    }

    [Fact]
    public void A_frame_longer_than_a_loop_fires_each_passed_event_once_with_its_argument()
    {
        animator.Controller!.AddState("Blink",
            new AnimationClip("Blink", 40, true, new AnimationTrack("", [.. new[] { "i0", "r0", "r1", "r2" }.Select(n => authored.Find(n)!)]))
                .AddEvent(1, "onCount", 1).AddEvent(2, "onCount", 2), "Blink");
        animator.SetBool("Blink", true);
        // Enters Blink on clip frame 0, which has no event, so the calls below come from the two
        // long frames alone.
        engine.RunFrames(1);
        engine.Frame(0.1f);     // four clip frames in one engine frame: a whole loop
        engine.Frame(0.1f);
        Assert.Equal(["count 1", "count 2", "count 1", "count 2"], actor.Heard);
    }

    [Fact]
    public void An_event_with_no_receiver_warns_once_and_play_goes_on()
    {
        animator.Controller!.AddState("Mute", new AnimationClip("Mute", 10, true, new AnimationTrack("", [authored.Find("i0")!])).AddEvent(0, "noSuchHandler"));
        animator.Controller!.StartIn("Mute");
        animator.Controller = animator.Controller;   // restart in the new start state
        var log = new List<string>();
        // The clip's single frame comes round every 0.1 s, so its event falls due several times
        // within these ten frames.
        using (Log.Capture(log)) engine.RunFrames(10);
        Assert.Single(log, l => l.Contains("noSuchHandler"));
        Assert.Equal("Mute", animator.CurrentStateName);
    }

    [Fact]
    public void The_animation_sets_its_frame_before_the_late_update_so_a_re_skin_is_what_gets_drawn()
    {
        SpriteSheet skin = Sheet("Skin");
        actor.Skin = skin;
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        animator.SetBool("Run", true);
        engine.RunFrames(3);

        // Every late update saw the authored frame the animation had just set, never last frame's skin.
        Assert.DoesNotContain("skin", actor.SeenInLateUpdate);
        // Two renderers over three frames. The second frame still shows r0, so the animator has to
        // write its sprite even when the clip frame has not changed, or the late update would meet
        // the skin there.
        Assert.Equal(["r0", "r0", "r0", "r0", "r1", "r1"], actor.SeenInLateUpdate);
        Assert.All(backend.LastFrame, c => Assert.Same(skin.Texture, c.Texture));
        // Assert.All passes on an empty list, so this line also proves that both renderers were
        // drawn.
        Assert.Equal(["r1", "r1"], backend.LastFrame.Select(c => c.Sprite!.Name));
    }
}
