/*
 * Checks how a floor's HUD is put together and laid out: bindings, starting state, regions, which
 * presses an open panel blocks, overlaps, how much of the view is covered and how well captions
 * can be read. Floor stages the HUD for most tests, and positions are measured through the world
 * corners of each widget's RectTransform. Coordinates run from the bottom left of a 1280 by 720
 * frame, with corner 0 at the lower left and corner 2 at the upper right.
 */
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Hud;

/// <summary>The panels as the floor's HUD builds them: bound, placed in their regions, hidden at start, modal.</summary>
public class HudPanelsLayoutTests
{
    /// <summary>
    /// Names of public UIController fields, looked up by reflection, so they must match the fields
    /// letter for letter. The last lines generate names: "ShipExplored" with 20 becomes
    /// "imgShipExplored20", and the three groups with five steps give fifteen names. A name with no
    /// such field ends in a null reference instead of appearing in the list of unbound ones.
    /// </summary>
    private static readonly string[] PanelFields =
    [
        "btnShipMap", "pnlShipMapLarge", "imgPlayerLocation", "imgPlayerLocationBkg", "imgEscapePodLocation", "imgEscapePodLocationBkg",
        "imgFriend1Location", "imgFriend1LocationBkg", "imgFriend2Location", "imgFriend2LocationBkg", "imgFriend3Location", "imgFriend3LocationBkg",
        "pnlEhBp", "pnlFriends", "txtFldEhFriendsMin", "txtFldEhFriends", "pnlShipExplored", "txtFldEhShipExploredMin", "txtFldEhShipExplored",
        "txtCurrentBackPackWeight", "btnReplenishEnergy", "btnReplenishHealth", "btnReplenishHealthActive", "btnReplenishHealthInActive",
        "pnlBadges", "txtFriendsSaved", "txtFriendsLost",
        .. Enumerable.Range(1, 8).Select(d => $"imgTimeSurvivedDay{d}"),
        .. new[] { "ShipExplored", "Coins", "Items" }.SelectMany(g => new[] { 20, 40, 60, 80, 100 }.Select(n => $"img{g}{n}")),
        .. new[] { "Box", "Pallet", "Truck", "Lorry", "Boat" }.Select(t => $"imgZombiesKilled{t}"),
        .. new[] { "Emperor", "Shogan", "Daimyo", "Samurai", "Peasant" }.Select(t => $"imgLivesUsed{t}"),
    ];

    /// <summary>
    /// Hands out the game as well, for tests that need to tap or find things; the others discard
    /// it.
    /// </summary>
    private static UIController Floor(out TestGame game)
    {
        game = TestGame.Launch();
        return game.StageHudFloor();
    }

    [Fact]
    public void Every_widget_of_the_panels_is_bound_and_every_button_has_its_handler()
    {
        UIController ui = Floor(out _);

        // Gathers all unbound names first, so one failure lists every one of them.
        string[] unbound = [.. PanelFields.Where(name => typeof(UIController).GetField(name)!.GetValue(ui) is null)];
        Assert.Empty(unbound);
        foreach (HatchRowFields row in UIController.HatchRows)
            Assert.All(new object?[] { row.Row(ui), row.Min(ui), row.Hatch(ui), row.Backpack(ui) }, Assert.NotNull);
        // includeInactive matters because the panels start hidden: without it no button would be
        // found and the check would pass over an empty list.
        foreach (Panel panel in new[] { ui.pnlEhBp!, ui.pnlBadges!, ui.pnlShipMapLarge! })
            Assert.All(panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true), b => Assert.True(b.OnClick.Count > 0, b.ToString()));
        // Two moves per item row, the contents and unload-all buttons and the close button.
        Assert.Equal(2 * 44 + 3, ui.pnlEhBp!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Count);
    }

    [Fact]
    public void The_panels_start_hidden_and_the_health_refill_starts_unusable()
    {
        UIController ui = Floor(out _);

        Assert.All(new[] { ui.pnlEhBp, ui.pnlBadges, ui.pnlShipMapLarge }, p => Assert.False(p!.SceneObject.ActiveSelf));
        Assert.False(ui.btnReplenishHealth!.Interactable);
        Assert.True(ui.btnReplenishEnergy!.Interactable);
    }

    [Fact]
    public void The_map_and_the_left_column_keep_to_their_regions()
    {
        UIController ui = Floor(out TestGame game);

        // Bounds are given as left, bottom, right, top, so the map has a box 252 wide and 128 high
        // at the upper right.
        AssertWithin(ui.btnShipMap!, 1020, 540, 1272, 668);
        foreach (string name in new[] { "EscapeHatchButton", "BadgesButton", "ReplenishEnergyButton", "ReplenishHealthButton" })
            AssertWithin(game.HudButton(name), 8, 350, 90, 668);
    }

    [Fact]
    public void Open_panels_fit_the_canvas_and_the_hatch_and_badges_leave_the_tip_panel_clear()
    {
        UIController ui = Floor(out _);

        // The last number is the highest edge allowed: the hatch and the badges stop at 575 to
        // leave room for the tip above them, while the map may go up to 670.
        foreach ((Panel panel, float top) in new[] { (ui.pnlEhBp!, 575f), (ui.pnlBadges!, 575f), (ui.pnlShipMapLarge!, 670f) })
        {
            // Only active children are returned by the search below, so the panel has to be shown
            // first. It is hidden again at the end, so that each panel is measured by itself.
            panel.SceneObject.SetActive(true);
            // A box of 1100 by 620 around the centre, from 90 to 1190 across and 50 to 670 up. The
            // next check tightens the top where needed.
            AssertWithin(panel, 640 - 550, 360 - 310, 640 + 550, 360 + 310);
            AssertWithin(panel, 0, 0, 1280, top);
            // Everything drawn in it stays inside it; the large map's dots wait off screen until placed.
            foreach (RectTransform part in panel.SceneObject.GetComponentsInChildren<RectTransform>())
                if (part.SceneObject.GetComponent<Graphic>() is not null && !IsMapDot(part))
                    AssertWithin(part, Corners(panel)[0].X, Corners(panel)[0].Y, Corners(panel)[2].X, Corners(panel)[2].Y);
            panel.SceneObject.SetActive(false);
        }

        // A dot sits directly under the large map and is at most 28 wide; larger or more deeply
        // nested parts are still held to the panel's edges.
        bool IsMapDot(RectTransform part) => part.Transform.Parent == ui.pnlShipMapLarge!.Transform && part.Size.X <= 28;
    }

    [Fact]
    public void An_open_panel_takes_presses_from_everything_behind_it_but_the_left_column_can_still_swap_or_close_it()
    {
        UIController ui = Floor(out TestGame game);
        UiSystem input = game.Engine.GetSystem<UiSystem>()!;
        // The points are worked out before anything opens and used for both panels. The stick is
        // given as a plain point on the left of the frame.
        Vector2 hatch = Centre(game.HudButton("EscapeHatchButton")), badges = Centre(game.HudButton("BadgesButton"));
        Vector2 energy = Centre(ui.btnReplenishEnergy!), map = Centre(ui.btnShipMap!), stick = new(150, 150);

        ui.onClickButtonBackPack();
        // Null means that no widget would act on a press at that point.
        Assert.Equal([null, null, null], new[] { input.HandlerAt(energy), input.HandlerAt(map), input.HandlerAt(stick) });
        Assert.Equal(["EscapeHatchButton", "BadgesButton"], new[] { input.HandlerAt(hatch)!.Name, input.HandlerAt(badges)!.Name });

        // Closes the hatch panel again, so that the map is tested alone. The map blocks the left
        // column too, which the hatch panel leaves usable.
        ui.onClickButtonBackPack();
        game.Tap(ui.btnShipMap!);
        Assert.Equal([null, null, null], new[] { input.HandlerAt(hatch), input.HandlerAt(badges), input.HandlerAt(energy) });
    }

    /// <summary>The HUD with nothing open and with each selector row open: no two buttons that show overlap, nothing drawn runs off the frame.</summary>
    [Theory]
    [InlineData("nothing open")]
    [InlineData("the weapon row")]
    [InlineData("the protection row")]
    public void No_two_hud_buttons_overlap_and_nothing_it_draws_runs_off_the_frame(string state)
    {
        UIController ui = Floor(out TestGame game);
        // "nothing open" matches neither condition and leaves the HUD as it was staged.
        if (state == "the weapon row") ui.onClickWeaponSelectorButton();
        if (state == "the protection row")
        {
            game.EnterPod();
            ui.onClickProtectionsSelectorButton();
        }
        game.RunFrames(1);

        var shown = game.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.RectTransform is not null).Select(g => (g, Box: Corners(g))).ToList();
        // Dots the map has not placed wait wholly off the frame; everything else stands wholly inside it.
        foreach ((Graphic g, Vector3[] c) in shown.Where(s => s.Box[2].X > 0 && s.Box[0].X < 1280 && s.Box[2].Y > 0 && s.Box[0].Y < 720))
            Assert.True(c[0].X >= -0.01f && c[0].Y >= -0.01f && c[2].X <= 1280.01f && c[2].Y <= 720.01f, $"{Path(g.SceneObject)} runs off the frame.");
        // Buttons are found through the graphics on their own object. Distinct is needed because a
        // button with two graphics would otherwise be compared with itself and reported as
        // overlapping.
        Button[] buttons = [.. shown.Select(s => s.g.SceneObject.GetComponent<Button>()).OfType<Button>().Distinct()];
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
            {
                Vector3[] a = Corners(buttons[i]), b = Corners(buttons[j]);
                // The comparisons are strict, so buttons that only share an edge do not overlap:
                // one ending at 90 and one starting at 90 pass.
                bool overlap = a[0].X < b[2].X && b[0].X < a[2].X && a[0].Y < b[2].Y && b[0].Y < a[2].Y;
                Assert.False(overlap, $"{Path(buttons[i].SceneObject)} overlaps {Path(buttons[j].SceneObject)}.");
            }
    }

    /// <summary>
    /// On a floor with nothing open (no panel, no row, no tip), the union of the HUD's opaque pieces covers
    /// at most 15 % of the view. A piece is opaque when what it draws is at least half opaque somewhere;
    /// texts do not count, nor do washes faint enough to see the deck through.
    /// </summary>
    [Fact]
    public void With_nothing_open_the_opaque_hud_covers_at_most_15_percent_of_the_view()
    {
        // A suit worn, so its thumbnail shows too.
        TestGame game = TestGame.Launch();
        game.StartHudFloor(setUp: d => (d.currentProtectionNo, d.bpHazmatSuite) = (1, 30));
        game.RunFrames(1);

        // One flag per pixel, so an area covered by several pieces counts once; adding up the
        // areas would count it repeatedly.
        var covered = new bool[Screen.Width * Screen.Height];
        var pieces = new List<(string Name, float Area)>();
        foreach (Image image in game.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<Image>())
        {
            if (!image.IsActiveAndEnabled || image.RectTransform is not { } rt || PeakAlpha(image) < 0.5f) continue;
            Vector3[] c = rt.GetWorldCorners();
            // Edges are rounded to whole pixels and clipped to the screen. A piece wholly outside
            // ends up with x1 or y1 at or below its start, so the loops mark nothing and its area
            // becomes 0.
            int x0 = Math.Max(0, (int)MathF.Round(c.Min(p => p.X))), x1 = Math.Min(Screen.Width, (int)MathF.Round(c.Max(p => p.X)));
            int y0 = Math.Max(0, (int)MathF.Round(c.Min(p => p.Y))), y1 = Math.Min(Screen.Height, (int)MathF.Round(c.Max(p => p.Y)));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) covered[y * Screen.Width + x] = true;
            // Kept only for the failure message, which names the twelve largest pieces.
            pieces.Add((Path(image.SceneObject), Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0)));
        }

        // At 1280 by 720 there are 921600 pixels, so the limit of 15 % allows 138240 of them.
        float share = covered.Count(b => b) / (float)covered.Length;
        Assert.True(share <= 0.15f, $"The opaque HUD covers {share:P1} of the view: "
            + string.Join(", ", pieces.OrderByDescending(p => p.Area).Take(12).Select(p => $"{p.Name} {p.Area}")));
    }

    /// <summary>The most opaque a widget draws: its colour's alpha times its sprite's most opaque pixel.</summary>
    internal static float PeakAlpha(Image image)
    {
        // With no sprite there are no pixels to read, and the colour's alpha alone decides.
        if (image.Sprite is not { } s) return image.Color.A;
        float peak = 0;
        // The region is a part of the texture, so pixels are read from its own corner onwards.
        for (int y = 0; y < (int)s.Region.Height; y++)
            for (int x = 0; x < (int)s.Region.Width; x++)
                peak = MathF.Max(peak, s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y).A);
        // A sprite that peaks at 0.8 under a colour with alpha 0.5 gives 0.4, which the coverage
        // test does not count as opaque.
        return peak * image.Color.A;
    }

    /// <summary>
    /// Climbs through the parents and puts the root's name first, so failure messages tell apart
    /// widgets that share a name.
    /// </summary>
    private static string Path(SceneObject o) => o.Transform.Parent is { } p ? Path(p.SceneObject) + "/" + o.Name : o.Name;

    /// <summary>
    /// The captions of the left column's buttons stand out from the plate they are written on, in letters
    /// large enough to read at 1280x720.
    /// </summary>
    [Theory]
    [InlineData("EscapeHatchButton", "Hatch")]
    [InlineData("BadgesButton", "Badges")]
    [InlineData("ReplenishEnergyButton", "Energy")]
    [InlineData("ReplenishHealthButton", "Health")]
    public void The_left_columns_captions_read_clearly_on_their_plates(string button, string caption)
    {
        Floor(out TestGame game);
        SceneObject o = game.HudButton(button).SceneObject;
        // Single throws unless the button holds exactly one text, so the caption measured is the
        // only one there.
        Text text = o.GetComponentsInChildren<Text>().Single();
        Image plate = o.GetComponent<Image>()!;
        Sprite s = plate.Sprite!;
        // The plate's colour is sampled at the middle pixel of its sprite and multiplied by the
        // image's tint, as the plate is drawn; the sprite's pixel alone would ignore the tint.
        Color face = s.Texture.GetPixel((int)(s.Region.X + s.Region.Width / 2), (int)(s.Region.Y + s.Region.Height / 2)) * plate.Color;

        Assert.Equal(caption, text.Content);
        Assert.True(text.FontSize >= 16, $"{caption} is set at {text.FontSize}.");
        float ratio = Tests.Assets.Contrast.Ratio(text.Color, face);
        // 4.5 to 1 is the contrast commonly asked for text of normal size.
        Assert.True(ratio >= 4.5f, $"{caption}: {ratio:0.0}:1 against its plate.");
    }

    /// <summary>
    /// The midpoint of two opposite corners, used as the place to press.
    /// </summary>
    private static Vector2 Centre(Component widget)
    {
        Vector3[] c = Corners(widget);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    private static Vector3[] Corners(Component widget) => widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();

    /// <summary>
    /// Allows 0.01 on each side, so that rounding in the layout does not fail a widget that sits
    /// exactly on its limit.
    /// </summary>
    private static void AssertWithin(Component widget, float left, float bottom, float right, float top)
    {
        Vector3[] c = Corners(widget);
        Assert.True(c[0].X >= left - 0.01f && c[0].Y >= bottom - 0.01f && c[2].X <= right + 0.01f && c[2].Y <= top + 0.01f,
            $"{widget.SceneObject.Name} spans ({c[0].X}, {c[0].Y}) to ({c[2].X}, {c[2].Y}), outside ({left}, {bottom}) to ({right}, {top})");
    }
}
