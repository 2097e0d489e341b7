using System.Numerics;
using Hullbreak.Levels;

namespace Hullbreak.Scenes.Decks;

/// <summary>
/// The deck plans of the 18 floors, drawn around the level table's points once and kept. Floors stack
/// in the table's order, floor 00 lowest; each floor's stairs reach the floors just below and above it.
/// </summary>
public static class DeckPlans
{
    static readonly Lazy<(string[] Floors, Dictionary<string, DeckPlan> Plans)> Drawn = new(Draw);

    /// <summary>The 18 floor scene names, lowest first.</summary>
    public static IReadOnlyList<string> Floors => Drawn.Value.Floors;

    /// <summary>The plan of the floor scene, or null for a name that is no floor.</summary>
    public static DeckPlan? For(string sceneName) => sceneName != null && Drawn.Value.Plans.TryGetValue(sceneName, out var plan) ? plan : null;

    static (string[], Dictionary<string, DeckPlan>) Draw()
    {
        var floors = LevelTable.Build(_ => 0).Select(r => new FloorPoints(
            r.sceneName, r.sceneTagName[^2..],
            [.. PointsOf(r).Select(p => new Vector2(p.X, p.Y))],
            [.. r.escapePodSpawnLocs.Select(p => new Vector2(p.X, p.Y))])).ToList();
        var plans = new Dictionary<string, DeckPlan>();
        for (int i = 0; i < floors.Count; i++)
            plans[floors[i].SceneName] = DeckPlanner.Plan(floors[i], i > 0 ? floors[i - 1] : null, i + 1 < floors.Count ? floors[i + 1] : null);
        return ([.. floors.Select(f => f.SceneName)], plans);
    }

    /// <summary>Every point of a floor's record: player starts, zombie, friend, item and pod points.</summary>
    public static IEnumerable<Vector3> PointsOf(SceneData record) =>
        record.playerInitiateLoc.Concat(record.zombieSpawnLocs).Concat(record.friendSpawnLocs)
            .Concat(record.CollectibleTypes.SelectMany(c => c.locations)).Concat(record.escapePodSpawnLocs);
}
