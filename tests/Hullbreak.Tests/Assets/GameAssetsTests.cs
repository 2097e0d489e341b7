/*
 * Counts the memory hand-backs around scene changes by passing a callback that records each one,
 * and expects a pair for each floor and none for the settings screen.
 */
using Hullbreak.Assets;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Assets;

public class GameAssetsTests
{
    [Fact]
    public void Memory_is_handed_back_before_a_floor_is_built_and_on_its_second_frame_and_never_for_a_screen()
    {
        TestGame game = TestGame.Launch();
        var handedBack = new List<(string Scene, bool PlayerUp)>();
        // The scene name and the player's presence are read at the moment of the call, which is
        // what tells a call before the floor is built from one after.
        GameAssets.HandBackAfterEachFloor(game.Engine, () => handedBack.Add((game.Engine.Scenes.CurrentName, game.Engine.FindWithTag("Player") is not null)));

        game.StartFloor("Ship-01-Level-07");
        Assert.Single(handedBack);
        game.Engine.RunFrames(1);
        Assert.Equal(2, handedBack.Count);
        game.Engine.RunFrames(30);
        // Thirty more frames add nothing, so the second call happens once and does not repeat each
        // frame.
        Assert.Equal(2, handedBack.Count);

        game.Engine.Scenes.Load(SettingsScene.Name);
        game.RunUntilScene(SettingsScene.Name);
        game.Engine.RunFrames(5);
        Assert.Equal(2, handedBack.Count);

        game.StartFloor("Ship-01-Level-09");
        game.Engine.RunFrames(1);
        Assert.Equal(4, handedBack.Count);
        // The first of each pair comes once the scene before is gone, with nothing of the floor built yet.
        Assert.Equal([false, true, false, true], handedBack.Select(h => h.PlayerUp));
        Assert.Equal(["Ship-01-Level-07", "Ship-01-Level-07", "Ship-01-Level-09", "Ship-01-Level-09"], handedBack.Select(h => h.Scene));
    }
}
