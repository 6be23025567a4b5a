namespace Quorvex.Engine;

/// <summary>
/// A part of the engine stepped by the world each frame (input, tweens, animation, particles, UI events,
/// visibility). Systems run in <see cref="Order"/> within each hook.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The world this system belongs to.</summary>
    public World World { get; internal set; }

    /// <summary>Position among systems; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before physics (input is read here).</summary>
    protected internal virtual void EarlyFrame() { }
    /// <summary>After each physics step and its contacts.</summary>
    protected internal virtual void AfterPhysicsStep() { }
    /// <summary>After Update and the routines, before LateUpdate.</summary>
    protected internal virtual void AfterUpdate() { }
    /// <summary>After LateUpdate: tweens, animation, particles.</summary>
    protected internal virtual void LateFrame() { }
    /// <summary>At the end of the frame, before destroys and scene switches.</summary>
    protected internal virtual void EndFrame() { }
    /// <summary>A scene switch is about to destroy the scene's entities.</summary>
    protected internal virtual void SceneUnloading() { }
    /// <summary>The world is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
