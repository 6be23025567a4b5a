namespace Quorvex.Engine;

/// <summary>How <see cref="ParticleSystem.Stop(bool, ParticleSystemStopBehavior)"/> treats live particles.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Live particles and everything emitted so far are removed at once.</summary>
    StopEmittingAndClear = 0,
    /// <summary>No new particles; live ones finish their lives.</summary>
    StopEmitting = 1,
}
