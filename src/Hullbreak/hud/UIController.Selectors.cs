using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public Button? btnWeaponSelector;
    public Image? imgActiveWeapon;
    public Image? imgActiveProtection;
    public Sprite? sprtTransparent;

    public Button? btnWeaponKarate;
    public Sprite? btnWeaponKarateActive;
    public Button? btnWeaponBat;
    public Sprite? btnWeaponBatActive;
    public Sprite? btnWeaponBatInactive;
    public Button? btnWeaponMachete;
    public Sprite? btnWeaponMacheteActive;
    public Sprite? btnWeaponMacheteInactive;
    public Button? btnWeaponHammer;
    public Sprite? btnWeaponHammerActive;
    public Sprite? btnWeaponHammerInactive;
    public Button? btnWeaponChainSaw;
    public Sprite? btnWeaponChainSawActive;
    public Sprite? btnWeaponChainSawInactive;

    // Further weapons of the row that never show; the row only hides them.
    public Button? btnWeaponGun;
    public Button? btnWeaponBowArrow;
    public Button? btnWeaponGrenades;
    public Button? btnWeaponFlamo;

    public Button? btnProtectionHazmatSuite;
    public Sprite? btnProtectionHazmatSuiteActive;
    public Sprite? btnProtectionHazmatSuiteInactive;
    public Button? btnProtectionKevlarSuite;
    public Sprite? btnProtectionKevlarSuiteActive;
    public Sprite? btnProtectionKevlarSuiteInactive;
    public Button? btnProtectionIceHockeySuite;
    public Sprite? btnProtectionIceHockeySuiteActive;
    public Sprite? btnProtectionIceHockeySuiteInactive;
    public Button? btnProtectionRiotSuite;
    public Sprite? btnProtectionRiotSuiteActive;
    public Sprite? btnProtectionRiotSuiteInactive;

    private void hideWeaponsButtons()
    {
    }

    private void hideProtectionsButtons()
    {
    }

    private void showWeaponsButtons()
    {
    }

    private void showProtectionsButtons()
    {
    }

    private void setActiveWeaponAndProtectionThumbNail()
    {
    }

    public void onClickWeaponSelectorButton()
    {
    }

    public void onClickProtectionsSelectorButton()
    {
    }

    public void onClickWeaponOneButton()
    {
    }

    public void onClickWeaponTwoButton()
    {
    }

    public void onClickWeaponThreeButton()
    {
    }

    public void onClickWeaponFourButton()
    {
    }

    public void onClickWeaponFiveButton()
    {
    }

    public void onClickProtectionOneButton()
    {
    }

    public void onClickProtectionTwoButton()
    {
    }

    public void onClickProtectionThreeButton()
    {
    }

    public void onClickProtectionFourButton()
    {
    }

    public void onClickButtonAttack()
    {
    }
}
