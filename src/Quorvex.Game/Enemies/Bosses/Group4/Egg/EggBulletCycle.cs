using System.Collections;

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
        Transform.KillTweens();
        Transform.TweenPosition(finishPos, 1f);
        StopAllCoroutines();
        StartCoroutine(TimedEnd());
    }

    /// <summary>No flight of its own; it only leaves once outside the play area's margin.</summary>
    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) LeaveScreen();
    }

    private IEnumerator TimedEnd()
    {
        for (float t = 0f; t < Life; t += Time.deltaTime) yield return null;
        Transform.KillTweens();
        base.Hit(null, false);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopAllCoroutines();
        Transform.KillTweens();
        base.Hit(enemy, isClear);
    }
}
