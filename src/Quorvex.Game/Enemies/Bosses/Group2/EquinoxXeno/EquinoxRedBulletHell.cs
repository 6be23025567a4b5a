using System.Collections;

namespace Quorvex;

/// <summary>
/// EquinoxXeno's red spinner: it slides to its start near a side edge, then crosses the screen firing
/// spiral bursts until it nears the far edge, and explodes when it leaves the screen. A hit on the ship
/// leaves it flying.
/// </summary>
public class EquinoxRedBulletHell : Bullet
{
    public const float SlideTime = 0.5f;
    public const float SpiralTurn = 20f;

    public SpiralMultiShot spiralShot;
    public float moveSpeed;
    public float minY, minX;
    public float boundX, boundY;
    public bool shootRotateClock;
    public bool isExplode;
    public Vector3 dirMove;
    public bool canMove;
    public EquinoxXenoBehavior bossControl;

    private static readonly WaitForSeconds half = new(0.5f);

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
        boundX = Static.MinX + 0.5f;
        boundY = Static.MinY + 0.5f;
    }

    public void InitBoss(EquinoxXenoBehavior boss) => bossControl = boss;

    /// <summary>Its crossing direction and speed; a first argument of true turns its bursts clockwise.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        base.Setup(dir, speed, damage, agrs);
        dirMove = new Vector3(dir.x, dir.y, 0f);
        moveSpeed = speed;
        isExplode = false;
        canMove = false;
        shootRotateClock = agrs != null && agrs.Length > 0 && agrs[0] is bool clock && clock;
        if (spiralShot != null) spiralShot.shiftAngle = shootRotateClock ? -SpiralTurn : SpiralTurn;
    }

    /// <summary>The slide to its start point and, beside it, the bursts that begin as the slide ends.</summary>
    public void StartMoveShoot(Vector3 startPos)
    {
        Transform.KillTweens();
        Transform.TweenPosition(startPos, SlideTime).SetRecyclable();
        StopAllCoroutines();
        StartCoroutine(FloatAndExplode());
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (canMove) Transform.position += dirMove * (moveSpeed * fixedDeltaTime);
        if (OutBounce(Transform.position)) BulletExplode();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public IEnumerator FloatAndExplode() => BossRoutine.Take(floatRuns, this, FloatStepFn);

    private static readonly Func<BossRoutine, bool> FloatStepFn = static r => ((EquinoxRedBulletHell)r.boss).FloatStep(r);

    // Kept: one starts with every spinner thrown (each start stops the last one's first); a copy gets its own.
    private readonly List<BossRoutine> floatRuns = BossRoutine.Kept(1);

    // stage 1 the half second's rest over, 2 its spiral, 3 the spiral firing, 5 the half second after; then out of the
    // screen it ends, else the spiral again.
    private bool FloatStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(half);
        }
        if (r.stage == 1)
        {
            canMove = true;
            r.stage = 2;
        }
        else if (r.stage == 5)
        {
            if (OutBounceScreen(Transform.position)) return false;
            r.stage = 2;
        }
        if (r.stage == 2)
        {
            if (spiralShot != null)
            {
                spiralShot.Shot();
                r.stage = 3;
            }
            else r.stage = 4;
        }
        if (r.stage == 3 && spiralShot.isShooting) return r.NextFrame();
        r.stage = 5;
        return r.Wait(half);
    }

    /// <summary>It bursts where it is and goes back to the pool, off its boss's list.</summary>
    public void BulletExplode()
    {
        isExplode = true;
        StopAllCoroutines();
        Transform.KillTweens();
        bossControl?.RemoveRedBulletHell(this);
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        pool.ReturnBullet(this, 0f);
    }

    /// <summary>True more than a unit outside the play area.</summary>
    public bool OutBounce(Vector3 p) => p.y < minY || p.y > -minY || p.x < minX || p.x > -minX;

    /// <summary>True outside the area shrunk by half a unit.</summary>
    public bool OutBounceScreen(Vector3 p) => p.y < boundY || p.y > -boundY || p.x < boundX || p.x > -boundX;

    /// <summary>Back to the pool without a burst; the boss empties its list itself.</summary>
    public void ClearBullet()
    {
        StopAllCoroutines();
        Transform.KillTweens();
        canMove = false;
        Pooling.Instance.ReturnBullet(this, 0f);
    }
}
