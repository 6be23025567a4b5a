using System.Collections;

namespace Quorvex;

/// <summary>
/// The skeleton every boss of the later groups is built on: a swing and bobbing from the start of the
/// fight, one routine per phase chosen by the phase index, a stun before the second and third phases in
/// which the new phase's boxes cannot be hurt, the hit and part sounds and a phase end that stops every
/// routine and rests the body. A boss overrides the phase routines and the steps it changes; the shared
/// steps (stun core, intro, boxes, sounds) are those of <see cref="FirstGroupBossBehavior"/>.
/// </summary>
public class TemplateBossBehavior : FirstGroupBossBehavior
{
    /// <summary>The pause after a stun before the movement resumes.</summary>
    public const float AfterStunRest = 0.5f;

    /// <summary>The death clip; a boss binds it to its animator's "Die" slot.</summary>
    public AnimationClip deadAnim;

    /// <summary>The stun clip; its length is how long the stun pose is held.</summary>
    public AnimationClip stunAnim;

    protected static readonly WaitForSeconds oneSecond = WaitFor(1f);
    protected static readonly WaitForSeconds halfSecond = WaitFor(0.5f);
    protected static readonly WaitForSeconds twoSeconds = WaitFor(2f);
    protected static readonly WaitForSeconds tenth = WaitFor(0.1f);
    protected static readonly WaitForSeconds fifth = WaitFor(0.2f);
    protected static readonly WaitForSeconds threeTenths = WaitFor(0.3f);

    private Func<IEnumerator>[] phaseSet;

    /// <summary>The three phase routines, made once.</summary>
    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>Whether the bobbing started with the fight eases back to rest first.</summary>
    protected virtual bool BobBackToZeroOnStart => false;

    /// <summary>Whether the boss swings side to side from the start of the fight (a boss with a flight of its own does not).</summary>
    protected virtual bool SwingsFromStart => true;

    /// <summary>The fight begins: phase 1 is chosen, the boss swings and bobs.</summary>
    public override void StartBehavior()
    {
        base.StartBehavior();
        if (SwingsFromStart) bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, BobBackToZeroOnStart);
    }

    /// <summary>Every routine of the fight stops (its attacks with it) and the body goes back to idle.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public virtual IEnumerator Phase1Action()
    {
        StartPhase();
        yield return oneSecond;
        yield return null;
    }

    public virtual IEnumerator Phase2Action()
    {
        yield return Stunned();
        StartPhase();
        yield return oneSecond;
    }

    public virtual IEnumerator Phase3Action()
    {
        yield return Stunned();
        StartPhase();
        yield return twoSeconds;
    }

    /// <summary>The pause between two phases, held for the stun clip's length.</summary>
    public virtual IEnumerator Stunned() => StunFor(0, ClipLength(stunAnim));

    /// <summary>
    /// The stun: the boss holds still, the new phase's boxes are armed invulnerable, the stun clip of that
    /// index and the phase explosion play; after the hold the body idles for half a second, then moves on.
    /// </summary>
    protected IEnumerator StunFor(int stunIndex, float hold)
    {
        BeginStun(stunIndex);
        // Without a hold the body idles in the same frame.
        if (hold > 0f) yield return WaitFor(hold);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return halfSecond;
        ResumeAfterStun();
    }

    /// <summary>Attack hooks the skeleton never starts itself: the bosses built on it override them with their own attacks.</summary>
    public virtual IEnumerator Attack1() { yield return null; }

    public virtual IEnumerator Attack2() { yield return null; }

    public virtual IEnumerator Attack3() { yield return null; }

    /// <summary>Fills a clip set over the body's controller: the boss's defaults, its idle clip and, when given, the entry's end.</summary>
    protected static void FillClipSet(AnimatorOverrideController set, Action<AnimatorOverrideController> fillDefaults, AnimationClip idle, AnimationClip entryEnd)
    {
        fillDefaults(set);
        BossClipSets.Set(set, "Idle", idle);
        if (entryEnd != null) BossClipSets.Set(set, "ActionEnd1", entryEnd);
    }

    /// <summary>
    /// The boss's clip sets, made with the boss (call it in Awake): set k filled by <paramref name="fill"/> with k. The
    /// entry and each phase then install one of them (<see cref="InstallClipSet"/>) instead of making a set.
    /// </summary>
    protected void MakeClipSets(int count, Action<AnimatorOverrideController, int> fill)
    {
        fillClipSet = fill;
        clipSets = BossClipSets.MakeAhead(animator, count, fill);
    }

    /// <summary>Installs the boss's clip set k (made now if the boss woke without its animator).</summary>
    protected void InstallClipSet(int k) => BossClipSets.Install(animator, clipSets, k, fillClipSet);

    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillClipSet;

    /// <summary>The clip at the index, or null past the end.</summary>
    protected static AnimationClip ClipAt(AnimationClip[] clips, int index) => clips != null && index >= 0 && index < clips.Length ? clips[index] : null;

    /// <summary>The clip's length, or 0 without a clip.</summary>
    protected static float ClipLength(AnimationClip clip) => clip != null ? clip.length : 0f;

    /// <summary>In hard mode, two seconds after the entry the hard-mode parts come into view.</summary>
    protected IEnumerator RevealHardParts() => RevealHardParts(twoSeconds);

    /// <summary>In hard mode, that long after the entry the hard-mode parts come into view.</summary>
    protected IEnumerator RevealHardParts(WaitForSeconds after)
    {
        if (!isHard) yield break;
        yield return after;
        ShowInvisiblePart();
    }

    /// <summary>For a boss that hops between stations: its area reaches 2 units past the screen, and the stations are fitted to the screen.</summary>
    protected void OpenHopArea(Vector3[] left, Vector3[] right, float defaultScreenRatio)
    {
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
        FitStationsToScreen(left, right, defaultScreenRatio);
    }

    /// <summary>The ship's transform, or null outside a level.</summary>
    protected static Transform ShipTransform => GameController.Instance != null ? GameController.Instance.ShipTransform : null;
}
