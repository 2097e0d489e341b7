using Hullbreak.Platform.Physics;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform;

/// <summary>
/// A piece of behaviour or data attached to one <see cref="SceneObject"/>.
/// <para>Life cycle, in the order the calls arrive:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the object is active, at the next safe point after the
/// component was added (when the callback or scene builder that added it returns), or at once when an
/// inactive object that holds it is activated.</item>
/// <item><see cref="OnEnable"/>: right after creation, and whenever the component or its object comes back.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which it is enabled, before any update.</item>
/// <item>Each frame: <see cref="OnFixedUpdate"/> for each physics step (0.02 s), then contacts
/// (<see cref="OnCollisionEnter"/>, <see cref="OnCollisionStay"/>, <see cref="OnTriggerEnter"/>),
/// then <see cref="OnUpdate"/>, then timed routines, then <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when the component or its object is deactivated, and before destruction.
/// A behaviour's timed routines stop at that moment.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame its object was destroyed in (if it was ever created).</item>
/// </list>
/// Within a phase, components run by their type's <see cref="ExecutionOrderAttribute"/>, then in creation order.
/// Deactivating and reactivating calls disable and enable, never creation again.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal bool AwaitingStart;
    internal long LifeSequence;
    internal int Order;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal SceneObject? SceneObjectOrNull => sceneObject;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no callbacks but creation and destruction.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject is null || !Created || IsDestroyed || !sceneObject.ActiveInHierarchy) return;
            if (value) Engine.Lifecycle.Activate(this);
            else Engine.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Enabled, created and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Touching began with another object's collider, in the last physics step.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Still touching another object's collider, on every step after the first.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>A collider entered one of this object's trigger areas, or this object entered another's.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnPointerDown(PointerEvent pointer) { }
    protected virtual void OnPointerUp(PointerEvent pointer) { }


    // The engine calls the hooks through these, so subclasses anywhere override plain protected members.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallPointerDown(PointerEvent pointer) => OnPointerDown(pointer);
    internal void CallPointerUp(PointerEvent pointer) => OnPointerUp(pointer);

    /// <summary>The object's layer changed (colliders refilter on it).</summary>
    internal virtual void LayerChanged() { }

    public override string ToString() => $"{GetType().Name} on {sceneObject?.Name ?? "nothing"}";
}
