using System.Collections;

namespace Quorvex;

/// <summary>
/// The gun turret that drifts through the asteroid waves: while on screen it either locks its head on the
/// ship before each salvo, or spins without pause and fires three salvos as it turns; a salvo is a 0.25 s
/// charge, then one bullet from every gun, at 0.6 times the bullet speed, drifting like the turret.
/// </summary>
public class MeteorTurret : BaseEnemy
{
    public const float ChargeTime = 0.25f;
    public const float SpinGap = 0.1f;
    public const int SpinSalvos = 3;
    public const float ShotDamage = 10f;

    public float rotateSpeed = 360f;
    public float coolDown = 2f;
    public Transform turret;
    public Transform[] guns = Array.Empty<Transform>();
    public bool randomRotateGun;
    public ParticleSystem[] gunCharges = Array.Empty<ParticleSystem>();
    public Coroutine shotRoutine;

    private readonly WaitForSeconds charge = new(ChargeTime);
    private readonly WaitForSeconds spinGap = new(SpinGap);
    private readonly object[] bulletArgs = new object[2];
    private static readonly object BoxedTrue = true, BoxedFalse = false;

    // The guns' charge glows are found when the turret is built, so a turret first switched on in play allocates nothing.
    protected override void Awake()
    {
        base.Awake();
        // Its own array: a copied turret must not fill its original's.
        gunCharges = new ParticleSystem[guns.Length];
        FindCharges();
    }

    private void FindCharges()
    {
        if (gunCharges.Length != guns.Length) gunCharges = new ParticleSystem[guns.Length];
        for (int i = 0; i < guns.Length; i++)
            gunCharges[i] = guns[i] != null && guns[i].childCount > 0 ? guns[i].GetChild(0).GetComponent<ParticleSystem>() : null;
    }

    protected override void Start()
    {
        base.Start();
        FindCharges();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (flashRenderer == null) return;
        var c = flashRenderer.color;
        flashRenderer.color = new Color(c.r, c.g, c.b, 0f);
    }

    protected override void Update()
    {
        base.Update();
        if (randomRotateGun && turret != null) turret.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        if (!entity.activeInHierarchy) return;
        if (shotRoutine != null) StopCoroutine(shotRoutine);
        shotRoutine = StartCoroutine(randomRotateGun ? RotateShoot() : LockOnShoot());
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (shotRoutine != null)
        {
            StopCoroutine(shotRoutine);
            shotRoutine = null;
        }
        StopCharges();
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        shotRoutine = null;
        if (!killed) return;
        InGameSound.Instance?.EnemyDie();
        AnalyticDataCollector.Instance.analIngame?.KillEnemy("creep");
    }

    /// <summary>One salvo: the charge, then a bullet from every gun along its downward axis, registered as a live enemy bullet.</summary>
    public IEnumerator Shoot()
    {
        for (int i = 0; i < gunCharges.Length; i++) gunCharges[i]?.Play();
        yield return charge;
        Fire();
    }

    private void Fire()
    {
        StopCharges();
        var pool = Pooling.Instance;
        var gc = GameController.Instance;
        // The drift's box is shared by every turret with that drift, so salvos allocate nothing.
        bulletArgs[0] = isFloating ? BoxedTrue : BoxedFalse;
        if (bulletArgs[1] is not float drift || !drift.Equals(floatSpeed)) bulletArgs[1] = BoxedFloats.Of(floatSpeed);
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (gun == null) continue;
            var bullet = pool.SpawnBullet(bulletName, "");
            if (bullet == null) continue;
            Vector3 up = gun.up;
            var dir = new Vector2(-up.x, -up.y);
            bullet.Setup(dir, bulletSpeed * 0.6f, ShotDamage, bulletArgs);
            var bt = bullet.transform;
            bt.position = gun.position;
            bt.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg + 90f);
            gc?.AddEnemyBullet(bullet);
        }
    }

    private void StopCharges()
    {
        for (int i = 0; i < gunCharges.Length; i++) gunCharges[i]?.Stop();
    }

    /// <summary>The lock-on loop: the head's downward side turns to the ship at the turning speed, a salvo, the cool-down.</summary>
    public IEnumerator LockOnShoot()
    {
        while (true)
        {
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            var head = turret != null ? turret : transform;
            if (ship != null)
            {
                Vector3 p = ship.position - head.position;
                var d = new Vector2(p.x, p.y);
                float e = Vector2.Angle(Vector2.down, d);
                if (d.x < 0f) e = -e;
                Vector3 up = head.up;
                float duration = Vector2.Angle(d, new Vector2(-up.x, -up.y)) / rotateSpeed;
                head.TweenRotation(new Vector3(0f, 0f, e), duration).SetEase(Ease.Linear).SetRecyclable();
                // The turn's length is the angle's: a wait of its own (not a shared length, which would fill the
                // process's kept ones with one-off turns).
                if (duration > 0f) yield return new WaitForSeconds(duration);
            }
            // A salvo runs as a routine of its own: leaving the screen stops the loop, not a salvo under way.
            yield return StartCoroutine(Shoot());
            yield return WaitForSeconds.Shared(coolDown);
        }
    }

    /// <summary>The spinning loop: three salvos 0.1 s apart as the head turns, then the cool-down.</summary>
    public IEnumerator RotateShoot()
    {
        while (true)
        {
            for (int salvo = 0; salvo < SpinSalvos; salvo++)
            {
                yield return StartCoroutine(Shoot());
                yield return spinGap;
            }
            yield return WaitForSeconds.Shared(coolDown);
        }
    }
}
