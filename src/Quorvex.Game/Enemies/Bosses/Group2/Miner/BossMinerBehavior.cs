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

    /// <summary>The rocks of each kind and the welds the boss makes parked at its start.</summary>
    public const int RocksMade = 10, WeldsMade = 5;

    /// <summary>
    /// The crossing rocks the hard fight has out at most: eight from both sides every five seconds, with no cap, and a
    /// row takes up to fifteen seconds to cross. The level's build makes those past the parked ten too, held back
    /// switched off: a crossing rock made while all are out is one of them, so the fight itself makes none.
    /// </summary>
    public const int HardRocksOut = 32;

    // The crossing rocks made with the level's build past the parked ones, handed out as the fight needs new ones.
    private readonly List<MinerAsteroidHard> hardRocksHeld = new();

    /// <summary>How many made crossing rocks are held back for the fight's need of new ones.</summary>
    public int HardRocksHeld => hardRocksHeld.Count;

    protected override void Start()
    {
        base.Start();
        MakeRocks(isHard, false);
    }

    /// <summary>
    /// The level builds the boss: the start's parked rocks and welds are made now (and the crossing rocks in hard mode,
    /// with the ones held back), not at its start in the boss wave. Making them draws nothing: a rock draws its spin
    /// at its first time in play.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        MakeRocks(GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE, true);
    }

    // The start's parked rocks and welds, once per copy (a copy the level built has them already).
    private void MakeRocks(bool hard, bool ahead)
    {
        if (listAsteroid3.Count == 0) InitPreAsteroid(objAsteroid3, listAsteroid3);
        if (listHanXi.Count == 0)
            for (int i = 0; i < WeldsMade; i++) MakeHanXi(false);
        if (!hard) return;
        if (listAsteroidH.Count == 0) InitPreAsteroidHard(objAsteroid, listAsteroidH);
        if (ahead)
            while (listAsteroidH.Count + hardRocksHeld.Count < HardRocksOut && NewAsteroidHard(objAsteroid, false) is { } held) hardRocksHeld.Add(held);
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

    // The slide in with the phase's clips and the entry loop's end (hard mode: two seconds, then the hidden parts), the
    // intro, half a second, then the turret volleys and the rail (hard mode: the crossing rocks too).
    public IEnumerator Phase1Action()
    {
        IntroMoveToScence();
        SetPhase1Animation();
        baseEnemy?.ExitActionLoop();
        if (isHard)
        {
            yield return twoSeconds;
            ShowInvisiblePart();
        }
        yield return PlayIntro();
        yield return half;
        StartPhase();
        SetDataPhase1();
        if (isHard) SetDataPhase1Hard();
        canRotateGun = canRotateGunTurret = true;
        StartCoroutine(Attack2(1f));
        StartCoroutine(Attack4(1f));
        if (isHard) StartCoroutine(Attack1HB(5f));
    }

    // The stun with the second phase's clips; the phase, and a second later the rising and falling rocks and the rail.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(2);
        StartPhase();
        yield return oneSecond;
        canRotateGun = true;
        canRotateGunTurret = false;
        StartCoroutine(Attack1(1.5f));
        StartCoroutine(Attack1T(2.5f));
        StartCoroutine(Attack4(isHard ? 1f : 2f));
    }

    // The stun with the third phase's clips; the hidden parts, a second, then the phase and every attack.
    public IEnumerator Phase3Action()
    {
        yield return Stunned(3);
        SetDataPhase3();
        yield return oneSecond;
        StartPhase();
        canRotateGun = canRotateGunTurret = true;
        StartCoroutine(Attack1(1.5f));
        StartCoroutine(Attack1T(2.5f));
        StartCoroutine(Attack2(isHard ? 2f : 1f));
        StartCoroutine(Attack4(isHard ? 1f : 2f));
    }

    /// <summary>The body slides to its place at the top of the screen in 1.5 s.</summary>
    public void IntroMoveToScence() => myTransform.TweenLocalPosition(new Vector3(0f, Static.MaxY - 0.8f, 0f), 1.5f).SetEase(Ease.Linear).SetRecyclable();

    /// <summary>
    /// The stun between phases: held still, the stun clip (the first before phase 2) and the phase explosion for its
    /// time; for phase <paramref name="changeAnimIndex"/> (2 or 3) that phase's clips, their hold and the action loop's
    /// end; then the new boxes armed invulnerable and the movement on again.
    /// </summary>
    public IEnumerator Stunned(int changeAnimIndex)
    {
        HoldForStun();
        int clip = changeAnimIndex == 2 ? 0 : 1;
        PlayStun(clip);
        yield return clip == 0 ? oneSecond : oneAndHalf;
        if (changeAnimIndex is 2 or 3)
        {
            if (changeAnimIndex == 3)
            {
                SetPhase3Animation();
                yield return oneSecond;
            }
            else
            {
                SetPhase2Animation();
                yield return oneAndHalf;
            }
            baseEnemy?.ExitActionLoop();
        }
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
        var pause = Pause(coolDown);
        var lockOn = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        while (true)
        {
            for (int i = 0; i < gunInTurret.Length; i++)
            {
                if (gunInTurret[i] is RandomLockOnShot aimed) aimed.lockOnTarget = lockOn;
                gunInTurret[i]?.Shot();
            }
            while (GunBusy(0) || GunBusy(1)) yield return null;
            yield return pause;
        }
    }

    private bool GunBusy(int i) => i < gunInTurret.Length && gunInTurret[i] != null && gunInTurret[i].isShooting;

    // ---- Rail gun ----

    /// <summary>The rail cycle: the pause, the warning lines, then both rails along the first muzzle's aim; for good.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var pause = Pause(coolDown);
        float length = 2f * Static.MaxY;
        // Another phase's cycle may still be on.
        while (shooting) yield return null;
        while (true)
        {
            shooting = true;
            yield return pause;
            yield return Warn(length);
            canRotateGun = false;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
            effRailGun?.Play();
            if (objHitBox != null) objHitBox.SetActive(true);
            yield return railCharge;
            InGameSound.Instance.EliteShoot();
            shootingRailGun = true;
            Vector3 dir = shootPoint[0] != null ? -shootPoint[0].up : Vector3.down;
            for (int i = 0; i < 2; i++)
                if (shootPoint[i] != null) StartCoroutine(RailGun(shootPoint[i].position, dir, bigRailTrail[i]));
            while (shootingRailGun) yield return null;
            if (objHitBox != null) objHitBox.SetActive(false);
            yield return half;
            shooting = false;
            canRotateGun = true;
        }
    }

    /// <summary>Both warning lines follow their muzzles; the first thins over a second, then both go.</summary>
    private IEnumerator Warn(float length)
    {
        var a = laserWarningGun1;
        var b = laserWarningGun2;
        if (a == null || b == null) yield break;
        a.enabled = b.enabled = true;
        a.widthMultiplier = b.widthMultiplier = 1f;
        while (true)
        {
            PlaceWarning(a, length);
            PlaceWarning(b, length);
            a.widthMultiplier -= Time.deltaTime;
            if (a.widthMultiplier <= 0f) break;
            yield return null;
        }
        a.widthMultiplier = 0.5f;
        a.enabled = b.enabled = false;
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
        float length = 2f * Static.MaxY;
        Vector3 destination = Static.GetPointFromPoint(length, shootDir, gunpos);
        float flight = length / RailSpeed;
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
            yield return WaitFor(flight);
            shootingRailGun = false;
            yield break;
        }
        trailGun.enabled = true;
        trailGun.positionCount = 2;
        trailGun.startColor = trailGun.endColor = Color.white;
        trailGun.SetPosition(0, gunpos);
        yield return GrowRailTrail(trailGun, gunpos, destination, flight);
        // The cycle goes on once a trail is nearly gone (at the latest when it is).
        float alpha = 1f;
        while (alpha > 0.01f)
        {
            if (alpha <= 0.1f) shootingRailGun = false;
            alpha -= 3.3333333f * Time.deltaTime;
            SetTrailAlpha(trailGun, Math.Max(0f, alpha));
            yield return null;
        }
        shootingRailGun = false;
        SetTrailAlpha(trailGun, 0f);
        trailGun.enabled = false;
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
