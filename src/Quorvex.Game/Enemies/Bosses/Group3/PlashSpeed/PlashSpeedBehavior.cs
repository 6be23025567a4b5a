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

    public new IEnumerator Phase1Action() => Play(Opening1);

    // The first phase's opening and schedules are step lists played on kept routines: the phase starts no routine object.
    private static readonly BossSteps<PlashSpeedBehavior> Opening1 = new BossSteps<PlashSpeedBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(half)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.InitChimps();
            b.InitLaserBeam();
            b.canRotate = false;
            StopGun(b.wayShot3);
            StopGun(b.wayShot4);
            b.CaculateDropLaser();
        })
        .Wait(one)
        .Do(static b =>
        {
            b.canRotate = true;
            b.phaseGeometry = 5;
            b.StartCoroutine(b.isHard ? b.StepAttack1H() : b.Play(Schedule1));
        });

    public new IEnumerator Phase2Action() => PlayPhase(phase2Runs, Opening2);

    public new IEnumerator Phase3Action() => PlayPhase(phase3Runs, Opening3);

    // The later phases' openings and the stuns are step lists too, each opening on a routine of its own: a phase starts
    // in the frame the last one ended, and a routine stopped in that frame keeps its place in the frame's order until the
    // frame is over.
    private static readonly BossSteps<PlashSpeedBehavior> Opening2 = new BossSteps<PlashSpeedBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b =>
        {
            b.StartPhase();
            b.phaseGeometry = 3;
            b.attackGeometry = PlashSpeedGeometryType.Triangle;
        })
        .Wait(one)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack2H() : b.StepAttack2()));

    private static readonly BossSteps<PlashSpeedBehavior> Opening3 = new BossSteps<PlashSpeedBehavior>()
        .Run(static b => b.Stunned(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.phaseGeometry = 5;
            b.attackGeometry = PlashSpeedGeometryType.Cross;
        })
        .Wait(one)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack3H() : b.StepAttack3()));

    private readonly List<BossRoutine> phase2Runs = BossRoutine.Kept(1), phase3Runs = BossRoutine.Kept(1);

    private IEnumerator PlayPhase(List<BossRoutine> runs, BossSteps steps)
    {
        var r = BossRoutine.Take(runs, this, BossSteps.AdvanceFn);
        r.first = steps;
        return r;
    }

    /// <summary>The stun: held still, the stun clip and blast, the new boxes armed invulnerable, two seconds, then on the move again.</summary>
    public new IEnumerator Stunned(int stunAnimIndex) => Play(stunAnimIndex == 0 ? Stun0 : Stun1);

    private static readonly BossSteps<PlashSpeedBehavior> Stun0 = StunSteps(0), Stun1 = StunSteps(1);

    private static BossSteps<PlashSpeedBehavior> StunSteps(int stunAnimIndex) => new BossSteps<PlashSpeedBehavior>()
        .Do(stunAnimIndex == 0 ? static b => b.BeginStun(0) : static b => b.BeginStun(1))
        .Wait(two)
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.ResumeAfterStun();
        });

    private static void StopGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.StopAllCoroutines();
        gun.FinishedShot();
    }
}
