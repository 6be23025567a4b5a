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

    // The entry loop ends, half a second, the intro, then the grenade drop points and the first phase's loop.
    public IEnumerator Phase1Action()
    {
        yield return OpenAfterEntryLoop(wait05, false);
        CaculatePosDropGrenadeNova();
        StartCoroutine(StepAttack1());
    }

    /// <summary>The stun, then the red spinners while the new phase's boxes are still closed.</summary>
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        yield return AttackRedHell();
        StartPhase();
        yield return wait1;
        StartCoroutine(StepAttack2());
    }

    /// <summary>The stun, then the green mines while the new phase's boxes are still closed.</summary>
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        yield return AttackGreenHell();
        StartPhase();
        yield return wait1;
        StartCoroutine(StepAttack3());
    }

    /// <summary>
    /// The stun between phases: held, its clip and the phase explosion, the new phase's boxes armed invulnerable; after
    /// the clip the clip set of phase <paramref name="changeAnimIndex"/> (2 or 3; any other keeps the clips), a second
    /// and a frame, then it moves again.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
        float stun = stunAnimIndex >= 0 && stunAnimIndex < stunAnims.Count && stunAnims[stunAnimIndex] != null ? stunAnims[stunAnimIndex].length : 0f;
        if (stun > 0f) yield return WaitFor(stun);
        if (changeAnimIndex == 3) SetPhase3Animation();
        else if (changeAnimIndex == 2) SetPhase2Animation();
        yield return wait1;
        yield return null;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ResumeAfterStun();
    }

    // ---- Step loops ----
    // Each phase runs its moves round and round, each to its end: an attack, a combo or two seconds' wait.

    public IEnumerator StepAttack1()
    {
        while (true)
        {
            yield return Attack3();
            yield return wait2;
            yield return Attack2();
            yield return Attack3();
            yield return wait2;
            yield return Attack1();
            yield return Attack3();
            yield return wait2;
            yield return Attack1();
            yield return Attack2();
            yield return wait2;
            yield return Attack2();
        }
    }

    // Level 5 leaves out the fast slashes.
    public IEnumerator StepAttack2()
    {
        while (true)
        {
            yield return Attack6();
            yield return Attack6();
            yield return Phase2Combo2();
            yield return wait2;
            yield return Phase2Combo11();
            yield return wait2;
            yield return Phase2Combo2();
            yield return wait2;
            if (levelHardScale == 1) yield return Phase2Combo12();
        }
    }

    public IEnumerator StepAttack3()
    {
        while (true)
        {
            yield return Combo1();
            yield return wait2;
            yield return Combo2();
            yield return wait2;
            yield return Combo4();
            yield return wait2;
            yield return Combo3();
            yield return wait2;
            yield return Attack6();
            yield return wait2;
            yield return Combo8();
            yield return wait2;
            yield return Random.value > 0.5f ? Combo7() : Combo6();
        }
    }

    // ---- Combos: the first attack is started beside the second, which runs to its end ----

    private IEnumerator Combo(IEnumerator started, IEnumerator run)
    {
        StartCoroutine(started);
        yield return run;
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

    // The n-way volley started beside the sword passes (the fast slashes with fast), then half a second.
    private IEnumerator SwordsCombo(bool fast)
    {
        yield return Combo(Attack4B(), fast ? Attack62() : Attack61());
        yield return wait05;
    }
}
