using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// A texture's final pixels deflated, kept while the texture is out of the renderer. The game's sheets are
/// flat colours and smooth gradients: they deflate to a tenth of their size or less, and inflate at
/// hundreds of megabytes a second.
/// </summary>
internal sealed class PackedPixels
{
    private readonly byte[] packed;

    private PackedPixels(byte[] packed, int width, int height)
    {
        this.packed = packed;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public static PackedPixels Pack(uint[] pixels, int width, int height)
    {
        var into = new MemoryStream();
        using (var deflate = new ZLibStream(into, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(MemoryMarshal.AsBytes(pixels.AsSpan(0, width * height)));
        return new PackedPixels(into.ToArray(), width, height);
    }

    /// <summary>Inflates the pixels into a buffer of <see cref="Width"/> times <see cref="Height"/>.</summary>
    public void Unpack(Span<uint> into)
    {
        using var inflate = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(MemoryMarshal.AsBytes(into[..(Width * Height)]));
    }
}
