using Hullbreak.Platform;
using Hullbreak.Platform.Services;

namespace Hullbreak.State;

/// <summary>
/// One saved value of the game progress: its preference key (the save copy's name), how the copy is
/// read and written, how memory posts into it and takes it back, and how the copy forgets a save (back
/// to what a launch without one holds). A read keeps the value within what the game holds, logging any change.
/// </summary>
internal sealed record SavedValue(
    string Key,
    Action<DataController, PreferenceStore> Read,
    Action<DataController, PreferenceStore> Write,
    Action<DataController> Post,
    Action<DataController> Use,
    Action<DataController> Forget,
    PreferenceType Type)
{
    /// <summary>A store that was never given a saved game: its save copies are what forgetting returns to.</summary>
    internal static readonly DataController NoSave = new();

    public static SavedValue Text(string key, FieldRef<DataController, string> live, FieldRef<DataController, string> copy,
        Func<GameConfiguration, string> fallback) =>
        Of(key, live, copy, (p, d) => p.GetString(key, fallback(d.Config)), (p, v) => p.SetString(key, v), (_, v) => v);

    /// <summary>A count of things: never below 0, never so large that adding it up overflows.</summary>
    public static SavedValue Count(string key, FieldRef<DataController, int> live, FieldRef<DataController, int> copy,
        Func<GameConfiguration, int>? fallback = null) =>
        Int(key, live, copy, (_, v) => SaneValues.Count(v), fallback);

    public static SavedValue Int(string key, FieldRef<DataController, int> live, FieldRef<DataController, int> copy,
        Func<GameConfiguration, int, int> sane, Func<GameConfiguration, int>? fallback = null) =>
        Of(key, live, copy, (p, d) => p.GetInt(key, fallback?.Invoke(d.Config) ?? 0), (p, v) => p.SetInt(key, v), sane);

    public static SavedValue Float(string key, FieldRef<DataController, float> live, FieldRef<DataController, float> copy,
        Func<GameConfiguration, float, float> sane, Func<GameConfiguration, float>? fallback = null) =>
        Of(key, live, copy, (p, d) => p.GetFloat(key, fallback?.Invoke(d.Config) ?? 0f), (p, v) => p.SetFloat(key, v), sane);

    private static SavedValue Of<T>(string key, FieldRef<DataController, T> live, FieldRef<DataController, T> copy,
        Func<PreferenceStore, DataController, T> get, Action<PreferenceStore, T> set, Func<GameConfiguration, T, T> sane) =>
        new(key,
            (d, p) =>
            {
                T loaded = get(p, d);
                copy(d) = SaneValues.Checked(key, loaded, sane(d.Config, loaded));
            },
            (d, p) => set(p, copy(d)),
            d => copy(d) = live(d),
            d => live(d) = copy(d),
            d => copy(d) = copy(NoSave),
            typeof(T) == typeof(string) ? PreferenceType.String : typeof(T) == typeof(int) ? PreferenceType.Int : PreferenceType.Float);
}

/// <summary>
/// The saved values of the game progress and the inventory in their write order. Kept apart from the
/// store so they are built after its field table, whatever order the compiler gives partial parts.
/// </summary>
internal static class SavedValues
{
    /// <summary>The game-progress values in the order they are written.</summary>
    public static readonly IReadOnlyList<SavedValue> Progress =
    [
        SavedValue.Text("sgCurrentScene", d => ref d.currentScene, d => ref d.sgCurrentScene, c => c.defaultScene),
        // Every game save also puts the saved game's difficulty back into the setting.
        SavedValue.Text("sgDifficultyLevel", d => ref d.difficultyLevel, d => ref d.sgDifficultyLevel, c => c.defaultDifficultyLevel)
            with { Write = (d, p) => { p.SetString("sgDifficultyLevel", d.sgDifficultyLevel); p.SetString("difficultyLevel", d.sgDifficultyLevel); } },
        SavedValue.Count("sgCurrentCoins", d => ref d.currentCoins, d => ref d.sgCurrentCoins),
        SavedValue.Count("sgUncashedCoins", d => ref d.uncashedCoins, d => ref d.sgUncashedCoins),
        SavedValue.Count("sgTotalCoins", d => ref d.totalCoins, d => ref d.sgTotalCoins),
        SavedValue.Count("sgUncashedCollectibles", d => ref d.uncashedCollectibles, d => ref d.sgUncashedCollectibles),
        SavedValue.Count("sgTotalCollectibles", d => ref d.totalCollectibles, d => ref d.sgTotalCollectibles),
        // Bare hands for a weapon, no suit for a suit, outside their tables.
        SavedValue.Int("sgCurrentWeaponNo", d => ref d.currentWeaponNo, d => ref d.sgCurrentWeaponNo, (_, v) => SaneValues.Numbered(v, 1, 5, 1)),
        SavedValue.Int("sgCurrentProtectionNo", d => ref d.currentProtectionNo, d => ref d.sgCurrentProtectionNo, (_, v) => SaneValues.Numbered(v, 0, 4, 0)),
        SavedValue.Count("sgCurrentPlayerLives", d => ref d.currentPlayerLives, d => ref d.sgCurrentPlayerLives, _ => 3),
        SavedValue.Count("sgTotalLivesUsedInAGame", d => ref d.totalLivesUsedInAGame, d => ref d.sgTotalLivesUsedInAGame),
        SavedValue.Count("sgTotalZombiesKilled", d => ref d.totalZombiesKilled, d => ref d.sgTotalZombiesKilled),
        SavedValue.Float("sgCurrentPlayerHealth", d => ref d.currentPlayerHealth, d => ref d.sgCurrentPlayerHealth,
            (c, v) => SaneValues.Level(v, c.playerHealthMax), c => c.playerHealthMax),
        SavedValue.Float("sgCurrentPlayerEnergy", d => ref d.currentPlayerEnergy, d => ref d.sgCurrentPlayerEnergy,
            (c, v) => SaneValues.Level(v, c.playerEnergyMax), c => c.playerEnergyMax),
        // Play time accumulates: each stretch since the floor loaded is added once, at its save.
        SavedValue.Float("sgTotalPlayTime", d => ref d.totalPlayTime, d => ref d.sgTotalPlayTime, (_, v) => SaneValues.PlayTime(v))
            with { Post = d => d.sgTotalPlayTime = d.totalPlayTime = d.totalPlayTime + d.currentPlayTime },
        SavedValue.Count("sgFriendsLost", d => ref d.friendsLost, d => ref d.sgFriendsLost),
    ];

    /// <summary>The same values in the order they are read: the lives used before the lives left.</summary>
    public static readonly IReadOnlyList<SavedValue> ProgressReadOrder = LivesUsedFirst();

    private static List<SavedValue> LivesUsedFirst()
    {
        List<SavedValue> order = [.. Progress];
        int lives = order.FindIndex(v => v.Key == "sgCurrentPlayerLives");
        (order[lives], order[lives + 1]) = (order[lives + 1], order[lives]);
        return order;
    }

    /// <summary>The 96 inventory values: per kind backpack, hatch and, for weapons and suits, durability.</summary>
    public static readonly IReadOnlyList<SavedValue> Inventory = [.. ItemKinds.All.SelectMany(InventoryValuesOf)];

    /// <summary>Every saved value by its key.</summary>
    public static readonly IReadOnlyDictionary<string, SavedValue> ByKey = Progress.Concat(Inventory).ToDictionary(v => v.Key, StringComparer.Ordinal);

    /// <summary>The type of every key the game reads: the saved values, the two list texts and the settings.</summary>
    public static readonly IReadOnlyDictionary<string, PreferenceType> Types = KeyTypes();

    private static Dictionary<string, PreferenceType> KeyTypes()
    {
        Dictionary<string, PreferenceType> types = ByKey.Values.ToDictionary(v => v.Key, v => v.Type, StringComparer.Ordinal);
        foreach (string text in DataController.TextKeys) types[text] = PreferenceType.String;
        types[DataController.CharacterKey] = PreferenceType.Int;
        return types;
    }

    private static IEnumerable<SavedValue> InventoryValuesOf(ItemKind kind)
    {
        InventoryFields f = DataController.InventoryFieldsOf[kind.Index];
        bool bat = kind.Tag == "Bat";
        yield return SavedValue.Count("sgBp" + kind.Stem, f.Bp, f.SgBp, bat ? c => c.colWtBat : null);
        yield return SavedValue.Count("sgEh" + kind.Stem, f.Eh, f.SgEh);
        // A unit in use holds at most a fresh unit's durability.
        if (f.Ptnl is { } ptnl && f.SgPtnl is { } sgPtnl)
            yield return SavedValue.Int("sgPtnl" + kind.Stem, ptnl, sgPtnl,
                (c, v) => Math.Clamp(v, 0, Math.Max(0, c.FullDurability(kind))), bat ? c => c.ptnlBat : null);
    }
}

// The save layers of the settings, the game progress and the inventory, and the two entry points that
// drive every layer: memory -> save copies -> preference store, and back.
public sealed partial class DataController
{
    private const string DifficultyKey = "difficultyLevel";
    internal const string CharacterKey = "playerCharacterId";

    /// <summary>The settings and list keys stored as text; with <see cref="CharacterKey"/>, every key the game reads outside its saved values.</summary>
    internal static readonly string[] TextKeys =
    [
        "bViewedStartUpGameTip", "bTurnOffGameTips", "playerName", DifficultyKey, "isAudioOn", "isMusicOn", "bAppLanchedOnce",
        FriendStatusKey, ShipExploredStatusKey,
    ];

    /// <summary>
    /// Drops the entries of the wrong type as ones that do not read (logged, the file kept aside). The save
    /// copy of a dropped saved value takes the read's own default, what a value that does not read has
    /// always given, so a damaged save resumes with full health and its lives rather than with none.
    /// </summary>
    private void TakeInDamagedEntries()
    {
        PreferenceStore prefs = Prefs;
        prefs.DropMistyped(SavedValues.Types);
        foreach (string key in prefs.DroppedKeys)
            if (SavedValues.ByKey.TryGetValue(key, out SavedValue? value)) value.Read(this, prefs);
    }

    // Set while a game save runs, so its groups reach the disk in one write.
    private bool savingGame;

    /// <summary>
    /// The last write to disk failed (a full disk, a read-only folder): the save on disk is the one
    /// before it, still whole. Set by every write; the HUD may tell the player and clear it.
    /// </summary>
    public bool bLastSaveFailed;

    /// <summary>The menu refused to resume the saved game (it names no floor): not offered again this run.</summary>
    public bool bSavedGameRefused;

    /// <summary>Reads each setting that the store holds; a missing one keeps its field.</summary>
    public void loadGameSettingsFromPrefs()
    {
        GameConfiguration config = Config;
        ReadFlag("bViewedStartUpGameTip", "False", ref bViewedStartUpGameTip);
        ReadFlag("bTurnOffGameTips", "False", ref bTurnOffGameTips);
        // A hand-edited file can hold anything: the name is made plain as the settings screen would.
        if (Prefs.HasKey("playerName") && PlayerName.Clean(Prefs.GetString("playerName", config.defaultPlayerName)) is { Length: > 0 } name)
            playerName = name;
        if (Prefs.HasKey(DifficultyKey)) difficultyLevel = Prefs.GetString(DifficultyKey, config.defaultDifficultyLevel);
        ReadFlag("isAudioOn", config.defaultIsAudioOn, ref bIsAudioOn);
        ReadFlag("isMusicOn", config.defaultIsMusicOn, ref bIsMusicOn);
        if (Prefs.HasKey(CharacterKey))
        {
            int character = Prefs.GetInt(CharacterKey, 1);
            playerCharacterId = SaneValues.Checked(CharacterKey, character, SaneValues.Numbered(character, 1, 4, 1));
        }
        ReadFlag("bAppLanchedOnce", "False", ref bAppLanchedOnce);
    }

    /// <summary>
    /// Writes a setting as it changes and saves it to disk at once (atomically, as every save): the game
    /// can end by a kill, a signal or a lost display before any later write.
    /// </summary>
    public void saveSetting(string key, string value)
    {
        Prefs.SetString(key, value);
        FlushPrefs();
    }

    /// <inheritdoc cref="saveSetting(string, string)"/>
    public void saveSetting(string key, int value)
    {
        Prefs.SetInt(key, value);
        FlushPrefs();
    }

    private void ReadFlag(string key, string fallback, ref bool field)
    {
        if (Prefs.HasKey(key)) field = ListTexts.ReadFlag(Prefs.GetString(key, fallback));
    }

    public void loadGameDataFromPrefsToSgVars() => ReadPresent(SavedValues.ProgressReadOrder);

    public void postGameDataFromMemoryToSgVars() => Each(SavedValues.Progress, v => v.Post(this));

    public void useGameDataFromSgVarsToMemory() => Each(SavedValues.Progress, v => v.Use(this));

    public void saveGameDataFromSgVarsToPrefs() => WriteAll(SavedValues.Progress);

    public void loadEscapePodDataFromPrefsToSgVars() => ReadPresent(SavedValues.Inventory);

    public void postEscapePodDataFromMemoryToSgVars() => Each(SavedValues.Inventory, v => v.Post(this));

    public void useEscapePodDataFromSgVarsToMemory() => Each(SavedValues.Inventory, v => v.Use(this));

    public void saveEscapePodDataFromSgVarsToPrefs() => WriteAll(SavedValues.Inventory);

    private static void Each(IReadOnlyList<SavedValue> values, Action<SavedValue> step)
    {
        foreach (SavedValue v in values) step(v);
    }

    private void ReadPresent(IReadOnlyList<SavedValue> values)
    {
        PreferenceStore prefs = Prefs;
        foreach (SavedValue v in values)
            if (prefs.HasKey(v.Key)) v.Read(this, prefs);
    }

    private void WriteAll(IReadOnlyList<SavedValue> values)
    {
        PreferenceStore prefs = Prefs;
        foreach (SavedValue v in values) v.Write(this, prefs);
        FlushPrefs();
    }

    /// <summary>Ends a save group with a write to disk, unless a game save will write once at its end.</summary>
    private void FlushPrefs()
    {
        if (!savingGame) WritePrefs();
    }

    private void WritePrefs() => bLastSaveFailed = !Prefs.Save();

    /// <summary>
    /// Saves the game: play time added in, every group posted into its save copies, then written. The
    /// groups reach the disk in one write, so a crash leaves the old save or the new one, never a mix.
    /// </summary>
    public void saveCurrentGame()
    {
        postGameDataFromMemoryToSgVars();
        postFriendStatusFromMemoryToSgVars();
        postShipExploredStatusFromMemoryToSgVars();
        postEscapePodDataFromMemoryToSgVars();

        savingGame = true;
        try
        {
            saveGameDataFromSgVarsToPrefs();
            saveFriendStatusFromSgVarsToPrefs();
            saveShipExploredStatusFromSgVarsToPrefs();
            saveEscapePodDataFromSgVarsToPrefs();
        }
        finally
        {
            savingGame = false;
        }
        WritePrefs();
    }

    /// <summary>
    /// The run is ending by the player's or the system's will (the window closed, a stop signal, the
    /// display lost): a floor in play is saved as its Leave button would, so nothing since the last save
    /// point is lost. A dead player, or one at the death dialog, keeps the last save as it is; so does a
    /// floor already on its way out (an exit, Leave or the lifeboat saved it and its next scene is pending).
    /// </summary>
    /// <returns>True when the game was saved.</returns>
    public bool saveGameAsTheRunEnds()
    {
        SceneManager scenes = Engine.Scenes;
        bool floorInPlay = scenes.PendingName is null && scenes.CurrentName == currentScene
            && Config.allScenesNames.Contains(currentScene) && FindWithTag("SceneController") is not null;
        if (!floorInPlay || bPlayerDead || bShowPlayerDeadMessage) return false;
        saveCurrentGame();
        return true;
    }

    /// <summary>
    /// Resumes the saved game: settings and saved groups from the store into the save copies, then into
    /// memory. The saved difficulty's row is put in force too, so the whole game plays by it.
    /// </summary>
    public void useSavedGameData()
    {
        loadGameSettingsFromPrefs();
        loadGameDataFromPrefsToSgVars();
        loadFriendStatusFromPrefsToSgVars();
        loadShipExploredStatusFromPrefsToSgVars();
        loadEscapePodDataFromPrefsToSgVars();
        useGameDataFromSgVarsToMemory();
        useFriendStatusFromSgVarsToMemory();
        useShipExploredStatusFromSgVarsToMemory();
        useEscapePodDataFromSgVarsToMemory();
        loadDifficultLevelData();
    }

    /// <summary>
    /// Forgets the saved game in memory once the preferences holding it are gone: every save copy goes
    /// back to what a launch without a saved game holds, so nothing can resume it.
    /// </summary>
    public void forgetSavedGame()
    {
        Each(SavedValues.Progress, v => v.Forget(this));
        Each(SavedValues.Inventory, v => v.Forget(this));
        sgCurrentFriendStatus = "";
        sgCurrentShipExploredStatus = "";
    }

    /// <summary>
    /// Forgets everything once the preferences are gone, so memory holds what a launch on an empty store
    /// finds: no saved game, the settings as created, a fresh game with no friends, and the default
    /// difficulty's row in force.
    /// </summary>
    public void forgetAllData()
    {
        forgetSavedGame();
        bSavedGameRefused = false;
        DataController fresh = SavedValue.NoSave;
        bViewedStartUpGameTip = fresh.bViewedStartUpGameTip;
        bTurnOffGameTips = fresh.bTurnOffGameTips;
        bIsAudioOn = fresh.bIsAudioOn;
        bIsMusicOn = fresh.bIsMusicOn;
        playerName = fresh.playerName;
        playerCharacterId = fresh.playerCharacterId;
        bAppLanchedOnce = fresh.bAppLanchedOnce;
        // The difficulty comes from the emptied store: the default one.
        initializeGameVariables();
        currentFriendStatus.Clear();
        friendsSaved = 0;
        loadDifficultLevelData();
    }
}
