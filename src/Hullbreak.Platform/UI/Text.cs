using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>Text laid out in its rectangle: aligned, and wrapped at spaces when it is too wide.</summary>
public sealed class Text : Graphic
{
    private readonly List<string> lines = [];
    private (string Content, float Size, float Width, bool Wrap) laidOut = ("", -1, -1, false);

    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 20f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;

    /// <summary>A rim round every letter, for text that lies over the world rather than on a panel.</summary>
    public TextOutline Outline { get; set; }

    internal IReadOnlyList<string> Layout(float width, Func<string, float, float> measure)
    {
        var key = (Content ?? "", FontSize, width, Wrap);
        if (key != laidOut)
        {
            TextLayout.Lines(key.Item1, FontSize, width, Wrap, measure, lines);
            laidOut = key;
        }
        return lines;
    }

    internal override void Submit(DrawList list, RectTransform rt, RenderSystem system)
    {
        Color color = Color * Tint;
        if (string.IsNullOrEmpty(Content) || color.A <= 0f || !(FontSize > 0)) return;
        if (!Place(rt, out Vector2 at, out Vector2 size, out Vector2 pivot, out float rotation))
        {
            system.Culled++;
            return;
        }
        float scale = MathF.Abs(rt.Transform.LossyScale.Y);
        float fontSize = FontSize * scale;
        IReadOnlyList<string> rows = Layout(rt.Size.X, system.Measure);
        float lineHeight = fontSize * TextLayout.LineSpacing;
        TextOutline outline = Outline with { Width = Outline.Width * scale };
        float blockHeight = rows.Count * lineHeight;
        (float ax, float ay) = TextLayout.Fraction(Alignment);
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Length == 0) continue;
            float w = system.Measure(rows[i], fontSize);
            // The line's top-left inside the rectangle; the command turns it about the pivot.
            var topLeft = new Vector2((size.X - w) * ax, (size.Y - blockHeight) * ay + i * lineHeight);
            TextLayout.AddLine(list, rows[i], fontSize, w, color, at, pivot - topLeft, rotation, outline);
        }
    }
}
