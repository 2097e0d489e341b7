using System.Numerics;
using Hullbreak.Levels;

namespace Hullbreak.Scenes.Decks;

/// <summary>
/// The deck plans of the 18 floors, drawn around the level table's points once and kept. Floors stack
/// in the table's order, floor 00 lowest; each floor's stairs reach the floors just below and above it.
/// </summary>
public static class DeckPlans
{
    static readonly Lazy<(string[] Floors, Dictionary<string, DeckPlan> Plans)> Drawn = new(DrawAll);

    /// <summary>The 18 floor scene names, lowest first.</summary>
    public static IReadOnlyList<string> Floors => Drawn.Value.Floors;

    /// <summary>Draws every plan now, if not yet done: the first floor need not wait for it.</summary>
    public static void Draw() => _ = Drawn.Value;

    /// <summary>The plan of the floor scene, or null for a name that is no floor.</summary>
    public static DeckPlan? For(string sceneName) => sceneName != null && Drawn.Value.Plans.TryGetValue(sceneName, out var plan) ? plan : null;

    static (string[], Dictionary<string, DeckPlan>) DrawAll()
    {
        var floors = LevelTable.Build(_ => 0).Select(r => new FloorPoints(
            r.sceneName, r.sceneTagName[^2..],
            [.. PointsOf(r).Select(p => new Vector2(p.X, p.Y))],
            [.. r.escapePodSpawnLocs.Select(p => new Vector2(p.X, p.Y))])).ToList();
        // Each plan reads only its own floor's points and its neighbours': they are drawn side by side.
        var drawn = new DeckPlan[floors.Count];
        Parallel.For(0, floors.Count, i => drawn[i] = DeckPlanner.Plan(floors[i], i > 0 ? floors[i - 1] : null, i + 1 < floors.Count ? floors[i + 1] : null));
        return ([.. floors.Select(f => f.SceneName)], floors.Select((f, i) => (f.SceneName, Plan: drawn[i])).ToDictionary(p => p.SceneName, p => p.Plan));
    }

    /// <summary>Every point of a floor's record: player starts, zombie, friend, item and pod points.</summary>
    public static IEnumerable<Vector3> PointsOf(SceneData record) =>
        record.playerInitiateLoc.Concat(record.zombieSpawnLocs).Concat(record.friendSpawnLocs)
            .Concat(record.CollectibleTypes.SelectMany(c => c.locations)).Concat(record.escapePodSpawnLocs);
}
