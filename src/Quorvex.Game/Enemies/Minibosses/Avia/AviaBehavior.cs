using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Avia: it loops the flight path while it sweeps lock shots across the ship's position and fires
/// pairs of seeking electric balls. At half health of its body part it is stunned for 1.5 s, takes its
/// second look and adds salvos of rockets that leave the screen sideways and rise back from below it.
/// </summary>
public class AviaBehavior : MinibossBehavior
{
    public const string BodyPart = "hitboxBody";
    public const string BallBullet = "AviaBallBullet";
    public const string RocketBullet = "AviaRocket";
    public const float StageSwitchRatio = 0.5f;
    public const float FlightLap = 8f;
    public const int RocketsPerSalvo = 10;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds sweepStep = new(0.1f);
    private static readonly WaitForSeconds sweepTurn = new(0.5f);
    private static readonly WaitForSeconds volleyPause = new(3f);
    private static readonly WaitForSeconds stunTime = new(1.5f);
    private static readonly WaitForSeconds rocketGap = new(0.2f);
    private static readonly WaitForSeconds shotGap = new(0.15f);

    public ParticleSystem particalShootGun;
    public ParticleSystem[] particalShootGunRocket = new ParticleSystem[2];
    public AnimationClip[] idleAnims = new AnimationClip[2];
    public AnimationClip deadAnim;
    public AnimationClip startTransform;
    public AnimationClip stunAnims;
    public Transform mGunPos;
    public Transform[] posGun = new Transform[2];
    public Transform[] posGunRocket = new Transform[2];
    public LockOnShot mGun;
    public bool inPhase1;
    public int indexPos;
    public float lastPos = 0.8f;
    public float offsetPos = 2f;
    public List<Vector3> listDrop = new();
    public float totalX;
    public float spaceX;
    public float maxSpawn = 5f;

    private WaitForSeconds salvoPause;

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        if (baseEnemy != null) SetPhase1Animation();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        StartCoroutine(MoveFlight());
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
        inPhase1 = false;
        base.BossDie();
    }

    public override void TakeDamage(float damage)
    {
        SwitchStageOnHit(BodyPart, StageSwitchRatio);
        inPhase1 = isStage1;
        InGameSound.Instance.MiniBossGetHit();
    }

    protected override void StartStage2() => StartCoroutine(StunAndTransform());

    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), FlightLap);

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = inPhase1 = true;
        CaculatePosBullet();
        yield return oneSecond;
        StartCoroutine(Attack1A());
        StartCoroutine(Attack2());
    }

    /// <summary>Sweeps of five lock shots across the ship's row, forward then back, from where the ship was when the sweep began.</summary>
    public IEnumerator Attack1A()
    {
        bool forward = true;
        while (true)
        {
            Vector3 ship = ShipPosition;
            float x0 = ship.x - offsetPos, y = ship.y;
            float index = forward ? 0f : maxSpawn;
            for (int i = 0; i < maxSpawn; i++)
            {
                CheckLockShot(new Vector3(x0 + lastPos * index, y, 0f));
                index += forward ? 1 : -1;
                yield return sweepStep;
            }
            forward = !forward;
            yield return sweepTurn;
        }
    }

    /// <summary>One lock shot at the point.</summary>
    public void CheckLockShot(Vector3 posLockShot)
    {
        Play(particalShootGun);
        if (mGunPos != null) mGunPos.position = posLockShot;
        if (mGun == null) return;
        mGun.lockOnTarget = mGunPos;
        mGun.Shot();
    }

    /// <summary>After the warning, one seeking ball from each muzzle, starting out and down to its side; every 3 s.</summary>
    public IEnumerator Attack2()
    {
        while (true)
        {
            for (int k = 0; k < particalShootGunRocket.Length; k++) Play(particalShootGunRocket[k]);
            yield return oneSecond;
            for (int k = 0; k < posGun.Length; k++)
            {
                var muzzle = posGun[k];
                if (muzzle == null) continue;
                var ball = TakeBossBullet<VisionElectricBallElectric>(BallBullet, muzzle.position);
                if (ball == null) continue;
                ball.Setup(Vector2.down, 25f, 10f, null);
                Vector2 start = new Vector2(k == 0 ? -2f : 2f, -1f).normalized;
                ball.Shoot(Ship, start, 4f);
            }
            yield return volleyPause;
        }
    }

    /// <summary>The stun at half health: the flight stops, the second look plays its transformation, then the rockets join in.</summary>
    public IEnumerator StunAndTransform()
    {
        mytransform.PauseTweens();
        SetPhase2Animation();
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, false, true, false);
        yield return stunTime;
        mytransform.PlayTweens();
        StartCoroutine(Attack3());
    }

    /// <summary>Salvos of ten rockets, right and left in turn; each group of five rises once from every rise position, each pair a second later than the last.</summary>
    public IEnumerator Attack3()
    {
        while (true)
        {
            Static.Shuffle(listDrop);
            int rise = 0;
            float t = 0f;
            for (int i = 0; i < RocketsPerSalvo; i++)
            {
                bool right = i % 2 == 0;
                var launcher = posGunRocket[right ? 1 : 0];
                if (launcher != null && listDrop.Count > 0)
                {
                    var rocket = TakeBossBullet<AviaRocket>(RocketBullet, launcher.position);
                    if (rocket != null)
                    {
                        rocket.Init(Vector3.up, listDrop[rise], 20f, false, t + 1.2f);
                        Vector2 outward = new Vector2(right ? 2f : -2f, -1f).normalized;
                        rocket.Setup(outward, 10f, 10f, null);
                    }
                }
                rise++;
                if (rise > maxSpawn - 1)
                {
                    rise = 0;
                    Static.Shuffle(listDrop);
                }
                if (!right)
                {
                    t += 1f;
                    yield return rocketGap;
                }
            }
            yield return CachedWait(ref salvoPause, t + 2f);
        }
    }

    /// <summary>The rise positions: evenly spread just below the bottom edge.</summary>
    private void CaculatePosBullet()
    {
        totalX = 2f * Static.MaxX;
        spaceX = totalX / maxSpawn;
        listDrop.Clear();
        for (int k = 0; k < maxSpawn; k++) listDrop.Add(new Vector3(Static.MinX + spaceX * (k + 0.5f), Static.MinY - 0.6f, 0f));
    }

    /// <summary>Lock shots every second at the next of the sweep's points (started by nothing in the fight).</summary>
    public IEnumerator Attack1()
    {
        bool first = true;
        while (true)
        {
            if (!first) indexPos = (indexPos + 1) % (int)maxSpawn;
            first = false;
            Vector3 ship = ShipPosition;
            CheckLockShot(new Vector3(ship.x - offsetPos + lastPos * indexPos, ship.y, 0f));
            yield return oneSecond;
        }
    }

    /// <summary>A burst of the lock-shot gun, then the pause (started by nothing in the fight).</summary>
    public IEnumerator AttackLockBullet(float numBullet, float coolDown)
    {
        int shots = Math.Max(1, (int)MathF.Ceiling(numBullet));
        for (int i = 0; i < shots; i++)
        {
            mGun?.Shot();
            InGameSound.Instance.MiniBossShootSmall();
            yield return shotGap;
        }
        yield return new WaitForSeconds(coolDown);
    }

    public void Phase2() => StartCoroutine(Attack3());

    public void Stunned() => StartCoroutine(StunAndTransform());

    // The look of each stage is a copy of the animator's clip set with its own idle.
    private void SetPhase1Animation() => SetDefaultAnim(idleAnims[0]);

    private void SetPhase2Animation() => SetDefaultAnim(idleAnims[1]);

    private void SetDefaultAnim(AnimationClip idle)
    {
        var animator = baseEnemy != null ? baseEnemy.animator : this.animator;
        if (animator == null || animator.runtimeAnimatorController == null) return;
        var current = animator.runtimeAnimatorController;
        var source = current is AnimatorOverrideController over ? over.runtimeAnimatorController : current;
        var set = new AnimatorOverrideController(source);
        if (stunAnims != null) set["Action1"] = stunAnims;
        if (startTransform != null) set["ActionEnd1"] = startTransform;
        if (deadAnim != null) set["Die"] = deadAnim;
        if (idle != null) set["Idle"] = idle;
        animator.runtimeAnimatorController = set;
    }
}
