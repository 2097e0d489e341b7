using Hullbreak.Platform;

namespace Hullbreak.Play;

/// <summary>A ship section: walking into its area marks the section explored.</summary>
public sealed class SectionTrigger : Behaviour
{
    /// <summary>The section's name, the floor number and a letter ("4a").</summary>
    public string section = "";
}
