/*
 * Runs the roll miniboss's fight as coroutines that are kept in step by two flags, isAttack1 and
 * isAttack2. The first phase starts the stage 1 loop and the flight; a hit that takes the part to
 * half health starts the stage 2 loop. Each loop picks an attack from its order, waits for the
 * flags to clear and then pauses two seconds. An attack only sets its flag and plays a clip: the
 * clip's events come back through RollAnimCatcher to fire. Attack 1 ends by such an event, attack
 * 2 at the end of its launch coroutine.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The roll miniboss: it loops the flight path and bobs while its first attack fires two guns at the
/// animation's firing moment. At half health of its part it starts cycling through the order 2, 1, 1, 2, 1:
/// attack 2 sheds its wing plates the first time, turns the miniboss over and launches four missiles
/// along fixed curves.
/// </summary>
public class RollMinibossBehavior : MinibossBehavior
{
    public const string Missile = "RollMissile";
    public const float StageSwitchRatio = 0.5f;
    public const float FlightLap = 6f;

    /// <summary>How near the centre (in x) the miniboss must be for a later attack 2.</summary>
    public const float CentreBand = 1.52f;

    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds twoSeconds = new(2f);

    private static readonly int[] Stage1Order = { 1 };
    /// <summary>
    /// The index wraps after the fifth entry, so the attacks run 2, 1, 1, 2, 1, 2, 1, 1 and so on.
    /// </summary>
    private static readonly int[] Stage2Order = { 2, 1, 1, 2, 1 };

    public ShotPattern gun1;
    public ShotPattern gun2;
    public ParticleSystem partileGunShotLeft;
    public ParticleSystem partileGunShotRight;
    /// <summary>
    /// Attack 2 reads exactly four entries: even indices are left ports, odd ones right ports.
    /// </summary>
    public Transform[] listPosMissle = new Transform[4];
    public ParticleSystem partileMissleShotLeft;
    public ParticleSystem partileMissleShotRight;
    public Transform posContolLeft;
    public Transform posContolRight;
    public Transform posEnd;
    public Entity roll_03A1;
    public Entity roll_03A2;
    public ParticleSystem fx_Break1;
    public ParticleSystem fx_Break2;
    public bool inPhase1;
    public bool isAttack1;
    public bool isAttack2;
    /// <summary>
    /// Set once the plates are shed, so that later turn-overs skip the break and its 1.5 s of
    /// waiting.
    /// </summary>
    public bool breaWing;
    public bool attact2First = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (animator != null) animator.enabled = true;
    }

    /// <summary>
    /// Puts back what an earlier fight may have left behind: attack 2 hides the plates, and a death
    /// during it can leave the body turned over, because the turn back is stopped with the other
    /// coroutines.
    /// </summary>
    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        breaWing = false;
        attact2First = true;
        isAttack1 = isAttack2 = inPhase1 = false;
        mytransform.rotation = Quaternion.identity;
        if (roll_03A1 != null) roll_03A1.SetActive(true);
        if (roll_03A2 != null) roll_03A2.SetActive(true);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0)
        {
            StartCoroutine(Phase1());
            StartCoroutine(MoveFlight());
        }
        else if (currentPhaseIndex == 1)
        {
            breaWing = false;
            attact2First = true;
        }
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopAllCoroutines();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        // Stopped before the base call, so that attacks and flight end at once while any coroutine
        // the base starts on this component can still run.
        StopAllCoroutines();
        base.BossDie();
        bossMovement?.StopMovement();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        // The explosion sound belongs to the one hit that switches the stage; the hit sound
        // follows on every hit.
        if (SwitchStageOnHit(FirstPartName, StageSwitchRatio)) InGameSound.Instance.BossPartExplode();
        InGameSound.Instance.MiniBossGetHit();
    }

    protected override void StartStage2()
    {
        // Stage 1 is not cut off: its loop sees the cleared flag after its current attack and
        // pause, and leaves before choosing again. Meanwhile the first attack 2 waits for a
        // running attack 1 to end. The flight coroutine carries on through the switch.
        inPhase1 = false;
        StartCoroutine(Phase2());
    }

    private bool Attacking => isAttack1 || isAttack2;

    /// <summary>The flight loop once no attack runs; attack 2 pauses and resumes it.</summary>
    public IEnumerator MoveFlight()
    {
        var path = FlightPath();
        while (Attacking) yield return null;
        yield return FlyLoops(path, FlightLap);
    }

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = inPhase1 = true;
        isAttack1 = isAttack2 = false;
        for (int i = 0; ; i = (i + 1) % Stage1Order.Length)
        {
            ChooseAttack(Stage1Order[i]);
            while (Attacking) yield return null;
            yield return twoSeconds;
            if (!inPhase1) yield break;
        }
    }

    public IEnumerator Phase2()
    {
        // This loop has no exit of its own; PhaseEnd or BossDie stops it with the other
        // coroutines.
        for (int i = 0; ; i = (i + 1) % Stage2Order.Length)
        {
            ChooseAttack(Stage2Order[i]);
            while (Attacking) yield return null;
            yield return twoSeconds;
        }
    }

    public void ChooseAttack(int number)
    {
        if (number == 2) StartCoroutine(Attack2());
        else if (number == 1) StartCoroutine(Attack1());
    }

    public IEnumerator Attack1()
    {
        while (Attacking) yield return null;
        // This coroutine ends right after starting the clip. The clip fires the guns at 0.2 s and
        // clears the flag at 0.75 s; without that last event the phase loop would wait forever.
        isAttack1 = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
    }

    /// <summary>The firing moment of attack 1: both guns and their muzzle flashes.</summary>
    public void ShootAttack1()
    {
        StartCoroutine(EffectShotGun());
        gun1?.Shot();
        gun2?.Shot();
        InGameSound.Instance.MiniBossShootMedium();
    }

    public void EndAttack1() => isAttack1 = false;

    public IEnumerator EffectShotGun()
    {
        Play(partileGunShotLeft);
        Play(partileGunShotRight);
        yield return halfSecond;
        Play(partileGunShotLeft);
        Play(partileGunShotRight);
    }

    /// <summary>Attack 2: near the centre (except the first), the flight pauses, the wings break once, the miniboss turns over and fires.</summary>
    public IEnumerator Attack2()
    {
        while (Attacking) yield return null;
        if (!attact2First)
        {
            // At x = 2 the attack waits for the flight to carry the miniboss inward; at x = -1.5
            // it goes on at once.
            var endOfFrame = WaitForEndOfFrame.Instance;
            while (MathF.Abs(mytransform.position.x) > CentreBand) yield return endOfFrame;
        }
        attact2First = false;
        isAttack2 = true;
        // The flight stays paused until Attack2ShootMissle resumes it after the second pair.
        bossMovement?.PauseMovement();
        if (!breaWing)
        {
            yield return halfSecond;
            breaWing = true;
            Play(fx_Break1);
            Play(fx_Break2);
            if (roll_03A1 != null) roll_03A1.SetActive(false);
            if (roll_03A2 != null) roll_03A2.SetActive(false);
            yield return oneSecond;
        }
        // The wait below equals the turn's 0.5 s, because ports and curve points turn with the
        // body and must be in place before the launch. The clip thus starts 2 s into the first
        // attack 2 and 0.5 s into later ones.
        mytransform.TweenRotation(new Vector3(0f, 0f, 180f), 0.5f);
        yield return halfSecond;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 2, false, false, false);
    }

    public void ShootAttack2() => StartCoroutine(Attack2ShootMissle());

    /// <summary>
    /// Deliberately leaves isAttack2 set: the clip calls this at 0.4 s, while the launches and the
    /// turn back last until 2.5 s after the firing event.
    /// </summary>
    public void EndAttack2() { }

    /// <summary>Four missiles in two pairs 0.5 s apart, left ones over the left control point; then the flight resumes and the miniboss turns back.</summary>
    public IEnumerator Attack2ShootMissle()
    {
        for (int i = 0; i < 4; i++)
        {
            bool left = i % 2 == 0;
            var launch = listPosMissle[i];
            var missile = Pooling.Instance.SpawnBullet(Missile, BossGunBulletPool.Folder) as RollSeekingMissile;
            if (missile != null && launch != null)
            {
                Play(left ? partileMissleShotLeft : partileMissleShotRight);
                GameController.Instance?.AddEnemyBullet(missile);
                // The order matters: SetUpShoot places the missile and stops its coroutines, then
                // TargetSeeking takes that position as the curve's start and begins the flight.
                // Swapped, the flight would be stopped at once.
                missile.SetUpShoot(launch.position);
                var control = left ? posContolLeft : posContolRight;
                // World positions are read at launch, so the later turn back does not bend the
                // curve. Without an end point the missile's target is its own port, and it
                // explodes on its first physics step.
                missile.TargetSeeking(control != null ? control.position : launch.position, posEnd != null ? posEnd.position : launch.position);
                InGameSound.Instance.RocketLaunch(left ? 1f : 0.7f);
            }
            if (i % 2 == 1) yield return halfSecond;
        }
        bossMovement?.PlayMovement();
        yield return halfSecond;
        mytransform.TweenRotation(Vector3.zero, 0.5f);
        // Covers the 0.5 s turn and another 0.5 s upright before the attack counts as over.
        yield return oneSecond;
        isAttack2 = false;
    }
}
