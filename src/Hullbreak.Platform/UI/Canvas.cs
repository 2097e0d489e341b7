using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.UI;

/// <summary>
/// The root of a UI tree, laid over the whole 1280x720 frame after the world. Elements draw in tree
/// order (a child over its parent, a later sibling over an earlier one); canvases by sort order.
/// </summary>
public sealed class Canvas : Component
{
    internal long Sequence;
    private static long nextSequence;

    public Canvas() => Sequence = Interlocked.Increment(ref nextSequence);

    /// <summary>Higher draws later, over lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Makes a canvas object with its rectangle covering the frame.</summary>
    public static Canvas Create(string name = "Canvas", Engine? engine = null)
    {
        var o = new SceneObject(engine ?? Engine.Current, name);
        o.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        return o.AddComponent<Canvas>();
    }

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void OnEnable() => Engine.GetSystem<UiSystem>()?.AddCanvas(this);
    protected override void OnDisable() => Engine.GetSystem<UiSystem>()?.RemoveCanvas(this);
}
