using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>A set of named sprites cut from one texture, registered under a resource path.</summary>
public sealed class SpriteSheet
{
    private readonly Sprite[] sprites;

    public SpriteSheet(string path, Texture texture, IEnumerable<Sprite> sprites)
    {
        Path = path;
        Texture = texture;
        this.sprites = [.. sprites];
    }

    public string Path { get; }
    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The first sprite with exactly that name, or null.</summary>
    public Sprite? Find(string name)
    {
        foreach (Sprite s in sprites)
            if (s.Name == name) return s;
        return null;
    }
}

/// <summary>
/// The sprite sheets of one engine by resource path ("PlayerSprites/Player1-SpriteSheet"). The game's
/// asset code registers every sheet at start-up; a missing path loads nothing.
/// </summary>
public sealed class SpriteSheets
{
    private readonly Dictionary<string, SpriteSheet> byPath = new(StringComparer.Ordinal);

    public static SpriteSheets Of(Engine engine)
    {
        SpriteSheets? found = engine.GetSingleton<SpriteSheets>();
        if (found is null) engine.SetSingleton(found = new SpriteSheets());
        return found;
    }

    public void Register(SpriteSheet sheet) => byPath[sheet.Path] = sheet;

    public bool Has(string path) => byPath.ContainsKey(path);

    public SpriteSheet? Get(string path) => byPath.GetValueOrDefault(path);

    /// <summary>Every sprite of the sheet, in sheet order; empty for a path nobody registered.</summary>
    public Sprite[] LoadAll(string path) => byPath.TryGetValue(path, out SpriteSheet? s) ? [.. s.Sprites] : [];

    /// <summary>The sprite of that name in the sheet, or null.</summary>
    public Sprite? Load(string path, string name) => byPath.GetValueOrDefault(path)?.Find(name);
}

/// <summary>Packs generated pixel buffers into one texture, sealed, and cuts a sheet from it.</summary>
public sealed class SpriteSheetBuilder(string path, float pixelsPerUnit = 100f)
{
    private const int Border = 1;
    private readonly List<(string Name, int W, int H, uint[] Pixels, Vector2 Pivot)> items = [];

    /// <summary>Adds a sprite from pixels (row by row from the top, packed as <see cref="Color.ToRgba32"/>).</summary>
    public SpriteSheetBuilder Add(string name, int width, int height, uint[] pixels, Vector2? pivot = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (pixels.Length != width * height) Array.Resize(ref pixels, width * height);
        items.Add((name, width, height, pixels, pivot ?? new Vector2(0.5f, 0.5f)));
        return this;
    }

    /// <summary>Adds a sprite painted by a function of the pixel (x right, y down from the top).</summary>
    public SpriteSheetBuilder Add(string name, int width, int height, Func<int, int, Color> paint, Vector2? pivot = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = paint(x, y).ToRgba32();
        return Add(name, width, height, pixels, pivot);
    }

    public SpriteSheet Build()
    {
        (int width, int height, (int X, int Y)[] places) = ShelfPacking.Pack([.. items.Select(i => (i.W, i.H))], Border);
        var texture = new Texture(width, height);
        var sprites = new List<Sprite>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var (name, w, h, pixels, pivot) = items[i];
            var (px, py) = places[i];
            for (int row = 0; row < h; row++)
                Array.Copy(pixels, row * w, texture.Pixels, (py + row) * texture.Width + px, w);
            ShelfPacking.Extrude(texture.Pixels, texture.Width, px, py, w, h);
            (Rect visible, bool opaque) = Coverage(pixels, w, h);
            sprites.Add(new Sprite(name, texture, new Rect(px, py, w, h), pivot, pixelsPerUnit)
            {
                Visible = visible with { X = visible.X + px, Y = visible.Y + py },
                Opaque = opaque,
            });
        }
        texture.Seal([.. sprites.Select(s => (s.Region, s.Visible))]);
        return new SpriteSheet(path, texture, sprites);
    }

    /// <summary>The box around a sprite's pixels that show at all (empty when none does), and whether every pixel is opaque.</summary>
    private static (Rect Visible, bool Opaque) Coverage(uint[] pixels, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        bool opaque = true;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint alpha = pixels[y * w + x] >> 24;
                if (alpha != 255) opaque = false;
                if (alpha == 0) continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        return (x1 < 0 ? new Rect(0, 0, 0, 0) : new Rect(x0, y0, x1 - x0 + 1, y1 - y0 + 1), opaque);
    }

    /// <summary>Builds the sheet and registers it with the engine.</summary>
    public SpriteSheet Register(Engine engine)
    {
        SpriteSheet sheet = Build();
        SpriteSheets.Of(engine).Register(sheet);
        return sheet;
    }
}
