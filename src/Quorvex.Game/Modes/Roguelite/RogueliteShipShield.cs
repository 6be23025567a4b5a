namespace Quorvex;

/// <summary>
/// The roguelite ship's shield: it takes a hit before the health and, 3 s after the last hit, refills at
/// its regeneration share of the maximum per second, step by physics step. Commando switches it off.
/// </summary>
public class RogueliteShipShield : AGameComponent
{
    public const float RegenPause = 3f;
    public const float DefaultRegenRate = 0.2f;

    public float initMaxShield;
    public float maxShield;
    public float shield;
    public float initRegenRate = DefaultRegenRate;
    public float regenRate = DefaultRegenRate;
    public float shieldRegenCountDown = RegenPause;
    public float shieldRegenRate = 1f;
    public bool turnOffShield;

    public void InitShield(float value)
    {
        maxShield = shield = initMaxShield = value;
        initRegenRate = regenRate = DefaultRegenRate;
        turnOffShield = false;
        shieldRegenRate = value * DefaultRegenRate * Time.fixedDeltaTime;
    }

    /// <summary>Absorbs the hit; the result above 0 is what passes to the health. A switched-off shield passes it whole.</summary>
    public float ShieldHit(float value)
    {
        if (turnOffShield) return value;
        shieldRegenCountDown = RegenPause;
        float had = shield;
        shield = Math.Max(0f, shield - value);
        return value - had;
    }

    /// <summary>A new maximum (the shield itself is left as it is, even above a lower maximum, until it is hit).</summary>
    public void UpdateMaxShield(float flatIncrease)
    {
        maxShield = initMaxShield + flatIncrease;
        shieldRegenRate = maxShield * regenRate * Time.fixedDeltaTime;
    }

    public void UpdateRegenRate(float newRate)
    {
        regenRate = newRate;
        shieldRegenRate = maxShield * newRate * Time.fixedDeltaTime;
    }

    public float GetInitRegenRate() => initRegenRate;

    public void SetShieldOff(bool isOff) => turnOffShield = isOff;

    protected override void FixedUpdate()
    {
        if (turnOffShield) return;
        if (shieldRegenCountDown > 0f)
        {
            shieldRegenCountDown -= Time.fixedDeltaTime;
            return;
        }
        if (shield < maxShield) shield = Math.Min(maxShield, shield + shieldRegenRate);
    }
}
