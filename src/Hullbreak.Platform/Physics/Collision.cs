using System.Collections;
using System.Numerics;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// One side's view of a contact between two colliders, raised after the physics step to the behaviours of
/// both sides. <see cref="Self"/> and <see cref="Other"/> are the objects that carry the bodies: the rigid
/// body's object, or the collider's own object when it has no rigid body.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider otherCollider, ContactPoints contacts, Vector2 normal)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Self = collider.BodyObject;
        Other = otherCollider.BodyObject;
        OtherRigidBody = otherCollider.AttachedRigidBody;
        Contacts = contacts;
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
    public ContactPoints Contacts { get; }

    /// <summary>Unit vector from this side toward the other.</summary>
    public Vector2 Normal { get; }
}

/// <summary>
/// The one or two points of a contact, held in the value itself, so that a contact costs no array;
/// <c>foreach</c> over it allocates nothing either.
/// </summary>
public readonly struct ContactPoints : IReadOnlyList<Vector2>
{
    private readonly Vector2 first, second;

    internal ContactPoints(int count, Vector2 first, Vector2 second)
    {
        Count = Math.Clamp(count, 0, 2);
        this.first = first;
        this.second = second;
    }

    public int Count { get; }

    public Vector2 this[int index] => (uint)index < (uint)Count
        ? index == 0 ? first : second
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"A contact has {Count} points.");

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Vector2> IEnumerable<Vector2>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints points) : IEnumerator<Vector2>
    {
        private int index = -1;

        public readonly Vector2 Current => points[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < points.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
