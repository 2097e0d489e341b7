using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>Which code paints each sheet of the catalogue.</summary>
internal static class Painters
{
    public static Action<PixelCanvas, SpriteSpec> For(string path)
    {
        for (int i = 0; i < AssetCatalog.PlayerSheetNames.Count; i++)
            if (path == AssetCatalog.PlayerSheetFolder + AssetCatalog.PlayerSheetNames[i])
            {
                int character = i + 1;
                return (c, s) => CharacterArt.PaintSurvivor(c, s, character);
            }
        for (int i = 0; i < AssetCatalog.ZombieSheetNames.Count; i++)
            if (path == AssetCatalog.ZombieSheetFolder + AssetCatalog.ZombieSheetNames[i])
            {
                int kind = i + 1;
                return (c, s) => CharacterArt.PaintZombie(c, s, kind);
            }
        return path switch
        {
            AssetCatalog.UiCharacters => (c, s) => CharacterArt.Portrait(c, s.Name[^1] - '0'),
            AssetCatalog.ItemIcons => ItemArt.Paint,
            AssetCatalog.DeckTiles => DeckArt.Tile,
            AssetCatalog.DeckWalls => DeckArt.Wall,
            AssetCatalog.DeckProps => PropArt.Paint,
            _ => Placeholder,
        };
    }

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
