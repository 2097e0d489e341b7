/*
 * Checks when and in what order the engine calls a component's life-cycle methods, from creation
 * to teardown. Probe writes each call as "id.phase" into a list; a test that compares several
 * components points them at one shared list and then compares the text. Fields can be set right
 * after AddComponent, because the create call is held back, not made inside it. Subclasses of
 * Probe change the run order, switch themselves off or count comparisons. The scale test runs
 * apart from the others because its counter is static.
 */
using System.Collections;
using Hullbreak.Platform;

namespace Hullbreak.Platform.Tests;

/// <summary>Records every life-cycle call it gets into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = [];
    public string Id = "p";
    /// <summary>
    /// Runs after the update is noted, so whatever it causes comes later in the journal.
    /// </summary>
    public Action<Probe>? OnUpdateDo;

    void Note(string what) => Journal.Add($"{Id}.{what}");
    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() { Note("update"); OnUpdateDo?.Invoke(this); }
    protected override void OnFixedUpdate() => Note("fixed");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}

/// <summary>
/// Lower numbers run first; a Probe without the attribute falls between this and LateProbe's 10.
/// </summary>
[ExecutionOrder(-100)]
public class EarlyProbe : Probe;

[ExecutionOrder(10)]
public class LateProbe : Probe;

/// <summary>Turns itself off while it is being created, as a component that waits to be switched on does.</summary>
public class SelfDisablingProbe : Probe
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Enabled = false;
    }
}

/// <summary>Counts how often anything compares it for equality: a list searched one by one does.</summary>
public class CountedProbe : Probe
{
    public static int EqualityChecks;

    public override bool Equals(object? obj)
    {
        Interlocked.Increment(ref EqualityChecks);
        return ReferenceEquals(this, obj);
    }

    /// <summary>
    /// Identity hash, in step with Equals, which is reference equality plus a count.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

/// <summary>Alone in its collection: it counts on a static counter no other test touches.</summary>
[CollectionDefinition(nameof(LifecycleScaleTests), DisableParallelization = true)]
public sealed class LifecycleScaleCollection;

/// <summary>
/// Joins the collection by name; that is what keeps other tests from running alongside.
/// </summary>
[Collection(nameof(LifecycleScaleTests))]
public class LifecycleScaleTests
{
    [Fact]
    public void A_scene_of_thousands_of_components_comes_and_goes_without_looking_each_one_up_among_those_kept_alive()
    {
        const int Count = 2000;
        var engine = new Engine(new EngineOptions { Seed = 1 });
        // A pool kept alive across scenes, as the game's is: its components run ahead of every scene's.
        engine.Scenes.Register("Pool", _ =>
        {
            for (int i = 0; i < Count; i++) engine.DontDestroyOnLoad(new SceneObject("pooled" + i).AddComponent<CountedProbe>().SceneObject);
        });
        engine.Scenes.Register("Floor", _ =>
        {
            for (int i = 0; i < Count; i++) new SceneObject("floor" + i).AddComponent<CountedProbe>();
        });
        engine.Scenes.Register("Menu", _ => { });
        engine.Scenes.Load("Pool");
        engine.RunFrames(1);
        CountedProbe.EqualityChecks = 0;

        engine.Scenes.Load("Floor");
        engine.RunFrames(2);
        engine.Scenes.Load("Menu");
        engine.RunFrames(1);

        Assert.Equal(0, engine.Lifecycle.WaitingToStart);
        // A one-by-one search past 2000 pooled components for each of 2000 floor ones would take
        // about 4,000,000 comparisons; the limit leaves one for each floor component.
        Assert.True(CountedProbe.EqualityChecks <= Count, $"{CountedProbe.EqualityChecks} equality checks for a floor of {Count} components.");
    }
}

public class LifecycleTests
{
    private static Engine NewEngine() => new(new EngineOptions { Seed = 1 });

    [Fact]
    public void A_frame_calls_create_enable_start_fixed_update_late_in_that_order()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Set after AddComponent and still early enough for p.create, which waits for the frame.
        probe.Journal = journal;

        // 0.02 s is one physics step; a default frame of 1/60 s would be too short for p.fixed in
        // the first frame.
        engine.Frame(0.02f);

        Assert.Equal(["p.create", "p.enable", "p.start", "p.fixed", "p.update", "p.late"], journal);
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_disable_and_enable_but_never_create_again()
    {
        var engine = NewEngine();
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        engine.RunFrames(1);
        probe.Journal.Clear();

        obj.SetActive(false);
        engine.RunFrames(2);
        obj.SetActive(true);

        // Enable comes straight from SetActive, as no frame runs after it, and the two inactive
        // frames add nothing.
        Assert.Equal(["p.disable", "p.enable"], probe.Journal);
    }

    [Fact]
    public void An_object_built_inactive_is_created_on_its_first_activation()
    {
        var engine = NewEngine();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        engine.RunFrames(3);
        Assert.Empty(probe.Journal);

        obj.SetActive(true);
        // Activation creates and enables at once; start waits for a frame.
        Assert.Equal(["p.create", "p.enable"], probe.Journal);
        engine.RunFrames(1);
        Assert.Contains("p.start", probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_children_keep_their_own_flag()
    {
        var engine = NewEngine();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        engine.RunFrames(1);

        parent.SetActive(false);
        // ActiveSelf is the object's own flag, ActiveInHierarchy also takes in its parents, and
        // the callbacks follow the second.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("p.disable", probe.Journal[^1]);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("p.enable", probe.Journal[^1]);
    }

    [Fact]
    public void Components_run_in_creation_order_unless_an_execution_order_puts_them_first()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        foreach (string id in new[] { "a", "b" })
        {
            var p = new SceneObject(id).AddComponent<Probe>();
            p.Id = id; p.Journal = journal;
        }
        var early = new SceneObject("e").AddComponent<EarlyProbe>();
        early.Id = "e"; early.Journal = journal;
        engine.RunFrames(1);

        // -100 beats creation order, though e was made last; a and b share the default and keep
        // theirs.
        Assert.Equal(["e.update", "a.update", "b.update"], journal.Where(j => j.EndsWith(".update")));
    }

    [Fact]
    public void Execution_order_holds_in_every_phase_across_kept_alive_and_scene_objects()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        T Make<T>(string id) where T : Probe, new()
        {
            var p = new SceneObject(id).AddComponent<T>();
            p.Id = id; p.Journal = journal;
            return p;
        }
        engine.Scenes.Register("Init", _ => engine.DontDestroyOnLoad(Make<LateProbe>("pooled").SceneObject));
        engine.Scenes.Register("Floor", _ =>
        {
            // Made in the opposite order to the one they run in.
            Make<LateProbe>("zombie");
            Make<Probe>("hud");
            Make<EarlyProbe>("player");
        });
        engine.Scenes.Load("Init");
        engine.RunFrames(1);
        engine.Scenes.Load("Floor");
        // Pooled has started by now and Load has yet to act, so what follows holds just the frame
        // that brings the floor in.
        journal.Clear();

        engine.Frame(0.02f);

        // Pooled is missing here because it went through these phases in the earlier frame; below
        // it precedes zombie, having the same order 10 but being older.
        foreach (string phase in new[] { "create", "enable", "start" })
            Assert.Equal(["player", "hud", "zombie"], Who(phase));
        foreach (string phase in new[] { "fixed", "update", "late" })
            Assert.Equal(["player", "hud", "pooled", "zombie"], Who(phase));

        string[] Who(string phase) => [.. journal.Where(j => j.EndsWith("." + phase)).Select(j => j[..j.IndexOf('.')])];
    }

    [Fact]
    public void Objects_switched_on_again_start_in_run_order_among_newer_ones()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        T Make<T>(string id, bool active = true) where T : Probe, new()
        {
            var o = new SceneObject(id);
            o.SetActive(active);
            var p = o.AddComponent<T>();
            p.Id = id; p.Journal = journal;
            return p;
        }
        // Made early and put away, as a pool does, then switched on among newer objects.
        Probe pooledLate = Make<LateProbe>("pooled-late", active: false);
        Probe pooled = Make<Probe>("pooled", active: false);
        engine.RunFrames(1);
        Make<Probe>("new");
        Make<LateProbe>("new-late");
        // Switched on in the opposite order to the expected one, so activation order cannot be
        // what sorts them.
        pooledLate.SceneObject.SetActive(true);
        pooled.SceneObject.SetActive(true);
        Make<EarlyProbe>("new-early");

        engine.Frame(0.02f);

        // Sorted by execution order, then by age: -100 for new-early, then pooled before new at
        // the default, then pooled-late before new-late at 10.
        Assert.Equal(["new-early", "pooled", "new", "pooled-late", "new-late"], journal.Where(j => j.EndsWith(".start")).Select(j => j[..j.IndexOf('.')]));
    }

    [Fact]
    public void Objects_made_during_an_update_are_created_after_that_callback_and_start_next_frame()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        var maker = new SceneObject("maker").AddComponent<Probe>();
        maker.Journal = journal;
        maker.Id = "m";
        maker.OnUpdateDo = self =>
        {
            // FrameCount is 1 during the first frame, so one object is made, not one a frame.
            if (engine.Time.FrameCount != 1) return;
            var made = new SceneObject("made").AddComponent<Probe>();
            made.Id = "n"; made.Journal = journal;
            // Marks the end of the maker's setup: n.create has to come after it, or create would
            // see unset fields.
            made.Journal.Add("n.fields-set");
        };

        engine.RunFrames(2);

        Assert.Equal(["m.update", "n.fields-set", "n.create", "n.enable", "m.late"],
            journal.SkipWhile(j => j != "m.update").Take(5));
        // IndexOf gives -1 for an entry that is absent, so this also fails if n never starts.
        Assert.True(journal.IndexOf("n.start") > journal.IndexOf("m.late"));
        Assert.Equal(1, journal.Count(j => j == "n.update"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_tree()
    {
        var engine = NewEngine();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        foreach ((SceneObject o, string id) in new[] { (parent, "a"), (child, "b") })
        {
            var p = o.AddComponent<Probe>();
            p.Id = id; p.Journal = journal;
        }
        var killer = new SceneObject("killer").AddComponent<Probe>();
        // The killer is made last, so a and b have had this frame's update when it runs. It keeps
        // its own journal, which leaves the shared one to a and b.
        killer.OnUpdateDo = _ => engine.Destroy(parent);
        engine.RunFrames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Out of play from the call on (no late updates), torn down at the end of the frame.
        Assert.Equal(["a.update", "b.update", "a.disable", "b.disable", "a.destroy", "b.destroy"], journal.TakeLast(6));
        Assert.DoesNotContain(parent, engine.Objects);
        Assert.Null(engine.Find("child"));
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_starts_when_first_enabled()
    {
        var engine = NewEngine();
        var probe = new SceneObject("a").AddComponent<Probe>();
        probe.Enabled = false;
        engine.RunFrames(2);
        // A disabled component on an active object is still created; one on an inactive object
        // gets nothing until activation.
        Assert.Equal(["p.create"], probe.Journal);

        probe.Enabled = true;
        engine.RunFrames(1);
        // Two earlier frames of 1/60 s spent one 0.02 s step and left 0.0133 s; this frame brings
        // that to 0.03 s, so a physics step falls in it.
        Assert.Equal(["p.create", "p.enable", "p.start", "p.fixed", "p.update", "p.late"], probe.Journal);
    }

    [Fact]
    public void A_component_switched_off_while_it_is_created_gets_neither_enable_nor_disable()
    {
        var engine = NewEngine();
        var probe = new SceneObject("a").AddComponent<SelfDisablingProbe>();
        engine.RunFrames(1);
        // It was switched off before enable was due, so with no enable given there is no disable
        // to pair with it.
        Assert.Equal(["p.create"], probe.Journal);

        probe.Enabled = true;
        engine.RunFrames(1);
        Assert.Equal(["p.create", "p.enable", "p.start"], probe.Journal.Take(3));
    }

    [Fact]
    public void An_object_switched_off_and_on_before_its_first_frame_starts_once_and_leaves_nothing_waiting()
    {
        var engine = NewEngine();
        var obj = new SceneObject("pooled");
        var probe = obj.AddComponent<Probe>();
        // Creates and enables the probe without a frame, leaving it waiting to start when it is
        // switched off and on.
        engine.FlushCreations();
        obj.SetActive(false);
        obj.SetActive(true);

        engine.RunFrames(2);
        Assert.Equal(1, probe.Journal.Count(j => j == "p.start"));
        Assert.Equal(0, engine.Lifecycle.WaitingToStart);

        obj.SetActive(false);
        obj.SetActive(true);
        // Destroyed right after being switched on again, so a leftover entry in the waiting list
        // would show in the count.
        engine.Destroy(obj);
        engine.RunFrames(1);
        Assert.Equal(0, engine.Lifecycle.WaitingToStart);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on_when_the_engine_is_told_to_survive()
    {
        var logged = new List<string>();
        using (Log.Capture(logged))
        {
            var engine = new Engine(new EngineOptions { ThrowOnCallbackError = false });
            var bad = new SceneObject("bad").AddComponent<Probe>();
            bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
            // Made after bad, so its turn comes after the throw; p.late shows that the frame went
            // on through later phases.
            var good = new SceneObject("good").AddComponent<Probe>();
            engine.RunFrames(1);
            Assert.Contains("p.late", good.Journal);
            Assert.Contains(logged, m => m.Contains("boom"));
        }
    }
}
