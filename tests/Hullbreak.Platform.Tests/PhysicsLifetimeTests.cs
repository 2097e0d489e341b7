/*
 * Checks that physics bodies follow the life of their scene objects: deactivation and return,
 * scene loads, destruction, and changes made while contacts are being delivered. The tests look
 * from two sides, the ContactLog for what behaviours hear and OverlapCircleAll for what the
 * physics world still holds; two of them also count the bodies in AetherWorld.BodyList, which
 * would reveal a body left behind by a departed object.
 */
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

public class PhysicsLifetimeTests
{
    [Fact]
    public void A_deactivated_object_gets_no_contacts_and_is_invisible_to_queries_until_reactivated()
    {
        var engine = World.NewEngine();
        var zombie = World.Ball("zombie", new Vector2(0, 0));
        var player = World.Ball("player", new Vector2(0.9f, 0));
        var zombieLog = zombie.Log();
        var playerLog = player.Log();
        engine.Steps(2);
        Assert.Equal(1, zombieLog.Count("enter", "player"));

        zombie.SetActive(false);
        // Cleared after the deactivation, so the lists checked below hold just what the five steps
        // without the zombie bring.
        zombieLog.Events.Clear();
        playerLog.Events.Clear();
        engine.Steps(5);

        Assert.Empty(zombieLog.Events);
        Assert.Empty(playerLog.Events);
        Assert.Equal(["player"], engine.Physics.OverlapCircleAll(new Vector2(0.5f, 0), 1f, LayerMask.All).Names());

        // The balls still overlap, and the earlier contact must not be remembered: coming back
        // counts as a fresh enter for both sides.
        zombie.SetActive(true);
        engine.Steps(1);

        Assert.Equal(["enter:player"], zombieLog.Events);
        Assert.Equal(["enter:zombie"], playerLog.Events);
        Assert.Equal(2, engine.Physics.OverlapCircleAll(new Vector2(0.5f, 0), 1f, LayerMask.All).Length);
    }

    [Fact]
    public void A_pooled_object_placed_while_inactive_comes_back_at_its_new_place()
    {
        var engine = World.NewEngine();
        var zombie = World.Ball("zombie", new Vector2(0, 0));
        engine.Steps(1);
        zombie.SetActive(false);

        // No step runs between placing, reactivating and querying, so the new position has to
        // reach the physics world without one. The second query proves that nothing stayed behind
        // at the origin.
        zombie.Transform.Position = new Vector3(40, 5, 0);
        zombie.SetActive(true);

        Assert.Equal(["zombie"], engine.Physics.OverlapCircleAll(new Vector2(40, 5), 0.1f, LayerMask.All).Names());
        Assert.Empty(engine.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, LayerMask.All));
    }

    [Fact]
    public void A_kept_alive_body_survives_a_scene_load_while_the_scenes_own_bodies_go()
    {
        var engine = World.NewEngine();
        SceneObject? pooled = null;
        engine.Scenes.Register("Floor-A", _ =>
        {
            World.Wall("wallA", new Vector2(5, -5), new Vector2(5, 5));
            var pool = new SceneObject("pool");
            // The friend is kept alive through its parent: DontDestroyOnLoad is given the pool,
            // and the ball is then hung under it.
            engine.DontDestroyOnLoad(pool);
            pooled = World.Ball("friend", Vector2.Zero);
            pooled.Transform.SetParent(pool.Transform);
        });
        engine.Scenes.Register("Floor-B", _ => World.Wall("wallB", new Vector2(-5, -5), new Vector2(-5, 5)));
        engine.Scenes.Load("Floor-A");
        engine.Steps(1);
        int bodiesOnA = engine.Physics.AetherWorld.BodyList.Count;

        engine.Scenes.Load("Floor-B");
        engine.Steps(1);
        SceneObject friend = pooled!;
        // The wall is at -5 and the radius 0.5, so the ball stops near -4.5. It gets there in
        // about 1.125 s, some 57 of the 100 steps, which shows that the surviving body still moves
        // and collides in the new scene.
        friend.Body().Velocity = new Vector2(-4, 0);
        var log = friend.Log();
        engine.Steps(100);

        Assert.Equal(bodiesOnA, engine.Physics.AetherWorld.BodyList.Count);   // wallA went, wallB came
        Assert.Empty(engine.Physics.OverlapCircleAll(new Vector2(5, 0), 0.1f, LayerMask.All));
        Assert.Equal(1, log.Count("enter", "wallB"));
        Assert.InRange(friend.At().X, -4.6f, -4.4f);
    }

    [Fact]
    public void Destroying_both_sides_from_inside_a_contact_callback_is_safe()
    {
        var engine = World.NewEngine();
        var item = World.Ball("item", new Vector2(0, 0), body: null);
        var player = World.Ball("player", new Vector2(2, 0));
        // Starts 0.9 from the item, so the two overlap and the item has a second neighbour when it
        // is destroyed. This ball must be the one body left at the end.
        var other = World.Ball("other", new Vector2(-0.9f, 0));
        player.Body().Velocity = new Vector2(-5, 0);
        var log = player.Log();
        log.OnEnter = hit =>
        {
            // The touch comes at x = 1, after about 10 of the 30 steps. Both participants go while
            // their contact is still being delivered, and the exact event list below shows that no
            // stay follows.
            engine.Destroy(hit.Other);
            engine.Destroy(hit.Self);
        };

        engine.Steps(30);

        Assert.Equal(["enter:item"], log.Events);
        Assert.True(item.IsDestroyed && player.IsDestroyed);
        Assert.Equal(["other"], engine.Physics.OverlapCircleAll(Vector2.Zero, 2f, LayerMask.All).Names());
        Assert.Single(engine.Physics.AetherWorld.BodyList);
    }

    [Fact]
    public void Changes_made_in_a_callback_apply_after_the_step_and_the_rest_of_the_delivery_goes_on()
    {
        var engine = World.NewEngine();
        var pod = World.Area("pod", new Vector2(0, 0), new Vector2(2, 2));
        var a = World.Ball("a", new Vector2(0, 0));
        var b = World.Ball("b", new Vector2(0.5f, 0.5f));
        var podLog = pod.Log();
        SceneObject? spawned = null;
        podLog.OnTrigger = other =>
        {
            other.SceneObject.SetActive(false);   // back to the pool at once
            // Limits the spawning to the first delivery. A second ball at the same place would put
            // two names in the final query.
            if (spawned is null)
            {
                spawned = World.Ball("spawned", new Vector2(20, 0));
                other.SceneObject.Transform.Position = new Vector3(30, 0, 0);
            }
        };

        engine.Steps(1);

        // Sorted because the test does not depend on which ball is reported first. Both must be
        // there although the first callback has already switched off one ball and added another.
        Assert.Equal(["trigger:a", "trigger:b"], podLog.Events.Order());
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Assert.Equal(["spawned"], engine.Physics.OverlapCircleAll(new Vector2(20, 0), 0.1f, LayerMask.All).Names());
    }
}
