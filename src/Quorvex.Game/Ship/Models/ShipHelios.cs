namespace Quorvex;

/// <summary>
/// Helios: a fan of plain bullets that widens with power, a rail-gun fan in place of every tenth shot from
/// evolve 7, a pair of turret lasers fired at ±45° that reflect once off the side edges, the spinning
/// blades from evolve 4, and the omni-laser skill of twelve turning beams.
/// </summary>
public class ShipHelios : BaseShip
{
    public const string Prefix = "Helios";
    public const string BoundLaserFolder = "Bullets/ShipBullet/";
    public const float RailStepDegrees = 7f;
    public const float RailSpeed = 70f;
    public const float RailFadeTime = 0.2f;
    public const float RailExtraLife = 1.4f;
    public const float BoundLaserTurn = 45f;
    public const float BoundLaserTime = 1.5f;
    public const float BoundLaserWarning = 0.5f;
    public const float BladeRadius = 2.5f;

    // Per power-up level: the bullet of each barrel (b large, s small), the burst's size, the x scale of
    // the root point and the main laser's width (0 for the widest).
    private static readonly (string barrels, int burst, float root, float width)[] layouts =
    {
        ("bss", 5, 1f, 0.5f), ("sbb", 7, 1f, 0.5f), ("bssss", 7, 1.3f, 1f), ("sbbss", 9, 1.3f, 1f),
        ("bssbb", 9, 1.3f, 1f), ("sbbssss", 11, 1.5f, 0f), ("bssbbss", 11, 1.5f, 0f),
    };

    public int railGunCollideMask;
    public string railgunBulletName = "HeliosRailBullet";
    public string railGunHitEffectName = "HeliosRailGun_Hit";
    public string laserBoundName = "HeliosBoundLaser";
    public HeliosOmniLaser omniLaser;
    public Transform posGunLaserLeft, posGunLaserRight;
    public ShipLaserBeamBound laserBoundLeft, laserBoundRight;
    public bool laserShooting;
    public float sizeWidthLineLaser = 0.5f;
    public float maxSizeWidthLineLaser = 1.2f;
    public float sizeWidthLineBoundLaser = 0.5f;
    public Transform rootPoint;
    public float rangeSize = 10f;
    public float minAngle, maxAngle;
    public float numBullet;

    private readonly object[] railArgs = new object[2];
    private float railArgsMoveTime = -1f;

    /// <summary>The model's name prefix.</summary>
    protected virtual string ModelPrefix => Prefix;

    /// <summary>The highest factor on the bullet speed a volley bullet draws (from 0.8).</summary>
    protected virtual float MaxSpeedFactor => 1.2f;

    /// <summary>The turret: the bound lasers (none on a model whose turret is an attack of its own).</summary>
    protected virtual bool HasBoundLasers => true;

    /// <summary>The sub-turret blades, prepared at once (and a turret attack on the models that have one).</summary>
    protected virtual void BindAttacks()
    {
        subTurretAttack = GetComponent<HeliosSpinningBladeAttack>();
        subTurretAttack?.PreInit();
    }

    public override void PreInit()
    {
        BindAttacks();
        BuildNames();
        gunshotIndexs = new[] { 0 };
        RegisterMainBullets();
        SpawnBoundLasers();
        laserShooting = false;
        if (rootPoint != null) rootPoint.localScale = Vector3.one;
        sizeWidthLineLaser = 0.5f;
        InitOmniLaser();
        base.PreInit();
    }

    /// <summary>The names of the projectiles from the prefix and the shown body's suffix, and the attacks' prefix.</summary>
    protected virtual void BuildNames()
    {
        string p = ModelPrefix + Suffix;
        NameVolleyBullets(p);
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(p);
        shootEffectName = RedTailTemplates.GunShootEffect;
        railgunBulletName = p + "RailBullet";
        railGunHitEffectName = p + "RailGun_Hit";
        laserBoundName = p + "BoundLaser";
    }

    private void InitOmniLaser()
    {
        if (omniLaser == null) return;
        omniLaser.InitNameBullet(Suffix);
        omniLaser.InitLaserBeam();
    }

    // The two turret lasers from their pool, one on each laser point. A pair in use before (a skin change)
    // goes back to its pool first.
    private void SpawnBoundLasers()
    {
        var pool = Pooling.Instance;
        if (pool == null || !HasBoundLasers) return;
        ReturnBoundLaser(laserBoundLeft);
        ReturnBoundLaser(laserBoundRight);
        laserBoundLeft = TakeBoundLaser(posGunLaserLeft);
        laserBoundRight = TakeBoundLaser(posGunLaserRight);
    }

    private ShipLaserBeamBound TakeBoundLaser(Transform point)
    {
        var e = Pooling.Instance.SpawnObject(laserBoundName, BoundLaserFolder);
        if (e == null) return null;
        e.SetActive(true);
        var t = e.transform;
        t.SetParent(point != null ? point : mytransform, false);
        t.localPosition = Vector3.zero;
        return e.GetComponent<ShipLaserBeamBound>();
    }

    private static void ReturnBoundLaser(ShipLaserBeamBound laser)
    {
        if (laser == null) return;
        laser.CancelLaser();
        Pooling.Instance.ReturnImmediately(laser.entity.name, laser.entity);
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        laserShooting = false;
        minAngle = -0.5f * rangeSize;
        maxAngle = 0.5f * rangeSize;
        SetupAttacks(shipEvolve);
    }

    /// <summary>Switches the attacks on for the evolve: the blades from evolve 4, radius 2.5.</summary>
    protected virtual void SetupAttacks(int shipEvolve) => subTurretAttack?.SetupAttack(shipEvolve > 3, new object[] { BladeRadius });

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel < 0 || upgradeLevel >= layouts.Length)
        {
            if (rootPoint != null) rootPoint.localScale = Vector3.one;
            return;
        }
        var (barrels, burst, root, width) = layouts[upgradeLevel];
        gunshotIndexs = Sized(ref barrelArrays, 1);
        gunshotIndexs[0] = 0;
        normalBullets = Sized(ref normalBulletArrays, barrels.Length);
        for (int i = 0; i < barrels.Length; i++) normalBullets[i] = barrels[i] == 'b' ? bulletName : smallBulletName;
        burstBullets = Sized(ref burstBulletArrays, burst);
        for (int i = 0; i < burst; i++) burstBullets[i] = i % 2 == 0 ? smallBulletBurstName : bulletBurstName;
        if (rootPoint != null) rootPoint.localScale = new Vector3(root, 1f, 1f);
        sizeWidthLineLaser = width > 0f ? width : maxSizeWidthLineLaser;
    }

    /// <summary>One flash under barrel 0, made once and put back there at each call.</summary>
    public override void SetShootEffectNew() => KeepOneFlashUnderFirstBarrel();

    protected override void MainGun() => ShootRandomMainGun(null);

    protected override void OverloadMainGun() => ShootRandomMainGun(overloadBulletName);

    /// <summary>One bullet per entry of the layout from barrel i, each with the whole volley's damage, at 0.8 to <see cref="MaxSpeedFactor"/> times the bullet speed.</summary>
    private void ShootRandomMainGun(string everyBarrel)
    {
        var pool = Pooling.Instance;
        numBullet = normalBullets.Length;
        for (int i = 0; i < normalBullets.Length && i < mainGuns.Length; i++)
        {
            var barrel = mainGuns[i];
            var bullet = pool.SpawnShipBullet(everyBarrel ?? normalBullets[i]);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = barrel.position;
            bt.rotation = barrel.localRotation;
            Vector3 up = barrel.up;
            bullet.Setup(new Vector2(up.x, up.y), bulletSpeed * Random.Range(0.8f, MaxSpeedFactor), mainGunDamage, null);
        }
    }

    protected override void BurstAttack() => ShootRailGun();

    /// <summary>The rail-gun fan: n rails 7° apart from half a unit below the ship, left to right, sharing the burst damage.</summary>
    public void ShootRailGun()
    {
        int n = burstBullets.Length;
        InGameSound.Instance?.ValiantSuperTurretShot();
        if (n == 0) return;
        var pool = Pooling.Instance;
        float damage = burstDamage / n;
        Vector3 from = mytransform.position;
        from.y -= 0.5f;
        Vector3 dir = Static.VectorByRotateAngle((n - 1) * RailStepDegrees * 0.5f, Vector3.up);
        float distance = 2f * Static.MaxY + 3f;
        float moveTime = distance / RailSpeed;
        var args = RailArgs(moveTime);
        for (int i = 0; i < n; i++)
        {
            var rail = pool.SpawnShipBullet(railgunBulletName);
            if (rail != null)
            {
                var rt = rail.Transform;
                Vector3 at = from + dir * 0.75f;
                rt.position = at;
                Static.LookAtDirection2DMinus90(rt, at + dir);
                Vector3 up = rt.up;
                rail.Setup(new Vector2(up.x, up.y), 0f, damage, args);
                rt.TweenPosition(at + new Vector3(up.x, up.y, 0f) * distance, moveTime).SetRecyclable();
                pool.ReturnBullet(rail, moveTime + RailExtraLife);
            }
            dir = Static.VectorByRotateAngle(-RailStepDegrees, dir);
        }
    }

    // The rails' arguments are boxed again only when the move time changes (a new play-area size).
    private object[] RailArgs(float moveTime)
    {
        if (moveTime != railArgsMoveTime)
        {
            railArgsMoveTime = moveTime;
            railArgs[0] = moveTime;
            railArgs[1] = RailFadeTime;
        }
        return railArgs;
    }

    protected override void TurretGun()
    {
        if (HasBoundLasers) ShootLaserBound(turretDamage);
    }

    protected override void OverloadTurretGun()
    {
        if (HasBoundLasers) ShootLaserBound(turretDamage);
    }

    /// <summary>
    /// Both turret lasers take the damage; each one not firing shows its warning and fires for 1.5 s, the
    /// right one up and to the right, the left one up and to the left.
    /// </summary>
    public void ShootLaserBound(float damage)
    {
        if (laserBoundLeft != null) laserBoundLeft.damagePerSecond = damage;
        if (laserBoundRight != null) laserBoundRight.damagePerSecond = damage;
        InGameSound.Instance?.RedtailShootLaser();
        FireBoundLaser(laserBoundRight, -BoundLaserTurn, damage);
        FireBoundLaser(laserBoundLeft, BoundLaserTurn, damage);
    }

    private void FireBoundLaser(ShipLaserBeamBound laser, float turn, float damage)
    {
        if (laser == null || laser.Shooting) return;
        LookAtDirection2DMinus90Plus(laser.myTransform, laser.myTransform.position, turn);
        laser.SetWidthLaser(sizeWidthLineBoundLaser);
        laser.ShootLaser(damage, BoundLaserTime, true, BoundLaserWarning, null, null, true, true);
    }

    /// <summary>Turns trans to the angle of the target seen from it plus plusAngle (its own position as target: plusAngle).</summary>
    public void LookAtDirection2DMinus90Plus(Transform trans, Vector3 targetPosition, float plusAngle)
    {
        Vector3 d = targetPosition - trans.position;
        float angle = Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg;
        trans.rotation = Quaternion.Euler(0f, 0f, angle + plusAngle);
    }

    private void CancelBoundLasers()
    {
        if (laserBoundLeft != null && laserBoundLeft.Shooting) laserBoundLeft.CancelLaser();
        if (laserBoundRight != null && laserBoundRight.Shooting) laserBoundRight.CancelLaser();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        CancelBoundLasers();
        if (omniLaser != null) omniLaser.ShootLaser(activeSkillDamage);
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (omniLaser != null) omniLaser.RecallLaser();
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) ShowFirstFlash();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        ShowFirstFlash();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
        laserShooting = false;
        InGameSound.Instance?.RedtailBigLaser(false);
    }

    public override void ShipDie()
    {
        base.ShipDie();
        StopAllCoroutines();
        laserShooting = false;
        InGameSound.Instance?.RedtailBigLaser(false);
        CancelBoundLasers();
    }

    public override void DisableShip()
    {
        base.DisableShip();
        InGameSound.Instance?.RedtailBigLaser(false);
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        RegisterMainBullets();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetShootEffectNew();
        SpawnBoundLasers();
        ShowFirstFlash();
        InitOmniLaser();
        laserShooting = false;
    }
}
