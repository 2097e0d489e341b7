using System.Globalization;
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Input;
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
          --click X,Y        click the canvas at X,Y (1280x720 from the bottom left) a second
                             before the last frame, to shoot what a button opens (two
                             seconds in when the run has no --frames)
          --headless         run without a window, drawing nothing (60 frames unless told);
                             it uses the data folder as a window run does, but a stop signal
                             saves no game: only the save points do
          --help             show this text
        """;

    /// <summary>Plays the game in a window, from the first scene of the launch; see <see cref="Usage"/>.</summary>
    public static int Main(string[] args)
    {
        long? frames = null;
        string? screenshot = null;
        string? scene = null;
        bool headless = false;
        Vector2? click = null;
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
                case "--click" when i + 1 < args.Length && TryPoint(args[i + 1], out Vector2 at):
                    click = at; i++; break;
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

        // Heard from here on: a stop asked for during the start-up ends the run at its first frame.
        using StopSignals stop = StopSignals.Listen();

        // Before anything reads the save: a second copy on the same folder would write over the first's.
        string folder = DataFolder.Resolve();
        using DataFolderLock? running = DataFolderLock.TryAcquire(folder);
        if (running is null) return AlreadyRunning(folder, inWindow: !headless);

        var options = new EngineOptions { ThrowOnCallbackError = false };
        if (headless)
        {
            GameAssets.Prepare();
            var engine = new Engine(options, new HeadlessBackend { KeepFrames = false });
            UseUserDataFolder(engine, folder, running);
            if (!Start(engine, scene)) return 1;
            long headlessFrames = frames ?? 60;
            if (click is { } point) ClickAt(engine, point, headlessFrames - ClickLead);
            for (long n = 0; n < headlessFrames && !stop.Requested; n++) engine.Frame(options.HeadlessFrameTime);
            // Nobody plays a headless run: its floor, with the time its fast frames ran up, is no one's game to keep.
            EndRun(engine, asked: false);
            if (screenshot is not null) Console.Error.WriteLine("No screenshot in a headless run: nothing is drawn.");
            return 0;
        }

        if (!RaylibBackend.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"{reason} Run under xvfb-run, or pass --headless.");
            return 1;
        }
        // Made before the window opens, so their working memory is handed back before the window takes its own;
        // meanwhile a rehearsal compiles the code of the launch and of a floor on a thread of its own.
        Rehearsal.Start();
        GameAssets.Prepare();
        using var window = new RaylibBackend();
        GameAssets.HandOver(window);
        var game = new Engine(options, window);
        GameAssets.HandBackAfterEachFloor(game);
        GameAssets.CollectTheYoungOften(game);
        UseUserDataFolder(game, folder, running);
        game.Links = new DesktopLinkOpener();
        window.LastWords = why => SayDisplayLost(why, EndRun(game, asked: true));
        if (!Start(game, scene)) return 1;
        // With no last frame the click lands two seconds in, the launch long done.
        if (click is { } place) ClickAt(game, place, frames is { } last ? last - ClickLead : 2 * ClickLead);
        new GameLoop(game) { StopWhen = () => stop.Requested || window.DisplayLost is not null }.Run(frames);
        bool saved = EndRun(game, asked: window.QuitRequested || stop.Requested || window.DisplayLost is not null);
        if (window.DisplayLost is { } lost) return SayDisplayLost(lost, saved);
        if (screenshot is not null && !window.SaveScreenshot(screenshot))
        {
            Console.Error.WriteLine($"Could not write the screenshot '{screenshot}'.");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// After the last frame: a run ended by the player or the system (the window closed, a stop signal)
    /// saves a floor in play as its Leave button would; one that ran out of <c>--frames</c> leaves the
    /// save to the save points. Then the preferences are written once more, whatever is pending.
    /// </summary>
    /// <returns>True when a floor in play was saved.</returns>
    internal static bool EndRun(Engine engine, bool asked)
    {
        bool saved = asked && engine.FindWithTag("DataController")?.GetComponent<DataController>()?.saveGameAsTheRunEnds() == true;
        engine.Preferences.Save();
        return saved;
    }

    /// <summary>Exit code of a game that ended because its display went away.</summary>
    public const int DisplayLostExitCode = RaylibBackend.DisplayLostExitCode;

    private static int SayDisplayLost(string reason, bool saved)
    {
        Console.Error.WriteLine($"Hullbreak has ended: {reason}. " + (saved ? "The game in play was saved." : "The settings are saved."));
        return DisplayLostExitCode;
    }

    /// <summary>How many frames before the last one the <c>--click</c> lands: what it opens has a second to show.</summary>
    private const long ClickLead = 60;

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        string[] parts = text.Split(',');
        if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// A press and release of the mouse at a canvas point in the given frame, as the window would report them:
    /// handed to the loop so they join that frame's input before the UI reads it.
    /// </summary>
    internal static void ClickAt(Engine engine, Vector2 at, long frame)
    {
        var clicker = new SceneObject(engine, "Click");
        engine.DontDestroyOnLoad(clicker);
        Clicker c = clicker.AddComponent<Clicker>();
        (c.at, c.frame) = (at, Math.Max(1, frame));
    }

    private sealed class Clicker : Behaviour
    {
        public Vector2 at;
        public long frame;
        private long frames;

        // Posted work runs at the start of the next frame, after the input is read and before the UI sees it.
        protected override void OnUpdate()
        {
            if (++frames != frame) return;
            Engine.Post(() =>
            {
                Engine.Backend.Input.AddPointer(PointerPhase.Down, 0, at);
                Engine.Backend.Input.AddPointer(PointerPhase.Up, 0, at);
            });
        }
    }

    /// <summary>Exit code of a copy that found the game already running on its data folder.</summary>
    public const int AlreadyRunningExitCode = 2;

    /// <summary>Says so on the console and, for a window run where a window can open, in a small one; touches nothing.</summary>
    private static int AlreadyRunning(string folder, bool inWindow)
    {
        Console.Error.WriteLine($"Hullbreak is already running on the data folder {folder}. Close the other copy first.");
        if (inWindow) RaylibBackend.ShowNotice("Hullbreak", ["Hullbreak is already running.", "Close the other copy first."], seconds: 5);
        return AlreadyRunningExitCode;
    }

    /// <summary>
    /// A run keeps its settings, save and event log in the data folder. Holding the folder's lock, it
    /// also clears away the temporary files of saves that earlier runs did not finish.
    /// </summary>
    private static void UseUserDataFolder(Engine engine, string folder, DataFolderLock running)
    {
        if (running.Held) PreferenceStore.RemoveUnfinishedSaves(folder);
        engine.Preferences = PreferenceStore.Open(folder);
        engine.Analytics = new FileAnalyticsSink(folder);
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
