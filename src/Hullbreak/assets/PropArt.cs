/*
 * Paints one piece of furniture or equipment, chosen by the sprite's name, onto a canvas the size
 * of its footprint. Paint first has Draw lay down the flat top view, then Stand darkens the lowest
 * rows, and a bevel and an ink outline finish the piece. Stand finds the lower edge from the alpha
 * that Draw left behind, so it has to follow Draw and come before the outline adds ink around the
 * shape. Shapes are laid back to front, and a later one covers what it overlaps. Positions mix
 * fixed pixel margins with offsets from the width and height, so a changed footprint moves some
 * details and not others.
 */
using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>Furniture and fixtures seen from above, each filling its footprint, lit from the top left.</summary>
internal static class PropArt
{
    /// <summary>
    /// The name picks the drawing and the canvas supplies the size; a name that Draw does not know
    /// ends in an exception before any shading is done.
    /// </summary>
    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        Draw(c, s.Name, c.Width, c.Height);
        // The front side is an eighth of the height, held between 2 and 4 rows: a height of 16
        // gives 2, 24 gives 3, and 32 or more gives 4. The lifeboat passes 0, which makes Stand
        // return at once.
        Stand(c, s.Name == "Lifeboat" ? 0 : Math.Clamp(c.Height / 8, 2, 4));
        c.Bevel(0.16f);
        c.Outline(Ink);
    }

    /// <summary>
    /// Shades the lowest rows of every column as the piece's front side, so furniture stands up off the
    /// floor as a block rather than lying flat on it like a pick-up.
    /// </summary>
    private static void Stand(PixelCanvas c, int depth)
    {
        // Zero depth means no front side.
        if (depth <= 0) return;
        for (int x = 0; x < c.Width; x++)
        {
            // Each column finds its own lowest painted pixel, so the shading follows round and
            // slanted edges instead of the canvas's bottom row. A column with no paint ends at -1
            // and the loop below does not run.
            int bottom = c.Height - 1;
            while (bottom >= 0 && c.Get(x, bottom).A <= 0.15f) bottom--;
            // Works upward from the edge. With the edge at row 20 and a depth of 3, rows 20 and 19
            // get the strong shade and row 18 the weaker one, which softens the step to the top
            // face.
            for (int y = bottom; y > bottom - depth && y >= 0; y--)
            {
                Color p = c.Get(x, y);
                // Gaps inside the band, such as the space between chair legs, stay clear; shading
                // them would fill in the silhouette.
                if (p.A > 0.15f) c.Put(x, y, Black.WithAlpha(y == bottom - depth + 1 ? 0.2f : 0.38f));
            }
        }
    }

    private static readonly Color Linen = Rgb(0xeeeae0), Cushion = Rgb(0x4a6a9a), Leather = Rgb(0x6a3a2a);
    private static readonly Color Metal = Rgb(0x8a9098), MetalDark = Rgb(0x50565e), Screen = Rgb(0x1e3a4a), Hazard = Rgb(0xe8c020);

    /// <summary>
    /// Each case paints a whole piece on its own and shares nothing with the others but the colours
    /// and Stripes. Names are matched exactly, including capitals.
    /// </summary>
    private static void Draw(PixelCanvas c, string name, int w, int h)
    {
        switch (name)
        {
            case "Bed":
                c.Rect(1, 1, w - 2, h - 2, WoodDark);
                c.Rect(2, 2, w - 4, h - 4, Linen);
                c.RoundRect(4, 3, w - 8, 6, 2, White);
                // The blanket starts at row 12, below the pillow, and its height of h - 14 ends it
                // at h - 2, level with the sheet.
                c.Rect(2, 12, w - 4, h - 14, Rgb(0x3a5a8a));
                c.Rect(2, 12, w - 4, 2, Rgb(0x5a7aaa));
                break;
            case "Bunk":
                c.Rect(1, 1, w - 2, h - 2, Metal);
                c.Rect(2, 2, w - 4, h - 4, Rgb(0xd8d4c8));
                c.RoundRect(4, 3, w - 8, 5, 2, White);
                c.Rect(2, 11, w - 4, h - 13, Rgb(0x6a7060));
                // Short marks on the right edge every five rows, starting below the top of the
                // blanket.
                for (int y = 14; y < h - 3; y += 5) c.Rect(w - 3, y, 2, 1, MetalDark);
                break;
            case "Table":
                c.RoundRect(1, 1, w - 2, h - 2, 3, Wood);
                // Seams between planks; they go on before the plate so that it covers them.
                for (int x = 6; x < w - 2; x += 5) c.Rect(x, 2, 1, h - 4, Shade(Wood, -0.15f));
                c.Disc(w / 2f, h / 2f, 3, Linen);
                c.Disc(w / 2f, h / 2f, 1.5f, Rgb(0xc0d8e8));
                break;
            case "Chair":       // a padded seat with its back along the top and four legs
                c.Rect(1, 0, w - 2, 3, WoodDark);
                c.Rect(2, 1, w - 4, 1, Wood);
                c.Rect(1, 3, 2, h - 3, WoodDark);
                c.Rect(w - 3, 3, 2, h - 3, WoodDark);
                c.RoundRect(2, 3, w - 4, h - 4, 1, Rgb(0xa83a3a));
                c.Rect(3, 4, w - 6, 1, Rgb(0xc85a52));
                break;
            case "Sofa":
                c.RoundRect(0, 0, w, h, 3, Shade(Cushion, -0.2f));
                c.Rect(4, 5, w - 8, h - 6, Cushion);
                // Seams divide the seat in three. At a width of 32 the step is 8, giving seams at
                // 12 and 20, and the bound of w - 5 drops the one at 28, the cushion's edge. The
                // loop needs a step of at least one, which widths from 11 up give.
                for (int x = 4 + (w - 8) / 3; x < w - 5; x += (w - 8) / 3) c.Rect(x, 5, 1, h - 6, Shade(Cushion, -0.25f));
                break;
            case "Desk":
                c.Rect(0, 0, w, h, Wood);
                c.Rect(w / 2 - 5, 2, 10, 4, Rgb(0x2a2a30));
                c.Rect(w / 2 - 4, 7, 8, 3, Rgb(0x5a5a60));
                c.Rect(3, 4, 5, 6, Linen);
                c.Disc(w - 5, h / 2f, 2, Rgb(0xd04a3a));
                break;
            case "Counter":
                c.Rect(0, 0, w, h, Rgb(0x5a4030));
                // The light worktop leaves the last four rows of the darker base showing as the
                // front.
                c.Rect(0, 0, w, h - 4, Rgb(0xd8d0c4));
                // Steps of 14 tested against 28 make the two colours alternate: 8 and 36 leave a
                // remainder of 8, while 22 does not.
                for (int x = 8; x < w - 6; x += 14) c.Rect(x, 3, 6, 5, x % 28 == 8 ? Rgb(0x8ab0c0) : Rgb(0xb0a890));
                break;
            case "Shelf":
                c.Rect(0, 0, w, h, WoodDark);
                // Items are four columns wide at a step of five, so a column of dark wood parts
                // them. The hash of the column picks the blend, which makes the colours vary along
                // the shelf.
                for (int x = 1; x < w - 3; x += 5)
                    c.Rect(x, 2, 4, h - 4, Mix(Rgb(0xc08a4a), Rgb(0x5a8ac0), Hash(x, 3, 21)));
                break;
            case "Locker":
                c.Rect(0, 0, w, h, Metal);
                c.Rect(w / 2, 0, 1, h, MetalDark);
                // Slots on every second row, repeated at the same offset from the left edge of
                // each door.
                for (int y = 3; y < h - 2; y += 2) { c.Rect(2, y, 4, 1, MetalDark); c.Rect(w / 2 + 2, y, 4, 1, MetalDark); }
                break;
            case "Crate":
                c.Rect(0, 0, w, h, Rgb(0xb08850));
                c.Frame(0, 0, w, h, Rgb(0x7a5a30), 2);
                // The braces run between the inner corners of the two-pixel frame.
                c.Line(2, 2, w - 3, h - 3, 2, Rgb(0x7a5a30));
                c.Line(w - 3, 2, 2, h - 3, 2, Rgb(0x7a5a30));
                break;
            case "Barrel":
                // The radius comes from the width alone, so the barrel is round whatever the
                // height, and a height below the width would cut it off.
                c.Disc(w / 2f, h / 2f, w / 2f - 0.5f, Rgb(0x2a5a8a));
                c.Ring(w / 2f, h / 2f, w / 2f - 2.5f, w / 2f - 1.5f, Rgb(0x1a3a5a));
                c.Disc(w / 2f + 2, h / 2f - 2, 1.2f, MetalDark);
                break;
            case "Machine":
                c.Rect(0, 0, w, h, Rgb(0x5a6a5a));
                c.Rect(2, 2, w - 4, h - 4, Rgb(0x6e7e6e));
                c.Rect(4, 4, 14, 10, Screen);
                c.Rect(5, 5, 6, 2, Rgb(0x6ad08a));
                // The vent starts at column 24, clear of the screen, which ends at column 17.
                for (int x = 24; x < w - 4; x += 3) c.Rect(x, 5, 1, 10, MetalDark);
                // Both wheels sit 11 rows above the bottom with a radius of 6, which keeps them
                // off the three striped rows.
                c.Disc(12, h - 11, 6, MetalDark);
                c.Disc(12, h - 11, 3, Metal);
                c.Disc(w - 12, h - 11, 6, MetalDark);
                c.Disc(w - 12, h - 11, 3, Metal);
                Stripes(c, 0, h - 3, w, 3);
                break;
            case "Generator":
                c.Rect(0, 0, w, h, Rgb(0xc8a020));
                c.Rect(3, 3, w - 6, h - 6, Rgb(0xa8a8a0));
                c.Disc(w / 2f, h / 2f, 14, MetalDark);
                for (int i = 0; i < 6; i++)
                {
                    // Six spokes, 60 degrees apart. They reach 12 pixels from the centre, inside
                    // the dark disc of radius 14, and the hub drawn afterwards hides where they
                    // meet.
                    float a = i * MathF.PI / 3;
                    c.Line(w / 2f, h / 2f, w / 2f + MathF.Cos(a) * 12, h / 2f + MathF.Sin(a) * 12, 3, Metal);
                }
                c.Disc(w / 2f, h / 2f, 3, Rgb(0x2a2a2a));
                Stripes(c, 0, 0, w, 3);
                Stripes(c, 0, h - 3, w, 3);
                break;
            case "Pipes":
                c.Rect(0, 1, w, 4, Rgb(0x8a5a3a));
                c.Rect(0, 1, w, 1, Rgb(0xb07a52));
                c.Rect(0, 6, w, 4, Rgb(0x6a7a8a));
                c.Rect(0, 6, w, 1, Rgb(0x8a9aaa));
                // The brackets come after both pipes, so they appear to clasp them.
                for (int x = 6; x < w; x += 18) { c.Rect(x, 0, 2, h, MetalDark); }
                c.Disc(w / 2f + 9, 3, 2.4f, Red);
                break;
            case "Console":
                c.Rect(0, 0, w, h, Rgb(0x3a4050));
                c.Rect(2, 1, w - 4, 6, Screen);
                c.Rect(3, 2, 6, 3, Rgb(0x4ab0e0));
                c.Rect(11, 2, 5, 4, Rgb(0x3a8a5a));
                // A step of three flips between odd and even columns, so the lamps alternate: 3 is
                // green, 6 red, 9 green.
                for (int x = 3; x < w - 3; x += 3) c.Plot(x, 10, x % 2 == 0 ? Red : Green);
                break;
            case "Stove":       // a range: a dark hob with four solid plates, two of them hot, over a row of knobs
                c.Rect(0, 0, w, h, Rgb(0xd8d8d4));
                c.Rect(1, 1, w - 2, h - 7, Rgb(0x26262c));
                // The plates are five wide and four tall, and these offsets leave equal side
                // margins: at a width of 24 they cover columns 5 to 9 and 14 to 18, with five
                // columns free on either side. The front pair ends one row above the hob's lower
                // edge.
                int left = w / 4 - 1, right = w - w / 4 - 4, back = 2, front = h - 11;
                // The hot plates lie on one diagonal, back left and front right.
                foreach ((int bx, int by, bool hot) in new[] { (left, back, true), (right, back, false), (left, front, false), (right, front, true) })
                {
                    c.RoundRect(bx, by, 5, 4, 1, hot ? Rgb(0xb8381c) : Rgb(0x4a4a52));
                    if (hot) c.Rect(bx + 2, by + 1, 1, 2, Rgb(0xf08a3a));
                }
                c.Rect(0, h - 6, w, 1, Rgb(0xa8a8a4));
                for (int x = 3; x < w - 2; x += 4) c.Rect(x, h - 4, 2, 2, MetalDark);
                break;
            case "Fridge":
                c.Rect(0, 0, w, h, Rgb(0xe4e8ec));
                c.Rect(0, h - 3, w, 3, Metal);
                c.Rect(2, h - 6, w - 4, 1, Rgb(0xb8c0c8));
                break;
            case "Bench":
                c.Rect(0, 0, w, h, Shade(Wood, -0.2f));
                // Slats two rows thick at a step of three let one row of the darker base show
                // between them.
                for (int y = 1; y < h - 1; y += 3) c.Rect(1, y, w - 2, 2, Wood);
                c.Rect(2, 0, 2, h, MetalDark);
                c.Rect(w - 4, 0, 2, h, MetalDark);
                break;
            case "Plant":
                c.Disc(w / 2f, h / 2f, w / 2f - 1.5f, Rgb(0x9a5a3a));
                for (int i = 0; i < 7; i++)
                {
                    // Seven leaves spread evenly round the pot, about 51 degrees apart. The angle
                    // is in radians for the position and is turned into degrees for the ellipse,
                    // so each leaf points outward. Seven being odd, the first and last leaves are
                    // neighbours of the same green.
                    float a = i * MathF.PI * 2 / 7;
                    c.Ellipse(w / 2f + MathF.Cos(a) * 3.4f, h / 2f + MathF.Sin(a) * 3.4f, 3, 1.6f, i % 2 == 0 ? Rgb(0x3a8a3a) : Rgb(0x2a6a2a), a * 180 / MathF.PI);
                }
                c.Disc(w / 2f, h / 2f, 1.6f, Rgb(0x5aaa4a));
                break;
            case "Piano":
                c.Polygon([(1, 2), (w - 8, 1), (w - 2, 6), (w - 1, h - 2), (1, h - 2)], Rgb(0x141418));
                c.Polygon([(3, 4), (w - 9, 3), (w - 4, 7), (w - 3, h - 6), (3, h - 6)], Rgb(0x2a2a32));
                c.Rect(1, h - 5, w - 2, 4, White);
                // Dark keys fill every second column but only the upper two rows of the white
                // strip, leaving its front edge white.
                for (int x = 2; x < w - 2; x += 2) c.Rect(x, h - 5, 1, 2, Rgb(0x141418));
                break;
            case "Arcade":
                c.Rect(0, 0, w, h, Rgb(0x3a1a6a));
                c.Rect(2, 2, w - 4, 6, Rgb(0xf04ad0));
                c.Rect(3, 9, w - 6, 5, Rgb(0x1a1a22));
                c.Disc(5, 11.5f, 1.2f, Red);
                c.Disc(w - 5, 11.5f, 1.2f, Rgb(0x3af0e0));
                break;
            case "Lounger":
                c.Rect(1, 0, w - 2, h, White);
                // Slat lines begin at row 12, just past the towel, which ends at row 10.
                for (int y = 12; y < h - 1; y += 3) c.Rect(1, y, w - 2, 1, Rgb(0xb8b8b0));
                c.Rect(2, 1, w - 4, 10, Rgb(0x3aa0c0));
                c.RoundRect(3, 2, w - 6, 4, 1, Rgb(0x8ad0e8));
                break;
            case "Treadmill":
                c.Rect(0, 0, w, h, MetalDark);
                c.Rect(2, 6, w - 4, h - 8, Rgb(0x1a1a1e));
                for (int y = 8; y < h - 2; y += 4) c.Rect(2, y, w - 4, 1, Rgb(0x2e2e34));
                c.Rect(1, 1, w - 2, 4, Rgb(0x3a3a44));
                c.Rect(4, 2, w - 8, 2, Rgb(0x4ad0a0));
                break;
            case "MedBed":
                c.Rect(0, 0, w, h, Metal);
                c.Rect(2, 1, w - 4, h - 2, Rgb(0xe8f0f0));
                c.RoundRect(4, 2, w - 8, 6, 2, White);
                c.Rect(2, 12, w - 4, h - 14, Rgb(0x6ab0b0));
                c.Rect(0, 10, 1, h - 14, MetalDark);
                c.Rect(w - 1, 10, 1, h - 14, MetalDark);
                break;
            case "Washer":
                c.Rect(0, 0, w, h, Rgb(0xeef0f2));
                c.Rect(0, 0, w, 3, Rgb(0xc8ccd0));
                c.Disc(w / 2f, h / 2f + 1.5f, 5, Rgb(0xa8b0b8));
                c.Disc(w / 2f, h / 2f + 1.5f, 3.4f, Rgb(0x6a8aa8));
                c.Plot(3, 1, Green);
                break;
            case "Lifeboat":
                Lifeboat(c, w, h);
                break;
            default:
                // A misspelt or new name stops here and is reported, so adding a prop means adding
                // its case.
                throw new ArgumentException($"No prop '{name}'.", nameof(name));
        }
    }

    /// <summary>Black and yellow warning stripes.</summary>
    private static void Stripes(PixelCanvas c, int x, int y, int w, int h)
    {
        // The sum of column and row is constant along a diagonal, so the bands slant: sums 0 to 2
        // are yellow, 3 to 5 dark, 6 to 8 yellow again. Canvas coordinates are used, not ones
        // relative to the strip, so strips on the same piece share one pattern.
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                c.Plot(i, j, (i + j) / 3 % 2 == 0 ? Hazard : Rgb(0x1a1a1a));
    }

    /// <summary>A covered lifeboat from above, bow toward +x: an orange canopy on a white hull, hatches and a bow window.</summary>
    private static void Lifeboat(PixelCanvas c, int w, int h)
    {
        // The hull and canopy outlines mirror about this line: each point at y has a partner at h
        // - y, and an edit to one side needs the same on the other.
        float mid = h / 2f;
        c.Polygon([(2, 4), (w - 26, 1), (w - 8, 6), (w - 1, mid), (w - 8, h - 6), (w - 26, h - 1), (2, h - 4)], Rgb(0xe8ecee));
        c.Polygon([(6, 7), (w - 28, 5), (w - 14, 9), (w - 8, mid), (w - 14, h - 9), (w - 28, h - 5), (6, h - 7)], Rgb(0xf07a1c));
        c.Rect(6, (int)mid - 1, w - 20, 2, Rgb(0xc85a10));
        // The hatches have fixed columns, 24 to 37 and 62 to 75, and do not move with the width;
        // the canopy begins to narrow at w - 28, so a width of at least 104 keeps both on its full
        // part.
        foreach (int x in new[] { 24, 62 })
        {
            c.RoundRect(x, (int)mid - 6, 14, 12, 2, Rgb(0xd86a14));
            c.Frame(x, (int)mid - 6, 14, 12, Rgb(0xa84a0a));
        }
        c.Ellipse(w - 16, mid, 4, 7, Rgb(0x2a3a4a));
        // A small light patch, up and to the left of the window's centre, reads as a reflection.
        c.Ellipse(w - 17, mid - 2, 1.5f, 2.5f, Rgb(0x6a8aa8));
        // Fittings along both sides, three rows in from each edge, stopping before the hull tapers
        // to the bow.
        for (int x = 10; x < w - 30; x += 10)
        {
            c.Plot(x, 3, MetalDark);
            c.Plot(x, h - 4, MetalDark);
        }
        c.Rect(2, (int)mid - 3, 4, 6, MetalDark);
    }
}
