using Hullbreak.Frontend;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;

// Writes a PNG of every screen and HUD state a player meets, to look at them: the menu (first launch,
// with a saved game, the new-game question, the how-to-play guide, a damaged save refused), the settings, a filled-in summary,
// and a staged floor with its HUD plain, with each selector row, the death, leave and ad dialogs, the
// large ship map, the escape-hatch panel and the badges panel, and the player arrived by each of its
// stairs; last, the help button, a menu link and the guide's videos with no browser to open them.
// Run it under a virtual display:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Shots -c Release -- OUT [FLOOR] [DIFFICULTY]
// The game runs through its real launch chain on preferences kept in memory: no save is touched.

string folder = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : Path.Combine(Path.GetTempPath(), "hullbreak-shots");
string floor = args.Length > 1 ? args[1] : "Ship-01-Level-07";
string difficulty = args.Length > 2 ? args[2] : "Easy";
if (!RaylibBackend.CanOpenWindow(out string why))
{
    Console.Error.WriteLine($"{why} Run under xvfb-run.");
    return 1;
}
Directory.CreateDirectory(folder);

using var window = new RaylibBackend("Hullbreak shots", vsync: false);
var engine = new Engine(new EngineOptions { Seed = 7, ThrowOnCallbackError = false }, window) { Preferences = PreferenceStore.InMemory() };
GameScenes.RegisterAll(engine);
engine.Scenes.Load(InitScene.Name);
RunUntil(MenuScene.Name);
DataController data = engine.FindWithTag("DataController")!.GetComponent<DataController>()!;
GameConfiguration config = engine.GetSingleton<GameConfiguration>()!;

// --- the front end ---
Shot("menu-first-launch");
data.bAppLanchedOnce = true;
data.currentScene = floor;
data.saveCurrentGame();
Menu().SetUpUI();
Shot("menu");
Menu().onBtnNewGameClicked();
Shot("menu-new-game");
Menu().onBtnNoDontStartNewGameClicked();
Menu().onClickHowToPlay();
Shot("menu-how-to-play");
Menu().onClickCloseHowToPlay();
// A damaged save: its floor is none of the ship's.
engine.Preferences.SetString("sgCurrentScene", "Ship-01-Level-13");
Menu().onBtnResumeGameClicked();
Shot("menu-save-refused");
Menu().onClickCloseNotice();
data.saveCurrentGame();

Open(SettingsScene.Name);
SettingsController settings = engine.Find("SettingsController")!.GetComponent<SettingsController>()!;
settings.onClickButtonChar(3);
settings.onClickButtonDiffLevel("Hard");
settings.onClickButtonMusicOnOff();
Shot("settings");

StageGame();
data.difficultyLevel = "Hard";
data.totalPlayTime = 5 * 900 + 7 * 37.5f;
data.shipExploredPerc = 80.2f;
data.totalZombiesKilled = 2417;
data.totalLivesUsedInAGame = 4;
data.totalCoins = 9150;
data.totalCollectibles = 2760;
data.friendsSaved = 3;
Open(SummaryScene.Name);
Shot("summary");

// Arrived by the stairs: the player on the landing between the flights, with their signs.
foreach (Exit back in DeckPlans.Floors.SelectMany(f => DeckPlans.For(f)!.Exits).Where(e => e.NextScene == floor))
{
    StageGame();
    data.sceneChangedFromTrigger = true;
    data.playerSceneChangePositionX = back.Arrival.X;
    data.playerSceneChangePositionY = back.Arrival.Y;
    Open(floor);
    engine.RunSeconds(0.5f);
    Shot($"stairs-{(back.Arrival.X < 625 ? "aft" : "forward")}-came-{(back.Up ? "up" : "down")}");
}

// --- a floor's HUD, one state a shot, each on a fresh load of the floor ---
(string Name, Action<UIController> Open)[] views =
[
    ("hud", _ => { }),
    ("hud-weapons", ui => ui.onClickWeaponSelectorButton()),
    ("hud-protections", ui => { data.bPlayerAtEscapePod = true; engine.RunFrames(1); ui.onClickProtectionsSelectorButton(); }),
    ("hud-leave", ui => ui.onClickButtonCloseGame()),
    ("hud-death", Die),
    ("hud-map-large", ui => ui.btnShipMap?.Click()),
    ("hud-hatch", ui => ui.onClickButtonBackPack()),
    ("hud-badges", ui => ui.onClickButtonBadges()),
    // Floating scores beside the player, as a kill shows them.
    ("hud-score", _ =>
    {
        System.Numerics.Vector3 at = engine.FindWithTag("Player")!.Transform.Position;
        data.showUIText(at + new System.Numerics.Vector3(4, 2, 0), 16);
        data.showUIText(at + new System.Numerics.Vector3(-5, -3, 0), 250);
        engine.RunFrames(2);
    }),
    // The longest tip the game posts, where the player asks for it: the backpack's contents with every
    // kind in it, from the open hatch panel's contents button.
    ("hud-backpack-tip", ui =>
    {
        foreach (ItemKind kind in ItemKinds.All) data.Backpack(kind) = 300;
        ui.onClickButtonBackPack();
        ui.onClickButtonWhatsInBackPack();
        engine.RunFrames(2);
    }),
    // Last: the ad's panel stays up over whatever comes after it until its countdown ends.
    ("hud-ad", ui => { Die(ui); ui.onClickButtonRewardsAdForLife(); }),
];
foreach ((string name, Action<UIController> open) in views)
{
    StageGame();
    data.currentGameTip = data.playerName + ", be quick of your feet. move around to collect stuff for your new colony.";
    data.bShowGameTipDuration = 60;
    data.bShowGameTip = true;
    Open(floor);
    engine.RunSeconds(1.5f);
    open(engine.FindWithTag("UIController")!.GetComponent<UIController>()!);
    Shot(name);
}
// --- links that no browser opens, last so that nothing before changes: the ad's countdown and the tip its
// reward posts run out first ---
engine.RunSeconds(15);
engine.Links = new RecordingLinkOpener { Outcome = LinkOutcome.FailsAtOnce };
StageGame();
Open(floor);
engine.RunSeconds(1.5f);
engine.FindWithTag("UIController")!.GetComponent<UIController>()!.onClickHelp();
Shot("hud-help-not-opened");
Open(MenuScene.Name);
Menu().onClickOpenWebsite();
Shot("menu-link-not-opened");
Menu().onClickHowToPlay();
Menu().onClickYoutubeHowToPlayVideo();
Shot("menu-how-to-play-link-not-opened");
Console.WriteLine($"Wrote the shots to {Path.GetFullPath(folder)}.");
return 0;

MenuController Menu() => engine.Find("MenuController")!.GetComponent<MenuController>()!;

void Die(UIController ui)
{
    data.currentPlayerLives = 0;
    data.bGamePaused = true;
    data.bShowPlayerDeadMessage = true;
    ui.ShowPlayerDeadMessages();
}

// A game part played: friends in every state, a half-stocked hatch, a loaded backpack, some badges.
void StageGame()
{
    data.initializeGameVariables();
    data.difficultyLevel = difficulty;
    data.loadDifficultLevelData();
    data.playerName = "Mara";
    data.playerCharacterId = 3;
    data.bViewedStartUpGameTip = true;
    data.currentScene = floor;
    data.availableScenesNames.Clear();
    data.availableScenesNames.AddRange(config.allScenesNames);
    data.scenesWithEscapePods.Clear();
    data.scenesWithEscapePods.Add(floor);
    data.currentFriendStatus.Clear();
    data.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = "Ship-01-Level-12-Clone", bDiscovered = true, bSaved = true, health = 250, energy = 250 });
    data.currentFriendStatus.Add(new FriendStatus { id = 1, type = 2, scene = floor, bDiscovered = true, health = 180, energy = 120 });
    data.currentFriendStatus.Add(new FriendStatus { id = 2, type = 4, scene = "Ship-01-Level-03", health = 250, energy = 250 });
    foreach (ItemKind kind in ItemKinds.All)
    {
        int min = config.ColonyMinimum(kind) * (data.difficultyLevelData?.collectibleMultiplierToEscape ?? 1);
        data.Hatch(kind) = kind.Index % 3 == 0 ? min : min / 2;
        data.Backpack(kind) = kind.Index % 4 == 0 ? config.UnitWeight(kind) * 2 : 0;
    }
    data.bpMachete = 20;
    data.ptnlMachete = 64;
    data.currentWeaponNo = 3;
    data.bpHazmatSuite = 30;
    data.ptnlHazmatSuite = 80;
    data.currentProtectionNo = 1;
    for (int deck = 0; deck < 81; deck++)
        data.currentShipExploredStatus.Add(new ShipExploredStatus($"{deck / 5}{(char)('a' + deck % 5)}", deck % 3 == 0));
    data.totalPlayTime = 4100;
    data.totalZombiesKilled = 260;
    data.totalLivesUsedInAGame = 2;
    data.totalCoins = 3500;
    data.currentCoins = 1240;
    data.totalCollectibles = 900;
    data.friendsLost = 1;
}

void Open(string scene)
{
    engine.Scenes.Load(scene);
    RunUntil(scene);
}

void RunUntil(string scene)
{
    for (int i = 0; i < 600 && (engine.Scenes.CurrentName != scene || engine.Scenes.PendingName is not null); i++) engine.Frame(1 / 60f);
}

void Shot(string name)
{
    for (int i = 0; i < 3; i++) engine.Frame(1 / 60f);
    string path = Path.Combine(folder, name + ".png");
    Console.WriteLine(window.SaveScreenshot(path) ? path : $"Could not write {path}");
}
