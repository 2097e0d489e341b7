/*
 * Runs the game through its launch chain, loads one floor over a staged game state and saves a
 * picture of the HUD after each panel is opened. The order matters: the launch chain makes the
 * DataController, Stage fills it, and only then is the floor loaded. The shots build on one
 * another, because each starts from the panels the one before left open.
 */
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tools.PanelShots;

/// <summary>
/// Screenshots of a floor's HUD with each panel open, over a game staged to fill them: run it under
/// xvfb-run (it opens a real window) and look at the pictures.
/// Usage: PanelShots OUTPUT-FOLDER [FLOOR] [DIFFICULTY]
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 2 for bad usage, 1 when no window can be opened and 0 at the end; a missing state
    /// store or HUD throws.
    /// </summary>
    public static int Main(string[] args)
    {
        // A first argument starting with '-', such as --help, shows the usage instead of becoming
        // a folder name.
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: PanelShots OUTPUT-FOLDER [FLOOR] [DIFFICULTY]");
            return 2;
        }
        string output = args[0];
        string floor = args.Length > 1 ? args[1] : "Ship-01-Level-07";
        string difficulty = args.Length > 2 ? args[2] : "Easy";
        if (!RaylibBackend.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"{reason} Run under xvfb-run.");
            return 1;
        }
        Directory.CreateDirectory(output);

        using var window = new RaylibBackend("Hullbreak panel shots", vsync: false);
        var engine = new Engine(new EngineOptions { Seed = 3, ThrowOnCallbackError = false }, window);
        // Set before the first scene loads, so the launch chain already runs on the in-memory
        // store.
        engine.Preferences = Platform.Services.PreferenceStore.InMemory();
        GameScenes.RegisterAll(engine);
        engine.Scenes.Load(InitScene.Name);
        // Gives the launch chain at most 600 frames to reach the menu. Running out is not an error
        // here; the lookup below throws if there is no state store by then.
        for (int i = 0; i < 600 && engine.Scenes.CurrentName != MenuScene.Name; i++) engine.RunFrames(1);

        DataController data = engine.FindWithTag("DataController")?.GetComponent<DataController>()
            ?? throw new InvalidOperationException("The launch chain did not make the state store.");
        Stage(engine, data, floor, difficulty);
        engine.Scenes.Load(floor);
        engine.RunFrames(1);
        UIController ui = engine.FindWithTag("UIController")?.GetComponent<UIController>()
            ?? throw new InvalidOperationException("The floor has no HUD.");
        // Until the HUD's own set-up reaches the store, do the map's part of it here.
        if (ui.dataController is null)
        {
            // The store is assigned before the map calls. Friend locations are left out on
            // "Insane", as the player's dot is in Shot.
            ui.dataController = data;
            ui.CalculateShipMapButtonPositions();
            if (difficulty != "Insane") ui.ShowFriendLocations();
        }

        Shot(engine, window, ui, Path.Combine(output, "hud.png"), () => { });
        Shot(engine, window, ui, Path.Combine(output, "map-large.png"), () => ui.btnShipMap?.Click());
        Shot(engine, window, ui, Path.Combine(output, "hatch.png"), () =>
        {
            // The large map is still open from the previous shot, so it is closed before the
            // backpack opens.
            ui.onClickButtonExitShipMapLarge();
            ui.onClickButtonBackPack();
        });
        Shot(engine, window, ui, Path.Combine(output, "badges.png"), ui.onClickButtonBadges);
        Console.WriteLine($"Wrote the panel shots of {floor} on {difficulty} to {Path.GetFullPath(output)}.");
        return 0;
    }

    /// <summary>
    /// Opens the panel, runs three frames so the change can reach the screen, then saves. A failed
    /// save is reported and the run goes on to the next shot.
    /// </summary>
    private static void Shot(Engine engine, RaylibBackend window, UIController ui, string path, Action open)
    {
        open();
        for (int i = 0; i < 3; i++)
        {
            // The dot is updated before each frame so that the frame draws it in its new place.
            // With no store the comparison is also true, so the update still runs.
            if (ui.dataController?.difficultyLevel != "Insane") ui.UpdatePlayerDotLocation();
            engine.RunFrames(1);
        }
        if (!window.SaveScreenshot(path)) Console.Error.WriteLine($"Could not write {path}.");
    }

    /// <summary>A game part played: friends in every state, a half-stocked hatch, a loaded backpack, some badges.</summary>
    private static void Stage(Engine engine, DataController d, string floor, string difficulty)
    {
        GameConfiguration config = engine.GetSingleton<GameConfiguration>()!;
        // Comes first, so that the values assigned below are the ones that remain.
        d.initializeGameVariables();
        d.difficultyLevel = difficulty;
        // Needs difficultyLevel to be set already; the item loop below reads difficultyLevelData
        // for its multiplier.
        d.loadDifficultLevelData();
        d.playerName = "Mara";
        d.playerCharacterId = 3;
        d.currentScene = floor;
        d.availableScenesNames.Clear();
        d.availableScenesNames.AddRange(config.allScenesNames);
        d.scenesWithEscapePods.Clear();
        d.scenesWithEscapePods.Add(floor);
        d.escapePodExistsInScene = true;
        d.escapePodPositionX = 820;
        d.playerCurrentPositionX = 430;

        d.currentFriendStatus.Clear();
        // One friend is saved on another floor, one is found but hurt on the floor being shown,
        // and one is still undiscovered elsewhere.
        d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = "Ship-01-Level-12-Clone", bDiscovered = true, bSaved = true, health = 250, energy = 250 });
        d.currentFriendStatus.Add(new FriendStatus { id = 1, type = 2, scene = floor, bDiscovered = true, health = 180, energy = 120, xPosition = 470 });
        d.currentFriendStatus.Add(new FriendStatus { id = 2, type = 4, scene = "Ship-01-Level-03", health = 250, energy = 250, xPosition = 300 });

        foreach (ItemKind kind in ItemKinds.All)
        {
            // The amount needed to escape, with a multiplier of 1 when no difficulty data is
            // loaded.
            int min = config.ColonyMinimum(kind) * (d.difficultyLevelData?.collectibleMultiplierToEscape ?? 1);
            // Every third kind meets its minimum and the rest get half, rounded down, so both
            // states show: with a minimum of 15, index 3 gets 15 and index 4 gets 7. Hatch returns
            // a reference, which is why the call can be assigned to.
            d.Hatch(kind) = kind.Index % 3 == 0 ? min : min / 2;
            // Every fourth kind carries two units' worth of weight; the others are empty.
            d.Backpack(kind) = kind.Index % 4 == 0 ? config.UnitWeight(kind) * 2 : 0;
        }
        // Names run from "0a" to "16a", five letters to a number: deck 7 becomes "1c". Every third
        // entry is marked true, so the map shows a mix.
        for (int deck = 0; deck < 81; deck++)
            d.currentShipExploredStatus.Add(new ShipExploredStatus($"{deck / 5}{(char)('a' + deck % 5)}", deck % 3 == 0));
        d.totalPlayTime = 4100;
        d.totalZombiesKilled = 260;
        d.totalLivesUsedInAGame = 2;
        d.totalCoins = 3500;
        d.currentCoins = 1200;
        d.totalCollectibles = 900;
        d.friendsLost = 1;
    }
}
