/*
 * Runs scenes through the engine and checks the draw commands that the headless backend recorded
 * for the last frame. xUnit builds a new instance for each test, so the engine, sheet, tile and
 * camera made in the constructor are not shared between tests. A test places objects through the
 * small helpers, runs a frame and then reads `LastFrame`, which reflects changes only after
 * another frame has run. The expected pixels rest on a 1280 by 720 view that is 10 world units
 * high: one unit is 72 pixels, the world origin lands on (640, 360), and y in a draw command grows
 * downwards.
 */
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

public class RenderingTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;
    private readonly SpriteSheet sheet;

    /// <summary>
    /// The engine comes first because the sheets are registered with it, and scene objects made
    /// without an engine argument still end up in it.
    /// </summary>
    public RenderingTests()
    {
        engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        sheet = new SpriteSheetBuilder("Test/Sheet", pixelsPerUnit: 10)
            .Add("A", 10, 10, (_, _) => Color.Red)
            .Add("B", 20, 10, (_, _) => Color.Blue)
            .Add("B", 4, 4, (_, _) => Color.Green)   // a second sprite of the same name: the first wins
            .Register(engine);
        tile = new SpriteSheetBuilder("Test/Tiles", pixelsPerUnit: 10).Add("Tile", 20, 10, (_, _) => Color.White).Register(engine).Find("Tile")!;
        camera = TestCamera.Add();
        engine.FlushCreations();
    }

    private readonly Camera camera;
    private readonly Sprite tile;   // 2 x 1 world units

    /// <summary>
    /// Shows sprite "A", which is 10 pixels at 10 per unit, so 1 by 1 world units or 72 by 72 on
    /// screen. The object's name plays no part in the drawing.
    /// </summary>
    private SpriteRenderer Sprite(string name, Vector3 at, string layer = SortingLayers.Default, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sheet.Find("A");
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Each call advances the engine by one frame. The result is the rounded x of each sprite
    /// command in draw order, so the objects compared need different x positions; text and plain
    /// rectangles are left out.
    /// </summary>
    private List<string> DrawnObjects()
    {
        // Tell the sprites apart by where they land.
        engine.RunFrames(1);
        return [.. backend.LastFrame.Where(c => c.Kind == DrawKind.Sprite).Select(c => $"{c.Dest.X:0}")];
    }

    /// <summary>
    /// The layer outranks the order, so "Background" with 99 comes first and "Foreground" with -5
    /// last. Within Default, order 3 follows the zeros; among those the larger z is drawn earlier,
    /// and equal z falls back to creation order, giving x = -1, -2, -4.
    /// </summary>
    [Fact]
    public void Sprites_draw_by_layer_then_order_then_depth_then_creation()
    {
        // x tells them apart in the draw list: x = 1 is drawn at frame pixel 712, and so on.
        Sprite("front layer", new Vector3(1, 0, 0), "Foreground", -5);
        Sprite("high order", new Vector3(2, 0, 0), order: 3);
        Sprite("near", new Vector3(3, 0, -1));
        Sprite("far", new Vector3(4, 0, 1));
        Sprite("first", new Vector3(-1, 0, 0));
        Sprite("second", new Vector3(-2, 0, 0));
        Sprite("back layer", new Vector3(-3, 0, 0), "Background", 99);
        Sprite("unknown layer sorts as Default", new Vector3(-4, 0, 0), "NoSuchLayer");

        // The same mapping as on screen, for example x = -3 gives 424 and x = 4 gives 928. Both
        // lie inside the view, so culling removes nothing here.
        float X(float worldX) => 640 + worldX * 72;
        Assert.Equal(new[] { X(-3), X(4), X(-1), X(-2), X(-4), X(3), X(2), X(1) }.Select(x => $"{x:0}"), DrawnObjects());
    }

    [Fact]
    public void Sprites_out_of_view_are_culled_and_inactive_ones_never_drawn()
    {
        Sprite("seen", Vector3.Zero);
        Sprite("far off", new Vector3(100, 0, 0));
        SpriteRenderer hidden = Sprite("hidden", new Vector3(1, 1, 0));
        hidden.SceneObject.SetActive(false);
        Sprite("disabled", new Vector3(1, 1, 0)).Enabled = false;

        engine.RunFrames(1);
        Assert.Single(backend.LastFrame);
        // Just "far off" counts as culled. The inactive object and the disabled renderer are
        // passed over without being counted.
        Assert.Equal(1, engine.GetSystem<RenderSystem>()!.Culled);

        hidden.SceneObject.SetActive(true);
        engine.RunFrames(1);
        // Switching the object back on is enough to bring its sprite back, while the disabled
        // renderer stays out of the frame.
        Assert.Equal(2, backend.LastFrame.Length);
    }

    /// <summary>
    /// Mirroring travels in the sign of the source size, while the destination stays positive. A
    /// flip and a negative scale each change the sign once, so both together on x give +10 again.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 10, 10)]
    [InlineData(true, false, 1f, -10, 10)]
    [InlineData(false, true, 1f, 10, -10)]
    [InlineData(false, false, -1f, -10, 10)]   // a negative scale mirrors like a flip
    [InlineData(true, false, -1f, 10, 10)]     // and a flip of a mirrored sprite undoes it
    public void Flips_and_negative_scale_mirror_the_source(bool flipX, bool flipY, float scaleX, float srcW, float srcH)
    {
        SpriteRenderer r = Sprite("s", Vector3.Zero);
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        engine.RunFrames(1);
        DrawCommand c = Assert.Single(backend.LastFrame);
        Assert.Equal((srcW, srcH), (c.Source.Width, c.Source.Height));
        Assert.Equal((72f, 72f), (c.Dest.Width, c.Dest.Height));   // 1 world unit = 720 / 10 pixels
    }

    [Fact]
    public void A_sprite_lands_on_its_pivot_and_turns_with_its_object()
    {
        SpriteRenderer r = Sprite("s", new Vector3(1, 2, 0));
        r.Color = new Color(1, 1, 1, 0.5f);
        r.Transform.Rotation = 90;
        engine.RunFrames(1);
        DrawCommand c = Assert.Single(backend.LastFrame);
        // The destination's x and y are where the pivot lands, not a corner: world (1, 2) becomes
        // (712, 216). The origin (36, 36) is the pivot measured inside the 72 pixel square, and
        // the rotation turns about it.
        Assert.Equal(new Vector2(640 + 72, 360 - 144), new Vector2(c.Dest.X, c.Dest.Y));
        Assert.Equal(new Vector2(36, 36), c.Origin);
        Assert.Equal(-90f, c.Rotation);    // counter-clockwise in the world is clockwise on screen
        Assert.Equal(0.5f, c.Color.A);
        Assert.Same(sheet.Find("A"), c.Sprite);
    }

    [Fact]
    public void Sheets_load_by_path_and_name_and_a_missing_path_loads_nothing()
    {
        SpriteSheets sheets = SpriteSheets.Of(engine);
        // Loading the whole sheet keeps both sprites named "B", in the order they were added; only
        // the lookup by name settles on the first, which is 20 wide.
        Assert.Equal(["A", "B", "B"], sheets.LoadAll("Test/Sheet").Select(s => s.Name));
        Assert.Equal(20, sheets.Load("Test/Sheet", "B")!.Region.Width);
        Assert.Empty(sheets.LoadAll("Test/Nothing"));
        Assert.Null(sheets.Load("Test/Sheet", "C"));

        // Packed sprites keep their own pixels.
        Sprite b = sheets.Load("Test/Sheet", "B")!;
        // A region is an offset into the sheet's texture, so pixels are read relative to its
        // corner. (19, 9) is the last pixel of the 20 by 10 sprite, which would show a neighbour
        // packed over it.
        Assert.Equal(Color.Blue, b.Texture.GetPixel((int)b.Region.X + 19, (int)b.Region.Y + 9));
        Sprite a = sheets.Load("Test/Sheet", "A")!;
        Assert.Equal(Color.Red, a.Texture.GetPixel((int)a.Region.X, (int)a.Region.Y));
        Assert.Equal(new Vector2(1, 1), a.WorldSize);
    }

    [Fact]
    public void The_camera_converts_between_viewport_world_and_screen_and_follows_its_target()
    {
        Assert.Same(camera, engine.GetSystem<RenderSystem>()!.MainCamera);
        Camera cam = camera;
        cam.Transform.Position = new Vector3(100, 50, -10);
        // Viewport (0, 1) is the top left corner. Half the height is 5 and half the width 5 * 16 /
        // 9, about 8.89, so x is about 91.11 and y is 55. A viewport z of 0 gives the camera's own
        // z.
        Assert.Equal(new Vector3(100 - 5 * 16f / 9f, 55, -10), cam.ViewportToWorldPoint(new Vector3(0, 1, 0)));
        Assert.Equal(new Vector3(100 + 5 * 16f / 9f, 45, -10), cam.ViewportToWorldPoint(new Vector3(1, 0, 0)));
        Vector3 world = new(103, 48, 0);
        Vector3 screen = cam.WorldToScreenPoint(world);
        Assert.Equal(640 + 3 * 72, screen.X, 3);
        // Screen points grow upwards, unlike the y of draw commands: world y 48 is 2 units below
        // the camera's 50 and gives 216, less than the middle 360.
        Assert.Equal(360 - 2 * 72, screen.Y, 3);
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(7, 8, 3);
        cam.Target = target.Transform;
        engine.RunFrames(1);
        // Following copies x and y only. The camera keeps its z of -10 although the target is at z
        // 3.
        Assert.Equal(new Vector3(7, 8, -10), cam.Transform.Position);
    }

    /// <summary>Places the player on its first frame, as a floor's set-up does.</summary>
    private sealed class PlaceOnStart : Behaviour
    {
        /// <summary>
        /// Has to be set before the first frame, because `OnStart` uses it without a null check.
        /// </summary>
        public Transform Player = null!;
        protected override void OnStart() => Player.Position = new Vector3(100, 50, 0);
    }

    /// <summary>Notes the centre of the main camera's view at each of its updates.</summary>
    private sealed class ViewWatcher : Behaviour
    {
        public readonly List<Vector3> Centres = [];
        /// <summary>
        /// Needs a main camera in the scene. Viewport (0.5, 0.5) is the middle of the view, so the
        /// noted point equals the camera's position at that moment.
        /// </summary>
        protected override void OnUpdate() => Centres.Add(Camera.Main!.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0)));
    }

    [Fact]
    public void The_camera_is_on_its_target_from_a_scene_s_first_update_and_follows_it_after_the_late_updates()
    {
        // Both are filled in by the scene's builder, which runs when the frame applies the load,
        // so they can be used only after the first `RunFrames`.
        ViewWatcher watcher = null!;
        SceneObject player = null!;
        engine.Scenes.Register("Floor", _ =>
        {
            player = new SceneObject("player");
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().Target = player.Transform;
            new SceneObject("set-up").AddComponent<PlaceOnStart>().Player = player.Transform;
            watcher = new SceneObject("spawner").AddComponent<ViewWatcher>();
        });
        engine.Scenes.Load("Floor");

        engine.RunFrames(1);
        // The camera was built at (0, 0) and the player moves only in `OnStart`, so the camera
        // must catch up after the starts and before the first update. Otherwise this update would
        // see a view around the wrong place.
        Assert.Equal(new Vector3(100, 50, -10), watcher.Centres[0]);

        player.Transform.Position = new Vector3(120, 40, 0);
        engine.RunFrames(1);
        Assert.Equal(new Vector3(100, 50, -10), watcher.Centres[1]);   // last frame's view
        // The player moved before the frame began, yet the update still saw the old centre. The
        // camera moves later in the same frame, so its position is already the new one here.
        Assert.Equal(new Vector3(120, 40, -10), Camera.Main!.Transform.Position);
    }

    [Fact]
    public void Text_meshes_sort_with_sprites_and_anchor_their_lines()
    {
        var o = new SceneObject("score");
        TextMesh t = o.AddComponent<TextMesh>();
        t.Text = "+10\n+2";
        t.Size = 0.5f;
        t.SortingOrder = 101;
        Sprite("under", Vector3.Zero, order: 100);
        engine.RunFrames(1);
        // Order 101 puts the text over the sprite with 100 although the text was created first.
        // Each line of text becomes a command of its own.
        Assert.Equal([DrawKind.Sprite, DrawKind.Text, DrawKind.Text], backend.LastFrame.Select(c => c.Kind));
        DrawCommand first = backend.LastFrame[1], second = backend.LastFrame[2];
        // The font size is in pixels: 0.5 units * 72 = 36.
        Assert.Equal(("+10", 36f), (first.Text, first.FontSize));
        // Centred: the block's middle sits on the object, the second line below the first.
        Assert.Equal(first.Origin.Y - 36 * TextLayout.LineSpacing, second.Origin.Y, 3);
        // Each line is centred by itself: "+10" is wider than "+2", so its origin lies further in.
        Assert.True(first.Origin.X > second.Origin.X);
    }

    [Fact]
    public void An_outlined_text_draws_its_rim_at_eight_offsets_under_each_line_and_a_plain_one_draws_none()
    {
        var o = new SceneObject("score");
        TextMesh t = o.AddComponent<TextMesh>();
        t.Text = "+10\n+2";
        t.Color = new Color(1, 1, 0, 0.5f);
        engine.RunFrames(1);
        Assert.Equal(2, backend.LastFrame.Length);

        t.Outline = new TextOutline(Color.Black, 2);
        engine.RunFrames(1);
        DrawCommand[] frame = backend.LastFrame;
        // Two lines, each with 8 rim commands and 1 fill.
        Assert.Equal(18, frame.Length);
        for (int line = 0; line < 2; line++)
        {
            // Each line takes nine commands in a row with the fill last, so that it covers its
            // rim: indices 0 to 7 and 8 for the first line, 9 to 16 and 17 for the second.
            DrawCommand[] rims = frame[(line * 9)..(line * 9 + 8)];
            DrawCommand fill = frame[line * 9 + 8];
            // The rim keeps the outline's colour but takes the text's alpha, so a fading text
            // fades together with its rim.
            Assert.All(rims, r => Assert.Equal((fill.Text, Color.Black.WithAlpha(0.5f)), (r.Text, r.Color)));
            Assert.Equal(new Color(1, 1, 0, 0.5f), fill.Color);
            var offsets = rims.Select(r => (r.Dest.X - fill.Dest.X, r.Dest.Y - fill.Dest.Y)).ToHashSet();
            Assert.Equal(8, offsets.Count);
            // The offsets lie on a square, not a circle: the larger of the two distances is 2
            // pixels, so a corner such as (2, 2) counts as well as (2, 0).
            Assert.All(offsets, d => Assert.True(Math.Max(Math.Abs(d.Item1), Math.Abs(d.Item2)) == 2));
        }
    }

    /// <summary>
    /// The size is in world units and the rectangle is centred on the position.
    /// </summary>
    private TiledSpriteRenderer Tiled(Vector2 size, Vector3 at, string layer = SortingLayers.Default)
    {
        var o = new SceneObject("tiled");
        o.Transform.Position = at;
        TiledSpriteRenderer r = o.AddComponent<TiledSpriteRenderer>();
        r.Sprite = tile;
        r.Size = size;
        r.SortingLayerName = layer;
        return r;
    }

    [Fact]
    public void A_tiled_rectangle_lays_whole_tiles_from_its_bottom_left_and_cuts_the_last_column_and_row()
    {
        Tiled(new Vector2(5, 2.5f), new Vector3(1, 1, 0));
        engine.RunFrames(1);
        // 3 columns (2, 2 and 1 units) by 3 rows (1, 1 and 0.5 units); the rectangle spans x -1.5..3.5, y -0.25..2.25.
        var tiles = backend.LastFrame.ToList();
        Assert.Equal(9, tiles.Count);
        // With a zero origin the destination is the tile's top left corner, unlike a plain sprite,
        // which is placed by its pivot.
        Assert.All(tiles, c => Assert.Equal((DrawKind.Sprite, 0f, Vector2.Zero), (c.Kind, c.Rotation, c.Origin)));
        Rect region = tile.Region;
        DrawCommand first = tiles[0], cut = tiles[8];
        // The bottom left tile has its top edge at y = -0.25 + 1 = 0.75, so its corner is at pixel
        // (532, 306).
        Assert.Equal(new Rect(640 - 1.5f * 72, 360 - 0.75f * 72, 144, 72), first.Dest);
        Assert.Equal(region, first.Source);
        // The top-right tile keeps the left half and the bottom half of the sprite.
        Assert.Equal(new Rect(640 + 2.5f * 72, 360 - 2.25f * 72, 72, 36), cut.Dest);
        // Cut tiles keep their bottom left part. Source y grows downwards, so the bottom half
        // starts 5 rows into the region's 10, and half the width is 10 of 20 pixels.
        Assert.Equal(new Rect(region.X, region.Y + 5, 10, 5), cut.Source);
    }

    [Fact]
    public void Only_the_tiles_in_view_are_submitted()
    {
        // In full this would be 500 columns by 100 rows, or 50,000 tiles.
        TiledSpriteRenderer deck = Tiled(new Vector2(1000, 100), Vector3.Zero);
        engine.RunFrames(1);
        // The view is 17.8 by 10 units: about 10 columns of 2 by 11 rows of 1 (one more of each where it straddles).
        Assert.InRange(backend.LastFrame.Length, 9 * 10, 11 * 12);
        // The margin of 150 leaves room for a tile 144 pixels wide whose corner lies just off the
        // screen.
        Assert.All(backend.LastFrame, c => Assert.False(Screen.Misses(new Vector2(c.Dest.X, c.Dest.Y), 150), $"{c.Dest}"));

        // The deck now spans y 10 to 110, while the view ends at 5.
        deck.Transform.Position = new Vector3(0, 60, 0);
        engine.RunFrames(1);
        Assert.Empty(backend.LastFrame);
    }

    [Fact]
    public void A_tiled_rectangle_turns_with_its_object_sorts_like_a_sprite_and_fills_with_colour_without_one()
    {
        // Neither the nearer z nor the order of -100 matters across layers: the wall is in
        // "Background", so its two tiles come first and this sprite third.
        Sprite("in front", new Vector3(0, 0, -5), order: -100);
        TiledSpriteRenderer wall = Tiled(new Vector2(4, 1), Vector3.Zero, "Background");
        wall.Transform.Rotation = 90;
        engine.RunFrames(1);
        Assert.Equal([DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite], backend.LastFrame.Select(c => c.Kind));
        // Turned a quarter: the strip runs up the screen, each tile placed by its top-left corner.
        Assert.Equal((new Vector2(640 - 36, 360 + 144), -90f), (new Vector2(backend.LastFrame[0].Dest.X, backend.LastFrame[0].Dest.Y), backend.LastFrame[0].Rotation));
        Assert.Equal(new Vector2(640 - 36, 360), new Vector2(backend.LastFrame[1].Dest.X, backend.LastFrame[1].Dest.Y));
        Assert.Same(sheet.Find("A"), backend.LastFrame[2].Sprite);

        wall.Sprite = null;
        wall.Color = Color.Red;
        engine.RunFrames(1);
        DrawCommand fill = backend.LastFrame[0];
        // Without a sprite there is nothing to repeat, so the whole 4 by 1 area is one rectangle
        // of 288 by 72 pixels.
        Assert.Equal((DrawKind.Rectangle, Color.Red, 288f, 72f), (fill.Kind, fill.Color, fill.Dest.Width, fill.Dest.Height));
    }
}
