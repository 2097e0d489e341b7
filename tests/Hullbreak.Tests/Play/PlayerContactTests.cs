/*
 * Checks what happens when something touches the player: zombies that cost health or wear a suit,
 * death and its dialog, and the floor's trigger areas for the escape pod and the lifeboat. Zombie
 * tests add a zombie, let ZombieTouches bring it into contact, then read health, suit and voice
 * clips. Trigger tests build a tagged area away from the player with Area and use Enter to move it
 * onto the player and off again. Several tests repeat a touch or an entry, because the effect must
 * come once, or differ the second time.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Play;

public class PlayerContactTests
{
    /// <summary>
    /// Clips played on the "Voice" source, in the order they sounded, so footsteps and other
    /// effects do not disturb the checks. The sounds are filtered afresh on each call.
    /// </summary>
    private static IEnumerable<string> Voices(TestGame game) => game.Sounds.Played.Where(s => s.Source == "Voice").Select(s => s.Clip);

    /// <summary>
    /// The last row shows the speed at work: a variance of 1.2 turns the 7 of kind 1 into 8.4,
    /// leaving 991.6 of 1000 health.
    /// </summary>
    public static TheoryData<int, float, float> Hits => new()
    {
        // zombie kind, its speed variance, health lost: its speed over the floor's base speed, times 7, 5 or 3 by kind
        { 1, 1f, 7f },
        { 2, 1f, 7f },
        { 3, 1f, 7f },
        { 4, 1f, 7f },
        { 5, 1f, 5.4f },
        { 6, 1f, 5.4f },
        { 1, 1.2f, 8.4f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void An_unprotected_player_loses_health_by_the_zombie_s_kind_and_speed_and_cries_out(int kind, float variance, float loss)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        Zombie zombie = game.AddZombie(kind, variance);

        game.ZombieTouches(zombie);

        Assert.Equal(1000f - loss, game.Data.currentPlayerHealth, 3);
        Assert.Equal([AssetCatalog.PlayerHurtMale], Voices(game));
    }

    /// <summary>
    /// Harm comes with the start of a contact, not with its duration: 60 frames of touching cost
    /// one hit of 7.
    /// </summary>
    [Fact]
    public void A_zombie_that_stays_in_touch_hurts_once_and_a_touch_with_sound_off_is_silent()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.bIsAudioOn = false);
        Zombie zombie = game.AddZombie(1);

        // Pressing on as a chasing zombie does.
        for (int frame = 0; frame < 60; frame++)
        {
            // The zombie is put back at the same distance from the player every frame, so that
            // neither's movement breaks the contact. A break would start a new touch and cost
            // health again.
            Vector3 p = game.Player.Transform.Position;
            zombie.Transform.Position = new Vector3(p.X + 1.55f, p.Y, 0f);
            game.RunFrames(1);
        }

        Assert.Equal(993f, game.Data.currentPlayerHealth);
        Assert.Empty(Voices(game));
    }

    [Fact]
    public void A_player_in_the_middle_of_an_attack_takes_no_harm()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        Zombie zombie = game.AddZombie(1);
        // Compared at the end: a touch during an attack must not even be recorded as a hit on the
        // player.
        float attackedTime = game.Player.playerAttackedTime;

        game.PressAttack();
        while (!game.Player.attackModeActive) game.RunFrames(1);
        // The touch follows straight after the release, while the attack is still running; once it
        // is over, the player can be hurt again.
        game.ReleaseAttack();
        game.ZombieTouches(zombie);

        Assert.Equal(1000f, game.Data.currentPlayerHealth);
        Assert.Equal(attackedTime, game.Player.playerAttackedTime);
    }

    /// <summary>
    /// The dead zombie touches twice, first against a worn suit and then, with the suit taken off,
    /// against bare skin. Neither the suit's 50 nor the 1000 health may change.
    /// </summary>
    [Fact]
    public void A_zombie_with_no_health_left_is_on_its_way_down_and_does_no_harm()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentProtectionNo = 1;
            d.ptnlHazmatSuite = 50;
        });
        Zombie zombie = game.AddZombie(1);
        zombie.health = 0;

        game.ZombieTouches(zombie);
        game.Data.currentProtectionNo = 0;
        game.ZombieTouches(zombie);

        Assert.Equal((1000f, 50), (game.Data.currentPlayerHealth, game.Data.ptnlHazmatSuite));
        Assert.Empty(Voices(game));
    }

    public static TheoryData<int, string> Suits => new()
    {
        { 1, ", you have ran out of Hazmat Suite. Switch protection or find new Hazmat Suite" },
        { 2, ", you have ran out of Kevlar Suite. Switch protection or find new Kevlar Suite" },
        { 3, ", you have ran out of Ice Hockey Gear. Switch protection or find new Ice Hockey Gear" },
        { 4, ", you have ran out of Riot Gear. Switch protection or find new Riot Gear" },
    };

    /// <summary>
    /// Follows one suit through four touches: it wears out, is replaced by a spare, comes off, and
    /// leaves the player open to harm. The remainder in the backpack is kept just below a whole
    /// unit, so it must never serve as a second spare.
    /// </summary>
    [Theory]
    [MemberData(nameof(Suits))]
    public void A_suit_takes_every_touch_puts_on_a_whole_spare_when_worn_through_and_with_none_left_comes_off(int suitNo, string tip)
    {
        TestGame game = TestGame.Launch();
        ItemKind suit = ItemKinds.ForProtectionNo(suitNo)!;
        int unit = 0;
        game.StartPlayerFloor(d =>
        {
            d.currentProtectionNo = suitNo;
            d.Durability(suit) = 1;
            unit = d.Config.UnitWeight(suit);
            // One whole spare and a remainder one short of another.
            d.Backpack(suit) = unit + unit - 1;
        });
        Zombie zombie = game.AddZombie(1);

        // The suit wears from 1 to 0 and stays on. The spare is not unpacked until the next touch
        // needs it.
        game.ZombieTouches(zombie);
        Assert.Equal((0, 2 * unit - 1), (game.Data.Durability(suit), game.Data.Backpack(suit)));
        // This touch takes one unit from the backpack, puts on a fresh suit of 100 and wears it to
        // 99. What remains is less than a unit, so the spare count reads 0.
        game.ZombieTouches(zombie);
        Assert.Equal((99, unit - 1), (game.Data.Durability(suit), game.Data.Backpack(suit)));
        Assert.Equal((0, 99), (game.Data.activeProtectionCount, game.Data.activeProtectionPower));

        // Worn through by hand instead of by 99 more touches. The touch that finds neither suit
        // nor spare takes the suit off, sets the tip and still costs no health.
        game.Data.Durability(suit) = 0;
        game.ZombieTouches(zombie);
        Assert.Equal((0, unit - 1), (game.Data.currentProtectionNo, game.Data.Backpack(suit)));
        Assert.Equal("Survivor" + tip, game.Data.currentGameTip);
        Assert.Equal((0, 0), (game.Data.activeProtectionCount, game.Data.activeProtectionPower));

        // None of it cost health; the next touch does.
        Assert.Equal(1000f, game.Data.currentPlayerHealth);
        Assert.Empty(Voices(game));
        game.ZombieTouches(zombie);
        Assert.Equal(993f, game.Data.currentPlayerHealth);
    }

    [Fact]
    public void A_hit_that_takes_the_last_health_kills_the_player_once_and_its_animation_opens_the_death_dialog()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = 3f);
        Zombie zombie = game.AddZombie(1);

        game.ZombieTouches(zombie);
        // 3 health less a hit of 7 leaves -4; death itself does not raise it to 0.
        Assert.Equal(-4f, game.Data.currentPlayerHealth, 3);
        Assert.True(game.Data.bPlayerDead);
        Assert.Equal(["Dead"], game.RaisedFlags);
        // The cry of pain comes before the death cry, both from the same hit.
        Assert.Equal([AssetCatalog.PlayerHurtMale, AssetCatalog.PlayerDeadMale], Voices(game));
        Assert.Equal(1f, game.Sounds.Played.Last(s => s.Source == "Voice").Volume);

        // Dead: a further touch only sets health to 0; no suit wears and no voice sounds.
        game.Data.currentProtectionNo = 1;
        game.Data.ptnlHazmatSuite = 50;
        game.ZombieTouches(zombie);
        Assert.Equal((0f, 50), (game.Data.currentPlayerHealth, game.Data.ptnlHazmatSuite));
        Assert.Equal(2, Voices(game).Count());

        // The dialog waits for the death animation to play, so it is not up yet right after the
        // hit. One second is enough for the animation to take the life, pause the game and open
        // it.
        Assert.False(game.Data.bShowPlayerDeadMessage);
        game.RunSeconds(1f);
        Assert.Equal((2, 1), (game.Data.currentPlayerLives, game.Data.totalLivesUsedInAGame));
        Assert.True(game.Data.bGamePaused);
        Assert.True(game.Data.bShowPlayerDeadMessage);
        Assert.Equal(["GE_PlayerDead"], game.Analytics.Events.Where(e => e == "GE_PlayerDead"));
        Assert.Contains(game.Sounds.Played, s => s.Clip == "psst");
    }

    /// <summary>
    /// The stick is never released, so it is death and not the lack of input that must stop the
    /// player. Position is compared from just after the fatal touch.
    /// </summary>
    [Fact]
    public void A_dead_player_stands_still_and_silent()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = 3f);
        Zombie zombie = game.AddZombie(1);
        game.Stick(1f, 0f);
        game.RunSeconds(0.2f);

        game.ZombieTouches(zombie);
        float x = game.Player.Transform.Position.X;
        game.RunSeconds(0.3f);

        Assert.False(game.Player.footstepAudioSource!.IsPlaying);
        Assert.Equal(x, game.Player.Transform.Position.X);
        Assert.Equal(Vector2.Zero, game.Player.rb!.Velocity);
    }

    [Fact]
    public void A_dead_player_cannot_attack_so_the_death_dialog_still_comes()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = 3f);

        game.ZombieTouches(game.AddZombie(1));
        float energy = game.Data.currentPlayerEnergy;
        // 0.45 s is long enough to ask for one attack from a living player. An attack would put up
        // its own flag in place of "Dead", and the animation that opens the dialog could be cut
        // short.
        game.HoldAttack(0.45f);
        game.RunSeconds(0.5f);

        Assert.Equal(energy, game.Data.currentPlayerEnergy);
        Assert.True(game.Data.bPlayerDead);
        Assert.Equal(2, game.Data.currentPlayerLives);
        Assert.True(game.Data.bShowPlayerDeadMessage);
    }

    /// <summary>
    /// The life is taken when the animation plays, so raising "Dead" again must not take another.
    /// The pause is lifted by hand to let the second touch and the second animation happen.
    /// </summary>
    [Fact]
    public void A_death_costs_one_life_however_often_its_animation_plays()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerHealth = 3f);
        Zombie zombie = game.AddZombie(1);
        game.ZombieTouches(zombie);
        game.RunSeconds(1f);
        Assert.Equal(2, game.Data.currentPlayerLives);

        // Closing the badges panel unpauses even under the death dialog; a zombie then raises "Dead" again.
        game.Data.bGamePaused = false;
        game.ZombieTouches(zombie);
        Assert.Equal(["Dead"], game.RaisedFlags);
        game.RunSeconds(1f);

        Assert.Equal((2, 1), (game.Data.currentPlayerLives, game.Data.totalLivesUsedInAGame));
        Assert.Single(game.Analytics.Events, e => e == "GE_PlayerDead");
    }

    /// <summary>A trigger area of the floor, tagged as the floor would tag it, on the trigger layer.</summary>
    private static SceneObject Area(TestGame game, string tag)
    {
        var o = new SceneObject(game.Engine, tag) { Tag = tag, Layer = GameLayers.Triggers };
        o.AddComponent<BoxCollider>().IsTrigger = true;
        // Far from the player to begin with, so that no contact starts until Enter moves the area.
        o.Transform.Position = new Vector3(TestGame.Apart + new Vector2(0f, -30f), 0f);
        return o;
    }

    /// <summary>The player steps into the area and out again.</summary>
    private static void Enter(TestGame game, SceneObject area)
    {
        Vector3 away = area.Transform.Position;
        // The area is moved instead of the player, which gives the same overlap without a walk
        // past walls or other triggers. The frames after each move let physics notice the contact
        // and then its end, so a later call counts as a new entry.
        area.Transform.Position = game.Player.Transform.Position;
        game.RunFrames(3);
        area.Transform.Position = away;
        game.RunFrames(2);
    }

    /// <summary>
    /// Sound decides about the chime alone; the stored flag and the analytics events must come
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_escape_pod_s_areas_tell_the_store_whether_the_player_is_at_the_pod(bool sound)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.bIsAudioOn = sound);
        SceneObject enter = Area(game, "EscapePodEnter"), exit = Area(game, "EscapePodExit");

        Enter(game, enter);
        // Enter has already moved the area off again by now, so the flag outlasts the contact. It
        // is the separate exit area that clears it.
        Assert.True(game.Data.bPlayerAtEscapePod);
        Assert.Equal(sound, game.Sounds.Played.Any(s => s.Clip == "Chime3"));
        Enter(game, exit);
        Assert.False(game.Data.bPlayerAtEscapePod);

        Assert.Equal(["GE_EscapePodEnter", "GE_EscapePodExit"], game.Analytics.Events.Where(e => e.StartsWith("GE_EscapePod")));
    }

    /// <summary>
    /// Presets for a floor where the lifeboat may launch: the hatch filled, one friend on the list
    /// who is found and saved, and section 4a explored. The friend list is cleared first, so no
    /// unsaved friend from the starting data remains on it.
    /// </summary>
    private static void MakeReadyToEscape(DataController d)
    {
        d.fillEscapeHatch();
        d.currentFriendStatus.Clear();
        d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 2, bDiscovered = true, bSaved = true });
        d.currentShipExploredStatus.Add(new ShipExploredStatus { section = "4a", bExplored = true });
    }

    [Fact]
    public void The_lifeboat_launches_once_when_the_escape_is_ready_however_often_the_player_walks_in()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(MakeReadyToEscape);
        SceneObject launch = Area(game, "LifeboatLaunch");

        Enter(game, launch);
        Assert.Equal("Survivor, Your Lifeboat is launching in 3 - 2 - 1!", game.Data.currentGameTip);
        Assert.Equal(5, game.Data.bShowGameTipDuration);
        // The tip is blanked so that a second launch would show itself by writing the text again.
        game.Data.currentGameTip = "";
        Enter(game, launch);

        Assert.Equal("", game.Data.currentGameTip);
        Assert.Single(game.Analytics.Events, e => e == "GE_LaunchLifeboat");
        // The launch ends in the summary scene. The sound is counted after that, so a repeat at
        // any time before the change of scene would be caught.
        game.RunUntilScene(SummaryScene.Name);
        Assert.Single(game.Sounds.Played, s => s.Clip == "Collection");
    }

    [Fact]
    public void The_launch_area_does_nothing_while_the_escape_is_not_ready()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();

        Enter(game, Area(game, "LifeboatLaunch"));
        // The extra second gives a delayed launch time to show up before its absence is checked.
        game.RunSeconds(1f);

        Assert.DoesNotContain("GE_LaunchLifeboat", game.Analytics.Events);
        Assert.DoesNotContain(game.Sounds.Played, s => s.Clip == "Collection");
    }
}
