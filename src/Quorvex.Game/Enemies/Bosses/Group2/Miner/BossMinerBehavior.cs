using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Miner, a mining rig parked at the top of the screen. Its worker gun tracks the ship
/// and, after a warning, fires a pair of rails across the screen whose hit box cuts the rocks it touches;
/// two turrets fire aimed sprays; from the second phase it sends rocks up and down to its rebuild line,
/// welds them into turrets that fall shooting. Hard mode arms the rocks from the start, sends rows of
/// rocks across the screen in phase 1, fires the rail more often and gives the rocks less health. It reads
/// no scaling row: only the boss's health (the rocks' health) and the mode change it.
/// </summary>
public partial class BossMinerBehavior : FirstGroupBossBehavior
{
    public const string RailBulletName = MinnerRailGun.PoolName;
    public const float RailSpeed = 70f;

    public Transform workerGun;
    public Transform[] shootPoint = new Transform[2];
    public LineRenderer[] bigRailTrail = new LineRenderer[2];
    public ParticleSystem effRailGun;
    public LineRenderer laserWarningGun1;
    public LineRenderer laserWarningGun2;
    public Entity objHitBox;
    public List<Transform> listTurret = new();
    public ShotPattern[] gunInTurret = new ShotPattern[2];
    public Transform turretBase;
    public AnimationClip hardIntroAnims;
    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public List<Entity> objOffPhase3 = new();

    public float hpAsteroid = 200f;
    public float speedRotate = 2f;
    public bool canRotateGun;
    public bool canRotateGunTurret;
    public bool shooting;
    public bool shootingRailGun;

    /// <summary>The slots <see cref="defaultAnims"/> fill, by entry; "ActionEnd1" is the hard intro's in hard mode.</summary>
    public static readonly string[] DefaultSlots = { "Action1", "ActionEnd1", "Attack1", "Idle", "Stunned", "Stunned2" };

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds railCharge = new(0.02f);
    private readonly Dictionary<float, WaitForSeconds> pauses = new();
    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>
    /// Rising and falling rocks, welds and (hard mode) crossing rocks the boss holds parked from its start. The hard
    /// fight sends eight crossing rocks from both sides every five seconds, with no cap, and a row takes up to fifteen
    /// seconds to cross: room for four such volleys.
    /// </summary>
    public const int RocksKept = 10, WeldsKept = 5, HardRocksKept = 32;

    protected override void Start()
    {
        base.Start();
        MakeRocks(isHard);
    }

    /// <summary>
    /// The level builds the boss: its parked rocks and welds are made now (and the crossing rocks in hard mode), not at
    /// its start in the boss wave. Making them draws nothing: a rock draws its spin at its first time in play.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        MakeRocks(GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE);
    }

    // Tops the parked rocks and welds up to what the boss holds from its start (a copy made ahead has them already).
    private void MakeRocks(bool hard)
    {
        while (listAsteroid3.Count < RocksKept && MakeAsteroid(listAsteroid3, objAsteroid3, false) != null) { }
        while (listHanXi.Count < WeldsKept && MakeHanXi(false) != null) { }
        if (hard)
            while (listAsteroidH.Count < HardRocksKept && MakeAsteroidHard(false) != null) { }
    }

    protected override void PreInitExplosions(Pooling pool)
    {
        pool.PreInitEnemyExplode(bossExplodeDie1, 1);
        pool.PreInitEnemyExplode(bossExplodeDie2, 1);
        pool.PreInitEnemyExplode(bossExplodePhase, 1);
        pool.PreInitEnemyExplode(bossExplodeObject, 3);
    }

    /// <summary>The entry loop plays; the rocks' health is a share of the boss's: 0.4 % in hard mode, else 2 %.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        CalculateAsteroidHP();
    }

    public void CalculateAsteroidHP()
    {
        float max = baseEnemy != null ? baseEnemy.health.MaxHealth : 0f;
        hpAsteroid = max * (isHard ? 0.4f : 2f) / 100f;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
    }

    // ---- Phases ----
    // The phases, the attacks they start and the welds are kept routines of the boss (same steps in the same frames as
    // the routines they replace); a copy of the boss gets its own.

    private readonly List<BossRoutine> runs = BossRoutine.Kept(6);

    private BossRoutine Run(Func<BossRoutine, bool> step) => BossRoutine.Take(runs, this, step);

    public IEnumerator Phase1Action() => Run(Phase1StepFn);

    private static readonly Func<BossRoutine, bool> Phase1StepFn = static r => ((BossMinerBehavior)r.boss).Phase1Step(r);

    // stage 0 the slide in, 1 the phase's clips (and the hard wait), 2 the intro, 3 the half second, 4 the attacks.
    private bool Phase1Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                BeginIntroMove();
                r.stage = 1;
                return r.Wait(oneAndHalf);
            case 1:
                SetPhase1Animation();
                baseEnemy?.ExitActionLoop();
                r.stage = 2;
                if (isHard) return r.Wait(twoSeconds);
                goto case 2;
            case 2:
                if (isHard) ShowInvisiblePart();
                r.stage = 3;
                return r.Wait(PlayIntro());
            case 3:
                r.stage = 4;
                return r.Wait(half);
            default:
                StartPhase();
                SetDataPhase1();
                if (isHard) SetDataPhase1Hard();
                canRotateGun = canRotateGunTurret = true;
                StartCoroutine(Attack2(1f));
                StartCoroutine(Attack4(1f));
                if (isHard) StartCoroutine(Attack1HB(5f));
                return false;
        }
    }

    public IEnumerator Phase2Action()
    {
        var r = Run(LaterPhaseStepFn);
        r.number = 2;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaterPhaseStepFn = static r => ((BossMinerBehavior)r.boss).LaterPhaseStep(r);

    public IEnumerator Phase3Action()
    {
        var r = Run(LaterPhaseStepFn);
        r.number = 3;
        return r;
    }

    // The stun (stages 0–2), then phase 2: the phase, a second, the rising and falling rocks and the rails;
    // or phase 3: the hidden parts, a second, the phase, every attack (number: the phase).
    private bool LaterPhaseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(StunClip(r.number));
            case 1:
                r.stage = 2;
                return r.Wait(StunClipsChange(r.number));
            case 2:
                EndStun();
                if (r.number == 2) StartPhase();
                else SetDataPhase3();
                r.stage = 3;
                return r.Wait(oneSecond);
            default:
                if (r.number == 2)
                {
                    canRotateGun = true;
                    canRotateGunTurret = false;
                    StartCoroutine(Attack1(1.5f));
                    StartCoroutine(Attack1T(2.5f));
                    StartCoroutine(Attack4(isHard ? 1f : 2f));
                    return false;
                }
                StartPhase();
                canRotateGun = canRotateGunTurret = true;
                StartCoroutine(Attack1(1.5f));
                StartCoroutine(Attack1T(2.5f));
                StartCoroutine(Attack2(isHard ? 2f : 1f));
                StartCoroutine(Attack4(isHard ? 1f : 2f));
                return false;
        }
    }

    private void BeginIntroMove() => myTransform.TweenLocalPosition(new Vector3(0f, Static.MaxY - 0.8f, 0f), 1.5f).SetEase(Ease.Linear).SetRecyclable();

    // The stun between phases: held still, the stun clip and blast (the wait returned: its length), then the next
    // phase's clips (phase 2 or 3; the wait returned: their change), then the new boxes armed invulnerable.
    private WaitForSeconds StunClip(int phase)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        int clip = phase == 2 ? 0 : 1;
        PlayStun(clip);
        return clip == 0 ? oneSecond : oneAndHalf;
    }

    private WaitForSeconds StunClipsChange(int phase)
    {
        if (phase == 3)
        {
            SetPhase3Animation();
            return oneSecond;
        }
        SetPhase2Animation();
        return oneAndHalf;
    }

    private void EndStun()
    {
        baseEnemy?.ExitActionLoop();
        ArmCurrentPhaseInvulnerable();
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(false, true);
    }

    /// <summary>Every phase-3-off part goes to the hidden layer.</summary>
    public void SetDataPhase3()
    {
        int invisible = LayerMask.NameToLayer("Invisible");
        for (int i = 0; i < objOffPhase3.Count; i++)
            if (objOffPhase3[i] != null) objOffPhase3[i].layer = invisible;
    }

    // ---- Tracking ----

    protected override void FixedUpdate()
    {
        float t = Time.fixedDeltaTime * speedRotate;
        if (canRotateGun && workerGun != null) TrackShip(workerGun, t);
        if (!canRotateGunTurret) return;
        for (int i = 0; i < listTurret.Count; i++)
            if (listTurret[i] != null) TrackShip(listTurret[i], t);
    }

    /// <summary>Blends the part's rotation toward the one that points its down axis at the ship.</summary>
    private void TrackShip(Transform part, float t)
    {
        Vector2 d = ShipPosition - part.position;
        float angle = Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg + 90f;
        part.rotation = Quaternion.Lerp(part.rotation, Quaternion.Euler(0f, 0f, angle), t);
    }

    // ---- Turret volleys ----

    /// <summary>Both turret guns fire, and after they are done the pause; for good.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var r = Run(TurretVolleyStepFn);
        r.first = Pause(coolDown);
        r.second = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurretVolleyStepFn = static r => ((BossMinerBehavior)r.boss).TurretVolleyStep(r);

    // stage 0 the volley (second: the ship the aimed guns lock on), 1 the guns still firing, then the pause (first).
    private bool TurretVolleyStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            var lockOn = (Transform)r.second;
            for (int i = 0; i < gunInTurret.Length; i++)
            {
                if (gunInTurret[i] is RandomLockOnShot aimed) aimed.lockOnTarget = lockOn;
                gunInTurret[i]?.Shot();
            }
            r.stage = 1;
        }
        if (GunBusy(0) || GunBusy(1)) return r.NextFrame();
        r.stage = 0;
        return r.Wait(r.first);
    }

    private bool GunBusy(int i) => i < gunInTurret.Length && gunInTurret[i] != null && gunInTurret[i].isShooting;

    // ---- Rail gun ----

    /// <summary>The rail cycle: the pause, the warning lines, then both rails along the first muzzle's aim; for good.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var r = Run(RailCycleStepFn);
        r.value = 2f * Static.MaxY;
        r.first = Pause(coolDown);
        return r;
    }

    private static readonly Func<BossRoutine, bool> RailCycleStepFn = static r => ((BossMinerBehavior)r.boss).RailCycleStep(r);

    // stage 0 another cycle still on, 1 the pause (first), 2 the warning (value: its length), 3 the charge, 4 the rails
    // flying, 5 the half second after them.
    private bool RailCycleStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (shooting) return r.NextFrame();
                goto case 1;
            case 1:
                shooting = true;
                r.stage = 2;
                return r.Wait(r.first);
            case 2:
                r.stage = 3;
                return r.Wait(Warn(r.value));
            case 3:
                canRotateGun = false;
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
                effRailGun?.Play();
                if (objHitBox != null) objHitBox.SetActive(true);
                r.stage = 4;
                return r.Wait(railCharge);
            case 4:
            {
                InGameSound.Instance.EliteShoot();
                shootingRailGun = true;
                Vector3 dir = shootPoint[0] != null ? -shootPoint[0].up : Vector3.down;
                for (int i = 0; i < 2; i++)
                    if (shootPoint[i] != null) StartCoroutine(RailGun(shootPoint[i].position, dir, bigRailTrail[i]));
                r.stage = 5;
                goto case 5;
            }
            case 5:
                if (shootingRailGun) return r.NextFrame();
                if (objHitBox != null) objHitBox.SetActive(false);
                r.stage = 6;
                return r.Wait(half);
            default:
                shooting = false;
                canRotateGun = true;
                goto case 1;
        }
    }

    /// <summary>Both warning lines follow their muzzles; the first thins over a second, then both go.</summary>
    private IEnumerator Warn(float length)
    {
        var r = BossRoutine.Take(warnRuns, this, WarnStepFn);
        r.value = length;
        return r;
    }

    private static readonly Func<BossRoutine, bool> WarnStepFn = static r => ((BossMinerBehavior)r.boss).WarnStep(r);

    // The warning and the two rails of a cycle are kept routines made with the boss (a copy gets its own).
    private readonly List<BossRoutine> warnRuns = BossRoutine.Kept(1), railRuns = BossRoutine.Kept(2);

    private bool WarnStep(BossRoutine r)
    {
        var a = laserWarningGun1;
        var b = laserWarningGun2;
        if (a == null || b == null) return false;
        if (r.stage++ == 0)
        {
            a.enabled = b.enabled = true;
            a.widthMultiplier = b.widthMultiplier = 1f;
        }
        PlaceWarning(a, r.value);
        PlaceWarning(b, r.value);
        a.widthMultiplier -= Time.deltaTime;
        if (a.widthMultiplier <= 0f)
        {
            a.widthMultiplier = 0.5f;
            a.enabled = b.enabled = false;
            return false;
        }
        return r.NextFrame();
    }

    private static void PlaceWarning(LineRenderer line, float length)
    {
        var t = line.transform;
        line.positionCount = 2;
        line.SetPosition(0, t.position);
        line.SetPosition(1, Static.GetPointFromPoint(length, t.up, t.position));
    }

    /// <summary>One rail: the slug tweens across the screen while its trail grows behind it, then the trail fades.</summary>
    public IEnumerator RailGun(Vector3 gunpos, Vector3 shootDir, LineRenderer trailGun)
    {
        var r = BossRoutine.Take(railRuns, this, RailStepFn);
        r.point = gunpos;
        r.aim = shootDir;
        r.first = trailGun;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RailStepFn = static r => ((BossMinerBehavior)r.boss).RailStep(r);

    // stage 0 the shot, 1 the trail growing (left: time flown, value: the flight), 2 the trail fading (left: alpha).
    private bool RailStep(BossRoutine r)
    {
        var trailGun = (LineRenderer)r.first;
        Vector3 gunpos = r.point;
        float length = 2f * Static.MaxY;
        Vector3 destination = Static.GetPointFromPoint(length, r.aim, gunpos);
        switch (r.stage)
        {
            case 0:
            {
                float flight = length / RailSpeed;
                r.value = flight;
                Vector3 shootDir = r.aim;
                var slug = Pooling.Instance.SpawnBullet(RailBulletName, BossGunBulletPool.Folder);
                if (slug != null)
                {
                    slug.Setup(new Vector2(shootDir.x, shootDir.y), 20f, 10f, null);
                    slug.Transform.position = gunpos;
                    Static.LookAtDirection2DMinus90(slug.Transform, gunpos + shootDir);
                    slug.Transform.TweenPosition(destination, flight).SetRecyclable();
                    GameController.Instance?.AddEnemyBullet(slug);
                }
                if (trailGun == null)
                {
                    r.stage = 3;
                    return r.Wait(WaitFor(flight));
                }
                trailGun.enabled = true;
                trailGun.positionCount = 2;
                trailGun.startColor = trailGun.endColor = Color.white;
                trailGun.SetPosition(0, gunpos);
                r.left = 0f;
                r.stage = 1;
                goto case 1;
            }
            case 1:
                if (GrowRailTrail(r, trailGun, gunpos, destination)) return r.NextFrame();
                r.left = 1f;
                r.stage = 2;
                goto case 2;
            case 2:
                if (r.left <= 0.01f)
                {
                    SetTrailAlpha(trailGun, 0f);
                    trailGun.enabled = false;
                    return false;
                }
                if (r.left <= 0.1f) shootingRailGun = false;
                r.left -= 3.3333333f * Time.deltaTime;
                SetTrailAlpha(trailGun, Math.Max(0f, r.left));
                return r.NextFrame();
            default:
                shootingRailGun = false;
                return false;
        }
    }

    private static void SetTrailAlpha(LineRenderer line, float alpha)
    {
        var c = line.startColor;
        line.startColor = new Color(c.r, c.g, c.b, alpha);
        c = line.endColor;
        line.endColor = new Color(c.r, c.g, c.b, alpha);
    }

    // ---- Phase end ----

    /// <summary>Every routine stops, the gun and rails stand down, and the rocks in play and the welds go.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        shooting = canRotateGun = canRotateGunTurret = false;
        if (laserWarningGun1 != null) laserWarningGun1.enabled = false;
        if (laserWarningGun2 != null) laserWarningGun2.enabled = false;
        baseEnemy?.Bob(false, false);
        for (int i = 0; i < bigRailTrail.Length; i++)
            if (bigRailTrail[i] != null) bigRailTrail[i].enabled = false;
        if (objHitBox != null) objHitBox.SetActive(false);
        ClearAsteroids();
    }

    // ---- Clip sets ----

    public void SetDefaultAnim(AnimatorOverrideController overrides) => SetDefaultAnim(overrides, isHard);

    private void SetDefaultAnim(AnimatorOverrideController overrides, bool hard)
    {
        for (int i = 0; i < DefaultSlots.Length && i < defaultAnims.Length; i++)
        {
            var clip = i == 1 && hard && hardIntroAnims != null ? hardIntroAnims : defaultAnims[i];
            BossClipSets.Set(overrides, DefaultSlots[i], clip);
        }
    }

    public void SetPhase1Animation()
    {
        if (effRailGun != null)
        {
            effRailGun.entity.SetActive(true);
            effRailGun.Stop();
        }
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        InstallSet(0);
        if (turretBase != null)
        {
            turretBase.entity.SetActive(true);
            turretBase.TweenLocalPosition(Vector3.zero, 1.5f).SetRecyclable();
        }
    }

    public void SetPhase2Animation()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        for (int i = 0; i < listTurret.Count; i++)
            if (listTurret[i] != null) listTurret[i].TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
    }

    public void SetPhase3Animation()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        InstallSet(1);
    }

    private void InstallSet(int idle) => BossClipSets.Install(animator, clipSets, idle * 2 + (isHard ? 1 : 0), fillSet);

    // The two phase idles' sets, easy and hard (set idle * 2 + hard), made with the boss.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    protected override void Awake()
    {
        base.Awake();
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 4, fillSet);
        // Room for the cool-downs' waits and the columns and rows the phases lay out, so a phase's start grows nothing.
        pauses.EnsureCapacity(8);
        listPosVec.EnsureCapacity(8);
        listPosVecH.EnsureCapacity(8);
    }

    private void FillSet(AnimatorOverrideController set, int k)
    {
        SetDefaultAnim(set, k % 2 == 1);
        int idle = k / 2;
        if (idle < idleAnims.Length) BossClipSets.Set(set, "Idle", idleAnims[idle]);
    }

    private WaitForSeconds Pause(float seconds)
    {
        if (!pauses.TryGetValue(seconds, out var wait)) pauses[seconds] = wait = WaitFor(seconds);
        return wait;
    }
}
