using System.Collections;

namespace Quorvex;

/// <summary>
/// A plate of Mooncake's fans: it flies out at half its speed, slows to a stop, turns to the ship and
/// speeds at where the ship was, up to its launch speed; it leaves a unit past the play area.
/// </summary>
public class MooncakePlateAnim : Bullet
{
    public float xEdge;
    public float yEdge;
    public bool startMove;
    public bool finishMove;
    public float maxSpeed;
    public float minSpeed = 0.3f;
    public float accel = 6f;

    private static readonly WaitForSeconds pause = new(0.25f);

    protected override void OnEnable()
    {
        xEdge = Static.MaxX + 1f;
        yEdge = Static.MaxY + 1f;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        direction = new Vector3(dir.x, dir.y, 0f);
        startMove = true;
        finishMove = false;
        maxSpeed = speed;
        floatSpeed = speed * 0.5f;
        isFloating = false;
        Static.LookAtDirection2DPlus90(Transform, Transform.position + direction);
    }

    protected override void FixedUpdate()
    {
        if (inPool || !entity.activeInHierarchy) return;
        float step = Time.fixedDeltaTime;
        var t = Transform;
        Vector3 p = t.position + direction * (floatSpeed * step);
        t.position = p;
        if (startMove)
        {
            if (floatSpeed > minSpeed) floatSpeed *= 0.96f;
            if (floatSpeed <= minSpeed)
            {
                startMove = false;
                floatSpeed = 0f;
                StartCoroutine(StartAnim());
            }
        }
        else if (finishMove && floatSpeed < maxSpeed)
        {
            floatSpeed += accel * step;
        }
        Bounce(p);
    }

    /// <summary>Back to the pool once the point is more than a unit past the play area.</summary>
    public void Bounce(Vector3 position)
    {
        if (position.x < -xEdge || position.x > xEdge || position.y < -yEdge || position.y > yEdge) ReturnBullet();
    }

    public override void ReturnBullet()
    {
        StopAllCoroutines();
        Transform.KillTweens();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else base.ReturnBullet();
    }

    /// <summary>The pause, the turn of its down axis toward the ship (at most 0.2 s), then the run at it (a kept routine of the plate).</summary>
    public IEnumerator StartAnim() => BossRoutine.Take(aimRuns, this, AimStepFn);

    private static readonly Func<BossRoutine, bool> AimStepFn = static r => ((MooncakePlateAnim)r.boss).AimStep(r);

    // Kept: one starts with every plate a fan throws.
    private readonly List<BossRoutine> aimRuns = BossRoutine.Kept(1);
    private Vector3 aimTarget;

    private bool AimStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                startMove = false;
                r.stage = 1;
                return r.Wait(pause);
            case 1:
            {
                var gc = GameController.Instance;
                var ship = gc != null ? gc.ShipTransform : null;
                aimTarget = ship != null ? ship.position : Transform.position + Vector3.down;
                Vector2 down = -(Vector2)Transform.up;
                Vector2 to = (Vector2)(aimTarget - Transform.position);
                float signed = Vector2.SignedAngle(down, to);
                float time = Math.Min(Math.Abs(signed) / 500f, 0.2f);
                r.stage = 2;
                if (time > 0f)
                {
                    Transform.TweenRotation(new Vector3(0f, 0f, Transform.eulerAngles.z + signed), time).SetRecyclable();
                    r.value = Time.time + time;
                    if (Time.time < r.value) return r.NextFrame();
                }
                break;
            }
            default:
                if (Time.time < r.value) return r.NextFrame();
                break;
        }
        Vector3 d = aimTarget - Transform.position;
        d.z = 0f;
        direction = d.sqrMagnitude > 1e-10f ? d.normalized : Vector3.down;
        Static.LookAtDirection2DPlus90(Transform, Transform.position + direction);
        finishMove = true;
        return false;
    }
}
