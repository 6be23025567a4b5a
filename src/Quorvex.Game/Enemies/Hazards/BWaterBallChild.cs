using System.Collections;

namespace Quorvex;

/// <summary>
/// A ball of the water-ball wave: it drops in from above the screen, then bounces about inside it,
/// spinning and squashing at the edges, until it is shot. Its split level sets its health, speed, size,
/// tint and death effect; when it dies the wave's spawner decides whether it splits. It harms the ship
/// only by contact.
/// </summary>
public class BWaterBallChild : BaseEnemy
{
    public const float SpinRate = 10f;
    public const float BounceRadiusDivisor = 1.5f;
    public const float SquashRadiusDivisor = 1.7f;

    public float bossRadius;
    public float minBounceRad;
    public Entity objBody;
    public SpriteRenderer spriteMask;
    public WaterBallChildData[] wBChildData = System.Array.Empty<WaterBallChildData>();
    public string deadEffectName = "";
    public float xEdge;
    public float yEdge;
    public float speedMove;
    public float speedRotation;
    public float xEdgeA;
    public float yEdgeA;
    public float bossRadiusAnim;
    public Vector3 direction;
    public bool canMove;
    public bool canRote;
    public int levelSplit;
    public BWaterBallManager managerBall;
    public bool canMoveFB;
    public bool canTakeDamage;

    private BouncingSlime.Type_WaterBall_Hit lastHit;

    public Vector3 DirectionMove => direction;

    protected override void Start()
    {
        base.Start();
        var pool = Pooling.Instance;
        for (int i = 0; i < wBChildData.Length; i++)
            if (wBChildData[i] != null && wBChildData[i].sizePool > 0) pool.PreInitEnemyExplode(wBChildData[i].deadEffectName, wBChildData[i].sizePool);
        if (animator != null) animator.enabled = true;
    }

    /// <summary>Sets the ball up for a release (it first flies into the screen) or a split (it bounces at once).</summary>
    public void InitChild(int levelSplit, BWaterBallManager managerBall, bool InitDir, Vector3 newDir, float maxHP, float speedMove)
    {
        this.speedMove = speedMove;
        this.levelSplit = levelSplit;
        this.managerBall = managerBall;
        direction = newDir;
        if (InitDir) canMoveFB = true;
        else
        {
            canMoveFB = false;
            StartCoroutine(StartFlyToScreen());
        }
        health.SetHealth(maxHP);
        health.SetMaxHealth(maxHP);
        CustomChild(levelSplit);
    }

    /// <summary>The look of the level: tint, size, bounce radii and death effect; a level without data keeps the last look.</summary>
    public void CustomChild(int levelSplit)
    {
        if (levelSplit < 0 || levelSplit >= wBChildData.Length || wBChildData[levelSplit] == null) return;
        var data = wBChildData[levelSplit];
        if (spriteMask != null) spriteMask.color = data.colorChild;
        float r = data.resizeChild;
        // Depth keeps scale 1 (not 0): a flat scale would leave the ball's transform without an inverse.
        transform.localScale = new Vector3(r, r, 1f);
        deadEffectName = data.deadEffectName;
        bossRadiusAnim = r - r / SquashRadiusDivisor;
        bossRadius = r - r / BounceRadiusDivisor;
    }

    /// <summary>A released ball: out of the formation, squashing at the edges; it moves once it has flown in.</summary>
    public void StartSelfBehaviorFirst()
    {
        base.StartSelfBehavior();
        transform.SetParent(null, true);
        StartCoroutine(CheckAnimMove());
    }

    /// <summary>A split ball: as a released one, and it moves at once.</summary>
    public override void StartSelfBehavior()
    {
        StartSelfBehaviorFirst();
        StartCoroutine(StartMove());
    }

    public void StartDeadAnmation()
    {
        if (entity.activeInHierarchy) StartCoroutine(ChildDeadAnimation());
    }

    /// <summary>Moves the ball in at the fixed step per frame until it is on screen and inside its bounce bounds.</summary>
    public IEnumerator StartFlyToScreen()
    {
        var t = transform;
        while (!inScreen)
        {
            t.position += direction * (speedMove * fixedDeltaTime);
            yield return null;
        }
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        while (true)
        {
            t.position += direction * (speedMove * fixedDeltaTime);
            Vector3 p = t.position;
            if (-xEdge < p.x && p.x < xEdge && -yEdge < p.y && p.y < yEdge) break;
            yield return null;
        }
        canMoveFB = true;
        yield return null;
        StartCoroutine(StartMove());
    }

    public IEnumerator StartMove()
    {
        canMove = true;
        canRote = true;
        canTakeDamage = true;
        speedRotation = SpinRate;
        yield return new WaitForSeconds(0.5f);
    }

    protected override void Update()
    {
        if (canMove)
        {
            var t = transform;
            t.position += direction * (deltaTime * speedMove);
            if (canMoveFB) CheckBounce(t.position);
        }
        if (canRote && objBody != null)
        {
            var body = objBody.transform;
            var e = body.eulerAngles;
            body.eulerAngles = new Vector3(e.x, e.y, e.z - speedRotation * fixedDeltaTime);
        }
        base.Update();
    }

    /// <summary>The bounce at the screen's bounds, with a new least angle of 10 to 29 degrees at every test.</summary>
    public void CheckBounce(Vector3 position)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        minBounceRad = Random.Range(10, 30);
        Vector3 p = position;
        if (EdgeBounce.Bounce(ref p, ref direction, xEdge, yEdge, minBounceRad) != EdgeBounce.Edges.None) transform.position = p;
    }

    /// <summary>Hits count only once the ball bounces; the killing hit explodes it and removes it as killed.</summary>
    public override void TakeDamage(float damage)
    {
        if (!canTakeDamage) return;
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        canTakeDamage = false;
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
        GameController.Instance?.RemoveEnemy(this, true, true);
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod) =>
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);

    /// <summary>The ball leaves play: everything stops, and the spawner hears of it (a split, or the wave's end).</summary>
    public override void Die(bool killed)
    {
        StopAllCoroutines();
        transform.KillTweens();
        canMove = false;
        // A ball that leaves play is not hittable again until a later use lets it bounce.
        canTakeDamage = false;
        if (managerBall != null && managerBall.entity.activeInHierarchy) managerBall.EnemyDieCheck(this, levelSplit);
        InGameSound.Instance?.EliteStopCharge();
    }

    /// <summary>The death show: the Dead state, the death sound and the level's own burst.</summary>
    public virtual IEnumerator ChildDeadAnimation()
    {
        PlayAnimationState(AnimatorState.Dead);
        InGameSound.Instance?.EnemyDie();
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(deadEffectName, transform.position);
        if (effect != null)
        {
            var particles = effect.GetComponent<ParticleSystem>();
            if (particles != null) particles.Play();
            pool.ReturnEnemyExplode(effect, particles != null ? particles.duration : 1f);
        }
        yield return new WaitForSeconds(0.1f);
        StopAllCoroutines();
    }

    /// <summary>The squash at the edges: one edge check a frame in turn (left, right, bottom, top), each edge once per arrival.</summary>
    public IEnumerator CheckAnimMove()
    {
        xEdgeA = Static.MaxX - bossRadiusAnim;
        yEdgeA = Static.MaxY - bossRadiusAnim;
        lastHit = BouncingSlime.Type_WaterBall_Hit.NONE;
        var t = transform;
        while (true)
        {
            if (Squash(t.position.x < -xEdgeA, BouncingSlime.Type_WaterBall_Hit.LEFT, BouncingSlime.SideAnimationIndex)) { yield return null; Idle(); }
            yield return null;
            if (Squash(t.position.x > xEdgeA, BouncingSlime.Type_WaterBall_Hit.RIGHT, BouncingSlime.SideAnimationIndex)) { yield return null; Idle(); }
            yield return null;
            if (Squash(t.position.y < -yEdgeA, BouncingSlime.Type_WaterBall_Hit.BOTTOM, BouncingSlime.TopBottomAnimationIndex))
            {
                yield return null;
                Idle();
                yield return null;
            }
            if (Squash(t.position.y > yEdgeA, BouncingSlime.Type_WaterBall_Hit.TOP, BouncingSlime.TopBottomAnimationIndex)) { yield return null; Idle(); }
            yield return null;
        }
    }

    private bool Squash(bool beyond, BouncingSlime.Type_WaterBall_Hit edge, int index)
    {
        if (!beyond || lastHit == edge) return false;
        lastHit = edge;
        PlayAnimationState(AnimatorState.Attack, index, false, false, false);
        return true;
    }

    private void Idle() => PlayAnimationState(AnimatorState.Idle);

    public void InitMove(Vector3 newdir) => direction = newdir;

    public void StopMove() => canMove = false;

    public void SetProp(float meteorHealth)
    {
        health.SetHealth(meteorHealth);
        health.SetMaxHealth(meteorHealth);
    }
}
