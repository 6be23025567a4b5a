/*
 * Holds its state by value, so damage must be applied to the stored field itself; hitting a copy
 * leaves the field unchanged.
 */
namespace Quorvex;

/// <summary>An enemy's health record; its damage step reports true exactly once, on the killing hit.</summary>
public struct IHealth
{
    public float health;
    public bool isDead;
    private bool _invulnerable;
    public float maxHealth;

    public bool invulnerable { readonly get => _invulnerable; set => _invulnerable = value; }

    public readonly float CurrentHealth => health;
    public readonly float MaxHealth => maxHealth;

    /// <summary>
    /// Clears both flags but leaves current health alone; SetHealth sets that, without capping it
    /// at the maximum.
    /// </summary>
    public void SetMaxHealth(float health)
    {
        maxHealth = health;
        isDead = false;
        _invulnerable = false;
    }

    public void SetHealth(float health)
    {
        this.health = health;
        isDead = false;
        _invulnerable = false;
    }

    public void SetInvulnerable(bool value) => _invulnerable = value;

    /// <summary>
    /// Health 10 hit for 12 falls to -2 and returns true; isDead then blocks further damage until
    /// SetHealth or SetMaxHealth clears it.
    /// </summary>
    public bool TakeDamage(float damage)
    {
        if (isDead || _invulnerable) return false;
        health -= damage;
        if (health > 0f) return false;
        isDead = true;
        return true;
    }

    public readonly float GetHealthLeftPercent() => health / maxHealth;
}
