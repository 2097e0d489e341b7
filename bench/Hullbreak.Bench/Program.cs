/*
 * Looks up the benchmark names given on the command line in one table and runs the matches in
 * turn, unless the first argument marks this process as a child, which Child.Run then handles
 * alone.
 */
namespace Hullbreak.Bench;

/// <summary>Runs the named benchmarks (all when none is named) and prints their figures.</summary>
public static class Program
{
    private static readonly (string Name, Action Run)[] Benchmarks =
    [
        ("engine", EngineBench.Run),
        ("render", RenderBenchmark.Run),
        ("physics", PhysicsBenchmark.Run),
        ("probe", ProbeFloorBench.Run),
        ("decks", DeckBenchmark.Run),
        ("assets", AssetBench.Run),
        ("launch", GameBench.Launch),
        ("floors", GameBench.FloorBuilds),
        ("heaviest", GameBench.HeaviestFrame),
        ("long", GameBench.LongPlay),
        ("window", WindowBench.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Child.Flag) return Child.Run(args);
        // Matches run in table order, not argument order, and a name listed twice runs once. An
        // unknown name next to a known one is ignored; exit code 2 needs no match at all.
        var chosen = args.Length == 0 ? Benchmarks : Benchmarks.Where(b => args.Contains(b.Name)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"Unknown benchmark. Known: {string.Join(", ", Benchmarks.Select(b => b.Name))}");
            return 2;
        }
        foreach ((string name, Action run) in chosen)
        {
            Console.WriteLine($"== {name}");
            run();
        }
        return 0;
    }
}
