/*
 * Checks the deck that DeckBuilder.Build makes against the DeckPlan it was built from: boats,
 * exits, sections, stair markings, walls, props, room floors and the sea. Each test starts from
 * Built, which makes a fresh engine, lets the test register sprites, builds the deck and runs one
 * frame. The tests then find objects by tag, by component or by named child of the deck's root,
 * and compare them with the same plan instance. Some expectations are fixed instead, such as
 * section names, layers and distances, so a change to the plans can break those.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.Tests.Levels;

namespace Hullbreak.Tests.Scenes;

public class DeckBuilderTests
{
    /// <summary>
    /// The scene must have a plan, since the null-forgiving operator does no check at run time.
    /// Leaving art out builds the deck without registering any sprites here.
    /// </summary>
    static (Engine Engine, DeckObjects Deck, DeckPlan Plan) Built(string scene, Action<Engine>? art = null)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        // Sprites have to be registered before the build, or the deck would be made without the
        // ones the test supplies.
        art?.Invoke(engine);
        var plan = DeckPlans.For(scene)!;
        var deck = DeckBuilder.Build(engine, plan);
        engine.RunFrames(1);
        return (engine, deck, plan);
    }

    [Fact]
    public void The_lifeboat_deck_gets_tagged_boats_whose_friend_places_and_launch_areas_wait_switched_off()
    {
        var (engine, deck, plan) = Built("Ship-01-Level-07");
        Assert.Equal(plan.Lifeboats.Length, deck.Lifeboats.Count);
        // The comparison is by order too, so the tag search must return the boats in the order the
        // deck lists them.
        Assert.Equal(deck.Lifeboats, engine.FindAllWithTag(DeckBuilder.LifeboatTag));
        foreach (var boat in deck.Lifeboats)
        {
            var children = boat.Transform.Children.Select(c => c.SceneObject).ToList();
            Assert.Equal(2, children.Count(c => c.CompareTag(DeckBuilder.FriendLocTag)));
            var launch = Assert.Single(children, c => c.CompareTag(DeckBuilder.LifeboatLaunchTag));
            Assert.True(launch.GetComponent<BoxCollider>()!.IsTrigger);
            // ActiveSelf reads each child's own switch, so this holds although the boat above it
            // is active.
            Assert.All(children, c => Assert.False(c.ActiveSelf));
            Assert.Equal(GameLayers.Walls, boat.Layer);
        }
        Assert.Empty(engine.FindAllWithTag(DeckBuilder.FriendLocTag));   // none active until the floor picks a boat
    }

    [Fact]
    public void Exits_and_sections_become_trigger_areas_carrying_their_destinations_and_names()
    {
        var (_, deck, plan) = Built("Ship-01-Level-05-Clone");
        var exits = deck.Root.GetComponentsInChildren<SceneChange>();
        // Pairs are compared in sequence and the arrival coordinates exactly, so exits must keep
        // the plan's order and carry its numbers unchanged.
        Assert.Equal(plan.Exits.Select(e => (e.NextScene, e.Arrival.X, e.Arrival.Y)),
            exits.Select(e => (e.nextScene, e.playerSceenChangePostnX, e.playerSceenChangePostnY)));
        var sections = deck.Root.GetComponentsInChildren<SectionTrigger>();
        Assert.Equal(["5a", "5b", "5c", "5d", "5e"], sections.Select(s => s.section));
        foreach (var area in exits.Select(e => e.SceneObject).Concat(sections.Select(s => s.SceneObject)))
        {
            Assert.Equal(GameLayers.Triggers, area.Layer);
            Assert.True(area.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.Contains(exits, e => e.nextScene == "Ship-01-Level-04");
        Assert.Contains(exits, e => e.nextScene == "Ship-01-Level-06-Clone");
    }

    public static TheoryData<string> Floors => [.. DeckPlans.Floors];

    [Theory]
    [MemberData(nameof(Floors))]
    public void Each_flight_shows_which_way_it_goes_and_a_sign_at_its_head_with_the_floor_it_leads_to_and_again_by_the_corridor(string scene)
    {
        // The game's own art is installed because the checks below recognise markings by sprite
        // name; a renderer without a sprite would throw there.
        var (_, deck, plan) = Built(scene, GameArt.Install);
        int here = FloorNumber(scene);
        Box corridor = plan.Rooms.Single(r => r.Name == "Corridor").Area;
        var markings = deck.Root.Transform.Find("Stairs")!.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Select(r => (Name: r.Sprite!.Name, At: new Vector2(r.Transform.Position.X, r.Transform.Position.Y))).ToList();
        // ReadStairSign gives null for a name that is not a sign, which separates the signs from
        // the flight pictures.
        var signs = markings.Where(m => AssetCatalog.ReadStairSign(m.Name) is not null).ToList();
        foreach (var core in plan.Stairs)
        {
            foreach (var exit in core.Flights)
            {
                int there = FloorNumber(exit.NextScene);
                // Direction comes from comparing floor numbers: from floor 5, an exit to floor 4
                // must show the down flight and a sign reading "04".
                bool up = there > here;
                string flight = Assert.Single(markings, m => exit.Steps.Contains(m.At)).Name;
                Assert.Equal(up ? AssetCatalog.FlightUp : AssetCatalog.FlightDown, flight);
                // The sign nearest the flight's steps is its own, off the exit, on the way in.
                var sign = signs.MinBy(m => exit.Steps.Distance(m.At));
                Assert.Equal((up, there.ToString("00")), AssetCatalog.ReadStairSign(sign.Name));
                Assert.True(exit.Area.Distance(sign.At) > 2, $"{scene}: the sign to {exit.NextScene} stands on the exit");
                // The same sign between the corridor's edge and the core, across from its door, seen from the corridor.
                var again = Assert.Single(signs, m => m.Name == sign.Name && m.At != sign.At && core.Area.Inflate(20).Contains(m.At));
                // A core centred below zero is measured from the corridor's lower edge, any other
                // from its upper one.
                float edge = core.Area.Centre.Y < 0 ? corridor.MinY : corridor.MaxY;
                Assert.InRange(MathF.Abs(again.At.Y - edge), 1, 4);
                Assert.InRange(again.At.X, core.Area.MinX + 2, core.Area.MaxX - 2);
            }
            // Two flights of one core never look alike.
            Assert.Equal(core.Flights.Length, core.Flights.Select(f => markings.Single(m => f.Steps.Contains(m.At)).Name).Distinct().Count());
        }
    }

    /// <summary>
    /// The number is the last two characters of the table's tag name, not of the scene name, which
    /// can end in "-Clone" and would not parse.
    /// </summary>
    static int FloorNumber(string scene) => int.Parse(LevelTable.Find(TableGeometry.Table, scene)!.sceneTagName[^2..]);

    [Fact]
    public void Walls_stand_on_one_body_and_props_carry_their_tags_on_the_wall_layer()
    {
        var (engine, deck, plan) = Built("Ship-01-Level-00");
        var walls = deck.Root.Transform.Find("Walls")!.SceneObject;
        Assert.Equal(RigidBodyType.Static, walls.GetComponent<RigidBody>()!.BodyType);
        // Colliders are counted per wall piece, not per wall, as one wall can yield several.
        Assert.Equal(plan.Walls.Sum(w => w.Pieces().Count()), walls.GetComponentsInChildren<BoxCollider>().Count);
        var props = engine.FindAllWithTag("Furniture").Concat(engine.FindAllWithTag("Construction")).ToList();
        // Only two tags are gathered, so a planned prop with any other tag would make the counts
        // differ.
        Assert.Equal(plan.Props.Length, props.Count);
        Assert.All(props, p => Assert.Equal(GameLayers.Walls, p.Layer));
        // Something solid stands where a prop is planned.
        var prop = plan.Props[0];
        Assert.Contains(engine.Physics.OverlapCircleAll(prop.Area.Centre, 0.1f, LayerMask.Of(GameLayers.Walls)), c => c.SceneObject.CompareTag(prop.Tag));
    }

    [Fact]
    public void Sprites_come_from_the_deck_sheets_and_missing_ones_become_plain_rectangles()
    {
        // Filled in by the lambda while Built runs. Only "Cabin" is registered, so every other
        // tile has to take the path for a missing sprite.
        Sprite? cabin = null;
        var (_, deck, _) = Built("Ship-01-Level-04", e =>
            cabin = new SpriteSheetBuilder(DeckBuilder.TileSheet, pixelsPerUnit: 9).Add("Cabin", 36, 36, (_, _) => Color.White).Register(e).Find("Cabin"));
        var floors = deck.Root.Transform.Find("Rooms")!.SceneObject.GetComponentsInChildren<TiledSpriteRenderer>();
        var cabins = floors.Where(r => TileOf(r) == TileKind.Cabin).ToList();
        Assert.NotEmpty(cabins);
        Assert.All(cabins, r => Assert.Same(cabin, r.Sprite));
        var corridor = Assert.Single(floors, r => r.SceneObject.Name == "Corridor");
        Assert.Null(corridor.Sprite);
        Assert.Equal(DeckPalette.Of(TileKind.Corridor), corridor.Color);
        Assert.All(floors, r => Assert.Equal("Background", r.SortingLayerName));

        // Matches on name and exact centre, so rooms sharing a name are told apart; a floor drawn
        // off its room's centre makes First throw.
        static TileKind TileOf(TiledSpriteRenderer r) =>
            DeckPlans.For("Ship-01-Level-04")!.Rooms.First(room => room.Name == r.SceneObject.Name && room.Area.Centre == new Vector2(r.Transform.Position.X, r.Transform.Position.Y)).Tile;
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.6f, false)]
    public void The_sea_leaves_out_what_an_opaque_room_floor_covers_and_stays_under_one_that_shows_it_through(float cabinAlpha, bool cabinsHide)
    {
        var (_, deck, plan) = Built("Ship-01-Level-04", e => new SpriteSheetBuilder(DeckBuilder.TileSheet, pixelsPerUnit: 9)
            .Add("Cabin", 36, 36, (_, _) => new Color(1, 1, 1, cabinAlpha)).Add("Sea", 36, 36, (_, _) => Color.Blue).Register(e));
        var sea = deck.Root.Transform.Find("Sea")!.SceneObject.GetComponent<TiledSpriteRenderer>()!;
        // Hidden rectangles are measured from the sea's minimum corner, so adding it gives deck
        // coordinates. A sea of 100 by 40 centred on the origin has its corner at (-50, -20), and
        // a hidden x of 10 means -40 on the deck.
        Vector2 corner = new Vector2(sea.Transform.Position.X, sea.Transform.Position.Y) - sea.Size / 2;
        var hidden = sea.Hidden.Select(r => new Box(r.X + corner.X, r.Y + corner.Y, r.XMax + corner.X, r.YMax + corner.Y)).ToHashSet();

        // Rooms with no sprite are plain opaque rectangles; the cabins hide the sea only when they are opaque.
        var expected = plan.Rooms.Where(r => r.Tile != TileKind.Cabin || cabinsHide).Select(r => r.Area).ToHashSet();
        // Without a cabin in the plan both cases would expect the same set, and the alpha would go
        // untested.
        Assert.Contains(plan.Rooms, r => r.Tile == TileKind.Cabin);
        // Equal counts, together with a match for each expected area, rule out extra hidden
        // rectangles.
        Assert.Equal(expected.Count, hidden.Count);
        Assert.All(expected, area => Assert.Contains(hidden, h => Near(h, area)));
    }

    /// <summary>
    /// Moving the rectangles by the corner can round the floats, so edges are compared within a
    /// thousandth of a unit.
    /// </summary>
    static bool Near(Box a, Box b) =>
        MathF.Abs(a.MinX - b.MinX) < 1e-3f && MathF.Abs(a.MinY - b.MinY) < 1e-3f && MathF.Abs(a.MaxX - b.MaxX) < 1e-3f && MathF.Abs(a.MaxY - b.MaxY) < 1e-3f;
}
