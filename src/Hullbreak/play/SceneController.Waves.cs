namespace Hullbreak.Play;

public sealed partial class SceneController
{
    protected override void OnUpdate()
    {
    }

    private void spawnFirstZombieWave()
    {
    }

    private void addZombies()
    {
    }
}
