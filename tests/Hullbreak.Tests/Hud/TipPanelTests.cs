/*
 * Brings up one long tip per theory case and measures what the panel then shows. Post launches a
 * game, starts a HUD floor, causes the tip and runs two frames; the test then checks each visible
 * text for letter size, place, line width and height, and the panel for the space it takes on the
 * screen. The strings from LongestTips are also the keys that Post and the test compare, so
 * renaming one means changing it wherever it appears.
 */
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

/// <summary>The tip panel shows every tip the game posts in full, readable, under the counters and clear of the player.</summary>
public class TipPanelTests
{
    /// <summary>A name as long as the settings let a player type.</summary>
    private const string LongName = "Maximilian Wolfe";

    /// <summary>The longest tips the game posts, each posted the way play posts it.</summary>
    public static TheoryData<string> LongestTips() =>
    [
        "the backpack holding every kind", "the start tip", "a player's health refill", "a friend's health refill",
        "the escape hatch not ready", "a failed save", "a text longer than any the game posts",
    ];

    private static (TestGame Game, UIController Ui) Post(string tip)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StartHudFloor(setUp: d =>
        {
            d.playerName = LongName;
            // False only for the start tip, which has no case in the switch below: starting the
            // floor has to post it by itself.
            d.bViewedStartUpGameTip = tip != "the start tip";
        });
        DataController data = game.Data;
        switch (tip)
        {
            case "the backpack holding every kind":
                foreach (ItemKind kind in ItemKinds.All) data.Backpack(kind) = 300;
                ui.onClickButtonWhatsInBackPack();
                break;
            case "a player's health refill":
            case "a friend's health refill":
                data.bPlayerAtEscapePod = true;
                data.bpFood = data.bpWater = data.bpFirstAid = data.bpMedicines = data.currentCoins = 0;
                if (tip == "a friend's health refill")
                {
                    // The status entry and the object placed on the next line share id 0, which
                    // ties the two together.
                    data.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, bDiscovered = true, health = 10, energy = 10 });
                    game.PlaceFriend(new Vector3(600, 0, -0.1f), id: 0);
                }
                else data.currentPlayerHealth = 10;
                // The changed health and the newly placed friend get one frame to take effect
                // before the button's handler runs.
                game.RunFrames(1);
                ui.onClickButtonReplenishHealth();
                break;
            case "the escape hatch not ready":
                ui.onClickButtonBackPack();
                break;
            case "a failed save":
                data.bLastSaveFailed = true;
                break;
            case "a text longer than any the game posts":
                // Ninety entries of 23 characters with 89 separators of 4 make 2426, and the space
                // and the run of x bring it to 2827. The 400 x's hold no space, so wrapping at
                // spaces alone cannot fit them.
                data.currentGameTip = string.Join(" -- ", Enumerable.Repeat("a long entry: 123456789", 90)) + " " + new string('x', 400);
                data.bShowGameTipDuration = 5;
                data.bShowGameTip = true;
                break;
        }
        game.RunFrames(2);
        return (game, ui);
    }

    [Theory]
    [MemberData(nameof(LongestTips))]
    public void Every_tip_fits_its_panel_in_readable_letters_under_the_counters_and_clear_of_the_player(string tip)
    {
        (TestGame game, UIController ui) = Post(tip);
        Panel panel = ui.pnlGameTips!;
        Assert.True(TestGame.Shown(panel), $"{tip}: the panel is not up.");
        // The over-long text is written by the test itself; the others must exceed 100 characters,
        // so a short tip posted instead cannot pass as the long one.
        if (tip != "a text longer than any the game posts")
            Assert.True(ui.txtGameTips!.Content.Length > 100, $"{tip}: only '{ui.txtGameTips.Content}' was posted.");
        (Vector2 low, Vector2 high) = Box(panel);

        Text[] shown = [.. panel.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.Color.A > 0)];
        // Without a visible text the loop below would check nothing and still pass.
        Assert.NotEmpty(shown);
        foreach (Text text in shown)
        {
            Assert.True(text.FontSize >= 14, $"{tip}: '{Cut(text.Content)}' is set at {text.FontSize}.");
            (Vector2 min, Vector2 max) = Box(text);
            Assert.True(min.X >= low.X && min.Y >= low.Y && max.X <= high.X && max.Y <= high.Y, $"{tip}: '{Cut(text.Content)}' stands outside its panel.");
            // Wraps the text again at its rectangle's width with the backend's own measure, so the
            // line count and widths below come from the same font metrics. The 0.01 allowed in
            // both checks absorbs float rounding.
            List<string> lines = TextLayout.Lines(text.Content, text.FontSize, max.X - min.X, text.Wrap, game.Engine.Backend.MeasureText);
            float widest = lines.Max(l => game.Engine.Backend.MeasureText(l, text.FontSize));
            Assert.True(widest <= max.X - min.X + 0.01f, $"{tip}: a line of '{Cut(text.Content)}' runs {widest} wide in {max.X - min.X}.");
            float tall = lines.Count * text.FontSize * TextLayout.LineSpacing;
            Assert.True(tall <= max.Y - min.Y + 0.01f, $"{tip}: {lines.Count} lines of '{Cut(text.Content)}' run {tall} tall in {max.Y - min.Y}.");
        }

        // Under the top bar's counters, above the player at the middle of the view with the bars over
        // its head, and over none of the HUD's buttons.
        Assert.True(high.Y <= HudTop + 0.01f && low.Y >= Screen.Height / 2f + PlayerReach, $"{tip}: the panel spans y {low.Y} to {high.Y}.");
        foreach (Button button in game.Engine.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Button>()).OfType<Button>())
        {
            (Vector2 b0, Vector2 b1) = Box(button);
            // Strict comparisons on both axes: rectangles that merely share an edge do not count
            // as covering.
            Assert.False(b0.X < high.X && low.X < b1.X && b0.Y < high.Y && low.Y < b1.Y, $"{tip}: the panel covers {button.SceneObject.Name}.");
        }
    }

    /// <summary>Where the top bar's counters begin.</summary>
    private const float HudTop = 676;

    /// <summary>How far above the player's place its sprite and bars reach, in canvas pixels.</summary>
    private const float PlayerReach = 44;

    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "...";

    /// <summary>
    /// Takes the least and greatest of the corners on each axis, so the result does not depend on
    /// corner order or pivot.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Component widget)
    {
        Vector3[] c = widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return (new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }
}
