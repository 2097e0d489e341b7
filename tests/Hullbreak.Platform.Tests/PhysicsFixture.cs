/*
 * Gives the physics tests a recorder, ContactLog, and the builders and shorthands of World. A test
 * calls NewEngine before building anything, as the builders take no engine, then calls Log on the
 * objects it wants to listen to and advances time with Steps. Contacts arrive through the
 * behaviour callbacks and end up as strings in Events, in order of arrival.
 */
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

/// <summary>Records the contacts its object hears, as "enter:other", "stay:other" and "trigger:other".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = [];
    public readonly List<Collision> Collisions = [];
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    public int Count(string kind, string other) => Events.Count(e => e == $"{kind}:{other}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"enter:{collision.Other.Name}");
        Collisions.Add(collision);
        // Invoked after the event is recorded, so a hook that throws or destroys the object does
        // not lose the entry.
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionStay(Collision collision) => Events.Add($"stay:{collision.Other.Name}");

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add($"trigger:{other.SceneObject.Name}");
        OnTrigger?.Invoke(other);
    }
}

/// <summary>Small builders for physics tests: bodies, walls and exact physics steps.</summary>
internal static class World
{
    public static Engine NewEngine() => new(new EngineOptions { Seed = 1 });

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this Engine engine, int n)
    {
        for (int i = 0; i < n; i++) engine.Frame(engine.Time.FixedDeltaTime);
    }

    public static SceneObject Ball(string name, Vector2 at, float radius = 0.5f,
        RigidBodyType? body = RigidBodyType.Dynamic, bool trigger = false, int layer = 0)
    {
        SceneObject o = Placed(name, at, layer);
        // A null body means no RigidBody is added: the object has a collider alone, and Body()
        // finds nothing on it.
        if (body is { } type)
        {
            var rb = o.AddComponent<RigidBody>();
            rb.BodyType = type;
            rb.FixedRotation = true;
        }
        var c = o.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Area(string name, Vector2 at, Vector2 size, int layer = 0)
    {
        SceneObject o = Placed(name, at, layer);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    private static SceneObject Placed(string name, Vector2 at, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0);
        return o;
    }

    public static SceneObject Wall(string name, Vector2 from, Vector2 to, int layer = 0)
    {
        // The object is left at the origin, so from and to can be read as world coordinates.
        var o = new SceneObject(name) { Layer = layer };
        o.AddComponent<EdgeCollider>().Points = [from, to];
        return o;
    }

    /// <summary>
    /// Repeated calls return the same log, with its earlier events still in it.
    /// </summary>
    public static ContactLog Log(this SceneObject o) => o.GetComponent<ContactLog>() ?? o.AddComponent<ContactLog>();

    /// <summary>
    /// Call it on objects built with a body; the null check is waived here, so a missing one shows
    /// up as a null reference at the caller.
    /// </summary>
    public static RigidBody Body(this SceneObject o) => o.GetComponent<RigidBody>()!;

    public static Vector2 At(this SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Gives one name per collider, so an object found through two colliders would be named twice.
    /// </summary>
    public static string[] Names(this IEnumerable<Collider> colliders) => [.. colliders.Select(c => c.SceneObject.Name)];
}
