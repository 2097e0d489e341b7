/*
 * Checks how scenes replace one another, how objects are found by tag, how templates build trees
 * and how transforms combine with their parents. Each test makes its own engine before any object,
 * since most objects are created without naming one. `Scenes.Load` only requests a change, so the
 * scene tests run a frame before looking at the result. Tag lookups, instantiation and transforms
 * are read straight away, with no frame between.
 */
using System.Numerics;
using Hullbreak.Platform;

namespace Hullbreak.Platform.Tests;

public class SceneTests
{
    /// <summary>
    /// Counts the calls instead of setting a flag, so a second `OnDestroy` would show.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void A_scene_load_applies_next_frame_destroys_the_old_scene_and_keeps_kept_alive_trees()
    {
        var engine = new Engine();
        SceneObject? fromA = null;
        engine.Scenes.Register("A", e => { fromA = new SceneObject("fromA"); fromA.AddComponent<Marker>(); });
        engine.Scenes.Register("B", e => new SceneObject("fromB"));
        engine.Scenes.Load("A");
        engine.RunFrames(1);
        var keeper = new SceneObject("keeper");
        // Only the parent is marked to be kept; the child survives because it belongs to that
        // tree.
        new SceneObject("keeperChild", keeper.Transform);
        engine.DontDestroyOnLoad(keeper);

        engine.Scenes.Load("B");
        // The request alone changes nothing: until the next frame the old scene is current and its
        // objects can be found.
        Assert.Equal("A", engine.Scenes.CurrentName);
        Assert.NotNull(engine.Find("fromA"));
        engine.RunFrames(1);

        Assert.Equal("B", engine.Scenes.CurrentName);
        Assert.True(fromA!.IsDestroyed);
        // The component can still be read from the destroyed object, which is how the test sees
        // that it was told exactly once.
        Assert.Equal(1, fromA.GetComponent<Marker>()!.Destroyed);
        Assert.NotNull(engine.Find("keeper"));
        Assert.NotNull(engine.Find("keeperChild"));
        Assert.NotNull(engine.Find("fromB"));
    }

    [Fact]
    public void Building_is_raised_between_the_old_scene_going_and_the_new_one_being_built()
    {
        var engine = new Engine();
        engine.Scenes.Register("A", _ => new SceneObject("fromA"));
        engine.Scenes.Register("B", _ => new SceneObject("fromB"));
        var heard = new List<string>();
        // The object names are joined while the event is being raised, so each entry records what
        // existed at that moment.
        engine.Scenes.Building += name => heard.Add($"building {name}: {string.Join(",", engine.Objects.Select(o => o.Name))}");
        engine.Scenes.Loaded += name => heard.Add($"loaded {name}: {string.Join(",", engine.Objects.Select(o => o.Name))}");
        engine.Scenes.Load("A");
        engine.RunFrames(1);
        engine.Scenes.Load("B");
        engine.RunFrames(1);

        // The empty list after "building B" shows both halves of the rule: "fromA" is already gone
        // and "fromB" is not yet built.
        Assert.Equal(["building A: ", "loaded A: fromA", "building B: ", "loaded B: fromB"], heard);
    }

    /// <summary>
    /// Creates new objects from inside its own teardown, one on being disabled and one on being
    /// destroyed. Clearing only the objects listed when the teardown began would leave them behind
    /// in the next scene.
    /// </summary>
    private sealed class LeavesDebris : Behaviour
    {
        protected override void OnDisable() => new SceneObject("debris");
        protected override void OnDestroy() => new SceneObject("wreck");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        var engine = new Engine();
        engine.Scenes.Register("A", _ => new SceneObject("zombie").AddComponent<LeavesDebris>());
        engine.Scenes.Register("B", _ => new SceneObject("fromB"));
        engine.Scenes.Load("A");
        engine.RunFrames(1);

        engine.Scenes.Load("B");
        engine.RunFrames(1);

        Assert.Equal(["fromB"], engine.Objects.Select(o => o.Name));
    }

    [Fact]
    public void Time_since_the_scene_loaded_restarts_on_each_load()
    {
        var engine = new Engine();
        engine.Scenes.Register("A", _ => { });
        engine.RunSeconds(2);
        // With no scene loaded yet, the time counts from the engine's start.
        Assert.InRange(engine.Time.TimeSinceSceneLoad, 1.9f, 2.1f);
        engine.Scenes.Load("A");
        engine.RunFrames(1);
        // Exactly zero, because the frame that applies the load adds none of its own time.
        Assert.Equal(0f, engine.Time.TimeSinceSceneLoad);
        engine.RunSeconds(1);
        Assert.InRange(engine.Time.TimeSinceSceneLoad, 0.95f, 1.05f);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_reported_and_changes_nothing()
    {
        var engine = new Engine();
        engine.Scenes.Register("A", _ => new SceneObject("a"));
        engine.Scenes.Load("A");
        engine.RunFrames(1);
        engine.Scenes.Load("Nowhere");
        // A load takes effect in a frame, so the test has to run one before it can say that
        // nothing changed.
        engine.RunFrames(1);
        Assert.Equal("A", engine.Scenes.CurrentName);
        Assert.NotNull(engine.Find("a"));
    }

    [Fact]
    public void Finding_by_tag_sees_active_objects_in_creation_order_and_follows_retagging()
    {
        var engine = new Engine();
        var a = new SceneObject("a") { Tag = "Zombie1" };
        var b = new SceneObject("b") { Tag = "Zombie1" };
        var c = new SceneObject("c");
        // Tagged after creation, unlike the other two, so the lookup has to follow the setter as
        // well.
        c.Tag = "Zombie1";
        b.SetActive(false);

        Assert.Same(a, engine.FindWithTag("Zombie1"));
        Assert.Equal([a, c], engine.FindAllWithTag("Zombie1"));
        a.Tag = "Friend";
        // "b" was created earlier and still has the tag, but it is inactive, so the search goes on
        // to "c".
        Assert.Same(c, engine.FindWithTag("Zombie1"));
        Assert.Same(a, engine.FindWithTag("Friend"));
        Assert.Null(engine.FindWithTag("Nothing"));
    }

    [Fact]
    public void Templates_build_fresh_trees_under_the_given_parent()
    {
        var engine = new Engine();
        // The builder receives the engine and passes it on to each object. It runs once per
        // `Instantiate`, so the two crates share no objects.
        var template = new ObjectTemplate("Crate", e =>
        {
            var root = new SceneObject(e, "Crate") { Tag = "Crate" };
            new SceneObject(e, "Lid", root.Transform).AddComponent<Marker>();
            return root;
        });
        var pool = new SceneObject("Pool");
        pool.Transform.Position = new Vector3(10, 0, 0);

        var one = engine.Instantiate(template, pool.Transform);
        var two = engine.Instantiate(template, pool.Transform);

        Assert.NotSame(one, two);
        Assert.Equal(2, pool.Transform.ChildCount);
        Assert.Same(two.Transform, pool.Transform.GetChild(1));
        // The crate sets no position of its own, so it sits at the pool's.
        Assert.Equal(new Vector3(10, 0, 0), one.Transform.Position);
        Assert.NotNull(one.Transform.Find("Lid"));
        // The pool holds two lids in all, and just one of them may hang under the first crate.
        Assert.Single(pool.GetComponentsInChildren<Marker>(), m => m.SceneObject.Transform.Parent == one.Transform);
        Assert.Equal(2, pool.GetComponentsInChildren<Marker>().Count);
    }

    [Fact]
    public void World_and_local_positions_go_through_parent_rotation_and_scale()
    {
        var engine = new Engine();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 5, -1);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then the parent's position: (1, 0, 0) becomes (2, 0,
        // 0), a quarter turn makes it (0, 2, 0), and adding (5, 5, -1) gives (5, 7, -1).
        AssertNear(new Vector3(5, 7, -1), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        child.Transform.Position = new Vector3(3, 5, -1);
        // The same steps backwards: the offset from the parent is (-2, 0, 0), turning it back
        // gives (0, 2, 0), and halving gives (0, 1, 0).
        AssertNear(new Vector3(0, 1, 0), child.Transform.LocalPosition);

        // Detaching keeps the place in the world, so the local values have to change to make up
        // for the lost parent.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(3, 5, -1), child.Transform.Position);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// Compares by distance because a rotation worked out in floats need not give exact whole
    /// numbers.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
