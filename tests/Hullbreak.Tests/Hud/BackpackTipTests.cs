using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

/// <summary>
/// The backpack's contents are posted from the open escape-hatch panel, so the player reads them there:
/// the whole list stays readable while that panel is open.
/// </summary>
public class BackpackTipTests
{
    /// <summary>The kinds with the longest names first, each carrying the most a 3-digit amount says.</summary>
    private static TestGame CarryLongestNamed(int kinds)
    {
        TestGame game = TestGame.Launch();
        game.StageHudFloor(d =>
        {
            Func<string, float, float> measure = game.Engine.Backend.MeasureText;
            foreach (ItemKind kind in ItemKinds.All) d.Backpack(kind) = 0;
            foreach (ItemKind kind in ItemKinds.All.OrderByDescending(k => measure(k.Label, 15)).Take(kinds)) d.Backpack(kind) = 999;
            // No unit in use, so every amount is the counter's own.
            foreach (ItemKind kind in ItemKinds.All.Where(k => k.HasDurability)) d.Durability(kind) = 0;
        });
        return game;
    }

    /// <summary>The hatch button in the left column, then the panel's contents button.</summary>
    private static void OpenHatchAndAskForContents(TestGame game)
    {
        game.Tap(game.HudButton("EscapeHatchButton"));
        game.Tap(game.HudButton("WhatsInBackpack"));
        game.RunFrames(2);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(44, false)]
    // Swapped for the badges panel before the tip's time is up.
    [InlineData(44, true)]
    public void Every_kind_carried_reads_in_full_in_front_of_the_open_panel(int kinds, bool thenBadges)
    {
        TestGame game = CarryLongestNamed(kinds);
        OpenHatchAndAskForContents(game);
        if (thenBadges) game.Tap(game.HudButton("BadgesButton"));
        UIController ui = game.Hud;
        Panel tip = ui.pnlGameTips!;
        Panel open = thenBadges ? ui.pnlBadges! : ui.pnlEhBp!;
        Assert.True(TestGame.Shown(tip) && TestGame.Shown(open));
        string[] entries = ui.txtGameTips!.Content.Split(TipPanel.ListSeparator)[1..];
        Assert.Equal(kinds, entries.Length);

        List<(string Line, Vector2 Min, Vector2 Max)> lines = Lines(tip);
        foreach (string entry in entries)
            Assert.True(lines.Count(l => l.Line == entry) == 1, $"'{entry}' is not laid out in full, once.");

        (Vector2 low, Vector2 high) = Box(tip);
        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= Screen.Width && high.Y <= Screen.Height, $"The tip spans {low} to {high}.");
        List<(string Name, Vector2 Min, Vector2 Max)> above = DrawnAbove(game, tip);
        foreach ((string line, Vector2 min, Vector2 max) in lines.Where(l => entries.Contains(l.Line)))
        {
            Assert.True(min.X >= low.X && min.Y >= low.Y && max.X <= high.X && max.Y <= high.Y, $"'{line}' stands outside the tip.");
            foreach ((string name, Vector2 b0, Vector2 b1) in above)
                Assert.False(b0.X < max.X && min.X < b1.X && b0.Y < max.Y && min.Y < b1.Y, $"'{line}' lies under {name}.");
        }
    }

    [Fact]
    public void Closing_the_panel_leaves_the_tip_up_for_the_rest_of_its_3_seconds_drawn_behind_the_panels_again()
    {
        TestGame game = CarryLongestNamed(44);
        game.Tap(game.HudButton("EscapeHatchButton"));
        // The readiness tip's 4 seconds run out first, so the contents start a timer of their own.
        game.RunSeconds(4.5f);
        game.Tap(game.HudButton("WhatsInBackpack"));
        game.RunSeconds(1);
        game.Tap(game.HudButton("EscapeHatchButton"));
        UIController ui = game.Hud;

        Assert.False(TestGame.Shown(ui.pnlEhBp));
        Assert.True(TestGame.Shown(ui.pnlGameTips));
        List<SceneObject> order = DrawOrder(game);
        Assert.True(order.IndexOf(ui.pnlGameTips!.SceneObject) < order.IndexOf(ui.pnlEhBp!.SceneObject), "The tip is still drawn in front of the panels.");
        game.RunSeconds(1.5f);
        Assert.True(TestGame.Shown(ui.pnlGameTips));
        game.RunSeconds(1);
        Assert.False(TestGame.Shown(ui.pnlGameTips));
    }

    /// <summary>Every line the tip draws, with the box it takes: from the top of its text, one line height each.</summary>
    private static List<(string Line, Vector2 Min, Vector2 Max)> Lines(Panel tip)
    {
        var lines = new List<(string, Vector2, Vector2)>();
        foreach (Text text in tip.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.Color.A > 0))
        {
            Assert.True(text.FontSize >= 14, $"'{text.Content}' is set at {text.FontSize}.");
            (Vector2 min, Vector2 max) = Box(text);
            float pitch = text.FontSize * TextLayout.LineSpacing;
            string[] split = text.Content.Split('\n');
            for (int i = 0; i < split.Length; i++)
                lines.Add((split[i], new Vector2(min.X, max.Y - (i + 1) * pitch), new Vector2(max.X, max.Y - i * pitch)));
        }
        return lines;
    }

    /// <summary>What the HUD draws after the tip and its own parts: pictures at least half opaque somewhere, and texts.</summary>
    private static List<(string Name, Vector2 Min, Vector2 Max)> DrawnAbove(TestGame game, Panel tip)
    {
        List<SceneObject> order = DrawOrder(game);
        HashSet<SceneObject> own = [.. tip.SceneObject.GetComponentsInChildren<Graphic>().Select(g => g.SceneObject)];
        return [.. order.Skip(order.IndexOf(tip.SceneObject) + 1).Where(o => !own.Contains(o))
            .SelectMany(o => o.Components).OfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.RectTransform is not null
                && (g is Text t ? t.Content.Length > 0 && t.Color.A > 0 : g is Image i && HudPanelsLayoutTests.PeakAlpha(i) >= 0.5f))
            .Select(g => { (Vector2 min, Vector2 max) = Box(g); return (g.SceneObject.Name, min, max); })];
    }

    /// <summary>The objects of every canvas, shown or not, back to front as they are drawn.</summary>
    private static List<SceneObject> DrawOrder(TestGame game)
    {
        var order = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            order.Add(o);
            foreach (Transform child in o.Transform.Children) Walk(child.SceneObject);
        }
        foreach (Canvas canvas in game.Engine.GetSystem<UiSystem>()!.Canvases.Where(c => c.IsActiveAndEnabled)) Walk(canvas.SceneObject);
        return order;
    }

    private static (Vector2 Min, Vector2 Max) Box(Component widget)
    {
        Vector3[] c = widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return (new Vector2(c.Min(p => p.X), c.Min(p => p.Y)), new Vector2(c.Max(p => p.X), c.Max(p => p.Y)));
    }
}
