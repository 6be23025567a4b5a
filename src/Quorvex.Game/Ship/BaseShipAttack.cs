namespace Quorvex;

/// <summary>Base of the ship models' turret and sub-turret weapons: stats, multipliers and the firing switches.</summary>
public class BaseShipAttack : AGameComponent
{
    /// <summary>The gun points, set by the model at each set-up from the shown body.</summary>
    public Transform[] guns = Array.Empty<Transform>();

    public bool attackAvailable;
    public bool shootable;
    public bool shipSkillActivating;

    public float gunBaseDamage;
    public float gunDamage;
    public float baseAttackSpeed;
    public float attackSpeed;
    public float weaponVariantFireRate = 1f;

    public virtual void SetupAttack(bool attackAvailable, object[] args) => this.attackAvailable = attackAvailable;

    public virtual void SetAttackDamage(float multiplier) => gunDamage = gunBaseDamage * multiplier;

    public virtual void SetAttackCoolDown(float multiplier) => attackSpeed = baseAttackSpeed / (weaponVariantFireRate * multiplier);

    public virtual void Shoot() => shootable = true;

    public virtual void StopShooting() => shootable = false;

    public virtual void SetShipMoving(bool isMoving) { }

    public virtual void ResetWeaponVariantBonus() => weaponVariantFireRate = 1f;

    /// <summary>An attack's reaction to one active weapon variant of its ship.</summary>
    public virtual void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data) { }

    public void SetAttackStat(float baseDamage, float baseAttackSpeed)
    {
        gunBaseDamage = baseDamage;
        this.baseAttackSpeed = baseAttackSpeed;
    }

    public void ShipSkillActive(bool active) => shipSkillActivating = active;
}
