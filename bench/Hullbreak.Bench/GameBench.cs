using System.Diagnostics;
using System.Numerics;
using Hullbreak.Assets;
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
/// The real game's own figures, each against its aim: the launch to the menu and a floor scene's build (both
/// as a new process meets them, and warm), and the heaviest floor's frame headless. The window's figures
/// are <see cref="WindowBench"/>'s.
/// </summary>
public static class GameBench
{
    internal const string HeaviestFloor = "Ship-01-Level-09";
    internal const string HardestDifficulty = "Insane";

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

    /// <summary>The launch in new processes (what a player waits for), then again in this warm one.</summary>
    public static void Launch()
    {
        double? cold = MedianOfChildren("launch", "ms");
        double warm = Measure.Median(() => Measure.Milliseconds(() => ToMenu()));
        Console.WriteLine($"first scene to the menu: {Ms(cold)} in a new process (the art and sound made; median of {ChildRuns}), " +
                          $"{warm:F1} ms after in the same process (median); aim: 500 ms or less in a new process");
    }

    /// <summary>In a child process: the launch to the menu, once, as the game's first run makes it.</summary>
    internal static void LaunchOnce() => Child.Report(("ms", Measure.Milliseconds(() =>
    {
        Rehearsal.Start();
        GameAssets.Prepare();
        ToMenu();
    })));

    private const int ChildRuns = 3;

    /// <summary>The figures of a few runs of a child, those that gave any.</summary>
    private static List<Dictionary<string, double>> Children(string child, params string[] args) =>
        [.. Enumerable.Range(0, ChildRuns).Select(_ => Child.Start(child, args)).OfType<Dictionary<string, double>>()];

    /// <summary>The median of one figure over a few child processes; null when none of them gave it.</summary>
    private static double? MedianOfChildren(string child, string key)
    {
        double[] values = [.. Children(child).Where(r => r.ContainsKey(key)).Select(r => r[key])];
        return values.Length == 0 ? null : Measure.MedianOf(values);
    }

    private static string Ms(double? ms) => ms is { } v ? $"{v:F0} ms" : "(no figure)";

    private static DataController Store(Engine engine) => engine.FindWithTag("DataController")!.GetComponent<DataController>()!;

    /// <summary>A new game on the floor, through the menu's own steps, and the floor's first frame (its set-up).</summary>
    private static void NewGameOn(Engine engine, string floor)
    {
        engine.Find("MenuController")!.GetComponent<MenuController>()!.StartNewGame(floor);
        engine.RunFrames(1);
    }

    /// <summary>
    /// A floor loaded from the menu's game and its first frame (its set-up), timed; then its second frame,
    /// untimed, which runs what the load posted for it.
    /// </summary>
    private static double Build(Engine engine, string floor)
    {
        DataController data = Store(engine);
        data.initializeGameVariables();
        data.difficultyLevel = HardestDifficulty;
        data.currentScene = floor;
        engine.Scenes.Load(floor);
        double ms = Measure.Milliseconds(() => engine.RunFrames(1));
        engine.RunFrames(1);
        return ms;
    }

    /// <summary>
    /// The first pass over every floor in new processes, as a player meets them (once the launch's rehearsal
    /// has compiled the floor's code), then the floors warm: each built a few times over in this process once
    /// a pass has brought its code to its steady state.
    /// </summary>
    public static void FloorBuilds()
    {
        List<Dictionary<string, double>> passes = Children("first-floors");
        string Figure(string key, string format) => passes.Count == 0 ? "?" : Measure.MedianOf(passes.Select(p => p[key])).ToString(format);
        Console.WriteLine($"first pass over the 18 floors in a new process (what a player meets; median of {passes.Count}): " +
                          $"first build {Figure("first", "F0")} ms, median {Figure("median", "F1")} ms, slowest {Figure("slowest", "F0")} ms, " +
                          $"{Figure("over50", "F0")} over 50 ms (aim: median 30 ms or less, none over 50 ms); " +
                          $"the rehearsal done {Figure("rehearsed", "F0")} ms after the menu showed");

        Engine engine = ToMenu();
        foreach (string floor in DeckPlans.Floors) Build(engine, floor);
        var builds = DeckPlans.Floors.Select(floor => (Floor: floor, Ms: Measure.Median(() => Build(engine, floor), warmups: 1, runs: 7))).ToList();
        (string slowest, double most) = builds.MaxBy(b => b.Ms);
        Console.WriteLine($"floor scene build warm (load and set-up, on \"{HardestDifficulty}\"): median {Measure.MedianOf(builds.Select(b => b.Ms)):F1} ms, " +
                          $"slowest {slowest} {most:F1} ms (aim: 50 ms or less; {most / 50:F2} of it)");
    }

    /// <summary>
    /// In a child process: the launch to the menu, then every floor built once, in the order of the game's own
    /// floor list, timed, with the memory handed back around each as the game does. Nothing here touches a
    /// floor before the game does (the deck plans included).
    /// </summary>
    internal static void FirstFloorPass()
    {
        long start = Stopwatch.GetTimestamp();
        Task rehearsal = Rehearsal.Start();
        GameAssets.Prepare();
        Engine engine = ToMenu();
        GameAssets.HandBackAfterEachFloor(engine);
        double menu = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // The pass starts once the rehearsal is done, about a fifth of a second after the menu shows: a player
        // takes longer than that to read the menu and click.
        rehearsal.Wait();
        double rehearsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds - menu;
        double[] ms = [.. GameConfiguration.SharedInstance!.allScenesNames.ToArray().Select(floor => Build(engine, floor))];
        Child.Report(("first", ms[0]), ("median", Measure.MedianOf(ms)), ("slowest", ms.Max()), ("over50", ms.Count(m => m > 50)), ("rehearsed", rehearsed));
    }

    /// <summary>
    /// Floor 09 on the hardest difficulty with its whole first wave brought within reach of the player, so every
    /// zombie on the floor is awake and chasing; the player stands its ground and does not die.
    /// </summary>
    public static void HeaviestFrame()
    {
        Engine engine = ToMenu();
        DataController data = Store(engine);
        StartHeaviest(engine);
        List<Zombie> zombies = BringZombiesToPlayer(engine);
        engine.RunFrames(300);
        int chasing = Chasing(zombies);

        double ms = Measure.Median(() =>
        {
            data.currentPlayerHealth = float.MaxValue;
            return Measure.Milliseconds(() => engine.RunFrames(120)) / 120;
        }, warmups: 2, runs: 9);
        Console.WriteLine($"heaviest floor ({HeaviestFloor} on \"{HardestDifficulty}\", {chasing} of {zombies.Count} zombies chasing): " +
                          $"{ms:F3} ms a frame headless (aim: 2 ms or less; {ms / 2:F2} of it)");
    }

    private const int LongFrames = 5 * 60 * 60;

    /// <summary>
    /// Five minutes of play on the heaviest floor, headless, in new processes: how far the process grows past
    /// where it stood once the floor was up, with the game's young collections and without them.
    /// </summary>
    public static void LongPlay()
    {
        foreach ((string how, string[] args) in new[] { ("as the game plays", Array.Empty<string>()), ("without the young collections", ["--runtime-only"]) })
        {
            List<Dictionary<string, double>> runs = Children("long-play", args);
            if (runs.Count == 0) continue;
            double Median(string key) => Measure.MedianOf(runs.Select(r => r[key]));
            Console.WriteLine($"five minutes on {HeaviestFloor} headless, {how} (median of {runs.Count}): grows {Median("growMb"):F1} MB past the floor's start, " +
                              $"{Median("kbPerFrame"):F1} KB allocated a frame, {Median("young"):F0} young collections of {Median("pauseMs"):F2} ms each");
        }
    }

    /// <summary>In a child process: the five minutes, the resident set sampled every ten seconds of play.</summary>
    internal static void LongPlayOnce(string[] args)
    {
        GameAssets.Prepare();
        Engine engine = ToMenu();
        GameAssets.HandBackAfterEachFloor(engine);
        if (!args.Contains("--runtime-only")) GameAssets.CollectTheYoungOften(engine);
        DataController data = Store(engine);
        StartHeaviest(engine);
        BringZombiesToPlayer(engine);
        engine.RunFrames(300);
        double start = Child.ResidentMb(), most = start;
        long allocated = GC.GetTotalAllocatedBytes();
        int young = GC.CollectionCount(0);
        TimeSpan paused = GC.GetTotalPauseDuration();
        for (int done = 0; done < LongFrames; done += 600)
        {
            data.currentPlayerHealth = float.MaxValue;
            engine.RunFrames(600);
            most = Math.Max(most, Child.ResidentMb());
        }
        Child.Report(("growMb", most - start), ("kbPerFrame", (GC.GetTotalAllocatedBytes() - allocated) / 1024.0 / LongFrames),
            ("young", GC.CollectionCount(0) - young), ("pauseMs", (GC.GetTotalPauseDuration() - paused).TotalMilliseconds / Math.Max(1, GC.CollectionCount(0) - young)));
    }

    /// <summary>A new game on the heaviest floor at the hardest difficulty, from the menu, set as the settings screen sets it.</summary>
    internal static void StartHeaviest(Engine engine)
    {
        DataController data = Store(engine);
        engine.Preferences.SetString("difficultyLevel", HardestDifficulty);
        data.difficultyLevel = HardestDifficulty;
        data.loadDifficultLevelData();
        NewGameOn(engine, HeaviestFloor);
        data.currentPlayerHealth = float.MaxValue;
    }

    /// <summary>Every zombie of the floor set down on a walkable spot 10 to 45 units from the player, inside the wake-up distance of 60.</summary>
    internal static List<Zombie> BringZombiesToPlayer(Engine engine)
    {
        Vector3 at = engine.FindWithTag("Player")!.Transform.Position;
        var grid = new WalkGrid(DeckPlans.For(engine.Scenes.CurrentName!)!, 0.5f, 1f);
        bool[] reachable = grid.ReachableFrom(new Vector2(at.X, at.Y));
        var zombies = new List<Zombie>();
        foreach (string tag in new[] { "Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6" })
            zombies.AddRange(engine.FindAllWithTag(tag).Select(z => z.GetComponent<Zombie>()!));
        foreach (Zombie zombie in zombies)
        {
            for (int tries = 0; tries < 200; tries++)
            {
                float a = engine.Random.Float(0, MathF.Tau), d = engine.Random.Float(10, 45);
                var p = new Vector2(at.X + MathF.Cos(a) * d, at.Y + MathF.Sin(a) * d);
                if (!grid.Reaches(reachable, p)) continue;
                zombie.Transform.Position = new Vector3(p, 0);
                break;
            }
        }
        return zombies;
    }

    internal static int Chasing(List<Zombie> zombies) =>
        zombies.Count(z => z.SceneObject.ActiveSelf && z.distanceToPlayer < z.zombieActivationDistance);
}
