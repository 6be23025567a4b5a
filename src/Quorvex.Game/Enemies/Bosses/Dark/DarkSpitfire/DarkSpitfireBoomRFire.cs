namespace Quorvex;

/// <summary>DarkSpitfire's rocket fire: it flies on for a second, then bursts into a random spray. It passes through the ship and outlives a clearing.</summary>
public class DarkSpitfireBoomRFire : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireBoomRFire";

    private static readonly WaitForSeconds fuse = new(1f);

    public RandomSpreadShot lockShot;
    public TrailRenderer trail;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        trail?.Clear();
    }

    protected override void FixedUpdate()
    {
        if (InPlay) Fly();
    }

    public void StartShot() => StartCoroutine(BossRoutine.Take(fuseRuns, this, FuseStepFn));

    private static readonly Func<BossRoutine, bool> FuseStepFn = static r => ((DarkSpitfireBoomRFire)r.boss).FuseStep(r);

    // Kept, not an iterator: a fuse starts per rocket fired.
    private readonly List<BossRoutine> fuseRuns = BossRoutine.Kept(1);

    private bool FuseStep(BossRoutine r)
    {
        if (r.stage++ == 0) return r.Wait(fuse);
        InGameSound.Instance.BossPartExplode();
        if (lockShot != null && lockShot.entity.activeInHierarchy) lockShot.Shot();
        Explode();
        return false;
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
