using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hullbreak.Platform.Physics;

/// <summary>One library body and the object that places it, with what was last synced between the two.</summary>
internal sealed class BodyLink(Body body, SceneObject owner, RigidBody? rigid)
{
    public readonly Body Body = body;
    public readonly SceneObject Owner = owner;

    /// <summary>Null for a static collider's own body.</summary>
    public readonly RigidBody? Rigid = rigid;

    public readonly List<Collider> Colliders = new(1);

    /// <summary>Colliders that sit on descendants and must follow their own transforms.</summary>
    public int ChildColliders;

    public long SyncedVersion = -1;
    public Vector2 SyncedPosition;
    public float SyncedAngle;

    // Saved around a requested move.
    public bool Moving;
    public nkast.Aether.Physics2D.Common.Vector2 SavedVelocity;
    public float SavedDamping;

    /// <summary>Static for filtering: two such never report to each other.</summary>
    public bool IsStatic => Rigid is null || Rigid.BodyType == RigidBodyType.Static;
}
