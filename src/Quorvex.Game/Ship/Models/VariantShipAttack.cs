namespace Quorvex;

/// <summary>
/// A turret attack whose weapon variants can raise its damage: the bonus is a factor of every damage
/// recomputation, so an owned upgrade survives power-up changes and overload.
/// </summary>
public abstract class VariantShipAttack : BaseShipAttack
{
    /// <summary>The damage bonus of the active variants, as a fraction (0.2 = +20 %); each raises the damage it finds.</summary>
    public float variantDamageBonus;

    /// <summary>A variant's factor on the damage that is not a percentage, such as a shorter beam's stronger burn.</summary>
    public float variantDamageFactor = 1f;

    private float lastDamageMultiplier = 1f;

    public override void SetAttackDamage(float multiplier)
    {
        lastDamageMultiplier = multiplier;
        // A mended fault: recomputed from the base damage alone, an owned variant would stop working at the first power-up.
        gunDamage = gunBaseDamage * multiplier * (1f + variantDamageBonus) * variantDamageFactor;
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        variantDamageBonus = 0f;
        variantDamageFactor = 1f;
        SetAttackDamage(lastDamageMultiplier);
    }

    /// <summary>Multiplies the damage by a factor, kept through every recomputation.</summary>
    protected void MultiplyDamage(float factor)
    {
        variantDamageFactor *= factor;
        SetAttackDamage(lastDamageMultiplier);
    }

    /// <summary>Raises the damage by a percentage of what it is now (so two bonuses compound) and applies it at once.</summary>
    protected void AddDamageBonus(float percent)
    {
        variantDamageBonus = (1f + variantDamageBonus) * (1f + percent / 100f) - 1f;
        SetAttackDamage(lastDamageMultiplier);
    }

    /// <summary>Value i of the variant's level entry; 0 when the entry or the value is missing.</summary>
    public static float VariantValue(ShipWeaponVariant data, int i)
    {
        var levels = data?.item?.listLevel;
        if (levels == null || data.level < 1 || data.level > levels.Length) return 0f;
        var values = levels[data.level - 1]?.value;
        return values != null && i >= 0 && i < values.Length ? values[i] : 0f;
    }
}
