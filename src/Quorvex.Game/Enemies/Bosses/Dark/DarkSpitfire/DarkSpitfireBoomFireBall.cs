using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkSpitfire's boom ball: it flies to a spot marked by a warning ring, lands, and bursts there into the
/// ring's short blast and six fire balls 60° apart. It passes through the ship and outlives a clearing.
/// </summary>
public class DarkSpitfireBoomFireBall : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireBoomFireBall";
    public const string MarkName = "SuperShooterBulletRing";
    public const float FlightSpeed = 5f;
    public const float ShardSpeed = 5f;

    public TrailRenderer trail;
    public float waitTime;
    public ToxicZone toxicZone;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args) => trail?.Clear();

    protected override void FixedUpdate() { }

    /// <summary>The flight to the spot: its ring shows there, the ball eases in over distance / 5 s and bursts.</summary>
    public void StartShot(Vector2 finishPos)
    {
        var t = Transform;
        waitTime = Vector2.Distance(t.position, finishPos) / FlightSpeed;
        var e = Pooling.Instance.SpawnObject(MarkName, "Bullets/");
        toxicZone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (toxicZone != null)
        {
            toxicZone.SpawnAlertZone();
            toxicZone.StartFloating(Vector2.down, 0f, false, 0f, 0f);
            toxicZone.Transform.position = new Vector3(finishPos.x, finishPos.y, 0f);
        }
        t.TweenPosition(new Vector3(finishPos.x, finishPos.y, 0f), waitTime).SetEase(Ease.InSine).SetRecyclable();
        StartCoroutine(BossRoutine.Take(fuseRuns, this, FuseStepFn));
    }

    private static readonly Func<BossRoutine, bool> FuseStepFn = static r => ((DarkSpitfireBoomFireBall)r.boss).FuseStep(r);

    // Kept, not an iterator: a fuse starts per ball thrown, and waits its own flight's length without making a wait.
    private readonly List<BossRoutine> fuseRuns = BossRoutine.Kept(1);

    private bool FuseStep(BossRoutine r)
    {
        if (r.First) return r.Wait(waitTime);
        toxicZone?.ToxicExplode(0.1f);
        toxicZone = null;
        Vector2 d = Static.VectorByRotateAngle(Random.Range(0f, 60f), Vector2.up);
        InGameSound.Instance.BossPartExplode();
        Vector3 at = Transform.position;
        for (int i = 0; i < 6; i++)
        {
            var ball = DarkBossBehavior.TakeBullet<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, at, Quaternion.identity);
            ball?.Setup(d, ShardSpeed, 0f, null);
            d = Static.VectorByRotateAngle(60f, d);
        }
        ReturnQuietly();
        return false;
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible() => isFloating = false;
}
