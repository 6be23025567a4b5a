namespace Quorvex;

/// <summary>
/// The game's particle looks. A bare particle system plays on wake and streams large white particles for
/// seconds; the effects of the game are short tinted bursts that wait until their owner plays them.
/// </summary>
public static class EffectParticles
{
    /// <summary>Adds a spark burst that plays only when asked: a ring of small particles that fly out and fade.</summary>
    public static ParticleSystem AddBurst(Entity e, Color color, float size = 0.16f, int count = 14, float speed = 3.2f, float lifetime = 0.35f)
    {
        var ps = e.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = lifetime;
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColor = color;
        ps.emissionRate = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        ps.shapeType = ParticleSystemShapeType.Circle;
        ps.shapeRadius = 0.08f;
        ps.maxParticles = count * 2;
        return ps;
    }
}
