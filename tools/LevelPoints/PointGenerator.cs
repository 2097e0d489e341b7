using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hullbreak.Tools.LevelPoints;

public sealed record GenerationResult(string Source, int ListCount, int PointCount);

/// <summary>
/// Places the points of every list of the plan file and writes them out as C#.
/// Each list draws from its own random stream (seed and list name), so editing one list
/// leaves the others where they were.
/// </summary>
public static class PointGenerator
{
    /// <summary>Closest two different points of one floor may come, so a wall can go between them.</summary>
    public const float MinSpacing = 2f;

    public static GenerationResult Run(string planText)
    {
        var plan = PlanFile.Parse(planText);
        var placed = new ListPlacer(plan).PlaceAll();
        return new GenerationResult(CSharpWriter.Write(plan, placed), placed.Count(l => !l.Key.StartsWith('_')),
            placed.Where(l => !l.Key.StartsWith('_')).Sum(l => l.Value.Length));
    }

    internal static float Round2(double v)
    {
        double r = Math.Round(v, 2, MidpointRounding.AwayFromZero);
        float f = float.Parse(r.ToString("F2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return f == 0f ? 0f : f; // never a negative zero
    }
}

/// <summary>SplitMix64: a small generator whose stream never changes with the runtime.</summary>
internal sealed class Rng(ulong seed)
{
    ulong state = seed;

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
    public int Next(int n) => (int)(NextDouble() * n);
    public double Between(double a, double b) => a + (b - a) * NextDouble();

    public static ulong Mix(ulong seed, string name)
    {
        ulong h = 14695981039346656037UL; // FNV-1a
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        return seed ^ h;
    }
}

internal sealed class ListPlacer(PlanFile plan)
{
    const int ListAttempts = 60;
    const int PointAttempts = 400;

    readonly Dictionary<string, Vector2[]> done = [];
    readonly HashSet<Vector2> used = [];
    // Per floor: every point a new point of that floor keeps its distance from.
    readonly Dictionary<string, List<Vector2>> taken = [];
    readonly Dictionary<string, string[]> floorsOf = [];
    // Points that the design fixes; two of them may stand closer than the spacing.
    readonly HashSet<Vector2> pinned = [];
    // Points that later lists copy (or mirror) onto their own floors: (list, position) to (floor, mirrored).
    readonly Dictionary<(string List, int Position), List<(string Floor, bool Mirrored)>> sharedLater = [];

    enum GroupKind { Point, Pair, Centre, Near, NearPair }

    sealed class Group
    {
        public GroupKind Kind;
        public List<int> Cells = [];
        public Span XR, YR;
        public float? X, Y;            // Y of a pair is |y|
        public bool XFromRun;          // x drawn between anchors of a rising list, free to fall back
        public bool NegativeFirst;
        public Vector2 Base;
        public float Distance;
        public int Line;
        public bool Carrier;
        public bool Interleaved;       // half of a quad: lowering it would stretch the quad's own fall-back
        public bool Pinned;            // the slot fixes every coordinate
    }

    sealed class Cell
    {
        public bool Known, Written;
        public Vector2 P;
        public int Group = -1;
        public int Ref = -1;
        public bool RefMirror;
    }

    public Dictionary<string, Vector2[]> PlaceAll()
    {
        foreach (var floor in plan.Floors) taken.TryAdd(floor.Code, []);
        foreach (var list in plan.Lists)
        {
            floorsOf[list.Name] = [.. plan.Floors.Where(f => f.Holds(list.Name)).Select(f => f.Code).Distinct()];
            if (plan.Floors.Count > 0 && floorsOf[list.Name].Length == 0) throw Fail(list.Line, $"list {list.Name} lies on no floor");
        }
        foreach (var list in plan.Lists)
            foreach (var slot in list.Slots)
            {
                foreach (var p in FixedPoints(slot))
                {
                    if (slot.Kind is SlotKind.At or SlotKind.Grid) used.Add(p);
                    pinned.Add(p);
                    foreach (var code in floorsOf[list.Name]) taken[code].Add(p);
                }
                if (slot.Kind == SlotKind.Copy || (slot.Kind == SlotKind.Mirror && slot.Source != list.Name))
                    for (int pos = slot.From; pos <= Math.Max(slot.From, slot.To); pos++)
                    {
                        if (!sharedLater.TryGetValue((slot.Source!, pos), out var on)) sharedLater[(slot.Source!, pos)] = on = [];
                        foreach (var code in floorsOf[list.Name]) on.Add((code, slot.Kind == SlotKind.Mirror));
                    }
            }

        foreach (var list in plan.Lists)
        {
            if (done.ContainsKey(list.Name)) throw Fail(list.Line, $"list {list.Name} given twice");
            var rng = new Rng(Rng.Mix(plan.Seed, list.Name));
            Vector2[]? points = null;
            string why = "";
            for (int attempt = 0; attempt < ListAttempts && points == null; attempt++)
                points = TryPlace(list, rng, out why);
            if (points == null) throw Fail(list.Line, $"cannot place {list.Name}: {why}");
            done[list.Name] = points;
            foreach (var p in points) used.Add(p);
            foreach (var code in floorsOf[list.Name]) taken[code].AddRange(points);
            for (int i = 0; i < points.Length; i++)
                if (sharedLater.TryGetValue((list.Name, i + 1), out var on))
                    foreach (var (code, mirrored) in on) taken[code].Add(mirrored ? Mirror(points[i]) : points[i]);
        }
        CheckFloors();
        return done;
    }

    // Points an at, grid or fully fixed slot puts down, known before any list is placed.
    static IEnumerable<Vector2> FixedPoints(SlotPlan slot)
    {
        bool x = slot.X is { Pinned: true }, y = slot.Y is { Pinned: true };
        switch (slot.Kind)
        {
            case SlotKind.At: yield return new(slot.AtX, slot.AtY); break;
            case SlotKind.Grid:
                foreach (var gx in slot.GridX) foreach (var gy in slot.GridY) yield return new(gx, gy);
                break;
            case SlotKind.Point when x && y: yield return new(slot.X!.Value.Min, slot.Y!.Value.Min); break;
            case SlotKind.Centre when x: yield return new(slot.X!.Value.Min, 0); break;
            case SlotKind.Pair when x && y:
                yield return new(slot.X!.Value.Min, slot.Y!.Value.Min);
                yield return new(slot.X!.Value.Min, -slot.Y!.Value.Min);
                break;
        }
    }

    // Every floor as the game shows it: no two points crowd unless the design fixes both, and none lies in a clear zone.
    void CheckFloors()
    {
        foreach (var floor in plan.Floors.DistinctBy(f => f.Code))
        {
            var points = plan.Lists.Where(l => floorsOf[l.Name].Contains(floor.Code)).SelectMany(l => done[l.Name]).Distinct().ToList();
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                foreach (var zone in plan.Clears.Where(z => z.On(floor.Code) && z.Contains(p.X, p.Y)))
                    throw Fail(zone.Line, $"floor {floor.Code}: {p} lies in the clear zone");
                for (int j = i + 1; j < points.Count; j++)
                    if (Vector2.Distance(p, points[j]) < PointGenerator.MinSpacing && !(pinned.Contains(p) && pinned.Contains(points[j])))
                        throw Fail(floor.Line, $"floor {floor.Code}: {p} and {points[j]} crowd");
            }
        }
    }

    // A new point keeps its distance from everything on the floors where it will lie, and out of their clear zones.
    bool Roomy(Vector2 p, IEnumerable<string> codes)
    {
        foreach (var code in codes)
        {
            foreach (var zone in plan.Clears)
                if (zone.On(code) && zone.Contains(p.X, p.Y)) return false;
            foreach (var q in taken[code])
                if (Vector2.DistanceSquared(p, q) < PointGenerator.MinSpacing * PointGenerator.MinSpacing) return false;
        }
        return true;
    }

    static FormatException Fail(int line, string message) => new($"line {line}: {message}");

    Vector2 PointOf(string source, int position, int line)
    {
        if (!done.TryGetValue(source, out var pts)) throw Fail(line, $"list {source} is not placed before this one");
        if (position < 1 || position > pts.Length) throw Fail(line, $"{source} has no point {position}");
        return pts[position - 1];
    }

    static Vector2 Mirror(Vector2 p) => new(p.X, p.Y == 0 ? 0 : -p.Y);

    Vector2[]? TryPlace(ListPlan list, Rng rng, out string why)
    {
        var cells = new List<Cell>();
        var groups = new List<Group>();
        Expand(list, cells, groups);
        ResolveRefs(cells);

        if (!list.Pool) AssignCarriers(list, cells, groups, rng);
        if (list.Rising && !PlaceRisingX(list, cells, groups, rng, out why)) return null;

        var inList = new HashSet<Vector2>();
        var distinct = new List<Vector2>();
        foreach (var c in cells.Where(c => c.Known))
            if (inList.Add(c.P)) distinct.Add(c.P);

        foreach (var g in groups)
        {
            Vector2[]? pts = null;
            for (int i = 0; i < PointAttempts && pts == null; i++)
                pts = Accept(Draw(g, rng), g, list, inList, distinct);
            if (pts == null) { why = $"no room for the slot of line {g.Line}"; return null; }
            for (int i = 0; i < pts.Length; i++)
            {
                cells[g.Cells[i]].P = pts[i];
                cells[g.Cells[i]].Known = true;
                inList.Add(pts[i]);
                distinct.Add(pts[i]);
            }
        }
        ResolveRefs(cells);

        var result = cells.Select(c => c.P).ToArray();
        return Validate(list, cells, result, out why) ? result : null;
    }

    void Expand(ListPlan list, List<Cell> cells, List<Group> groups)
    {
        Group NewGroup(GroupKind kind, SlotPlan slot)
        {
            var g = new Group { Kind = kind, Line = slot.Line, NegativeFirst = slot.NegativeFirst };
            g.XR = slot.X is { } xs ? xs.Intersect(list.X) : list.X;
            if (kind is GroupKind.Pair or GroupKind.NearPair)
            {
                var abs = new Span(Math.Min(1f, Math.Min(-list.Y.Min, list.Y.Max)), Math.Min(-list.Y.Min, list.Y.Max));
                g.YR = slot.Y is { } ys ? ys.Intersect(abs) : abs;
            }
            else g.YR = slot.Y is { } ys ? ys.Intersect(list.Y) : list.Y;
            if (g.XR.Min > g.XR.Max || g.YR.Min > g.YR.Max) throw Fail(slot.Line, "slot span lies outside the list's bounds");
            if (kind is GroupKind.Point or GroupKind.Pair or GroupKind.Centre)
            {
                if (slot.X is { Pinned: true } px) g.X = px.Min;
                if (slot.Y is { Pinned: true } py) g.Y = py.Min;
                g.Pinned = FixedPoints(slot).Any();
            }
            groups.Add(g);
            return g;
        }
        int AddFree(Group g) { cells.Add(new Cell { Group = groups.IndexOf(g) }); g.Cells.Add(cells.Count - 1); return cells.Count - 1; }
        void AddKnown(Vector2 p, bool written) => cells.Add(new Cell { Known = true, Written = written, P = p });

        foreach (var slot in list.Slots)
        {
            switch (slot.Kind)
            {
                case SlotKind.Point: AddFree(NewGroup(GroupKind.Point, slot)); break;
                case SlotKind.Centre: AddFree(NewGroup(GroupKind.Centre, slot)); break;
                case SlotKind.Pair:
                    {
                        var g = NewGroup(GroupKind.Pair, slot);
                        AddFree(g); AddFree(g);
                        break;
                    }
                case SlotKind.Quad:
                    {
                        // two mirrored pairs, interleaved: a, b, a', b'
                        var a = NewGroup(GroupKind.Pair, slot);
                        var b = NewGroup(GroupKind.Pair, slot);
                        a.Interleaved = b.Interleaved = true;
                        AddFree(a); AddFree(b); AddFree(a); AddFree(b);
                        break;
                    }
                case SlotKind.At: AddKnown(new(slot.AtX, slot.AtY), true); break;
                case SlotKind.Grid:
                    foreach (var x in slot.GridX) foreach (var y in slot.GridY) AddKnown(new(x, y), true);
                    break;
                case SlotKind.Again:
                    foreach (int pos in slot.Positions)
                    {
                        if (pos < 1 || pos > cells.Count) throw Fail(slot.Line, $"again {pos}: no such earlier point");
                        cells.Add(new Cell { Ref = pos - 1 });
                    }
                    break;
                case SlotKind.Copy:
                    for (int pos = slot.From; pos <= slot.To; pos++) AddKnown(PointOf(slot.Source!, pos, slot.Line), false);
                    break;
                case SlotKind.Mirror:
                    if (slot.Source == list.Name)
                    {
                        if (slot.From < 1 || slot.From > cells.Count) throw Fail(slot.Line, "mirror of a later point");
                        cells.Add(new Cell { Ref = slot.From - 1, RefMirror = true });
                    }
                    else
                    {
                        var source = PointOf(slot.Source!, slot.From, slot.Line);
                        if (pinned.Contains(source)) pinned.Add(Mirror(source));
                        AddKnown(Mirror(source), false);
                    }
                    break;
                case SlotKind.Near:
                    {
                        var g = NewGroup(GroupKind.Near, slot);
                        g.Base = PointOf(slot.Source!, slot.From, slot.Line);
                        g.Distance = slot.Distance;
                        AddFree(g);
                        break;
                    }
                case SlotKind.NearPair:
                    {
                        var g = NewGroup(GroupKind.NearPair, slot);
                        g.Base = PointOf(slot.Source!, slot.From, slot.Line);
                        if (PointOf(slot.Source!, slot.From + 1, slot.Line) != Mirror(g.Base))
                            throw Fail(slot.Line, $"{slot.Source} points {slot.From} and {slot.From + 1} are no mirrored pair");
                        g.Distance = slot.Distance;
                        AddFree(g); AddFree(g);
                        break;
                    }
            }
        }
        if (list.Count is int n && cells.Count != n) throw Fail(list.Line, $"{list.Name} states {n} points but its slots make {cells.Count}");
    }

    static void ResolveRefs(List<Cell> cells)
    {
        foreach (var c in cells)
        {
            if (c.Ref < 0 || c.Known) continue;
            var target = cells[c.Ref];
            if (!target.Known) continue;
            c.P = c.RefMirror ? Mirror(target.P) : target.P;
            c.Known = true;
        }
    }

    // Make sure the list reaches its stated bounds: where no written point does, one slot is put on the bound.
    static void AssignCarriers(ListPlan list, List<Cell> cells, List<Group> groups, Rng rng)
    {
        var known = cells.Where(c => c.Known).Select(c => c.P).ToList();
        foreach (var g in groups)
        {
            if (g.X is float x) known.Add(new(x, float.NaN));
            if (g.Y is float y) known.Add(new(float.NaN, y));
            if (g.Y is float a && g.Kind == GroupKind.Pair) known.Add(new(float.NaN, -a));
            if (g.Kind == GroupKind.Centre) known.Add(new(float.NaN, 0));
        }
        bool Reached(Func<Vector2, float> axis, float bound) => known.Any(p => axis(p) == bound);

        var free = groups.Where(g => g.Kind is GroupKind.Point or GroupKind.Pair or GroupKind.Centre).ToList();
        Group? Pick(Func<Group, bool> ok)
        {
            var options = free.Where(ok).ToList();
            return options.Count == 0 ? null : options[rng.Next(options.Count)];
        }

        bool needXMin = !Reached(p => p.X, list.X.Min), needXMax = !Reached(p => p.X, list.X.Max);
        if (list.Rising)
        {
            var order = groups.OrderBy(g => g.Cells[0]).ToList();
            var firstCell = cells.FindIndex(c => c.Group >= 0 || c.Known);
            if (needXMin)
            {
                var g = order.FirstOrDefault();
                if (g == null || cells[firstCell].Group != groups.IndexOf(g) || g.X != null)
                    throw Fail(list.Line, $"{list.Name}: the first point must be free to reach x {list.X.Min}");
                g.X = list.X.Min; g.Carrier = true;
            }
            if (needXMax)
            {
                var g = order.LastOrDefault(g => g.Kind != GroupKind.Near);
                int last = cells.FindLastIndex(c => c.Ref < 0);
                if (g == null || g.Cells[^1] != last || g.X != null)
                    throw Fail(list.Line, $"{list.Name}: the last point must be free to reach x {list.X.Max}");
                g.X = list.X.Max; g.Carrier = true;
            }
        }
        else
        {
            if (needXMin)
            {
                var g = Pick(g => g.X == null && g.XR.Contains(list.X.Min)) ?? throw Fail(list.Line, $"{list.Name}: nothing can reach x {list.X.Min}");
                g.X = list.X.Min; g.Carrier = true;
            }
            if (needXMax)
            {
                var g = Pick(g => g.X == null && g.XR.Contains(list.X.Max)) ?? throw Fail(list.Line, $"{list.Name}: nothing can reach x {list.X.Max}");
                g.X = list.X.Max; g.Carrier = true;
            }
        }

        bool needYMin = !Reached(p => p.Y, list.Y.Min), needYMax = !Reached(p => p.Y, list.Y.Max);
        bool PairCan(Group g, float abs) => g.Kind == GroupKind.Pair && g.Y == null && g.YR.Contains(abs) && abs <= list.Y.Max && -abs >= list.Y.Min;
        bool PointCan(Group g, float y) => g.Kind == GroupKind.Point && g.Y == null && g.YR.Contains(y);
        if (needYMin && needYMax && list.Y.Min == -list.Y.Max && Pick(g => PairCan(g, list.Y.Max)) is { } both)
        {
            both.Y = list.Y.Max; both.Carrier = true;
            needYMin = needYMax = false;
        }
        if (needYMin)
        {
            float abs = -list.Y.Min;
            var g = Pick(g => PointCan(g, list.Y.Min)) ?? Pick(g => PairCan(g, abs)) ?? throw Fail(list.Line, $"{list.Name}: nothing can reach y {list.Y.Min}");
            g.Y = g.Kind == GroupKind.Pair ? abs : list.Y.Min; g.Carrier = true;
            if (g.Kind == GroupKind.Pair && abs == list.Y.Max) needYMax = false;
        }
        if (needYMax)
        {
            var g = Pick(g => PointCan(g, list.Y.Max)) ?? Pick(g => PairCan(g, list.Y.Max)) ?? throw Fail(list.Line, $"{list.Name}: nothing can reach y {list.Y.Max}");
            g.Y = list.Y.Max; g.Carrier = true;
        }
    }

    // Rising lists: x grows along the list between the written points, then falls back where the list says.
    bool PlaceRisingX(ListPlan list, List<Cell> cells, List<Group> groups, Rng rng, out string why)
    {
        why = "";
        foreach (var g in groups) if (g.XFromRun) { g.X = null; g.XFromRun = false; }

        var entries = new List<(int Cell, Group? G)>();
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.Known) entries.Add((i, null));
            else if (c.Group >= 0 && groups[c.Group].Cells[0] == i) entries.Add((i, groups[c.Group]));
        }
        float AnchorX(int e) => entries[e].G is { } g ? g.X!.Value : cells[entries[e].Cell].P.X;
        bool IsAnchor(int e) => entries[e].G is not { } g || g.X != null;

        int k = 0;
        while (k < entries.Count)
        {
            if (IsAnchor(k)) { k++; continue; }
            int end = k;
            while (end < entries.Count && !IsAnchor(end)) end++;
            float lo = k > 0 ? AnchorX(k - 1) : list.X.Min;
            float hi = end < entries.Count ? AnchorX(end) : list.X.Max;
            int count = end - k;
            if (hi < lo || (hi - lo) / count < 0.1f) throw Fail(list.Line, $"{list.Name}: no room for {count} rising points between x {lo} and {hi}");
            for (int j = 0; j < count; j++)
            {
                var g = entries[k + j].G!;
                g.X = PointGenerator.Round2(lo + (hi - lo) * (j + 0.15 + 0.7 * rng.NextDouble()) / count);
                g.XFromRun = true;
            }
            k = end;
        }

        float XOf(int i)
        {
            var c = cells[i];
            if (c.Known) return c.P.X;
            if (c.Group >= 0) return groups[c.Group].X!.Value;
            return XOf(c.Ref);
        }
        int CountFalls()
        {
            int n = 0;
            for (int i = 1; i < cells.Count; i++) if (XOf(i) < XOf(i - 1)) n++;
            return n;
        }
        float LowLimit(int cell)
        {
            float low = list.X.Min;
            foreach (var (c, g) in entries)
            {
                if (c >= cell) break;
                if (g == null || !g.XFromRun) low = g == null ? cells[c].P.X : g.X!.Value;
            }
            return Math.Max(low, list.X.Min);
        }

        int falls = CountFalls();
        int target = list.Falls ?? falls;
        int needed = target - falls;
        if (needed < 0) throw Fail(list.Line, $"{list.Name}: its written points already fall back {falls} times");
        float maxFall = list.FallMax ?? 30f;
        bool usedMax = false;

        bool Lower(Group g)
        {
            int c = g.Cells[0];
            if (c == 0) return false;
            float prev = XOf(c - 1), old = g.X!.Value;
            if (prev > old) return false;
            float room = Math.Min(maxFall, prev - LowLimit(c));
            if (room < 0.05f) return false;
            double delta = !usedMax && list.FallMax != null && room >= maxFall ? maxFall : rng.Between(Math.Min(0.2, room), room);
            float x = PointGenerator.Round2(prev - delta);
            if (x >= prev || x < LowLimit(c) || prev - x > maxFall + 1e-3f) return false;
            int before = CountFalls();
            g.X = x;
            if (CountFalls() == before + 1) { usedMax |= delta == maxFall; return true; }
            g.X = old;
            return false;
        }

        if (list.FallAt.Count > 0)
        {
            if (list.FallAt.Count != needed) throw Fail(list.Line, $"{list.Name}: fallat names {list.FallAt.Count} falls, {needed} are missing");
            foreach (int pos in list.FallAt)
            {
                var g = groups.FirstOrDefault(g => g.Cells[0] == pos - 1 && g.XFromRun)
                    ?? throw Fail(list.Line, $"{list.Name}: point {pos} is not a free point to fall back at");
                bool ok = false;
                for (int t = 0; t < 50 && !ok; t++) ok = Lower(g);
                if (!ok) { why = $"cannot fall back at {pos}"; return false; }
            }
            return FallsWithinLimit(out why);
        }

        // Falls that the written points make may be any size; those between drawn points keep the limit.
        bool FallsWithinLimit(out string tooFar)
        {
            tooFar = "";
            for (int i = 1; i < cells.Count; i++)
            {
                var c = cells[i];
                bool drawn = !c.Known && c.Group >= 0 && groups[c.Group].XFromRun;
                if (drawn && XOf(i - 1) - XOf(i) > maxFall + 1e-3f) { tooFar = $"falls back too far at {i + 1}"; return false; }
            }
            return true;
        }

        var candidates = groups.Where(g => g.XFromRun && !g.Carrier && !g.Interleaved && g.Kind != GroupKind.Near).ToList();
        for (int i = candidates.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        foreach (var g in candidates)
        {
            if (needed == 0) break;
            if (Lower(g)) needed--;
        }
        if (needed > 0) { why = $"only reached {target - needed} of {target} falls"; return false; }
        return FallsWithinLimit(out why);
    }

    Vector2[] Draw(Group g, Rng rng)
    {
        float Sample(Span s) => s.Pinned ? s.Min : PointGenerator.Round2(rng.Between(s.Min, s.Max));
        float SampleY(Span s)
        {
            bool room = s.Max > 0.6f || s.Min < -0.6f;
            for (int i = 0; i < 20; i++)
            {
                float y = Sample(s);
                if (!room || Math.Abs(y) >= 0.5f) return y;
            }
            return Sample(s);
        }
        float x = g.X ?? Sample(g.XR);
        switch (g.Kind)
        {
            case GroupKind.Point: return [new(x, g.Y ?? SampleY(g.YR))];
            case GroupKind.Centre: return [new(x, 0)];
            case GroupKind.Pair:
                {
                    float a = g.Y ?? Sample(g.YR);
                    float s = g.NegativeFirst ? -1 : 1;
                    return [new(x, s * a), new(x, -s * a)];
                }
            default:
                {
                    double angle = rng.NextDouble() * 2 * Math.PI, r = rng.Between(0.3, 0.9 * g.Distance);
                    var p = new Vector2(PointGenerator.Round2(g.Base.X + r * Math.Cos(angle)), PointGenerator.Round2(g.Base.Y + r * Math.Sin(angle)));
                    if (g.Kind == GroupKind.Near) return [p];
                    return [p, Mirror(p)];
                }
        }
    }

    Vector2[]? Accept(Vector2[] pts, Group g, ListPlan list, HashSet<Vector2> inList, List<Vector2> distinct)
    {
        foreach (var p in pts)
        {
            if (!list.X.Contains(p.X) || !list.Y.Contains(p.Y) || !g.XR.Contains(p.X)) return null;
            bool pairLike = g.Kind is GroupKind.Pair or GroupKind.NearPair;
            if (pairLike ? !g.YR.Contains(Math.Abs(p.Y)) || p.Y == 0 : !g.YR.Contains(p.Y)) return null;
            if (g.Kind is GroupKind.Near or GroupKind.NearPair)
            {
                var baseP = g.Kind == GroupKind.NearPair && Math.Sign(p.Y) != Math.Sign(g.Base.Y) ? Mirror(g.Base) : g.Base;
                if (Vector2.Distance(p, baseP) > g.Distance || p == baseP) return null;
            }
            if (used.Contains(p) || inList.Contains(p)) return null;
            if (g.Kind != GroupKind.Centre && inList.Contains(Mirror(p))) return null;
            if (g.Kind is GroupKind.Point or GroupKind.Near && p.Y == 0) return null;
            foreach (var q in distinct)
                if (Vector2.Distance(p, q) < PointGenerator.MinSpacing) return null;
        }
        if (g.Pinned) return pts;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            if (!Roomy(p, floorsOf[list.Name])) return null;
            if (!sharedLater.TryGetValue((list.Name, g.Cells[i] + 1), out var on)) continue;
            foreach (var (code, mirrored) in on)
            {
                var q = mirrored ? Mirror(p) : p;
                if (!Roomy(q, [code]) || (mirrored && (used.Contains(q) || (q != p && Vector2.Distance(p, q) < PointGenerator.MinSpacing))))
                    return null;
            }
        }
        return pts;
    }

    static bool Validate(ListPlan list, List<Cell> cells, Vector2[] pts, out string why)
    {
        why = "";
        if (pts.Any(p => !list.X.Contains(p.X) || !list.Y.Contains(p.Y))) { why = "a point left the bounds"; return false; }
        if (!list.Pool &&
            (pts.Min(p => p.X) != list.X.Min || pts.Max(p => p.X) != list.X.Max ||
             pts.Min(p => p.Y) != list.Y.Min || pts.Max(p => p.Y) != list.Y.Max))
        {
            why = "bounds not reached";
            return false;
        }
        for (int i = 0; i < pts.Length; i++)
            for (int j = i + 1; j < pts.Length; j++)
            {
                if (pts[i] == pts[j] || (cells[i].Written && cells[j].Written)) continue;
                if (Vector2.Distance(pts[i], pts[j]) < PointGenerator.MinSpacing) { why = $"points {i + 1} and {j + 1} crowd"; return false; }
            }
        if (list.Rising && list.Falls is int falls)
        {
            int n = 0;
            for (int i = 1; i < pts.Length; i++) if (pts[i].X < pts[i - 1].X) n++;
            if (n != falls) { why = $"falls back {n} times, not {falls}"; return false; }
        }
        return true;
    }
}

internal static class CSharpWriter
{
    const int PerLine = 4;

    public static string Write(PlanFile plan, Dictionary<string, Vector2[]> placed)
    {
        var sb = new StringBuilder();
        sb.Append("// <auto-generated>\n");
        sb.Append("//     Made by tools/LevelPoints from tools/LevelPoints/levels.txt (seed ")
          .Append(plan.Seed.ToString(CultureInfo.InvariantCulture)).Append(").\n");
        sb.Append("//     Do not edit: change levels.txt and run `dotnet run --project tools/LevelPoints`.\n");
        sb.Append("// </auto-generated>\n");
        sb.Append("using System.Numerics;\n\n");
        sb.Append("namespace Hullbreak.Levels;\n\n");
        sb.Append("/// <summary>Point lists of the floors that the level-points generator placed (or completed around written points).</summary>\n");
        sb.Append("internal static class LevelPoints\n{\n");
        sb.Append("    // Each list is one block of constant x, y pairs, which the compiler lays down as data: the class starts\n");
        sb.Append("    // by copying them rather than by compiling thousands of calls first.\n");
        sb.Append("    // Read only through LevelTable, which hands out copies.\n");
        sb.Append("    static Vector3[] Points(ReadOnlySpan<float> xy)\n    {\n");
        sb.Append("        var points = new Vector3[xy.Length / 2];\n");
        sb.Append("        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(xy[2 * i], xy[2 * i + 1], -0.01f);\n");
        sb.Append("        return points;\n    }\n");
        foreach (var list in plan.Lists)
        {
            if (list.Pool) continue;
            var pts = placed[list.Name];
            sb.Append("\n    internal static readonly Vector3[] ").Append(list.FieldName).Append(" = Points(\n    [\n");
            for (int i = 0; i < pts.Length; i += PerLine)
            {
                sb.Append("       ");
                for (int j = i; j < Math.Min(i + PerLine, pts.Length); j++)
                    sb.Append(' ').Append(Num(pts[j].X)).Append(", ").Append(Num(pts[j].Y)).Append(',');
                sb.Append('\n');
            }
            sb.Append("    ]);\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture) + "f";
}
