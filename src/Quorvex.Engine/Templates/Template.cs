namespace Quorvex.Engine;

/// <summary>A named factory of entities (a prefab): each instantiation builds a fresh copy in code.</summary>
public sealed class Template
{
    internal readonly Func<Entity> factory;
    // The most children a copy's root has held: later copies are built with that room, so a pooled container that is
    // filled in play (a ring's fragments, a formation's enemies) grows its child list in its first fill only.
    internal int childRoom;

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
