/*
 * Measures the frame loop with 1,000 moving objects, with 1,000 whose behaviour does nothing, and
 * with none. Subtracting the bare frame from the other two leaves the cost the objects add. Each
 * sample builds its own engine.
 */
using System.Numerics;
using Hullbreak.Platform;

namespace Hullbreak.Bench;

/// <summary>1,000 objects, each moved every frame by one behaviour: the loop's own cost per object.</summary>
public static class EngineBench
{
    private const int Objects = 1000;
    private const int Frames = 600;

    private sealed class Mover : Behaviour
    {
        public float Speed = 1f;
        protected override void OnUpdate()
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(p.X + Speed * Time.DeltaTime, p.Y, p.Z);
        }
    }

    private sealed class Empty : Behaviour
    {
        protected override void OnUpdate() { }
    }

    public static void Run()
    {
        double moving = Measure.Median(() => FrameMs<Mover>());
        double empty = Measure.Median(() => FrameMs<Empty>());
        double bare = Measure.Median(() => FrameMs<Empty>(objects: 0));
        Console.WriteLine($"{Objects} moving objects: {moving:F4} ms a frame ({1000 / moving:F0} frames a second)");
        // Milliseconds become microseconds, then are shared among the objects: an empty frame of
        // 0.12 ms against a bare one of 0.02 ms gives 0.1 us per object.
        Console.WriteLine($"engine overhead: {(empty - bare) * 1000 / Objects:F3} us per object a frame (empty behaviour), " +
                          $"{(moving - bare) * 1000 / Objects:F3} us with the move");
    }

    private static double FrameMs<T>(int objects = Objects) where T : Behaviour, new()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        for (int i = 0; i < objects; i++) new SceneObject($"o{i}").AddComponent<T>();
        // Five untimed frames keep the objects' first-frame work out of the figure.
        engine.RunFrames(5);
        return Measure.Milliseconds(() => engine.RunFrames(Frames)) / Frames;
    }
}
