namespace Hullbreak.Platform;

/// <summary>
/// Runs a component type's callbacks before (lower) or after (higher) the default order of 0.
/// Within one order, components run in the order they were created.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
