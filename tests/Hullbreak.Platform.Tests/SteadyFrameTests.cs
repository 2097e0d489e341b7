/*
 * Measures the bytes allocated over 50 frames with 10 and then 100 things of one kind in play, and
 * expects the same figure. Builders maps a kind's name to an action that adds one thing to the
 * scene, and the theory runs once for each name. SteadyFrameBytes builds a fresh engine, lets it
 * settle, and reads the thread's allocation counter before and after. The nested behaviours keep
 * contacts, lookups and changing text busy during the measured frames.
 */
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// What a steady frame allocates must not grow with the number of things in play: the loop, the
/// physics, the drawing and the UI reuse what they need from one frame to the next.
/// </summary>
public class SteadyFrameTests
{
    /// <summary>Reads its contacts' points, as a zombie that recoils from them does.</summary>
    private sealed class Recoil : Behaviour
    {
        /// <summary>
        /// Overwritten for each contact point, so it ends as the offset from the last one.
        /// </summary>
        public Vector2 Away;
        protected override void OnCollisionEnter(Collision collision) => Read(collision);
        /// <summary>
        /// Bodies that stay in touch report here after the first contact, so the contacts are still
        /// being read during the measured frames.
        /// </summary>
        protected override void OnCollisionStay(Collision collision) => Read(collision);

        private void Read(Collision collision)
        {
            Vector3 at = Transform.Position;
            foreach (Vector2 point in collision.Contacts) Away = new Vector2(at.X, at.Y) - point;
        }
    }

    /// <summary>Looks things up every frame into lists it keeps, as the game's controllers do.</summary>
    private sealed class Seeker : Behaviour
    {
        /// <summary>
        /// The lookups fill these lists instead of returning new ones, so once they have grown to
        /// size they need no more memory.
        /// </summary>
        private readonly List<SceneObject> tagged = [];
        private readonly List<Collider> near = [];
        private readonly List<SpriteRenderer> renderers = [];
        public int Seen;

        protected override void OnUpdate()
        {
            Engine.FindAllWithTag("Zombie1", tagged);
            Physics.OverlapCircleAll(Vector2.Zero, 50f, LayerMask.All, near);
            SceneObject.GetComponentsInChildren(renderers);
            Seen = tagged.Count + near.Count + renderers.Count;
        }
    }

    /// <summary>Switches its text between two strings every frame, as a HUD counter does.</summary>
    private sealed class Ticker : Behaviour
    {
        public Text Shown = null!;
        /// <summary>
        /// Both strings are literals, so the switch itself allocates nothing; what is measured is
        /// how the UI handles changed text.
        /// </summary>
        protected override void OnUpdate() => Shown.Content = Time.FrameCount % 2 == 0 ? "12 coins" : "13 coins";
    }

    /// <summary>
    /// The actions get the engine, the sheet, the controller and the thing's index. An entry must
    /// add a share that grows with the index count, or comparing 10 with 100 proves nothing.
    /// </summary>
    private static readonly Dictionary<string, Action<Engine, SpriteSheet, AnimatorController, int>> Builders = new()
    {
        ["animator"] = (_, _, controller, i) =>
        {
            var o = new SceneObject($"o{i}");
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Animator>().Controller = controller;
        },
        ["tiled deck"] = (_, sheet, _, i) =>
        {
            var o = new SceneObject($"deck{i}");
            o.Transform.Position = new Vector3(i, 0, 0);
            TiledSpriteRenderer deck = o.AddComponent<TiledSpriteRenderer>();
            deck.Sprite = sheet.Sprites[0];
            deck.Size = new Vector2(2, 2);
        },
        ["world text"] = (_, _, _, i) => new SceneObject($"o{i}").AddComponent<TextMesh>().Text = "label",
        ["touching bodies"] = (_, _, _, i) =>
        {
            SceneObject a = World.Ball($"a{i}", new Vector2(3 * i, 0));
            // The centres in a pair are 0.99 apart and pairs start 3 units apart, so pair 2 sits
            // at 6 and 6.99, away from its neighbours.
            World.Ball($"b{i}", new Vector2(3 * i + 0.99f, 0)).AddComponent<Recoil>();
            a.AddComponent<Recoil>();
        },
        ["widgets"] = (engine, sheet, _, i) =>
        {
            // The first call creates and tags the canvas and later calls find it by that tag, so
            // only the panels multiply.
            Transform canvas = (engine.FindWithTag("UICanvas") ?? Tagged(Canvas.Create("Canvas", engine).SceneObject)).Transform;
            RectTransform panel = RectTransform.Create($"panel{i}", canvas, new Vector2(10 * i, 100), new Vector2(60, 60), Vector2.Zero);
            panel.SceneObject.AddComponent<Image>().Sprite = sheet.Sprites[0];
            RectTransform face = RectTransform.Create("button", panel.Transform, Vector2.Zero, new Vector2(120, 20));
            face.SceneObject.AddComponent<Image>();
            face.SceneObject.AddComponent<Button>();
            Text label = RectTransform.Create("label", face.Transform, Vector2.Zero, new Vector2(120, 20)).SceneObject.AddComponent<Text>();
            label.Content = "Take all";
            // One label in ten changes its text: 1 of 10 things, but 10 of 100, so the cost of
            // changing text is compared too.
            if (i % 10 == 0) label.SceneObject.AddComponent<Ticker>().Shown = label;
        },
        ["finds"] = (engine, sheet, _, i) =>
        {
            // All the tagged objects hang under one seeker, so its lists grow with the count while
            // the number of lookups a frame stays the same.
            SceneObject seeker = engine.Find("seeker") ?? new SceneObject("seeker");
            if (seeker.GetComponent<Seeker>() is null) seeker.AddComponent<Seeker>();
            var o = new SceneObject($"z{i}", seeker.Transform) { Tag = "Zombie1" };
            o.AddComponent<SpriteRenderer>().Sprite = sheet.Sprites[0];
            o.AddComponent<CircleCollider>();
        },
    };

    private static SceneObject Tagged(SceneObject canvas)
    {
        canvas.Tag = "UICanvas";
        return canvas;
    }

    /// <summary>Bytes 50 steady frames allocate with that many things of a kind in play.</summary>
    private static long SteadyFrameBytes(string kind, int count)
    {
        // No frame is read back here, and kept draw commands would take memory that grows with the
        // number of things drawn.
        var engine = new Engine(new EngineOptions { Seed = 1 }, new HeadlessBackend { KeepFrames = false });
        // In a 16:9 frame this height shows about 355 units to either side, enough for the last
        // pair of bodies at 297 and 297.99.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().ViewHeight = 400;
        SpriteSheet sheet = new SpriteSheetBuilder("Test/Steady").Add("a", 4, 4, (_, _) => Color.White).Add("b", 4, 4, (_, _) => Color.White).Register(engine);
        var controller = new AnimatorController("Steady").AddState("Walk", AnimationClip.FromSheet("Walk", sheet, 10, true, "a", "b"));
        for (int i = 0; i < count; i++) Builders[kind](engine, sheet, controller, i);
        // Start-up work and the first growth of buffers fall in these frames and stay out of the
        // measurement.
        engine.RunFrames(10);
        // Counts what this thread has allocated so far and does not drop when garbage is
        // collected; allocations on other threads are not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(50);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Taken from the keys of Builders, so a new entry there becomes a test case without further
    /// work.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Builders.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_steady_frame_allocates_no_more_for_a_hundred_things_in_play_than_for_ten(string kind)
    {
        // A fixed cost per frame passes, but a cost per thing does not: 24 bytes a thing each
        // frame would add 90 x 50 x 24 = 108,000 bytes.
        Assert.Equal(SteadyFrameBytes(kind, 10), SteadyFrameBytes(kind, 100));
    }
}
