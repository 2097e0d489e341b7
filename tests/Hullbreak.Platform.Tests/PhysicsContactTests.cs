/*
 * Checks what physics steps report to behaviours: when a contact is entered, stays or is entered
 * anew, what a collision carries, and how triggers, layers, sleep, child colliders and failing
 * callbacks affect that. A test creates an engine, builds objects with World, attaches a
 * ContactLog before the steps it wants recorded, runs a set number of steps and reads the log.
 * Distances, speeds and step counts belong together: a step lasts 0.02 s and a default ball has
 * radius 0.5, so two of them touch once their centres are 1 apart. Changing one number can leave
 * the contact outside the run.
 */
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

public class PhysicsContactTests
{
    /// <summary>
    /// The surfaces start 2 units apart, which a covers at speed 5 in 0.4 s, about 20 steps. The 40
    /// steps leave roughly as many after the touch to show stays and no second enter.
    /// </summary>
    [Fact]
    public void A_touch_raises_enter_once_then_stay_on_every_later_step_on_both_sides()
    {
        var engine = World.NewEngine();
        var a = World.Ball("a", new Vector2(0, 0));
        var b = World.Ball("b", new Vector2(3, 0));
        a.Body().Velocity = new Vector2(5, 0);
        var logA = a.Log();
        var logB = b.Log();

        engine.Steps(40);

        Assert.Equal(1, logA.Count("enter", "b"));
        Assert.Equal(1, logB.Count("enter", "a"));
        // Whatever follows the enter in a's log must be a stay, so a repeated enter or a contact
        // with something else fails here too.
        int first = logA.Events.IndexOf("enter:b");
        Assert.All(logA.Events.Skip(first + 1), e => Assert.Equal("stay:b", e));
        Assert.True(logA.Count("stay", "b") > 0);
    }

    [Fact]
    public void A_wall_contact_carries_world_points_on_the_wall_and_a_normal_toward_it()
    {
        var engine = World.NewEngine();
        World.Wall("wall", new Vector2(10, -5), new Vector2(10, 5));
        var ball = World.Ball("ball", new Vector2(8, 1), radius: 0.5f);
        ball.Body().Velocity = new Vector2(6, 0);
        var log = ball.Log();

        engine.Steps(30);

        Collision hit = Assert.Single(log.Collisions);
        Assert.Same(ball, hit.Self);
        Assert.Equal("wall", hit.Other.Name);
        Vector2 point = Assert.Single(hit.Contacts);
        Assert.Equal(10f, point.X, 1);
        Assert.Equal(1f, point.Y, 1);
        // The normal points from the ball toward the wall, hence +1 on x for a ball coming from
        // the left. The ball ends near 9.5, the wall's x less the radius of 0.5.
        Assert.Equal(1f, hit.Normal.X, 2);
        Assert.InRange(ball.At().X, 9.4f, 9.6f);
    }

    [Fact]
    public void A_body_at_rest_long_enough_to_sleep_wakes_when_placed_somewhere_and_reports_what_it_touches()
    {
        var engine = World.NewEngine();
        World.Wall("wall", new Vector2(10, -5), new Vector2(10, 5));
        World.Area("area", new Vector2(-10, 0), new Vector2(2, 2));
        var ball = World.Ball("ball", new Vector2(0, 0));
        var log = ball.Log();
        engine.Steps(150);   // three seconds without a move: the library puts both bodies to sleep

        // At 10.2 the centre is 0.2 past the wall, less than the radius, so the shapes overlap
        // with no velocity involved. Setting the transform has to be enough to bring the contact
        // within two steps.
        ball.Transform.Position = new Vector3(10.2f, 0, 0);
        engine.Steps(2);
        ball.Transform.Position = new Vector3(-10, 0, 0);
        engine.Steps(2);

        Assert.Equal(1, log.Count("enter", "wall"));
        Assert.Equal(1, log.Count("trigger", "area"));
    }

    [Fact]
    public void Leaving_and_touching_again_raises_a_new_enter()
    {
        var engine = World.NewEngine();
        var a = World.Ball("a", new Vector2(0, 0));
        var b = World.Ball("b", new Vector2(0.9f, 0));
        var log = a.Log();
        engine.Steps(2);
        Assert.Equal(1, log.Count("enter", "b"));

        // The steps between the two moves matter: without one while b is far away, the first
        // contact would have no chance to end and the return could not count as a new enter.
        b.Transform.Position = new Vector3(10, 0, 0);
        engine.Steps(2);
        b.Transform.Position = new Vector3(0.9f, 0, 0);
        engine.Steps(2);

        Assert.Equal(2, log.Count("enter", "b"));
    }

    public static TheoryData<RigidBodyType> MovingKinds => [RigidBodyType.Dynamic, RigidBodyType.Kinematic];

    /// <summary>
    /// The area's near edge is at x = 4, so the ball touches it at 3.5, after 0.875 s or some 44
    /// steps. After 60 steps it is at 4.8, still inside, and comparing the whole event lists shows
    /// that staying adds no second trigger.
    /// </summary>
    [Theory]
    [MemberData(nameof(MovingKinds))]
    public void A_trigger_area_hears_a_dynamic_or_kinematic_body_enter_once_and_the_body_hears_it_too(RigidBodyType kind)
    {
        var engine = World.NewEngine();
        var area = World.Area("pod", new Vector2(5, 0), new Vector2(2, 2));
        var walker = World.Ball("walker", new Vector2(0, 0), body: kind);
        walker.Body().Velocity = new Vector2(4, 0);
        var areaLog = area.Log();
        var walkerLog = walker.Log();

        engine.Steps(60);   // crosses the area and stays a while inside it

        Assert.Equal(["trigger:walker"], areaLog.Events);
        Assert.Equal(["trigger:pod"], walkerLog.Events);
    }

    [Fact]
    public void A_static_trigger_on_a_static_collider_raises_nothing()
    {
        var engine = World.NewEngine();
        var area = World.Area("section", new Vector2(0, 0), new Vector2(10, 10));
        World.Wall("wall", new Vector2(-2, 0), new Vector2(2, 0));
        // A null body leaves the crate with a collider and no RigidBody. It and the wall both lie
        // inside the area, so the empty log is not for want of overlap.
        World.Ball("crate", new Vector2(1, 1), body: null);
        var log = area.Log();

        engine.Steps(10);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_push_nor_report_and_restoring_them_brings_contacts_back()
    {
        var engine = World.NewEngine();
        engine.Physics.IgnoreLayerCollision(8, 9);
        var zombie = World.Ball("zombie", new Vector2(0, 0), layer: 8);
        var ghost = World.Ball("ghost", new Vector2(3, 0), layer: 9);
        // The area shares the ghost's layer and place, so the zombie has to get past a solid and a
        // trigger alike. At speed 5 for 1.2 s it reaches about x = 6, which the check below
        // accepts if nothing stopped it.
        World.Area("area", new Vector2(3, 0), new Vector2(1, 1), layer: 9);
        var log = zombie.Log();
        zombie.Body().Velocity = new Vector2(5, 0);

        engine.Steps(60);

        Assert.Empty(log.Events);
        Assert.True(zombie.At().X > 5, "the zombie passed through");
        // Asked with the layers swapped, because the rule belongs to the pair and not to an order.
        Assert.True(engine.Physics.GetIgnoreLayerCollision(9, 8));

        engine.Physics.IgnoreLayerCollision(8, 9, ignore: false);
        zombie.Body().Velocity = Vector2.Zero;
        zombie.Transform.Position = new Vector3(ghost.At() + new Vector2(0.5f, 0), 0);
        engine.Steps(2);

        Assert.Equal(1, log.Count("enter", "ghost"));
    }

    [Fact]
    public void Changing_an_objects_layer_refilters_its_contacts()
    {
        var engine = World.NewEngine();
        engine.Physics.IgnoreLayerCollision(3, 4);
        var a = World.Ball("a", new Vector2(0, 0), layer: 3);
        World.Ball("b", new Vector2(0.9f, 0), layer: 3);
        var log = a.Log();
        engine.Steps(2);
        Assert.Equal(1, log.Count("enter", "b"));

        // Layers 3 and 3 collide, while 4 and 3 are ignored. The balls are not moved apart here,
        // so a filter remembered from the start of the contact would go on adding stays.
        a.Layer = 4;
        int stays = log.Count("stay", "b");
        engine.Steps(3);

        Assert.Equal(stays, log.Count("stay", "b"));
    }

    [Fact]
    public void Contacts_reach_every_enabled_behaviour_on_the_object_and_not_a_disabled_one()
    {
        var engine = World.NewEngine();
        var a = World.Ball("a", new Vector2(0, 0));
        World.Ball("b", new Vector2(0.9f, 0));
        // AddComponent is called directly because Log() returns a ContactLog that is already
        // there, which would give the same component three times.
        var first = a.AddComponent<ContactLog>();
        var second = a.AddComponent<ContactLog>();
        var off = a.AddComponent<ContactLog>();
        off.Enabled = false;

        engine.Steps(1);

        Assert.Equal(["enter:b"], first.Events);
        Assert.Equal(["enter:b"], second.Events);
        Assert.Empty(off.Events);
    }

    [Fact]
    public void A_child_collider_rides_its_parents_body_and_the_parents_behaviours_hear_it()
    {
        var engine = World.NewEngine();
        var player = new SceneObject("player");
        player.AddComponent<RigidBody>().FixedRotation = true;
        var feet = new SceneObject("feet", player.Transform);
        // The circle reaches 1.25 ahead of the player, so it meets the wall at x = 3 with the
        // player at 1.75 and the feet at 2.75.
        feet.Transform.LocalPosition = new Vector3(1, 0, 0);
        feet.AddComponent<CircleCollider>().Radius = 0.25f;
        World.Wall("wall", new Vector2(3, -5), new Vector2(3, 5));
        var log = player.Log();
        player.Body().Velocity = new Vector2(4, 0);

        engine.Steps(40);

        Collision hit = Assert.Single(log.Collisions);
        Assert.Same(player, hit.Self);
        Assert.InRange(player.At().X, 1.7f, 1.8f);   // stopped where the child's circle meets the wall
        Assert.InRange(feet.At().X, 2.7f, 2.8f);
    }

    [Fact]
    public void A_failing_contact_callback_is_logged_and_the_other_side_still_hears_it()
    {
        // Built by hand and not by World.NewEngine, since this test needs ThrowOnCallbackError
        // off: the exception has to end up in the log and let delivery continue to b.
        var engine = new Engine(new EngineOptions { Seed = 1, ThrowOnCallbackError = false });
        var a = World.Ball("a", new Vector2(0, 0));
        var b = World.Ball("b", new Vector2(0.9f, 0));
        a.Log().OnEnter = _ => throw new InvalidOperationException("boom");
        var other = b.Log();
        var messages = new List<string>();

        using (Log.Capture(messages)) engine.Steps(1);

        Assert.Contains(messages, m => m.Contains("OnCollisionEnter") && m.Contains("boom"));
        Assert.Equal(["enter:a"], other.Events);
    }
}
