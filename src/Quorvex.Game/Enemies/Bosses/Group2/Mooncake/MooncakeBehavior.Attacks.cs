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

    // Whether the gun is still firing what it was told to.
    private static bool Firing(NormalGunMooncake gun) => gun is not null && gun.isShooting;

    // ---- Steps ----

    /// <summary>The first phase's plate fans beside its two attacks in turn.</summary>
    public IEnumerator StepAttack1()
    {
        StartCoroutine(AttackPlatePhase1());
        while (true)
        {
            yield return AttackPhase1Nomarl1();
            yield return AttackPhase1Nomarl2();
        }
    }

    /// <summary>The second phase's plate fans beside the lasers and the rings in turn, two seconds apart.</summary>
    public IEnumerator StepAttack2()
    {
        StartCoroutine(AttackPlatePhase2());
        while (true)
        {
            yield return AttackPhase2Nomarl1();
            yield return w2;
            yield return AttackPhase2Nomarl2();
            yield return w2;
        }
    }

    /// <summary>The last phase's plate fans beside the four combos in turn, a hop after each (three after the fourth).</summary>
    public IEnumerator StepAttack3()
    {
        StartCoroutine(AttackPlatePhase3());
        while (true)
        {
            yield return AttackCommbo1();
            yield return ChangePosition();
            yield return AttackCommbo2();
            yield return ChangePosition();
            yield return AttackCommbo3();
            yield return ChangePosition();
            yield return AttackCommbo4();
            for (int hop = 0; hop < 3; hop++) yield return ChangePosition();
        }
    }

    // ---- Plate fans ----

    public IEnumerator AttackPlatePhase1() => PlatePasses(padLockPhase1, Hard ? 6 : 3, false);

    public IEnumerator AttackPlatePhase2() => PlatePasses(padLockPhase2, Hard ? 4 : 2, true);

    /// <summary>
    /// Passes over the unbroken pad-locks, a fan each and a wait after it (the second phase: half a second, else a
    /// quarter), then a wait after the pass (half a second, else two); it ends after the pass that finds none left.
    /// </summary>
    private IEnumerator PlatePasses(List<PadLockMooncake> locks, int numBulletNova, bool secondPhase)
    {
        var afterFan = secondPhase ? half : w025;
        var afterPass = secondPhase ? half : w2;
        while (true)
        {
            for (int i = 0; i < locks.Count; i++)
            {
                if (locks[i].isDead) continue;
                locks[i].ShootNovaDelay(numBulletNova);
                yield return afterFan;
            }
            yield return afterPass;
            if (numPadLock < 1) yield break;
        }
    }

    /// <summary>Bursts of five fans 0.25 s apart, a second after each burst; for good.</summary>
    public IEnumerator AttackPlatePhase3()
    {
        int bullets = Hard ? 8 : 4;
        while (true)
            for (int fan = 1; fan <= 5; fan++)
            {
                gunPhase3?.ShootNovaDelay(bullets);
                yield return fan < 5 ? w025 : oneSecond;
            }
    }

    // ---- Phase 1 guns ----

    /// <summary>Random shots from the three pairs in turn, half a second apart, four times round.</summary>
    public IEnumerator AttackPhase1Nomarl1()
    {
        var p = listGunSpawnPhase1;
        for (int k = 0; k < 12; k++)
        {
            int pair = k % 3;
            Gun(p, pair * 2)?.ShootRandomShot();
            Gun(p, pair * 2 + 1)?.ShootRandomShot();
            yield return half;
        }
    }

    /// <summary>Two linear streams of twenty: from guns 0, 1, 4 and 5 (level 5: only 2 and 3), each waited out.</summary>
    public IEnumerator AttackPhase1Nomarl2()
    {
        yield return half;
        var gun = FireStreams();
        while (Firing(gun)) yield return null;
        yield return w04;
        gun = FireStreams();
        while (Firing(gun)) yield return null;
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

    /// <summary>The closing volley of phase 1: the three pairs in turn, ten times round.</summary>
    public IEnumerator AttackPhase1Hell()
    {
        var p = listGunSpawnPhase1;
        for (int k = 0; k < 30; k++)
        {
            int pair = k % 3;
            Gun(p, pair * 2)?.ShootRandomShotHell();
            Gun(p, pair * 2 + 1)?.ShootRandomShotHell();
            yield return pair < 2 ? tenth : w03;
        }
    }

    // ---- Phase 2 guns ----

    /// <summary>The even guns' lasers, then the odd guns', twice over.</summary>
    public IEnumerator AttackPhase2Nomarl1()
    {
        var p = listGunSpawnPhase2;
        for (int round = 0; round < 4; round++)
        {
            int odd = round % 2;
            for (int i = odd; i < 8; i += 2) Gun(p, i)?.ShootLaserLoop();
            yield return w125;
            for (int i = odd; i < 8; i += 2) Gun(p, i)?.StopShootLaserLoop();
            yield return half;
        }
    }

    /// <summary>The rings: even guns, then odd guns when gun 0 is done, twice (hard mode: four times).</summary>
    public IEnumerator AttackPhase2Nomarl2()
    {
        var p = listGunSpawnPhase2;
        int rounds = Hard ? 4 : 2;
        yield return half;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < 8; i += 2) Gun(p, i)?.ShootCircleShot();
            var even = Gun(p, 0);
            while (Firing(even)) yield return null;
            yield return w02;
            for (int i = 1; i < 8; i += 2) Gun(p, i)?.ShootCircleShot();
            var odd = Gun(p, 1);
            while (Firing(odd)) yield return null;
            yield return half;
        }
    }

    /// <summary>The closing volley of phase 2: opposite pairs in turn, four rounds, a quarter second before and after each pair.</summary>
    public IEnumerator AttackPhase2Hell()
    {
        var p = listGunSpawnPhase2;
        yield return w025;
        for (int k = 0; k < 16; k++)
        {
            int i = k % 4;
            Gun(p, i)?.ShootCircleShotHell();
            Gun(p, i + 4)?.ShootCircleShotHell();
            yield return w025;
        }
    }

    // ---- Phase 3 guns ----

    private static readonly int[] EasyLasers = { 0, 5, 2, 3 };

    /// <summary>The ring's lasers for a second (level 5: four of them).</summary>
    public IEnumerator AttackPhase3Nomarl11()
    {
        SetPhase3Lasers(true);
        yield return oneSecond;
        SetPhase3Lasers(false);
    }

    private void SetPhase3Lasers(bool on)
    {
        var p = listGunSpawnPhase3;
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
    }

    /// <summary>Circle shots round the ring, one gun every 0.15 s, one way or the other.</summary>
    public IEnumerator AttackPhase3Nomarl12()
    {
        var p = listGunSpawnPhase3;
        bool forward = Random.value > 0.5f;
        for (int k = 0; k < p.Count; k++)
        {
            p[forward ? k : p.Count - 1 - k].ShootCircleShot();
            yield return w015;
        }
    }

    /// <summary>Three opposite pairs of random shots, outer pair first or last, 0.2 s apart.</summary>
    public IEnumerator AttackPhase3Nomarl21()
    {
        var p = listGunSpawnPhase3;
        bool forward = Random.value > 0.5f;
        for (int k = 0; k < 3; k++)
        {
            int pair = forward ? k : 2 - k;
            Gun(p, pair)?.ShootRandomShot();
            Gun(p, 5 - pair)?.ShootRandomShot();
            yield return w02;
        }
    }

    /// <summary>Every gun's sine shot, until gun 1 is done.</summary>
    public IEnumerator AttackPhase3Nomarl22()
    {
        var p = listGunSpawnPhase3;
        for (int i = 0; i < p.Count; i++) p[i].ShootSinShot();
        var gun = Gun(p, 1);
        while (Firing(gun)) yield return null;
    }

    // ---- Combos ----

    public IEnumerator AttackCommbo1()
    {
        yield return AttackPhase3Nomarl11();
    }

    /// <summary>The ring turned up, the sine shots, the ring turned down.</summary>
    public IEnumerator AttackCommbo2()
    {
        yield return RotateBossUp();
        yield return AttackPhase3Nomarl22();
        yield return RotateBossDown();
    }

    /// <summary>The ring turned up, the pairs of random shots, the ring turned down.</summary>
    public IEnumerator AttackCommbo3()
    {
        yield return RotateBossUp();
        yield return AttackPhase3Nomarl21();
        yield return RotateBossDown();
    }

    public IEnumerator AttackCommbo4()
    {
        yield return AttackPhase3Nomarl12();
    }
}
