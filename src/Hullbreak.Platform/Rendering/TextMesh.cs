using System.Numerics;

namespace Hullbreak.Platform.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text drawn in the world at its object, sorted like a sprite.</summary>
public sealed class TextMesh : Renderer
{
    private string? splitText;
    private readonly List<string> lines = [];

    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Which point of the text block sits on the object.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A rim drawn round every letter, so the text reads on light and dark ground alike; none by default.</summary>
    public TextOutline Outline { get; set; }

    internal override void Submit(DrawList list, in View view, RenderSystem system)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f || !(Size > 0)) return;
        Transform t = Transform;
        Vector2 at = view.ToFrame(t.Position);
        float fontSize = Size * MathF.Abs(t.LossyScale.Y) * view.PixelsPerUnit;
        if (fontSize < 0.5f) return;
        // Split again only when the text changed, so a steady label costs nothing each frame.
        if (Text != splitText)
        {
            TextLayout.Lines(Text, fontSize, 0, wrap: false, system.Measure, lines);
            splitText = Text;
        }
        float width = 0;
        foreach (string line in lines) width = MathF.Max(width, system.Measure(line, fontSize));
        float height = lines.Count * fontSize * TextLayout.LineSpacing;
        float reach = new Vector2(width, height).Length();
        if (Screen.Misses(at, reach))
        {
            system.Culled++;
            return;
        }
        (float ax, float ay) = TextLayout.Fraction(Anchor);
        for (int i = 0; i < lines.Count; i++)
        {
            float lineWidth = system.Measure(lines[i], fontSize);
            // Each line is placed in the block by the anchor, then the block turns about the anchor.
            var origin = new Vector2(ax * lineWidth, ay * height - i * fontSize * TextLayout.LineSpacing);
            TextLayout.AddLine(list, lines[i], fontSize, lineWidth, Color, at, origin, -t.Rotation, Outline);
        }
    }
}

/// <summary>Line breaking and anchoring shared by world and UI text.</summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>Anchor as fractions of the block from its top-left corner.</summary>
    public static (float X, float Y) Fraction(TextAnchor anchor) => ((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);

    /// <summary>
    /// One line of text whose origin point (from the line's top-left) lands on a frame point; its outline,
    /// if any, is the same line drawn first at eight offsets round it.
    /// </summary>
    internal static void AddLine(DrawList list, string text, float fontSize, float width, Color color, Vector2 at, Vector2 origin, float rotation,
        TextOutline outline = default)
    {
        if (outline.Shows)
        {
            Color rim = outline.Color.WithAlpha(outline.Color.A * color.A);
            float d = outline.Width;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) Line(list, text, fontSize, width, rim, at + new Vector2(dx * d, dy * d), origin, rotation);
        }
        Line(list, text, fontSize, width, color, at, origin, rotation);
    }

    private static void Line(DrawList list, string text, float fontSize, float width, Color color, Vector2 at, Vector2 origin, float rotation)
    {
        ref DrawCommand c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = color;
        c.Dest = new Rect(at.X, at.Y, width, fontSize);
        c.Origin = origin;
        c.Rotation = rotation;
    }

    /// <summary>Splits text into lines at newlines and, when wrapping, at spaces before the width runs out.</summary>
    public static List<string> Lines(string text, float fontSize, float maxWidth, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        Lines(text, fontSize, maxWidth, wrap, measure, lines);
        return lines;
    }

    /// <summary>
    /// As above, into a list the caller keeps (cleared first). A line that needs no breaking is the text
    /// itself, so a one-line label that changes costs nothing to lay out again.
    /// </summary>
    public static void Lines(string text, float fontSize, float maxWidth, bool wrap, Func<string, float, float> measure, List<string> lines)
    {
        lines.Clear();
        if (text.Contains('\r')) text = text.Replace("\r", "");
        for (int start = 0; ;)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = end < 0 ? (start == 0 ? text : text[start..]) : text[start..end];
            Break(paragraph, fontSize, maxWidth, wrap, measure, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    private static void Break(string paragraph, float fontSize, float maxWidth, bool wrap, Func<string, float, float> measure, List<string> lines)
    {
        if (!wrap || maxWidth <= 0 || measure(paragraph, fontSize) <= maxWidth)
        {
            lines.Add(paragraph);
            return;
        }
        string line = "";
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(candidate, fontSize) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        lines.Add(line);
    }
}

/// <summary>A text's outline: its colour and its width in frame pixels. The default shows none.</summary>
public readonly record struct TextOutline(Color Color, float Width)
{
    public bool Shows => Color.A > 0f && Width > 0f;
}
