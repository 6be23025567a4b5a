using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss HelicopterSky, a gunship that hops between random points on either half of the screen:
/// a random spread from a nose gun that tracks the ship, curving missiles onto marked points around the
/// ship, a rain of bullets that climb and fall, wing circle shots and two bouncing saws. In event mode it
/// fires fewer bullets and hops slower (fewest on the event's level 5). It reads no scaling row.
/// </summary>
public class BossHelicopterSkyBehavior : EventStrengthBossBehavior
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
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
        canRotateGun = true;
        baseEnemy?.Bob(true, false);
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
        (int gun, int circle, int rain, int missiles, float speed) = Variant switch
        {
            0 => (8, 20, 22, 8, 8f),
            1 => (5, 15, 18, 6, 5f),
            _ => (3, 10, 12, 4, 5f),
        };
        if (gunShot != null) gunShot.bulletCount = gun;
        for (int i = 0; i < circleGun.Length; i++)
            if (circleGun[i] != null) circleGun[i].bulletCount = circle;
        numRainBullet = rain;
        numMissileBullet = missiles;
        moveSpeed = speed;
    }

    public Vector3 SetPosData(Vector3 p) => new(Math.Clamp(p.x, -maxX, maxX), Math.Clamp(p.y, -maxY, maxY), p.z);

    // ---- Phases ----

    // The entry loop ends, half a second, the intro, then the first phase's sequence.
    public IEnumerator Phase1Action()
    {
        yield return OpenAfterEntryLoop(half, false);
        SetDataHelicopter();
        StartCoroutine(StepAttack1A());
    }

    // The stun, the phase, and a second later its sequence.
    public IEnumerator Phase2Action() => LaterPhase(Stunned(0), StepAttack2A);

    public IEnumerator Phase3Action() => LaterPhase(Stunned(1), StepAttack3A);

    /// <summary>Held half a second and a frame with the new boxes armed invulnerable, then idle and on the move again.</summary>
    public IEnumerator Stunned(int stunAnimIndex) => StunFor(stunAnimIndex, HalfAndAFrame());

    // The stun's hold.
    private static IEnumerator HalfAndAFrame()
    {
        yield return half;
        yield return null;
    }

    /// <summary>
    /// A hop to the other half of the screen: a point of the far side's list, never the index used last
    /// (drawn over that list), moved by up to 0.8 on each axis, at the hop speed.
    /// </summary>
    public IEnumerator ChangePosition()
    {
        canRotate = true;
        if (canHop)
        {
            float duration = MoveAtSpeed(NextStation(randomPointsLeft, randomPointsRight, 8, ref positionIndex), moveSpeed);
            if (duration > 0f) yield return MoveWait(duration);
        }
        canRotate = false;
    }

    // ---- Step sequences ----
    // Each phase runs its moves round and round: an attack or a hop run in turn, an attack started beside the
    // sequence, or half a second's wait.

    public IEnumerator StepAttack1A()
    {
        while (true)
        {
            yield return Attack1A();
            yield return ChangePosition();
            yield return Attack2();
            yield return Attack1A();
            yield return ChangePosition();
            yield return Attack2();
            yield return Attack1A();
            yield return ChangePosition();
            yield return Attack4();
            yield return ChangePosition();
            yield return Attack1A();
            yield return ChangePosition();
        }
    }

    public IEnumerator StepAttack2A()
    {
        while (true)
        {
            yield return Attack1A();
            yield return ChangePosition();
            yield return Attack2();
            yield return ChangePosition();
            StartCoroutine(Attack3());
            yield return half;
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack4();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack4();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack2();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack4();
            yield return ChangePosition();
        }
    }

    public IEnumerator StepAttack3A()
    {
        while (true)
        {
            yield return Attack1A();
            yield return ChangePosition();
            yield return Attack5();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack2();
            yield return ChangePosition();
            yield return Attack4();
            yield return ChangePosition();
            StartCoroutine(Attack3());
            yield return half;
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack2();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack5();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack4();
            yield return ChangePosition();
            yield return Attack2();
            yield return ChangePosition();
            StartCoroutine(Attack1A());
            yield return Attack5();
            yield return ChangePosition();
            yield return Attack4();
            yield return ChangePosition();
        }
    }

    // ---- Attacks ----

    /// <summary>The nose gun's spread along its down axis.</summary>
    public IEnumerator Attack1A()
    {
        FireNoseGun();
        yield return half;
    }

    private void FireNoseGun()
    {
        fxGunShot?.Play();
        if (gunShot == null) return;
        Vector3 down = -gunShot.transform.up;
        gunShot.centerAngle = MathF.Atan2(down.y, down.x) * Mathf.Rad2Deg - 90f;
        gunShot.Shot();
    }

    /// <summary>A salvo of curve missiles onto points that wander away from where the ship was, two launchers in turn.</summary>
    public IEnumerator Attack2()
    {
        // Two launch per 0.2 s, one from each side.
        Vector3 p = ShipPosition;
        for (int i = 0; i < numMissileBullet; i++)
        {
            p = SetPosData(new Vector3(p.x + Random.Range(-1f, 1f), p.y + Random.Range(-1f, 1f), 0f));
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
            if (k == 1) yield return tenth2;
        }
    }

    /// <summary>A shower of rain bullets, the wing guns taking turns, each thrown up and to its side; two seconds after the last.</summary>
    public IEnumerator Attack3()
    {
        bool toLeft = Random.value < 0.5f;
        for (int i = 0; i < numRainBullet; i++)
        {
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
            toLeft = !toLeft;
            yield return tenth2;
        }
        yield return twoSeconds;
    }

    /// <summary>Both wing guns' rings.</summary>
    public IEnumerator Attack4()
    {
        WingRings();
        yield return oneSecond;
    }

    private void WingRings()
    {
        for (int i = 0; i < 2 && i < circleGun.Length; i++)
        {
            if (i < fxCircleGunShot.Length) fxCircleGunShot[i]?.Play();
            circleGun[i]?.Shot();
        }
    }

    /// <summary>A bouncing saw from each wing gun at the ship.</summary>
    public IEnumerator Attack5()
    {
        WingSaws();
        yield return half;
    }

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
