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

    protected override void OnCreate() => SharedInstance = this;

    protected override void OnStart()
    {
    }

    private void initializePlayer()
    {
    }

    private void resetActiveZombies()
    {
    }

    private void resetFriends()
    {
    }

    private void resetCollectibles()
    {
    }

    private void initializeEscapePod()
    {
    }

    private void initializeCollectibles()
    {
    }

    private void initializeLifeboat()
    {
    }

    private void showSceneChangeTips()
    {
    }

    private void showGameStartTips()
    {
    }
}
