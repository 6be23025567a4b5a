namespace Quorvex;

/// <summary>The roguelite ship's health.</summary>
public class RogueliteShipHealth : AGameComponent
{
    public float health;
    public float maxHealth;
    public float initMaxHealth;

    public void InitHealth(int value)
    {
        health = value;
        maxHealth = value;
        initMaxHealth = value;
    }

    /// <summary>Takes the hit, not below 0, and returns the health left.</summary>
    public float HealthHit(float value)
    {
        health = Math.Max(0f, health - value);
        return health;
    }
}
