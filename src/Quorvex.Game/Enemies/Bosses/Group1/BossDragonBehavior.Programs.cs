using System.Collections;

namespace Quorvex;

// The Dragon's phase programs and attack loops. A program hands the boss to a patrol, opens and closes
// the attack gates on its timetable and takes the boss back for a move at the top; the loops sleep until
// their gate opens. canAttack3 holds the aimed guns back and releases the spike carriers.
public partial class BossDragonBehavior
{
    public const float CarrierDelay = 2f;

    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait2 = new(2f);
    private static readonly WaitForSeconds wait32 = new(3.2f);
    private static readonly WaitForSeconds wait35 = new(3.5f);
    private static readonly WaitForSeconds wait45 = new(4.5f);
    private static readonly WaitForSeconds wait7 = new(7f);
    private static readonly WaitForSeconds wait8 = new(8f);
    private static readonly WaitForSeconds wait10 = new(10f);
    private static readonly WaitForSeconds wait15s = new(15f);

    private WaitUntil aimedGunsOpen;
    private WaitUntil aimedGunsOpenOnScreen;
    private WaitUntil sparesOpen;
    private WaitUntil spikesOpen;

    private void PrepareLoops()
    {
        aimedGunsOpen = new WaitUntil(() => bossInBoundScreen && canAttack1 && !canAttack3);
        aimedGunsOpenOnScreen = new WaitUntil(() => bossInScreen && canAttack1 && !canAttack3);
        sparesOpen = new WaitUntil(() => bossInBoundScreen && canAttack1);
        spikesOpen = new WaitUntil(() => canAttack3);
    }

    // ---- Shared steps of the programs ----

    /// <summary>The boss goes to a patrol at the given speed: the target patrol, or the hard patrol resuming from where the boss is.</summary>
    private void Patrol(float atSpeed, bool hard, bool resume)
    {
        speed = atSpeed;
        canMove = true;
        if (hard)
        {
            if (resume) CheckMovePosNextPhase();
            StartCoroutine(MovePositionTargetHard());
        }
        else StartCoroutine(MovePositionTarget());
    }

    /// <summary>Takes the boss back from its patrol, which hands it over at the end of its tour.</summary>
    private IEnumerator TakeBack()
    {
        StopSeekingMove();
        yield return handedBack;
    }

    /// <summary>A move at the top with the boss taken from its patrol.</summary>
    private IEnumerator AtTop(IEnumerator move)
    {
        canMove = false;
        yield return move;
    }

    /// <summary>The spike gate open for the wait, then closed.</summary>
    private IEnumerator Gate3(WaitForSeconds wait)
    {
        canAttack3 = true;
        yield return wait;
        canAttack3 = false;
    }

    /// <summary>
    /// The attack loops of a phase's program: the aimed guns and the spike carriers (the hard set with its
    /// behaviour option, 3 in the last phase; the event set without carriers in the first phase).
    /// </summary>
    private void StartAttackLoops(bool hard, bool ev, int phase)
    {
        if (hard)
        {
            selectShotHard = phase == 3 ? 3 : 1;
            StartCoroutine(Attack2H());
            StartCoroutine(phase == 3 ? Attack3H3() : Attack3H());
        }
        else if (ev)
        {
            StartCoroutine(Attack2E());
            if (phase > 1) StartCoroutine(Attack3E());
        }
        else
        {
            StartCoroutine(Attack2());
            StartCoroutine(Attack3());
        }
    }

    // ---- Phase programs ----

    // ---- Phase 1 ----

    public IEnumerator AttackPhase1() => Phase1Program(false, false);

    public IEnumerator AttackPhase1H() => Phase1Program(true, false);

    public IEnumerator AttackPhase1E() => Phase1Program(false, true);

    // The patrol with two spike gates, faster after the first, then a move at the top, and again.
    private IEnumerator Phase1Program(bool hard, bool ev)
    {
        if (hard) lastPosMoveHard = 6;
        Patrol(ev ? 5f : 7f, hard, false);
        canAttack1 = true;
        StartAttackLoops(hard, ev, 1);
        while (true)
        {
            yield return inBounds;
            yield return wait35;
            yield return inBounds;
            yield return Gate3(wait1);
            speed = ev ? 7f : 10f;
            yield return inBounds;
            yield return wait35;
            yield return inBounds;
            yield return Gate3(wait1);
            if (ev) canAttack1 = false;
            speed = ev ? 5f : 7f;
            yield return TakeBack();
            yield return AtTop(ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen());
            StopSeekingMove();
            if (ev) canAttack1 = true;
            Patrol(ev ? 5f : 7f, hard, true);
        }
    }

    // ---- Phase 2 ----

    public IEnumerator AttackPhase2() => Phase2Program(false, false);

    public IEnumerator AttackPhase2H() => Phase2Program(true, false);

    public IEnumerator AttackPhase2E() => Phase2Program(false, true);

    // A spike gate, a move at the top with fire balls (spread in the event), the patrol with the gate open, a dash at the
    // top, the patrol with the gate open longer, and again.
    private IEnumerator Phase2Program(bool hard, bool ev)
    {
        float patrolSpeed = ev ? 7f : 10f;
        Patrol(ev ? 5f : 7f, hard, true);
        canAttack1 = true;
        StartAttackLoops(hard, ev, 2);
        while (true)
        {
            yield return inBounds;
            yield return wait1;
            yield return Gate3(wait35);
            yield return TakeBack();
            yield return AtTop(hard ? MovePositionTopShootFireBallAndDashScreenHard() : ev ? MovePositionTopAndShootSpread() : MovePositionTopAndShootFireBall());
            StopSeekingMove();
            Patrol(patrolSpeed, hard, true);
            canAttack3 = true;
            yield return wait3;
            canAttack3 = false;
            yield return TakeBack();
            yield return AtTop(hard ? MovePositionTopShootFireBallAndDashScreenHard() : ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen());
            StopSeekingMove();
            Patrol(patrolSpeed, hard, true);
            canAttack3 = true;
            yield return wait5;
            canAttack3 = false;
            yield return wait2;
            speed = ev ? 5f : 7f;
        }
    }

    // ---- Phase 3 ----

    public IEnumerator AttackPhase3() => Phase3Program(false, false);

    public IEnumerator AttackPhase3H() => Phase3Program(true, false);

    public IEnumerator AttackPhase3E() => Phase3Program(false, true);

    // A spike gate, the round of the screen with a salvo, a move at the top (the hard set's fire-ball or laser one in
    // turn, the others' drawn), the patrol with the gate open, three dashes, the patrol with the gate open, and again.
    private IEnumerator Phase3Program(bool hard, bool ev)
    {
        // The hard set's next move at the top is the fire-ball one.
        bool fireBallNext = false;
        speed = ev ? 5f : 7f;
        canMove = true;
        canAttack1 = true;
        StartAttackLoops(hard, ev, 3);
        Patrol(speed, hard, true);
        yield return inBounds;
        while (true)
        {
            yield return Gate3(wait45);
            yield return wait35;
            yield return TakeBack();
            canMove = true;
            speed = ev ? 5f : 7f;
            if (!hard)
            {
                canAttack1 = false;
                StartCoroutine(ev ? Attack3BE() : Attack3B());
            }
            StartCoroutine(ev ? MovePositionTargetRoundScreenEvent() : MovePositionTargetRoundScreen());
            yield return wait15s;
            yield return TakeBack();
            IEnumerator top;
            if (hard) top = fireBallNext ? MovePositionTopShootFireBallAndDashScreenHard() : MovePositionTopShootLaserBeamAndDashScreenHard();
            else if (ev) top = Random.value > 0.5f ? MovePositionTopAndLaserBeamE() : MovePositionTopAndShootSpread();
            else top = Random.value > 0.5f ? MovePositionTopAndLaserBeam() : MovePositionTopAndShootFireBall();
            yield return AtTop(top);
            if (hard) fireBallNext = Random.value > 0.5f;
            StopSeekingMove();
            Patrol(ev ? 7f : 10f, hard, true);
            if (!hard) canAttack1 = true;
            yield return inBounds;
            yield return wait1;
            canAttack3 = true;
            yield return inBounds;
            yield return wait7;
            canAttack3 = false;
            yield return wait1;
            yield return TakeBack();
            canMove = false;
            if (!hard) canAttack1 = false;
            for (int dash = 0; dash < 3; dash++)
            {
                if (dash > 0)
                {
                    StopSeekingMove();
                    if (!hard) speed = ev ? 12f : 15f;
                }
                yield return ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen();
            }
            StopSeekingMove();
            Patrol(ev ? 5f : 10f, hard, true);
            if (!hard) canAttack1 = true;
            yield return inBounds;
            yield return wait1;
            canAttack3 = true;
            yield return inBounds;
            yield return wait5;
            canAttack3 = false;
            yield return wait2;
            yield return inBounds;
        }
    }

    // ---- Aimed-gun loops ----

    public IEnumerator Attack2() => GunLoop(aimedGunsOpen, wait3, false);

    public IEnumerator Attack2H() => GunLoop(aimedGunsOpenOnScreen, wait1, false);

    public IEnumerator Attack2E() => GunLoop(aimedGunsOpen, wait5, true);

    // The gate opens, the aimed guns fire (or the line gun alone), the pause, and again.
    private IEnumerator GunLoop(object gate, WaitForSeconds pause, bool lineGun)
    {
        while (true)
        {
            yield return gate;
            if (lineGun) FireAimed(linearShot);
            else Attack2B();
            yield return pause;
        }
    }

    // ---- Spike loops ----

    /// <summary>One carrier from the boss: it rests or follows the ship and bursts into its rings.</summary>
    public void LaunchCarrier(float carrierSpeed, int spikes, bool hardOption)
    {
        var carrier = SpawnBossBullet<BossDragonSpawnBullet>(BossDragonSpawnBullet.PoolName, myTransform.position);
        if (carrier == null) return;
        carrier.Setup(Vector2.zero, carrierSpeed, 0f, null);
        carrier.Transform.rotation = Quaternion.Euler(myTransform.localEulerAngles);
        carrier.scatterCount = spikes;
        if (hardOption) carrier.StartSelectShotHard(selectShotHard);
        else carrier.StartShotDelay(CarrierDelay);
    }

    /// <summary>
    /// A gated spike loop: once the gate opens, up to three carriers 0.3 s apart (the event set's count: three on every
    /// level but the fifth, one there). The normal and event loops launch the first wherever the boss is and stop when it
    /// leaves the bounds; the hard ones wait for the bounds before every carrier.
    /// </summary>
    private IEnumerator SpikeLoop(bool eventCount, int spikes, bool hard, WaitForSeconds pause)
    {
        while (true)
        {
            yield return spikesOpen;
            int left = eventCount ? (levelHardEventScale == 1 ? 3 : 1) : 3;
            if (hard) yield return inBounds;
            LaunchCarrier(3f, spikes, hard);
            left--;
            yield return wait03;
            while (left > 0)
            {
                if (hard) yield return inBounds;
                else if (!bossInBoundScreen) break;
                LaunchCarrier(3f, spikes, hard);
                left--;
                yield return wait03;
            }
            yield return pause;
        }
    }

    public IEnumerator Attack3() => SpikeLoop(false, 6, false, wait2);

    public IEnumerator Attack3E() => SpikeLoop(true, 5, false, wait3);

    public IEnumerator Attack3H() => SpikeLoop(false, 6, true, wait3);

    public IEnumerator Attack3H3() => SpikeLoop(false, 6, true, wait8);

    /// <summary>A salvo without a gate: carriers at an interval, ending after the wait that follows the last.</summary>
    private IEnumerator Salvo(int carriers, WaitForSeconds interval, float carrierSpeed, int spikes, bool hardOption)
    {
        for (int k = 0; k < carriers; k++)
        {
            LaunchCarrier(carrierSpeed, spikes, hardOption);
            yield return interval;
        }
    }

    public IEnumerator Attack3B() => Salvo(8, wait2, 6f, 6, false);

    public IEnumerator Attack3BE() => levelHardEventScale == 1 ? Salvo(5, wait32, 4f, 5, false) : Salvo(3, wait5, 4f, 5, false);

    public IEnumerator Attack3BH() => Salvo(8, wait2, 3f, 6, true);

    // ---- Routines no program starts ----

    public IEnumerator Attack1()
    {
        while (true)
        {
            yield return sparesOpen;
            if (gunShot != null) gunShot.Shot();
            yield return wait1;
        }
    }

    public IEnumerator Attack1E()
    {
        while (true)
        {
            yield return aimedGunsOpen;
            if (spreadShot != null) FireAimed(spreadShot);
            yield return wait5;
        }
    }

    public IEnumerator AttackPhase2X()
    {
        Patrol(7f, false, false);
        canAttack1 = true;
        StartCoroutine(Attack2());
        StartCoroutine(Attack3());
        yield return inBounds;
        while (true)
        {
            yield return wait35;
            yield return inBounds;
            yield return Gate3(wait1);
            yield return TakeBack();
            speed = 10f;
            StartCoroutine(MoveAttackPlayer());
            yield return wait15s;
            yield return TakeBack();
            speed = 7f;
            StartCoroutine(MovePositionTarget());
            yield return wait5;
            yield return inBounds;
            yield return wait35;
            yield return inBounds;
            yield return Gate3(wait1);
            yield return wait7;
            yield return inBounds;
        }
    }

    public IEnumerator AttackPhase3X()
    {
        Patrol(7f, false, false);
        canAttack1 = true;
        StartCoroutine(Attack2());
        StartCoroutine(Attack3());
        yield return inBounds;
        while (true)
        {
            yield return wait35;
            yield return inBounds;
            yield return Gate3(wait1);
            yield return wait35;
            yield return TakeBack();
            speed = 7f;
            StartCoroutine(MovePositionTargetRoundScreen());
            yield return wait10;
            yield return TakeBack();
            canMove = false;
            yield return MovePositionToTopScreen();
            canRotate = true;
            canAttack3 = true;
            yield return wait10;
            canAttack3 = false;
            yield return wait3;
            canMove = true;
            canRotate = false;
            speed = 10f;
            StartCoroutine(MovePositionTarget());
            yield return inBounds;
            for (int i = 0; i < 3; i++)
            {
                yield return wait35;
                yield return inBounds;
                yield return Gate3(wait1);
                if (i < 2) yield return inBounds;
            }
            yield return inBounds;
        }
    }
}
