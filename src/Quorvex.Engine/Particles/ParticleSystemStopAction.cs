namespace Quorvex.Engine;

/// <summary>What happens when a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    /// <summary>Nothing.</summary>
    None = 0,
    /// <summary>The entity is deactivated.</summary>
    Disable = 1,
    /// <summary>The entity is destroyed.</summary>
    Destroy = 2,
    /// <summary>"OnParticleSystemStopped" is sent to the entity's behaviours.</summary>
    Callback = 3,
}
