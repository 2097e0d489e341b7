/*
 * Drives a launched TestGame through the start-up scenes to the menu and beyond. The tests share
 * no state: each launches its own game, then moves on by clicks, direct scene loads and frames.
 * They hold that start-up happens once, that the same DataController outlives later scene changes,
 * and that a floor started from the menu has its player, controller and HUD objects.
 */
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
        // The frames give a restarted chain time to show itself: the scene would no longer be the
        // menu, or the store would be another instance.
        game.RunFrames(3);
        Assert.Same(store, game.Data);
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void The_chain_runs_its_four_scenes_in_order_once_and_later_screens_and_floors_never_pass_through_it_again()
    {
        var loaded = new List<string>();
        TestGame game = TestGame.LaunchNotingScenes(loaded);
        Assert.Equal([InitScene.Name, DataControllerScene.Name, MonitScene.Name, MenuScene.Name], loaded);
        DataController store = game.Data;

        // Every way there is back to the menu: from the settings, the summary and a floor.
        foreach (string button in new[] { "Settings", "Back", "Summary", "Back" })
        {
            // The buttons work in pairs, since each Back returns to the menu where the next button
            // is.
            game.Click(button);
            game.RunFrames(1);
        }
        game.Click(game.Menu.btnStartGame!);
        // The click has already written the chosen floor to the store, so it can be read before
        // the frames that follow.
        string floor = store.currentScene;
        game.RunFrames(2);
        game.Engine.Scenes.Load(MenuScene.Name);
        game.RunUntilScene(MenuScene.Name);

        // Ten loads in all: four from the launch, two pairs from the buttons, then the floor and
        // the last return.
        Assert.Equal(
            [InitScene.Name, DataControllerScene.Name, MonitScene.Name, MenuScene.Name, SettingsScene.Name, MenuScene.Name,
             SummaryScene.Name, MenuScene.Name, floor, MenuScene.Name],
            loaded);
        // The store kept what it held: the floor of the game last played.
        Assert.Same(store, game.Data);
        Assert.Equal(floor, game.Data.currentScene);
        Assert.Single(game.Engine.FindAllWithTag("DataController"));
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
