/*
 * Turns an enemy's stay in the trigger zone into one missile launch. DotReady arms the zone, the
 * trigger callbacks take or drop a target, and Update counts its time down, then disarms the zone
 * and hands the enemy to the turret. The dot's scale runs alongside as feedback: it grows during
 * the lock-on and shrinks when the target is lost.
 */
namespace Quorvex;

/// <summary>The lock-on dot zone ahead of Fizard: an enemy that stays in it for the lock-on time becomes a salvo's target.</summary>
public class ReddotModule : AGameComponent
{
    public const float MinDotScale = 0.3f;
    public const float ShrinkTime = 0.2f;

    /// <summary>
    /// Parallel to lockonTimes: index i in both lists is the same enemy, so entries are added and
    /// removed in pairs.
    /// </summary>
    public readonly List<BaseEnemy> enemyInDots = new();
    public readonly List<float> lockonTimes = new();
    public bool targetLocking;
    public Transform dot;
    public bool dotScaleUp;
    public bool dotScaling;
    public float scaleSpeed = 1f;
    public float lockOnTime = 0.02f;
    public FizardLockOnAttack fizardLockOn;

    /// <summary>Binds the zone to its turret; it holds one enemy at a time, and its lists have the room for it.</summary>
    public void Init(FizardLockOnAttack attack)
    {
        fizardLockOn = attack;
        if (enemyInDots.Capacity < 1) enemyInDots.Capacity = 1;
        if (lockonTimes.Capacity < 1) lockonTimes.Capacity = 1;
    }

    public void SetLockOnTime(float lockTime) => lockOnTime = lockTime;

    /// <summary>Arms or disarms the zone; with dotFollowValue the zone is shown only while armed.</summary>
    public void DotReady(bool value, bool dotFollowValue)
    {
        targetLocking = value;
        dotScaling = false;
        if (value && dot != null) dot.localScale = new Vector3(MinDotScale, MinDotScale, 1f);
        if (dotFollowValue) entity.SetActive(value);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // A held target blocks others. Stay callbacks repeat, so an enemy still inside can be
        // taken once the slot is free.
        if (!targetLocking || enemyInDots.Count > 0 || !other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        if (enemy == null || enemyInDots.Contains(enemy)) return;
        enemyInDots.Add(enemy);
        // The time is copied here, so a later SetLockOnTime affects the next target, not this one.
        lockonTimes.Add(lockOnTime);
        if (dot != null) dot.localScale = new Vector3(MinDotScale, MinDotScale, 1f);
        dotScaleUp = true;
        dotScaling = true;
        // Full size is timed to coincide with the lock: 0.02 s gives 0.7 / 0.02 = 35 per second.
        scaleSpeed = lockOnTime > 0f ? (1f - MinDotScale) / lockOnTime : float.PositiveInfinity;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!targetLocking || !other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        int i = enemy != null ? enemyInDots.IndexOf(enemy) : -1;
        // An enemy that was not the target leaves without disturbing the countdown.
        if (i < 0) return;
        enemyInDots.RemoveAt(i);
        lockonTimes.RemoveAt(i);
        Shrink();
    }

    private void Shrink()
    {
        dotScaleUp = false;
        dotScaling = true;
        float x = dot != null ? dot.localScale.x : MinDotScale;
        // Speed follows the current size, so shrinking takes 0.2 s from any scale: 3.5 per second
        // from 1, 1.75 from 0.65.
        scaleSpeed = (x - MinDotScale) / ShrinkTime;
    }

    protected override void Update()
    {
        bool wasArmed = targetLocking;
        if (targetLocking && enemyInDots.Count > 0)
        {
            var enemy = enemyInDots[0];
            if (enemy == null || enemy.IsDead)
            {
                enemyInDots.RemoveAt(0);
                lockonTimes.RemoveAt(0);
                Shrink();
            }
            else
            {
                lockonTimes[0] -= deltaTime;
                if (lockonTimes[0] <= 0f)
                {
                    DotReady(false, true);
                    if (fizardLockOn != null) fizardLockOn.SpawnMassiveMissile(enemy);
                }
            }
        }
        // Holds only when the lock-on completed in this same call and left the zone disarmed.
        if (wasArmed && !targetLocking)
        {
            enemyInDots.Clear();
            lockonTimes.Clear();
            dotScaling = false;
        }
        if (!dotScaling || dot == null) return;
        var s = dot.localScale;
        float x = s.x + (dotScaleUp ? 1f : -1f) * scaleSpeed * deltaTime;
        // Clamping absorbs the overshoot of a long frame or an infinite speed.
        if (dotScaleUp && x >= 1f) { x = 1f; dotScaling = false; }
        if (!dotScaleUp && x <= MinDotScale) { x = MinDotScale; dotScaling = false; }
        dot.localScale = new Vector3(x, x, s.z);
    }
}
