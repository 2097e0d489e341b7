using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>
/// Every template of the run's object pool with its first copies: the six zombie kinds, the friend, the
/// escape pod, the floating score text and one per item kind.
/// </summary>
public static class PoolTemplates
{
    /// <summary>
    /// First copies of each item kind, enough for a typical floor's most; the kinds that some floor can ask
    /// more of grow. The set-up puts items down only at a floor's start, so growth never lands mid-play.
    /// </summary>
    private static readonly (string Tag, int Copies, bool Grows)[] ItemCopies =
    [
        ("Food", 24, true), ("Water", 24, true), ("Flour", 1, true), ("Grains", 1, true),
        ("WaterFilter", 1, false), ("Stove", 1, false), ("Propen", 1, false), ("Hometools", 1, false),
        ("Medicines", 6, false), ("FirstAid", 6, false), ("Toiletries", 2, false), ("FishingGear", 1, false),
        ("TrapNet", 1, false), ("Rope", 1, false), ("Axe", 1, false), ("Toolbox", 1, false),
        ("Gasoline", 1, false), ("Batteries", 1, true), ("SolarPanel", 1, true),
        ("Bat", 13, true), ("Machete", 8, true), ("Hammer", 8, true), ("ChainSaw", 4, false),
        ("Gun", 1, false), ("BowArrow", 1, false), ("Grenades", 1, false), ("Flamo", 1, false),
        ("WalkieTalkie", 1, false), ("SatelliteRadio", 1, false), ("FlareGun", 1, false),
        ("HazmatSuite", 4, false), ("KevlarSuite", 4, false), ("IceHockeySuite", 4, false), ("RiotSuite", 4, false),
        ("LightStick", 1, false), ("Torch", 1, false), ("Binocular", 1, false), ("Maps", 1, false), ("GPS", 1, false),
        ("Backpack", 1, true), ("Clothing", 1, false), ("WarmCloths", 1, false), ("Blankets", 1, false),
        ("RainCoat", 1, false),
    ];

    /// <summary>Radius of an item's touch area: about its icon's size.</summary>
    public const float ItemRadius = 0.8f;

    /// <summary>The pod picture's size in world units; the hideout area inside it and the band round it.</summary>
    public static readonly Vector2 EnterAreaSize = new(8, 4);

    /// <summary>
    /// The exit band is a closed line this far out, in the bay the deck keeps free round a pod point. Its gap
    /// to the entry area is wider than a character, so walking out crosses it only after leaving the entry.
    /// </summary>
    public static readonly Vector2 ExitBandSize = new(13, 9);

    /// <summary>The pod lies on the deck above its furniture.</summary>
    public const int PodSortingOrder = 5;

    /// <summary>World height of a floating score's line: readable at the floor camera's 40 units.</summary>
    public const float ScoreTextSize = 1.4f;

    /// <summary>Width of the score text's dark rim, in frame pixels.</summary>
    private const float ScoreTextOutline = 2;

    private static readonly GameConfiguration DefaultTunables = new();

    public static List<ObjectPoolItem> All()
    {
        var items = new List<ObjectPoolItem>();
        items.AddRange(CharacterTemplates.Zombies());
        items.Add(CharacterTemplates.Friend());
        items.Add(Item(new ObjectTemplate("EscapePod", EscapePod, "EscapePod"), 1, grows: false));
        items.Add(Item(new ObjectTemplate("ScoreText", ScoreTextObject, "ScoreText"), 16, grows: true));
        foreach ((string tag, int copies, bool grows) in ItemCopies)
        {
            ItemKind kind = ItemKinds.ByTag(tag) ?? throw new InvalidOperationException($"'{tag}' is no item kind.");
            items.Add(Item(new ObjectTemplate(tag, engine => ItemObject(engine, kind), tag), copies, grows));
        }
        return items;
    }

    public static ObjectPoolItem Item(ObjectTemplate template, int amount, bool grows) =>
        new() { objectToPool = template, amountToPool = amount, shouldExpand = grows };

    /// <summary>
    /// An item on the deck: the player picks it up by bumping into it, so its area is solid, and zombies and
    /// friends step back from it. It is slippery, so that a walker heading at it slides round it.
    /// </summary>
    private static SceneObject ItemObject(Engine engine, ItemKind kind)
    {
        var o = new SceneObject(engine, kind.Tag) { Layer = GameLayers.Items };
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteSheets.Of(engine).Load(AssetCatalog.ItemIcons, kind.Tag);
        look.SortingLayerName = SortingLayers.Default;
        // Under the icon, a pulsing ring of light and shadow that tells an item from the furniture on any floor.
        var under = new SceneObject(engine, "Glow", o.Transform);
        var glow = under.AddComponent<SpriteRenderer>();
        glow.Sprite = SpriteSheets.Of(engine).Load(AssetCatalog.ItemIcons, AssetCatalog.ItemGlow);
        glow.SortingLayerName = SortingLayers.Default;
        glow.SortingOrder = look.SortingOrder - 1;
        o.AddComponent<ItemGlow>().glow = glow;
        var area = o.AddComponent<CircleCollider>();
        area.Radius = ItemRadius;
        area.Friction = 0f;
        GameConfiguration tunables = engine.GetSingleton<GameConfiguration>() ?? DefaultTunables;
        o.AddComponent<PickObject>().value = tunables.UnitWeight(kind);
        return o;
    }

    /// <summary>The escape pod: its picture, the hideout area inside it and the band that marks leaving it.</summary>
    private static SceneObject EscapePod(Engine engine)
    {
        var pod = new SceneObject(engine, "EscapePod");
        var look = pod.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteSheets.Of(engine).Load(AssetCatalog.ItemIcons, AssetCatalog.EscapePod);
        look.SortingLayerName = "Background";
        look.SortingOrder = PodSortingOrder;

        var enter = new SceneObject(engine, "EscapePodEnter", pod.Transform) { Tag = "EscapePodEnter", Layer = GameLayers.Triggers };
        var area = enter.AddComponent<BoxCollider>();
        area.Size = EnterAreaSize;
        area.IsTrigger = true;

        var exit = new SceneObject(engine, "EscapePodExit", pod.Transform) { Tag = "EscapePodExit", Layer = GameLayers.Triggers };
        var band = exit.AddComponent<EdgeCollider>();
        Vector2 half = ExitBandSize / 2;
        band.Points = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        band.Loop = true;
        band.IsTrigger = true;
        return pod;
    }

    private static SceneObject ScoreTextObject(Engine engine)
    {
        var o = new SceneObject(engine, "ScoreText");
        var text = o.AddComponent<TextMesh>();
        text.Size = ScoreTextSize;
        text.Color = new Color(1f, 0.9f, 0.3f);
        // A dark rim keeps the yellow readable on the light floors as well as the dark ones.
        text.Outline = new TextOutline(Palette.Ink, ScoreTextOutline);
        text.SortingLayerName = SortingLayers.Default;
        text.SortingOrder = 101;
        o.AddComponent<ScoreText>();
        return o;
    }
}
