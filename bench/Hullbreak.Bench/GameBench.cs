using System.Diagnostics;
using System.Numerics;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;

namespace Hullbreak.Bench;

/// <summary>
/// The real game's own figures, each against its aim: the launch to the menu, a floor scene's build, the
/// heaviest floor's frame headless, and the peak memory of a window run under the virtual display.
/// </summary>
public static class GameBench
{
    private const string HeaviestFloor = "Ship-01-Level-09";
    private const string HardestDifficulty = "Insane";

    /// <summary>A headless game launched through its chain until the menu's first frame has run.</summary>
    private static Engine ToMenu()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 }, new HeadlessBackend { KeepFrames = false });
        GameScenes.RegisterAll(engine);
        engine.Scenes.Load(InitScene.Name);
        while (engine.Scenes.CurrentName != MenuScene.Name || engine.Scenes.PendingName is not null) engine.RunFrames(1);
        engine.RunFrames(1);
        return engine;
    }

    public static void Launch()
    {
        double cold = Measure.Milliseconds(() => ToMenu());
        double warm = Measure.Median(() => Measure.Milliseconds(() => ToMenu()));
        Console.WriteLine($"first scene to the menu: {cold:F0} ms the first time in a process (the art and sound made), " +
                          $"{warm:F1} ms after (median)");
    }

    private static DataController Store(Engine engine) => engine.FindWithTag("DataController")!.GetComponent<DataController>()!;

    /// <summary>A new game on the floor, through the menu's own steps, and the floor's first frame (its set-up).</summary>
    private static void NewGameOn(Engine engine, string floor)
    {
        engine.Find("MenuController")!.GetComponent<MenuController>()!.StartNewGame(floor);
        engine.RunFrames(1);
    }

    public static void FloorBuilds()
    {
        Engine engine = ToMenu();
        DataController data = Store(engine);
        double Build(string floor)
        {
            data.initializeGameVariables();
            data.difficultyLevel = HardestDifficulty;
            data.currentScene = floor;
            engine.Scenes.Load(floor);
            return Measure.Milliseconds(() => engine.RunFrames(1));
        }
        // The first floor of a process pays for its code's first compilation; a pass over every floor then
        // brings the code to its steady state before the floors are timed.
        double cold = Build(DeckPlans.Floors[0]);
        foreach (string floor in DeckPlans.Floors) Build(floor);
        var builds = DeckPlans.Floors.Select(floor => (Floor: floor, Ms: Measure.Median(() => Build(floor), warmups: 1, runs: 7))).ToList();
        (string slowest, double most) = builds.MaxBy(b => b.Ms);
        Console.WriteLine($"floor scene build (load and set-up, on \"{HardestDifficulty}\"): median {builds.Select(b => b.Ms).Order().ElementAt(builds.Count / 2):F1} ms, " +
                          $"slowest {slowest} {most:F1} ms (aim: 50 ms or less; {most / 50:F2} of it); the first of a process {cold:F0} ms");
    }

    /// <summary>
    /// Floor 09 on the hardest difficulty with its whole first wave brought within reach of the player, so every
    /// zombie on the floor is awake and chasing; the player stands its ground and does not die.
    /// </summary>
    public static void HeaviestFrame()
    {
        Engine engine = ToMenu();
        DataController data = Store(engine);
        // As the settings screen sets it: a new game takes its difficulty from the stored setting.
        engine.Preferences.SetString("difficultyLevel", HardestDifficulty);
        data.difficultyLevel = HardestDifficulty;
        data.loadDifficultLevelData();
        NewGameOn(engine, HeaviestFloor);
        data.currentPlayerHealth = float.MaxValue;

        Vector3 at = engine.FindWithTag("Player")!.Transform.Position;
        var grid = new WalkGrid(DeckPlans.For(HeaviestFloor)!, 0.5f, 1f);
        bool[] reachable = grid.ReachableFrom(new Vector2(at.X, at.Y));
        var zombies = new List<Zombie>();
        foreach (string tag in new[] { "Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6" })
            zombies.AddRange(engine.FindAllWithTag(tag).Select(z => z.GetComponent<Zombie>()!));
        foreach (Zombie zombie in zombies)
        {
            // A walkable spot 10 to 45 units off, inside the wake-up distance of 60.
            for (int tries = 0; tries < 200; tries++)
            {
                float a = engine.Random.Float(0, MathF.Tau), d = engine.Random.Float(10, 45);
                var p = new Vector2(at.X + MathF.Cos(a) * d, at.Y + MathF.Sin(a) * d);
                if (!grid.Reaches(reachable, p)) continue;
                zombie.Transform.Position = new Vector3(p, 0);
                break;
            }
        }
        engine.RunFrames(300);
        int chasing = zombies.Count(z => z.SceneObject.ActiveSelf && z.distanceToPlayer < z.zombieActivationDistance);

        double ms = Measure.Median(() =>
        {
            data.currentPlayerHealth = float.MaxValue;
            return Measure.Milliseconds(() => engine.RunFrames(120)) / 120;
        }, warmups: 2, runs: 9);
        Console.WriteLine($"heaviest floor ({HeaviestFloor} on \"{HardestDifficulty}\", {chasing} of {zombies.Count} zombies chasing): " +
                          $"{ms:F3} ms a frame headless (aim: 2 ms or less; {ms / 2:F2} of it)");
    }

    /// <summary>
    /// The game in a window under the virtual display, on the heaviest floor for a fixed number of frames,
    /// and the most memory it held (its peak resident set, from /proc).
    /// </summary>
    public static void WindowPeak()
    {
        const int frames = 600;
        string xvfb = "/usr/bin/xvfb-run";
        string game = Path.Combine(AppContext.BaseDirectory, "Hullbreak.dll");
        if (!File.Exists(xvfb))
        {
            Console.WriteLine("window peak memory: skipped, xvfb-run is not installed");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("hullbreak-bench-").FullName;
        try
        {
            PreferenceStore prefs = PreferenceStore.Open(folder);
            prefs.SetString("difficultyLevel", HardestDifficulty);
            prefs.SetString("bAppLanchedOnce", "True");
            prefs.Save();

            double mb = Measure.Median(() => PeakMb(xvfb, game, folder, frames), warmups: 1, runs: 3);
            if (mb <= 0)
            {
                Console.WriteLine("window peak memory: the game did not run under xvfb-run");
                return;
            }
            Console.WriteLine($"window run ({HeaviestFloor} on \"{HardestDifficulty}\", {frames} frames under xvfb-run): " +
                              $"peak working set {mb:F0} MB (aim: 150 MB or less; {mb / 150:F2} of it)");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>One window run of the game on its data folder: the most memory it held, in MB (0 when it never ran).</summary>
    private static double PeakMb(string xvfb, string game, string folder, int frames)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--frames", frames.ToString(), "--scene", HeaviestFloor },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HULLBREAK_DATA_DIR"] = folder;
        using Process run = Process.Start(start)!;
        run.OutputDataReceived += (_, _) => { };
        run.ErrorDataReceived += (_, _) => { };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        long peakKb = 0;
        var clock = Stopwatch.StartNew();
        // The peak only grows while the game runs: the last reading before it ends is its peak.
        while (!run.WaitForExit(100))
        {
            if (GameProcess(run.Id) is { } pid) peakKb = Math.Max(peakKb, PeakKb(pid));
            if (clock.Elapsed > TimeSpan.FromMinutes(3)) { run.Kill(entireProcessTree: true); break; }
        }
        return peakKb / 1024.0;
    }

    /// <summary>The game's own process among the descendants of the xvfb-run wrapper.</summary>
    private static int? GameProcess(int wrapper)
    {
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                parents[pid] = int.Parse(fields[1]);
            }
            catch (IOException) { }
        }
        foreach ((int pid, _) in parents)
        {
            if (pid == wrapper) continue;
            for (int up = pid; parents.TryGetValue(up, out int parent) && up > 1; up = parent)
            {
                if (parent != wrapper) continue;
                try
                {
                    // The wrapper's own shell carries the same arguments: the game is the runtime's process.
                    if (File.ReadAllText($"/proc/{pid}/comm").Trim() == "dotnet" && File.ReadAllText($"/proc/{pid}/cmdline").Contains("Hullbreak.dll"))
                        return pid;
                }
                catch (IOException) { }
                break;
            }
        }
        return null;
    }

    private static long PeakKb(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        return 0;
    }
}
