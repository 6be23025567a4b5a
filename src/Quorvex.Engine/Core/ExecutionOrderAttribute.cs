namespace Quorvex.Engine;

/// <summary>Orders the callbacks of a behaviour class: lower runs first; unmarked classes count as 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public class ExecutionOrderAttribute : Attribute
{
    /// <summary>The place in the order.</summary>
    public int order { get; }

    /// <summary>Marks a class with its place in the order.</summary>
    public ExecutionOrderAttribute(int order) { this.order = order; }
}
