using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreak.Platform.Physics;

[Flags]
internal enum ContactHooks { None = 0, Enter = 1, Stay = 2, Trigger = 4 }

/// <summary>
/// The components that hear a collider's contacts: those on its object and on its body's object that
/// override a contact hook. Kept until either object gains a component (components are never removed
/// but with their object), so the per-step dispatch never walks components that would do nothing.
/// </summary>
internal sealed class ContactReceivers
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> hooksByType = new();

    private SceneObject? self, host;
    private int selfCount = -1, hostCount = -1;
    private (Component Component, ContactHooks Hooks)[] items = [];

    private ContactHooks hooks;

    /// <summary>The hooks that some receiver of this collider overrides.</summary>
    public ContactHooks HooksOf(Collider collider)
    {
        Get(collider);
        return hooks;
    }

    public (Component Component, ContactHooks Hooks)[] Get(Collider collider)
    {
        SceneObject o = collider.SceneObject;
        SceneObject h = collider.BodyObject;
        if (o != self || h != host || o.Components.Count != selfCount || h.Components.Count != hostCount)
            Refresh(o, h);
        return items;
    }

    private void Refresh(SceneObject o, SceneObject h)
    {
        self = o;
        host = h;
        selfCount = o.Components.Count;
        hostCount = h.Components.Count;
        var found = new List<(Component, ContactHooks)>();
        ContactHooks all = ContactHooks.None;
        Collect(o);
        if (h != o) Collect(h);
        items = [.. found];
        hooks = all;

        void Collect(SceneObject from)
        {
            foreach (Component c in from.Components)
            {
                ContactHooks declared = Of(c.GetType());
                if (declared == ContactHooks.None) continue;
                found.Add((c, declared));
                all |= declared;
            }
        }
    }

    private static ContactHooks Of(Type type) => hooksByType.GetOrAdd(type, static t =>
        (Overrides(t, "OnCollisionEnter", typeof(Collision)) ? ContactHooks.Enter : 0)
        | (Overrides(t, "OnCollisionStay", typeof(Collision)) ? ContactHooks.Stay : 0)
        | (Overrides(t, "OnTriggerEnter", typeof(Collider)) ? ContactHooks.Trigger : 0));

    private static bool Overrides(Type t, string method, Type parameter) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [parameter])?.DeclaringType != typeof(Component);
}
