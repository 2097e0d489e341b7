/*
 * Plays a launched game across floor exits and checks what each crossing leaves in the shared game
 * data, the saved preferences, the analytics record and the engine's current scene. Tests put the
 * game on a floor, place trigger areas and then run frames, so the game itself notices the touch
 * and carries out the change; the assertions read the outcome afterwards. Other cases cover stairs
 * taken with a key held down, a restart through the menu, two exits touched together, walkers that
 * are not the player, section triggers, and an exit whose destination does not exist.
 */
using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Platform.Input;
using Hullbreak.Play;
using Hullbreak.Scenes.Decks;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Floors;

public class FloorExitTests
{
    private const string A = "Ship-01-Level-04", B = "Ship-01-Level-09", C = "Ship-01-Level-12-Clone";

    /// <summary>
    /// A re-entry is a return to the floor left on the hop before. In A, B, C, B the arrival on C
    /// is none, but the last one is, since B was left for C. The flags are one fewer than the
    /// floors, so hop 1 reads flag 0.
    /// </summary>
    public static TheoryData<string[], bool[]> Walks => new()
    {
        // Floors in the order walked, and whether each arrival after the first floor is a re-entry.
        { [A, B, A, B], [false, true, true] },
        { [A, B, C, B], [false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void An_exit_saves_the_destination_logs_it_and_sets_the_next_floor_up_at_the_arrival_point(string[] floors, bool[] reEntries)
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(floors[0]);

        for (int hop = 1; hop < floors.Length; hop++)
        {
            string from = floors[hop - 1], to = floors[hop];
            SceneChange exit = game.AddExitUnderPlayer(to);
            // Cleared on each hop so that the count of two below covers this crossing alone; the
            // analytics record keeps growing, which is why its last entry is the one compared.
            game.Sounds.ClearRecord();

            game.RunUntilScene(to);

            DataController data = game.Data;
            Assert.Equal(reEntries[hop - 1], data.bIsSceneReEntry);
            Assert.Equal((from, to), (data.previousScene, data.currentScene));
            Assert.True(data.sceneChangedFromTrigger);
            Assert.Equal(to, game.Prefs.GetString("sgCurrentScene", ""));
            // The event name drops the hyphens: C is logged as SCT_Ship01Level12Clone.
            Assert.Equal("SCT_" + to.Replace("-", ""), game.Analytics.Events[^1]);
            Assert.Equal(2, game.Sounds.Played.Count(s => s.Clip == "SceneChange"));

            Transform player = game.PlayerObject.Transform;
            Assert.Equal(new Vector3(exit.playerSceenChangePostnX, exit.playerSceenChangePostnY, -0.01f), player.Position);
            Assert.Equal(180f, player.Rotation);
            Assert.Equal("On this floor - " + game.RecordOf(to).sceneActivities, data.currentGameTip);
            Assert.Equal(5, data.bShowGameTipDuration);
            // What the floor left behind went back to the pool: only this floor's first wave is about.
            Assert.Equal(data.currentNoOfActiveZombies, game.ActiveZombies().Count);
        }
    }

    public static TheoryData<string, string, string> Arrivals => new()
    {
        // The floor left, by which stairs, and the floor arrived on: down and up the aft stairs, and the forward ones.
        { "Ship-01-Level-03", "Aft stairs", "Ship-01-Level-02-Clone" },
        { "Ship-01-Level-09", "Aft stairs", "Ship-01-Level-08" },
        { "Ship-01-Level-07", "Aft stairs", "Ship-01-Level-08" },
        { "Ship-01-Level-11-Clone", "Forward stairs", "Ship-01-Level-10" },
        { "Ship-01-Level-09", "Forward stairs", "Ship-01-Level-10" },
    };

    /// <summary>
    /// The four directions and the four diagonals; opposite keys are not paired.
    /// </summary>
    static readonly Key[][] HeldKeys =
        [[Key.Left], [Key.Right], [Key.Up], [Key.Down], [Key.Left, Key.Up], [Key.Left, Key.Down], [Key.Right, Key.Up], [Key.Right, Key.Down]];

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_key_held_on_arrival_keeps_the_player_on_the_floor_it_arrived_on_for_two_seconds(string left, string stairs, string arrived)
    {
        // Single throws when the deck plan has no such stairs or flight, so a row that no longer
        // matches the plan fails instead of testing nothing.
        Exit exit = DeckPlans.For(left)!.Stairs.Single(s => s.Name == stairs).Flights.Single(f => f.NextScene == arrived);
        TestGame game = TestGame.Launch();
        var faults = new List<string>();
        foreach (Key[] keys in HeldKeys)
        {
            // Set up as the exit leaves it, then the key that brought the player, or any other, stays down.
            game.StartFloor(arrived, data =>
            {
                data.sceneChangedFromTrigger = true;
                data.playerSceneChangePositionX = exit.Arrival.X;
                data.playerSceneChangePositionY = exit.Arrival.Y;
                data.previousScene = left;
            });
            // One game serves all eight key sets and its events add up, so only those logged after
            // this point count for the current set.
            int logged = game.Analytics.Events.Count;
            foreach (Key key in keys) game.Input.HoldKey(key);
            game.RunSeconds(2f);
            // Released, with a frame run after, so that the next set does not start with these
            // keys still down.
            foreach (Key key in keys) game.Input.ReleaseKey(key);
            game.RunFrames(1);

            string[] moves = [.. game.Analytics.Events.Skip(logged).Where(e => e.StartsWith("SCT_"))];
            // Both checks are needed: a player who left and came back within the two seconds would
            // end on the right floor, and only the logged moves would show it.
            if (moves.Length > 0 || game.Engine.Scenes.CurrentName != arrived)
                faults.Add($"{string.Join("+", keys)} from {exit.Arrival}: {string.Join(", ", moves)}");
        }
        Assert.True(faults.Count == 0, $"Arriving on {arrived} from {left} by the {stairs}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("new game")]
    [InlineData("resume")]
    public void A_game_started_or_resumed_from_the_menu_has_no_floor_left_before_it_and_its_first_exit_is_no_re_entry(string start)
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(A);
        // Going to B and back makes the re-entry flag true before the game is left; without that,
        // finding it false later would prove nothing.
        foreach (string to in new[] { B, A })
        {
            game.AddExitUnderPlayer(to);
            game.RunUntilScene(to);
        }
        Assert.True(game.Data.bIsSceneReEntry);
        game.Data.bAppLanchedOnce = true;
        game.Hud.onClickButtonLeave();
        game.RunUntilScene(MenuScene.Name);

        if (start == "new game")
        {
            game.Click(game.Menu.btnNewGame!);
            game.Click("Yes");
        }
        else game.Click(game.Menu.btnResumeGame!);
        // Read from the data, not assumed, because a new game need not begin on the floor the last
        // one ended on.
        string floor = game.Data.currentScene;
        game.RunUntilScene(floor);

        Assert.Equal(("", false), (game.Data.previousScene, game.Data.bIsSceneReEntry));
        // The floor the last game left just before is no re-entry for this one.
        string next = floor == B ? A : B;
        game.AddExitUnderPlayer(next);
        game.RunUntilScene(next);
        // From A the next floor is B, which the last game left just before A, so a leftover
        // previous floor would turn this flag true.
        Assert.Equal((floor, false), (game.Data.previousScene, game.Data.bIsSceneReEntry));
    }

    [Fact]
    public void Touching_two_exits_before_the_load_saves_and_loads_once()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(A);
        game.AddExitUnderPlayer(B);
        game.AddExitUnderPlayer(C);

        game.RunFrames(3);

        // Either exit may win; what matters is that the log, the data and the saved floor agree on
        // one.
        string floor = game.Engine.Scenes.CurrentName;
        Assert.Single(game.Analytics.Events, e => e.StartsWith("SCT_"));
        Assert.Contains(floor, new[] { B, C });
        Assert.Equal((A, floor), (game.Data.previousScene, game.Data.currentScene));
        Assert.Equal(floor, game.Prefs.GetString("sgCurrentScene", ""));
    }

    [Fact]
    public void Zombies_and_friends_in_an_exit_or_a_section_change_nothing()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(A);
        game.Data.currentShipExploredStatus.Add(new ShipExploredStatus("4a", false));
        // Has to be clear of the player, whose own touch would set off both triggers.
        var spot = new Vector3(700, 0, -0.01f);
        game.AddArea<SceneChange>(spot).nextScene = B;
        game.AddArea<SectionTrigger>(spot).section = "4a";
        foreach (string tag in new[] { "Zombie1", "Friend" })
        {
            SceneObject walker = game.Pool.GetPooledObject(tag)!;
            walker.Transform.Position = spot;
            walker.SetActive(true);
        }

        game.RunFrames(3);

        Assert.Equal(A, game.Engine.Scenes.CurrentName);
        // A load asked for but not yet carried out would also be a failure.
        Assert.Null(game.Engine.Scenes.PendingName);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("SCT_"));
        Assert.False(game.Data.currentShipExploredStatus[0].bExplored);
    }

    [Fact]
    public void Walking_into_a_section_marks_every_record_of_that_name_explored()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(A);
        // The final check compares the whole list of flags, so it relies on the list being empty
        // before these three are added.
        game.Data.currentShipExploredStatus.AddRange(
            [new ShipExploredStatus("4a", false), new ShipExploredStatus("4b", false), new ShipExploredStatus("4a", false)]);
        game.AddArea<SectionTrigger>(game.PlayerObject.Transform.Position).section = "4a";

        game.RunFrames(3);

        Assert.Equal([true, false, true], game.Data.currentShipExploredStatus.Select(s => s.bExplored));
    }

    [Fact]
    public void An_exit_to_a_floor_that_does_not_exist_reports_it_and_leaves_the_game_where_it_was()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor(A);
        game.AddExitUnderPlayer("Ship-01-Level-13");
        var log = new List<string>();

        using (Log.Capture(log)) game.RunFrames(3);

        Assert.Contains(log, l => l.StartsWith("[error]") && l.Contains("Ship-01-Level-13"));
        Assert.Equal((A, A), (game.Engine.Scenes.CurrentName, game.Data.currentScene));
        // The destination must be found missing before anything is saved. This also relies on
        // StartFloor not writing the key itself.
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
    }
}
