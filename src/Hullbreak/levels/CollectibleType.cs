using System.Numerics;

namespace Hullbreak.Levels;

/// <summary>
/// One item kind on a floor. A floor entry draws a count evenly from <c>minQty</c> to <c>maxQty</c>
/// (halved on a re-entry; zero or less places nothing) and puts each unit on a different entry of
/// <c>locations</c>, so <c>maxQty</c> never exceeds the number of locations.
/// </summary>
public sealed class CollectibleType(string tag, int value, int minQty, int maxQty, List<Vector3> locations)
{
    /// <summary>Item tag, also the object-pool tag of the kind's pick-ups.</summary>
    public string tag = tag;
    /// <summary>Unit weight of the kind, copied when the table is built; pick-ups read the live weight instead.</summary>
    public int value = value;
    /// <summary>Lower end of the drawn count; negative values make "none" more likely.</summary>
    public int minQty = minQty;
    public int maxQty = maxQty;
    public List<Vector3> locations = locations;
}
