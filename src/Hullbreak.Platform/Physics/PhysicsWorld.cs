using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// The physics of one engine: one world for the whole run, stepped in each fixed step after the
/// behaviours' fixed updates. A step goes: transforms changed since the last step teleport their bodies,
/// requested moves become velocities, the world steps, transforms take the bodies' places, and then the
/// contacts are delivered. Callbacks run after the step, when the world is unlocked, so whatever they
/// change (activation, destruction, new bodies, moves) is applied at once and seen by the next step.
/// Objects with colliders but no rigid body are static. Layers filter contacts through a collision matrix.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly World world = new(AVector2.Zero);
    private readonly List<BodyLink> links = [];
    private readonly int[] collidesWith = new int[32];
    private readonly ContactDispatcher contacts;
    private readonly List<Collider> toReattach = [];
    private readonly List<Shape> shapes = [];
    private int nextSerial;
    private int nudges;

    // The query under way; kept in fields so the library's callback needs no allocation.
    private readonly QueryReportFixtureDelegate queryReport;
    private AVector2 queryCentre;
    private float queryRadius;
    private AABB queryBox;
    private LayerMask queryMask;
    private List<Collider>? queryResults;
    private int queryStamp;

    internal PhysicsWorld(Engine engine)
    {
        Array.Fill(collidesWith, -1);
        contacts = new ContactDispatcher(engine);
        queryReport = ReportOverlap;
        world.ContactManager.ContactFilter = MayTouch;
    }

    internal World AetherWorld => world;

    // --- the collision matrix ---

    /// <summary>Stops (or lets again) colliders on two layers touch each other, triggers included.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!LayerMask.IsLayer(a) || !LayerMask.IsLayer(b)) return;
        if (ignore)
        {
            collidesWith[a] &= ~(1 << b);
            collidesWith[b] &= ~(1 << a);
        }
        else
        {
            collidesWith[a] |= 1 << b;
            collidesWith[b] |= 1 << a;
        }
        foreach (BodyLink link in links)
            foreach (Collider c in link.Colliders)
                if (c.SceneObject.Layer == a || c.SceneObject.Layer == b) Refilter(c);
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        LayerMask.IsLayer(a) && LayerMask.IsLayer(b) && (collidesWith[a] & (1 << b)) == 0;

    /// <summary>The layers that colliders on this layer touch.</summary>
    public LayerMask GetLayerCollisionMask(int layer) => LayerMask.IsLayer(layer) ? new LayerMask(collidesWith[layer]) : LayerMask.None;

    // --- queries ---

    /// <summary>
    /// Every collider (triggers included) on the mask's layers whose shape overlaps the circle, in the order
    /// the world finds them. Inactive objects are not in the world and never found.
    /// </summary>
    public Collider[] OverlapCircleAll(Vector2 point, float radius, LayerMask layerMask)
    {
        var found = new List<Collider>();
        OverlapCircleAll(point, radius, layerMask, found);
        return [.. found];
    }

    /// <summary>As <see cref="OverlapCircleAll(Vector2, float, LayerMask)"/>, into a list the caller keeps (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, LayerMask layerMask, List<Collider> results)
    {
        results.Clear();
        if (!AetherMath.IsFinite(point) || !float.IsFinite(radius) || radius < 0) return 0;

        float r = Math.Max(radius, 1e-4f);
        queryRadius = r;
        AVector2 centre = queryCentre = point.ToAether();
        queryBox = new AABB(centre - new AVector2(r, r), centre + new AVector2(r, r));
        queryMask = layerMask;
        queryResults = results;
        queryStamp++;
        try
        {
            world.QueryAABB(queryReport, ref queryBox);
        }
        finally
        {
            queryResults = null;
        }
        return results.Count;
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || c.QueryStamp == queryStamp || !queryMask.Contains(c.SceneObject.Layer)) return true;
        fixture.Body.GetTransform(out AetherTransform xf);
        Shape shape = fixture.Shape;
        for (int child = 0; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out AABB box, ref xf, child);
            if (!AABB.TestOverlap(ref box, ref queryBox)) continue;
            if (!CircleOverlap.Meets(queryCentre, queryRadius, shape, child, ref xf)) continue;
            c.QueryStamp = queryStamp;
            queryResults!.Add(c);
            break;
        }
        return true;
    }

    // --- the step ---

    public void FixedStep(float dt)
    {
        if (!(dt > 0)) return;
        BeforeStep(dt);
        world.Step(dt);
        AfterStep();
        contacts.Collect(world);
        contacts.Dispatch();
    }

    private void BeforeStep(float dt)
    {
        for (int i = 0; i < links.Count; i++)
        {
            BodyLink link = links[i];
            if (!link.Body.Enabled) continue;
            SyncFromTransform(link, force: false);
            if (link.Rigid is { HasMove: true } rb) StartMove(link, rb, dt);
        }
        if (toReattach.Count > 0)
        {
            Collider[] moving = [.. toReattach];
            toReattach.Clear();
            foreach (Collider c in moving) Reattach(c);
        }
    }

    /// <summary>Teleports the body when someone changed its object's transform, and follows moved child colliders.</summary>
    private void SyncFromTransform(BodyLink link, bool force)
    {
        Transform t = link.Owner.Transform;
        long version = t.Version;
        if (version != link.SyncedVersion || force)
        {
            link.SyncedVersion = version;
            Vector3 p = t.Position;
            var position = new Vector2(p.X, p.Y);
            // A move waiting for this step wrote its target on the transform: the body sets out from where it stood.
            if (link.Rigid is { MoveStands: true } mover) position = mover.MoveFrom;
            float angle = t.Rotation * AetherMath.DegToRad;
            bool placed = position != link.SyncedPosition || force;
            if ((placed || angle != link.SyncedAngle) && AetherMath.IsFinite(position) && float.IsFinite(angle))
            {
                if (placed && ClearOfOthers(link, ref position) && link.Rigid is not { MoveStands: true })
                {
                    t.Position = new Vector3(position, p.Z);
                    link.SyncedVersion = t.Version;
                }
                link.SyncedPosition = position;
                link.SyncedAngle = angle;
                AVector2 to = position.ToAether();
                link.Body.SetTransformIgnoreContacts(ref to, angle);
            }
            foreach (Collider c in link.Colliders) CheckPlacement(c, link);
        }
        else if (link.ChildColliders > 0)
        {
            foreach (Collider c in link.Colliders)
                if (c.SceneObject != link.Owner) CheckPlacement(c, link);
        }
    }

    /// <summary>
    /// Two dynamic bodies on exactly one point never push apart (the solver finds no direction between
    /// them), so a body placed on another's point moves aside by a hair, each time in the next direction of
    /// a fixed turn. True when it moved.
    /// </summary>
    private bool ClearOfOthers(BodyLink placed, ref Vector2 at)
    {
        if (placed.Rigid is not { BodyType: RigidBodyType.Dynamic }) return false;
        bool moved = false;
        for (int i = 0; i < links.Count; i++)
        {
            BodyLink other = links[i];
            if (other == placed || other.Rigid is not { BodyType: RigidBodyType.Dynamic } || !other.Body.Enabled) continue;
            AVector2 there = other.Body.Position;
            if (there.X != at.X || there.Y != at.Y) continue;
            (float sin, float cos) = MathF.SinCos(++nudges * GoldenAngle);
            at += new Vector2(cos, sin) * NudgeLength;
            moved = true;
        }
        return moved;
    }

    private const float NudgeLength = 1e-3f;
    private const float GoldenAngle = 2.3999632f;

    /// <summary>A collider's transform changed: it may sit elsewhere on its body, or belong to another body now.</summary>
    private void CheckPlacement(Collider c, BodyLink link)
    {
        long version = c.Transform.Version;
        if (version == c.PlacedVersion) return;
        c.PlacedVersion = version;
        if (FindRigidBody(c.SceneObject) != link.Rigid)
        {
            toReattach.Add(c);
            return;
        }
        if (PlacementOf(c, link) != c.Placement) Rebuild(c);
    }

    private static void StartMove(BodyLink link, RigidBody rb, float dt)
    {
        bool stands = rb.MoveStands;
        rb.HasMove = false;
        if (!stands) return;   // placed after the move was asked
        Body body = link.Body;
        AVector2 target = rb.MoveTarget.ToAether();
        if (body.BodyType == BodyType.Static)
        {
            body.SetTransformIgnoreContacts(ref target, body.Rotation);
            return;
        }
        link.Moving = true;
        link.SavedVelocity = body.LinearVelocity;
        link.SavedDamping = body.LinearDamping;
        body.LinearDamping = 0;
        body.LinearVelocity = (target - body.Position) / dt;
        body.Awake = true;
    }

    private void AfterStep()
    {
        for (int i = 0; i < links.Count; i++)
        {
            BodyLink link = links[i];
            Body body = link.Body;
            if (link.Rigid is null || !body.Enabled) continue;
            bool wasMoving = link.Moving;
            if (wasMoving)
            {
                body.LinearVelocity = link.SavedVelocity;
                body.LinearDamping = link.SavedDamping;
                link.Moving = false;
            }
            if (link.Rigid.Held) Hold(link);

            AVector2 at = body.Position;
            var position = new Vector2(at.X, at.Y);
            float angle = body.Rotation;
            // After a move the transform shows its target: it must learn where the body got to, even nowhere.
            bool moved = position != link.SyncedPosition || wasMoving;
            bool turned = angle != link.SyncedAngle;
            if (!moved && !turned) continue;

            Transform t = link.Owner.Transform;
            if (moved)
            {
                t.Position = new Vector3(position, t.Position.Z);
                link.SyncedPosition = position;
            }
            if (turned)
            {
                t.Rotation = angle * AetherMath.RadToDeg;
                link.SyncedAngle = angle;
            }
            link.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// Puts a held body back where the step found it. Zero velocity is not enough: the solver still pushes
    /// overlapping bodies apart by their positions.
    /// </summary>
    private static void Hold(BodyLink link)
    {
        Body body = link.Body;
        AVector2 at = link.SyncedPosition.ToAether();
        body.SetTransformIgnoreContacts(ref at, link.SyncedAngle);
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0;
    }

    // --- bodies and colliders joining and leaving ---

    internal BodyLink CreateLink(SceneObject owner, RigidBody? rigid, BodyType type)
    {
        Transform t = owner.Transform;
        Vector3 p = t.Position;
        var position = new Vector2(p.X, p.Y);
        float angle = t.Rotation * AetherMath.DegToRad;
        if (!AetherMath.IsFinite(position)) position = Vector2.Zero;
        if (!float.IsFinite(angle)) angle = 0;

        Body body = world.CreateBody(position.ToAether(), angle, type);
        var link = new BodyLink(body, owner, rigid)
        {
            SyncedVersion = t.Version,
            SyncedPosition = position,
            SyncedAngle = angle,
        };
        body.Tag = link;
        if (rigid is not null && !rigid.IsActiveAndEnabled) body.Enabled = false;
        links.Add(link);
        return link;
    }

    private void DestroyLink(BodyLink link)
    {
        world.Remove(link.Body);
        links.Remove(link);
    }

    internal void Attach(Collider c)
    {
        if (c.Link is not null) return;
        RigidBody? rigid = FindRigidBody(c.SceneObject);
        // A static trigger gets a dynamic body of its own: the library only reports a contact in which one
        // side is dynamic, and a trigger area must notice kinematic bodies too. Nothing ever pushes it.
        BodyLink link = rigid?.EnsureLink()
            ?? CreateLink(c.SceneObject, null, c.IsTrigger ? BodyType.Dynamic : BodyType.Static);
        c.Link = link;
        link.Colliders.Add(c);
        if (c.SceneObject != link.Owner) link.ChildColliders++;
        c.Serial = ++nextSerial;
        BuildFixtures(c);
    }

    internal void Detach(Collider c)
    {
        if (c.Link is not { } link) return;
        RemoveFixtures(c);
        link.Colliders.Remove(c);
        if (c.SceneObject != link.Owner) link.ChildColliders--;
        c.Link = null;
        c.PlacedVersion = -1;
        if (link.Rigid is null) DestroyLink(link);
        else link.Rigid.ApplyMass();
    }

    internal void Reattach(Collider c)
    {
        Detach(c);
        if (c.IsActiveAndEnabled && !c.IsDestroyed) Attach(c);
    }

    internal void Rebuild(Collider c)
    {
        RemoveFixtures(c);
        BuildFixtures(c);
    }

    internal void Refilter(Collider c)
    {
        foreach (Fixture f in c.Fixtures) SetFilter(f, c.SceneObject.Layer);
    }

    internal void Enable(RigidBody rb)
    {
        BodyLink link = rb.EnsureLink();
        // It may have been moved while it was away.
        SyncFromTransform(link, force: true);
        link.Body.Enabled = true;
        link.Body.Awake = true;
        // Back in the world: whatever it touches now is a new touch.
        foreach (Collider c in link.Colliders) c.Serial = ++nextSerial;

        // Colliders that joined before this body existed ride on it from now on.
        foreach (Collider c in rb.SceneObject.GetComponentsInChildren<Collider>())
            if (c.Attached && c.Link != link && FindRigidBody(c.SceneObject) == rb) Reattach(c);
    }

    internal void Disable(RigidBody rb)
    {
        if (rb.Link is not { } link) return;
        link.Body.Enabled = false;
        link.Moving = false;
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.Link is not { } link) return;
        Collider[] left = [.. link.Colliders];
        foreach (Collider c in left) Detach(c);
        DestroyLink(link);
        rb.Link = null;
        // Colliders that outlive their body (rare: a child taken elsewhere) become static or find another.
        foreach (Collider c in left) Reattach(c);
    }

    private void BuildFixtures(Collider c)
    {
        BodyLink link = c.Link!;
        c.Placement = PlacementOf(c, link);
        c.PlacedVersion = c.Transform.Version;
        shapes.Clear();
        c.BuildShapes(c.Placement, shapes);
        foreach (Shape shape in shapes)
        {
            Fixture f = link.Body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            // Filters only once the fixture is on its body: the library cannot filter a loose fixture.
            SetFilter(f, c.SceneObject.Layer);
            c.Fixtures.Add(f);
        }
        shapes.Clear();
        link.Rigid?.ApplyMass();
    }

    private static void RemoveFixtures(Collider c)
    {
        if (c.Link is not { } link) return;
        foreach (Fixture f in c.Fixtures) link.Body.Remove(f);
        c.Fixtures.Clear();
    }

    private void SetFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)collidesWith[layer];
    }

    /// <summary>Two static sides never report to each other (a static trigger's body is dynamic only to see kinematic ones).</summary>
    private static bool MayTouch(Fixture a, Fixture b) =>
        a.Tag is not Collider ca || b.Tag is not Collider cb || ca.Link is null || cb.Link is null
        || !(ca.Link.IsStatic && cb.Link.IsStatic);

    private static Placement PlacementOf(Collider c, BodyLink link)
    {
        Transform ct = c.Transform;
        Vector3 s = ct.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (c.SceneObject == link.Owner) return new Placement(Vector2.Zero, 0f, scale);
        Transform ht = link.Owner.Transform;
        Vector3 cp = ct.Position, hp = ht.Position;
        float turn = ht.Rotation;
        Vector2 relative = Transform.Rotate(new Vector2(cp.X - hp.X, cp.Y - hp.Y), -turn);
        return new Placement(relative, ct.Rotation - turn, scale);
    }

    /// <summary>The nearest rigid body on the object or an ancestor.</summary>
    private static RigidBody? FindRigidBody(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RigidBody>() is { IsDestroyed: false } rb) return rb;
        return null;
    }
}
