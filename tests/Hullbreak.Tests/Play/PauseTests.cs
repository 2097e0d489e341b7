using System.Numerics;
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
}
