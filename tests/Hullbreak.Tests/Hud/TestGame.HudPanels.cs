using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests;

// Helpers for the HUD's panels: a floor whose HUD reaches the store, taps on widgets by where they are
// drawn, and stand-ins for what the floor would have placed.
internal sealed partial class TestGame
{
    public UIController Hud => Engine.FindWithTag("UIController")?.GetComponent<UIController>()
        ?? throw new InvalidOperationException("The floor has no HUD.");

    /// <summary>
    /// Starts a floor and returns its HUD, handed the state store in case its own first-frame set-up has
    /// not found it (the panels need nothing else of that set-up).
    /// </summary>
    public UIController StartFloorWithHud(string floor = "Ship-01-Level-07", Action<DataController>? setUp = null)
    {
        StartFloor(floor, setUp);
        UIController ui = Hud;
        ui.dataController ??= Data;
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

    /// <summary>A friend on the floor, as friend placement would leave it.</summary>
    public Friend PlaceFriend(int id, bool discovered, float energy = 250, float health = 250)
    {
        var o = new SceneObject(Engine, $"Friend{id}") { Tag = "Friend" };
        Friend friend = o.AddComponent<Friend>();
        friend.friendId = id;
        friend.friendDiscovered = discovered;
        friend.currentEnergy = energy;
        friend.currentHealth = health;
        return friend;
    }
}
