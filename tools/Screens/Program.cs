using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Scenes;
using Hullbreak.State;

// Writes a PNG of each front-end screen, in the states a player meets them, into a folder:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Screens -c Release -- /tmp/screens
// The game runs through its real launch chain, on preferences kept in memory (no save is touched).

string folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "hullbreak-screens");
Directory.CreateDirectory(folder);
if (!RaylibBackend.CanOpenWindow(out string why))
{
    Console.Error.WriteLine($"{why} Run under xvfb-run.");
    return 1;
}

using var window = new RaylibBackend("Hullbreak screens", vsync: false);
var engine = new Engine(new EngineOptions { Seed = 7 }, window);
GameScenes.RegisterAll(engine);
engine.Scenes.Load(InitScene.Name);
RunUntil(MenuScene.Name);
DataController data = engine.FindWithTag("DataController")!.GetComponent<DataController>()!;

Shot("menu-first-launch");

// A player who has played before and has a saved game.
data.bAppLanchedOnce = true;
data.currentScene = "Ship-01-Level-07";
data.saveCurrentGame();
Menu().SetUpUI();
Shot("menu");
Menu().onBtnNewGameClicked();
Shot("menu-new-game");
Menu().onBtnNoDontStartNewGameClicked();
Menu().onClickHowToPlay();
Shot("menu-how-to-play");

Open(SettingsScene.Name);
SettingsController settings = engine.Find("SettingsController")!.GetComponent<SettingsController>()!;
settings.onClickButtonChar(3);
settings.onClickButtonDiffLevel("Hard");
settings.onClickButtonMusicOnOff();
Shot("settings");

// The end of a long game on "Hard".
data.playerName = "Marguerite";
data.difficultyLevel = "Hard";
data.totalPlayTime = 5 * 900 + 7 * 37.5f;
data.shipExploredPerc = 80.2f;
data.totalZombiesKilled = 2417;
data.totalLivesUsedInAGame = 4;
data.totalCoins = 9150;
data.totalCollectibles = 2760;
data.friendsSaved = 3;
data.friendsLost = 1;
foreach (ItemKind kind in ItemKinds.All)
{
    data.Backpack(kind) = 10 * (kind.Index % 4);
    data.Hatch(kind) = 20 * (kind.Index % 7 + 1);
}
Open(SummaryScene.Name);
Shot("summary");
return 0;

MenuController Menu() => engine.Find("MenuController")!.GetComponent<MenuController>()!;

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
