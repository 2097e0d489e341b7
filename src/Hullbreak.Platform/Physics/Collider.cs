using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// A physics shape on an object. It rides on the nearest <see cref="RigidBody"/> on its object or an
/// ancestor; with none it is static and has a body of its own. A trigger detects overlaps and pushes nothing.
/// Its layer is its own object's layer.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest size a shape is given, so bad input never makes a shape the solver cannot hold.</summary>
    internal const float MinSize = 0.01f;

    /// <summary>The library's own friction, which a collider has until told otherwise.</summary>
    public const float DefaultFriction = 0.2f;

    private bool isTrigger;
    private Vector2 offset;
    private float friction = DefaultFriction;

    internal BodyLink? Link;
    internal readonly List<Fixture> Fixtures = new(1);
    internal readonly ContactReceivers Receivers = new();
    internal Placement Placement;
    internal long PlacedVersion = -1;

    /// <summary>New each time the collider joins the world, so coming back counts as a new touch.</summary>
    internal int Serial;

    internal int QueryStamp;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // A trigger without a rigid body needs another kind of body, so it joins again.
            if (Link is not null) Engine.Physics.Reattach(this);
        }
    }

    /// <summary>Where the shape sits in its object's own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value || !AetherMath.IsFinite(value)) return;
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// How much a touch drags along the shape's face: 0 lets whatever brushes it slide past. Two shapes
    /// touching share the geometric mean of theirs; a change counts from their next touch.
    /// </summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!float.IsFinite(value) || value < 0 || friction == value) return;
            friction = value;
            foreach (Fixture f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>The rigid body this collider rides on, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Link?.Rigid;

    /// <summary>The object that carries the body: the rigid body's object, else this collider's.</summary>
    internal SceneObject BodyObject => Link?.Owner ?? SceneObject;

    /// <summary>The collider is in the world (its object is active and the collider enabled).</summary>
    internal bool Attached => Link is not null;

    protected sealed override void OnEnable() => Engine.Physics.Attach(this);
    protected sealed override void OnDisable() => Engine.Physics.Detach(this);
    internal override void LayerChanged() => Engine.Physics.Refilter(this);

    /// <summary>Rebuilds the shape after one of its settings changed.</summary>
    protected void ShapeChanged()
    {
        if (Link is not null) Engine.Physics.Rebuild(this);
    }

    /// <summary>Adds the library shapes of this collider, placed in its body's space.</summary>
    internal abstract void BuildShapes(in Placement placement, List<Shape> into);

    internal static float SafeSize(float value) => Math.Max(Math.Abs(value), MinSize);
}

/// <summary>How a collider's own space maps into its body's space: scale, then turn, then shift.</summary>
internal readonly record struct Placement(Vector2 Position, float Degrees, Vector2 Scale)
{
    public static readonly Placement Identity = new(Vector2.Zero, 0f, Vector2.One);

    public Vector2 Apply(Vector2 local) => Position + Transform.Rotate(local * Scale, Degrees);

    public float ScaleLength(float length) => length * Math.Max(Math.Abs(Scale.X), Math.Abs(Scale.Y));
}
