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

    private static readonly WaitForSeconds afterVolley = WaitFor(2.8f);
    private static readonly WaitForSeconds ringPause = WaitFor(1.5f);
    private static readonly WaitForSeconds rainPause = WaitFor(1.5f);
    private static readonly WaitForSeconds stunHold = WaitFor(1.5f);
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

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        SetDataPhase();
        yield return halfSecond;
        yield return PlayIntro();
        StartPhase();
        StartCoroutine(Attack2());
        StartCoroutine(Attack1());
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        yield return oneSecond;
        StartCoroutine(Attack3());
        StartCoroutine(Attack2());
        StartCoroutine(Attack1());
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        yield return oneSecond;
        yield return StepAttack3A();
    }

    public IEnumerator Stunned(int stunAnimIndex)
    {
        BeginStun(stunAnimIndex == 0 ? 0 : 1);
        yield return stunHold;
        yield return null;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ResumeAfterStun();
    }

    // ---- Attacks ----

    private void RingVolley(CircleShot ring)
    {
        InGameSound.Instance.EnemyShoot();
        effSnowGun?.Play();
        ring?.Shot();
    }

    /// <summary>Four rings half a second apart: small, large, large, small.</summary>
    public IEnumerator Attack1C()
    {
        for (int k = 0; k < 4; k++)
        {
            RingVolley(k == 0 || k == 3 ? circleShot1 : circleShot2);
            yield return halfSecond;
        }
    }

    /// <summary>The rings, then a pause, for the whole phase.</summary>
    public new IEnumerator Attack1()
    {
        while (true)
        {
            yield return Attack1C();
            yield return ringPause;
        }
    }

    private void TurretVolley(LockOnShot[] guns, ParticleSystem[] flashes)
    {
        InGameSound.Instance.MiniBossShootMedium();
        for (int i = 0; i < flashes.Length; i++) flashes[i]?.Play();
        for (int i = 0; i < guns.Length; i++) guns[i]?.Shot();
    }

    private WaitWhile WaitTurn() => shootingBusy ??= new WaitWhile(() => isShooting);

    /// <summary>Front pair, then back pair, taking turns with the carrots through <see cref="isShooting"/>.</summary>
    public new IEnumerator Attack2() => TakeTurns(false);

    // Each round waits for the other loop's turn, fires the front points, a second later the back ones, frees the turn
    // after a fifth of a second and rests.
    private IEnumerator TakeTurns(bool carrots)
    {
        while (true)
        {
            if (isShooting) yield return WaitTurn();
            isShooting = true;
            FirePoints(carrots, linearShotFront, effShotFront);
            yield return oneSecond;
            FirePoints(carrots, linearShotBack, effShotBack);
            yield return fifth;
            isShooting = false;
            yield return afterVolley;
        }
    }

    public IEnumerator Attack2B() => FrontThenBack(false);

    // The front points fire, a second later the back ones, then a rest (half a second after volleys, a second after carrots).
    private IEnumerator FrontThenBack(bool carrots)
    {
        FirePoints(carrots, linearShotFront, effShotFront);
        yield return oneSecond;
        FirePoints(carrots, linearShotBack, effShotBack);
        yield return carrots ? oneSecond : halfSecond;
    }

    private void FirePoints(bool carrots, LockOnShot[] points, ParticleSystem[] flashes)
    {
        if (carrots) CarrotPair(points, flashes);
        else TurretVolley(points, flashes);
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
    public IEnumerator Attack4B()
    {
        bool left = Random.value < 0.5f;
        InGameSound.Instance.BossRoach();
        for (int thrown = 0; thrown < fragCount; thrown++)
        {
            int side = left ? 0 : 1;
            if (side < effSnowRain.Length) effSnowRain[side]?.Play();
            var point = side < fragSpawnLocations.Length ? fragSpawnLocations[side] : null;
            BulletRoachEgg.ThrowFrom<BulletSnowManRain>(SnowBallBullet, point != null ? point.position : myTransform.position, left, SnowBallDamage);
            left = !left;
            yield return fifth;
        }
        yield return rainPause;
    }

    /// <summary>The third phase's fixed sequence, over and over.</summary>
    public IEnumerator StepAttack3A()
    {
        while (true)
        {
            StartCoroutine(Attack4B());
            StartCoroutine(Attack2B());
            yield return Attack1C();
            yield return Attack3B();
            yield return Attack1C();
            StartCoroutine(Attack4B());
            yield return Attack3B();
            StartCoroutine(Attack2B());
            yield return Attack1C();
            yield return oneSecond;
        }
    }
}
