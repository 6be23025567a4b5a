/*
 * Drives the Coral fight with coroutines that run side by side on this component. StartNewPhase
 * launches the opening attacks, a health watcher and the flight; the watcher later stops those
 * attacks and starts Phase2. The attack loops take turns through three shared flags: each waits
 * until the other two are down, raises its own, shoots, lowers it and only then cools down.
 * Bubbles and aimed bullets are fired by their loops, while the egg's loop only plays the charge
 * and the throw clip, whose animation event calls ShootEgg.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Coral: it glides its flight loop and takes turns between a spray of swelling bubbles and two
/// volleys of aimed bullets from four muzzles; once the first part is down to 60 % of the body's health
/// (checked every 2 s) it adds an egg that bursts into a ring. The three attacks never overlap.
/// </summary>
public class CoralBehavior : MinibossBehavior
{
    public const string ScalingName = "Coral";
    public const string BubbleBulletName = "BubbleBullet";
    public const string CoralBulletName = "CoralBullet";
    public const string EggBulletName = "EggBullet";
    public const float StageSwitchShare = 0.6f;
    public const float FlightLap = 6f;
    public const float BulletDamage = 10f;
    public const float EggSpeed = 3f;
    public const float EggFuse = 2f;

    public override string ScalingRowName => ScalingName;

    /// <summary>
    /// The fixed waits are made once and reused, so the loops allocate none per shot; waits whose
    /// length comes from the scaling row go through CachedWait and the fields below.
    /// </summary>
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds bubbleLead = new(0.13f);
    private static readonly WaitForSeconds bubbleGap = new(0.09f);
    private static readonly WaitForSeconds aimedGap = new(0.15f);
    private static readonly WaitForSeconds volleyGap = new(0.5f);

    public Transform[] pointShooting = Array.Empty<Transform>();
    public Transform bubblePoint;
    public ParticleSystem[] fx_shooting = Array.Empty<ParticleSystem>();
    public ParticleSystem fx_bubble;
    /// <summary>
    /// These three flags are the lock between the attacks. A loop lowers its flag itself, so
    /// whoever stops a loop from outside must lower the flag too, or the other loops wait forever.
    /// </summary>
    public bool isAttackBubble;
    public bool isAttackAimed;
    public bool isAttackEgg;
    /// <summary>
    /// Kept so that CheckChangePhase can stop the first stage's loops; null once the second stage
    /// has begun.
    /// </summary>
    public Coroutine corBubbleAttack;
    public Coroutine corAimedAttack;
    public float atk1_cooldown = 2.4f;
    public float atk2_cooldown = 2.4f;
    public float atk3_cooldown = 4f;
    public float atk3_attackTime = 1f;
    public float atk2_bulletSpeed = 5f;
    public float atk3_bulletSpeed = 3.5f;
    public int atk1_bulletNum = 15;

    private WaitForSeconds atk1Wait, atk2Wait, atk3Wait, atk3Charge;

    protected override void Start()
    {
        base.Start();
        if (animator != null) animator.enabled = true;
    }

    protected override void OnEnable()
    {
        if (animator != null) animator.enabled = true;
    }

    /// <summary>The "Coral" row: the three cool-downs, the egg's charge, both bullet speeds and the bubbles per spray.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        atk1_cooldown = ScaledStatOr(row, "attack1_cooldown", difficultScaling, myDifficult, atk1_cooldown);
        atk2_cooldown = ScaledStatOr(row, "attack2_cooldown", difficultScaling, myDifficult, atk2_cooldown);
        atk3_cooldown = ScaledStatOr(row, "attack3_cooldown", difficultScaling, myDifficult, atk3_cooldown);
        atk3_attackTime = ScaledStatOr(row, "attack3_attacktime", difficultScaling, myDifficult, atk3_attackTime);
        atk3_bulletSpeed = ScaledStatOr(row, "attack3_bulletspeed", difficultScaling, myDifficult, atk3_bulletSpeed);
        // The cast drops the fraction, so a scaled 15.9 still gives 15 bubbles; a result of zero
        // or less makes the spray loop run no shots at all.
        atk1_bulletNum = (int)ScaledStatOr(row, "attack1_bulletnum", difficultScaling, myDifficult, atk1_bulletNum);
        atk2_bulletSpeed = ScaledStatOr(row, "attack2_bulletspeed", difficultScaling, myDifficult, atk2_bulletSpeed);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
    }

    public override void StartNewPhase()
    {
        // Only phase index 0 starts anything. The second stage is not a phase of its own:
        // CheckChangePhase starts it from within this one, and the flight carries on unbroken
        // through that change.
        if (currentPhaseIndex != 0) return;
        StartCoroutine(Phase1());
        StartCoroutine(CheckChangePhase());
        StartCoroutine(MoveFlight());
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance.MiniBossGetHit();
    }

    public override void BossDie()
    {
        isAttackEgg = isAttackBubble = isAttackAimed = false;
        base.BossDie();
    }

    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), FlightLap);

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        yield return oneSecond;
        // Raised before either loop starts, so the bubble loop, started first, finds it up and
        // waits. The aimed loop does not test its own flag and begins at once, which makes the
        // aimed volleys the opening attack.
        isAttackAimed = true;
        corBubbleAttack = StartCoroutine(StartBubbleShooting(5f));
        corAimedAttack = StartCoroutine(StartAimedShooting(2f));
    }

    /// <summary>Every 2 s the first part's health over the body's; at 60 % or less the first stage's attacks give way to the second's.</summary>
    public IEnumerator CheckChangePhase()
    {
        while (true)
        {
            // The first check comes at 2 s, after Phase1 has started both loops at 1 s, so the
            // handles below are already set.
            yield return twoSeconds;
            if (PartShareOfBody(FirstPartName) > StageSwitchShare) continue;
            // The loops are cut off wherever they stand, even in mid-volley; bullets already fired
            // fly on.
            if (corBubbleAttack != null) StopCoroutine(corBubbleAttack);
            if (corAimedAttack != null) StopCoroutine(corAimedAttack);
            corBubbleAttack = corAimedAttack = null;
            // A stopped loop never reaches the line that lowers its flag. Without this reset the
            // egg loop could wait forever on an attack that no longer runs.
            isAttackBubble = isAttackAimed = false;
            isStage1 = false;
            StartCoroutine(Phase2());
            yield break;
        }
    }

    public IEnumerator Phase2()
    {
        // The same trick as in Phase1: with this flag already up, the bubble and aimed loops wait,
        // and the egg loop, which tests only the other two, goes first.
        isAttackEgg = true;
        StartCoroutine(StartEggShooting(5f));
        StartCoroutine(StartBubbleShooting(5f));
        StartCoroutine(StartAimedShooting(2f));
        yield break;
    }

    public IEnumerator StartBubbleShooting(float coolDown)
    {
        while (true)
        {
            while (isAttackEgg || isAttackAimed) yield return null;
            // No yield lies between the wait's last test and this line, and coroutines run one at
            // a time, so no other attack can start in between.
            isAttackBubble = true;
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false);
            yield return bubbleLead;
            // With the default 15 bubbles the flag stays up for about 0.13 + 15 × 0.09 = 1.48 s.
            for (int i = 0; i < atk1_bulletNum; i++)
            {
                Vector3 from = bubblePoint.position;
                // The aim is taken anew for each bubble, so the spray follows a moving ship, with
                // up to 30 degrees of scatter to either side.
                Vector2 dir = Static.VectorByRotateAngle(Random.Range(-30, 30), Aim(from));
                // The spread is 30 % either way, so speeds run from 2.8 to about 5.2; dividing by
                // 100f keeps the fraction that an integer division would lose.
                float speed = 4f * (1f + Random.Range(-30, 30) / 100f);
                var bubble = TakeBullet(BubbleBulletName, from);
                bubble?.Setup(dir, speed, BulletDamage, null);
                yield return bubbleGap;
            }
            isAttackBubble = false;
            yield return CachedWait(ref atk1Wait, atk1_cooldown);
        }
    }

    public IEnumerator StartAimedShooting(float coolDown)
    {
        while (true)
        {
            while (isAttackEgg || isAttackBubble) yield return null;
            isAttackAimed = true;
            // Four muzzles take 4 × 0.15 s plus the 0.5 s gap, so the two volleys hold the flag
            // for about 2.2 s.
            for (int volley = 0; volley < 2; volley++)
            {
                baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false);
                for (int i = 0; i < pointShooting.Length; i++)
                {
                    // Effects are matched to muzzles by index; a muzzle beyond the end of the
                    // effect array still fires, only without a flash.
                    if (i < fx_shooting.Length) Play(fx_shooting[i]);
                    Vector3 from = pointShooting[i].position;
                    var bullet = TakeBullet(CoralBulletName, from);
                    bullet?.Setup(Aim(from), atk2_bulletSpeed, BulletDamage, null);
                    yield return aimedGap;
                }
                yield return volleyGap;
            }
            isAttackAimed = false;
            yield return CachedWait(ref atk2Wait, atk2_cooldown);
        }
    }

    public IEnumerator StartEggShooting(float coolDown)
    {
        while (true)
        {
            while (isAttackAimed || isAttackBubble) yield return null;
            isAttackEgg = true;
            if (fx_bubble != null)
            {
                // The entity has to be active before Play, because ShootEgg switches it off after
                // each throw.
                fx_bubble.entity.SetActive(true);
                fx_bubble.Play();
            }
            yield return CachedWait(ref atk3Charge, atk3_attackTime);
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, false, false, false);
            // This second wait covers the throw clip. At the default 1 s it outlasts the clip's
            // event at 0.45 s, so the egg leaves while the flag still holds the other attacks
            // back.
            yield return CachedWait(ref atk3Charge, atk3_attackTime);
            isAttackEgg = false;
            // One second is taken off the cool-down: the default 4 s gives a 3 s pause after the
            // flag is lowered.
            yield return CachedWait(ref atk3Wait, atk3_cooldown - 1f);
        }
    }

    /// <summary>The throw clip's event: the charge goes out and an egg flies at the ship, bursting into a ring 2 s later.</summary>
    public void ShootEgg()
    {
        // Done before the early returns, so the charge goes out even when no egg can be thrown.
        if (fx_bubble != null) fx_bubble.entity.SetActive(false);
        if (bubblePoint == null) return;
        Vector3 from = bubblePoint.position;
        var egg = TakeBullet(EggBulletName, from) as EggBullet;
        if (egg == null) return;
        egg.Setup(Aim(from), EggSpeed, BulletDamage, null);
        egg.SetUpBulletEgg(EggFuse, atk3_bulletSpeed);
    }

    // The unit direction from the point to the ship, zero when the ship is right there.
    private Vector2 Aim(Vector3 from)
    {
        // The conversion to Vector2 drops z, so only the offset on the screen plane counts: (3, 4)
        // becomes (0.6, 0.8). The threshold is a squared length, which stands for a distance of
        // 0.00001.
        Vector2 d = ShipPosition - from;
        return d.sqrMagnitude > 1e-10f ? d.normalized : Vector2.zero;
    }

    // A bullet of the plain bullet folder at the point, counted among the live enemy bullets.
    private static Bullet TakeBullet(string name, Vector3 at)
    {
        var bullet = Pooling.Instance.SpawnBullet(name, "");
        // Callers must expect null, and they skip that one shot while the rest of the volley goes
        // on.
        if (bullet == null) return null;
        bullet.Transform.position = at;
        GameController.Instance?.AddEnemyBullet(bullet);
        return bullet;
    }
}
