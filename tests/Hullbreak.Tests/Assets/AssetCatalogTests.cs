/*
 * Checks the asset catalog against what the art and sound code really deliver. The theories take
 * one case for each listed sheet path or clip name, so a new entry is tested without a change
 * here. Sprites are read back through an engine that GameArt was installed into, while clips and
 * plain name lists come straight from GameSounds and GameArt.
 */
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Assets;

public class AssetCatalogTests
{
    public static TheoryData<string> SheetPaths() => [.. AssetCatalog.Sheets.Select(s => s.Path)];

    public static TheoryData<string> ClipNames() => [.. AssetCatalog.Clips];

    [Theory]
    [MemberData(nameof(SheetPaths))]
    public void Every_sprite_of_an_installed_sheet_exists_at_its_size_with_visible_pixels(string path)
    {
        var engine = new Engine();
        GameArt.Install(engine);
        SheetEntry entry = AssetCatalog.Sheet(path);

        foreach (SpriteEntry s in entry.Sprites)
        {
            Sprite? sprite = SpriteSheets.Of(engine).Load(path, s.Name);
            Assert.True(sprite is not null, $"{path} has no sprite '{s.Name}'.");
            Assert.Equal((s.Width, s.Height), ((int)sprite.Region.Width, (int)sprite.Region.Height));
            Assert.Equal(entry.PixelsPerUnit, sprite.PixelsPerUnit);
            // The comparison with zero is done first, so this demands that exactly one holds:
            // pixels that show, or an entry marked blank. A blank sprite with 0 visible pixels
            // gives false != true and passes.
            Assert.True(VisiblePixels(sprite) > 0 != s.Blank, $"{path}/{s.Name} {(s.Blank ? "should be blank" : "shows nothing")}.");
        }
        // The loop finds listed sprites that are missing; the count finds sprites in the sheet
        // that the catalog does not list.
        Assert.Equal(entry.Sprites.Count, SpriteSheets.Of(engine).LoadAll(path).Length);
    }

    [Fact]
    public void Every_character_sheet_carries_the_same_names_and_so_does_every_zombie_sheet()
    {
        // Sequences are compared, so the names must also stand in the same order on each sheet.
        foreach (int character in new[] { 1, 2, 3, 4 })
            Assert.Equal(AssetCatalog.CharacterSprites, Names(AssetCatalog.PlayerSheet(character)));
        foreach (int kind in new[] { 1, 2, 3, 4, 5, 6 })
            Assert.Equal(AssetCatalog.ZombieSprites, Names(AssetCatalog.ZombieSheet(kind)));
    }

    [Fact]
    public void Names_are_unique_within_each_sheet_and_paths_across_sheets()
    {
        Assert.Equal(AssetCatalog.Sheets.Count, AssetCatalog.Sheets.Select(s => s.Path).Distinct().Count());
        foreach (SheetEntry sheet in AssetCatalog.Sheets)
            Assert.True(sheet.Names.Distinct().Count() == sheet.Sprites.Count, $"{sheet.Path} repeats a name.");
    }

    [Fact]
    public void A_second_engine_gets_the_very_same_sheets()
    {
        var first = new Engine();
        var second = new Engine();
        GameArt.Install(first);
        GameArt.Install(second);

        // The same object, not an equal one: a change to a sheet through one engine would show in
        // the other.
        foreach (SheetEntry entry in AssetCatalog.Sheets)
            Assert.Same(SpriteSheets.Of(first).Get(entry.Path), SpriteSheets.Of(second).Get(entry.Path));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_sounds_without_clipping_or_offset(string name)
    {
        AudioClip? clip = GameSounds.Clip(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.03f, $"{name} lasts only {clip.Length} s.");
        float[] levels = clip.ToLevels();
        // The highest level either way of zero must be loud enough to hear yet stay below full
        // scale at 1.
        Assert.InRange(levels.Max(MathF.Abs), 0.05f, 0.95f);
        // The mean of the samples is the clip's constant offset, which should be close to zero.
        Assert.InRange(levels.Average(), -0.002f, 0.002f);
    }

    private static IEnumerable<string> Names(string path) => GameArt.Sheet(path)!.Sprites.Select(s => s.Name);

    /// <summary>
    /// Walks the sprite's own region of the shared texture, not the whole of it. A pixel counts
    /// only with alpha above 0.1, so faint traces do not make a sprite visible.
    /// </summary>
    private static int VisiblePixels(Sprite sprite)
    {
        int count = 0;
        for (int y = (int)sprite.Region.Y; y < sprite.Region.YMax; y++)
            for (int x = (int)sprite.Region.X; x < sprite.Region.XMax; x++)
                if (sprite.Texture.GetPixel(x, y).A > 0.1f) count++;
        return count;
    }
}
