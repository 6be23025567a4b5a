using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss HelicopterSky, a gunship that hops between random points on either half of the screen:
/// a random spread from a nose gun that tracks the ship, curving missiles onto marked points around the
/// ship, a rain of bullets that climb and fall, wing circle shots and two bouncing saws. In event mode it
/// fires fewer bullets and hops slower (fewest on the event's level 5). It reads no scaling row.
/// </summary>
public class BossHelicopterSkyBehavior : FirstGroupBossBehavior
{
    public const string MissileName = "HelicopterSkyMissile";
    public const string RainName = "HelicoperSkyBulletRain";
    public const string SawName = "HelicoperSkyWingAirBouncing";
    public const float TurnGain = 20f;

    public ParticleSystem fxGunShot;
    public Transform noseGun;
    public RandomSpreadShot gunShot;
    public ParticleSystem[] fxCircleGunShot = Array.Empty<ParticleSystem>();
    public CircleShot[] circleGun = Array.Empty<CircleShot>();
    public ParticleSystem[] fxSecGunShot = Array.Empty<ParticleSystem>();
    public Transform[] posSecGunShot = Array.Empty<Transform>();
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 9f / 16f;
    public int positionIndex;
    public bool canRotate;
    public bool canRotateGun;
    public float moveSpeed = 5f;
    public int numMissileBullet = 6;
    public int numRainBullet = 20;
    public bool isEvent;
    public int levelHardEventScale;

    /// <summary>False when a hop list has fewer than two points: the boss then stays where it is.</summary>
    public bool canHop = true;

    private static readonly WaitForSeconds tenth2 = new(0.2f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);

    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Awake()
    {
        base.Awake();
        FitStationsToScreen(randomPointsLeft, randomPointsRight, defaultScreenRatio);
        canHop = StationsUsable(randomPointsLeft, randomPointsRight);
    }

    // The nose gun's round bullets in flight at most: the full set's volley of eight about each second (a hop between
    // sprays) for the six seconds a slow round may take to leave the screen (the level's gun room holds two volleys).
    public const int RoundsInFlight = 48;

    // The full set's salvo is eight missiles, each with its landing warning, and a salvo's flights last up to two
    // seconds: a later phase may launch the next while the last is still out. The blast rings come from the
    // missiles' landings and the rain's (a ring lasts half a second; a salvo lands within 0.6 s, rain every 0.2 s).
    public const int MissilesInFlight = 16, WarningsShown = 16, RingsShown = 16;

    // The last phase throws a saw from each wing a few moves apart; a saw bounces about the screen for seconds, so the
    // next pair may come while the last is out.
    public const int SawsOut = 6;

    /// <summary>
    /// The level builds the boss: the nose gun's round bullets, the missiles with their landing warnings, the blast
    /// rings and the wing saws are made now, as many as are out at once, not at their first attack.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.PreInitBullet(HelicopterSkyTemplates.SprayBullet, RoundsInFlight, BossGunBulletPool.Folder);
        pool.PreInitBullet(MissileName, MissilesInFlight, "");
        pool.PreInitObject(SecondGroupBossTemplates.ExplodeZoneName, WarningsShown, ToxicZone.BlastPath);
        pool.PreInitObject(SecondGroupBossTemplates.CurveRingName, RingsShown, ToxicZone.BlastPath);
        pool.PreInitBullet(SawName, SawsOut, BossGunBulletPool.Folder);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        isEvent = GameController.Instance != null && GameController.Instance.GameMode == GameMode.EVENT;
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    /// <summary>No scaling row; in event mode the level decides the strength (level 5 the lighter one).</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var gc = GameController.Instance;
        if (gc != null && gc.GameMode == GameMode.EVENT) levelHardEventScale = gc.currentLevelNumber != 5 ? 1 : 0;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
        canRotateGun = true;
        baseEnemy?.Bob(true, false);
    }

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

    /// <summary>While hopping the body turns its down axis toward the ship; the nose gun tracks it all fight long.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        float step = Time.fixedDeltaTime;
        Vector3 ship = ShipPosition;
        if (canRotate)
        {
            Vector3 d = ship - myTransform.position;
            d.z = 0f;
            if (d.sqrMagnitude > 0f)
            {
                d.Normalize();
                Vector3 down = -myTransform.up;
                float a = Vector3.Angle(down, d);
                float s = Static.AngleDir(down, d) > 0f ? -1f : 1f;
                Vector3 e = myTransform.eulerAngles;
                myTransform.eulerAngles = new Vector3(e.x, e.y, e.z + step * s * a * TurnGain);
            }
        }
        if (canRotateGun && noseGun != null)
        {
            Vector3 v = ship - noseGun.position;
            float target = MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg + 90f;
            float z = Mathf.LerpAngle(noseGun.eulerAngles.z, target, 2f * step);
            noseGun.rotation = Quaternion.Euler(0f, 0f, z);
        }
    }

    /// <summary>The counts and hop speed of the mode: normal, event at full strength, event level 5.</summary>
    public void SetDataHelicopter()
    {
        (int gun, int circle, int rain, int missiles, float speed) = !isEvent ? (8, 20, 22, 8, 8f)
            : levelHardEventScale == 1 ? (5, 15, 18, 6, 5f) : (3, 10, 12, 4, 5f);
        if (gunShot != null) gunShot.bulletCount = gun;
        for (int i = 0; i < circleGun.Length; i++)
            if (circleGun[i] != null) circleGun[i].bulletCount = circle;
        numRainBullet = rain;
        numMissileBullet = missiles;
        moveSpeed = speed;
    }

    public Vector3 SetPosData(Vector3 p) => new(Math.Clamp(p.x, -maxX, maxX), Math.Clamp(p.y, -maxY, maxY), p.z);

    // ---- Phases ----
    // The phases and their step sequences are kept routines of the boss (same steps in the same frames as the routines
    // they replace); a copy of the boss gets its own.

    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(1);

    // The openings are step lists played on the base's kept routines (same steps in the same frames as the routines
    // they were).
    private static readonly BossSteps<BossHelicopterSkyBehavior> Opening1 = new BossSteps<BossHelicopterSkyBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(0.5f)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.SetDataHelicopter();
            b.StartCoroutine(b.StepAttack1A());
        });

    private static readonly BossSteps<BossHelicopterSkyBehavior> Opening2 = LaterOpening(0);

    private static readonly BossSteps<BossHelicopterSkyBehavior> Opening3 = LaterOpening(1);

    // The stun (held still, the stun clip, the new boxes armed, half a second and a frame, then idle and on the move
    // again), the phase, a second, then the phase's step sequence.
    private static BossSteps<BossHelicopterSkyBehavior> LaterOpening(int stun) => new BossSteps<BossHelicopterSkyBehavior>()
        .Do(stun == 0 ? static b => b.BeginLaterStun(0) : static b => b.BeginLaterStun(1))
        .Wait(0.5f)
        .Frame()
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.bossMovement?.PlayMovement();
            b.baseEnemy?.Bob(true, true);
            b.StartPhase();
        })
        .Wait(1f)
        .Do(stun == 0 ? static b => b.StartCoroutine(b.StepAttack2A()) : static b => b.StartCoroutine(b.StepAttack3A()));

    private void BeginLaterStun(int stunAnimIndex)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
    }

    public IEnumerator Phase1Action() => Play(Opening1);

    public IEnumerator Phase2Action() => Play(Opening2);

    public IEnumerator Phase3Action() => Play(Opening3);

    /// <summary>
    /// A hop to the other half of the screen: a point of the far side's list, never the index used last
    /// (drawn over that list), moved by up to 0.8 on each axis, at the hop speed.
    /// </summary>
    public IEnumerator ChangePosition() => BossRoutine.Take(hopRuns, this, HopStepFn);

    private static readonly Func<BossRoutine, bool> HopStepFn = static r => ((BossHelicopterSkyBehavior)r.boss).HopStep(r);

    // The hops and the attacks the step sequences yield or start are kept routines made with the boss (a copy gets
    // its own); a sequence runs one of each at a time beside a nose spread or a rain it started.
    private readonly List<BossRoutine> hopRuns = BossRoutine.Kept(1), attackRuns = BossRoutine.Kept(3);

    private bool HopStep(BossRoutine r)
    {
        if (r.First)
        {
            canRotate = true;
            if (canHop)
            {
                float duration = MoveAtSpeed(NextStation(randomPointsLeft, randomPointsRight, 8, ref positionIndex), moveSpeed);
                if (duration > 0f) return r.Wait(duration);
            }
        }
        canRotate = false;
        return false;
    }

    // ---- Step sequences ----
    // Each phase loops one list of moves (see BossMoveList): an attack or a hop run in turn, an attack started beside
    // the sequence, or half a second's wait.

    private const int Nose = 0, Hop = 1, Missiles = 2, Rain = 3, Rings = 4, Saws = 5, Half = 6, Beside = BossMoveList.Beside;

    private static readonly int[] Sequence1 =
    {
        Nose, Hop, Missiles, Nose, Hop, Missiles, Nose, Hop, Rings, Hop, Nose, Hop,
    };

    private static readonly int[] Sequence2 =
    {
        Nose, Hop, Missiles, Hop, Beside | Rain, Half, Hop, Beside | Nose, Rings, Hop, Beside | Nose, Rings, Hop,
        Beside | Nose, Missiles, Hop, Beside | Nose, Rings, Hop,
    };

    private static readonly int[] Sequence3 =
    {
        Nose, Hop, Saws, Hop, Beside | Nose, Missiles, Hop, Rings, Hop, Beside | Rain, Half, Hop, Beside | Nose, Missiles,
        Hop, Beside | Nose, Saws, Hop, Beside | Nose, Rings, Hop, Missiles, Hop, Beside | Nose, Saws, Hop, Rings, Hop,
    };

    public IEnumerator StepAttack1A() => Sequence(Sequence1);

    public IEnumerator StepAttack2A() => Sequence(Sequence2);

    public IEnumerator StepAttack3A() => Sequence(Sequence3);

    private IEnumerator Sequence(int[] moves) => BossMoveList.Take(phaseRuns, this, moves, SequenceFn);

    private static readonly Func<Behaviour, int, object> MoveFn = static (boss, move) => ((BossHelicopterSkyBehavior)boss).Move(move);

    private static readonly Func<BossRoutine, bool> SequenceFn = static r => BossMoveList.Step(r, MoveFn);

    private object Move(int move) => move switch
    {
        Nose => Attack1A(),
        Hop => ChangePosition(),
        Missiles => Attack2(),
        Rain => Attack3(),
        Rings => Attack4(),
        Saws => Attack5(),
        _ => half,
    };

    // ---- Attacks ----

    /// <summary>The nose gun's spread along its down axis.</summary>
    public IEnumerator Attack1A() => BossRoutine.Take(attackRuns, this, NoseGunStepFn);

    private static readonly Func<BossRoutine, bool> NoseGunStepFn = static r =>
    {
        if (!r.First) return false;
        ((BossHelicopterSkyBehavior)r.boss).FireNoseGun();
        return r.Wait(half);
    };

    private void FireNoseGun()
    {
        fxGunShot?.Play();
        if (gunShot == null) return;
        Vector3 down = -gunShot.transform.up;
        gunShot.centerAngle = MathF.Atan2(down.y, down.x) * Mathf.Rad2Deg - 90f;
        gunShot.Shot();
    }

    /// <summary>A salvo of curve missiles onto points that wander away from where the ship was, two launchers in turn.</summary>
    public IEnumerator Attack2() => BossRoutine.Take(attackRuns, this, MissileStepFn);

    private static readonly Func<BossRoutine, bool> MissileStepFn = static r => ((BossHelicopterSkyBehavior)r.boss).MissileStep(r);

    // counter: the missiles launched; point: where the last one lands. Two launch per 0.2 s, one from each side.
    private bool MissileStep(BossRoutine r)
    {
        if (r.stage++ == 0) r.point = ShipPosition;
        while (r.counter < numMissileBullet)
        {
            int i = r.counter++;
            Vector3 p = r.point;
            p = r.point = SetPosData(new Vector3(p.x + Random.Range(-1f, 1f), p.y + Random.Range(-1f, 1f), 0f));
            int k = i % 2;
            var missile = Pooling.Instance.SpawnBullet(MissileName, "") as HelicoperSkyCurveMissile;
            if (missile != null && k < posSecGunShot.Length && posSecGunShot[k] != null)
            {
                GameController.Instance?.AddEnemyBullet(missile);
                if (k < fxSecGunShot.Length) fxSecGunShot[k]?.Play();
                var launcher = posSecGunShot[k];
                Vector3 up = launcher.up;
                missile.Launch(new Vector2(-up.x, -up.y), launcher.position, p, 0);
            }
            if (k == 1) return r.Wait(tenth2);
        }
        return false;
    }

    /// <summary>A shower of rain bullets, the wing guns taking turns, each thrown up and to its side.</summary>
    public IEnumerator Attack3() => BossRoutine.Take(attackRuns, this, RainStepFn);

    private static readonly Func<BossRoutine, bool> RainStepFn = static r => ((BossHelicopterSkyBehavior)r.boss).RainStep(r);

    // counter: the rain bullets thrown; flag: the side of the next.
    private bool RainStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.flag = Random.value < 0.5f;
        }
        else if (r.stage == 2) return false;
        if (r.counter >= numRainBullet)
        {
            r.stage = 2;
            return r.Wait(twoSeconds);
        }
        r.counter++;
        bool toLeft = r.flag;
        int g = toLeft ? 0 : 1;
        if (g < fxCircleGunShot.Length) fxCircleGunShot[g]?.Play();
        if (g < circleGun.Length && circleGun[g] != null)
        {
            var rain = SpawnBossBullet<HelicoperSkyBulletRain>(RainName, circleGun[g].transform.position);
            if (rain != null)
            {
                int a = Random.Range(-20, 90);
                Vector3 dir = Static.VectorByRotateAngle(toLeft ? a : -a, Vector3.up);
                rain.Setup(dir, Random.Range(70, 90) / 10f, 10f, null);
            }
        }
        r.flag = !toLeft;
        return r.Wait(tenth2);
    }

    /// <summary>Both wing guns' rings.</summary>
    public IEnumerator Attack4() => BossRoutine.Take(attackRuns, this, WingRingsStepFn);

    private static readonly Func<BossRoutine, bool> WingRingsStepFn = static r =>
    {
        if (!r.First) return false;
        ((BossHelicopterSkyBehavior)r.boss).WingRings();
        return r.Wait(oneSecond);
    };

    private void WingRings()
    {
        for (int i = 0; i < 2 && i < circleGun.Length; i++)
        {
            if (i < fxCircleGunShot.Length) fxCircleGunShot[i]?.Play();
            circleGun[i]?.Shot();
        }
    }

    /// <summary>A bouncing saw from each wing gun at the ship.</summary>
    public IEnumerator Attack5() => BossRoutine.Take(attackRuns, this, WingSawsStepFn);

    private static readonly Func<BossRoutine, bool> WingSawsStepFn = static r =>
    {
        if (!r.First) return false;
        ((BossHelicopterSkyBehavior)r.boss).WingSaws();
        return r.Wait(half);
    };

    private void WingSaws()
    {
        for (int i = 0; i < fxCircleGunShot.Length; i++) fxCircleGunShot[i]?.Play();
        for (int g = 0; g < 2 && g < circleGun.Length; g++)
        {
            if (circleGun[g] == null) continue;
            Vector3 at = circleGun[g].transform.position;
            var saw = SpawnBossBullet<HelicoperSkyBouncingSaw>(SawName, at);
            if (saw == null) continue;
            Vector3 d = ShipPosition - at;
            Vector3 dir = d.magnitude > 1e-5f ? d.normalized : Vector3.zero;
            saw.Setup(new Vector2(dir.x, dir.y), 10f, 1f, null);
        }
    }

    // ---- Routines no step sequence uses ----

    public IEnumerator Attack1(int count)
    {
        for (int i = 0; i < count; i++)
        {
            FireNoseGun();
            yield return oneSecond;
        }
    }

    public IEnumerator ComboAttack2(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Attack2();
            yield return half;
        }
    }

    public IEnumerator StepAttack1()
    {
        while (true)
        {
            StartCoroutine(Attack1(3));
            yield return ChangePosition();
            yield return Attack2();
            yield return oneSecond;
            yield return ChangePosition();
            yield return Attack2();
            yield return half;
            yield return ChangePosition();
            yield return Attack4();
            yield return ChangePosition();
            yield return oneSecond;
        }
    }

    public IEnumerator StepAttack2()
    {
        while (true)
        {
            StartCoroutine(Attack1(10));
            yield return Attack2();
            yield return oneAndHalf;
            StartCoroutine(Attack4());
            yield return Attack3();
            StartCoroutine(Attack4());
            yield return oneSecond;
            yield return Attack2();
            yield return oneAndHalf;
            yield return Attack4();
            yield return oneSecond;
        }
    }

    public IEnumerator StepAttack3()
    {
        while (true)
        {
            StartCoroutine(Attack1(12));
            StartCoroutine(Attack5());
            yield return half;
            yield return Attack2();
            yield return oneAndHalf;
            yield return Attack4();
            yield return oneAndHalf;
            StartCoroutine(ComboAttack2(2));
            yield return Attack3();
            StartCoroutine(Attack4());
            yield return oneSecond;
            yield return Attack2();
            StartCoroutine(Attack5());
            yield return oneAndHalf;
            yield return Attack4();
            yield return oneSecond;
        }
    }
}
