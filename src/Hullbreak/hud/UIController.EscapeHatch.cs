using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public Panel? pnlEhBp;
    public Panel? pnlFriends;
    public Text? txtFldEhFriendsMin;
    public Text? txtFldEhFriends;
    public Panel? pnlShipExplored;
    public Text? txtFldEhShipExploredMin;
    public Text? txtFldEhShipExplored;

    // One row per item kind: its row object, the hatch's minimum, the hatch's and the backpack's amounts.
    public Panel? pnlFood; public Text? txtFldEhFoodMin, txtFldEhFood, txtFldBpFood;
    public Panel? pnlWater; public Text? txtFldEhWaterMin, txtFldEhWater, txtFldBpWater;
    public Panel? pnlFlour; public Text? txtFldEhFlourMin, txtFldEhFlour, txtFldBpFlour;
    public Panel? pnlGrains; public Text? txtFldEhGrainsMin, txtFldEhGrains, txtFldBpGrains;
    public Panel? pnlWaterFilter; public Text? txtFldEhWaterFilterMin, txtFldEhWaterFilter, txtFldBpWaterFilter;
    public Panel? pnlStove; public Text? txtFldEhStoveMin, txtFldEhStove, txtFldBpStove;
    public Panel? pnlPropen; public Text? txtFldEhPropenMin, txtFldEhPropen, txtFldBpPropen;
    public Panel? pnlHomeTools; public Text? txtFldEhHomeToolsMin, txtFldEhHomeTools, txtFldBpHomeTools;
    public Panel? pnlMedicines; public Text? txtFldEhMedicinesMin, txtFldEhMedicines, txtFldBpMedicines;
    public Panel? pnlFirstAid; public Text? txtFldEhFirstAidMin, txtFldEhFirstAid, txtFldBpFirstAid;
    public Panel? pnlToiletries; public Text? txtFldEhToiletriesMin, txtFldEhToiletries, txtFldBpToiletries;
    public Panel? pnlFishingGear; public Text? txtFldEhFishingGearMin, txtFldEhFishingGear, txtFldBpFishingGear;
    public Panel? pnlTrapNet; public Text? txtFldEhTrapNetMin, txtFldEhTrapNet, txtFldBpTrapNet;
    public Panel? pnlRope; public Text? txtFldEhRopeMin, txtFldEhRope, txtFldBpRope;
    public Panel? pnlAxe; public Text? txtFldEhAxeMin, txtFldEhAxe, txtFldBpAxe;
    public Panel? pnlToolbox; public Text? txtFldEhToolboxMin, txtFldEhToolbox, txtFldBpToolbox;
    public Panel? pnlGasoline; public Text? txtFldEhGasolineMin, txtFldEhGasoline, txtFldBpGasoline;
    public Panel? pnlBatteries; public Text? txtFldEhBatteriesMin, txtFldEhBatteries, txtFldBpBatteries;
    public Panel? pnlSolarPanel; public Text? txtFldEhSolarPanelMin, txtFldEhSolarPanel, txtFldBpSolarPanel;
    public Panel? pnlBat; public Text? txtFldEhBatMin, txtFldEhBat, txtFldBpBat;
    public Panel? pnlMachete; public Text? txtFldEhMacheteMin, txtFldEhMachete, txtFldBpMachete;
    public Panel? pnlHammer; public Text? txtFldEhHammerMin, txtFldEhHammer, txtFldBpHammer;
    public Panel? pnlChainSaw; public Text? txtFldEhChainSawMin, txtFldEhChainSaw, txtFldBpChainSaw;
    public Panel? pnlGun; public Text? txtFldEhGunMin, txtFldEhGun, txtFldBpGun;
    public Panel? pnlBowArrow; public Text? txtFldEhBowArrowMin, txtFldEhBowArrow, txtFldBpBowArrow;
    public Panel? pnlGrenades; public Text? txtFldEhGrenadesMin, txtFldEhGrenades, txtFldBpGrenades;
    public Panel? pnlFlamo; public Text? txtFldEhFlamoMin, txtFldEhFlamo, txtFldBpFlamo;
    public Panel? pnlWalkieTalkie; public Text? txtFldEhWalkieTalkieMin, txtFldEhWalkieTalkie, txtFldBpWalkieTalkie;
    public Panel? pnlSatelliteRadio; public Text? txtFldEhSatelliteRadioMin, txtFldEhSatelliteRadio, txtFldBpSatelliteRadio;
    public Panel? pnlFlareGun; public Text? txtFldEhFlareGunMin, txtFldEhFlareGun, txtFldBpFlareGun;
    public Panel? pnlHazmatSuite; public Text? txtFldEhHazmatSuiteMin, txtFldEhHazmatSuite, txtFldBpHazmatSuite;
    public Panel? pnlKevlarSuite; public Text? txtFldEhKevlarSuiteMin, txtFldEhKevlarSuite, txtFldBpKevlarSuite;
    public Panel? pnlIceHockeySuite; public Text? txtFldEhIceHockeySuiteMin, txtFldEhIceHockeySuite, txtFldBpIceHockeySuite;
    public Panel? pnlRiotSuite; public Text? txtFldEhRiotSuiteMin, txtFldEhRiotSuite, txtFldBpRiotSuite;
    public Panel? pnlLightStick; public Text? txtFldEhLightStickMin, txtFldEhLightStick, txtFldBpLightStick;
    public Panel? pnlTorch; public Text? txtFldEhTorchMin, txtFldEhTorch, txtFldBpTorch;
    public Panel? pnlBinocular; public Text? txtFldEhBinocularMin, txtFldEhBinocular, txtFldBpBinocular;
    public Panel? pnlMaps; public Text? txtFldEhMapsMin, txtFldEhMaps, txtFldBpMaps;
    public Panel? pnlGPS; public Text? txtFldEhGPSMin, txtFldEhGPS, txtFldBpGPS;
    public Panel? pnlBackpack; public Text? txtFldEhBackpackMin, txtFldEhBackpack, txtFldBpBackpack;
    public Panel? pnlClothing; public Text? txtFldEhClothingMin, txtFldEhClothing, txtFldBpClothing;
    public Panel? pnlWarmCloths; public Text? txtFldEhWarmClothsMin, txtFldEhWarmCloths, txtFldBpWarmCloths;
    public Panel? pnlBlankets; public Text? txtFldEhBlanketsMin, txtFldEhBlankets, txtFldBpBlankets;
    public Panel? pnlRainCoat; public Text? txtFldEhRainCoatMin, txtFldEhRainCoat, txtFldBpRainCoat;

    public Text? txtCurrentBackPackWeight;

    public void onClickButtonBackPack()
    {
    }

    public void onClickButtonCloseBackPackEscapePod()
    {
    }

    public void onClickButtonWhatsInBackPack()
    {
    }
}
