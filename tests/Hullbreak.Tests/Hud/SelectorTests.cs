/*
 * Drives the HUD's weapon and protection selectors with clicks in a launched game and reads back
 * what the player would see: rows, buttons, thumbnails and the protection ring. Each test launches
 * its own game, writes holdings into the store through the floor's setUp, then presses widgets. A
 * press also runs one frame, so the assertion after it sees the handled click. Holdings must be
 * stored before a row opens, because that is when its choices are evaluated.
 */
using Hullbreak.Hud;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class SelectorTests
{
    /// <summary>A choice of a row by its kind, what the store holds when the row opens, and whether it can be chosen.</summary>
    public static TheoryData<string, string, Action<DataController>, bool> EnablingCases() => new()
    {
        { "Machete", "unlocked by coins but none in hand or backpack", d => d.totalCoins = 700, false },
        { "Machete", "in the backpack, coins short of its milestone", d => { d.bpMachete = 10; d.totalCoins = 699; }, false },
        { "Machete", "in hand, unlocked", d => { d.ptnlMachete = 1; d.totalCoins = 700; }, true },
        { "Bat", "in the backpack at 0 coins, its milestone", d => d.bpBat = 10, true },
        { "Bat", "none held at 0 coins", d => { }, false },
        { "HazmatSuite", "in the backpack, unlocked", d => { d.bpHazmatSuite = 30; d.totalCoins = 1000; }, true },
        { "HazmatSuite", "in hand, coins short", d => { d.ptnlHazmatSuite = 100; d.totalCoins = 999; }, false },
    };

    /// <summary>
    /// The last arm takes any kind not named above it, so a new kind in EnablingCases needs an arm
    /// of its own, or it would be checked against the hazmat suit's button.
    /// </summary>
    private static (Button? Button, Sprite? Active, Sprite? Inactive) Choice(UIController hud, string kind) => kind switch
    {
        "Bat" => (hud.btnWeaponBat, hud.btnWeaponBatActive, hud.btnWeaponBatInactive),
        "Machete" => (hud.btnWeaponMachete, hud.btnWeaponMacheteActive, hud.btnWeaponMacheteInactive),
        _ => (hud.btnProtectionHazmatSuite, hud.btnProtectionHazmatSuiteActive, hud.btnProtectionHazmatSuiteInactive),
    };

    /// <summary>
    /// The cases sit on both sides of a milestone: a machete in the backpack is refused at 699
    /// coins while one in hand is accepted at 700, and a hazmat suit is refused at 999 and accepted
    /// at 1000. Too few coins or no stock is enough to refuse.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnablingCases))]
    public void A_choice_is_enabled_only_when_held_and_unlocked(string kind, string holding, Action<DataController> holdings, bool enabled)
    {
        // The text only labels the case in the test's name; the discard keeps the parameter in
        // use.
        _ = holding;
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: holdings);
        // Runs for the weapon cases too, although other tests here open the weapon row without it.
        game.EnterPod();
        game.Press(ItemKinds.ByTag(kind)!.IsSuit ? hud.btnProtectionsSelector : hud.btnWeaponSelector);

        (Button? button, Sprite? active, Sprite? inactive) = Choice(hud, kind);
        Assert.True(TestGame.Shown(button));
        Assert.Equal(enabled, button!.Interactable);
        Assert.Same(enabled ? active : inactive, button.Image!.Sprite);
    }

    [Fact]
    public void Bare_hands_are_always_offered_and_the_four_further_weapons_stay_hidden()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();

        game.Press(hud.btnWeaponSelector);

        Assert.True(TestGame.Shown(hud.btnWeaponKarate));
        Assert.Same(hud.btnWeaponKarateActive, hud.btnWeaponKarate!.Image!.Sprite);
        Assert.All([hud.btnWeaponGun, hud.btnWeaponBowArrow, hud.btnWeaponGrenades, hud.btnWeaponFlamo], b =>
        {
            // Shown returns false for null as well, so without this check an unassigned button
            // would pass as hidden.
            Assert.NotNull(b);
            Assert.False(TestGame.Shown(b));
        });
    }

    [Fact]
    public void A_row_evaluates_its_choices_when_it_opens_not_while_it_stays_open()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        game.Press(hud.btnWeaponSelector);
        Assert.False(hud.btnWeaponBat!.Interactable);

        // The bat's milestone is 0 coins, so stock alone decides whether it can be chosen, and
        // this write would enable it if the open row were evaluated each frame.
        game.Data.bpBat = 10;
        game.RunFrames(2);
        Assert.False(hud.btnWeaponBat.Interactable);

        // The first press closes the open row and the second opens it again, which evaluates the
        // choices anew.
        game.Press(hud.btnWeaponSelector);
        game.Press(hud.btnWeaponSelector);
        Assert.True(hud.btnWeaponBat.Interactable);
    }

    [Fact]
    public void One_row_is_open_at_a_time_each_selector_toggles_its_own_and_the_attack_button_closes_both()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        game.EnterPod();

        game.Press(hud.btnProtectionsSelector);
        Assert.Equal((false, true), (hud.bWeaponButtonsActive, hud.bProtectionButtonsActive));

        // One press swaps the rows: the weapon row opens and the protection row closes without a
        // press on its own selector.
        game.Press(hud.btnWeaponSelector);
        Assert.Equal((true, false), (hud.bWeaponButtonsActive, hud.bProtectionButtonsActive));
        Assert.False(TestGame.Shown(hud.btnProtectionRiotSuite));

        game.Press(hud.btnWeaponSelector);
        Assert.Equal((false, false), (hud.bWeaponButtonsActive, hud.bProtectionButtonsActive));
        Assert.False(TestGame.Shown(hud.btnWeaponChainSaw));

        // Opens the row again, as the attack button would otherwise have nothing to close; this is
        // also the fourth selector press, which the click count relies on.
        game.Press(hud.btnWeaponSelector);
        game.Press(hud.btnAttack);
        Assert.Equal((false, false), (hud.bWeaponButtonsActive, hud.bProtectionButtonsActive));
        // Each selector press clicks; the attack button does not.
        Assert.Equal(4, game.SoundsOf("ButtonClick"));
    }

    [Fact]
    public void Choosing_a_weapon_recomputes_its_count_and_power_closes_the_row_and_shows_its_thumbnail()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.totalCoins = 700;
            d.bpMachete = 20;
            d.ptnlMachete = 50;
        });
        // Bare hands are the starting choice, so the machete's thumbnail below can only come from
        // the press.
        Assert.Same(hud.btnWeaponKarateActive, hud.imgActiveWeapon!.Sprite);

        game.Press(hud.btnWeaponSelector);
        game.Press(hud.btnWeaponMachete);

        Assert.Equal(3, game.Data.currentWeaponNo);
        Assert.False(hud.bWeaponButtonsActive);
        Assert.Same(hud.btnWeaponMacheteActive, hud.imgActiveWeapon.Sprite);
        Assert.Equal(("2", "50%"), (hud.txtActiveWeaponCount!.Content, hud.txtActiveWeaponPower!.Content));
    }

    /// <summary>
    /// The key is the suit's number as stored in currentProtectionNo, counted from 1. The alpha is
    /// left out here because the test checks it separately.
    /// </summary>
    public static TheoryData<int, Color> RingColours() => new()
    {
        { 1, new Color(1f, 235 / 255f, 4 / 255f) },
        { 2, new Color(1f, 0f, 1f) },
        { 3, new Color(0f, 0f, 1f) },
        { 4, new Color(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(RingColours))]
    public void Choosing_a_suit_shows_its_thumbnail_and_colours_the_ring_at_full_strength(int suit, Color colour)
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.totalCoins = 5000;
            // Backpack returns a reference, so the assignment writes into the store. Two unit
            // weights of each suit give the count of "2" checked at the end, whichever suit is
            // chosen.
            foreach (ItemKind kind in ItemKinds.Suits) d.Backpack(kind) = 2 * d.Config.UnitWeight(kind);
        });
        game.EnterPod();
        // Both arrays must keep the order of the suit numbers: suit 3 reads index 2, the ice
        // hockey suit.
        Button[] suits = [hud.btnProtectionHazmatSuite!, hud.btnProtectionKevlarSuite!, hud.btnProtectionIceHockeySuite!, hud.btnProtectionRiotSuite!];
        Sprite?[] thumbnails = [hud.btnProtectionHazmatSuiteActive, hud.btnProtectionKevlarSuiteActive, hud.btnProtectionIceHockeySuiteActive, hud.btnProtectionRiotSuiteActive];

        game.Press(hud.btnProtectionsSelector);
        game.Press(suits[suit - 1]);

        Assert.Equal(suit, game.Data.currentProtectionNo);
        Assert.False(hud.bProtectionButtonsActive);
        Assert.Same(thumbnails[suit - 1], hud.imgActiveProtection!.Sprite);
        Assert.Equal(colour.R, game.Ring.Color.R, 6);
        Assert.Equal(colour.G, game.Ring.Color.G, 6);
        Assert.Equal(colour.B, game.Ring.Color.B, 6);
        Assert.Equal(1f, game.Ring.Color.A);
        Assert.Equal("2", hud.txtActiveProtectionCount!.Content);
    }

    [Fact]
    public void With_no_suit_the_thumbnail_is_transparent_and_the_ring_keeps_its_colour_at_alpha_0()
    {
        TestGame game = TestGame.Launch();
        // Subscribed before the floor starts, so the ring already has its blue at alpha 0.6 when
        // the HUD treats it. An alpha other than 0 or 1 shows that the HUD cleared it, and the
        // blue that it left the rest alone.
        game.Engine.Scenes.Loaded += _ =>
        {
            if (game.Engine.FindWithTag("PlayerProtectionRing")?.GetComponent<SpriteRenderer>() is { } ring)
                ring.Color = new Color(0f, 0f, 1f, 0.6f);
        };
        UIController hud = game.StartHudFloor();

        Assert.Same(hud.sprtTransparent, hud.imgActiveProtection!.Sprite);
        Assert.Equal(new Color(0f, 0f, 1f, 0f), game.Ring.Color);
    }
}
