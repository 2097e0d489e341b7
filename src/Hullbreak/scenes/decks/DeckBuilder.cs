using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.Scenes.Decks;

/// <summary>What a built floor hands back: its root object and its lifeboats.</summary>
public sealed record DeckObjects(SceneObject Root, IReadOnlyList<SceneObject> Lifeboats);

/// <summary>
/// Makes a deck plan's objects in the current scene: one tiled renderer per room and per wall stretch, the
/// walls as boxes on one static body, props and lifeboats on the wall layer, and the exits, sections and
/// launch areas as trigger boxes. A sprite the art does not have yet becomes a plain coloured rectangle.
/// </summary>
public static class DeckBuilder
{
    public const string TileSheet = "Deck/Tiles";
    public const string WallSheet = "Deck/Walls";
    public const string PropSheet = "Deck/Props";
    public const string StairSheet = AssetCatalog.DeckStairs;
    public const string LifeboatTag = "Lifeboat";
    public const string FriendLocTag = "FriendLoc";
    public const string LifeboatLaunchTag = "LifeboatLaunch";
    const string Background = "Background";

    // Draw order on the background layer: sea, floors, the stairs' markings, walls, props.
    const int SeaOrder = -10, RoomOrder = 0, MarkingOrder = 1, WallOrder = 2, PropOrder = 3;

    public static DeckObjects Build(Engine engine, DeckPlan plan)
    {
        var sheets = SpriteSheets.Of(engine);
        var root = new SceneObject(engine, "Deck " + plan.SceneName);

        Box seaArea = plan.Bounds.Inflate(40);
        TiledSpriteRenderer sea = Renderer(engine, "Sea", root.Transform, seaArea, sheets.Load(TileSheet, nameof(TileKind.Sea)), DeckPalette.Of(TileKind.Sea), SeaOrder);

        var rooms = new SceneObject(engine, "Rooms", root.Transform);
        var covered = new List<Rect>();
        foreach (var room in plan.Rooms)
        {
            Sprite? floor = sheets.Load(TileSheet, room.Tile.ToString());
            Renderer(engine, room.Name, rooms.Transform, room.Area, floor, DeckPalette.Of(room.Tile), RoomOrder);
            // The sea under an opaque floor never shows: leave it out rather than fill it twice.
            if (floor is null || floor.Opaque) covered.Add(new Rect(room.Area.MinX - seaArea.MinX, room.Area.MinY - seaArea.MinY, room.Area.Width, room.Area.Height));
        }
        sea.Hidden = covered;

        // One static body carries every wall stretch.
        var walls = new SceneObject(engine, "Walls", root.Transform) { Layer = GameLayers.Walls };
        walls.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
        foreach (var wall in plan.Walls)
        {
            Sprite? sprite = sheets.Load(WallSheet, wall.Kind.ToString());
            foreach (var (a, b) in wall.Pieces())
            {
                float length = Vector2.Distance(a, b);
                if (length < 0.05f) continue;
                var piece = new SceneObject(engine, wall.Kind.ToString(), walls.Transform) { Layer = GameLayers.Walls };
                piece.Transform.Position = new Vector3((a + b) / 2, 0);
                piece.Transform.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
                var size = new Vector2(length, wall.Thickness);
                Tile(piece, size, sprite, DeckPalette.Of(wall.Kind), WallOrder);
                piece.AddComponent<BoxCollider>().Size = size;
            }
        }

        var props = new SceneObject(engine, "Props", root.Transform);
        foreach (var prop in plan.Props)
        {
            var o = Solid(engine, prop.Name, props.Transform, prop.Area, prop.Tag);
            Look(o, sheets.Load(PropSheet, prop.Name), prop.Area.Size, DeckPalette.Of(prop.Name), PropOrder);
        }

        var lifeboats = new List<SceneObject>();
        foreach (var boat in plan.Lifeboats)
        {
            var o = Solid(engine, LifeboatTag, root.Transform, boat.Area, LifeboatTag);
            Look(o, sheets.Load(PropSheet, "Lifeboat"), boat.Area.Size, DeckPalette.Of("Lifeboat"), PropOrder);
            foreach (var at in boat.FriendLocs)
            {
                var loc = new SceneObject(engine, FriendLocTag, o.Transform) { Tag = FriendLocTag };
                loc.Transform.Position = new Vector3(at, 0);
                loc.SetActive(false);
            }
            // Launched only from the boat the floor picks: the area wakes with the boat's other children.
            Area(engine, LifeboatLaunchTag, o.Transform, boat.Launch, LifeboatLaunchTag).SetActive(false);
            lifeboats.Add(o);
        }

        var stairs = new SceneObject(engine, "Stairs", root.Transform);
        foreach (var exit in plan.Exits)
        {
            // What tells the flights apart: their steps' arrows, and the sign at the head with the way and the floor,
            // shown again where the way in to the core leaves the corridor.
            Marking(engine, "Flight to " + exit.NextScene, stairs.Transform, exit.Steps, sheets.Load(StairSheet, exit.Up ? AssetCatalog.FlightUp : AssetCatalog.FlightDown));
            Sprite? sign = sheets.Load(StairSheet, AssetCatalog.StairSign(exit.Up, exit.Floor));
            Marking(engine, "Sign to " + exit.NextScene, stairs.Transform, exit.Sign, sign);
            Marking(engine, "Corridor sign to " + exit.NextScene, stairs.Transform, exit.CorridorSign, sign);
            var change = Area(engine, "Exit to " + exit.NextScene, stairs.Transform, exit.Area, SceneObject.Untagged).AddComponent<SceneChange>();
            change.nextScene = exit.NextScene;
            change.playerSceenChangePostnX = exit.Arrival.X;
            change.playerSceenChangePostnY = exit.Arrival.Y;
        }

        var sections = new SceneObject(engine, "Sections", root.Transform);
        foreach (var section in plan.Sections)
            Area(engine, "Section " + section.Name, sections.Transform, section.Area, SceneObject.Untagged).AddComponent<SectionTrigger>().section = section.Name;

        return new DeckObjects(root, lifeboats);
    }

    static TiledSpriteRenderer Renderer(Engine engine, string name, Transform parent, Box area, Sprite? sprite, Color fallback, int order)
    {
        var o = new SceneObject(engine, name, parent);
        o.Transform.Position = new Vector3(area.Centre, 0);
        return Tile(o, area.Size, sprite, fallback, order);
    }

    static TiledSpriteRenderer Tile(SceneObject o, Vector2 size, Sprite? sprite, Color fallback, int order)
    {
        var r = o.AddComponent<TiledSpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Color = sprite is null ? fallback : Color.White;
        r.SortingLayerName = Background;
        r.SortingOrder = order;
        return r;
    }

    // A prop's sprite is drawn at its footprint, scaled only where the plan asks for another size.
    static void Look(SceneObject o, Sprite? sprite, Vector2 size, Color fallback, int order)
    {
        if (sprite is null)
        {
            Tile(o, size, null, fallback, order);
            return;
        }
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = Background;
        r.SortingOrder = order;
        Vector2 natural = sprite.WorldSize;
        if (natural.X > 0 && natural.Y > 0 && (MathF.Abs(natural.X - size.X) > 0.01f || MathF.Abs(natural.Y - size.Y) > 0.01f))
            o.Transform.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1);
    }

    /// <summary>A marking painted on the deck over a box; none where the art lacks it, the floor's own tiles showing.</summary>
    static void Marking(Engine engine, string name, Transform parent, Box area, Sprite? sprite)
    {
        if (sprite is null || area.Width <= 0 || area.Height <= 0) return;
        var o = new SceneObject(engine, name, parent);
        o.Transform.Position = new Vector3(area.Centre, 0);
        Look(o, sprite, area.Size, Color.White, MarkingOrder);
    }

    static SceneObject Solid(Engine engine, string name, Transform parent, Box area, string tag)
    {
        var o = new SceneObject(engine, name, parent) { Tag = tag, Layer = GameLayers.Walls };
        o.Transform.Position = new Vector3(area.Centre, 0);
        o.AddComponent<BoxCollider>().Size = area.Size;
        return o;
    }

    static SceneObject Area(Engine engine, string name, Transform parent, Box area, string tag)
    {
        var o = new SceneObject(engine, name, parent) { Tag = tag, Layer = GameLayers.Triggers };
        o.Transform.Position = new Vector3(area.Centre, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = area.Size;
        box.IsTrigger = true;
        return o;
    }
}

/// <summary>The plain colours the deck shows where the art has no sprite yet, and the plan pictures use.</summary>
public static class DeckPalette
{
    public static Color Of(TileKind tile) => tile switch
    {
        TileKind.Corridor => Rgb(0x8a8d91), TileKind.Cabin => Rgb(0xb39b78), TileKind.Suite => Rgb(0xc9ae82),
        TileKind.CrewRoom => Rgb(0x9c8f7a), TileKind.Storage => Rgb(0x7d7466), TileKind.ColdStorage => Rgb(0x9fc3cf),
        TileKind.EngineRoom => Rgb(0x5f6466), TileKind.Workshop => Rgb(0x77706a), TileKind.Medical => Rgb(0xd9e4e6),
        TileKind.Kitchen => Rgb(0xc8c8c0), TileKind.Dining => Rgb(0xa8644a), TileKind.Theater => Rgb(0x7a2f35),
        TileKind.Shop => Rgb(0xd8c9a8), TileKind.Arcade => Rgb(0x4b3a78), TileKind.Gym => Rgb(0x5d7f8f),
        TileKind.Spa => Rgb(0xa7cbbf), TileKind.Pool => Rgb(0x3f9fd6), TileKind.PoolSide => Rgb(0xe3dcc8),
        TileKind.OpenDeck => Rgb(0xb98a57), TileKind.Court => Rgb(0x4f8a55), TileKind.Bridge => Rgb(0x3d4f66),
        TileKind.Lounge => Rgb(0x8f5a6e), TileKind.Stairs => Rgb(0x9a9a9a), _ => Rgb(0x1d3f66),
    };

    public static Color Of(WallKind wall) => wall switch
    {
        WallKind.Hull => Rgb(0x2e3338), WallKind.Railing => Rgb(0xd9d9d9), _ => Rgb(0x444a50),
    };

    public static Color Of(string prop) => prop switch
    {
        "Machine" or "Generator" or "Pipes" or "Console" => Rgb(0x39424a),
        "Stove" or "Counter" or "Fridge" or "Washer" or "Shelf" or "Locker" => Rgb(0xe8e8e8),
        "Lifeboat" => Rgb(0xe07a1f),
        "Plant" => Rgb(0x2f7d32),
        _ => Rgb(0x6b4a2b),
    };

    static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
