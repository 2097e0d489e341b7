namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public void onClickButtonAudioOnOff()
    {
    }

    public void onClickButtonMusicOnOff()
    {
    }

    public void onClickHelp()
    {
    }
}
