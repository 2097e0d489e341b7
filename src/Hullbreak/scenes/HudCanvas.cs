using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>What a floor's builder needs of its HUD: the controller and the two controls that drive the player.</summary>
public sealed record Hud(UIController Controller, Joystick Joystick, LongPressButton AttackButton);

/// <summary>The HUD canvas of a floor: counters, tips, selectors, dialogs, buttons and panels.</summary>
public static partial class HudCanvas
{
    public static Hud Create(Engine engine)
    {
        Canvas canvas = Canvas.Create("HUD", engine);
        var hudObject = new SceneObject(engine, "UIController", canvas.Transform) { Tag = "UIController" };
        UIController ui = hudObject.AddComponent<UIController>();
        Joystick joystick = RectTransform.Create("Joystick", canvas.Transform, new(150, 150), new(220, 220), anchor: new(0, 0))
            .SceneObject.AddComponent<Joystick>();
        LongPressButton attack = RectTransform.Create("Attack", canvas.Transform, new(-150, 150), new(160, 160), anchor: new(1, 0))
            .SceneObject.AddComponent<LongPressButton>();
        BuildPanels(ui, canvas);
        return new Hud(ui, joystick, attack);
    }

    /// <summary>The ship map, escape-hatch, exchange, refill and badge panels.</summary>
    static partial void BuildPanels(UIController ui, Canvas canvas);
}
