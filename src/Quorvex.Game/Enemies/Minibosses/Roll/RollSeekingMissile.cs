using System.Collections;

namespace Quorvex;

/// <summary>
/// The roll miniboss's missile: it flies a fixed quadratic curve from its launch point over a control
/// point to its end point in 2.2 s and explodes there; leaving the view only hides its trail.
/// </summary>
public class RollSeekingMissile : Bullet
{
    public const float CurveTime = 2.2f;
    public const float ArriveDistance = 0.2f;

    public TrailRenderer trail;
    public bool isSeeking;
    public Vector3 pos1_from;
    public Vector3 pos2_control;
    public Vector3 pos3_to;
    public float bezierTime;

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        ShowTrail(false);
    }

    protected override void FixedUpdate() { }

    public void SetUpShoot(Vector3 from)
    {
        Transform.position = from;
        isSeeking = false;
        bezierTime = 0f;
        ShowTrail(true);
        trail?.Clear();
        StopAllCoroutines();
    }

    public void TargetSeeking(Vector3 control, Vector3 to)
    {
        pos1_from = Transform.position;
        pos2_control = control;
        pos3_to = to;
        StartCoroutine(TargetSeek());
    }

    public void Shoot(Vector3 from, Vector3 control, Vector3 to) => TargetSeeking(control, to);

    public IEnumerator TargetSeek()
    {
        isSeeking = true;
        var wait = WaitForFixedUpdate.Instance;
        var t = Transform;
        // The first step of the curve comes with the next physics step, not at the launch.
        yield return wait;
        while (isSeeking)
        {
            Vector3 p = t.position;
            float dx = p.x - pos3_to.x, dy = p.y - pos3_to.y;
            if (dx * dx + dy * dy < ArriveDistance * ArriveDistance)
            {
                Cancel();
                yield break;
            }
            bezierTime = Math.Min(1f, bezierTime + Time.fixedDeltaTime / CurveTime);
            float u = 1f - bezierTime;
            Vector3 next = u * u * pos1_from + 2f * bezierTime * u * pos2_control + bezierTime * bezierTime * pos3_to;
            next.z = 0f;
            Static.LookAtDirection2D(t, next);
            t.position = next;
            yield return wait;
        }
    }

    /// <summary>The missile explodes where it is and goes back to its pool.</summary>
    public void Cancel()
    {
        StopAllCoroutines();
        isSeeking = false;
        bezierTime = 0f;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1.5f);
        LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        ShowTrail(false);
        Cancel();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (InPlay) ShowTrail(false);
    }

    private void ShowTrail(bool on)
    {
        if (trail != null) trail.enabled = on;
    }
}
