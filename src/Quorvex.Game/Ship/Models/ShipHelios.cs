using System.Collections;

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

    // The laser main gun, which no firing cycle starts: a beam locked on the nearest enemy inside the aiming
    // triangle (the model and the two far corners), the overload beam when asked.
    public ShipLaserBeam laserMainGun, laserOverLoad;
    public ShipLaserBeam laser;
    public ParticleSystem laserCharge;
    public bool overLoadShooting;
    public bool isOverLoadShooting;
    public bool isPlaySoundLaser;
    public Transform targetEnemy;
    public Transform point1, point2;

    public float rangeSize = 10f;
    public float minAngle, maxAngle;
    public float numBullet;

    private readonly object[] railArgs = new object[2];
    private readonly Collider2D[] railHits = new Collider2D[32];
    private static readonly WaitForSeconds laserChargeTime = new(0.25f);
    private float railArgsMoveTime = -1f;

    /// <summary>The model's name prefix.</summary>
    protected virtual string ModelPrefix => Prefix;

    /// <summary>The highest factor on the bullet speed a volley bullet draws (from 0.8).</summary>
    protected virtual float MaxSpeedFactor => 1.2f;

    /// <summary>The turret: the bound lasers (none on a model whose turret is an attack of its own).</summary>
    protected virtual bool HasBoundLasers => true;

    /// <summary>How often the laser main gun looks at its target: every frame (null) or a wait of its own.</summary>
    protected virtual WaitForSeconds LaserLookInterval => null;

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

    protected override void MainGun() => ShootRandomMainGun();

    protected override void OverloadMainGun() => ShootRandomMainGunOverLoad();

    /// <summary>One bullet per entry of the layout from barrel i, each with the whole volley's damage, at 0.8 to <see cref="MaxSpeedFactor"/> times the bullet speed.</summary>
    public void ShootRandomMainGun() => ShootRandomVolley(null);

    /// <summary>The same volley over the same barrels, every bullet the overload bullet.</summary>
    public void ShootRandomMainGunOverLoad() => ShootRandomVolley(overloadBulletName);

    private void ShootRandomVolley(string everyBarrel)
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
        => ShipLaserBeamBound.TurnToward(trans, targetPosition, plusAngle);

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

    /// <summary>Starts the laser main gun (unless it runs) with the main-gun damage per second on its beam.</summary>
    public void ShootLaserMainGun()
    {
        if (laser != null) laser.damagePerSecond = mainGunDamage;
        ShootLaserOverLoadMainGun();
    }

    /// <summary>Starts the laser main gun (unless it runs), leaving its beam's damage as it is.</summary>
    public void ShootLaserOverLoadMainGun()
    {
        if (laserShooting) return;
        laserShooting = true;
        StartCoroutine(ShootLaser());
    }

    /// <summary>
    /// The laser main gun: the charge, then, until the model's routines stop, a look at the target each frame (or
    /// each interval of the model): none yet, the nearest in the triangle; one that left the triangle is dropped.
    /// </summary>
    public IEnumerator ShootLaser()
    {
        if (laserCharge != null) laserCharge.Play();
        yield return laserChargeTime;
        while (true)
        {
            if (targetEnemy == null)
            {
                targetEnemy = EnemyNearestToObject(mytransform);
                SetShootLaser(targetEnemy != null);
            }
            else if (InRangeShoot(targetEnemy.position)) SetShootLaser(true);
            else
            {
                SetShootLaser(false);
                targetEnemy = null;
            }
            yield return LaserLookInterval;
        }
    }

    /// <summary>Fires the wanted beam (the overload one when asked) at the target, or puts the firing one out; nothing during the skill.</summary>
    public void SetShootLaser(bool canShoot)
    {
        if (skillActivating) return;
        if (canShoot)
        {
            var wanted = overLoadShooting ? laserOverLoad : laserMainGun;
            if (wanted == null) return;
            if (laser == wanted && isOverLoadShooting == overLoadShooting && laser.Shooting) return;
            if (laser != null) laser.CancelLaser();
            laser = wanted;
            isOverLoadShooting = overLoadShooting;
            laser.SetWidthLaser(overLoadShooting ? maxSizeWidthLineLaser : sizeWidthLineLaser);
            if (!isPlaySoundLaser)
            {
                InGameSound.Instance?.RedtailBigLaser(true);
                isPlaySoundLaser = true;
            }
            laser.ShootLaser(targetEnemy, mainGunDamage, -1f, false, 1f, null, null, false);
            return;
        }
        if (laser != null && laser.Shooting) laser.CancelLaser();
        if (isPlaySoundLaser)
        {
            isPlaySoundLaser = false;
            InGameSound.Instance?.RedtailBigLaser(false);
        }
    }

    /// <summary>Fires each idle turret laser for 2 s at 100 times the main-gun damage without a warning, or cancels the firing ones.</summary>
    public void SetShootLaserBound(bool canShoot)
    {
        if (canShoot)
        {
            FireBoundLaserUnwarned(laserBoundRight, -BoundLaserTurn);
            FireBoundLaserUnwarned(laserBoundLeft, BoundLaserTurn);
            return;
        }
        CancelBoundLasers();
    }

    private void FireBoundLaserUnwarned(ShipLaserBeamBound bound, float turn)
    {
        if (bound == null || bound.Shooting) return;
        LookAtDirection2DMinus90Plus(bound.myTransform, bound.myTransform.position, turn);
        bound.SetWidthLaser(sizeWidthLineBoundLaser);
        bound.ShootLaser(100f * mainGunDamage, 2f, false, 1f, null, null, false, true);
    }

    /// <summary>The nearest live on-screen enemy inside the aiming triangle, asteroids, hard barriers and gold left out; none when there is none.</summary>
    public Transform EnemyNearestToObject(Transform source) => HeliosLaserMainGun.NearestInTriangle(source, mytransform, point1, point2, true);

    /// <summary>Whether a point lies in the aiming triangle: the model and the two far corners, edges inside.</summary>
    public bool InRangeShoot(Vector3 pos) => point1 != null && point2 != null && PointInTriangle(mytransform.position, point1.position, point2.position, pos);

    /// <summary>A barycentric test in the x–y plane; the edges count as inside.</summary>
    public static bool PointInTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        float w1 = ((c.x - a.x) * (a.y - p.y) + (c.y - a.y) * (p.x - a.x)) / ((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x));
        if (w1 < 0f) return false;
        float w2 = (p.y - a.y - w1 * (b.y - a.y)) / (c.y - a.y);
        return w2 >= 0f && w1 + w2 <= 1f;
    }

    /// <summary>Every on-screen enemy in the narrow box from source to destination takes the damage, with the rail's hit effect.</summary>
    public void DetectHit(Vector3 source, Vector3 destination, float width, float length, float damage)
        => RailBox.HitEvery(source, destination, width, length, railGunCollideMask, railHits, railGunHitEffectName, damage, false);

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
