using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Play;

// Zombies: the first wave at set-up, then top-ups out of the player's sight; and the floor's play time.
public sealed partial class SceneController
{
    private const float TopUpInterval = 15f;

    private static readonly string[] ZombieTags = ["Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6"];

    /// <summary>The top-up check goes on while the game is paused; the play time does not.</summary>
    protected override void OnUpdate()
    {
        if (dataController is not { } data) return;
        float sinceLoad = Time.TimeSinceSceneLoad;
        if (sinceLoad > nextZombieLoad)
        {
            if (difficultyLevelData is { } row && sceneData is { } record
                && data.currentNoOfActiveZombies < ZombieCount(row.maximumZombies, record.numberOfZombies))
                addZombies();
            nextZombieLoad = sinceLoad + TopUpInterval;
        }
        if (!data.bGamePaused) data.currentPlayTime = sinceLoad;
    }

    /// <summary>
    /// A difficulty factor times the floor's zombie budget, in single precision and rounded half to even:
    /// 0.35 x 50 is 17.5 there and gives 18 (17.4999997 in double would give 17).
    /// </summary>
    private static int ZombieCount(float factor, int budget) =>
        (int)MathF.Round((float)(factor * budget), MidpointRounding.ToEven);

    private void spawnFirstZombieWave()
    {
        if (difficultyLevelData is not { } row || sceneData is not { } record) return;
        List<Vector3> points = record.zombieSpawnLocs;
        if (points.Count == 0) return;
        int attempts = ZombieCount(row.minimumZombies, record.numberOfZombies);
        // Points are drawn with replacement: listing a point twice makes it twice as likely.
        for (int i = 0; i < attempts; i++)
        {
            int kind = Random.IntInclusive(1, 6);
            Vector3 at = points[Random.Int(0, points.Count)];
            if (Pool?.GetPooledObject(ZombieTags[kind - 1]) is { } zombie) SpawnZombie(zombie, kind, at);
        }
    }

    /// <summary>
    /// One top-up: the first points of the list that lie in the four screen-sized blocks touching the
    /// view's corners, each used once, up to the row's wave size (attempts that find the pool empty count).
    /// </summary>
    private void addZombies()
    {
        if (difficultyLevelData is not { } row || sceneData is not { } record || record.zombieSpawnLocs.Count == 0) return;
        if (player is null || Engine.GetSystem<RenderSystem>()?.MainCamera is not { } camera) return;

        Vector3 topLeft = camera.ViewportToWorldPoint(new Vector3(0, 1, 0));
        Vector3 bottomRight = camera.ViewportToWorldPoint(new Vector3(1, 0, 0));
        float left = topLeft.X, top = topLeft.Y, right = bottomRight.X, bottom = bottomRight.Y;
        float width = right - left, height = top - bottom;
        Vector3 centre = player.Transform.Position;

        int attempts = 0;
        foreach (Vector3 p in record.zombieSpawnLocs)
        {
            if (attempts >= row.zombiesPerAddWave) break;
            bool beside = (centre.X - 1.5f * width < p.X && p.X < left) || (right < p.X && p.X < centre.X + 1.5f * width);
            bool aboveOrBelow = (top < p.Y && p.Y < centre.Y + 1.5f * height) || (centre.Y - 1.5f * height < p.Y && p.Y < bottom);
            if (!beside || !aboveOrBelow) continue;
            int kind = Random.IntInclusive(1, 6);
            if (Pool?.GetPooledObject(ZombieTags[kind - 1]) is { } zombie) SpawnZombie(zombie, kind, p);
            attempts++;
        }
    }

    /// <summary>Places, speeds and numbers a pooled zombie, then wakes it: its own enable resets the rest.</summary>
    private void SpawnZombie(SceneObject o, int kind, Vector3 at)
    {
        o.Transform.Position = at;
        o.Transform.Rotation = PlacedRotation;
        float variance = SpeedFactor(kind) * Random.Float(0.85f, 1.25f);
        zombieCounter++;
        if (o.GetComponent<Zombie>() is { } zombie)
        {
            zombie.baseSpeedVariance = variance;
            zombie.baseSpeed = difficultyLevelData!.zombieBaseSpeed * variance;
            zombie.zombieId = zombieCounter;
        }
        o.SetActive(true);
        dataController!.currentNoOfActiveZombies++;
    }

    private float SpeedFactor(int kind) => kind switch
    {
        1 => config!.speedFactorZombie1,
        2 => config!.speedFactorZombie2,
        3 => config!.speedFactorZombie3,
        4 => config!.speedFactorZombie4,
        5 => config!.speedFactorZombie5,
        _ => config!.speedFactorZombie6,
    };
}
