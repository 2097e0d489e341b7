using Hullbreak.Platform;
using Hullbreak.Scenes;

namespace Hullbreak.Frontend;

/// <summary>The first link of the launch chain: kept for the whole run, it opens the state store's scene.</summary>
public sealed class InitController : Behaviour
{
    protected override void OnCreate() => DontDestroyOnLoad(SceneObject);

    protected override void OnStart() => LoadScene(DataControllerScene.Name);
}
