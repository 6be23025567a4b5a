using System.Collections;

namespace Quorvex;

/// <summary>
/// Helix's boomerang: thrown straight up, it slows to a stop at its apex, is refreshed there (so what it
/// still overlaps is hit again) and comes back, homing on the ship, where it shrinks away. Variants make it
/// bounce between enemies, explode at its apex, or be thrown through the ship and back up again.
/// </summary>
public class HelixBoomerang : Flare
{
    public const float CatchDistance = 1.125f;
    public const string ThrowEffect = "Fx-VaCham-Helix";

    public Entity cloneObj;
    public Transform wings;
    public float rotateSpeed = 540f;
    public HelixBoomerangAttack helixBoomAttack;
    public Transform targetShip;
    public float moveSpeed, startSpeed = 15f;
    public float accelSpeed, startaccelSpeed = 15f;
    public bool rotating, moving, backToShip, finishFly, isRefresh;
    public float maxDistanceToGoal = 0.5f;
    public string topExplodeName = "HelixBoomerang_Exp";
    public bool canExplode, canThrowBack, canBouncing, isThrow, isThrowBack;
    public int enemyMask;
    public float speedBouncing = 10f;
    public bool isBouncing, startBouncing;
    public int maxBouncing = 2;
    public Transform targetEnemy;
    public Vector3 posTargetEnemy, lastPosTargetEnemy;
    public float xEdgeB, yEdgeB, yMin;
    public readonly List<Transform> listHitEnemies = new();
    public readonly List<Transform> hitEnemies = new();
    public float sizeUnitsRadius = 4f;

    private Collider2D[] found = new Collider2D[16];
    private bool started;

    // The apex refresh and the catch, kept by the boomerang (a copy gets its own): each throw starts them again.
    private readonly RefreshRoutine refreshRun = new();
    private readonly BackRoutine backRun = new();

    protected override void Start()
    {
        EnsureStarted();
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        if (cloneObj != null) cloneObj.transform.localScale = new Vector3(0.8f, 0.8f, 0f);
        xEdgeB = Static.MaxX + 2f;
        yEdgeB = Static.MaxY + 2f;
        yMin = Static.MinY - 5f;
    }

    /// <summary>pars: size, direction, explode at the apex, throw-back, bounce, the attack.</summary>
    public override void Setup(float damage, object[] pars)
        => Launch(damage, Convert.ToSingle(pars[0]), (Vector3)pars[1], (bool)pars[2], (bool)pars[3], (bool)pars[4], pars[5] as HelixBoomerangAttack);

    /// <summary>The typed set-up; the caller places the boomerang first.</summary>
    public void Launch(float damage, float size, Vector3 dir, bool explode, bool throwBack, bool bounce, HelixBoomerangAttack attack)
    {
        EnsureStarted();
        this.damage = damage;
        finishFly = false;
        rotating = true;
        moving = true;
        if (boxCollider != null) boxCollider.enabled = true;
        if (cloneObj != null) cloneObj.SetActive(true);
        moveSpeed = startSpeed;
        accelSpeed = startSpeed;
        startaccelSpeed = startSpeed;
        listHitEnemies.Clear();
        hitEnemies.Clear();
        direction = dir;
        isRefresh = false;
        backToShip = false;
        canExplode = explode;
        isThrow = false;
        isThrowBack = false;
        canThrowBack = throwBack;
        maxBouncing = 2;
        isBouncing = false;
        startBouncing = false;
        canBouncing = bounce;
        helixBoomAttack = attack;
        targetShip = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        StopAllCoroutines();
        mytransform.KillTweens();
        mytransform.localScale = Vector3.zero;
        mytransform.TweenScale(new Vector3(size, size, size), 0.2f).SetRecyclable();
        sizeUnitsRadius = 4f;
    }

    /// <summary>A shorter path: the deceleration grows by the share and the bounce search shrinks by it.</summary>
    public void SetRange(float range)
    {
        startaccelSpeed *= 1f + range;
        accelSpeed = startaccelSpeed;
        sizeUnitsRadius *= 1f - range;
    }

    protected override void Update()
    {
        float t = Time.deltaTime;
        if (rotating && wings != null) wings.Rotate(0f, 0f, rotateSpeed * t);
        if (finishFly) return;
        if (moving) Fly(t);
        if (canThrowBack && entity.activeInHierarchy && mytransform.position.y < yMin)
        {
            helixBoomAttack?.RemoveBoomerang(this, true);
            Disappear();
        }
    }

    private void Fly(float t)
    {
        Vector3 p = mytransform.position;
        if (!backToShip)
        {
            moveSpeed -= accelSpeed * t;
            mytransform.position = p + direction * (moveSpeed * t);
            backToShip = moveSpeed < 0f;
            if (!backToShip) return;
            RefreshBox();
            if (!canExplode && targetShip != null && Distance2D(mytransform.position, targetShip.position) <= maxDistanceToGoal) StartBackToShip();
            return;
        }
        if (isBouncing)
        {
            Bounce(t);
            return;
        }
        if (finishFly) return;
        if (isThrow)
        {
            moveSpeed -= 2f * accelSpeed * t;
            mytransform.position = p + direction * (moveSpeed * t);
            if (moveSpeed < 0f)
            {
                isThrow = false;
                if (canThrowBack)
                {
                    isThrowBack = true;
                    direction = Vector3.up;
                }
            }
            return;
        }
        if (isThrowBack)
        {
            moveSpeed += 2f * accelSpeed * t;
            mytransform.position = p + direction * (moveSpeed * t);
            if (moveSpeed > startSpeed / 1.5f)
            {
                isThrowBack = false;
                if (canThrowBack)
                {
                    moveSpeed = startSpeed;
                    isRefresh = false;
                    backToShip = false;
                    accelSpeed = startaccelSpeed;
                    direction = Vector3.up;
                }
            }
            return;
        }
        if (targetShip == null || !targetShip.entity.activeInHierarchy)
        {
            helixBoomAttack?.RemoveBoomerang(this, false);
            Disappear();
            return;
        }
        moveSpeed += accelSpeed * t;
        Vector3 ship = targetShip.position;
        if (canThrowBack)
        {
            moveSpeed = Math.Min(moveSpeed, startSpeed);
            mytransform.position = p - direction * (moveSpeed * t);
            if (Distance2D(mytransform.position, ship) > CatchDistance) return;
            var pool = Pooling.Instance;
            var fx = pool.SpawnBulletExplode(ThrowEffect, ship);
            if (fx != null) pool.ReturnBulletExplode(fx, 1f);
            isThrow = true;
            moveSpeed = startSpeed;
            direction = Vector3.down;
            return;
        }
        mytransform.position = MoveTowards2D(p, ship, moveSpeed * t);
        if (Distance2D(mytransform.position, ship) <= CatchDistance) StartBackToShip();
    }

    private void Bounce(float t)
    {
        Vector3 p = mytransform.position;
        if (CheckIsEnemyBounce(p) || targetEnemy == null || !targetEnemy.entity.activeInHierarchy)
        {
            EndBouncing();
            return;
        }
        Vector3 target = targetEnemy.position;
        if (!CheckIsEnemyBounce(target) && Distance2D(p, lastPosTargetEnemy) <= 10f) lastPosTargetEnemy = target;
        mytransform.position = MoveTowards2D(p, lastPosTargetEnemy, speedBouncing * t);
        if (Distance2D(mytransform.position, lastPosTargetEnemy) > 0.5f) return;
        maxBouncing--;
        if (maxBouncing < 1) EndBouncing();
        else FindNextBouncing();
    }

    // Bouncing ends with the refresh, then the return from the bouncing speed.
    private void EndBouncing()
    {
        RefreshBox();
        FinishBouncing();
    }

    /// <summary>True outside the bounce area: beyond the play area's edges by more than 2 units.</summary>
    public bool CheckIsEnemyBounce(Vector3 position) => Math.Abs(position.x) > xEdgeB || Math.Abs(position.y) > yEdgeB;

    /// <summary>Bouncing ends; the boomerang returns from the bouncing speed.</summary>
    public void FinishBouncing()
    {
        isBouncing = false;
        moveSpeed = speedBouncing;
    }

    /// <summary>Bouncing and the return on, then the first target is looked for.</summary>
    public void StartBouncing()
    {
        isBouncing = true;
        backToShip = true;
        FindNextBouncing();
    }

    /// <summary>The deceleration that sets the path's length: the speed squared times the range over the deceleration.</summary>
    public void CaculateRangeShoot(float range) => accelSpeed = moveSpeed * moveSpeed * range / accelSpeed;

    private static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Vector3 MoveTowards2D(Vector3 from, Vector3 to, float step)
    {
        var m = Vector2.MoveTowards(new Vector2(from.x, from.y), new Vector2(to.x, to.y), step);
        return new Vector3(m.x, m.y, 0f);
    }

    /// <summary>Once per outward flight: the hit list cleared, the apex blast, and the collider off for a frame so overlaps count again.</summary>
    public void RefreshBox()
    {
        if (isRefresh) return;
        isRefresh = true;
        if (canBouncing) listHitEnemies.Clear();
        if (canExplode && Pooling.Instance.SpawnFlare(topExplodeName) is HelixBoomerangExp blast)
        {
            blast.mytransform.position = mytransform.position;
            blast.Setup(damage, null);
        }
        StartCoroutine(StartRefreshBox());
    }

    /// <summary>The collider off for one frame and on again, so what the boomerang still overlaps is met anew.</summary>
    public IEnumerator StartRefreshBox() => refreshRun.Set(this);

    // Kept, not an iterator: every boomerang refreshes once an outward flight (about once a second from Helix).
    private sealed class RefreshRoutine : ReusableRoutine
    {
        private HelixBoomerang b;
        private bool off;

        public RefreshRoutine Set(HelixBoomerang owner)
        {
            b = owner;
            off = false;
            return this;
        }

        protected override bool Step()
        {
            if (b.boxCollider == null) return false;
            if (!off)
            {
                off = true;
                b.boxCollider.enabled = false;
                return true;
            }
            b.boxCollider.enabled = true;
            return false;
        }
    }

    /// <summary>The catch: the boomerang shrinks toward the ship over 0.2 s and goes back to its pool.</summary>
    public void StartBackToShip()
    {
        if (!entity.activeInHierarchy) return;
        StartCoroutine(BackToShip());
    }

    /// <summary>Out of the attack's list and shrinking, it follows the ship for 0.2 s, then goes back to its pool.</summary>
    public IEnumerator BackToShip() => backRun.Set(this);

    // Kept, not an iterator: every boomerang that comes home starts one (about once a second from Helix).
    private sealed class BackRoutine : ReusableRoutine
    {
        private HelixBoomerang b;
        private float clock;
        private bool started;

        public BackRoutine Set(HelixBoomerang owner)
        {
            b = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var t = b.mytransform;
            if (!started)
            {
                started = true;
                clock = 0f;
                b.moving = false;
                t.KillTweens();
                t.TweenScale(Vector3.zero, 0.2f).SetRecyclable();
                b.finishFly = true;
                b.helixBoomAttack?.RemoveBoomerang(b, false);
                if (b.boxCollider != null) b.boxCollider.enabled = true;
                return true;
            }
            float dt = Time.deltaTime;
            if (b.targetShip != null) t.position = MoveTowards2D(t.position, b.targetShip.position, b.moveSpeed * dt);
            clock += dt;
            if (clock < 0.2f) return true;
            b.backToShip = false;
            b.rotating = false;
            b.moving = false;
            if (b.boxCollider != null) b.boxCollider.enabled = false;
            if (b.cloneObj != null) b.cloneObj.SetActive(false);
            Pooling.Instance.ReturnFlare(b, 0f);
            return false;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        FlareHits.ExplodeAt(this, other);
        if (!canBouncing)
        {
            enemy?.TakeDamage(damage);
            return;
        }
        var t = other.transform;
        if (!listHitEnemies.Contains(t))
        {
            enemy?.TakeDamage(damage);
            listHitEnemies.Add(t);
        }
        if (startBouncing) return;
        startBouncing = true;
        targetEnemy = t;
        posTargetEnemy = mytransform.position;
        lastPosTargetEnemy = t.position;
        StartBouncing();
    }

    public void FindNextBouncing()
    {
        targetEnemy = FindEnemyFarthestToObject(posTargetEnemy, sizeUnitsRadius);
        if (targetEnemy == null)
        {
            EndBouncing();
            return;
        }
        posTargetEnemy = targetEnemy.position;
        lastPosTargetEnemy = posTargetEnemy;
    }

    /// <summary>The farthest enemy within the radius not yet chosen this throw, preferring one not hit since the last refresh.</summary>
    public Transform FindEnemyFarthestToObject(Vector3 source, float distance)
    {
        int count;
        while ((count = Physics2D.OverlapCircleNonAlloc(new Vector2(source.x, source.y), distance, found, enemyMask)) == found.Length) found = new Collider2D[found.Length * 2];
        Transform farthest = null, preferred = null;
        float best = -1f;
        for (int i = 0; i < count; i++)
        {
            var t = found[i].transform;
            found[i] = null;
            if (hitEnemies.Contains(t) || CheckIsEnemyBounce(t.position)) continue;
            float dx = t.position.x - source.x, dy = t.position.y - source.y;
            float d2 = dx * dx + dy * dy;
            if (farthest != null && d2 <= best) continue;
            farthest = t;
            best = d2;
            if (!listHitEnemies.Contains(t)) preferred = t;
        }
        var result = preferred ?? farthest;
        if (result != null) hitEnemies.Add(result);
        return result;
    }

    public void Disappear()
    {
        if (cloneObj != null && !cloneObj.activeSelf) return;
        StopAllCoroutines();
        backToShip = false;
        rotating = false;
        moving = false;
        if (boxCollider != null) boxCollider.enabled = false;
        if (cloneObj != null) cloneObj.SetActive(false);
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    public override void FlareExplode()
    {
        if (helixBoomAttack != null)
        {
            helixBoomAttack.RemoveBoomerang(this, canThrowBack);
            if (cloneObj != null) cloneObj.SetActive(false);
        }
        base.FlareExplode();
    }
}
