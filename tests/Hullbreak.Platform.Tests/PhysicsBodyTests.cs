/*
 * Checks how rigid bodies, their transforms and their colliders keep in step as the engine runs.
 * Scene objects are made without naming an engine, so each test creates its engine first, then
 * places objects, advances time and reads positions back. Fifty steps make one second, and the
 * distances expected below rest on that 0.02 s step. Walker supplies steady movement through
 * MovePosition, and the two comparers at the end allow for small solver errors.
 */
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

public class PhysicsBodyTests
{
    /// <summary>
    /// Walks its body toward +x with MovePosition, from the per-frame or the physics step, working the
    /// target out from the body's position or from its transform's.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        public float Speed = 5f;
        /// <summary>
        /// Chooses which of the two callbacks walks, so the body gets one request per frame or one
        /// per physics step, not both.
        /// </summary>
        public bool InFixedStep;
        public bool ReadsTransform;

        protected override void OnUpdate()
        {
            if (!InFixedStep) Walk();
        }

        protected override void OnFixedUpdate()
        {
            if (InFixedStep) Walk();
        }

        private void Walk()
        {
            var rb = SceneObject.GetComponent<RigidBody>()!;
            Vector3 placed = Transform.Position;
            Vector2 from = ReadsTransform ? new Vector2(placed.X, placed.Y) : rb.Position;
            // Asks for a target one tick ahead of the position read. In the physics step
            // Time.DeltaTime has to be the step's length, or the walker would miss its speed when
            // frames and steps differ.
            rb.MovePosition(from + new Vector2(Speed * Time.DeltaTime, 0));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovePosition_against_a_wall_stops_at_the_wall(bool inFixedStep)
    {
        var engine = World.NewEngine();
        World.Wall("wall", new Vector2(4, -5), new Vector2(4, 5));
        var ball = World.Ball("ball", Vector2.Zero, radius: 0.5f);
        var walker = ball.AddComponent<Walker>();
        walker.InFixedStep = inFixedStep;

        engine.RunSeconds(2);   // would reach x = 10 without the wall
        walker.Enabled = false;
        engine.Steps(1);        // the last frame's move is carried out

        // The wall is at x = 4 and the radius is 0.5, so contact comes at x = 3.5; the range
        // allows a little slack on both sides.
        Assert.InRange(ball.At().X, 3.4f, 3.55f);
        Assert.Equal(0f, ball.At().Y, 3);
        // The walking must leave no velocity behind, or the ball would keep pressing or drifting
        // once the walker is off.
        Assert.Equal(Vector2.Zero, ball.Body().Velocity);
    }

    [Fact]
    public void A_body_brushing_a_slippery_shape_slides_round_it_where_a_rough_one_holds_it_back()
    {
        float Reached(float friction)
        {
            var engine = World.NewEngine();
            // The post's centre is 0.2 above the ball's path, so the contact is off centre and the
            // ball can be turned aside. With body: null the post has no rigid body to be pushed
            // away.
            World.Ball("post", new Vector2(2, 0.2f), body: null).GetComponent<CircleCollider>()!.Friction = friction;
            var ball = World.Ball("ball", Vector2.Zero);
            ball.AddComponent<Walker>().InFixedStep = true;
            engine.RunSeconds(1);
            return ball.At().X;
        }

        // Each call builds a world of its own, so the two runs differ in friction alone.
        Assert.True(Reached(0f) > Reached(Collider.DefaultFriction) + 1f);
    }

    [Fact]
    public void A_move_the_wall_stops_dead_leaves_the_transform_where_the_body_stayed()
    {
        var engine = World.NewEngine();
        World.Wall("wall", new Vector2(1, -5), new Vector2(1, 5));
        var ball = World.Ball("ball", Vector2.Zero, radius: 0.5f);
        var walker = ball.AddComponent<Walker>();
        walker.InFixedStep = true;
        engine.RunSeconds(1);
        walker.Enabled = false;
        engine.Steps(5);
        // Taken after five steps without walking, so no pending move is mixed into the resting
        // place.
        Vector2 resting = ball.At();

        ball.Body().MovePosition(resting + new Vector2(0.05f, 0));
        // Before the step the object already shows the requested target, even though the wall will
        // refuse it. The step must then bring it back to where the body stayed.
        Assert.Equal(resting.X + 0.05f, ball.At().X, 4);
        engine.Steps(1);

        Assert.Equal(resting, ball.At(), new Vector2Near(0.006f));
        Assert.Equal(ball.At(), ball.Body().Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_placed_on_exactly_one_point_are_nudged_apart_and_separate(bool fromThePool)
    {
        var engine = World.NewEngine();
        // Starts the bodies 5 apart, well clear of one another, so their overlap comes only from
        // the placement below.
        SceneObject[] zombies = [.. Enumerable.Range(0, 3).Select(i => World.Ball($"zombie{i}", new Vector2(-20, 5 * i), radius: 0.8f))];
        engine.Steps(1);
        foreach (SceneObject z in zombies)
        {
            // The pooled case moves the object while it is inactive, so its body comes back into
            // the world right on top of the others.
            if (fromThePool) z.SetActive(false);
            z.Transform.Position = new Vector3(0, 0, -0.01f);
            if (fromThePool) z.SetActive(true);
            // The walkers share one direction and speed, so walking cannot part them; the
            // separation must come from the contacts.
            z.AddComponent<Walker>();
        }
        if (fromThePool)   // back in the world at once, each a hair from the others
        {
            Assert.Equal(3, zombies.Select(z => z.At()).Distinct().Count());
            Assert.All(zombies, z => Assert.InRange(z.At().Length(), 0f, 0.01f));
        }

        engine.Steps(50);
        Assert.All(zombies, z => Assert.Equal(-0.01f, z.Transform.Position.Z));
        for (int i = 0; i < zombies.Length; i++)
            for (int j = i + 1; j < zombies.Length; j++)
                Assert.True(Vector2.Distance(zombies[i].At(), zombies[j].At()) > 1.4f, $"{i} and {j} still overlap");
    }

    [Fact]
    public void Held_bodies_stand_through_overlaps_pushes_and_moves_keep_their_contacts_and_part_once_let_go()
    {
        var engine = World.NewEngine();
        SceneObject a = World.Ball("a", new Vector2(0, 0), radius: 0.8f), b = World.Ball("b", new Vector2(0.3f, 0.2f), radius: 0.8f);
        SceneObject pusher = World.Ball("pusher", new Vector2(-5, 0), radius: 0.8f, body: RigidBodyType.Kinematic);
        // Attached before the first step, so that the first contact between a and b is recorded.
        ContactLog log = a.Log();
        a.Body().Held = b.Body().Held = true;
        b.Body().Velocity = new Vector2(4, 0);
        // At 10 units a second the kinematic pusher goes from x = -5 to about 15 in the steps
        // below, straight through the held pair.
        pusher.Body().Velocity = new Vector2(10, 0);
        engine.Steps(1);
        b.Body().MovePosition(new Vector2(3, 3));

        engine.Steps(100);

        // Exact equality is meant: neither the overlap, the pusher, the velocity given to b nor
        // its requested move to (3, 3) may shift a held body at all.
        Assert.Equal((new Vector2(0, 0), new Vector2(0.3f, 0.2f)), (a.At(), b.At()));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (a.Body().Velocity, b.Body().Velocity));
        // A single enter shows that holding the bodies did not break the contact and start it
        // again.
        Assert.Equal(1, log.Count("enter", "b"));
        Assert.True(log.Count("stay", "b") >= 99, "the held pair goes on touching");
        // Placing a held body still moves it.
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        engine.Steps(1);
        Assert.Equal(new Vector2(0.5f, 0), b.At());

        // The centres are 0.5 apart here, against 1.6 for touching circles, so letting go leaves a
        // deep overlap for the solver to undo.
        a.Body().Held = b.Body().Held = false;
        engine.Steps(50);
        Assert.True(Vector2.Distance(a.At(), b.At()) > 1.5f, "let go, the overlapping pair parts");
    }

    public static TheoryData<int, bool, bool> MoverKinds()
    {
        var kinds = new TheoryData<int, bool, bool>();
        foreach (int fps in new[] { 30, 60, 144 })   // two steps in some frames; none in some; none in most
            foreach (bool inFixedStep in new[] { false, true })
                foreach (bool readsTransform in new[] { false, true })
                    kinds.Add(fps, inFixedStep, readsTransform);
        return kinds;
    }

    /// <summary>
    /// Passing needs both positions to include a move still waiting for its step. At 144 frames a
    /// second nearly three frames fall between steps; if each frame started again from the last
    /// stepped place, only one frame's 5 / 144 = 0.035 would count out of the 0.1 due per step.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoverKinds))]
    public void A_mover_covers_its_speed_at_any_frame_rate_whichever_position_it_reads(int fps, bool inFixedStep, bool readsTransform)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, HeadlessFrameTime = 1f / fps });
        var ball = World.Ball("ball", Vector2.Zero);
        var walker = ball.AddComponent<Walker>();
        walker.InFixedStep = inFixedStep;
        walker.ReadsTransform = readsTransform;

        engine.RunSeconds(2);

        // Within one physics step's walk: the steps and the frames need not end together.
        Assert.InRange(ball.At().X, 10f - 0.11f, 10f + 0.01f);
        // The run may end between steps with a move still pending, so the two positions must agree
        // both before and after the extra step.
        Assert.Equal(ball.At(), ball.Body().Position, new Vector2Near(1e-4f));
        engine.Steps(1);
        Assert.Equal(ball.At(), ball.Body().Position, new Vector2Near(1e-4f));
    }

    [Fact]
    public void A_move_leaves_the_bodys_own_velocity_as_it_was()
    {
        var engine = World.NewEngine();
        var ball = World.Ball("ball", Vector2.Zero);
        ball.Body().Velocity = new Vector2(0, 1);

        // The target has y = 0, so this step takes the body to (1, 0) and its own velocity adds
        // nothing to y. The 50 steps that follow add 50 * 0.02 * 1 = 1.
        ball.Body().MovePosition(new Vector2(1, 0));
        engine.Steps(1);

        Assert.Equal(1f, ball.At().X, 3);
        Assert.Equal(new Vector2(0, 1), ball.Body().Velocity);
        engine.Steps(50);
        Assert.Equal(1f, ball.At().X, 3);
        Assert.Equal(1f, ball.At().Y, 2);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_after_a_step_the_transform_shows_the_body()
    {
        var engine = World.NewEngine();
        var ball = World.Ball("ball", Vector2.Zero);
        ball.Transform.Position = new Vector3(0, 0, -0.01f);
        // Stepping first means the teleport below acts on a body already in the world, not on one
        // still to be placed.
        engine.Steps(1);

        ball.Transform.Position = new Vector3(50, 20, -0.01f);
        ball.Transform.Rotation = 180f;
        ball.Body().Velocity = new Vector2(2, 0);
        engine.Steps(50);

        // One second at 2 units a second from x = 50 gives 52. The z of -0.01 must survive, since
        // the physics works in x and y only.
        Assert.Equal(new Vector3(52, 20, -0.01f), ball.Transform.Position, new Vector3Near(0.01f));
        Assert.Equal(52f, ball.Body().Position.X, 2);
        Assert.Equal(180f, ball.Transform.Rotation);   // a fixed-rotation body leaves the exact angle alone
        Assert.Equal(180f, ball.Body().Rotation, 3);
    }

    [Fact]
    public void Angular_velocity_is_in_degrees_per_second_and_turns_the_transform()
    {
        var engine = World.NewEngine();
        var wheel = World.Ball("wheel", Vector2.Zero);
        // Rotation has to be freed first, as a fixed-rotation body would not turn.
        wheel.Body().FixedRotation = false;
        wheel.Body().AngularVelocity = 90f;

        engine.Steps(50);

        Assert.Equal(90f, wheel.Transform.Rotation, 1);
        Assert.Equal(90f, wheel.Body().AngularVelocity, 3);
        wheel.Body().AngularVelocity = 0;
        // With the spin set to zero the wheel must stay at the 90 degrees reached after one
        // second.
        engine.Steps(10);
        Assert.Equal(90f, wheel.Transform.Rotation, 1);
    }

    [Fact]
    public void Settings_made_before_the_body_exists_are_applied_and_a_set_mass_survives_new_shapes()
    {
        var engine = World.NewEngine();
        var o = new SceneObject("o");
        var rb = o.AddComponent<RigidBody>();
        // These values are set before the object has a collider or a step has run, so they must be
        // kept and applied later. The two shapes added afterwards must not replace the mass of 70
        // with one worked out from their areas.
        rb.Mass = 70f;
        rb.LinearDamping = 2f;
        rb.Velocity = new Vector2(3, 0);
        o.AddComponent<CircleCollider>();
        o.AddComponent<BoxCollider>().Offset = new Vector2(1, 0);

        engine.Steps(1);

        Assert.Equal(70f, rb.Mass, 3);
        Assert.Equal(2f, rb.LinearDamping);
        // Damping of 2 over one 0.02 s step takes off about 4 percent, leaving roughly 2.88 of the
        // 3. A result in this range shows that both the velocity and the damping reached the body.
        Assert.InRange(rb.Velocity.X, 2.5f, 3f);
    }

    [Fact]
    public void A_kinematic_body_is_not_stopped_by_walls_and_pushes_dynamic_bodies()
    {
        var engine = World.NewEngine();
        World.Wall("wall", new Vector2(3, -5), new Vector2(3, 5));
        var lift = World.Ball("lift", Vector2.Zero, body: RigidBodyType.Kinematic);
        var crate = World.Ball("crate", new Vector2(1.5f, 0));
        lift.Body().Velocity = new Vector2(2, 0);

        engine.Steps(100);   // lift travels 4 units

        // 2 units a second for 2 s gives 4, which is beyond the wall at x = 3.
        Assert.Equal(4f, lift.At().X, 2);
        Assert.True(crate.At().X > 2f, "the crate was pushed");
    }

    [Fact]
    public void A_static_collider_follows_its_objects_transform_and_its_parents()
    {
        var engine = World.NewEngine();
        var pod = new SceneObject("pod");
        // Neither object has a rigid body, so the collider has only the transforms to follow.
        var door = new SceneObject("door", pod.Transform);
        door.Transform.LocalPosition = new Vector3(2, 0, 0);
        door.AddComponent<BoxCollider>();
        engine.Steps(1);
        Assert.Equal(["door"], engine.Physics.OverlapCircleAll(new Vector2(2, 0), 0.1f, LayerMask.All).Names());

        pod.Transform.Position = new Vector3(100, 0, 0);
        pod.Transform.Rotation = 90f;
        engine.Steps(1);

        Assert.Empty(engine.Physics.OverlapCircleAll(new Vector2(2, 0), 0.1f, LayerMask.All));
        // Turning the pod by 90 degrees swings the door's offset from (2, 0) to (0, 2), which puts
        // it at (100, 2).
        Assert.Equal(["door"], engine.Physics.OverlapCircleAll(new Vector2(100, 2), 0.1f, LayerMask.All).Names());
    }

    [Fact]
    public void A_collider_moved_on_its_body_or_scaled_takes_its_new_place()
    {
        var engine = World.NewEngine();
        var player = new SceneObject("player");
        player.AddComponent<RigidBody>();
        var hand = new SceneObject("hand", player.Transform);
        hand.AddComponent<CircleCollider>().Radius = 0.2f;
        engine.Steps(1);

        hand.Transform.LocalPosition = new Vector3(0, 3, 0);
        player.Transform.LocalScale = new Vector3(2, 2, 1);
        engine.Steps(1);

        Assert.Empty(engine.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, LayerMask.All));
        // The scale of 2 puts the hand at y = 6 and makes its radius 0.4, so it reaches 6.4. The
        // query begins at y = 6.25, where an unscaled radius of 0.2, ending at 6.2, would be
        // missed; one probe therefore tests both place and size.
        Assert.Equal(["hand"], engine.Physics.OverlapCircleAll(new Vector2(0, 6.35f), 0.1f, LayerMask.All).Names());
    }

    [Fact]
    public void A_rigid_body_added_after_its_colliders_takes_them_over()
    {
        var engine = World.NewEngine();
        var o = new SceneObject("o");
        o.AddComponent<CircleCollider>();
        engine.Steps(1);
        Assert.Null(o.GetComponent<CircleCollider>()!.AttachedRigidBody);

        // The collider has already been through a step without a body, so it must be moved onto
        // this one. At 5 units a second, ten steps carry it 1 unit.
        var rb = o.AddComponent<RigidBody>();
        rb.Velocity = new Vector2(5, 0);
        engine.Steps(10);

        Assert.Same(rb, o.GetComponent<CircleCollider>()!.AttachedRigidBody);
        Assert.Equal(1f, o.At().X, 2);
        Assert.Equal(["o"], engine.Physics.OverlapCircleAll(new Vector2(1, 0), 0.1f, LayerMask.All).Names());
    }

    [Fact]
    public void A_move_worked_out_after_a_placement_starts_from_the_new_place()
    {
        var engine = World.NewEngine();
        var player = World.Ball("player", Vector2.Zero);
        engine.Steps(1);

        player.Transform.Position = new Vector3(100, 50, -0.01f);
        // Body().Position must give the new place before a step has run. Were it still the old
        // one, the move would lead back to about (0.1, 0) and undo the placement.
        player.Body().MovePosition(player.Body().Position + new Vector2(0.1f, 0));
        engine.Steps(1);

        Assert.Equal(new Vector3(100.1f, 50, -0.01f), player.Transform.Position, new Vector3Near(0.001f));
    }

    [Fact]
    public void A_placement_after_a_move_wins_and_turning_after_a_move_keeps_it()
    {
        var engine = World.NewEngine();
        var player = World.Ball("player", Vector2.Zero);
        var zombie = World.Ball("zombie", new Vector2(10, 0));
        engine.Steps(1);

        // The later position wins for the player, so its pending move must be dropped. The zombie
        // changes only its angle, which must not count as a placement, or its move to x = 11 would
        // be lost.
        player.Body().MovePosition(new Vector2(1, 0));
        player.Transform.Position = new Vector3(100, 50, 0);
        zombie.Body().MovePosition(new Vector2(11, 0));
        zombie.Transform.Rotation = 90f;
        engine.Steps(1);

        Assert.Equal(new Vector2(100, 50), player.At());
        Assert.Equal(new Vector2(11, 0), zombie.At(), new Vector2Near(0.001f));
        Assert.Equal(90f, zombie.Transform.Rotation);
    }

    /// <summary>
    /// Each entry pairs a label for failure messages with an action that spoils one ball. Some
    /// change the ball's own values, while others add a further, malformed collider beside its
    /// circle.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> BadInput => new()
    {
        { "move to NaN", o => o.Body().MovePosition(new Vector2(float.NaN, 0)) },
        { "velocity of infinity", o => o.Body().Velocity = new Vector2(float.PositiveInfinity, 0) },
        { "teleport to NaN", o => o.Transform.Position = new Vector3(float.NaN, 1, 0) },
        { "negative mass", o => o.Body().Mass = -1 },
        { "radius of NaN", o => o.GetComponent<CircleCollider>()!.Radius = float.NaN },
        { "polygon of two points", o => o.AddComponent<PolygonCollider>().Points = [Vector2.Zero, Vector2.One] },
        { "self-crossing polygon", o => o.AddComponent<PolygonCollider>().Points = [new(0, 0), new(2, 2), new(2, 0), new(0, 2), new(1, 5), new(-3, 1), new(4, -2), new(0, 9), new(5, 5)] },
        { "edge of one point", o => o.AddComponent<EdgeCollider>().Points = [Vector2.One] },
        { "edge of repeated points", o => o.AddComponent<EdgeCollider>().Points = [Vector2.One, Vector2.One, Vector2.One] },
        { "box of zero size", o => o.AddComponent<BoxCollider>().Size = Vector2.Zero },
        { "friction of NaN", o => o.GetComponent<CircleCollider>()!.Friction = float.NaN },
        { "negative friction", o => o.GetComponent<CircleCollider>()!.Friction = -1 },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_ignored_or_made_safe_and_the_world_keeps_stepping(string what, Action<SceneObject> spoil)
    {
        var engine = World.NewEngine();
        var ball = World.Ball("ball", Vector2.Zero);
        var other = World.Ball("other", new Vector2(0, 3));
        other.Body().Velocity = new Vector2(0, -1);
        // Puts both balls into the running world first, so the bad value arrives at a live body.
        engine.Steps(1);

        spoil(ball);
        engine.Steps(60);

        // A bad value in one body could spread through the solver, so the untouched ball is
        // checked for a finite position.
        Assert.True(float.IsFinite(other.At().Y), what);
        Assert.True(other.At().Y > 0.5f, $"{what}: the ball still stands in the way");
        // The spoiled ball's circle must still be found close to where it began, so the bad input
        // may neither carry it off nor remove its collider.
        Assert.Contains(ball.GetComponent<CircleCollider>(), engine.Physics.OverlapCircleAll(new Vector2(0, 0.2f), 0.1f, LayerMask.All));
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// A NaN component makes the distance NaN and the comparison false, so such a vector matches
    /// nothing, not even itself.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash code. With a tolerance, a can be near b and b
    /// near c while a and c are too far apart, so a constant is the simple value that keeps the
    /// rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>
/// The two-dimensional counterpart of Vector3Near, with an inclusive tolerance on the straight-line
/// distance, not on each axis, and the same constant hash.
/// </summary>
internal sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
