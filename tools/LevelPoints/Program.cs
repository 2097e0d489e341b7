/*
 * Feeds levels.txt to PointGenerator.Run and either writes the returned source or, with --check,
 * compares it with the file on disk and returns 1 when they differ or the file is missing.
 */
namespace Hullbreak.Tools.LevelPoints;

// Rewrites src/Hullbreak/levels/LevelPoints.g.cs from levels.txt.
//   dotnet run --project tools/LevelPoints            (writes the file)
//   dotnet run --project tools/LevelPoints -- --check (fails when the file is stale)
public static class Program
{
    public static int Main(string[] args)
    {
        // The folder of the built program is tried first, so the current directory matters only
        // when the build lies outside the repository.
        string root = FindRepositoryRoot(AppContext.BaseDirectory) ?? FindRepositoryRoot(Directory.GetCurrentDirectory())
            ?? throw new InvalidOperationException("run from inside the repository");
        string dataPath = Path.Combine(root, "tools", "LevelPoints", "levels.txt");
        string outPath = Path.Combine(root, "src", "Hullbreak", "levels", "LevelPoints.g.cs");

        var result = PointGenerator.Run(File.ReadAllText(dataPath));
        if (args.Contains("--check"))
        {
            // Only the disk text has its line endings normalised, so a CRLF checkout still matches
            // generated text that uses "\n".
            bool same = File.Exists(outPath) && File.ReadAllText(outPath).ReplaceLineEndings("\n") == result.Source;
            Console.WriteLine(same ? "up to date" : $"{outPath} is stale: rerun the generator");
            return same ? 0 : 1;
        }
        File.WriteAllText(outPath, result.Source);
        Console.WriteLine($"wrote {result.ListCount} lists, {result.PointCount} points to {outPath}");
        return 0;
    }

    static string? FindRepositoryRoot(string start)
    {
        // Climbs from start towards the drive root; the nearest folder holding the solution wins.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hullbreak.sln"))) return dir.FullName;
        return null;
    }
}
