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
    private IEnumerator TakeBack() => BossRoutine.Take(programRuns, this, TakeBackStepFn);

    private static readonly Func<BossRoutine, bool> TakeBackStepFn = static r => ((BossDragonBehavior)r.boss).TakeBackStep(r);

    // The programs' shared steps are kept routines made with the boss: a program nests one at a time (a move at the
    // top nests its climb, from a list of its own).
    private readonly List<BossRoutine> programRuns = BossRoutine.Kept(1);

    private bool TakeBackStep(BossRoutine r)
    {
        if (!r.First) return false;
        StopSeekingMove();
        return r.Wait(handedBack);
    }

    /// <summary>A move at the top with the boss taken from its patrol.</summary>
    private IEnumerator AtTop(IEnumerator move)
    {
        var r = BossRoutine.Take(programRuns, this, AtTopStepFn);
        r.first = move;
        return r;
    }

    private static readonly Func<BossRoutine, bool> AtTopStepFn = static r => ((BossDragonBehavior)r.boss).AtTopStep(r);

    private bool AtTopStep(BossRoutine r)
    {
        if (!r.First) return false;
        canMove = false;
        // The move runs nested, as a yielded routine would.
        return r.Wait(r.first);
    }

    /// <summary>The spike gate open for the wait, then closed.</summary>
    private IEnumerator Gate3(WaitForSeconds wait)
    {
        var r = BossRoutine.Take(programRuns, this, GateStepFn);
        r.first = wait;
        return r;
    }

    private static readonly Func<BossRoutine, bool> GateStepFn = static r => ((BossDragonBehavior)r.boss).GateStep(r);

    private bool GateStep(BossRoutine r)
    {
        if (r.First)
        {
            canAttack3 = true;
            return r.Wait(r.first);
        }
        canAttack3 = false;
        return false;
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

    // A phase's program is a kept routine made with the boss (a phase runs one; a phase end frees it): flag is hard
    // mode, number 1 the event set.
    private readonly List<BossRoutine> phaseProgramRuns = BossRoutine.Kept(1);

    private IEnumerator Program(bool hard, bool ev, Func<BossRoutine, bool> step)
    {
        var r = BossRoutine.Take(phaseProgramRuns, this, step);
        r.flag = hard;
        r.number = ev ? 1 : 0;
        return r;
    }

    // ---- Phase 1 ----

    public IEnumerator AttackPhase1() => Phase1Program(false, false);

    public IEnumerator AttackPhase1H() => Phase1Program(true, false);

    public IEnumerator AttackPhase1E() => Phase1Program(false, true);

    private IEnumerator Phase1Program(bool hard, bool ev) => Program(hard, ev, Phase1StepFn);

    private static readonly Func<BossRoutine, bool> Phase1StepFn = static r => ((BossDragonBehavior)r.boss).Phase1Step(r);

    private bool Phase1Step(BossRoutine r)
    {
        bool hard = r.flag, ev = r.number == 1;
        switch (r.stage)
        {
            case 0:
                if (hard) lastPosMoveHard = 6;
                Patrol(ev ? 5f : 7f, hard, false);
                canAttack1 = true;
                StartAttackLoops(hard, ev, 1);
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(inBounds);
            case 2:
                r.stage = 3;
                return r.Wait(wait35);
            case 3:
                r.stage = 4;
                return r.Wait(inBounds);
            case 4:
                r.stage = 5;
                return r.Wait(Gate3(wait1));
            case 5:
                speed = ev ? 7f : 10f;
                r.stage = 6;
                return r.Wait(inBounds);
            case 6:
                r.stage = 7;
                return r.Wait(wait35);
            case 7:
                r.stage = 8;
                return r.Wait(inBounds);
            case 8:
                r.stage = 9;
                return r.Wait(Gate3(wait1));
            case 9:
                if (ev) canAttack1 = false;
                speed = ev ? 5f : 7f;
                r.stage = 10;
                return r.Wait(TakeBack());
            case 10:
                r.stage = 11;
                return r.Wait(AtTop(ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen()));
            default:
                StopSeekingMove();
                if (ev) canAttack1 = true;
                Patrol(ev ? 5f : 7f, hard, true);
                goto case 1;
        }
    }

    // ---- Phase 2 ----

    public IEnumerator AttackPhase2() => Phase2Program(false, false);

    public IEnumerator AttackPhase2H() => Phase2Program(true, false);

    public IEnumerator AttackPhase2E() => Phase2Program(false, true);

    private IEnumerator Phase2Program(bool hard, bool ev) => Program(hard, ev, Phase2StepFn);

    private static readonly Func<BossRoutine, bool> Phase2StepFn = static r => ((BossDragonBehavior)r.boss).Phase2Step(r);

    private bool Phase2Step(BossRoutine r)
    {
        bool hard = r.flag, ev = r.number == 1;
        float patrolSpeed = ev ? 7f : 10f;
        switch (r.stage)
        {
            case 0:
                Patrol(ev ? 5f : 7f, hard, true);
                canAttack1 = true;
                StartAttackLoops(hard, ev, 2);
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(inBounds);
            case 2:
                r.stage = 3;
                return r.Wait(wait1);
            case 3:
                r.stage = 4;
                return r.Wait(Gate3(wait35));
            case 4:
                r.stage = 5;
                return r.Wait(TakeBack());
            case 5:
                r.stage = 6;
                return r.Wait(AtTop(hard ? MovePositionTopShootFireBallAndDashScreenHard() : ev ? MovePositionTopAndShootSpread() : MovePositionTopAndShootFireBall()));
            case 6:
                StopSeekingMove();
                Patrol(patrolSpeed, hard, true);
                canAttack3 = true;
                r.stage = 7;
                return r.Wait(wait3);
            case 7:
                canAttack3 = false;
                r.stage = 8;
                return r.Wait(TakeBack());
            case 8:
                r.stage = 9;
                return r.Wait(AtTop(hard ? MovePositionTopShootFireBallAndDashScreenHard() : ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen()));
            case 9:
                StopSeekingMove();
                Patrol(patrolSpeed, hard, true);
                canAttack3 = true;
                r.stage = 10;
                return r.Wait(wait5);
            case 10:
                canAttack3 = false;
                r.stage = 11;
                return r.Wait(wait2);
            default:
                speed = ev ? 5f : 7f;
                goto case 1;
        }
    }

    // ---- Phase 3 ----

    public IEnumerator AttackPhase3() => Phase3Program(false, false);

    public IEnumerator AttackPhase3H() => Phase3Program(true, false);

    public IEnumerator AttackPhase3E() => Phase3Program(false, true);

    private IEnumerator Phase3Program(bool hard, bool ev) => Program(hard, ev, Phase3StepFn);

    private static readonly Func<BossRoutine, bool> Phase3StepFn = static r => ((BossDragonBehavior)r.boss).Phase3Step(r);

    // counter 1: the hard set's next move at the top is the fire-ball one; left: the dashes done.
    private bool Phase3Step(BossRoutine r)
    {
        bool hard = r.flag, ev = r.number == 1;
        switch (r.stage)
        {
            case 0:
                r.counter = 0;
                speed = ev ? 5f : 7f;
                canMove = true;
                canAttack1 = true;
                StartAttackLoops(hard, ev, 3);
                Patrol(speed, hard, true);
                r.stage = 1;
                return r.Wait(inBounds);
            case 1:
                r.stage = 2;
                return r.Wait(Gate3(wait45));
            case 2:
                r.stage = 3;
                return r.Wait(wait35);
            case 3:
                r.stage = 4;
                return r.Wait(TakeBack());
            case 4:
                canMove = true;
                speed = ev ? 5f : 7f;
                if (!hard)
                {
                    canAttack1 = false;
                    StartCoroutine(ev ? Attack3BE() : Attack3B());
                }
                StartCoroutine(ev ? MovePositionTargetRoundScreenEvent() : MovePositionTargetRoundScreen());
                r.stage = 5;
                return r.Wait(wait15s);
            case 5:
                r.stage = 6;
                return r.Wait(TakeBack());
            case 6:
            {
                IEnumerator top;
                if (hard) top = r.counter == 1 ? MovePositionTopShootFireBallAndDashScreenHard() : MovePositionTopShootLaserBeamAndDashScreenHard();
                else if (ev) top = Random.value > 0.5f ? MovePositionTopAndLaserBeamE() : MovePositionTopAndShootSpread();
                else top = Random.value > 0.5f ? MovePositionTopAndLaserBeam() : MovePositionTopAndShootFireBall();
                r.stage = 7;
                return r.Wait(AtTop(top));
            }
            case 7:
                if (hard) r.counter = Random.value > 0.5f ? 1 : 0;
                StopSeekingMove();
                Patrol(ev ? 7f : 10f, hard, true);
                if (!hard) canAttack1 = true;
                r.stage = 8;
                return r.Wait(inBounds);
            case 8:
                r.stage = 9;
                return r.Wait(wait1);
            case 9:
                canAttack3 = true;
                r.stage = 10;
                return r.Wait(inBounds);
            case 10:
                r.stage = 11;
                return r.Wait(wait7);
            case 11:
                canAttack3 = false;
                r.stage = 12;
                return r.Wait(wait1);
            case 12:
                r.stage = 13;
                return r.Wait(TakeBack());
            case 13:
                canMove = false;
                if (!hard) canAttack1 = false;
                r.left = 0f;
                r.stage = 14;
                goto case 14;
            case 14:
                if (r.left < 3f)
                {
                    if (r.left > 0f)
                    {
                        StopSeekingMove();
                        if (!hard) speed = ev ? 12f : 15f;
                    }
                    r.left++;
                    return r.Wait(ev ? MovePositionTopAndDashScreenEvent() : MovePositionTopAndDashScreen());
                }
                StopSeekingMove();
                Patrol(ev ? 5f : 10f, hard, true);
                if (!hard) canAttack1 = true;
                r.stage = 15;
                return r.Wait(inBounds);
            case 15:
                r.stage = 16;
                return r.Wait(wait1);
            case 16:
                canAttack3 = true;
                r.stage = 17;
                return r.Wait(inBounds);
            case 17:
                r.stage = 18;
                return r.Wait(wait5);
            case 18:
                canAttack3 = false;
                r.stage = 19;
                return r.Wait(wait2);
            default:
                r.stage = 1;
                return r.Wait(inBounds);
        }
    }

    // ---- Aimed-gun loops ----

    public IEnumerator Attack2() => GunLoop(aimedGunsOpen, wait3, false);

    public IEnumerator Attack2H() => GunLoop(aimedGunsOpenOnScreen, wait1, false);

    public IEnumerator Attack2E() => GunLoop(aimedGunsOpen, wait5, true);

    // The gun and spike loops are kept routines made with the boss; a phase runs one of each (a phase end frees them).
    private readonly List<BossRoutine> gunLoopRuns = BossRoutine.Kept(1), spikeRuns = BossRoutine.Kept(1), salvoRuns = BossRoutine.Kept(1);

    // The gate opens, the aimed guns fire (or the line gun alone), the pause, and again.
    private IEnumerator GunLoop(object gate, WaitForSeconds pause, bool lineGun)
    {
        var r = BossRoutine.Take(gunLoopRuns, this, GunLoopStepFn);
        r.first = gate;
        r.second = pause;
        r.flag = lineGun;
        return r;
    }

    private static readonly Func<BossRoutine, bool> GunLoopStepFn = static r => ((BossDragonBehavior)r.boss).GunLoopStep(r);

    private bool GunLoopStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(r.first);
        }
        if (r.flag) FireAimed(linearShot);
        else Attack2B();
        r.stage = 0;
        return r.Wait(r.second);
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
        var r = BossRoutine.Take(spikeRuns, this, SpikeStepFn);
        r.number = eventCount ? 1 : 0;
        r.counter = spikes;
        r.flag = hard;
        r.first = pause;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpikeStepFn = static r => ((BossDragonBehavior)r.boss).SpikeStep(r);

    // number 1: the event set's count; counter: spikes a carrier; flag: hard; first: the pause after a round; value: the
    // carriers left in this round.
    private bool SpikeStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(spikesOpen);
            case 1:
                r.value = r.number == 1 ? (levelHardEventScale == 1 ? 3 : 1) : 3;
                r.stage = 2;
                if (r.flag) return r.Wait(inBounds);
                goto case 2;
            case 2:
                LaunchCarrier(3f, r.counter, r.flag);
                r.value--;
                r.stage = 3;
                return r.Wait(wait03);
            case 3:
                if (r.value > 0f)
                {
                    r.stage = 4;
                    if (r.flag) return r.Wait(inBounds);
                    if (bossInBoundScreen) goto default;
                }
                r.stage = 0;
                return r.Wait(r.first);
            default:
                LaunchCarrier(3f, r.counter, r.flag);
                r.value--;
                r.stage = 3;
                return r.Wait(wait03);
        }
    }

    public IEnumerator Attack3() => SpikeLoop(false, 6, false, wait2);

    public IEnumerator Attack3E() => SpikeLoop(true, 5, false, wait3);

    public IEnumerator Attack3H() => SpikeLoop(false, 6, true, wait3);

    public IEnumerator Attack3H3() => SpikeLoop(false, 6, true, wait8);

    /// <summary>A salvo without a gate: carriers at an interval, ending after the wait that follows the last.</summary>
    private IEnumerator Salvo(int carriers, WaitForSeconds interval, float carrierSpeed, int spikes, bool hardOption)
    {
        var r = BossRoutine.Take(salvoRuns, this, SalvoStepFn);
        r.number = carriers;
        r.first = interval;
        r.value = carrierSpeed;
        r.left = spikes;
        r.flag = hardOption;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((BossDragonBehavior)r.boss).SalvoStep(r);

    // number: carriers; counter: launched; first: the interval; value: their speed; left: spikes each; flag: the hard option.
    private bool SalvoStep(BossRoutine r)
    {
        if (r.counter >= r.number) return false;
        LaunchCarrier(r.value, (int)r.left, r.flag);
        r.counter++;
        return r.Wait(r.first);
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
