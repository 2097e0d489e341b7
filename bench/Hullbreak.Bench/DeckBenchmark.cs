/*
 * Builds four floors' decks, each 18 times, and times the object building apart from the first
 * frame that follows. The first three runs of each floor are thrown away, and the medians of the
 * other 15 are printed.
 */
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
            var builds = new List<double>();
            var frames = new List<double>();
            for (int run = 0; run < 18; run++)
            {
                // A new engine for every run, so each deck goes into an empty world and the frame
                // timed is that engine's first.
                var engine = new Engine(new EngineOptions { Seed = 1 }, new HeadlessBackend { KeepFrames = false });
                double made = Measure.Milliseconds(() => DeckBuilder.Build(engine, plan));
                double first = Measure.Milliseconds(() => engine.RunFrames(1));
                if (run < 3) continue;   // warming up
                builds.Add(made);
                frames.Add(first);
            }
            // With 15 values kept, index 7 is the true middle.
            double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
            double build = Median(builds), frame = Median(frames);
            Console.WriteLine($"{scene}: {plan.Walls.Sum(w => w.Pieces().Count())} wall stretches, {plan.Props.Length} props: build {build:0.0} ms, first frame {frame:0.0} ms");
        }
    }
}
