namespace Hullbreak.Bench;

public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.Ordinal)
    {
        ["render"] = RenderBenchmark.Run,
    };

    public static void Main(string[] args)
    {
        foreach ((string name, Action run) in Benchmarks)
            if (args.Length == 0 || args.Contains(name)) run();
    }
}
