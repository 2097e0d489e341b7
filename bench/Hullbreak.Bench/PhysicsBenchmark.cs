/*
 * Compares the engine's physics layer with bare Aether bodies on one scenario. Both sides build
 * from the same walls, trigger centres, spawns and target path, and each hands back an action that
 * advances its world by one step. Run warms both up, times them in alternating batches and prints
 * the two medians and their ratio. The ratio means something only while both sides keep the same
 * sizes, speed and step, so a change to one belongs in the other too.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hullbreak.Bench;

/// <summary>
/// 300 circles (radius 0.6) chase a moving target on a 200 x 60 walled deck with 40 wall segments and 20
/// trigger areas, 50 steps a second: once through our layer (objects, rigid bodies, colliders, behaviours
/// that steer in the fixed step and hear their contacts), once on bare library bodies.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = 0.02f;
    private const float Speed = 8f;
    /// <summary>
    /// After 250 warm-up steps, 21 runs of 50 steps follow: each run covers one second of simulated
    /// time, and each side takes 1,300 steps in all.
    /// </summary>
    private const int WarmupSteps = 250, Runs = 21, StepsPerRun = 50;

    public static void Run()
    {
        Action ours = OurLayer(), raw = RawAether();
        for (int i = 0; i < WarmupSteps; i++)
        {
            ours();
            raw();
        }
        // The two take turns, so that a busy machine slows both alike.
        var oursMs = new double[Runs];
        var rawMs = new double[Runs];
        for (int r = 0; r < Runs; r++)
        {
            // The batch time is divided by its 50 steps, so a batch of 100 ms is recorded as 2 ms
            // a step.
            oursMs[r] = Measure.Milliseconds(() => Repeat(ours)) / StepsPerRun;
            rawMs[r] = Measure.Milliseconds(() => Repeat(raw)) / StepsPerRun;
        }
        double oursMedian = Median(oursMs), rawMedian = Median(rawMs);
        Console.WriteLine($"physics step, ours:       {oursMedian:F3} ms");
        Console.WriteLine($"physics step, raw Aether: {rawMedian:F3} ms");
        Console.WriteLine($"ratio:                    {oursMedian / rawMedian:F2}x (aim: at most 1.30x)");
    }

    private static void Repeat(Action step)
    {
        for (int i = 0; i < StepsPerRun; i++) step();
    }

    /// <summary>
    /// Sorts the caller's array in place, which loses the order of the runs; index 10 of 21 is the
    /// exact middle.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    // --- the scenario both sides build ---

    private static Vector2 TargetAt(float t) => new(100f + 80f * MathF.Sin(0.2f * t), 30f + 20f * MathF.Sin(0.5f * t));

    /// <summary>The deck's outline and 18 partitions, each with a doorway in the middle: 40 segments.</summary>
    private static IEnumerable<(Vector2 From, Vector2 To)> Walls()
    {
        yield return (new(0, 0), new(200, 0));
        yield return (new(200, 0), new(200, 60));
        yield return (new(200, 60), new(0, 60));
        yield return (new(0, 60), new(0, 0));
        for (int k = 1; k <= 18; k++)
        {
            // The pair shares one x and leaves y from 20 to 40 open: k = 3 gives two segments at x
            // = 30.
            yield return (new(10 * k, 0), new(10 * k, 20));
            yield return (new(10 * k, 40), new(10 * k, 60));
        }
    }

    private static IEnumerable<Vector2> TriggerCentres()
    {
        // Centres run from x = 5 to 195 along y = 30. A box of 4 reaches 2 units each way, so the
        // first spans x 3 to 7 and stays clear of the partition at 10.
        for (int i = 0; i < 20; i++) yield return new(10 * i + 5, 30);
    }

    private static readonly Vector2 TriggerSize = new(4, 4);

    /// <summary>15 circles in each of the 20 rooms.</summary>
    private static IEnumerable<Vector2> Spawns()
    {
        // Three columns 3 units apart and five rows 12 apart, so circles of radius 0.6 start
        // without overlap. Room 2 with j = 7 gives x = 20 + 2 + 3 = 25 and y = 6 + 24 = 30.
        for (int room = 0; room < 20; room++)
            for (int j = 0; j < 15; j++)
                yield return new(10 * room + 2 + 3 * (j % 3), 6 + 12 * (j / 3));
    }

    // --- through our layer ---

    private sealed class TargetMover : Behaviour
    {
        private float t;
        protected override void OnFixedUpdate()
        {
            t += Time.DeltaTime;
            Vector2 at = TargetAt(t);
            Transform.Position = new Vector3(at, 0);
        }
    }

    private sealed class Chaser : Behaviour
    {
        public Transform Target = null!;
        public int Touches, Triggers;
        private RigidBody body = null!;

        /// <summary>
        /// The body is looked up once and kept, so the object needs its RigidBody before this
        /// behaviour is added.
        /// </summary>
        protected override void OnCreate() => body = SceneObject.GetComponent<RigidBody>()!;

        protected override void OnFixedUpdate()
        {
            Vector3 target = Target.Position;
            Vector2 heading = new Vector2(target.X, target.Y) - body.Position;
            float distance = heading.Length();
            // Dividing by the distance gives a unit heading, so the speed is 8 however far the
            // target is. The 0.01 limit avoids a division by zero for a circle sitting on the
            // target.
            body.Velocity = distance > 0.01f ? heading / distance * Speed : Vector2.Zero;
        }

        protected override void OnCollisionEnter(Collision collision) => Touches++;
        protected override void OnCollisionStay(Collision collision) => Touches++;
        protected override void OnTriggerEnter(Collider other) => Triggers++;
    }

    private static Action OurLayer()
    {
        // The fixed step equals the frame time passed to Frame below; changing only one would
        // break the match of one step to a frame.
        var engine = new Engine(new EngineOptions { Seed = 1, FixedDeltaTime = Step });
        var target = new SceneObject("target");
        target.AddComponent<TargetMover>();
        foreach ((Vector2 from, Vector2 to) in Walls())
            new SceneObject("wall").AddComponent<EdgeCollider>().Points = [from, to];
        foreach (Vector2 centre in TriggerCentres())
        {
            var area = new SceneObject("area");
            area.Transform.Position = new Vector3(centre, 0);
            var box = area.AddComponent<BoxCollider>();
            box.Size = TriggerSize;
            box.IsTrigger = true;
        }
        foreach (Vector2 spawn in Spawns())
        {
            var circle = new SceneObject("circle");
            circle.Transform.Position = new Vector3(spawn, 0);
            circle.AddComponent<RigidBody>().FixedRotation = true;
            circle.AddComponent<CircleCollider>().Radius = 0.6f;
            circle.AddComponent<Chaser>().Target = target.Transform;
        }
        return () => engine.Frame(Step);   // one physics step per frame
    }

    // --- on bare library bodies ---

    private static Action RawAether()
    {
        var world = new World(AVector2.Zero);
        foreach ((Vector2 from, Vector2 to) in Walls())
            world.CreateEdge(new AVector2(from.X, from.Y), new AVector2(to.X, to.Y));
        foreach (Vector2 centre in TriggerCentres())
        {
            Body area = world.CreateBody(new AVector2(centre.X, centre.Y), 0, BodyType.Static);
            area.CreateRectangle(TriggerSize.X, TriggerSize.Y, 1f, AVector2.Zero).IsSensor = true;
        }
        var circles = new List<Body>();
        foreach (Vector2 spawn in Spawns())
        {
            Body circle = world.CreateBody(new AVector2(spawn.X, spawn.Y), 0, BodyType.Dynamic);
            circle.FixedRotation = true;
            circle.CreateCircle(0.6f, 1f);
            circles.Add(circle);
        }
        float t = 0;
        // The closure keeps t between calls, so each call moves the scenario on. The first has t =
        // 0.02 and a target near (100.32, 30.2). Velocities are set before the world steps, so
        // they act in that same step.
        return () =>
        {
            t += Step;
            Vector2 at = TargetAt(t);
            var target = new AVector2(at.X, at.Y);
            foreach (Body circle in circles)
            {
                AVector2 heading = target - circle.Position;
                float distance = heading.Length();
                circle.LinearVelocity = distance > 0.01f ? heading / distance * Speed : AVector2.Zero;
            }
            world.Step(Step);
        };
    }
}
