/*
 * A small raster canvas that can save itself as an RGB PNG. Fill, Frame, Line, Dot and Text all
 * end in Set, which drops whatever falls outside the picture, so callers may draw past the edges.
 * Colours overwrite what is there, so later calls cover earlier ones. Save turns the pixels into
 * scanlines and writes them through Chunk, which adds the length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tools.DeckPlans;

/// <summary>An RGB picture with the few drawing calls the plans need, saved as PNG.</summary>
internal sealed class Image(int width, int height, Color background)
{
    /// <summary>
    /// Sizes below 1 are raised to 1, here and in Width and Height alike; Set's index relies on the
    /// two agreeing.
    /// </summary>
    readonly Color[] pixels = Enumerable.Repeat(background, Math.Max(1, width) * Math.Max(1, height)).ToArray();

    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);

    void Set(int x, int y, Color c)
    {
        // As unsigned numbers, negative coordinates become huge, so one comparison per axis
        // catches both sides.
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) pixels[y * Width + x] = c;
    }

    /// <summary>
    /// Takes any two opposite corners and rounds outward, covering each pixel the area touches:
    /// from 1.2 to 3.5 it fills 1, 2 and 3. A whole-numbered far edge is left out.
    /// </summary>
    public void Fill(Vector2 a, Vector2 b, Color c)
    {
        for (int y = (int)MathF.Floor(Math.Min(a.Y, b.Y)); y < (int)MathF.Ceiling(Math.Max(a.Y, b.Y)); y++)
            for (int x = (int)MathF.Floor(Math.Min(a.X, b.X)); x < (int)MathF.Ceiling(Math.Max(a.X, b.X)); x++) Set(x, y, c);
    }

    /// <summary>
    /// Unlike Fill, this includes the far edge. A dash of 0 gives a solid outline.
    /// </summary>
    public void Frame(Vector2 a, Vector2 b, Color c, int dash = 0)
    {
        int x0 = (int)Math.Min(a.X, b.X), x1 = (int)Math.Max(a.X, b.X), y0 = (int)Math.Min(a.Y, b.Y), y1 = (int)Math.Max(a.Y, b.Y);
        // Dashes count from the picture's origin, not the frame's corner: with a dash of 4, pixels
        // 0 to 3 are drawn and 4 to 7 skipped.
        bool On(int i) => dash == 0 || i / dash % 2 == 0;
        for (int x = x0; x <= x1; x++) if (On(x)) { Set(x, y0, c); Set(x, y1, c); }
        for (int y = y0; y <= y1; y++) if (On(y)) { Set(x0, y, c); Set(x1, y, c); }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        // The extra step keeps the squares less than a pixel apart and avoids dividing by zero
        // when both ends are the same point.
        int steps = (int)MathF.Ceiling(Vector2.Distance(a, b)) + 1;
        float r = thickness / 2;
        for (int i = 0; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(a, b, i / (float)steps);
            Fill(p - new Vector2(r), p + new Vector2(r), c);
        }
    }

    /// <summary>
    /// Fill leaves out the far edge, hence the + 1: radius 2 at 10, 10 fills 8 to 12, a square of 5
    /// pixels.
    /// </summary>
    public void Dot(Vector2 at, int radius, Color c) => Fill(at - new Vector2(radius), at + new Vector2(radius + 1), c);

    // 3x5 glyphs for section names: digits and the letters a to e.
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001001001001",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['a'] = "000011101101011", ['b'] = "100100111101111",
        ['c'] = "000111100100111", ['d'] = "001001111101111", ['e'] = "000111111100111",
    };

    public void Text(Vector2 at, string text, int size, Color c)
    {
        int x = (int)at.X, y = (int)at.Y;
        foreach (char ch in text)
        {
            // A glyph's 15 marks run row by row, three to a row, so mark 7 is column 1 of row 2. A
            // character without a glyph draws nothing but still takes up its space.
            if (Glyphs.TryGetValue(ch, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') Fill(new(x + i % 3 * size, y + i / 3 * size), new(x + (i % 3 + 1) * size, y + (i / 3 + 1) * size), c);
            // Three columns for the glyph and one as a gap.
            x += 4 * size;
        }
    }

    public void Save(string path)
    {
        // The extra byte at the start of each row is the PNG filter type, left at zero for none.
        var raw = new byte[Height * (Width * 3 + 1)];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                uint p = pixels[y * Width + x].ToRgba32();
                int i = y * (Width * 3 + 1) + 1 + x * 3;
                // Only the low three bytes are stored; the alpha in the top byte is dropped, to
                // match the header's colour type 2.
                raw[i] = (byte)p; raw[i + 1] = (byte)(p >> 8); raw[i + 2] = (byte)(p >> 16);
            }
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; header[9] = 2;
        Chunk(file, "IHDR", header);
        var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, or the end of the data would be
        // missing.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum starts at the type, leaving out the four length bytes.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        // Both calls carry on with the same running value, so type and data give the checksum of
        // the two joined, without copying them together.
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes)
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }
        Add(type);
        Add(data);
        return ~c;
    }
}
