namespace Quorvex.Engine;

/// <summary>Whether live particles move with the system's transform.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles follow the transform.</summary>
    Local = 0,
    /// <summary>Particles stay where they were emitted.</summary>
    World = 1,
}
