using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The end-of-game summary: how the escape went, and back to the menu.</summary>
public sealed class SummaryController : Behaviour
{
    public DataController? dataController;
    public Text? txtScreenHeader;
    public Text? txtDifficultyLevel;
    public Text? txtTimeSurvived;
    public Image? imgShipExplored;
    public Text? txtShipExplored;
    public Sprite? sprtShipExplored00;
    public Sprite? sprtShipExplored20;
    public Sprite? sprtShipExplored40;
    public Sprite? sprtShipExplored60;
    public Sprite? sprtShipExplored80;
    public Sprite? sprtShipExplored100;
    public Image? imgZombieKillsBox;
    public Image? imgZombieKillsPallet;
    public Image? imgZombieKillsTruck;
    public Image? imgZombieKillsLorry;
    public Image? imgZombieKillsBoat;
    public Text? txtZombieKills;
    public Text? txtLivesUsed;
    public Image? imgCoinsCollected;
    public Text? txtCoinsCollected;
    public Sprite? sprtCoinsCollected20;
    public Sprite? sprtCoinsCollected40;
    public Sprite? sprtCoinsCollected60;
    public Sprite? sprtCoinsCollected80;
    public Sprite? sprtCoinsCollected100;
    public Image? imgItemsCollected;
    public Text? txtItemsCollected;
    public Sprite? sprtItemsCollected20;
    public Sprite? sprtItemsCollected40;
    public Sprite? sprtItemsCollected60;
    public Sprite? sprtItemsCollected80;
    public Sprite? sprtItemsCollected100;
    public Text? txtLivesSaved;
    public Text? txtLivesLost;

    // The total held of each kind, backpack and hatch together.
    public Text? txtFood;
    public Text? txtWater;
    public Text? txtFlour;
    public Text? txtGrains;
    public Text? txtWaterFilter;
    public Text? txtStove;
    public Text? txtPropene;
    public Text? txtHomeTools;
    public Text? txtMedicines;
    public Text? txtFirstAid;
    public Text? txtToiletries;
    public Text? txtFishingGear;
    public Text? txtTrapNet;
    public Text? txtRope;
    public Text? txtAxe;
    public Text? txtToolbox;
    public Text? txtGasoline;
    public Text? txtBatteries;
    public Text? txtSolarPanel;
    public Text? txtBat;
    public Text? txtMachete;
    public Text? txtHammer;
    public Text? txtChainSaw;
    public Text? txtWalkieTalkie;
    public Text? txtSatelliteRadio;
    public Text? txtFlareGun;
    public Text? txtHazmatSuite;
    public Text? txtKevlarSuite;
    public Text? txtIceHockeySuite;
    public Text? txtRiotSuite;
    public Text? txtLightStick;
    public Text? txtTorch;
    public Text? txtBinocular;
    public Text? txtMaps;
    public Text? txtGPS;
    public Text? txtBackpack;
    public Text? txtClothing;
    public Text? txtWarmCloths;
    public Text? txtBlankets;
    public Text? txtRainCoat;

    protected override void OnStart()
    {
    }

    private void setUI()
    {
    }

    public void onClickButtonExitToMainMenu()
    {
    }
}
