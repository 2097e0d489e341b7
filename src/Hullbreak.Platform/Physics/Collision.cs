using System.Numerics;

namespace Hullbreak.Platform.Physics;

/// <summary>One side's view of a contact between two objects, raised after the physics step.</summary>
public readonly struct Collision(SceneObject self, SceneObject other, Collider otherCollider, IReadOnlyList<Vector2> contacts)
{
    /// <summary>The object whose behaviour hears this.</summary>
    public SceneObject Self { get; } = self;

    /// <summary>The object touched.</summary>
    public SceneObject Other { get; } = other;

    public Collider OtherCollider { get; } = otherCollider;

    /// <summary>Contact points in world space.</summary>
    public IReadOnlyList<Vector2> Contacts { get; } = contacts;
}
