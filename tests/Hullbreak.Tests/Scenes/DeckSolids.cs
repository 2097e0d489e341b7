using System.Numerics;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Scenes;

/// <summary>A solid of a deck as the physics has it: a wall stretch is a box its length and its thickness, square at its ends; a prop or a boat its footprint.</summary>
readonly record struct Solid(Vector2 Centre, Vector2 Along, float HalfLength, float HalfWidth)
{
    Vector2 Across => new(-Along.Y, Along.X);

    public static Solid Of(Vector2 from, Vector2 to, float thickness)
    {
        float length = Vector2.Distance(from, to);
        return new Solid((from + to) / 2, length > 0 ? (to - from) / length : Vector2.UnitX, length / 2, thickness / 2);
    }

    public static Solid Of(Box box) => new(box.Centre, Vector2.UnitX, box.Width / 2, box.Height / 2);

    /// <summary>How far the point lies outside; 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        Vector2 d = p - Centre;
        float x = MathF.Abs(Vector2.Dot(d, Along)) - HalfLength, y = MathF.Abs(Vector2.Dot(d, Across)) - HalfWidth;
        return new Vector2(Math.Max(x, 0), Math.Max(y, 0)).Length();
    }

    public Box Bounds
    {
        get
        {
            Vector2 half = new(MathF.Abs(Along.X) * HalfLength + MathF.Abs(Across.X) * HalfWidth, MathF.Abs(Along.Y) * HalfLength + MathF.Abs(Across.Y) * HalfWidth);
            return new Box(Centre.X - half.X, Centre.Y - half.Y, Centre.X + half.X, Centre.Y + half.Y);
        }
    }

    /// <summary>Whether the segment passes through the solid (grazing its faces does not count).</summary>
    public bool Crosses(Vector2 a, Vector2 b)
    {
        const float Graze = 0.01f;
        Vector2 la = Local(a), lb = Local(b), d = lb - la;
        float t0 = 0, t1 = 1;
        return Slab(la.X, d.X, HalfLength - Graze, ref t0, ref t1) && Slab(la.Y, d.Y, HalfWidth - Graze, ref t0, ref t1);
    }

    Vector2[] Corners
    {
        get
        {
            Vector2 l = Along * HalfLength, w = Across * HalfWidth;
            return [Centre + l + w, Centre + l - w, Centre - l - w, Centre - l + w];
        }
    }

    /// <summary>How far apart two solids stand: 0 when they touch or overlap.</summary>
    public float Distance(Solid other)
    {
        Vector2[] mine = Corners, theirs = other.Corners;
        for (int i = 0; i < 4; i++)
            if (other.Distance(mine[i]) == 0 || Distance(theirs[i]) == 0 || other.Crosses(mine[i], mine[(i + 1) % 4])) return 0;
        // Apart, two boxes are closest at a corner of one of them.
        Solid self = this;
        return Math.Min(mine.Min(other.Distance), theirs.Min(self.Distance));
    }

    Vector2 Local(Vector2 p) => new(Vector2.Dot(p - Centre, Along), Vector2.Dot(p - Centre, Across));

    static bool Slab(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return MathF.Abs(start) < half;
        float ta = (-half - start) / delta, tb = (half - start) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = Math.Max(t0, ta);
        t1 = Math.Min(t1, tb);
        return t0 < t1;
    }

    /// <summary>Every solid of a plan: the walls' stretches (the hull's plating among them), the props and the lifeboats.</summary>
    public static List<Solid> Of(DeckPlan plan) =>
    [
        .. plan.Walls.SelectMany(w => w.Pieces().Where(p => Vector2.Distance(p.From, p.To) >= 0.05f).Select(p => Of(p.From, p.To, w.Thickness))),
        .. plan.Obstacles.Select(Of),
    ];
}
