using Hullbreak.Frontend;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Scenes;

public class LaunchChainTests
{
    [Fact]
    public void A_launch_runs_the_chain_once_to_the_menu_keeping_one_store_one_pool_and_the_tunables()
    {
        TestGame game = TestGame.Launch();

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.Single(game.Engine.FindAllWithTag("DataController"));
        Assert.NotNull(game.Engine.Find("InitController")?.GetComponent<InitController>());
        Assert.Equal(18, game.Config.allScenesNames.Count);
        Assert.NotEmpty(game.Pool.pooledObjects);

        // Back to the menu later: the chain does not run again and the store is the same one.
        DataController store = game.Data;
        game.Engine.Scenes.Load(MenuScene.Name);
        game.RunFrames(3);
        Assert.Same(store, game.Data);
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void A_floor_started_from_the_menu_builds_with_its_player_controller_and_hud()
    {
        TestGame game = TestGame.Launch();

        game.StartFloor("Ship-01-Level-07");
        game.RunSeconds(1);

        Assert.Equal("Ship-01-Level-07", game.Engine.Scenes.CurrentName);
        Assert.NotNull(game.Engine.FindWithTag("Player"));
        Assert.NotNull(game.Engine.FindWithTag("SceneController"));
        Assert.NotNull(game.Engine.FindWithTag("UIController"));
    }
}
