using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>The player's health and energy bars, floating above the player.</summary>
[ExecutionOrder(ExecutionOrders.PlayerGizmo)]
public sealed class PlayerGizmo : Behaviour
{
    public SceneObject? player;
    public Vector3 gizmoOffset = new(0f, 2f, 0f);
    public Transform? healthBar;
    public Transform? energyBar;
    public DataController? dataController;
    public float healthPercentile;
    public float energyPercentile;
    public Color brightGreen = new(10f / 255f, 200f / 255f, 37f / 255f, 1f);

    protected override void OnStart()
    {
    }

    protected override void OnUpdate()
    {
    }

    private void setHealth(float currentHealth, float maxHealth)
    {
    }

    private void setEnergy(float currentEnergy, float maxEnergy)
    {
    }
}
