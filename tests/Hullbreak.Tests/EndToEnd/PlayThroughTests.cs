using System.Numerics;
using Hullbreak.Frontend;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests.EndToEnd;

/// <summary>
/// The game played from launch as a player meets it, by the bot: menus and settings by clicks, the floors by
/// walking, fighting and the stairs. Where a legitimate run would take hours (a colony's worth of supplies,
/// coins for a life) a run fills the state store, then plays on through the scenes.
/// </summary>
public class PlayThroughTests
{
    private const string PlayerName = "Mira";

    /// <summary>Through the settings screen by clicks and keys: a name, a character and a difficulty.</summary>
    private static void ChooseSettings(Bot bot, string difficulty, int character = 3)
    {
        bot.Click("Settings");
        bot.Game.RunUntilScene(SettingsScene.Name);
        bot.TypeInto(bot.Game.Settings.inpPlayerName!, PlayerName);
        bot.Click("Char" + character);
        bot.Click("Diff" + difficulty);
        bot.Click("Back");
        bot.Game.RunUntilScene(MenuScene.Name);
    }

    /// <summary>A new game from the menu's first-launch button: a random floor, its first frame run.</summary>
    private static void StartTheFirstGame(Bot bot)
    {
        bot.Click("StartGame");
        bot.Game.RunFrames(2);
        Assert.True(bot.OnFloor, $"The start button led to '{bot.Floor}'.");
    }

    private static UIController Hud(TestGame game) => game.Hud;

    [Fact]
    public void A_player_sets_up_walks_picks_up_fights_changes_floor_rescues_a_friend_leaves_and_resumes()
    {
        TestGame game = TestGame.Launch(seed: 11);
        var bot = new Bot(game);
        DataController data = game.Data;
        Assert.NotNull(bot.Shown("StartGame"));

        ChooseSettings(bot, "Angel");
        Assert.Equal("Angel", game.Menu.txtDiffLevel!.Content);
        Assert.Equal((PlayerName, 3, "Angel"), (data.playerName, data.playerCharacterId, data.difficultyLevel));

        StartTheFirstGame(bot);
        Assert.Equal("PlayerSprites/Player3-SpriteSheet", "PlayerSprites/" + game.Player.spriteSheetName);
        Assert.StartsWith(PlayerName + ", be quick", data.currentGameTip);

        // An item, walked into.
        SceneObject item = bot.Items(k => !k.HasDurability).First();
        ItemKind kind = ItemKinds.ByTag(item.Tag)!;
        int weight = game.Config.UnitWeight(kind);
        Assert.Equal(Bot.Outcome.Arrived, bot.WalkInto(item, () => !item.ActiveSelf));
        game.RunFrames(1);
        // Whatever else lay in the way was picked up too.
        Assert.True(data.Backpack(kind) >= weight);
        Assert.Equal(data.calculateBackpackWeight(), data.backpackWeight);
        Assert.Equal(data.backpackWeight.ToString(), Hud(game).txtBackpack!.Content);

        // A zombie, beaten with the attack button.
        Assert.Equal(Bot.Outcome.Arrived, bot.KillNearestZombie());
        Assert.Equal(1, data.totalZombiesKilled);
        Assert.True(data.currentCoins > 0);
        game.RunFrames(1);
        Assert.Equal(data.currentCoins.ToString(), Hud(game).txtCoins!.Content);

        // The nearest stairs: the next floor opens with the player on its landing.
        string first = bot.Floor;
        Exit stairs = bot.Plan.Exits.OrderBy(e => Vector2.Distance(e.Area.Centre, bot.PlayerAt)).First();
        Assert.Equal(Bot.Outcome.Arrived, bot.TakeStairs(stairs.NextScene));
        Assert.Equal(stairs.NextScene, bot.Floor);
        Assert.Equal(stairs.Arrival, bot.PlayerAt);
        Assert.Contains(bot.Plan.Stairs, core => core.Area.Contains(bot.PlayerAt) && core.Flights.Any(f => f.NextScene == first));
        Assert.Equal(stairs.NextScene, game.Prefs.GetString("sgCurrentScene"));

        // A friend found, and led into the escape pod.
        SceneObject friendObject = ShuttleUntilAFriendWaits(bot, game);
        Friend friend = friendObject.GetComponent<Friend>()!;
        int friendId = friend.friendId;
        // The friend may wait at the far end of the deck.
        Bot.Outcome touched = bot.WalkInto(friendObject, () => friend.friendDiscovered, seconds: 300f);
        Assert.True(touched == Bot.Outcome.Arrived, $"{touched} {bot.Describe()}");
        Assert.True(data.FriendRecord(friendId)!.bDiscovered);
        LeadIntoThePod(bot, game, friendId);
        Assert.True(data.FriendRecord(friendId)!.bSaved);
        Assert.Equal(bot.Floor, data.currentScene);

        // Into the pod: the pod's own buttons wake.
        WalkIntoThePod(bot, game);
        Assert.True(data.bPlayerAtEscapePod);
        Assert.True(Hud(game).btnProtectionsSelector!.Interactable);

        // At the pod, through the hatch panel: one unit into the hatch and back, then everything.
        UIController hud = Hud(game);
        bot.Click("EscapeHatchButton");
        Assert.True(hud.pnlEhBp!.SceneObject.ActiveSelf);
        Assert.True(data.bGamePaused);
        int carried = data.Backpack(kind);
        bot.Click("ToHatch", under: kind.Stem);
        Assert.Equal((carried - weight, weight), (data.Backpack(kind), data.Hatch(kind)));
        bot.Click("ToBackpack", under: kind.Stem);
        Assert.Equal((carried, 0), (data.Backpack(kind), data.Hatch(kind)));
        int[] backpack = [.. ItemKinds.All.Select(k => data.Backpack(k))];
        bot.Click("UnloadBackpack");
        Assert.All(ItemKinds.All, k => Assert.Equal((0, backpack[k.Index]), (data.Backpack(k), data.Hatch(k))));
        Assert.Equal(carried.ToString(), UIController.HatchRows[kind.Index].Hatch(hud)!.Content);
        bot.Click("Close", under: "EscapeHatchPanel");
        Assert.False(data.bGamePaused);

        // Leave for the menu, then resume the same floor with the same things.
        string floor = bot.Floor;
        LeaveForTheMenu(bot);
        string before = SavedState.Of(data);
        string[] explored = ExploredSections(data);
        bot.Click("ResumeGame");
        game.RunUntilScene(floor);
        game.RunFrames(1);
        Assert.Equal(before, SavedState.Of(data));
        Assert.Subset(ExploredSections(data).ToHashSet(), explored.ToHashSet());
        Assert.NotEmpty(explored);
        Assert.True(data.FriendRecord(friendId)!.bSaved);
    }

    [Fact]
    public void A_player_killed_restarts_the_floor_with_a_life_left_then_buys_one_with_coins_then_earns_one_by_an_ad()
    {
        TestGame game = TestGame.Launch(seed: 5);
        var bot = new Bot(game);
        StartTheFirstGame(bot);
        DataController data = game.Data;
        GameConfiguration config = game.Config;
        string floor = bot.Floor;
        Vector2[] starts = [.. game.RecordOf(floor).playerInitiateLoc.Select(p => new Vector2(p.X, p.Y))];

        void RestartedOnTheFloor(int lives)
        {
            Assert.Equal(floor, bot.Floor);
            Assert.False(bot.DialogUp);
            Assert.Equal((lives, config.playerHealthMax, config.playerEnergyMax), (data.currentPlayerLives, data.currentPlayerHealth, data.currentPlayerEnergy));
            Assert.False(data.bGamePaused || data.bPlayerDead || data.bShowPlayerDeadMessage);
            Assert.Contains(bot.PlayerAt, starts);
            Assert.Equal(lives, game.Prefs.GetInt("sgCurrentPlayerLives"));
        }

        // A life left: Ok, and the floor again.
        KilledByAZombie(bot, game);
        Assert.Equal(UIController.DeadHeader, game.Hud.txtHeader!.Content);
        ShowsOnly(bot, "Ok");
        Assert.Equal((2, 1), (data.currentPlayerLives, data.totalLivesUsedInAGame));
        int loads = bot.SceneLoads;
        bot.Click("Ok");
        bot.AwaitSceneLoad(loads);
        RestartedOnTheFloor(lives: 2);

        // The last life lost with the coins for one (a shortcut: they take a hundred kills): Yes buys it.
        data.currentPlayerLives = 1;
        data.currentCoins = config.cointsNeededForPlayerLife + 500;
        KilledByAZombie(bot, game);
        Assert.Equal(UIController.UndeadHeader, game.Hud.txtHeader!.Content);
        ShowsOnly(bot, "Yes", "No");
        loads = bot.SceneLoads;
        bot.Click("Yes");
        bot.AwaitSceneLoad(loads);
        RestartedOnTheFloor(lives: 1);
        Assert.Equal(500, data.currentCoins);
        Assert.Contains("GE_ResumeGameWithNewLife", game.Analytics.Events);

        // The last life lost again, now too poor: the ad's video plays to its end and gives a life.
        KilledByAZombie(bot, game);
        Assert.Equal(UIController.UndeadWithoutCoinsHeader, game.Hud.txtHeader!.Content);
        ShowsOnly(bot, "RewardsAdForLife", "No");
        loads = bot.SceneLoads;
        bot.Click("RewardsAdForLife");
        Assert.False(bot.DialogUp);
        Assert.True(game.Engine.Objects.Single(o => o.Name == "Video").ActiveInHierarchy);
        bot.AwaitSceneLoad(loads);
        RestartedOnTheFloor(lives: 1);
        Assert.EndsWith("! You just earned extra life! Wow!!", data.currentGameTip);
        Assert.Equal(3, data.totalLivesUsedInAGame);
    }

    [Fact]
    public void With_the_colony_stocked_and_the_friends_saved_the_player_walks_to_a_lifeboat_launches_it_and_reads_the_summary()
    {
        TestGame game = TestGame.Launch(seed: 7);
        var bot = new Bot(game);
        StartTheFirstGame(bot);
        DataController data = game.Data;
        GameConfiguration config = game.Config;

        // A colony's worth in the pod, every friend saved and enough of the ship explored: a shortcut through
        // the state store, as gathering all that takes hours of play.
        DifficultyLevelData row = data.difficultyLevelData!;
        foreach (ItemKind kind in ItemKinds.All) data.Hatch(kind) = config.ColonyMinimum(kind) * row.collectibleMultiplierToEscape;
        data.bpFood = 20;
        foreach (FriendStatus friend in data.currentFriendStatus) friend.bDiscovered = friend.bSaved = true;
        foreach (ShipExploredStatus section in data.currentShipExploredStatus)
        {
            data.calculateShipExploredPercent();
            if (data.shipExploredPerc >= row.shipExploredPercToEscape) break;
            section.bExplored = true;
        }

        bot.GoToFloor(SceneController.LaunchFloor);
        // The saved friends wait beside the chosen lifeboat, one of each at each of its two places.
        Assert.Equal(2 * data.currentFriendStatus.Count, bot.Friends().Count);
        SceneObject launch = game.Engine.FindWithTag("LifeboatLaunch") ?? throw new InvalidOperationException("No lifeboat is ready.");
        int kills = data.totalZombiesKilled, loads = bot.SceneLoads;
        Assert.Equal(Bot.Outcome.Stopped, bot.WalkTo(Bot.Flat(launch), seconds: 200f, stop: () => game.Analytics.Events.Contains("GE_LaunchLifeboat"), fight: true));
        Assert.EndsWith(", Your Lifeboat is launching in 3 - 2 - 1!", data.currentGameTip);
        bot.AwaitSceneLoad(loads);
        Assert.Equal(SummaryScene.Name, bot.Floor);

        SummaryController summary = game.Summary;
        data.calculateShipExploredPercent();
        Assert.Equal("Survivor! You escaped!!!", summary.txtScreenHeader!.Content);
        Assert.Equal(data.difficultyLevel, summary.txtDifficultyLevel!.Content);
        Assert.Equal($"{(int)data.shipExploredPerc}%", summary.txtShipExplored!.Content);
        Assert.Equal((data.currentFriendStatus.Count.ToString(), "0"), (summary.txtLivesSaved!.Content, summary.txtLivesLost!.Content));
        Assert.Equal(data.totalZombiesKilled.ToString(), summary.txtZombieKills!.Content);
        Assert.True(data.totalZombiesKilled >= kills);
        Assert.Equal("0", summary.txtLivesUsed!.Content);
        Assert.All(SummaryController.ItemTexts, t =>
        {
            ItemKind kind = ItemKinds.ByTag(t.Tag)!;
            Assert.Equal((data.Backpack(kind) + data.Hatch(kind)).ToString(), t.Text(summary)!.Content);
        });
        Assert.True(data.totalPlayTime > 0f);
        // The launch saved the game: it can still be resumed from the menu.
        Assert.Equal(SceneController.LaunchFloor, game.Prefs.GetString("sgCurrentScene"));

        bot.Click("Back");
        game.RunUntilScene(MenuScene.Name);
        Assert.NotNull(bot.Shown("ResumeGame"));
    }

    [Fact]
    public void A_game_left_and_quit_is_found_as_it_was_by_a_new_run_on_the_file_it_saved()
    {
        using var folder = new SaveFolder();
        TestGame first = TestGame.Launch(seed: 13, prefs: PreferenceStore.Open(folder.Path));
        var bot = new Bot(first);
        ChooseSettings(bot, "Normal", character: 2);
        StartTheFirstGame(bot);
        SceneObject item = bot.Items(k => !k.HasDurability).First();
        Assert.Equal(Bot.Outcome.Arrived, bot.WalkInto(item, () => !item.ActiveSelf));
        Exit stairs = bot.Plan.Exits.OrderBy(e => Vector2.Distance(e.Area.Centre, bot.PlayerAt)).First();
        Assert.Equal(Bot.Outcome.Arrived, bot.TakeStairs(stairs.NextScene));
        Assert.Equal(Bot.Outcome.Arrived, bot.KillNearestZombie());
        string floor = bot.Floor;
        LeaveForTheMenu(bot);
        string saved = SavedState.Of(first.Data);
        string[] explored = ExploredSections(first.Data);
        // Quitting writes whatever settings changed since the last save, as the window's run does.
        Assert.True(first.Prefs.Save());

        TestGame second = TestGame.Launch(seed: 99, prefs: PreferenceStore.Open(folder.Path));
        var again = new Bot(second);
        Assert.Null(again.Shown("StartGame"));
        Assert.Equal("SixPack", second.Menu.txtDiffLevel!.Content);
        Assert.Equal((PlayerName, 2, "Normal"), (second.Data.playerName, second.Data.playerCharacterId, second.Data.difficultyLevel));
        again.Click("ResumeGame");
        second.RunUntilScene(floor);
        second.RunFrames(1);
        Assert.Equal(saved, SavedState.Of(second.Data));
        Assert.Subset(ExploredSections(second.Data).ToHashSet(), explored.ToHashSet());
        Assert.Equal("PlayerSprites/Player2-SpriteSheet", "PlayerSprites/" + second.Player.spriteSheetName);
    }

    /// <summary>The HUD's close button, then Leave: the game is saved and the menu opens.</summary>
    private static void LeaveForTheMenu(Bot bot)
    {
        bot.Click("CloseGame");
        Assert.True(bot.DialogUp);
        bot.Click("Leave");
        bot.Game.RunUntilScene(MenuScene.Name);
    }

    /// <summary>Of the message box's buttons, exactly these show.</summary>
    private static void ShowsOnly(Bot bot, params string[] names)
    {
        string[] all = ["Ok", "Yes", "No", "RewardsAdForLife", "Leave", "Stay"];
        Assert.Equal(names.Order(), all.Where(n => bot.Shown(n, under: "MessageBox") is not null).Order());
    }

    /// <summary>
    /// Little health left (a shortcut: a full bar takes many bites), then into the nearest zombie without a
    /// swing until the death animation ends in the death dialog.
    /// </summary>
    private static void KilledByAZombie(Bot bot, TestGame game)
    {
        DataController data = game.Data;
        data.currentPlayerHealth = 3f;
        float until = bot.Now + 120f;
        while (!data.bPlayerDead && bot.Now < until)
        {
            SceneObject zombie = bot.LiveZombies().FirstOrDefault() ?? throw new InvalidOperationException($"No zombie left; {bot.Describe()}");
            bot.WalkTo(Bot.Flat(zombie), within: 0.5f, seconds: 2f, stop: () => data.bPlayerDead);
            game.RunFrames(1);
        }
        while (!bot.DialogUp && bot.Now < until) game.RunFrames(1);
        Assert.True(bot.DialogUp, $"No death dialog; {bot.Describe()}");
    }

    /// <summary>
    /// Takes the stairs back and forth until a friend waits on the floor reached. A friend shows up at an entry
    /// only by chance, so before each trip the friends still waiting are sent (a shortcut through the state
    /// store) to wait across the stairs.
    /// </summary>
    private static SceneObject ShuttleUntilAFriendWaits(Bot bot, TestGame game)
    {
        string a = bot.Floor;
        string b = bot.Plan.Exits.OrderBy(e => Vector2.Distance(e.Area.Centre, bot.PlayerAt)).First().NextScene;
        for (int trip = 0; trip < 20; trip++)
        {
            if (bot.Friends().FirstOrDefault() is { } waiting) return waiting;
            string next = bot.Floor == a ? b : a;
            foreach (FriendStatus f in game.Data.currentFriendStatus)
                if (!f.bDiscovered && !f.bSaved) f.scene = next;
            Assert.Equal(Bot.Outcome.Arrived, bot.TakeStairs(next));
        }
        throw new InvalidOperationException("No friend showed up in twenty floor entries.");
    }

    /// <summary>
    /// Leads the friend to the pod, then through it and out beyond, away from the friend, and back: the friend
    /// follows the player straight through the pod's entry, where it is saved.
    /// </summary>
    private static void LeadIntoThePod(Bot bot, TestGame game, int friendId)
    {
        SceneObject pod = game.Engine.FindWithTag("EscapePod") ?? throw new InvalidOperationException($"No escape pod on '{bot.Floor}'.");
        Vector2 podAt = Bot.Flat(pod);
        bool Saved() => game.Data.FriendRecord(friendId)!.bSaved;
        Friend friend = bot.Friends().Select(f => f.GetComponent<Friend>()!).First(f => f.friendId == friendId);
        bot.Escort(friend, podAt, () => Saved() || bot.DistanceTo(pod) < 6f);
        float until = bot.Now + 120f;
        while (!Saved() && bot.Now < until)
        {
            Vector2 away = podAt - Bot.Flat(friend.SceneObject);
            Vector2 beyond = bot.NearestOpen(podAt + (away.Length() > 0.1f ? Vector2.Normalize(away) : Vector2.UnitX) * 7f)!.Value;
            bot.Escort(friend, beyond, () => Saved() || bot.DistanceTo(pod) > 6.5f && Vector2.Distance(bot.PlayerAt, beyond) < 1.5f, seconds: 30f);
            bot.Escort(friend, podAt, () => Saved() || bot.DistanceTo(pod) < 1f, seconds: 10f);
            game.RunFrames(1);
        }
        Assert.True(Saved(), $"The friend did not reach the pod at {podAt} ({bot.DistanceTo(pod):0.0} away); {bot.Describe()}");
    }

    private static string[] ExploredSections(DataController data) =>
        [.. data.currentShipExploredStatus.Where(s => s.bExplored).Select(s => s.section)];

    private static void WalkIntoThePod(Bot bot, TestGame game)
    {
        Vector2 podAt = Bot.Flat(game.Engine.FindWithTag("EscapePod")!);
        Assert.Equal(Bot.Outcome.Stopped, bot.WalkTo(podAt, within: 0.5f, stop: () => game.Data.bPlayerAtEscapePod));
        game.RunFrames(1);
    }
}

/// <summary>
/// Everything a saved game holds but the sections explored (the player's first steps on a floor may explore
/// one more), as one text, so two states compare at a glance.
/// </summary>
internal static class SavedState
{
    public static string Of(DataController d)
    {
        var lines = new List<string>
        {
            $"floor {d.currentScene}, difficulty {d.difficultyLevel}, player {d.playerName} {d.playerCharacterId}",
            $"coins {d.currentCoins}/{d.uncashedCoins}/{d.totalCoins}, items {d.uncashedCollectibles}/{d.totalCollectibles}, kills {d.totalZombiesKilled}",
            $"lives {d.currentPlayerLives}, used {d.totalLivesUsedInAGame}, weapon {d.currentWeaponNo}, protection {d.currentProtectionNo}, friends lost {d.friendsLost}",
            $"health {d.currentPlayerHealth:0.###}, energy {d.currentPlayerEnergy:0.###}, played {d.totalPlayTime:0.###} s",
            // Any floor entry may send the friends still waiting to other floors: where they wait is not compared.
            "friends " + string.Join(" ", d.currentFriendStatus.Select(f =>
                $"{f.id}:{f.type}:{(f.bDiscovered ? f.scene : "waiting")}:{f.health:0.##}:{f.energy:0.##}:{f.bDiscovered}:{f.bSaved}")),
        };
        foreach (ItemKind kind in ItemKinds.All)
        {
            string gear = kind.HasDurability ? $" in use {d.Durability(kind)}" : "";
            if (d.Backpack(kind) != 0 || d.Hatch(kind) != 0 || gear.Length > 0 && d.Durability(kind) != 0)
                lines.Add($"{kind.Tag}: backpack {d.Backpack(kind)}, hatch {d.Hatch(kind)}{gear}");
        }
        return string.Join("\n", lines);
    }
}
