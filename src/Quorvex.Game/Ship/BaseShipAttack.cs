namespace Quorvex;

/// <summary>
/// Base of the ship models' turret and sub-turret weapons: stats, multipliers, the firing switches and
/// the attack's own timer, which runs beside the model's main gun. Models fire through the two hooks.
/// </summary>
public class BaseShipAttack : AGameComponent
{
    /// <summary>The gun points, set by the model at each set-up from the shown body.</summary>
    public Transform[] guns = Array.Empty<Transform>();

    public string bulletName = "Bullet";
    public string overloadBulletName = "Bullet";

    public float gunBaseDamage = 1f;
    public float gunDamage = 1f;
    public float baseAttackSpeed = 1f;
    public float attackSpeed = 1f;
    public float attackCoolDown = 1f;
    public float bulletSpeed = 1f;
    public float weaponVariantFireRate = 1f;

    public bool shootable;
    public bool shipSkillActivating;
    public bool attackAvailable;

    public ShipController shipController;

    protected override void Start()
    {
        var gc = GameController.instance;
        if (gc != null) shipController = gc.playerShip;
    }

    public virtual void PreInit() { }

    /// <summary>Subclasses build their projectile names from the prefix (model name and body suffix).</summary>
    public virtual void SetBulletName(string firstBulletName) { }

    public virtual void SetupAttack(bool attackAvailable, object[] args) => this.attackAvailable = attackAvailable;

    public virtual void SetAttackDamage(float multiplier) => gunDamage = gunBaseDamage * multiplier;

    public virtual void SetAttackCoolDown(float multiplier) => attackSpeed = baseAttackSpeed / (weaponVariantFireRate * multiplier);

    /// <summary>The interval at the quickest fire rate the gun levels give (gun level 6), for the room a turret keeps.</summary>
    protected float QuickestAttackSpeed => baseAttackSpeed / (weaponVariantFireRate * (1f + 0.35f * ShipAbilities.OverloadGunLevel));

    public virtual void Shoot() => shootable = true;

    public virtual void StopShooting() => shootable = false;

    public virtual void SetShipMoving(bool isMoving) { }

    /// <summary>The attack cycle: one shot per step at most, the overshoot dropped; the skill pauses the timer.</summary>
    protected override void FixedUpdate()
    {
        if (!attackAvailable || !shootable || shipSkillActivating) return;
        attackCoolDown -= fixedDeltaTime;
        if (attackCoolDown >= 0f) return;
        if (IsShipOverloading) OverloadAttack();
        else NormalAttack();
        attackCoolDown = CoolDownAfterAttack;
    }

    /// <summary>The wait before the next attack; an attack that found nothing to fire at may try again sooner.</summary>
    protected virtual float CoolDownAfterAttack => attackSpeed;

    private bool IsShipOverloading
    {
        get
        {
            var abilities = shipController != null ? shipController.shipAbilities : null;
            return abilities != null && abilities.overLoading;
        }
    }

    protected virtual void NormalAttack() { }

    protected virtual void OverloadAttack() { }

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
