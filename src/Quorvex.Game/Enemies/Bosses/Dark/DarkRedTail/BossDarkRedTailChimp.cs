using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkRedTail's chimp: a small flyer with one laser along its up axis. Its caller starts one of its ways:
/// a pulsing laser (10 long once every 5 s) while standing or travelling, a short spinning laser for six
/// seconds and then a burst, or a short spinning laser on the way out. It hurts the ship it touches, and
/// returns to its pool once it is outside the area round the screen (tested also while it stands still).
/// </summary>
public class BossDarkRedTailChimp : Flare
{
    public const string PoolName = "DarkRedTailChimp";
    public const string HardPoolName = "DarkRedTailChimpHard";
    public const float SpinRate = 45f;

    public float speed;
    public bool moveChimp;
    public bool isRotate;
    public float delayMove;
    public float minX;
    public float minY;
    public BossDarkRedTailLaserBeam laserBeam;

    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait4 = new(4f);
    private static readonly WaitForSeconds wait6 = new(6f);

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
        if (laserBeam == null) laserBeam = GetComponentInChildren<BossDarkRedTailLaserBeam>();
    }

    public void InitChimp(Vector2 dir, float speed)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        moveChimp = false;
        isRotate = false;
    }

    public void InitChimpMoveLaser(Vector2 dir, float speed, float delay)
    {
        InitChimp(dir, speed);
        delayMove = delay;
        StartCoroutine(StartChimpMoveLaser());
    }

    /// <summary>A second in, the pulsing laser starts (after the move's laser delay); a second later the chimp travels.</summary>
    public IEnumerator StartChimpMoveLaser()
    {
        yield return wait1;
        StartCoroutine(ShootingLaser2(delayMove));
        yield return wait1;
        moveChimp = true;
    }

    public void StartMoveChimp() => moveChimp = true;

    public void StartShotLaserBeam(float delay) => StartCoroutine(ShootingLaser2(delay));

    public void ShootingStartChimp(float delay) => StartCoroutine(StartShootingRotate(delay));

    public void ShootingChimpToPosAndMoveDown(float delay) => StartCoroutine(StartShootingAndMoveDown(delay));

    /// <summary>After the delay the short laser grows; a second later the chimp spins for six seconds and bursts.</summary>
    public IEnumerator StartShootingRotate(float delay) => Way(delay, false);

    /// <summary>After the delay the short laser grows; a second later the chimp travels on, spinning with it.</summary>
    public IEnumerator StartShootingAndMoveDown(float delay) => Way(delay, true);

    private void StartLaser(float resizeSpeed, float length)
    {
        if (laserBeam == null) return;
        laserBeam.SetLaserSpeed(resizeSpeed);
        laserBeam.SetMaxLaserLength(length);
        laserBeam.ShootLaser(-1f, false, 0.5f, null, null, false, true);
    }

    /// <summary>One pulse every 5 s: 1 s growing to 10, 1 s shrinking away, 3 s off.</summary>
    public IEnumerator ShootingLaser2(float delay)
    {
        laserBeam?.SetLaserSpeed(10f);
        laserBeam?.SetMaxLaserLength(10f);
        if (delay > 0f) yield return PhaseMachine.WaitFor(delay);
        StartLaser(10f, 10f);
        yield return wait1;
        while (true)
        {
            laserBeam?.SetMaxLaserLength(0f);
            yield return wait4;
            laserBeam?.SetMaxLaserLength(10f);
            yield return wait1;
        }
    }

    // The short spinning laser after the delay; then it travels down with it, or else bursts after six seconds.
    private IEnumerator Way(float delay, bool down)
    {
        if (delay > 0f) yield return PhaseMachine.WaitFor(delay);
        StartLaser(30f, 2f);
        yield return wait1;
        isRotate = true;
        if (down)
        {
            moveChimp = true;
            yield break;
        }
        yield return wait6;
        InGameSound.Instance.EnemyDie();
        var pool = Pooling.Instance;
        var fx = pool.SpawnEnemyExplode("EnemyExplode", mytransform.position);
        if (fx != null) pool.ReturnEnemyExplode(fx, 1.5f);
        DestroyChimp();
    }

    protected override void FixedUpdate()
    {
        if (inPool) return;
        float t = fixedDeltaTime;
        Vector3 p = mytransform.position;
        if (moveChimp) p += direction * (speed * t);
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            DestroyChimp();
            return;
        }
        mytransform.position = p;
        if (isRotate) mytransform.Rotate(0f, 0f, SpinRate * t);
    }

    public void DestroyChimp()
    {
        StopAllCoroutines();
        laserBeam?.CancelLaser();
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => DarkBossBehavior.HitShip(other, damage);

    protected override void OnDisable()
    {
        mytransform?.KillTweens();
        moveChimp = false;
        isRotate = false;
    }
}
