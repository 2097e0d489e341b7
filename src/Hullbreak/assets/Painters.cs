/*
 * Picks the routine that draws a sheet from the sheet's path. Player and zombie paths are matched
 * against folder plus name from the catalogue's lists, and the rest against its constants. Nothing
 * is painted here: the caller gets a delegate to run with a canvas and a sprite entry.
 */
namespace Hullbreak.Assets;

/// <summary>Which code paints each sheet of the catalogue.</summary>
internal static class Painters
{
    public static Action<PixelCanvas, SpriteEntry> For(string path)
    {
        for (int i = 0; i < AssetCatalog.PlayerSheetNames.Count; i++)
            if (path == AssetCatalog.PlayerSheetFolder + AssetCatalog.PlayerSheetNames[i])
            {
                // Counted from 1, so the first listed name gives character 1; reordering the list
                // changes which survivor a sheet gets.
                int character = i + 1;
                return (c, s) => CharacterArt.PaintSurvivor(c, s, character);
            }
        for (int i = 0; i < AssetCatalog.ZombieSheetNames.Count; i++)
            if (path == AssetCatalog.ZombieSheetFolder + AssetCatalog.ZombieSheetNames[i])
            {
                int kind = i + 1;
                return (c, s) => CharacterArt.PaintZombie(c, s, kind);
            }
        // A portrait's number is the last character of the entry's name, so a name ending in 3
        // gives 3 and a two-digit ending would lose its first digit. An unmatched path throws.
        return path switch
        {
            AssetCatalog.UiCharacters => (c, s) => CharacterArt.Portrait(c, s.Name[^1] - '0'),
            AssetCatalog.ItemIcons => ItemArt.Paint,
            AssetCatalog.DeckTiles => DeckArt.Tile,
            AssetCatalog.DeckWalls => DeckArt.Wall,
            AssetCatalog.DeckProps => PropArt.Paint,
            AssetCatalog.DeckStairs => StairArt.Paint,
            AssetCatalog.Gizmos => UiArt.Gizmo,
            AssetCatalog.UiDifficulty => UiArt.Difficulty,
            AssetCatalog.UiSwitches => UiArt.Switch,
            AssetCatalog.UiSelectors => UiArt.Selector,
            AssetCatalog.UiControls => UiArt.Control,
            AssetCatalog.UiPanels => UiArt.Panel,
            AssetCatalog.UiIcons => UiArt.Icon,
            AssetCatalog.UiShipMap => ShipMapArt.Paint,
            AssetCatalog.UiBadges or AssetCatalog.UiSummary => BadgeArt.Paint,
            AssetCatalog.UiScreens => ScreenArt.Paint,
            _ => throw new ArgumentException($"No painter for the sheet '{path}'.", nameof(path)),
        };
    }
}
