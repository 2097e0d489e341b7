using Hullbreak.Platform.UI;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// Builds each frame's draw list after the late updates, once the cameras have followed their targets:
/// the world's renderers seen by the main camera, culled and sorted, then every canvas in tree order;
/// and hands it to the back end.
/// </summary>
public sealed class RenderSystem(Engine engine) : IEngineSystem
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly DrawList list = new();
    private (long Key, long Seq, float Z, Renderer R)[] order = [];

    /// <summary>Renderers and UI elements skipped as out of view in the last frame built.</summary>
    public int Culled { get; internal set; }

    public DrawList LastFrame => list;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in cameras)
            {
                if (c.SceneObject.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.SystemIndex >= 0) return;
        r.SystemIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.SystemIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        Renderer last = renderers[^1];
        renderers[i] = last;
        last.SystemIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.SystemIndex = -1;
    }

    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>Width of a line of text at a font size: one delegate that every text layout of every frame shares.</summary>
    internal readonly Func<string, float, float> Measure = engine.Backend.MeasureText;

    void IEngineSystem.SceneStarted() => FollowTargets();

    void IEngineSystem.Render()
    {
        FollowTargets();
        engine.Backend.Submit(Build());
    }

    private void FollowTargets()
    {
        foreach (Camera c in cameras) c.Follow();
    }

    /// <summary>Fills the draw list for the current state of the scene.</summary>
    public DrawList Build()
    {
        list.Clear();
        Culled = 0;
        Camera? camera = MainCamera;
        list.ClearColor = camera?.BackgroundColor ?? Color.Black;
        if (camera is not null) SubmitWorld(camera.View);
        SubmitUi();
        return list;
    }

    private void SubmitWorld(View view)
    {
        SortingLayers layers = SortingLayers.Of(engine);
        if (order.Length < renderers.Count) order = new (long, long, float, Renderer)[renderers.Count * 2];
        int n = 0;
        foreach (Renderer r in renderers)
        {
            // Layer and order packed in one key; within them, further back (larger z) first, then creation.
            long key = ((long)layers.IndexOf(r.SortingLayerName) << 32) + ((long)r.SortingOrder + int.MaxValue + 1);
            order[n++] = (key, r.DrawSequence, r.Transform.Position.Z, r);
        }
        order.AsSpan(0, n).Sort(Compare);
        for (int i = 0; i < n; i++)
        {
            order[i].R.Submit(list, view, this);
            order[i].R = null!;
        }
    }

    // One delegate for every frame's sort (sorting through a comparer object makes a new one each time).
    private static readonly Comparison<(long Key, long Seq, float Z, Renderer R)> Compare = static (a, b) =>
    {
        if (a.Key != b.Key) return a.Key.CompareTo(b.Key);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Seq.CompareTo(b.Seq);
    };

    private void SubmitUi()
    {
        if (engine.GetSystem<UiSystem>() is not { } ui) return;
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) SubmitTree(canvases[i].SceneObject);
    }

    // Index loops: this runs over every widget each frame, and enumerators through the read-only lists would allocate.
    private void SubmitTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<RectTransform>() is { } rt)
        {
            List<Component> components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled) g.Submit(list, rt, this);
        }
        List<Transform> children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) SubmitTree(children[i].SceneObject);
    }
}
