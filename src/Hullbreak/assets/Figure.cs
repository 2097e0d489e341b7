using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

internal enum HairStyle { Short, Ponytail, Long, Messy }

internal enum Hat { None, Chef, Cap }

internal enum Held { None, Bat, Machete, Hammer, ChainSaw }

/// <summary>What a person looks like from above: the colours of skin, hair and clothes, and what makes them a zombie.</summary>
internal sealed record Look(Color Skin, Color Hair, Color Shirt, Color Pants, HairStyle HairStyle, bool Zombie = false, Hat Hat = Hat.None)
{
    public Color Shoes { get; init; } = Palette.Rgb(0x2a2320);
}

/// <summary>
/// One frame of a person seen from above, facing +x: where the hands, feet and head are, what is held,
/// and how far the body has fallen. Offsets are texture pixels from the frame's centre, y down
/// (the right hand is on the +y side).
/// </summary>
internal sealed record Pose
{
    public float Turn { get; init; }
    public float Lean { get; init; }
    public Vector2 Head { get; init; }
    public Vector2 LeftHand { get; init; } = new(0, -8);
    public Vector2 RightHand { get; init; } = new(0, 8);
    public Vector2? LeftFoot { get; init; }
    public Vector2? RightFoot { get; init; }
    public Held Held { get; init; }

    /// <summary>Direction of what is held, degrees from +x, clockwise on screen.</summary>
    public float HeldAngle { get; init; }

    /// <summary>How much of its length shows (a hammer raised overhead looks shorter from above).</summary>
    public float HeldReach { get; init; } = 1f;

    /// <summary>Both hands on the grip: the left hand is drawn beside the right.</summary>
    public bool TwoHanded { get; init; }

    public Vector2? Spark { get; init; }
    public bool MouthOpen { get; init; }

    /// <summary>0 standing, 1 lying flat; the body of a fallen player lies head back, a zombie's face down.</summary>
    public float Fallen { get; init; }

    /// <summary>Radius of the pool of blood under a fallen body.</summary>
    public float Pool { get; init; }
}

/// <summary>Paints a <see cref="Look"/> in a <see cref="Pose"/>: the one drawing routine of every character and zombie frame.</summary>
internal static class Figure
{
    private const float C = 18f;   // the frame's centre, on a pixel corner of the 36-pixel frame

    public static void Paint(PixelCanvas canvas, Look look, Pose pose, int seed)
    {
        if (pose.Pool > 0) Pool(canvas, pose, seed);
        // A soft shadow below and to the right lifts the figure off any floor.
        if (pose.Fallen < 0.5f) canvas.Ellipse(C + 1.5f, C + 1.5f, 5.5f, 8.5f, Palette.Black.WithAlpha(0.22f));
        var body = new PixelCanvas(canvas.Width, canvas.Height);
        if (pose.Fallen >= 0.5f) Lying(body, look, pose, seed);
        else Standing(body, look, pose, seed);
        body.Outline(Palette.Ink);
        canvas.Draw(body, 0, 0);
        if (pose.Spark is { } spark) Spark(canvas, C + spark.X, C + spark.Y);
    }

    private static Vector2 Turned(Vector2 p, float degrees)
    {
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private static void Standing(PixelCanvas c, Look look, Pose pose, int seed)
    {
        var centre = new Vector2(C + pose.Lean * 0.5f, C);
        Vector2 leftShoulder = centre + Turned(new Vector2(0.5f, -5.5f), pose.Turn);
        Vector2 rightShoulder = centre + Turned(new Vector2(0.5f, 5.5f), pose.Turn);
        Color pants = look.Pants, shoes = look.Shoes;

        // Feet first: they show in front of or behind the body while walking.
        foreach (Vector2? foot in new[] { pose.LeftFoot, pose.RightFoot })
        {
            if (foot is not { } f) continue;
            var hip = new Vector2(C, C + MathF.Sign(f.Y) * 2.5f);
            var at = new Vector2(C + f.X, C + f.Y);
            c.Line(hip.X, hip.Y, at.X, at.Y, 3.2f, pants);
            c.Ellipse(at.X + MathF.Sign(f.X) * 0.8f, at.Y, 2.0f, 1.5f, shoes);
        }

        // The torso: a shoulder-wide oval, the shirt darker at the back.
        c.Ellipse(centre.X, centre.Y, 4.2f, 7.2f, look.Shirt, pose.Turn);
        c.Ellipse(centre.X - 1.6f, centre.Y, 2.4f, 6.2f, Palette.Shade(look.Shirt, -0.12f), pose.Turn);
        if (look.Zombie) Tatters(c, look, centre, pose.Turn, seed);

        Arm(c, look, leftShoulder, new Vector2(C + pose.LeftHand.X, C + pose.LeftHand.Y));
        Arm(c, look, rightShoulder, new Vector2(C + pose.RightHand.X, C + pose.RightHand.Y));

        var head = new Vector2(centre.X + 1f + pose.Lean * 0.5f + pose.Head.X, C + pose.Head.Y);
        Head(c, look, head, pose, seed);

        if (pose.Held != Held.None)
        {
            var hand = new Vector2(C + pose.RightHand.X, C + pose.RightHand.Y);
            Weapon(c, pose.Held, hand, pose.HeldAngle, pose.HeldReach);
            if (pose.TwoHanded)
            {
                Vector2 grip = hand + Turned(new Vector2(2.2f, 0), pose.HeldAngle);
                c.Disc(grip.X, grip.Y, 1.6f, look.Skin);
            }
        }
    }

    private static void Arm(PixelCanvas c, Look look, Vector2 shoulder, Vector2 hand)
    {
        // Sleeves reach halfway down the arm; a zombie's are torn shorter.
        Vector2 elbow = Vector2.Lerp(shoulder, hand, look.Zombie ? 0.35f : 0.55f);
        c.Line(shoulder.X, shoulder.Y, hand.X, hand.Y, 2.6f, look.Skin);
        c.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, 3.2f, look.Shirt);
        c.Disc(hand.X, hand.Y, 1.7f, Palette.Shade(look.Skin, -0.05f));
    }

    private static void Head(PixelCanvas c, Look look, Vector2 at, Pose pose, int seed)
    {
        c.Disc(at.X, at.Y, 3.7f, look.Skin);
        // A zombie's hair is thin and pulled back, so the grey-green scalp shows.
        if (look.Zombie) at.X -= 0.9f;
        Color hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Ponytail:
                c.Ellipse(at.X - 4.6f, at.Y + 0.3f, 2.2f, 1.5f, hair);
                c.Disc(at.X - 0.9f, at.Y, 3.5f, hair);
                break;
            case HairStyle.Long:
                c.Ellipse(at.X - 2.8f, at.Y, 2.3f, 3.9f, hair);
                c.Disc(at.X - 0.8f, at.Y, 3.6f, hair);
                break;
            case HairStyle.Messy:
                c.Disc(at.X - 1.1f, at.Y, 3.4f, hair);
                for (int i = 0; i < 6; i++)
                {
                    float a = (i * 60 + seed * 17) * MathF.PI / 180f;
                    if (Palette.Hash(i, seed) < 0.6f) c.Plot((int)(at.X - 1 + MathF.Cos(a) * 3.8f), (int)(at.Y + MathF.Sin(a) * 3.8f), hair);
                }
                break;
            default:
                c.Disc(at.X - 1.1f, at.Y, 3.3f, hair);
                break;
        }
        switch (look.Hat)
        {
            case Hat.Chef:
                c.Disc(at.X - 0.2f, at.Y, 4.1f, Palette.Rgb(0x8a8a84));
                c.Disc(at.X - 0.2f, at.Y, 3.3f, Palette.Rgb(0xf6f6f2));
                c.Ring(at.X - 0.2f, at.Y, 1.4f, 2.1f, Palette.Rgb(0xd0d0ca));
                break;
            case Hat.Cap:
                c.Ellipse(at.X + 2.4f, at.Y, 1.6f, 2.6f, Palette.Rgb(0x161c2c));
                c.Disc(at.X - 0.7f, at.Y, 3.5f, Palette.Rgb(0xe8e8e0));
                c.Ring(at.X - 0.7f, at.Y, 2.6f, 3.5f, Palette.Rgb(0x26304a));
                c.Plot((int)(at.X - 0.7f), (int)at.Y, Palette.Gold);
                break;
        }
        if (look.Zombie)
        {
            at.X += 0.9f;
            // Hollow eyes at the brow, and a bloody mouth when it bites.
            c.Plot((int)(at.X + 2.6f), (int)(at.Y - 1.4f), Palette.Rgb(0x1e1010));
            c.Plot((int)(at.X + 2.6f), (int)(at.Y + 1.0f), Palette.Rgb(0x1e1010));
            if (pose.MouthOpen) c.Ellipse(at.X + 3.6f, at.Y - 0.2f, 1.1f, 1.4f, Palette.Blood);
        }
    }

    private static void Tatters(PixelCanvas c, Look look, Vector2 centre, float turn, int seed)
    {
        // Rips that show grey skin, and old blood on the shirt.
        for (int i = 0; i < 5; i++)
        {
            Vector2 p = centre + Turned(new Vector2(Palette.Hash(i, 1, seed) * 6 - 3, Palette.Hash(i, 2, seed) * 12 - 6), turn);
            Color mark = i < 3 ? Palette.Shade(look.Skin, -0.15f) : Palette.BloodDark;
            c.Tint((int)p.X, (int)p.Y, mark);
            c.Tint((int)p.X + 1, (int)p.Y, mark.WithAlpha(0.7f));
        }
    }

    private static void Weapon(PixelCanvas c, Held held, Vector2 hand, float angle, float reach)
    {
        Vector2 Along(float d) => hand + Turned(new Vector2(d * reach, 0), angle);
        switch (held)
        {
            case Held.Bat:
            {
                Vector2 mid = Along(5), tip = Along(12);
                c.Line(hand.X, hand.Y, mid.X, mid.Y, 2f, Palette.WoodDark);
                c.Line(mid.X, mid.Y, tip.X, tip.Y, 3f, Palette.Wood);
                break;
            }
            case Held.Machete:
            {
                Vector2 hilt = Along(3), tip = Along(11);
                c.Line(hand.X, hand.Y, hilt.X, hilt.Y, 2f, Palette.Rgb(0x2b1d14));
                c.Line(hilt.X, hilt.Y, tip.X, tip.Y, 2.4f, Palette.Steel);
                Vector2 edge = Along(7);
                c.Plot((int)edge.X, (int)edge.Y, Palette.Rgb(0xe8edf4));
                break;
            }
            case Held.Hammer:
            {
                Vector2 head = Along(10);
                c.Line(hand.X, hand.Y, head.X, head.Y, 2f, Palette.Wood);
                Vector2 side = Turned(new Vector2(0, 2.6f), angle);
                c.Line(head.X - side.X, head.Y - side.Y, head.X + side.X, head.Y + side.Y, 3.4f, Palette.SteelDark);
                break;
            }
            case Held.ChainSaw:
            {
                Vector2 body = Along(2), bar = Along(13);
                c.Line(body.X, body.Y, bar.X, bar.Y, 3f, Palette.Steel);
                for (float d = 5; d < 13; d += 2)
                {
                    Vector2 tooth = Along(d) + Turned(new Vector2(0, 1.6f), angle);
                    c.Plot((int)tooth.X, (int)tooth.Y, Palette.SteelDark);
                }
                c.Ellipse(body.X, body.Y, 3.2f, 2.6f, Palette.Rgb(0xf08a1c), angle);
                c.Ellipse(body.X - 0.5f, body.Y, 1.4f, 1.1f, Palette.Rgb(0x303030), angle);
                break;
            }
        }
    }

    private static void Lying(PixelCanvas c, Look look, Pose pose, int seed)
    {
        // The player falls on its back, head behind; a zombie falls on its face, head ahead.
        float dir = look.Zombie ? 1 : -1;
        float len = 0.6f + 0.4f * Math.Clamp((pose.Fallen - 0.5f) * 2, 0, 1);
        var head = new Vector2(C + dir * 8.5f * len, C);
        var torso = new Vector2(C + dir * 2f * len, C);
        foreach (float side in new[] { -1f, 1f })
        {
            var hip = new Vector2(C - dir * 2.5f * len, C + side * 2.5f);
            var foot = new Vector2(C - dir * 11f * len, C + side * 3.6f);
            c.Line(hip.X, hip.Y, foot.X, foot.Y, 3.4f, look.Pants);
            c.Ellipse(foot.X - dir * 0.8f, foot.Y, 1.5f, 1.8f, look.Shoes);
        }
        c.Ellipse(torso.X, torso.Y, 5.2f, 6.6f, look.Shirt);
        if (look.Zombie) Tatters(c, look, torso, 0, seed);
        foreach (float side in new[] { -1f, 1f })
        {
            var shoulder = new Vector2(torso.X + dir * 3f, C + side * 5.5f);
            var hand = new Vector2(torso.X + dir * (look.Zombie ? 9f : 1f), C + side * (look.Zombie ? 7.5f : 11f));
            Arm(c, look, shoulder, hand);
        }
        Head(c, look with { HairStyle = look.HairStyle == HairStyle.Ponytail ? HairStyle.Long : look.HairStyle },
            head, pose with { MouthOpen = false }, seed);
    }

    private static void Pool(PixelCanvas c, Pose pose, int seed)
    {
        c.Ellipse(C, C + 0.5f, pose.Pool * 1.25f, pose.Pool, Palette.BloodDark.WithAlpha(0.9f));
        for (int i = 0; i < 4; i++)
        {
            float a = (Palette.Hash(i, seed) * 360) * MathF.PI / 180f;
            c.Disc(C + MathF.Cos(a) * pose.Pool, C + MathF.Sin(a) * pose.Pool * 0.8f, 1.4f, Palette.BloodDark.WithAlpha(0.9f));
        }
        c.Ellipse(C - 1, C - 1, pose.Pool * 0.6f, pose.Pool * 0.4f, Palette.Blood.WithAlpha(0.7f));
    }

    private static void Spark(PixelCanvas c, float x, float y)
    {
        Color bright = Palette.Rgb(0xfff4c0), hot = Palette.Rgb(0xffb030);
        c.Plot((int)x, (int)y, bright);
        foreach ((int dx, int dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }) c.Plot((int)x + dx, (int)y + dy, hot);
        foreach ((int dx, int dy) in new[] { (2, -2), (-2, 2), (2, 2), (-2, -2) }) c.Plot((int)x + dx, (int)y + dy, bright.WithAlpha(0.8f));
    }
}
