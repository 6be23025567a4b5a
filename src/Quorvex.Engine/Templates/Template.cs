namespace Quorvex.Engine;

/// <summary>A named factory of entities (a prefab): each instantiation builds a fresh copy in code.</summary>
public sealed class Template
{
    internal readonly Func<Entity> factory;

    internal Template(string name, Func<Entity> factory)
    {
        this.name = name;
        this.factory = factory;
    }

    /// <summary>The template's name in the catalog.</summary>
    public string name { get; }

    /// <inheritdoc />
    public override string ToString() => "Template " + name;
}
