/*
 * Composes a 640x360 picture of sample rooms from the game's own art and returns it doubled in
 * size. Draw works from back to front: sea, hull strips, then twelve rooms in a 4 by 3 grid, and
 * last the corridor at the right with its escape pod. Tile and Blit copy sprites onto the small
 * canvas through Pixel, and Enlarge makes the final one. The page number only shifts which tile
 * kinds and items are shown.
 */
using Hullbreak.Assets;
using Hullbreak.Platform.Rendering;
using Hullbreak.State;

namespace Hullbreak.Tools.ArtExport;

/// <summary>
/// A mock floor at game scale (18 frame pixels a world unit, so each art pixel a 2x2 block in a 1280x720
/// frame): rooms of every tile kind with walls, props, characters, zombies and items, to judge how they read.
/// </summary>
internal static class FloorPreview
{
    /// <summary>
    /// The sizes fit together: three rooms of 108 between two hull strips of 18 fill the height of
    /// 360, and four rooms of 144 leave 64 of the width for the corridor.
    /// </summary>
    private const int Scale = 2, Width = 640, Height = 360, RoomW = 144, RoomH = 108, Top = 18;

    /// <summary>
    /// Draw looks up each tile kind here and reads exactly two props, the first for the room's
    /// upper left and the second for its lower right. A kind without an entry throws.
    /// </summary>
    private static readonly Dictionary<string, string[]> PropsOf = new()
    {
        ["Corridor"] = ["Plant", "Bench"], ["Cabin"] = ["Bed", "Locker"], ["Suite"] = ["Bed", "Sofa"], ["CrewRoom"] = ["Bunk", "Locker"],
        ["Storage"] = ["Crate", "Shelf"], ["ColdStorage"] = ["Fridge", "Barrel"], ["EngineRoom"] = ["Generator", "Pipes"],
        ["Workshop"] = ["Machine", "Crate"], ["Medical"] = ["MedBed", "Shelf"], ["Kitchen"] = ["Stove", "Counter"],
        ["Dining"] = ["Table", "Chair"], ["Theater"] = ["Piano", "Bench"], ["Shop"] = ["Counter", "Shelf"],
        ["Arcade"] = ["Arcade", "Arcade"], ["Gym"] = ["Treadmill", "Bench"], ["Spa"] = ["Lounger", "Plant"],
        ["Pool"] = ["Lounger", "Plant"], ["PoolSide"] = ["Lounger", "Plant"], ["OpenDeck"] = ["Lifeboat", "Barrel"],
        ["Court"] = ["Bench", "Plant"], ["Bridge"] = ["Console", "Desk"], ["Lounge"] = ["Sofa", "Table"],
        ["Stairs"] = ["Plant", "Plant"], ["Sea"] = ["Barrel", "Crate"],
    };

    public static PixelCanvas Draw(int page)
    {
        var world = new PixelCanvas(Width, Height);
        SpriteSheet tiles = GameArt.Sheet(AssetCatalog.DeckTiles)!, walls = GameArt.Sheet(AssetCatalog.DeckWalls)!;
        SpriteSheet props = GameArt.Sheet(AssetCatalog.DeckProps)!, items = GameArt.Sheet(AssetCatalog.ItemIcons)!;
        Tile(world, tiles.Find("Sea")!, 0, 0, Width, Height);
        for (int x = 0; x < Width; x += 36)
        {
            Blit(world, walls.Find("Hull")!, x, 0);
            Blit(world, walls.Find("Hull")!, x, Height - 18);
        }
        for (int i = 0; i < 12; i++)
        {
            // Page 0 shows kinds 0 to 11 and page 1 goes on from 12; the remainder wraps round
            // when the kinds run out.
            string kind = AssetCatalog.TileKinds[(page * 12 + i) % AssetCatalog.TileKinds.Count];
            // Room 6, for example, is column 2 of row 1, so its corner is at 288, 126.
            int rx = i % 4 * RoomW, ry = Top + i / 4 * RoomH;
            Tile(world, tiles.Find(kind)!, rx, ry, RoomW, RoomH);
            for (int x = rx; x < rx + RoomW; x += 36) Blit(world, walls.Find(kind is "OpenDeck" or "PoolSide" ? "Railing" : "Wall")!, x, ry + RoomH - 9);
            for (int y = ry; y < ry + RoomH; y += 36) Blit(world, walls.Find("Wall")!, rx + RoomW - 9, y, turned: true);
            string[] two = PropsOf[kind];
            Blit(world, props.Find(two[0])!, rx + 6, ry + 6);
            Sprite second = props.Find(two[1])!;
            Blit(world, second, rx + RoomW - 14 - (int)second.Region.Width, ry + RoomH - 14 - (int)second.Region.Height);
            Sprite character = GameArt.Sheet(AssetCatalog.PlayerSheet(i % 4 + 1))!.Sprites[i * 3 % AssetCatalog.CharacterSprites.Count];
            Blit(world, character, rx + 60, ry + 30);
            // The remainder is taken over one less than the count, so the last zombie sprite is
            // never picked.
            Sprite zombie = GameArt.Sheet(AssetCatalog.ZombieSheet(i % 6 + 1))!.Sprites[i * 2 % (AssetCatalog.ZombieSprites.Count - 1)];
            Blit(world, zombie, rx + 92, ry + 56);
            // Items lie on their glow, as the game draws them.
            Sprite glow = items.Find(AssetCatalog.ItemGlow)!;
            // The rim is how far the glow reaches past the item on each side; drawing the glow
            // that much up and left centres the item on it.
            int rim = ((int)glow.Region.Width - AssetCatalog.ItemSize) / 2;
            for (int k = 0; k < 4; k++)
            {
                Blit(world, glow, rx + 30 + k * 26 - rim, ry + 80 - rim);
                // Twelve rooms of four items use 48 kinds a page, so page 1 starts at kind 48,
                // again wrapping at the end of the list.
                Blit(world, items.Find(ItemKinds.All[(page * 48 + i * 4 + k) % ItemKinds.Count].Tag)!, rx + 30 + k * 26, ry + 80);
            }
        }
        Tile(world, tiles.Find("Corridor")!, 4 * RoomW, Top, Width - 4 * RoomW, 3 * RoomH);
        Blit(world, items.Find(AssetCatalog.EscapePod)!, 4 * RoomW + 4, Top + 120);
        return Enlarge(world);
    }

    /// <summary>
    /// Repeats the sprite from the area's own corner and cuts it off at the right and bottom edges.
    /// </summary>
    private static void Tile(PixelCanvas c, Sprite s, int x, int y, int w, int h)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                c.Put(x + i, y + j, Pixel(s, i % (int)s.Region.Width, j % (int)s.Region.Height));
    }

    /// <summary>
    /// Turned swaps the two axes, so a sprite of w by h covers h by w; this makes an upright wall
    /// out of a level one.
    /// </summary>
    private static void Blit(PixelCanvas c, Sprite s, int x, int y, bool turned = false)
    {
        int w = (int)s.Region.Width, h = (int)s.Region.Height;
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                if (turned) c.Put(x + j, y + i, Pixel(s, i, j));
                else c.Put(x + i, y + j, Pixel(s, i, j));
    }

    /// <summary>
    /// Coordinates count from the sprite's corner within its texture. Nothing here checks them
    /// against the region, so callers must stay inside it.
    /// </summary>
    private static Color Pixel(Sprite s, int i, int j) => s.Texture.GetPixel((int)s.Region.X + i, (int)s.Region.Y + j);

    private static PixelCanvas Enlarge(PixelCanvas small)
    {
        var big = new PixelCanvas(small.Width * Scale, small.Height * Scale);
        // Each big pixel takes the small one at its position divided by Scale, so 5, 3 reads 2, 1
        // and edges stay sharp.
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                big.Pixels[y * big.Width + x] = small.Pixels[y / Scale * small.Width + x / Scale];
        return big;
    }
}
