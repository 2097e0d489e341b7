using System.Numerics;
using System.Reflection;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Frontend;

public class ScreenLayoutTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { MenuScene.Name, "MenuController" },
        { SettingsScene.Name, "SettingsController" },
        { SummaryScene.Name, "SummaryController" },
    };

    private static TestGame OpenScreen(string scene)
    {
        TestGame game = TestGame.Launch();
        if (scene != MenuScene.Name) game.Open(scene);
        return game;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_field_of_a_screens_controller_is_bound_and_its_camera_plays_sounds(string scene, string controller)
    {
        TestGame game = OpenScreen(scene);

        Component c = game.Engine.Find(controller)!.Components.Single(x => x.GetType().Name == controller);
        FieldInfo[] fields = c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(fields);
        Assert.All(fields, f => Assert.True(f.GetValue(c) is not null, $"{controller}.{f.Name} is not bound"));
        Assert.NotNull(game.Engine.FindWithTag(Camera.MainCameraTag)?.GetComponent<MainCameraUtils>()?.oneTimeAudioSource);
    }

    /// <summary>The menu with its panels and boxes up, so their contents are measured too.</summary>
    private static TestGame WithPanels(string scene)
    {
        TestGame game = OpenScreen(scene);
        if (scene == MenuScene.Name)
        {
            game.Menu.pnlMessageBox!.SceneObject.SetActive(true);
            game.Menu.pnlHowToPlay!.SceneObject.SetActive(true);
            game.Engine.Objects.Single(o => o.Name == "EraseBox").SetActive(true);
        }
        return game;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Everything_drawn_lies_inside_the_1280_by_720_frame(string scene, string _)
    {
        TestGame game = WithPanels(scene);

        foreach (Graphic g in Drawn(game))
        {
            (Vector2 min, Vector2 max) = Bounds(g.RectTransform!);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= Screen.Width && max.Y <= Screen.Height,
                $"{Path(g.SceneObject)} spans {min} to {max}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_buttons_showing_together_overlap(string scene, string _)
    {
        TestGame game = OpenScreen(scene);
        List<Button> buttons = [.. Drawn(game).Select(g => g.SceneObject.GetComponent<Button>()).OfType<Button>().Distinct()];
        Assert.NotEmpty(buttons);

        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                (Vector2 a0, Vector2 a1) = Bounds(buttons[i].SceneObject.GetComponent<RectTransform>()!);
                (Vector2 b0, Vector2 b1) = Bounds(buttons[j].SceneObject.GetComponent<RectTransform>()!);
                bool overlap = a0.X < b1.X && b0.X < a1.X && a0.Y < b1.Y && b0.Y < a1.Y;
                Assert.False(overlap, $"{Path(buttons[i].SceneObject)} overlaps {Path(buttons[j].SceneObject)}");
            }
    }

    /// <summary>Every graphic of the screen's canvases that shows now.</summary>
    private static IEnumerable<Graphic> Drawn(TestGame game) =>
        game.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.RectTransform is not null);

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rt)
    {
        Vector3[] c = rt.GetWorldCorners();
        return (new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }

    private static string Path(SceneObject o) => o.Transform.Parent is { } p ? Path(p.SceneObject) + "/" + o.Name : o.Name;
}
