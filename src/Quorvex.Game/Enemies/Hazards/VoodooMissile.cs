using System.Collections;

namespace Quorvex;

/// <summary>
/// A homing missile whose turn rate falls off after launch: from 540° a second to 200° in a quarter of a
/// second, then to nothing over a second, after which it flies straight.
/// </summary>
public class VoodooMissile : HeatSeekingMissile
{
    /// <summary>Below this turn rate the second fall-off begins, whatever <see cref="normalRotateSpeed"/> holds.</summary>
    public const float SecondPhaseRate = 200f;

    public float startingRotateSpeed = 540f;
    public float startingRotateDuration = 0.25f;
    public float normalRotateSpeed = 200f;
    public float normalRotateDuration = 1f;

    private Coroutine decreasing;

    public VoodooMissile() => nonTarget = true;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        rotateSpeed = startingRotateSpeed;
        base.Shoot(target, initDirection, acceleration, splashDamage);
        StopDecrease();
        decreasing = StartCoroutine(DecreaseTurnRate());
    }

    /// <summary>The turn rate falls frame by frame in two phases; the homing step is recomputed each time.</summary>
    public IEnumerator DecreaseTurnRate() => turnFall.Set(this);

    // Every shot of the pooled missile runs it (a new shot stops the last first): kept with the missile.
    private readonly TurnFall turnFall = new();

    // The first fall-off in the start step and each frame while the rate is above the second phase's, the frame the
    // rate reaches it starting the second; then a fall each frame until the rate is spent.
    private sealed class TurnFall : ReusableRoutine
    {
        private VoodooMissile missile;
        private float ds;
        private int phase;

        public TurnFall Set(VoodooMissile owner)
        {
            missile = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var m = missile;
            switch (phase)
            {
                case 0:
                    ds = (m.rotateSpeed - m.normalRotateSpeed) / m.startingRotateDuration;
                    m.Lower(ds);
                    phase = 1;
                    return true;
                case 1:
                    if (m.rotateSpeed > SecondPhaseRate)
                    {
                        m.Lower(ds);
                        return true;
                    }
                    ds = m.rotateSpeed / m.normalRotateDuration;
                    m.Lower(ds);
                    phase = 2;
                    return true;
                default:
                    if (m.rotateSpeed > 0f)
                    {
                        m.Lower(ds);
                        return true;
                    }
                    m.decreasing = null;
                    return false;
            }
        }
    }

    private void Lower(float ds)
    {
        rotateSpeed -= ds * Time.deltaTime;
        if (seeking != null) seeking.CalculateSinCos(rotateSpeed);
    }

    protected void StopDecrease()
    {
        if (decreasing != null) StopCoroutine(decreasing);
        decreasing = null;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopDecrease();
        base.Hit(enemy, isClear);
    }

    /// <summary>A missile that leaves the view goes back to its pool, homing or not.</summary>
    protected override void OnBecameInvisible()
    {
        isFloating = false;
        if (entity == null || !entity.activeInHierarchy || inPool) return;
        if (trail != null) trail.enabled = false;
        if (seeking != null) seeking.Cancel();
        StopDecrease();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
