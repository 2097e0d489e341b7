using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public Image? imgPlayerLocation;
    public Image? imgPlayerLocationBkg;
    public Image? imgEscapePodLocation;
    public Image? imgEscapePodLocationBkg;
    public Image? imgFriend1Location;
    public Image? imgFriend1LocationBkg;
    public Image? imgFriend2Location;
    public Image? imgFriend2LocationBkg;
    public Image? imgFriend3Location;
    public Image? imgFriend3LocationBkg;
    public Button? btnShipMap;
    public Panel? pnlShipMapLarge;

    private void CalculateShipMapButtonPositions()
    {
    }

    private void ShowFriendLocations()
    {
    }

    private void UpdatePlayerDotLocation()
    {
    }

    private void UpdateFriendDotLocation()
    {
    }

    private Color applyPlayerColor(int characterType) => default;

    public void onClickButtonShipMap()
    {
    }

    public void onClickButtonExitShipMapLarge()
    {
    }
}
