using Hullbreak.Platform;
using Hullbreak.Scenes;

namespace Hullbreak.Frontend;

/// <summary>The last link of the launch chain: opens the main menu.</summary>
public sealed class MonitController : Behaviour
{
    protected override void OnStart() => LoadScene(MenuScene.Name);
}
