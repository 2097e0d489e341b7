/*
 * Draws top-down survivor and zombie frames, the zombies' blood overlay and the survivors'
 * front-view portraits. For a frame, a paint method splits the sprite name into a flag and a frame
 * number, turns those into a Pose through SurvivorPose or ZombiePose, and hands it to Figure.Paint
 * with the character's Look. Poses therefore know nothing of colours, and Looks nothing of
 * movement. In pose coordinates x runs forward and y sideways, with the left hand normally at
 * negative y and the right at positive. Portraits and wounds bypass poses and draw straight onto
 * the canvas.
 */
using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>The four survivors and six zombie kinds, and the pose of every frame of every state they animate.</summary>
internal static class CharacterArt
{
    /// <summary>
    /// Order is identity: character 1 is entry 0, and both PaintSurvivor and Portrait subtract one.
    /// Reordering entries would change who appears in the game and on the choice buttons alike.
    /// </summary>
    private static readonly Look[] Survivors =
    [
        new(Palette.Rgb(0xe0ac84), Palette.Rgb(0x3b2416), Palette.Shirts[0], Palette.Rgb(0x34405a), HairStyle.Short),
        new(Palette.Rgb(0xf1c7a5), Palette.Rgb(0xe8c15a), Palette.Shirts[1], Palette.Rgb(0x4a3a5a), HairStyle.Ponytail),
        new(Palette.Rgb(0x8d5a3b), Palette.Rgb(0x1b1414), Palette.Shirts[2], Palette.Rgb(0x3d3a32), HairStyle.Short),
        new(Palette.Rgb(0xc98f63), Palette.Rgb(0xa8442a), Palette.Shirts[3], Palette.Rgb(0x2e2e3e), HairStyle.Long),
    ];

    // Kinds 1 to 6: a deckhand, a passenger in a red dress, a cook, a tourist, a security officer, a spa guest.
    private static readonly Look[] Zombies =
    [
        new(Palette.Rgb(0x8fa878), Palette.Rgb(0x2a241c), Palette.Rgb(0xbcbcb2), Palette.Rgb(0x2c3444), HairStyle.Messy, true),
        new(Palette.Rgb(0x9aae86), Palette.Rgb(0x3a2a20), Palette.Rgb(0xa83a3a), Palette.Rgb(0x7a2a2c), HairStyle.Long, true),
        new(Palette.Rgb(0x7f9a72), Palette.Rgb(0x1c1c1c), Palette.Rgb(0xc2c6bc), Palette.Rgb(0x3a3a3a), HairStyle.Short, true, Hat.Chef),
        new(Palette.Rgb(0xa3b48e), Palette.Rgb(0xd8c070), Palette.Rgb(0x2f8f8a), Palette.Rgb(0xc8b890), HairStyle.Messy, true),
        new(Palette.Rgb(0x88a08a), Palette.Rgb(0x222222), Palette.Rgb(0x4a5c84), Palette.Rgb(0x2a3450), HairStyle.Short, true, Hat.Cap),
        new(Palette.Rgb(0x95ab7e), Palette.Rgb(0x4a2c24), Palette.Rgb(0xd9a0b8), Palette.Rgb(0xc98ea6), HairStyle.Ponytail, true),
    ];

    public static void PaintSurvivor(PixelCanvas c, SpriteEntry s, int character)
    {
        (string flag, int frame) = Split(s.Name);
        // The last argument sets frames apart: character 2, frame 3 gives 2 * 31 + 3 = 65. Numbers
        // of different characters cannot meet while frames stay below 31.
        Figure.Paint(c, Survivors[character - 1], SurvivorPose(flag, frame), character * 31 + frame);
    }

    public static void PaintZombie(PixelCanvas c, SpriteEntry s, int kind)
    {
        // The overlay is a sheet entry without a pose, so it must be caught before the name is
        // split, and the return keeps a body from being drawn under it.
        if (s.Name == AssetCatalog.ZombieHealthSprite)
        {
            Wounds(c, kind);
            return;
        }
        (string flag, int frame) = Split(s.Name);
        Figure.Paint(c, Zombies[kind - 1], ZombiePose(flag, frame), kind * 37 + frame);
    }

    /// <summary>
    /// Turns "Run-2" into ("Run", 2). The last dash is the separator, so a flag may itself contain
    /// dashes; a name with no dash, or with no number after it, throws.
    /// </summary>
    private static (string Flag, int Frame) Split(string name)
    {
        int dash = name.LastIndexOf('-');
        return (name[..dash], int.Parse(name[(dash + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The other hand on the grip of a two-handed weapon, a little along it.</summary>
    private static Pose Gripped(Vector2 hand, float angle, Held held, float reach = 1, Vector2? spark = null)
    {
        // HeldAngle is kept in degrees but MathF wants radians. At angle 0 a right hand at (4, 3)
        // puts the left at (6.4, 3), so both hands follow the weapon as it swings.
        float r = angle * MathF.PI / 180f;
        return new Pose
        {
            RightHand = hand, LeftHand = hand + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 2.4f,
            Held = held, HeldAngle = angle, HeldReach = reach, TwoHanded = true, Spark = spark,
        };
    }

    /// <summary>
    /// The left hand is free here, so the caller places it. Reach is passed on as HeldReach; the
    /// Hammer swing raises it from 0.35 through 0.65 to 1 at the blow.
    /// </summary>
    private static Pose OneHanded(Vector2 hand, float angle, Held held, Vector2 left, float reach = 1, Vector2? spark = null) =>
        new() { RightHand = hand, LeftHand = left, Held = held, HeldAngle = angle, HeldReach = reach, Spark = spark };

    /// <summary>
    /// One walk cycle: one side forward, passing, other side forward, passing. Frames that index it
    /// must be 0 to 3, or the lookup throws.
    /// </summary>
    private static readonly float[] Stride = [1, 0, -1, 0];

    /// <summary>
    /// In the states with a pose per frame, the inner default serves frame 3 and any frame beyond
    /// it. The swings wind up, pass through and follow on, as in Baseball, whose bat angle goes
    /// 150, 45, -5, -70 with the spark on frame 2. Hold and idle states compute small offsets from
    /// f instead, so more frames would keep drifting. An unknown flag throws rather than drawing a
    /// wrong pose.
    /// </summary>
    public static Pose SurvivorPose(string flag, int f) => flag switch
    {
        "Idle" => new Pose { LeftHand = V(1 + f * 0.6f, -8), RightHand = V(1 + f * 0.6f, 8), Head = V(f * 0.4f, 0) },
        "Defend" => new Pose { LeftHand = V(7 - f, 2.5f), RightHand = V(7 - f, -2.5f), Lean = -f, Head = V(-0.5f, 0) },
        "Run" => Walking(Stride[f], feet: 5, hands: 4, turn: 6, lean: 0),
        "Sprint" => Walking(Stride[f], feet: 7, hands: 6, turn: 10, lean: 2.5f),
        "Dead" => f switch
        {
            0 => new Pose { Turn = 15, LeftHand = V(-3, -10), RightHand = V(-3, 10), Head = V(-1.5f, 0), Lean = -2 },
            1 => new Pose { Fallen = 0.6f, Pool = 0 },
            2 => new Pose { Fallen = 1, Pool = 4 },
            _ => new Pose { Fallen = 1, Pool = 7 },
        },
        "Karate" => f switch
        {
            0 => new Pose { LeftHand = V(6, -4), RightHand = V(6, 3) },
            1 => new Pose { LeftHand = V(6, -4), RightHand = V(10, 2), Turn = -6 },
            2 => new Pose { LeftHand = V(5, -5), RightHand = V(13, 1), Turn = -12, Lean = 1, Spark = V(15.5f, 0.5f) },
            _ => new Pose { LeftHand = V(6, -4), RightHand = V(8, 3), Turn = -4 },
        },
        "HoldKarate" => new Pose { LeftHand = V(6 + f * 0.5f, -4), RightHand = V(6 + f * 0.5f, 3), Lean = f * 0.5f },
        "Baseball" => f switch
        {
            0 => Gripped(V(-1, 7), 150, Held.Bat) with { Turn = 12 },
            1 => Gripped(V(3, 5), 45, Held.Bat) with { Turn = 4 },
            2 => Gripped(V(4, 1), -5, Held.Bat, spark: V(15, -1)) with { Turn = -8 },
            _ => Gripped(V(3, -4), -70, Held.Bat) with { Turn = -14 },
        },
        "HoldBaseball" => Gripped(V(1 + f * 0.5f, 6), 160 - f * 5, Held.Bat),
        "Machete" => f switch
        {
            0 => OneHanded(V(-1, 7), 135, Held.Machete, V(2, -8)) with { Turn = 10 },
            1 => OneHanded(V(4, 6), 45, Held.Machete, V(2, -8)) with { Turn = 4 },
            2 => OneHanded(V(6, 3), -10, Held.Machete, V(1, -8), spark: V(16, 1)) with { Turn = -8 },
            _ => OneHanded(V(5, -2), -60, Held.Machete, V(0, -8)) with { Turn = -14 },
        },
        "HoldMachete" => OneHanded(V(4, 7), 20 + f * 5, Held.Machete, V(2, -8)),
        "Hammer" => f switch
        {
            0 => OneHanded(V(1, 6), 30, Held.Hammer, V(2, -6), reach: 0.35f) with { Lean = -1 },
            1 => OneHanded(V(3, 4), 15, Held.Hammer, V(3, -6), reach: 0.65f),
            2 => OneHanded(V(5, 2), 0, Held.Hammer, V(3, -6), spark: V(15.5f, 2)) with { Lean = 1.5f },
            _ => OneHanded(V(5, 2), 0, Held.Hammer, V(3, -6)) with { Lean = 1 },
        },
        "HoldHammer" => OneHanded(V(3, 7), 40 + f * 5, Held.Hammer, V(2, -7), reach: 0.85f),
        "ChainSaw" => f switch
        {
            0 => Gripped(V(2, 4), -5, Held.ChainSaw),
            1 => Gripped(V(4, 3), 0, Held.ChainSaw, spark: V(16, 2)) with { Lean = 1 },
            2 => Gripped(V(3, 4), 5, Held.ChainSaw, spark: V(15, 4)) with { Lean = 1 },
            _ => Gripped(V(4, 3), 0, Held.ChainSaw, spark: V(16, 1)) with { Lean = 1 },
        },
        "HoldChainSaw" => Gripped(V(2 + f * 0.5f, 4), -6 + f * 2, Held.ChainSaw),
        _ => throw new ArgumentException($"No pose for '{flag}'.", nameof(flag)),
    };

    /// <summary>
    /// Arms swing against the legs: with s = 1, feet 5 and hands 4, the left foot is at x = 5 while
    /// the left hand drops back to -3 and the right reaches 5. On the passing beats, s = 0, both
    /// feet are left null.
    /// </summary>
    private static Pose Walking(float s, float feet, float hands, float turn, float lean) => new()
    {
        LeftFoot = s == 0 ? null : V(feet * s, -3),
        RightFoot = s == 0 ? null : V(-feet * s, 3),
        LeftHand = V(1 - hands * s, -8),
        RightHand = V(1 + hands * s, 8),
        Turn = turn * s,
        Lean = lean,
    };

    /// <summary>
    /// Unlike the survivors, a walking zombie moves the arm and leg of one side together: on frame
    /// 0 the left hand is at x = 10 and the left foot at 3. Walk needs frames 0 to 3 because of
    /// Stride, while Attack and Dead use their last pose for any later frame.
    /// </summary>
    public static Pose ZombiePose(string flag, int f) => flag switch
    {
        "Idle" => new Pose { LeftHand = V(5, -6.5f), RightHand = V(5, 6.5f), Head = V(0, f == 0 ? -0.6f : 0.6f), Turn = f == 0 ? -3 : 3 },
        "Walk" => new Pose
        {
            LeftHand = V(9 + Stride[f], -5.5f), RightHand = V(9 - Stride[f], 5.5f),
            LeftFoot = Stride[f] == 0 ? null : V(3 * Stride[f], -3), RightFoot = Stride[f] == 0 ? null : V(-3 * Stride[f], 3),
            Turn = 4 * Stride[f], Head = V(0.5f, 0.6f * Stride[f]),
        },
        "BackOff" => new Pose { LeftHand = V(-1 + f, -10 + f * 0.5f), RightHand = V(-1 + f, 10 - f * 0.5f), Lean = -2 + f, Head = V(-1, 0) },
        "Attack" => f switch
        {
            0 => new Pose { LeftHand = V(11, -5), RightHand = V(11, 5), Lean = 2, MouthOpen = true },
            1 => new Pose { LeftHand = V(12, -3), RightHand = V(12, 3), Lean = 3, MouthOpen = true },
            2 => new Pose { LeftHand = V(10, -2), RightHand = V(10, 2), Lean = 3.5f, Head = V(1, 0), MouthOpen = true },
            _ => new Pose { LeftHand = V(11, -4), RightHand = V(11, 4), Lean = 2 },
        },
        "Dead" => f switch
        {
            0 => new Pose { Turn = -12, LeftHand = V(6, -9), RightHand = V(6, 9), Head = V(1.5f, 0), Lean = 1 },
            1 => new Pose { Fallen = 0.6f },
            2 => new Pose { Fallen = 1, Pool = 4 },
            _ => new Pose { Fallen = 1, Pool = 7 },
        },
        _ => throw new ArgumentException($"No pose for '{flag}'.", nameof(flag)),
    };

    /// <summary>The damage overlay: splashes of blood over the head and shoulders, shown more opaque with each hit.</summary>
    private static void Wounds(PixelCanvas c, int kind)
    {
        for (int i = 0; i < 9; i++)
        {
            // The second hash argument separates x, y and radius, so they vary independently, and
            // the kind gives each zombie sheet its own pattern.
            float x = 14 + Palette.Hash(i, 1, kind) * 9, y = 12 + Palette.Hash(i, 2, kind) * 12;
            float r = 0.8f + Palette.Hash(i, 3, kind) * 1.8f;
            c.Disc(x, y, r, i % 3 == 0 ? Palette.BloodDark : Palette.Blood);
        }
        // This splash is the same for all kinds and comes last, so it lies over the scattered
        // ones.
        c.Disc(19, 18, 2.2f, Palette.Blood);
    }

    /// <summary>A character's face for the settings screen's choice buttons, head and shoulders from the front.</summary>
    public static void Portrait(PixelCanvas c, int character)
    {
        Look look = Survivors[character - 1];
        int w = c.Width, h = c.Height;
        float cx = w / 2f;
        // The centre lies 4 pixels below the canvas, so just the top of the ellipse shows, as
        // shoulders. The neck and then the face are painted over it.
        c.Ellipse(cx, h + 4, w * 0.42f, h * 0.42f, look.Shirt);
        c.Rect((int)cx - 3, h - 20, 6, 6, Palette.Shade(look.Skin, -0.1f));
        // The head has a fixed size while its position follows the height. At h = 50 the face ends
        // at 32.5 and the neck starts at 30, so they overlap; above about 54 they would part.
        c.Ellipse(cx, h * 0.42f, 9.5f, 11.5f, look.Skin);
        switch (look.HairStyle)
        {
            case HairStyle.Ponytail:
                c.Ellipse(cx, h * 0.42f - 7, 10.5f, 6, look.Hair);
                c.Ellipse(cx + 10, h * 0.42f + 2, 3, 7, look.Hair);
                break;
            case HairStyle.Long:
                c.Ellipse(cx, h * 0.42f - 7, 10.5f, 6, look.Hair);
                c.Rect((int)cx - 11, (int)(h * 0.42f - 6), 4, 18, look.Hair);
                c.Rect((int)cx + 7, (int)(h * 0.42f - 6), 4, 18, look.Hair);
                break;
            // Short hair, and any style without its own case, gets a plain cap. Hair is painted
            // after the face so that it covers the top of the head.
            default:
                c.Ellipse(cx, h * 0.42f - 8, 10, 5, look.Hair);
                break;
        }
        // Eyes sit just below the hairline: at h = 50 a ponytail or long cap ends at 20 and the
        // eyes start at 22. The mouth is placed from the same value, so moving the eyes moves it
        // too.
        int eyes = (int)(h * 0.44f);
        c.Rect((int)cx - 5, eyes, 2, 2, Palette.Ink);
        c.Rect((int)cx + 3, eyes, 2, 2, Palette.Ink);
        c.Rect((int)cx - 2, eyes + 6, 4, 1, Palette.Shade(look.Skin, -0.35f));
        // The outline comes last so that it takes in hair and shoulders as well as the face.
        c.Outline(Palette.Ink);
    }
}
