/*
 * Fires charged energy orbs in a pattern chosen by variant flags. NormalAttack and OverloadAttack
 * both lead to Attack, which raises waitForAttack and starts the charge; FireChargedShot then
 * picks spread, bouncing or single orbs, lowers the flag and sets the cooldown.
 * UpdateWeaponVariant sets the variant fields and ResetWeaponVariantBonus puts them back to
 * neutral. SetupAttack turns the area bonus into the blast size, so it has to run after the
 * variants for a changed area to count.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// Proximo's sub-turret (from evolve 4; Manta's from the start): a charged orb straight up, or with its
/// variants unlimited range, a wider blast, a chance of three spread orbs, or a pair bouncing off the sides.
/// </summary>
public class ProximoSubSphereAttack : VariantShipAttack, ChargedShot.IShooter
{
    public const float ChargeTime = 0.5f;
    public const float SpreadDegrees = 15f;
    public const float SpreadOffset = 0.1f;
    public const float BounceDegrees = 55f;

    public readonly WaitForSeconds halfSec = new(ChargeTime);
    public Transform shootPoint;
    public int currentShipEvolve;
    public ParticleSystem turretCharge;
    public float sphereAoe = 1f;
    public float speedMultiplier = 1f;
    public bool waitForAttack;

    public bool unlimitedRangeOrbs;
    public bool useChanceShootOrbs;
    public bool shootBounceOrbs;
    /// <summary>
    /// A percentage from 0 to 100, compared with a random roll in FireChargedShot.
    /// </summary>
    public float chanceShootOrbs;
    public float explosionAreaOrbs = 1f;
    public float reduceRangeOrbs;

    protected override void Start()
    {
        base.Start();
        // The ship is set up before start callbacks run, so this replaces the speed of the first set-up.
        bulletSpeed = 2.5f;
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName + "SubSphere";

    /// <summary>
    /// Takes shoot point, evolve, bullet speed and speed multiplier in that order, then optionally
    /// the charge effect. With null or fewer than four values the earlier ones stay, but the blast
    /// size is still worked out again.
    /// </summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        if (args != null && args.Length >= 4)
        {
            shootPoint = args[0] as Transform;
            currentShipEvolve = Convert.ToInt32(args[1]);
            bulletSpeed = Convert.ToSingle(args[2]);
            speedMultiplier = Convert.ToSingle(args[3]);
            if (args.Length > 4) turretCharge = args[4] as ParticleSystem;
        }
        // An area bonus of 50 percent makes explosionAreaOrbs 1.5, which gives 1.5 below evolve 4
        // and 1.5 * 1.2 = 1.8 from evolve 4 on.
        sphereAoe = explosionAreaOrbs * (currentShipEvolve >= 4 ? 1.2f : 1f);
    }

    public override void Shoot()
    {
        // Lowered here as well as after the shot: if a charge is cut off before FireChargedShot,
        // the flag would stay up and Attack would keep returning early.
        waitForAttack = false;
        base.Shoot();
    }

    protected override void NormalAttack() => Attack();

    protected override void OverloadAttack() => Attack();

    private void Attack()
    {
        if (waitForAttack) return;
        waitForAttack = true;
        StartCoroutine(ShootSubSphere());
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        unlimitedRangeOrbs = false;
        useChanceShootOrbs = false;
        shootBounceOrbs = false;
        chanceShootOrbs = 0f;
        // Back to 1, not 0, because it is a factor; PROXIMO_C3 adds to it, so without this reset
        // repeated updates would pile up.
        explosionAreaOrbs = 1f;
        reduceRangeOrbs = 0f;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float p0 = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.PROXIMO_C1:
                AddDamageBonus(p0);
                break;
            case WEAPON_VARIANT_TYPE.PROXIMO_C2:
                unlimitedRangeOrbs = true;
                AddDamageBonus(p0);
                break;
            case WEAPON_VARIANT_TYPE.PROXIMO_C3:
                AddDamageBonus(p0);
                explosionAreaOrbs += VariantValue(data, 1) / 100f;
                reduceRangeOrbs = VariantValue(data, 2) / 100f;
                break;
            case WEAPON_VARIANT_TYPE.PROXIMO_D1:
                weaponVariantFireRate *= 1f + p0 / 100f;
                break;
            case WEAPON_VARIANT_TYPE.PROXIMO_D2:
                useChanceShootOrbs = true;
                chanceShootOrbs = p0;
                break;
            case WEAPON_VARIANT_TYPE.PROXIMO_D3:
                shootBounceOrbs = true;
                // Scales the rate down where PROXIMO_D1 scales it up: a value of 20 gives a factor
                // of 0.8 here and 1.2 there.
                weaponVariantFireRate *= 1f - p0 / 100f;
                break;
        }
    }

    /// <summary>The half-second charge, then the orbs the variants give.</summary>
    public IEnumerator ShootSubSphere() => ReusableRoutine.Free(shots).Set(turretCharge, halfSec, this);

    // Made with the turret (a copy gets its own).
    private readonly List<ChargedShot> shots = ChargedShot.Kept();

    /// <summary>The orbs the variants give, once charged.</summary>
    public void FireChargedShot()
    {
        Vector3 at = shootPoint != null ? shootPoint.position : transform.position;
        Vector2 up = transform.up;
        // Tested before bouncing, so with both flags set the spread roll decides and no bouncing
        // pair is fired.
        if (useChanceShootOrbs)
        {
            // The strict comparison means a chance of 0 can't win, even on a roll of 0; a chance
            // of 25 wins about one time in four.
            if (chanceShootOrbs > Random.Range(0f, 100f))
            {
                Orb(at + new Vector3(SpreadOffset, 0f, 0f), Static.VectorByRotateAngle(-SpreadDegrees, up), bulletSpeed, false);
                Orb(at, up, bulletSpeed, false);
                Orb(at - new Vector3(SpreadOffset, 0f, 0f), Static.VectorByRotateAngle(SpreadDegrees, up), bulletSpeed, false);
            }
            else Orb(at, Vector2.up, bulletSpeed, false);
        }
        else if (shootBounceOrbs)
        {
            Orb(at, Static.VectorByRotateAngle(BounceDegrees, up), bulletSpeed * speedMultiplier, true);
            Orb(at, Static.VectorByRotateAngle(-BounceDegrees, up), bulletSpeed * speedMultiplier, true);
        }
        else Orb(at, Vector2.up, bulletSpeed, false);
        waitForAttack = false;
        // The cooldown is set when the orbs leave, so the charge time comes on top of it.
        attackCoolDown = attackSpeed;
    }

    private void Orb(Vector3 at, Vector2 direction, float speed, bool bouncing)
    {
        if (Pooling.Instance.SpawnFlare(bulletName) is not ProximoEnergySphere orb) return;
        // Placed before Launch, which measures the range from the current height: from y = -3 with
        // a maxDistance of 5 and a range cut of 0.2, the orb blasts at y = -3 + 4 = 1. Launch
        // ignores the cut when the range is unlimited.
        orb.mytransform.position = at;
        orb.Launch(gunDamage, direction, speed, sphereAoe, currentShipEvolve, unlimitedRangeOrbs, reduceRangeOrbs, bouncing);
    }
}
