using System.Numerics;

namespace Hullbreak.Levels;

/// <summary>
/// One floor's record of the level table: where the player starts, how many zombies the floor
/// holds and where they, a waiting friend and the escape pod may appear, and the items on it.
/// Points are world positions; x runs along the ship (about 0 to 1250), y across it (0 is the
/// centre line), z is -0.01. Repeated points in a list are meant: they weigh random draws.
/// </summary>
public sealed class SceneData
{
    // A new record is empty rather than null, so a half-filled record never throws on read.
    public string sceneName = "";
    public string sceneLocationMap = "";
    public string sceneShipMap = "";
    /// <summary>Floor title shown by the HUD, "Floor 00" to "Floor 18".</summary>
    public string sceneTagName = "";
    /// <summary>Comma-separated rooms of the floor, shown in the floor tip.</summary>
    public string sceneActivities = "";
    public List<Vector3> playerInitiateLoc = [];
    /// <summary>Zombie budget; the difficulty row scales it for the first wave and the top-ups.</summary>
    public int numberOfZombies;
    public List<Vector3> zombieSpawnLocs = [];
    public List<Vector3> friendSpawnLocs = [];
    public List<CollectibleType> CollectibleTypes = [];
    public List<Vector3> escapePodSpawnLocs = [];
}
