namespace Hullbreak.State;

/// <summary>One row of the difficulty table; readers share the row object, never copy it.</summary>
public sealed class DifficultyLevelData
{
    public string name = "";
    public float minimumZombies;
    public float maximumZombies;
    public int zombiesPerAddWave;
    public float zombieBaseSpeed;
    public int playerSpeed;
    public int noOfFriendsAtATime;
    public int friendSceneChangeThreshold;
    public float scenesWithEscapePodFactor;
    public int noOfFriendsSavedToEscape;
    public int collectibleMultiplierToEscape;
    public float shipExploredPercToEscape;
}
