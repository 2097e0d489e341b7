/*
 * Checks that objects being destroyed or left behind by a scene load receive no more callbacks,
 * while objects kept across loads still do. A Witness logs its callbacks and asks its Gone
 * delegate after each one, so a test sets Gone to the condition that marks the object as out of
 * play and then reads AfterGone. Touching balls supply contact calls, and a frame of 0.04 s holds
 * two physics steps, so the cut-off can fall between them.
 */
using System.Collections;
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

/// <summary>Objects on their way out (destroyed, or left behind by a scene load) leave play at once.</summary>
public class LeavingPlayTests
{
    /// <summary>Notes every call it gets, and apart the ones that came once <see cref="Gone"/> held.</summary>
    private sealed class Witness : Behaviour
    {
        public Func<bool> Gone = () => false;
        public readonly List<string> Calls = [];
        public readonly List<string> AfterGone = [];

        private void Note(string what)
        {
            Calls.Add(what);
            // Gone is asked after the call is recorded, so the delegate can look at Calls[^1], as
            // the killer below does.
            if (Gone()) AfterGone.Add(what);
        }

        protected override void OnStart() => StartRoutine(Ticks());
        protected override void OnFixedUpdate() => Note("fixed");
        protected override void OnUpdate() => Note("update");
        protected override void OnLateUpdate() => Note("late");
        protected override void OnCollisionEnter(Collision collision) => Note("enter");
        protected override void OnCollisionStay(Collision collision) => Note("stay");

        private IEnumerator Ticks()
        {
            while (true)
            {
                Note("routine");
                yield return null;
            }
        }
    }

    /// <summary>A floor exit: asks for the next floor, and a second scene in the same breath.</summary>
    private sealed class Exit : Behaviour
    {
        protected override void OnTriggerEnter(Collider other)
        {
            // The first request wins: the second is refused and logged while one is pending.
            LoadScene("Next");
            LoadScene("Other");
        }
    }

    /// <summary>Two balls resting against each other, so that each step brings a stay call.</summary>
    private static Witness TouchingPair(string name, Vector2 at)
    {
        SceneObject a = World.Ball(name, at);
        World.Ball($"{name} rock", at + new Vector2(0.99f, 0));
        return a.AddComponent<Witness>();
    }

    [Fact]
    public void After_a_floor_exit_asks_for_a_load_the_old_floor_gets_no_more_calls_and_kept_objects_go_on()
    {
        var logged = new List<string>();
        using var capture = Log.Capture(logged);
        var engine = World.NewEngine();
        SceneObject player = null!;
        Witness floor = null!;
        engine.Scenes.Register("Floor", _ =>
        {
            World.Area("exit", Vector2.Zero, new Vector2(2, 2)).AddComponent<Exit>();
            player = World.Ball("player", new Vector2(10, 0));
            floor = TouchingPair("zombie", new Vector2(20, 0));
        });
        engine.Scenes.Register("Next", _ => new SceneObject("next floor"));
        engine.Scenes.Register("Other", _ => new SceneObject("other floor"));
        var pool = new SceneObject("pool");
        engine.DontDestroyOnLoad(pool);
        Witness kept = TouchingPair("pooled zombie", new Vector2(50, 0));
        // Both balls of the pair go under the pool, since keeping the pool alive keeps its
        // children; the pool's own name does not match the prefix.
        foreach (SceneObject o in engine.Objects.Where(o => o.Name.StartsWith("pooled"))) o.Transform.SetParent(pool.Transform);
        engine.Scenes.Load("Floor");
        engine.Steps(10);
        player.Transform.Position = Vector3.Zero;
        engine.Steps(1);   // the player's touch with the exit begins with the next step
        floor.Gone = kept.Gone = () => engine.Scenes.PendingName is not null;
        int floorFixed = floor.Calls.Count(c => c == "fixed"), keptFixed = kept.Calls.Count(c => c == "fixed");

        engine.Frame(0.04f);   // two physics steps: the exit fires in the first

        Assert.Equal("Next", engine.Scenes.PendingName);
        // OnFixedUpdate comes ahead of the contacts in a step, so the floor had the first step's
        // fixed call before the exit fired and misses the second's.
        Assert.Equal(floorFixed + 1, floor.Calls.Count(c => c == "fixed"));
        Assert.Empty(floor.AfterGone);
        Assert.Equal(keptFixed + 2, kept.Calls.Count(c => c == "fixed"));
        // The rest of step one, all of step two, then the frame's update phases.
        Assert.Equal(["stay", "fixed", "stay", "update", "routine", "late"], kept.AfterGone);
        Assert.Contains(logged, m => m.Contains("'Other' was asked for while 'Next'"));

        // The load asked for during physics is still pending when its frame ends; the next frame
        // carries it out.
        engine.Steps(1);
        Assert.Equal("Next", engine.Scenes.CurrentName);
        Assert.True(floor.IsDestroyed);
        Assert.Contains("routine", kept.Calls.TakeLast(3));
    }

    public static TheoryData<string> Phases => new() { "fixed", "stay", "update" };

    [Theory]
    [MemberData(nameof(Phases))]
    public void An_object_destroyed_during_a_frame_gets_no_further_calls_in_it(string destroyedIn)
    {
        var engine = World.NewEngine();
        Witness doomed = TouchingPair("zombie", Vector2.Zero);
        SceneObject child = new("hand", doomed.Transform);
        // The child has no body of its own: it shows that destroying a parent silences its
        // children too.
        Witness hand = child.AddComponent<Witness>();
        engine.Steps(10);
        bool destroyed = false;
        doomed.Gone = hand.Gone = () => destroyed;
        // Made after the doomed pair, so it runs later in a phase: in the update case the doomed
        // objects have had their update and must miss late.
        var killer = TouchingPair("killer", new Vector2(0, 10));
        // Gone serves here as a hook that runs inside the killer's callback; it returns false so
        // that the killer's own AfterGone stays empty.
        killer.Gone = () =>
        {
            if (!destroyed && killer.Calls[^1] == destroyedIn)
            {
                engine.Destroy(doomed.SceneObject);
                destroyed = true;
            }
            return false;
        };

        engine.Frame(0.04f);

        Assert.True(destroyed);
        Assert.Empty(doomed.AfterGone);
        Assert.Empty(hand.AfterGone);
        Assert.True(doomed.IsDestroyed && hand.IsDestroyed);
    }
}
