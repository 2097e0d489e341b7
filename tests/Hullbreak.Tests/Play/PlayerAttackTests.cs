/*
 * Checks what a press of the attack button or its key costs, hits and changes, by playing it
 * through a launched game. A test launches a TestGame, starts the player's floor with a callback
 * that presets the stored data, drives input for some frames, then reads the results from
 * game.Data, game.Player or the zombies. Bare-handed attacks are counted from the energy they used
 * up, so those tests leave energy at its full 1200 and do not walk before counting. Where a test
 * needs a moment inside an attack, it steps frame by frame until attackModeActive changes.
 */
using System.Numerics;
using Hullbreak.Platform.Input;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.Play;

public class PlayerAttackTests
{
    /// <summary>Bare-handed swings made since the start: each costs 3 of the full 1200 energy.</summary>
    private static int Swings(TestGame game) => (int)MathF.Round((1200f - game.Data.currentPlayerEnergy) / 3f);

    /// <summary>
    /// Each row gives the lengths of the presses in seconds and the attacks they add up to. One
    /// press of 1 s passes 0.4 and 0.8, so it gives two attacks with 0.2 s left over. Two presses
    /// of 0.25 s make 0.5 s and give one, though neither reaches 0.4 alone.
    /// </summary>
    public static TheoryData<float[], int> Holds => new()
    {
        { [1f], 2 },
        { [0.25f, 0.25f], 1 },
        { [0.35f], 0 },
        // Hold time left over from earlier presses counts toward the next attack.
        { [0.3f, 0.3f, 0.3f, 0.3f], 3 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_the_attack_button_asks_for_an_attack_every_0_4_seconds_of_hold(float[] presses, int attacks)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();

        foreach (float seconds in presses)
        {
            game.HoldAttack(seconds);
            // Time between presses must not count as hold. If it did, the 0.35 s row would reach
            // 0.45 s and give one attack instead of none.
            game.RunSeconds(0.1f);
        }

        Assert.Equal(attacks, Swings(game));
    }

    [Fact]
    public void Holding_space_is_the_same_press_and_together_with_a_finger_counts_its_time_once()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();

        // The key alone for 1 s has to give the same two attacks as the button does, leaving 0.2 s
        // for the second half of the test.
        game.Input.HoldKey(LongPressButton.HoldKey);
        game.RunSeconds(1f);
        game.Input.ReleaseKey(LongPressButton.HoldKey);
        game.RunSeconds(0.3f);
        Assert.Equal(2, Swings(game));

        // Key and finger go down together and come up together, so a sum of both would show up as
        // extra attacks. The count below runs from the start of the test: the two earlier attacks
        // plus three new ones.
        game.Input.HoldKey(LongPressButton.HoldKey);
        game.PressAttack();
        game.RunSeconds(1f);
        game.Input.ReleaseKey(LongPressButton.HoldKey);
        game.ReleaseAttack();
        game.RunFrames(1);
        // 0.2 s left over and 1 s more: three attacks (both at once would have counted 2.2 s, five).
        Assert.Equal(5, Swings(game));
    }

    [Fact]
    public void Without_its_slot_bound_the_button_never_attacks()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.PressAttack();
        // The slot has to be cleared before every single frame. Clearing it once ahead of the loop
        // would last for one frame, after which the HUD would bind it again and the held button
        // could attack.
        for (int frame = 0; frame < 60; frame++)
        {
            // The HUD sets the slot again each frame it allows attacks, after the button has had its turn.
            game.AttackButton.onLongClickActive = null;
            game.RunFrames(1);
        }
        game.ReleaseAttack();
        game.RunFrames(1);

        Assert.Equal(0, Swings(game));
    }

    [Fact]
    public void A_bat_wears_out_swing_by_swing_takes_a_whole_spare_and_with_none_left_falls_back_to_bare_hands()
    {
        TestGame game = TestGame.Launch();
        // The bat in hand has one swing left, and the backpack holds a weight of 10, which is one
        // whole spare.
        game.StartPlayerFloor(d =>
        {
            d.currentWeaponNo = 2;
            d.ptnlBat = 1;
            d.bpBat = 10;
        });

        // This swing uses up the bat in hand, 1 to 0, but the spare stays packed. A bat swing does
        // 2 damage and costs 4 energy, so 1200 becomes 1196.
        game.Swing();
        Assert.Equal((0, 10, 2, 1196f), (game.Data.ptnlBat, game.Data.bpBat, game.Player.attackDamage, game.Data.currentPlayerEnergy));
        Assert.Contains(game.Sounds.Played, s => s.Clip == "Baseball");

        // With nothing left in hand, the swing first unpacks the spare, 10 to 0, which gives a bat
        // of 50, and then wears it by one to 49. 49 of 50 is the 98 percent checked below.
        game.Swing();
        Assert.Equal((49, 0, 2, 1192f), (game.Data.ptnlBat, game.Data.bpBat, game.Player.attackDamage, game.Data.currentPlayerEnergy));
        // The HUD's figures follow: no spare left, the bat in hand at 49 of 50.
        Assert.Equal((0, 98), (game.Data.activeWeaponCount, game.Data.activeWeaponPower));
        Assert.Equal(9, game.Data.backpackWeight);

        // The bat is emptied by hand to skip 49 swings. With no spare either, the next swing only
        // switches to weapon 1 and sets the tip; energy stays at 1192 because no blow is struck.
        game.Data.ptnlBat = 0;
        game.Swing();
        Assert.Equal(1, game.Data.currentWeaponNo);
        Assert.Equal(1192f, game.Data.currentPlayerEnergy);
        Assert.Equal("Survivor, you have ran out of Bats. Switch weapon or find a new Bat", game.Data.currentGameTip);

        // Now bare-handed.
        game.Swing();
        Assert.Equal((1, 1189f), (game.Player.attackDamage, game.Data.currentPlayerEnergy));
    }

    /// <summary>
    /// The tips are compared to the letter, after the name "Survivor". The full stop at the end of
    /// the Hammer row belongs to the expected text; the other rows have none.
    /// </summary>
    public static TheoryData<int, string> OutOfUnits => new()
    {
        { 2, ", you have ran out of Bats. Switch weapon or find a new Bat" },
        { 3, ", you have ran out of Machetes. Switch weapon or find a new Machete" },
        { 4, ", you have ran out of Hammers. Switch weapon or find a new Hammer." },
        { 5, ", you have ran out of Chainsaws. Switch weapon or find a new Chainsaw" },
    };

    [Theory]
    [MemberData(nameof(OutOfUnits))]
    public void A_spare_counts_only_as_a_whole_unit_and_the_fallback_hits_with_bare_hands(int weaponNo, string tip)
    {
        TestGame game = TestGame.Launch();
        ItemKind weapon = ItemKinds.ForWeaponNo(weaponNo)!;
        // Set inside the callback, where the configuration can be reached through the data, and
        // kept out here for the checks at the end.
        int almostAUnit = 0;
        game.StartPlayerFloor(d =>
        {
            d.currentWeaponNo = weaponNo;
            // One short of a unit's weight is the largest remainder that must still not count as a
            // spare.
            almostAUnit = d.Config.UnitWeight(weapon) - 1;
            d.Backpack(weapon) = almostAUnit;
            // The last swing of the unit in hand was this weapon's hardest hit.
            d.Durability(weapon) = 1;
        });
        game.Swing();
        Assert.Equal(game.Config.AttackOf(weapon).AtkDmg(game.Config), game.Player.attackDamage);
        // Read after the first swing, which did cost energy, so the comparison below covers the
        // second swing alone.
        float energy = game.Data.currentPlayerEnergy;

        game.Swing();

        // The remainder stays in the backpack: falling back to bare hands neither uses it nor
        // throws it away.
        Assert.Equal((1, almostAUnit, 0), (game.Data.currentWeaponNo, game.Data.Backpack(weapon), game.Data.Durability(weapon)));
        Assert.Equal(game.Config.atkDmgKarate, game.Player.attackDamage);
        Assert.Equal(energy, game.Data.currentPlayerEnergy);
        Assert.Equal("Survivor" + tip, game.Data.currentGameTip);
        Assert.True(game.Data.bShowGameTip);
        Assert.Equal(3, game.Data.bShowGameTipDuration);
    }

    [Fact]
    public void A_swing_hurts_the_zombies_in_reach_in_front_of_the_player_and_turns_with_it()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentWeaponNo = 2;
            d.ptnlBat = 50;
        });
        Vector3 p = game.Player.Transform.Position;
        Zombie Placed(float dx)
        {
            // New zombies are moved to a fixed offset from the player, so the distances do not
            // depend on where the floor or the helper puts them.
            Zombie z = game.AddZombie(1);
            z.Transform.Position = new Vector3(p.X + dx, p.Y, 0f);
            return z;
        }
        // The reach is a circle of 1.5 around a point 1 ahead; a zombie's body is 0.8 across its middle.
        Zombie ahead = Placed(3f), beyond = Placed(4.5f), behind = Placed(-3f);

        game.Swing();
        // The bat takes 2 from the zombie 3 units ahead, 5 to 3. The one at 4.5 is out of reach
        // and the one at -3 is behind the player.
        Assert.Equal((3, 5, 5), (ahead.health, beyond.health, behind.health));

        // One frame of stick to the left turns the player round. That can also move it, so its
        // position is put back before the swing to keep the zombies' distances as they were.
        game.Stick(-1f, 0f);
        game.RunFrames(1);
        game.ReleaseStick();
        game.RunFrames(1);
        game.Player.Transform.Position = p;
        game.Swing();
        Assert.Equal((3, 5, 3), (ahead.health, beyond.health, behind.health));
    }

    /// <summary>
    /// A swing needs some energy left, not its full price. With 2 left, a bat swing costing 4 still
    /// goes ahead and leaves -2; the next one is refused and wears nothing.
    /// </summary>
    [Fact]
    public void The_last_swing_may_take_energy_below_zero_and_then_no_attack_is_made()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentWeaponNo = 2;
            d.ptnlBat = 50;
            d.currentPlayerEnergy = 2f;
        });

        game.Swing();
        Assert.Equal((-2f, 49), (game.Data.currentPlayerEnergy, game.Data.ptnlBat));

        // A refused swing must also leave playerWhackedTime as it was, so it does not pass for a
        // recent attack.
        float whacked = game.Player.playerWhackedTime;
        game.Swing();
        Assert.Equal((-2f, 49), (game.Data.currentPlayerEnergy, game.Data.ptnlBat));
        Assert.Equal(whacked, game.Player.playerWhackedTime);
    }

    [Fact]
    public void An_attack_holds_the_walking_player_still_and_silent_until_it_ends()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.Stick(1f, 0f);
        game.RunSeconds(0.2f);

        // The button is let go as soon as the attack starts, so the hold cannot build up to a
        // second attack during the checks. The stick stays pushed all along.
        game.PressAttack();
        while (!game.Player.attackModeActive) game.RunFrames(1);
        game.ReleaseAttack();
        float x = game.Player.Transform.Position.X;
        // Three frames keep the checks inside the attack, which lasts at most about 0.2 s.
        game.RunFrames(3);

        Assert.Equal(["Karate"], game.RaisedFlags);
        Assert.False(game.Data.bPlayerOnMove);
        Assert.False(game.Player.footstepAudioSource!.IsPlaying);
        Assert.Equal(x, game.Player.Transform.Position.X);

        // Still holding the stick when the attack is over: off again, footsteps and all.
        game.RunSeconds(0.3f);
        Assert.False(game.Player.attackModeActive);
        Assert.Equal(["Sprint"], game.RaisedFlags);
        Assert.True(game.Player.footstepAudioSource!.IsPlaying);
        Assert.True(game.Player.Transform.Position.X > x);
    }

    [Fact]
    public void An_attack_ends_0_2_seconds_after_it_began_even_when_the_swing_animation_does_not_end_it()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        // An animator switched off plays no swing and fires no end event.
        game.PlayerAnimator.Enabled = false;

        game.PressAttack();
        while (!game.Player.attackModeActive) game.RunFrames(1);
        // Taken in the frame where the attack is first seen active. The upper bound of 0.25 leaves
        // room for the end being noticed a frame or so late.
        float started = game.Engine.Time.Now;
        while (game.Player.attackModeActive) game.RunFrames(1);

        Assert.InRange(game.Engine.Time.Now - started, 0.2f, 0.25f);
    }

    [Fact]
    public void No_attack_is_made_while_the_game_is_paused()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.Data.bGamePaused = true;

        // Unpaused, a hold of 1 s gives two attacks, so zero here is the work of the pause.
        game.HoldAttack(1f);

        Assert.Equal(0, Swings(game));
        Assert.False(game.Player.attackModeActive);
    }
}
