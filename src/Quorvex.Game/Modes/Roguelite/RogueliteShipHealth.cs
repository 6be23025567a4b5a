namespace Quorvex;

/// <summary>The roguelite ship's health, in place of one-hit death; the heal effect replays on each heal.</summary>
public class RogueliteShipHealth : AGameComponent
{
    public float health;
    public float maxHealth;
    public float initMaxHealth;
    public Entity healthFX;
    public float healthFXTime = 0.8f;

    private float fxLeft;

    public bool isFullHealth => maxHealth <= health;

    public void InitHealth(int value)
    {
        health = value;
        maxHealth = value;
        initMaxHealth = value;
    }

    /// <summary>The maximum becomes the initial maximum plus the increase; returns the heal that keeps the health's share of it.</summary>
    public float UpdateMaxHealth(float healthIncrease)
    {
        float oldHealth = health, oldMax = maxHealth;
        maxHealth = initMaxHealth + healthIncrease;
        return oldMax > 0f ? oldHealth / oldMax * maxHealth - oldHealth : 0f;
    }

    /// <summary>Heals, capped at the maximum, and replays the heal effect; returns the new health.</summary>
    public float HealthRegen(float value)
    {
        health = Math.Min(maxHealth, health + value);
        if (healthFX != null)
        {
            healthFX.SetActive(false);
            healthFX.SetActive(true);
            fxLeft = healthFXTime;
        }
        return health;
    }

    /// <summary>Takes the hit, not below 0, and returns the health left.</summary>
    public float HealthHit(float value)
    {
        health = Math.Max(0f, health - value);
        return health;
    }

    public void SetHealth(float value) => health = value;

    protected override void Update()
    {
        if (fxLeft <= 0f) return;
        fxLeft -= Time.deltaTime;
        if (fxLeft <= 0f && healthFX != null) healthFX.SetActive(false);
    }
}
