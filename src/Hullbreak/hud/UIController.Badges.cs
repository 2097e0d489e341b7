/*
 * Opens, closes and fills the badges panel. Both click handlers keep the open flag and the panel's
 * visibility in step, and hand closing over to ReleasePause, which decides whether play resumes.
 * Opening pauses the game and calls FillBadgesPanel, which turns each statistic into an index into
 * a group of images. ShowBadge then lights the image at that index and hides the rest of its
 * group. The numbers are read once per opening, so the panel is a snapshot.
 */
using System.Globalization;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Hud;

// The badges panel: time survived, ship explored, four tiered badges and the friends saved and lost.
public sealed partial class UIController
{
    public Panel? pnlBadges;
    public Image? imgTimeSurvivedDay1;
    public Image? imgTimeSurvivedDay2;
    public Image? imgTimeSurvivedDay3;
    public Image? imgTimeSurvivedDay4;
    public Image? imgTimeSurvivedDay5;
    public Image? imgTimeSurvivedDay6;
    public Image? imgTimeSurvivedDay7;
    public Image? imgTimeSurvivedDay8;
    public Image? imgShipExplored20;
    public Image? imgShipExplored40;
    public Image? imgShipExplored60;
    public Image? imgShipExplored80;
    public Image? imgShipExplored100;
    public Image? imgZombiesKilledBox;
    public Image? imgZombiesKilledPallet;
    public Image? imgZombiesKilledTruck;
    public Image? imgZombiesKilledLorry;
    public Image? imgZombiesKilledBoat;
    public Image? imgLivesUsedEmperor;
    public Image? imgLivesUsedShogan;
    public Image? imgLivesUsedDaimyo;
    public Image? imgLivesUsedSamurai;
    public Image? imgLivesUsedPeasant;
    public Image? imgCoins20;
    public Image? imgCoins40;
    public Image? imgCoins60;
    public Image? imgCoins80;
    public Image? imgCoins100;
    public Image? imgItems20;
    public Image? imgItems40;
    public Image? imgItems60;
    public Image? imgItems80;
    public Image? imgItems100;
    public Text? txtFriendsSaved;
    public Text? txtFriendsLost;

    /// <summary>
    /// Toggles the panel. A dying player cannot open it, but an open panel can still be closed,
    /// because the dying test applies just while the flag is false.
    /// </summary>
    public void onClickButtonBadges()
    {
        if (dataController is not { } data || (!bBadgesActive && PlayerDying(data))) return;
        data.playAudioClipOnce("ButtonClick");
        bBadgesActive = !bBadgesActive;
        SetActive(pnlBadges, bBadgesActive);
        // The badges and escape-hatch panels exclude each other. This flag must be cleared before
        // ReleasePause runs, since a flag left true there would keep the game paused.
        bEhBpActive = false;
        SetActive(pnlEhBp, false);
        if (!bBadgesActive)
        {
            ReleasePause(data);
            return;
        }
        data.bGamePaused = true;
        FillBadgesPanel(data);
    }

    public void onClickButtonCloseBadges()
    {
        if (dataController is not { } data) return;
        data.playAudioClipOnce("ButtonClick");
        bBadgesActive = false;
        SetActive(pnlBadges, false);
        ReleasePause(data);
    }

    private void FillBadgesPanel(DataController data)
    {
        GameConfiguration c = Config;

        (int days, int hours) = SurvivedDaysAndHours(data.totalPlayTime, c.badgeSecsInDay);
        // The index stops at 7 while the text keeps the real count: 9 days lights the eighth image
        // but still reads "9 Days".
        ShowBadge(Math.Clamp(days, 0, 7), string.Create(CultureInfo.InvariantCulture, $"{days} Days {hours} Hrs"),
            imgTimeSurvivedDay1, imgTimeSurvivedDay2, imgTimeSurvivedDay3, imgTimeSurvivedDay4,
            imgTimeSurvivedDay5, imgTimeSurvivedDay6, imgTimeSurvivedDay7, imgTimeSurvivedDay8);

        data.calculateShipExploredPercent();
        // NaN is replaced by zero because casting NaN to int gives no dependable number.
        float share = float.IsNaN(data.shipExploredPerc) ? 0f : data.shipExploredPerc;
        int percent = (int)share;
        int fifth = (int)(share / 20f);
        // Steps of 20 percent choose the image: 45 gives 2, the third image. Exactly 100 gives 5,
        // which falls to index 4 and shares the last image with 80 to 99.
        ShowBadge(fifth is >= 0 and <= 3 ? fifth : 4, Number(percent) + "%",
            imgShipExplored20, imgShipExplored40, imgShipExplored60, imgShipExplored80, imgShipExplored100);

        ShowTier(data.totalZombiesKilled, c.badgesZombieKilledBox, c.badgesZombieKilledPallet, c.badgesZombieKilledTruck, c.badgesZombieKilledLorry,
            imgZombiesKilledBox, imgZombiesKilledPallet, imgZombiesKilledTruck, imgZombiesKilledLorry, imgZombiesKilledBoat);
        ShowTier(data.totalLivesUsedInAGame, c.badgesLivesUsedEmperor, c.badgesLivesUsedShogan, c.badgesLivesUsedDaimyo, c.badgesLivesUsedSamurai,
            imgLivesUsedEmperor, imgLivesUsedShogan, imgLivesUsedDaimyo, imgLivesUsedSamurai, imgLivesUsedPeasant);
        ShowTier(data.totalCoins, c.badgesCoins20, c.badgesCoins40, c.badgesCoins60, c.badgesCoins80,
            imgCoins20, imgCoins40, imgCoins60, imgCoins80, imgCoins100);
        ShowTier(data.totalCollectibles, c.badgesItems20, c.badgesItems40, c.badgesItems60, c.badgesItems80,
            imgItems20, imgItems40, imgItems60, imgItems80, imgItems100);

        SetActive(txtFriendsSaved, true);
        SetActive(txtFriendsLost, true);
        // Recounted from zero on each fill; otherwise reopening the panel would add the same
        // friends again.
        data.friendsSaved = 0;
        foreach (FriendStatus f in data.currentFriendStatus)
            if (f.bSaved) data.friendsSaved++;
        txtFriendsSaved?.Content = Number(data.friendsSaved);
        txtFriendsLost?.Content = Number(data.friendsLost);
    }

    /// <summary>Whole days of play and whole hours (a twenty-fourth of a day) into the last one.</summary>
    private static (int Days, int Hours) SurvivedDaysAndHours(float seconds, float secondsInDay)
    {
        // The cast drops the fraction. With a day of 240 seconds, 600 seconds is 2 days, and the
        // remaining 120 seconds at 10 per hour make 12 hours.
        int days = (int)(seconds / secondsInDay);
        int hours = (int)((seconds - secondsInDay * days) / (secondsInDay / 24f));
        return (days, hours);
    }

    /// <summary>
    /// The tier of a value against four thresholds, each passed strictly; the tests are independent, so
    /// the last one passed decides, even for thresholds set out of order.
    /// </summary>
    private static int BadgeTier(int value, int first, int second, int third, int fourth)
    {
        // With thresholds 10, 20, 30 and 40, a value of 10 stays at tier 0, 11 gives 1 and 41
        // gives 4.
        int tier = 0;
        if (value > first) tier = 1;
        if (value > second) tier = 2;
        if (value > third) tier = 3;
        if (value > fourth) tier = 4;
        return tier;
    }

    private static void ShowTier(int value, int first, int second, int third, int fourth, params ReadOnlySpan<Image?> tiers) =>
        ShowBadge(BadgeTier(value, first, second, third, fourth), Number(value), tiers);

    /// <summary>Shows one image of a group, every other hidden, with the group's text on its first child.</summary>
    private static void ShowBadge(int shown, string text, params ReadOnlySpan<Image?> group)
    {
        // Hiding the whole group first clears the badge left from an earlier opening.
        foreach (Image? image in group) SetActive(image, false);
        // The index must lie inside the group, or the span throws; callers pass 0 to 4 for five
        // images, or 0 to 7 for eight. An unassigned image leaves the group hidden.
        if (group[shown] is not { } badge) return;
        SetActive(badge, true);
        if (badge.Transform.ChildCount > 0 && badge.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } label)
            label.Content = text;
    }
}
