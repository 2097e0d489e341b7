using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>A ship section: walking into its area marks the section explored.</summary>
public sealed class SectionTrigger : Behaviour
{
    public DataController? dataController;

    /// <summary>The section's name, the floor number and a letter ("4a").</summary>
    public string section = "";

    protected override void OnCreate() => dataController = FindWithTag("DataController")?.GetComponent<DataController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) dataController?.setSectionExplored(section);
    }
}
