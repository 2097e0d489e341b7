using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Hullbreak.Platform.Physics;

public enum RigidBodyType { Dynamic, Kinematic, Static }

/// <summary>
/// Puts its object under physics: the colliders on the object and its descendants move as one body.
/// After each step the transform shows the body's position and rotation; setting the transform's
/// position or rotation teleports the body; a requested move shows on the transform at once. A dynamic
/// body placed (or brought back) exactly on another's point is set a thousandth of a unit aside, since
/// the solver cannot part two bodies that share one point. Settings made before the body exists are kept and applied.
/// </summary>
public sealed class RigidBody : Component
{
    private RigidBodyType bodyType;
    private Vector2 velocity;
    private float angularVelocity;
    private bool fixedRotation;
    private float linearDamping;
    private float? mass;

    internal BodyLink? Link;

    // A requested move, carried out by the next physics step: where to, where the body stood when the
    // first move since the last step was asked, and the local position the move wrote on the transform.
    internal bool HasMove;
    internal Vector2 MoveTarget;
    internal Vector2 MoveFrom;
    internal Vector3 MoveLocal;

    public RigidBodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Link is not null)
            {
                Link.Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>World units per second. A static body has none.</summary>
    public Vector2 Velocity
    {
        get => Link is null ? velocity : Link.Body.LinearVelocity.ToNumerics();
        set
        {
            if (!AetherMath.IsFinite(value)) return;
            velocity = value;
            if (Link is not null) Link.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link is null ? angularVelocity : Link.Body.AngularVelocity * AetherMath.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocity = value;
            if (Link is not null) Link.Body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>Contacts never turn the body; setting its rotation still does.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Link is not null)
            {
                Link.Body.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>How fast the velocity dies away by itself, per second.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0) return;
            linearDamping = value;
            if (Link is not null) Link.Body.LinearDamping = value;
        }
    }

    /// <summary>Mass of the body; until set, it follows from the area of its shapes.</summary>
    public float Mass
    {
        get => Link is null ? mass ?? 0f : Link.Body.Mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) return;
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// A held body stands through every physics step: whatever touches it or is placed onto it, the step leaves
    /// it where it was, unturned and with no velocity, and a move asked of it goes nowhere. Its contacts go on
    /// being reported, and placing it through its transform still moves it.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>
    /// Where the body is: the body's own position, or, when its transform changed since the last step (a
    /// placement, or a move waiting for the step), the transform's. It always agrees with the transform.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            if (InSync) return Link!.Body.Position.ToNumerics();
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float Rotation => InSync ? Link!.Body.Rotation * AetherMath.RadToDeg : Transform.Rotation;

    /// <summary>The body is in the world and nobody has changed its transform since the last sync.</summary>
    private bool InSync => Link is { } link && link.Body.Enabled && Transform.Version == link.SyncedVersion;

    /// <summary>
    /// Carries the body to the target during the next physics step, stopping against whatever it hits on the
    /// way (a kinematic body passes through static ones; a static body jumps). The transform and
    /// <see cref="Position"/> show the target at once, so a mover may work its next target out from either:
    /// a later call before the step replaces the target, and moves asked in frames that have no physics step
    /// add up. After the step both show where the body got to. Placing the object through its transform after
    /// the call cancels the move: the placement wins. The body's own velocity is the same after the move as before it.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!AetherMath.IsFinite(target)) return;
        Transform t = Transform;
        Vector3 p = t.Position;
        if (!MoveStands) MoveFrom = new Vector2(p.X, p.Y);
        MoveTarget = target;
        HasMove = true;
        t.Position = new Vector3(target, p.Z);
        MoveLocal = t.LocalPosition;
    }

    /// <summary>A move waits for the step and nobody has placed the object since it was asked.</summary>
    internal bool MoveStands => HasMove && Transform.LocalPosition == MoveLocal;

    protected override void OnEnable() => Engine.Physics.Enable(this);
    protected override void OnDisable()
    {
        HasMove = false;
        Engine.Physics.Disable(this);
    }
    protected override void OnDestroy() => Engine.Physics.Remove(this);

    /// <summary>The body, made on first need with the settings given so far.</summary>
    internal BodyLink EnsureLink()
    {
        if (Link is not null) return Link;
        Link = Engine.Physics.CreateLink(SceneObject, this, ToAether(bodyType));
        Body body = Link.Body;
        body.FixedRotation = fixedRotation;
        body.LinearDamping = linearDamping;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * AetherMath.DegToRad;
        return Link;
    }

    /// <summary>Adding a shape resets the library's mass, so a set mass goes back on after every change.</summary>
    internal void ApplyMass()
    {
        if (Link is null || mass is not { } m || bodyType != RigidBodyType.Dynamic) return;
        Link.Body.Mass = m;
    }

    private static AetherBodyType ToAether(RigidBodyType type) => type switch
    {
        RigidBodyType.Kinematic => AetherBodyType.Kinematic,
        RigidBodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
