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
    public IEnumerator DecreaseTurnRate()
    {
        float ds = (rotateSpeed - normalRotateSpeed) / startingRotateDuration;
        Lower(ds);
        yield return null;
        while (true)
        {
            if (rotateSpeed > SecondPhaseRate)
            {
                Lower(ds);
                yield return null;
                continue;
            }
            ds = rotateSpeed / normalRotateDuration;
            Lower(ds);
            break;
        }
        yield return null;
        while (rotateSpeed > 0f)
        {
            Lower(ds);
            yield return null;
        }
        decreasing = null;
    }

    private void Lower(float ds)
    {
        rotateSpeed -= ds * Time.deltaTime;
        if (seeking != null) seeking.CalculateSinCos(rotateSpeed);
    }

    private void StopDecrease()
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
