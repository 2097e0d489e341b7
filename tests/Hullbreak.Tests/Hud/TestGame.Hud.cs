using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests;

// Helpers for the HUD's tests: a floor with its HUD, presses on its widgets where they stand on the
// canvas, and a launch with an ads client of the test's own.
internal sealed partial class TestGame
{
    public const string HudFloor = "Ship-01-Level-07";

    /// <summary>A new run whose ads service uses the given client.</summary>
    public static TestGame LaunchWithAds(IAdsClient ads, int seed = 1)
    {
        var game = new TestGame(seed, null);
        AdsClients.Use(game.Engine, ads);
        game.Engine.Scenes.Load(InitScene.Name);
        game.RunUntilScene(MenuScene.Name);
        return game;
    }

    public UIController Hud => Engine.FindWithTag("UIController")?.GetComponent<UIController>()
        ?? throw new InvalidOperationException("No floor with a HUD is up.");

    /// <summary>
    /// Starts a floor as <see cref="StartFloor"/> does, its player wearing a protection ring for the
    /// selectors to colour even where the player's own template gives none. The start tip counts as
    /// seen, so the tip panel shows only what a test posts.
    /// </summary>
    public UIController StartHudFloor(string floor = HudFloor, Action<DataController>? setUp = null)
    {
        Engine.Scenes.Register(floor, e =>
        {
            FloorScene.Build(e, floor);
            if (e.AllWithTag("PlayerProtectionRing").Count > 0) return;
            SceneObject player = e.FindWithTag("Player")!;
            new SceneObject(e, "ProtectionRing", player.Transform) { Tag = "PlayerProtectionRing" }.AddComponent<SpriteRenderer>();
        });
        StartFloor(floor, d =>
        {
            d.bViewedStartUpGameTip = true;
            setUp?.Invoke(d);
        });
        return Hud;
    }

    /// <summary>The player steps into the escape pod (the floor's set-up places the player outside it).</summary>
    public void EnterPod()
    {
        Data.bPlayerAtEscapePod = true;
        RunFrames(1);
    }

    public SpriteRenderer Ring => Engine.FindWithTag("PlayerProtectionRing")!.GetComponent<SpriteRenderer>()!;

    /// <summary>Where a widget stands on the 1280x720 canvas.</summary>
    public static Vector2 At(Component widget) => new(widget.Transform.Position.X, widget.Transform.Position.Y);

    /// <summary>A click on the widget's place, as a player's tap, and the frame that handles it.</summary>
    public void Press(Component? widget)
    {
        Input.Click(At(widget ?? throw new ArgumentNullException(nameof(widget))));
        RunFrames(1);
    }

    /// <summary>What the player's death handler does: a life taken, the game paused, the death dialog.</summary>
    public void Die()
    {
        DataController data = Data;
        data.currentPlayerLives -= 1;
        data.totalLivesUsedInAGame += 1;
        data.bGamePaused = true;
        data.bShowPlayerDeadMessage = true;
        Hud.ShowPlayerDeadMessages();
        RunFrames(1);
    }

    public static bool Shown(Component? widget) => widget is not null && widget.SceneObject.ActiveInHierarchy;

    public int SoundsOf(string clip) => Sounds.Played.Count(s => s.Clip == clip);
}
