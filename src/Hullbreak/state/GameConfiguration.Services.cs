namespace Hullbreak.State;

// The outside services' settings: where each link of the menu and the HUD leads, and the rewarded ad's
// unit. Kept here, beside the other tunables, so no screen carries a link of its own.
public sealed partial class GameConfiguration
{
    public string linkSocialPage = "https://hullbreak.example.org/community";
    public string linkVideoChannel = "https://hullbreak.example.org/videos";
    public string linkWebSite = "https://hullbreak.example.org/";
    public string linkGameplayWiki = "https://hullbreak.example.org/wiki/gameplay";
    public string linkHowToPlayVideos = "https://hullbreak.example.org/videos/how-to-play";

    /// <summary>The help button on a floor's HUD opens the video channel.</summary>
    public string linkHelp => linkVideoChannel;

    public string rewardedAdUnitId = "hullbreak-local-rewarded-life";
}
