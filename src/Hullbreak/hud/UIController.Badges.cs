using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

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

    public void onClickButtonBadges()
    {
    }

    public void onClickButtonCloseBadges()
    {
    }
}
