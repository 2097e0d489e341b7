using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Bench;

/// <summary>What building a floor's deck costs: its objects, then the first frame that puts them into the world.</summary>
public static class DeckBenchmark
{
    public static void Run()
    {
        foreach (string scene in new[] { "Ship-01-Level-00", "Ship-01-Level-04", "Ship-01-Level-07", "Ship-01-Level-10" })
        {
            var plan = DeckPlans.For(scene)!;
            double build = 0, frame = 0;
            Measure.Median(() =>
            {
                var engine = new Engine(new EngineOptions { Seed = 1 }, new HeadlessBackend { KeepFrames = false });
                build = Measure.Milliseconds(() => DeckBuilder.Build(engine, plan));
                frame = Measure.Milliseconds(() => engine.RunFrames(1));
                return build + frame;
            }, warmups: 2, runs: 5);
            Console.WriteLine($"{scene}: {plan.Walls.Sum(w => w.Pieces().Count())} wall stretches, {plan.Props.Length} props: build {build:0.0} ms, first frame {frame:0.0} ms");
        }
    }
}
