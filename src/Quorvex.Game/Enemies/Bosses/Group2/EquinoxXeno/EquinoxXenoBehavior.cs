using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss EquinoxXeno: two swords that thrust at the ship, stalking blades, spiral, n-way and
/// waving guns, grenades that burst into rings, and at each phase change a burst of red spinners or of
/// green toxic mines before the new phase's boxes open. Each phase runs one endless step loop of attacks
/// and combos; on level 5 (in any mode) the grenade volleys are thinner, the n-way volley flies straight
/// and the second phase leaves out its hardest combo. A phase's end clears everything of the boss.
/// </summary>
public partial class EquinoxXenoBehavior : FirstGroupBossBehavior
{
    public const string AnimatorSetName = "EquinoxXenoAnimator";

    public AnimationClip deadAnim;
    public List<AnimationClip> idleAnims = new();
    public List<AnimationClip> stunAnims = new();
    public List<EquinoxSwordBullet> listSwordBullet = new();
    public List<SineWaveShot> listWavingGun = new();
    public List<ParticleSystem> fxStalk = new();
    public LineRenderer laserWarningGun;
    public LaserBeam laser;
    public SpiralShot spiralShot;
    public NWayShot nwayShot;
    public ParticleSystem fxNwayShot;
    public ParticleSystem fxNova;
    public Transform posShot;
    public readonly List<Vector3> listGrenadeNova = new();
    public readonly List<EquinoxGrenadeNova> listBulletGrenadeNova = new();
    public readonly List<EquinoxStalkBullet> listStalkBullet = new();
    public readonly List<EquinoxRedBulletHell> listRedBulletHell = new();
    public readonly List<EquinoxGreenBulletHell> listGreenBulletHell = new();
    public int levelHardScale = 1;

    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait2 = new(2f);

    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>The most grenades the fight has out at once: two throws of five overlap at most.</summary>
    public const int GrenadesOut = 10;

    /// <summary>The grenades are built with the boss (the enemy pool keeps no grown sizes), so a throw builds none.</summary>
    protected override void PreInitExplosions(Pooling pool)
    {
        base.PreInitExplosions(pool);
        pool.PreInitEnemy(GrenadeName, EnemyType.Meteor, GrenadesOut);
    }

    protected override void Awake()
    {
        base.Awake();
        MakeClipSets();
        // Room for every grenade, blade, spinner and mine a phase has out at once, so the first volleys grow no list.
        listBulletGrenadeNova.EnsureCapacity(ListRoom);
        listStalkBullet.EnsureCapacity(ListRoom);
        listRedBulletHell.EnsureCapacity(ListRoom);
        listGreenBulletHell.EnsureCapacity(ListRoom);
        listGrenadeNova.EnsureCapacity(8);
    }

    private const int ListRoom = 32;

    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        SetPhase1Animation();
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
    }

    /// <summary>No scaling row: only the level test (level 5 is the lighter fight, in every mode).</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var game = GameController.Instance;
        levelHardScale = game != null && game.currentLevelNumber == 5 ? 0 : 1;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>
    /// Every routine stops; the warning line, the laser, the guns and both swords go out, every listed
    /// grenade, blade, spinner and mine is cleared, and so is every enemy bullet of the level.
    /// </summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        if (laserWarningGun != null) laserWarningGun.enabled = false;
        laser?.CancelLaser();
        StopGun(spiralShot);
        StopGun(nwayShot);
        for (int i = 0; i < listWavingGun.Count; i++) StopGun(listWavingGun[i]);
        for (int i = 0; i < listSwordBullet.Count; i++) listSwordBullet[i]?.ClearSword();
        for (int i = 0; i < listBulletGrenadeNova.Count; i++) listBulletGrenadeNova[i]?.ClearBullet();
        listBulletGrenadeNova.Clear();
        for (int i = 0; i < listStalkBullet.Count; i++) listStalkBullet[i]?.ClearBullet();
        listStalkBullet.Clear();
        for (int i = 0; i < listRedBulletHell.Count; i++) listRedBulletHell[i]?.ClearBullet();
        listRedBulletHell.Clear();
        for (int i = 0; i < listGreenBulletHell.Count; i++) listGreenBulletHell[i]?.ClearBullet();
        listGreenBulletHell.Clear();
        GameController.Instance?.ClearAllEnemyBullet();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    private static void StopGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.StopShot();
        gun.FinishedShot();
    }

    public void RemoveEquinoxGrenadeNova(EquinoxGrenadeNova grenade) => listBulletGrenadeNova.Remove(grenade);

    public void RemoveStalkBullet(EquinoxStalkBullet blade) => listStalkBullet.Remove(blade);

    public void RemoveRedBulletHell(EquinoxRedBulletHell spinner) => listRedBulletHell.Remove(spinner);

    public void RemoveGreenBulletHell(EquinoxGreenBulletHell mine) => listGreenBulletHell.Remove(mine);

    // ---- Clip sets ----

    public void SetPhase1Animation() => InstallSet(0);

    public void SetPhase2Animation() => InstallSet(1);

    public void SetPhase3Animation() => InstallSet(2);

    private void InstallSet(int phase) => BossClipSets.Install(animator, clipSets, phase, fillSet);

    // The three phases' sets, made with the boss.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void MakeClipSets()
    {
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 3, fillSet);
    }

    private void FillSet(AnimatorOverrideController set, int phase)
    {
        SetDefaultAnim(set);
        if (phase < idleAnims.Count) BossClipSets.Set(set, "Idle", idleAnims[phase]);
    }

    public void SetDefaultAnim(AnimatorOverrideController overrides)
    {
        BossClipSets.Set(overrides, "Die", deadAnim);
        if (stunAnims.Count > 0) BossClipSets.Set(overrides, "Stunned", stunAnims[0]);
        if (stunAnims.Count > 1) BossClipSets.Set(overrides, "Stunned2", stunAnims[1]);
        if (idleAnims.Count > 0) BossClipSets.Set(overrides, "Reset", idleAnims[0]);
    }

    // ---- Phases ----
    // The phases, their step loops and the attacks they run are kept routines of the boss (same steps in the same
    // frames as the routines they replace); a copy of the boss gets its own.

    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(2);

    // The first phase's opening is a step list played on the base's kept routines (the same steps as the routine it was).
    private static readonly BossSteps<EquinoxXenoBehavior> Opening1 = new BossSteps<EquinoxXenoBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(0.5f)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.CaculatePosDropGrenadeNova();
            b.StartCoroutine(b.StepAttack1());
        });

    public IEnumerator Phase1Action() => Play(Opening1);

    /// <summary>The stun, then the red spinners while the new phase's boxes are still closed.</summary>
    public IEnumerator Phase2Action() => LaterPhase(2);

    /// <summary>The stun, then the green mines while the new phase's boxes are still closed.</summary>
    public IEnumerator Phase3Action() => LaterPhase(3);

    private IEnumerator LaterPhase(int phase)
    {
        var r = BossRoutine.Take(phaseRuns, this, LaterPhaseStepFn);
        r.number = phase;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaterPhaseStepFn = static r => ((EquinoxXenoBehavior)r.boss).LaterPhaseStep(r);

    /// <summary>
    /// The stun between phases (stages 0–3): held, its clip and the phase explosion, the new phase's boxes armed
    /// invulnerable; after the clip the next phase's clip set, a second and a frame, then it moves again. Then the
    /// phase's opening attack (red spinners or green mines), the phase, a second and its step loop (number: the phase).
    /// </summary>
    private bool LaterPhaseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                int stunAnimIndex = r.number - 2;
                bossMovement?.PauseMovement();
                baseEnemy?.Bob(false, true);
                PlayStun(stunAnimIndex);
                ArmCurrentPhaseInvulnerable();
                float stun = stunAnimIndex < stunAnims.Count && stunAnims[stunAnimIndex] != null ? stunAnims[stunAnimIndex].length : 0f;
                r.stage = 1;
                if (stun > 0f) return r.Wait(stun);
                goto case 1;
            }
            case 1:
                if (r.number == 3) SetPhase3Animation();
                else SetPhase2Animation();
                r.stage = 2;
                return r.Wait(wait1);
            case 2:
                r.stage = 3;
                return r.NextFrame();
            case 3:
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                bossMovement?.PlayMovement();
                baseEnemy?.Bob(true, true);
                r.stage = 4;
                return r.Wait(r.number == 2 ? AttackRedHell() : AttackGreenHell());
            case 4:
                StartPhase();
                r.stage = 5;
                return r.Wait(wait1);
            default:
                StartCoroutine(r.number == 2 ? StepAttack2() : StepAttack3());
                return false;
        }
    }

    // ---- Step loops ----
    // Each phase loops one list of moves (see BossMoveList), each run nested in turn: an attack, a combo or two seconds'
    // wait.

    private const int Spiral = 0, Grenades = 1, Blades = 2, Swords = 3, Wait2 = 4, Combo1Move = 5, Combo2Move = 6, Combo3Move = 7,
        Combo4Move = 8, Combo8Move = 9, RedOrGreenCombo = 10, SpreadCombo = 11, SwordsComboMove = 12, FastSwordsComboIfHard = 13;

    private static readonly int[] Loop1 =
    {
        Blades, Wait2, Grenades, Blades, Wait2, Spiral, Blades, Wait2, Spiral, Grenades, Wait2, Grenades,
    };

    private static readonly int[] Loop2 =
    {
        Swords, Swords, SpreadCombo, Wait2, SwordsComboMove, Wait2, SpreadCombo, Wait2, FastSwordsComboIfHard,
    };

    private static readonly int[] Loop3 =
    {
        Combo1Move, Wait2, Combo2Move, Wait2, Combo4Move, Wait2, Combo3Move, Wait2, Swords, Wait2, Combo8Move, Wait2,
        RedOrGreenCombo,
    };

    public IEnumerator StepAttack1() => Loop(Loop1);

    public IEnumerator StepAttack2() => Loop(Loop2);

    public IEnumerator StepAttack3() => Loop(Loop3);

    private IEnumerator Loop(int[] moves) => BossMoveList.Take(phaseRuns, this, moves, LoopFn);

    private static readonly Func<Behaviour, int, object> MoveFn = static (boss, move) => ((EquinoxXenoBehavior)boss).Move(move);

    private static readonly Func<BossRoutine, bool> LoopFn = static r => BossMoveList.Step(r, MoveFn);

    // The fast slashes come only at level 5 (null: skipped).
    private object Move(int move) => move switch
    {
        Spiral => Attack1(),
        Grenades => Attack2(),
        Blades => Attack3(),
        Swords => Attack6(),
        Wait2 => wait2,
        Combo1Move => Combo1(),
        Combo2Move => Combo2(),
        Combo3Move => Combo3(),
        Combo4Move => Combo4(),
        Combo8Move => Combo8(),
        RedOrGreenCombo => Random.value > 0.5f ? Combo7() : Combo6(),
        SpreadCombo => Phase2Combo2(),
        SwordsComboMove => Phase2Combo11(),
        _ => levelHardScale == 1 ? Phase2Combo12() : null,
    };

    // ---- Combos: the first attack is started beside the second, which runs to its end ----

    private IEnumerator Combo(IEnumerator started, IEnumerator run)
    {
        var r = BossRoutine.Take(comboRuns, this, ComboStepFn);
        r.first = started;
        r.second = run;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ComboStepFn = static r => ((EquinoxXenoBehavior)r.boss).ComboStep(r);

    // A combo is a kept routine made with the boss: it starts one attack and runs the other nested.
    private readonly List<BossRoutine> comboRuns = BossRoutine.Kept(1);

    private bool ComboStep(BossRoutine r)
    {
        if (!r.First) return false;
        StartCoroutine((IEnumerator)r.first);
        return r.Wait(r.second);
    }

    public IEnumerator Combo1() => Combo(Attack5(), Attack3());

    public IEnumerator Combo2() => Combo(Attack1(), Attack6());

    public IEnumerator Combo3() => Combo(Attack6(), Attack2());

    public IEnumerator Combo4() => Combo(Attack5(), Attack3());

    /// <summary>The laser combo (no loop plays it): the laser leaves the boss held, so it is released after.</summary>
    public IEnumerator Combo5()
    {
        yield return Combo(Attack3(), Attack4());
        Release();
    }

    public IEnumerator Combo6() => Combo(Attack6(), AttackRedHell());

    public IEnumerator Combo7() => Combo(Attack3(), AttackGreenHell());

    public IEnumerator Combo8() => Combo(Attack3(), Attack4B());

    public IEnumerator Phase2Combo2() => Combo(Attack5(), Attack6());

    public IEnumerator Phase2Combo11() => SwordsCombo(false);

    public IEnumerator Phase2Combo12() => SwordsCombo(true);

    // The n-way volley started beside the sword passes (flag: the fast slashes), then half a second.
    private IEnumerator SwordsCombo(bool fast)
    {
        var r = BossRoutine.Take(swordComboRuns, this, SwordsComboStepFn);
        r.flag = fast;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SwordsComboStepFn = static r => ((EquinoxXenoBehavior)r.boss).SwordsComboStep(r);

    private readonly List<BossRoutine> swordComboRuns = BossRoutine.Kept(1);

    private bool SwordsComboStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                return r.Wait(Combo(Attack4B(), r.flag ? Attack62() : Attack61()));
            case 1:
                return r.Wait(wait05);
            default:
                return false;
        }
    }
}
