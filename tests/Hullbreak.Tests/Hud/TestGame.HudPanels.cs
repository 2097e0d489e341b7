using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests;

// Helpers for the HUD's panels: a floor whose HUD reaches the store, and taps on widgets where they are drawn.
internal sealed partial class TestGame
{
    public UIController Hud => Engine.FindWithTag("UIController")?.GetComponent<UIController>()
        ?? throw new InvalidOperationException("The floor has no HUD.");

    /// <summary>
    /// Starts a floor and returns its HUD, handed the state store in case its own first-frame set-up has
    /// not found it (the panels need nothing else of that set-up). <paramref name="stage"/> then sets the
    /// store up as a case needs it, once the floor has placed everything, put its start tip away and
    /// written the player's place: so the floor's own set-up does not overwrite the case.
    /// </summary>
    public UIController StartFloorWithHud(string floor = "Ship-01-Level-07", Action<DataController>? stage = null)
    {
        StartFloor(floor);
        UIController ui = Hud;
        ui.dataController ??= Data;
        Data.bShowGameTip = false;
        Data.currentGameTip = "";
        stage?.Invoke(Data);
        return ui;
    }

    /// <summary>Clicks the middle of a widget where it is drawn on the canvas, and runs the frame that takes the click.</summary>
    public void Tap(Component widget)
    {
        Input.Click(CentreOf(widget));
        RunFrames(1);
    }

    public static Vector2 CentreOf(Component widget)
    {
        RectTransform rt = widget.SceneObject.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"{widget} has no rectangle.", nameof(widget));
        Vector3[] c = rt.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>A button of the HUD by its object's name.</summary>
    public Button HudButton(string name) => Engine.Find(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"No active button '{name}'.");

    /// <summary>How many button clicks have sounded so far.</summary>
    public int Clicks => Sounds.Played.Count(s => s.Clip == "ButtonClick");
}
