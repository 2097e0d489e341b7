using Hullbreak.Frontend;
using Hullbreak.Platform.Services;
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
        string url = Config.linkHelp;
        this.OpenLink(url, () => TellLinkNotOpened(dataController!, url));
    }

    internal const string LinkNotOpenedTip = ", the help page could not be opened in a browser. Its address: ";

    /// <summary>No browser took the help page: the player gets its address, long enough to read it.</summary>
    private static void TellLinkNotOpened(DataController data, string url) =>
        PostGameTip(data, data.playerName + LinkNotOpenedTip + LinkNotice.Address(url), 6);
}
