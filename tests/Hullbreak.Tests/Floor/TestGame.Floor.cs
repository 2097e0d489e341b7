using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests;

// Floors set up from records made for the case, and areas laid down where the player stands.
internal sealed partial class TestGame
{
    /// <summary>Where a made record's player starts: mid-ship, well inside the hull.</summary>
    public static readonly Vector3 FixtureStart = new(500f, 0f, -0.01f);

    public SceneController Floor => Engine.FindWithTag("SceneController")?.GetComponent<SceneController>()
        ?? throw new InvalidOperationException("No floor is up.");

    public SceneObject PlayerObject => Engine.FindWithTag("Player") ?? throw new InvalidOperationException("No player is up.");

    /// <summary>The floor's own record, as the level table made it.</summary>
    public SceneData RecordOf(string floor) => LevelTable.Find(Config.sceneDataList, floor)
        ?? throw new InvalidOperationException($"No record for {floor}.");

    /// <summary>
    /// A record of the case's own for the floor, which wins over the table's (the last record of a name
    /// wins): one player start, a plain room list and nothing else until the case fills it in.
    /// </summary>
    public SceneData AddRecord(string floor, Action<SceneData>? fill = null)
    {
        var record = new SceneData { sceneName = floor, sceneActivities = "Test rooms", playerInitiateLoc = [FixtureStart] };
        fill?.Invoke(record);
        Config.sceneDataList.Add(record);
        return record;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<SceneObject> Active(string tag) => Engine.FindAllWithTag(tag);

    public static readonly string[] ZombieTags = ["Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6"];

    public List<Zombie> ActiveZombies() =>
        [.. ZombieTags.SelectMany(Active).Select(o => o.GetComponent<Zombie>()!)];

    /// <summary>Runs play in frames of a tenth of a second: long stretches of floor time at little cost.</summary>
    public void RunCoarse(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f) Engine.Frame(0.1f);
    }

    /// <summary>A trigger area of the floor's kind (a box on the trigger layer) centred on a point.</summary>
    public T AddArea<T>(Vector3 at, float size = 4f) where T : Behaviour, new()
    {
        var o = new SceneObject(Engine, typeof(T).Name) { Layer = GameLayers.Triggers };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        T area = o.AddComponent<T>();
        Engine.FlushCreations();
        return area;
    }

    /// <summary>An exit under the player's feet to a floor, arriving at that floor's first player start.</summary>
    public SceneChange AddExitUnderPlayer(string nextScene)
    {
        SceneChange exit = AddArea<SceneChange>(PlayerObject.Transform.Position);
        exit.nextScene = nextScene;
        if (LevelTable.Find(Config.sceneDataList, nextScene) is { playerInitiateLoc: [var arrival, ..] })
        {
            exit.playerSceenChangePostnX = arrival.X;
            exit.playerSceenChangePostnY = arrival.Y;
        }
        return exit;
    }
}

internal static class FloorSetUp
{
    /// <summary>Puts a difficulty in force as the menu would.</summary>
    public static void Difficulty(this DataController data, string name)
    {
        data.difficultyLevel = name;
        data.loadDifficultLevelData();
    }

    public static FriendStatus Friend(int id, string scene, bool discovered = false, bool saved = false, float health = 200f, int type = 2) =>
        new() { id = id, type = type, scene = scene, health = health, energy = 150f, bDiscovered = discovered, bSaved = saved };
}
