/*
 * Checks the health and energy bars that float over the player: their length, colour and place.
 * The tests preset health or energy before the floor starts, then read the "PlayerGizmo" object's
 * child bars through Bar or directly. Length is the bar's horizontal scale, equal to the share
 * left, and colour comes from bands of that share.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Play;

public class PlayerGizmoTests
{
    private static readonly Color BrightGreen = Color.FromBytes(10, 200, 37);
    private static readonly Color Magenta = new(1, 0, 1);
    private static readonly Color Cyan = new(0, 1, 1);

    /// <summary>
    /// The scale sits on the bar and the colour on its child, named after the bar with "Sprite"
    /// added. A missing object ends the test with a null reference.
    /// </summary>
    private static (float Length, Color Colour) Bar(TestGame game, string name)
    {
        Transform bar = game.Engine.Find("PlayerGizmo")!.Transform.Find(name)!;
        return (bar.LocalScale.X, bar.Find(name + "Sprite")!.SceneObject.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// Shares are of 1000 health. Exactly 30 % is still green and exactly 8 % still magenta. Below
    /// that, 7.9 % is red, 5 % white, 3 % red and 1 % white. Negative health, as a fatal hit leaves
    /// it, draws a bar of length 0, not one turned backwards.
    /// </summary>
    public static TheoryData<float, float, Color> HealthBars => new()
    {
        { 1000f, 1f, BrightGreen },
        { 300f, 0.3f, BrightGreen },
        { 299f, 0.299f, Magenta },
        { 80f, 0.08f, Magenta },
        // Below 8 %: white and red by turns, two points each.
        { 79f, 0.079f, Color.Red },
        { 50f, 0.05f, Color.White },
        { 30f, 0.03f, Color.Red },
        { 10f, 0.01f, Color.White },
        { 0f, 0f, Color.White },
        { -40f, 0f, Color.White },
    };

    [Theory]
    [MemberData(nameof(HealthBars))]
    public void The_health_bar_is_as_long_as_the_share_left_and_warns_by_colour(float health, float length, Color colour)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = health);

        (float shown, Color shade) = Bar(game, "HealthBar");

        Assert.Equal(length, shown, 5);
        Assert.Equal(colour, shade);
    }

    /// <summary>
    /// The same limits as for health, but of 1200: 360 is 30 % and 96 is 8 %. Gray takes the place
    /// of red, as at 36, which is 3 %.
    /// </summary>
    public static TheoryData<float, float, Color> EnergyBars => new()
    {
        { 1200f, 1f, Cyan },
        { 360f, 0.3f, Cyan },
        { 359f, 359f / 1200f, Color.Blue },
        { 96f, 0.08f, Color.Blue },
        { 60f, 0.05f, Color.White },
        { 36f, 0.03f, Color.Gray },
        { -1f, 0f, Color.White },
    };

    [Theory]
    [MemberData(nameof(EnergyBars))]
    public void The_energy_bar_is_as_long_as_the_share_left_and_warns_by_colour(float energy, float length, Color colour)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerEnergy = energy);

        (float shown, Color shade) = Bar(game, "EnergyBar");

        Assert.Equal(length, shown, 5);
        Assert.Equal(colour, shade);
    }

    [Fact]
    public void The_bars_float_over_the_player_and_keep_showing_its_state_while_the_game_is_paused()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        SceneObject bars = game.Engine.Find("PlayerGizmo")!;
        game.Stick(1f, 1f);
        game.RunSeconds(0.3f);
        Assert.Equal(game.Player.Transform.Position + new Vector3(0, 2, 0), bars.Transform.Position);

        game.Data.bGamePaused = true;
        // Paused, the player does not walk, so it is moved by hand. One frame later the bars must
        // be 2 above the new place and show the new health.
        game.Player.Transform.Position = new Vector3(-450f, 480f, -0.01f);
        game.Data.currentPlayerHealth = 500f;
        game.RunFrames(1);

        Assert.Equal(new Vector3(-450f, 482f, -0.01f), bars.Transform.Position);
        Assert.Equal(0.5f, Bar(game, "HealthBar").Length);
    }

    [Fact]
    public void A_shortened_bar_keeps_its_left_end_where_it_was()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = 250f);
        Transform bar = game.Engine.Find("PlayerGizmo")!.Transform.Find("HealthBar")!;
        Sprite fill = bar.Find("HealthBarSprite")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;

        // The left end lies the pivot's share of the drawn width to the left of the bar's
        // position. It equals that position just when the pivot is on the left edge; a centred
        // pivot would make the bar shrink from both ends.
        float left = bar.Position.X - fill.Pivot.X * fill.WorldSize.X * bar.LossyScale.X;

        Assert.Equal(bar.Position.X, left);
        Assert.Equal(0.25f * fill.WorldSize.X, fill.WorldSize.X * bar.LossyScale.X, 5);
    }
}
