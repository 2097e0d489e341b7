/*
 * Keeps two bars above the player and sizes and colours them by the health and energy held in
 * DataController. OnStart looks up the bars, their sprites and the data once; OnUpdate then moves
 * the gizmo and passes each value with its configured maximum through setHealth or setEnergy to
 * the shared Draw. Lookups that find nothing stay null, and the steps that need them are skipped.
 */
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
    /// <summary>
    /// A share of the maximum, not a percentage: 45 of 90 gives 0.5. It is held at 0 from below but
    /// has no upper cap.
    /// </summary>
    public float healthPercentile;
    public float energyPercentile;
    public Color brightGreen = Color.FromBytes(10, 200, 37, 255);

    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f);

    private SpriteRenderer? healthSprite;
    private SpriteRenderer? energySprite;
    private GameConfiguration? config;

    protected override void OnStart()
    {
        healthBar = Transform.Find("HealthBar");
        energyBar = Transform.Find("EnergyBar");
        healthSprite = healthBar?.Find("HealthBarSprite")?.SceneObject.GetComponent<SpriteRenderer>();
        energySprite = energyBar?.Find("EnergyBarSprite")?.SceneObject.GetComponent<SpriteRenderer>();
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        config = GameConfiguration.SharedInstance;
        FollowPlayer();
    }

    // Every frame, paused or not: the bars show the player's state whatever the game is doing.
    protected override void OnUpdate()
    {
        // Runs before the data check, so the bars follow the player even when there is no data to
        // show.
        FollowPlayer();
        if (dataController is not { } data || config is null) return;
        setHealth(data.currentPlayerHealth, config.playerHealthMax);
        setEnergy(data.currentPlayerEnergy, config.playerEnergyMax);
    }

    private void FollowPlayer()
    {
        // Only the position is copied; the rotation that Walk gives the player is not.
        if (player is not null) Transform.Position = player.Transform.Position + gizmoOffset;
    }

    private void setHealth(float currentHealth, float maxHealth)
    {
        healthPercentile = Math.Max(currentHealth / maxHealth, 0f);
        Draw(healthBar, healthSprite, healthPercentile, Color.Red, Magenta, brightGreen);
    }

    private void setEnergy(float currentEnergy, float maxEnergy)
    {
        energyPercentile = Math.Max(currentEnergy / maxEnergy, 0f);
        Draw(energyBar, energySprite, energyPercentile, Color.Gray, Color.Blue, Cyan);
    }

    /// <summary>
    /// Below 8 % the bar flickers between white and its warning colour in bands of 2 points; below 30 % it shows
    /// its low colour, else its normal one.
    /// </summary>
    private static void Draw(Transform? bar, SpriteRenderer? sprite, float share, Color warning, Color low, Color normal)
    {
        if (bar is not null && bar.LocalScale.X != share) bar.LocalScale = new Vector3(share, 1f, 1f);
        if (sprite is null) return;
        // The colour changes only as the share moves between bands: 7 % leaves 3 and shows the
        // warning colour, 5 % leaves 1 and shows white.
        if (share < 0.08f) sprite.Color = share * 100f % 4f < 2f ? Color.White : warning;
        else sprite.Color = share < 0.3f ? low : normal;
    }
}
