using System.Collections;

namespace Quorvex;

// Citadel's attack routines: turns (a number of randomly drawn free turrets fire one after another), the
// aimed-burst loops beside them, the combos on turrets 0 to 3, the barrages between phases and the step loops
// that run them. A top turret's position is its index, a side turret's its index + 100.
public partial class BossCitadelBehavior
{
    /// <summary>Positions above this are side turrets (index = position - <see cref="SideOffset"/>).</summary>
    public const int SideMark = 50;
    public const int SideOffset = 100;

    private static readonly WaitForSeconds tenthSecond = new(0.1f);
    private static readonly WaitForSeconds novaRest = new(0.15f);
    private static readonly WaitForSeconds fifthSecond = new(0.2f);
    private static readonly WaitForSeconds quarterSecond = new(0.25f);
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds turnGap = new(0.75f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds burstRest = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds shortLaser = new(1f);
    private static readonly WaitForSeconds longLaser = new(5.5f);

    private enum Step { Laser, Nova, Ring }

    private readonly List<int> listRan = new();
    private readonly List<int> comboOrder = new() { 0, 1, 2, 3 };

    /// <summary>The turret at a position of either list, or null.</summary>
    public ChimpCitadel ChimpAt(int pos)
    {
        if (pos > SideMark)
        {
            int i = pos - SideOffset;
            return i >= 0 && i < listLeftRightChimpCitadel.Count ? listLeftRightChimpCitadel[i] : null;
        }
        return pos >= 0 && pos < listTopChimpCitadel.Count ? listTopChimpCitadel[pos] : null;
    }

    private ChimpCitadel Top(int i) => i >= 0 && i < listTopChimpCitadel.Count ? listTopChimpCitadel[i] : null;

    private ChimpCitadel Side(int i) => i >= 0 && i < listLeftRightChimpCitadel.Count ? listLeftRightChimpCitadel[i] : null;

    // ---- Blocks ----

    // The blocks, nova steps and hell steps are kept routines made with the boss (a copy gets its own), yielded by
    // the turns or started beside them: two lasers and a pair of linear blocks run side by side in the combos.
    private readonly List<BossRoutine> laserRuns = BossRoutine.Kept(3), pairRuns = BossRoutine.Kept(2),
        novaRuns = BossRoutine.Kept(1), hellRuns = BossRoutine.Kept(1);

    private IEnumerator LaserBlock(ChimpCitadel turret, float duration)
    {
        var r = BossRoutine.Take(laserRuns, this, static r => ((BossCitadelBehavior)r.boss).LaserBlockStep(r));
        r.first = turret;
        r.value = duration;
        return r;
    }

    // The turret's laser loop for the duration and half a second (1 s at most 0.5, 5.5 s from 5), then it stops.
    private bool LaserBlockStep(BossRoutine r)
    {
        var turret = (ChimpCitadel)r.first;
        if (turret == null) return false;
        if (r.First)
        {
            turret.ShootLaserLoop();
            float duration = r.value;
            return duration >= 5f ? r.Wait(longLaser) : duration <= 0.5f ? r.Wait(shortLaser) : r.Wait(duration + 0.5f);
        }
        turret.StopShootLaserLoop();
        return false;
    }

    public IEnumerator Attack2T(int pos, float duration) => LaserBlock(Top(pos), duration);

    public IEnumerator Attack2LR(int pos, float duration) => LaserBlock(Side(pos), duration);

    private IEnumerator LinearPairBlock(ChimpCitadel turret)
    {
        var r = BossRoutine.Take(pairRuns, this, static r => ((BossCitadelBehavior)r.boss).LinearPairStep(r));
        r.first = turret;
        return r;
    }

    private bool LinearPairStep(BossRoutine r)
    {
        var turret = (ChimpCitadel)r.first;
        if (turret == null) return false;
        switch (r.stage++)
        {
            case 0:
                turret.SetupShootLinear();
                turret.ShootLinearFormation1(true);
                return r.Wait(halfSecond);
            case 1:
                turret.ShootLinearFormation1(false);
                return r.Wait(halfSecond);
            default:
                turret.isShooting = false;
                return false;
        }
    }

    public IEnumerator Attack1TF1(int pos) => LinearPairBlock(Top(pos));

    public IEnumerator Attack1LRF1(int pos) => LinearPairBlock(Side(pos));

    /// <summary>A nova (or ring) step on one turret, or on two in step: white warning, the shot, the turrets free again.</summary>
    private IEnumerator NovaStep(ChimpCitadel a, ChimpCitadel b, bool ring)
    {
        var r = BossRoutine.Take(novaRuns, this, static r => ((BossCitadelBehavior)r.boss).NovaStepStep(r));
        r.first = a;
        r.second = b;
        r.flag = ring;
        return r;
    }

    private bool NovaStepStep(BossRoutine r)
    {
        var a = (ChimpCitadel)r.first;
        var b = (ChimpCitadel)r.second;
        switch (r.stage++)
        {
            case 0:
                a?.StartWarningShot(true);
                b?.StartWarningShot(true);
                return r.Wait(halfSecond);
            case 1:
                Shoot(a, r.flag);
                Shoot(b, r.flag);
                return r.Wait(tenthSecond);
            case 2:
                if (a != null) a.isShooting = false;
                if (b != null) b.isShooting = false;
                return r.Wait(novaRest);
            default:
                return false;
        }
    }

    private static void Shoot(ChimpCitadel turret, bool ring)
    {
        if (turret == null) return;
        if (ring) turret.ShootCircleMove();
        else turret.ShootCircleShot();
    }

    // ---- Selection ----

    /// <summary>A random free turret index of the top list (isTop) or else the side list; -1 when none is free.</summary>
    public int GetRanChimpNoShooting(bool isTop, bool isLeftRight)
    {
        listRan.Clear();
        if (isTop) AddFree(listTopChimpCitadel, 0, listRan);
        if (isLeftRight) AddFree(listLeftRightChimpCitadel, 0, listRan);
        if (listRan.Count == 0) return -1;
        Static.Shuffle(listRan);
        return listRan[0];
    }

    private void AddFree(List<ChimpCitadel> list, int offset, List<int> into)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && !list[i].isShooting && !listPosShooted.Contains(i + offset)) into.Add(i + offset);
    }

    public int GetPosShipTop()
    {
        Vector3 ship = ShipPosition;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < listTopChimpCitadel.Count; i++)
        {
            float d = (listTopChimpCitadel[i].transform.position - ship).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The side turret nearest the ship in height (x is not counted).</summary>
    public int GetPosShipLeftRight()
    {
        Vector3 ship = ShipPosition;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < listLeftRightChimpCitadel.Count; i++)
        {
            Vector3 p = listLeftRightChimpCitadel[i].transform.position;
            float dy = p.y - ship.y, dz = p.z - ship.z;
            float d = dy * dy + dz * dz;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    // ---- Turns ----

    public IEnumerator ShootTurnTopLaser() => Turn(true, false, false, Step.Laser);

    public IEnumerator ShootTurnLeftRightLaser() => Turn(false, true, false, Step.Laser);

    public IEnumerator ShootTurnTopNova() => Turn(true, false, false, Step.Nova);

    public IEnumerator ShootTurnLeftRightNova() => Turn(false, true, true, Step.Nova);

    public IEnumerator ShootPhase3Nova() => Turn(true, true, true, Step.Ring);

    /// <summary>
    /// A turn: <see cref="beatShoot"/> different turrets of the lists fire one after another (with a pair at
    /// the third when <paramref name="pairAtTwo"/>). A turret that is busy is waited for; a turn whose lists
    /// hold fewer turrets than it must fire ends once each of them has fired, rather than waiting for ever.
    /// </summary>
    private IEnumerator Turn(bool top, bool side, bool pairAtTwo, Step step)
    {
        listPosShooted.Clear();
        int usable = (top ? listTopChimpCitadel.Count : 0) + (side ? listLeftRightChimpCitadel.Count : 0);
        int needed = Math.Min(beatShoot, usable);
        while (listPosShooted.Count < needed)
        {
            Candidates(top, side);
            bool pair = pairAtTwo && listPosShooted.Count == 2 && needed - listPosShooted.Count >= 2;
            if (listRan.Count < (pair ? 2 : 1))
            {
                yield return null;
                continue;
            }
            Static.Shuffle(listRan);
            int p0 = listRan[0];
            listPosShooted.Add(p0);
            if (pair)
            {
                int p1 = listRan[1];
                listPosShooted.Add(p1);
                yield return NovaStep(ChimpAt(p0), ChimpAt(p1), step == Step.Ring);
            }
            else if (step == Step.Laser)
            {
                yield return LaserBlock(ChimpAt(p0), 0.5f);
                yield return turnGap;
            }
            else yield return NovaStep(ChimpAt(p0), null, step == Step.Ring);
        }
    }

    private void Candidates(bool top, bool side)
    {
        listRan.Clear();
        if (top) AddFree(listTopChimpCitadel, 0, listRan);
        if (side) AddFree(listLeftRightChimpCitadel, SideOffset, listRan);
    }

    /// <summary>Phase 3's double lasers: pairs from both lists until twice <see cref="beatShoot"/> have fired (fewer when fewer turrets can pair).</summary>
    public IEnumerator ShootPhase3GatlingGun()
    {
        listPosShooted.Clear();
        int usable = listTopChimpCitadel.Count + listLeftRightChimpCitadel.Count;
        int needed = Math.Min(2 * beatShoot, usable - usable % 2);
        while (listPosShooted.Count < needed)
        {
            Candidates(true, true);
            if (listRan.Count < 2)
            {
                yield return null;
                continue;
            }
            Static.Shuffle(listRan);
            int p0 = listRan[0], p1 = listRan[1];
            listPosShooted.Add(p0);
            listPosShooted.Add(p1);
            StartCoroutine(LaserBlock(ChimpAt(p0), 0.5f));
            yield return LaserBlock(ChimpAt(p1), 0.5f);
            yield return turnGap;
        }
    }

    // ---- Aimed bursts ----

    public IEnumerator Attack1T() => AimedBursts(0);

    public IEnumerator Attack1LR() => AimedBursts(1);

    public IEnumerator Attack1TLR() => AimedBursts(2);

    /// <summary>Keeps one free turret at a time firing bursts at the ship; a combo pauses it, and it rests 2 s after.</summary>
    private IEnumerator AimedBursts(int lists)
    {
        while (true)
        {
            if (!canShootGatlingGun)
            {
                while (!canShootGatlingGun) yield return null;
                yield return twoSeconds;
            }
            int index;
            while (true)
            {
                isTopShootGatlingGun = lists == 0 || lists == 2 && Random.value > 0.5f;
                index = GetRanChimpNoShooting(isTopShootGatlingGun, !isTopShootGatlingGun);
                if (index >= 0) break;
                yield return tenthSecond;
            }
            posGunShootGatlingGun = index;
            var turret = isTopShootGatlingGun ? Top(index) : Side(index);
            turret.StartWarningShot(false);
            yield return halfSecond;
            turret.ShootToPlayer();
            yield return burstRest;
        }
    }

    // ---- Combos ----

    private IEnumerator PauseBursts(bool top)
    {
        canShootGatlingGun = false;
        var busy = isTopShootGatlingGun == top ? (top ? Top(posGunShootGatlingGun) : Side(posGunShootGatlingGun)) : null;
        if (busy == null || !busy.isShooting) yield break;
        while (busy.isShooting) yield return null;
        yield return quarterSecond;
    }

    public IEnumerator ComboPhase1() => LaserAndPairs(true);

    public IEnumerator ComboPhase21() => LaserAndPairs(false);

    /// <summary>Lasers on one pair of turrets 0 to 3 (those nearest the ship), linear pairs from the other pair.</summary>
    private IEnumerator LaserAndPairs(bool top)
    {
        yield return PauseBursts(top);
        bool odd = (top ? GetPosShipTop() : GetPosShipLeftRight()) % 2 == 1;
        int l0 = odd ? 1 : 0, l1 = odd ? 3 : 2, f0 = odd ? 0 : 1, f1 = odd ? 2 : 3;
        var a = top ? Top(f0) : Side(f0);
        var b = top ? Top(f1) : Side(f1);
        StartCoroutine(LaserBlock(top ? Top(l0) : Side(l0), 5f));
        StartCoroutine(LaserBlock(top ? Top(l1) : Side(l1), 5f));
        yield return quarterSecond;
        a?.StartWarningShot(false);
        b?.StartWarningShot(false);
        yield return halfSecond;
        for (int i = 0; i < 5; i++)
        {
            StartCoroutine(LinearPairBlock(a));
            yield return LinearPairBlock(b);
        }
        canShootGatlingGun = true;
    }

    /// <summary>Lasers on two random side turrets of 0 to 3, novas from the other two (with a pair after each two on the full set).</summary>
    public IEnumerator ComboPhase22()
    {
        yield return PauseBursts(false);
        Static.Shuffle(comboOrder);
        var r2 = Side(comboOrder[2]);
        var r3 = Side(comboOrder[3]);
        StartCoroutine(LaserBlock(Side(comboOrder[0]), 5f));
        StartCoroutine(LaserBlock(Side(comboOrder[1]), 5f));
        yield return quarterSecond;
        for (int i = 0; i < 2; i++)
        {
            yield return NovaStep(r2, null, false);
            yield return NovaStep(r3, null, false);
            if (levelHardScale == 1) yield return NovaStep(r2, r3, false);
        }
        canShootGatlingGun = true;
    }

    public IEnumerator ComboPhase2()
    {
        if (Random.value > 0.5f) yield return ComboPhase21();
        else yield return ComboPhase22();
    }

    public IEnumerator ComboPhase3()
    {
        if (Random.value > 0.5f) yield return ComboPhase1();
        else yield return ComboPhase2();
    }

    // ---- Barrages between phases ----

    private IEnumerator Barrage(List<ChimpCitadel> list, bool sweeps)
    {
        int n = list.Count;
        if (n == 0) yield break;
        if (!sweeps)
        {
            for (int k = 0; k < n; k++) yield return HellStep(list[k]);
        }
        else
        {
            yield return HellStep(list[0]);
            for (int s = 0; s < 3; s++)
            {
                for (int k = 1; k < n; k++) yield return HellStep(list[k]);
                for (int k = n - 2; k >= 0; k--) yield return HellStep(list[k]);
            }
        }
        yield return halfSecond;
    }

    private IEnumerator HellStep(ChimpCitadel turret)
    {
        var r = BossRoutine.Take(hellRuns, this, static r => ((BossCitadelBehavior)r.boss).HellStepStep(r));
        r.first = turret;
        return r;
    }

    private bool HellStepStep(BossRoutine r)
    {
        var turret = (ChimpCitadel)r.first;
        switch (r.stage++)
        {
            case 0:
                turret.ShootCircleHellShot();
                return r.Wait(fifthSecond);
            case 1:
                turret.isShooting = false;
                return r.Wait(tenthSecond);
            default:
                return false;
        }
    }

    public IEnumerator AttackNextPhase2Normal() => Barrage(listTopChimpCitadel, false);

    public IEnumerator AttackNextPhase2() => Barrage(listTopChimpCitadel, true);

    public IEnumerator AttackNextPhase3Normal() => Barrage(listLeftRightChimpCitadel, false);

    public IEnumerator AttackNextPhase3() => Barrage(listLeftRightChimpCitadel, true);

    // ---- Step loops ----

    private Func<IEnumerator>[] phaseOneList;
    private Func<IEnumerator>[] phaseTwoList;
    private Func<IEnumerator>[] phaseThreeList;

    public IEnumerator StepAttack1() => StepLoop(Attack1T(), phaseOneList ??= new Func<IEnumerator>[]
        { ShootTurnTopLaser, ShootTurnTopNova, ShootTurnTopLaser, ShootTurnTopNova, ComboPhase1 });

    public IEnumerator StepAttack2() => StepLoop(Attack1LR(), phaseTwoList ??= new Func<IEnumerator>[]
        { ShootTurnLeftRightLaser, ShootTurnLeftRightNova, ShootTurnLeftRightNova, ComboPhase2 });

    public IEnumerator StepAttack3() => StepLoop(Attack1TLR(), phaseThreeList ??= new Func<IEnumerator>[]
        { ShootPhase3Nova, ShootPhase3GatlingGun, ShootPhase3Nova, ShootPhase3Nova, ShootPhase3GatlingGun, ComboPhase3 });

    private IEnumerator StepLoop(IEnumerator bursts, Func<IEnumerator>[] list)
    {
        canShootGatlingGun = true;
        StartCoroutine(bursts);
        while (true)
        {
            for (int i = 0; i < list.Length; i++)
            {
                yield return list[i]();
                yield return twoSeconds;
            }
        }
    }
}
