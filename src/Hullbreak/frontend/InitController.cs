using Hullbreak.Platform;

namespace Hullbreak.Frontend;

/// <summary>The first link of the launch chain: kept for the whole run, it opens the state store's scene.</summary>
public sealed class InitController : Behaviour
{
    protected override void OnCreate()
    {
    }

    protected override void OnStart()
    {
    }
}
