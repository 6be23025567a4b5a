namespace Quorvex;

/// <summary>
/// MegaSaw's saw: it bounces bounceCount + 1 times (sparking on all but the last), then travels on until it
/// leaves the screen, telling its boss, or bursts when the boss's phase ends.
/// </summary>
public class BouncingSaw : BouncingSawBase
{
    public MegaSawBehavior bossMegaSaw;

    public void InitMega(MegaSawBehavior megasaw) => bossMegaSaw = megasaw;

    /// <summary>The last bounce: the saw flies on (its hit does nothing).</summary>
    protected override void BouncesSpent() => Hit(null, false);

    /// <summary>Bursts where it is and goes back to the pool (its boss empties its own list).</summary>
    public void DestroyEnemy()
    {
        if (!InPlay) return;
        Spark(Transform.position);
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!entity.activeInHierarchy || inPool) return;
        Pooling.Instance.ReturnBullet(this, 0f);
        bossMegaSaw?.RemoveMegaSaw(this);
    }
}
