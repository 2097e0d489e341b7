using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Scenes;

/// <summary>
/// A framed column of buttons: the ones showing stand one step apart from the top, and the frame fits
/// around them, centred where the column stands, so a button shown or hidden leaves no gap and none
/// stands outside the frame. It lays out after each frame's handlers, before the frame is drawn.
/// </summary>
internal sealed class ButtonColumn : Behaviour
{
    public RectTransform? frame;

    /// <summary>The column's buttons from the top; those in one slot (one shown at a time) share an entry.</summary>
    public readonly List<RectTransform[]> slots = [];

    /// <summary>The centre of the column in its parent, from the parent's bottom-left corner.</summary>
    public Vector2 centre;

    /// <summary>From one button's centre to the next one's.</summary>
    public float step = 62;

    /// <summary>From the frame's edge to the nearest button, above the first and below the last.</summary>
    public float padding = 19;

    private readonly List<RectTransform> shown = [];
    private readonly List<RectTransform> arranged = [];
    private bool everArranged;

    protected override void OnLateUpdate() => Arrange();

    public void Arrange()
    {
        if (frame is null) return;
        shown.Clear();
        foreach (RectTransform[] slot in slots)
            foreach (RectTransform button in slot)
                if (button.SceneObject.ActiveSelf)
                {
                    shown.Add(button);
                    break;
                }
        // Which buttons show changes seldom: lay out only then.
        if (everArranged && shown.SequenceEqual(arranged)) return;
        everArranged = true;
        arranged.Clear();
        arranged.AddRange(shown);

        float buttonHeight = shown.Count > 0 ? shown[0].Size.Y : 0;
        float height = shown.Count == 0 ? 2 * padding : (shown.Count - 1) * step + buttonHeight + 2 * padding;
        frame.SizeDelta = new Vector2(frame.SizeDelta.X, height);
        frame.AnchoredPosition = centre;
        float top = centre.Y + height / 2 - padding - buttonHeight / 2;
        for (int i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = new Vector2(centre.X, top - i * step);
    }
}
