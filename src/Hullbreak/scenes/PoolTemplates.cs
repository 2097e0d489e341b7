using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>
/// Every template of the run's object pool with its first copies: the six zombie kinds, the friend, the
/// escape pod, the floating score text and one per item kind.
/// </summary>
public static class PoolTemplates
{
    public static List<ObjectPoolItem> All()
    {
        var items = new List<ObjectPoolItem>();
        items.AddRange(CharacterTemplates.Zombies());
        items.Add(CharacterTemplates.Friend());
        return items;
    }

    public static ObjectPoolItem Item(ObjectTemplate template, int amount, bool grows) =>
        new() { objectToPool = template, amountToPool = amount, shouldExpand = grows };
}
