using System.Collections;

namespace Quorvex;

// Mooncake's attacks: per phase a plate-fan routine beside an endless run of ring-gun attacks, and the
// closing volleys between phases. "Hard" is every level but the fifth.
public partial class MooncakeBehavior
{
    private static readonly WaitForSeconds w015 = new(0.15f);
    private static readonly WaitForSeconds w02 = new(0.2f);
    private static readonly WaitForSeconds w025 = new(0.25f);
    private static readonly WaitForSeconds w03 = new(0.3f);
    private static readonly WaitForSeconds w04 = new(0.4f);
    private static readonly WaitForSeconds w125 = new(1.25f);
    private static readonly WaitForSeconds w2 = new(2f);

    private bool Hard => levelHardScale != 0;

    private static NormalGunMooncake Gun(List<NormalGunMooncake> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    // ---- Steps ----

    /// <summary>The first phase's plate fans beside its two attacks in turn.</summary>
    public IEnumerator StepAttack1() => BossRoutine.Take(sequenceRuns, this, PhaseOneStepFn);

    private static readonly Func<BossRoutine, bool> PhaseOneStepFn = static r => ((MooncakeBehavior)r.boss).PhaseOneStep(r);

    private bool PhaseOneStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                StartCoroutine(AttackPlatePhase1());
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(AttackPhase1Nomarl1());
            default:
                r.stage = 1;
                return r.Wait(AttackPhase1Nomarl2());
        }
    }

    /// <summary>The second phase's plate fans beside the lasers and the rings in turn, two seconds apart.</summary>
    public IEnumerator StepAttack2() => BossRoutine.Take(sequenceRuns, this, PhaseTwoStepFn);

    private static readonly Func<BossRoutine, bool> PhaseTwoStepFn = static r => ((MooncakeBehavior)r.boss).PhaseTwoStep(r);

    // The later phases' sequences and the second phase's attacks they nest (one at a time) are kept routines made with
    // the boss; a phase end stops the last phase's.
    private readonly List<BossRoutine> sequenceRuns = BossRoutine.Kept(1), phaseTwoRuns = BossRoutine.Kept(1);

    private bool PhaseTwoStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                StartCoroutine(AttackPlatePhase2());
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(AttackPhase2Nomarl1());
            case 2:
                r.stage = 3;
                return r.Wait(w2);
            case 3:
                r.stage = 4;
                return r.Wait(AttackPhase2Nomarl2());
            default:
                r.stage = 1;
                return r.Wait(w2);
        }
    }

    /// <summary>The last phase's plate fans beside the four combos in turn, a hop after each (three after the fourth).</summary>
    public IEnumerator StepAttack3() => BossRoutine.Take(sequenceRuns, this, PhaseThreeStepFn);

    private static readonly Func<BossRoutine, bool> PhaseThreeStepFn = static r => ((MooncakeBehavior)r.boss).PhaseThreeStep(r);

    // counter: the hops after the fourth combo.
    private bool PhaseThreeStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                StartCoroutine(AttackPlatePhase3());
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(AttackCommbo1());
            case 3:
                r.stage = 4;
                return r.Wait(AttackCommbo2());
            case 5:
                r.stage = 6;
                return r.Wait(AttackCommbo3());
            case 7:
                r.stage = 8;
                r.counter = 0;
                return r.Wait(AttackCommbo4());
            case 8:
                if (r.counter++ < 3) return r.Wait(ChangePosition());
                goto case 1;
            default:
                // After combos 1 to 3 (stages 2, 4, 6): a hop, then the next combo.
                r.stage++;
                return r.Wait(ChangePosition());
        }
    }

    // ---- Plate fans ----

    public IEnumerator AttackPlatePhase1() => PlatePasses(padLockPhase1, Hard ? 6 : 3, false);

    public IEnumerator AttackPlatePhase2() => PlatePasses(padLockPhase2, Hard ? 4 : 2, true);

    /// <summary>Passes over the unbroken pad-locks, a fan each; it ends after the pass that finds none left.</summary>
    private IEnumerator PlatePasses(List<PadLockMooncake> locks, int numBulletNova, bool secondPhase)
    {
        var r = Run(PlatePassStepFn);
        r.first = locks;
        r.number = numBulletNova;
        r.flag = secondPhase;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PlatePassStepFn = static r => ((MooncakeBehavior)r.boss).PlatePassStep(r);

    // counter: the pad-lock of the pass; a fan each, then the wait after a fan (phase 2, flag: half a second, else a
    // quarter) and after the pass (half a second, else two).
    private bool PlatePassStep(BossRoutine r)
    {
        var locks = (List<PadLockMooncake>)r.first;
        if (r.stage == 1)
        {
            if (numPadLock < 1) return false;
            r.stage = 0;
        }
        while (r.counter < locks.Count)
        {
            int i = r.counter++;
            if (locks[i].isDead) continue;
            locks[i].ShootNovaDelay(r.number);
            return r.Wait(r.flag ? half : w025);
        }
        r.counter = 0;
        r.stage = 1;
        return r.Wait(r.flag ? half : w2);
    }

    /// <summary>Bursts of five fans 0.25 s apart, a second after each burst; for good.</summary>
    public IEnumerator AttackPlatePhase3() => Run(LastPlatesStepFn);

    private static readonly Func<BossRoutine, bool> LastPlatesStepFn = static r => ((MooncakeBehavior)r.boss).LastPlatesStep(r);

    // number: the fan's bullets; counter: the fans of the burst so far.
    private bool LastPlatesStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.number = Hard ? 8 : 4;
            r.counter = 1;
            r.stage = 1;
        }
        else r.counter++;
        gunPhase3?.ShootNovaDelay(r.number);
        if (r.counter > 4)
        {
            r.counter = 0;
            return r.Wait(oneSecond);
        }
        return r.Wait(w025);
    }

    // ---- Phase 1 guns ----

    public IEnumerator AttackPhase1Nomarl1() => BossRoutine.Take(phaseOneRuns, this, RandomPairsStepFn);

    private static readonly Func<BossRoutine, bool> RandomPairsStepFn = static r => ((MooncakeBehavior)r.boss).RandomPairsStep(r);

    // The first phase's two attacks are kept routines made with the boss; its sequence nests one at a time.
    private readonly List<BossRoutine> phaseOneRuns = BossRoutine.Kept(1);

    // counter: the pairs fired, half a second apart (four cycles of the three pairs).
    private bool RandomPairsStep(BossRoutine r)
    {
        if (r.counter >= 12) return false;
        var p = listGunSpawnPhase1;
        int pair = r.counter++ % 3;
        Gun(p, pair * 2)?.ShootRandomShot();
        Gun(p, pair * 2 + 1)?.ShootRandomShot();
        return r.Wait(half);
    }

    /// <summary>Two linear streams of twenty: from guns 0, 1, 4 and 5 (level 5: only 2 and 3).</summary>
    public IEnumerator AttackPhase1Nomarl2() => BossRoutine.Take(phaseOneRuns, this, StreamsStepFn);

    private static readonly Func<BossRoutine, bool> StreamsStepFn = static r => ((MooncakeBehavior)r.boss).StreamsStep(r);

    // first: the gun whose stream is waited for; counter: the streams fired; each waits until its gun is done.
    private bool StreamsStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(half);
            case 1:
                r.first = FireStreams();
                r.stage = 2;
                goto case 2;
            case 2:
                if (r.first is NormalGunMooncake gun && gun.isShooting) return r.NextFrame();
                if (r.counter++ > 0) return false;
                r.stage = 1;
                return r.Wait(w04);
            default:
                return false;
        }
    }

    // A pair of streams (four guns in hard mode); the gun to wait for.
    private NormalGunMooncake FireStreams()
    {
        var p = listGunSpawnPhase1;
        if (Hard)
        {
            Gun(p, 0)?.ShootLinear(20);
            Gun(p, 1)?.ShootLinear(20);
            Gun(p, 4)?.ShootLinear(20);
            Gun(p, 5)?.ShootLinear(20);
            return Gun(p, 0);
        }
        Gun(p, 2)?.ShootLinear(20);
        Gun(p, 3)?.ShootLinear(20);
        return Gun(p, 2);
    }

    /// <summary>The closing volley of phase 1.</summary>
    public IEnumerator AttackPhase1Hell() => Run(FirstHellStepFn);

    private static readonly Func<BossRoutine, bool> FirstHellStepFn = static r => ((MooncakeBehavior)r.boss).FirstHellStep(r);

    // counter: the pairs fired (ten cycles of the three pairs).
    private bool FirstHellStep(BossRoutine r)
    {
        if (r.counter >= 30) return false;
        var p = listGunSpawnPhase1;
        int pair = r.counter++ % 3;
        Gun(p, pair * 2)?.ShootRandomShotHell();
        Gun(p, pair * 2 + 1)?.ShootRandomShotHell();
        return r.Wait(pair < 2 ? tenth : w03);
    }

    // ---- Phase 2 guns ----

    /// <summary>The even guns' lasers, then the odd guns', twice over.</summary>
    public IEnumerator AttackPhase2Nomarl1() => BossRoutine.Take(phaseTwoRuns, this, LasersStepFn);

    private static readonly Func<BossRoutine, bool> LasersStepFn = static r => ((MooncakeBehavior)r.boss).LasersStep(r);

    // counter: the half-rounds done (even guns, odd guns, twice over); stage 1 while the lasers are on.
    private bool LasersStep(BossRoutine r)
    {
        if (r.stage == 2) return false;
        var p = listGunSpawnPhase2;
        int odd = r.counter % 2;
        if (r.stage == 0)
        {
            for (int i = odd; i < 8; i += 2) Gun(p, i)?.ShootLaserLoop();
            r.stage = 1;
            return r.Wait(w125);
        }
        for (int i = odd; i < 8; i += 2) Gun(p, i)?.StopShootLaserLoop();
        r.stage = ++r.counter < 4 ? 0 : 2;
        return r.Wait(half);
    }

    /// <summary>The rings: even guns, then odd guns when gun 0 is done, twice (hard mode: four times).</summary>
    public IEnumerator AttackPhase2Nomarl2() => BossRoutine.Take(phaseTwoRuns, this, RingsStepFn);

    private static readonly Func<BossRoutine, bool> RingsStepFn = static r => ((MooncakeBehavior)r.boss).RingsStep(r);

    // number: the rounds to fire; counter: the rounds fired; first: the gun whose ring is waited for.
    private bool RingsStep(BossRoutine r)
    {
        var p = listGunSpawnPhase2;
        switch (r.stage)
        {
            case 0:
                r.number = Hard ? 4 : 2;
                r.stage = 1;
                return r.Wait(half);
            case 1:
                if (r.counter >= r.number) return false;
                for (int i = 0; i < 8; i += 2) Gun(p, i)?.ShootCircleShot();
                r.first = Gun(p, 0);
                r.stage = 2;
                goto case 2;
            case 2:
            {
                var even = r.first as NormalGunMooncake;
                if (even != null && even.isShooting) return r.NextFrame();
                r.stage = 3;
                return r.Wait(w02);
            }
            case 3:
                for (int i = 1; i < 8; i += 2) Gun(p, i)?.ShootCircleShot();
                r.first = Gun(p, 1);
                r.stage = 4;
                goto case 4;
            case 4:
            {
                var odd = r.first as NormalGunMooncake;
                if (odd != null && odd.isShooting) return r.NextFrame();
                r.counter++;
                r.stage = 1;
                r.first = null;
                return r.Wait(half);
            }
            default:
                return false;
        }
    }

    /// <summary>The closing volley of phase 2: opposite pairs in turn, four rounds.</summary>
    public IEnumerator AttackPhase2Hell() => Run(SecondHellStepFn);

    private static readonly Func<BossRoutine, bool> SecondHellStepFn = static r => ((MooncakeBehavior)r.boss).SecondHellStep(r);

    // counter: the pairs fired (four rounds of four), a quarter second after the first wait and each pair.
    private bool SecondHellStep(BossRoutine r)
    {
        if (r.First) return r.Wait(w025);
        if (r.counter >= 16) return false;
        var p = listGunSpawnPhase2;
        int i = r.counter++ % 4;
        Gun(p, i)?.ShootCircleShotHell();
        Gun(p, i + 4)?.ShootCircleShotHell();
        return r.Wait(w025);
    }

    // ---- Phase 3 guns ----

    private static readonly int[] EasyLasers = { 0, 5, 2, 3 };

    // ---- Combos ----
    // The last phase's sequence nests one combo at a time.

    private readonly List<BossRoutine> comboRuns = BossRoutine.Kept(1);

    private BossRoutine Combo(Func<BossRoutine, bool> step) => BossRoutine.Take(comboRuns, this, step);

    /// <summary>The ring's lasers for a second (level 5: four of them).</summary>
    public IEnumerator AttackCommbo1() => Combo(LasersComboStepFn);

    private static readonly Func<BossRoutine, bool> LasersComboStepFn = static r => ((MooncakeBehavior)r.boss).LasersComboStep(r);

    private bool LasersComboStep(BossRoutine r)
    {
        var p = listGunSpawnPhase3;
        bool on = r.First;
        if (Hard)
            for (int i = 0; i < p.Count; i++)
            {
                if (on) p[i].ShootLaserLoop();
                else p[i].StopShootLaserLoop();
            }
        else
            for (int i = 0; i < EasyLasers.Length; i++)
            {
                if (on) Gun(p, EasyLasers[i])?.ShootLaserLoop();
                else Gun(p, EasyLasers[i])?.StopShootLaserLoop();
            }
        return on && r.Wait(oneSecond);
    }

    /// <summary>The ring turned up, the sine shots until gun 1 is done, the ring turned down.</summary>
    public IEnumerator AttackCommbo2() => Combo(SineComboStepFn);

    private static readonly Func<BossRoutine, bool> SineComboStepFn = static r => ((MooncakeBehavior)r.boss).SineComboStep(r);

    // stage 1 the shots (first: gun 1), 2 gun 1 still firing, then the turn down.
    private bool SineComboStep(BossRoutine r)
    {
        var p = listGunSpawnPhase3;
        switch (r.stage)
        {
            case 0:
                TurnRing3To(180f);
                r.stage = 1;
                return r.Wait(half);
            case 1:
                for (int i = 0; i < p.Count; i++) p[i].ShootSinShot();
                r.first = Gun(p, 1);
                r.stage = 2;
                goto case 2;
            case 2:
                if (r.first is NormalGunMooncake gun && gun.isShooting) return r.NextFrame();
                TurnRing3To(0f);
                r.stage = 3;
                return r.Wait(half);
            default:
                return false;
        }
    }

    /// <summary>The ring turned up, three opposite pairs of random shots one way or the other, the ring turned down.</summary>
    public IEnumerator AttackCommbo3() => Combo(PairsComboStepFn);

    private static readonly Func<BossRoutine, bool> PairsComboStepFn = static r => ((MooncakeBehavior)r.boss).PairsComboStep(r);

    // flag: the way round; counter: the pairs fired, 0.2 s apart.
    private bool PairsComboStep(BossRoutine r)
    {
        var p = listGunSpawnPhase3;
        switch (r.stage)
        {
            case 0:
                TurnRing3To(180f);
                r.stage = 1;
                return r.Wait(half);
            case 1:
                r.flag = Random.value > 0.5f;
                r.stage = 2;
                goto case 2;
            case 2:
                if (r.counter < 3)
                {
                    int pair = r.flag ? r.counter : 2 - r.counter;
                    r.counter++;
                    Gun(p, pair)?.ShootRandomShot();
                    Gun(p, 5 - pair)?.ShootRandomShot();
                    return r.Wait(w02);
                }
                TurnRing3To(0f);
                r.stage = 3;
                return r.Wait(half);
            default:
                return false;
        }
    }

    /// <summary>Circle shots round the ring, one gun every 0.15 s, one way or the other.</summary>
    public IEnumerator AttackCommbo4() => Combo(CirclesComboStepFn);

    private static readonly Func<BossRoutine, bool> CirclesComboStepFn = static r => ((MooncakeBehavior)r.boss).CirclesComboStep(r);

    // flag: the way round; counter: the guns fired.
    private bool CirclesComboStep(BossRoutine r)
    {
        var p = listGunSpawnPhase3;
        if (r.First) r.flag = Random.value > 0.5f;
        if (r.counter >= p.Count) return false;
        int k = r.counter++;
        p[r.flag ? k : p.Count - 1 - k].ShootCircleShot();
        return r.Wait(w015);
    }
}
