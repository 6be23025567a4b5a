using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Asteroid7: a rock fortress that circles slowly in the upper screen. Its turret keeps turning to
/// the ship and fires every 1.5 s; two turning gun mounts fire series of five quick volleys. Once its first
/// part is down to half its health the second mount's guns join the series and that mount turns the other way.
/// </summary>
public class MiniBossAsteroid7Behavior : MinibossBehavior
{
    public const float StageSwitchRatio = 0.5f;
    public const float EntryTime = 2.5f;
    public const float CircleStart = -1f;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds volleyGap = new(0.1f);

    public Transform turretTrf;
    public ShotPattern gunTuret;
    public ParticleSystem particleGunTurret;
    public Transform gun1Trf;
    public Transform gun2Trf;
    public List<ShotPattern> listGun1 = new();
    public List<ShotPattern> listGun2 = new();
    public List<ParticleSystem> listParticle1 = new();
    public List<ParticleSystem> listParticle2 = new();
    public bool inPhase1;
    public bool enableGunRotate;
    public float angleGun1;
    public float angleGun2;
    public float rotateSpeedGun1 = -50f;
    public float rotateSpeedGun2 = -50f;
    public float rotateSpeedGun2A = -50f;
    public bool enableMinibossRotate;
    public float speedBossRotate = 0.5f;
    public float radius = 1.5f;
    public Vector2 posOffset;
    public float timeCounter;

    // The mount guns' headings on the template: each fires turned with its mount.
    private readonly List<float> gunHeadings1 = new();
    private readonly List<float> gunHeadings2 = new();
    private Action circleReached;
    private WaitForSeconds turretWait, seriesWait;

    protected override void Start()
    {
        base.Start();
        if (animator != null) animator.enabled = true;
        KeepHeadings(listGun1, gunHeadings1);
        KeepHeadings(listGun2, gunHeadings2);
    }

    private static void KeepHeadings(List<ShotPattern> guns, List<float> headings)
    {
        headings.Clear();
        for (int i = 0; i < guns.Count; i++) headings.Add(guns[i] is NWayShot fan ? fan.centerAngle : 0f);
    }

    // Fires the mount gun along its own heading turned by the mount's angle.
    private static void FireTurned(ShotPattern gun, List<float> headings, int index, float mountAngle)
    {
        if (gun is NWayShot fan && index < headings.Count) fan.centerAngle = headings[index] + mountAngle;
        gun.Shot();
    }

    protected override void OnEnable()
    {
        if (animator != null) animator.enabled = true;
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        if (gun1Trf != null) gun1Trf.localRotation = Quaternion.identity;
        if (gun2Trf != null) gun2Trf.localRotation = Quaternion.identity;
        angleGun1 = angleGun2 = 0f;
        rotateSpeedGun2A = rotateSpeedGun2;
        enableGunRotate = enableMinibossRotate = false;
    }

    /// <summary>After the phase has started: idle and bobbing, then a 2.5 s move onto the circle it will ride.</summary>
    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
        baseEnemy?.Bob(true, false);
        enableMinibossRotate = false;
        posOffset = new Vector2(0f, 2.2f);
        timeCounter = CircleStart;
        var onCircle = new Vector3(radius * MathF.Cos(CircleStart), posOffset.y + radius * MathF.Sin(CircleStart), 0f);
        circleReached ??= () => enableMinibossRotate = true;
        mytransform.TweenPosition(onCircle, EntryTime).SetEase(Ease.Linear).OnComplete(circleReached);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0) StartCoroutine(Phase1());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopAllCoroutines();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        StopAllCoroutines();
        bossMovement?.StopMovement();
        enableGunRotate = enableMinibossRotate = false;
        base.BossDie();
    }

    /// <summary>The first hit that finds the first part at half health or less turns mount 2 the other way and lets its guns join.</summary>
    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (inPhase1 && PartHealthLeft(FirstPartName) <= StageSwitchRatio)
        {
            inPhase1 = isStage1 = false;
            rotateSpeedGun2A = -rotateSpeedGun2;
        }
        InGameSound.Instance.MiniBossGetHit();
    }

    public void Phase2() => rotateSpeedGun2A = -rotateSpeedGun2;

    public IEnumerator Phase1()
    {
        StartPhase();
        inPhase1 = isStage1 = true;
        yield return oneSecond;
        enableGunRotate = true;
        StartCoroutine(LockAtShip());
        StartCoroutine(ShootTurret(1.5f));
        yield return halfSecond;
        StartCoroutine(ShootGun1(1f));
    }

    protected override void Update()
    {
        if (!enableGunRotate) return;
        float dt = Time.deltaTime;
        angleGun1 += dt * rotateSpeedGun1;
        if (gun1Trf != null) gun1Trf.rotation = Quaternion.Euler(0f, 0f, angleGun1);
        angleGun2 += dt * rotateSpeedGun2A;
        if (gun2Trf != null) gun2Trf.rotation = Quaternion.Euler(0f, 0f, angleGun2);
        if (!enableMinibossRotate) return;
        timeCounter += dt * speedBossRotate;
        mytransform.position = new Vector3(posOffset.x + MathF.Cos(timeCounter) * radius, posOffset.y + MathF.Sin(timeCounter) * radius, 0f);
    }

    /// <summary>Turns the turret's muzzle (its down side) toward the ship, one turn at a time, each taking angle / 360 + 0.2 s.</summary>
    public IEnumerator LockAtShip()
    {
        while (true)
        {
            float time = 0.2f;
            if (turretTrf != null)
            {
                Vector3 p = turretTrf.position;
                Vector2 to = ShipPosition - p;
                Vector2 dir = to.sqrMagnitude > 0f ? to.normalized : Vector2.zero;
                Vector2 down = -(Vector2)turretTrf.up;
                float angle = TurnAngle(down, dir);
                float side = Static.AngleDir(down, dir);
                time = angle / 360f + 0.2f;
                Vector3 euler = turretTrf.eulerAngles + new Vector3(0f, 0f, side > 0f ? -angle : angle);
                turretTrf.TweenRotation(euler, time);
            }
            float end = Time.time + time;
            while (Time.time < end) yield return null;
        }
    }

    /// <summary>The unsigned angle between two directions in degrees; 0 when either is too short.</summary>
    public static float TurnAngle(Vector2 a, Vector2 b)
    {
        float lengths = a.magnitude * b.magnitude;
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    public IEnumerator ShootTurret(float coolDown)
    {
        while (true)
        {
            Play(particleGunTurret);
            if (gunTuret is LockOnShot aimed) aimed.lockOnTarget = Ship;
            gunTuret?.Shot();
            yield return CachedWait(ref turretWait, coolDown);
        }
    }

    /// <summary>Series of five volleys of mount 1 (and, past the first stage, mount 2's guns of the same index).</summary>
    public IEnumerator ShootGun1(float coolDown)
    {
        while (true)
        {
            PlayAll(listParticle1);
            if (!inPhase1) PlayAll(listParticle2);
            for (int v = 0; v < 5; v++)
            {
                for (int i = 0; i < listGun1.Count; i++)
                {
                    FireTurned(listGun1[i], gunHeadings1, i, angleGun1);
                    if (!inPhase1 && i < listGun2.Count) FireTurned(listGun2[i], gunHeadings2, i, angleGun2);
                }
                yield return volleyGap;
            }
            yield return CachedWait(ref seriesWait, coolDown);
        }
    }

    /// <summary>The same series with mount 2 alone; no routine of the fight starts it.</summary>
    public IEnumerator ShootGun2(float coolDown)
    {
        while (true)
        {
            PlayAll(listParticle2);
            for (int v = 0; v < 5; v++)
            {
                for (int i = 0; i < listGun2.Count; i++) FireTurned(listGun2[i], gunHeadings2, i, angleGun2);
                yield return volleyGap;
            }
            yield return new WaitForSeconds(coolDown);
        }
    }

    private static void PlayAll(List<ParticleSystem> effects)
    {
        for (int i = 0; i < effects.Count; i++) Play(effects[i]);
    }
}
