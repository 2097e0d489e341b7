using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreak.Platform;

internal enum Phase { Create, Enable, Start, FixedUpdate, Update, LateUpdate, Disable, Destroy }

/// <summary>
/// Drives the component life cycle of one engine. Lists that change while they are walked are
/// snapshotted; creation waits for the end of the callback that asked for it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly PhaseList fixedUpdates = new(static c => c.IsDestroyed);
    private readonly PhaseList updates = new(static c => c.IsDestroyed);
    private readonly PhaseList lateUpdates = new(static c => c.IsDestroyed);
    private readonly PhaseList unstarted = new(static c => c.Started || c.IsDestroyed);
    private readonly List<Component> pendingCreate = [];
    private long nextSequence;
    private int callbackDepth;

    internal Lifecycle(Engine engine) => this.engine = engine;

    public void Added(Component c)
    {
        TypeInfo info = TypeInfo.Of(c.GetType());
        c.LifeSequence = nextSequence++;
        c.Order = info.Order;
        if (info.FixedUpdate) fixedUpdates.Add(c);
        if (info.Update) updates.Add(c);
        if (info.LateUpdate) lateUpdates.Add(c);
        if (c.SceneObject.ActiveInHierarchy) pendingCreate.Add(c);
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created) Create(c);
        else if (c.Enabled && !c.Live) Enable(c);
    }

    /// <summary>The component or its object goes out of play: its routines stop at once, then it is disabled.</summary>
    public void Deactivate(Component c)
    {
        (c as Behaviour)?.StopAllRoutines();
        if (c.Live) Disable(c);
    }

    private void Create(Component c)
    {
        c.Created = true;
        Invoke(c, Phase.Create);
        if (c.Enabled && !c.Live && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    public void Enable(Component c)
    {
        c.Live = true;
        if (!c.Started && !c.AwaitingStart)
        {
            c.AwaitingStart = true;
            unstarted.Add(c);
        }
        Invoke(c, Phase.Enable);
    }

    public void Disable(Component c)
    {
        c.Live = false;
        Invoke(c, Phase.Disable);
    }

    /// <summary>Runs the creation calls that are due (each followed by its enable call). Called at every safe point.</summary>
    public void FlushCreations()
    {
        while (pendingCreate.Count > 0)
        {
            Component[] batch = [.. pendingCreate];
            pendingCreate.Clear();
            // In run order, like every other phase, whichever scene or callback made them.
            Array.Sort(batch, PhaseList.Compare);
            foreach (Component c in batch)
                if (!c.Created && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Create(c);
        }
    }

    public void RunStarts()
    {
        // A start may enable others; they start in the same frame, up to a sane depth.
        for (int pass = 0; pass < 8 && unstarted.Count > 0; pass++)
        {
            bool any = false;
            foreach (Component c in unstarted.Snapshot())
            {
                if (c.Started || !c.Live || engine.WillVanish(c.SceneObject)) continue;
                c.Started = true;
                c.AwaitingStart = false;
                unstarted.Left();
                any = true;
                Invoke(c, Phase.Start);
            }
            if (!any) break;
        }
    }

    /// <summary>Components enabled but not yet started.</summary>
    internal int WaitingToStart => unstarted.Count;

    public void RunFixedUpdate() => Run(fixedUpdates, Phase.FixedUpdate);
    public void RunUpdate() => Run(updates, Phase.Update);
    public void RunLateUpdate() => Run(lateUpdates, Phase.LateUpdate);

    private void Run(PhaseList list, Phase phase)
    {
        foreach (Component c in list.Snapshot())
            if (c.Live && c.Started && !engine.WillVanish(c.SceneObject)) Invoke(c, phase);
    }

    /// <summary>Disables, then destroys, every component of the tree, parents first.</summary>
    public void DestroyTree(SceneObject root)
    {
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (SceneObject o in tree)
            foreach (Component c in o.Components)
                Deactivate(c);
        foreach (SceneObject o in tree)
        {
            foreach (Component c in o.Components)
            {
                if (c.IsDestroyed) continue;
                bool wasCreated = c.Created;
                c.IsDestroyed = true;
                if (wasCreated) Invoke(c, Phase.Destroy);
                c.AwaitingStart = false;
            }
            o.IsDestroyed = true;
        }
        fixedUpdates.Left();
        updates.Left();
        lateUpdates.Left();
        unstarted.Left();

        static void Collect(SceneObject o, List<SceneObject> into)
        {
            into.Add(o);
            foreach (Transform child in o.Transform.Children)
                Collect(child.SceneObject, into);
        }
    }

    /// <summary>Calls one life-cycle method, keeping a fault in one component from stopping the frame.</summary>
    private void Invoke(Component c, Phase phase)
    {
        callbackDepth++;
        try
        {
            switch (phase)
            {
                case Phase.Create: c.CallCreate(); break;
                case Phase.Enable: c.CallEnable(); break;
                case Phase.Start: c.CallStart(); break;
                case Phase.FixedUpdate: c.CallFixedUpdate(); break;
                case Phase.Update: c.CallUpdate(); break;
                case Phase.LateUpdate: c.CallLateUpdate(); break;
                case Phase.Disable: c.CallDisable(); break;
                case Phase.Destroy: c.CallDestroy(); break;
            }
        }
        catch (Exception e) when (!engine.Options.ThrowOnCallbackError)
        {
            Log.Error($"{phase} of {c} failed: {e}");
        }
        finally
        {
            callbackDepth--;
        }
        if (callbackDepth == 0 && pendingCreate.Count > 0) FlushCreations();
    }

    /// <summary>
    /// Runs any callback outside the phase loop (contacts, input, animation events) with the same fault
    /// handling and creation flush; a component on its way out is not called.
    /// </summary>
    public void Guard(Component c, Action<Component> call, string what)
    {
        if (!engine.WillVanish(c.SceneObject)) Guard(c, call, what, c);
    }

    /// <summary>As above for work that belongs to no component (actions posted to the loop).</summary>
    public void Guard(Action call, string what) => Guard(call, static a => a(), what, null);

    private void Guard<T>(T argument, Action<T> call, string what, Component? owner)
    {
        callbackDepth++;
        try
        {
            call(argument);
        }
        catch (Exception e) when (!engine.Options.ThrowOnCallbackError)
        {
            Log.Error(owner is null ? $"{what} failed: {e}" : $"{what} of {owner} failed: {e}");
        }
        finally
        {
            callbackDepth--;
        }
        if (callbackDepth == 0 && pendingCreate.Count > 0) FlushCreations();
    }

    /// <summary>What each component type overrides, read once per type.</summary>
    private sealed record TypeInfo(int Order, bool FixedUpdate, bool Update, bool LateUpdate)
    {
        private static readonly ConcurrentDictionary<Type, TypeInfo> cache = new();

        public static TypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new TypeInfo(
            t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
            Overrides(t, "OnFixedUpdate"),
            Overrides(t, "OnUpdate"),
            Overrides(t, "OnLateUpdate")));

        private static bool Overrides(Type t, string method) =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}

/// <summary>
/// Components kept in run order (execution order, then creation), walked through a snapshot. A member
/// leaves when its own flags say so (the list's test); it is dropped, with every other one that has left,
/// in one sweep before the next walk, so a scene of thousands comes and goes in linear time.
/// </summary>
internal sealed class PhaseList(Predicate<Component> hasLeft)
{
    private readonly List<Component> items = [];
    private Component[] snapshot = [];
    private bool someLeft, dirty;

    public int Count
    {
        get
        {
            Sweep();
            return items.Count;
        }
    }

    public void Add(Component c)
    {
        // Run order is unique (creation numbers are): the search finds where the newcomer goes.
        int i = items.BinarySearch(c, RunOrder);
        items.Insert(i < 0 ? ~i : i + 1, c);
        dirty = true;
    }

    /// <summary>Some members may have left: they go before the next walk.</summary>
    public void Left() => someLeft = true;

    public Component[] Snapshot()
    {
        Sweep();
        if (dirty)
        {
            snapshot = [.. items];
            dirty = false;
        }
        return snapshot;
    }

    private void Sweep()
    {
        if (!someLeft) return;
        if (items.RemoveAll(hasLeft) > 0) dirty = true;
        someLeft = false;
    }

    public static int Compare(Component a, Component b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.LifeSequence.CompareTo(b.LifeSequence);

    private static readonly IComparer<Component> RunOrder = Comparer<Component>.Create(Compare);
}
