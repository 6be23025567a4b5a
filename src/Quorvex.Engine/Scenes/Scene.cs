namespace Quorvex.Engine;

/// <summary>A loaded scene: a name and a handle; its entities are the roots created while it was active.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly World world;

    internal Scene(World world, int handle, string name)
    {
        this.world = world;
        this.handle = handle;
        this.name = name;
    }

    /// <summary>The scene's name.</summary>
    public string name { get; }

    /// <summary>Unique id of this load of the scene.</summary>
    public int handle { get; }

    /// <summary>True while the scene is loaded (the keep-alive scene always is).</summary>
    public bool isLoaded => world != null && world.Scenes.IsLoaded(handle);

    /// <summary>True for a real scene value.</summary>
    public bool IsValid() => world != null;

    /// <summary>The root entities of the scene.</summary>
    public Entity[] GetRootGameObjects() => world?.Scenes.RootsOf(handle) ?? Array.Empty<Entity>();

    /// <inheritdoc />
    public bool Equals(Scene other) => handle == other.handle && world == other.world;
    /// <inheritdoc />
    public override bool Equals(object obj) => obj is Scene s && Equals(s);
    /// <inheritdoc />
    public override int GetHashCode() => handle;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    /// <inheritdoc />
    public override string ToString() => name;
}
