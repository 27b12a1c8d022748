namespace Quorridel.Engine.Objects;

/// <summary>Components of classes with a lower order get each callback first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
