/*
 * Checks how the player walks, sounds and looks: stride, speed, energy spent, footsteps, animator
 * flags, character sprites and the suit's ring. Tests push the stick or hold a key, run the game
 * for a while, then compare the player, the stored data, the sounds played and RaisedFlags, the
 * animator flags now up. Many change one setting in mid-walk, such as sound or pause, and check
 * that the next frames react without fresh input.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Play;

public class PlayerMovementTests
{
    /// <summary>
    /// The position without its depth, since walking is checked in the plane.
    /// </summary>
    private static Vector2 At(TestGame game) => new(game.Player.Transform.Position.X, game.Player.Transform.Position.Y);

    /// <summary>
    /// The sprint limit lies above 0.58 and no higher than 0.6. An exhausted player at full stick
    /// counts as 0.5, which falls below it, so the flag is "Run".
    /// </summary>
    public static TheoryData<float, float, string, float> Strides => new()
    {
        // energy, stick deflection, the flag the step raises, the speed factor
        { 100f, 1f, "Sprint", 1f },
        { 100f, 0.6f, "Sprint", 1f },
        { 100f, 0.58f, "Run", 1f },
        { 100f, 0.3f, "Run", 1f },
        // Exhausted: half speed, and the sprint test applies to the halved deflection.
        { 0f, 1f, "Run", 0.5f },
        { -50f, 1f, "Run", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Strides))]
    public void The_stick_s_deflection_and_the_energy_left_choose_the_stride_and_its_speed(float energy, float deflection, string flag, float factor)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerEnergy = energy);
        Vector2 from = At(game);

        game.Stick(deflection, 0f);
        game.RunSeconds(0.5f);

        Assert.Equal([flag], game.RaisedFlags);
        // Despite its name, bPlayerRunOrSprint is true for a run and false for a sprint.
        Assert.Equal(flag == "Run", game.Data.bPlayerRunOrSprint);
        Assert.Equal(factor, game.Player.playerEnergyFactor);
        // Each physics step spends 0.04 of energy per unit of deflection and covers deflection x factor x 8 x 0.02.
        float spent = energy - game.Data.currentPlayerEnergy;
        float covered = At(game).X - from.X;
        Assert.True(spent > 0f);
        // Dividing distance by energy cancels both the deflection and the number of physics steps
        // in the half second, which need not be known. At factor 1 the result is 0.16 / 0.04 = 4,
        // at factor 0.5 it is 2.
        Assert.Equal(factor * 8f * 0.02f / 0.04f, covered / spent, 2);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.01f, 1f)]
    public void Energy_at_exactly_zero_is_exhausted_and_a_hundredth_still_walks_at_full_speed(float energy, float factor)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.currentPlayerEnergy = energy);
        Vector2 from = At(game);

        // A light touch, so the first step's drain (0.008) leaves a hundredth above zero.
        game.Stick(0.2f, 0f);
        while (game.Data.currentPlayerEnergy == energy) game.RunFrames(1);

        Assert.Equal(factor, game.Player.playerEnergyFactor);
        Assert.Equal(0.2f * factor * 8f * 0.02f, At(game).X - from.X, 3);
    }

    [Fact]
    public void The_player_faces_its_walk_and_tells_the_store_where_it_is_while_the_bars_stay_level()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();

        // Angles run counterclockwise from the right: up is 90 degrees, left is 180. The bars must
        // not turn with the player, so their rotation stays 0.
        game.Stick(0f, 1f);
        game.RunSeconds(0.3f);
        Assert.Equal(90f, game.Player.Transform.Rotation, 3);
        game.Stick(-1f, 0f);
        game.RunSeconds(0.3f);
        Assert.Equal(180f, game.Player.Transform.Rotation, 3);

        Vector2 at = At(game);
        Assert.Equal((at.X, at.Y), (game.Data.playerCurrentPositionX, game.Data.playerCurrentPositionY));
        Assert.True(game.Data.bPlayerOnMove);
        Assert.Equal(0f, game.Engine.Find("PlayerGizmo")!.Transform.Rotation);
    }

    [Fact]
    public void Footsteps_loop_while_walking_and_stop_with_the_stick_released()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        AudioSource steps = game.Player.footstepAudioSource!;

        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);
        Assert.True(steps.IsPlaying);
        Assert.Contains(game.Sounds.Played, s => s.Clip == AssetCatalog.Footsteps && s.Loop);

        game.ReleaseStick();
        game.RunFrames(2);
        Assert.False(steps.IsPlaying);
        Assert.False(game.Data.bPlayerOnMove);
        Assert.Equal(["Idle"], game.RaisedFlags);
    }

    /// <summary>
    /// Walking goes on while the sound stops: the footsteps follow the sound setting in the very
    /// next frame, and bPlayerOnMove stays true.
    /// </summary>
    [Fact]
    public void Switching_sound_off_mid_walk_silences_the_footsteps_at_once()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);
        Assert.True(game.Player.footstepAudioSource!.IsPlaying);

        game.Data.bIsAudioOn = false;
        game.RunFrames(1);

        Assert.False(game.Player.footstepAudioSource.IsPlaying);
        Assert.True(game.Data.bPlayerOnMove);
    }

    [Fact]
    public void A_player_arriving_through_an_exit_with_a_movement_key_held_walks_on_with_its_footsteps()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor("Ship-01-Level-04");
        game.Input.HoldKey(Key.D);
        game.RunSeconds(0.3f);
        Assert.True(game.Player.footstepAudioSource!.IsPlaying);

        // The key stays down across the change of scene, so the new floor gets no fresh key press.
        // Movement and footsteps must start from the key being held.
        game.AddExitUnderPlayer("Ship-01-Level-09");
        game.RunUntilScene("Ship-01-Level-09");
        game.RunSeconds(0.3f);

        Assert.True(game.Data.bPlayerOnMove);
        Assert.True(game.Player.footstepAudioSource!.IsPlaying);
        game.Input.ReleaseKey(Key.D);
    }

    /// <summary>
    /// The walk begins in silence, so there is no earlier playback to resume; the footsteps must
    /// start although the player was already moving.
    /// </summary>
    [Fact]
    public void Sound_switched_back_on_mid_walk_brings_the_footsteps_back()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.bIsAudioOn = false);
        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);

        game.Data.bIsAudioOn = true;
        game.RunFrames(1);

        Assert.True(game.Player.footstepAudioSource!.IsPlaying);
    }

    [Fact]
    public void With_sound_off_the_player_walks_in_silence()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.bIsAudioOn = false);

        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);

        Assert.True(game.Data.bPlayerOnMove);
        // Looks through all the sounds played, so even footsteps that started and stopped at once
        // would be found.
        Assert.DoesNotContain(game.Sounds.Played, s => s.Clip == AssetCatalog.Footsteps);
    }

    [Fact]
    public void One_flag_is_up_at_a_time_and_a_repeated_request_leaves_the_animator_alone()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        Assert.Equal(["Idle"], game.RaisedFlags);

        // Standing asks for "Idle" every frame; a request repeating the last one is not passed on.
        game.PlayerAnimator.SetBool("Idle", false);
        game.RunFrames(3);
        Assert.Empty(game.RaisedFlags);

        game.Stick(1f, 0f);
        game.RunSeconds(0.2f);
        Assert.Equal(["Sprint"], game.RaisedFlags);
        game.Stick(0.3f, 0f);
        game.RunSeconds(0.2f);
        Assert.Equal(["Run"], game.RaisedFlags);
        game.ReleaseStick();
        game.RunFrames(2);
        Assert.Equal(["Idle"], game.RaisedFlags);
    }

    [Fact]
    public void While_paused_the_player_stands_idle_where_it_is_and_its_position_is_not_written()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.Stick(1f, 0f);
        game.RunSeconds(0.2f);

        game.Data.bGamePaused = true;
        // Marker values the player is not at. If they are still there at the end, nothing wrote
        // the position during the pause.
        game.Data.playerCurrentPositionX = 7f;
        game.Data.playerCurrentPositionY = 8f;
        float energy = game.Data.currentPlayerEnergy;
        // One frame lets the pause take hold before the position is noted. Energy is noted before
        // that frame, so not even this one may spend any.
        game.RunFrames(1);
        Vector2 at = At(game);
        game.RunSeconds(0.5f);

        Assert.Equal(at, At(game));
        Assert.Equal(["Idle"], game.RaisedFlags);
        Assert.Equal((7f, 8f), (game.Data.playerCurrentPositionX, game.Data.playerCurrentPositionY));
        Assert.Equal(energy, game.Data.currentPlayerEnergy);
    }

    /// <summary>
    /// Weapon numbers and the flag expected after a swing and then a hit. Number 0 has no hold of
    /// its own and gives "Defend".
    /// </summary>
    public static TheoryData<int, string> Stances => new()
    {
        { 1, "HoldKarate" }, { 2, "HoldBaseball" }, { 3, "HoldMachete" }, { 4, "HoldHammer" }, { 5, "HoldChainSaw" },
        { 0, "Defend" },
        // A number no weapon has raises nothing: the player keeps the flag it had.
        { 7, "Idle" },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void Hit_standing_soon_after_an_attack_the_player_holds_its_weapon(int weaponNo, string stance)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentWeaponNo = weaponNo;
            // Every weapon gets some use left. An empty one would make the swing fall back to
            // weapon 1 and raise "HoldKarate" instead.
            d.ptnlBat = d.ptnlMachete = d.ptnlHammer = d.ptnlChainSaw = 10;
        });
        var zombie = game.AddZombie(1);

        // The order matters: a recent attack makes the hit player hold its weapon, while without
        // one it defends.
        game.Swing();
        game.ZombieTouches(zombie);

        Assert.Equal([stance], game.RaisedFlags);
    }

    [Fact]
    public void Hit_standing_long_after_any_attack_the_player_defends_for_a_second_and_then_idles()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        var zombie = game.AddZombie(1);

        game.ZombieTouches(zombie);
        Assert.Equal(["Defend"], game.RaisedFlags);
        // A second after the hit the defence is over, and with no input the player goes back to
        // "Idle".
        game.RunSeconds(1f);
        Assert.Equal(["Idle"], game.RaisedFlags);
    }

    public static TheoryData<int, string, string> Characters => new()
    {
        { 1, "Player1-SpriteSheet", AssetCatalog.PlayerHurtMale },
        { 2, "Player2-SpriteSheet", AssetCatalog.PlayerHurtFemale },
        { 3, "Player3-SpriteSheet", AssetCatalog.PlayerHurtMale },
        { 4, "Player4-SpriteSheet", AssetCatalog.PlayerHurtFemale },
        // Out of range: the first character's looks, and the female voice (only 1 and 3 are men).
        { 0, "Player1-SpriteSheet", AssetCatalog.PlayerHurtFemale },
        { 5, "Player1-SpriteSheet", AssetCatalog.PlayerHurtFemale },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_chosen_character_gives_the_player_its_looks_and_its_voice(int character, string sheet, string hurtVoice)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.playerCharacterId = character);
        var zombie = game.AddZombie(1);
        SpriteRenderer body = game.Player.SceneObject.GetComponent<SpriteRenderer>()!;
        SpriteSheet own = SpriteSheets.Of(game.Engine).Get("PlayerSprites/" + sheet)!;

        game.Stick(1f, 0f);
        game.RunSeconds(0.3f);
        // Sprites of the same name may exist in several sheets, so the test asks for the very
        // object from the expected sheet, not just for its name.
        Assert.Same(own.Find(body.Sprite!.Name), body.Sprite);
        Assert.StartsWith("Sprint-", body.Sprite.Name);

        game.ReleaseStick();
        // The touch makes the player cry out once. The hurt voice plays at half volume.
        game.ZombieTouches(zombie);
        PlayedSound voice = Assert.Single(game.Sounds.Played, s => s.Source == "Voice");
        Assert.Equal((hurtVoice, 0.5f), (voice.Clip, voice.Volume));
    }

    [Fact]
    public void The_ring_keeps_its_scene_colour_until_the_suit_s_power_changes_and_then_shows_it_as_opacity()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            d.currentProtectionNo = 1;
            d.ptnlHazmatSuite = 100;
        });
        SpriteRenderer ring = game.Player.playerProtectionRing!.GetComponent<SpriteRenderer>()!;
        ring.Color = new Color(0.2f, 0.4f, 0.6f, 0.7f);
        game.RunFrames(2);
        Assert.Equal(0.7f, ring.Color.A);

        // One touch wears the suit from 100 to 99, and 99 percent becomes an opacity of 0.99. Red,
        // green and blue keep their values.
        game.ZombieTouches(game.AddZombie(1));

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.99f), ring.Color);
    }
}
