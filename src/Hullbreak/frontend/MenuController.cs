using System.Globalization;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The main menu: starts, renews or resumes a game and leads to the other screens and links.</summary>
public sealed class MenuController : Behaviour
{
    public DataController? dataController;
    public Panel? pnlMessageBox;
    public Panel? pnlHowToPlay;
    public Button? btnStartGame;
    public Button? btnNewGame;
    public Button? btnResumeGame;
    public Sprite? sprtAngelDiffLevel;
    public Sprite? sprtRookieDiffLevel;
    public Sprite? sprtEasyDiffLevel;
    public Sprite? sprtNormalDiffLevel;
    public Sprite? sprtHardDiffLevel;
    public Sprite? sprtInsaneDiffLevel;
    public Image? imgDiffLevel;
    public Text? txtDiffLevel;
    public Panel? pnlNotice;
    public Text? txtNotice;
    public LinkNotice? linkNotice;

    /// <summary>The key a saved game is known by.</summary>
    private const string SavedSceneKey = "sgCurrentScene";

    /// <summary>The difficulty row the escape pods were last drawn by.</summary>
    private DifficultyLevelData? podsDrawnBy;

    private sealed record Difficulty(string Key, string Title, Func<MenuController, Sprite?> Icon);

    /// <summary>Each difficulty key with the title the player sees and the menu's icon of it.</summary>
    private static readonly Difficulty[] Difficulties =
    [
        new("Angel", "Angel", m => m.sprtAngelDiffLevel),
        new("Rookie", "Rookie", m => m.sprtRookieDiffLevel),
        new("Easy", "J.Doe", m => m.sprtEasyDiffLevel),
        new("Normal", "SixPack", m => m.sprtNormalDiffLevel),
        new("Hard", "Honcho", m => m.sprtHardDiffLevel),
        new("Insane", "Ninja", m => m.sprtInsaneDiffLevel),
    ];

    /// <summary>The title shown for a difficulty key, or null for a key that names none.</summary>
    public static string? DifficultyTitle(string? key) => Array.Find(Difficulties, d => d.Key == key)?.Title;

    /// <summary>The ship's sections by floor, in the order of the floor list: floor number, first and last letter.</summary>
    private static readonly (int Floor, char First, char Last)[] Sections =
    [
        (4, 'a', 'e'), (5, 'a', 'e'), (7, 'a', 'e'), (9, 'a', 'e'), (10, 'a', 'e'), (11, 'a', 'e'), (15, 'a', 'd'), (16, 'a', 'd'),
        (0, 'a', 'e'), (1, 'a', 'e'), (2, 'a', 'e'), (3, 'a', 'e'), (6, 'a', 'e'), (8, 'b', 'e'), (12, 'a', 'e'), (14, 'a', 'e'),
        (17, 'a', 'c'), (18, 'a', 'a'),
    ];

    private const int Characters = 4;

    protected override void OnCreate() => dataController = FindWithTag("DataController")?.GetComponent<DataController>();

    protected override void OnStart()
    {
        if (Store() is not { } d) return;
        d.loadDifficultLevelData();
        d.availableScenesNames = [.. Config.allScenesNames];
        loadScenesWithEscapePod();
        pnlMessageBox?.SceneObject.SetActive(false);
        SetUpUI();
    }

    /// <summary>
    /// Draws the floors that get an escape pod: as many distinct floors as the floor count over the row's
    /// factor, rounded up. A factor below 1 would ask for more floors than there are; it counts as 1.
    /// </summary>
    private void loadScenesWithEscapePod()
    {
        DataController d = dataController!;
        float factor = d.difficultyLevelData?.scenesWithEscapePodFactor ?? 1f;
        if (!(factor >= 1f))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Escape-pod factor {factor} of difficulty '{d.difficultyLevel}' is below 1; drawing a pod on every floor."));
            factor = 1f;
        }
        int count = d.availableScenesNames.Count;
        int n = Math.Min((int)MathF.Ceiling((float)count / factor), count);

        podsDrawnBy = d.difficultyLevelData;
        d.scenesWithEscapePods.Clear();
        List<string> pool = [.. d.availableScenesNames];
        while (d.scenesWithEscapePods.Count < n)
        {
            int i = Random.Int(0, pool.Count);
            d.scenesWithEscapePods.Add(pool[i]);
            pool.RemoveAt(i);
        }
    }

    /// <summary>
    /// Puts in force the row of the difficulty the store holds, and draws the pods anew when the row
    /// changes, so the pods always follow the difficulty the game plays by.
    /// </summary>
    private void PutDifficultyInForce(DataController d)
    {
        d.loadDifficultLevelData();
        if (d.difficultyLevelData != podsDrawnBy) loadScenesWithEscapePod();
    }

    /// <summary>The buttons that fit the player's history, and the difficulty in force.</summary>
    public void SetUpUI()
    {
        if (Store() is not { } d) return;
        bool launched = d.bAppLanchedOnce;
        Show(btnStartGame, !launched);
        Show(btnNewGame, launched);
        // A save already refused stays refused, unless a game has since been saved over it.
        Show(btnResumeGame, launched && SavedGameExists && (!d.bSavedGameRefused || IsFloor(SavedFloor)));

        if (Array.Find(Difficulties, x => x.Key == d.difficultyLevel) is not { } difficulty) return;
        if (imgDiffLevel is not null) imgDiffLevel.Sprite = difficulty.Icon(this);
        if (txtDiffLevel is not null) txtDiffLevel.Content = difficulty.Title;
    }

    /// <summary>
    /// Places the friends on distinct random floors, each with the smallest character free of the player
    /// and the friends before it. More friends than floors, or a player character outside the four, is held
    /// to what the game can place.
    /// </summary>
    public void allocateFriendsToScenes()
    {
        if (Store() is not { } d) return;
        GameConfiguration config = Config;
        d.currentFriendStatus.Clear();

        List<string> pool = [.. d.availableScenesNames];
        int friends = config.totalNumberOfFriends;
        if (friends > pool.Count)
        {
            Log.Warning($"{friends} friends do not fit {pool.Count} floors, one each; placing {pool.Count}.");
            friends = pool.Count;
        }
        int player = Math.Clamp(d.playerCharacterId, 1, Characters);
        if (player != d.playerCharacterId)
            Log.Warning($"Player character {d.playerCharacterId} is not one of the {Characters}; friends are chosen around character {player}.");

        var taken = new bool[Characters + 1];
        taken[player] = true;
        int type = 0;
        for (int i = 0; i < friends; i++)
        {
            int free = Array.IndexOf(taken, false, 1);
            if (free > 0)
            {
                type = free;
                taken[free] = true;
            }
            int floor = Random.Int(0, pool.Count);
            d.currentFriendStatus.Add(new FriendStatus
            {
                id = i,
                type = type,
                scene = pool[floor],
                health = config.friendMaxHealth,
                energy = config.friendMaxEnergy,
                bDiscovered = false,
                bSaved = false,
            });
            pool.RemoveAt(floor);
        }
    }

    /// <summary>The ship's 81 sections, none explored; a ship other than the first has none listed.</summary>
    public void initializeShipExploredStatus()
    {
        if (Store() is not { } d) return;
        d.currentShipExploredStatus.Clear();
        if (d.currentShip != 1) return;
        foreach ((int floor, char first, char last) in Sections)
            for (char letter = first; letter <= last; letter++)
                d.currentShipExploredStatus.Add(new ShipExploredStatus(floor.ToString(CultureInfo.InvariantCulture) + letter, false));
    }

    /// <summary>The very first game: remembered as launched, then started at once without asking.</summary>
    public void onBtnStartGameClicked()
    {
        if (Store() is not { } d) return;
        d.bAppLanchedOnce = true;
        Engine.Preferences.SetString("bAppLanchedOnce", ListTexts.WriteFlag(true));
        d.bLastSaveFailed = !Engine.Preferences.Save();
        onBtnYesStartNewGameClicked();
    }

    public void onBtnNewGameClicked()
    {
        Click();
        pnlMessageBox?.SceneObject.SetActive(true);
    }

    /// <summary>A new game on a random floor, with fresh friends and sections; nothing is saved yet.</summary>
    public void onBtnYesStartNewGameClicked()
    {
        if (Store() is not { } d) return;
        Click();
        pnlMessageBox?.SceneObject.SetActive(false);
        StartNewGame(d.availableScenesNames[Random.Int(0, d.availableScenesNames.Count)]);
    }

    /// <summary>The new game's steps from the reset on, on a floor already chosen (a random one, or the one a run asks for).</summary>
    internal void StartNewGame(string floor)
    {
        if (Store() is not { } d) return;
        d.initializeGameVariables();
        PutDifficultyInForce(d);
        d.currentScene = floor;
        d.sceneChangedFromTrigger = false;
        allocateFriendsToScenes();
        initializeShipExploredStatus();
        LogEvent("Menu_Y_" + FloorPart(d.currentScene));
        LoadScene(d.currentScene);
    }

    public void onBtnNoDontStartNewGameClicked()
    {
        if (Store() is not { } d) return;
        Click();
        pnlMessageBox?.SceneObject.SetActive(false);
        LogEvent("Menu_N_" + FloorPart(d.currentScene));
    }

    /// <summary>
    /// Resumes the saved game, with the escape pods of its own difficulty. With no saved game left (the
    /// preferences were cleared) nothing is loaded and the buttons are set up again. A save whose floor is
    /// not a floor of the ship (only a damaged file holds one) is refused before anything of it is read:
    /// the player is told, Resume is taken away, and the save itself is left as it is.
    /// </summary>
    public void onBtnResumeGameClicked()
    {
        if (Store() is not { } d) return;
        if (!SavedGameExists)
        {
            Log.Warning("Resume asked for with no saved game.");
            SetUpUI();
            return;
        }
        Click();
        string floor = SavedFloor;
        if (!IsFloor(floor))
        {
            Log.Warning($"The saved game's floor '{floor}' is not a floor of the ship; the save is kept as it is and not resumed.");
            d.bSavedGameRefused = true;
            if (txtNotice is not null) txtNotice.Content = SaveRefused;
            pnlNotice?.SceneObject.SetActive(true);
            SetUpUI();
            return;
        }
        d.initializeGameVariables();
        d.sceneChangedFromTrigger = false;
        d.useSavedGameData();
        PutDifficultyInForce(d);
        LogEvent("Menu_R_" + FloorPart(d.currentScene));
        LoadScene(d.currentScene);
    }

    private const string SaveRefused =
        "Your saved game cannot be resumed: it names no floor of the ship. It is kept as it is, until a new game is saved over it.";

    public void onClickCloseNotice()
    {
        Click();
        pnlNotice?.SceneObject.SetActive(false);
    }

    public void onClickButtonSettings()
    {
        Click();
        LogEvent("Menu_Menu_To_Settings");
        LoadScene(SettingsScene.Name);
    }

    public void onClickButtonSummary()
    {
        Click();
        LoadScene(SummaryScene.Name);
    }

    public void onClickHowToPlay()
    {
        Click();
        LogEvent("Menu_ClickedHowToPlay");
        pnlHowToPlay?.SceneObject.SetActive(true);
    }

    public void onClickCloseHowToPlay()
    {
        Click();
        LogEvent("Menu_ClosedHowToPlay");
        pnlHowToPlay?.SceneObject.SetActive(false);
    }

    public void onClickOpenFacebookPage() => OpenOutsideLink("Menu_ClickedLoadFacebook", Config.linkSocialPage);

    public void onClickOpenYoutubePage() => OpenOutsideLink("Menu_ClickedLoadYoutube", Config.linkVideoChannel);

    public void onClickOpenWebsite() => OpenOutsideLink("Menu_ClickedLoadWebsite", Config.linkWebSite);

    public void onClickReadGameWiki() => OpenOutsideLink("Menu_ClickedGameWiki", Config.linkGameplayWiki);

    public void onClickYoutubeHowToPlayVideo() => OpenOutsideLink("Menu_ClickedHowToWatchVideo", Config.linkHowToPlayVideos);

    /// <summary>
    /// Deletes every preference and writes the empty store to disk. Memory follows at once, as a first
    /// launch would find it: no saved game, the default settings and difficulty (its row and its pods),
    /// and the game counted as never launched, so the next game starts through Start Game, which marks it
    /// launched once more.
    /// </summary>
    public void onClickCleanPreferences()
    {
        if (Store() is not { } d) return;
        Engine.Preferences.DeleteAll();
        d.bLastSaveFailed = !Engine.Preferences.Save();
        d.forgetAllData();
        PutDifficultyInForce(d);
        SetUpUI();
    }

    private bool SavedGameExists => Engine.Preferences.HasKey(SavedSceneKey);

    private string SavedFloor => Engine.Preferences.GetString(SavedSceneKey);

    private bool IsFloor(string scene) => Config.allScenesNames.Contains(scene);

    private GameConfiguration Config =>
        GameConfiguration.SharedInstance ?? throw new InvalidOperationException("The tunables are made by the first scene.");

    /// <summary>The state store; the menu does nothing without it (a scene opened outside the launch chain).</summary>
    private DataController? Store()
    {
        if (dataController is null) Log.Error("The menu found no state store tagged \"DataController\".");
        return dataController;
    }

    private void Click() => dataController?.playAudioClipOnce("ButtonClick");

    private void LogEvent(string name) => Engine.Analytics.LogEvent(name);

    /// <summary>Opens a link; when no browser opens it, the notice gives the player its address instead.</summary>
    private void OpenOutsideLink(string eventName, string url)
    {
        Click();
        LogEvent(eventName);
        this.OpenLink(url, () => linkNotice?.Show(url));
    }

    /// <summary>A floor's name as analytics events carry it: every "-" removed.</summary>
    private static string FloorPart(string floor) => floor.Replace("-", "", StringComparison.Ordinal);

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);
}
