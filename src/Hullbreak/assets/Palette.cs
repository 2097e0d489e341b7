using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>The colours every picture shares, and the few colour sums the painters use.</summary>
internal static class Palette
{
    public static Color Rgb(int hex, float a = 1f) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, a);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Darker (negative) or lighter (positive) by a share, keeping alpha.</summary>
    public static Color Shade(Color c, float by) =>
        by < 0 ? Mix(c, Black.WithAlpha(c.A), -by) : Mix(c, White.WithAlpha(c.A), by);

    /// <summary>A repeatable value in 0..1 for a pixel, so speckle and grain are the same on every run.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>The outline of every character and object: a very dark blue, softer than black.</summary>
    public static readonly Color Ink = Rgb(0x14121c);

    /// <summary>The four characters' shirts; the ship map's dots use the same colours.</summary>
    public static readonly Color[] Shirts = [Rgb(0x6aafff), Rgb(0xf8b9ff), Rgb(0xff9d34), Rgb(0x9704bc)];

    public static readonly Color Blood = Rgb(0x8c1a1a);
    public static readonly Color BloodDark = Rgb(0x5a0e10);
    public static readonly Color Steel = Rgb(0xa7adb8);
    public static readonly Color SteelDark = Rgb(0x5d636e);
    public static readonly Color Wood = Rgb(0x9a6a3e);
    public static readonly Color WoodDark = Rgb(0x6a4526);
    public static readonly Color Gold = Rgb(0xf2c230);
    public static readonly Color GoldDark = Rgb(0xb07a12);
    public static readonly Color Red = Rgb(0xd83a34);
    public static readonly Color Green = Rgb(0x4cba4a);
    public static readonly Color PanelFill = Rgb(0x1b2233, 0.92f);
    public static readonly Color PanelEdge = Rgb(0x8ea0c4);
}
