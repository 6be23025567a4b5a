using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of the elites whose attack loops take turns through one busy flag. It owns what they share: the
/// flag and the attack steps, a wave command that holds the loops (for elites that heed commands), the
/// hit sound, the start of the loops when the elite settles in its slot, and at its death the stop of its
/// loops, charge and turns. A member holds its numbers, its loops and what its own death adds.
/// </summary>
public abstract class BusyElite : Elite, IBusyFlag
{
    /// <summary>The charge effect, switched off at death.</summary>
    public Entity charging;

    public bool shooting { get; set; }

    private static readonly WaitForSeconds staggerWait = new(0.1f);

    /// <summary>True when a wave command holds the elite's loops (and the elite is free only while its flag is clear).</summary>
    protected virtual bool HeedsCommands => true;

    protected virtual EliteHitSound HitSound => EliteHitSound.Elite;

    /// <summary>The part that turns to aim.</summary>
    protected Transform Body => rootBody != null ? rootBody : transform;

    /// <summary>Starts the elite's own attack loops once it has settled.</summary>
    protected abstract void StartAttacks();

    protected override void Start()
    {
        base.Start();
        explodeEffectName = EliteExplodeName;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        StartAttacks();
    }

    public override void Action(object[] args)
    {
        base.Action(args);
        if (HeedsCommands) shooting = true;
    }

    /// <summary>True when the elite counts as free only while its flag is clear (elites that heed commands, by default).</summary>
    protected virtual bool FreeNeedsFlag => HeedsCommands;

    public override bool isFree => FreeNeedsFlag ? base.isFree && !shooting : base.isFree;

    /// <summary>Starts one loop, and a tenth of a second later the other.</summary>
    protected IEnumerator StaggeredStart(IEnumerator first, IEnumerator second)
    {
        if (first != null)
        {
            StartCoroutine(first);
            yield return staggerWait;
        }
        if (second != null) StartCoroutine(second);
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (HitSound == EliteHitSound.Elite) TakeDamageSoundElite();
        else if (HitSound == EliteHitSound.Tank) InGameSound.Instance?.EliteTankGetHit();
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        if (charging != null) charging.SetActive(false);
        Body.KillTweens();
        transform.localRotation = Quaternion.identity;
        Body.localRotation = Quaternion.identity;
        shooting = false;
        InGameSound.Instance?.EliteStopCharge();
    }
}
