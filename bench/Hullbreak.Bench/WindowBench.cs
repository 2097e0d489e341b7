using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Play;
using Hullbreak.State;
using Raylib_cs;
using Screen = Hullbreak.Platform.Rendering.Screen;

namespace Hullbreak.Bench;

/// <summary>
/// The game in a window under the virtual display beside a bare raylib window that does the same kind of
/// work, each in a process of its own: what the software renderer and the runtime cost anyway (the anchor)
/// against what the game adds. Both report their peak memory and, once started, the processor time a
/// frame takes (every thread of the process, the renderer's included) and the frame rate they hold.
/// </summary>
public static class WindowBench
{
    /// <summary>Frames before the measuring starts (the start-up and a settling), and frames measured.</summary>
    private const int Settle = 120, Frames = 600;

    private const int CappedRuns = 3, ThreadRuns = 2;

    /// <summary>Mesa's software renderer takes its thread count from this.</summary>
    private const string RasterizerThreads = "LP_NUM_THREADS";

    public static void Run()
    {
        if (!File.Exists(Child.Xvfb))
        {
            Console.WriteLine("window: skipped, xvfb-run is not installed");
            return;
        }
        var capped = Pairs(CappedRuns, []);
        var four = Pairs(ThreadRuns, [], new Dictionary<string, string> { [RasterizerThreads] = "4" });
        var uncapped = Pairs(1, ["--uncapped"]);
        if (capped.Anchor.Count == 0 || capped.Game.Count == 0)
        {
            Console.WriteLine("window: the runs did not report (is the virtual display working?)");
            return;
        }
        double Fig(List<Dictionary<string, double>> runs, string key) => runs.Count == 0 ? double.NaN : Measure.MedianOf(runs.Select(r => r[key]));
        double anchorMb = Fig(capped.Anchor, "peakMb"), gameMb = Fig(capped.Game, "peakMb");
        double anchorCpu = Fig(capped.Anchor, "cpuMs"), gameCpu = Fig(capped.Game, "cpuMs");
        Console.WriteLine($"window runs under xvfb-run, {Frames} frames measured after {Settle} (medians of {CappedRuns}):");
        Console.WriteLine($"  anchor (bare raylib: 1280x720, {AnchorSprites} sprites over a tiled deck, sound device open): " +
                          $"peak {anchorMb:F1} MB, {anchorCpu:F1} ms of processor a frame at {Fig(capped.Anchor, "fps"):F1} fps");
        Console.WriteLine($"  game ({GameBench.HeaviestFloor} on \"{GameBench.HardestDifficulty}\", {Fig(capped.Game, "chasing"):F0} zombies chasing): " +
                          $"peak {gameMb:F1} MB, {gameCpu:F1} ms of processor a frame at {Fig(capped.Game, "fps"):F1} fps");
        Console.WriteLine($"  the game's own: {gameMb - anchorMb:F1} MB over the anchor's peak (aim: 40 MB or less), " +
                          $"{gameCpu / anchorCpu:F2}x its processor a frame (aim: 1.3x or less)");
        Console.WriteLine($"  with 4 rasterizer threads ({RasterizerThreads}=4): " +
                          $"anchor {Fig(four.Anchor, "fps"):F1} fps, game {Fig(four.Game, "fps"):F1} fps (aim: 60 held); " +
                          $"uncapped: anchor {Fig(uncapped.Anchor, "fps"):F0} fps, game {Fig(uncapped.Game, "fps"):F0} fps");
    }

    /// <summary>Anchor and game one after the other, a few times over, so both meet the same load on the machine.</summary>
    private static (List<Dictionary<string, double>> Anchor, List<Dictionary<string, double>> Game) Pairs(int runs, string[] args,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var anchor = new List<Dictionary<string, double>>();
        var game = new List<Dictionary<string, double>>();
        for (int i = 0; i < runs; i++)
        {
            if (Child.Start("window-anchor", args, underXvfb: true, environment) is { } a) anchor.Add(a);
            if (Child.Start("window-game", args, underXvfb: true, environment) is { } g) game.Add(g);
        }
        return (anchor, game);
    }

    /// <summary>Processor time and wall time from now, over a number of frames: the figures a child reports.</summary>
    private sealed class Meter
    {
        private readonly TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
        private readonly long start = Stopwatch.GetTimestamp();

        public (string, double)[] Figures(int frames) =>
        [
            ("cpuMs", (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames),
            ("fps", frames / Stopwatch.GetElapsedTime(start).TotalSeconds),
            ("peakMb", Child.PeakMb()),
        ];
    }

    // --- the anchor ---

    private const int AnchorSprites = 600, Cell = 36, DeckScale = 2;

    /// <summary>
    /// A bare raylib window as the game opens its own, with the sound device open: a deck of point-sampled
    /// 36-pixel tiles filling the frame at twice their size, as the game draws its floors, and over it 600
    /// point-sampled 36-pixel sprites, turned and moving, drawn straight to the back buffer with plain alpha
    /// blending.
    /// </summary>
    internal static void RunAnchor(string[] args)
    {
        bool uncapped = args.Contains("--uncapped");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Anchor");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Raylib.InitAudioDevice();
        Texture2D sheet = AnchorSheet();
        var random = new Random(1);
        var sprites = Enumerable.Range(0, AnchorSprites)
            .Select(_ => (At: new Vector2(random.Next(Screen.Width), random.Next(Screen.Height)), Kind: random.Next(8), Turn: random.NextSingle() * 360))
            .ToArray();
        Meter? meter = null;
        for (int frame = 0; frame < Settle + Frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == Settle) meter = new Meter();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 24, 30, 255));
            int size = Cell * DeckScale;
            for (int y = 0; y < Screen.Height; y += size)
                for (int x = 0; x < Screen.Width; x += size)
                    Raylib.DrawTexturePro(sheet, new Rectangle((8 + (x / size + y / size) % 4) * Cell, 0, Cell, Cell), new Rectangle(x, y, size, size), Vector2.Zero, 0, Color.White);
            float t = frame / 60f;
            foreach ((Vector2 at, int kind, float turn) in sprites)
            {
                var p = new Vector2(at.X + 40 * MathF.Cos(t + turn), at.Y + 40 * MathF.Sin(t + turn));
                Raylib.DrawTexturePro(sheet, new Rectangle(kind * Cell, 0, Cell, Cell), new Rectangle(p.X, p.Y, Cell, Cell), new Vector2(Cell / 2f), turn + t * 30, Color.White);
            }
            Raylib.EndDrawing();
        }
        (string, double)[] figures = meter?.Figures(Frames) ?? [];
        Raylib.UnloadTexture(sheet);
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        Child.Report(figures);
    }

    /// <summary>Eight round figures with see-through corners and four floor tiles, in one strip.</summary>
    private static Texture2D AnchorSheet()
    {
        Image image = Raylib.GenImageColor(12 * Cell, Cell, Color.Blank);
        for (int i = 0; i < 8; i++)
        {
            Raylib.ImageDrawCircle(ref image, i * Cell + Cell / 2, Cell / 2, 9, new Color(60 + i * 20, 140, 90, 255));
            Raylib.ImageDrawCircle(ref image, i * Cell + Cell / 2 + 6, Cell / 2, 4, new Color(220, 190, 160, 255));
        }
        for (int i = 0; i < 4; i++)
        {
            Raylib.ImageDrawRectangle(ref image, (8 + i) * Cell, 0, Cell, Cell, new Color(70 + i * 8, 76, 84, 255));
            Raylib.ImageDrawRectangle(ref image, (8 + i) * Cell, 0, Cell, 1, new Color(50, 54, 60, 255));
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    // --- the game ---

    /// <summary>
    /// The game as its window run starts it (see its Program), on a data folder of its own set to the hardest
    /// difficulty, with a new game on the heaviest floor; once the floor is up every zombie is brought within
    /// reach of the player, who does not die.
    /// </summary>
    internal static void RunGame(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("hullbreak-bench-").FullName;
        try
        {
            PreferenceStore prefs = PreferenceStore.Open(folder);
            prefs.SetString("difficultyLevel", GameBench.HardestDifficulty);
            prefs.SetString("bAppLanchedOnce", "True");
            prefs.Save();
            Child.Report(PlayInWindow(folder, args.Contains("--uncapped")));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (string, double)[] PlayInWindow(string folder, bool uncapped)
    {
        Rehearsal.Start();
        GameAssets.Prepare();
        using var window = new RaylibBackend();
        GameAssets.HandOver(window);
        var game = new Engine(new EngineOptions { ThrowOnCallbackError = false }, window) { Preferences = PreferenceStore.Open(folder) };
        GameAssets.HandBackAfterEachFloor(game);
        GameAssets.CollectTheYoungOften(game);
        if (!Hullbreak.Program.Start(game, GameBench.HeaviestFloor)) return [];
        if (uncapped) Raylib.SetTargetFPS(0);
        while (game.Scenes.CurrentName != GameBench.HeaviestFloor || game.Scenes.PendingName is not null) new GameLoop(game).Run(1);
        new GameLoop(game).Run(1);
        List<Zombie> zombies = GameBench.BringZombiesToPlayer(game);
        // The placing's walk grid is the bench's own, two megabytes among the large objects: gone before the
        // game is measured, as it would never have been in the game.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        DataController data = game.FindWithTag("DataController")!.GetComponent<DataController>()!;
        new SceneObject(game, "Undying").AddComponent<Undying>().data = data;
        new GameLoop(game).Run(Settle);
        var meter = new Meter();
        new GameLoop(game).Run(Frames);
        return [.. meter.Figures(Frames), ("chasing", GameBench.Chasing(zombies))];
    }

    /// <summary>
    /// Keeps the player alive under the whole crowd, so the run measures play and not the death dialog: back to
    /// full health every frame (no more, so the health bar is drawn as the game draws it).
    /// </summary>
    private sealed class Undying : Behaviour
    {
        public DataController? data;

        protected override void OnUpdate()
        {
            if (data is not null && GameConfiguration.SharedInstance is { } config) data.currentPlayerHealth = config.playerHealthMax;
        }
    }
}
