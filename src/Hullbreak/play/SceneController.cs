/*
 * Sets a floor up once, on the controller's first frame, from the state store (DataController) and
 * the configuration. OnCreate registers the instance and finds the controllers by tag; OnStart
 * picks the difficulty and floor rows, places the player, gives pooled zombies, friends and
 * collectibles back, and then places new ones. The set-up steps take their input from fields, so
 * the rows must be picked before the first step runs. What the steps decide, such as the positions
 * of the player and the pod, is written back to the store.
 */
using System.Numerics;
using Hullbreak.Frontend;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>The floor's own controller: sets the floor up on its first frame, then tops up the zombies.</summary>
[ExecutionOrder(ExecutionOrders.SceneController)]
public sealed partial class SceneController : Behaviour
{
    /// <summary>
    /// Compared exactly with the store's currentScene; initializeLifeboat does nothing on another
    /// floor.
    /// </summary>
    public const string LaunchFloor = "Ship-01-Level-07";

    /// <summary>Facing of everything the set-up places: 180 degrees about z.</summary>
    private const float PlacedRotation = 180f;

    private const string StartTipText = ", be quick of your feet. move around to collect stuff for your new colony. Locate your friends and take them to safety. Watch your health and energy. Don't hesitate to pull trigger on Zombies. Good Luck Surviving!!!";

    public static SceneController? SharedInstance
    {
        get => SharedInstances.Get<SceneController>();
        set => SharedInstances.Set(value);
    }

    public MonitController? monitController;
    public DataController? dataController;
    public DifficultyLevelData? difficultyLevelData;
    public SceneData? sceneData;
    public SceneObject? player;
    public int zombieCounter;
    public float nextZombieLoad = 30f;

    /// <summary>
    /// Null until OnStart; Unlocked dereferences it without a check, so it may run only after
    /// OnStart's guard has passed.
    /// </summary>
    private GameConfiguration? config;

    /// <summary>
    /// Looked up again at each use; where it is null, the callers place nothing, just as with an
    /// empty pool.
    /// </summary>
    private static ObjectPooler? Pool => ObjectPooler.SharedInstance;

    protected override void OnCreate()
    {
        SharedInstance = this;
        // A missing object or component leaves the field null, and OnStart then gives up before
        // any set-up.
        monitController = FindWithTag("MonitController")?.GetComponent<MonitController>();
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
    }

    protected override void OnDestroy() => SharedInstances.Release(this);

    protected override void OnStart()
    {
        config = GameConfiguration.SharedInstance;
        // A floor built outside a game (a scene test) has no state to set it up from.
        if (dataController is not { } data || config is null) return;

        difficultyLevelData = PickDifficultyRow(data, config);
        sceneData = LastMatch(config.sceneDataList, s => s.sceneName == data.currentScene);
        if (sceneData is null)
            Log.Warning($"Floor '{data.currentScene}' has no level record: the player stays at the floor's own start and nothing is placed.");

        initializePlayer();
        // The three resets come before anything is drawn from the pool, so copies left from the
        // last floor are given back first.
        resetActiveZombies();
        resetFriends();
        resetCollectibles();
        initializeEscapePod();
        initializeCollectibles();
        initializeFriends();
        initializeLifeboat();
        // A zombie gathers its list of friends once, in OnEnable, so the friends are placed before
        // the first wave.
        spawnFirstZombieWave();
        if (data.sceneChangedFromTrigger) showSceneChangeTips();
        else showGameStartTips();
        data.playBackgroundMusicOnOff();
        data.backpackWeight = data.calculateBackpackWeight();
    }

    /// <summary>
    /// The row named by the game's difficulty, the last one winning. With none, the row the state store has
    /// in force keeps the floor playable; with no row at all the floor gets no zombies and no friends.
    /// </summary>
    private static DifficultyLevelData? PickDifficultyRow(DataController data, GameConfiguration config)
    {
        DifficultyLevelData? row = LastMatch(config.difficultyLevelDataList, r => r.name == data.difficultyLevel);
        if (row is not null) return row;
        row = data.difficultyLevelData;
        Log.Warning(row is null
            ? $"No difficulty row is named '{data.difficultyLevel}' and none is in force: the floor gets no zombies and no friends."
            : $"No difficulty row is named '{data.difficultyLevel}': the floor plays by the row '{row.name}' in force.");
        return row;
    }

    /// <summary>
    /// Walks the whole list without stopping at a hit, so of matches at positions 1 and 4 the one
    /// at 4 is returned; null when nothing matches.
    /// </summary>
    private static T? LastMatch<T>(List<T> list, Func<T, bool> matches) where T : class
    {
        T? found = null;
        foreach (T item in list)
            if (matches(item)) found = item;
        return found;
    }

    private void initializePlayer()
    {
        DataController data = dataController!;
        player = FindWithTag("Player");
        if (player is not null)
        {
            Vector3? at;
            // Arriving through a trigger uses the entry point kept in the store; otherwise one of
            // the floor's start points is drawn at random.
            if (data.sceneChangedFromTrigger)
            {
                data.playAudioClipOnce("SceneChange");
                at = new Vector3(data.playerSceneChangePositionX, data.playerSceneChangePositionY, -0.01f);
            }
            else
            {
                List<Vector3> starts = sceneData?.playerInitiateLoc ?? [];
                // The upper bound is exclusive: three starts give index 0, 1 or 2. An empty list
                // leaves null, and the player is then turned but not moved.
                at = starts.Count > 0 ? starts[Random.Int(0, starts.Count)] : null;
                data.playAudioClipOnce("PlayerLive");
                if (at is null && sceneData is not null)
                    Log.Warning($"Floor '{data.currentScene}' has no player start: the player stays at the floor's own start.");
            }
            if (at is { } position) player.Transform.Position = position;
            player.Transform.Rotation = PlacedRotation;
            // The store still holds where the player stood on the last floor until the player's first
            // update; the HUD's set-up, which runs before it, maps the placed player instead.
            Vector3 placed = player.Transform.Position;
            data.playerCurrentPositionX = placed.X;
            data.playerCurrentPositionY = placed.Y;
        }
        // These flags are cleared even when no player was found. Zombies stand still while
        // bGamePaused or bShowPlayerDeadMessage is set.
        data.bPlayerDead = false;
        data.bShowPlayerDeadMessage = false;
        data.bGamePaused = false;
        // A death inside the pod must not leave the hideout open anywhere on the reloaded floor.
        data.bPlayerAtEscapePod = false;
    }

    private void resetActiveZombies()
    {
        dataController!.releasePooledZombies();
        // Zombies put away here never pass through zombieDead, which lowers the count one by one,
        // so it is set to zero directly.
        dataController.currentNoOfActiveZombies = 0;
    }

    private void resetFriends() => dataController!.releasePooledFriends();

    private void resetCollectibles() => dataController!.releasePooledCollectibles();

    private void initializeEscapePod()
    {
        DataController data = dataController!;
        // The store is cleared first, so each early return below leaves it saying that this floor
        // has no pod.
        data.escapePodPositionX = 0;
        data.escapePodPositionY = 0;
        data.escapePodExistsInScene = false;
        List<Vector3> points = sceneData?.escapePodSpawnLocs ?? [];
        // A pod needs both a spawn point in the floor's record and the floor's name in
        // scenesWithEscapePods.
        if (points.Count == 0 || !data.scenesWithEscapePods.Contains(data.currentScene)) return;
        if (Pool?.GetPooledObject("EscapePod") is not { } pod) return;

        // Placed before it is activated, so whatever runs on activation already finds the pod at
        // its final position.
        pod.Transform.Position = points[Random.Int(0, points.Count)];
        Vector3 placed = pod.Transform.Position;
        data.escapePodPositionX = placed.X;
        data.escapePodPositionY = placed.Y;
        data.escapePodExistsInScene = true;
        pod.SetActive(true);
    }

    private void initializeCollectibles()
    {
        if (sceneData is null) return;
        DataController data = dataController!;
        foreach (CollectibleType entry in sceneData.CollectibleTypes)
        {
            if (!Unlocked(entry.tag, data.totalCoins)) continue;
            int n = Random.IntInclusive(entry.minQty, entry.maxQty);
            // On re-entry the quantity is halved and the cast drops the fraction: 5 becomes 2, and
            // 1 becomes 0, which places nothing.
            if (data.bIsSceneReEntry) n = (int)(n * 0.5f);
            // A copy, because used points are removed below; removing them from entry.locations
            // would shrink the configuration for later visits.
            var points = new List<Vector3>(entry.locations);
            if (n < 1) continue;
            // Each unit takes a point of its own; an empty pool leaves the unit out but still uses the point.
            for (int i = 0; i < n && points.Count > 0; i++)
            {
                int p = Random.Int(0, points.Count);
                if (Pool?.GetPooledObject(entry.tag) is { } item)
                {
                    item.Transform.Position = points[p];
                    item.SetActive(true);
                }
                points.RemoveAt(p);
            }
        }
    }

    /// <summary>Weapons and suits lie on the floors only once the game's lifetime coins reach their threshold.</summary>
    private bool Unlocked(string tag, int totalCoins) =>
        ItemKinds.ByTag(tag) is not { HasDurability: true } kind || totalCoins >= config!.GearOf(kind).TotCoins(config);

    private void initializeLifeboat()
    {
        if (dataController!.currentScene != LaunchFloor) return;
        List<SceneObject> boats = FindAllWithTag("Lifeboat");
        if (boats.Count == 0)
        {
            Log.Warning("The launch floor has no lifeboat: saved friends are not shown and no launch is possible.");
            return;
        }
        // One boat is drawn at random; only its children are switched on, and the other boats stay
        // as they are.
        Transform boat = boats[Random.Int(0, boats.Count)].Transform;
        for (int i = 0; i < boat.ChildCount; i++)
        {
            SceneObject child = boat.GetChild(i).SceneObject;
            child.SetActive(true);
            // Each child tagged "FriendLoc" marks a spot, and addSavedFriends is called once for
            // each of them with its world position.
            if (child.CompareTag("FriendLoc"))
            {
                Vector3 at = child.Transform.Position;
                addSavedFriends(at.X, at.Y, at.Z);
            }
        }
    }

    private void showSceneChangeTips()
    {
        DataController data = dataController!;
        data.currentGameTip = "On this floor - " + (sceneData?.sceneActivities ?? "");
        data.bShowGameTipDuration = 5;
        data.bShowGameTip = true;
    }

    private void showGameStartTips()
    {
        DataController data = dataController!;
        // The flag lives in the store, so once the tip has been shown, later set-ups sharing that
        // store skip it.
        if (data.bViewedStartUpGameTip) return;
        data.currentGameTip = data.playerName + StartTipText;
        data.bShowGameTipDuration = 6;
        data.bShowGameTip = true;
        data.bViewedStartUpGameTip = true;
    }
}
