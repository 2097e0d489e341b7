/*
 * Encodes a pixel array as a PNG with a single image data chunk. Write builds the scanlines,
 * compresses them in memory and then writes signature, header, data and end in the order the
 * format demands. Chunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hullbreak.Tools.ArtExport;

/// <summary>Writes 8-bit RGBA pixels (packed 0xAABBGGRR, top row first) as a PNG file.</summary>
internal static class PngFile
{
    public static void Write(string path, int width, int height, uint[] pixels)
    {
        // Each row has one extra leading byte, its filter type, left at zero for no filter.
        var raw = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * 4 + 1);
            // Little-endian order puts the low byte, red, first, giving the R, G, B, A order PNG
            // expects.
            for (int x = 0; x < width; x++)
                BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(row + 1 + x * 4), pixels[y * width + x]);
        }
        var packed = new MemoryStream();
        // Disposing the stream writes out the end of the compressed data, so it must come before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        // The checksum covers type and body but not the length, so those two are joined first.
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. body];
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        s.Write(word);
    }

    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    })];

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
