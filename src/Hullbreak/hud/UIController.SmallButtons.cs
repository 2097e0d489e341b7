using Hullbreak.State;

namespace Hullbreak.Hud;

// The sound and music switches and the help link. The switches play no click: they are the sound.
public sealed partial class UIController
{
    public void onClickButtonAudioOnOff()
    {
        DataController data = dataController!;
        data.bIsAudioOn = !data.bIsAudioOn;
        setAudioOnOff();
        data.saveSetting("isAudioOn", ListTexts.WriteFlag(data.bIsAudioOn));
    }

    public void onClickButtonMusicOnOff()
    {
        DataController data = dataController!;
        data.bIsMusicOn = !data.bIsMusicOn;
        setMusicOnOff();
        data.saveSetting("isMusicOn", ListTexts.WriteFlag(data.bIsMusicOn));
        data.playBackgroundMusicOnOff();
    }

    public void onClickHelp()
    {
        dataController!.playAudioClipOnce("ButtonClick");
        Engine.Analytics.LogEvent("GE_ClickedHelp");
        Engine.Links.Open(Config.linkHelp);
    }
}
