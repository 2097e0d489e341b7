using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.Levels;

/// <summary>The built table, and the shape measures the level facts are stated in.</summary>
static class TableGeometry
{
    /// <summary>The table as the game loads it: built by the tunables on their first frame.</summary>
    public static readonly List<SceneData> Table = LoadedByTheGame();

    private static List<SceneData> LoadedByTheGame()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var config = new SceneObject(engine, "GameConfiguration").AddComponent<GameConfiguration>();
        engine.RunFrames(1);
        return config.sceneDataList;
    }

    public static SceneData Floor(string code) => Table.Single(r => r.sceneTagName == "Floor " + code);

    public static List<Vector3> ListOf(SceneData record, string key) => key switch
    {
        "player" => record.playerInitiateLoc,
        "zombies" => record.zombieSpawnLocs,
        "friends" => record.friendSpawnLocs,
        "pods" => record.escapePodSpawnLocs,
        _ => record.CollectibleTypes.Single(e => e.tag == key).locations,
    };

    public static IEnumerable<(string Key, List<Vector3> Points)> Lists(SceneData record)
    {
        yield return ("player", record.playerInitiateLoc);
        yield return ("zombies", record.zombieSpawnLocs);
        yield return ("friends", record.friendSpawnLocs);
        yield return ("pods", record.escapePodSpawnLocs);
        foreach (var e in record.CollectibleTypes) yield return (e.tag, e.locations);
    }

    public static Vector3 MirrorOf(Vector3 p) => p with { Y = -p.Y };

    /// <summary>Points off the centre line whose mirror image is in the same list.</summary>
    public static int Mirrored(List<Vector3> list) => list.Count(p => p.Y != 0 && list.Contains(MirrorOf(p)));

    /// <summary>Points in mirrored pairs that follow each other, paired from the start of the list.</summary>
    public static List<int> ConsecutivePairStarts(List<Vector3> list)
    {
        var starts = new List<int>();
        for (int i = 0; i + 1 < list.Count;)
        {
            if (list[i].Y != 0 && list[i + 1] == MirrorOf(list[i])) { starts.Add(i); i += 2; }
            else i++;
        }
        return starts;
    }

    public static int OnCentreLine(List<Vector3> list) => list.Count(p => p.Y == 0);
    public static int Repeats(List<Vector3> list) => list.Count - list.Distinct().Count();

    /// <summary>Positions (from 1) where x is lower than at the point before, and by how much.</summary>
    public static List<(int Position, float By)> FallBacks(List<Vector3> list)
    {
        var falls = new List<(int, float)>();
        for (int i = 1; i < list.Count; i++)
            if (list[i].X < list[i - 1].X) falls.Add((i + 1, list[i - 1].X - list[i].X));
        return falls;
    }

    public static float Nearest(Vector3 p, IEnumerable<Vector3> others) =>
        others.Min(q => Vector2.Distance(new(p.X, p.Y), new(q.X, q.Y)));
}
