/*
 * Tests zombies, and in a few cases friends, on the bare character deck: choice of target,
 * walking, hesitation and lunge, recoil, damage, death and reuse from the pool. OpenCharacterDeck
 * comes first, since it resets the game data and loads the scene. SpawnZombie then takes a zombie
 * from the pool and enables it, frames are run, and the tests read the zombie's fields, its body,
 * the game data and the recorded sounds. Setting bPlayerDead keeps friends still while zombies go
 * on, which holds the geometry of a case fixed.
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

public class ZombieTests
{
    /// <summary>
    /// Single fails on no match as well as on two, so reading the flag also proves that exactly one
    /// is up.
    /// </summary>
    private static string ShownFlag(Zombie zombie) =>
        Assert.Single(CharacterAnimations.ZombieFlags, f => zombie.zombieAnimator!.GetBool(f));

    /// <summary>
    /// Read from the body, because while a character walks its transform can already hold a move
    /// the physics has not resolved.
    /// </summary>
    private static Vector2 At(Zombie zombie) => zombie.rb!.Position;

    /// <summary>
    /// The indicator's alpha is the damage display: 0 on an unhurt zombie.
    /// </summary>
    private static float Opacity(Zombie zombie) => zombie.healthIndicator!.SceneObject.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Runs at least one frame before the first check and returns the count including the frame
    /// that satisfied it. It throws after maxFrames, 600 being ten seconds at 60 frames a second,
    /// so a condition that is never met fails instead of hanging.
    /// </summary>
    private static int RunUntil(TestGame game, Func<bool> done, int maxFrames = 600)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            game.RunFrames(1);
            if (done()) return frames;
        }
        throw new InvalidOperationException("The zombie never got there.");
    }

    /// <summary>
    /// The zombie stands at the origin, so the expected heading equals the position of whoever it
    /// chose; (20, 0, 0) is the player. A tie with the player goes to the player, and a tie between
    /// friends to the one placed first. The names must match the switch in the test, which passes
    /// over an unknown one silently.
    /// </summary>
    public static TheoryData<string, Vector3> TargetCases => new()
    {
        { "a friend exactly as near as the player", new(20, 0, 0) },
        { "a friend a little nearer", new(-19.5f, 0, 0) },
        { "a nearer friend who is saved", new(20, 0, 0) },
        { "a nearer friend still waiting to be found", new(20, 0, 0) },
        { "a nearer friend put away after the zombie came", new(20, 0, 0) },
        { "a nearer friend placed after the zombie came", new(20, 0, 0) },
        { "two friends equally near", new(0, 15, 0) },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void A_zombie_chases_the_player_unless_a_following_friend_it_saw_arrive_is_strictly_nearer(string setUp, Vector3 heading)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(20, 0, 0));
        game.Data.bPlayerDead = true;   // friends hold still, zombies go on
        Friend? late = null;
        switch (setUp)
        {
            case "a friend exactly as near as the player": game.PlaceFriend(new(-20, 0, 0)); break;
            case "a friend a little nearer": game.PlaceFriend(new(-19.5f, 0, 0)); break;
            case "a nearer friend who is saved": game.PlaceFriend(new(-10, 0, 0), saved: true); break;
            case "a nearer friend still waiting to be found": game.PlaceFriend(new(-10, 0, 0), discovered: false); break;
            case "a nearer friend put away after the zombie came": late = game.PlaceFriend(new(-10, 0, 0)); break;
            case "two friends equally near":
                game.PlaceFriend(new(0, 15, 0), id: 0);
                game.PlaceFriend(new(0, -15, 0), id: 1);
                break;
        }

        // The order here is the case itself. Friends placed before this call are known to the
        // zombie when it is enabled; one placed on the next line is not and is ignored. One put
        // away afterwards is known but must be skipped.
        Zombie zombie = game.SpawnZombie(Vector3.Zero);
        if (setUp == "a nearer friend placed after the zombie came") game.PlaceFriend(new(-10, 0, 0));
        late?.SceneObject.SetActive(false);
        game.RunFrames(1);

        Assert.Equal(heading, zombie.headingToTarget);
        Assert.Equal(heading.Length(), zombie.distanceToTarget);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Each_kind_comes_from_its_pool_wearing_its_own_sheet(int kind, bool male)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 20, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero, kind: kind);

        game.RunFrames(2);

        Assert.Equal(("Zombie" + kind, GameLayers.Zombies, kind, male), (zombie.Tag, zombie.SceneObject.Layer, zombie.zombieType, zombie.bZombieMale));
        SpriteSheet own = SpriteSheets.Of(game.Engine).Get(AssetCatalog.ZombieSheet(kind))!;
        Assert.Equal(own.Sprites, zombie.subSprites);
        // Each renderer's sprite must be the same instance its own sheet holds under that name, so
        // a sprite left from another kind's sheet fails even if the names agree.
        Assert.All(zombie.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Same(own.Find(r.Sprite!.Name), r.Sprite));
        Assert.Equal(AssetCatalog.ZombieHealthSprite, zombie.healthIndicator!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The flag is what shows while the zombie stands. Under the death message it stops without
    /// changing its animation, so "Walk" remains. With the player exactly 60 away it does not move
    /// but does not turn idle either; at 80 it does.
    /// </summary>
    public static TheoryData<string, string> StandStillCases => new()
    {
        { "paused", "Idle" },
        { "death message up", "Walk" },
        { "player beyond the activation distance", "Idle" },
        { "player exactly at the activation distance", "Walk" },
        { "dead", "Dead" },
    };

    [Theory]
    [MemberData(nameof(StandStillCases))]
    public void A_zombie_stands_while_paused_dead_under_the_death_message_or_out_of_reach(string when, string flag)
    {
        var game = TestGame.Launch();
        SceneObject player = game.OpenCharacterDeck(new Vector3(20, 0, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero);
        // The zombie must first be seen walking, otherwise standing still would prove nothing.
        game.RunFrames(10);
        Assert.Equal("Walk", ShownFlag(zombie));

        switch (when)
        {
            case "paused": game.Data.bGamePaused = true; break;
            case "death message up": game.Data.bShowPlayerDeadMessage = true; break;
            case "player beyond the activation distance": player.Transform.Position = new Vector3(80, 0, 0); break;
            case "player exactly at the activation distance":
                // Ten frames at 4 units a second have carried it roughly 0.67 units, so it is put
                // back to make the distance exactly 60.
                zombie.Transform.Position = Vector3.Zero;
                player.Transform.Position = new Vector3(60, 0, 0);
                break;
            case "dead": zombie.takeDamage(5); break;
        }
        // Two frames let a move already asked for run out before the position is sampled.
        game.RunFrames(2);
        Vector2 from = At(zombie);
        // Half a second, short enough that the dead zombie's body has not yet gone back to the
        // pool.
        game.RunFrames(30);

        Assert.Equal(from, At(zombie));
        Assert.Equal(flag, ShownFlag(zombie));
    }

    [Fact]
    public void A_zombie_walks_at_its_speed_facing_its_target_and_voices_through_the_thinning_relay()
    {
        var game = TestGame.Launch();
        // 50 away is within the activation distance, and after 28 units of walking 22 still
        // remain, so neither idling nor the hesitation near the target disturbs the speed
        // measurement.
        game.OpenCharacterDeck(new Vector3(0, 50, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero, kind: 2, baseSpeed: 4f);
        game.RunFrames(1);
        Vector2 from = At(zombie);

        game.RunSeconds(7f);

        Vector2 walked = At(zombie) - from;
        Assert.Equal(0f, walked.X, 3);
        Assert.InRange(walked.Y, 4f * 7f - 0.1f, 4f * 7f + 0.1f);
        // Rotation 0 faces +x, so a target straight up means 90 degrees.
        Assert.Equal(90f, zombie.Transform.Rotation, 3);
        Assert.Equal(1f, zombie.speedFactor);
        // The relay holds the first walk voice back a few seconds and thins the rest.
        Assert.InRange(game.ClipsPlayed().Count(c => c == "ZombieWalkFemale"), 1, 2);
        Assert.DoesNotContain("ZombieWalkMale", game.ClipsPlayed());
    }

    [Fact]
    public void A_zombie_hesitates_once_when_it_comes_near_then_lunges_and_hesitates_again_only_after_a_touch()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(12, 0, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero, baseSpeed: 4f);

        // First approach: walk, then stand with "BackOff" for the hesitation.
        RunUntil(game, () => zombie.animParamPrev == "BackOff");
        Assert.False(zombie.backOffZombie);
        // The player stands at x = 12, so the hesitation starts within 5 units of it. One frame's
        // step is 4/60, about 0.07, which is all the overshoot the range allows.
        Assert.InRange(At(zombie).X, 7f, 7.1f);
        Vector2 hesitatedAt = At(zombie);
        int hesitation = RunUntil(game, () => zombie.animParamPrev == "Attack");
        Assert.InRange(hesitation, 36, 38);   // 0.6 s of frames
        // The frame that first shows "Attack" has already made one step at double speed, 8/60 or
        // about 0.133. Taking it off must give back the spot where it stood.
        Assert.Equal(hesitatedAt.X, At(zombie).X - zombie.baseSpeed * 2f / 60f, 4);

        // The lunge runs at double speed.
        Vector2 lungeFrom = At(zombie);
        game.RunFrames(6);
        Assert.Equal(8f * 6f / 60f, At(zombie).X - lungeFrom.X, 3);
        Assert.False(zombie.backOffZombie);

        // Sent back out before touching anything, it comes in again and lunges at once.
        zombie.Transform.Position = Vector3.Zero;
        // Collects each flag shown on the way in; a second hesitation would add "BackOff" to the
        // set.
        var seen = new HashSet<string>();
        RunUntil(game, () =>
        {
            seen.Add(zombie.animParamPrev!);
            return zombie.animParamPrev == "Attack";
        });
        Assert.Equal(["Attack", "Walk"], seen.Order());

        // Touching the player re-arms the hesitation: after the recoil it stands again before the next lunge.
        RunUntil(game, () => zombie.backOffZombie);
        RunUntil(game, () => !zombie.backOffZombie);
        game.RunFrames(1);
        // "BackOff" with backOffZombie already false means it is hesitating, not recoiling. The
        // delay below its maximum shows that the countdown has started again.
        Assert.Equal(("BackOff", true, false), (zombie.animParamPrev, zombie.statePrev, zombie.backOffZombie));
        Assert.True(zombie.attackDelay < zombie.attackDelayMax);
    }

    /// <summary>
    /// A zombie touching another zombie may get either sign, so both values are accepted;
    /// everything else must give 25.
    /// </summary>
    public static TheoryData<string, float[]> RecoilCases => new()
    {
        { "Player", [25f] },
        { "Friend", [25f] },
        { "Wall", [25f] },
        { "Item", [25f] },
        { "Zombie", [-2f, 2f] },
    };

    [Theory]
    [MemberData(nameof(RecoilCases))]
    public void A_touch_sets_the_recoil_away_from_the_contact_point_by_what_was_touched(string touched, float[] factors)
    {
        var game = TestGame.Launch();
        // When something else is touched the player waits 30 units up, so the contact under test
        // is the only one.
        bool playerTouched = touched == "Player";
        // The zombie at the origin, the thing touched overlapping it from +x.
        game.OpenCharacterDeck(playerTouched ? new Vector3(1.5f, 0, 0) : new Vector3(0, 30, 0),
            touched == "Wall" ? [(new Vector2(1.2f, 0), new Vector2(1f, 10f))] : []);
        game.Data.bPlayerDead = true;
        if (touched == "Friend") game.PlaceFriend(new Vector3(1.5f, 0, 0));
        // Speed 0 keeps the other zombie where it is, overlapping the origin.
        if (touched == "Zombie") game.SpawnZombie(new Vector3(1.5f, 0, 0), baseSpeed: 0f);
        if (touched == "Item") game.PlaceItem("Food", new Vector3(1.5f, 0, 0));

        Zombie zombie = game.SpawnZombie(Vector3.Zero);
        // The two overlap from the start, so the touch has to come within a few frames.
        RunUntil(game, () => zombie.backOffZombie, maxFrames: 5);

        Assert.Contains(zombie.backOffZombieFactor, factors);
        // The direction is a unit vector toward the contact, so an X near 1 means the thing was
        // met from +x.
        Assert.True(zombie.directionToCollider.X > 0.99f, $"direction {zombie.directionToCollider}");
        // The frame that set the recoil has already counted 1/60 s off the delay.
        Assert.Equal(zombie.backOffDelayMax, zombie.backOffDelay + 1f / 60f, 4);
        // Furniture touched on, and other zombies, may pull the zombie back: only people always push it off.
        if (touched is "Player" or "Friend")
        {
            game.RunFrames(3);
            Assert.True(At(zombie).X < -0.3f, $"the zombie only got to {At(zombie)}");
        }
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("friend")]
    public void Characters_go_around_walls_not_through_them(string who)
    {
        var game = TestGame.Launch();
        // The wall's near face is at x = 4.5 and it reaches 10 units to either side of the
        // walker's straight line to the player, who stands behind it.
        game.OpenCharacterDeck(new Vector3(10, 0, 0), (new Vector2(5, 0), new Vector2(1, 20)));
        Transform walker = who == "zombie"
            ? game.SpawnZombie(Vector3.Zero, baseSpeed: 6f).Transform
            : game.PlaceFriend(Vector3.Zero).Transform;

        // At 6 units a second the zombie could cover 18 units, well past the player at 10, so only
        // the wall can keep it on the near side.
        game.RunSeconds(3f);
        // Paused, nothing asks for a move, so the transform shows where the body stands after a step.
        game.Data.bGamePaused = true;
        game.RunFrames(3);

        float x = walker.Position.X;
        // The lower bound shows the walker did reach the wall; the upper is the near face less its
        // own radius, with 0.05 of leeway for overlap in the solver.
        Assert.InRange(x, 3f, 4.5f - CharacterTemplates.ColliderRadius + 0.05f);
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("friend")]
    public void Characters_meet_an_item_in_their_way_and_go_round_it(string who)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(20, 0, 0));
        // Lies 0.1 off the walker's line, so the contact also pushes sideways and it can slide
        // past. Dead centre it would be met head-on.
        SceneObject item = game.PlaceItem("Water", new Vector3(6, 0.1f, 0));
        Transform walker = who == "zombie"
            ? game.SpawnZombie(Vector3.Zero, baseSpeed: 6f).Transform
            : game.PlaceFriend(Vector3.Zero).Transform;

        // The closest approach has to be tracked every frame, because the final position does not
        // tell whether the two ever met.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 360; frame++)
        {
            game.RunFrames(1);
            nearest = MathF.Min(nearest, Vector2.Distance(Flat(walker.Position), Flat(item.Transform.Position)));
        }

        // The two circles touch at 1.6 apart; the solver lets them sink into each other a hair.
        Assert.InRange(nearest, 1.5f, 1.7f);
        Assert.True(item.ActiveSelf);
        Assert.True(walker.Position.X > 12f, $"{who} held up at {walker.Position}");
    }

    /// <summary>
    /// Drops the depth, which would otherwise add to the measured distance.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Hits_show_the_damage_taken_before_them_and_the_fifth_kills()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero, kind: 2);
        game.RunFrames(1);
        // Forgets sounds from before the hits, so the full list can be compared below.
        game.Sounds.ClearRecord();

        var opacities = new List<float>();
        for (int hit = 0; hit < 5; hit++)
        {
            // The opacity is set from the health before the hit: with 5 health the first hit shows
            // (5 - 5) / 5 = 0 and the fifth (5 - 1) / 5 = 0.8.
            zombie.takeDamage(1);
            opacities.Add(Opacity(zombie));
        }
        // A sixth hit on the dead zombie must change nothing: no second kill, no health below 0
        // and no further sound.
        zombie.takeDamage(1);

        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f], opacities);
        Assert.Equal(0.8f, Opacity(zombie));
        Assert.Equal(0, zombie.health);
        Assert.Equal(1, game.Data.totalZombiesKilled);
        Assert.Equal(["ZombieHitFemale", "ZombieHitFemale", "ZombieHitFemale", "ZombieHitFemale", "ZombieKill", "ZombieDeadFemale"],
            game.ClipsPlayed());
        // The kill counts at once, but the animator's flag follows only with the next frame.
        game.RunFrames(1);
        Assert.Equal("Dead", ShownFlag(zombie));
    }

    /// <summary>
    /// The reward is 10 times the variance, rounded with halves going to the even number.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 11)]
    [InlineData(1.25f, 12)]   // 12.5 goes to the even 12
    [InlineData(1.75f, 18)]   // 17.5 goes to the even 18
    public void A_kill_pays_the_rounded_reward_counts_at_once_and_the_body_goes_back_a_second_later(float variance, int coins)
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        // The entry joins the pool when the deck is already running; being allowed to grow, it can
        // supply a text on request.
        game.Pool.itemsToPool.Add(PoolTemplates.Item(ScoreTextTemplate(), 1, grows: true));
        Zombie zombie = game.SpawnZombie(new Vector3(3, 4, 0), variance: variance);
        game.RunFrames(1);
        // Three different starting values, so a counter that was mixed up with another would show.
        DataController data = game.Data;
        (data.currentCoins, data.uncashedCoins, data.totalCoins) = (5, 6, 7);
        Vector3 killedAt = zombie.Transform.Position;

        zombie.takeDamage(9);

        // Checked with no frame run since the hit, so coins and counts cannot depend on a later
        // update. The active count is back at 0 because SpawnZombie had raised it to 1.
        Assert.Equal((5 + coins, 6 + coins, 7 + coins, 1, 0),
            (data.currentCoins, data.uncashedCoins, data.totalCoins, data.totalZombiesKilled, data.currentNoOfActiveZombies));
        Assert.Contains("GE_ZombieKilled", game.Analytics.Events);
        SceneObject text = Assert.Single(game.Engine.FindAllWithTag("ScoreText"));
        Assert.Equal(("+" + coins, killedAt), (text.GetComponent<TextMesh>()!.Text, text.Transform.Position));

        // 0.95 s and then 0.1 s more bracket the second for which the body stays.
        game.RunSeconds(0.95f);
        Assert.True(zombie.SceneObject.ActiveSelf);
        game.RunSeconds(0.1f);
        Assert.False(zombie.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zombie_killed_in_the_frame_it_came_still_pays_and_leaves_the_count()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero);

        // No frame has run since the zombie was enabled, so all it needs to pay out must be ready
        // by then and not only from its first update.
        zombie.takeDamage(5);

        Assert.Equal((10, 1, 0), (game.Data.currentCoins, game.Data.totalZombiesKilled, game.Data.currentNoOfActiveZombies));
    }

    [Fact]
    public void A_zombie_enabled_again_is_whole_and_transparent_and_hesitates_afresh_but_finishes_its_recoil()
    {
        var game = TestGame.Launch();
        game.OpenCharacterDeck(new Vector3(0, 40, 0));
        Zombie zombie = game.SpawnZombie(Vector3.Zero);
        game.RunFrames(1);
        zombie.takeDamage(2);
        zombie.takeDamage(3);
        // Both leftovers are set by hand after the kill, so that the next enabling finds a spent
        // delay to restore and a recoil to keep.
        zombie.attackDelay = 0f;
        zombie.backOffZombie = true;
        game.RunSeconds(1.1f);
        Assert.False(zombie.SceneObject.ActiveSelf);

        Zombie again = game.SpawnZombie(Vector3.Zero);

        // The same object has to come back from the pool, or the checks below would look at a
        // fresh zombie.
        Assert.Same(zombie, again);
        Assert.Equal((5, 0.6f, 0f, true), (zombie.health, zombie.attackDelay, Opacity(zombie), zombie.backOffZombie));
    }

    /// <summary>
    /// Turning a heading into a direction divides by the distance, and zero over zero gives NaN,
    /// which would then spread into position and rotation.
    /// </summary>
    public static TheoryData<string> ZeroDistanceCases => ["a zombie on its target", "a contact at the zombie's centre", "a friend pushed while on the player"];

    [Theory]
    [MemberData(nameof(ZeroDistanceCases))]
    public void Nothing_moves_or_turns_to_NaN_when_a_distance_is_zero(string when)
    {
        var game = TestGame.Launch();
        SceneObject player = game.OpenCharacterDeck(new Vector3(0, 30, 0));
        player.GetComponent<CircleCollider>()!.Enabled = false;   // nothing bumps it, so the characters can stand on it
        Transform moved;
        switch (when)
        {
            case "a zombie on its target":
                // The delay must be zero before enabling, because enabling refills the countdown
                // from this maximum. The zombie then does not hesitate on its target.
                moved = game.SpawnZombie(player.Transform.Position, before: z => z.attackDelayMax = 0f).Transform;
                break;
            case "a contact at the zombie's centre":
                Zombie zombie = game.SpawnZombie(Vector3.Zero);
                // A frame runs first; the recoil is then forced with a heading and distance of
                // zero, as a contact exactly at the centre would leave them.
                game.RunFrames(1);
                (zombie.backOffZombie, zombie.backOffDelay) = (true, zombie.backOffDelayMax);
                (zombie.headingToCollider, zombie.distanceToCollider) = (Vector3.Zero, 0f);
                moved = zombie.Transform;
                break;
            default:
                Friend friend = game.PlaceFriend(player.Transform.Position);
                friend.backOff = true;
                moved = friend.Transform;
                break;
        }

        game.RunFrames(5);

        Vector3 p = moved.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(moved.Rotation), $"{p} turned {moved.Rotation}");
        // NaN in either direction survives the addition, so one check covers both of a zombie's
        // vectors.
        Assert.All(moved.SceneObject.GetComponents<Behaviour>(), b =>
        {
            Vector3 direction = b switch
            {
                Zombie z => z.directionToTarget + z.directionToCollider,
                Friend f => f.directionToPlayer,
                _ => Vector3.Zero,
            };
            Assert.True(float.IsFinite(direction.X) && float.IsFinite(direction.Y), $"direction {direction}");
        });
    }

    /// <summary>
    /// The tag is given to the object as well as to the template, since the test looks the shown
    /// text up by tag.
    /// </summary>
    private static ObjectTemplate ScoreTextTemplate() => new("ScoreText", e =>
    {
        var text = new SceneObject(e, "ScoreText", null) { Tag = "ScoreText" };
        text.AddComponent<TextMesh>();
        text.AddComponent<ScoreText>();
        return text;
    }, "ScoreText");
}
