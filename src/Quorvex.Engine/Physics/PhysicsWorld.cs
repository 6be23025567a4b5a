namespace Quorvex.Engine;

/// <summary>The 2D trigger physics of a world: colliders, bodies, contacts and queries.</summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) { this.world = world; }

    /// <summary>Runs one physics step: moves bodies, finds contacts and calls enter / stay / exit.</summary>
    internal void Step(float dt) { }

    internal void OnEntityLayerChanged(Entity e) { }
}
