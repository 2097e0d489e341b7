namespace Hullbreak.Platform;

/// <summary>
/// Runs a component type's callbacks before (lower) or after (higher) the default order of 0, in every
/// phase: creation and enable (within one batch of creations), start, fixed update, update and late update,
/// for kept-alive objects and scene objects alike. Within one order, components run in the order they were
/// created. Contacts arrive in the order the physics finds them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
