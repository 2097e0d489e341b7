/*
 * Shows how far the player is from being able to launch, and handles the buttons around that
 * panel. Opening it pauses the game, posts a tip with the overall verdict and fills the rows:
 * friends, ship explored, then the item kinds through the HatchRows table. Each row is coloured by
 * comparing a requirement from the difficulty level with the amount held. The panel shares its
 * pause with the badges panel, the message box and the large map, so closing goes through
 * ReleasePause instead of clearing the pause directly. PostGameTip and ReleasePause also serve as
 * the common helpers for those tasks.
 */
using System.Globalization;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Hud;

/// <summary>The widgets of one item row of the escape-hatch panel, by reference.</summary>
internal sealed record HatchRowFields(
    FieldRef<UIController, Panel?> Row,
    FieldRef<UIController, Text?> Min,
    FieldRef<UIController, Text?> Hatch,
    FieldRef<UIController, Text?> Backpack);

// The escape-hatch panel: what the colony still needs, in red, against what the hatch and the backpack hold.
public sealed partial class UIController
{
    /// <summary>
    /// The whole panel. Its visibility has to follow bEhBpActive, because ReleasePause reads the
    /// flag and not the panel; the badges handler hides it and clears the flag together for the
    /// same reason.
    /// </summary>
    public Panel? pnlEhBp;
    /// <summary>
    /// Friends and ship explored have no backpack amount and no entry in HatchRows;
    /// FillEscapeHatchPanel writes these two rows by name.
    /// </summary>
    public Panel? pnlFriends;
    public Text? txtFldEhFriendsMin;
    public Text? txtFldEhFriends;
    public Panel? pnlShipExplored;
    public Text? txtFldEhShipExploredMin;
    public Text? txtFldEhShipExplored;

    // One row per item kind: its row object, the hatch's minimum, the hatch's and the backpack's amounts.
    public Panel? pnlFood; public Text? txtFldEhFoodMin, txtFldEhFood, txtFldBpFood;
    /// <summary>
    /// A further item kind needs its four fields here and an entry in HatchRows at the position
    /// given by its Index. The fields' own order has no effect on which row is filled.
    /// </summary>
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
    /// <summary>
    /// A different row from pnlBatteries, despite the similar name. Swapping the two in HatchRows
    /// would still compile, since the field types match, and would put the amounts in the wrong
    /// rows.
    /// </summary>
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
    /// <summary>
    /// The backpack as an item kind of its own: txtFldBpBackpack shows how many of that item the
    /// backpack holds, not its total load, which goes to txtCurrentBackPackWeight.
    /// </summary>
    public Panel? pnlBackpack; public Text? txtFldEhBackpackMin, txtFldEhBackpack, txtFldBpBackpack;
    public Panel? pnlClothing; public Text? txtFldEhClothingMin, txtFldEhClothing, txtFldBpClothing;
    public Panel? pnlWarmCloths; public Text? txtFldEhWarmClothsMin, txtFldEhWarmCloths, txtFldBpWarmCloths;
    public Panel? pnlBlankets; public Text? txtFldEhBlanketsMin, txtFldEhBlankets, txtFldBpBlankets;
    public Panel? pnlRainCoat; public Text? txtFldEhRainCoatMin, txtFldEhRainCoat, txtFldBpRainCoat;

    /// <summary>
    /// Total for the whole backpack, not tied to an item row, so it is written once after the row
    /// loop.
    /// </summary>
    public Text? txtCurrentBackPackWeight;

    /// <summary>The item rows in the order of <see cref="ItemKinds.All"/>.</summary>
    internal static readonly IReadOnlyList<HatchRowFields> HatchRows =
    [
        new(u => ref u.pnlFood, u => ref u.txtFldEhFoodMin, u => ref u.txtFldEhFood, u => ref u.txtFldBpFood),
        new(u => ref u.pnlWater, u => ref u.txtFldEhWaterMin, u => ref u.txtFldEhWater, u => ref u.txtFldBpWater),
        new(u => ref u.pnlFlour, u => ref u.txtFldEhFlourMin, u => ref u.txtFldEhFlour, u => ref u.txtFldBpFlour),
        new(u => ref u.pnlGrains, u => ref u.txtFldEhGrainsMin, u => ref u.txtFldEhGrains, u => ref u.txtFldBpGrains),
        new(u => ref u.pnlWaterFilter, u => ref u.txtFldEhWaterFilterMin, u => ref u.txtFldEhWaterFilter, u => ref u.txtFldBpWaterFilter),
        new(u => ref u.pnlStove, u => ref u.txtFldEhStoveMin, u => ref u.txtFldEhStove, u => ref u.txtFldBpStove),
        new(u => ref u.pnlPropen, u => ref u.txtFldEhPropenMin, u => ref u.txtFldEhPropen, u => ref u.txtFldBpPropen),
        new(u => ref u.pnlHomeTools, u => ref u.txtFldEhHomeToolsMin, u => ref u.txtFldEhHomeTools, u => ref u.txtFldBpHomeTools),
        new(u => ref u.pnlMedicines, u => ref u.txtFldEhMedicinesMin, u => ref u.txtFldEhMedicines, u => ref u.txtFldBpMedicines),
        new(u => ref u.pnlFirstAid, u => ref u.txtFldEhFirstAidMin, u => ref u.txtFldEhFirstAid, u => ref u.txtFldBpFirstAid),
        new(u => ref u.pnlToiletries, u => ref u.txtFldEhToiletriesMin, u => ref u.txtFldEhToiletries, u => ref u.txtFldBpToiletries),
        new(u => ref u.pnlFishingGear, u => ref u.txtFldEhFishingGearMin, u => ref u.txtFldEhFishingGear, u => ref u.txtFldBpFishingGear),
        new(u => ref u.pnlTrapNet, u => ref u.txtFldEhTrapNetMin, u => ref u.txtFldEhTrapNet, u => ref u.txtFldBpTrapNet),
        new(u => ref u.pnlRope, u => ref u.txtFldEhRopeMin, u => ref u.txtFldEhRope, u => ref u.txtFldBpRope),
        new(u => ref u.pnlAxe, u => ref u.txtFldEhAxeMin, u => ref u.txtFldEhAxe, u => ref u.txtFldBpAxe),
        new(u => ref u.pnlToolbox, u => ref u.txtFldEhToolboxMin, u => ref u.txtFldEhToolbox, u => ref u.txtFldBpToolbox),
        new(u => ref u.pnlGasoline, u => ref u.txtFldEhGasolineMin, u => ref u.txtFldEhGasoline, u => ref u.txtFldBpGasoline),
        new(u => ref u.pnlBatteries, u => ref u.txtFldEhBatteriesMin, u => ref u.txtFldEhBatteries, u => ref u.txtFldBpBatteries),
        new(u => ref u.pnlSolarPanel, u => ref u.txtFldEhSolarPanelMin, u => ref u.txtFldEhSolarPanel, u => ref u.txtFldBpSolarPanel),
        new(u => ref u.pnlBat, u => ref u.txtFldEhBatMin, u => ref u.txtFldEhBat, u => ref u.txtFldBpBat),
        new(u => ref u.pnlMachete, u => ref u.txtFldEhMacheteMin, u => ref u.txtFldEhMachete, u => ref u.txtFldBpMachete),
        new(u => ref u.pnlHammer, u => ref u.txtFldEhHammerMin, u => ref u.txtFldEhHammer, u => ref u.txtFldBpHammer),
        new(u => ref u.pnlChainSaw, u => ref u.txtFldEhChainSawMin, u => ref u.txtFldEhChainSaw, u => ref u.txtFldBpChainSaw),
        new(u => ref u.pnlGun, u => ref u.txtFldEhGunMin, u => ref u.txtFldEhGun, u => ref u.txtFldBpGun),
        new(u => ref u.pnlBowArrow, u => ref u.txtFldEhBowArrowMin, u => ref u.txtFldEhBowArrow, u => ref u.txtFldBpBowArrow),
        new(u => ref u.pnlGrenades, u => ref u.txtFldEhGrenadesMin, u => ref u.txtFldEhGrenades, u => ref u.txtFldBpGrenades),
        new(u => ref u.pnlFlamo, u => ref u.txtFldEhFlamoMin, u => ref u.txtFldEhFlamo, u => ref u.txtFldBpFlamo),
        new(u => ref u.pnlWalkieTalkie, u => ref u.txtFldEhWalkieTalkieMin, u => ref u.txtFldEhWalkieTalkie, u => ref u.txtFldBpWalkieTalkie),
        new(u => ref u.pnlSatelliteRadio, u => ref u.txtFldEhSatelliteRadioMin, u => ref u.txtFldEhSatelliteRadio, u => ref u.txtFldBpSatelliteRadio),
        new(u => ref u.pnlFlareGun, u => ref u.txtFldEhFlareGunMin, u => ref u.txtFldEhFlareGun, u => ref u.txtFldBpFlareGun),
        new(u => ref u.pnlHazmatSuite, u => ref u.txtFldEhHazmatSuiteMin, u => ref u.txtFldEhHazmatSuite, u => ref u.txtFldBpHazmatSuite),
        new(u => ref u.pnlKevlarSuite, u => ref u.txtFldEhKevlarSuiteMin, u => ref u.txtFldEhKevlarSuite, u => ref u.txtFldBpKevlarSuite),
        new(u => ref u.pnlIceHockeySuite, u => ref u.txtFldEhIceHockeySuiteMin, u => ref u.txtFldEhIceHockeySuite, u => ref u.txtFldBpIceHockeySuite),
        new(u => ref u.pnlRiotSuite, u => ref u.txtFldEhRiotSuiteMin, u => ref u.txtFldEhRiotSuite, u => ref u.txtFldBpRiotSuite),
        new(u => ref u.pnlLightStick, u => ref u.txtFldEhLightStickMin, u => ref u.txtFldEhLightStick, u => ref u.txtFldBpLightStick),
        new(u => ref u.pnlTorch, u => ref u.txtFldEhTorchMin, u => ref u.txtFldEhTorch, u => ref u.txtFldBpTorch),
        new(u => ref u.pnlBinocular, u => ref u.txtFldEhBinocularMin, u => ref u.txtFldEhBinocular, u => ref u.txtFldBpBinocular),
        new(u => ref u.pnlMaps, u => ref u.txtFldEhMapsMin, u => ref u.txtFldEhMaps, u => ref u.txtFldBpMaps),
        new(u => ref u.pnlGPS, u => ref u.txtFldEhGPSMin, u => ref u.txtFldEhGPS, u => ref u.txtFldBpGPS),
        new(u => ref u.pnlBackpack, u => ref u.txtFldEhBackpackMin, u => ref u.txtFldEhBackpack, u => ref u.txtFldBpBackpack),
        new(u => ref u.pnlClothing, u => ref u.txtFldEhClothingMin, u => ref u.txtFldEhClothing, u => ref u.txtFldBpClothing),
        new(u => ref u.pnlWarmCloths, u => ref u.txtFldEhWarmClothsMin, u => ref u.txtFldEhWarmCloths, u => ref u.txtFldBpWarmCloths),
        new(u => ref u.pnlBlankets, u => ref u.txtFldEhBlanketsMin, u => ref u.txtFldEhBlankets, u => ref u.txtFldBpBlankets),
        new(u => ref u.pnlRainCoat, u => ref u.txtFldEhRainCoatMin, u => ref u.txtFldEhRainCoat, u => ref u.txtFldBpRainCoat),
    ];

    /// <summary>
    /// Both tips begin with "!" because they are joined directly to the player's name: a player
    /// called Ann reads "Ann! You have collected all items...".
    /// </summary>
    private const string EscapeReadyTip = "! You have collected all items needed to start a new colony. Launch your lifeboat now!!";
    private const string EscapeNotReadyTip = "! You still need to collect items in red. Find those first before attemping to launch Lifeboat.";

    /// <summary>
    /// Toggles the panel with the same button. Opening is refused while the player is dying,
    /// whereas closing is still allowed, so a panel that was already up cannot get stuck on the
    /// screen.
    /// </summary>
    public void onClickButtonBackPack()
    {
        if (dataController is not { } data || (!bEhBpActive && PlayerDying(data))) return;
        data.playAudioClipOnce("ButtonClick");
        Engine.Analytics.LogEvent("GE_ViewEscapeHatch");
        bEhBpActive = !bEhBpActive;
        SetActive(pnlEhBp, bEhBpActive);
        // Opening this panel replaces the badges panel. Both flags are settled before ReleasePause
        // looks at them; when this click closes the panel, neither one can then hold the pause.
        bBadgesActive = false;
        SetActive(pnlBadges, false);
        if (!bEhBpActive)
        {
            ReleasePause(data);
            return;
        }
        // Set on the opening path alone, after the closing path has returned. The pause lasts
        // until a close handler reaches ReleasePause and nothing else holds it.
        data.bGamePaused = true;
        // This verdict comes from the data controller, while the row colours are worked out
        // separately in FillEscapeHatchPanel. If a launch condition changes, both have to follow
        // it, or the tip and the colours will disagree.
        bool ready = data.isEscapePodReady();
        PostGameTip(data, data.playerName + (ready ? EscapeReadyTip : EscapeNotReadyTip), 4);
        FillEscapeHatchPanel(data);
    }

    /// <summary>
    /// Closes without toggling, so a repeated call leaves the panel closed. The flag is cleared
    /// before ReleasePause, which would otherwise count this panel as still open and keep the game
    /// paused.
    /// </summary>
    public void onClickButtonCloseBackPackEscapePod()
    {
        if (dataController is not { } data) return;
        data.playAudioClipOnce("ButtonClick");
        bEhBpActive = false;
        SetActive(pnlEhBp, false);
        ReleasePause(data);
    }

    /// <summary>
    /// Answers with a tip and leaves the panels and the pause as they are, so it works the same
    /// whether or not the escape-hatch panel is open.
    /// </summary>
    public void onClickButtonWhatsInBackPack()
    {
        if (dataController is not { } data) return;
        data.playAudioClipOnce("ButtonClick");
        Engine.Analytics.LogEvent("GE_ClkWhatsInBackpack");
        PostGameTip(data, data.whatsInBackpack(), 3);
    }

    /// <summary>Every row against the difficulty in force, fresh from the store; nothing redraws them while open.</summary>
    private void FillEscapeHatchPanel(DataController data)
    {
        // Without difficulty data there are no requirements to compare against, so the rows and
        // the weight keep their previous contents. The caller has already opened the panel and
        // paused the game by then.
        if (data.difficultyLevelData is not { } level) return;
        GameConfiguration config = Config;

        int friendsNeeded = level.noOfFriendsSavedToEscape;
        // Meeting the number exactly is enough: with 3 friends needed, 3 saved turns the row green
        // and 2 leaves it red.
        MarkRow(pnlFriends, data.friendsSaved >= friendsNeeded);
        ShowNumber(txtFldEhFriendsMin, friendsNeeded);
        ShowNumber(txtFldEhFriends, data.friendsSaved);

        float exploredNeeded = level.shipExploredPercToEscape;
        // Compared as floats without rounding, so 79.9 against 80 is still red. A NaN share also
        // gives red, because comparisons with NaN are false.
        MarkRow(pnlShipExplored, data.shipExploredPerc >= exploredNeeded);
        ShowShare(txtFldEhShipExploredMin, exploredNeeded);
        ShowShare(txtFldEhShipExplored, data.shipExploredPerc);

        // One factor from the difficulty level scales the minimum of every item kind alike; the
        // friends and ship requirements above are taken from the level unscaled.
        int multiplier = level.collectibleMultiplierToEscape;
        foreach (ItemKind kind in ItemKinds.All)
        {
            // Index ties an item kind to its table position. A table in another order would
            // silently write one item's numbers into another's row, and a missing last entry would
            // throw here.
            HatchRowFields row = HatchRows[kind.Index];
            // A colony minimum of 3 with a multiplier of 2 requires 6: 6 in the hatch is green, 5
            // is red.
            int required = config.ColonyMinimum(kind) * multiplier;
            int held = data.Hatch(kind);
            // The delegates take this controller and return a reference to its field, which lets
            // one static table serve any instance. The widget is looked up at this moment, and an
            // unassigned one is skipped by the helpers.
            MarkRow(row.Row(this), held >= required);
            ShowNumber(row.Min(this), required);
            ShowNumber(row.Hatch(this), held);
            // Shown for information: the backpack's amount does not count towards the colour. With
            // 6 required, 4 in the hatch and 2 in the backpack, the row stays red until the items
            // are in the hatch.
            ShowNumber(row.Backpack(this), data.Backpack(kind));
        }
        ShowNumber(txtCurrentBackPackWeight, data.calculateBackpackWeight());
    }

    /// <summary>Green when the row's condition holds, red when it still blocks the launch.</summary>
    private static void MarkRow(Image? row, bool met) => row?.Color = met ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);

    /// <summary>
    /// An unassigned text is skipped, and the number is then not formatted either, because a
    /// null-conditional assignment does not evaluate its right side.
    /// </summary>
    private static void ShowNumber(Text? text, int value) => text?.Content = Number(value);

    /// <summary>A share as the player's locale writes a number: up to seven significant digits, no fixed decimals.</summary>
    private static void ShowShare(Text? text, float value) => text?.Content = value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>Posts a message to the player; the refresh shows it and its timer hides it.</summary>
    private static void PostGameTip(DataController data, string text, int seconds)
    {
        // There is a single tip slot, so a new tip overwrites the text and duration of one still
        // showing. The show flag is raised last, once both values are in place.
        data.currentGameTip = text;
        data.bShowGameTipDuration = seconds;
        data.bShowGameTip = true;
    }

    /// <summary>
    /// Unpauses as a panel closes, unless another panel, the death dialog or the leave dialog is still
    /// up: their own closing clears the pause then.
    /// </summary>
    private void ReleasePause(DataController data)
    {
        // The caller must clear its own flag first. The two panels are tested by flag, the message
        // box and the large map by whether their objects are active. For example, closing the
        // badges while the leave dialog is up keeps the game paused, and the dialog's Stay button
        // clears the pause later.
        bool heldElsewhere = bEhBpActive || bBadgesActive || data.bShowPlayerDeadMessage
            || pnlMessageBox is { SceneObject.ActiveSelf: true } || pnlShipMapLarge is { SceneObject.ActiveSelf: true };
        // This can end a pause but not start one; when something else still holds it, the value is
        // left untouched.
        if (!heldElsewhere) data.bGamePaused = false;
    }
}
