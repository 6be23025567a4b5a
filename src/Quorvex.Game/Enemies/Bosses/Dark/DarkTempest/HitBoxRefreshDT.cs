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

    // The box on for the pulse length (taken at the start), then off for as long, for ever.
    private IEnumerator Refresh()
    {
        var pulse = PhaseMachine.WaitFor(Math.Max(0f, timeR));
        while (true)
        {
            if (box != null) box.enabled = true;
            yield return pulse;
            if (box != null) box.enabled = false;
            yield return pulse;
        }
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
