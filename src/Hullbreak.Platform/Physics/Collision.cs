using System.Numerics;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// One side's view of a contact between two colliders, raised after the physics step to the behaviours of
/// both sides. <see cref="Self"/> and <see cref="Other"/> are the objects that carry the bodies: the rigid
/// body's object, or the collider's own object when it has no rigid body.
/// </summary>
public readonly struct Collision
{
    private readonly Vector2[]? contacts;

    internal Collision(Collider collider, Collider otherCollider, Vector2[] contacts, Vector2 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Self = collider.BodyObject;
        Other = otherCollider.BodyObject;
        OtherRigidBody = otherCollider.AttachedRigidBody;
        this.contacts = contacts;
        Normal = normal;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    /// <summary>The object whose body touched.</summary>
    public SceneObject Self { get; }

    /// <summary>The object touched.</summary>
    public SceneObject Other { get; }

    public RigidBody? OtherRigidBody { get; }

    /// <summary>Contact points in world space (one or two).</summary>
    public IReadOnlyList<Vector2> Contacts => contacts ?? [];

    /// <summary>Unit vector from this side toward the other.</summary>
    public Vector2 Normal { get; }
}
