/*
 * Runs the game's start-up path on an engine with a fixed seed. The launch tests call
 * Program.Start with a scene name or null, step some frames, and then read the scene, the game
 * data or the HUD that resulted. What Start returns tells whether the name was accepted, so it is
 * asserted before a frame runs. The rehearsal test needs no engine and looks only at the task that
 * Rehearsal.Start hands out.
 */
using Hullbreak.Frontend;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Frontend;

public class ProgramTests
{
    [Fact]
    public async Task The_launch_rehearsal_plays_a_game_of_its_own_onto_its_floor_once_a_process()
    {
        Assert.True(await Rehearsal.Start());
        // Both calls must return the same task object, which is how a second start joins the first
        // rehearsal and does not play another.
        Assert.Same(Rehearsal.Start(), Rehearsal.Start());
    }

    [Theory]
    [InlineData(null, MenuScene.Name)]
    [InlineData(MenuScene.Name, MenuScene.Name)]
    [InlineData(SettingsScene.Name, SettingsScene.Name)]
    [InlineData(SummaryScene.Name, SummaryScene.Name)]
    public void The_game_opens_through_the_launch_chain_and_a_named_screen_once_the_menu_is_up(string? scene, string shown)
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });
        var loaded = new List<string>();
        engine.Scenes.Loaded += loaded.Add;

        Assert.True(Program.Start(engine, scene));
        engine.RunFrames(10);

        Assert.Equal(shown, engine.Scenes.CurrentName);
        // Take(4) leaves out a named screen's own load, which comes after the menu, so one
        // expected list serves every row.
        Assert.Equal([InitScene.Name, DataControllerScene.Name, MonitScene.Name, MenuScene.Name], loaded.Take(4));
    }

    [Fact]
    public void A_named_floor_opens_as_a_new_game_on_it()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });

        Assert.True(Program.Start(engine, "Ship-01-Level-10"));
        engine.RunFrames(10);

        DataController data = engine.FindWithTag("DataController")!.GetComponent<DataController>()!;
        Assert.Equal("Ship-01-Level-10", engine.Scenes.CurrentName);
        Assert.Equal("Ship-01-Level-10", data.currentScene);
        Assert.Equal((3, 81), (data.currentFriendStatus.Count, data.currentShipExploredStatus.Count));
    }

    [Fact]
    public void A_click_asked_for_lands_on_the_canvas_in_its_frame_and_presses_what_is_there()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });
        Assert.True(Program.Start(engine, "Ship-01-Level-07"));
        // Where the HUD's escape-hatch button stands.
        Program.ClickAt(engine, new System.Numerics.Vector2(70, 617), frame: 40);

        // The click is asked for in frame 40: after 39 frames the panel must still be hidden, and
        // after 41 it must show.
        engine.RunFrames(39);
        UIController hud = engine.FindWithTag("UIController")!.GetComponent<UIController>()!;
        Assert.False(hud.pnlEhBp!.SceneObject.ActiveSelf);
        engine.RunFrames(2);
        Assert.True(hud.pnlEhBp!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_before_anything_runs()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });

        Assert.False(Program.Start(engine, "05Credits"));
        // No scene may be left waiting to load after a refusal.
        Assert.Null(engine.Scenes.PendingName);
    }
}
