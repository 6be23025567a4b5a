/*
 * Runs a timed countdown in a coroutine started by SetUpBulletEgg, then spawns the burst and
 * removes the egg. The countdown field holds the pending routine, so a new setup, a clearing hit
 * or leaving the screen can cancel it before it bursts.
 */
using System.Collections;

namespace Quorvex;

/// <summary>A timed egg that bursts into a star of eight bullets; only a level clear removes it early.</summary>
public class EggBullet : Bullet
{
    /// <summary>The template of the burst's bullets.</summary>
    public string bulletEgg = "EnemyBullet";

    public const float BurstDamage = 10f;

    private Coroutine countdown;

    public void SetUpBulletEgg(float timeBoom, float speedBullet)
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = StartCoroutine(StartCownDownBoomEgg(timeBoom, speedBullet));
    }

    public IEnumerator StartCownDownBoomEgg(float time, float speedBullet)
    {
        yield return new WaitForSeconds(time);
        // Cleared before the burst, so a StopCountdown reached from the removal below finds no
        // routine to stop.
        countdown = null;
        var pool = Pooling.Instance;
        var t = Transform;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, t.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        // The first bullet's heading, which the loop turns in 45-degree steps. With up (0, 1) at
        // position (3, 0) it is about (-0.71, 0.71).
        Vector2 v = ((Vector2)t.up - ((Vector2)t.position).normalized).normalized;
        for (int k = 0; k < 8; k++)
        {
            var b = pool.SpawnBullet(bulletEgg, "");
            // A failed spawn ends the burst early, but the egg is still removed below.
            if (b == null) break;
            b.transform.position = t.position;
            b.Setup(Static.VectorByRotateAngle(45f * k, v), speedBullet, BurstDamage, null);
        }
        if (GameController.Instance != null) GameController.Instance.RemoveBullet(this);
        else pool.ReturnBullet(this, 0f);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!isClear) return;
        StopCountdown();
        base.Hit(enemy, isClear);
    }

    private void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        StopCountdown();
        LeaveScreen();
    }
}
