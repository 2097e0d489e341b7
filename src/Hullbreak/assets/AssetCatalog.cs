using System.Globalization;
using System.Numerics;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Assets;

/// <summary>One sprite of a sheet: its name, its size in texture pixels and the point it turns about.</summary>
public sealed record SpriteEntry(string Name, int Width, int Height, Vector2? Pivot = null)
{
    /// <summary>Meant to draw nothing (the HUD's "no suit" thumbnail); every other sprite has visible pixels.</summary>
    public bool Blank { get; init; }
}

/// <summary>One sprite sheet: its resource path, its pixel density and its sprites.</summary>
public sealed record SheetEntry(string Path, float PixelsPerUnit, IReadOnlyList<SpriteEntry> Sprites)
{
    public IEnumerable<string> Names => Sprites.Select(s => s.Name);
}

/// <summary>
/// The state a character sheet animates: the animation flag that plays it, how many frames it has and
/// how fast they run. Its sprites are named after the flag and the frame ("Run-0" ... "Run-3").
/// </summary>
public sealed record Motion(string Flag, int Frames, float FrameRate, bool Loop)
{
    public string Frame(int i) => $"{Flag}-{i}";
    public IEnumerable<string> FrameNames => Enumerable.Range(0, Frames).Select(Frame);
}

/// <summary>
/// Every sprite sheet, sprite and sound clip the game asks for, by resource path and name. The art code
/// paints exactly these and a test holds each one to visible pixels or audible samples, so scenes can
/// name anything listed here and find it.
///
/// World sheets draw 9 texture pixels to a world unit; characters face +x (right). UI sheets draw 2
/// canvas pixels to a texture pixel (a UI sprite's <c>WorldSize</c> is its size on the 1280x720 canvas),
/// so give an image its sprite's <c>WorldSize</c> and every art pixel stays a crisp 2x2 block.
/// </summary>
public static class AssetCatalog
{
    public const float WorldPixelsPerUnit = 9f;

    /// <summary>UI sprites measure in canvas pixels: two of them to a texture pixel.</summary>
    public const float UiPixelsPerUnit = 0.5f;

    // --- characters ---

    /// <summary>Frame size of every character and zombie sprite: 4 units square, the body about 2 across in the middle.</summary>
    public const int CharacterSize = 36;

    public const string PlayerSheetFolder = "PlayerSprites/";
    public const string ZombieSheetFolder = "ZombieSprites/";

    /// <summary>The player's and friends' four sheets, by character 1 to 4 (shirts blue, pink, orange, purple).</summary>
    public static readonly IReadOnlyList<string> PlayerSheetNames =
        ["Player1-SpriteSheet", "Player2-SpriteSheet", "Player3-SpriteSheet", "Player4-SpriteSheet"];

    /// <summary>The six zombie kinds' sheets, by <c>zombieType</c> 1 to 6; odd kinds are men, even kinds women.</summary>
    public static readonly IReadOnlyList<string> ZombieSheetNames =
        ["Zombie1-SpriteSheet", "Zombie2-SpriteSheet", "Zombie3-SpriteSheet", "Zombie4-SpriteSheet", "Zombie5-SpriteSheet", "Zombie6-SpriteSheet"];

    public static bool ZombieIsMale(int zombieType) => zombieType % 2 == 1;

    /// <summary>Characters 1 and 3 are men, 2 and 4 women (the voice rule picks the male clips for 1 and 3).</summary>
    public static bool CharacterIsMale(int character) => character is 1 or 3;

    /// <summary>
    /// The player's states, one per animation flag. A swing runs 0.2 s (four frames at 20 a second), so it
    /// is over by the time the attack mode ends and long before the next attack, 0.4 s later.
    /// </summary>
    public static readonly IReadOnlyList<Motion> PlayerMotions =
    [
        new("Idle", 2, 2, true),
        new("Defend", 2, 8, true),
        new("Run", 4, 8, true),
        new("Sprint", 4, 12, true),
        new("Dead", 4, 5, false),
        new("Karate", 4, 20, false),
        new("HoldKarate", 2, 4, true),
        new("Baseball", 4, 20, false),
        new("HoldBaseball", 2, 4, true),
        new("Machete", 4, 20, false),
        new("HoldMachete", 2, 4, true),
        new("Hammer", 4, 20, false),
        new("HoldHammer", 2, 4, true),
        new("ChainSaw", 4, 20, false),
        new("HoldChainSaw", 2, 12, true),
    ];

    /// <summary>The zombies' states; "Dead" holds its last frame until the body is put away a second later.</summary>
    public static readonly IReadOnlyList<Motion> ZombieMotions =
    [
        new("Idle", 2, 2, true),
        new("Walk", 4, 6, true),
        new("BackOff", 2, 10, true),
        new("Attack", 4, 12, true),
        new("Dead", 4, 6, false),
    ];

    /// <summary>The zombie's child sprite whose opacity shows the damage it has taken.</summary>
    public const string ZombieHealthSprite = "Health";

    public static readonly IReadOnlyList<string> CharacterSprites = [.. PlayerMotions.SelectMany(m => m.FrameNames)];

    public static readonly IReadOnlyList<string> ZombieSprites = [.. ZombieMotions.SelectMany(m => m.FrameNames), ZombieHealthSprite];

    // --- the world ---

    public const string DeckTiles = "Deck/Tiles";
    public const string DeckWalls = "Deck/Walls";
    public const string DeckProps = "Deck/Props";
    public const string ItemIcons = "Items/Icons";

    /// <summary>Bars over the player and friends, and the ring that shows the suit's strength.</summary>
    public const string Gizmos = "Play/Gizmos";

    public const int TileSize = 36;

    public static readonly IReadOnlyList<string> TileKinds =
    [
        "Corridor", "Cabin", "Suite", "CrewRoom", "Storage", "ColdStorage", "EngineRoom", "Workshop", "Medical",
        "Kitchen", "Dining", "Theater", "Shop", "Arcade", "Gym", "Spa", "Pool", "PoolSide", "OpenDeck", "Court",
        "Bridge", "Lounge", "Stairs", "Sea",
    ];

    /// <summary>Furniture and fixtures with their footprints in world units (width along x, height along y).</summary>
    public static readonly IReadOnlyList<(string Name, float Width, float Height)> Props =
    [
        ("Bed", 2.5f, 4), ("Bunk", 2, 4), ("Table", 3, 3), ("Chair", 1.2f, 1.2f), ("Sofa", 4, 1.8f), ("Desk", 3, 1.6f),
        ("Counter", 6, 1.6f), ("Shelf", 4, 1.2f), ("Locker", 1.6f, 1.2f), ("Crate", 2, 2), ("Barrel", 1.6f, 1.6f),
        ("Machine", 6, 4), ("Generator", 5, 5), ("Pipes", 8, 1.2f), ("Console", 3, 1.4f), ("Stove", 2.4f, 2),
        ("Fridge", 2, 2), ("Bench", 4, 1.2f), ("Plant", 1.6f, 1.6f), ("Piano", 3.5f, 2.5f), ("Arcade", 1.8f, 1.8f),
        ("Lounger", 1.6f, 4), ("Treadmill", 1.6f, 3.5f), ("MedBed", 2.2f, 4), ("Washer", 1.8f, 1.8f), ("Lifeboat", 14, 5),
    ];

    /// <summary>The stairs' flights and the signs at their heads.</summary>
    public const string DeckStairs = "Deck/Stairs";

    public const string FlightUp = "FlightUp";
    public const string FlightDown = "FlightDown";

    /// <summary>The floors' numbers as the signs write them; there is no floor 13.</summary>
    public static readonly IReadOnlyList<string> FloorNumbers = [.. Enumerable.Range(0, 19).Where(n => n != 13).Select(n => n.ToString("00", CultureInfo.InvariantCulture))];

    private const string SignUp = "SignUp", SignDown = "SignDown";

    /// <summary>The sign at the head of a flight, by the way it goes and the number of the floor it leads to.</summary>
    public static string StairSign(bool up, string floor) => (up ? SignUp : SignDown) + floor;

    /// <summary>The way and the floor a sign's name stands for; null for a name that is no sign.</summary>
    public static (bool Up, string Floor)? ReadStairSign(string name) =>
        name.StartsWith(SignUp, StringComparison.Ordinal) ? (true, name[SignUp.Length..])
        : name.StartsWith(SignDown, StringComparison.Ordinal) ? (false, name[SignDown.Length..]) : null;

    /// <summary>Item icons are about 1.6 units across.</summary>
    public const int ItemSize = 15;

    public const string EscapePod = "EscapePod";

    /// <summary>The ring of light and shadow drawn under every item on the deck, wider than the icon by four pixels a side.</summary>
    public const string ItemGlow = "ItemGlow";

    public const int ItemGlowSize = ItemSize + 8;

    // --- the interface ---

    public const string UiDifficulty = "UI/Difficulty";
    public const string UiSwitches = "UI/Switches";
    public const string UiSelectors = "UI/Selectors";
    public const string UiShipMap = "UI/ShipMap";
    public const string UiBadges = "UI/Badges";
    public const string UiSummary = "UI/Summary";
    public const string UiControls = "UI/Controls";
    public const string UiPanels = "UI/Panels";
    public const string UiIcons = "UI/Icons";
    public const string UiScreens = "UI/Screens";
    public const string UiCharacters = "UI/Characters";

    /// <summary>The difficulty keys, which also name their icons.</summary>
    public static readonly IReadOnlyList<string> Difficulties = ["Angel", "Rookie", "Easy", "Normal", "Hard", "Insane"];

    /// <summary>The weapons of the selector row after bare hands, by the names their widgets use.</summary>
    public static readonly IReadOnlyList<string> Weapons = ["Bat", "Machete", "Hammer", "ChainSaw"];

    public static readonly IReadOnlyList<string> Suits = ["HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"];

    /// <summary>The transparent thumbnail shown for "no suit" and for a weapon number outside the row.</summary>
    public const string Transparent = "Transparent";

    /// <summary>The badge pictures, each named after the HUD image that shows it without its "img" prefix.</summary>
    public static readonly IReadOnlyList<string> Badges =
    [
        .. Enumerable.Range(1, 8).Select(d => $"TimeSurvivedDay{d}"),
        .. Tiers("ShipExplored"),
        "ZombiesKilledBox", "ZombiesKilledPallet", "ZombiesKilledTruck", "ZombiesKilledLorry", "ZombiesKilledBoat",
        "LivesUsedEmperor", "LivesUsedShogan", "LivesUsedDaimyo", "LivesUsedSamurai", "LivesUsedPeasant",
        .. Tiers("Coins"),
        .. Tiers("Items"),
    ];

    /// <summary>The summary screen's pictures, named after its sprite and image fields without "sprt" or "img".</summary>
    public static readonly IReadOnlyList<string> SummaryImages =
    [
        "ShipExplored00", .. Tiers("ShipExplored"),
        "ZombieKillsBox", "ZombieKillsPallet", "ZombieKillsTruck", "ZombieKillsLorry", "ZombieKillsBoat",
        .. Tiers("CoinsCollected"),
        .. Tiers("ItemsCollected"),
    ];

    private static IEnumerable<string> Tiers(string stem) => [$"{stem}20", $"{stem}40", $"{stem}60", $"{stem}80", $"{stem}100"];

    // --- the sheets ---

    public static string PlayerSheet(int character) => PlayerSheetFolder + PlayerSheetNames[Math.Clamp(character, 1, 4) - 1];

    public static string ZombieSheet(int zombieType) => ZombieSheetFolder + ZombieSheetNames[Math.Clamp(zombieType, 1, 6) - 1];

    public static readonly IReadOnlyList<SheetEntry> Sheets = BuildSheets();

    public static SheetEntry Sheet(string path) => Sheets.First(s => s.Path == path);

    private static List<SheetEntry> BuildSheets()
    {
        var left = new Vector2(0, 0.5f);
        var sheets = new List<SheetEntry>();
        foreach (string name in PlayerSheetNames)
            sheets.Add(World(PlayerSheetFolder + name, CharacterSprites.Select(s => Square(s, CharacterSize))));
        foreach (string name in ZombieSheetNames)
            sheets.Add(World(ZombieSheetFolder + name, ZombieSprites.Select(s => Square(s, CharacterSize))));
        sheets.Add(World(DeckTiles, TileKinds.Select(k => Square(k, TileSize))));
        sheets.Add(World(DeckWalls, [new("Wall", TileSize, 9), new("Hull", TileSize, 18), new("Railing", TileSize, 9)]));
        sheets.Add(World(DeckProps, Props.Select(p => new SpriteEntry(p.Name, Pixels(p.Width), Pixels(p.Height)))));
        // A flight is 5 units across and 9 long; a sign about 5 by 3.
        sheets.Add(World(DeckStairs,
        [
            new(FlightUp, 45, 81), new(FlightDown, 45, 81),
            .. FloorNumbers.SelectMany(f => new SpriteEntry[] { new(StairSign(true, f), 44, 29), new(StairSign(false, f), 44, 29) }),
        ]));
        sheets.Add(World(ItemIcons, [.. ItemKinds.All.Select(k => Square(k.Tag, ItemSize)), new SpriteEntry(EscapePod, 90, 54), Square(ItemGlow, ItemGlowSize)]));
        sheets.Add(World(Gizmos,
        [
            // Bars turn on their left end, so scaling one along x shortens it from the right.
            new("BarFill", 18, 2, left), new("BarBack", 20, 4, new Vector2(1 / 20f, 0.5f)), Square("ProtectionRing", 30),
        ]));

        sheets.Add(Ui(UiDifficulty, Difficulties.Select(d => Square(d, 32))));
        sheets.Add(Ui(UiSwitches, new[] { "AudioOn", "AudioOff", "MusicOn", "MusicOff" }.Select(s => Square(s, 24))));
        sheets.Add(Ui(UiSelectors,
        [
            Square("WeaponKarateActive", 28),
            .. Weapons.SelectMany(w => new[] { Square($"Weapon{w}Active", 28), Square($"Weapon{w}Inactive", 28) }),
            .. Suits.SelectMany(s => new[] { Square($"Protection{s}Active", 28), Square($"Protection{s}Inactive", 28) }),
            Square("WeaponSelector", 28), Square("ProtectionsSelectorActive", 28), Square("ProtectionsSelectorInActive", 28),
            // The refill buttons' faces are bare icons: the left column's plate is their button.
            Square("ReplenishHealthActive", 20), Square("ReplenishHealthInActive", 20), Square("ReplenishEnergy", 20),
            new(Transparent, 4, 4) { Blank = true },
        ]));
        sheets.Add(Ui(UiShipMap,
        [
            new("ShipMap", 120, 60), new("ShipMapLarge", 480, 288), Square("MapDot", 5), Square("MapDotBkg", 7), Square("MapPod", 5),
        ]));
        sheets.Add(Ui(UiBadges, Badges.Select(b => Square(b, 40))));
        sheets.Add(Ui(UiSummary, SummaryImages.Select(b => Square(b, 48))));
        sheets.Add(Ui(UiControls, [Square("JoystickBase", 80), Square("JoystickKnob", 28), Square("AttackButton", 56)]));
        sheets.Add(Ui(UiPanels,
        [
            new("Button", 96, 24), Square("ButtonSmall", 24), Square("ChoiceBkg", 40), new("RowBkg", 128, 10),
            new("PanelBar", 640, 24), new("PanelGameTips", 300, 40), new("PanelMessageBox", 240, 140),
            new("PanelEscapeHatch", 620, 340), new("PanelBadges", 480, 300), new("PanelHowToPlay", 520, 280),
        ]));
        sheets.Add(Ui(UiIcons, new[]
        {
            "Coins", "Lives", "Weight", "Health", "Energy", "EscapeHatch", "WhatsInBackpack", "Badges", "Close", "CloseGame",
            "Help", "UnloadBackpack", "ItemToHatch", "ItemToBackpack", "FriendsSaved", "FriendsLost", "Settings", "Summary",
            "HowToPlay", "Social", "Video", "Website", "Wiki", "HowToVideo", "Back",
        }.Select(i => Square(i, 20))));
        sheets.Add(Ui(UiScreens, [new("MenuBackground", 640, 360), new("ScreenBackground", 640, 360), new("Title", 200, 40)]));
        sheets.Add(Ui(UiCharacters, Enumerable.Range(1, 4).Select(c => Square($"Character{c}", 40))));
        return sheets;
    }

    private static SpriteEntry Square(string name, int size) => new(name, size, size);

    private static int Pixels(float units) => Math.Max(1, (int)MathF.Round(units * WorldPixelsPerUnit));

    private static SheetEntry World(string path, IEnumerable<SpriteEntry> sprites) => new(path, WorldPixelsPerUnit, [.. sprites]);

    private static SheetEntry Ui(string path, IEnumerable<SpriteEntry> sprites) => new(path, UiPixelsPerUnit, [.. sprites]);

    // --- sounds ---

    public const string PlayerHurtMale = "PlayerHurtMale";
    public const string PlayerHurtFemale = "PlayerHurtFemale";
    public const string PlayerDeadMale = "PlayerDeadMale";
    public const string PlayerDeadFemale = "PlayerDeadFemale";
    public const string Footsteps = "Footsteps";
    public const string Music = "Music";

    /// <summary>Every clip by name: the sound player's effect and zombie keys, the voices, footsteps and music.</summary>
    public static readonly IReadOnlyList<string> Clips =
    [
        .. MainCameraUtils.EffectKeys, .. MainCameraUtils.ZombieKeys,
        PlayerHurtMale, PlayerHurtFemale, PlayerDeadMale, PlayerDeadFemale, Footsteps, Music,
    ];
}
