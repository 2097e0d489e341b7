using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The settings screen: the player's name, character, difficulty, sound effects and music.</summary>
public sealed class SettingsController : Behaviour
{
    public DataController? dataController;
    public InputField? inpPlayerName;
    public Button? btnSubmitPlayerName;
    public Image? imgChar1Bkg;
    public Image? imgChar2Bkg;
    public Image? imgChar3Bkg;
    public Image? imgChar4Bkg;
    public Button? btnChar1;
    public Button? btnChar2;
    public Button? btnChar3;
    public Button? btnChar4;
    public Image? imgDiffInsaneBkg;
    public Image? imgDiffHardBkg;
    public Image? imgDiffNormalBkg;
    public Image? imgDiffEasyBkg;
    public Image? imgDiffRookieBkg;
    public Image? imgDiffAngelBkg;
    public Button? btnDiffInsane;
    public Button? btnDiffHard;
    public Button? btnDiffNormal;
    public Button? btnDiffEasy;
    public Button? btnDiffRookie;
    public Button? btnDiffAngel;
    public Image? imgMusicBkg;
    public Image? imgAudioBkg;
    public Button? btnMusic;
    public Button? btnAudio;
    public Sprite? sprtMusicOn;
    public Sprite? sprtMusicOff;
    public Sprite? sprtAudioOn;
    public Sprite? sprtAudioOff;

    protected override void OnStart()
    {
    }

    private void setUI()
    {
    }

    public void onClickButtonSubmitName()
    {
    }

    public void onClickButtonChar(int characterId)
    {
    }

    public void onClickButtonDiffLevel(string diffLevel)
    {
    }

    public void onClickButtonMusicOnOff()
    {
    }

    public void onClickButtonAudioOnOff()
    {
    }

    public void onClickButtonExitToMainMenu()
    {
    }
}
