using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of the elites that pick an attack once a second: the elite's aimed normal shot whenever it is
/// due, else, when no normal shot runs and its own charged attack is ready, that attack (waited for).
/// They ignore wave commands and have no extra hit sound.
/// </summary>
public abstract class SelectorElite : BusyElite
{
    public const float PassTime = 1f;

    /// <summary>The pause before each pass of the selector.</summary>
    public WaitForSeconds attackCoolDown = new(PassTime);

    /// <summary>The members' waits of a second and of half a second.</summary>
    public WaitForSeconds oneSec = new(1f);
    public WaitForSeconds halfSec = new(0.5f);

    protected override bool HeedsCommands => false;

    protected override EliteHitSound HitSound => EliteHitSound.None;

    /// <summary>True when the elite's own attack may run in this pass.</summary>
    protected abstract bool ChargeReady();

    /// <summary>The elite's own attack.</summary>
    protected abstract IEnumerator ChargeAttack();

    /// <summary>A second, then passes a second apart: the normal shot when due (not waited for), else the ready attack.</summary>
    public IEnumerator AttackSelector()
    {
        yield return attackCoolDown;
        while (true)
        {
            if (Time.time >= normalAttackNextReadyTime) EliteNormalAttackShootToward();
            else if (!normalAttackShooting && ChargeReady()) yield return ChargeAttack();
            yield return attackCoolDown;
            if (!entity.activeInHierarchy) yield break;
        }
    }
}
