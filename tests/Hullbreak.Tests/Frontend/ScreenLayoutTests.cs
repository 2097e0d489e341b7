/*
 * Checks the layout of the built screens by measuring rectangles, without comparing pictures. A
 * test opens a screen through OpenScreen or WithPanels, picks what shows with Drawn, turns each
 * RectTransform into a lowest and highest corner with Bounds, and compares those numbers. Y grows
 * upward, so the top of the screen has the larger values. Path serves the failure messages, naming
 * an object by its place in the hierarchy. The first test stands apart: it uses reflection to
 * prove that the controllers' fields are bound.
 */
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
    /// <summary>
    /// The second value names both the scene object and the component type on it, which the binding
    /// test relies on. The layout tests take it as an unused parameter because they share these
    /// rows.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { MenuScene.Name, "MenuController" },
        { SettingsScene.Name, "SettingsController" },
        { SummaryScene.Name, "SummaryController" },
    };

    private static TestGame OpenScreen(string scene)
    {
        TestGame game = TestGame.Launch();
        // Launch already ends on the menu, so only the other screens have to be opened.
        if (scene != MenuScene.Name) game.Open(scene);
        return game;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_field_of_a_screens_controller_is_bound_and_its_camera_plays_sounds(string scene, string controller)
    {
        TestGame game = OpenScreen(scene);

        // Single fails both when the object lacks the controller and when it carries two of them.
        Component c = game.Engine.Find(controller)!.Components.Single(x => x.GetType().Name == controller);
        FieldInfo[] fields = c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(fields);
        // The fields come from reflection, so a public field added to a controller is checked here
        // with no change to the test. A field of a value type passes whatever it holds, since its
        // boxed value is not null.
        Assert.All(fields, f => Assert.True(f.GetValue(c) is not null, $"{controller}.{f.Name} is not bound"));
        Assert.NotNull(game.Engine.FindWithTag(Camera.MainCameraTag)?.GetComponent<MainCameraUtils>()?.oneTimeAudioSource);
    }

    /// <summary>The menu with its panels and boxes up, so their contents are measured too.</summary>
    private static TestGame WithPanels(string scene)
    {
        TestGame game = OpenScreen(scene);
        if (scene == MenuScene.Name)
        {
            // Drawn skips whatever is inactive in the hierarchy, so a panel left down would drop
            // out of the frame test without a failure.
            game.Menu.pnlMessageBox!.SceneObject.SetActive(true);
            game.Menu.pnlHowToPlay!.SceneObject.SetActive(true);
            game.Engine.Objects.Single(o => o.Name == "EraseBox").SetActive(true);
            ShowLinkNotice(game);
        }
        return game;
    }

    /// <summary>The notice of a link that could not be opened, with the longest of the menu's addresses.</summary>
    private static void ShowLinkNotice(TestGame game) => game.Menu.linkNotice!.Show(game.Config.linkHowToPlayVideos);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Everything_drawn_lies_inside_the_1280_by_720_frame(string scene, string _)
    {
        TestGame game = WithPanels(scene);

        foreach (Graphic g in Drawn(game))
        {
            (Vector2 min, Vector2 max) = Bounds(g.RectTransform!);
            // The limits are inclusive: a graphic that fills the frame, from 0 to exactly 1280 by
            // 720, passes.
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= Screen.Width && max.Y <= Screen.Height,
                $"{Path(g.SceneObject)} spans {min} to {max}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_buttons_showing_together_overlap(string scene, string _)
    {
        TestGame game = OpenScreen(scene);
        // The notice is raised but the panels are not, as this test starts from OpenScreen: a
        // panel lies over the menu, and its buttons would be compared with the ones beneath it.
        if (scene == MenuScene.Name) ShowLinkNotice(game);
        // Graphics without a button on the same object give null, which OfType drops. Distinct
        // keeps a button whose object holds several graphics from being listed twice and then
        // reported as overlapping itself.
        List<Button> buttons = [.. Drawn(game).Select(g => g.SceneObject.GetComponent<Button>()).OfType<Button>().Distinct()];
        Assert.NotEmpty(buttons);

        // The inner loop starts at i + 1, so each pair is compared once and no button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                (Vector2 a0, Vector2 a1) = Bounds(buttons[i].SceneObject.GetComponent<RectTransform>()!);
                (Vector2 b0, Vector2 b1) = Bounds(buttons[j].SceneObject.GetComponent<RectTransform>()!);
                // The comparisons are strict, so buttons that only share an edge pass: with spans
                // 100 to 200 and 200 to 300, b0.X < a1.X reads 200 < 200 and is false.
                bool overlap = a0.X < b1.X && b0.X < a1.X && a0.Y < b1.Y && b0.Y < a1.Y;
                Assert.False(overlap, $"{Path(buttons[i].SceneObject)} overlaps {Path(buttons[j].SceneObject)}");
            }
    }

    public static TheoryData<string, string[]> MenuHistories => new()
    {
        // what the store holds, the game buttons in the column from the top
        { "nothing", ["StartGame", "Settings", "Summary", "HowToPlay"] },
        { "a launch", ["NewGame", "Settings", "Summary", "HowToPlay"] },
        { "a saved game", ["ResumeGame", "NewGame", "Settings", "Summary", "HowToPlay"] },
    };

    [Theory]
    [MemberData(nameof(MenuHistories))]
    public void The_menus_game_buttons_stand_in_its_frame_evenly_from_top_to_bottom(string history, string[] column)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            // The keys go in before the launch because the menu it opens picks its buttons from
            // them. A saved game sets both keys, since its history is not "nothing" either.
            if (history != "nothing") p.SetString("bAppLanchedOnce", "True");
            if (history == "a saved game") p.SetString("sgCurrentScene", "Ship-01-Level-09");
        });
        // All six names are looked for though at most five belong together, so a button that shows
        // when it should not makes the column differ from the expected one.
        string[] gameButtons = ["StartGame", "NewGame", "ResumeGame", "Settings", "Summary", "HowToPlay"];
        // Sorting by the upper edge, highest first, makes index 0 the top button and gives the
        // order in which the expected names are written.
        List<(string Name, Vector2 Min, Vector2 Max)> shown =
        [
            .. Drawn(game).Where(g => g.SceneObject.GetComponent<Button>() is not null && gameButtons.Contains(g.SceneObject.Name))
                .Select(g => (g.SceneObject.Name, Bounds(g.RectTransform!).Min, Bounds(g.RectTransform!).Max))
                .OrderByDescending(b => b.Max.Y),
        ];
        (Vector2 frameMin, Vector2 frameMax) = Bounds(game.Engine.Objects.Single(o => o.Name == "Column").GetComponent<RectTransform>()!);

        Assert.Equal(column, shown.Select(b => b.Name));
        Assert.All(shown, b => Assert.True(b.Min.X >= frameMin.X && b.Max.X <= frameMax.X && b.Min.Y >= frameMin.Y && b.Max.Y <= frameMax.Y,
            $"{b.Name} spans {b.Min} to {b.Max}, outside the frame's {frameMin} to {frameMax}"));
        // The same margin above the first as below the last, and the same gap between each two.
        Assert.Equal(frameMax.Y - shown[0].Max.Y, shown[^1].Min.Y - frameMin.Y, 0.01f);
        // Zip pairs each button with the one below it, so five buttons give four gaps. An upper
        // button from 500 to 540 over a lower one from 440 to 480 gives 500 - 480 = 20.
        float[] gaps = [.. shown.Zip(shown.Skip(1), (upper, lower) => upper.Min.Y - lower.Max.Y)];
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 0.01f));
    }

    [Fact]
    public void The_how_to_play_panel_treats_the_menus_links_alike()
    {
        TestGame game = TestGame.Launch();
        game.Menu.onClickHowToPlay();
        game.RunFrames(1);
        (Vector2 pMin, Vector2 pMax) = Bounds(game.Menu.pnlHowToPlay!.Transform.Find("Picture")!.SceneObject.GetComponent<RectTransform>()!);
        // Uses the same strict test as for two buttons, against the picture's bounds taken above:
        // a link that merely touches the picture's edge does not count as covered.
        bool UnderPanel(string name)
        {
            (Vector2 min, Vector2 max) = Bounds(game.Engine.Find("Menu")!.Transform.Find(name)!.SceneObject.GetComponent<RectTransform>()!);
            return min.X < pMax.X && pMin.X < max.X && min.Y < pMax.Y && pMin.Y < max.Y;
        }

        // The veil dims every link; the panel's picture must not hide some of them and leave others beside it.
        string[] links = ["Social", "Video", "Website", "Wiki", "SocialCaption", "VideoCaption", "WebsiteCaption", "WikiCaption"];
        List<string> covered = [.. links.Where(UnderPanel)];
        // Only none or all eight will do. With three covered the test fails and the message names
        // those three.
        Assert.True(covered.Count is 0 || covered.Count == links.Length, "under the panel: " + string.Join(", ", covered));
    }

    [Fact]
    public void Each_item_count_of_the_summary_stands_nearer_its_own_kind_than_any_other()
    {
        TestGame game = OpenScreen(SummaryScene.Name);
        // Holds two rectangles for each kind of item, its icon and its name, gathered first so
        // that each count can be measured against all of them.
        List<(string Tag, string Part, Vector2 Min, Vector2 Max)> cells = [];
        foreach ((string tag, _) in Hullbreak.Frontend.SummaryController.ItemTexts)
            foreach (string part in new[] { "Icon", "Name" })
            {
                (Vector2 min, Vector2 max) = Bounds(game.Engine.Objects.Single(o => o.Name == tag + part).GetComponent<RectTransform>()!);
                cells.Add((tag, part, min, max));
            }

        foreach ((string tag, _) in Hullbreak.Frontend.SummaryController.ItemTexts)
        {
            (Vector2 min, Vector2 max) = Bounds(game.Engine.Objects.Single(o => o.Name == "txt" + tag).GetComponent<RectTransform>()!);
            foreach (string part in new[] { "Icon", "Name" })
            {
                var own = cells.Single(c => c.Tag == tag && c.Part == part);
                // Icons are compared with icons and names with names, so a count has to be nearer
                // its own in both respects. It is enough to test the nearest rival, as the rest
                // are no closer.
                var nearestOther = cells.Where(c => c.Tag != tag && c.Part == part).MinBy(c => Gap(min, max, c.Min, c.Max));
                // A tie fails too, because a count midway between two kinds could be read as
                // belonging to either.
                Assert.True(Gap(min, max, own.Min, own.Max) < Gap(min, max, nearestOther.Min, nearestOther.Max),
                    $"the count of {tag} stands nearer the {part.ToLowerInvariant()} of {nearestOther.Tag} than its own");
            }
        }
    }

    /// <summary>The distance between two rectangles (0 when they touch or overlap).</summary>
    private static float Gap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax)
    {
        // On each axis at most one of the two differences is positive, the one for the side where
        // the other rectangle lies; when the spans overlap neither is, and 0 is used. With X spans
        // 0 to 10 and 13 to 20, and Y spans 0 to 10 and 14 to 20, dx is 3, dy is 4 and the
        // distance is 5.
        float dx = MathF.Max(0, MathF.Max(bMin.X - aMax.X, aMin.X - bMax.X));
        float dy = MathF.Max(0, MathF.Max(bMin.Y - aMax.Y, aMin.Y - bMax.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Every graphic of the screen's canvases that shows now.</summary>
    private static IEnumerable<Graphic> Drawn(TestGame game) =>
        game.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.RectTransform is not null);

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rt)
    {
        // Taking the least and greatest of the corners on each axis makes the result independent
        // of the order in which they come, and gives the enclosing upright box if the rectangle is
        // turned.
        Vector3[] c = rt.GetWorldCorners();
        return (new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }

    /// <summary>
    /// Climbs to the root by recursion, so an object C in B in A reads A/B/C.
    /// </summary>
    private static string Path(SceneObject o) => o.Transform.Parent is { } p ? Path(p.SceneObject) + "/" + o.Name : o.Name;
}
