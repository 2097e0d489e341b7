using Hullbreak.Platform;

namespace Hullbreak.Play;

/// <summary>A floor exit: a trigger area that takes the player to another floor.</summary>
public sealed class SceneChange : Behaviour
{
    /// <summary>The floor this exit leads to.</summary>
    public string nextScene = "";

    /// <summary>Where the player arrives on that floor.</summary>
    public float playerSceenChangePostnX;
    public float playerSceenChangePostnY;
}
