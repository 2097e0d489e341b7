using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreak.Platform.Rendering;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: after the frame's updates and routines and
/// before the late updates it picks the state, sets each track's sprite for the current frame and
/// fires the events of the frames reached. A late update can therefore re-skin what it set.
/// Parameters keep their values while the object is inactive; the state restarts on enable.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRenderer?> renderersByPath = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? state;
    private double stateStart;
    private long lastStep;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            state = null;
        }
    }

    public AnimatorState? CurrentState => state;
    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => state is null ? 0 : (float)(Engine.Time.Precise - stateStart);

    /// <summary>Sets a parameter; a name the controller lacks is ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (HasParameter(name)) values[name] = value;
    }

    /// <summary>The value set, else the controller's initial value; false for an unknown name.</summary>
    public bool GetBool(string name) =>
        values.TryGetValue(name, out bool v) ? v : controller?.Parameters.GetValueOrDefault(name) ?? false;

    public bool HasParameter(string name) => controller?.Parameters.ContainsKey(name) ?? false;

    protected override void OnEnable()
    {
        state = null;
        Engine.GetSystem<AnimationSystem>()?.Add(this);
    }

    protected override void OnDisable() => Engine.GetSystem<AnimationSystem>()?.Remove(this);

    internal void Step()
    {
        if (controller is null || controller.States.Count == 0) return;
        double now = Engine.Time.Precise;
        AnimatorState next = Choose() ?? state ?? controller.DefaultState!;
        if (next != state)
        {
            state = next;
            stateStart = now;
            lastStep = -1;
        }
        AnimationClip clip = state.Clip;
        int count = clip.FrameCount;
        long step = (long)Math.Floor((now - stateStart) * clip.FrameRate + 1e-6);
        int frame = (int)(clip.Loop ? step % count : Math.Min(step, count - 1));
        // Index loops: the clip hands out interfaces, and walking them with foreach would allocate each frame.
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            if (track.Frames.Count == 0 || RendererAt(track.Path) is not { } r) continue;
            r.Sprite = track.Frames[Math.Min(frame, track.Frames.Count - 1)];
        }
        if (step != lastStep) FireEvents(clip, count, step);
        lastStep = step;
    }

    private AnimatorState? Choose()
    {
        IReadOnlyList<AnimatorState> states = controller!.States;
        for (int i = 0; i < states.Count; i++)
        {
            AnimatorState s = states[i];
            bool all = true;
            for (int c = 0; c < s.Conditions.Count; c++)
                if (!GetBool(s.Conditions[c])) { all = false; break; }
            if (all) return s;
        }
        return null;
    }

    /// <summary>Events of every frame entered since the last step; a held clip fires its frames once.</summary>
    private void FireEvents(AnimationClip clip, int count, long step)
    {
        if (clip.Events.Count == 0) return;
        AnimatorState current = state!;
        long from = Math.Max(lastStep + 1, step - count + 1);   // a long frame fires each event at most once
        for (long s = from; s <= step; s++)
        {
            if (!clip.Loop && s >= count) break;
            int frame = (int)(s % count);
            foreach (AnimationEvent e in clip.Events)
                if (e.Frame == frame) Fire(e);
            if (state != current || !IsActiveAndEnabled) return;   // a handler moved the animator on
        }
    }

    private void Fire(AnimationEvent e)
    {
        bool heard = false;
        foreach (Component c in SceneObject.Components.ToArray())
        {
            if (c is not Behaviour || !c.IsActiveAndEnabled || Handler(c.GetType(), e.Handler, e.Argument) is not { } method) continue;
            heard = true;
            object?[] args = method.GetParameters().Length == 0 ? [] : [e.Argument];
            Engine.Lifecycle.Guard(c, x => method.Invoke(x, args), $"Animation event {e.Handler}");
        }
        if (!heard) Engine.GetSystem<AnimationSystem>()?.ReportUnheard(this, e.Handler);
    }

    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> handlers = new();

    /// <summary>A public method of that name taking nothing, or the event's argument.</summary>
    private static MethodInfo? Handler(Type type, string name, object? argument) =>
        handlers.GetOrAdd((type, name, argument?.GetType()), static key =>
        {
            (Type t, string n, Type? arg) = key;
            MethodInfo[] candidates = [.. t.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == n)];
            return candidates.FirstOrDefault(m => arg is not null && m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(arg))
                ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        });

    private SpriteRenderer? RendererAt(string path)
    {
        if (renderersByPath.TryGetValue(path, out SpriteRenderer? r) && r is { IsDestroyed: false }) return r;
        Transform? t = Transform;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            if ((t = t?.Find(part)) is null) break;
        r = t?.SceneObject.GetComponent<SpriteRenderer>();
        if (r is not null) renderersByPath[path] = r;
        return r;
    }
}

/// <summary>Steps every active animator once a frame, before the late updates.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<Animator> animators = [];
    private readonly HashSet<(AnimatorController?, string)> reported = [];

    internal void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Remove(Animator a) => animators.Remove(a);

    // Walked through a reused copy: an event handler may switch animators on or off mid-walk.
    private Animator[] walking = [];

    void IEngineSystem.BeforeLateUpdate()
    {
        int n = animators.Count;
        if (walking.Length < n) walking = new Animator[n * 2];
        animators.CopyTo(walking);
        for (int i = 0; i < n; i++)
            if (walking[i].IsActiveAndEnabled) walking[i].Step();
        Array.Clear(walking, 0, n);
    }

    internal void ReportUnheard(Animator a, string handler)
    {
        if (reported.Add((a.Controller, handler)))
            Log.Warning($"Animation event '{handler}' of {a.SceneObject.Name} has no receiver.");
    }
}
