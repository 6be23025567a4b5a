using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight shape EmeraldGamma and HelicopterSky share: they read no scaling row, their numbers are picked by the fight's
/// strength (normal, event, the event's lighter level), and between phases the same stun opens each later phase before its
/// round of attacks.
/// </summary>
public abstract class EventStrengthBossBehavior : FirstGroupBossBehavior
{
    /// <summary>0 normal, 1 event at full strength, 2 the event's level 5.</summary>
    public int Variant => !isEvent ? 0 : levelHardEventScale == 1 ? 1 : 2;

    /// <summary>The number of the fight's strength (<see cref="Variant"/>).</summary>
    protected int Pick(int normal, int eventHard, int eventLight) => Variant switch { 0 => normal, 1 => eventHard, _ => eventLight };

    protected float Pick(float normal, float eventHard, float eventLight) => Variant switch { 0 => normal, 1 => eventHard, _ => eventLight };

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>
    /// The stun that opens a later phase: held still, the stun clip and the phase explosion, the new boxes armed
    /// invulnerable, the hold; then idle and on the move again.
    /// </summary>
    protected IEnumerator StunFor(int stunAnimIndex, object hold)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
        yield return hold;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ResumeAfterStun();
    }

    /// <summary>The later phase after its stun: the phase starts, and a second later its round of attacks.</summary>
    protected IEnumerator LaterPhase(IEnumerator stun, Func<IEnumerator> round)
    {
        yield return stun;
        StartPhase();
        yield return afterStun;
        StartCoroutine(round());
    }

    private static readonly WaitForSeconds afterStun = new(1f);
}
