namespace Quorvex;

/// <summary>An orb of the Egg's rings: it glides out to its place in 1 s and bursts 1.5 s after it got there.</summary>
public class EggBulletCycle : Bullet
{
    public const string PoolName = "EggBulletCycle";
    public const float Life = 2.5f;

    public bool canMove;
    public float maxDistanceToGoal = 0.2f;
    public float speedMove = 5f;
    public Vector3 finishPos;
    public float minY;
    public float minX;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    /// <summary>args: the distance it travels.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        float distance = args != null && args.Length > 0 && args[0] is float d ? d : 2f;
        float m = dir.magnitude;
        direction = m <= 1e-5f ? Vector3.zero : new Vector3(dir.x / m, dir.y / m, 0f);
        canMove = false;
        speedMove = speed;
        finishPos = Static.GetPointFromPoint(distance, direction, Transform.position);
        startPos = Transform.position;
        clock = 0f;
        living = true;
    }

    private Vector3 startPos;
    private float clock;
    private bool living;

    // The glide out (the tweens' default ease over 1 s) and the timed end are stepped here, so a ring of
    // orbs starts no routine or tween per orb.
    protected override void Update()
    {
        if (!living || !InPlay) return;
        clock += Time.deltaTime;
        if (clock < 1f) Transform.position = Vector3.LerpUnclamped(startPos, finishPos, EaseFunctions.Evaluate(Tweens.defaultEase, clock));
        else if (clock - Time.deltaTime < 1f) Transform.position = finishPos;
        if (clock < Life) return;
        living = false;
        base.Hit(null, false);
    }

    /// <summary>No flight of its own; it only leaves once outside the play area's margin.</summary>
    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        living = false;
        base.Hit(enemy, isClear);
    }
}
