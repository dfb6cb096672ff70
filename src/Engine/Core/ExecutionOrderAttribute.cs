namespace Kestrel.Engine;

/// <summary>
/// Fixed execution order of a component type: lower values awake, start and update first.
/// Types without it run at order 0, in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
