/*
 * Turns the text of a level plan into a PlanFile: the seed, the point lists with their slots, the
 * floors and the clear zones. PlanFile.Parse walks the text line by line; an unindented line is a
 * directive, and an indented line adds slots to the list opened most recently. The static helpers
 * below it turn words into spans and numbers, and Parse puts the line number on the format errors
 * they raise. Names and positions that refer to other lists are stored as written and not looked
 * up here.
 */
using System.Globalization;

namespace Hullbreak.Tools.LevelPoints;

/// <summary>A closed span of one coordinate; Min == Max pins the value.</summary>
internal readonly record struct Span(float Min, float Max)
{
    public bool Pinned => Min == Max;
    public bool Contains(float v) => v >= Min && v <= Max;
    /// <summary>
    /// Spans that don't meet give Min &gt; Max, which is how an empty overlap shows: 0..2 with 5..9
    /// yields Min 5, Max 2, and Contains then rejects every value. Spans that only touch give a
    /// pinned one.
    /// </summary>
    public Span Intersect(Span other) => new(Math.Max(Min, other.Min), Math.Min(Max, other.Max));
}

internal enum SlotKind { Point, Pair, Centre, Quad, At, Again, Copy, Mirror, Near, NearPair, Grid }

/// <summary>One line of a list body: what goes at the next position(s) of the list.</summary>
internal sealed class SlotPlan
{
    public SlotKind Kind;
    public int Line;
    /// <summary>
    /// Null when the slot line gives no x=, as with Y below.
    /// </summary>
    public Span? X;          // for pairs and quads, Y is the span of |y|
    public Span? Y;
    public bool NegativeFirst;
    public float AtX, AtY;
    public string? Source;   // list referred to by copy, mirror, near, nearpair
    /// <summary>
    /// Only copy fills To; mirror, near and nearpair set From and leave To at 0.
    /// </summary>
    public int From, To;     // 1-based positions in Source (or in this list for again)
    public int[] Positions = [];
    public float Distance;
    public float[] GridX = [], GridY = [];
}

/// <summary>One point list: its stated count, bounds and order, and the slots that fill it.</summary>
internal sealed class ListPlan
{
    public string Name = "";
    public int Line;
    /// <summary>
    /// Null when the header has no n=, so a missing count differs from a stated 0. Falls and
    /// FallMax follow the same rule.
    /// </summary>
    public int? Count;
    public Span X, Y;
    public bool Rising;
    public int? Falls;
    public float? FallMax;
    public List<int> FallAt = [];
    public List<SlotPlan> Slots = [];

    /// <summary>Pools (names starting with '_') hold points that several lists share; they are not emitted.</summary>
    public bool Pool => Name.StartsWith('_');
    public string FieldName => Name.Replace(".", "");
}

/// <summary>The lists that lie on one floor (by full name, or every list under a prefix such as "F04").</summary>
internal sealed record FloorPlan(string Code, string[] Lists, int Line)
{
    /// <summary>
    /// Leading underscores are dropped so that a pool belongs to the floor of its lists. The dot
    /// added to the prefix keeps whole name parts together: "F04" holds "F04.A" and "_F04.A" but
    /// not "F041.A".
    /// </summary>
    public bool Holds(string list)
    {
        string name = list.TrimStart('_');
        return Lists.Any(w => name == w || name.StartsWith(w + ".", StringComparison.Ordinal));
    }
}

/// <summary>A rectangle of some floors that no new point may enter (stairs, lifeboats).</summary>
internal sealed record ClearZone(string[] Codes, Span X, Span Y, int Line)
{
    /// <summary>
    /// The code "*" puts the zone on every floor.
    /// </summary>
    public bool On(string code) => Codes.Contains("*") || Codes.Contains(code);
    /// <summary>
    /// The edges count as inside, because Span is closed at both ends.
    /// </summary>
    public bool Contains(float x, float y) => X.Contains(x) && Y.Contains(y);
}

internal sealed class PlanFile
{
    public ulong Seed = 1;
    public List<ListPlan> Lists = [];
    public List<FloorPlan> Floors = [];
    public List<ClearZone> Clears = [];

    /// <summary>
    /// Stops at the first bad line with a FormatException, so a caller gets a whole plan or none.
    /// </summary>
    public static PlanFile Parse(string text)
    {
        var file = new PlanFile();
        ListPlan? current = null;
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string raw = lines[i];
            int hash = raw.IndexOf('#');
            // Only the end is trimmed, since leading white space is what tells a slot from a
            // directive.
            string line = (hash >= 0 ? raw[..hash] : raw).TrimEnd();
            // Blank and comment-only lines are skipped before the indent test, so an unindented
            // comment between slots doesn't close the list.
            if (line.Trim().Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                if (!char.IsWhiteSpace(line[0]))
                {
                    // Any directive closes the open list. Without this, slots indented under a
                    // floor or clear line would silently join the list before it.
                    current = null;
                    if (words[0] == "seed") file.Seed = ulong.Parse(words[1], CultureInfo.InvariantCulture);
                    else if (words[0] == "list") file.Lists.Add(current = ParseHeader(words, lineNo));
                    else if (words[0] == "floor") file.Floors.Add(new FloorPlan(words[1], words[2..], lineNo));
                    else if (words[0] == "clear") file.Clears.Add(ParseClear(words, lineNo));
                    else throw new FormatException($"unknown directive '{words[0]}'");
                }
                else
                {
                    if (current == null) throw new FormatException("slot outside a list");
                    int repeat = 1, at = 0;
                    // NumberStyles.None accepts digits only, so "-2" is not taken as a count and
                    // fails as an unknown slot. "3 pair x=1..4" adds three slots.
                    if (int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) { repeat = n; at = 1; }
                    // The words are parsed afresh each time, so repeated slots are separate
                    // objects that share only their line number.
                    for (int r = 0; r < repeat; r++) current.Slots.Add(ParseSlot(words[at..], lineNo));
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                // A missing word, such as the value after seed, surfaces as
                // IndexOutOfRangeException from the array read and is reported here with its line.
                throw new FormatException($"line {lineNo}: {e.Message}", e);
            }
        }
        return file;
    }

    static ListPlan ParseHeader(string[] words, int line)
    {
        var list = new ListPlan { Name = words[1], Line = line };
        bool hasX = false, hasY = false;
        foreach (var w in words[2..])
        {
            if (w == "rising") list.Rising = true;
            else if (w.StartsWith("n=")) list.Count = ParseInt(w[2..]);
            else if (w.StartsWith("x=")) { list.X = ParseSpan(w[2..]); hasX = true; }
            else if (w.StartsWith("y=")) { list.Y = ParseSpan(w[2..]); hasY = true; }
            else if (w.StartsWith("falls=")) list.Falls = ParseInt(w[6..]);
            else if (w.StartsWith("fall<=")) list.FallMax = ParseFloat(w[6..]);
            else if (w.StartsWith("fallat=")) list.FallAt = [.. w[7..].Split(',').Select(ParseInt)];
            else throw new FormatException($"unknown list option '{w}'");
        }
        // Span is a struct, so an unset one would read as pinned at 0; the flags tell a missing
        // bound from a real zero.
        if (!hasX || !hasY) throw new FormatException($"list {list.Name} needs x= and y=");
        return list;
    }

    static ClearZone ParseClear(string[] words, int line)
    {
        Span? x = null, y = null;
        foreach (var w in words[2..])
        {
            if (w.StartsWith("x=")) x = ParseSpan(w[2..]);
            else if (w.StartsWith("y=")) y = ParseSpan(w[2..]);
            else throw new FormatException($"unknown clear option '{w}'");
        }
        if (x is not { } xs || y is not { } ys) throw new FormatException("clear needs x= and y=");
        return new ClearZone(words[1].Split(','), xs, ys, line);
    }

    /// <summary>
    /// Each kind first takes its fixed words off the front of rest; what remains is read as options
    /// by the loop at the end. A new kind must trim rest the same way, or its own words are
    /// rejected as unknown options.
    /// </summary>
    static SlotPlan ParseSlot(string[] words, int line)
    {
        var slot = new SlotPlan { Line = line };
        string kind = words[0];
        var rest = words[1..];
        switch (kind)
        {
            case "point": slot.Kind = SlotKind.Point; break;
            case "pair": slot.Kind = SlotKind.Pair; break;
            case "centre": slot.Kind = SlotKind.Centre; break;
            case "quad": slot.Kind = SlotKind.Quad; break;
            case "at":
                slot.Kind = SlotKind.At;
                slot.AtX = ParseFloat(rest[0]);
                slot.AtY = ParseFloat(rest[1]);
                rest = rest[2..];
                break;
            case "again":
                slot.Kind = SlotKind.Again;
                slot.Positions = [.. rest.Select(ParseInt)];
                // The positions use up all the words, so again takes no options.
                rest = [];
                break;
            case "copy":
                slot.Kind = SlotKind.Copy;
                slot.Source = rest[0];
                // "copy A 3-5" gives From 3 and To 5, while "copy A 3" gives 3 for both.
                var range = rest[1].Split('-');
                slot.From = ParseInt(range[0]);
                slot.To = range.Length > 1 ? ParseInt(range[1]) : slot.From;
                rest = rest[2..];
                break;
            case "mirror":
                slot.Kind = SlotKind.Mirror;
                slot.Source = rest[0];
                slot.From = ParseInt(rest[1]);
                rest = rest[2..];
                break;
            case "near" or "nearpair":
                slot.Kind = kind == "near" ? SlotKind.Near : SlotKind.NearPair;
                slot.Source = rest[0];
                slot.From = ParseInt(rest[1]);
                slot.Distance = ParseFloat(rest[2]);
                rest = rest[3..];
                break;
            case "grid":
                slot.Kind = SlotKind.Grid;
                break;
            default: throw new FormatException($"unknown slot '{kind}'");
        }
        foreach (var w in rest)
        {
            // The grid tests must stay ahead of the plain x= and y= tests: a grid reads "x=1,5,9"
            // as three separate values, where other kinds expect one span.
            if (w == "neg") slot.NegativeFirst = true;
            else if (w.StartsWith("x=") && slot.Kind == SlotKind.Grid) slot.GridX = [.. w[2..].Split(',').Select(ParseFloat)];
            else if (w.StartsWith("y=") && slot.Kind == SlotKind.Grid) slot.GridY = [.. w[2..].Split(',').Select(ParseFloat)];
            else if (w.StartsWith("x=")) slot.X = ParseSpan(w[2..]);
            else if (w.StartsWith("y=")) slot.Y = ParseSpan(w[2..]);
            else throw new FormatException($"unknown slot option '{w}'");
        }
        return slot;
    }

    static Span ParseSpan(string s)
    {
        // The first ".." splits the text, so "1.5..4" gives 1.5 and 4, and a lone "3" becomes the
        // pinned span 3..3.
        int dots = s.IndexOf("..", StringComparison.Ordinal);
        if (dots < 0) { float v = ParseFloat(s); return new Span(v, v); }
        var span = new Span(ParseFloat(s[..dots]), ParseFloat(s[(dots + 2)..]));
        if (span.Min > span.Max) throw new FormatException($"empty span '{s}'");
        return span;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on a machine whose decimal sign is a comma.
    /// </summary>
    internal static float ParseFloat(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
    static int ParseInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
