using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Scenes;
using Hullbreak.State;

// Opens a floor's HUD in a window, over a floor with whatever deck it has, in one of a few states, and
// writes the frame as a PNG to look at. Run it under a virtual display:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/HudShot -- --view death --out /tmp/hud.png
// Views: floor (default), weapons, protections, death, leave, ad.
string view = "floor", output = "hud.png", floor = "Ship-01-Level-07";
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--view": view = args[i + 1]; break;
        case "--out": output = args[i + 1]; break;
        case "--floor": floor = args[i + 1]; break;
        default: Console.Error.WriteLine($"Ignoring '{args[i]}'."); break;
    }
}

if (!RaylibBackend.CanOpenWindow(out string why))
{
    Console.Error.WriteLine($"{why} Run under xvfb-run.");
    return 1;
}
using var window = new RaylibBackend("Hullbreak HUD", vsync: false);
var engine = new Engine(new EngineOptions { Seed = 1 }, window);
GameScenes.RegisterAll(engine);
engine.Scenes.Load(InitScene.Name);
for (int frame = 0; frame < 600 && engine.Scenes.CurrentName != MenuScene.Name; frame++) engine.RunFrames(1);

// A game some way in, as the menu would start it.
DataController data = engine.FindWithTag("DataController")!.GetComponent<DataController>()!;
data.initializeGameVariables();
data.currentScene = floor;
data.loadDifficultLevelData();
data.currentCoins = 1240;
data.totalCoins = 3100;
data.currentPlayerLives = view == "death" ? 1 : 2;
data.bpMachete = 20;
data.ptnlMachete = 64;
data.currentWeaponNo = 3;
data.bpHazmatSuite = 30;
data.ptnlHazmatSuite = 80;
data.currentProtectionNo = 1;
data.backpackWeight = 128;
data.currentGameTip = data.playerName + ", be quick of your feet. move around to collect stuff for your new colony. Locate your friends and take them to safety. Watch your health and energy. Don't hesitate to pull trigger on Zombies. Good Luck Surviving!!!";
data.bShowGameTipDuration = 60;
data.bShowGameTip = true;
engine.Scenes.Load(floor);
engine.RunSeconds(1.5f);

UIController hud = engine.FindWithTag("UIController")!.GetComponent<UIController>()!;
switch (view)
{
    case "weapons": hud.onClickWeaponSelectorButton(); break;
    case "protections":
        // The floor's set-up places the player outside the pod: step in first.
        data.bPlayerAtEscapePod = true;
        engine.RunFrames(1);
        hud.onClickProtectionsSelectorButton();
        break;
    case "leave": hud.onClickButtonCloseGame(); break;
    case "death" or "ad":
        data.currentPlayerLives -= 1;
        data.bGamePaused = true;
        data.bShowPlayerDeadMessage = true;
        hud.ShowPlayerDeadMessages();
        if (view == "ad") hud.onClickButtonRewardsAdForLife();
        break;
}
engine.RunSeconds(0.5f);
if (!window.SaveScreenshot(output))
{
    Console.Error.WriteLine($"Could not write '{output}'.");
    return 1;
}
Console.WriteLine($"Wrote {output}.");
return 0;
