using System.Collections;

namespace Quorvex;

/// <summary>
/// The flight of one water ball: straight on at a fixed speed, bouncing off the play area's edges with a
/// random least deflection, its body slowly turning and squashing at each edge it meets; its size, tint and
/// death burst come from its split level. Beaten, it reports to its manager instead of dying as a miniboss.
/// </summary>
public class WaterBallChildBehavior : MinibossBehavior
{
    public const float StartSpeed = 5f;
    public const float TurnRate = 10f;

    private static readonly WaitForSeconds moveLead = new(0.5f);
    private static readonly WaitForSeconds deathPause = new(0.1f);

    public WaterBallChild wBChildBase;
    public Entity objBody;
    public SpriteRenderer spriteMask;
    public WaterBallChildData[] wBChildData = Array.Empty<WaterBallChildData>();
    public string deadEffectName = "";
    public float bossRadius;
    public float bossRadiusAnim;
    public float xEdge;
    public float yEdge;
    public float xEdgeA;
    public float yEdgeA;
    public float minBounceRad;
    public Vector3 direction;
    public bool initMove;
    public float speedMove;
    public float speedRotation;
    public bool canMove;
    public bool canRote;
    public Coroutine corMove;

    /// <summary>The edge the squash touched last.</summary>
    public enum Type_WaterBall_Hit
    {
        NONE = 0,
        LEFT = 1,
        RIGHT = 2,
        TOP = 3,
        BOTTOM = 4,
    }

    private Type_WaterBall_Hit lastHit;

    public Vector3 DirectionMove => direction;

    protected override void Start()
    {
        base.Start();
        if (wBChildBase == null) wBChildBase = GetComponent<WaterBallChild>();
        var pool = Pooling.Instance;
        for (int i = 0; i < wBChildData.Length; i++)
            if (wBChildData[i].sizePool > 0) pool.PreInitEnemyExplode(wBChildData[i].deadEffectName, wBChildData[i].sizePool);
        if (animator != null) animator.enabled = true;
    }

    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult) { }

    public override void StartBehavior()
    {
        if (!entity.activeInHierarchy) return;
        base.StartBehavior();
        if (animator != null) animator.enabled = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0) StartCoroutine(Phase1());
    }

    /// <summary>The ball stops where it is and tells its manager; the miniboss death steps do not run for a ball.</summary>
    public override void BossDie()
    {
        canMove = initMove = canRote = false;
        if (corMove != null) StopCoroutine(corMove);
        corMove = null;
        StopAllCoroutines();
        mytransform.KillTweens();
        foreach (var gun in guns.Values) gun.StopAllCoroutines();
        dead = true;
        if (wBChildBase == null) wBChildBase = GetComponent<WaterBallChild>();
        wBChildBase?.ChildDie();
    }

    public override void TakeDamage(float damage) => InGameSound.Instance.MiniBossGetHit();

    /// <summary>The look of the split level: tint, size and death burst, and the radii it bounces and squashes at.</summary>
    public void CustomChild(int levelSplit)
    {
        if (levelSplit < 0 || levelSplit >= wBChildData.Length) return;
        var data = wBChildData[levelSplit];
        float r = data.resizeChild;
        if (spriteMask != null) spriteMask.color = data.colorChild;
        deadEffectName = data.deadEffectName;
        // The depth scale stays 1: a flat zero would make the ball's transform impossible to invert.
        mytransform.localScale = new Vector3(r, r, 1f);
        bossRadiusAnim = r - r / 1.7f;
        bossRadius = r - r / 1.5f;
    }

    public IEnumerator Phase1()
    {
        mytransform.SetParent(null, true);
        StartPhase();
        wBChildBase?.HideManager();
        StartCoroutine(CheckAnimMove());
        StartCoroutine(StartMove(StartSpeed));
        yield return null;
    }

    /// <summary>Off it goes: along the direction its manager gave, else toward the ship as seen from the middle of the screen.</summary>
    public IEnumerator StartMove(float speedMove)
    {
        if (!initMove)
        {
            Vector3 ship = ShipPosition;
            direction = ship.magnitude > 0.00001f ? ship.normalized : Vector3.zero;
        }
        canMove = canRote = true;
        speedRotation = TurnRate;
        this.speedMove = speedMove;
        yield return moveLead;
    }

    public void InitMove(Vector3 newdir)
    {
        direction = newdir;
        initMove = true;
    }

    public void StopMove()
    {
        canMove = false;
        if (corMove != null) StopCoroutine(corMove);
        corMove = null;
    }

    public void StartDeadAnmation() => StartCoroutine(ChildDeadAnimation());

    protected override void Update()
    {
        if (canMove)
        {
            Vector3 p = mytransform.position + direction * (Time.deltaTime * speedMove);
            mytransform.position = p;
            FlyBounding(p);
        }
        if (canRote && objBody != null)
        {
            var body = objBody.transform;
            var e = body.localEulerAngles;
            body.localEulerAngles = new Vector3(e.x, e.y, e.z - speedRotation * Time.fixedDeltaTime);
        }
    }

    /// <summary>
    /// The bounce at the edges, with a new least deflection of 10 to 29 degrees each frame. A top or bottom
    /// bounce puts the ball back with the x it was given, so at a corner the side clamp of that frame is not kept.
    /// </summary>
    public void FlyBounding(Vector3 position)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        minBounceRad = Random.Range(10, 30);
        if (position.x < -xEdge || position.x > xEdge)
        {
            direction = EdgeBounce.Side(direction, minBounceRad);
            mytransform.position = new Vector3(position.x < -xEdge ? -xEdge : xEdge, position.y, position.z);
        }
        if (position.y < -yEdge || position.y > yEdge)
        {
            direction = EdgeBounce.TopBottom(direction, minBounceRad);
            mytransform.position = new Vector3(position.x, position.y < -yEdge ? -yEdge : yEdge, position.z);
        }
    }

    /// <summary>The squash at the edges: one edge check a frame in turn (left, right, bottom, top), each edge once per arrival.</summary>
    public IEnumerator CheckAnimMove()
    {
        xEdgeA = Static.MaxX - bossRadiusAnim;
        yEdgeA = Static.MaxY - bossRadiusAnim;
        lastHit = Type_WaterBall_Hit.NONE;
        var t = mytransform;
        while (true)
        {
            if (Squash(t.position.x < -xEdgeA, Type_WaterBall_Hit.LEFT, 1)) { yield return null; Idle(); }
            yield return null;
            if (Squash(t.position.x > xEdgeA, Type_WaterBall_Hit.RIGHT, 1)) { yield return null; Idle(); }
            yield return null;
            if (Squash(t.position.y < -yEdgeA, Type_WaterBall_Hit.BOTTOM, 2))
            {
                yield return null;
                Idle();
                yield return null;
            }
            if (Squash(t.position.y > yEdgeA, Type_WaterBall_Hit.TOP, 2)) { yield return null; Idle(); }
            yield return null;
        }
    }

    private bool Squash(bool beyond, Type_WaterBall_Hit edge, int index)
    {
        if (!beyond || lastHit == edge) return false;
        lastHit = edge;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, index, false, false, false);
        return true;
    }

    private void Idle() => baseEnemy?.PlayAnimationState(AnimatorState.Idle);

    /// <summary>The ball's end: its burst, a small shake, then it leaves play.</summary>
    public virtual IEnumerator ChildDeadAnimation()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Dead);
        CameraShake.Instance?.Shake(0.5f, 0.05f);
        InGameSound.Instance.EnemyDie();
        PlayExplosionAt(deadEffectName, mytransform.position);
        yield return deathPause;
        GameController.Instance?.RemoveEnemy(baseEnemy, false, true);
    }
}
