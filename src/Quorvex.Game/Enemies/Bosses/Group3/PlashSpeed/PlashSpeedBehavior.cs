using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss PlashSpeed, a speed craft that flies Devad's laser rig (three beams on each of two
/// mounts its chimps carry, a turning star of eight at its centre, the drop columns above the screen) with
/// schedules of its own: side guns fire laser shots, spinning laser crosses and aimed circle volleys, and
/// laser figures fall from above. Hard mode shows its hard parts and runs each phase's hard schedule. It
/// reads no scaling row. The schedules are in PlashSpeedBehavior.Attacks.cs.
/// </summary>
public partial class PlashSpeedBehavior : DevadBehavior
{
    public NWayShot nwayCircleShot1;
    public NWayShot nwayCircleShot2;
    public bool chimpShooting;

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds one = new(1f);
    private static readonly WaitForSeconds two = new(2f);
    private Func<IEnumerator>[] phaseSet;

    /// <summary>One set: each phase routine picks its hard or normal schedule itself.</summary>
    protected override string FigureName => PlashSpeedGeometryShot.PoolName;
    protected override string LaserShotName => PlashSpeedLaserShot.PoolName;
    protected override string CrossName => PlashSpeedCrossLaserBream.PoolName;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>Idle, the chimps docked, and in hard mode the hard parts shown.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            baseEnemy.ExitActionLoop();
            baseEnemy.PlayAnimationState(AnimatorState.Idle);
            for (int i = 0; i < listChimps.Length; i++)
                if (listChimps[i] != null) listChimps[i].transform.localPosition = Vector3.zero;
        }
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (isHard) ShowInvisiblePart();
    }

    /// <summary>As Devad's phase end (routines stopped, chimps docked, beams out), and the chimps get their anchors again.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        chimpShooting = false;
        InitChimps();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>The mounts are the chimps: each docks on its home anchor.</summary>
    protected override void BringMountsHome()
    {
        for (int i = 0; i < listChimps.Length; i++)
        {
            if (listChimps[i] == null) continue;
            listChimps[i].transform.KillTweens();
            listChimps[i].BackToShip();
        }
    }

    // ---- Phases ----

    public new IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return half;
        yield return PlayIntro();
        StartPhase();
        InitChimps();
        InitLaserBeam();
        canRotate = false;
        StopGun(wayShot3);
        StopGun(wayShot4);
        CaculateDropLaser();
        yield return one;
        canRotate = true;
        phaseGeometry = 5;
        StartCoroutine(isHard ? StepAttack1H() : Phase1Rounds(false));
    }

    public new IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        phaseGeometry = 3;
        attackGeometry = PlashSpeedGeometryType.Triangle;
        yield return one;
        StartCoroutine(isHard ? StepAttack2H() : StepAttack2());
    }

    public new IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        phaseGeometry = 5;
        attackGeometry = PlashSpeedGeometryType.Cross;
        yield return one;
        StartCoroutine(isHard ? StepAttack3H() : StepAttack3());
    }

    // A phase starts in the frame the last one ended, and a routine stopped in that frame keeps its place in the frame's
    // order until the frame is over: each phase runs on a routine of its own.
    protected override bool PhasesRunApart => true;

    /// <summary>The stun: held still, the stun clip and blast, the new boxes armed invulnerable, two seconds, then on the move again.</summary>
    public new IEnumerator Stunned(int stunAnimIndex)
    {
        BeginStun(stunAnimIndex);
        yield return two;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ResumeAfterStun();
    }

    private static void StopGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.StopAllCoroutines();
        gun.FinishedShot();
    }
}
