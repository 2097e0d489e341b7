/*
 * Lays out one sprite sheet and then draws it. The first loop packs the sprites left to right into
 * rows and notes each place, which also gives the canvas size. The second paints each sprite over
 * its checkerboard, with its name below.
 */
using Hullbreak.Assets;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tools.ArtExport;

/// <summary>Every sprite of a sheet, enlarged, on a checkerboard that shows transparency, each labelled with its name.</summary>
internal static class ContactSheet
{
    private const int Pad = 6, MaxWidth = 1600, Label = PixelFont.GlyphHeight + 4;

    public static PixelCanvas Draw(SpriteSheet sheet, int scale)
    {
        var places = new List<(Sprite Sprite, int X, int Y)>();
        int x = Pad, y = Pad + Label, rowHeight = 0, width = 0;
        foreach (Sprite s in sheet.Sprites)
        {
            int w = Math.Max((int)s.Region.Width * scale, PixelFont.Measure(s.Name)), h = (int)s.Region.Height * scale + Label;
            // The x > Pad test lets a sprite too wide for the limit stand alone in its row without
            // first leaving an empty row above it.
            if (x + w > MaxWidth && x > Pad) { x = Pad; y += rowHeight + Pad; rowHeight = 0; }
            places.Add((s, x, y));
            x += w + Pad;
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, h);
        }
        // The last row has not been added to y yet, so its height is added here.
        var canvas = new PixelCanvas(Math.Max(width, PixelFont.Measure(sheet.Path) + 2 * Pad), y + rowHeight + Pad);
        canvas.Fill(Palette.Rgb(0x202028));
        PixelFont.Draw(canvas, sheet.Path, Pad, 3, Palette.Gold);
        foreach (var (sprite, px, py) in places)
        {
            int w = (int)sprite.Region.Width, h = (int)sprite.Region.Height;
            for (int j = 0; j < h * scale; j++)
                for (int i = 0; i < w * scale; i++)
                {
                    bool dark = (i / 8 + j / 8) % 2 == 0;
                    // The square goes down before the sprite's pixel so that it shows through
                    // where the sprite is transparent.
                    canvas.Put(px + i, py + j, dark ? Palette.Rgb(0x505058) : Palette.Rgb(0x6a6a72));
                    canvas.Put(px + i, py + j, sprite.Texture.GetPixel((int)sprite.Region.X + i / scale, (int)sprite.Region.Y + j / scale));
                }
            PixelFont.Draw(canvas, sprite.Name, px, py + h * scale + 2, Palette.White);
        }
        return canvas;
    }
}
