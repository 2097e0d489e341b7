using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// Turns the library's touching contacts after a step into enter, stay and trigger-enter calls, once per
/// pair of colliders, from each side. Everything is read out of the library before the first call, so a
/// callback that deactivates, destroys or moves anything cannot disturb the rest of the delivery.
/// </summary>
internal sealed class ContactDispatcher
{
    private enum Kind : byte { Enter, Stay, Trigger }

    private struct Pending
    {
        public Collider A, B;
        public Kind Kind;
        public ContactPoints Points;
        public Vector2 Normal;
    }

    private readonly Engine engine;
    private readonly List<Pending> pending = [];
    private readonly Action<Component> enterCall, stayCall, triggerCall;
    // The step on which each pair of colliders last touched; pairs apart for a while are swept out.
    private readonly Dictionary<long, int> lastTouched = [];
    private readonly List<long> apart = [];
    private int step;
    private Collision current;
    private Collider? currentOther;

    public ContactDispatcher(Engine engine)
    {
        this.engine = engine;
        enterCall = c => c.CallCollisionEnter(current);
        stayCall = c => c.CallCollisionStay(current);
        triggerCall = c => c.CallTriggerEnter(currentOther!);
    }

    public void Collect(World world)
    {
        pending.Clear();
        step++;
        if ((step & 63) == 0) SweepApart();

        ContactListHead head = world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            Fixture fa = c.FixtureA, fb = c.FixtureB;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;

            // A chain touches with several segments at once: the pair counts once.
            long key = a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;
            ref int last = ref CollectionsMarshal.GetValueRefOrAddDefault(lastTouched, key, out bool known);
            if (known && last == step) continue;
            bool before = known && last == step - 1;
            last = step;

            bool trigger = fa.IsSensor || fb.IsSensor;
            if (trigger && before) continue;
            Kind kind = trigger ? Kind.Trigger : before ? Kind.Stay : Kind.Enter;
            ContactHooks hook = HookOf(kind);
            if ((a.Receivers.HooksOf(a) & hook) == 0 && (b.Receivers.HooksOf(b) & hook) == 0) continue;

            var p = new Pending { A = a, B = b, Kind = kind };
            if (!trigger)
            {
                c.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
                p.Points = new ContactPoints(c.Manifold.PointCount, points[0].ToNumerics(), points[1].ToNumerics());
                p.Normal = normal.ToNumerics();
            }
            pending.Add(p);
        }
    }

    private void SweepApart()
    {
        foreach ((long key, int last) in lastTouched)
            if (last < step - 1) apart.Add(key);
        foreach (long key in apart) lastTouched.Remove(key);
        apart.Clear();
    }

    public void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            Pending p = pending[i];
            // A touch with something on its way out (a destroyed object, the old scene of a load) is not told.
            if (engine.WillVanish(p.A.SceneObject) || engine.WillVanish(p.B.SceneObject)) continue;
            Deliver(p.A, p.B, in p, p.Normal);
            Deliver(p.B, p.A, in p, -p.Normal);
        }
        pending.Clear();
    }

    private void Deliver(Collider self, Collider other, in Pending p, Vector2 normal)
    {
        ContactHooks hook = HookOf(p.Kind);
        foreach ((Component component, ContactHooks hooks) in self.Receivers.Get(self))
        {
            if ((hooks & hook) == 0 || !component.IsActiveAndEnabled) continue;
            switch (p.Kind)
            {
                case Kind.Trigger:
                    currentOther = other;
                    engine.Lifecycle.Guard(component, triggerCall, "OnTriggerEnter");
                    break;
                case Kind.Enter:
                    current = new Collision(self, other, p.Points, normal);
                    engine.Lifecycle.Guard(component, enterCall, "OnCollisionEnter");
                    break;
                default:
                    current = new Collision(self, other, p.Points, normal);
                    engine.Lifecycle.Guard(component, stayCall, "OnCollisionStay");
                    break;
            }
        }
        current = default;
        currentOther = null;
    }

    private static ContactHooks HookOf(Kind kind) => kind switch
    {
        Kind.Enter => ContactHooks.Enter,
        Kind.Stay => ContactHooks.Stay,
        _ => ContactHooks.Trigger,
    };
}
