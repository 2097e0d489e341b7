using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

/// <summary>
/// Lays the tip panel out for whatever tip it holds, after the HUD has written it. The panel hangs from
/// its top edge and grows downward, never past <see cref="maxHeight"/>. A plain tip is wrapped into
/// lines; a list (entries joined by " -- ", as the backpack's contents) shows its first part as a heading
/// and one entry a line, in as many columns as fit. A tip that still does not fit is set one size smaller,
/// down to <see cref="minFontSize"/>, and then cut, its last line ending in "...".
/// </summary>
/// <remarks>
/// The tip text itself (the HUD's <c>txtGameTips</c>) keeps the tip as posted and is not drawn: the
/// panel draws its own laid-out copies, so a tip that has to be cut is cut only on screen.
/// </remarks>
public sealed class TipPanel : Behaviour
{
    public const string ListSeparator = " -- ";
    private const string Cut = "...";

    /// <summary>The text the HUD writes the tip into.</summary>
    public Text? source;

    /// <summary>What a plain tip shows in, and a list's heading and columns.</summary>
    public Text? body;
    public Text? heading;
    public Text[] columns = [];

    public float width = 760, minHeight = 80, maxHeight = 256, padding = 14, columnGap = 20;
    public float fontSize = 15, minFontSize = 14;

    private string? laidOut;
    private readonly List<string> lines = [];

    private RectTransform Area => SceneObject.GetComponent<RectTransform>()!;

    protected override void OnEnable() => Layout();

    protected override void OnLateUpdate() => Layout();

    /// <summary>Lays the panel out again when the tip has changed since the last time.</summary>
    public void Layout()
    {
        string tip = source?.Content ?? "";
        if (tip == laidOut) return;
        laidOut = tip;
        if (source is not null) source.Color = source.Color.WithAlpha(0);
        Func<string, float, float> measure = Engine.Backend.MeasureText;
        int split = tip.IndexOf(ListSeparator, StringComparison.Ordinal);
        float height = split >= 0 && columns.Length > 0
            ? LayOutList(tip[..split], tip[(split + ListSeparator.Length)..].Split(ListSeparator), measure)
            : LayOutPlain(tip, measure);
        Area.SizeDelta = new Vector2(width, Math.Clamp(height, minHeight, maxHeight));
    }

    private float Inner => width - 2 * padding;

    private float LineHeight(float size) => size * TextLayout.LineSpacing;

    private float LayOutPlain(string tip, Func<string, float, float> measure)
    {
        Show(heading, "", 0, 0, 0, 0);
        foreach (Text column in columns) Show(column, "", 0, 0, 0, 0);
        float size = fontSize;
        for (; ; size--)
        {
            Wrap(tip, size, Inner, measure, lines);
            if (Height(lines.Count, size) <= maxHeight || size - 1 < minFontSize) break;
        }
        int room = Rows(size, 0);
        if (lines.Count > room) CutAfter(lines, room, size, Inner, measure);
        float height = Height(lines.Count, size);
        // Centred in a panel of the least height, from the top in a taller one.
        float top = MathF.Max(padding, (minHeight - (height - 2 * padding)) / 2);
        Show(body, string.Join('\n', lines), size, padding, top, Inner, lines.Count);
        return height;
    }

    private float LayOutList(string title, string[] entries, Func<string, float, float> measure)
    {
        Show(body, "", 0, 0, 0, 0);
        float size = fontSize;
        int across, down;
        float columnWidth;
        for (; ; size--)
        {
            columnWidth = MathF.Min(Inner, entries.Max(e => measure(e, size)));
            across = Math.Clamp((int)((Inner + columnGap) / (columnWidth + columnGap)), 1, Math.Min(columns.Length, entries.Length));
            down = (entries.Length + across - 1) / across;
            if (Height(down + 1, size) <= maxHeight || size - 1 < minFontSize) break;
        }
        int room = Rows(size, 1);
        float pitch = across > 1 ? (Inner - columnWidth) / (across - 1) : 0;
        Show(heading, Fit(title, size, Inner, measure), size, padding, padding, Inner);
        for (int c = 0; c < columns.Length; c++)
        {
            lines.Clear();
            for (int r = 0; r < down && c < across; r++)
                if (c * down + r < entries.Length) lines.Add(Fit(entries[c * down + r], size, columnWidth, measure));
            if (lines.Count > room) CutAfter(lines, room, size, columnWidth, measure);
            Show(columns[c], string.Join('\n', lines), size, padding + c * pitch, padding + LineHeight(size), columnWidth, lines.Count);
        }
        return Height(Math.Min(down, room) + 1, size);
    }

    private float Height(int lineCount, float size) => 2 * padding + lineCount * LineHeight(size);

    /// <summary>How many lines fit under the given number already taken.</summary>
    private int Rows(float size, int taken) => Math.Max(1, (int)((maxHeight - 2 * padding) / LineHeight(size)) - taken);

    private static void Show(Text? text, string content, float size, float x, float y, float w, int lineCount = 1)
    {
        if (text is null) return;
        text.Content = content;
        if (content.Length == 0) return;
        text.FontSize = size;
        text.Wrap = false;
        RectTransform rt = text.SceneObject.GetComponent<RectTransform>()!;
        rt.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, lineCount * size * TextLayout.LineSpacing));
    }

    /// <summary>Lines within a width: broken at spaces, and inside a word that is wider than the width on its own.</summary>
    internal static void Wrap(string text, float size, float width, Func<string, float, float> measure, List<string> into)
    {
        into.Clear();
        foreach (string line in TextLayout.Lines(text, size, width, wrap: true, measure))
        {
            string rest = line;
            while (measure(rest, size) > width && rest.Length > 1)
            {
                int n = rest.Length - 1;
                while (n > 1 && measure(rest[..n], size) > width) n--;
                into.Add(rest[..n]);
                rest = rest[n..];
            }
            into.Add(rest);
        }
    }

    /// <summary>The text, or as much of it as fits the width followed by "...".</summary>
    internal static string Fit(string text, float size, float width, Func<string, float, float> measure) =>
        measure(text, size) <= width ? text : Shorten(text, size, width, measure);

    /// <summary>As much of the text as fits the width with "..." after it.</summary>
    private static string Shorten(string text, float size, float width, Func<string, float, float> measure)
    {
        int n = text.Length;
        while (n > 0 && measure(text[..n].TrimEnd() + Cut, size) > width) n--;
        return text[..n].TrimEnd() + Cut;
    }

    /// <summary>Keeps the first lines that fit, the last of them ending in "..." to show there was more.</summary>
    private static void CutAfter(List<string> lines, int keep, float size, float width, Func<string, float, float> measure)
    {
        lines.RemoveRange(keep, lines.Count - keep);
        lines[^1] = Shorten(lines[^1], size, width, measure);
    }
}
