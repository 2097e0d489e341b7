using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>
/// Every sprite sheet of the game, painted by code once per process and shared by every engine after
/// that (the pixels are not changed once painted), so a test that makes hundreds of engines pays once.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteSheet>> sheets = new(PaintAll);

    /// <summary>Paints every sheet now, if not yet done.</summary>
    internal static void Make() => _ = sheets.Value;

    /// <summary>Registers every sheet of the catalogue with the engine's sprite sheets.</summary>
    public static void Install(Engine engine)
    {
        SpriteSheets registry = SpriteSheets.Of(engine);
        foreach (SpriteSheet sheet in sheets.Value.Values) registry.Register(sheet);
    }

    /// <summary>The painted sheet at a catalogue path, or null for a path the catalogue lacks.</summary>
    public static SpriteSheet? Sheet(string path) => sheets.Value.GetValueOrDefault(path);

    public static IEnumerable<SpriteSheet> Sheets => AssetCatalog.Sheets.Select(s => sheets.Value[s.Path]);

    /// <summary>Paints every sheet afresh, in parallel (the cache calls it once).</summary>
    internal static IReadOnlyDictionary<string, SpriteSheet> PaintAll()
    {
        var painted = new SpriteSheet[AssetCatalog.Sheets.Count];
        Parallel.For(0, painted.Length, i => painted[i] = Paint(AssetCatalog.Sheets[i]));
        // A plain table: a frozen one would bring in a library of its own for a few dozen look-ups.
        return painted.ToDictionary(s => s.Path, StringComparer.Ordinal);
    }

    private static SpriteSheet Paint(SheetEntry entry)
    {
        Action<PixelCanvas, SpriteEntry> painter = Painters.For(entry.Path);
        var builder = new SpriteSheetBuilder(entry.Path, entry.PixelsPerUnit);
        foreach (SpriteEntry sprite in entry.Sprites)
        {
            var canvas = new PixelCanvas(sprite.Width, sprite.Height);
            if (!sprite.Blank) painter(canvas, sprite);
            builder.Add(sprite.Name, sprite.Width, sprite.Height, canvas.Pixels, sprite.Pivot);
        }
        return builder.Build();
    }
}
