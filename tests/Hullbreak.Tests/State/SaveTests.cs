/*
 * Follows saved data through its three stages: the live fields of DataController, their save
 * copies with the sg prefix, and the keys of the PreferenceStore on disk. saveCurrentGame carries
 * values from live fields to disk, a launch loads the keys into the save copies, and
 * useSavedGameData brings them into play. Tests that need a real file relaunch from the same
 * SaveFolder; the others seed the store through a callback that runs before the launch reads it.
 * The rest covers bad input and failed writes: wrong types, values out of range, damaged entries
 * and a disk that refuses, with Log.Capture collecting the warnings.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Services;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class SaveTests
{
    /// <summary>A live field of the saved game, the value a test puts into it, and how to read it back.</summary>
    private sealed record Saved(string Name, Action<DataController> Set, Func<DataController, object> Get, object Value)
    {
        /// <summary>
        /// Setter and getter both come from one field reference, so they cannot drift apart and
        /// test two different fields.
        /// </summary>
        public static Saved Of<T>(string name, FieldRef<DataController, T> field, T value) where T : notnull =>
            new(name, d => field(d) = value, d => field(d), value);
    }

    /// <summary>Every saved field of a game, each with a value of its own.</summary>
    private static List<Saved> EverySavedField()
    {
        // No value here is one a fresh game starts with, so a field that is not saved or not
        // restored shows up as a difference. A new saved field should be added with a value that
        // keeps to this rule and lies within the limits applied on resume.
        List<Saved> fields =
        [
            Saved.Of("currentScene", d => ref d.currentScene, "Ship-01-Level-09"),
            Saved.Of("difficultyLevel", d => ref d.difficultyLevel, "Hard"),
            Saved.Of("currentCoins", d => ref d.currentCoins, 11),
            Saved.Of("uncashedCoins", d => ref d.uncashedCoins, 12),
            Saved.Of("totalCoins", d => ref d.totalCoins, 13),
            Saved.Of("uncashedCollectibles", d => ref d.uncashedCollectibles, 14),
            Saved.Of("totalCollectibles", d => ref d.totalCollectibles, 15),
            Saved.Of("currentWeaponNo", d => ref d.currentWeaponNo, 4),
            Saved.Of("currentProtectionNo", d => ref d.currentProtectionNo, 3),
            Saved.Of("currentPlayerLives", d => ref d.currentPlayerLives, 2),
            Saved.Of("totalLivesUsedInAGame", d => ref d.totalLivesUsedInAGame, 5),
            Saved.Of("totalZombiesKilled", d => ref d.totalZombiesKilled, 16),
            Saved.Of("currentPlayerHealth", d => ref d.currentPlayerHealth, 512.25f),
            Saved.Of("currentPlayerEnergy", d => ref d.currentPlayerEnergy, 733.5f),
            Saved.Of("totalPlayTime", d => ref d.totalPlayTime, 4321.75f),
            Saved.Of("friendsLost", d => ref d.friendsLost, 1),
        ];
        foreach (ItemKind kind in ItemKinds.All)
        {
            // Steps of 3 leave room for n and n + 1, so no two backpack or hatch values are equal:
            // index 0 gets 100 and 101, index 1 gets 103 and 104. A mix-up between kinds, or
            // between backpack and hatch, is therefore visible.
            int n = 100 + 3 * kind.Index;
            fields.Add(new("bp" + kind.Stem, d => d.Backpack(kind) = n, d => d.Backpack(kind), n));
            fields.Add(new("eh" + kind.Stem, d => d.Hatch(kind) = n + 1, d => d.Hatch(kind), n + 1));
            // Durability within a fresh unit's (50 for a bat), which is all a unit can hold.
            int left = 1 + kind.Index;
            // Kinds without durability have no such counter to set. The bat has index 19 and so
            // gets 20, well under its limit of 50.
            if (kind.HasDurability)
                fields.Add(new("ptnl" + kind.Stem, d => d.Durability(kind) = left, d => d.Durability(kind), left));
        }
        return fields;
    }

    [Fact]
    public void A_saved_game_comes_back_whole_after_a_relaunch_and_a_resume()
    {
        using var folder = new SaveFolder();
        List<Saved> fields = EverySavedField();
        DataController before = StateGame.LaunchFrom(folder.Path).Data;
        foreach (Saved f in fields) f.Set(before);
        before.currentFriendStatus.Add(new FriendStatus { id = 0, type = 3, scene = "Ship-01-Level-15", health = 120.5f, energy = 80f, bDiscovered = true });
        before.currentShipExploredStatus.Add(new ShipExploredStatus("4a", true));
        before.currentShipExploredStatus.Add(new ShipExploredStatus("4b", false));
        // Each save adds this time to totalPlayTime, so anything but zero would change the 4321.75
        // expected back.
        before.currentPlayTime = 0;
        before.saveCurrentGame();

        // A second launch on the same folder, so everything found afterwards has been through the
        // file.
        var relaunched = StateGame.LaunchFrom(folder.Path);
        DataController after = relaunched.Data;
        // The launch brings the save into the save copies only.
        Assert.Equal((0, 11), (after.currentCoins, after.sgCurrentCoins));
        after.initializeGameVariables();
        // Comes last, so that the restored values are the ones the assertions meet.
        after.useSavedGameData();

        // Collects the mismatches as text instead of asserting field by field, so one failure
        // names every field that went wrong.
        Assert.Empty(fields.Where(f => !Equals(f.Get(after), f.Value)).Select(f => $"{f.Name}: {f.Get(after)} instead of {f.Value}"));
        FriendStatus friend = Assert.Single(after.currentFriendStatus);
        // bSaved was never set, so the false here checks that an unset flag is not restored as
        // true.
        Assert.Equal((3, "Ship-01-Level-15", 120.5f, 80f, true, false), (friend.type, friend.scene, friend.health, friend.energy, friend.bDiscovered, friend.bSaved));
        Assert.Equal([("4a", true), ("4b", false)], after.currentShipExploredStatus.Select(s => (s.section, s.bExplored)));
        // 16 progress keys, the difficulty setting, two lists and 96 inventory keys.
        Assert.Equal(115, relaunched.Prefs.Keys.Count());
        // The difficulty is written under its plain setting key too, not only under the one with
        // the sg prefix.
        Assert.Equal("Hard", relaunched.Prefs.GetString("difficultyLevel"));
    }

    /// <summary>
    /// Keys are part of the save format: renaming a field or a stem would orphan the values in
    /// existing saves.
    /// </summary>
    [Theory]
    [InlineData("sgBpHomeTools")]
    [InlineData("sgEhHomeTools")]
    [InlineData("sgBpBat")]
    [InlineData("sgPtnlBat")]
    [InlineData("sgPtnlRiotSuite")]
    [InlineData("sgEhFlamo")]
    public void Inventory_keys_are_spelled_by_the_field_names(string key)
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        (d.bpHomeTools, d.ehHomeTools, d.bpBat, d.ptnlBat, d.ptnlRiotSuite, d.ehFlamo) = (40, 41, 42, 43, 44, 45);

        d.saveCurrentGame();

        int expected = key switch
        {
            "sgBpHomeTools" => 40, "sgEhHomeTools" => 41, "sgBpBat" => 42, "sgPtnlBat" => 43, "sgPtnlRiotSuite" => 44, _ => 45,
        };
        // -1 is returned if the key is absent, which keeps a misspelt key apart from a stored
        // amount.
        Assert.Equal(expected, game.Prefs.GetInt(key, -1));
        // The comparison is by case, so it catches keys built from the tag "Hometools" instead of
        // the stem "HomeTools".
        Assert.DoesNotContain(game.Prefs.Keys, k => k.Contains("Hometools", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_store_launches_a_fresh_game_with_no_default_leaking_into_the_save_copies()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;

        Assert.Equal("03MonitController", game.Engine.Scenes.CurrentName);
        Assert.Equal(("Easy", "Survivor", true, false, 1), (d.difficultyLevel, d.playerName, d.bIsAudioOn, d.bIsMusicOn, d.playerCharacterId));
        Assert.False(d.bAppLanchedOnce || d.bViewedStartUpGameTip || d.bTurnOffGameTips);
        Assert.Equal((3, 1000f, 1200f, 1), (d.currentPlayerLives, d.currentPlayerHealth, d.currentPlayerEnergy, d.currentWeaponNo));
        // Each of these reads has a default of its own (a scene, 3 lives, full health, a bat); none applies to a missing key.
        Assert.Equal(("", "", 0, 0f, 0f, 0, 0), (d.sgCurrentScene, d.sgDifficultyLevel, d.sgCurrentPlayerLives, d.sgCurrentPlayerHealth, d.sgCurrentPlayerEnergy, d.sgBpBat, d.sgPtnlBat));
        // Saved durability is asked only of kinds that have it; for the rest a plain 0 stands in.
        Assert.All(ItemKinds.All, k => Assert.Equal((0, 0, 0), (d.SavedBackpack(k), d.SavedHatch(k), k.HasDurability ? d.SavedDurability(k) : 0)));
        // Launching only reads. Nothing is stored until something is saved, so an empty store
        // stays empty.
        Assert.Empty(game.Prefs.Keys);
    }

    [Theory]
    [InlineData("sgCurrentScene")]
    [InlineData("sgCurrentPlayerLives")]
    [InlineData("sgCurrentPlayerHealth")]
    [InlineData("sgBpBat")]
    [InlineData("sgPtnlBat")]
    [InlineData("sgEhHomeTools")]
    public void A_key_gone_before_the_resume_leaves_the_value_loaded_at_launch(string key)
    {
        using var folder = new SaveFolder();
        DataController first = StateGame.LaunchFrom(folder.Path).Data;
        (first.currentScene, first.currentPlayerLives, first.currentPlayerHealth, first.totalPlayTime) = ("Ship-01-Level-03", 1, 250f, 60f);
        (first.bpBat, first.ptnlBat, first.ehHomeTools) = (30, 7, 80);
        first.saveCurrentGame();

        var game = StateGame.LaunchFrom(folder.Path);
        // Deleted between launch and resume: the save copy already holds the value, and the resume
        // must keep it instead of putting a default or zero in its place.
        game.Prefs.DeleteKey(key);
        game.Data.initializeGameVariables();
        game.Data.useSavedGameData();

        DataController d = game.Data;
        Assert.Equal(("Ship-01-Level-03", 1, 250f, 60f), (d.currentScene, d.currentPlayerLives, d.currentPlayerHealth, d.totalPlayTime));
        Assert.Equal((30, 7, 80), (d.bpBat, d.ptnlBat, d.ehHomeTools));
    }

    /// <summary>
    /// Only the exact text "True" counts; "true" and "TRUE" do not. Audio is on when no flag is
    /// stored, so its rows also show that any other stored text, even an empty one, switches it off
    /// and does not bring back that default.
    /// </summary>
    [Theory]
    [InlineData("isAudioOn", "true", false)]
    [InlineData("isAudioOn", "", false)]
    [InlineData("isAudioOn", "False", false)]
    [InlineData("isMusicOn", "True", true)]
    [InlineData("bAppLanchedOnce", "True", true)]
    [InlineData("bViewedStartUpGameTip", "True", true)]
    [InlineData("bTurnOffGameTips", "TRUE", false)]
    public void A_stored_flag_is_true_only_when_it_reads_True(string key, string stored, bool expected)
    {
        DataController d = StateGame.Launch(p => p.SetString(key, stored)).Data;

        bool flag = key switch
        {
            "isAudioOn" => d.bIsAudioOn,
            "isMusicOn" => d.bIsMusicOn,
            "bAppLanchedOnce" => d.bAppLanchedOnce,
            "bViewedStartUpGameTip" => d.bViewedStartUpGameTip,
            _ => d.bTurnOffGameTips,
        };
        Assert.Equal(expected, flag);
    }

    [Fact]
    public void Stored_settings_reach_their_fields_at_launch()
    {
        // The callback fills the store before the game reads it, so these values arrive as if left
        // by an earlier run.
        DataController d = StateGame.Launch(p =>
        {
            p.SetString("playerName", "Mara");
            p.SetString("difficultyLevel", "Insane");
            p.SetInt("playerCharacterId", 3);
        }).Data;

        Assert.Equal(("Mara", "Insane", 3), (d.playerName, d.difficultyLevel, d.playerCharacterId));
    }

    /// <summary>
    /// Line breaks and the direction mark U+202E are removed without leaving a space, outer blanks
    /// are trimmed, and the rest is cut to 16 characters, spaces included. If nothing remains, the
    /// name stays "Survivor".
    /// </summary>
    [Theory]
    [InlineData("  Mara\nthe\u202Egreat  ", "Marathegreat")]
    [InlineData("A name far longer than sixteen", "A name far longe")]
    [InlineData("\n\t ", "Survivor")]
    public void A_stored_name_is_made_plain_at_launch_and_one_with_nothing_left_keeps_the_default(string stored, string shown)
    {
        DataController d = StateGame.Launch(p => p.SetString("playerName", stored)).Data;

        Assert.Equal(shown, d.playerName);
    }

    /// <summary>
    /// One key at a time holds the wrong type while the other two stay valid, so each row shows
    /// both the fallback and that it does not spread to its neighbours.
    /// </summary>
    [Theory]
    [InlineData("sgCurrentPlayerLives")]
    [InlineData("sgCurrentPlayerHealth")]
    [InlineData("sgCurrentScene")]
    public void A_value_stored_with_the_wrong_type_resumes_as_the_key_s_default(string key)
    {
        var game = StateGame.Launch(p =>
        {
            p.SetString("sgCurrentScene", "Ship-01-Level-04");
            p.SetInt("sgCurrentPlayerLives", 1);
            p.SetFloat("sgCurrentPlayerHealth", 10f);
            // Overwrites one of the good entries above: the text key gets a number, and the number
            // keys get a text.
            if (key == "sgCurrentScene") p.SetInt(key, 7);
            else p.SetString(key, "broken");
        });

        game.Data.useSavedGameData();

        DataController d = game.Data;
        Assert.Equal(key == "sgCurrentScene" ? "Ship-01-Level-07" : "Ship-01-Level-04", d.currentScene);
        Assert.Equal(key == "sgCurrentPlayerLives" ? 3 : 1, d.currentPlayerLives);
        Assert.Equal(key == "sgCurrentPlayerHealth" ? 1000f : 10f, d.currentPlayerHealth);
    }

    /// <summary>
    /// An entry of the wrong type, like one that does not read at all, is logged by its key and the file as
    /// it was kept aside; its save copy takes the read's default (full health, three lives) and the rest resumes.
    /// </summary>
    [Theory]
    [InlineData("sgCurrentCoins", "{\"string\": \"4242\"}")]
    [InlineData("sgBpFood", "{\"string\": \"30\"}")]
    [InlineData("sgCurrentPlayerHealth", "{\"string\": \"500\"}")]
    [InlineData("sgCurrentPlayerLives", "{\"int\": \"seven\"}")]
    [InlineData("sgCurrentScene", "{\"int\": 7}")]
    [InlineData("sgCurrentFriendStatus", "{\"int\": 7}")]
    [InlineData("playerCharacterId", "{\"string\": \"3\"}")]
    public void An_entry_of_the_wrong_type_is_logged_by_its_key_and_the_file_kept_aside_before_a_save_replaces_it(string key, string entry)
    {
        using var folder = new SaveFolder();
        string file = Path.Combine(folder.Path, PreferenceStore.FileName);
        // The index form replaces an entry that is already there, so the health and lives rows
        // swap out a good value while other rows add a fourth entry. Floats are stored as quoted
        // text inside their entry.
        var entries = new Dictionary<string, string>
        {
            ["sgTotalCoins"] = "{\"int\": 99}", ["sgCurrentPlayerHealth"] = "{\"float\": \"500.5\"}", ["sgCurrentPlayerLives"] = "{\"int\": 2}",
            [key] = entry,
        };
        // Written by hand and not through the store, because the store would not produce such
        // entries, and because the exact text is needed for the comparison with the copy kept
        // aside.
        string original = "{\"values\": {" + string.Join(", ", entries.Select(e => $"\"{e.Key}\": {e.Value}")) + "}}";
        File.WriteAllText(file, original);
        var warnings = new List<string>();

        StateGame game;
        // The capture surrounds the launch, since that is when the file is read and the bad entry
        // noticed.
        using (Log.Capture(warnings)) game = StateGame.LaunchFrom(folder.Path);
        DataController d = game.Data;
        d.useSavedGameData();
        // This save rewrites the file, which makes the copy kept aside the last place holding the
        // bad entry.
        d.saveCurrentGame();

        Assert.Contains(warnings, w => w.Contains($"'{key}'", StringComparison.Ordinal));
        // Exactly one copy must exist, and it must match the file character for character.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".damaged-*"))));
        // Present in every row and never damaged, so it shows that one bad entry does not cost the
        // player the others.
        Assert.Equal(99, d.totalCoins);
        Assert.Equal(key == "sgCurrentPlayerHealth" ? 1000f : 500.5f, d.currentPlayerHealth);
        Assert.Equal(key == "sgCurrentPlayerLives" ? 3 : 2, d.currentPlayerLives);
    }

    [Fact]
    public void Each_save_adds_the_play_time_of_the_floor()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        (d.totalPlayTime, d.currentPlayTime) = (100f, 30f);

        d.saveCurrentGame();
        // 100 + 30 = 130 in the live field, the save copy and the store alike. The floor's own
        // time stays at 30, so a caller that saves twice counts it twice, as the 160 below shows.
        Assert.Equal((130f, 130f, 130f, 30f), (d.totalPlayTime, d.sgTotalPlayTime, game.Prefs.GetFloat("sgTotalPlayTime"), d.currentPlayTime));

        d.saveCurrentGame();
        Assert.Equal((160f, 160f), (d.totalPlayTime, game.Prefs.GetFloat("sgTotalPlayTime")));
    }

    [Fact]
    public void A_resumed_game_plays_by_its_saved_difficulty_and_its_saves_carry_it_into_the_setting()
    {
        var game = StateGame.Launch(p =>
        {
            p.SetString("difficultyLevel", "Easy");
            p.SetString("sgCurrentScene", "Ship-01-Level-10");
            p.SetString("sgDifficultyLevel", "Hard");
        });
        DataController d = game.Data;
        // Loads the Easy row first, so that the later check proves that the resume itself switches
        // the row to Hard; no second call is made here.
        d.loadDifficultLevelData();
        Assert.Equal("Easy", d.difficultyLevelData!.name);

        d.initializeGameVariables();
        d.useSavedGameData();

        Assert.Equal(("Hard", "Hard"), (d.difficultyLevel, d.difficultyLevelData!.name));
        // After this save the setting reads Hard, which is why starting over below keeps Hard and
        // does not return to Easy.
        d.saveCurrentGame();
        Assert.Equal("Hard", game.Prefs.GetString("difficultyLevel"));
        d.initializeGameVariables();
        Assert.Equal("Hard", d.difficultyLevel);
    }

    [Fact]
    public void A_game_save_goes_to_disk_in_one_write()
    {
        using var folder = new SaveFolder();
        var game = StateGame.LaunchFrom(folder.Path);
        // A directory where the store's file belongs makes every disk write fail, and say so.
        Directory.CreateDirectory(Path.Combine(folder.Path, PreferenceStore.FileName));
        var warnings = new List<string>();

        // All keys are set first and written once at the end. With a write per group, every group
        // would fail and log its own warning, and the count below would exceed one.
        using (Log.Capture(warnings)) game.Data.saveCurrentGame();

        Assert.Single(warnings);
        // The failed write loses nothing in memory: the store still holds all 115 keys for a later
        // attempt.
        Assert.Equal(115, game.Prefs.Keys.Count());
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_the_store_knows_until_a_save_goes_through()
    {
        using var folder = new SaveFolder();
        var game = StateGame.LaunchFrom(folder.Path);
        DataController d = game.Data;
        string blocker = Path.Combine(folder.Path, PreferenceStore.FileName);
        // A directory under the file's name makes the write fail without touching permissions, and
        // deleting it lets the next save through.
        Directory.CreateDirectory(blocker);
        var warnings = new List<string>();

        using (Log.Capture(warnings)) d.saveCurrentGame();
        Assert.True(d.bLastSaveFailed);
        Assert.Contains(warnings, w => w.Contains("Could not save", StringComparison.Ordinal));

        Directory.Delete(blocker);
        d.saveCurrentGame();
        // The flag describes the latest save only, so a success clears it.
        Assert.False(d.bLastSaveFailed);

        // A group saved on its own, as the settings are, reports the same way.
        File.Delete(blocker);
        // The successful save left a real file under this name, which had to go before the
        // directory could take its place again.
        Directory.CreateDirectory(blocker);
        using (Log.Capture(warnings)) d.saveFriendStatusFromSgVarsToPrefs();
        Assert.True(d.bLastSaveFailed);
    }

    [Fact]
    public void A_save_group_on_its_own_still_ends_with_its_write()
    {
        using var folder = new SaveFolder();
        var game = StateGame.LaunchFrom(folder.Path);
        // Set on the save copy, because the call below writes from there and not from the live
        // list.
        game.Data.sgCurrentFriendStatus = "0#1#Ship-01-Level-00#250#250#False#False";

        game.Data.saveFriendStatusFromSgVarsToPrefs();

        // Opens a second store on the folder, so the value is read from disk and not from the
        // memory of the first.
        Assert.Equal(game.Data.sgCurrentFriendStatus, PreferenceStore.Open(folder.Path).GetString("sgCurrentFriendStatus"));
    }

    /// <summary>The live field a saved key stands for: the key without "sg", first letter lower case.</summary>
    private static object LiveValue(DataController d, string key) =>
        typeof(DataController).GetField(char.ToLowerInvariant(key[2]) + key[3..])!.GetValue(d)!;

    /// <summary>
    /// Each row holds a key, the stored value and the value after a resume. Health stays within
    /// ±1000 and energy within ±1200, with NaN becoming full. Counts run from 0 to
    /// SaneValues.MaxCount, and durability from 0 to that of a fresh unit. Weapon and suit numbers
    /// are choices, not amounts, so one out of range returns to 1 or 0 instead of the nearest
    /// limit: weapon 6 becomes 1, not 5.
    /// </summary>
    public static TheoryData<string, object, object> StoredValues() => new()
    {
        { "sgCurrentPlayerHealth", float.NaN, 1000f },
        { "sgCurrentPlayerHealth", float.PositiveInfinity, 1000f },
        { "sgCurrentPlayerHealth", float.NegativeInfinity, -1000f },
        { "sgCurrentPlayerHealth", 5000f, 1000f },
        { "sgCurrentPlayerHealth", 0.5f, 0.5f },
        { "sgCurrentPlayerEnergy", float.NaN, 1200f },
        { "sgCurrentPlayerEnergy", -1e30f, -1200f },
        // Energy drains on below zero while the player walks: such a save is the game's own.
        { "sgCurrentPlayerEnergy", -30f, -30f },
        { "sgTotalPlayTime", float.NaN, 0f },
        { "sgTotalPlayTime", -5f, 0f },
        { "sgTotalPlayTime", float.PositiveInfinity, (float)int.MaxValue },
        { "sgCurrentPlayerLives", -2, 0 },
        { "sgCurrentPlayerLives", 0, 0 },
        { "sgCurrentCoins", -1, 0 },
        { "sgTotalCoins", int.MaxValue, SaneValues.MaxCount },
        { "sgTotalZombiesKilled", int.MinValue, 0 },
        { "sgCurrentWeaponNo", 0, 1 },
        { "sgCurrentWeaponNo", 6, 1 },
        { "sgCurrentWeaponNo", 5, 5 },
        { "sgCurrentProtectionNo", -1, 0 },
        { "sgCurrentProtectionNo", 5, 0 },
        { "sgCurrentProtectionNo", 4, 4 },
        { "sgBpFood", int.MaxValue, SaneValues.MaxCount },
        { "sgEhWater", -10, 0 },
        { "sgPtnlBat", 51, 50 },
        { "sgPtnlBat", 50, 50 },
        { "sgPtnlChainSaw", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_saved_value_resumes_within_what_the_game_holds_and_any_change_is_logged(string key, object stored, object expected)
    {
        var warnings = new List<string>();
        StateGame game;
        using (Log.Capture(warnings))
        {
            game = StateGame.Launch(p =>
            {
                // The boxed type picks the setter, so a row must use a float for float keys (0.5f)
                // and an int for the rest; the wrong one would test the handling of types instead
                // of limits.
                if (stored is float f) p.SetFloat(key, f);
                else p.SetInt(key, (int)stored);
            });
            game.Data.useSavedGameData();
        }

        // Boxed values are equal only if their types match too, so the expected column must have
        // the type of the live field.
        Assert.Equal(expected, LiveValue(game.Data, key));
        // Works both ways: a changed value must be logged under its key, and an unchanged one must
        // not be. Durability 51 for a bat warns, 50 stays silent.
        Assert.Equal(!Equals(stored, expected), warnings.Any(w => w.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_inventory_saved_at_the_integer_limit_weighs_what_it_holds_instead_of_wrapping_round()
    {
        var game = StateGame.Launch(p =>
        {
            foreach (ItemKind kind in ItemKinds.All)
            {
                // Keys are built from the stem, as the save writes them; the tag would miss home
                // tools.
                p.SetInt("sgBp" + kind.Stem, int.MaxValue);
                p.SetInt("sgEh" + kind.Stem, int.MaxValue);
                if (kind.HasDurability) p.SetInt("sgPtnl" + kind.Stem, int.MaxValue);
            }
        });
        DataController d = game.Data;
        // The limits applied here produce warnings, which go into a list nobody reads to keep them
        // out of the test output.
        using (Log.Capture([])) d.useSavedGameData();

        // Each durability is cut to that of a fresh unit, so each weapon and suit adds exactly one
        // full unit weight.
        int worn = ItemKinds.All.Where(k => k.HasDurability).Sum(k => game.Config.UnitWeight(k));
        Assert.Equal(44 * SaneValues.MaxCount + worn, d.calculateBackpackWeight());
        // Even the whole hatch moved into the backpack still adds up.
        foreach (ItemKind kind in ItemKinds.All) (d.Backpack(kind), d.Hatch(kind)) = (d.Backpack(kind) + d.Hatch(kind), 0);
        // The total is now 88 × MaxCount plus the worn units and must still fit an int. Raising
        // MaxCount needs this sum checked again, since an overflow can turn the weight negative.
        Assert.True(d.calculateBackpackWeight() > 0);
    }

    [Fact]
    public void A_character_outside_the_four_starts_as_the_first()
    {
        var warnings = new List<string>();
        DataController d;
        using (Log.Capture(warnings)) d = StateGame.Launch(p => p.SetInt("playerCharacterId", 7)).Data;

        // Like the weapon number, an unknown character returns to the first and is not cut to the
        // nearest, which would be 4.
        Assert.Equal(1, d.playerCharacterId);
        Assert.Contains(warnings, w => w.Contains("playerCharacterId", StringComparison.Ordinal));
    }
}
