/*
 * Sets up and drives one ship model on top of BaseShip, which is called first in most overrides.
 * PreInit binds the two attack components and builds projectile names from the prefix and skin
 * suffix; SetupShip then switches the attacks on for the evolve. ChangeBulletName repeats the
 * naming and pool steps when the look changes, so anything derived from a name has to be refreshed
 * in both places. The skill runs as a coroutine on the ship, drawing missiles from the shared pool
 * until its count is reached or the ship goes inactive or stops.
 */
using System.Collections;

namespace Quorvex;

/// <summary>Fizard: mixed volleys of three to seven barrels, a narrow burst fan, the lock-on missile turret, the frontal shield and the missile barrage skill.</summary>
public class ShipFizard : BaseShip
{
    public const string Prefix = "Fizard";
    public const int SalvoSize = 8;
    public const int BarrageMissiles = 41;
    public const float BurstStepDegrees = 3f;

    /// <summary>
    /// The initial value lasts only until BuildNames puts the skin suffix between prefix and
    /// "MissileSkill".
    /// </summary>
    public string missileSkillName = "FizardMissileSkill";
    /// <summary>
    /// One wait object serves the whole barrage, so no shot allocates its own; 41 shots put the
    /// last about 4 s after the first.
    /// </summary>
    public readonly WaitForSeconds massiveMissileDelay = new(0.1f);

    /// <summary>The shield template of the worn skin.</summary>
    public string ShieldName => activeSkinName switch
    {
        SKIN_NAME.FizardDark => "ShieldDark",
        SKIN_NAME.FizardSleigh => "ShieldSleigh",
        SKIN_NAME.FizardEasterEgg => "ShieldEasterEgg",
        _ => "FizardShield",
    };

    public override void PreInit()
    {
        turretAttack = GetComponent<FizardLockOnAttack>();
        subTurretAttack = GetComponent<FizardFrontalShieldAttack>();
        BuildNames();
        // The turret attack gets its bullet name before its own PreInit runs.
        if (turretAttack != null)
        {
            turretAttack.SetBulletName(Prefix + Suffix);
            turretAttack.PreInit();
        }
        subTurretAttack?.SetBulletName(ShieldName);
        gunshotIndexs = new[] { 0, 1 };
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        FindVolleyPools();
        RegisterBurstTemplates();
        base.PreInit();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        missileSkillName = p + "MissileSkill";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        SetOverLoadGroupPoolBullet();
        turretAttack?.SetupAttack(true, new object[] { SalvoSize });
        // The shield is off at evolve 3 and on from 4, read from currentShipEvolve after the base
        // set-up.
        subTurretAttack?.SetupAttack(currentShipEvolve > 3, null);
    }

    /// <summary>The burst fans symmetrically about straight up, 3° between neighbours, from half a unit below the ship.</summary>
    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartCoroutine(ShootMassiveMissile());
    }

    /// <summary>The barrage: 41 missiles 0.1 s apart, in turn from each turret point, at the enemy then nearest.</summary>
    public IEnumerator ShootMassiveMissile()
    {
        for (int shot = 0, index = 0; shot < BarrageMissiles; shot++)
        {
            // The first shot skips the check; later ones end the barrage once the ship's entity is
            // inactive.
            if (shot > 0 && !entity.activeInHierarchy) yield break;
            BarrageMissile(index);
            // With two turret points the index runs 0, 1, 0, 1; with none it stays 0 and
            // BarrageMissile fires from the ship itself.
            if (++index >= turretGuns.Length) index = 0;
            yield return massiveMissileDelay;
        }
    }

    /// <summary>One missile of the barrage from the turret point at index, at the enemy nearest the ship.</summary>
    public void BarrageMissile(int index)
    {
        // The index must lie inside turretGuns unless that array is empty. Without a
        // GameController the target is null, and the missile is still launched along the point's
        // up direction.
        var pool = Pooling.Instance;
        var gc = GameController.Instance;
        var target = gc != null ? gc.EnemyNearestToObject(mytransform) : null;
        Transform from = turretGuns.Length > 0 ? turretGuns[index] : mytransform;
        var bullet = pool.SpawnShipBullet(missileSkillName);
        if (bullet is FizardMissile missile && from != null)
        {
            var t = missile.Transform;
            t.position = from.position;
            Vector3 up = from.up;
            missile.Setup(new Vector2(up.x, up.y), turretBulletSpeed, activeSkillDamage, null);
            missile.Shoot(target, up, 0f, false);
            missile.SetPiercing(0);
        }
        else if (bullet != null)
        {
            // A bullet of another type, or one with no point to start from, goes straight back to
            // the pool instead of staying out unused.
            pool.ReturnBullet(bullet, 0f);
        }
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        // A level outside the layouts keeps the current barrels, yet the group pool is still set
        // again.
        if (MixedGunLayout.IsLevel(upgradeLevel)) MixedGunLayout.Apply(this, upgradeLevel);
        SetGroupPoolBullet();
    }

    public override void DisableShip()
    {
        base.DisableShip();
        turretAttack?.StopShooting();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        MixedGunLayout.ShowActiveFlashes(this);
        SetGroupPoolBullet();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        // This also cuts a running barrage short; its remaining missiles are not fired later.
        StopAllCoroutines();
    }

    /// <summary>
    /// Names come first because the steps after them read them. The volley is rebuilt at the
    /// current power-up level, or level 0 without a controller or abilities.
    /// </summary>
    public override void ChangeBulletName()
    {
        BuildNames();
        subTurretAttack?.SetBulletName(ShieldName);
        FindVolleyPools();
        turretAttack?.SetBulletName(Prefix + Suffix);
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetOverLoadGroupPoolBullet();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        SetShootEffectNew();
        MixedGunLayout.ShowActiveFlashes(this);
    }
}
