/*
 * Checks how ObjectPooler fills itself, hands out copies, grows, and stays the shared instance
 * across scene loads and a second pool. Pool builds an engine and a filled pool for each test, and
 * Take requests a copy and activates it. The active flag is the whole bookkeeping: an inactive
 * copy is free, an active one is in use, and deactivating it gives it back.
 */
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class ObjectPoolerTests
{
    private static ObjectTemplate Template(string name, string tag) =>
        new(name, e => new SceneObject(e, name, null), tag);

    /// <summary>A template that names its tag, or one whose builder tags each copy itself.</summary>
    private static ObjectTemplate Template(string name, string tag, bool declared) =>
        declared ? Template(name, tag) : new(name, e => new SceneObject(e, name, null) { Tag = tag });

    private static ObjectPoolItem Item(ObjectTemplate template, int amount, bool grow) =>
        new() { objectToPool = template, amountToPool = amount, shouldExpand = grow };

    /// <summary>
    /// The engine is made first, so that the scene object created after it belongs to it and its
    /// frames reach the pool.
    /// </summary>
    private static (Engine engine, ObjectPooler pool) Pool(params ObjectPoolItem[] items)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var pool = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        // The items must be in place before the frame below, because that is when the pool makes
        // its copies.
        pool.itemsToPool.AddRange(items);
        engine.RunFrames(1);
        return (engine, pool);
    }

    /// <summary>
    /// GetPooledObject returns the copy still inactive. Without the activation here, the next
    /// request for the tag would return the same copy again.
    /// </summary>
    private static SceneObject Take(ObjectPooler pool, string tag)
    {
        SceneObject copy = pool.GetPooledObject(tag) ?? throw new Xunit.Sdk.XunitException($"no {tag} came back");
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void The_fill_makes_inactive_copies_under_the_pool_item_by_item()
    {
        var (_, pool) = Pool(Item(Template("z", "Zombie1"), 2, false), Item(Template("s", "ScoreText"), 1, true));

        // Copies follow the order of the items, and all copies of one item come before those of
        // the next.
        Assert.Equal(["z", "z", "s"], pool.pooledObjects.Select(o => o.Name));
        Assert.All(pool.pooledObjects, o => Assert.Same(pool.Transform, o.Transform.Parent));
        Assert.All(pool.pooledObjects, o => Assert.False(o.ActiveSelf));
        Assert.Equal(["Zombie1", "Zombie1", "ScoreText"], pool.pooledObjects.Select(o => o.Tag));
    }

    [Fact]
    public void Requests_reuse_the_first_free_copy_in_pool_order()
    {
        var (_, pool) = Pool(Item(Template("z", "Zombie1"), 3, false));
        SceneObject first = Take(pool, "Zombie1");
        SceneObject second = Take(pool, "Zombie1");
        Assert.Equal([pool.pooledObjects[0], pool.pooledObjects[1]], [first, second]);

        // Freed in reverse order, so that the request below tells pool order apart from order of
        // release: the copy earliest in the pool wins, not the one freed first.
        second.SetActive(false);
        first.SetActive(false);

        Assert.Same(first, pool.GetPooledObject("Zombie1"));
    }

    /// <summary>
    /// Three ways to get null: a known tag with its only copy in use, the tag in the wrong case,
    /// and a tag that no item has.
    /// </summary>
    [Theory]
    [InlineData("Zombie1")]
    [InlineData("zombie1")]
    [InlineData("Friend")]
    public void With_no_free_copy_and_no_item_that_may_grow_a_request_gives_null_and_makes_nothing(string tag)
    {
        var (_, pool) = Pool(Item(Template("z", "Zombie1"), 1, false));
        Take(pool, "Zombie1");

        Assert.Null(pool.GetPooledObject(tag));
        Assert.Single(pool.pooledObjects);
    }

    [Fact]
    public void A_growing_item_adds_a_copy_under_the_pool_that_outlasts_a_scene_load()
    {
        var (engine, pool) = Pool(Item(Template("s", "ScoreText"), 1, true));
        engine.Scenes.Register("Ship-01-Level-07", _ => new SceneObject("floor"));
        Take(pool, "ScoreText");

        SceneObject grown = Take(pool, "ScoreText");
        // A grown copy is appended at the end, so later searches reach it after the copies made by
        // the fill.
        Assert.Same(grown, pool.pooledObjects[^1]);
        Assert.Same(pool.Transform, grown.Transform.Parent);
        Assert.Equal(2, pool.pooledObjects.Count);

        // Given back before the load, so that the last assertion can ask for it again while the
        // first copy is still in use.
        grown.SetActive(false);
        engine.Scenes.Load("Ship-01-Level-07");
        // The requested scene load is carried out during a frame, so one has to run before looking
        // at what survived.
        engine.RunFrames(1);

        Assert.False(grown.IsDestroyed);
        Assert.Same(pool, ObjectPooler.SharedInstance);
        Assert.Same(grown, pool.GetPooledObject("ScoreText"));
    }

    [Fact]
    public void Growth_uses_the_first_item_of_the_tag_that_may_grow()
    {
        var (_, pool) = Pool(
            Item(Template("fixed", "Friend"), 1, false),
            Item(Template("growing", "Friend"), 1, true),
            Item(Template("later", "Friend"), 1, true));
        Assert.Equal(["fixed", "growing", "later"], pool.pooledObjects.Select(o => o.Name));
        // Uses up every copy made up front; only then does a request have to grow the pool.
        for (int i = 0; i < 3; i++) Take(pool, "Friend");

        // "fixed" comes first but may not grow, and "later" may grow but comes after, so the new
        // copy is built from "growing".
        Assert.Equal("growing", Take(pool, "Friend").Name);
    }

    [Fact]
    public void An_item_with_no_copies_up_front_grows_on_demand()
    {
        // With amount 0 no copy exists whose tag could be looked at, so growth must find the item
        // without one.
        var (_, pool) = Pool(Item(Template("pod", "EscapePod"), 0, true));
        Assert.Empty(pool.pooledObjects);

        SceneObject pod = Take(pool, "EscapePod");

        Assert.Equal(("pod", "EscapePod"), (pod.Name, pod.Tag));
        Assert.Same(pod, Assert.Single(pool.pooledObjects));
    }

    [Fact]
    public void Requests_go_to_the_first_pool_when_a_second_is_created()
    {
        var (engine, first) = Pool(Item(Template("z", "Zombie1"), 1, false));
        var second = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        second.itemsToPool.Add(Item(Template("other", "Zombie1"), 5, true));
        engine.RunFrames(1);

        // The newcomer is destroyed together with its scene object and is never filled, even
        // though it held an item for five copies.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, ObjectPooler.SharedInstance);
        Assert.Equal("z", ObjectPooler.SharedInstance!.GetPooledObject("Zombie1")!.Name);
        Assert.Empty(second.pooledObjects);
    }

    /// <summary>
    /// With false the template declares no tag and only the built copy reveals it. Growth must
    /// still find the right item, even for the pod, which has no copy at first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Growth_goes_by_the_tag_the_copies_carry_however_the_template_gives_it(bool declared)
    {
        var (_, pool) = Pool(
            Item(Template("text", "ScoreText", declared), 1, true),
            Item(Template("pod", "EscapePod", declared), 0, true),
            Item(Template("zombie", "Zombie1", declared), 1, false));

        Take(pool, "ScoreText");
        SceneObject grown = Take(pool, "ScoreText");
        SceneObject pod = Take(pool, "EscapePod");

        Assert.Equal(("text", "ScoreText", "pod", "EscapePod"), (grown.Name, grown.Tag, pod.Name, pod.Tag));
        Take(pool, "Zombie1");
        // Counted before the two refused requests, to show that neither leaves an extra copy
        // behind while searching for a tag.
        int made = pool.pooledObjects.Count;
        Assert.Null(pool.GetPooledObject("Zombie1"));
        Assert.Null(pool.GetPooledObject("Friend"));
        Assert.Equal(made, pool.pooledObjects.Count);
    }
}
