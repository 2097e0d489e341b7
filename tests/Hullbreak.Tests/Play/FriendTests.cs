/*
 * Pins down how a friend follows the player, spends energy, takes bites, is found and is saved, by
 * playing short scenes and reading the results. A test launches a game, opens the deck with the
 * player at a chosen spot, places a friend, overrides the fields its case needs and only then runs
 * frames. Results are read from the live friend, from its record in the game data, and from the
 * logs of clips played and analytics events. Several tests check friend and record together,
 * because the two must agree after each change. Distances are picked so that only the behaviour
 * under test can act.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Play;

public class FriendTests
{
    /// <summary>
    /// The colours a bar can take as a warning: grey or cyan for energy, red or magenta for health,
    /// and white for either bar once nothing is left.
    /// </summary>
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Magenta = new(1, 0, 1, 1);
    private static readonly Color Cyan = new(0, 1, 1, 1);

    /// <summary>
    /// Assert.Single fails unless exactly one flag is raised, so reading the flag also proves that
    /// the animator is not showing two gaits at once, or none.
    /// </summary>
    private static string ShownFlag(Friend friend) =>
        Assert.Single(CharacterAnimations.FriendFlags, f => friend.friendAnimator!.GetBool(f));

    /// <summary>
    /// A bar is scaled on its own transform but drawn by its first child, so the tests read the
    /// share from the bar and the colour from here.
    /// </summary>
    private static SpriteRenderer BarSprite(Transform bar) => bar.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;

    private const string DiscoveryTip = "Survivor! You have promised to save your friend. Now take your friend safely to hideout!!";

    /// <summary>
    /// The friend stands at x = 10 - distance with the player at 10. Both limits are tested
    /// exactly: at 3 a moving player is already followed, while at 6 a standing one is not yet.
    /// 6.01 is just past the outer limit, where the player's movement no longer matters.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true, false)]
    [InlineData(3f, true, true)]
    [InlineData(3f, false, false)]
    [InlineData(6f, false, false)]
    [InlineData(6f, true, true)]
    [InlineData(6.01f, false, true)]
    [InlineData(6.01f, true, true)]
    public void A_friend_closes_in_beyond_six_and_from_three_to_six_only_while_the_player_moves(float distance, bool playerMoving, bool follows)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(10, 0, 0));
        game.Data.bPlayerOnMove = playerMoving;
        Friend friend = game.PlaceFriend(new Vector3(10 - distance, 0, 0));

        // One frame is enough to decide whether to follow; the three after it give the body time
        // to cover ground.
        game.RunFrames(1);
        Assert.Equal(follows, friend.onMove);
        game.RunFrames(3);

        // Subtracting the same expression that placed the friend makes the standing case exactly
        // zero. A following friend covers 8 * 0.02 = 0.16 in one step at full speed, so a single
        // moving step passes the 0.1 mark.
        float closed = friend.Transform.Position.X - (10 - distance);
        if (follows) Assert.True(closed > 0.1f, $"closed {closed}");
        else Assert.Equal(0f, closed);
    }

    /// <summary>
    /// At distance 2 the friend is inside the inner limit and stays put, yet its animation copies
    /// the player. The second flag picks Run when true and Sprint when false, and counts only while
    /// the player moves: the first case has it true and still expects Idle.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Idle")]
    [InlineData(true, true, "Run")]
    [InlineData(true, false, "Sprint")]
    public void A_friend_standing_close_mirrors_the_players_gait(bool playerMoving, bool runOrSprint, string flag)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck();
        (game.Data.bPlayerOnMove, game.Data.bPlayerRunOrSprint) = (playerMoving, runOrSprint);
        Friend friend = game.PlaceFriend(new Vector3(2, 0, 0));

        game.RunFrames(3);

        Assert.False(friend.onMove);
        Assert.Equal(flag, ShownFlag(friend));
    }

    /// <summary>
    /// The player is 40 away, so the friend stays beyond the outer limit and follows for the whole
    /// run. Zero and negative energy both halve the speed, and energy goes on falling below zero.
    /// </summary>
    [Theory]
    [InlineData(250f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-3f, 0.5f)]
    public void Following_costs_energy_each_step_and_a_friend_out_of_energy_goes_at_half_speed(float energy, float factor)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(40, 0, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero);
        friend.currentEnergy = energy;
        game.RunFrames(1);

        game.RunSeconds(0.5f);

        // The step count is worked back from the energy spent at 0.01 a step. Half a second holds
        // 25 steps of 0.02 s, and the range leaves room for the extra frame, for where the frames
        // fall between steps and for float rounding.
        float steps = (energy - friend.currentEnergy) / 0.01f;
        Assert.InRange(steps, 23.5f, 26.5f);
        Assert.Equal(factor, friend.energyFactor);
        // Speed is 8 units a second: 25 steps give 25 * 0.02 * 8 = 4 units at full factor and 2 at
        // half. Using the measured step count keeps this check free of the timing slack above.
        Assert.Equal(steps * 0.02f * 8f * factor, friend.Transform.Position.X, 2);
        Assert.Equal(0f, friend.Transform.Rotation);
        // The record has to keep up with the friend while it walks, not just when it is placed.
        FriendStatus record = game.Data.FriendRecord(0)!;
        Assert.Equal((friend.currentEnergy, friend.Transform.Position.X), (record.energy, record.xPosition));
    }

    /// <summary>
    /// Shares are taken of 250, so 49 gives 49 / 250 = 0.196. Energy below zero is drawn as an
    /// empty bar, not as a negative scale.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.2f, "cyan")]        // exactly 0.2: low, not blinking
    [InlineData(49f, 0.196f, "grey")]      // 19.6 % leaves a remainder: the blink's other colour
    [InlineData(100f, 0.4f, "unchanged")]  // exactly 0.4: keeps its colour
    [InlineData(0f, 0f, "white")]
    [InlineData(-5f, 0f, "white")]
    public void The_energy_bar_shows_the_share_left_and_warns_below_two_fifths(float energy, float share, string colour)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck();
        // Two units from the player the friend does not follow, so no step spends energy and the
        // share stays exact to five decimals.
        Friend friend = game.PlaceFriend(new Vector3(2, 0, 0));
        friend.currentEnergy = energy;

        game.RunFrames(2);

        Assert.Equal(share, friend.energyBar!.LocalScale.X, 5);
        Assert.Equal(colour switch
        {
            "cyan" => Cyan,
            "grey" => Grey,
            "white" => White,
            _ => CharacterTemplates.EnergyColour,
        }, BarSprite(friend.energyBar).Color);
    }

    /// <summary>
    /// The colour depends on what is left after the bite: 41.5 - 4 = 37.5, and 37.5 / 250 = 0.15.
    /// Likewise 29.5 leaves 25.5, or 0.102, and 79 leaves 75, or 0.3.
    /// </summary>
    [Theory]
    [InlineData(41.5f, 0.15f, "magenta")]   // exactly 0.15: low, not blinking
    [InlineData(29.5f, 0.102f, "red")]      // 10.2 % leaves a remainder
    [InlineData(79f, 0.3f, "unchanged")]    // exactly 0.3: keeps its colour
    [InlineData(4f, 0f, "white")]           // the bite that takes the last health
    public void A_bite_takes_four_and_redraws_the_health_bar(float health, float share, string colour)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        // An undiscovered friend waits where it is placed, and the player 40 units off cannot
        // touch and discover it.
        Friend friend = game.PlaceFriend(Vector3.Zero, discovered: false);
        friend.currentHealth = health;

        game.BiteOnce(friend);

        Assert.Equal(health - 4f, friend.currentHealth);
        Assert.Equal(health - 4f, game.Data.FriendRecord(0)!.health);
        Assert.Equal(share, friend.healthBar!.LocalScale.X, 5);
        Assert.Equal(colour switch
        {
            "magenta" => Magenta,
            "red" => Red,
            "white" => White,
            _ => CharacterTemplates.HealthColour,
        }, BarSprite(friend.healthBar).Color);
    }

    /// <summary>
    /// A pooled object brings along the bars of its last user. The first friend is therefore left
    /// with a short health bar in a warning colour, which would show on the second if placement did
    /// not redraw it.
    /// </summary>
    [Fact]
    public void A_placed_friend_shows_its_own_health_and_energy_in_their_own_colours_whoever_used_its_object_before()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Friend first = game.PlaceFriend(Vector3.Zero, id: 0);
        first.currentHealth = 30f;
        first.currentEnergy = 30f;
        game.BiteOnce(first);
        Assert.Equal(26f / 250f, first.healthBar!.LocalScale.X, 5);
        // Switching the object off hands it back to the pool, so the next placement picks it up
        // again.
        first.SceneObject.SetActive(false);
        // The second friend's values come from its own record: 250 / 250 = 1 for health and 200 /
        // 250 = 0.8 for energy.
        FriendStatus record = game.Data.FriendRecord(1)!;
        (record.health, record.energy) = (250f, 200f);

        Friend second = game.PlaceFriend(new Vector3(0, 10, 0), id: 1, discovered: false);
        game.RunFrames(1);

        // Without this check the test could pass on a fresh object and prove nothing about reuse.
        Assert.Same(first, second);
        Assert.Equal((1f, 0.8f), (second.healthBar!.LocalScale.X, second.energyBar!.LocalScale.X));
        Assert.Equal((CharacterTemplates.HealthColour, CharacterTemplates.EnergyColour),
            (BarSprite(second.healthBar).Color, BarSprite(second.energyBar).Color));
    }

    /// <summary>
    /// The player is 20 units away to the right, above or below, so the friend turns a different
    /// way in each case.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(0f, 20f)]
    [InlineData(0f, -20f)]
    public void A_friends_bars_stay_level_above_it_whichever_way_it_walks(float playerX, float playerY)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(playerX, playerY, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero);   // placed turned to 180 degrees, then it turns toward the player
        game.RunSeconds(0.3f);

        Vector3 at = friend.Transform.Position;
        // Bars that turned with the friend would fail here. Facing up, a quarter turn would swing
        // an offset of (-1, 1.7) round to (-1.7, -1), beside and below the friend.
        foreach (Transform bar in new[] { friend.healthBar!, friend.energyBar! })
        {
            Assert.Equal(0f, bar.Rotation, 3);
            Assert.InRange(bar.Position.Y - at.Y, 1.4f, 2.0f);
            Assert.InRange(bar.Position.X - at.X, -1.01f, -0.99f);
        }
    }

    /// <summary>
    /// Health starts at 250 and a bite takes 4, so 62 bites take 248 and leave 2, and the next one
    /// brings it to -2.
    /// </summary>
    [Fact]
    public void A_fresh_friend_lives_through_sixty_two_bites_and_the_sixty_third_loses_it()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero, discovered: false);

        for (int bite = 0; bite < 62; bite++) game.BiteOnce(friend);

        Assert.True(friend.SceneObject.ActiveSelf);
        Assert.Equal(2f, friend.currentHealth);
        Assert.Equal(62, game.ClipsPlayed().Count(c => c == AssetCatalog.PlayerHurtFemale));   // a waiting friend has type 0

        game.BiteOnce(friend);

        Assert.False(friend.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Data.friendsLost);
        Assert.Equal(("Dah! Zombies ate your friend. Be careful with next one!", 3, true),
            (game.Data.currentGameTip, game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        Assert.Contains(AssetCatalog.PlayerDeadFemale, game.ClipsPlayed());
        // Keeping only the FR_ events shows that the loss is logged once, and that none of the 62
        // earlier bites logged a friend event.
        Assert.Equal(["FR_FriendDead"], game.Analytics.Events.Where(e => e.StartsWith("FR_")));
        FriendStatus record = game.Data.FriendRecord(0)!;
        // The record keeps the health as the last bite left it, below zero and not clamped.
        Assert.Equal((-2f, false, false), (record.health, record.bDiscovered, record.bSaved));
    }

    /// <summary>
    /// The first bite already takes all 4 points, so the second lands on a friend with nothing
    /// left. The loss, its counter and its event must still happen only once.
    /// </summary>
    [Fact]
    public void Two_zombies_biting_the_last_health_in_one_step_lose_the_friend_once()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero, discovered: false);
        friend.currentHealth = 4f;

        // With no speed of their own, both zombies touch the friend from where they spawn, one on
        // each side, so their contacts begin in the same physics step.
        game.SpawnZombie(new Vector3(1.5f, 0f, 0f), baseSpeed: 0f);
        game.SpawnZombie(new Vector3(-1.5f, 0f, 0f), baseSpeed: 0f);
        game.RunFrames(3);

        Assert.False(friend.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Data.friendsLost);
        Assert.Single(game.Analytics.Events, e => e == "FR_FriendDead");
    }

    [Fact]
    public void The_players_first_touch_finds_a_friend_once_and_later_touches_only_stop_it()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck();
        Friend friend = game.PlaceFriend(new Vector3(1.5f, 0, 0), id: 1, discovered: false);

        game.RunFrames(2);

        Assert.True(friend.friendDiscovered);
        Assert.True(game.Data.FriendRecord(1)!.bDiscovered);
        Assert.Equal((DiscoveryTip, 3, true), (game.Data.currentGameTip, game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        Assert.Contains("FriendDiscovered", game.ClipsPlayed());

        // Touching on, parting and touching again neither finds it again nor posts the tip again.
        game.Data.currentGameTip = "";
        // Tip and flag are cleared so that a second posting would show up in the checks below.
        game.Data.bShowGameTip = false;
        game.RunFrames(20);
        // Five units away breaks the contact but does not set the friend walking, because the
        // player stands still and the distance is under six.
        friend.Transform.Position = new Vector3(5, 0, 0);
        game.RunFrames(5);
        friend.Transform.Position = new Vector3(1.5f, 0, 0);
        game.RunFrames(5);

        Assert.Equal(("", false), (game.Data.currentGameTip, game.Data.bShowGameTip));
        Assert.False(friend.onMove);
        Assert.Single(game.Analytics.Events, e => e == "FR_FriendDiscovered");
        Assert.Single(game.ClipsPlayed(), c => c == "FriendDiscovered");
    }

    /// <summary>
    /// A saved friend keeps its health and its record, plays no hurt voice and does not back off
    /// itself; only the zombie does.
    /// </summary>
    [Fact]
    public void A_bite_on_a_saved_friend_only_turns_its_velocity_back()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Friend friend = game.PlaceFriend(Vector3.Zero, saved: true);
        game.RunFrames(1);
        // The push is upward while the zombie stands to the right. Contact pushes mostly sideways,
        // so a negative Y afterwards comes from the velocity being turned back.
        friend.rb!.Velocity = new Vector2(0, 2);

        Zombie zombie = game.SpawnZombie(new Vector3(1.5f, 0, 0), baseSpeed: 0f);
        // Stops on the first frame the zombie backs off, so the velocity is read before later
        // steps can change it. Five frames is the limit if no bite happens.
        for (int frame = 0; frame < 5 && !zombie.backOffZombie; frame++) game.RunFrames(1);

        Assert.True(zombie.backOffZombie);
        Assert.True(friend.rb.Velocity.Y < 0f, $"velocity {friend.rb.Velocity}");
        Assert.Equal((250f, 250f, false), (friend.currentHealth, game.Data.FriendRecord(0)!.health, friend.backOff));
        Assert.DoesNotContain(game.ClipsPlayed(), c => c.StartsWith("PlayerHurt"));
    }

    /// <summary>
    /// Both areas have the same shape and place, so the tag alone decides whether the friend is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(true, "EscapePodEnter", true)]
    [InlineData(false, "EscapePodEnter", true)]   // a friend that walks in before it is found is saved all the same
    [InlineData(true, "EscapePodExit", false)]
    public void Entering_the_pods_entry_saves_a_friend_for_good(bool discovered, string area, bool saved)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        var pod = new SceneObject(game.Engine, area) { Tag = area, Layer = GameLayers.Triggers };
        // The 3 by 3 zone spans 3.5 to 6.5 in x and -1.5 to 1.5 in y, so the friend at (5.5, 0.5)
        // starts inside it but off its centre.
        pod.Transform.Position = new Vector3(5, 0, 0);
        BoxCollider zone = pod.AddComponent<BoxCollider>();
        (zone.IsTrigger, zone.Size) = (true, new Vector2(3, 3));
        game.Data.bPlayerDead = true;   // the friend stays where it is placed
        Friend friend = game.PlaceFriend(new Vector3(5.5f, 0.5f, 0), id: 2, discovered: discovered);

        game.RunFrames(3);

        Assert.Equal(saved, friend.friendSaved);
        Assert.Equal(saved, game.Data.FriendRecord(2)!.bSaved);
        Assert.Equal(saved, game.Analytics.Events.Contains("FR_FriendSaved"));
        if (!saved) return;
        // Saving moves the friend from (5.5, 0.5) to the centre of the zone and sets its depth to
        // -0.1.
        Assert.Equal(new Vector3(5, 0, -0.1f), friend.Transform.Position);
        Assert.Equal("Idle", ShownFlag(friend));

        // Saved, it no longer follows.
        game.Data.bPlayerDead = false;
        // The living player is about 40 units away, far beyond six, so a friend not yet saved
        // would set off within this second.
        game.RunSeconds(1f);
        Assert.Equal(new Vector3(5, 0, -0.1f), friend.Transform.Position);
    }

    /// <summary>
    /// Types 1 to 4 have a sheet each; 0 and 9 fall outside that range and get the first one.
    /// </summary>
    [Theory]
    [InlineData(0, "Player1-SpriteSheet")]
    [InlineData(1, "Player1-SpriteSheet")]
    [InlineData(2, "Player2-SpriteSheet")]
    [InlineData(3, "Player3-SpriteSheet")]
    [InlineData(4, "Player4-SpriteSheet")]
    [InlineData(9, "Player1-SpriteSheet")]
    public void A_friend_wears_its_characters_sheet_even_when_its_pooled_object_waited_as_another(int type, string sheet)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        // Waiting undiscovered puts the first character's sheet on the object, which the next
        // placement has to replace.
        Friend waiting = game.PlaceFriend(new Vector3(10, 0, 0), discovered: false);
        game.RunFrames(1);
        Assert.Equal("Player1-SpriteSheet", waiting.spriteSheetName);
        waiting.SceneObject.SetActive(false);

        Friend friend = game.PlaceFriend(new Vector3(10, 0, 0), type: type);
        game.RunFrames(1);

        Assert.Same(waiting, friend);
        Assert.Equal(sheet, friend.spriteSheetName);
        SpriteSheet own = SpriteSheets.Of(game.Engine).Get(AssetCatalog.PlayerSheetFolder + sheet)!;
        SpriteRenderer body = friend.SceneObject.GetComponent<SpriteRenderer>()!;
        // Looking up the shown sprite by name in the expected sheet must return the same instance.
        // A sprite left over from the previous sheet fails even if it has the same name.
        Assert.Same(own.Find(body.Sprite!.Name), body.Sprite);
        Assert.Equal(own.Sprites, friend.subSprites);
    }
}
