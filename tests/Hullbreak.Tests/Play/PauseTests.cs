using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.Play;

/// <summary>While the game is paused the player, the zombies and the friends stand still and nobody is hurt.</summary>
public class PauseTests
{
    private static readonly Vector3 FarAway = new(TestGame.Apart.X + 150f, TestGame.Apart.Y, 0f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The player's floor with a friend record to place, and the walker of the case carrying a push.</summary>
    private static (TestGame Game, RigidBody Body) Walker(string who)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 2, health = 250f, energy = 250f }));
        SceneObject walker = who switch
        {
            "player" => game.Player.SceneObject,
            // Beyond its reach of the player, so only the push it carries could move it.
            "zombie" => game.SpawnZombie(FarAway).SceneObject,
            _ => game.PlaceFriend(FarAway, discovered: false).SceneObject,
        };
        RigidBody body = walker.GetComponent<RigidBody>()!;
        game.RunFrames(2);
        return (game, body);
    }

    public static TheoryData<string, Vector2> Walkers => new()
    {
        // Who, and the velocity it has once play goes on: the zombie keeps what it carried; the player and a
        // waiting friend stop their own bodies whenever they stand.
        { "player", Vector2.Zero },
        { "zombie", new Vector2(3f, -1f) },
        { "friend", Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_pause_holds_a_walker_still_whatever_its_body_carries_and_play_goes_on_as_it_was(string who, Vector2 after)
    {
        (TestGame game, RigidBody body) = Walker(who);
        game.Data.bGamePaused = true;
        // A bump's push, as the solver leaves it on a body.
        body.Velocity = new Vector2(3f, -1f);
        Vector2 at = Flat(body.Transform.Position);

        game.RunSeconds(2f);

        Assert.Equal(at, Flat(body.Transform.Position));
        game.Data.bGamePaused = false;
        game.RunFrames(1);
        Assert.Equal(after, body.Velocity);
    }

    [Fact]
    public void A_zombie_put_away_as_a_pause_ends_comes_back_from_the_pool_with_no_hold()
    {
        (TestGame game, RigidBody body) = Walker("zombie");
        game.Data.bGamePaused = true;
        body.Velocity = new Vector2(3f, -1f);
        game.RunFrames(2);
        // Leave and the death dialog's revive end the pause and put the pool away in one click, before any step.
        game.Data.bGamePaused = false;
        game.Data.releasePooledObjects();

        // Its next placement, wherever the pool sends it.
        SceneObject again = body.SceneObject;
        again.Transform.Position = FarAway + new Vector3(0f, 20f, 0f);
        again.SetActive(true);
        Vector2 at = Flat(again.Transform.Position);
        game.RunSeconds(1f);

        Assert.Equal((Vector2.Zero, at), (body.Velocity, Flat(again.Transform.Position)));
    }

    public static TheoryData<string> PlacedOnto => ["zombie", "player", "friend"];

    [Theory]
    [MemberData(nameof(PlacedOnto))]
    public void A_zombie_placed_onto_a_walker_during_a_pause_moves_neither_until_play_goes_on(string who)
    {
        (TestGame game, RigidBody standing) = Walker(who);
        game.Data.bGamePaused = true;
        game.RunFrames(1);
        // The top-up goes on through a pause and may spawn onto whoever stands at a spawn point.
        Vector2 at = Flat(standing.Transform.Position);
        Zombie placed = game.SpawnZombie(new Vector3(at + new Vector2(0.3f, 0.2f), 0f), baseSpeed: 0f);
        game.RunFrames(1);
        Vector2 placedAt = Flat(placed.Transform.Position);

        game.RunFrames(220);

        Assert.Equal((at, placedAt), (Flat(standing.Transform.Position), Flat(placed.Transform.Position)));
        game.Data.bGamePaused = false;
        game.RunSeconds(1f);
        Assert.True(Vector2.Distance(Flat(standing.Transform.Position), Flat(placed.Transform.Position)) > 1f,
            "once play goes on, the two bodies part as they would have");
    }

    [Fact]
    public void A_zombie_touching_the_paused_player_costs_no_health_and_wears_no_suit()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentProtectionNo = 1;
            d.ptnlHazmatSuite = 50;
        });
        Zombie zombie = game.AddZombie(1);
        game.Data.bGamePaused = true;

        game.ZombieTouches(zombie);
        game.Data.currentProtectionNo = 0;
        game.ZombieTouches(zombie);

        Assert.Equal((1000f, 50), (game.Data.currentPlayerHealth, game.Data.ptnlHazmatSuite));
        Assert.False(game.Data.bPlayerDead);
    }

    [Fact]
    public void A_zombie_touching_a_friend_during_a_pause_does_not_bite_it()
    {
        TestGame game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero, discovered: false);
        game.Data.bGamePaused = true;

        game.BiteOnce(friend);

        Assert.Equal((250f, 250f), (friend.currentHealth, game.Data.FriendRecord(0)!.health));
    }

    [Fact]
    public void Footsteps_fall_silent_through_a_pause_and_come_back_with_the_walk()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);

        game.Data.bGamePaused = true;
        game.RunFrames(1);
        Assert.False(game.Player.footstepAudioSource!.IsPlaying);

        game.Data.bGamePaused = false;
        game.RunFrames(1);
        Assert.True(game.Player.footstepAudioSource.IsPlaying);
    }

    /// <summary>A floor with its HUD, the player with a little health left and the means for any refill.</summary>
    private static (TestGame Game, UIController Hud) DyingPlayer()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerHealth = 3f;
            d.currentPlayerEnergy = 600f;
            d.bpFood = d.bpWater = d.bpFirstAid = d.bpMedicines = 100;
            d.currentCoins = 5000;
        });
        game.EnterPod();
        game.ZombieTouches(game.AddZombie(1));
        Assert.True(game.Data.bPlayerDead);
        return (game, hud);
    }

    public static TheoryData<string> PressesWhileDying =>
        ["BadgesButton", "EscapeHatchButton", "ShipMapButton", "CloseGame", "ReplenishEnergyButton", "ReplenishHealthButton"];

    [Theory]
    [MemberData(nameof(PressesWhileDying))]
    public void While_the_player_dies_no_panel_dialog_or_refill_comes_between_it_and_the_death_dialog(string button)
    {
        (TestGame game, UIController hud) = DyingPlayer();
        DataController data = game.Data;
        (float health, float energy) = (data.currentPlayerHealth, data.currentPlayerEnergy);

        game.Tap(game.HudButton(button));
        game.RunSeconds(2.5f);

        Assert.Equal(UIController.DeadHeader, hud.txtHeader!.Content);
        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.False(hud.bBadgesActive || hud.bEhBpActive || TestGame.Shown(hud.pnlShipMapLarge));
        Assert.Equal((2, health, energy), (data.currentPlayerLives, data.currentPlayerHealth, data.currentPlayerEnergy));
        // Under the dialog the player lies as the death left it.
        Assert.Equal(["Dead"], game.RaisedFlags);
    }

    public static TheoryData<int, int, string> DeadOnArrival => new()
    {
        // Lives in the save, lives once the dialog is up, and its header.
        { 2, 1, UIController.DeadHeader },
        { 0, 0, UIController.UndeadWithoutCoinsHeader },
    };

    [Theory]
    [MemberData(nameof(DeadOnArrival))]
    public void A_floor_that_starts_with_no_health_left_plays_the_death_and_takes_one_life_at_most(int lives, int livesAfter, string header)
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerHealth = -4f;
            d.currentPlayerLives = lives;
        });

        game.RunSeconds(2.5f);

        Assert.Equal((livesAfter, header), (game.Data.currentPlayerLives, hud.txtHeader!.Content));
        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.True(game.Data.bPlayerDead && game.Data.bGamePaused && game.Data.bShowPlayerDeadMessage);
    }
}
