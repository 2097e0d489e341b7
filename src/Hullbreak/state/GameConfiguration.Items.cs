namespace Hullbreak.State;

/// <summary>Durability and prices of a weapon or suit.</summary>
public sealed record GearTunables(
    FieldRef<GameConfiguration, int> Coins,
    FieldRef<GameConfiguration, int> TotCoins,
    FieldRef<GameConfiguration, int> Ptnl);

/// <summary>What one swing of a melee weapon wears, hurts and costs.</summary>
public sealed record AttackTunables(
    FieldRef<GameConfiguration, int> AtkPtnl,
    FieldRef<GameConfiguration, int> AtkDmg,
    FieldRef<GameConfiguration, float> AtkEng);

/// <summary>The tunables of one item kind, by reference to their named fields.</summary>
public sealed record ItemTunables(
    FieldRef<GameConfiguration, int> ColWt,
    FieldRef<GameConfiguration, int> EhMin,
    GearTunables? Gear = null,
    AttackTunables? Attack = null);

public sealed partial class GameConfiguration
{
    /// <summary>The named per-kind tunables, in the order of <see cref="ItemKinds.All"/>.</summary>
    public static readonly IReadOnlyList<ItemTunables> ItemFields =
    [
        new(c => ref c.colWtFood, c => ref c.ehFoodMin),
        new(c => ref c.colWtWater, c => ref c.ehWaterMin),
        new(c => ref c.colWtFlour, c => ref c.ehFlourMin),
        new(c => ref c.colWtGrains, c => ref c.ehGrainsMin),
        new(c => ref c.colWtWaterFilter, c => ref c.ehWaterFilterMin),
        new(c => ref c.colWtStove, c => ref c.ehStoveMin),
        new(c => ref c.colWtPropen, c => ref c.ehPropenMin),
        new(c => ref c.colWtHomeTools, c => ref c.ehHomeToolsMin),
        new(c => ref c.colWtMedicines, c => ref c.ehMedicinesMin),
        new(c => ref c.colWtFirstAid, c => ref c.ehFirstAidMin),
        new(c => ref c.colWtToiletries, c => ref c.ehToiletriesMin),
        new(c => ref c.colWtFishingGear, c => ref c.ehFishingGearMin),
        new(c => ref c.colWtTrapNet, c => ref c.ehTrapNetMin),
        new(c => ref c.colWtRope, c => ref c.ehRopeMin),
        new(c => ref c.colWtAxe, c => ref c.ehAxeMin),
        new(c => ref c.colWtToolbox, c => ref c.ehToolboxMin),
        new(c => ref c.colWtGasoline, c => ref c.ehGasolineMin),
        new(c => ref c.colWtBatteries, c => ref c.ehBatteriesMin),
        new(c => ref c.colWtSolarPanel, c => ref c.ehSolarPanelMin),
        new(c => ref c.colWtBat, c => ref c.ehBatMin, new(c => ref c.coinsBat, c => ref c.totCoinsBat, c => ref c.ptnlBat),
            new(c => ref c.atkPtnlBat, c => ref c.atkDmgBat, c => ref c.atkEngBat)),
        new(c => ref c.colWtMachete, c => ref c.ehMacheteMin, new(c => ref c.coinsMachete, c => ref c.totCoinsMachete, c => ref c.ptnlMachete),
            new(c => ref c.atkPtnlMachete, c => ref c.atkDmgMachete, c => ref c.atkEngMachete)),
        new(c => ref c.colWtHammer, c => ref c.ehHammerMin, new(c => ref c.coinsHammer, c => ref c.totCoinsHammer, c => ref c.ptnlHammer),
            new(c => ref c.atkPtnlHammer, c => ref c.atkDmgHammer, c => ref c.atkEngHammer)),
        new(c => ref c.colWtChainSaw, c => ref c.ehChainSawMin, new(c => ref c.coinsChainSaw, c => ref c.totCoinsChainSaw, c => ref c.ptnlChainSaw),
            new(c => ref c.atkPtnlChainSaw, c => ref c.atkDmgChainSaw, c => ref c.atkEngChainSaw)),
        new(c => ref c.colWtGun, c => ref c.ehGunMin),
        new(c => ref c.colWtBowArrow, c => ref c.ehBowArrowMin),
        new(c => ref c.colWtGrenades, c => ref c.ehGrenadesMin),
        new(c => ref c.colWtFlamo, c => ref c.ehFlamoMin),
        new(c => ref c.colWtWalkieTalkie, c => ref c.ehWalkieTalkieMin),
        new(c => ref c.colWtSatelliteRadio, c => ref c.ehSatelliteRadioMin),
        new(c => ref c.colWtFlareGun, c => ref c.ehFlareGunMin),
        new(c => ref c.colWtHazmatSuite, c => ref c.ehHazmatSuiteMin, new(c => ref c.coinsHazmatSuite, c => ref c.totCoinsHazmatSuite, c => ref c.ptnlHazmatSuite)),
        new(c => ref c.colWtKevlarSuite, c => ref c.ehKevlarSuiteMin, new(c => ref c.coinsKevlarSuite, c => ref c.totCoinsKevlarSuite, c => ref c.ptnlKevlarSuite)),
        new(c => ref c.colWtIceHockeySuite, c => ref c.ehIceHockeySuiteMin, new(c => ref c.coinsIceHockeySuite, c => ref c.totCoinsIceHockeySuite, c => ref c.ptnlIceHockeySuite)),
        new(c => ref c.colWtRiotSuite, c => ref c.ehRiotSuiteMin, new(c => ref c.coinsRiotSuite, c => ref c.totCoinsRiotSuite, c => ref c.ptnlRiotSuite)),
        new(c => ref c.colWtLightStick, c => ref c.ehLightStickMin),
        new(c => ref c.colWtTorch, c => ref c.ehTorchMin),
        new(c => ref c.colWtBinocular, c => ref c.ehBinocularMin),
        new(c => ref c.colWtMaps, c => ref c.ehMapsMin),
        new(c => ref c.colWtGPS, c => ref c.ehGPSMin),
        new(c => ref c.colWtBackpack, c => ref c.ehBackpackMin),
        new(c => ref c.colWtClothing, c => ref c.ehClothingMin),
        new(c => ref c.colWtWarmCloths, c => ref c.ehWarmClothsMin),
        new(c => ref c.colWtBlankets, c => ref c.ehBlanketsMin),
        new(c => ref c.colWtRainCoat, c => ref c.ehRainCoatMin),
    ];

    /// <summary>Weight of one pick-up of the kind (<c>colWt</c>).</summary>
    public ref int UnitWeight(ItemKind kind) => ref ItemFields[kind.Index].ColWt(this);

    /// <summary>Colony minimum of the kind in the escape hatch (<c>eh..Min</c>).</summary>
    public ref int ColonyMinimum(ItemKind kind) => ref ItemFields[kind.Index].EhMin(this);

    /// <summary>Tunables of a weapon or suit; throws for a plain supply.</summary>
    public GearTunables GearOf(ItemKind kind) =>
        ItemFields[kind.Index].Gear ?? throw new ArgumentException($"{kind.Tag} is neither a weapon nor a suit.", nameof(kind));

    /// <summary>Full durability of a fresh unit of a weapon or suit.</summary>
    public ref int FullDurability(ItemKind kind) => ref GearOf(kind).Ptnl(this);

    /// <summary>Attack tunables of a melee weapon; throws for anything else.</summary>
    public AttackTunables AttackOf(ItemKind kind) =>
        ItemFields[kind.Index].Attack ?? throw new ArgumentException($"{kind.Tag} is not a melee weapon.", nameof(kind));

    /// <summary>Unit weight of an item tag, as the level table copies it; 0 for a tag that is no item kind.</summary>
    public int UnitWeightOfTag(string tag) => ItemKinds.ByTag(tag) is { } kind ? UnitWeight(kind) : 0;
}
