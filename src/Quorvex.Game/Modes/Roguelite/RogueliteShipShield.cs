namespace Quorvex;

/// <summary>The roguelite ship's shield: it absorbs hits and regenerates a fifth of its maximum per second after a 3 s pause.</summary>
public class RogueliteShipShield : AGameComponent
{
    public float shield;
    public float maxShield;
    public float initMaxShield;
    public float regenerationRate = 0.2f;
    public float regenerationPause = 3f;
    public bool shieldOn = true;

    private float pausedUntil;

    public void InitShield(float value)
    {
        shield = value;
        maxShield = value;
        initMaxShield = value;
        pausedUntil = 0f;
    }

    /// <summary>Absorbs what the shield holds and returns the rest of the hit; a switched-off shield returns it whole.</summary>
    public float ShieldHit(float value)
    {
        if (!shieldOn) return value;
        pausedUntil = Time.time + regenerationPause;
        float had = shield;
        shield = Math.Max(0f, shield - value);
        return value - had;
    }

    protected override void Update()
    {
        if (!shieldOn || shield >= maxShield || Time.time < pausedUntil) return;
        shield = Math.Min(maxShield, shield + regenerationRate * maxShield * Time.deltaTime);
    }
}
