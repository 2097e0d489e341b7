/*
 * Keeps the player's item amounts as plain public integers, several per item kind, and lets the
 * same integers be reached by kind instead of by name. A static table holds one row of
 * reference-returning delegates per kind, and the delegates take the controller as an argument, so
 * one table serves every instance. An accessor looks up the row at the kind's index, runs the
 * delegate for the wanted column on this controller and hands back a reference to the field
 * itself, so callers can read or assign through it. Row order must match the order of the item
 * kinds, because the index is the only link between them.
 */
namespace Hullbreak.State;

/// <summary>The named inventory fields of one item kind, by reference.</summary>
public sealed record InventoryFields(
    FieldRef<DataController, int> Bp,
    FieldRef<DataController, int> Eh,
    FieldRef<DataController, int> SgBp,
    FieldRef<DataController, int> SgEh,
    FieldRef<DataController, int>? Ptnl = null,
    FieldRef<DataController, int>? SgPtnl = null);

// The inventory: per kind the backpack and escape-hatch amounts in weight units, their save copies, and
// for weapons and suits the durability left in the unit in use.
public sealed partial class DataController
{
    /// <summary>
    /// Each kind has the same four fields in the same order: backpack, hatch, saved backpack, saved
    /// hatch. They are wired up by position in the kind's row of InventoryFieldsOf, and the four
    /// delegates share one type, so two swapped in a row would still compile and quietly mix live
    /// amounts with saved ones. A new kind needs its fields here and a row at the index it has
    /// among the item kinds; a row put in too early shifts every later kind onto its neighbour's
    /// fields.
    /// </summary>
    public int bpFood;
    public int ehFood;
    /// <summary>
    /// A separate integer, not a view of the live amount: a change to bpFood leaves this as it was
    /// until something assigns it.
    /// </summary>
    public int sgBpFood;
    public int sgEhFood;
    public int bpWater;
    public int ehWater;
    public int sgBpWater;
    public int sgEhWater;
    public int bpFlour;
    public int ehFlour;
    public int sgBpFlour;
    public int sgEhFlour;
    public int bpGrains;
    public int ehGrains;
    public int sgBpGrains;
    public int sgEhGrains;
    public int bpWaterFilter;
    public int ehWaterFilter;
    public int sgBpWaterFilter;
    public int sgEhWaterFilter;
    public int bpStove;
    public int ehStove;
    public int sgBpStove;
    public int sgEhStove;
    public int bpPropen;
    public int ehPropen;
    public int sgBpPropen;
    public int sgEhPropen;
    public int bpHomeTools;
    public int ehHomeTools;
    public int sgBpHomeTools;
    public int sgEhHomeTools;
    public int bpMedicines;
    public int ehMedicines;
    public int sgBpMedicines;
    public int sgEhMedicines;
    public int bpFirstAid;
    public int ehFirstAid;
    public int sgBpFirstAid;
    public int sgEhFirstAid;
    public int bpToiletries;
    public int ehToiletries;
    public int sgBpToiletries;
    public int sgEhToiletries;
    public int bpFishingGear;
    public int ehFishingGear;
    public int sgBpFishingGear;
    public int sgEhFishingGear;
    public int bpTrapNet;
    public int ehTrapNet;
    public int sgBpTrapNet;
    public int sgEhTrapNet;
    public int bpRope;
    public int ehRope;
    public int sgBpRope;
    public int sgEhRope;
    /// <summary>
    /// The axe has a four-delegate row like food or rope, with no durability fields, so Durability
    /// throws for it, unlike for the bat, machete, hammer and chain saw.
    /// </summary>
    public int bpAxe;
    public int ehAxe;
    public int sgBpAxe;
    public int sgEhAxe;
    public int bpToolbox;
    public int ehToolbox;
    public int sgBpToolbox;
    public int sgEhToolbox;
    public int bpGasoline;
    public int ehGasoline;
    public int sgBpGasoline;
    public int sgEhGasoline;
    public int bpBatteries;
    public int ehBatteries;
    public int sgBpBatteries;
    public int sgEhBatteries;
    public int bpSolarPanel;
    public int ehSolarPanel;
    public int sgBpSolarPanel;
    public int sgEhSolarPanel;
    public int bpBat;
    public int ehBat;
    public int sgBpBat;
    public int sgEhBat;
    /// <summary>
    /// One value for the whole kind, not one per unit or per store: however many bats lie in the
    /// backpack and the hatch, they share this number. The bat's row (index 19) passes it as the
    /// fifth delegate, and that is what makes Durability accept the kind.
    /// </summary>
    public int ptnlBat;
    /// <summary>
    /// The sixth delegate of the row. It is optional on its own in InventoryFields, so a row given
    /// only five would compile, and SavedDurability would throw for the kind while Durability still
    /// worked.
    /// </summary>
    public int sgPtnlBat;
    public int bpMachete;
    public int ehMachete;
    public int sgBpMachete;
    public int sgEhMachete;
    public int ptnlMachete;
    public int sgPtnlMachete;
    public int bpHammer;
    public int ehHammer;
    public int sgBpHammer;
    public int sgEhHammer;
    public int ptnlHammer;
    public int sgPtnlHammer;
    public int bpChainSaw;
    public int ehChainSaw;
    public int sgBpChainSaw;
    public int sgEhChainSaw;
    public int ptnlChainSaw;
    public int sgPtnlChainSaw;
    /// <summary>
    /// From here to the flamo the kinds have amounts but no durability pair. Their rows leave Ptnl
    /// and SgPtnl null, so code that walks over all kinds must not ask for the durability of these.
    /// </summary>
    public int bpGun;
    public int ehGun;
    public int sgBpGun;
    public int sgEhGun;
    public int bpBowArrow;
    public int ehBowArrow;
    public int sgBpBowArrow;
    public int sgEhBowArrow;
    public int bpGrenades;
    public int ehGrenades;
    public int sgBpGrenades;
    public int sgEhGrenades;
    public int bpFlamo;
    public int ehFlamo;
    public int sgBpFlamo;
    public int sgEhFlamo;
    public int bpWalkieTalkie;
    public int ehWalkieTalkie;
    public int sgBpWalkieTalkie;
    public int sgEhWalkieTalkie;
    public int bpSatelliteRadio;
    public int ehSatelliteRadio;
    public int sgBpSatelliteRadio;
    public int sgEhSatelliteRadio;
    public int bpFlareGun;
    public int ehFlareGun;
    public int sgBpFlareGun;
    public int sgEhFlareGun;
    public int bpHazmatSuite;
    public int ehHazmatSuite;
    public int sgBpHazmatSuite;
    public int sgEhHazmatSuite;
    /// <summary>
    /// The four suits carry a durability pair as the bat does, at rows 30 to 33; with the four
    /// kinds from bat to chain saw they are the eight that Durability accepts.
    /// </summary>
    public int ptnlHazmatSuite;
    public int sgPtnlHazmatSuite;
    public int bpKevlarSuite;
    public int ehKevlarSuite;
    public int sgBpKevlarSuite;
    public int sgEhKevlarSuite;
    public int ptnlKevlarSuite;
    public int sgPtnlKevlarSuite;
    public int bpIceHockeySuite;
    public int ehIceHockeySuite;
    public int sgBpIceHockeySuite;
    public int sgEhIceHockeySuite;
    public int ptnlIceHockeySuite;
    public int sgPtnlIceHockeySuite;
    public int bpRiotSuite;
    public int ehRiotSuite;
    public int sgBpRiotSuite;
    public int sgEhRiotSuite;
    public int ptnlRiotSuite;
    public int sgPtnlRiotSuite;
    public int bpLightStick;
    public int ehLightStick;
    public int sgBpLightStick;
    public int sgEhLightStick;
    public int bpTorch;
    public int ehTorch;
    public int sgBpTorch;
    public int sgEhTorch;
    public int bpBinocular;
    public int ehBinocular;
    public int sgBpBinocular;
    public int sgEhBinocular;
    public int bpMaps;
    public int ehMaps;
    public int sgBpMaps;
    public int sgEhMaps;
    public int bpGPS;
    public int ehGPS;
    public int sgBpGPS;
    public int sgEhGPS;
    /// <summary>
    /// Here the item itself is a backpack: the prefix names the store and the rest the kind.
    /// Backpack(kind) returns this field only for the kind at index 39, and that kind's hatch
    /// amount is ehBackpack.
    /// </summary>
    public int bpBackpack;
    public int ehBackpack;
    public int sgBpBackpack;
    public int sgEhBackpack;
    public int bpClothing;
    public int ehClothing;
    public int sgBpClothing;
    public int sgEhClothing;
    public int bpWarmCloths;
    public int ehWarmCloths;
    public int sgBpWarmCloths;
    public int sgEhWarmCloths;
    public int bpBlankets;
    public int ehBlankets;
    public int sgBpBlankets;
    public int sgEhBlankets;
    /// <summary>
    /// The last kind, at row 43 of 44. A kind whose index lies beyond it makes the table lookup
    /// throw before any field is touched.
    /// </summary>
    public int bpRainCoat;
    public int ehRainCoat;
    public int sgBpRainCoat;
    public int sgEhRainCoat;

    /// <summary>
    /// The pod's state stands outside the kind table, so it is reached by name only and has no sg
    /// copy beside it. It starts false with both coordinates 0, so the position alone cannot tell a
    /// pod at the origin from no pod.
    /// </summary>
    public bool escapePodExistsInScene;
    public float escapePodPositionX;
    public float escapePodPositionY;

    /// <summary>The named inventory fields, in the order of <see cref="ItemKinds.All"/>.</summary>
    public static readonly IReadOnlyList<InventoryFields> InventoryFieldsOf =
    [
        new(d => ref d.bpFood, d => ref d.ehFood, d => ref d.sgBpFood, d => ref d.sgEhFood),
        new(d => ref d.bpWater, d => ref d.ehWater, d => ref d.sgBpWater, d => ref d.sgEhWater),
        new(d => ref d.bpFlour, d => ref d.ehFlour, d => ref d.sgBpFlour, d => ref d.sgEhFlour),
        new(d => ref d.bpGrains, d => ref d.ehGrains, d => ref d.sgBpGrains, d => ref d.sgEhGrains),
        new(d => ref d.bpWaterFilter, d => ref d.ehWaterFilter, d => ref d.sgBpWaterFilter, d => ref d.sgEhWaterFilter),
        new(d => ref d.bpStove, d => ref d.ehStove, d => ref d.sgBpStove, d => ref d.sgEhStove),
        new(d => ref d.bpPropen, d => ref d.ehPropen, d => ref d.sgBpPropen, d => ref d.sgEhPropen),
        new(d => ref d.bpHomeTools, d => ref d.ehHomeTools, d => ref d.sgBpHomeTools, d => ref d.sgEhHomeTools),
        new(d => ref d.bpMedicines, d => ref d.ehMedicines, d => ref d.sgBpMedicines, d => ref d.sgEhMedicines),
        new(d => ref d.bpFirstAid, d => ref d.ehFirstAid, d => ref d.sgBpFirstAid, d => ref d.sgEhFirstAid),
        new(d => ref d.bpToiletries, d => ref d.ehToiletries, d => ref d.sgBpToiletries, d => ref d.sgEhToiletries),
        new(d => ref d.bpFishingGear, d => ref d.ehFishingGear, d => ref d.sgBpFishingGear, d => ref d.sgEhFishingGear),
        new(d => ref d.bpTrapNet, d => ref d.ehTrapNet, d => ref d.sgBpTrapNet, d => ref d.sgEhTrapNet),
        new(d => ref d.bpRope, d => ref d.ehRope, d => ref d.sgBpRope, d => ref d.sgEhRope),
        new(d => ref d.bpAxe, d => ref d.ehAxe, d => ref d.sgBpAxe, d => ref d.sgEhAxe),
        new(d => ref d.bpToolbox, d => ref d.ehToolbox, d => ref d.sgBpToolbox, d => ref d.sgEhToolbox),
        new(d => ref d.bpGasoline, d => ref d.ehGasoline, d => ref d.sgBpGasoline, d => ref d.sgEhGasoline),
        new(d => ref d.bpBatteries, d => ref d.ehBatteries, d => ref d.sgBpBatteries, d => ref d.sgEhBatteries),
        new(d => ref d.bpSolarPanel, d => ref d.ehSolarPanel, d => ref d.sgBpSolarPanel, d => ref d.sgEhSolarPanel),
        new(d => ref d.bpBat, d => ref d.ehBat, d => ref d.sgBpBat, d => ref d.sgEhBat, d => ref d.ptnlBat, d => ref d.sgPtnlBat),
        new(d => ref d.bpMachete, d => ref d.ehMachete, d => ref d.sgBpMachete, d => ref d.sgEhMachete, d => ref d.ptnlMachete, d => ref d.sgPtnlMachete),
        new(d => ref d.bpHammer, d => ref d.ehHammer, d => ref d.sgBpHammer, d => ref d.sgEhHammer, d => ref d.ptnlHammer, d => ref d.sgPtnlHammer),
        new(d => ref d.bpChainSaw, d => ref d.ehChainSaw, d => ref d.sgBpChainSaw, d => ref d.sgEhChainSaw, d => ref d.ptnlChainSaw, d => ref d.sgPtnlChainSaw),
        new(d => ref d.bpGun, d => ref d.ehGun, d => ref d.sgBpGun, d => ref d.sgEhGun),
        new(d => ref d.bpBowArrow, d => ref d.ehBowArrow, d => ref d.sgBpBowArrow, d => ref d.sgEhBowArrow),
        new(d => ref d.bpGrenades, d => ref d.ehGrenades, d => ref d.sgBpGrenades, d => ref d.sgEhGrenades),
        new(d => ref d.bpFlamo, d => ref d.ehFlamo, d => ref d.sgBpFlamo, d => ref d.sgEhFlamo),
        new(d => ref d.bpWalkieTalkie, d => ref d.ehWalkieTalkie, d => ref d.sgBpWalkieTalkie, d => ref d.sgEhWalkieTalkie),
        new(d => ref d.bpSatelliteRadio, d => ref d.ehSatelliteRadio, d => ref d.sgBpSatelliteRadio, d => ref d.sgEhSatelliteRadio),
        new(d => ref d.bpFlareGun, d => ref d.ehFlareGun, d => ref d.sgBpFlareGun, d => ref d.sgEhFlareGun),
        new(d => ref d.bpHazmatSuite, d => ref d.ehHazmatSuite, d => ref d.sgBpHazmatSuite, d => ref d.sgEhHazmatSuite, d => ref d.ptnlHazmatSuite, d => ref d.sgPtnlHazmatSuite),
        new(d => ref d.bpKevlarSuite, d => ref d.ehKevlarSuite, d => ref d.sgBpKevlarSuite, d => ref d.sgEhKevlarSuite, d => ref d.ptnlKevlarSuite, d => ref d.sgPtnlKevlarSuite),
        new(d => ref d.bpIceHockeySuite, d => ref d.ehIceHockeySuite, d => ref d.sgBpIceHockeySuite, d => ref d.sgEhIceHockeySuite, d => ref d.ptnlIceHockeySuite, d => ref d.sgPtnlIceHockeySuite),
        new(d => ref d.bpRiotSuite, d => ref d.ehRiotSuite, d => ref d.sgBpRiotSuite, d => ref d.sgEhRiotSuite, d => ref d.ptnlRiotSuite, d => ref d.sgPtnlRiotSuite),
        new(d => ref d.bpLightStick, d => ref d.ehLightStick, d => ref d.sgBpLightStick, d => ref d.sgEhLightStick),
        new(d => ref d.bpTorch, d => ref d.ehTorch, d => ref d.sgBpTorch, d => ref d.sgEhTorch),
        new(d => ref d.bpBinocular, d => ref d.ehBinocular, d => ref d.sgBpBinocular, d => ref d.sgEhBinocular),
        new(d => ref d.bpMaps, d => ref d.ehMaps, d => ref d.sgBpMaps, d => ref d.sgEhMaps),
        new(d => ref d.bpGPS, d => ref d.ehGPS, d => ref d.sgBpGPS, d => ref d.sgEhGPS),
        new(d => ref d.bpBackpack, d => ref d.ehBackpack, d => ref d.sgBpBackpack, d => ref d.sgEhBackpack),
        new(d => ref d.bpClothing, d => ref d.ehClothing, d => ref d.sgBpClothing, d => ref d.sgEhClothing),
        new(d => ref d.bpWarmCloths, d => ref d.ehWarmCloths, d => ref d.sgBpWarmCloths, d => ref d.sgEhWarmCloths),
        new(d => ref d.bpBlankets, d => ref d.ehBlankets, d => ref d.sgBpBlankets, d => ref d.sgEhBlankets),
        new(d => ref d.bpRainCoat, d => ref d.ehRainCoat, d => ref d.sgBpRainCoat, d => ref d.sgEhRainCoat),
    ];

    /// <summary>The backpack amount of a kind (<c>bp..</c>).</summary>
    public ref int Backpack(ItemKind kind) => ref InventoryFieldsOf[kind.Index].Bp(this);

    /// <summary>The escape-hatch amount of a kind (<c>eh..</c>).</summary>
    public ref int Hatch(ItemKind kind) => ref InventoryFieldsOf[kind.Index].Eh(this);

    /// <summary>
    /// Assigning through the result writes the field: SavedBackpack(kind) = Backpack(kind) copies
    /// one live amount into its saved one. Storing the result in an ordinary int takes a copy, and
    /// later changes to that copy do not reach the controller; a ref local keeps the link.
    /// </summary>
    public ref int SavedBackpack(ItemKind kind) => ref InventoryFieldsOf[kind.Index].SgBp(this);

    /// <summary>
    /// For the kind at index 1 this picks the water row, runs its fourth delegate on this
    /// controller and returns sgEhWater by reference.
    /// </summary>
    public ref int SavedHatch(ItemKind kind) => ref InventoryFieldsOf[kind.Index].SgEh(this);

    /// <summary>Durability left in the unit in use (<c>ptnl..</c>); throws for a plain supply.</summary>
    public ref int Durability(ItemKind kind) => ref GearField(kind, InventoryFieldsOf[kind.Index].Ptnl)(this);

    /// <summary>
    /// Throws for the same kinds as Durability, since their rows leave both durability delegates
    /// null. The check comes before the delegate runs, so a failed call changes nothing.
    /// </summary>
    public ref int SavedDurability(ItemKind kind) => ref GearField(kind, InventoryFieldsOf[kind.Index].SgPtnl)(this);

    /// <summary>
    /// Shared by both durability accessors: each passes its own column of the row, and the kind
    /// serves only to name the culprit in the message. It returns the delegate, not the value, so
    /// the accessor can run it on its own instance and pass the reference on. A kind without
    /// durability has no field to refer to, hence the exception instead of a zero.
    /// </summary>
    private static FieldRef<DataController, int> GearField(ItemKind kind, FieldRef<DataController, int>? field) =>
        field ?? throw new ArgumentException($"{kind.Tag} is neither a weapon nor a suit.", nameof(kind));
}
