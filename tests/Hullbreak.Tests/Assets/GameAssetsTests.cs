using Hullbreak.Assets;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Assets;

public class GameAssetsTests
{
    [Fact]
    public void Memory_is_handed_back_once_a_floor_load_on_the_floors_second_frame_and_never_for_a_screen()
    {
        TestGame game = TestGame.Launch();
        int handedBack = 0;
        GameAssets.HandBackAfterEachFloor(game.Engine, () => handedBack++);

        game.StartFloor("Ship-01-Level-07");
        Assert.Equal(0, handedBack);
        game.Engine.RunFrames(1);
        Assert.Equal(1, handedBack);
        game.Engine.RunFrames(30);
        Assert.Equal(1, handedBack);

        game.Engine.Scenes.Load(SettingsScene.Name);
        game.RunUntilScene(SettingsScene.Name);
        game.Engine.RunFrames(5);
        Assert.Equal(1, handedBack);

        game.StartFloor("Ship-01-Level-09");
        game.Engine.RunFrames(1);
        Assert.Equal(2, handedBack);
    }
}
