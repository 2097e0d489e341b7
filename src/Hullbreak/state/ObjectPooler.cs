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

    protected override void OnCreate() => duplicate = !SharedInstances.Claim(this);

    protected override void OnStart()
    {
        if (duplicate) return;
        pooledObjects = [];
        foreach (ObjectPoolItem item in itemsToPool)
            for (int i = 0; i < item.amountToPool; i++)
                MakeCopy(item);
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

        foreach (ObjectPoolItem item in itemsToPool)
            if (item.shouldExpand && item.objectToPool?.Tag == tag) return MakeCopy(item);
        return null;
    }

    private SceneObject? MakeCopy(ObjectPoolItem item)
    {
        if (item.objectToPool is null) return null;
        SceneObject copy = Instantiate(item.objectToPool, Transform);
        copy.SetActive(false);
        pooledObjects.Add(copy);
        return copy;
    }
}
