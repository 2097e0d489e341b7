using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// A window keeps of a sheet only its sprites' visible boxes, with long runs of identical lines kept once; every
/// draw from the sheet, cut into the pieces that hold its source, must paint what the whole sheet paints.
/// </summary>
public class CompactTextureTests
{
    /// <summary>
    /// A panel of 120x70 (a rim, a header band, rivets in its corners, a flat middle) beside a small figure with
    /// see-through margins and every pixel its own, a sprite with nothing visible, and an opaque strip.
    /// </summary>
    private static readonly SpriteSheet Sheet = new SpriteSheetBuilder("Test/Compact")
        .Add("Panel", 120, 70, Panel)
        .Add("Figure", 12, 10, (x, y) => x is >= 2 and <= 8 && y is >= 1 and <= 7 ? Color.FromBytes((byte)(x * 25), (byte)(y * 30), 90) : Color.Clear)
        .Add("Nothing", 6, 6, (_, _) => Color.Clear)
        .Add("Strip", 36, 9, (x, y) => Color.FromBytes((byte)(x * 7), (byte)(y * 28), (byte)((x + y) % 2 * 200)))
        .Build();

    private static Color Panel(int x, int y)
    {
        if (x < 2 || y < 2 || x >= 118 || y >= 68) return Color.FromBytes(20, 20, 30);
        if ((x is 4 or 115) && (y is 4 or 65)) return Color.FromBytes(200, 200, 210);
        if (y < 16) return Color.FromBytes(40, 60, (byte)(90 + y));
        return new Color(0.1f, 0.15f, 0.2f, 0.9f);
    }

    private static Sprite Named(string name) => Sheet.Find(name)!;

    [Fact]
    public void The_compact_sheet_holds_a_small_share_of_the_pixels_and_folds_only_the_big_sprite()
    {
        CompactTexture compact = CompactTexture.From(Sheet.Texture)!;
        var pieces = new List<CompactTexture.Piece>();
        int Count(string name)
        {
            pieces.Clear();
            Sprite s = Named(name);
            compact.Pieces(s.Region, new Rect(0, 0, 100, 100), Vector2.Zero, s.Region, pieces);
            return pieces.Count;
        }

        Assert.True(compact.Width * compact.Height * 5 < Sheet.Texture.Width * Sheet.Texture.Height,
            $"{compact.Width}x{compact.Height} kept of {Sheet.Texture.Width}x{Sheet.Texture.Height}");
        Assert.True(Count("Panel") > 1, "The panel's flat middle was not folded.");
        Assert.Equal((1, 0, 1), (Count("Figure"), Count("Nothing"), Count("Strip")));
    }

    [Fact]
    public void A_sheet_that_would_keep_more_than_half_its_pixels_is_kept_whole()
    {
        var tiles = new SpriteSheetBuilder("Test/Tiles");
        for (int i = 0; i < 6; i++) tiles.Add($"Tile{i}", 16, 16, (x, y) => Color.FromBytes((byte)(x * 16), (byte)(y * 16), (byte)(i * 40)));

        Assert.Null(CompactTexture.From(tiles.Build().Texture));
    }

    public static TheoryData<string, Rect, bool, bool, float, float> Draws() => new()
    {
        // sprite, source within the sprite (x, y, w, h relative; zero size for the whole), flips, turn, scale
        { "Panel", default, false, false, 0, 2 },
        { "Panel", default, true, false, 0, 2 },
        { "Panel", default, false, true, 0, 1.5f },
        { "Panel", default, false, false, 33, 2 },
        { "Panel", new Rect(0, 0, 6, 6), false, false, 0, 2 },        // a sliced corner
        { "Panel", new Rect(6, 6, 108, 58), false, false, 0, 2 },     // a sliced middle, stretched
        { "Panel", new Rect(6, 0, 108, 6), false, false, 0, 3 },      // a sliced edge
        { "Figure", default, false, false, 0, 8 },
        { "Figure", default, true, true, -120, 7.5f },
        { "Strip", default, false, false, 90, 2 },
        { "Strip", new Rect(0, 3.5f, 20.25f, 5.5f), false, false, 90, 2 },   // a cut tile
        { "Strip", default, false, true, 180, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Every_draw_cut_into_pieces_paints_what_the_whole_sheet_paints(string name, Rect part, bool flipX, bool flipY, float rotation, float scale)
    {
        Rect region = Named(name).Region;
        Rect source = part.Width <= 0 ? region : part with { X = region.X + part.X, Y = region.Y + part.Y };
        var whole = new DrawCommand
        {
            Source = source with { Width = flipX ? -source.Width : source.Width, Height = flipY ? -source.Height : source.Height },
            Dest = new Rect(640.3f, 360.6f, source.Width * scale, source.Height * scale),
            Origin = new Vector2(source.Width * scale * 0.4f, source.Height * scale * 0.3f),
            Rotation = rotation,
        };
        CompactTexture compact = CompactTexture.From(Sheet.Texture)!;
        var pieces = new List<CompactTexture.Piece>();
        compact.Pieces(whole.Source, whole.Dest, whole.Origin, region, pieces);

        uint[] expected = new PointSampler(440, 160, 400).Paint(whole, Sheet.Texture.Pixels, Sheet.Texture.Width).Image;
        var painted = new PointSampler(440, 160, 400);
        foreach (CompactTexture.Piece p in pieces)
            painted.Paint(whole with { Source = p.Source, Dest = p.Dest, Origin = p.Origin }, compact.Pixels, compact.Width);
        uint[] actual = painted.Image;

        int shown = expected.Count(p => p != 0), differing = expected.Zip(actual).Count(p => p.First != p.Second);
        Assert.True(shown > 100, $"Only {shown} pixels show the sprite.");
        Assert.True(differing == 0, $"{differing} of {shown} pixels differ.");
    }

    [Fact]
    public void A_texture_that_is_not_a_sealed_sheet_is_kept_whole()
    {
        var open = new Texture(8, 8);
        var sealedPlain = new Texture(8, 8);
        sealedPlain.Seal();

        Assert.Null(CompactTexture.From(open));
        Assert.Null(CompactTexture.From(sealedPlain));
    }
}
