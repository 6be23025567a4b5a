namespace Quorvex;

/// <summary>
/// A formation enemy that splits when it is shot down: the first time its health runs out it becomes two
/// smaller, faster slimes that bounce around the screen, and so on down to the last generation, whose
/// slimes die for good. Every split-off slime joins the wave, so the wave ends with the last of them.
/// </summary>
public class BouncingSlime : BaseEnemy
{
    /// <summary>The edges whose animation a slime plays.</summary>
    public enum Type_WaterBall_Hit
    {
        NONE = 0,
        LEFT = 1,
        RIGHT = 2,
        TOP = 3,
        BOTTOM = 4,
    }

    /// <summary>A split-off slime keeps this share of its parent's maximum health.</summary>
    public const float ChildHealthShare = 0.7f;

    /// <summary>Half the angle between the two slimes of a split.</summary>
    public const float SplitHalfAngle = 30f;

    public const float BounceEdgeFactor = 0.3333333f;
    public const float AnimationEdgeFactor = 0.41176474f;
    public const int SideAnimationIndex = 1;
    public const int TopBottomAnimationIndex = 2;

    private static readonly float[] speeds = { 1.5f, 1.65f, 2f, 2.5f };

    public Transform bodyTransform;
    public SpriteRenderer coreSpriteRenderer;
    public WaterBallChildData[] childDatas = System.Array.Empty<WaterBallChildData>();

    /// <summary>Every split doubles the slimes of its family, down to the last generation's.</summary>
    public override int CopiesInPlay => childDatas.Length > 1 ? 1 << (childDatas.Length - 1) : 1;

    /// <summary>Every generation is shot through: one slime, then two, four… down to the last.</summary>
    public override int LivesInPlay => childDatas.Length > 1 ? (1 << childDatas.Length) - 1 : 1;

    /// <summary>Only the last generation dies for good, with its own explosion (every one of its copies).</summary>
    public override string DeathExplodeName
        => childDatas.Length > 0 && childDatas[^1] is { deadEffectName: { Length: > 0 } name } ? name : explodeEffectName;
    public float xEdge;
    public float yEdge;
    public float xEdgeA;
    public float yEdgeA;
    public float moveSpeed;
    public float rotationSpeed = -10f;
    public int divideTimes;
    public Vector3 moveDirection;
    public bool freeMove;
    public Type_WaterBall_Hit savePointHit;

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        divideTimes = 0;
        freeMove = false;
        SetProperties();
    }

    /// <summary>The current generation's speed, tint, explosion, scale and bounds.</summary>
    public void SetProperties()
    {
        moveSpeed = GetMovingSpeed(divideTimes);
        float r = 1f;
        if (childDatas != null && divideTimes >= 0 && divideTimes < childDatas.Length && childDatas[divideTimes] != null)
        {
            var data = childDatas[divideTimes];
            if (coreSpriteRenderer != null) coreSpriteRenderer.color = data.colorChild;
            if (!string.IsNullOrEmpty(data.deadEffectName)) explodeEffectName = data.deadEffectName;
            r = data.resizeChild;
        }
        transform.localScale = new Vector3(r, r, r);
        xEdge = Static.MaxX - r * BounceEdgeFactor;
        yEdge = Static.MaxY - r * BounceEdgeFactor;
        xEdgeA = Static.MaxX - r * AnimationEdgeFactor;
        yEdgeA = Static.MaxY - r * AnimationEdgeFactor;
        savePointHit = Type_WaterBall_Hit.NONE;
    }

    public float GetMovingSpeed(int devideTimes) => devideTimes >= 0 && devideTimes < speeds.Length ? speeds[devideTimes] : speeds[0];

    public void SetProp(float meteorHealth)
    {
        health.SetHealth(meteorHealth);
        health.SetMaxHealth(meteorHealth);
    }

    /// <summary>The slime has settled in its place: it leaves the formation and lives at the top of the scene.</summary>
    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        transform.SetParent(null, true);
    }

    /// <summary>Turns the slime into a free-moving slime of the given generation.</summary>
    public void DivideInit(int divideTimes, Vector3 moveDirection, float maxHP)
    {
        this.divideTimes = divideTimes;
        this.moveDirection = moveDirection;
        enemyType = EnemyType.Creep;
        isFloating = false;
        isDead = false;
        atEndPoint = true;
        // A slime split before it settled would otherwise stay in the swinging formation and keep waiting on its path.
        StopAllCoroutines();
        transform.SetParent(null, true);
        SetProp(maxHP);
        SetProperties();
        freeMove = true;
    }

    protected override void Update()
    {
        float dt = deltaTime;
        if (freeMove)
        {
            var t = transform;
            t.position += moveDirection * (dt * moveSpeed);
            CheckBouncing(t.position);
            CheckBounceAnim(t.position);
        }
        if (bodyTransform != null) bodyTransform.Rotate(0f, 0f, rotationSpeed * dt);
        base.Update();
    }

    /// <summary>Bounces off the edges of the play area, never at less than 10 to 29 degrees off an edge's normal run.</summary>
    public void CheckBouncing(Vector3 position)
    {
        Vector3 p = position;
        bool moved = false;
        if (p.x < -xEdge || p.x > xEdge)
        {
            moveDirection = EdgeBounce.Side(moveDirection, Random.Range(10, 30));
            p.x = p.x < -xEdge ? -xEdge : xEdge;
            moved = true;
        }
        if (p.y < -yEdge || p.y > yEdge)
        {
            moveDirection = EdgeBounce.TopBottom(moveDirection, Random.Range(10, 30));
            p.y = p.y < -yEdge ? -yEdge : yEdge;
            moved = true;
        }
        if (moved) transform.position = p;
    }

    /// <summary>Plays the edge animation once per arrival at an edge.</summary>
    public void CheckBounceAnim(Vector3 position)
    {
        Type_WaterBall_Hit hit;
        int index;
        if (position.x < -xEdgeA && savePointHit != Type_WaterBall_Hit.LEFT) { hit = Type_WaterBall_Hit.LEFT; index = SideAnimationIndex; }
        else if (position.x > xEdgeA && savePointHit != Type_WaterBall_Hit.RIGHT) { hit = Type_WaterBall_Hit.RIGHT; index = SideAnimationIndex; }
        else if (position.y < -yEdgeA && savePointHit != Type_WaterBall_Hit.BOTTOM) { hit = Type_WaterBall_Hit.BOTTOM; index = TopBottomAnimationIndex; }
        else if (position.y > yEdgeA && savePointHit != Type_WaterBall_Hit.TOP) { hit = Type_WaterBall_Hit.TOP; index = TopBottomAnimationIndex; }
        else return;
        savePointHit = hit;
        PlayAnimationState(AnimatorState.Attack, index, false, false, false);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        if (childDatas != null && divideTimes < childDatas.Length - 1)
        {
            Split();
            return;
        }
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
        GameController.Instance?.RemoveEnemy(this, true, true);
    }

    private void Split()
    {
        if (divideTimes == 0) moveDirection = Static.VectorByRotateAngle(Random.Range(-60, 61), Vector3.up);
        float maxHealth = health.maxHealth;
        int generation = divideTimes + 1;
        transform.KillTweens();
        var twin = Pooling.Instance.SpawnEnemy(enemyName, EnemyType.Creep) as BouncingSlime;
        float childHealth = ChildHealthShare * maxHealth;
        if (twin != null)
        {
            twin.transform.position = transform.position;
            twin.DivideInit(generation, Static.VectorByRotateAngle(SplitHalfAngle, moveDirection), childHealth);
            GameController.Instance?.AddEnemy(twin, true, true);
        }
        DivideInit(generation, Static.VectorByRotateAngle(-SplitHalfAngle, moveDirection), childHealth);
    }

    public override void Die(bool killed)
    {
        StopAllCoroutines();
        freeMove = false;
    }
}
