/*
 * Checks that sprites and tiled renderers draw fewer pixels without changing the picture, and how
 * built textures are sealed. The tests build small sheets in memory; those that draw then put a
 * renderer in the scene, run one frame and read the draw commands back from the headless backend.
 * LastFrame holds the latest frame alone, so a comparison has to take its commands out before it
 * runs the next one. xUnit makes a new instance for each test case, so no engine, camera or scene
 * is carried from one case to the next.
 */
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// Drawing less for the same picture: a sprite is drawn as the box of its visible pixels, and a tiled
/// renderer leaves out the tiles that opaque drawing over it hides.
/// </summary>
public class SpriteFillTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;

    public SpriteFillTests()
    {
        // Scene objects here are made without naming an engine, so the engine has to exist before
        // the camera is added. The camera's default view of 10 units from bottom to top sets the
        // scale the pixel figures below rely on.
        engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        TestCamera.Add();
    }

    /// <summary>
    /// 12x10 pixels, see-through but for a block from (2, 1) to (6, 4), off the middle both ways, in which
    /// every pixel has a colour of its own.
    /// </summary>
    private static Color Framed(int x, int y) =>
        x is >= 2 and <= 6 && y is >= 1 and <= 4 ? Color.FromBytes((byte)(x * 20), (byte)(y * 30), 90) : Color.Clear;

    /// <summary>
    /// Boxes are x, y, width and height in the sprite's own pixels: columns 2 to 6 and rows 1 to 4
    /// give a width of 5 and a height of 4. An alpha of 0.01 already counts as visible. "framed" is
    /// not opaque although its block is, because the clear pixels around it count too.
    /// </summary>
    public static TheoryData<string, Func<int, int, Color>, Rect, bool> Coverages() => new()
    {
        { "filled", (_, _) => Color.Red, new Rect(0, 0, 12, 10), true },
        { "framed", Framed, new Rect(2, 1, 5, 4), false },
        { "faint corner", (x, y) => x == 11 && y == 9 ? new Color(1, 1, 1, 0.01f) : Color.Clear, new Rect(11, 9, 1, 1), false },
        { "half see-through", (_, _) => new Color(1, 1, 1, 0.5f), new Rect(0, 0, 12, 10), false },
        { "empty", (_, _) => Color.Clear, new Rect(0, 0, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Coverages))]
    public void A_sheet_measures_the_box_of_each_sprites_visible_pixels_and_whether_all_are_opaque(string name, Func<int, int, Color> paint, Rect visible, bool opaque)
    {
        Sprite sprite = new SpriteSheetBuilder("Test/Coverage").Add("Pad", 7, 30, (_, _) => Color.Blue).Add(name, 12, 10, paint).Build().Find(name)!;

        // Visible is given in texture pixels, so the region's corner is subtracted to get a box
        // that does not depend on where the sheet placed the sprite next to Pad.
        Rect inSprite = sprite.Visible with { X = sprite.Visible.X - sprite.Region.X, Y = sprite.Visible.Y - sprite.Region.Y };
        Assert.Equal((visible, opaque), (inSprite, sprite.Opaque));
    }

    /// <summary>
    /// Flips, turns and negative scales work around the pivot, so a box cut down to the visible
    /// pixels lands in the wrong place unless its origin is shifted to match. Pivots off the middle
    /// make such a slip show.
    /// </summary>
    public static TheoryData<bool, bool, float, Vector2, Vector2> Placements() => new()
    {
        { false, false, 0, new Vector2(0.5f, 0.5f), Vector2.One },
        { true, false, 0, new Vector2(0.5f, 0.5f), Vector2.One },
        { false, true, 0, new Vector2(0.2f, 0.7f), Vector2.One },
        { true, true, 0, new Vector2(0.2f, 0.7f), new Vector2(1.5f, 0.75f) },
        { false, false, 33, new Vector2(0.3f, 0.1f), new Vector2(-1, 1) },
        { true, false, -120, new Vector2(0.9f, 0.4f), new Vector2(2, -1.25f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_drawn_as_its_visible_box_gives_the_picture_of_the_whole_sprite(bool flipX, bool flipY, float rotation, Vector2 pivot, Vector2 scale)
    {
        Sprite measured = new SpriteSheetBuilder("Test/Framed", pixelsPerUnit: 8).Add("Framed", 12, 10, Framed, pivot).Build().Find("Framed")!;
        // The same pixels as a sprite that was never measured: drawn whole.
        var whole = new Sprite("Whole", measured.Texture, measured.Region, pivot, 8);
        var o = new SceneObject("Framed");
        o.Transform.Position = new Vector3(0.3f, -0.2f, 0);
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = new Vector3(scale, 1);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        (r.FlipX, r.FlipY) = (flipX, flipY);

        // One renderer draws both sprites in turn, so the transform and flips are the same and the
        // drawn box is the one thing that differs.
        r.Sprite = measured;
        engine.RunFrames(1);
        DrawCommand part = Assert.Single(backend.LastFrame);
        r.Sprite = whole;
        engine.RunFrames(1);
        DrawCommand all = Assert.Single(backend.LastFrame);

        // The block is 5x4 = 20 of 120 pixels, a sixth of the sprite, so a third is a loose limit.
        // Abs is there because a mirrored box may have a negative width or height.
        Assert.True(MathF.Abs(part.Dest.Width * part.Dest.Height) < MathF.Abs(all.Dest.Width * all.Dest.Height) / 3, "The visible box is not what was drawn.");
        uint[] expected = PointSampler.Alone(all, 490, 210, 300), actual = PointSampler.Alone(part, 490, 210, 300);
        int shown = expected.Count(p => p != 0), differing = expected.Zip(actual).Count(p => p.First != p.Second);
        // Two blank pictures would also be equal, so enough pixels must show. At 72 frame pixels a
        // unit and 8 sprite pixels a unit, the block covers about 45x36 = 1620 at scale one.
        Assert.True(shown > 400, $"Only {shown} pixels show the sprite.");
        Assert.True(differing == 0, $"{differing} of {shown} pixels differ.");
    }

    [Fact]
    public void A_sprite_with_nothing_visible_draws_nothing()
    {
        Sprite empty = new SpriteSheetBuilder("Test/Empty").Add("Empty", 4, 4, (_, _) => Color.Clear).Build().Find("Empty")!;
        new SceneObject("Empty").AddComponent<SpriteRenderer>().Sprite = empty;

        engine.RunFrames(1);

        Assert.Empty(backend.LastFrame);
    }

    [Fact]
    public void A_tiled_renderer_leaves_out_the_tiles_wholly_inside_a_hidden_part_and_keeps_those_it_only_overlaps()
    {
        Sprite tile = new SpriteSheetBuilder("Test/Tiles", pixelsPerUnit: 10).Add("Tile", 10, 10, (_, _) => Color.White).Build().Find("Tile")!;
        var o = new SceneObject("Deck");
        TiledSpriteRenderer deck = o.AddComponent<TiledSpriteRenderer>();
        (deck.Sprite, deck.Size) = (tile, new Vector2(8, 6));
        engine.RunFrames(1);
        Rect[] all = [.. backend.LastFrame.Select(c => c.Dest)];

        // Tiles of one unit from (-4, -3): columns 1 to 3 of rows 1 and 2 lie inside, column 4 only half.
        deck.Hidden = [new Rect(1, 1, 3.5f, 2)];
        engine.RunFrames(1);
        Rect[] left = [.. backend.LastFrame.Select(c => c.Dest)];

        Assert.Equal(48, all.Length);
        // Three columns in two rows are hidden, so 48 - 6 = 42 tiles remain.
        Assert.Equal(42, left.Length);
        // The rectangles are compared exactly: leaving tiles out must not move or resize the
        // others.
        Assert.Subset(all.ToHashSet(), left.ToHashSet());
        // Turns a world x into a frame x: the middle is at 640 and 10 units fill 720 pixels, so
        // Px(-3) is 424 and Px(0) is 640.
        float Px(float x) => 640 + x * 72;
        foreach (Rect gone in all.Except(left))
            Assert.True(gone.X >= Px(-3) - 0.01f && gone.XMax <= Px(0) + 0.01f, $"A tile at {gone} was left out.");
    }

    [Fact]
    public void A_built_sheet_is_sealed_and_lets_its_pixels_go_only_when_asked_by_a_back_end_with_its_own_copy()
    {
        Texture sealedOne = new SpriteSheetBuilder("Test/Sealed").Add("A", 4, 4, (_, _) => Color.Red).Build().Texture;
        var open = new Texture(4, 4);

        Assert.True(sealedOne.Sealed);
        Assert.Throws<InvalidOperationException>(() => sealedOne.SetPixel(0, 0, Color.Blue));
        Assert.Throws<InvalidOperationException>(sealedOne.MarkChanged);
        Assert.Equal(Color.Red, sealedOne.GetPixel(1, 1));

        // The same call drops the pixels of the sealed texture and does nothing to the open one,
        // which must stay readable and writable.
        sealedOne.ReleasePixels();
        open.ReleasePixels();

        Assert.False(sealedOne.HasPixels);
        Assert.Throws<InvalidOperationException>(() => sealedOne.GetPixel(1, 1));
        Assert.True(open.HasPixels);
        open.SetPixel(0, 0, Color.Blue);
        Assert.Equal(Color.Blue, open.GetPixel(0, 0));
    }
}
