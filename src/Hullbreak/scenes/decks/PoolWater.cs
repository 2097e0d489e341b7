namespace Hullbreak.Scenes.Decks;

/// <summary>
/// Lays a pool's water inside its surround as one or more rectangles, each clear of every level point and
/// pod bay by a strip of dry deck, so nothing a player looks for or starts on stands in the water. The
/// largest clear rectangle goes first, then the largest of what is left, until only pieces too small to
/// read as a pool remain.
/// </summary>
internal static class PoolWater
{
    /// <summary>The dry deck between a level point or a pod bay and the water's edge.</summary>
    public const float Margin = 3f;

    /// <summary>Narrower than this, a piece of water would read as a gutter, not a pool.</summary>
    public const float MinSide = 10f;

    /// <summary>Smaller than this, a piece reads as a puddle: it stays poolside.</summary>
    public const float MinArea = 200f;

    /// <summary>The poolside left between two pieces, so they read as separate pools.</summary>
    public const float Gap = 3f;

    const float Cell = 1f;

    /// <summary>
    /// The water within <paramref name="area"/>; <paramref name="inside"/>, when given, says which of the
    /// area's cells the basin may take (the bow's narrowing hull).
    /// </summary>
    public static List<Box> Lay(Box area, PointIndex points, IReadOnlyList<Box> bays, Func<Box, bool>? inside = null)
    {
        var pieces = new List<Box>();
        if (area.Width < MinSide || area.Height < MinSide) return pieces;
        int columns = (int)MathF.Ceiling(area.Width / Cell), rows = (int)MathF.Ceiling(area.Height / Cell);
        float cw = area.Width / columns, ch = area.Height / rows;
        Box CellAt(int c, int r) => new(area.MinX + c * cw, area.MinY + r * ch, area.MinX + (c + 1) * cw, area.MinY + (r + 1) * ch);

        var dry = new bool[columns, rows];
        // Marks the cells that come nearer than the distance to the box.
        void Stamp(Box box, float distance)
        {
            Box reach = box.Inflate(distance);
            int c0 = Math.Max(0, (int)MathF.Floor((reach.MinX - area.MinX) / cw)), c1 = Math.Min(columns - 1, (int)MathF.Floor((reach.MaxX - area.MinX) / cw));
            int r0 = Math.Max(0, (int)MathF.Floor((reach.MinY - area.MinY) / ch)), r1 = Math.Min(rows - 1, (int)MathF.Floor((reach.MaxY - area.MinY) / ch));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    if (CellAt(c, r).Distance(box) < distance) dry[c, r] = true;
        }
        if (inside != null)
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                    dry[c, r] = !inside(CellAt(c, r));
        foreach (var p in points.Near(area.Inflate(Margin))) Stamp(Box.Around(p, 0, 0), Margin);
        foreach (var bay in bays) Stamp(bay, Margin);

        int minColumns = (int)MathF.Ceiling(MinSide / cw - 0.001f), minRows = (int)MathF.Ceiling(MinSide / ch - 0.001f);
        var heights = new int[columns];
        var left = new int[columns];
        var right = new int[columns];
        var stack = new int[columns];
        while (true)
        {
            // The largest clear rectangle with both sides long enough. A largest one can always be grown until
            // it meets dry cells on every side, so it is among the rectangles that stand on some row and
            // reach, at one column's height of clear cells, as wide as that height allows.
            (int C0, int R0, int C1, int R1) best = default;
            long bestArea = 0;
            Array.Clear(heights);
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < columns; c++) heights[c] = dry[c, r] ? 0 : heights[c] + 1;
                // How far left and right of each column the clear cells stand at least as high.
                int top = 0;
                for (int c = 0; c < columns; c++)
                {
                    while (top > 0 && heights[stack[top - 1]] >= heights[c]) top--;
                    left[c] = top > 0 ? stack[top - 1] + 1 : 0;
                    stack[top++] = c;
                }
                top = 0;
                for (int c = columns - 1; c >= 0; c--)
                {
                    while (top > 0 && heights[stack[top - 1]] >= heights[c]) top--;
                    right[c] = top > 0 ? stack[top - 1] - 1 : columns - 1;
                    stack[top++] = c;
                }
                for (int c = 0; c < columns; c++)
                {
                    int width = right[c] - left[c] + 1;
                    long size = (long)width * heights[c];
                    if (heights[c] >= minRows && width >= minColumns && size > bestArea)
                        (bestArea, best) = (size, (left[c], r - heights[c] + 1, right[c], r));
                }
            }
            if (bestArea == 0 || bestArea * cw * ch < MinArea) return pieces;

            var piece = new Box(area.MinX + best.C0 * cw, area.MinY + best.R0 * ch, area.MinX + (best.C1 + 1) * cw, area.MinY + (best.R1 + 1) * ch);
            pieces.Add(piece);
            // The next piece keeps a strip of poolside from this one.
            Stamp(piece, Gap);
        }
    }
}
