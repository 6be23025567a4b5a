using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss SnowMan: front and back turrets that always face the ship and fire aimed pairs,
/// two snow rings, homing carrots from the turrets and a rain of snowballs thrown from its flanks. Three
/// phases; the last runs a fixed sequence of one-shot attacks. Level 5 of every mode is the easy set.
/// </summary>
public class SnowManBehavior : TemplateBossBehavior
{
    public const string CarrotBullet = "CarrotBullet";
    public const string SnowBallBullet = "SnowBallRain";
    public const float SnowBallDamage = 10f;

    public Transform[] fragSpawnLocations = Array.Empty<Transform>();
    public ParticleSystem[] effSnowRain = Array.Empty<ParticleSystem>();
    public ParticleSystem effSnowGun;
    public Transform[] turretGunFront = Array.Empty<Transform>();
    public Transform[] turretGunBack = Array.Empty<Transform>();
    public LockOnShot[] linearShotFront = Array.Empty<LockOnShot>();
    public LockOnShot[] linearShotBack = Array.Empty<LockOnShot>();
    public ParticleSystem[] effShotFront = Array.Empty<ParticleSystem>();
    public ParticleSystem[] effShotBack = Array.Empty<ParticleSystem>();
    public CircleShot circleShot1;
    public CircleShot circleShot2;
    public bool canRotateShotFront;
    public bool canRotateShotBack;
    public float speedRotate = 100f;
    public float rocketRotateSpeed = 50f;
    public float rocketSpeed = 7f;
    public bool isShooting;
    public int fragCount = 10;
    public int levelHardScale;

    private static readonly WaitForSeconds afterVolley = new(2.8f);
    private static readonly WaitForSeconds ringPause = new(1.5f);
    private static readonly WaitForSeconds rainPause = new(1.5f);
    // Made on first use: a copy of the template must not wait on the template's flag.
    private WaitWhile shootingBusy;

    protected override bool BobBackToZeroOnStart => true;

    /// <summary>Level 5 of any mode is the easy set.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var game = GameController.Instance;
        levelHardScale = game != null && game.currentLevelNumber == 5 ? 0 : 1;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
        canRotateShotFront = true;
        canRotateShotBack = true;
    }

    public override void StartBehavior()
    {
        var ship = ShipTransform;
        for (int i = 0; i < linearShotFront.Length; i++) if (linearShotFront[i] != null) linearShotFront[i].lockOnTarget = ship;
        for (int i = 0; i < linearShotBack.Length; i++) if (linearShotBack[i] != null) linearShotBack[i].lockOnTarget = ship;
        base.StartBehavior();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        isShooting = false;
        baseEnemy?.Bob(false, false);
    }

    /// <summary>The rain's size, the rings' counts and the carrots' pace, by level.</summary>
    public void SetDataPhase()
    {
        bool hard = levelHardScale == 1;
        fragCount = hard ? 10 : 5;
        if (circleShot1 != null) circleShot1.bulletCount = hard ? 10 : 5;
        if (circleShot2 != null) circleShot2.bulletCount = hard ? 20 : 10;
        rocketSpeed = hard ? 7f : 5f;
        rocketRotateSpeed = hard ? 50f : 20f;
    }

    /// <summary>The turrets turn their down axis toward the ship each physics step, for the whole fight.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var ship = ShipTransform;
        if (ship == null) return;
        float factor = Time.fixedDeltaTime * speedRotate;
        if (canRotateShotFront) TurnTurrets(turretGunFront, ship.position, factor);
        if (canRotateShotBack) TurnTurrets(turretGunBack, ship.position, factor);
    }

    private static void TurnTurrets(Transform[] turrets, Vector3 target, float factor)
    {
        for (int i = 0; i < turrets.Length; i++)
        {
            var t = turrets[i];
            if (t == null) continue;
            Vector3 p = t.position;
            float goal = MathF.Atan2(target.y - p.y, target.x - p.x) * Mathf.Rad2Deg + 90f;
            float z = Mathf.LerpAngle(t.eulerAngles.z, goal, factor);
            t.rotation = Quaternion.Euler(0f, 0f, z);
        }
    }

    // ---- Phases ----

    // The openings, the stuns, the rings' loop and the third phase's sequence, as step lists played on the boss's kept
    // routines (the same steps as the routines they were, in the same frames).
    private static readonly BossSteps<SnowManBehavior> Opening1 = new BossSteps<SnowManBehavior>()
        .Do(static b =>
        {
            b.baseEnemy?.ExitActionLoop();
            b.SetDataPhase();
        })
        .Wait(halfSecond)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.Attack2());
            b.StartCoroutine(b.Attack1());
        });

    private static readonly BossSteps<SnowManBehavior> Opening2 = new BossSteps<SnowManBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Do(static b =>
        {
            b.StartCoroutine(b.Attack3());
            b.StartCoroutine(b.Attack2());
            b.StartCoroutine(b.Attack1());
        });

    private static readonly BossSteps<SnowManBehavior> Opening3 = new BossSteps<SnowManBehavior>()
        .Run(static b => b.Stunned(1))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Run(static b => b.StepAttack3A());

    private static readonly BossSteps<SnowManBehavior> Stun1 = StunSteps(0), Stun2 = StunSteps(1);

    private static BossSteps<SnowManBehavior> StunSteps(int stunAnimIndex)
    {
        var steps = new BossSteps<SnowManBehavior>();
        if (stunAnimIndex == 0) steps.Do(static b => b.BeginStun(0));
        else steps.Do(static b => b.BeginStun(1));
        return steps.Wait(1.5f)
            .Frame()
            .Do(static b =>
            {
                b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                b.ResumeAfterStun();
            });
    }

    private static readonly BossSteps<SnowManBehavior> RingLoop = new BossSteps<SnowManBehavior>()
        .Loop()
        .Run(static b => b.Attack1C())
        .Wait(ringPause);

    private static readonly BossSteps<SnowManBehavior> Sequence = new BossSteps<SnowManBehavior>()
        .Loop()
        .Do(static b =>
        {
            b.StartCoroutine(b.Attack4B());
            b.StartCoroutine(b.Attack2B());
        })
        .Run(static b => b.Attack1C())
        .Run(static b => b.Attack3B())
        .Run(static b => b.Attack1C())
        .Do(static b => b.StartCoroutine(b.Attack4B()))
        .Run(static b => b.Attack3B())
        .Do(static b => b.StartCoroutine(b.Attack2B()))
        .Run(static b => b.Attack1C())
        .Wait(oneSecond);

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    public IEnumerator Stunned(int stunAnimIndex) => Play(stunAnimIndex == 0 ? Stun1 : Stun2);

    // ---- Attacks ----

    private void RingVolley(CircleShot ring)
    {
        InGameSound.Instance.EnemyShoot();
        effSnowGun?.Play();
        ring?.Shot();
    }

    /// <summary>Four rings half a second apart: small, large, large, small.</summary>
    public IEnumerator Attack1C() => BossRoutine.Take(ringRuns, this, RingStepFn);

    private static readonly Func<BossRoutine, bool> RingStepFn = static r => ((SnowManBehavior)r.boss).RingStep(r);

    // The ring volleys are kept routines made with the boss (one per loop that yields them).
    private readonly List<BossRoutine> ringRuns = BossRoutine.Kept(2);

    // Rings from gun 1, 2, 2, 1, half a second apart, then half a second.
    private bool RingStep(BossRoutine r)
    {
        int k = r.counter++;
        if (k >= 4) return false;
        RingVolley(k == 0 || k == 3 ? circleShot1 : circleShot2);
        return r.Wait(halfSecond);
    }

    /// <summary>The rings, then a pause, for the whole phase.</summary>
    public new IEnumerator Attack1() => Play(RingLoop);

    private void TurretVolley(LockOnShot[] guns, ParticleSystem[] flashes)
    {
        InGameSound.Instance.MiniBossShootMedium();
        for (int i = 0; i < flashes.Length; i++) flashes[i]?.Play();
        for (int i = 0; i < guns.Length; i++) guns[i]?.Shot();
    }

    private WaitWhile WaitTurn() => shootingBusy ??= new WaitWhile(() => isShooting);

    /// <summary>Front pair, then back pair, taking turns with the carrots through <see cref="isShooting"/>.</summary>
    public new IEnumerator Attack2() => TakeTurns(false);

    // The turrets' and the carrots' loops are kept routines made with the boss. flag: carrots (else turret volleys).
    private IEnumerator TakeTurns(bool carrots)
    {
        var r = BossRoutine.Take(turnRuns, this, TurnsStepFn);
        r.flag = carrots;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurnsStepFn = static r => ((SnowManBehavior)r.boss).TurnsStep(r);

    private readonly List<BossRoutine> turnRuns = BossRoutine.Kept(2);

    // Each round waits for the other loop's turn, fires the front points, a second later the back ones, frees the turn
    // after a fifth of a second and rests.
    private bool TurnsStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                if (isShooting) return r.Wait(WaitTurn());
                goto case 1;
            case 1:
                isShooting = true;
                if (r.flag) CarrotPair(linearShotFront, effShotFront);
                else TurretVolley(linearShotFront, effShotFront);
                r.stage = 2;
                return r.Wait(oneSecond);
            case 2:
                if (r.flag) CarrotPair(linearShotBack, effShotBack);
                else TurretVolley(linearShotBack, effShotBack);
                r.stage = 3;
                return r.Wait(fifth);
            default:
                isShooting = false;
                r.stage = 0;
                return r.Wait(afterVolley);
        }
    }

    public IEnumerator Attack2B() => FrontThenBack(false);

    // The third phase's front-then-back attacks are kept routines made with the boss. flag: carrots (else turret
    // volleys).
    private IEnumerator FrontThenBack(bool carrots)
    {
        var r = BossRoutine.Take(pairRuns, this, FrontThenBackStepFn);
        r.flag = carrots;
        return r;
    }

    private static readonly Func<BossRoutine, bool> FrontThenBackStepFn = static r => ((SnowManBehavior)r.boss).FrontThenBackStep(r);

    private readonly List<BossRoutine> pairRuns = BossRoutine.Kept(3), rainRuns = BossRoutine.Kept(2);

    // The front points fire, a second later the back ones, then a rest (half a second after volleys, a second after carrots).
    private bool FrontThenBackStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                if (r.flag) CarrotPair(linearShotFront, effShotFront);
                else TurretVolley(linearShotFront, effShotFront);
                return r.Wait(oneSecond);
            case 1:
                if (r.flag) CarrotPair(linearShotBack, effShotBack);
                else TurretVolley(linearShotBack, effShotBack);
                return r.Wait(r.flag ? oneSecond : halfSecond);
            default:
                return false;
        }
    }

    /// <summary>A homing carrot from each launch point of the side, [0] first, straight down at first.</summary>
    public void CarrotPair(LockOnShot[] points, ParticleSystem[] flashes)
    {
        InGameSound.Instance.EnemyShoot();
        for (int i = 0; i < 2 && i < points.Length; i++)
        {
            if (i < flashes.Length) flashes[i]?.Play();
            if (points[i] == null) continue;
            var carrot = SpawnBossBullet<HeatSeekingMissile>(CarrotBullet, points[i].transform.position);
            if (carrot == null) continue;
            carrot.speed = rocketSpeed;
            carrot.rotateSpeed = rocketRotateSpeed;
            carrot.Shoot(ShipTransform, Vector3.down, 0f, false);
        }
    }

    /// <summary>The carrots from the front, then the back, taking turns with the turrets.</summary>
    public new IEnumerator Attack3() => TakeTurns(true);

    public IEnumerator Attack3B() => FrontThenBack(true);

    /// <summary>The snowball rain: the flanks throw in strict turns from a random first side.</summary>
    public IEnumerator Attack4B() => BossRoutine.Take(rainRuns, this, RainStepFn);

    private static readonly Func<BossRoutine, bool> RainStepFn = static r => ((SnowManBehavior)r.boss).RainStep(r);

    // flag: the side the next snowball leaves from; counter: the snowballs thrown.
    private bool RainStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.flag = Random.value < 0.5f;
            InGameSound.Instance.BossRoach();
        }
        if (r.stage == 1)
        {
            if (r.counter < fragCount)
            {
                r.counter++;
                int side = r.flag ? 0 : 1;
                if (side < effSnowRain.Length) effSnowRain[side]?.Play();
                var point = side < fragSpawnLocations.Length ? fragSpawnLocations[side] : null;
                BulletRoachEgg.ThrowFrom<BulletSnowManRain>(SnowBallBullet, point != null ? point.position : myTransform.position, r.flag, SnowBallDamage);
                r.flag = !r.flag;
                return r.Wait(fifth);
            }
            r.stage = 2;
            return r.Wait(rainPause);
        }
        return false;
    }

    /// <summary>The third phase's fixed sequence, over and over.</summary>
    public IEnumerator StepAttack3A() => Play(Sequence);
}
