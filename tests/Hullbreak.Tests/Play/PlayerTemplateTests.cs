/*
 * Checks the wiring of a floor's player as the floor builds it. It uses StartFloor directly,
 * because StartPlayerFloor would move the player and add to its controls before anything was
 * looked at.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.Tests.Play;

public class PlayerTemplateTests
{
    [Fact]
    public void A_floor_s_player_has_everything_it_reads_but_does_not_set_and_its_bars_stand_apart()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(TestGame.PlayerFloor);
        Player player = game.Player;

        // References the player uses without assigning them itself; one left unset would otherwise
        // show only when play reached it.
        Assert.All(
            new object?[]
            {
                player.rb, player.dataController, player.sceneController, player.fixedJoystick, player.playerAnimator,
                player.playerProtectionRing, player.attackPoint, player.playerAudioSource, player.playerHurtMaleAudioClip,
                player.playerHurtFemaleAudioClip, player.playerDeadMaleAudioClip, player.playerDeadFemaleAudioClip,
                player.footstepAudioSource, player.footstepAudioClip, player.difficultyLevelData,
            },
            Assert.NotNull);
        Assert.NotEmpty(player.subSprites);
        Assert.Equal(Hullbreak.Scenes.GameLayers.ZombieMask, player.zombieLayers);
        // The ring must be the very object the tag finds, not a second copy.
        Assert.Same(player.playerProtectionRing, game.Engine.FindWithTag("PlayerProtectionRing"));
        Assert.All(player.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.NotNull(r.Sprite));

        PlayerGizmo bars = game.Engine.Find("PlayerGizmo")!.GetComponent<PlayerGizmo>()!;
        Assert.Same(player.SceneObject, bars.player);
        // The bars know the player by reference only: as its children they would turn with it.
        Assert.Null(bars.Transform.Parent);
        Assert.All(new[] { bars.healthBar, bars.energyBar }, Assert.NotNull);
        Assert.NotNull(bars.dataController);
    }
}
