using Hullbreak.Frontend;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Hud;

// The message box and its two dialogs: the death dialog (restart, buy a life, watch an ad for one, or
// give up) and the leave dialog (save and go to the menu, or play on).
public sealed partial class UIController
{
    public Panel? pnlMessageBox;
    public Text? txtHeader;
    public Text? txtMessage;
    public Button? btnOk;
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnRewardsAdForLife;
    public Button? btnLeave;
    public Button? btnStay;

    internal const string DeadHeader = "Zombies got you!";
    internal const string DeadMessage =
        "You were too slow and careless to let zombies catch you! Try again and don't make same mistakes ever. Remember watch, run and knock out!";
    internal const string UndeadWithoutCoinsHeader = "Oh No! Your are undead!";
    internal const string UndeadWithoutCoinsMessage =
        "You have too few coins to buy a new life. Click Get Free Life to watch a short video that gives you one life, or click No to join the undead!";
    internal const string UndeadHeader = "Your are undead!";
    internal const string UndeadMessage = "Sorry!! You could not save yourself. Click yes to get new life. Click No to join undead!!!";
    internal const string LeaveHeader = "Are you sure?";
    internal const string LeaveMessage = "You are about to leave the game. Save current game and exit?";

    [Flags]
    private enum BoxButtons
    {
        Ok = 1,
        Yes = 2,
        No = 4,
        AdForLife = 8,
        Leave = 16,
        Stay = 32,
    }

    // Set by the first choice that sends the player off the floor. The load waits for the next frame,
    // and a second press meanwhile must not buy, save or load again.
    private bool bLeavingFloor;

    public void ShowPlayerDeadMessages()
    {
        if (dataController is not { } data) return;
        if (data.currentPlayerLives > 0) ShowMessageBox(DeadHeader, DeadMessage, BoxButtons.Ok);
        else if (data.currentCoins < Config.cointsNeededForPlayerLife)
            ShowMessageBox(UndeadWithoutCoinsHeader, UndeadWithoutCoinsMessage, BoxButtons.No | BoxButtons.AdForLife);
        else ShowMessageBox(UndeadHeader, UndeadMessage, BoxButtons.Yes | BoxButtons.No);
    }

    public void onClickButtonOk()
    {
        if (!LeaveFloorOnce()) return;
        dataController!.playAudioClipOnce("ButtonClick");
        reloadSceneOnPlayerDead();
    }

    public void onClickButtonYes()
    {
        if (!LeaveFloorOnce()) return;
        DataController data = dataController!;
        data.playAudioClipOnce("ButtonClick");
        data.currentPlayerLives += 1;
        data.currentCoins -= Config.cointsNeededForPlayerLife;
        Engine.Analytics.LogEvent("GE_ResumeGameWithNewLife");
        reloadSceneOnPlayerDead();
    }

    public void onClickButtonNo()
    {
        if (!LeaveFloorOnce()) return;
        Engine.Analytics.LogEvent("ME_JoinUndead_" + FloorEventName());
        dataController!.playAudioClipOnce("ButtonClick");
        saveCurrentGameAndLoadMenu();
    }

    public void onClickButtonRewardsAdForLife()
    {
        if (bLeavingFloor) return;
        DataController data = dataController!;
        data.playAudioClipOnce("ButtonClick");
        data.rewardAdType = "life";
        Engine.Analytics.LogEvent("ME_ClickRewardsAdForLife");
        // The game stays paused while the ad runs; its reward reloads the floor.
        if (AdsController.SharedInstance?.UserChoseToWatchAd() == true) HideMessageBox();
    }

    public void onClickButtonCloseGame()
    {
        DataController data = dataController!;
        if (PlayerDying(data)) return;
        data.playAudioClipOnce("ButtonClick");
        data.bGamePaused = true;
        ShowMessageBox(LeaveHeader, LeaveMessage, BoxButtons.Leave | BoxButtons.Stay);
    }

    public void onClickButtonLeave()
    {
        // Leaving mid-death would save a dead player whose life is not yet taken.
        if (PlayerDying(dataController!) || !LeaveFloorOnce()) return;
        DataController data = dataController!;
        Engine.Analytics.LogEvent("ES_" + FloorEventName() + "_To_Menu");
        data.playAudioClipOnce("ButtonClick");
        data.bGamePaused = false;
        saveCurrentGameAndLoadMenu();
    }

    /// <summary>Closes the leave dialog; opened over the death dialog, it gives that one back.</summary>
    public void onClickButtonStay()
    {
        DataController data = dataController!;
        data.playAudioClipOnce("ButtonClick");
        if (data.bShowPlayerDeadMessage)
        {
            ShowPlayerDeadMessages();
            return;
        }
        data.bGamePaused = false;
        HideMessageBox();
    }

    private void reloadSceneOnPlayerDead() => ReviveAndReloadFloor(dataController!);

    private void saveCurrentGameAndLoadMenu()
    {
        DataController data = dataController!;
        data.saveCurrentGame();
        data.releasePooledObjects();
        LoadScene(MenuScene.Name);
    }

    /// <summary>
    /// Brings the dead player back on the same floor: full health and energy at a random start point,
    /// not paused. Saved once revived, so a crash before the next save cannot resume a dead player.
    /// The ads service's reward ends the same way.
    /// </summary>
    internal static void ReviveAndReloadFloor(DataController data)
    {
        GameConfiguration config = data.Config;
        data.sceneChangedFromTrigger = false;
        data.currentNoOfActiveZombies = 0;
        data.currentPlayerHealth = config.playerHealthMax;
        data.currentPlayerEnergy = config.playerEnergyMax;
        data.bPlayerDead = false;
        data.bShowPlayerDeadMessage = false;
        data.bGamePaused = false;
        data.saveCurrentGame();
        data.releasePooledObjects();
        data.LoadScene(data.currentScene);
    }

    private void ListenToTheAdsService()
    {
        if (AdsController.SharedInstance is { } ads) ads.AdEndedWithoutReward += onAdEndedWithoutReward;
    }

    /// <summary>An ad that ended, or could not show, without its reward gives the death dialog back.</summary>
    private void onAdEndedWithoutReward()
    {
        if (dataController is { bShowPlayerDeadMessage: true } && !bLeavingFloor) ShowPlayerDeadMessages();
    }

    private bool LeaveFloorOnce()
    {
        if (bLeavingFloor) return false;
        bLeavingFloor = true;
        return true;
    }

    private string FloorEventName() => dataController!.currentScene.Replace("-", "");

    private void ShowMessageBox(string header, string message, BoxButtons buttons)
    {
        txtHeader?.Content = header;
        txtMessage?.Content = message;
        SetActive(btnOk, (buttons & BoxButtons.Ok) != 0);
        SetActive(btnYes, (buttons & BoxButtons.Yes) != 0);
        SetActive(btnNo, (buttons & BoxButtons.No) != 0);
        SetActive(btnRewardsAdForLife, (buttons & BoxButtons.AdForLife) != 0);
        SetActive(btnLeave, (buttons & BoxButtons.Leave) != 0);
        SetActive(btnStay, (buttons & BoxButtons.Stay) != 0);
        SetActive(pnlMessageBox, true);
        GateAttacks();
    }

    private void HideMessageBox()
    {
        SetActive(pnlMessageBox, false);
        GateAttacks();
    }
}
