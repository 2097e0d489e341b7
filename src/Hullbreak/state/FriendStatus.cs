namespace Hullbreak.State;

/// <summary>One friend to rescue. A new game lists friend n at index n; look records up by <see cref="id"/>.</summary>
public sealed class FriendStatus
{
    public int id;
    public int type;
    public string scene = "";
    public float health;
    public float energy;
    public bool bDiscovered;
    public bool bSaved;
    public float xPosition;
    public float yPosition;

    /// <summary>Eaten by zombies, found or not: the record keeps its flags, with no health left.</summary>
    public bool IsLost => health <= 0f;
}

/// <summary>One section of the ship, such as "4a", and whether the player has entered it.</summary>
public sealed class ShipExploredStatus
{
    public string section = "";
    public bool bExplored;

    public ShipExploredStatus() { }

    public ShipExploredStatus(string section, bool bExplored)
    {
        this.section = section ?? "";
        this.bExplored = bExplored;
    }
}
