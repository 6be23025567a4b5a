using System.Collections;

namespace Quorvex;

/// <summary>
/// Valiant's rail-gun turret: turns to the nearest enemy on screen and fires one instant rail per gun
/// point, damaging everything in a narrow box along it; variants stop it at one enemy, explode its end,
/// shorten it, triple it by chance or raise its damage and fire rate.
/// </summary>
public class ValiantRailgunAttack : VariantShipAttack
{
    public const float RailWidth = 0.5f;
    public const float TripleShotInterval = 0.25f;
    public const float RailFadeTime = 0.75f;

    private static readonly WaitForSeconds tripleWait = new(TripleShotInterval);

    public Transform turret;
    public int railGunCollideMask;
    public int railGunCollideEnemyMask;
    public int railGunCollideEnemyBulletMask;
    public string railGunHitEffectName = "";
    public string railGunShotEffectName = "";
    public string railGunExplosionName = "";
    public bool railGunClearBullet;
    public ParticleSystem[] railShootEffects = Array.Empty<ParticleSystem>();
    public readonly RaycastHit2D[] hitArray = new RaycastHit2D[7];
    public bool railGunNoThrough;
    public bool railGunExplode;
    public bool railGunShoot3Times;
    public float chanceShootRailGun;
    public bool railGunRangeReduced;
    public float rangeRailGun = 7f;

    private readonly Collider2D[] overlap = new Collider2D[32];
    private readonly object[] railArgs = new object[2];

    protected override void Start()
    {
        base.Start();
        railGunCollideMask = LayerMask.GetMask("Enemy", "EnemyBullet");
        railGunCollideEnemyMask = LayerMask.GetMask("Enemy");
        railGunCollideEnemyBulletMask = LayerMask.GetMask("EnemyBullet");
    }

    public override void SetBulletName(string firstBulletName)
    {
        bulletName = firstBulletName + "RailBullet";
        railGunHitEffectName = firstBulletName + "RailGun_Hit";
        railGunShotEffectName = firstBulletName + "RailGunShoot";
        railGunExplosionName = firstBulletName + "RailGunExp";
    }

    /// <summary>Arguments: the turret, whether rails clear enemy bullets, the rail speed; optionally the shot and hit effect names.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        if (args != null)
        {
            if (args.Length > 0 && args[0] is Transform t) turret = t;
            if (args.Length > 1 && args[1] is bool clear) railGunClearBullet = clear;
            if (args.Length > 2 && args[2] is float speed) bulletSpeed = speed;
            if (args.Length > 4)
            {
                if (args[3] is string shot) railGunShotEffectName = shot;
                if (args[4] is string hit) railGunHitEffectName = hit;
            }
        }
        if (guns == null || guns.Length == 0) guns = turret != null ? new[] { turret } : Array.Empty<Transform>();
        PlaceShotEffects();
    }

    /// <summary>The most colliders one rail's box lists, so the most enemies one rail marks with a hit.</summary>
    public const int MostHitsPerRail = 32;

    // A through rail goes back to the pool a second after its flight (a stopping one half a second after its shorter one).
    private const float RailExtraLife = 1f;

    /// <summary>
    /// Makes room in the pool for every rail and hit mark the turret can have out at once, so no shot in play builds
    /// one: the rails come one attack interval apart at the turret's quickest rate (the gun levels raise it only when
    /// they do not raise the damage), a triple shot fires three a gun, a rail stays its flight across the screen and a
    /// second more, a mark <see cref="RailBox.HitEffectTime"/>, and a rail marks every enemy in its box (the stopping
    /// rail one, the exploding rail none).
    /// </summary>
    public void KeepRoom(bool gunLevelsRaiseRate)
    {
        var pool = Pooling.Instance;
        if (pool == null || !(baseAttackSpeed > 0f) || !(bulletSpeed > 0f)) return;
        float quickest = gunLevelsRaiseRate ? QuickestAttackSpeed : baseAttackSpeed / weaponVariantFireRate;
        if (!(quickest > 0f)) return;
        int railsPerShot = railGunShoot3Times ? 3 * guns.Length : guns.Length;
        float flight = (2f * Static.MaxY + 3f) / bulletSpeed;
        if (!string.IsNullOrEmpty(bulletName)) pool.PreInitShipBullet(bulletName, RailsOut(quickest, railsPerShot, flight + RailExtraLife), "ShipBullet/");
        int hitsPerRail = !railGunNoThrough ? MostHitsPerRail : railGunExplode ? 0 : 1;
        HitRoom = RailsOut(quickest, railsPerShot, RailBox.HitEffectTime) * hitsPerRail;
        if (!string.IsNullOrEmpty(railGunHitEffectName)) pool.PreInitBulletExplode(railGunHitEffectName, HitRoom);
    }

    /// <summary>The hit marks <see cref="KeepRoom"/> made room for last.</summary>
    public int HitRoom { get; private set; }

    /// <summary>Rails out at once when railsPerShot rails are fired every interval seconds and each stays life seconds.</summary>
    public static int RailsOut(float interval, int railsPerShot, float life) => railsPerShot * (2 + (int)(life / interval));

    private void PlaceShotEffects()
    {
        var pool = Pooling.Instance;
        if (guns.Length == 0 || pool == null) return;
        if (railShootEffects.Length == 0)
        {
            railShootEffects = new ParticleSystem[guns.Length];
            for (int i = 0; i < guns.Length; i++) railShootEffects[i] = MakeShotEffect(pool, guns[i]);
            return;
        }
        if (railShootEffects.Length >= guns.Length)
        {
            for (int i = 0; i < guns.Length; i++) Attach(railShootEffects[i], guns[i]);
            return;
        }
        int old = railShootEffects.Length;
        var grown = new ParticleSystem[old + guns.Length - 1];
        Array.Copy(railShootEffects, grown, old);
        for (int i = 1; i < guns.Length; i++) grown[old + i - 1] = MakeShotEffect(pool, guns[i]);
        railShootEffects = grown;
        Attach(railShootEffects[0], guns[0]);
    }

    private ParticleSystem MakeShotEffect(Pooling pool, Transform gun)
    {
        var e = pool.SpawnObject(railGunShotEffectName, "Effects/");
        if (e == null) return null;
        var ps = e.GetComponent<ParticleSystem>();
        Attach(ps, gun);
        return ps;
    }

    private static void Attach(ParticleSystem ps, Transform gun)
    {
        if (ps == null || gun == null) return;
        ps.transform.SetParent(gun, false);
        ps.transform.localPosition = Vector3.zero;
    }

    protected override void NormalAttack() => Fire();

    protected override void OverloadAttack() => Fire();

    private void Fire()
    {
        if (railGunShoot3Times && chanceShootRailGun > Random.Range(0f, 100f)) StartCoroutine(ShootMultiTime(gunDamage));
        else ShootRailGun(gunDamage);
    }

    // Three rails a quarter second apart, while the turret is in play.
    public IEnumerator ShootMultiTime(float damage)
    {
        for (int shot = 0; shot < 3; shot++)
        {
            if (!entity.activeInHierarchy) yield break;
            ShootRailGun(damage);
            if (shot < 2) yield return tripleWait;
        }
    }

    /// <summary>One rail from every gun point toward the nearest enemy on screen (straight up without one).</summary>
    public void ShootRailGun(float damage)
    {
        Transform aimFrom = turret != null ? turret : transform;
        var target = GameController.instance != null ? GameController.instance.EnemyNearestToObject(transform) : null;
        Vector3 aim = target != null ? target.position - aimFrom.position : Vector3.up;
        if (aim.x * aim.x + aim.y * aim.y > 0f)
            aimFrom.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(aim.y, aim.x) * Mathf.Rad2Deg - 90f);
        float range = railGunRangeReduced ? rangeRailGun : 2f * Static.MaxY + 3f;
        float moveTime = range / bulletSpeed;
        InGameSound.Instance?.ValiantSuperTurretShot();
        var pool = Pooling.Instance;
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (gun == null) continue;
            if (i < railShootEffects.Length && railShootEffects[i] != null) railShootEffects[i].Play();
            var bullet = pool.SpawnShipBullet(bulletName);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            Vector3 source = gun.position;
            Vector3 up = gun.up;
            Vector3 end = source + up * range;
            bt.position = source;
            Static.LookAtDirection2DMinus90(bt, end);
            if (!railGunNoThrough)
            {
                bullet.Setup(new Vector2(up.x, up.y), 0f, 0f, RailArgs(moveTime));
                bt.TweenPosition(end, moveTime).SetEase(Ease.Linear).SetRecyclable();
                DetectHit(source, end, RailWidth, range, damage);
                pool.ReturnBullet(bullet, moveTime + RailExtraLife);
            }
            else
            {
                DetectHitBulletShotEnemy(bullet, gun, moveTime, source, end, RailWidth, range, damage);
            }
        }
        attackCoolDown = attackSpeed;
    }

    // The boxes are shared with every turret built since (one per level), so steady firing allocates nothing.
    private object[] RailArgs(float moveTime)
    {
        if (railArgs[0] is not float last || !last.Equals(moveTime)) railArgs[0] = BoxedFloats.Of(moveTime);
        railArgs[1] ??= BoxedFloats.Of(RailFadeTime);
        return railArgs;
    }

    /// <summary>Every on-screen enemy in the rail's box takes the damage; enemy bullets are cleared when rails clear them.</summary>
    public void DetectHit(Vector3 source, Vector3 destination, float width, float length, float damage)
        => RailBox.HitEvery(source, destination, width, length, railGunCollideMask, overlap, railGunHitEffectName, damage, railGunClearBullet);

    /// <summary>The rail that stops at the enemy nearest to the ship among those in its box.</summary>
    public void DetectHitBulletShotEnemy(Bullet bullet, Transform posShoot, float moveTime, Vector3 source, Vector3 destination, float width, float length, float damage)
    {
        var pool = Pooling.Instance;
        var bt = bullet.Transform;
        Vector3 up = posShoot.up;
        Vector2 centre = new((source.x + destination.x) * 0.5f, (source.y + destination.y) * 0.5f);
        Vector2 size = new(0.8f * width, length);
        float angle = RailBox.Angle(source, destination);
        int hits = Physics2D.BoxCastNonAlloc(centre, size, angle, new Vector2(up.x, up.y), hitArray, 0f, railGunCollideEnemyMask);
        if (hits == 0)
        {
            bullet.Setup(new Vector2(up.x, up.y), 0f, 0f, RailArgs(moveTime));
            bt.TweenPosition(destination, moveTime).SetEase(Ease.Linear).SetRecyclable();
            if (railGunClearBullet) ClearBulletsInBox(centre, size, angle);
            if (railGunExplode) Explode(destination, damage, moveTime);
            pool.ReturnBullet(bullet, moveTime + 0.5f);
            return;
        }
        Vector3 own = transform.position;
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < hits; i++)
        {
            var c = hitArray[i].collider;
            if (c == null) continue;
            Vector3 p = c.transform.position;
            float dx = p.x - own.x, dy = p.y - own.y;
            float d2 = dx * dx + dy * dy;
            if (d2 < bestDistance)
            {
                bestDistance = d2;
                best = i;
            }
        }
        if (best < 0) best = 0;
        var stop = hitArray[best];
        Vector2 hitPoint = stop.point;
        float distance = Vector2.Distance(new Vector2(source.x, source.y), hitPoint);
        Vector3 line = destination - source;
        Vector3 dir = line.sqrMagnitude > 0f ? line.normalized : up;
        Vector3 end = source + dir * distance;
        float time = bulletSpeed > 0f ? distance / bulletSpeed : 0f;
        bullet.Setup(new Vector2(up.x, up.y), 0f, 0f, RailArgs(time));
        if (!railGunExplode && stop.collider != null && stop.collider.CompareTag("Enemy"))
        {
            var enemy = stop.collider.GetComponent<BaseEnemy>();
            if (RailBox.InPlay(enemy)) RailBox.HitEnemy(enemy, railGunHitEffectName, damage);
        }
        bt.TweenPosition(end, time).SetEase(Ease.Linear).SetRecyclable();
        if (railGunClearBullet) ClearBulletsInBox(centre, new Vector2(0.8f * width, distance), angle);
        if (railGunExplode) Explode(end, damage, time);
        for (int i = 0; i < hits; i++) hitArray[i] = default;
        pool.ReturnBullet(bullet, time + 0.5f);
    }

    private void ClearBulletsInBox(Vector2 centre, Vector2 size, float angle)
    {
        int count = Physics2D.OverlapBoxNonAlloc(centre, size, angle, overlap, railGunCollideEnemyBulletMask);
        for (int i = 0; i < count; i++)
        {
            var c = overlap[i];
            overlap[i] = null;
            if (c != null && c.CompareTag("Bullet")) ClearBullet(c);
        }
    }

    private static void ClearBullet(Collider2D c)
    {
        var bullet = c.GetComponent<Bullet>();
        if (bullet != null) bullet.Hit(null, true);
    }

    private void Explode(Vector3 at, float damage, float delay)
    {
        var flare = Pooling.Instance.SpawnFlare(railGunExplosionName);
        if (flare is not ValiantRailExp exp) return;
        exp.transform.position = at;
        exp.Init(railGunClearBullet, damage);
        exp.StartExplose(delay);
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        chanceShootRailGun = 0f;
        railGunNoThrough = false;
        railGunExplode = false;
        railGunShoot3Times = false;
        railGunRangeReduced = false;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.VALIANT_C1:
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.VALIANT_C2:
                railGunNoThrough = true;
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.VALIANT_C3:
                railGunNoThrough = true;
                railGunExplode = true;
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.VALIANT_D1:
                weaponVariantFireRate *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.VALIANT_D2:
                railGunShoot3Times = true;
                chanceShootRailGun = v;
                break;
            case WEAPON_VARIANT_TYPE.VALIANT_D3:
                railGunRangeReduced = true;
                weaponVariantFireRate *= 1f + v / 100f;
                break;
        }
    }
}
