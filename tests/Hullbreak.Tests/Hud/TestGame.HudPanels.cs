using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests;

// Helpers for the HUD's panels: a floor staged once it has set itself up, and taps on widgets whatever
// their pivot.
internal sealed partial class TestGame
{
    /// <summary>
    /// Starts a floor with its HUD, then lets <paramref name="stage"/> set the store up as a case needs
    /// it: after the floor's set-up has placed everything and written the player's place, so that set-up
    /// does not overwrite the case. No frame runs in between.
    /// </summary>
    public UIController StageHudFloor(Action<DataController>? stage = null, string floor = HudFloor)
    {
        UIController ui = StartHudFloor(floor);
        stage?.Invoke(Data);
        return ui;
    }

    /// <summary>Clicks the middle of a widget's rectangle on the canvas, and runs the frame that takes the click.</summary>
    public void Tap(Component widget)
    {
        Vector3[] c = widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        Input.Click(new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        RunFrames(1);
    }

    /// <summary>A button of the HUD by its object's name.</summary>
    public Button HudButton(string name) => Engine.Find(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"No active button '{name}'.");

    public int Clicks => SoundsOf("ButtonClick");
}
