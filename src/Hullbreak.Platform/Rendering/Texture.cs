namespace Hullbreak.Platform.Rendering;

/// <summary>
/// A buffer of RGBA pixels made by the game's code, top row first. The window back end uploads it
/// as a GPU texture the first time it is drawn; headless runs never do.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, uint[]? pixels = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = pixels is not null && pixels.Length == Width * Height ? pixels : new uint[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels packed as in <see cref="Color.ToRgba32"/>, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>Grows when pixels change after upload, so the back end re-uploads.</summary>
    public int Revision { get; private set; }

    public Color GetPixel(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Color.FromRgba32(Pixels[y * Width + x]) : Color.Clear;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Pixels[y * Width + x] = c.ToRgba32();
        Revision++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Revision++;
}
