using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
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

    protected override void OnCreate()
    {
    }

    protected override void OnStart()
    {
    }

    private void loadScenesWithEscapePod()
    {
    }

    public void SetUpUI()
    {
    }

    public void allocateFriendsToScenes()
    {
    }

    public void initializeShipExploredStatus()
    {
    }

    public void onBtnStartGameClicked()
    {
    }

    public void onBtnNewGameClicked()
    {
    }

    public void onBtnYesStartNewGameClicked()
    {
    }

    public void onBtnNoDontStartNewGameClicked()
    {
    }

    public void onBtnResumeGameClicked()
    {
    }

    public void onClickButtonSettings()
    {
    }

    public void onClickButtonSummary()
    {
    }

    public void onClickHowToPlay()
    {
    }

    public void onClickCloseHowToPlay()
    {
    }

    public void onClickOpenFacebookPage()
    {
    }

    public void onClickOpenYoutubePage()
    {
    }

    public void onClickOpenWebsite()
    {
    }

    public void onClickReadGameWiki()
    {
    }

    public void onClickYoutubeHowToPlayVideo()
    {
    }

    public void onClickCleanPreferences()
    {
    }
}
