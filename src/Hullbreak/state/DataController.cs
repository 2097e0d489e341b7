using Hullbreak.Platform;
using Hullbreak.Platform.Services;

namespace Hullbreak.State;

/// <summary>
/// The one owner of all game state: settings, the floor in play, counters, the player, friends, ship
/// sections, play time, the game tip, HUD values and the inventory, each saved value beside its save
/// copy (<c>sg</c> prefix). Other components find it by the tag "DataController" and use its fields
/// directly. It lives for the whole run.
/// </summary>
public sealed partial class DataController : Behaviour
{
    public string rewardAdType = "";

    // Settings.
    public bool bViewedStartUpGameTip;
    public bool bTurnOffGameTips;
    public bool bIsAudioOn = true;
    public bool bIsMusicOn;
    public string playerName = "Survivor";
    public string difficultyLevel = "Easy";
    public int playerCharacterId = 1;
    public bool bAppLanchedOnce;
    public DifficultyLevelData? difficultyLevelData;

    // The floor in play.
    public int currentShip = 1;
    public string currentScene = "";
    public string sgCurrentScene = "";
    public string sgDifficultyLevel = "";
    public string previousScene = "";
    public bool bIsSceneReEntry;
    public bool sceneChangedFromTrigger;

    // Coins and collectibles.
    public int currentCoins;
    public int sgCurrentCoins;
    public int uncashedCoins;
    public int sgUncashedCoins;
    public int totalCoins;
    public int sgTotalCoins;
    public int uncashedCollectibles;
    public int sgUncashedCollectibles;
    public int totalCollectibles;
    public int sgTotalCollectibles;

    public int backpackWeight;
    public int currentNoOfActiveZombies;
    public int totalZombiesKilled;
    public int sgTotalZombiesKilled;

    // The player.
    public int currentWeaponNo;
    public int sgCurrentWeaponNo;
    public int currentProtectionNo;
    public int sgCurrentProtectionNo;
    public int currentPlayerLives;
    public int sgCurrentPlayerLives;
    public int totalLivesUsedInAGame;
    public int sgTotalLivesUsedInAGame;
    public float currentPlayerHealth;
    public float sgCurrentPlayerHealth;
    public float currentPlayerEnergy;
    public float sgCurrentPlayerEnergy;
    public bool bPlayerOnMove;
    public bool bPlayerDead;
    public bool bShowPlayerDeadMessage;

    /// <summary>Friend n sits at index n. The list object is never replaced, only cleared and refilled.</summary>
    public readonly List<FriendStatus> currentFriendStatus = [];
    public string sgCurrentFriendStatus = "";

    public float playerSceneChangePositionX;
    public float playerSceneChangePositionY;
    public float playerCurrentPositionX;
    public float playerCurrentPositionY;
    public bool bPlayerAtEscapePod;
    public bool bPlayerRunOrSprint = true;

    public int friendsSaved;
    public int friendsLost;
    public int sgFriendsLost;

    public float currentPlayTime;
    public float totalPlayTime;
    public float sgTotalPlayTime;

    public List<ShipExploredStatus> currentShipExploredStatus = [];
    public string sgCurrentShipExploredStatus = "";
    public float shipExploredPerc;

    public List<string> availableScenesNames = [];
    public List<string> scenesWithEscapePods = [];

    // The game tip: a poster sets the text and the duration, then bShowGameTip.
    public string currentGameTip = "";
    public bool bShowGameTip;
    public int bShowGameTipDuration = 3;
    public bool bHideGameTipCalled;

    public bool bGamePaused;

    public int activeWeaponCount;
    public int activeWeaponPower;
    public int activeProtectionCount;
    public int activeProtectionPower;

    internal GameConfiguration Config =>
        Engine.GetSingleton<GameConfiguration>()
        ?? throw new InvalidOperationException("GameConfiguration must exist before the state store is used.");

    private PreferenceStore Prefs => Engine.Preferences;

    protected override void OnCreate() => DontDestroyOnLoad(SceneObject);

    /// <summary>
    /// Launch step: a fresh game, the settings into their fields and the saved game into the save copies
    /// only; the menu's resume brings it into memory.
    /// </summary>
    protected override void OnStart()
    {
        TakeInDamagedEntries();
        initializeGameVariables();
        loadGameSettingsFromPrefs();
        loadGameDataFromPrefsToSgVars();
        loadFriendStatusFromPrefsToSgVars();
        loadShipExploredStatusFromPrefsToSgVars();
        loadEscapePodDataFromPrefsToSgVars();
        LoadScene("03MonitController");
    }

    /// <summary>Resets the live state for a new or resumed game; settings and save copies stay.</summary>
    public void initializeGameVariables()
    {
        GameConfiguration config = Config;

        currentShip = 1;
        currentScene = "";
        // A game starts with no floor left before it: the last game's exits must not halve its items.
        previousScene = "";
        bIsSceneReEntry = false;
        difficultyLevel = Prefs.GetString("difficultyLevel", config.defaultDifficultyLevel);

        sceneChangedFromTrigger = false;
        currentCoins = 0;
        uncashedCoins = 0;
        totalCoins = 0;
        uncashedCollectibles = 0;
        totalCollectibles = 0;
        currentNoOfActiveZombies = 0;
        totalZombiesKilled = 0;
        currentWeaponNo = 1;
        currentProtectionNo = 0;

        totalLivesUsedInAGame = 0;
        currentPlayerLives = 3;

        currentPlayerHealth = config.playerHealthMax;
        currentPlayerEnergy = config.playerEnergyMax;

        currentPlayTime = 0;
        totalPlayTime = 0;
        sgTotalPlayTime = 0;
        friendsLost = 0;
        shipExploredPerc = 0;

        activeWeaponCount = 0;
        activeWeaponPower = 0;
        activeProtectionCount = 0;
        activeProtectionPower = 0;
        bPlayerDead = false;
        // A new list, not a cleared one: whoever still holds the old list no longer reaches the store.
        currentShipExploredStatus = [];
        bGamePaused = false;
        bShowGameTip = false;
        currentGameTip = "";
        bHideGameTipCalled = false;

        foreach (ItemKind kind in ItemKinds.All)
        {
            Backpack(kind) = 0;
            Hatch(kind) = 0;
            if (kind.HasDurability) Durability(kind) = 0;
        }
    }

    /// <summary>A rich start for trying things out: coins, supplies and one spare unit of every weapon and suit.</summary>
    public void tempLaunchConfigs()
    {
        totalCoins = 1000;
        currentCoins = 1000;
        uncashedCoins = 700;
        uncashedCollectibles = 650;
        totalCollectibles = 1000;
        bpFood = 30;
        bpWater = 30;
        bpFirstAid = 10;
        bpMedicines = 10;
        GameConfiguration config = Config;
        foreach (ItemKind kind in ItemKinds.All)
            if (kind.HasDurability) Backpack(kind) = config.UnitWeight(kind);
    }

    /// <summary>
    /// Puts the difficulty row named by <see cref="difficultyLevel"/> in force, the last equal row winning.
    /// An unknown name keeps the row in force; with none in force yet it takes the default difficulty's
    /// row, so that no reader meets a missing row.
    /// </summary>
    public void loadDifficultLevelData()
    {
        GameConfiguration config = Config;
        DifficultyLevelData? row = LastRowNamed(config, difficultyLevel);
        if (row is not null) difficultyLevelData = row;
        else difficultyLevelData ??= LastRowNamed(config, config.defaultDifficultyLevel);
    }

    private static DifficultyLevelData? LastRowNamed(GameConfiguration config, string name)
    {
        DifficultyLevelData? found = null;
        foreach (DifficultyLevelData row in config.difficultyLevelDataList)
            if (row.name == name) found = row;
        return found;
    }
}
