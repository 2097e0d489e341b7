namespace Hullbreak.Platform.Rendering;

/// <summary>
/// Something drawn in world space through the camera: sorted by sorting layer, then order, then depth
/// (larger z further back), then creation.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = SortingLayers.Default;
    internal int SystemIndex = -1;
    internal long DrawSequence;
    private static long nextSequence;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    protected Renderer() => DrawSequence = Interlocked.Increment(ref nextSequence);

    protected sealed override void OnEnable() => Engine.GetSystem<RenderSystem>()?.Add(this);
    protected sealed override void OnDisable() => Engine.GetSystem<RenderSystem>()?.Remove(this);

    /// <summary>Adds this renderer's commands if it can be seen; world to frame pixels through the view.</summary>
    internal abstract void Submit(DrawList list, in View view, RenderSystem system);
}
