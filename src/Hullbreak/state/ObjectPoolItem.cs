using Hullbreak.Platform;

namespace Hullbreak.State;

/// <summary>One template of the pool, set in the scene: what to copy, how many up front, whether it may grow.</summary>
public sealed class ObjectPoolItem
{
    public ObjectTemplate? objectToPool;
    public int amountToPool;
    public bool shouldExpand;
}
