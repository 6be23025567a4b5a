using System.Collections;

namespace Quorvex;

/// <summary>
/// A contact box of DarkTempest that switches itself on and off every <see cref="timeR"/> seconds while it
/// pulses, so a ship that stays against it is hit each time it comes back on. It never moves and a hit
/// leaves it where it is.
/// </summary>
public class HitBoxRefreshDT : Bullet
{
    public float timeR = 0.1f;

    private Collider2D box;

    protected override void Awake()
    {
        base.Awake();
        box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
    }

    public void StartRefresh()
    {
        StopAllCoroutines();
        if (entity.activeInHierarchy) StartCoroutine(Refresh());
    }

    // The pulse is a kept routine made with the box: each phase starts it again. Even stages switch the box on, odd
    // ones off; value: the pulse length at the start.
    private IEnumerator Refresh() => BossRoutine.Take(pulseRuns, this, PulseStepFn);

    private static readonly Func<BossRoutine, bool> PulseStepFn = static r => ((HitBoxRefreshDT)r.boss).PulseStep(r);

    private readonly List<BossRoutine> pulseRuns = BossRoutine.Kept(1);

    private bool PulseStep(BossRoutine r)
    {
        if (r.stage == 0) r.value = Math.Max(0f, timeR);
        if (box != null) box.enabled = r.stage % 2 == 0;
        r.stage++;
        return r.Wait(r.value);
    }

    public void StopRefresh()
    {
        StopAllCoroutines();
        if (box != null) box.enabled = false;
    }

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible() { }
}
