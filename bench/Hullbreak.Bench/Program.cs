namespace Hullbreak.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them when none is named).</summary>
public static class Program
{
    /// <summary>Each benchmark lives in its own file and registers here with one line.</summary>
    private static readonly (string Name, Action Run)[] Benchmarks =
    [
        ("physics", PhysicsBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        string[] wanted = args.Length > 0 ? args : [.. Benchmarks.Select(b => b.Name)];
        foreach (string name in wanted)
        {
            (string Name, Action Run) found = Array.Find(Benchmarks, b => b.Name == name);
            if (found.Run is null)
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", Benchmarks.Select(b => b.Name))}.");
                return 1;
            }
            Console.WriteLine($"== {name}");
            found.Run();
        }
        return 0;
    }
}
