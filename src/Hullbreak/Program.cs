using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak;

public static class Program
{
    public const string Usage =
        """
        Usage: Hullbreak [options]
          --frames N         quit after N frames
          --screenshot FILE  write the last frame as a PNG (with --frames; needs a window)
          --scene NAME       once the launch has reached the menu, open that screen instead
                             (06Settings, 07Summary), or start a new game on that floor
                             (such as Ship-01-Level-07)
          --headless         run without a window, drawing nothing (60 frames unless told)
          --help             show this text
        """;

    /// <summary>Plays the game in a window, from the first scene of the launch; see <see cref="Usage"/>.</summary>
    public static int Main(string[] args)
    {
        long? frames = null;
        string? screenshot = null;
        string? scene = null;
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && long.TryParse(args[i + 1], out long n) && n >= 0:
                    frames = n; i++; break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i]; break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i]; break;
                case "--headless":
                    headless = true; break;
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Ignoring argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    break;
            }
        }

        var options = new EngineOptions { ThrowOnCallbackError = false };
        if (headless)
        {
            var engine = new Engine(options, new HeadlessBackend { KeepFrames = false });
            if (!Start(engine, scene)) return 1;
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
        if (!Start(game, scene)) return 1;
        new GameLoop(game).Run(frames);
        // Settings changed since the last save point are not lost with the window.
        game.Preferences.Save();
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

    /// <summary>
    /// Registers every scene and opens the first one of the launch chain; with a scene named, that one
    /// opens once the menu has had its first frame. False, said on the console, for a name that is no scene.
    /// </summary>
    internal static bool Start(Engine engine, string? scene = null)
    {
        GameScenes.RegisterAll(engine);
        if (scene is not null)
        {
            if (!engine.Scenes.Has(scene))
            {
                Console.Error.WriteLine($"There is no scene '{scene}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
                return false;
            }
            bool opened = false;
            engine.Scenes.Loaded += name =>
            {
                if (opened || name != MenuScene.Name) return;
                opened = true;
                new SceneObject(engine, "OpenScene").AddComponent<SceneOpener>().scene = scene;
            };
        }
        engine.Scenes.Load(InitScene.Name);
        return true;
    }

    /// <summary>Opens its scene on its first frame, after the menu's own first frame; a floor as a new game on it.</summary>
    private sealed class SceneOpener : Behaviour
    {
        public string scene = "";

        protected override void OnStart()
        {
            if (GameConfiguration.SharedInstance?.allScenesNames.Contains(scene) == true)
                Find("MenuController")?.GetComponent<MenuController>()?.StartNewGame(scene);
            else if (scene != MenuScene.Name) LoadScene(scene);
        }
    }
}
