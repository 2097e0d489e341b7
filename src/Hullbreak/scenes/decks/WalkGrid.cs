using System.Numerics;

namespace Hullbreak.Scenes.Decks;

/// <summary>
/// The cells of a deck plan where a walker of a given radius can stand: inside the hull and clear of every
/// wall and obstacle. Finds what a walker can reach from a point and a shortest way between two points.
/// </summary>
public sealed class WalkGrid
{
    readonly bool[] open;

    public float CellSize { get; }
    public float Radius { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The world position of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public WalkGrid(DeckPlan plan, float cellSize = 0.5f, float radius = 1f)
    {
        CellSize = cellSize > 0 ? cellSize : 0.5f;
        Radius = Math.Max(0, radius);
        Box bounds = plan.Bounds.Inflate(2);
        Origin = new Vector2(bounds.MinX, bounds.MinY);
        Columns = (int)MathF.Ceiling(bounds.Width / CellSize);
        Rows = (int)MathF.Ceiling(bounds.Height / CellSize);
        open = new bool[Columns * Rows];
        FillHull(plan.Hull);
        foreach (var wall in plan.Walls)
            foreach (var (a, b) in wall.Pieces()) BlockSegment(a, b, wall.Thickness / 2 + Radius);
        foreach (var box in plan.Obstacles) BlockBox(box, Radius);
    }

    public Vector2 CentreOf(int column, int row) => Origin + new Vector2((column + 0.5f) * CellSize, (row + 0.5f) * CellSize);

    public (int Column, int Row) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Y - Origin.Y) / CellSize));

    public bool IsOpen(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows && open[row * Columns + column];

    /// <summary>Whether a walker can stand at the point.</summary>
    public bool IsWalkable(Vector2 p)
    {
        var (c, r) = CellOf(p);
        return IsOpen(c, r);
    }

    /// <summary>Every cell a walker starting at the point can reach, as a flag per cell (row by row); all false from a blocked point.</summary>
    public bool[] ReachableFrom(Vector2 start)
    {
        var seen = new bool[open.Length];
        var (c, r) = CellOf(start);
        if (!IsOpen(c, r)) return seen;
        var queue = new Queue<int>();
        seen[r * Columns + c] = true;
        queue.Enqueue(r * Columns + c);
        Span<int> near = stackalloc int[4];
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            foreach (int next in near[..Neighbours(at, near)])
                if (!seen[next]) { seen[next] = true; queue.Enqueue(next); }
        }
        return seen;
    }

    /// <summary>Whether a walker at the first point can get to the second, given the cells reachable from the first.</summary>
    public bool Reaches(bool[] reachable, Vector2 p)
    {
        var (c, r) = CellOf(p);
        return IsOpen(c, r) && reachable[r * Columns + c];
    }

    /// <summary>A shortest way from one point to another through open cells, as cell centres; null when there is none.</summary>
    public List<Vector2>? Path(Vector2 from, Vector2 to)
    {
        var (fc, fr) = CellOf(from);
        var (tc, tr) = CellOf(to);
        if (!IsOpen(fc, fr) || !IsOpen(tc, tr)) return null;
        int start = fr * Columns + fc, goal = tr * Columns + tc;
        // A flat array of where each cell was entered from (-1: not yet): a floor has about a million cells.
        var cameFrom = new int[open.Length];
        Array.Fill(cameFrom, -1);
        cameFrom[start] = start;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        Span<int> near = stackalloc int[4];
        while (queue.Count > 0 && cameFrom[goal] < 0)
        {
            int at = queue.Dequeue();
            foreach (int next in near[..Neighbours(at, near)])
                if (cameFrom[next] < 0)
                {
                    cameFrom[next] = at;
                    queue.Enqueue(next);
                }
        }
        if (cameFrom[goal] < 0) return null;
        var path = new List<Vector2>();
        for (int at = goal; ; at = cameFrom[at])
        {
            path.Add(CentreOf(at % Columns, at / Columns));
            if (at == start) break;
        }
        path.Reverse();
        return path;
    }

    // Written into the caller's span: a search visits about a million cells, and an iterator a cell is garbage enough to grow the heap.
    int Neighbours(int at, Span<int> into)
    {
        int c = at % Columns, r = at / Columns, n = 0;
        if (IsOpen(c - 1, r)) into[n++] = at - 1;
        if (IsOpen(c + 1, r)) into[n++] = at + 1;
        if (IsOpen(c, r - 1)) into[n++] = at - Columns;
        if (IsOpen(c, r + 1)) into[n++] = at + Columns;
        return n;
    }

    // Cells whose centre lies inside the outline (even-odd rule along each row).
    void FillHull(Vector2[] hull)
    {
        var crossings = new List<float>();
        for (int r = 0; r < Rows; r++)
        {
            float y = Origin.Y + (r + 0.5f) * CellSize;
            crossings.Clear();
            for (int i = 0; i < hull.Length; i++)
            {
                Vector2 a = hull[i], b = hull[(i + 1) % hull.Length];
                if ((a.Y <= y) != (b.Y <= y)) crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
            {
                int c0 = Math.Max(0, (int)MathF.Ceiling((crossings[k] - Origin.X) / CellSize - 0.5f));
                int c1 = Math.Min(Columns - 1, (int)MathF.Floor((crossings[k + 1] - Origin.X) / CellSize - 0.5f));
                for (int c = c0; c <= c1; c++) open[r * Columns + c] = true;
            }
        }
    }

    void BlockSegment(Vector2 a, Vector2 b, float reach)
    {
        var (c0, r0) = CellOf(Vector2.Min(a, b) - new Vector2(reach));
        var (c1, r1) = CellOf(Vector2.Max(a, b) + new Vector2(reach));
        for (int r = Math.Max(0, r0); r <= Math.Min(Rows - 1, r1); r++)
            for (int c = Math.Max(0, c0); c <= Math.Min(Columns - 1, c1); c++)
                if (Wall.SegmentDistance(CentreOf(c, r), a, b) < reach) open[r * Columns + c] = false;
    }

    void BlockBox(Box box, float reach)
    {
        var (c0, r0) = CellOf(new Vector2(box.MinX - reach, box.MinY - reach));
        var (c1, r1) = CellOf(new Vector2(box.MaxX + reach, box.MaxY + reach));
        for (int r = Math.Max(0, r0); r <= Math.Min(Rows - 1, r1); r++)
            for (int c = Math.Max(0, c0); c <= Math.Min(Columns - 1, c1); c++)
                if (box.Distance(CentreOf(c, r)) < reach) open[r * Columns + c] = false;
    }
}
