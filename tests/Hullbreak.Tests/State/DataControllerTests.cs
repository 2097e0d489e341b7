/*
 * Tests how DataController starts, resets and picks its difficulty row. The first test builds a
 * bare engine to see the store before and after its first frame, while the others launch a
 * StateGame and change its Data, Prefs or Config before one call. The reset test relies on Dirty
 * to fill the store with telling values, then splits the fields into those that must return to
 * their starting values and those that must survive. The last tests cover loadDifficultLevelData,
 * which turns the difficulty key into a row of the configuration.
 */
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class DataControllerTests
{
    [Fact]
    public void A_new_store_holds_its_created_values_and_its_first_frame_starts_a_fresh_game()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        new SceneObject("config").AddComponent<GameConfiguration>();
        var data = new SceneObject("store").AddComponent<DataController>();
        // No frame has run yet, so these values come from creating the component alone. Lives and
        // health are still 0 at this point.
        Assert.Equal((true, false, "Survivor", "Easy", 1), (data.bIsAudioOn, data.bIsMusicOn, data.playerName, data.difficultyLevel, data.playerCharacterId));
        Assert.Equal((1, 3, true, 0, 0f), (data.currentShip, data.bShowGameTipDuration, data.bPlayerRunOrSprint, data.currentPlayerLives, data.currentPlayerHealth));
        Assert.Null(data.difficultyLevelData);

        engine.RunFrames(1);

        // The first frame has run the fresh-game set-up: lives go from 0 to 3 and health from 0 to
        // 1000.
        Assert.Equal((3, 1, 1000f, 1200f), (data.currentPlayerLives, data.currentWeaponNo, data.currentPlayerHealth, data.currentPlayerEnergy));
        Assert.True(data.SceneObject.KeepAlive);
    }

    [Theory]
    [InlineData("Hard", "Hard")]
    [InlineData(null, "Easy")]
    public void The_reset_takes_the_difficulty_setting_or_the_default_when_it_is_missing(string? stored, string expected)
    {
        var game = StateGame.Launch();
        // The field gets a third value that neither case expects, so the result can only come from
        // the stored preference or from the default.
        game.Data.difficultyLevel = "Insane";
        if (stored is not null) game.Prefs.SetString("difficultyLevel", stored);

        game.Data.initializeGameVariables();

        Assert.Equal(expected, game.Data.difficultyLevel);
    }

    [Fact]
    public void The_reset_clears_the_game_in_play_and_leaves_settings_save_copies_and_carried_values()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        Dirty(d);
        // The two list references are held to tell a list that is kept from one that is replaced,
        // which comparing contents could not show.
        var friends = d.currentFriendStatus;
        var oldSections = d.currentShipExploredStatus;
        var row = game.Config.difficultyLevelDataList[4];
        // The row is set here because Dirty leaves it alone.
        d.difficultyLevelData = row;

        d.initializeGameVariables();

        // Reset.
        Assert.Equal((1, "", ""), (d.currentShip, d.currentScene, d.previousScene));
        Assert.False(d.bIsSceneReEntry);
        Assert.False(d.sceneChangedFromTrigger);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], [d.currentCoins, d.uncashedCoins, d.totalCoins, d.uncashedCollectibles, d.totalCollectibles, d.currentNoOfActiveZombies, d.totalZombiesKilled]);
        Assert.Equal((1, 0, 0, 3), (d.currentWeaponNo, d.currentProtectionNo, d.totalLivesUsedInAGame, d.currentPlayerLives));
        Assert.Equal((1000f, 1200f), (d.currentPlayerHealth, d.currentPlayerEnergy));
        Assert.Equal([0f, 0f, 0f, 0f], [d.currentPlayTime, d.totalPlayTime, d.sgTotalPlayTime, d.shipExploredPerc]);
        Assert.Equal([0, 0, 0, 0, 0], [d.friendsLost, d.activeWeaponCount, d.activeWeaponPower, d.activeProtectionCount, d.activeProtectionPower]);
        Assert.False(d.bPlayerDead || d.bGamePaused || d.bShowGameTip || d.bHideGameTipCalled);
        Assert.Equal("", d.currentGameTip);
        Assert.Empty(d.currentShipExploredStatus);
        // The reset must put a new list in place rather than clear the old one. Whoever still
        // holds the old list goes on seeing its one record.
        Assert.NotSame(oldSections, d.currentShipExploredStatus);
        Assert.Single(oldSections);
        foreach (ItemKind kind in ItemKinds.All)
        {
            // Looping over ItemKinds.All brings a newly added kind under this check without a
            // change here.
            Assert.Equal((0, 0), (d.Backpack(kind), d.Hatch(kind)));
            if (kind.HasDurability) Assert.Equal(0, d.Durability(kind));
        }

        // Left alone.
        Assert.Equal((true, true, false, true), (d.bViewedStartUpGameTip, d.bTurnOffGameTips, d.bIsAudioOn, d.bIsMusicOn));
        Assert.Equal(("Zed", 4, true), (d.playerName, d.playerCharacterId, d.bAppLanchedOnce));
        // The reset leaves the row object as it is even though it sets the difficulty key again;
        // choosing a row is the work of loadDifficultLevelData.
        Assert.Same(row, d.difficultyLevelData);
        // Unlike the section list, the friend list stays the same object with its record still in
        // it.
        Assert.Same(friends, d.currentFriendStatus);
        Assert.Single(d.currentFriendStatus);
        Assert.Equal(["Ship-01-Level-03"], d.availableScenesNames);
        Assert.Equal(["Ship-01-Level-08"], d.scenesWithEscapePods);
        Assert.Equal(("Ship-01-Level-09", "Hard", "Ship-01-Level-04"), (d.sgCurrentScene, d.sgDifficultyLevel, d.sgCurrentFriendStatus));
        // The values run from 11 to 23 without a repeat, so a save copy that was cleared, or that
        // took another field's value, shows up at its place in the list.
        Assert.Equal([11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23], [d.sgCurrentCoins, d.sgUncashedCoins, d.sgTotalCoins,
            d.sgUncashedCollectibles, d.sgTotalCollectibles, d.sgTotalZombiesKilled, d.sgCurrentWeaponNo, d.sgCurrentProtectionNo,
            d.sgCurrentPlayerLives, d.sgTotalLivesUsedInAGame, d.sgFriendsLost, d.backpackWeight, d.friendsSaved]);
        Assert.Equal([5.5f, 6.5f, 1f, 2f, 3f, 4f, 7f, 8f], [d.sgCurrentPlayerHealth, d.sgCurrentPlayerEnergy, d.playerSceneChangePositionX,
            d.playerSceneChangePositionY, d.playerCurrentPositionX, d.playerCurrentPositionY, d.escapePodPositionX, d.escapePodPositionY]);
        // Dirty set these together with bPlayerDead, yet only bPlayerDead is cleared by the reset.
        Assert.True(d.bPlayerOnMove && d.bShowPlayerDeadMessage && d.bPlayerAtEscapePod && d.escapePodExistsInScene);
        // A new store starts with this flag true, so false here proves that the reset does not
        // restore it.
        Assert.False(d.bPlayerRunOrSprint);
        Assert.Equal((9, "life", "4a#True"), (d.bShowGameTipDuration, d.rewardAdType, d.sgCurrentShipExploredStatus));
        foreach (ItemKind kind in ItemKinds.All)
        {
            // The offsets keep the groups apart: a kind with index 3 must hold 103 in the saved
            // backpack and 203 in the saved hatch, so mixed-up groups or kinds would fail.
            Assert.Equal((100 + kind.Index, 200 + kind.Index), (d.SavedBackpack(kind), d.SavedHatch(kind)));
            if (kind.HasDurability) Assert.Equal(300 + kind.Index, d.SavedDurability(kind));
        }
    }

    /// <summary>Puts a value other than the reset's into every field.</summary>
    private static void Dirty(DataController d)
    {
        d.bViewedStartUpGameTip = d.bTurnOffGameTips = true;
        // Audio starts on and music off, so both are turned round to make a restored starting
        // value visible.
        d.bIsAudioOn = false;
        d.bIsMusicOn = true;
        d.playerName = "Zed";
        d.playerCharacterId = 4;
        d.bAppLanchedOnce = true;
        d.currentShip = 2;
        d.currentScene = "Ship-01-Level-10";
        d.sgCurrentScene = "Ship-01-Level-09";
        d.sgDifficultyLevel = "Hard";
        d.previousScene = "Ship-01-Level-01";
        d.bIsSceneReEntry = d.sceneChangedFromTrigger = true;
        d.currentCoins = d.uncashedCoins = d.totalCoins = d.uncashedCollectibles = d.totalCollectibles = 5;
        d.currentNoOfActiveZombies = d.totalZombiesKilled = 5;
        (d.sgCurrentCoins, d.sgUncashedCoins, d.sgTotalCoins, d.sgUncashedCollectibles, d.sgTotalCollectibles) = (11, 12, 13, 14, 15);
        (d.sgTotalZombiesKilled, d.sgCurrentWeaponNo, d.sgCurrentProtectionNo, d.sgCurrentPlayerLives) = (16, 17, 18, 19);
        (d.sgTotalLivesUsedInAGame, d.sgFriendsLost, d.backpackWeight, d.friendsSaved) = (20, 21, 22, 23);
        (d.currentWeaponNo, d.currentProtectionNo, d.currentPlayerLives, d.totalLivesUsedInAGame) = (5, 4, 0, 7);
        (d.currentPlayerHealth, d.currentPlayerEnergy, d.sgCurrentPlayerHealth, d.sgCurrentPlayerEnergy) = (1f, 2f, 5.5f, 6.5f);
        d.bPlayerOnMove = d.bPlayerDead = d.bShowPlayerDeadMessage = d.bPlayerAtEscapePod = true;
        d.bPlayerRunOrSprint = false;
        // The record goes into the list the store already has, so the test can check that very
        // list after the reset.
        d.currentFriendStatus.Add(new FriendStatus { id = 0, scene = "Ship-01-Level-04" });
        d.sgCurrentFriendStatus = "Ship-01-Level-04";
        (d.playerSceneChangePositionX, d.playerSceneChangePositionY, d.playerCurrentPositionX, d.playerCurrentPositionY) = (1f, 2f, 3f, 4f);
        d.friendsLost = 2;
        (d.currentPlayTime, d.totalPlayTime, d.sgTotalPlayTime, d.shipExploredPerc) = (30f, 100f, 100f, 50f);
        // This record goes into the list that the reset replaces, and is the one the test later
        // finds in the old list.
        d.currentShipExploredStatus.Add(new ShipExploredStatus("4a", true));
        d.sgCurrentShipExploredStatus = "4a#True";
        d.availableScenesNames.Add("Ship-01-Level-03");
        d.scenesWithEscapePods.Add("Ship-01-Level-08");
        (d.currentGameTip, d.bShowGameTip, d.bShowGameTipDuration, d.bHideGameTipCalled) = ("tip", true, 9, true);
        d.bGamePaused = true;
        (d.activeWeaponCount, d.activeWeaponPower, d.activeProtectionCount, d.activeProtectionPower) = (1, 2, 3, 4);
        d.rewardAdType = "life";
        d.escapePodExistsInScene = true;
        (d.escapePodPositionX, d.escapePodPositionY) = (7f, 8f);
        foreach (ItemKind kind in ItemKinds.All)
        {
            // The accessors return references, which is why a call can stand on the left of an
            // assignment. Adding 1 keeps the amount away from the reset's 0 for a kind with index
            // 0.
            d.Backpack(kind) = 1 + kind.Index;
            d.Hatch(kind) = 2 + kind.Index;
            d.SavedBackpack(kind) = 100 + kind.Index;
            d.SavedHatch(kind) = 200 + kind.Index;
            // Only kinds with durability have a durability value to set, and the checks after the
            // reset make the same distinction.
            if (!kind.HasDurability) continue;
            d.Durability(kind) = 3 + kind.Index;
            d.SavedDurability(kind) = 300 + kind.Index;
        }
    }

    /// <summary>
    /// A known key wins over the row in force. An unknown key keeps that row, as Nightmare keeps
    /// Normal, or falls back to Easy when there is none. Names match by exact case, so "hard"
    /// counts as unknown.
    /// </summary>
    [Theory]
    [InlineData(null, "Hard", "Hard")]
    [InlineData("Normal", "Insane", "Insane")]
    [InlineData("Normal", "Nightmare", "Normal")]
    [InlineData(null, "Nightmare", "Easy")]
    [InlineData(null, "hard", "Easy")]
    public void The_difficulty_row_in_force_follows_the_key_and_an_unknown_key_never_leaves_none(string? inForce, string key, string expected)
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        // Single throws unless exactly one row has the name, so a wrong name in the table fails
        // here and not in the code under test.
        d.difficultyLevelData = inForce is null ? null : game.Config.difficultyLevelDataList.Single(r => r.name == inForce);
        d.difficultyLevel = key;

        d.loadDifficultLevelData();

        Assert.Equal(expected, d.difficultyLevelData!.name);
        // The chosen row has to be one that the configuration lists, also when the fallback was
        // taken.
        Assert.Contains(d.difficultyLevelData, game.Config.difficultyLevelDataList);
    }

    [Fact]
    public void The_last_row_of_a_repeated_name_wins()
    {
        var game = StateGame.Launch();
        var extra = new DifficultyLevelData { name = "Hard", zombiesPerAddWave = 99 };
        // Added at the end, this makes a second row named Hard. Its wave value of 99 plays no part
        // in the assertion, which compares object identity.
        game.Config.difficultyLevelDataList.Add(extra);
        game.Data.difficultyLevel = "Hard";

        game.Data.loadDifficultLevelData();

        Assert.Same(extra, game.Data.difficultyLevelData);
    }
}
