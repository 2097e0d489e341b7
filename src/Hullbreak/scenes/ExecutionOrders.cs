namespace Hullbreak.Scenes;

/// <summary>
/// The run order of the game's components within each phase, lowest first; components not listed keep
/// the default 0. Set per type, so the order never depends on which scene made an object: a zombie made
/// early in the kept-alive pool still acts after the player of a floor made later.
/// </summary>
public static class ExecutionOrders
{
    /// <summary>The tunables: everything else reads them from its first frame on.</summary>
    public const int GameConfiguration = -400;

    public const int ObjectPooler = -300;

    /// <summary>The state store's first frame reads the tunables.</summary>
    public const int DataController = -200;

    /// <summary>A floor's set-up runs before the player, the characters and the HUD see the floor.</summary>
    public const int SceneController = -100;

    public const int Player = 100;

    /// <summary>Zombies and friends chase and follow where the player stands this frame.</summary>
    public const int Zombie = 200;
    public const int Friend = 200;

    /// <summary>The bars follow the player after it has moved.</summary>
    public const int PlayerGizmo = 300;

    /// <summary>The HUD shows what the floor and its characters left this frame.</summary>
    public const int UIController = 400;
}
