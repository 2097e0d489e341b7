using System.Collections.Concurrent;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Services;

namespace Hullbreak.Platform;

public sealed class EngineOptions
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; init; } = Time.DefaultFixedDeltaTime;

    /// <summary>A slow frame advances time by at most this much, so physics cannot spiral.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Frame time of the headless runner.</summary>
    public float HeadlessFrameTime { get; init; } = 1f / 60f;

    /// <summary>Seed of the random service; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// When true a failing callback stops the run (tests want to see faults); when false it is logged
    /// and the frame goes on (a player's game should not die of one bad component).
    /// </summary>
    public bool ThrowOnCallbackError { get; init; } = true;
}

/// <summary>
/// Extension point for engine subsystems (physics, animation, drawing, UI). Each hook runs at its
/// place in the frame; see <see cref="Engine.Frame"/>.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Just before the behaviours' updates (UI input is handled here).</summary>
    void EarlyUpdate() { }

    /// <summary>After the behaviours' fixed updates of one physics step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After updates and routines, before late updates (animation sets its frame here).</summary>
    void BeforeLateUpdate() { }

    /// <summary>After late updates: draw the frame.</summary>
    void Render() { }

    /// <summary>Before the objects of a scene are destroyed for the next one.</summary>
    void SceneUnloading() { }

    /// <summary>In a scene's first frame, once its components have started (the camera takes its place here).</summary>
    void SceneStarted() { }
}

/// <summary>
/// One running game: its objects, scenes, time, randomness, services and the frame loop. The engine
/// of the running loop is current on its thread, so <c>new SceneObject(..)</c> finds it.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    private readonly List<SceneObject> objects = [];
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<IEngineSystem> systems = [];
    private readonly Dictionary<Type, object> singletons = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private long nextObjectSequence;
    private double accumulator;

    public Engine(EngineOptions? options = null, IBackend? backend = null)
    {
        Options = options ?? new EngineOptions();
        Time = new Time { FixedDeltaTime = Options.FixedDeltaTime };
        Random = new GameRandom(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Backend = backend ?? new HeadlessBackend();
        Preferences = PreferenceStore.InMemory();
        Analytics = new AnalyticsRecorder();
        Links = new RecordingLinkOpener();
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        current = this;
        Backend.Attach(this);
        Presentation.Install(this);
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is current on this thread.");
    public static Engine? CurrentOrNull => current;

    /// <summary>Makes this engine the one that new objects join on this thread.</summary>
    public void MakeCurrent() => current = this;

    public EngineOptions Options { get; }
    public Time Time { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public IBackend Backend { get; }
    public PreferenceStore Preferences { get; set; }
    public IAnalytics Analytics { get; set; }
    public ILinkOpener Links { get; set; }

    /// <summary>The physics world: bodies, contacts, layer matrix and queries.</summary>
    public PhysicsWorld Physics { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public void AddSystem(IEngineSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (IEngineSystem s in systems)
            if (s is T t) return t;
        return null;
    }

    // --- single shared instances (one per engine, so tests never see another run's) ---

    public T? GetSingleton<T>() where T : class => singletons.TryGetValue(typeof(T), out object? o) ? (T)o : null;
    public void SetSingleton<T>(T? value) where T : class
    {
        if (value is null) singletons.Remove(typeof(T));
        else singletons[typeof(T)] = value;
    }

    // --- templates ---

    /// <summary>Builds a fresh copy of a template, placed under a parent when given.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        MakeCurrent();
        SceneObject made = template.Build(this);
        if (parent is not null) made.Transform.SetParent(parent, keepWorldPosition: false);
        return made;
    }

    // --- finding ---

    /// <summary>The first active object with the tag, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list)) return null;
        foreach (SceneObject o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>As <see cref="FindAllWithTag(string)"/>, into a list the caller keeps (cleared first).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (byTag.TryGetValue(tag, out List<SceneObject>? list))
            foreach (SceneObject o in list)
                if (o.ActiveInHierarchy) results.Add(o);
    }

    /// <summary>Every object with the tag, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllWithTag(string tag) =>
        byTag.TryGetValue(tag, out List<SceneObject>? list) ? list : [];

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    // --- object bookkeeping ---

    internal void Register(SceneObject o)
    {
        o.Sequence = nextObjectSequence++;
        objects.Add(o);
        TagList(o.Tag).Add(o);
    }

    internal void Retag(SceneObject o, string from, string to)
    {
        TagList(from).Remove(o);
        List<SceneObject> list = TagList(to);
        int i = list.Count;
        while (i > 0 && list[i - 1].Sequence > o.Sequence) i--;
        list.Insert(i, o);
    }

    private List<SceneObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list)) byTag[tag] = list = [];
        return list;
    }

    /// <summary>
    /// True when the object is on its way out before the next frame: it or an ancestor waits to be destroyed,
    /// or a scene load waits and the object is not kept alive. Such an object gets no further physics, contact,
    /// update, routine or input calls; only its disable and destroy calls are still to come.
    /// </summary>
    internal bool WillVanish(SceneObject o)
    {
        if (Scenes.PendingName is not null && !o.Root.KeepAlive) return true;
        if (pendingDestroy.Count == 0) return false;
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.PendingDestroy) return true;
        return false;
    }

    /// <summary>Keeps the object's whole tree across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject o) => o.Root.KeepAlive = true;

    /// <summary>
    /// Destroys the object and its children at the end of the frame; from the call on they get no further
    /// physics, contact, update or routine calls.
    /// </summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.PendingDestroy) return;
        o.PendingDestroy = true;
        pendingDestroy.Add(o);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        Lifecycle.DestroyTree(o);
        o.Transform.DetachFromParent();
    }

    private void ProcessDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            SceneObject[] batch = [.. pendingDestroy];
            pendingDestroy.Clear();
            foreach (SceneObject o in batch) DestroyNow(o);
        }
        Compact();
    }

    private void Compact()
    {
        if (objects.RemoveAll(o => o.IsDestroyed) == 0) return;
        foreach (List<SceneObject> list in byTag.Values) list.RemoveAll(o => o.IsDestroyed);
    }

    internal void UnloadScene()
    {
        foreach (IEngineSystem s in systems) s.SceneUnloading();
        // Teardown calls may make objects of their own (debris, effects); they belong to the old scene too.
        bool destroyedAny = true;
        for (int pass = 0; pass < 8 && destroyedAny; pass++)
        {
            destroyedAny = false;
            foreach (SceneObject o in objects.ToArray())
            {
                if (o.IsDestroyed || o.Transform.Parent is not null || o.KeepAlive) continue;
                DestroyNow(o);
                destroyedAny = true;
            }
        }
        // A kept-alive tree can hold children of the old scene only if someone parented them there on purpose.
        Compact();
    }

    // --- the frame loop ---

    /// <summary>
    /// Hands work to the main loop from any thread (a rewarded ad's reward arrives on a thread of its own).
    /// Actions run on the loop's thread in the order posted, at the start of the next frame, each under the
    /// same fault guard as a component's callback; one posted while the queue is drained waits a frame.
    /// </summary>
    public void Post(Action action)
    {
        if (action is not null) posted.Enqueue(action);
    }

    private void RunPosted()
    {
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out Action? action); n--)
            Lifecycle.Guard(action, "A posted action");
    }

    /// <summary>
    /// One frame: input; actions posted to the loop (<see cref="Post"/>), so a scene load they ask for
    /// happens in this frame; a pending scene load; creations and starts (in a scene's first frame the
    /// camera then snaps to its target); as many physics steps as time asks
    /// (fixed updates, physics, contacts); early update (UI); updates; routines; animation; late updates;
    /// the camera follows its target; drawing; deferred destroys.
    /// </summary>
    public void Frame(float dt)
    {
        MakeCurrent();
        dt = Math.Clamp(dt, 0f, Options.MaxFrameTime);
        Backend.BeginFrame();
        Time.BeginFrame(dt);
        RunPosted();
        bool loaded = Scenes.ApplyPending();
        Lifecycle.FlushCreations();
        Lifecycle.RunStarts();
        if (loaded)
            foreach (IEngineSystem s in systems) s.SceneStarted();

        float step = Time.FixedDeltaTime;
        accumulator += dt;
        int maxSteps = (int)MathF.Ceiling(Options.MaxFrameTime / step);
        for (int n = 0; accumulator >= step - 1e-7 && n < maxSteps; n++)
        {
            accumulator -= step;
            Time.EnterFixedStep();
            try
            {
                Lifecycle.RunFixedUpdate();
                foreach (IEngineSystem s in systems) s.FixedStep(step);
            }
            finally
            {
                Time.ExitFixedStep();
            }
        }
        if (accumulator > step) accumulator = 0;

        foreach (IEngineSystem s in systems) s.EarlyUpdate();
        Lifecycle.RunUpdate();
        Routines.Step();
        foreach (IEngineSystem s in systems) s.BeforeLateUpdate();
        Lifecycle.RunLateUpdate();
        foreach (IEngineSystem s in systems) s.Render();
        Backend.EndFrame();
        ProcessDestroys();
    }

    /// <summary>Runs n frames of the headless frame time.</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Frame(Options.HeadlessFrameTime);
    }

    /// <summary>Runs whole frames until at least that much game time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Options.HeadlessFrameTime - 1e-6);
        RunFrames(frames);
    }

    /// <summary>Runs the creation calls that are waiting, as the loop would at its next safe point.</summary>
    public void FlushCreations() => Lifecycle.FlushCreations();
}
