/*
 * Exercises the main menu in a running game: which buttons it offers, what starting, resuming and
 * erasing do to the game state and the preference store, and how outgoing links succeed or fail.
 * Tests usually fill the store before launch, because the menu takes its first state from it, then
 * click and run a frame so that a requested scene load is carried out. Game data, preferences,
 * events and the click count last across scene changes, while the menu's own objects are built
 * anew on a return, so some tests leave the menu and come back to see what a fresh one shows.
 */
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.State;
using Hullbreak.Tests.EndToEnd;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests.Frontend;

public class MenuTests
{
    /// <summary>
    /// Has to be one of the ship's floors, or Resume would refuse the save that is built on it.
    /// </summary>
    private const string SavedFloor = "Ship-01-Level-09";

    private static void PlayedBefore(PreferenceStore p) => p.SetString("bAppLanchedOnce", "True");

    /// <summary>
    /// A small save that Resume accepts: the launched flag, a real floor and a coin count that can
    /// be recognised once it has been read back. It names no difficulty; tests that need one add
    /// it.
    /// </summary>
    private static void SavedGame(PreferenceStore p)
    {
        PlayedBefore(p);
        p.SetString("sgCurrentScene", SavedFloor);
        p.SetInt("sgCurrentCoins", 345);
    }

    /// <summary>
    /// Reads the button's own active flag, not that of its parents, so it tells what the menu
    /// decided for this button.
    /// </summary>
    private static bool Showing(Platform.UI.Button? b) => b!.SceneObject.ActiveSelf;

    /// <summary>
    /// Start Game and New Game exclude each other by the launched flag; Resume also needs a saved
    /// floor.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Histories => new()
    {
        // history, start game, new game, resume
        { "never played", true, false, false },
        { "played, no save", false, true, false },
        { "played, saved", false, true, true },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_buttons_follow_the_players_history(string history, bool start, bool newGame, bool resume)
    {
        // For "never played" no callback is passed, so the game starts without either the launched
        // flag or a save.
        Action<PreferenceStore>? prefs = history switch
        {
            "played, no save" => PlayedBefore,
            "played, saved" => SavedGame,
            _ => null,
        };
        TestGame game = TestGame.Launch(storeBeforeLaunch: prefs);

        Assert.Equal((start, newGame, resume), (Showing(game.Menu.btnStartGame), Showing(game.Menu.btnNewGame), Showing(game.Menu.btnResumeGame)));
        Assert.False(game.Menu.pnlMessageBox!.SceneObject.ActiveSelf);
        Assert.False(game.Menu.pnlHowToPlay!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are the stored key, the title shown and the icon's name in the difficulty sheet.
    /// The icon goes by the key, while the title can differ from it, as with Hard and "Honcho".
    /// </summary>
    [Theory]
    [InlineData("Angel", "Angel", "Angel")]
    [InlineData("Rookie", "Rookie", "Rookie")]
    [InlineData("Easy", "J.Doe", "Easy")]
    [InlineData("Normal", "SixPack", "Normal")]
    [InlineData("Hard", "Honcho", "Hard")]
    [InlineData("Insane", "Ninja", "Insane")]
    // A key that names no difficulty leaves what the scene shows: the default's.
    [InlineData("Brutal", "J.Doe", "Easy")]
    public void The_difficulty_in_force_shows_its_icon_and_title(string key, string title, string icon)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p => p.SetString("difficultyLevel", key));

        Assert.Equal(title, game.Menu.txtDiffLevel!.Content);
        // A reference comparison: it holds because the engine's sprite sheets give back the same
        // sprite object for the same sheet and name.
        Assert.Same(SpriteSheets.Of(game.Engine).Load(AssetCatalog.UiDifficulty, icon), game.Menu.imgDiffLevel!.Sprite);
    }

    /// <summary>
    /// The ship has 18 floors, so the expected counts are all of them, half of them and a third of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("Easy", 18)]
    [InlineData("Hard", 9)]
    [InlineData("Insane", 6)]
    public void Every_menu_start_draws_distinct_floors_for_the_escape_pods_by_the_rows_factor(string difficulty, int pods)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p => p.SetString("difficultyLevel", difficulty));

        // Repeated visits show that the list is drawn afresh and not added to: on Hard, a list
        // that was only appended to would hold 18 names on the second visit instead of 9.
        for (int visit = 0; visit < 3; visit++)
        {
            List<string> drawn = game.Data.scenesWithEscapePods;
            Assert.Equal(pods, drawn.Count);
            Assert.Equal(pods, drawn.Distinct().Count());
            Assert.Subset(game.Config.allScenesNames.ToHashSet(), drawn.ToHashSet());
            // The draw must leave the list of available floors complete and in its configured
            // order, or the next user of it would find floors missing.
            Assert.Equal(game.Config.allScenesNames, game.Data.availableScenesNames);
            game.Open(SettingsScene.Name);
            game.Open(MenuScene.Name);
        }
    }

    /// <summary>
    /// Covers a fraction, zero, a negative number and NaN. NaN needs its own row because any
    /// ordering comparison with it is false, so a plain "less than 1" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_pod_factor_below_1_puts_a_pod_on_every_floor_and_says_so(float factor)
    {
        TestGame game = TestGame.Launch();
        // The menu has already drawn its pods at launch, so the changed factor takes effect only
        // when the menu starts again; hence the trip to the settings and back.
        game.Data.difficultyLevelData!.scenesWithEscapePodFactor = factor;
        var log = new List<string>();

        using (Log.Capture(log)) game.Open(SettingsScene.Name);
        using (Log.Capture(log)) game.Open(MenuScene.Name);

        // Both sides are sorted, since only the set of floors matters here and not the order of
        // the draw.
        Assert.Equal(game.Config.allScenesNames.Order(), game.Data.scenesWithEscapePods.Order());
        Assert.Contains(log, l => l.StartsWith("[warning] Escape-pod factor", StringComparison.Ordinal));
    }

    /// <summary>
    /// The friends get the four character numbers without the player's, in rising order: player 2
    /// leaves 1, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 4 })]
    [InlineData(2, new[] { 1, 3, 4 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void A_first_game_gives_the_friends_the_other_characters_on_distinct_floors(int character, int[] friendTypes)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p => p.SetInt("playerCharacterId", character));

        game.Click(game.Menu.btnStartGame!);

        List<FriendStatus> friends = game.Data.currentFriendStatus;
        // Types and ids are compared in list order, but the floors only for being distinct and
        // known, because they are drawn at random.
        Assert.Equal(friendTypes, friends.Select(f => f.type));
        Assert.Equal([0, 1, 2], friends.Select(f => f.id));
        Assert.Equal(3, friends.Select(f => f.scene).Distinct().Count());
        Assert.All(friends, f =>
        {
            Assert.Contains(f.scene, game.Config.allScenesNames);
            Assert.Equal((250f, 250f, false, false), (f.health, f.energy, f.bDiscovered, f.bSaved));
        });
    }

    /// <summary>
    /// A number out of range is moved to the nearest valid one: 0 and -3 count as 1 and leave 2, 3,
    /// 4, while 7 counts as 4 and leaves 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 3, 4 })]
    [InlineData(7, new[] { 1, 2, 3 })]
    [InlineData(-3, new[] { 2, 3, 4 })]
    public void A_player_character_outside_the_four_is_held_to_them_for_the_friends(int character, int[] friendTypes)
    {
        TestGame game = TestGame.Launch();
        // Set in memory after the launch and followed by a direct call, so the log line and the
        // friends come from this allocation alone.
        game.Data.playerCharacterId = character;
        var log = new List<string>();

        using (Log.Capture(log)) game.Menu.allocateFriendsToScenes();

        Assert.Equal(friendTypes, game.Data.currentFriendStatus.Select(f => f.type));
        Assert.Contains(log, l => l.Contains($"Player character {character} is not one of the 4", StringComparison.Ordinal));
    }

    [Fact]
    public void More_friends_than_floors_places_one_on_every_floor_and_says_so()
    {
        TestGame game = TestGame.Launch();
        game.Config.totalNumberOfFriends = 25;
        var log = new List<string>();

        using (Log.Capture(log)) game.Menu.allocateFriendsToScenes();

        List<FriendStatus> friends = game.Data.currentFriendStatus;
        // Equal sorted lists mean 18 friends with one floor each; the other 7 of the 25 are not
        // placed, and no floor is used twice.
        Assert.Equal(game.Config.allScenesNames.Order(), friends.Select(f => f.scene).Order());
        // Past the three free characters each friend keeps the one before's.
        Assert.Equal([2, 3, 4, 4, 4], friends.Take(5).Select(f => f.type));
        Assert.Contains(log, l => l.Contains("25 friends do not fit 18 floors", StringComparison.Ordinal));
    }

    /// <summary>Each floor in the order of the floor list with its first and last section letter.</summary>
    private const string ShipSections = "4ae 5ae 7ae 9ae 10ae 11ae 15ad 16ad 0ae 1ae 2ae 3ae 6ae 8be 12ae 14ae 17ac 18aa";

    [Fact]
    public void A_new_game_lists_the_ships_81_sections_none_explored()
    {
        TestGame game = TestGame.Launch();
        // Each entry is a floor number followed by its first and last letter: "8be" unfolds to 8b,
        // 8c, 8d and 8e, and "18aa" to 18a alone. Thirteen floors of five sections, three of four,
        // one of three and one of one make 65 + 12 + 3 + 1 = 81.
        List<string> expected = [];
        foreach (string floor in ShipSections.Split(' '))
            for (char c = floor[^2]; c <= floor[^1]; c++) expected.Add(floor[..^2] + c);

        game.Click(game.Menu.btnStartGame!);

        List<ShipExploredStatus> sections = game.Data.currentShipExploredStatus;
        Assert.Equal(81, sections.Count);
        // Compared without sorting, so the order of the floors in the list is part of what is held
        // fixed.
        Assert.Equal(expected, sections.Select(s => s.section));
        Assert.DoesNotContain(sections, s => s.bExplored);
        Assert.DoesNotContain(sections, s => s.section is "8a" || s.section.StartsWith("13", StringComparison.Ordinal));
        Assert.Equal("18a", sections[^1].section);
    }

    [Fact]
    public void Another_ship_than_the_first_lists_no_sections()
    {
        TestGame game = TestGame.Launch();
        game.Data.currentShip = 2;
        // An entry left from earlier makes the final check meaningful: the list must be emptied,
        // not just left unfilled.
        game.Data.currentShipExploredStatus.Add(new ShipExploredStatus("4a", true));

        game.Menu.initializeShipExploredStatus();

        Assert.Empty(game.Data.currentShipExploredStatus);
    }

    [Fact]
    public void The_start_button_remembers_the_launch_and_starts_a_game_at_once_on_a_random_floor()
    {
        TestGame game = TestGame.Launch();
        // Set to true beforehand so that the later false can only come from the start button.
        game.Data.sceneChangedFromTrigger = true;

        game.Click(game.Menu.btnStartGame!);

        DataController d = game.Data;
        Assert.True(d.bAppLanchedOnce);
        Assert.Equal("True", game.Prefs.GetString("bAppLanchedOnce"));
        Assert.Contains(d.currentScene, game.Config.allScenesNames);
        Assert.False(d.sceneChangedFromTrigger);
        Assert.Equal(3, d.currentPlayerLives);
        // The event carries the floor's name without its hyphens: "Ship-01-Level-09" would give
        // "Menu_Y_Ship01Level09".
        Assert.Equal(["Menu_Y_" + d.currentScene.Replace("-", "")], game.Analytics.Events);
        Assert.Equal(1, game.ClicksHeard);
        // Starting a game writes no save. That is also why Resume is still hidden when the menu is
        // opened again below.
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
        // The click only asks for the floor; the engine changes scene in the frame that follows.
        game.RunFrames(1);
        Assert.Equal(d.currentScene, game.Engine.Scenes.CurrentName);

        // Back at the menu, later games start from New Game.
        game.Open(MenuScene.Name);
        Assert.Equal((false, true, false), (Showing(game.Menu.btnStartGame), Showing(game.Menu.btnNewGame), Showing(game.Menu.btnResumeGame)));
    }

    [Fact]
    public void New_game_asks_first_no_keeps_the_menu_and_yes_replaces_the_game_in_memory()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: PlayedBefore);
        game.Click(game.Menu.btnNewGame!);
        Assert.True(game.Menu.pnlMessageBox!.SceneObject.ActiveSelf);
        Assert.Empty(game.Analytics.Events);

        // Right after the launch no floor has been played: the event has no floor part.
        game.Click("No");
        Assert.False(game.Menu.pnlMessageBox.SceneObject.ActiveSelf);
        Assert.Equal(["Menu_N_"], game.Analytics.Events);

        // Only the hyphens go, and the suffix stays in the event. The name is never loaded,
        // because the answer to the question is No.
        game.Data.currentScene = "Ship-01-Level-02-Clone";
        game.Click(game.Menu.btnNewGame!);
        game.Click("No");
        Assert.Equal("Menu_N_Ship01Level02Clone", game.Analytics.Events[^1]);

        // Coins from the game in memory, so that zero after Yes shows that the old game was
        // replaced.
        game.Data.totalCoins = 900;
        game.Click(game.Menu.btnNewGame!);
        game.Click("Yes");
        Assert.False(game.Menu.pnlMessageBox.SceneObject.ActiveSelf);
        Assert.Equal(0, game.Data.totalCoins);
        Assert.Equal(3, game.Data.currentFriendStatus.Count);
        Assert.Equal("Menu_Y_" + game.Data.currentScene.Replace("-", ""), game.Analytics.Events[^1]);
        // Three rounds of New Game and an answer, each with two clicks that sound, make six.
        Assert.Equal(6, game.ClicksHeard);
        game.RunFrames(1);
        Assert.Equal(game.Data.currentScene, game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void The_confirmation_box_keeps_the_buttons_behind_it_out_of_reach()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: PlayedBefore);
        game.Click(game.Menu.btnNewGame!);

        game.Click(game.ButtonNamed("Settings"));

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        // The current scene alone would prove little, since a load might be requested and not yet
        // carried out; nothing may be pending either.
        Assert.Null(game.Engine.Scenes.PendingName);
    }

    [Fact]
    public void Resume_reads_the_saved_game_and_opens_its_floor()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: SavedGame);

        game.Click(game.Menu.btnResumeGame!);

        Assert.Equal(SavedFloor, game.Data.currentScene);
        Assert.Equal(345, game.Data.currentCoins);
        Assert.False(game.Data.sceneChangedFromTrigger);
        Assert.Equal(["Menu_R_Ship01Level09"], game.Analytics.Events);
        game.RunFrames(1);
        Assert.Equal(SavedFloor, game.Engine.Scenes.CurrentName);
    }

    /// <summary>
    /// The saved difficulty and the setting differ in each row, so the result shows which of the
    /// two was used.
    /// </summary>
    public static TheoryData<string, string, int> SavedDifficulties => new()
    {
        // the saved game's difficulty, the setting when the menu starts, pod floors of the saved one
        { "Hard", "Easy", 9 },
        { "Insane", "Normal", 6 },
        { "Easy", "Hard", 18 },
    };

    [Theory]
    [MemberData(nameof(SavedDifficulties))]
    public void Resume_plays_by_the_saved_difficulty_with_the_escape_pods_of_that_difficulty(string saved, string setting, int pods)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            SavedGame(p);
            p.SetString("sgDifficultyLevel", saved);
            p.SetString("difficultyLevel", setting);
        });

        game.Click(game.Menu.btnResumeGame!);
        game.RunFrames(1);

        DataController d = game.Data;
        Assert.Equal((saved, saved), (d.difficultyLevel, d.difficultyLevelData!.name));
        // The menu had already drawn pods by the setting, for example 18 floors on Easy. Finding 9
        // for a saved Hard game means that Resume drew them again; the distinct count rules out
        // repeats.
        Assert.Equal(pods, d.scenesWithEscapePods.Distinct().Count());
        Assert.Equal(pods, d.scenesWithEscapePods.Count);
        Assert.Equal(SavedFloor, game.Engine.Scenes.CurrentName);
        // Whether this floor gets a pod is random, so the floor's flag is compared with the drawn
        // list and not with a fixed value.
        Assert.Equal(d.scenesWithEscapePods.Contains(SavedFloor), d.escapePodExistsInScene);
    }

    /// <summary>
    /// A scene that is no floor, an empty name, a floor number the ship lacks, and a real floor in
    /// the wrong case: the name has to match exactly.
    /// </summary>
    [Theory]
    [InlineData("07Summary")]
    [InlineData("")]
    [InlineData("Ship-01-Level-13")]
    [InlineData("ship-01-level-09")]
    public void A_saved_game_on_no_floor_of_the_ship_is_refused_before_anything_is_read_and_the_save_is_kept(string floor)
    {
        // Uses a store in a real folder, because the test also compares the saved file byte for
        // byte.
        using var folder = new SaveFolder();
        PreferenceStore file = PreferenceStore.Open(folder.Path);
        SavedGame(file);
        file.SetString("sgCurrentScene", floor);
        // The saved difficulty and name differ from those put in memory below, so that a partial
        // read of the save would show.
        file.SetString("sgDifficultyLevel", "Hard");
        file.SetString("playerName", "Mara");
        Assert.True(file.Save());
        string path = Path.Combine(folder.Path, PreferenceStore.FileName);
        byte[] onDisk = File.ReadAllBytes(path);
        TestGame game = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        // What the run holds in memory: a game played since the launch, another name typed in.
        DataController d = game.Data;
        d.currentScene = "Ship-01-Level-04";
        d.currentCoins = 12;
        d.totalZombiesKilled = 40;
        d.playerName = "Ines";
        d.difficultyLevel = "Normal";
        // Differs from the 345 in the store, so even copying the stored values into the "sg"
        // fields without starting the game would be noticed.
        d.sgCurrentCoins = 5;
        // Joins the state, the "sg" coin count and the name of the loaded difficulty row into one
        // text. The row is named separately because assigning difficultyLevel alone does not load
        // another one.
        string memory = SavedState.Of(d) + " " + d.sgCurrentCoins + " " + d.difficultyLevelData!.name;
        // A copy, so that a redraw that changes the list in place would still be seen.
        List<string> pods = [.. d.scenesWithEscapePods];
        var log = new List<string>();

        using (Log.Capture(log)) game.Click(game.Menu.btnResumeGame!);
        game.RunFrames(1);

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.Equal(memory, SavedState.Of(d) + " " + d.sgCurrentCoins + " " + d.difficultyLevelData!.name);
        Assert.Equal(pods, d.scenesWithEscapePods);
        Assert.Empty(game.Analytics.Events);
        Assert.Contains(log, l => l.Contains($"'{floor}' is not a floor", StringComparison.Ordinal));
        // The player is told, and Resume is no longer offered, now or on the menu's next start.
        Assert.True(game.Menu.pnlNotice!.SceneObject.ActiveSelf);
        Assert.Contains("cannot be resumed", game.Menu.txtNotice!.Content, StringComparison.Ordinal);
        Assert.False(Showing(game.Menu.btnResumeGame));
        game.Click("NoticeOk");
        Assert.False(game.Menu.pnlNotice.SceneObject.ActiveSelf);
        // Coming back builds a new menu, which must reject the same stored floor by itself and not
        // rely on the button hidden by the earlier one.
        game.Open(SettingsScene.Name);
        game.Open(MenuScene.Name);
        Assert.False(Showing(game.Menu.btnResumeGame));
        Assert.True(Showing(game.Menu.btnNewGame));
        // The save is left as it was, in the store and on disk.
        Assert.Equal((floor, 345), (game.Prefs.GetString("sgCurrentScene"), game.Prefs.GetInt("sgCurrentCoins")));
        Assert.Equal(onDisk, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_new_game_saved_over_a_refused_save_is_offered_to_resume_again()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            SavedGame(p);
            // Overwrites the valid floor that SavedGame has just set, so the order of these two
            // lines matters.
            p.SetString("sgCurrentScene", "Ship-01-Level-13");
        });
        game.Click(game.Menu.btnResumeGame!);
        game.Click("NoticeOk");

        game.Click(game.Menu.btnNewGame!);
        game.Click("Yes");
        game.RunFrames(1);
        // The save replaces the refused floor name with that of the floor now being played, and
        // this is what brings Resume back.
        game.Data.saveCurrentGame();
        game.Open(MenuScene.Name);

        Assert.True(Showing(game.Menu.btnResumeGame));
    }

    /// <summary>
    /// These figures differ from the default row's 1, 50 and 400, so reading the wrong row cannot
    /// pass unnoticed.
    /// </summary>
    public static TheoryData<string, string, string, string> StoredDifficulties => new()
    {
        // stored difficulty, and what its row would ask of the hatch: friends, explored share, food
        { "Hard", "3", "75", "800" },
        { "Insane", "3", "90", "1200" },
    };

    [Theory]
    [MemberData(nameof(StoredDifficulties))]
    public void Erasing_all_data_puts_the_default_difficulty_in_force_for_the_menu_the_pods_and_the_next_game(
        string stored, string friends, string explored, string food)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            SavedGame(p);
            p.SetString("difficultyLevel", stored);
        });
        // Makes sure that the stored difficulty was really in force before the erase; otherwise
        // the change to the default would prove nothing.
        Assert.Equal(stored, game.Data.difficultyLevelData!.name);

        game.Click("CleanPreferences");
        game.Click("Yes");

        DataController d = game.Data;
        // Read without leaving the menu: the erase has to refresh the title and icon already on
        // screen.
        Assert.Equal("J.Doe", game.Menu.txtDiffLevel!.Content);
        Assert.Same(SpriteSheets.Of(game.Engine).Load(AssetCatalog.UiDifficulty, "Easy"), game.Menu.imgDiffLevel!.Sprite);
        Assert.Equal(("Easy", "Easy"), (d.difficultyLevel, d.difficultyLevelData!.name));
        // The default difficulty puts a pod on all 18 floors, where Hard would leave 9 and Insane
        // 6.
        Assert.Equal(game.Config.allScenesNames.Order(), d.scenesWithEscapePods.Order());

        game.Click(game.Menu.btnStartGame!);
        game.RunUntilScene(d.currentScene);
        game.RunFrames(1);
        // Checked again on the floor, since starting the game must not bring back the erased
        // difficulty.
        Assert.Equal(("Easy", "Easy"), (d.difficultyLevel, d.difficultyLevelData!.name));
        // Holds for whichever floor was drawn, because each of them has a pod on the default
        // difficulty.
        Assert.True(d.escapePodExistsInScene);
        game.Hud.onClickButtonBackPack();
        Hullbreak.Hud.UIController ui = game.Hud;
        (string, string, string) asked = (ui.txtFldEhFriendsMin!.Content, ui.txtFldEhShipExploredMin!.Content, ui.txtFldEhFoodMin!.Content);
        Assert.Equal(("1", "50", "400"), asked);
        Assert.NotEqual((friends, explored, food), asked);
    }

    /// <summary>What a player sees of the screen: each showing text and picture, by its place in the screen.</summary>
    private static List<string> Reading(TestGame game) =>
    [
        .. game.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<Platform.UI.Graphic>()
            .Where(g => g.IsActiveAndEnabled)
            .Select(g => PathOf(g.SceneObject) + ": " + g switch
            {
                Platform.UI.Text t => t.Content,
                Platform.UI.Image i => i.Sprite?.Name + " " + i.Color,
                _ => g.Color.ToString(),
            }),
    ];

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving "root/child/leaf". The path
    /// tells apart objects of the same name and shows where two screens differ.
    /// </summary>
    private static string PathOf(SceneObject o) => o.Transform.Parent is { } p ? PathOf(p.SceneObject) + "/" + o.Name : o.Name;

    /// <summary>The menu, the settings screen and the summary as the player reads them, in that order.</summary>
    private static List<string>[] EveryScreen(TestGame game)
    {
        // The game has to be on the menu when this is called, as the first reading is taken before
        // any scene is opened. It ends on the menu again.
        List<string> menu = Reading(game);
        game.Open(SettingsScene.Name);
        List<string> settings = Reading(game);
        game.Open(SummaryScene.Name);
        List<string> summary = Reading(game);
        game.Open(MenuScene.Name);
        return [menu, settings, summary];
    }

    [Fact]
    public void After_erasing_all_data_every_screen_reads_as_on_a_first_launch()
    {
        // The stored values are chosen to differ from a first launch, so that anything the erase
        // misses can appear on one of the screens.
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            SavedGame(p);
            p.SetString("playerName", "Mara");
            p.SetInt("playerCharacterId", 3);
            p.SetString("difficultyLevel", "Hard");
            p.SetString("isMusicOn", "True");
            p.SetString("isAudioOn", "False");
        });
        // A game played and left for the menu in this run.
        game.Click(game.Menu.btnResumeGame!);
        game.RunFrames(1);
        DataController d = game.Data;
        (d.totalZombiesKilled, d.totalCoins, d.bpFood, d.ehWater, d.friendsLost) = (260, 3500, 40, 120, 1);
        // Puts in a single friend, already found and saved, which a new player's summary could not
        // show.
        d.currentFriendStatus.Clear();
        d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = SavedFloor, bDiscovered = true, bSaved = true });
        d.isEscapePodReady();
        d.shipExploredPerc = 40;
        game.Open(MenuScene.Name);

        game.Click("CleanPreferences");
        game.Click("Yes");

        // The expected text comes from a second game launched without a prepared store, so the
        // test needs no list of default texts and follows changes to the screens.
        List<string>[] fresh = EveryScreen(TestGame.Launch());
        List<string>[] erased = EveryScreen(game);
        // Compared one screen at a time, so a failure points to the first text or picture that
        // differs on that screen.
        for (int screen = 0; screen < fresh.Length; screen++) Assert.Equal(fresh[screen], erased[screen]);
    }

    [Fact]
    public void Clearing_the_preferences_forgets_the_saved_game_so_nothing_can_resume_it()
    {
        TestGame game = TestGame.Launch();
        game.Click(game.Menu.btnStartGame!);
        game.RunFrames(1);
        game.Data.currentCoins = 77;
        game.Data.saveCurrentGame();
        // The menu settles its buttons when it starts, so it is opened again for the new save to
        // make Resume appear.
        game.Open(MenuScene.Name);
        Assert.True(Showing(game.Menu.btnResumeGame));
        // Taken before the question is first opened: opening it, answering No and answering Yes
        // must together add no click and no event.
        int clicks = game.ClicksHeard, events = game.Analytics.Events.Count;

        // The erase asks first; No keeps everything.
        game.Click("CleanPreferences");
        game.Click("No");
        Assert.True(game.Prefs.HasKey("sgCurrentScene"));
        game.Click("CleanPreferences");
        game.Click("Yes");

        Assert.Null(game.Engine.Find("EraseBox"));
        // The whole store is emptied, not only the save. With the launched flag gone, the menu
        // goes back to Start Game.
        Assert.Empty(game.Prefs.Keys);
        Assert.False(Showing(game.Menu.btnResumeGame));
        // The copies in memory must be cleared along with the store, or the erased game could
        // still be resumed or shown in this run.
        Assert.Equal(("", 0, ""), (game.Data.sgCurrentScene, game.Data.sgCurrentCoins, game.Data.sgCurrentFriendStatus));
        Assert.Equal((clicks, events), (game.ClicksHeard, game.Analytics.Events.Count));

        // Even asked directly, Resume has nothing to load.
        var log = new List<string>();
        // The hidden button cannot be clicked, so its handler is called directly; it has to check
        // for a save by itself.
        using (Log.Capture(log)) game.Menu.onBtnResumeGameClicked();
        game.RunFrames(1);
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.Contains(log, l => l.Contains("no saved game", StringComparison.Ordinal));

        // As after a first launch: Start Game, which marks the game launched again, so the next launch
        // offers to resume what this game saves.
        Assert.True(Showing(game.Menu.btnStartGame));
        Assert.False(Showing(game.Menu.btnNewGame));
        game.Click(game.Menu.btnStartGame!);
        game.RunFrames(1);
        game.Data.saveCurrentGame();
        Assert.Equal("True", game.Prefs.GetString("bAppLanchedOnce"));
    }

    /// <summary>
    /// A null event means that the button logs nothing, as with the summary.
    /// </summary>
    public static TheoryData<string, string?, string?> Screens => new()
    {
        // button, event, scene it opens
        { "Settings", "Menu_Menu_To_Settings", SettingsScene.Name },
        { "Summary", null, SummaryScene.Name },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_buttons_click_log_and_open_their_screen(string button, string? eventName, string? scene)
    {
        TestGame game = TestGame.Launch();

        game.Click(button);
        game.RunFrames(1);

        Assert.Equal(eventName is null ? [] : [eventName], game.Analytics.Events);
        Assert.Equal(1, game.ClicksHeard);
        Assert.Equal(scene, game.Engine.Scenes.CurrentName);
    }

    /// <summary>
    /// The third column reads the address from the running game's configuration, so the expected
    /// target follows the configured value.
    /// </summary>
    public static TheoryData<string, string, Func<GameConfiguration, string>> Links => new()
    {
        { "Social", "Menu_ClickedLoadFacebook", c => c.linkSocialPage },
        { "Video", "Menu_ClickedLoadYoutube", c => c.linkVideoChannel },
        { "Website", "Menu_ClickedLoadWebsite", c => c.linkWebSite },
        { "Wiki", "Menu_ClickedGameWiki", c => c.linkGameplayWiki },
        { "Videos", "Menu_ClickedHowToWatchVideo", c => c.linkHowToPlayVideos },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_clicks_logs_and_opens_its_configured_target_through_the_link_opener(string button, string eventName, Func<GameConfiguration, string> target)
    {
        TestGame game = TestGame.Launch();
        // The how-to-play videos are offered on the how-to-play panel.
        if (button == "Videos") game.Click("HowToPlay");
        // Opening the guide logs an event of its own; clearing the list here leaves only the one
        // from the link.
        game.Analytics.Clear();
        int clicks = game.ClicksHeard;

        game.Click(button);

        Assert.Equal([eventName], game.Analytics.Events);
        Assert.Equal(clicks + 1, game.ClicksHeard);
        // The opener receives the address in the normal form that Uri gives it, so the expected
        // value goes through Uri too; a bare host, for example, gains a final slash.
        Assert.Equal([new Uri(target(game.Config)).AbsoluteUri], game.Links.Opened);
        game.RunFrames(1);
        Assert.False(game.Menu.linkNotice!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pairs each link with both ways of failing, which makes ten rows from the five links. Only
    /// the button's name is passed on; LinkOf looks up the event and target.
    /// </summary>
    public static TheoryData<string, LinkOutcome> FailingLinks()
    {
        var rows = new TheoryData<string, LinkOutcome>();
        foreach (object?[] link in Links)
            foreach (LinkOutcome outcome in new[] { LinkOutcome.FailsAtOnce, LinkOutcome.FailsLater })
                rows.Add((string)link[0]!, outcome);
        return rows;
    }

    private static (string Event, Func<GameConfiguration, string> Target) LinkOf(string button)
    {
        // Single throws when a name is missing or listed twice, so button names have to stay
        // unique in Links.
        object?[] row = Links.Single(r => (string)r[0]! == button);
        return ((string)row[1]!, (Func<GameConfiguration, string>)row[2]!);
    }

    /// <summary>The menu up (with the guide open for its videos button) and the link's button clicked.</summary>
    private static TestGame ClickLink(string button, LinkOutcome outcome) => ClickLink(button, outcome, out _);

    /// <summary>
    /// The outcome is set before the click because the opener may fail at once. Events and clicks
    /// are counted from after the guide was opened, so that its own do not mix in.
    /// </summary>
    private static TestGame ClickLink(string button, LinkOutcome outcome, out int clicksBefore)
    {
        TestGame game = TestGame.Launch();
        game.Links.Outcome = outcome;
        if (button == "Videos") game.Click("HowToPlay");
        game.Analytics.Clear();
        clicksBefore = game.ClicksHeard;
        game.Click(button);
        return game;
    }

    [Theory]
    [MemberData(nameof(FailingLinks))]
    public void A_link_that_cannot_be_opened_leaves_a_notice_with_its_address_after_the_same_click_and_event(string button, LinkOutcome outcome)
    {
        TestGame game = ClickLink(button, outcome, out int clicks);
        LinkNotice notice = game.Menu.linkNotice!;
        // A late failure does not come by itself: the test has to have it reported, with the
        // notice being up as the condition passed along.
        if (outcome == LinkOutcome.FailsLater) game.ReportLinkFailuresLater(() => notice.SceneObject.ActiveSelf);
        game.RunFrames(1);

        (string eventName, Func<GameConfiguration, string> target) = LinkOf(button);
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.Equal(LinkNotice.Message, notice.txtMessage!.Content);
        // The notice shows the address as configured, not in the normal form that is handed to the
        // opener.
        Assert.Equal(target(game.Config), notice.txtAddress!.Content);
        Assert.Equal([eventName], game.Analytics.Events);
        Assert.Equal(clicks + 1, game.ClicksHeard);
        // Over the guide too: a press on the notice reaches it, not the guide's veil.
        Assert.Same(notice.SceneObject, game.Engine.GetSystem<Platform.UI.UiSystem>()!.HandlerAt(TestGame.At(notice)));
    }

    [Fact]
    public void The_link_notice_closes_by_itself_or_on_a_click_and_holds_nothing_else_up()
    {
        TestGame game = ClickLink("Wiki", LinkOutcome.FailsAtOnce);
        game.RunFrames(1);
        LinkNotice notice = game.Menu.linkNotice!;
        Assert.True(notice.SceneObject.ActiveSelf);

        // The buttons beside it still work; another failure shows its own address, for the full time again.
        game.RunSeconds(notice.seconds / 2);
        game.Click("Website");
        game.RunFrames(1);
        Assert.Equal(game.Config.linkWebSite, notice.txtAddress!.Content);
        // With T for the notice's time, T/2 + T - 0.5 seconds have now passed since the first
        // failure. The notice can still be up only because the second failure started its time
        // again; one more second takes it past the end.
        game.RunSeconds(notice.seconds - 0.5f);
        Assert.True(notice.SceneObject.ActiveSelf);
        game.RunSeconds(1);
        Assert.False(notice.SceneObject.ActiveSelf);

        game.Click("Wiki");
        game.RunFrames(1);
        int clicks = game.ClicksHeard, events = game.Analytics.Events.Count;
        game.Click(notice);
        Assert.False(notice.SceneObject.ActiveSelf);
        // Closing the notice is silent: the press neither sounds as a button nor logs an event.
        Assert.Equal((clicks, events), (game.ClicksHeard, game.Analytics.Events.Count));
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void Escape_with_the_link_notice_up_closes_the_guide_as_before_and_does_nothing_on_the_bare_menu()
    {
        TestGame game = ClickLink("Videos", LinkOutcome.FailsAtOnce);
        game.RunFrames(1);
        LinkNotice notice = game.Menu.linkNotice!;
        Assert.True(notice.SceneObject.ActiveSelf);

        game.Input.TapKey(Platform.Input.Key.Escape);
        game.RunFrames(1);
        // The first Escape goes to the guide although the notice lies over it, and logs the same
        // event as the Close button.
        Assert.False(game.Menu.pnlHowToPlay!.SceneObject.ActiveSelf);
        Assert.Equal("Menu_ClosedHowToPlay", game.Analytics.Events[^1]);

        int events = game.Analytics.Events.Count, clicks = game.ClicksHeard;
        game.Input.TapKey(Platform.Input.Key.Escape);
        game.RunFrames(2);
        Assert.Equal((MenuScene.Name, events, clicks), (game.Engine.Scenes.CurrentName, game.Analytics.Events.Count, game.ClicksHeard));
    }

    /// <summary>
    /// An empty setting is replaced by a text in brackets. In the last row the outer spaces are
    /// dropped and the line break becomes a space, which keeps the address on one line.
    /// </summary>
    public static TheoryData<string, string> OddSettings => new()
    {
        // the web site's setting, the address shown; each is refused, so fails with the working opener too
        { "", "(no address is set)" },
        { "ftp://hullbreak.example.org/files", "ftp://hullbreak.example.org/files" },
        { " https://hullbreak.example.org/a\nb ", "https://hullbreak.example.org/a b" },
    };

    [Theory]
    [MemberData(nameof(OddSettings))]
    public void A_link_setting_that_is_refused_fails_and_shows_on_one_line_or_as_missing(string setting, string shown)
    {
        TestGame game = TestGame.Launch();
        // Changed after the launch, which works because the address is taken from the
        // configuration at the click.
        game.Config.linkWebSite = setting;

        game.Click("Website");
        game.RunFrames(1);

        Assert.Empty(game.Links.Opened);
        Assert.Equal(shown, game.Menu.linkNotice!.txtAddress!.Content);
    }

    [Fact]
    public void An_address_too_long_for_the_notice_is_set_smaller_and_cut_only_past_the_smallest_size()
    {
        TestGame game = TestGame.Launch();
        game.Links.Outcome = LinkOutcome.FailsAtOnce;
        LinkNotice notice = game.Menu.linkNotice!;
        Platform.UI.Text address = notice.txtAddress!;
        // The width of the address's own box, which the text must fit at whatever size the notice
        // chose.
        float width = address.SceneObject.GetComponent<Platform.UI.RectTransform>()!.Size.X;
        Func<string, float, float> measure = game.Engine.Backend.MeasureText;

        // The shorter address fits once its type is made smaller; the longer one does not fit even
        // at the smallest size and has to be cut.
        foreach (int length in new[] { 40, 400 })
        {
            game.Config.linkWebSite = "https://hullbreak.example.org/" + new string('w', length);
            game.Click("Website");
            game.RunFrames(1);

            Assert.True(measure(address.Content, address.FontSize) <= width, $"{address.Content} at {address.FontSize}");
            // The upper bound is one below the normal size, so both lengths must really have been
            // shrunk.
            Assert.InRange(address.FontSize, notice.minFontSize, notice.fontSize - 1);
            // The 40-letter address must be shown whole. For the 400-letter one only the last
            // three characters are checked, which are the dots that mark the cut.
            Assert.Equal(length == 40 ? game.Config.linkWebSite : "...", length == 40 ? address.Content : address.Content[^3..]);
        }
    }

    /// <summary>
    /// Names the moment of the failure report: on another screen, between the request to leave and
    /// the scene change, or on a new menu built after the return.
    /// </summary>
    public enum Late { AfterTheMenuWasLeft, WhileTheMenuWasLeaving, AfterComingBackToTheMenu }

    [Theory]
    [InlineData(Late.AfterTheMenuWasLeft)]
    [InlineData(Late.WhileTheMenuWasLeaving)]
    [InlineData(Late.AfterComingBackToTheMenu)]
    public void A_failure_reported_once_the_menu_is_gone_is_dropped(Late when)
    {
        TestGame game = ClickLink("Wiki", LinkOutcome.FailsLater);
        // Kept from the menu on which the link was clicked, to compare with the notice of the menu
        // built later.
        LinkNotice first = game.Menu.linkNotice!;

        switch (when)
        {
            case Late.AfterTheMenuWasLeft:
                game.Click("Settings");
                game.RunUntilScene(SettingsScene.Name);
                game.Links.ReportFailures();
                game.RunFrames(2);
                game.Open(MenuScene.Name);
                break;
            case Late.WhileTheMenuWasLeaving:
                // Calls the handler and runs no frame, so the failure arrives while the old menu
                // still exists but its scene change is already pending.
                game.Menu.onClickButtonSettings();
                game.Links.ReportFailures();
                game.RunUntilScene(SettingsScene.Name);
                game.Open(MenuScene.Name);
                break;
            case Late.AfterComingBackToTheMenu:
                game.Click("Settings");
                game.RunUntilScene(SettingsScene.Name);
                game.Open(MenuScene.Name);
                // A new menu with a notice of its own is up by now, and it must not show a failure
                // that belongs to the earlier menu.
                game.Links.ReportFailures();
                break;
        }
        game.RunFrames(2);

        Assert.NotSame(first, game.Menu.linkNotice);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(game.Menu.linkNotice!.SceneObject.ActiveSelf);
        // The address must not turn up in the game tip either, so the report is really dropped and
        // not shown by another route.
        Assert.DoesNotContain(game.Config.linkGameplayWiki, game.Data.currentGameTip);
    }

    [Fact]
    public void The_how_to_play_panel_opens_and_closes_with_its_events_and_holds_a_written_guide()
    {
        TestGame game = TestGame.Launch();

        game.Click("HowToPlay");
        Assert.True(game.Menu.pnlHowToPlay!.SceneObject.ActiveSelf);
        // Joins the texts of the whole panel, so the words may stand in any paragraph and the
        // layout can change freely.
        string guide = string.Join("\n", game.Menu.pnlHowToPlay.SceneObject.GetComponentsInChildren<Platform.UI.Text>().Select(t => t.Content));
        Assert.All(["lifeboat", "friend", "backpack", "joystick", "attack"], word => Assert.Contains(word, guide, StringComparison.OrdinalIgnoreCase));

        game.Click("Close");
        Assert.False(game.Menu.pnlHowToPlay.SceneObject.ActiveSelf);
        Assert.Equal(["Menu_ClickedHowToPlay", "Menu_ClosedHowToPlay"], game.Analytics.Events);
        Assert.Equal(2, game.ClicksHeard);
    }

    [Fact]
    public void With_sound_effects_off_the_buttons_work_without_a_click()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p => p.SetString("isAudioOn", "False"));

        game.Click("HowToPlay");
        game.Click("Close");
        game.Click(game.Menu.btnStartGame!);

        Assert.Equal(0, game.ClicksHeard);
        // One event each for opening the guide, closing it and starting the game: the buttons did
        // their work although no click was heard.
        Assert.Equal(3, game.Analytics.Events.Count);
    }
}
