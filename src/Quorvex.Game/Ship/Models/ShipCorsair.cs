using System.Collections;

namespace Quorvex;

/// <summary>
/// Corsair, an older model outside the ship list: one free bullet per barrel (each barrel's bullet named on
/// the template), an overload volley of other bullets from the same barrels, and a turret that launches an
/// accelerating rocket from each turret point in turn. It has no turret attack classes and no skill of its own.
/// </summary>
public class ShipCorsair : BaseShip
{
    /// <summary>Its place in the level's model list, after the listed ships (it has no ship name of its own).</summary>
    public const int CorsairId = (int)SHIP_NAME.DITTO + 1;
    public const string Prefix = "Corsair";
    public const string FlashName = "CryOGunShoot";
    public const float RocketStep = 0.15f;

    public string[] superBullets = Array.Empty<string>();
    public float rocketInitSpeed = 3f;
    public float rocketAcceleration = 16f;

    private readonly object[] rocketArgs = new object[1];
    private static readonly WaitForSeconds rocketWait = new(RocketStep);

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        // One flash per barrel: its own first child, else a new one put on it.
        if (shootEffects.Length != mainGuns.Length) shootEffects = new Entity[mainGuns.Length];
        for (int i = 0; i < mainGuns.Length; i++)
        {
            var barrel = mainGuns[i];
            if (barrel == null) continue;
            if (barrel.childCount > 0)
            {
                shootEffects[i] = barrel.GetChild(0).entity;
                continue;
            }
            var flash = Pooling.Instance != null ? Pooling.Instance.SpawnOneTimeObject("Effects/", FlashName) : null;
            if (flash == null) continue;
            flash.transform.SetParent(barrel, false);
            flash.transform.localPosition = Vector3.zero;
            flash.SetActive(false);
            shootEffects[i] = flash;
        }
    }

    protected override void MainGun()
    {
        for (int i = 0; i < mainGuns.Length; i++)
            if (i < normalBullets.Length) ShootMainGun(mainGuns[i], normalBullets[i]);
    }

    protected override void OverloadMainGun()
    {
        for (int i = 0; i < mainGuns.Length; i++)
            if (i < superBullets.Length) ShootMainGun(mainGuns[i], superBullets[i]);
    }

    public void ShootMainGun(Transform gunTransform, string bulletName)
    {
        var pool = Pooling.Instance;
        if (gunTransform == null || pool == null) return;
        var bullet = pool.SpawnBullet(bulletName, "");
        if (bullet == null) return;
        bullet.Transform.position = gunTransform.position;
        bullet.Transform.rotation = gunTransform.rotation;
        var up = gunTransform.up;
        bullet.Setup(new Vector2(up.x, up.y), bulletSpeed, mainGunDamage, null);
    }

    protected override void TurretGun() => StartCoroutine(ShootTurret());

    protected override void OverloadTurretGun() => StartCoroutine(ShootTurret());

    /// <summary>A launch: a rocket from each turret point in turn, 0.15 s apart; a new turret shot starts a sequence of its own.</summary>
    public IEnumerator ShootTurret() => ReusableRoutine.Free(launches).Set(this);

    /// <summary>Rocket sequences under way (for the tests).</summary>
    public int LaunchesUnderWay
    {
        get
        {
            int n = 0;
            for (int i = 0; i < launches.Count; i++)
                if (launches[i].IsRunning) n++;
            return n;
        }
    }

    // Made with the model (a copy gets its own): the turret's interval is longer than a sequence, so two seldom overlap.
    private readonly List<LaunchRoutine> launches = new(2) { new LaunchRoutine(), new LaunchRoutine() };

    // Kept, not an iterator: every turret shot starts one.
    private sealed class LaunchRoutine : ReusableRoutine
    {
        private ShipCorsair ship;
        private int next;

        public LaunchRoutine Set(ShipCorsair owner)
        {
            ship = owner;
            next = 0;
            return this;
        }

        protected override bool Step()
        {
            var points = ship.turretGuns;
            if (points == null || next >= points.Length) return false;
            ship.LaunchRocket(points[next++]);
            if (next >= points.Length) return false;
            WaitFor(rocketWait);
            return true;
        }
    }

    private void LaunchRocket(Transform point)
    {
        var pool = Pooling.Instance;
        if (point == null || pool == null) return;
        var rocket = pool.SpawnBullet(turretBulletName, "");
        if (rocket == null) return;
        rocket.Transform.position = point.position;
        // The acceleration is boxed once per value, not once per rocket.
        if (rocketArgs[0] is not float boxed || boxed != rocketAcceleration) rocketArgs[0] = rocketAcceleration;
        rocket.Setup(Vector2.up, rocketInitSpeed, turretDamage, rocketArgs);
    }
}

/// <summary>Corsair's bullet: a plain bullet with no behaviour of its own.</summary>
public class CorsairBullet : Bullet
{
}

/// <summary>
/// Corsair's rocket: flies on from its launch, speeding up, with no range of its own; a hit on an enemy on
/// screen (not a clearing) splashes every other enemy within <see cref="aoe"/> for its damage and shows its blast.
/// </summary>
public class CorsairRocket : Bullet
{
    public TrailRenderer trail;
    public float aoe = 0.5f;
    public float speed;
    public float acceleration;

    private static readonly Collider2D[] splashHits = new Collider2D[32];

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
    }

    /// <summary>args[0] is the acceleration (a float).</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        this.damage = damage;
        acceleration = args != null && args.Length > 0 && args[0] is float a ? a : 0f;
        trail?.Clear();
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        float dt = fixedDeltaTime;
        Vector3 p = t.position + direction * (speed * dt);
        t.position = p;
        speed += acceleration * dt;
        // Nothing catches a rocket that met nothing: far from the camera it goes back.
        if (IsFarFromCamera(p)) ReturnBullet();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        if (enemy != null && enemy.inScreen && !isClear)
        {
            Vector3 p = Transform.position;
            int n = Physics2D.OverlapCircleNonAlloc(p, aoe, splashHits, 1 << GameLayers.Enemy);
            for (int i = 0; i < n; i++)
            {
                var other = splashHits[i].GetComponent<BaseEnemy>();
                if (other != null && other != enemy) other.TakeDamage(damage);
                splashHits[i] = null;
            }
            var effect = pool.SpawnBulletExplode(bullletExplodeName, p);
            if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        }
        pool.ReturnBullet(this, 0f);
    }
}
