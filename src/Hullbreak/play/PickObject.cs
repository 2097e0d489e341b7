using Hullbreak.Platform;

namespace Hullbreak.Play;

/// <summary>A marker on a pick-up object holding a value the scene sets.</summary>
public sealed class PickObject : Behaviour
{
    public int value;
}
