namespace Quorvex.Engine;

/// <summary>Marks a field that a copied entity must not take over as it stands (left as the shallow copy made it).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }
