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
        // Written to disk with the next save of the store, or when the game closes.
        Engine.Preferences.SetString("isAudioOn", ListTexts.WriteFlag(data.bIsAudioOn));
    }

    public void onClickButtonMusicOnOff()
    {
        DataController data = dataController!;
        data.bIsMusicOn = !data.bIsMusicOn;
        setMusicOnOff();
        Engine.Preferences.SetString("isMusicOn", ListTexts.WriteFlag(data.bIsMusicOn));
        data.playBackgroundMusicOnOff();
    }

    public void onClickHelp()
    {
        dataController!.playAudioClipOnce("ButtonClick");
        Engine.Analytics.LogEvent("GE_ClickedHelp");
        Engine.Links.Open(Config.linkHelp);
    }
}
