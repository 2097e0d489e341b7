/*
 * Builds a synthetic floor in a headless engine and measures the time and allocation of its
 * frames. Build makes the sheet, the animator controller, the deck, the characters, the camera and
 * the HUD, in that order, since later parts hold references to earlier ones. Run then warms the
 * engine up and times batches of frames. One Probe is shared by the player and the zombies, which
 * write their counts into it as the frames run, and Run reads it at the end.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;

namespace Hullbreak.Bench;

/// <summary>
/// A floor as the scenes will load it, headless at 60 frames a second: a player walking the deck with
/// three friends, 160 animated zombies chasing it (moved in the per-frame step, hearing their contacts),
/// 200 wall segments, 100 trigger areas, 300 item colliders, and a HUD of about 370 widgets with a dozen
/// counters changing every frame. Reports the median time and bytes allocated per frame.
/// </summary>
public static class ProbeFloorBench
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// At 60 frames a second the warm-up is 10 seconds of play, and the nine runs of 120 frames are
    /// 18 more.
    /// </summary>
    private const int WarmupFrames = 600, Runs = 9, FramesPerRun = 120;
    private const float DeckLength = 250, DeckWidth = 60;

    public static void Run()
    {
        (Engine engine, Probe probe) = Build();
        engine.RunFrames(WarmupFrames);

        var ms = new double[Runs];
        var bytes = new double[Runs];
        for (int r = 0; r < Runs; r++)
        {
            // Counts what this thread allocates; memory taken by other threads does not show in
            // the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ms[r] = Measure.Milliseconds(() => engine.RunFrames(FramesPerRun)) / FramesPerRun;
            bytes[r] = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRun;
        }
        // The two arrays are sorted apart, so the median time and the median bytes may come from
        // different runs. Index 4 of 9 is the middle, and index 0 of the times is the best run.
        Array.Sort(ms);
        Array.Sort(bytes);
        Console.WriteLine($"probe floor: {ms[Runs / 2]:F3} ms a frame (best {ms[0]:F3}), " +
                          $"{bytes[Runs / 2] / 1024:F2} KB allocated a frame (aim: at most 10 KB)");
        // The chasing figure is the state after the last frame, while the contact and trigger
        // figures are averages that include the warm-up.
        Console.WriteLine($"  {probe.Chasing} zombies chasing, {probe.Contacts} contact calls and " +
                          $"{probe.Triggers} trigger calls a frame, {probe.Widgets} widgets");
    }

    /// <summary>What the probe counts while it runs, for the report.</summary>
    private sealed class Probe
    {
        public int Widgets;
        public long ContactCalls, TriggerCalls, Frames;
        public int Chasing;
        public Vector2 LastContact;
        /// <summary>
        /// Zero frames gives 0 instead of a division by zero. The cast comes first so the fraction
        /// survives: 1,234 calls over 600 frames give 2.1.
        /// </summary>
        public double Contacts => Frames == 0 ? 0 : Math.Round((double)ContactCalls / Frames, 1);
        public double Triggers => Frames == 0 ? 0 : Math.Round((double)TriggerCalls / Frames, 2);
    }

    private static (Engine, Probe) Build()
    {
        var backend = new HeadlessBackend { KeepFrames = false };
        var engine = new Engine(new EngineOptions { Seed = 1, HeadlessFrameTime = FrameTime }, backend);
        GameLayers.Apply(engine.Physics);
        var probe = new Probe();
        SpriteSheet sheet = Sheet(engine);
        AnimatorController walker = Walker(sheet);

        BuildDeck(sheet);
        // The player comes before the friends and zombies because each of them is handed its
        // Transform.
        SceneObject player = Character("Player", new Vector2(10, 30), GameLayers.Player, sheet, walker);
        player.AddComponent<PlayerWalk>().Probe = probe;
        for (int i = 0; i < 3; i++)
            Character($"Friend{i}", new Vector2(8 - 1.8f * i, 28), GameLayers.Friends, sheet, walker)
                .AddComponent<FriendFollow>().Player = player.Transform;
        // Fifty columns 5 units apart put each x midway between partitions, and every fifty
        // zombies start a new row 16 units up. Zombie 157 has column 7, row 3 and a shift of 1, so
        // it stands at (37.5, 55).
        for (int i = 0; i < 160; i++)
        {
            // Spread over the rooms, clear of the walls.
            var at = new Vector2(2.5f + 5 * (i % 50), 6 + 16 * (i / 50) + (i % 3));
            SceneObject zombie = Character($"Zombie{i % 6 + 1}", at, GameLayers.Zombies, sheet, walker);
            Chaser chaser = zombie.AddComponent<Chaser>();
            chaser.Player = player.Transform;
            chaser.Probe = probe;
            // Speeds cycle through 2.5, 3, 3.5 and 4, all below the player's 6, so the walking
            // player keeps pulling away and the pack strings out.
            chaser.Speed = 2.5f + 0.5f * (i % 4);
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera cam = camera.AddComponent<Camera>();
        cam.ViewHeight = 40;
        cam.Target = player.Transform;

        probe.Widgets = BuildHud(engine, sheet, probe);
        return (engine, probe);
    }

    private static SpriteSheet Sheet(Engine engine)
    {
        var builder = new SpriteSheetBuilder("Bench/Probe", 16);
        // These names are looked up again as strings by the walker's clips, the item sprites, the
        // characters and the HUD, so a rename has to be made there too.
        string[] names = ["Idle0", "Walk0", "Walk1", "Walk2", "Walk3", "Item", "Icon", "Button", "Dot"];
        for (int i = 0; i < names.Length; i++)
        {
            // Worked out before the callback is made and declared inside the loop, so each sprite
            // keeps its own colour: the last, i = 8, has red 0.8 and blue 0.2.
            var colour = new Color(0.1f * i, 0.5f, 1 - 0.1f * i);
            builder.Add(names[i], 16, 16, (_, _) => colour);
        }
        return builder.Register(engine);
    }

    /// <summary>
    /// The parameter names must match the strings Chaser passes to SetBool.
    /// </summary>
    private static AnimatorController Walker(SpriteSheet sheet) => new AnimatorController("Walker")
        .AddParameters("Idle", "Walk")
        .AddState("Walk", AnimationClip.FromSheet("Walk", sheet, 8, true, "Walk0", "Walk1", "Walk2", "Walk3"), "Walk")
        .AddState("Idle", AnimationClip.FromSheet("Idle", sheet, 8, true, "Idle0"), "Idle");

    /// <summary>The outline and 49 partitions of four segments each (doorways between them): 200 segments.</summary>
    private static void BuildDeck(SpriteSheet sheet)
    {
        Vector2[] corners = [new(0, 0), new(DeckLength, 0), new(DeckLength, DeckWidth), new(0, DeckWidth)];
        // The remainder closes the outline: the fourth wall runs from corner 3 back to corner 0.
        for (int i = 0; i < 4; i++) Wall(corners[i], corners[(i + 1) % 4]);
        (float From, float To)[] pieces = [(0, 10), (15, 25), (35, 45), (50, 60)];
        // Partitions stand at x = 5 to 245 with gaps at y 10 to 15, 25 to 35 and 45 to 50. The
        // middle gap has to stay open around y = 30, the line the player walks. With the outline,
        // 4 + 49 * 4 makes 200.
        for (int k = 1; k <= 49; k++)
            foreach ((float from, float to) in pieces)
                Wall(new Vector2(5 * k, from), new Vector2(5 * k, to));

        for (int i = 0; i < 100; i++)
        {
            var area = new SceneObject("SectionTrigger") { Layer = GameLayers.Triggers };
            // The first fifty areas lie on the player's line at y = 30, the rest level with the
            // lower gap's middle. Number 60 is at (52.5, 12.5).
            area.Transform.Position = new Vector3(2.5f + 5 * (i % 50), i < 50 ? 30 : 12.5f, 0);
            BoxCollider box = area.AddComponent<BoxCollider>();
            box.Size = new Vector2(2, 2);
            box.IsTrigger = true;
        }

        Sprite item = sheet.Find("Item")!;
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("Water") { Tag = "Water", Layer = GameLayers.Items };
            // The remainders scatter the items without random numbers and keep them inside the
            // outline, with x from 1.2 to 248.8 and y from 3 to 57. Item 299 wraps round to about
            // (1.77, 25.7).
            o.Transform.Position = new Vector3(1.2f + (i * 0.83f) % (DeckLength - 2.4f), 3 + (i * 7.3f) % (DeckWidth - 6), 0);
            o.AddComponent<CircleCollider>().Radius = 0.4f;
            o.AddComponent<SpriteRenderer>().Sprite = item;
        }

        static void Wall(Vector2 from, Vector2 to)
        {
            var o = new SceneObject("Wall") { Layer = GameLayers.Walls };
            o.AddComponent<EdgeCollider>().Points = [from, to];
        }
    }

    private static SceneObject Character(string name, Vector2 at, int layer, SpriteSheet sheet, AnimatorController controller)
    {
        var o = new SceneObject(name) { Tag = name, Layer = layer };
        o.Transform.Position = new Vector3(at, -0.01f);
        // The body and the animator are attached here, before the caller adds its own behaviour,
        // because those behaviours fetch them in OnCreate and use them without a null check.
        RigidBody body = o.AddComponent<RigidBody>();
        body.FixedRotation = true;
        body.LinearDamping = 5;
        o.AddComponent<CircleCollider>().Radius = 0.8f;
        o.AddComponent<SpriteRenderer>().Sprite = sheet.Find("Idle0");
        o.AddComponent<Animator>().Controller = controller;
        return o;
    }

    /// <summary>Walks the corridor along the middle of the deck, end to end, in the physics step.</summary>
    private sealed class PlayerWalk : Behaviour
    {
        public Probe Probe = null!;
        private RigidBody body = null!;
        private float direction = 1;

        protected override void OnCreate() => body = SceneObject.GetComponent<RigidBody>()!;

        protected override void OnFixedUpdate()
        {
            Vector2 at = body.Position;
            // Between x = 10 and 240 neither branch applies and the last direction holds, so the
            // walk turns only at the ends. One crossing of 230 units at speed 6 takes about 38
            // seconds.
            if (at.X > DeckLength - 10) direction = -1;
            else if (at.X < 10) direction = 1;
            // The sideways part is a pull in proportion to the offset from y = 30: pushed 3 units
            // off the line, the player drifts back at 3 units a second, slowing as it nears.
            body.MovePosition(at + new Vector2(direction * 6f * Time.DeltaTime, (30 - at.Y) * Time.DeltaTime));
        }

        /// <summary>
        /// Just one PlayerWalk is built, so this adds one a frame; a second one would halve the
        /// averages.
        /// </summary>
        protected override void OnUpdate() => Probe.Frames++;
        protected override void OnCollisionEnter(Collision collision) => Probe.ContactCalls++;
        protected override void OnTriggerEnter(Collider other) => Probe.TriggerCalls++;
    }

    private sealed class FriendFollow : Behaviour
    {
        public Transform Player = null!;
        private RigidBody body = null!;

        protected override void OnCreate() => body = SceneObject.GetComponent<RigidBody>()!;

        protected override void OnFixedUpdate()
        {
            Vector3 p = Player.Position;
            Vector2 heading = new Vector2(p.X, p.Y) - body.Position;
            float distance = heading.Length();
            // The limit of 2.5 keeps friends from crowding the player and also rules out a zero
            // divisor. At 5.5 against the player's 6 they slowly fall behind until it turns.
            if (distance > 2.5f) body.MovePosition(body.Position + heading / distance * 5.5f * Time.DeltaTime);
        }
    }

    /// <summary>Chases the player when within reach, moved in the per-frame step, and animates; hears every touch.</summary>
    private sealed class Chaser : Behaviour
    {
        public Transform Player = null!;
        public Probe Probe = null!;
        public float Speed;
        private RigidBody body = null!;
        private Animator animator = null!;
        /// <summary>
        /// The state last told to the animator and the probe. It starts false, in step with a
        /// chasing count of 0.
        /// </summary>
        private bool chasing;

        protected override void OnCreate()
        {
            body = SceneObject.GetComponent<RigidBody>()!;
            animator = SceneObject.GetComponent<Animator>()!;
        }

        protected override void OnUpdate()
        {
            Vector3 me = Transform.Position, p = Player.Position;
            Vector2 heading = new(p.X - me.X, p.Y - me.Y);
            float distance = heading.Length();
            // Both limits are exclusive: a zombie 61 units away waits, one at 59 chases, one at
            // 1.5 stops. Two circles of radius 0.8 touch at 1.6, so a zombie goes on pressing just
            // after contact. The lower limit also keeps the division below away from zero.
            bool chase = distance < 60 && distance > 1.5f;
            if (chase) body.MovePosition(new Vector2(me.X, me.Y) + heading / distance * Speed * Time.DeltaTime);
            if (chase != chasing)
            {
                chasing = chase;
                // Changed only when the state flips, so the sum stays equal to the number of
                // zombies now chasing.
                Probe.Chasing += chase ? 1 : -1;
                animator.SetBool("Walk", chase);
                animator.SetBool("Idle", !chase);
            }
        }

        protected override void OnCollisionEnter(Collision collision) => Heard(collision);
        protected override void OnCollisionStay(Collision collision) => Heard(collision);

        private void Heard(Collision collision)
        {
            Probe.ContactCalls++;
            // The first contact is read only when the list holds one, though the call is counted
            // either way.
            if (collision.Contacts.Count > 0) Probe.LastContact = collision.Contacts[0];
        }
    }

    /// <summary>Counters along the top, the selectors, the ship map, and the panels that wait hidden.</summary>
    private static int BuildHud(Engine engine, SpriteSheet sheet, Probe probe)
    {
        Canvas canvas = Canvas.Create("UICanvas", engine);
        Transform root = canvas.Transform;
        Sprite icon = sheet.Find("Icon")!, button = sheet.Find("Button")!, dot = sheet.Find("Dot")!;
        // Starts at 1 for the canvas; the local Image and Label functions add the rest. The total
        // returned is 367, hidden panels included.
        int widgets = 1;
        var counters = new Text[12];
        for (int i = 0; i < 12; i++)
        {
            Image(root, new Vector2(30 + 100 * i, 690), new Vector2(24, 24), icon);
            counters[i] = Label(root, new Vector2(80 + 100 * i, 690), "0");
        }
        Transform stick = Image(root, new Vector2(120, 120), new Vector2(200, 200), null).Transform;
        Image(stick, Vector2.Zero, new Vector2(80, 80), icon);
        stick.SceneObject.AddComponent<Joystick>();
        Image(root, new Vector2(1160, 120), new Vector2(140, 140), button).SceneObject.AddComponent<Button>();
        Transform tip = Image(root, new Vector2(640, 600), new Vector2(600, 80), null).Transform;
        Label(tip, Vector2.Zero, "Watch out: the lower decks are crawling.");
        for (int i = 0; i < 10; i++)
        {
            Image(root, new Vector2(1240, 560 - 50 * i), new Vector2(44, 44), button).SceneObject.AddComponent<Button>();
            Image(root, new Vector2(1240, 560 - 50 * i), new Vector2(30, 30), icon);
        }
        Transform map = Image(root, new Vector2(640, 40), new Vector2(820, 60), null).Transform;
        // Positions under the map are offsets from it: 81 cells 10 apart run from -400 to 400,
        // inside its width of 820.
        for (int i = 0; i < 81; i++) Image(map, new Vector2(-400 + 10 * i, 0), new Vector2(9, 40), icon);
        for (int i = 0; i < 4; i++) Image(map, new Vector2(-400 + 200 * i, 0), new Vector2(8, 8), dot);
        for (int i = 0; i < 8; i++) Image(root, new Vector2(40 + 50 * i, 620), new Vector2(40, 40), button).SceneObject.AddComponent<Button>();

        Transform hatch = Image(root, new Vector2(640, 360), new Vector2(900, 600), null).Transform;
        for (int i = 0; i < 44; i++)
        {
            // Four columns 220 apart and eleven rows 48 apart, filled row by row: entry 43 has
            // column 3 and row 10, which gives (240, -220).
            var row = new Vector2(-420 + 220 * (i % 4), 260 - 48 * (i / 4));
            Image(hatch, row, new Vector2(36, 36), icon);
            Label(hatch, row + new Vector2(60, 0), "0/0");
            Image(hatch, row + new Vector2(120, 0), new Vector2(30, 30), button).SceneObject.AddComponent<Button>();
            Image(hatch, row + new Vector2(160, 0), new Vector2(30, 30), button).SceneObject.AddComponent<Button>();
        }
        // Hidden once its 177 widgets exist, so they are part of the floor's load while inactive.
        hatch.SceneObject.SetActive(false);
        Transform dialog = Image(root, new Vector2(640, 360), new Vector2(500, 300), null).Transform;
        Label(dialog, new Vector2(0, 80), "You died.");
        for (int i = 0; i < 3; i++) Image(dialog, new Vector2(-150 + 150 * i, -80), new Vector2(120, 50), button).SceneObject.AddComponent<Button>();
        dialog.SceneObject.SetActive(false);
        Transform badges = Image(root, new Vector2(640, 360), new Vector2(700, 500), null).Transform;
        // Ten columns by four rows; the last badge, 39, lands at (330, -150).
        for (int i = 0; i < 40; i++) Image(badges, new Vector2(-300 + 70 * (i % 10), 180 - 110 * (i / 10)), new Vector2(60, 60), icon);
        badges.SceneObject.SetActive(false);

        canvas.SceneObject.AddComponent<HudCounters>().Counters = counters;
        return widgets;

        // Creates one widget and counts it. Children of the root pass Vector2.Zero as the last
        // argument and nested ones pass null, matching the two kinds of position the callers give:
        // canvas places such as (640, 360), or offsets from a parent's middle.
        Image Image(Transform parent, Vector2 at, Vector2 size, Sprite? sprite)
        {
            widgets++;
            Image image = RectTransform.Create("Image", parent, at, size, parent == root ? Vector2.Zero : null).SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            return image;
        }

        Text Label(Transform parent, Vector2 at, string content)
        {
            widgets++;
            Text text = RectTransform.Create("Text", parent, at, new Vector2(90, 30), parent == root ? Vector2.Zero : null).SceneObject.AddComponent<Text>();
            text.Content = content;
            text.FontSize = 18;
            return text;
        }
    }

    /// <summary>Writes a dozen counters every frame, as the HUD controller's refresh does.</summary>
    private sealed class HudCounters : Behaviour
    {
        public Text[] Counters = [];
        private int tick;

        protected override void OnUpdate()
        {
            tick++;
            // The product is taken before the remainder: tick 100 with i = 11 gives 1200 % 997 =
            // 203. A counter moves on by 1 to 12 each frame, never a multiple of 997, so its text
            // differs from the frame before.
            for (int i = 0; i < Counters.Length; i++) Counters[i].Content = (tick * (i + 1) % 997).ToString();
        }
    }
}
