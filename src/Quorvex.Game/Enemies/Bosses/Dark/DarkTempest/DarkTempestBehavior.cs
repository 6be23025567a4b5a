using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkTempest, timed to a tempo: it sits near the top centre over a set of press
/// lanes and a gun rail. Its plan, written as data, closes and opens lanes on the beat (single lanes,
/// sets at once, runs one after another, the lane nearest the ship) behind warnings; the rail's centre
/// follows the ship and on skill steps fires an electric line straight down; from the second phase
/// presses and lines also call lightning onto the spot where the ship stood. Its hidden hard-mode phase
/// starts from half of the third phase's health.
/// </summary>
public partial class DarkTempestBehavior : DarkBossBehavior
{
    public const float DefaultTempo = 135f;
    public const float HardTempo = 150f;
    public const string LightningName = "DarkTempestLightning";

    public ElectricLightLineDT lineDT;
    public ManagerElectricPressDT[] managerElectric = Array.Empty<ManagerElectricPressDT>();
    public ManagerElectricPressDT posGunElectric;
    public HitBoxRefreshDT hitboxRefresh;
    public HitBoxRefreshDT hitboxRefreshLock;
    public string nameObjLighting = LightningName;
    public Entity[] fakePressElectric = Array.Empty<Entity>();
    public Entity[] pressElectricBar = Array.Empty<Entity>();
    public Entity expandElectricBar;
    public List<DarkTempestLightning> listTempestLightning = new();
    public List<ArrayPressDT> listPressData = new();
    public List<DataAttack> listAttack = new();
    public float hpBoom = 500f;
    public bool canMoveGun;
    public Vector3 posTarget;
    public float bmpScale = DefaultTempo;
    public bool useElectricBoom;
    public int indexCountPress;

    /// <summary>The lanes' heights as shares of the play area's half height, lowest first.</summary>
    public float[] laneShares = Array.Empty<float>();

    /// <summary>The rail's height below the top edge.</summary>
    public float railDepth = 3f;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait15 = new(1.5f);

    protected override string ScalingName => "DarkTempest";

    protected override float HiddenPhaseRefill => 50f;

    protected override float HiddenPhaseBar => 0.5f;

    protected override string StunItemName(int stunIndex) => isHard && isPhase4 ? ItemRevive : null;

    protected override Vector3 StunRingCentre => Vector3.zero;

    protected override bool FillUpOnFirstItem => true;

    protected override float StunTailExtra => 1f;

    protected override void Awake()
    {
        base.Awake();
        stepWait = new ScaledWait();
        var pool = Pooling.Instance;
        pool.PreInitObject(nameObjLighting, 3, DarkTempestLightning.PoolFolder);
        pool.PreInitObject(nameObjElectricBall, 5, DarkTempestLightning.PoolFolder);
    }

    /// <summary>The plan data is checked once (when the level builds the boss, else here); the lanes and the rail take their rows for this screen.</summary>
    protected override void Start()
    {
        base.Start();
        if (!plansChecked) CheckPlans();
        LayOutLanes(0f);
    }

    /// <summary>The level builds the boss: its plans are checked now, not at its start in the boss wave.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        CheckPlans();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (isHard) ShowInvisiblePart();
        hitboxRefresh?.StopRefresh();
        for (int i = 0; i < pressElectricBar.Length; i++) pressElectricBar[i]?.SetActive(false);
        expandElectricBar?.SetActive(false);
        SetLanesShown(false);
        ComeIn(entryLoop: true);
    }

    protected override bool BobsInFight => false;

    /// <summary>The tempo from the "DarkTempest" row (150 in hard mode whatever the row says).</summary>
    protected override void ApplyScaling()
    {
        bmpScale = ScaledKeep("bmpScale", bmpScale);
        ReportMissingScaling();
        if (isHard) bmpScale = HardTempo;
    }

    /// <summary>Every routine stops; the rail, the line, the pulsing boxes and every lane go quiet; the balls die and the lightning still out goes back.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        canMoveGun = false;
        hitboxRefresh?.StopRefresh();
        lineDT?.CancelLight();
        hitboxRefreshLock?.StopRefresh();
        if (posGunElectric != null)
        {
            posGunElectric.CloseAllElectric();
            posGunElectric.CloseEffectCenter();
        }
        for (int i = 0; i < managerElectric.Length; i++) managerElectric[i]?.CloseAllElectric();
        for (int i = listElectricBall.Count - 1; i >= 0; i--)
            if (i < listElectricBall.Count && listElectricBall[i] != null && listElectricBall[i].entity.activeInHierarchy) listElectricBall[i].Die(true);
        listElectricBall.Clear();
        for (int i = listTempestLightning.Count - 1; i >= 0; i--)
            if (listTempestLightning[i] != null && listTempestLightning[i].entity.activeInHierarchy) listTempestLightning[i].ResetLightning();
        listTempestLightning.Clear();
    }

    public override void BossDie()
    {
        base.BossDie();
        SetLanesShown(false);
        if (posGunElectric != null)
        {
            posGunElectric.CloseAllElectric();
            posGunElectric.CloseEffectCenter();
            posGunElectric.OffEffectCenter();
        }
        lineDT?.CancelLight();
    }

    private void SetLanesShown(bool on)
    {
        for (int i = 0; i < managerElectric.Length; i++)
            if (managerElectric[i] != null) managerElectric[i].entity.SetActive(on);
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        RideIn();
        yield return wait15;
        baseEnemy?.ExitActionLoop();
        yield return wait15;
        CalculateBoomHP();
        yield return PlayIntro();
        StartPhase();
        hitboxRefresh?.StartRefresh();
        useElectricBoom = false;
        SetLanesShown(true);
        for (int i = 0; i < fakePressElectric.Length; i++) fakePressElectric[i]?.SetActive(false);
        yield return wait1;
        StartPlan(0);
    }

    // The lanes and bars ride down with the boss and arrive on their rows as it arrives.
    private void RideIn()
    {
        expandElectricBar?.SetActive(true);
        var seat = new Vector3(0f, Static.MaxY - 1.5f, 0f);
        LayOutLanes(myTransform.localPosition.y - seat.y);
        myTransform.TweenLocalPosition(seat, 1.5f).SetEase(Ease.Linear).SetRecyclable();
        for (int i = 0; i < pressElectricBar.Length; i++) pressElectricBar[i]?.SetActive(true);
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(1);
        StartPhase();
        hitboxRefresh?.StartRefresh();
        useElectricBoom = true;
        yield return wait1;
        StartPlan(1);
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        RefillHiddenPhase();
        hitboxRefresh?.StartRefresh();
        useElectricBoom = true;
        yield return wait1;
        StartPlan(2);
    }

    private void StartPlan(int index)
    {
        StartCoroutine(Attack1A(index));
        StartCoroutine(InitLightElectric());
        hitboxRefreshLock?.StartRefresh();
    }

    /// <summary>
    /// The stun: the boss holds and its stun clip and phase explosion play; after 1.5 s the new phase's
    /// boxes arm invulnerable. Only the hidden phase's stun draws items in, five Revive items from a ring
    /// round the screen centre.
    /// </summary>
    public new IEnumerator Stunned(int stunAnimIndex)
    {
        yield return HoldStunned();
        yield return DrawItemsIn(stunAnimIndex, StunHold.StopTweens);
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(false, true);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    // The stun's hold: movement paused, the bob eased back, the stun clip and the phase explosion; 1.5 s later the new phase's boxes arm.
    private IEnumerator HoldStunned()
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        PlayStun(0);
        yield return wait15;
        ArmCurrentPhaseInvulnerable();
    }

    // ---- Lanes ----

    /// <summary>The lanes' heights for this screen, lowest first.</summary>
    public static float LaneHeight(float share) => share * Static.MaxY;

    /// <summary>
    /// The lanes across the play area at their heights (raised by the lift while the boss is still on its
    /// way in), their jaws open at the side edges, each lane's bar on its row; the rail under the boss.
    /// </summary>
    public void LayOutLanes(float lift)
    {
        float open = Static.MaxX - 0.3f;
        for (int i = 0; i < managerElectric.Length; i++)
        {
            var lane = managerElectric[i];
            if (lane == null) continue;
            float y = LaneHeight(i < laneShares.Length ? laneShares[i] : 0f) + lift;
            lane.transform.position = new Vector3(0f, y, 0f);
            lane.SetWidth(open);
            if (i < pressElectricBar.Length && pressElectricBar[i] != null) Stretch(pressElectricBar[i].transform, y);
        }
        if (posGunElectric != null)
        {
            posGunElectric.transform.position = new Vector3(0f, Static.MaxY - railDepth + lift, 0f);
            posGunElectric.SetWidth(open);
            if (expandElectricBar != null) Stretch(expandElectricBar.transform, posGunElectric.transform.position.y);
        }
    }

    // A track across the whole row at the height (its picture is one unit wide).
    private static void Stretch(Transform track, float y)
    {
        track.position = new Vector3(0f, y, 0f);
        track.localScale = new Vector3(2f * Static.MaxX, 1f, 1f);
    }
}
