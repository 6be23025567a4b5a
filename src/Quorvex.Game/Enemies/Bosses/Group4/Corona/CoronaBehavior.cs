using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Corona: it floats along a loop of random points in the upper screen and fires
/// mirrored sine-wave streams aimed at the ship, a gun of splitting bullets and volleys of drifting homing
/// missiles (bursting shots in places of the hard set) from its spikes, which its attack clip releases.
/// Three phases with a stun between them; hard mode changes its skin, its splitting gun and some volleys.
/// It does not scale by the table.
/// </summary>
public class CoronaBehavior : TemplateBossBehavior
{
    public const string MissileBullet = "CoronaBullet3";
    public const string BurstBullet = "CoronaBullet4";
    public const string StunExplosion = "Fx_Corona_Stun";
    public const string DieExplosion1 = "Fx_Corona_Die1";
    public const string DieExplosion2 = "Fx_Corona_Die2";

    public CoronaSinShotControl coronaSinShotControl;
    public ShotPattern gunAttack2;
    public NWayShot gunAttackHard;
    public SpriteRenderer[] listSpriteMesh = Array.Empty<SpriteRenderer>();
    public string[] listMeshNormal = Array.Empty<string>();
    public string[] listMeshHard = Array.Empty<string>();
    public Transform pos0;
    public Transform targetAttack2;
    public Transform[] posGun = Array.Empty<Transform>();
    public bool isAttack1;
    public bool isAttack2;
    public bool isAttack3;
    public bool isMoveFlightPath;
    public bool isBullet4;

    private static readonly WaitForSeconds oneAndHalf = WaitFor(1.5f);
    private static readonly WaitForSeconds twoAndHalf = WaitFor(2.5f);
    private static readonly WaitForSeconds eightTenths = WaitFor(0.8f);
    private readonly Vector3[] flight = new Vector3[7];
    private static readonly float[] flightX = { 0f, 0.5f, 0.5f, 0f, -0.5f, -0.5f, 0f };
    private bool legDone;
    private Action legComplete;
    private Action attack3Done;

    protected override string ScalingName => null;

    protected override bool SwingsFromStart => false;

    protected override void Awake()
    {
        base.Awake();
        legComplete = () => legDone = true;
        attack3Done = () =>
        {
            isAttack3 = false;
            StartCoroutine(MoveFlight());
        };
    }

    protected override void PreInitExplosions(Pooling pool)
    {
        base.PreInitExplosions(pool);
        pool.PreInitEnemyExplode(StunExplosion, 1);
        pool.PreInitEnemyExplode(DieExplosion1, 1);
        pool.PreInitEnemyExplode(DieExplosion2, 1);
    }

    protected override void Start()
    {
        base.Start();
        if (animator != null) animator.enabled = true;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null) animator.enabled = true;
        if (baseEnemy == null) return;
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        SetSkinHard();
    }

    /// <summary>The skin: each listed part shows its hard picture in hard mode, its normal one otherwise.</summary>
    public void SetSkinHard()
    {
        var skin = isHard ? listMeshHard : listMeshNormal;
        for (int i = 0; i < listSpriteMesh.Length && i < skin.Length; i++)
            if (listSpriteMesh[i] != null) listSpriteMesh[i].spriteName = skin[i];
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        isResetAnim = true;
        StopMoveFlight();
        coronaSinShotControl?.StopAllBullet();
        base.BossDie();
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action() => Phase1();

    public override IEnumerator Phase2Action() => Phase2();

    public override IEnumerator Phase3Action() => Phase3();

    /// <summary>The intro, then the flight and the first schedule.</summary>
    public IEnumerator Phase1()
    {
        yield return PlayIntro();
        StartPhase();
        ClearFlags();
        BeginPhaseAttacks(isHard ? AttackPhase1Hard() : AttackPhase1());
    }

    public IEnumerator Phase2()
    {
        yield return Stunned();
        StartPhase();
        ClearFlags();
        BeginPhaseAttacks(isHard ? AttackPhase2Hard() : AttackPhase2());
    }

    /// <summary>The stun, then the last schedule; the death show takes Corona's own blasts from here on.</summary>
    public IEnumerator Phase3()
    {
        yield return Stunned();
        StartPhase();
        ClearFlags();
        bossExplodeDie1 = DieExplosion1;
        bossExplodeDie2 = DieExplosion2;
        BeginPhaseAttacks(isHard ? AttackPhase3Hard() : AttackPhase3());
    }

    private void BeginPhaseAttacks(IEnumerator schedule)
    {
        StartCoroutine(MoveFlight());
        StartCoroutine(schedule);
    }

    private void ClearFlags() => isAttack1 = isAttack2 = isAttack3 = isBullet4 = false;

    /// <summary>The stun with its own blast; after it every box is back in physics.</summary>
    public override IEnumerator Stunned()
    {
        bossExplodePhase = StunExplosion;
        yield return base.Stunned();
        // Every box back in physics, except the broken ones of the phases before: switched on again they would
        // swallow the shots meant for the boxes behind them.
        SetAllHitBoxesOn(true);
    }

    // ---- Flight ----

    /// <summary>Legs through seven points drawn once in the upper screen, each leg 5 to 7 s, until the flight is stopped.</summary>
    public IEnumerator MoveFlight()
    {
        int serial = flightSerial;
        isMoveFlightPath = true;
        for (int i = 0; i < 7; i++) flight[i] = new Vector3(flightX[i], Random.Range(1.5f, 2f), 0f);
        // Each leg starts from where the boss stands.
        while (isMoveFlightPath)
        {
            legDone = false;
            myTransform.TweenPath(flight, Random.Range(5f, 7f), PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(legComplete).SetRecyclable();
            do
            {
                yield return null;
                // A stopped flight ends here (its leg was killed, so it would wait on forever).
                if (serial != flightSerial) yield break;
            }
            while (!legDone);
        }
    }

    /// <summary>The boss stops where it is and the flight loop ends.</summary>
    public void StopMoveFlight()
    {
        myTransform.KillTweens();
        isMoveFlightPath = false;
        flightSerial++;
    }

    private int flightSerial;

    // ---- Attacks ----

    /// <summary>A sine-wave volley of that pattern; the boss holds still while it leaves.</summary>
    public IEnumerator Attack1(int idBullet)
    {
        while (isAttack1) yield return null;
        StopMoveFlight();
        isAttack1 = true;
        float hold = coronaSinShotControl != null ? coronaSinShotControl.Shot(idBullet) : 0f;
        if (hold > 0f) yield return WaitFor(hold);
        isAttack1 = false;
        yield return halfSecond;
        StartCoroutine(MoveFlight());
    }

    public override IEnumerator Attack2() => SplittingVolley(gunAttack2);

    public IEnumerator Attack2Hard() => SplittingVolley(gunAttackHard);

    /// <summary>The splitting gun, once free, fires at a marker below the boss and is held for two seconds; the split count starts again.</summary>
    private IEnumerator SplittingVolley(ShotPattern gun)
    {
        while (isAttack2) yield return null;
        if (targetAttack2 != null) targetAttack2.localPosition = new Vector3(Random.Range(-0.5f, 0.5f), -1.8f, 0f);
        isAttack2 = true;
        CoronaStatic.countMaxSplit = 0;
        InGameSound.Instance.EliteShoot();
        StartCoroutine(PlaySoundAttack2());
        gun?.Shot();
        yield return twoSeconds;
        isAttack2 = false;
    }

    /// <summary>Six more shot sounds, 0.8 s apart.</summary>
    public IEnumerator PlaySoundAttack2()
    {
        for (int k = 0; k < 6; k++)
        {
            yield return eightTenths;
            InGameSound.Instance.EliteShoot();
        }
    }

    /// <summary>The missile volley: once the last is over the boss stops and plays its attack clip, whose event fires it.</summary>
    public override IEnumerator Attack3()
    {
        while (isAttack3) yield return null;
        StopMoveFlight();
        isAttack3 = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, true, true);
    }

    /// <summary>The volley leaves the spikes (all of them in phase 1, four later): bursting shots or drifting missiles.</summary>
    public void ShotAttack3()
    {
        InGameSound.Instance.RocketLaunch(0.7f);
        int count = currentPhaseIndex > 0 ? Math.Min(4, posGun.Length) : posGun.Length;
        Vector3 centre = pos0 != null ? pos0.position : myTransform.position;
        for (int i = 0; i < count; i++)
        {
            var point = posGun[i];
            if (point == null) continue;
            Vector3 at = point.position;
            if (isBullet4)
            {
                var shot = SpawnBossBullet<CoronaBullet4>(BurstBullet, at);
                if (shot == null) continue;
                Vector2 d = at - centre;
                float length = d.magnitude;
                shot.Setup(length > 1e-5f ? d / length : Vector2.zero, 0.3f, 1f, null);
                shot.StartShot();
            }
            else
            {
                var missile = SpawnBossBullet<CoronaBullet3>(MissileBullet, at);
                missile?.Attack1(at - centre, i * 0.4f);
            }
        }
        StartCoroutine(DelayAction(1f, attack3Done));
    }

    public IEnumerator DelayAction(float dTime, Action callback)
    {
        if (dTime > 0f) yield return WaitFor(dTime);
        callback?.Invoke();
    }

    // ---- Schedules ----

    private IEnumerator WaitAttack1()
    {
        while (isAttack1) yield return null;
    }

    public IEnumerator AttackPhase1() => Phase1Schedule(false);

    public IEnumerator AttackPhase1Hard() => Phase1Schedule(true);

    /// <summary>Spike volleys and sine streams; the hard schedule fires bursting shots from the first spikes' volley of each round.</summary>
    private IEnumerator Phase1Schedule(bool hard)
    {
        while (true)
        {
            if (hard) isBullet4 = true;
            StartCoroutine(Attack3());
            yield return twoAndHalf;
            StartCoroutine(Attack1(1));
            yield return oneSecond;
            StartCoroutine(Attack1(11));
            yield return twoAndHalf;
            StartCoroutine(Attack1(111));
            yield return oneSecond;
            if (hard) isBullet4 = false;
            StartCoroutine(Attack3());
            yield return twoAndHalf;
            for (int k = 0; k < 2; k++)
            {
                StartCoroutine(Attack1(0));
                yield return oneSecond;
                StartCoroutine(Attack1(10));
                yield return oneSecond;
                StartCoroutine(Attack1(100));
                yield return oneSecond;
            }
            yield return oneSecond;
        }
    }

    public IEnumerator AttackPhase2() => Phase2Schedule(false);

    public IEnumerator AttackPhase2Hard() => Phase2Schedule(true);

    public IEnumerator AttackPhase3() => Phase3Schedule(false);

    public IEnumerator AttackPhase3Hard() => Phase3Schedule(true);

    private IEnumerator SplitGun(bool hard) => hard ? Attack2Hard() : Attack2();

    /// <summary>The splitting gun and sine streams, each stream waited out; the hard schedule fires the hard splitting gun.</summary>
    private IEnumerator Phase2Schedule(bool hard)
    {
        while (true)
        {
            StartCoroutine(SplitGun(hard));
            yield return twoAndHalf;
            StartCoroutine(Attack1(1));
            yield return WaitAttack1();
            yield return oneSecond;
            StartCoroutine(Attack1(0));
            yield return WaitAttack1();
            yield return oneSecond;
            StartCoroutine(Attack1(11));
            yield return WaitAttack1();
            yield return oneSecond;
            StartCoroutine(Attack1(10));
            yield return twoAndHalf;
            for (int k = 0; k < 2; k++)
            {
                StartCoroutine(Attack1(111));
                yield return WaitAttack1();
                yield return oneSecond;
            }
            StartCoroutine(SplitGun(hard));
            yield return WaitAttack1();
            yield return oneSecond;
            StartCoroutine(Attack1(2));
            yield return WaitAttack1();
            yield return oneSecond;
            yield return twoSeconds;
        }
    }

    /// <summary>
    /// The splitting gun between spike volleys and streams, then three volleys; the hard schedule fires bursting shots
    /// from the spikes' first volley of each pair and the first and last of the closing three.
    /// </summary>
    private IEnumerator Phase3Schedule(bool hard)
    {
        while (true)
        {
            StartCoroutine(SplitGun(hard));
            yield return oneAndHalf;
            if (hard) isBullet4 = true;
            StartCoroutine(Attack3());
            yield return oneAndHalf;
            StartCoroutine(Attack1(3));
            yield return twoAndHalf;
            StartCoroutine(SplitGun(hard));
            yield return oneAndHalf;
            if (hard) isBullet4 = false;
            StartCoroutine(Attack3());
            yield return oneAndHalf;
            StartCoroutine(Attack1(2));
            yield return twoAndHalf;
            StartCoroutine(SplitGun(hard));
            yield return oneAndHalf;
            for (int k = 0; k < 3; k++)
            {
                if (hard) isBullet4 = k != 1;
                StartCoroutine(Attack3());
                yield return oneAndHalf;
            }
            yield return oneSecond;
        }
    }
}
