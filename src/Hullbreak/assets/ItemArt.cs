/*
 * Turns a sprite name into pixels on a canvas that the caller has made and sized. Paint is the
 * entry for a sheet's sprite: two names have routines of their own that leave a finished picture,
 * and any other name goes to Icon, whose flat shapes Paint then bevels and outlines. The shapes
 * are laid back to front at literal coordinates, y down, so the order of calls within a picture
 * decides what is seen. The class holds no state but read-only colours, which lets several
 * canvases be painted at the same time, as GameArt does with its sheets.
 */
using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// The 44 item icons, one recognisable thing each, shown from the side like a pick-up on the floor, and the
/// escape pod seen from above. Each icon keeps a pixel clear at its edge for the outline.
/// </summary>
internal static class ItemArt
{
    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        // The pod draws its own outline and takes no bevel, so it must return before the steps
        // shared by the icons; falling through would also send its name to Icon, which has no case
        // for it.
        if (s.Name == AssetCatalog.EscapePod)
        {
            EscapePod(c);
            return;
        }
        // The glow gets neither bevel nor outline: its dark ring is part of the drawing, and its
        // outermost ring is meant to fade into the floor.
        if (s.Name == AssetCatalog.ItemGlow)
        {
            Glow(c);
            return;
        }
        // Icon leaves flat colours without an edge, so a caller that uses it directly gets the
        // bare shapes. The outline comes after the bevel, so that the bevel works on the icon's
        // own pixels and not on the ink line.
        Icon(c, s.Name);
        c.Bevel(0.2f);
        c.Outline(Ink);
    }

    /// <summary>
    /// These tints are shared between pictures: Glass, for instance, colours the water bottle, the
    /// hazmat visor, the binocular lenses and the pod's portholes, so changing it changes all four.
    /// </summary>
    private static readonly Color Cream = Rgb(0xe8dcc0), Paper = Rgb(0xf0ead8), Glass = Rgb(0x9fd8f0), DarkGrey = Rgb(0x3a3d44);
    private static readonly Color Orange = Rgb(0xf08a1c), Yellow = Rgb(0xf2d024), Olive = Rgb(0x55603a), Blue = Rgb(0x3a78d8);

    /// <summary>Draws one icon into a 15-pixel square.</summary>
    public static void Icon(PixelCanvas c, string tag)
    {
        // The match is exact and case-sensitive, so spellings such as "Propen" and "WarmCloths"
        // are keys: respelling one here alone would send its sprite to the default case. Pixels
        // run from 0 to 14, which puts the middle of the square at 7.5, the centre of pixel 7.
        switch (tag)
        {
            case "Food":   // a tin of food with a red label
                c.Rect(3, 2, 9, 11, Steel);
                c.Rect(3, 4, 9, 7, Red);
                c.Rect(3, 6, 9, 2, Cream);
                // The rims go on last, over the first and last rows of the tin: the body starts at
                // row 2 and is 11 high, so it ends at row 12.
                c.Rect(3, 2, 9, 1, SteelDark);
                c.Rect(3, 12, 9, 1, SteelDark);
                break;
            case "Water":  // a blue bottle with a white cap
                c.Rect(6, 1, 3, 2, White);
                c.Rect(5, 3, 5, 2, Glass);
                c.RoundRect(4, 5, 7, 9, 2, Glass);
                c.Rect(4, 8, 7, 3, Blue);
                break;
            case "Flour":  // a white sack with a blue band
                c.Polygon([(4, 3), (11, 3), (12.5f, 13.5f), (2.5f, 13.5f)], Paper);
                c.Rect(5, 1, 5, 3, Paper);
                c.Rect(6, 3, 3, 1, WoodDark);
                c.Rect(3, 8, 9, 2, Blue);
                break;
            case "Grains": // an open burlap sack full of golden grain
                c.Polygon([(3, 5), (12, 5), (13, 13.5f), (2, 13.5f)], Rgb(0xa88a5a));
                c.Ellipse(7.5f, 5, 5, 2.2f, Gold);
                // Grains stick out in a zigzag along the heap: x runs 4, 6, 8, 10, 12 while y
                // alternates 4, 5, 4, 5, 4.
                for (int i = 0; i < 5; i++) c.Plot(4 + i * 2, 4 + i % 2, GoldDark);
                c.Line(4, 9, 11, 9, 1, Rgb(0x80683e));
                c.Plot(12, 13, Gold);
                c.Plot(13, 12, Gold);
                break;
            case "WaterFilter": // a white cartridge marked with a drop
                c.RoundRect(4, 2, 7, 12, 2, Paper);
                c.Rect(4, 2, 7, 2, Steel);
                // The triangle's base lies at y 9.5, the height of the disc's centre, and is 5
                // wide against the disc's 4.8, so the two join into one drop without a step.
                c.Polygon([(7.5f, 5), (10, 9.5f), (5, 9.5f)], Blue);
                c.Disc(7.5f, 9.5f, 2.4f, Blue);
                break;
            case "Stove":  // a camp stove with a blue flame
                c.Rect(2, 9, 11, 4, SteelDark);
                c.Rect(1, 8, 13, 1, Steel);
                c.Rect(2, 13, 2, 1, SteelDark);
                c.Rect(11, 13, 2, 1, SteelDark);
                c.Polygon([(4, 8), (7.5f, 1), (11, 8)], Rgb(0x3a8aff));
                c.Polygon([(6, 8), (7.5f, 4), (9, 8)], Rgb(0xc8ecff));
                c.Rect(3, 10, 2, 2, Orange);
                break;
            case "Propen": // a gas bottle with a valve
                c.RoundRect(3, 4, 9, 10, 3, Rgb(0xc8362e));
                c.Rect(6, 1, 3, 3, Steel);
                c.Rect(5, 2, 5, 1, SteelDark);
                c.Rect(3, 8, 9, 1, White);
                break;
            case "Hometools": // a screwdriver crossed with a wrench
                c.Line(3, 3, 12, 12, 2, Steel);
                c.Disc(3, 3, 2.2f, Steel);
                // Taking one pixel out of the round head opens it into the wrench's jaw.
                c.Clear(2, 2);
                c.Line(12, 3, 8, 7, 1, Steel);
                // The thick handle starts where the thin blade ends, at (8, 7), and is painted
                // after the wrench, so the screwdriver passes on top where they cross.
                c.Line(8, 7, 3, 12, 2.6f, Yellow);
                break;
            case "Medicines": // a pill jar and a pill
                c.Rect(3, 3, 7, 2, White);
                c.RoundRect(3, 5, 7, 8, 1, Orange);
                c.Rect(4, 7, 5, 3, Paper);
                c.Ellipse(11.5f, 11, 2, 1.3f, Rgb(0x6ad0a0), -40);
                break;
            case "FirstAid": // a white kit with a red cross
                c.RoundRect(1, 3, 13, 10, 2, Paper);
                c.Rect(5, 2, 5, 1, SteelDark);
                // Both bars of the cross are centred on pixel (7, 8): columns 6 to 8 by rows 5 to
                // 11, and columns 4 to 10 by rows 7 to 9.
                c.Rect(6, 5, 3, 7, Red);
                c.Rect(4, 7, 7, 3, Red);
                break;
            case "Toiletries": // a roll of paper, its end hanging loose
                c.Rect(3, 4, 9, 8, Paper);
                c.Ellipse(7.5f, 12, 4.5f, 1.6f, Paper);
                c.Ellipse(7.5f, 4, 4.5f, 1.6f, White);
                c.Ellipse(7.5f, 4, 1.6f, 0.8f, Rgb(0x8a7a60));
                c.Rect(9, 8, 3, 6, White);
                c.Line(3, 8, 12, 8, 1, Rgb(0xd8d0bc));
                break;
            case "FishingGear": // a rod with a reel, line and hook
                c.Line(2, 13, 12, 2, 1.4f, WoodDark);
                c.Disc(4.5f, 10, 1.8f, Steel);
                c.Line(12, 2, 12, 10, 1, White);
                c.Plot(11, 11, Steel);
                c.Plot(12, 12, Steel);
                c.Plot(13, 11, Steel);
                break;
            case "TrapNet": // a diamond-mesh net with orange floats
                // The strands are 12 wide and 3 apart, so many must start or end outside the
                // square to fill its corners: at i = -12 the first runs from (-11, 3) to (1, 14),
                // at i = 12 from (13, 3) to (25, 14).
                for (int i = -12; i <= 12; i += 3)
                {
                    c.Line(1 + i, 3, 13 + i, 14, 1, Rgb(0x9a8a5a));
                    c.Line(13 - i, 3, 1 - i, 14, 1, Rgb(0x9a8a5a));
                }
                // Trims what the strands leave above the head rope. The floats have to come after
                // this, since a disc of radius 1.6 centred at y 3 reaches up into the erased rows.
                c.Erase(0, 0, 15, 3);
                c.Line(1, 3, 14, 3, 1, Rgb(0x6a5a3a));
                foreach (int x in new[] { 3, 7, 11 }) c.Disc(x + 0.5f, 3, 1.6f, Orange);
                break;
            case "Rope":   // a coil of rope
                c.Ring(7.5f, 7.5f, 2.2f, 6.2f, Rgb(0xc09a5a));
                // A thin dark ring inside the wide one reads as the groove between two turns. The
                // loose end below starts about 4.9 from the centre, within the coil's band of 2.2
                // to 6.2, so it looks attached.
                c.Ring(7.5f, 7.5f, 3.6f, 4.4f, Rgb(0x8a6a3a));
                c.Line(11, 11, 13.5f, 13.5f, 1.6f, Rgb(0xc09a5a));
                break;
            case "Axe":
                c.Line(4, 13, 10, 2, 2, Wood);
                c.Polygon([(8, 1.5f), (13.5f, 3), (13, 8), (9.5f, 5.5f)], Steel);
                c.Line(13.4f, 3, 13, 7.5f, 1, White);
                break;
            case "Toolbox": // a red box with a handle
                c.Rect(1, 6, 13, 7, Red);
                c.Rect(1, 8, 13, 1, Rgb(0x9a2622));
                c.Frame(5, 3, 5, 4, SteelDark);
                c.Rect(6, 9, 3, 2, Steel);
                break;
            case "Gasoline": // a red jerry can
                c.Polygon([(2, 4), (10, 4), (12.5f, 6.5f), (12.5f, 13.5f), (2, 13.5f)], Rgb(0xc02a22));
                c.Rect(10, 1, 3, 3, Yellow);
                c.Line(4, 6, 10, 12, 1, Rgb(0x8a1c16));
                c.Line(10, 6, 4, 12, 1, Rgb(0x8a1c16));
                c.Rect(3, 2, 5, 2, SteelDark);
                break;
            case "Batteries": // two cells
                // The cells cover columns 3 to 6 and 8 to 11, leaving column 7 clear so that they
                // read as two.
                foreach (int x in new[] { 3, 8 })
                {
                    c.Rect(x, 4, 4, 9, Rgb(0x2a2a2e));
                    c.Rect(x, 4, 4, 3, Rgb(0xd88a2a));
                    c.Rect(x + 1, 2, 2, 2, Steel);
                }
                break;
            case "SolarPanel": // blue cells in a frame
                c.Polygon([(3, 2), (13.5f, 2), (12, 11), (1.5f, 11)], Rgb(0x1e3a80));
                // Both edges of the panel are 10.5 wide, the lower one shifted 1.5 left, so steps
                // of 2.6 cut it into about four parts and the dividers slant with its sides: i = 1
                // runs from x 5.6 down to 4.1.
                for (int i = 1; i < 4; i++) c.Line(3 + i * 2.6f, 2, 1.5f + i * 2.6f, 11, 1, Rgb(0x6aa0e8));
                // At half height, y 6.5, the slanting sides stand at x 2.25 and 12.75, which is
                // where this divider ends.
                c.Line(2.2f, 6.5f, 12.8f, 6.5f, 1, Rgb(0x6aa0e8));
                c.Rect(7, 11, 2, 3, Steel);
                break;
            case "Bat":
                c.Line(3, 12, 7, 8, 1.8f, WoodDark);
                c.Line(7, 8, 12, 3, 3.2f, Wood);
                c.Plot(2, 13, WoodDark);
                break;
            case "Machete":
                c.Line(2, 13, 4.5f, 10.5f, 2, Rgb(0x2b1d14));
                c.Polygon([(4, 10), (12.5f, 1.5f), (13.5f, 3.5f), (6, 12)], Steel);
                c.Line(5, 10, 12.5f, 2.5f, 1, White);
                break;
            case "Hammer":
                c.Line(4, 13, 9, 5, 2, Wood);
                c.Polygon([(6, 2), (10, 0.5f), (13.5f, 6), (9.5f, 7.5f)], SteelDark);
                c.Line(10, 1.5f, 13, 6, 1, Steel);
                break;
            case "ChainSaw":
                c.RoundRect(1, 6, 7, 6, 2, Orange);
                c.Rect(7, 7, 7, 3, Steel);
                // Teeth at x 8, 10 and 12, in the rows just above and below the bar, which fills
                // rows 7 to 9.
                for (int x = 8; x < 14; x += 2) c.Plot(x, 6, SteelDark);
                for (int x = 8; x < 14; x += 2) c.Plot(x, 10, SteelDark);
                c.Rect(2, 4, 4, 2, DarkGrey);
                break;
            case "Gun":    // a pistol
                c.Rect(2, 4, 11, 3, DarkGrey);
                c.Polygon([(3, 6), (7, 6), (6, 12.5f), (2, 12.5f)], Rgb(0x4a3a2a));
                c.Line(7, 7, 8, 9, 1, DarkGrey);
                c.Rect(2, 4, 11, 1, Steel);
                break;
            case "BowArrow":
                // The circle is larger than the square, so just its right-hand arc falls inside,
                // from about x 8 at the top and bottom edges to x 13 in the middle.
                c.Ring(2, 7.5f, 9.5f, 11, Wood);
                c.Erase(0, 0, 2, 15);
                c.Line(3.5f, 1, 3.5f, 14, 1, White);
                c.Line(3, 7.5f, 13, 7.5f, 1, WoodDark);
                c.Polygon([(11, 5.5f), (14, 7.5f), (11, 9.5f)], Steel);
                break;
            case "Grenades":
                c.Ellipse(7, 8.5f, 4.6f, 5.2f, Olive);
                c.Line(3, 8.5f, 11, 8.5f, 1, Rgb(0x3a4228));
                c.Line(7, 4, 7, 13, 1, Rgb(0x3a4228));
                c.Rect(6, 2, 3, 2, Steel);
                c.Ring(11, 3, 0.8f, 1.8f, Steel);
                break;
            case "Flamo":  // a flame thrower: tank, hose and nozzle, with a flame
                c.RoundRect(1, 5, 5, 9, 2, Red);
                c.Line(6, 9, 10, 9, 2, DarkGrey);
                c.Rect(8, 8, 3, 2, Steel);
                c.Ellipse(12.5f, 8.5f, 2, 1.6f, Orange);
                c.Ellipse(13, 8.5f, 1, 0.8f, Yellow);
                c.Rect(2, 3, 3, 2, Steel);
                break;
            case "WalkieTalkie":
                // The aerial goes first, so that the case covers its foot.
                c.Rect(9, 0, 2, 5, DarkGrey);
                c.RoundRect(4, 4, 7, 10, 1, Rgb(0x2a2a30));
                c.Rect(5, 5, 5, 3, Rgb(0xa8d860));
                // Two bars, at rows 9 and 11, with the case showing between them as a speaker
                // grille.
                for (int y = 9; y < 13; y += 2) c.Rect(5, y, 5, 1, Rgb(0x4a4a52));
                break;
            case "SatelliteRadio": // a case with a dish
                c.Rect(1, 8, 13, 6, Rgb(0x4a4a52));
                c.Rect(2, 9, 5, 3, Rgb(0x70d0a0));
                c.Disc(10.5f, 11, 1.6f, Steel);
                c.Ellipse(7, 4, 4.5f, 2.6f, Paper, -20);
                c.Line(7, 4, 7, 8, 1, Steel);
                break;
            case "FlareGun":
                c.Rect(2, 4, 10, 4, Orange);
                c.Rect(11, 3, 3, 6, Orange);
                c.Polygon([(3, 7), (7, 7), (6, 13), (2, 13)], Rgb(0xd06a10));
                c.Disc(12.5f, 6, 1, Rgb(0x501808));
                break;
            case "HazmatSuite": // a yellow suit with a visor
                // Body, legs and sleeves are one outline mirrored about x 7.5: a point at x has
                // its partner at 15 - x, as 13 and 2 do, so move them in pairs.
                c.Polygon([(4, 4), (11, 4), (13, 8), (11.5f, 9), (10.5f, 7), (10.5f, 14), (4.5f, 14), (4.5f, 7), (3.5f, 9), (2, 8)], Yellow);
                c.Disc(7.5f, 3.5f, 3, Yellow);
                c.Ellipse(7.5f, 3.5f, 2, 1.4f, Glass);
                c.Line(7.5f, 8, 7.5f, 14, 1, Rgb(0xc0a018));
                break;
            case "KevlarSuite": // a dark vest with plates
                c.Polygon([(3, 2), (6, 2), (7.5f, 4), (9, 2), (12, 2), (13, 13), (2, 13)], Rgb(0x2e3428));
                c.Rect(4, 6, 3, 5, Rgb(0x454d3c));
                c.Rect(8, 6, 3, 5, Rgb(0x454d3c));
                // The belt crosses the bottom row of both plates, so it has to follow them.
                c.Rect(2, 10, 11, 1, Rgb(0x1a1e16));
                break;
            case "IceHockeySuite": // a helmet with a cage and a stick
                c.Line(2, 2, 10, 13, 1.6f, Wood);
                c.Line(10, 13, 14, 13, 2, Wood);
                c.Ellipse(7, 6, 5, 4.6f, Rgb(0xd02a2a));
                // Cuts the face opening out of the helmet, rows 7 to 10, and with it the stretch
                // of stick behind, so that the cage bars drawn next stand over empty pixels.
                c.Erase(2, 7, 10, 4);
                for (int x = 4; x <= 10; x += 2) c.Line(x, 7, x, 10, 1, Steel);
                c.Line(3, 8.5f, 11, 8.5f, 1, Steel);
                break;
            case "RiotSuite": // a clear riot shield with a band
                c.RoundRect(2, 1, 11, 13, 2, Rgb(0x8ab8e0, 0.9f));
                c.Rect(2, 6, 11, 3, DarkGrey);
                c.Rect(4, 7, 7, 1, White);
                c.Line(4, 2, 4, 5, 1, White.WithAlpha(0.8f));
                break;
            case "LightStick": // a glowing green stick
                // Three strokes on the same diagonal, x + y = 15, each narrower and paler than the
                // last: a translucent halo, the stick and its bright core. The widest has to come
                // first or it would tint the others.
                c.Line(3, 12, 12, 3, 5, Rgb(0x7aff5a, 0.35f));
                c.Line(4, 11, 11, 4, 2.6f, Rgb(0x6af04a));
                c.Line(5, 10, 10, 5, 1, Rgb(0xd8ffc8));
                c.Rect(2, 12, 2, 2, Steel);
                break;
            case "Torch":  // a flashlight with its beam
                // The beam starts at x 9, where the lamp's head ends, and widens from 5 pixels to
                // 11 at the far side.
                c.Polygon([(9, 4), (14.5f, 1), (14.5f, 12), (9, 9)], Rgb(0xfff2a0, 0.55f));
                c.Rect(1, 5, 6, 4, Rgb(0x2a2a30));
                c.Rect(6, 4, 3, 6, Yellow);
                c.Rect(2, 6, 2, 1, Steel);
                break;
            case "Binocular":
                c.Disc(4.5f, 9, 3.4f, DarkGrey);
                c.Disc(10.5f, 9, 3.4f, DarkGrey);
                c.Rect(4, 3, 7, 4, Rgb(0x2a2a30));
                c.Disc(4.5f, 9, 1.8f, Glass);
                c.Disc(10.5f, 9, 1.8f, Glass);
                break;
            case "Maps":   // a folded map with a route
                // The top and bottom edges zigzag in step, which makes the sheet look folded. The
                // creases below join the corners at x 5 and x 10, so they must move with these
                // points.
                c.Polygon([(1, 3), (5, 2), (10, 3), (14, 2), (14, 12), (10, 13), (5, 12), (1, 13)], Rgb(0xe8d8a0));
                c.Line(5, 2, 5, 12, 1, Rgb(0xc0b080));
                c.Line(10, 3, 10, 13, 1, Rgb(0xc0b080));
                c.Line(2.5f, 10, 7, 6, 1, Red);
                c.Line(7, 6, 12, 8, 1, Red);
                c.Plot(12, 4, Red);
                break;
            case "GPS":    // a handheld unit with an arrow on its screen
                c.Rect(10, 0, 2, 3, DarkGrey);
                c.RoundRect(3, 2, 9, 12, 2, Rgb(0xe8e2d0));
                c.Rect(4, 3, 7, 7, Rgb(0x2a5a3a));
                // The third point is pulled up from the base, to y 7.5 against 8.5, which notches
                // the triangle into an arrowhead.
                c.Polygon([(7.5f, 4), (9.5f, 8.5f), (7.5f, 7.5f), (5.5f, 8.5f)], Rgb(0xa0ff80));
                c.Rect(5, 11, 5, 1, DarkGrey);
                break;
            case "Backpack":
                c.RoundRect(3, 2, 9, 12, 3, Rgb(0x4a7a3a));
                c.RoundRect(4, 8, 7, 5, 1, Rgb(0x3a6030));
                c.Rect(6, 1, 3, 2, Rgb(0x2e4a24));
                c.Rect(5, 9, 5, 1, Gold);
                break;
            case "Clothing": // a T-shirt
                c.Polygon([(1, 4), (5, 2), (10, 2), (14, 4), (12.5f, 7), (11, 6), (11, 13), (4, 13), (4, 6), (2.5f, 7)], Rgb(0x2aa0a0));
                c.Ellipse(7.5f, 2.2f, 2, 1, Rgb(0x1a6a6a));
                break;
            case "WarmCloths": // a jumper with long sleeves and a snowflake band
                // The sleeves go under the body, which hides their inner edges.
                c.Line(3.5f, 4, 1.5f, 12, 2.6f, Rgb(0x962222));
                c.Line(11.5f, 4, 13.5f, 12, 2.6f, Rgb(0x962222));
                c.Polygon([(3, 3), (6, 2), (9, 2), (12, 3), (11.5f, 13.5f), (3.5f, 13.5f)], Rgb(0xb02a2a));
                c.Ellipse(7.5f, 2.2f, 1.8f, 1, Rgb(0x7a1a1a));
                // Even columns land on row 7 and odd ones on row 8, giving an unbroken zigzag of
                // eight pixels.
                for (int x = 4; x <= 11; x++) c.Plot(x, 7 + x % 2, White);
                c.Rect(4, 12, 7, 1, Rgb(0x7a1a1a));
                break;
            case "Blankets": // a folded, striped blanket
                c.Rect(1, 4, 13, 9, Rgb(0x5a6ab8));
                c.Rect(1, 6, 13, 1, Rgb(0xe8e0c8));
                c.Rect(1, 10, 13, 1, Rgb(0xe8e0c8));
                c.Rect(1, 4, 13, 1, Rgb(0x7a8ad8));
                break;
            case "RainCoat": // a yellow coat with a hood
                c.Polygon([(4, 4), (11, 4), (13, 13), (2, 13)], Yellow);
                c.Disc(7.5f, 3.8f, 3.2f, Yellow);
                // The opening sits 0.4 lower than the hood's centre, leaving 1.8 of hood above the
                // face and 1 below.
                c.Disc(7.5f, 4.2f, 1.8f, Rgb(0x8a7010));
                c.Line(7.5f, 7, 7.5f, 13, 1, Rgb(0xc0a010));
                for (int y = 8; y <= 12; y += 2) c.Plot(8, y, DarkGrey);
                break;
            default:
                // A name without an icon stops the painting instead of leaving an empty sprite.
                // Thrown while GameArt paints its sheets, it comes out of the parallel loop inside
                // an AggregateException, and the Lazy there keeps it and throws it again at every
                // later use.
                throw new ArgumentException($"No icon for '{tag}'.", nameof(tag));
        }
    }

    /// <summary>The escape pod from above: a white capsule with an orange band, a row of portholes and a hatch at its aft end.</summary>
    /// <summary>
    /// What lies under an item on the deck: a soft shadow below it, and a ring round it light on the
    /// inside and dark on the outside, so that one or the other shows on any floor.
    /// </summary>
    private static void Glow(PixelCanvas c)
    {
        // Half the width serves as centre on both axes, so the canvas has to be square, and wider
        // than 15 pixels for the shadow's height, m - 7.5, to stay positive. With a width of 24, m
        // is 12: the halo spans 10.4 to 12, the dark ring 9.4 to 10.6, the light ring 7.9 to 9.4,
        // and the shadow is 7.5 by 4.5.
        float m = c.Width / 2f;
        c.Ring(m, m, m - 1.6f, m, Rgb(0xfff0b0, 0.3f));
        // Overlaps the halo by 0.2, so no gap opens between the two.
        c.Ring(m, m, m - 2.6f, m - 1.4f, Ink);
        c.Ring(m, m, m - 4.1f, m - 2.6f, Rgb(0xfff4c8));
        c.Ellipse(m, m + 2.5f, m - 4.5f, m - 7.5f, Ink.WithAlpha(0.35f));
    }

    /// <summary>
    /// Ends, bands and hatch are placed from the canvas size, but the dome's radii and the
    /// portholes' x positions are fixed, so a sprite of another width needs those changed by hand.
    /// </summary>
    private static void EscapePod(PixelCanvas c)
    {
        int w = c.Width, h = c.Height;
        Color hull = Rgb(0xe8ecef), shade = Rgb(0xb8c0c8), band = Rgb(0xf07a1c);
        c.Ellipse(w / 2f, h / 2f, w / 2f - 1.5f, h / 2f - 1.5f, shade);
        // The lit hull is smaller and shifted up and left over the shade, so the shaded rim is 1.5
        // wide at the left and top, but 3.5 at the right and 4.5 at the bottom.
        c.Ellipse(w / 2f - 1, h / 2f - 1.5f, w / 2f - 4, h / 2f - 4.5f, hull);
        c.Rect(16, 3, 6, h - 6, band);
        c.Rect(w - 22, 3, 6, h - 6, band);
        // Frame, glass and glint of the central dome, from the outside in, after the bands so that
        // nothing crosses the glass.
        c.Ellipse(w / 2f, h / 2f, 20, 10, Rgb(0xd0d6dc));
        c.Ellipse(w / 2f, h / 2f, 18, 8.5f, Rgb(0x3a4a5a));
        c.Ellipse(w / 2f - 3, h / 2f - 3, 8, 2.5f, Rgb(0x6a8aa8));
        for (int i = 0; i < 6; i++)
        {
            // Centres run 24, 32.4 and so on up to 66. The casts below drop the fraction, so the
            // glint for 32.4 lies in column 31, up and to the left of the centre in both rows.
            float x = 24 + i * 8.4f;
            c.Disc(x, 7.5f, 2, Rgb(0x2a3a4a));
            c.Disc(x, h - 7.5f, 2, Rgb(0x2a3a4a));
            c.Plot((int)x - 1, 6, Glass);
            c.Plot((int)x - 1, h - 9, Glass);
        }
        // The hatch, at the aft end (-x), and its light.
        c.RoundRect(2, h / 2 - 9, 10, 18, 3, Rgb(0x8a949e));
        // One pixel inside the hatch on every side. Here h / 2 is a whole-number division while
        // the light uses h / 2f, so an odd height would set them half a pixel apart.
        c.Frame(3, h / 2 - 8, 8, 16, Rgb(0x5a646e));
        c.Disc(7, h / 2f, 1.6f, Green);
        c.Line(w - 6, h / 2f - 6, w - 6, h / 2f + 6, 2, Rgb(0x5a646e));
        // Paint returns straight after this method, so the outline has to be drawn here; the hull
        // stops 1.5 short of the canvas edge to leave room for it.
        c.Outline(Ink);
    }
}
