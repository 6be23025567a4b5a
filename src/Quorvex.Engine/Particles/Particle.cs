namespace Quorvex.Engine;

/// <summary>
/// One live particle. Positions are in world space for world simulation, otherwise local to the
/// system's transform (see <see cref="ParticleSystem.GetWorldPosition"/>).
/// </summary>
public struct Particle
{
    /// <summary>Position (world or local, by the system's simulation space).</summary>
    public Vector3 position;
    /// <summary>Velocity in units per second, in the same space.</summary>
    public Vector3 velocity;
    /// <summary>Size when emitted.</summary>
    public float startSize;
    /// <summary>Size now (start size times size over life).</summary>
    public float size;
    /// <summary>Rotation in degrees about z.</summary>
    public float rotation;
    /// <summary>Colour when emitted.</summary>
    public Color startColor;
    /// <summary>Colour now (start colour times colour over life).</summary>
    public Color color;
    /// <summary>Total life in seconds.</summary>
    public float startLifetime;
    /// <summary>Seconds left to live.</summary>
    public float remainingLifetime;

    /// <summary>Share of the life that has passed, 0–1.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
