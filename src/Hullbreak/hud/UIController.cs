using System.Globalization;
using System.Numerics;
using Hullbreak.Frontend;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Hud;

/// <summary>The heads-up display of a floor, on the object tagged "UIController".</summary>
[ExecutionOrder(ExecutionOrders.UIController)]
public sealed partial class UIController : Behaviour
{
    public DataController? dataController;
    public SceneData? sceneData;
    public bool bWeaponButtonsActive;
    public bool bProtectionButtonsActive;
    public bool bEhBpActive;
    public bool bBadgesActive;
    public bool bPlayerAtEscapePodPrev;

    public Vector3[] vBtnShipMapRect = new Vector3[4];
    public float btnShipMapTopY;
    public float btnShipMapBottomY;
    public float btnShipMapLeftX;
    public float btnShipMapRightX;
    public Vector3 imgPlayerLocationPosition;
    public float imgLocationLeftMargin;
    public float imgLocationShipLength;

    public Text? txtSceneTagName;
    public Text? txtCoins;
    public Text? txtLives;
    public Text? txtBackpack;
    public Text? txtActiveWeaponCount;
    public Text? txtActiveWeaponPower;
    public Text? txtActiveProtectionCount;
    public Text? txtActiveProtectionPower;
    public Text? txtMaxBackPackWeight;
    public Text? txtGameTips;
    public Panel? pnlGameTips;
    public Image? imgDiffLevel;
    public Sprite? sprtAngelDiffLevel;
    public Sprite? sprtRookieDiffLevel;
    public Sprite? sprtEasyDiffLevel;
    public Sprite? sprtNormalDiffLevel;
    public Sprite? sprtHardDiffLevel;
    public Sprite? sprtInsaneDiffLevel;
    public Button? btnAudioOnOff;
    public Button? btnMusicOnOff;
    public Sprite? sprtAudioOn;
    public Sprite? sprtAudioOff;
    public Sprite? sprtMusicOn;
    public Sprite? sprtMusicOff;
    public Button? btnProtectionsSelector;
    public Sprite? btnProtectionsSelectorActive;
    public Sprite? btnProtectionsSelectorInActive;
    public Button? btnReplenishHealth;
    public Sprite? btnReplenishHealthActive;
    public Sprite? btnReplenishHealthInActive;

    /// <summary>The hold-to-attack button, which attacks only while its request slot is set.</summary>
    public LongPressButton? btnAttack;

    // What the attack button's slot holds while attacks are allowed.
    private Action? attackRequest;

    // The numbers each counter shows now, so a text is rewritten only when its number changes.
    private ShownNumber coinsShown, livesShown, backpackShown, weaponCountShown, weaponPowerShown, protectionCountShown, protectionPowerShown;

    private GameConfiguration Config => GameConfiguration.SharedInstance
        ?? throw new InvalidOperationException("The tunables must exist before a floor's HUD.");

    protected override void OnStart()
    {
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        // A floor built without the launch chain (no state store, no tunables) has nothing to show.
        if (dataController is null || GameConfiguration.SharedInstance is null)
        {
            Enabled = false;
            return;
        }
        DataController data = dataController;
        sceneData = FloorRecord(Config.sceneDataList, data.currentScene);
        GatherSelectorRows();
        ListenToTheAdsService();
        attackRequest = btnAttack?.onLongClickActive;

        setUpUI();
        setAudioOnOff();
        setMusicOnOff();
        hideWeaponsButtons();
        hideProtectionsButtons();
        setActiveWeaponAndProtectionThumbNail();
        bEhBpActive = false;
        bBadgesActive = false;
        bPlayerAtEscapePodPrev = false;
        SetInteractable(btnReplenishHealth, false);
        SetInteractable(btnProtectionsSelector, false);
        txtMaxBackPackWeight?.Content = Number(Config.maxBackPackItemsWeight);
        CalculateShipMapButtonPositions();
        if (data.difficultyLevel != "Insane") ShowFriendLocations();
        data.setActiveWeaponCountAndPower();
        data.setActiveProtectionCountAndPower();
        checkIfPlayerCountIsZero();
    }

    protected override void OnUpdate()
    {
        DataController data = dataController!;
        if (data.difficultyLevel != "Insane") UpdatePlayerDotLocation();
        RefreshCounters(data);
        TellOfAFailedSave(data);
        RefreshGameTip(data);
        RefreshPodButtons(data);
        GateAttacks();
    }

    protected override void OnDestroy()
    {
        if (AdsController.SharedInstance is { } ads) ads.AdEndedWithoutReward -= onAdEndedWithoutReward;
    }

    /// <summary>The last record of the floor list named after the floor; none leaves the title empty.</summary>
    private static SceneData? FloorRecord(List<SceneData> records, string floor)
    {
        SceneData? found = null;
        foreach (SceneData record in records)
            if (record.sceneName == floor) found = record;
        return found;
    }

    private void setUpUI()
    {
        txtSceneTagName?.Content = sceneData?.sceneTagName ?? "";
        Sprite? difficulty = dataController!.difficultyLevel switch
        {
            "Angel" => sprtAngelDiffLevel,
            "Rookie" => sprtRookieDiffLevel,
            "Easy" => sprtEasyDiffLevel,
            "Normal" => sprtNormalDiffLevel,
            "Hard" => sprtHardDiffLevel,
            "Insane" => sprtInsaneDiffLevel,
            _ => null,
        };
        if (difficulty is not null) imgDiffLevel?.Sprite = difficulty;
    }

    private void setAudioOnOff() => SetFace(btnAudioOnOff, dataController!.bIsAudioOn ? sprtAudioOn : sprtAudioOff);

    private void setMusicOnOff() => SetFace(btnMusicOnOff, dataController!.bIsMusicOn ? sprtMusicOn : sprtMusicOff);

    private void checkIfPlayerCountIsZero()
    {
        DataController data = dataController!;
        if (data.currentPlayerLives > 0) return;
        data.bGamePaused = true;
        data.bShowPlayerDeadMessage = true;
        ShowPlayerDeadMessages();
    }

    private void RefreshCounters(DataController data)
    {
        coinsShown.Show(txtCoins, data.currentCoins);
        livesShown.Show(txtLives, data.currentPlayerLives);
        backpackShown.Show(txtBackpack, data.backpackWeight);
        weaponCountShown.Show(txtActiveWeaponCount, data.activeWeaponCount);
        weaponPowerShown.Show(txtActiveWeaponPower, data.activeWeaponPower, "%");
        if (data.currentProtectionNo == 0)
        {
            protectionCountShown.Blank(txtActiveProtectionCount);
            protectionPowerShown.Blank(txtActiveProtectionPower);
        }
        else
        {
            protectionCountShown.Show(txtActiveProtectionCount, data.activeProtectionCount);
            protectionPowerShown.Show(txtActiveProtectionPower, data.activeProtectionPower, "%");
        }
    }

    /// <summary>
    /// The tip panel opens once per tip timer: a tip posted while one is up only replaces the text, and
    /// closes with the timer already running, on this floor or the next.
    /// </summary>
    private void RefreshGameTip(DataController data)
    {
        if (!data.bShowGameTip || data.bTurnOffGameTips)
        {
            SetActive(pnlGameTips, false);
            return;
        }
        txtGameTips?.Content = data.currentGameTip;
        if (data.bHideGameTipCalled) return;
        data.playAudioClipOnce("psst");
        SetActive(pnlGameTips, true);
        data.bHideGameTipCalled = true;
        data.hideGameTipInSecs(data.bShowGameTipDuration);
    }

    internal const string SaveFailedTip = ", your game could not be saved! Free some disk space; the game tries again at its next save.";

    /// <summary>A save that did not reach the disk is told once, as a tip.</summary>
    private static void TellOfAFailedSave(DataController data)
    {
        if (!data.bLastSaveFailed) return;
        data.bLastSaveFailed = false;
        data.currentGameTip = data.playerName + SaveFailedTip;
        data.bShowGameTipDuration = 6;
        data.bShowGameTip = true;
    }

    /// <summary>The protection selector and the health refill work only inside the escape pod.</summary>
    private void RefreshPodButtons(DataController data)
    {
        bool atPod = data.bPlayerAtEscapePod;
        if (atPod != bPlayerAtEscapePodPrev)
        {
            if (atPod)
            {
                SetFace(btnProtectionsSelector, btnProtectionsSelectorActive);
                SetInteractable(btnProtectionsSelector, true);
                SetFace(btnReplenishHealth, btnReplenishHealthActive);
                SetInteractable(btnReplenishHealth, true);
            }
            bPlayerAtEscapePodPrev = atPod;
        }
        if (atPod) return;
        SetFace(btnProtectionsSelector, btnProtectionsSelectorInActive);
        hideProtectionsButtons();
        SetInteractable(btnProtectionsSelector, false);
        SetFace(btnReplenishHealth, btnReplenishHealthInActive);
        SetInteractable(btnReplenishHealth, false);
    }

    /// <summary>
    /// The player has no health left and the death dialog is on its way, at the end of the death's clip.
    /// Nothing may pause the game or give health back meanwhile: the dialog must come, with its life taken.
    /// </summary>
    private static bool PlayerDying(DataController data) => data.bPlayerDead && !data.bShowPlayerDeadMessage;

    /// <summary>
    /// No attack under a dialog or while the game is paused: a press held since before the dialog came
    /// up must not go on swinging behind it.
    /// </summary>
    private void GateAttacks()
    {
        if (btnAttack is null) return;
        bool blocked = dataController!.bGamePaused || (pnlMessageBox?.SceneObject.ActiveSelf ?? false);
        btnAttack.onLongClickActive = blocked ? null : attackRequest;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetFace(Button? button, Sprite? sprite)
    {
        if (button?.Image is { } image) image.Sprite = sprite;
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    private static void SetActive(Component? widget, bool active) => widget?.SceneObject.SetActive(active);

    /// <summary>A counter's text and the number it shows, rewritten only when the number changes.</summary>
    private struct ShownNumber
    {
        private int value;
        private bool written;
        private bool blank;

        public void Show(Text? text, int n, string suffix = "")
        {
            if (text is null || (written && !blank && value == n)) return;
            text.Content = suffix.Length == 0 ? Number(n) : Number(n) + suffix;
            (value, written, blank) = (n, true, false);
        }

        public void Blank(Text? text)
        {
            if (text is null || (written && blank)) return;
            text.Content = "";
            (written, blank) = (true, true);
        }
    }
}
