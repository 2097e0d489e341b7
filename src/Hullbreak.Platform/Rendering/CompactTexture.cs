using System.Numerics;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// What a window needs to hold of a sealed sheet: only the box of each sprite's visible pixels, and within it
/// every long run of identical columns or rows kept as one (a panel's flat middle, say). A draw of the sheet
/// becomes a draw of the pieces that make up its source, each stretched where its run was, so the picture is
/// the one the whole sheet gives, point-sampled, from a fraction of the pixels.
/// </summary>
internal sealed class CompactTexture
{
    /// <summary>Identical columns or rows kept once when there are at least this many of them.</summary>
    internal const int MinRun = 8;

    /// <summary>
    /// Runs are folded only where that takes the box to a quarter of its pixels or less, in sprites big enough to
    /// matter: every other sprite stays one piece.
    /// </summary>
    private const int FoldArea = 4096, FoldShare = 4;

    /// <summary>
    /// A sheet is held compact only when that keeps half its pixels or fewer. Cutting a draw into pieces moves
    /// its texels in the texture, and where a pixel's centre falls exactly between two texels the renderer's
    /// rounding may pick the other one: worth it for a big saving, not for a few rows.
    /// </summary>
    private const int KeepShare = 2;

    private readonly Region[] regions;

    /// <summary>Each sprite region's entry, by the region as the sheet has it.</summary>
    private readonly Dictionary<Rect, Region> bySprite = [];

    private CompactTexture(int width, int height, uint[] pixels, Region[] regions)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        this.regions = regions;
        foreach (Region r in regions) bySprite[r.Sprite] = r;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The packed pixels, until the back end has uploaded them.</summary>
    public uint[] Pixels { get; private set; }

    public void ReleasePixels() => Pixels = [];

    /// <summary>One axis of a region: logical texels [Start, Start + Length) kept at Kept, one texel for a folded run.</summary>
    private readonly record struct Span(float Start, float Length, float Kept, bool Folded)
    {
        public float End => Start + Length;

        /// <summary>Where a logical coordinate inside lands in the packed texture; a folded run keeps to its texel's middle.</summary>
        public float Map(float u) => Folded ? Kept + 0.25f + 0.5f * (u - Start) / Length : Kept + (u - Start);
    }

    /// <summary>A sprite region, the box of its visible texels, how the box is cut up and which pieces show nothing.</summary>
    private sealed record Region(Rect Sprite, Rect Bounds, Span[] Columns, Span[] Rows, bool[] Clear);

    private sealed record Layout(Rect Sprite, int X, int Y, int W, int H, int[] ColRuns, int[] RowRuns);

    /// <summary>The compact form of a sealed sheet's sprite regions; null for any other texture, or when its pixels are gone.</summary>
    public static CompactTexture? From(Texture texture)
    {
        if (texture.Regions.Count == 0 || !texture.HasPixels) return null;
        uint[] source = texture.Pixels;
        int stride = texture.Width;
        var layouts = new List<Layout>();
        foreach ((Rect r, Rect visible) in texture.Regions)
        {
            if (visible.Width <= 0 || visible.Height <= 0) continue;
            int x0 = (int)visible.X, y0 = (int)visible.Y, x1 = (int)visible.XMax, y1 = (int)visible.YMax;
            int[] colRuns = Runs(ColumnsLikeTheLast(source, stride, x0, y0, x1, y1));
            int[] rowRuns = Runs(RowsLikeTheLast(source, stride, x0, y0, x1, y1));
            int area = (x1 - x0) * (y1 - y0);
            if (area < FoldArea || (long)Kept(colRuns) * Kept(rowRuns) * FoldShare > area)
                (colRuns, rowRuns) = ([x1 - x0], [y1 - y0]);   // one piece, no folding
            layouts.Add(new Layout(r, x0, y0, x1 - x0, y1 - y0, colRuns, rowRuns));
        }

        (int width, int height, (int X, int Y)[] at) = ShelfPacking.Pack([.. layouts.Select(l => (Kept(l.ColRuns), Kept(l.RowRuns)))], border: 1);
        if ((long)width * height * KeepShare > (long)texture.Width * texture.Height) return null;
        var packed = new uint[width * height];
        var regions = new Region[layouts.Count];
        for (int i = 0; i < layouts.Count; i++)
        {
            Layout l = layouts[i];
            int[] srcCols = Firsts(l.ColRuns), srcRows = Firsts(l.RowRuns);
            for (int j = 0; j < srcRows.Length; j++)
                for (int k = 0; k < srcCols.Length; k++)
                    packed[(at[i].Y + j) * width + at[i].X + k] = source[(l.Y + srcRows[j]) * stride + l.X + srcCols[k]];
            ShelfPacking.Extrude(packed, width, at[i].X, at[i].Y, srcCols.Length, srcRows.Length);
            Span[] cols = Spans(l.ColRuns, l.X, at[i].X), rows = Spans(l.RowRuns, l.Y, at[i].Y);
            regions[i] = new Region(l.Sprite, new Rect(l.X, l.Y, l.W, l.H), cols, rows, ClearCells(packed, width, cols, rows));
        }
        return new CompactTexture(width, height, packed, regions);
    }

    /// <summary>A packed piece: where to sample it in the packed texture and where it lands, as a draw command has them.</summary>
    public readonly record struct Piece(Rect Source, Rect Dest, Vector2 Origin);

    /// <summary>
    /// The pieces that draw the source rectangle of the sheet (a negative size mirrors it) into the quad a draw
    /// command gives: each one a part of that quad, turned with it about the same origin. Pieces with nothing
    /// visible are left out. The sprite's region, when known, spares a search of every region.
    /// </summary>
    public void Pieces(Rect source, Rect dest, Vector2 origin, Rect? sprite, List<Piece> into)
    {
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        if (sw <= 0 || sh <= 0) return;
        if (sprite is { } known && bySprite.TryGetValue(known, out Region? region)
            && known.X <= source.X && known.Y <= source.Y && source.X + sw <= known.XMax && source.Y + sh <= known.YMax)
        {
            Add(region, source, dest, origin, into);
            return;
        }
        foreach (Region r in regions) Add(r, source, dest, origin, into);
    }

    private static void Add(Region r, Rect source, Rect dest, Vector2 origin, List<Piece> into)
    {
        bool flipX = source.Width < 0, flipY = source.Height < 0;
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        float sx = source.X, sy = source.Y;
        if (r.Bounds.X >= sx + sw || r.Bounds.XMax <= sx || r.Bounds.Y >= sy + sh || r.Bounds.YMax <= sy) return;
        for (int j = 0; j < r.Rows.Length; j++)
        {
            Span row = r.Rows[j];
            float v0 = MathF.Max(row.Start, sy), v1 = MathF.Min(row.End, sy + sh);
            if (v1 <= v0) continue;
            for (int i = 0; i < r.Columns.Length; i++)
            {
                Span col = r.Columns[i];
                float u0 = MathF.Max(col.Start, sx), u1 = MathF.Min(col.End, sx + sw);
                if (u1 <= u0 || r.Clear[j * r.Columns.Length + i]) continue;
                // The piece's corner and size inside the quad, from the side a flip puts it on.
                float fx0 = (flipX ? sx + sw - u1 : u0 - sx) / sw, fx1 = (flipX ? sx + sw - u0 : u1 - sx) / sw;
                float fy0 = (flipY ? sy + sh - v1 : v0 - sy) / sh, fy1 = (flipY ? sy + sh - v0 : v1 - sy) / sh;
                var local = new Vector2(fx0 * dest.Width, fy0 * dest.Height);
                float pu0 = col.Map(u0), pu1 = col.Map(u1), pv0 = row.Map(v0), pv1 = row.Map(v1);
                into.Add(new Piece(
                    new Rect(pu0, pv0, flipX ? -(pu1 - pu0) : pu1 - pu0, flipY ? -(pv1 - pv0) : pv1 - pv0),
                    new Rect(dest.X, dest.Y, (fx1 - fx0) * dest.Width, (fy1 - fy0) * dest.Height),
                    origin - local));
            }
        }
    }

    /// <summary>For each column of the box, whether it equals the one before (read row by row, as the texels lie).</summary>
    private static bool[] ColumnsLikeTheLast(uint[] p, int stride, int x0, int y0, int x1, int y1)
    {
        var same = new bool[x1 - x0];
        Array.Fill(same, true, 1, same.Length - 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0 + 1; x < x1; x++)
                if (p[y * stride + x] != p[y * stride + x - 1]) same[x - x0] = false;
        return same;
    }

    private static bool[] RowsLikeTheLast(uint[] p, int stride, int x0, int y0, int x1, int y1)
    {
        var same = new bool[y1 - y0];
        for (int y = y0 + 1; y < y1; y++)
            same[y - y0] = p.AsSpan(y * stride + x0, x1 - x0).SequenceEqual(p.AsSpan((y - 1) * stride + x0, x1 - x0));
        return same;
    }

    /// <summary>
    /// An axis cut into runs: a folded run of at least <see cref="MinRun"/> identical lines is given as its
    /// length negated, and the lines between folded runs as one run of their count.
    /// </summary>
    private static int[] Runs(bool[] likeTheLast)
    {
        var runs = new List<int>();
        int plain = 0, n = likeTheLast.Length;
        for (int i = 0; i < n;)
        {
            int j = i + 1;
            while (j < n && likeTheLast[j]) j++;
            if (j - i >= MinRun)
            {
                if (plain > 0) runs.Add(plain);
                runs.Add(-(j - i));
                plain = 0;
            }
            else plain += j - i;
            i = j;
        }
        if (plain > 0) runs.Add(plain);
        return [.. runs];
    }

    /// <summary>Texels a run list keeps: one a folded run, every line of a plain one.</summary>
    private static int Kept(int[] runs) => runs.Sum(r => r < 0 ? 1 : r);

    /// <summary>For each kept line, the line of the box it is copied from.</summary>
    private static int[] Firsts(int[] runs)
    {
        var lines = new List<int>();
        int at = 0;
        foreach (int r in runs)
        {
            if (r < 0) lines.Add(at);
            else for (int k = 0; k < r; k++) lines.Add(at + k);
            at += Math.Abs(r);
        }
        return [.. lines];
    }

    private static Span[] Spans(int[] runs, int logical, int kept)
    {
        var spans = new Span[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            int length = Math.Abs(runs[i]);
            spans[i] = new Span(logical, length, kept, runs[i] < 0);
            logical += length;
            kept += runs[i] < 0 ? 1 : length;
        }
        return spans;
    }

    /// <summary>Which pieces (row by row) hold no visible texel, so need no drawing.</summary>
    private static bool[] ClearCells(uint[] p, int stride, Span[] cols, Span[] rows)
    {
        var clear = new bool[cols.Length * rows.Length];
        for (int j = 0; j < rows.Length; j++)
            for (int i = 0; i < cols.Length; i++)
            {
                int x0 = (int)cols[i].Kept, x1 = x0 + (cols[i].Folded ? 1 : (int)cols[i].Length);
                int y0 = (int)rows[j].Kept, y1 = y0 + (rows[j].Folded ? 1 : (int)rows[j].Length);
                bool seen = false;
                for (int y = y0; y < y1 && !seen; y++)
                    for (int x = x0; x < x1 && !seen; x++)
                        seen = p[y * stride + x] >> 24 != 0;
                clear[j * cols.Length + i] = !seen;
            }
        return clear;
    }
}
