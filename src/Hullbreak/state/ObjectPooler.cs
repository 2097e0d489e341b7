using Hullbreak.Platform;

namespace Hullbreak.State;

/// <summary>
/// Ready-made inactive copies of the game's repeated objects, handed out by tag. A user activates the
/// copy it gets and gives it back by deactivating it; nothing is destroyed during play. Every copy lives
/// under the pool's object, which is kept across scene loads, so the copies outlast every floor.
/// </summary>
[ExecutionOrder(Hullbreak.Scenes.ExecutionOrders.ObjectPooler)] public sealed class ObjectPooler : Behaviour
{
    private bool duplicate;

    public static ObjectPooler? SharedInstance
    {
        get => SharedInstances.Get<ObjectPooler>();
        set => SharedInstances.Set(value);
    }

    public List<ObjectPoolItem> itemsToPool = [];
    public List<SceneObject> pooledObjects = [];

    // The tag of each item's copies, learnt at the fill: the template's own, or else the one its builder
    // gave a copy. Growth goes by it, so it asks by the same tag that reuse finds on the copies.
    private readonly List<string?> itemTags = [];

    protected override void OnCreate() => duplicate = !SharedInstances.Claim(this);

    protected override void OnStart()
    {
        if (duplicate) return;
        pooledObjects = [];
        itemTags.Clear();
        foreach (ObjectPoolItem item in itemsToPool)
        {
            string? tag = item.objectToPool?.Tag;
            for (int i = 0; i < item.amountToPool; i++)
            {
                SceneObject? copy = MakeCopy(item);
                tag ??= copy?.Tag;
            }
            // A template that may grow, names no tag and made no copy: one copy tells what it makes.
            if (tag is null && item.shouldExpand) tag = MakeCopy(item)?.Tag;
            itemTags.Add(tag);
        }
    }

    protected override void OnDestroy() => SharedInstances.Release(this);

    /// <summary>
    /// The first free copy with the tag in pool order; else a new copy of the first item with that tag
    /// that may grow; else null.
    /// </summary>
    public SceneObject? GetPooledObject(string tag)
    {
        foreach (SceneObject copy in pooledObjects)
            if (!copy.ActiveInHierarchy && !copy.IsDestroyed && copy.Tag == tag) return copy;

        for (int i = 0; i < itemsToPool.Count; i++)
            if (itemsToPool[i].shouldExpand && TagOf(i) == tag) return MakeCopy(itemsToPool[i]);
        return null;
    }

    /// <summary>An item added after the fill has only its template's own tag to go by.</summary>
    private string? TagOf(int item) => item < itemTags.Count ? itemTags[item] : itemsToPool[item].objectToPool?.Tag;

    private SceneObject? MakeCopy(ObjectPoolItem item)
    {
        if (item.objectToPool is null) return null;
        SceneObject copy = Instantiate(item.objectToPool, Transform);
        copy.SetActive(false);
        pooledObjects.Add(copy);
        return copy;
    }
}
