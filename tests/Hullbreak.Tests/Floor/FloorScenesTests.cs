/*
 * Checks the pooled templates that floors draw from, and the trigger areas around the escape pod.
 * The item tests compare pool objects with the item kinds, the configuration and the sprite
 * sheets. The pod test starts a real floor, moves a bare physics body through the pod with WalkTo,
 * and reads from the body's AreaLog which areas it entered and in what order.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Floors;

public class FloorScenesTests
{
    [Fact]
    public void Every_item_kind_has_a_pool_template_lying_solid_on_the_item_layer_with_its_icon_and_weight()
    {
        TestGame game = TestGame.Launch();

        foreach (ItemKind kind in ItemKinds.All)
        {
            // A missing template is turned into an exception naming the tag, since the loop would
            // otherwise not say which kind failed.
            SceneObject item = game.Pool.GetPooledObject(kind.Tag) ?? throw new Xunit.Sdk.XunitException($"No {kind.Tag} in the pool.");
            Assert.Equal(GameLayers.Items, item.Layer);
            Assert.False(item.GetComponent<Collider>()!.IsTrigger);
            // With a solid collider but no rigid body, the item stays where it was placed.
            Assert.Null(item.GetComponent<RigidBody>());
            SpriteRenderer look = item.GetComponent<SpriteRenderer>()!;
            Assert.Equal(kind.Tag, look.Sprite?.Name);
            // Same instance, not merely same name: the icon has to come from the engine's shared
            // sheet.
            Assert.Same(SpriteSheets.Of(game.Engine).Load(AssetCatalog.ItemIcons, kind.Tag), look.Sprite);
            Assert.Equal("Default", look.SortingLayerName);
            Assert.Equal(game.Config.UnitWeight(kind), item.GetComponent<PickObject>()!.value);
        }
        // Tags that are not item kinds but must also be served by the pool.
        foreach (string tag in TestGame.ZombieTags.Concat(["Friend", "EscapePod", "ScoreText"]))
            Assert.NotNull(game.Pool.GetPooledObject(tag));
        Assert.NotNull(game.Pool.GetPooledObject("ScoreText")!.GetComponent<ScoreText>());
    }

    [Fact]
    public void The_pool_serves_every_floors_largest_draw_of_every_item_kind()
    {
        List<ObjectPoolItem> pool = PoolTemplates.All();
        TestGame game = TestGame.Launch();

        foreach (var record in game.Config.sceneDataList)
            foreach (var entry in record.CollectibleTypes)
            {
                // Single also rejects a tag listed twice among the templates, not only a missing
                // one.
                ObjectPoolItem item = Assert.Single(pool, p => p.objectToPool?.Tag == entry.tag);
                // Each unit needs a point of its own, so the demand is the smaller of quantity and
                // points: a maxQty of 5 with 3 locations needs only 3 pooled objects. A template
                // that can expand passes whatever its amount.
                Assert.True(item.shouldExpand || item.amountToPool >= Math.Min(entry.maxQty, entry.locations.Count),
                    $"{record.sceneName} can ask for {entry.maxQty} {entry.tag}, the pool has {item.amountToPool} and does not grow.");
            }
    }

    [Fact]
    public void Walking_into_the_pod_crosses_its_band_then_reaches_the_hideout_and_walking_out_crosses_the_band_after_leaving_it()
    {
        const string floor = "Ship-01-Level-04";
        TestGame game = TestGame.Launch();
        // The floor's own pod point, in the bay its deck keeps free; nobody else about.
        Vector3 centre = game.RecordOf(floor).escapePodSpawnLocs[0];
        // Cutting the list to one point removes the random choice, so the pod's position is known.
        game.AddRecord(floor, r => r.escapePodSpawnLocs = [centre]);
        game.StartFloor(floor, d => d.scenesWithEscapePods.Add(floor));
        Assert.Equal(centre, Assert.Single(game.Active("EscapePod")).Transform.Position);
        // Half the band's size, so the offsets below are measured from the centre to its edge.
        Vector2 band = PoolTemplates.ExitBandSize / 2;
        var walker = new SceneObject(game.Engine, "Walker") { Layer = GameLayers.Player };
        walker.AddComponent<RigidBody>().FixedRotation = true;
        walker.AddComponent<CircleCollider>().Radius = 0.8f;
        AreaLog areas = walker.AddComponent<AreaLog>();
        // The walker's radius is 0.8, so a distance of 1.1 beyond the edge leaves a gap of 0.3 and
        // the walk starts with no contact.
        Vector3 outside = centre + new Vector3(0, band.Y + 1.1f, 0);
        walker.Transform.Position = outside;
        game.RunFrames(1);

        WalkTo(game, walker, outside, centre);
        Assert.Equal(["EscapePodExit", "EscapePodEnter"], areas.Entered);

        // Out until it first touches the band, and back: it has left the hideout by then, so the hideout counts again.
        areas.Entered.Clear();
        // Stopping 0.7 short of the edge puts the far side of the 0.8 circle 0.1 beyond it, just
        // enough for contact.
        Vector3 onBand = centre + new Vector3(band.X - 0.7f, 0, 0);
        WalkTo(game, walker, centre, onBand);
        WalkTo(game, walker, onBand, centre);
        Assert.Equal(["EscapePodExit", "EscapePodEnter"], areas.Entered);

        areas.Entered.Clear();
        // One unit past the edge leaves the whole circle 0.2 clear, so this walk goes all the way
        // out.
        WalkTo(game, walker, centre, centre + new Vector3(band.X + 1f, 0, 0));
        Assert.Equal(["EscapePodExit"], areas.Entered);
    }

    /// <summary>Walks the walker from one point to another in short moves, one physics step each.</summary>
    private static void WalkTo(TestGame game, SceneObject walker, Vector3 from, Vector3 to)
    {
        RigidBody body = walker.GetComponent<RigidBody>()!;
        // Counting from 1 to 60 makes the last factor exactly 1, so the body is sent to the end
        // point itself. Small moves matter because one big jump could skip an area or merge two
        // entries into a single step.
        for (int i = 1; i <= 60; i++)
        {
            Vector3 next = Vector3.Lerp(from, to, i / 60f);
            body.MovePosition(new Vector2(next.X, next.Y));
            game.Engine.Frame(0.02f);
        }
    }

    private sealed class AreaLog : Behaviour
    {
        public readonly List<string> Entered = [];

        /// <summary>
        /// Only entries are logged, in order of arrival. The prefix filter drops other triggers of
        /// the floor, which would upset the exact list comparisons.
        /// </summary>
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.Tag.StartsWith("EscapePod")) Entered.Add(other.SceneObject.Tag);
        }
    }
}
