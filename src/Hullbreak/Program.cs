using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;

namespace Hullbreak;

public static class Program
{
    /// <summary>
    /// Plays the game in a window. <c>--frames N</c> quits after N frames, <c>--screenshot FILE</c>
    /// writes the last frame as a PNG, <c>--headless</c> runs without a window (60 frames unless told).
    /// </summary>
    public static int Main(string[] args)
    {
        long? frames = null;
        string? screenshot = null;
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && long.TryParse(args[i + 1], out long n) && n >= 0:
                    frames = n; i++; break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i]; break;
                case "--headless":
                    headless = true; break;
                default:
                    Console.Error.WriteLine($"Ignoring argument '{args[i]}'.");
                    break;
            }
        }

        var options = new EngineOptions { ThrowOnCallbackError = false };
        if (headless)
        {
            var engine = new Engine(options, new HeadlessBackend { KeepFrames = false });
            Start(engine);
            engine.RunFrames((int)Math.Min(frames ?? 60, int.MaxValue));
            if (screenshot is not null) Console.Error.WriteLine("No screenshot in a headless run: nothing is drawn.");
            return 0;
        }

        // Before anything reads the save: a second copy on the same folder would write over the first's.
        string folder = DataFolder.Resolve();
        using DataFolderLock? running = DataFolderLock.TryAcquire(folder);
        if (running is null) return AlreadyRunning(folder);

        if (!RaylibBackend.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"{reason} Run under xvfb-run, or pass --headless.");
            return 1;
        }
        using var window = new RaylibBackend();
        var game = new Engine(options, window);
        UseUserDataFolder(game, folder);
        Start(game);
        new GameLoop(game).Run(frames);
        if (screenshot is not null && !window.SaveScreenshot(screenshot))
        {
            Console.Error.WriteLine($"Could not write the screenshot '{screenshot}'.");
            return 1;
        }
        return 0;
    }

    /// <summary>Exit code of a copy that found the game already running on its data folder.</summary>
    public const int AlreadyRunningExitCode = 2;

    /// <summary>Says so on the console and, where a window can open, in a small one; touches nothing.</summary>
    private static int AlreadyRunning(string folder)
    {
        Console.Error.WriteLine($"Hullbreak is already running on the data folder {folder}. Close the other copy first.");
        RaylibBackend.ShowNotice("Hullbreak", ["Hullbreak is already running.", "Close the other copy first."], seconds: 5);
        return AlreadyRunningExitCode;
    }

    /// <summary>A played game keeps its settings, save and event log on disk and opens links in the browser.</summary>
    private static void UseUserDataFolder(Engine engine, string folder)
    {
        engine.Preferences = PreferenceStore.Open(folder);
        engine.Analytics = new FileAnalyticsSink(folder);
        engine.Links = new DesktopLinkOpener();
    }

    private static void Start(Engine engine)
    {
        DemoScene.Register(engine);
        engine.Scenes.Load(DemoScene.Name);
    }
}
