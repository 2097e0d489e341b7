namespace Hullbreak.State;

/// <summary>What a kind is besides a supply: a melee weapon or a protective suit wears out unit by unit.</summary>
public enum Gear
{
    None,
    Weapon,
    Suit,
}

/// <summary>
/// One of the 44 item kinds. <see cref="Tag"/> is what pooled item objects and level entries carry;
/// <see cref="Stem"/> is how field and save-key names spell the kind (they differ only for "Hometools").
/// </summary>
public sealed record ItemKind(int Index, string Tag, string Stem, string Label, Gear Gear)
{
    public bool IsWeapon => Gear == Gear.Weapon;
    public bool IsSuit => Gear == Gear.Suit;

    /// <summary>Weapons and suits keep the durability of the unit in use.</summary>
    public bool HasDurability => Gear != Gear.None;
}

/// <summary>
/// The fixed table of item kinds. Every list, panel, sum and save key of the inventory walks it in this
/// order, so a 44-kind loop is written once against this table instead of field by field.
/// </summary>
public static class ItemKinds
{
    public const int Count = 44;

    public static readonly IReadOnlyList<ItemKind> All =
    [
        new(0, "Food", "Food", " -- Food: ", Gear.None),
        new(1, "Water", "Water", " -- Water: ", Gear.None),
        new(2, "Flour", "Flour", " -- Flour: ", Gear.None),
        new(3, "Grains", "Grains", " -- Grains: ", Gear.None),
        new(4, "WaterFilter", "WaterFilter", " -- Water Filter: ", Gear.None),
        new(5, "Stove", "Stove", " -- Stove: ", Gear.None),
        new(6, "Propen", "Propen", " -- Propene: ", Gear.None),
        new(7, "Hometools", "HomeTools", " -- Home Tools: ", Gear.None),
        new(8, "Medicines", "Medicines", " -- Medicines: ", Gear.None),
        new(9, "FirstAid", "FirstAid", " -- First Aid: ", Gear.None),
        new(10, "Toiletries", "Toiletries", " -- Toiletries: ", Gear.None),
        new(11, "FishingGear", "FishingGear", " -- Fishing Gear: ", Gear.None),
        new(12, "TrapNet", "TrapNet", " -- Trap Net: ", Gear.None),
        new(13, "Rope", "Rope", " -- Rope: ", Gear.None),
        new(14, "Axe", "Axe", " -- Axe: ", Gear.None),
        new(15, "Toolbox", "Toolbox", " -- Toolbox: ", Gear.None),
        new(16, "Gasoline", "Gasoline", " -- Gasoline: ", Gear.None),
        new(17, "Batteries", "Batteries", " -- Batteries: ", Gear.None),
        new(18, "SolarPanel", "SolarPanel", " -- Solar Panel: ", Gear.None),
        new(19, "Bat", "Bat", " -- Bat: ", Gear.Weapon),
        new(20, "Machete", "Machete", " -- Machete: ", Gear.Weapon),
        new(21, "Hammer", "Hammer", " -- Hammer: ", Gear.Weapon),
        new(22, "ChainSaw", "ChainSaw", " -- Chain Saw: ", Gear.Weapon),
        new(23, "Gun", "Gun", " -- Gun: ", Gear.None),
        new(24, "BowArrow", "BowArrow", " -- Bow n Arrow: ", Gear.None),
        new(25, "Grenades", "Grenades", " -- Grenades: ", Gear.None),
        new(26, "Flamo", "Flamo", " -- Flame Thrower: ", Gear.None),
        new(27, "WalkieTalkie", "WalkieTalkie", " -- Walkie Talkie: ", Gear.None),
        new(28, "SatelliteRadio", "SatelliteRadio", " -- Satellite Radio: ", Gear.None),
        new(29, "FlareGun", "FlareGun", " -- Flare Gun: ", Gear.None),
        new(30, "HazmatSuite", "HazmatSuite", " -- Hazmat Suite: ", Gear.Suit),
        new(31, "KevlarSuite", "KevlarSuite", " -- Kevlar Suite: ", Gear.Suit),
        new(32, "IceHockeySuite", "IceHockeySuite", " -- Ice Hockey Gear: ", Gear.Suit),
        new(33, "RiotSuite", "RiotSuite", " -- Riot Suite: ", Gear.Suit),
        new(34, "LightStick", "LightStick", " -- Light Stick: ", Gear.None),
        new(35, "Torch", "Torch", " -- Torch: ", Gear.None),
        new(36, "Binocular", "Binocular", " -- Binocular: ", Gear.None),
        new(37, "Maps", "Maps", " -- Maps: ", Gear.None),
        new(38, "GPS", "GPS", " -- GPS: ", Gear.None),
        new(39, "Backpack", "Backpack", " -- Backpack: ", Gear.None),
        new(40, "Clothing", "Clothing", " -- Clothes: ", Gear.None),
        new(41, "WarmCloths", "WarmCloths", " -- Sweaters: ", Gear.None),
        new(42, "Blankets", "Blankets", " -- Blankets: ", Gear.None),
        new(43, "RainCoat", "RainCoat", " -- Rain Coat: ", Gear.None),
    ];

    /// <summary>Bat, Machete, Hammer, ChainSaw: weapon numbers 2 to 5.</summary>
    public static readonly IReadOnlyList<ItemKind> Weapons = [.. All.Where(k => k.IsWeapon)];

    /// <summary>HazmatSuite, KevlarSuite, IceHockeySuite, RiotSuite: protection numbers 1 to 4.</summary>
    public static readonly IReadOnlyList<ItemKind> Suits = [.. All.Where(k => k.IsSuit)];

    private static readonly Dictionary<string, ItemKind> byTag = All.ToDictionary(k => k.Tag, StringComparer.Ordinal);

    /// <summary>The kind of an item tag (exact spelling, "Hometools"), or null.</summary>
    public static ItemKind? ByTag(string? tag) => tag is not null && byTag.TryGetValue(tag, out ItemKind? k) ? k : null;

    /// <summary>The weapon of a weapon number 2 to 5; bare hands (1) and anything else have none.</summary>
    public static ItemKind? ForWeaponNo(int weaponNo) => weaponNo is >= 2 and <= 5 ? Weapons[weaponNo - 2] : null;

    /// <summary>The suit of a protection number 1 to 4; none (0) and anything else have none.</summary>
    public static ItemKind? ForProtectionNo(int protectionNo) => protectionNo is >= 1 and <= 4 ? Suits[protectionNo - 1] : null;
}

/// <summary>A reference to one field of an owner, so a kind's named fields are reached through a table.</summary>
public delegate ref TValue FieldRef<TOwner, TValue>(TOwner owner);
