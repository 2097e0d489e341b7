using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>Which code paints each sheet of the catalogue.</summary>
internal static class Painters
{
    public static Action<PixelCanvas, SpriteSpec> For(string path) => Placeholder;

    /// <summary>A framed block in a colour of its name: stands in for a picture not drawn yet.</summary>
    private static void Placeholder(PixelCanvas c, SpriteSpec s)
    {
        int h = 0;
        foreach (char ch in s.Name) h = (h * 31 + ch) & 0xFFFFFF;
        var colour = new Color(0.35f + (h & 0xFF) / 510f, 0.35f + ((h >> 8) & 0xFF) / 510f, 0.35f + ((h >> 16) & 0xFF) / 510f);
        c.Fill(colour);
        c.Frame(0, 0, c.Width, c.Height, Palette.Ink);
    }
}
