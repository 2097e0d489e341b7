using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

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

    public void ShowPlayerDeadMessages()
    {
    }

    public void onClickButtonOk()
    {
    }

    public void onClickButtonYes()
    {
    }

    public void onClickButtonNo()
    {
    }

    public void onClickButtonRewardsAdForLife()
    {
    }

    public void onClickButtonCloseGame()
    {
    }

    public void onClickButtonLeave()
    {
    }

    public void onClickButtonStay()
    {
    }

    private void reloadSceneOnPlayerDead()
    {
    }

    private void saveCurrentGameAndLoadMenu()
    {
    }
}
