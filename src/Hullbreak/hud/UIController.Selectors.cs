using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Hud;

// The weapon and protection selectors: two rows of choices, at most one open, each choice enabled
// by what is held and what the coins earned have unlocked, as of when its row opened.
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

    /// <summary>The protection ring's colour for suits 1 to 4: yellow, magenta, blue, gray.</summary>
    internal static readonly Color[] RingColours =
    [
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(1f, 0f, 1f, 1f),
        new(0f, 0f, 1f, 1f),
        new(0.5f, 0.5f, 0.5f, 1f),
    ];

    /// <summary>One weapon or suit of a row: its button and faces, and the kind whose holdings enable it.</summary>
    private sealed record Choice(Button? Button, Sprite? Active, Sprite? Inactive, ItemKind Kind);

    // Bat to ChainSaw (weapons 2 to 5) and the four suits (protections 1 to 4), once the scene has bound them.
    private Choice[] weaponChoices = [];
    private Choice[] suitChoices = [];
    private Button?[] hiddenWeapons = [];

    private void GatherSelectorRows()
    {
        IReadOnlyList<ItemKind> weapons = ItemKinds.Weapons, suits = ItemKinds.Suits;
        weaponChoices =
        [
            new(btnWeaponBat, btnWeaponBatActive, btnWeaponBatInactive, weapons[0]),
            new(btnWeaponMachete, btnWeaponMacheteActive, btnWeaponMacheteInactive, weapons[1]),
            new(btnWeaponHammer, btnWeaponHammerActive, btnWeaponHammerInactive, weapons[2]),
            new(btnWeaponChainSaw, btnWeaponChainSawActive, btnWeaponChainSawInactive, weapons[3]),
        ];
        suitChoices =
        [
            new(btnProtectionHazmatSuite, btnProtectionHazmatSuiteActive, btnProtectionHazmatSuiteInactive, suits[0]),
            new(btnProtectionKevlarSuite, btnProtectionKevlarSuiteActive, btnProtectionKevlarSuiteInactive, suits[1]),
            new(btnProtectionIceHockeySuite, btnProtectionIceHockeySuiteActive, btnProtectionIceHockeySuiteInactive, suits[2]),
            new(btnProtectionRiotSuite, btnProtectionRiotSuiteActive, btnProtectionRiotSuiteInactive, suits[3]),
        ];
        hiddenWeapons = [btnWeaponGun, btnWeaponBowArrow, btnWeaponGrenades, btnWeaponFlamo];
    }

    private void hideWeaponsButtons()
    {
        SetActive(btnWeaponKarate, false);
        foreach (Choice c in weaponChoices) SetActive(c.Button, false);
        foreach (Button? b in hiddenWeapons) SetActive(b, false);
        bWeaponButtonsActive = false;
    }

    private void hideProtectionsButtons()
    {
        foreach (Choice c in suitChoices) SetActive(c.Button, false);
        bProtectionButtonsActive = false;
    }

    private void showWeaponsButtons()
    {
        // Bare hands are always there; the scene decides whether that button can be pressed.
        SetActive(btnWeaponKarate, true);
        SetFace(btnWeaponKarate, btnWeaponKarateActive);
        foreach (Choice c in weaponChoices) Offer(c);
        bWeaponButtonsActive = true;
    }

    private void showProtectionsButtons()
    {
        foreach (Choice c in suitChoices) Offer(c);
        bProtectionButtonsActive = true;
    }

    /// <summary>Shows a choice, enabled when one is held (in hand or spare) and its coin milestone is reached.</summary>
    private void Offer(Choice c)
    {
        DataController data = dataController!;
        GameConfiguration config = Config;
        bool held = data.Durability(c.Kind) > 0 || data.Backpack(c.Kind) > 0;
        bool enabled = held && data.totalCoins >= config.GearOf(c.Kind).TotCoins(config);
        SetActive(c.Button, true);
        SetFace(c.Button, enabled ? c.Active : c.Inactive);
        SetInteractable(c.Button, enabled);
    }

    private void setActiveWeaponAndProtectionThumbNail()
    {
        DataController data = dataController!;
        int weapon = data.currentWeaponNo;
        imgActiveWeapon?.Sprite = weapon switch
        {
            1 => btnWeaponKarateActive,
            >= 2 and <= 5 => weaponChoices[weapon - 2].Active,
            _ => sprtTransparent,
        };

        SpriteRenderer? ring = FindWithTag("PlayerProtectionRing")?.GetComponent<SpriteRenderer>();
        int suit = data.currentProtectionNo;
        if (suit is >= 1 and <= 4)
        {
            imgActiveProtection?.Sprite = suitChoices[suit - 1].Active;
            ring?.Color = RingColours[suit - 1];
        }
        else
        {
            // No suit: the ring keeps its colour but can no longer be seen.
            imgActiveProtection?.Sprite = sprtTransparent;
            ring?.Color = ring.Color.WithAlpha(0f);
        }
    }

    public void onClickWeaponSelectorButton()
    {
        dataController!.playAudioClipOnce("ButtonClick");
        hideProtectionsButtons();
        if (bWeaponButtonsActive) hideWeaponsButtons();
        else showWeaponsButtons();
    }

    public void onClickProtectionsSelectorButton()
    {
        dataController!.playAudioClipOnce("ButtonClick");
        hideWeaponsButtons();
        if (bProtectionButtonsActive) hideProtectionsButtons();
        else showProtectionsButtons();
    }

    public void onClickWeaponOneButton() => ChooseWeapon(1);
    public void onClickWeaponTwoButton() => ChooseWeapon(2);
    public void onClickWeaponThreeButton() => ChooseWeapon(3);
    public void onClickWeaponFourButton() => ChooseWeapon(4);
    public void onClickWeaponFiveButton() => ChooseWeapon(5);

    public void onClickProtectionOneButton() => ChooseProtection(1);
    public void onClickProtectionTwoButton() => ChooseProtection(2);
    public void onClickProtectionThreeButton() => ChooseProtection(3);
    public void onClickProtectionFourButton() => ChooseProtection(4);

    /// <summary>Closes whichever row is open; the attack itself is the button's hold.</summary>
    public void onClickButtonAttack()
    {
        if (bWeaponButtonsActive) hideWeaponsButtons();
        if (bProtectionButtonsActive) hideProtectionsButtons();
    }

    private void ChooseWeapon(int weaponNo)
    {
        DataController data = dataController!;
        data.playAudioClipOnce("ButtonClick");
        data.currentWeaponNo = weaponNo;
        data.setActiveWeaponCountAndPower();
        hideWeaponsButtons();
        setActiveWeaponAndProtectionThumbNail();
    }

    private void ChooseProtection(int protectionNo)
    {
        DataController data = dataController!;
        data.playAudioClipOnce("ButtonClick");
        data.currentProtectionNo = protectionNo;
        data.setActiveProtectionCountAndPower();
        hideProtectionsButtons();
        setActiveWeaponAndProtectionThumbNail();
    }
}
