namespace Quorvex;

/// <summary>Fixes where a component class runs in the engine's callback order; unmarked classes count as 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ScriptOrder : ExecutionOrderAttribute
{
    /// <summary>Marks a class with its place; lower runs first.</summary>
    public ScriptOrder(int order) : base(order) { }
}
