/*
 * Builds a small playable scene entirely in code, with its sprites and its beep computed rather
 * than loaded. Register hands Build to the engine's scene list; Build fetches the sprite sheet
 * first, since the tiles, crates and walk clip take their sprites from it, then makes the world
 * objects and after them the canvas. The joystick joins the two halves: each frame DemoWalker
 * reads it, sets the animator's flag and moves the walker, which the camera has as its target and
 * the label as its parent.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Scenes;

/// <summary>
/// A stand-in scene until the game's own scenes exist: a deck of tiles and crates, a walker steered by
/// the joystick or the keys, a floating label, and a button that counts its clicks with a beep.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string SheetPath = "Demo/DemoSprites";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static SpriteSheet Sheet(Engine engine)
    {
        // A sheet already registered with this engine is reused, so building the scene again does
        // not redraw the pixels.
        if (SpriteSheets.Of(engine).Get(SheetPath) is { } made) return made;
        var builder = new SpriteSheetBuilder(SheetPath, pixelsPerUnit: 32);
        // Squares of 8 pixels alternate by parity: pixel (9, 3) gives 1 + 0, odd, so the lighter
        // shade. At 32 pixels per unit a tile is one unit wide, matching the one-unit step of the
        // floor loop.
        builder.Add("Floor", 32, 32, (x, y) => (x / 8 + y / 8) % 2 == 0 ? new Color(0.22f, 0.24f, 0.28f) : new Color(0.26f, 0.28f, 0.32f));
        builder.Add("Crate", 32, 32, (x, y) =>
            x < 3 || y < 3 || x > 28 || y > 28 || x == y || x == 31 - y ? new Color(0.45f, 0.28f, 0.12f) : new Color(0.70f, 0.48f, 0.22f));
        for (int f = 0; f < 4; f++)
        {
            // A for loop has one variable shared by its lambdas, so each frame keeps its own copy;
            // otherwise a lambda run after the loop would see 4.
            int frame = f;
            builder.Add($"Walker-{f}", 32, 32, (x, y) =>
            {
                float dx = x - 15.5f, dy = y - 15.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 14) return Color.Clear;
                // The feet swing from frame to frame: a darker band moving across the body.
                bool band = Math.Abs(y - (8 + frame * 5)) < 2;
                // The rim, between radius 12 and 14, is tested first, so the band never covers it.
                // The band is three rows high: 7 to 9 in frame 0, 22 to 24 in frame 3.
                return r > 12 ? Color.Black : band ? new Color(0.1f, 0.5f, 0.2f) : new Color(0.2f, 0.8f, 0.35f);
            });
        }
        return builder.Register(engine);
    }

    private static void Build(Engine engine)
    {
        SpriteSheet sheet = Sheet(engine);

        var camera = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        Camera cam = camera.AddComponent<Camera>();
        cam.ViewHeight = 12;
        cam.BackgroundColor = new Color(0.05f, 0.06f, 0.09f);

        for (int x = -12; x <= 12; x++)
            for (int y = -7; y <= 7; y++)
                Sprite(engine, "Floor", sheet.Find("Floor"), new Vector3(x, y, 0), "Background");
        foreach (var at in new[] { new Vector2(-4, 2), new Vector2(3, -2), new Vector2(5, 3), new Vector2(-6, -3) })
            Sprite(engine, "Crate", sheet.Find("Crate"), new Vector3(at, 0), SortingLayers.Default);

        SceneObject walker = Sprite(engine, "Walker", sheet.Find("Walker-0"), new Vector3(0, 0, -0.01f), SortingLayers.Default, order: 10);
        walker.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var walk = AnimationClip.FromSheet("Walk", sheet, 8, true, "Walker-0", "Walker-1", "Walker-2", "Walker-3");
        var stand = AnimationClip.FromSheet("Stand", sheet, 1, false, "Walker-0");
        // States are tried in order: "Walk" while its flag is up, else standing.
        walker.AddComponent<Animator>().Controller = new AnimatorController("Walker").AddState("Walk", walk, "Walk").AddState("Stand", stand);
        cam.Target = walker.Transform;

        var label = new SceneObject(engine, "Label", walker.Transform);
        // Local to the walker, whose scale of 1.5 turns 0.8 into 1.2 world units; the offset also
        // turns with the walker.
        label.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "survivor";
        text.Size = 0.35f;
        text.Color = Color.White;
        text.SortingOrder = 101;

        Canvas canvas = Canvas.Create("Canvas", engine);
        Text title = RectTransform.Create("Title", canvas.Transform, new Vector2(24, -20), new Vector2(600, 40), new Vector2(0, 1), new Vector2(0, 1))
            .SceneObject.AddComponent<Text>();
        title.Content = "HULLBREAK - engine demo";
        title.FontSize = 30;

        // Measured from the canvas's top-right corner to the button's centre: 130 less half of 200
        // leaves a 30-pixel margin at the right, and 50 less 30 leaves 20 above.
        RectTransform buttonRt = RectTransform.Create("Button", canvas.Transform, new Vector2(-130, -50), new Vector2(200, 60), new Vector2(1, 1));
        buttonRt.SceneObject.AddComponent<Image>().Color = new Color(0.85f, 0.3f, 0.2f);
        Button button = buttonRt.SceneObject.AddComponent<Button>();
        Text caption = RectTransform.Create("Caption", buttonRt.Transform, Vector2.Zero, new Vector2(200, 60)).SceneObject.AddComponent<Text>();
        caption.Content = "Click me";
        caption.FontSize = 20;
        caption.Alignment = TextAnchor.MiddleCenter;
        AudioSource beep = buttonRt.SceneObject.AddComponent<AudioSource>();
        AudioClip click = Beep();
        // Captured by the listener, so the count outlives Build and starts at zero with each new
        // build.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            beep.PlayOneShot(click);
            caption.Content = $"Clicked {++clicks}";
        });

        RectTransform stickRt = RectTransform.Create("Joystick", canvas.Transform, new Vector2(130, 130), new Vector2(180, 180), Vector2.Zero);
        stickRt.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.25f);
        RectTransform.Create("Handle", stickRt.Transform, Vector2.Zero, new Vector2(70, 70)).SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.6f);
        Joystick stick = stickRt.SceneObject.AddComponent<Joystick>();

        // Comes last because the stick exists only now.
        walker.AddComponent<DemoWalker>().Stick = stick;
    }

    private static SceneObject Sprite(Engine engine, string name, Sprite? sprite, Vector3 at, string layer, int order = 0)
    {
        var o = new SceneObject(engine, name);
        o.Transform.Position = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return o;
    }

    private static AudioClip Beep()
    {
        const int rate = AudioClip.DefaultSampleRate;
        var samples = new float[rate / 10];
        // The cast keeps the fade fractional: integer division would give 0 for each sample and
        // hold full volume to the end, where the cut could be heard.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * 880 * i / rate) * (1 - (float)i / samples.Length);
        return AudioClip.FromSamples("Beep", samples);
    }
}

/// <summary>Walks where the stick points and faces that way.</summary>
internal sealed class DemoWalker : Behaviour
{
    public Joystick? Stick;

    protected override void OnUpdate()
    {
        if (Stick is null) return;
        Vector2 d = Stick.Direction;
        bool moving = d != Vector2.Zero;
        // Set before the early return, so releasing the stick also clears the flag. The name must
        // match the one given to AddState in Build.
        SceneObject.GetComponent<Animator>()?.SetBool("Walk", moving);
        if (!moving) return;
        // A direction of length 1 covers 4 units a second at any frame rate; z stays unchanged.
        Transform.Position += new Vector3(d * 4f * Time.DeltaTime, 0);
        // Degrees counter-clockwise from the right: (0, 1) gives 90. A resting stick never gets
        // here, so the walker keeps its last facing.
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
