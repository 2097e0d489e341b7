/*
 * Paints each small interface picture onto a PixelCanvas, chosen by the sprite's name. The public
 * methods each serve one family of sprites and share the private shapes, such as Button, Frame,
 * Heart and Fist. Shapes are painted back to front, so the order of calls decides what stays
 * visible. Scaled pictures set a transform, draw in small design units, then put the scale back to
 * 1 before outlining. Names are handled differently: Difficulty and Icon throw on an unknown one,
 * Panel falls back to a plain frame, and Control and Gizmo draw nothing.
 */
using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// The HUD's and menus' small pictures: difficulty emblems, switches, weapon and suit thumbnails, the
/// joystick and attack button, panels, buttons and icons, and the bars and ring drawn over the player.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// Buttons that are on or active take FaceLight; the others take Face, darkened further.
    /// </summary>
    private static readonly Color Face = Rgb(0x2a3650), FaceLight = Rgb(0x3e4e70), Edge = PanelEdge;

    // --- difficulty ---

    private static readonly Dictionary<string, Color> DifficultyColour = new()
    {
        ["Angel"] = Rgb(0x7ac8f0), ["Rookie"] = Rgb(0x5ab84a), ["Easy"] = Rgb(0xe8c83a),
        ["Normal"] = Rgb(0xe8862a), ["Hard"] = Rgb(0xd03a2a), ["Insane"] = Rgb(0x5a1a6a),
    };

    /// <summary>A round emblem per difficulty, the colours running from sky blue to deep purple as the game gets harder.</summary>
    public static void Difficulty(PixelCanvas c, SpriteEntry s)
    {
        float m = c.Width / 2f;
        // An unknown name fails here with KeyNotFoundException, so a new difficulty needs an entry
        // in DifficultyColour as well as a case below.
        Color back = DifficultyColour[s.Name];
        // The disc is laid out in canvas pixels: a dark rim, a face two pixels smaller and a
        // highlight. The emblems use a 32-unit square instead, so the scale is set only once the
        // disc is done.
        c.Disc(m, m, m - 1, Shade(back, -0.35f));
        c.Disc(m, m, m - 3, back);
        c.Ellipse(m - 4, m - 6, 8, 5, Shade(back, 0.18f));
        c.Transform(c.Width / 32f);
        switch (s.Name)
        {
            case "Angel":   // a halo over little wings
                c.Ring(16, 9, 3, 5, Gold);
                c.Ellipse(9, 19, 6, 4, White, -25);
                c.Ellipse(23, 19, 6, 4, White, 25);
                c.Disc(16, 19, 3.5f, Rgb(0xf4e0c8));
                break;
            case "Rookie":  // one chevron
                c.Polygon([(8, 13), (16, 19), (24, 13), (24, 18), (16, 24), (8, 18)], Gold);
                break;
            case "Easy":    // a smile
                c.Disc(16, 16, 9, Rgb(0xfff0a0));
                c.Rect(12, 12, 2, 3, Ink);
                c.Rect(18, 12, 2, 3, Ink);
                // Three straight strokes, down, across and up, stand in for the curve of the
                // mouth.
                c.Line(11, 18, 13, 20.5f, 1.5f, Ink);
                c.Line(13, 20.5f, 19, 20.5f, 1.5f, Ink);
                c.Line(19, 20.5f, 21, 18, 1.5f, Ink);
                break;
            case "Normal":  // a zombie's face with stitches
                c.Disc(16, 16, 9, Rgb(0x8fa878));
                c.Rect(11, 12, 3, 3, Ink);
                c.Rect(18, 12, 3, 3, Ink);
                c.Rect(11, 20, 10, 1, Ink);
                // Stitches at x = 12, 14, 16, 18 and 20, each three units high and centred on the
                // mouth line, which is one unit high.
                for (int x = 12; x <= 20; x += 2) c.Rect(x, 19, 1, 3, Ink);
                break;
            case "Hard":    // skull and crossbones
                c.Line(7, 22, 25, 27, 3, White);
                c.Line(25, 22, 7, 27, 3, White);
                Skull(c, 16, 14, White, Ink);
                break;
            case "Insane":  // a burning skull with red eyes
                // The yellow flame lies over the orange one. The skull's top is at 11.5, so it
                // covers the foot of both and leaves their tips, at 3 to 10, in view.
                c.Polygon([(8, 20), (10, 6), (13, 11), (16, 3), (19, 11), (22, 6), (24, 20)], Rgb(0xf07a1c));
                c.Polygon([(11, 20), (13, 10), (16, 7), (19, 10), (21, 20)], Rgb(0xf8d03a));
                Skull(c, 16, 18, Rgb(0xe8e0d8), Rgb(0xff2a2a));
                break;
        }
        c.Transform(1);
        c.Outline(Ink);
    }

    /// <summary>
    /// The point given is the centre of the cranium, not of the whole skull: the jaw reaches down
    /// to y + 8. Eyes, nose and teeth follow the bone because they are painted over it. The casts
    /// drop fractions, so a centre in whole numbers keeps the rectangles in line with the disc.
    /// </summary>
    private static void Skull(PixelCanvas c, float x, float y, Color bone, Color eyes)
    {
        c.Disc(x, y, 6.5f, bone);
        c.Rect((int)x - 4, (int)y + 3, 8, 5, bone);
        c.Rect((int)x - 4, (int)y - 1, 3, 3, eyes);
        c.Rect((int)x + 1, (int)y - 1, 3, 3, eyes);
        c.Rect((int)x - 1, (int)y + 3, 2, 2, Ink);
        for (int i = -3; i <= 3; i += 2) c.Rect((int)x + i, (int)y + 6, 1, 2, Ink);
    }

    // --- switches ---

    public static void Switch(PixelCanvas c, SpriteEntry s)
    {
        // Only the exact ending On counts; a name without it is drawn as off. In the same way, a
        // name that does not start with Audio gets the musical note.
        bool on = s.Name.EndsWith("On", StringComparison.Ordinal);
        Color ink = on ? White : Rgb(0x8a8e98), lit = Rgb(0x8af08a);
        // The picture has its own canvas, so that Erase below cuts the rings and nothing else. Its
        // coordinates are fixed, laid out for a square of 24, and do not follow the canvas size.
        var picture = new PixelCanvas(c.Width, c.Height);
        if (s.Name.StartsWith("Audio", StringComparison.Ordinal))
        {
            if (on)
            {
                // Two sound waves: rings cut down to their right-hand arcs.
                picture.Ring(12, 12, 4, 5, lit);
                picture.Ring(12, 12, 6.5f, 7.5f, lit);
                // Clearing everything left of x = 15 leaves only the arcs. The speaker spans x = 5
                // to 13, so it has to be drawn after this or it would be wiped out.
                picture.Erase(0, 0, 15, 24);
            }
            picture.Rect(5, 9, 4, 6, ink);
            picture.Polygon([(8, 9), (13, 5), (13, 19), (8, 15)], ink);
        }
        else
        {
            picture.Disc(8, 16, 2.6f, ink);
            picture.Disc(16, 14, 2.6f, ink);
            picture.Rect(10, 6, 1, 10, ink);
            picture.Rect(18, 4, 1, 10, ink);
            picture.Polygon([(10, 6), (19, 4), (19, 7), (10, 9)], ink);
            if (on) { picture.Plot(20, 17, lit); picture.Plot(4, 10, lit); }
        }
        if (!on) picture.Line(5, 19, 19, 5, 2, Red);
        // The button fills the whole canvas, so it goes down first and the finished picture, with
        // its slash when off, is laid over it.
        Button(c, 0, 0, c.Width, c.Height, on ? FaceLight : Shade(Face, -0.3f), on ? Edge : SteelDark);
        c.Draw(picture, 0, 0);
    }

    // --- weapon and suit thumbnails ---

    public static void Selector(PixelCanvas c, SpriteEntry s)
    {
        string n = s.Name;
        // Names come with either spelling and the comparison is case-sensitive, so both are
        // tested. A name with neither ending is drawn as active.
        bool inactive = n.EndsWith("Inactive", StringComparison.Ordinal) || n.EndsWith("InActive", StringComparison.Ordinal);
        if (n.StartsWith("Replenish", StringComparison.Ordinal))
        {
            // Refills leave here: they are drawn straight onto the canvas, with no button face
            // behind them.
            RefillIcon(c, health: n.StartsWith("ReplenishHealth", StringComparison.Ordinal), inactive);
            return;
        }
        // On a canvas of its own, the icon can be outlined and greyed without touching the button.
        // The scale of 1.4 makes 21 of the 15 units that item icons are designed in.
        var picture = new PixelCanvas(c.Width, c.Height);
        picture.Transform(1.4f, 3.5f, 3.5f);
        // The special cases come first because the last branch takes whatever name is left, strips
        // the known words and asks ItemArt for the rest: WeaponBatInactive would come down to Bat.
        // ProtectionsSelector would be cut to sSelector there, which names no item.
        if (n.StartsWith("WeaponKarate", StringComparison.Ordinal)) Fist(picture);
        else if (n == "WeaponSelector") { ItemArt.Icon(picture, "Bat"); ItemArt.Icon(picture, "Machete"); }
        else if (n.StartsWith("ProtectionsSelector", StringComparison.Ordinal)) Shield(picture);
        else ItemArt.Icon(picture, n.Replace("Weapon", "").Replace("Protection", "").Replace("Inactive", "").Replace("Active", ""));
        picture.Transform(1);
        picture.Outline(Ink);
        if (inactive) picture.Grey();
        Button(c, 0, 0, c.Width, c.Height, inactive ? Shade(Face, -0.35f) : FaceLight, inactive ? SteelDark : Gold);
        c.Draw(picture, 0, 0);
    }

    /// <summary>A refill's icon on its own, a heart or a bolt with a plus; greyed while it cannot be used.</summary>
    private static void RefillIcon(PixelCanvas c, bool health, bool inactive)
    {
        // The heart and the bolt are designed 15 units wide; scaling by a sixteenth of the width
        // leaves a little room around them.
        c.Transform(c.Width / 16f, 0.5f, 0.5f);
        if (health) Heart(c, plus: true);
        else Bolt(c, plus: true);
        c.Transform(1);
        c.Outline(Ink);
        if (inactive) c.Grey();
    }

    /// <summary>Draws into a 15-unit design square, like the item icons.</summary>
    private static void Fist(PixelCanvas c)
    {
        // The caller sets the transform beforehand and outlines afterwards. Selector uses this for
        // the karate thumbnail, Control for the attack button at twice the design size.
        Color skin = Rgb(0xe0ac84);
        c.RoundRect(2, 4, 10, 8, 2, skin);
        for (int x = 4; x <= 10; x += 2) c.Rect(x, 4, 1, 4, Shade(skin, -0.3f));
        // The thumb comes after the finger lines because it covers the lower end of the first one.
        c.RoundRect(1, 7, 4, 5, 1, Shade(skin, -0.1f));
        c.Rect(3, 12, 8, 2, Rgb(0x3a5a9a));
    }

    /// <summary>
    /// The inner plate repeats the outer shape about two units further in, so the darker blue is
    /// left as a rim. The stripe from x = 7 to 8 straddles the middle line at 7.5.
    /// </summary>
    private static void Shield(PixelCanvas c)
    {
        c.Polygon([(2, 2), (13, 2), (13, 7), (7.5f, 14), (2, 7)], Rgb(0x3a78d8));
        c.Polygon([(4, 4), (11, 4), (11, 7), (7.5f, 11.5f), (4, 7)], Rgb(0x8ab8f0));
        c.Rect(7, 3, 1, 9, White);
    }

    /// <summary>
    /// Two discs make the lobes and a triangle the point. The triangle's top edge, 1.8 to 13.2, is
    /// almost as wide as the discs together, 1.6 to 13.4, so the sides run on without a step. The
    /// plus is what tells the health icons from the one for lives.
    /// </summary>
    private static void Heart(PixelCanvas c, bool plus)
    {
        c.Disc(5, 5.5f, 3.4f, Red);
        c.Disc(10, 5.5f, 3.4f, Red);
        c.Polygon([(1.8f, 6.5f), (13.2f, 6.5f), (7.5f, 13.5f)], Red);
        c.Disc(4.5f, 4.5f, 1.2f, Rgb(0xf08a84));
        if (plus)
        {
            c.Line(7.5f, 4.5f, 7.5f, 10.5f, 2, White);
            c.Line(4.5f, 7.5f, 10.5f, 7.5f, 2, White);
        }
    }

    private static void Bolt(PixelCanvas c, bool plus)
    {
        c.Polygon([(9, 0.5f), (3, 8), (7, 8), (5, 14.5f), (12, 6), (8, 6)], Rgb(0xf8d03a));
        // The bolt is too narrow to carry the plus, so it goes into the free corner at the lower
        // right, centred on (12.5, 10.5).
        if (plus) { c.Rect(11, 10, 3, 1, White); c.Rect(12, 9, 1, 3, White); }
    }

    // --- on-screen controls ---

    public static void Control(PixelCanvas c, SpriteEntry s)
    {
        float m = c.Width / 2f;
        // There is no default case: another name leaves the canvas as it was, without an error.
        switch (s.Name)
        {
            case "JoystickBase":
                // Each layer of the base has an alpha below 1, so what lies behind the joystick
                // shows through.
                c.Disc(m, m, m - 1, Rgb(0x101624, 0.55f));
                c.Ring(m, m, m - 3, m - 1, Edge.WithAlpha(0.8f));
                c.Ring(m, m, m - 14, m - 13, Edge.WithAlpha(0.35f));
                foreach (int turn in new[] { 0, 90, 180, 270 })
                {
                    // One arrowhead per quarter turn, its corners rotated by cos and sin. At turn
                    // 0 they are (tx + 3, ty), (tx - 2, ty + 3) and (tx - 2, ty - 3), a triangle
                    // pointing outwards. The other turns rotate the same offsets, so a change of
                    // shape must be made in all three corners.
                    float r = turn * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
                    float tx = m + cos * (m - 7), ty = m + sin * (m - 7);
                    c.Polygon([(tx + cos * 3, ty + sin * 3), (tx - sin * 3 - cos * 2, ty + cos * 3 - sin * 2), (tx + sin * 3 - cos * 2, ty - cos * 3 - sin * 2)],
                        White.WithAlpha(0.7f));
                }
                break;
            case "JoystickKnob":
                // The shadow lies one pixel lower than the knob and the highlight two pixels up
                // and to the left, which makes the light seem to fall from the top left.
                c.Disc(m, m + 1, m - 1, Rgb(0x0a0e18, 0.6f));
                c.Disc(m, m, m - 2, Rgb(0xc8d4ec));
                c.Disc(m - 2, m - 2, m - 7, Rgb(0xe8f0ff));
                c.Ring(m, m, m - 9, m - 8, Rgb(0x8a98b8));
                c.Outline(Ink);
                break;
            case "AttackButton":
                c.Disc(m, m + 1, m - 1, Rgb(0x3a0a0a, 0.7f));
                c.Disc(m, m, m - 2, Rgb(0xc82a22));
                // The highlight's centre is 5 from the button's (3 across, 4 up) and its radius is
                // m - 10, so it reaches m - 5 at most and stays inside the dark ring, which begins
                // at m - 4.
                c.Disc(m - 3, m - 4, m - 10, Rgb(0xe85a4a));
                c.Ring(m, m, m - 4, m - 2, Rgb(0x8a1a14));
                // The fist is drawn doubled, in its own design units, and the scale is undone
                // before the outline.
                c.Transform(2f, m - 14.5f, m - 18);
                Fist(c);
                c.Transform(1);
                c.Outline(Ink);
                break;
        }
    }

    // --- panels and buttons ---

    /// <summary>A raised rounded button face with a light top edge.</summary>
    private static void Button(PixelCanvas c, int x, int y, int w, int h, Color face, Color edge)
    {
        // Three nested shapes, each a pixel further in, leave a one-pixel line of Ink and one of
        // the edge colour around the face.
        c.RoundRect(x, y, w, h, 3, Ink);
        c.RoundRect(x + 1, y + 1, w - 2, h - 2, 3, edge);
        c.RoundRect(x + 2, y + 2, w - 4, h - 4, 2, face);
        // The light and dark strips lie on the face's first and last rows: with y = 0 and h = 20
        // the face covers rows 2 to 17, and the strips are rows 2 and 17. They stop a pixel short
        // of its sides because the corners are rounded.
        c.Rect(x + 3, y + 2, w - 6, 1, Shade(face, 0.25f));
        c.Rect(x + 3, y + h - 3, w - 6, 1, Shade(face, -0.3f));
    }

    public static void Panel(PixelCanvas c, SpriteEntry s)
    {
        int w = c.Width, h = c.Height;
        switch (s.Name)
        {
            case "Button":
            case "ButtonSmall":
                Button(c, 0, 0, w, h, FaceLight, Edge);
                break;
            case "ChoiceBkg":   // tinted by code: white, with a soft edge
                c.RoundRect(0, 0, w, h, 4, White.WithAlpha(0.8f));
                c.RoundRect(2, 2, w - 4, h - 4, 3, White);
                break;
            case "RowBkg":      // tinted red or green by code
                c.RoundRect(0, 0, w, h, 2, White.WithAlpha(0.55f));
                c.Rect(1, 1, w - 2, 1, White.WithAlpha(0.8f));
                break;
            case "PanelBar":
                // The cast matters: y / h in whole numbers would be 0 on each row and the gradient
                // would vanish. From top to bottom the bar gets lighter and a little more
                // transparent.
                c.Fill((x, y) => Mix(Rgb(0x0e1420, 0.85f), Rgb(0x1e283c, 0.75f), y / (float)h));
                c.Rect(0, h - 1, w, 1, Edge.WithAlpha(0.6f));
                break;
            case "PanelGameTips":
                // A header of 0 leaves the band out. The gold strip is painted over the frame's
                // fill, so it has to follow.
                Frame(c, w, h, header: 0);
                c.Rect(3, 3, 2, h - 6, Gold);
                break;
            // Another name ends up here and gets a frame with a header 14 pixels high, so a
            // misspelt one shows as an ordinary panel and raises no error.
            default:
                Frame(c, w, h, header: 14);
                break;
        }
    }

    /// <summary>A dark panel with a steel rim, corner rivets and, when asked, a header band.</summary>
    private static void Frame(PixelCanvas c, int w, int h, int header)
    {
        c.RoundRect(0, 0, w, h, 4, Ink);
        c.RoundRect(1, 1, w - 2, h - 2, 4, Edge);
        c.RoundRect(3, 3, w - 6, h - 6, 2, PanelFill);
        if (header > 0)
        {
            c.Rect(3, 3, w - 6, header, Rgb(0x2e3e5e));
            c.Rect(3, 3 + header, w - 6, 1, Edge.WithAlpha(0.7f));
        }
        // Columns 5 and w - 6 mirror each other, as the last column is w - 1. The rivets come
        // after the header band, which covers rows 3 to 16 when it is 14 high and would hide the
        // upper two.
        foreach (int x in new[] { 5, w - 6 })
            foreach (int y in new[] { 5, h - 6 })
                c.Plot(x, y, Steel);
    }

    // --- icons ---

    public static void Icon(PixelCanvas c, SpriteEntry s)
    {
        // The cases draw in a 20-unit square. Those that borrow a 15-unit design (Heart, Bolt or
        // an item icon) set a transform of their own with c.Width / 20f still in it, and go back
        // to the plain scale for whatever they add.
        c.Transform(c.Width / 20f);
        switch (s.Name)
        {
            case "Coins":
                // The lowest coin comes first, so that each higher one overlaps the one beneath.
                // The dark ellipse 1.5 units further down shows as the coin's thickness.
                foreach (int y in new[] { 13, 10, 7 })
                {
                    c.Ellipse(10, y + 1.5f, 7, 2.5f, GoldDark);
                    c.Ellipse(10, y, 7, 2.5f, Gold);
                }
                c.Ellipse(10, 7, 3.5f, 1.2f, Rgb(0xfff0a0));
                break;
            case "Lives":
                // At 1.15 the heart's 15 units become 17.25, which fills most of the 20-unit
                // square.
                c.Transform(c.Width / 20f * 1.15f, 1, 1);
                Heart(c, plus: false);
                break;
            case "Weight":      // a kettlebell
                c.Ring(10, 6, 2.5f, 4.5f, SteelDark);
                c.Disc(10, 13, 6, Rgb(0x3a3d44));
                c.Rect(7, 12, 6, 2, Steel);
                break;
            case "Health":
                c.Transform(c.Width / 20f * 1.15f, 1, 1);
                Heart(c, plus: true);
                break;
            case "Energy":
                c.Transform(c.Width / 20f * 1.2f, 1, 1);
                Bolt(c, plus: false);
                break;
            case "EscapeHatch": // the pod's round hatch door: hinges, a bolted rim and a wheel to turn
                c.Rect(0, 4, 3, 3, SteelDark);
                c.Rect(0, 13, 3, 3, SteelDark);
                c.Disc(10, 10, 9, Rgb(0xc4cad2));
                for (int i = 0; i < 8; i++)
                {
                    // Eight bolts an eighth of a turn apart, starting at 22.5 degrees so that none
                    // sits on an axis. The centre is 9.5, the middle of pixels 0 to 19, so
                    // opposite bolts round to mirrored places: the first lands on (17, 12) and the
                    // fifth on (2, 7).
                    float a = i * MathF.PI / 4 + MathF.PI / 8;
                    c.Plot((int)MathF.Round(9.5f + MathF.Cos(a) * 7.6f), (int)MathF.Round(9.5f + MathF.Sin(a) * 7.6f), SteelDark);
                }
                c.Disc(10, 10, 6.4f, Rgb(0x5a6674));
                c.Ring(10, 10, 3.6f, 5, Rgb(0xf07a1c));
                c.Rect(9, 5, 2, 10, Rgb(0xf07a1c));
                c.Rect(5, 9, 10, 2, Rgb(0xf07a1c));
                c.Rect(9, 9, 2, 2, Rgb(0x3a2a1a));
                break;
            case "WhatsInBackpack":
                c.Transform(c.Width / 20f, 1, 2);
                ItemArt.Icon(c, "Backpack");
                // The plain scale returns before the badge, which would otherwise be placed in the
                // backpack's units.
                c.Transform(c.Width / 20f);
                c.Disc(15, 5, 4.6f, White);
                PixelFont.Draw(c, "?", 13, 2, Rgb(0x2a5aa8));
                break;
            case "Badges":      // a medal on a ribbon
                c.Polygon([(6, 1), (10, 1), (12, 9), (8, 9)], Rgb(0x3a6ad8));
                c.Polygon([(10, 1), (14, 1), (12, 9), (8, 9)], Red);
                // The medal's top is at 7.5 and the ribbons reach down to 9, so painting it last
                // hides their ends.
                c.Disc(10, 13, 5.5f, Gold);
                c.Disc(10, 13, 3, GoldDark);
                break;
            case "Close":
                c.Line(4, 4, 16, 16, 3.2f, Rgb(0xe8eef8));
                c.Line(16, 4, 4, 16, 3.2f, Rgb(0xe8eef8));
                break;
            case "CloseGame":   // a door with an arrow leaving it
                c.Rect(3, 2, 9, 16, Wood);
                c.Rect(5, 4, 5, 12, WoodDark);
                c.Line(9, 10, 17, 10, 2.4f, Rgb(0xe8eef8));
                c.Polygon([(14, 6), (18.5f, 10), (14, 14)], Rgb(0xe8eef8));
                break;
            case "Help":
                c.Disc(10, 10, 8, Rgb(0x2a5aa8));
                PixelFont.Draw(c, "?", 8, 7, White);
                break;
            case "UnloadBackpack":
                c.Transform(c.Width / 20f, -1, 0);
                ItemArt.Icon(c, "Backpack");
                c.Transform(c.Width / 20f);
                Arrow(c, 17, 14, down: true);
                break;
            case "ItemToHatch":
                c.Rect(11, 9, 8, 9, Rgb(0xf07a1c));
                c.Rect(11, 9, 8, 2, Rgb(0xc85a10));
                // From x = 6 the tip lands at 12, one unit inside the orange block, so the arrow
                // seems to enter it.
                Arrow(c, 6, 8, right: true);
                break;
            case "ItemToBackpack":
                c.Transform(c.Width / 20f, 6, 4);
                ItemArt.Icon(c, "Backpack");
                c.Transform(c.Width / 20f);
                Arrow(c, 6, 8, right: false);
                break;
            case "FriendsSaved":
                // The figure takes x = 1 to 13, and the tick here, like the cross in the next
                // case, lies over its right side.
                Person(c, Shirts[0]);
                c.Line(11, 14, 13.5f, 17, 2, Green);
                c.Line(13.5f, 17, 18.5f, 10, 2, Green);
                break;
            case "FriendsLost":
                Person(c, Rgb(0x7a7a80));
                c.Line(12, 10, 18, 17, 2, Red);
                c.Line(18, 10, 12, 17, 2, Red);
                break;
            case "Settings":    // a cog
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    // The spokes run 8 units out and the disc of radius 6 then covers their inner
                    // part, which leaves 2 units of each as a tooth. The hole is painted in the
                    // button's face colour, not cut out.
                    c.Line(10, 10, 10 + MathF.Cos(a) * 8, 10 + MathF.Sin(a) * 8, 3, Steel);
                }
                c.Disc(10, 10, 6, Steel);
                c.Disc(10, 10, 2.5f, Face);
                break;
            case "Summary":     // a trophy
                c.Polygon([(4, 2), (16, 2), (14, 10), (6, 10)], Gold);
                c.Ring(4, 5.5f, 1.5f, 2.8f, Gold);
                c.Ring(16, 5.5f, 1.5f, 2.8f, Gold);
                c.Rect(9, 10, 2, 4, GoldDark);
                c.Rect(6, 14, 8, 3, GoldDark);
                c.Rect(7, 3, 2, 5, Rgb(0xfff0a0));
                break;
            case "HowToPlay":   // an open book
                c.Polygon([(1, 4), (9.5f, 5), (9.5f, 17), (1, 16)], Paper());
                c.Polygon([(10.5f, 5), (19, 4), (19, 16), (10.5f, 17)], Paper());
                // Lines of text at y = 7, 9, 11 and 13, the same on both pages.
                for (int y = 7; y < 15; y += 2) { c.Rect(3, y, 5, 1, Rgb(0x8a8470)); c.Rect(12, y, 5, 1, Rgb(0x8a8470)); }
                break;
            case "Social":      // a speech bubble with a heart
                c.RoundRect(1, 2, 18, 12, 4, Rgb(0x3a6ad8));
                c.Polygon([(5, 13), (9, 13), (4, 18)], Rgb(0x3a6ad8));
                c.Disc(8, 7, 2, White);
                c.Disc(12, 7, 2, White);
                c.Polygon([(6, 8), (14, 8), (10, 12)], White);
                break;
            case "Video":
                c.RoundRect(1, 3, 18, 14, 4, Rgb(0xd82a22));
                c.Polygon([(8, 6.5f), (14, 10), (8, 13.5f)], White);
                break;
            case "Website":     // a globe
                c.Disc(10, 10, 8, Rgb(0x2a8ad8));
                c.Ellipse(8, 8, 3, 4, Green);
                c.Ellipse(13, 13, 2.5f, 2, Green);
                c.Ring(10, 10, 7.2f, 8, Rgb(0x1a5a9a));
                c.Line(2, 10, 18, 10, 1, Rgb(0x8ac8f0));
                break;
            case "Wiki":
                c.Rect(3, 2, 14, 16, Rgb(0xe8e4d8));
                c.Rect(3, 2, 3, 16, Rgb(0x5a5a64));
                PixelFont.Draw(c, "W", 8, 7, Ink);
                break;
            case "HowToVideo":
                c.RoundRect(1, 3, 18, 14, 4, Rgb(0xd82a22));
                // The triangle is narrower and further left than the one for Video, to make room
                // for the question mark.
                c.Polygon([(5, 6.5f), (10, 10), (5, 13.5f)], White);
                PixelFont.Draw(c, "?", 12, 7, White);
                break;
            case "Back":
                c.Line(5, 10, 17, 10, 3, Rgb(0xe8eef8));
                c.Polygon([(1.5f, 10), (9, 3), (9, 17)], Rgb(0xe8eef8));
                break;
            default:
                throw new ArgumentException($"No icon '{s.Name}'.", nameof(s));
        }
        c.Transform(1);
        c.Outline(Ink);
    }

    private static Color Paper() => Rgb(0xf0ead8);

    /// <summary>
    /// The point given is near the head's base, not the tip. Sideways, the shaft runs from 4 units
    /// behind it to 2 ahead and the tip lies 6 ahead: at x = 6 pointing right, that is 2 to 8 with
    /// the tip at 12. The head starts at 1, so it overlaps the shaft and no gap shows. When down is
    /// set, right is ignored.
    /// </summary>
    private static void Arrow(PixelCanvas c, float x, float y, bool right = true, bool down = false)
    {
        Color white = Rgb(0xe8eef8);
        if (down)
        {
            c.Line(x, y - 9, x, y - 2, 2.6f, white);
            c.Polygon([(x - 4, y - 3), (x + 4, y - 3), (x, y + 2)], white);
            return;
        }
        float d = right ? 1 : -1;
        c.Line(x - d * 4, y, x + d * 2, y, 2.6f, white);
        c.Polygon([(x + d * 1, y - 4), (x + d * 6, y), (x + d * 1, y + 4)], white);
    }

    private static void Person(PixelCanvas c, Color shirt)
    {
        c.Disc(7, 5, 3.5f, Rgb(0xe0ac84));
        c.RoundRect(1, 9, 12, 10, 4, shirt);
    }

    // --- over the characters ---

    public static void Gizmo(PixelCanvas c, SpriteEntry s)
    {
        // As in Control, a name without a case leaves the canvas untouched.
        switch (s.Name)
        {
            case "BarFill":        // coloured by code
                c.Fill(White);
                break;
            case "BarBack":
                c.Fill(Rgb(0x0a0c12, 0.75f));
                break;
            case "ProtectionRing": // coloured, and faded with the suit's strength, by code
                float m = c.Width / 2f;
                // The bright band and the faint one inside it share the radius m - 2.2, so no gap
                // opens between them. The outer edge stops half a pixel short of the canvas.
                c.Ring(m, m, m - 2.2f, m - 0.5f, White);
                c.Ring(m, m, m - 3.4f, m - 2.2f, White.WithAlpha(0.35f));
                break;
        }
    }
}
