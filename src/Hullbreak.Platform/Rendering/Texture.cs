namespace Hullbreak.Platform.Rendering;

/// <summary>
/// A buffer of RGBA pixels made by the game's code, top row first. The window back end uploads it
/// as a GPU texture the first time it is drawn; headless runs never do. Once sealed its pixels are final,
/// and the window lets them go after the upload, since it draws from its own copy.
/// </summary>
public sealed class Texture
{
    private uint[] pixels;

    public Texture(int width, int height, uint[]? pixels = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        this.pixels = pixels is not null && pixels.Length == Width * Height ? pixels : new uint[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels packed as in <see cref="Color.ToRgba32"/>, row by row from the top.</summary>
    public uint[] Pixels => pixels.Length > 0
        ? pixels
        : throw new InvalidOperationException("The texture's pixels were let go once the window had its own copy.");

    /// <summary>Grows when pixels change after upload, so the back end re-uploads.</summary>
    public int Revision { get; private set; }

    /// <summary>The pixels are final: nothing may change them, and a back end with its own copy may let them go.</summary>
    public bool Sealed { get; private set; }

    /// <summary>The pixels are still held (not let go after an upload).</summary>
    public bool HasPixels => pixels.Length > 0;

    /// <summary>
    /// Where the sprites cut from a sealed sheet lie, each with the box of its visible pixels; nothing is drawn
    /// from outside them.
    /// </summary>
    public IReadOnlyList<(Rect Region, Rect Visible)> Regions { get; private set; } = [];

    public void Seal() => Sealed = true;

    /// <summary>Seals a sheet, saying where its sprites lie, so a back end may keep only those.</summary>
    public void Seal(IReadOnlyList<(Rect Region, Rect Visible)> regions)
    {
        Regions = regions;
        Sealed = true;
    }

    public Color GetPixel(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Color.FromRgba32(Pixels[y * Width + x]) : Color.Clear;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Changing();
        pixels[y * Width + x] = c.ToRgba32();
        Revision++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged()
    {
        Changing();
        Revision++;
    }

    /// <summary>For a back end that keeps its own copy of a sealed texture: the pixels are no longer needed here.</summary>
    internal void ReleasePixels()
    {
        if (Sealed) pixels = [];
    }

    private void Changing()
    {
        if (Sealed) throw new InvalidOperationException("The texture is sealed: its pixels are final.");
    }
}
