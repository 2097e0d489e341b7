using Hullbreak.Platform.Physics;

namespace Hullbreak.Scenes;

/// <summary>
/// The physics layers every scene uses, and who touches whom. Decided once here: trigger areas meet
/// only the player and friends (zombies never need them); items stand in every walker's way (the player
/// picks them up, zombies and friends step back from them); static things (walls, furniture, items,
/// areas) never meet each other.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Zombies = 9;
    public const int Friends = 10;
    public const int Items = 11;

    /// <summary>Hull walls, furniture and fixtures: whatever blocks a walker.</summary>
    public const int Walls = 12;

    /// <summary>Floor exits, ship sections, the escape pod's areas and the lifeboat launch.</summary>
    public const int Triggers = 13;

    /// <summary>The layers a swing hits.</summary>
    public static readonly LayerMask ZombieMask = LayerMask.Of(Zombies);

    private static readonly int[] All = [Default, Player, Zombies, Friends, Items, Walls, Triggers];

    /// <summary>Pairs of layers that touch; every other pair of the table is ignored.</summary>
    private static readonly (int, int)[] Touching =
    [
        (Player, Zombies), (Player, Friends), (Player, Items), (Player, Walls), (Player, Triggers),
        (Zombies, Zombies), (Zombies, Friends), (Zombies, Items), (Zombies, Walls),
        (Friends, Friends), (Friends, Items), (Friends, Walls), (Friends, Triggers),
        (Default, Default), (Default, Player), (Default, Zombies), (Default, Friends), (Default, Walls),
    ];

    /// <summary>Sets the collision matrix of the run's physics world.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        foreach (int a in All)
            foreach (int b in All)
                physics.IgnoreLayerCollision(a, b, !Touches(a, b));
    }

    private static bool Touches(int a, int b)
    {
        foreach ((int x, int y) in Touching)
            if ((x == a && y == b) || (x == b && y == a)) return true;
        return false;
    }
}
