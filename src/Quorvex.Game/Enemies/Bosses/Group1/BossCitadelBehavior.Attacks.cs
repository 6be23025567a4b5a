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
    // the turns or started beside them: two lasers and a pair of linear blocks run side by side in the combos, and a
    // long fight has a pair start while the last block of the one before is still going (three at once).
    private readonly List<BossRoutine> laserRuns = BossRoutine.Kept(3), pairRuns = BossRoutine.Kept(3),
        novaRuns = BossRoutine.Kept(1), hellRuns = BossRoutine.Kept(1);

    private IEnumerator LaserBlock(ChimpCitadel turret, float duration)
    {
        var r = BossRoutine.Take(laserRuns, this, LaserBlockStepFn);
        r.first = turret;
        r.value = duration;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserBlockStepFn = static r => ((BossCitadelBehavior)r.boss).LaserBlockStep(r);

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
        var r = BossRoutine.Take(pairRuns, this, LinearPairStepFn);
        r.first = turret;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LinearPairStepFn = static r => ((BossCitadelBehavior)r.boss).LinearPairStep(r);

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
        var r = BossRoutine.Take(novaRuns, this, NovaStepStepFn);
        r.first = a;
        r.second = b;
        r.flag = ring;
        return r;
    }

    private static readonly Func<BossRoutine, bool> NovaStepStepFn = static r => ((BossCitadelBehavior)r.boss).NovaStepStep(r);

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

    /// <summary>
    /// A random free turret of the top list (isTop) and the side list (isLeftRight); -1 when none is free. Only a
    /// turret's own firing or warning keeps it out, not the running turn's positions. Asked of one list it is the
    /// turret's index; asked of both, a position (a side turret's index + <see cref="SideOffset"/>).
    /// </summary>
    public int GetRanChimpNoShooting(bool isTop, bool isLeftRight)
    {
        listRan.Clear();
        if (isTop) AddFree(listTopChimpCitadel, 0, false, listRan);
        if (isLeftRight) AddFree(listLeftRightChimpCitadel, isTop ? SideOffset : 0, false, listRan);
        if (listRan.Count == 0) return -1;
        Static.Shuffle(listRan);
        return listRan[0];
    }

    // The free turrets of a list as positions (index + offset); a turn also leaves out the positions it has fired.
    private void AddFree(List<ChimpCitadel> list, int offset, bool notFired, List<int> into)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && !list[i].isShooting && !(notFired && listPosShooted.Contains(i + offset))) into.Add(i + offset);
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

    // The turns, the double lasers, the aimed-burst loop, the step loop, the combos and their pause, the barrages,
    // the phases and their openings are kept routines made with the boss, run step for step as the routines they
    // replace; each runs one at a time (a turn nested in the step loop, a combo's pick nesting the combo).
    private readonly List<BossRoutine> turnRuns = BossRoutine.Kept(1), burstLoopRuns = BossRoutine.Kept(1),
        stepLoopRuns = BossRoutine.Kept(1), pauseRuns = BossRoutine.Kept(1), comboRuns = BossRoutine.Kept(1),
        pickRuns = BossRoutine.Kept(2), barrageRuns = BossRoutine.Kept(1);

    private const int TurnTop = 1, TurnSide = 2, TurnPairAtTwo = 4;

    /// <summary>
    /// A turn: <see cref="beatShoot"/> different turrets of the lists fire one after another (with a pair at
    /// the third when <paramref name="pairAtTwo"/>). A turret that is busy is waited for; a turn whose lists
    /// hold fewer turrets than it must fire ends once each of them has fired, rather than waiting for ever.
    /// </summary>
    private IEnumerator Turn(bool top, bool side, bool pairAtTwo, Step step)
    {
        var r = BossRoutine.Take(turnRuns, this, TurnStepFn);
        r.number = (top ? TurnTop : 0) | (side ? TurnSide : 0) | (pairAtTwo ? TurnPairAtTwo : 0);
        r.counter = (int)step;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurnStepFn = static r => ((BossCitadelBehavior)r.boss).TurnStep(r);

    // stage 0 the start, 1 the next shot (or the next frame's look for a free turret), 2 the gap after a laser;
    // left: the turrets the turn must fire.
    private bool TurnStep(BossRoutine r)
    {
        bool top = (r.number & TurnTop) != 0, side = (r.number & TurnSide) != 0, pairAtTwo = (r.number & TurnPairAtTwo) != 0;
        var step = (Step)r.counter;
        switch (r.stage)
        {
            case 0:
                listPosShooted.Clear();
                int usable = (top ? listTopChimpCitadel.Count : 0) + (side ? listLeftRightChimpCitadel.Count : 0);
                r.left = Math.Min(beatShoot, usable);
                r.stage = 1;
                goto case 1;
            case 1:
            {
                int needed = (int)r.left;
                if (listPosShooted.Count >= needed) return false;
                Candidates(top, side);
                bool pair = pairAtTwo && listPosShooted.Count == 2 && needed - listPosShooted.Count >= 2;
                if (listRan.Count < (pair ? 2 : 1)) return r.NextFrame();
                Static.Shuffle(listRan);
                int p0 = listRan[0];
                listPosShooted.Add(p0);
                if (pair)
                {
                    int p1 = listRan[1];
                    listPosShooted.Add(p1);
                    return r.Wait(NovaStep(ChimpAt(p0), ChimpAt(p1), step == Step.Ring));
                }
                if (step == Step.Laser)
                {
                    r.stage = 2;
                    return r.Wait(LaserBlock(ChimpAt(p0), 0.5f));
                }
                return r.Wait(NovaStep(ChimpAt(p0), null, step == Step.Ring));
            }
            default:
                r.stage = 1;
                return r.Wait(turnGap);
        }
    }

    private void Candidates(bool top, bool side)
    {
        listRan.Clear();
        if (top) AddFree(listTopChimpCitadel, 0, true, listRan);
        if (side) AddFree(listLeftRightChimpCitadel, SideOffset, true, listRan);
    }

    /// <summary>Phase 3's double lasers: pairs from both lists until twice <see cref="beatShoot"/> have fired (fewer when fewer turrets can pair).</summary>
    public IEnumerator ShootPhase3GatlingGun() => BossRoutine.Take(turnRuns, this, DoubleLaserStepFn);

    private static readonly Func<BossRoutine, bool> DoubleLaserStepFn = static r => ((BossCitadelBehavior)r.boss).DoubleLaserStep(r);

    // stage 0 the start, 1 the next pair (or the next frame's look for two free turrets), 2 the gap after it.
    private bool DoubleLaserStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                listPosShooted.Clear();
                int usable = listTopChimpCitadel.Count + listLeftRightChimpCitadel.Count;
                r.left = Math.Min(2 * beatShoot, usable - usable % 2);
                r.stage = 1;
                goto case 1;
            case 1:
            {
                if (listPosShooted.Count >= (int)r.left) return false;
                Candidates(true, true);
                if (listRan.Count < 2) return r.NextFrame();
                Static.Shuffle(listRan);
                int p0 = listRan[0], p1 = listRan[1];
                listPosShooted.Add(p0);
                listPosShooted.Add(p1);
                StartCoroutine(LaserBlock(ChimpAt(p0), 0.5f));
                r.stage = 2;
                return r.Wait(LaserBlock(ChimpAt(p1), 0.5f));
            }
            default:
                r.stage = 1;
                return r.Wait(turnGap);
        }
    }

    // ---- Aimed bursts ----

    public IEnumerator Attack1T() => AimedBursts(0);

    public IEnumerator Attack1LR() => AimedBursts(1);

    public IEnumerator Attack1TLR() => AimedBursts(2);

    /// <summary>Keeps one free turret at a time firing bursts at the ship; a combo pauses it, and it rests 2 s after.</summary>
    private IEnumerator AimedBursts(int lists)
    {
        var r = BossRoutine.Take(burstLoopRuns, this, AimedBurstStepFn);
        r.number = lists;
        return r;
    }

    private static readonly Func<BossRoutine, bool> AimedBurstStepFn = static r => ((BossCitadelBehavior)r.boss).AimedBurstStep(r);

    // stage 0 the loop's top, 1 paused by a combo, 2 the pick of a free turret, 3 the burst after its warning.
    private bool AimedBurstStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (canShootGatlingGun) goto case 2;
                r.stage = 1;
                return r.NextFrame();
            case 1:
                if (!canShootGatlingGun) return r.NextFrame();
                r.stage = 2;
                return r.Wait(twoSeconds);
            case 2:
            {
                int lists = r.number;
                isTopShootGatlingGun = lists == 0 || lists == 2 && Random.value > 0.5f;
                int index = GetRanChimpNoShooting(isTopShootGatlingGun, !isTopShootGatlingGun);
                r.stage = 2;
                if (index < 0) return r.Wait(tenthSecond);
                posGunShootGatlingGun = index;
                var turret = isTopShootGatlingGun ? Top(index) : Side(index);
                turret.StartWarningShot(false);
                r.first = turret;
                r.stage = 3;
                return r.Wait(halfSecond);
            }
            default:
                ((ChimpCitadel)r.first).ShootToPlayer();
                r.stage = 0;
                return r.Wait(burstRest);
        }
    }

    // ---- Combos ----

    private IEnumerator PauseBursts(bool top)
    {
        var r = BossRoutine.Take(pauseRuns, this, PauseStepFn);
        r.flag = top;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PauseStepFn = static r => ((BossCitadelBehavior)r.boss).PauseStep(r);

    // The burst loop holds; a turret of the combo's list still firing its burst is waited for, and a quarter second after.
    private bool PauseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                bool top = r.flag;
                canShootGatlingGun = false;
                var busy = isTopShootGatlingGun == top ? (top ? Top(posGunShootGatlingGun) : Side(posGunShootGatlingGun)) : null;
                if (busy == null || !busy.isShooting) return false;
                r.first = busy;
                r.stage = 1;
                return r.NextFrame();
            }
            case 1:
                if (((ChimpCitadel)r.first).isShooting) return r.NextFrame();
                r.stage = 2;
                return r.Wait(quarterSecond);
            default:
                return false;
        }
    }

    public IEnumerator ComboPhase1() => LaserAndPairs(true);

    public IEnumerator ComboPhase21() => LaserAndPairs(false);

    /// <summary>Lasers on one pair of turrets 0 to 3 (those nearest the ship), linear pairs from the other pair.</summary>
    private IEnumerator LaserAndPairs(bool top)
    {
        var r = BossRoutine.Take(comboRuns, this, LaserAndPairsRun);
        r.flag = top;
        return r;
    }

    // stage 0 the pause, 1 the lasers, 2 the warnings, 3 the five linear pairs (counter: those fired).
    private bool LaserAndPairsStep(BossRoutine r)
    {
        bool top = r.flag;
        switch (r.stage++)
        {
            case 0:
                return r.Wait(PauseBursts(top));
            case 1:
            {
                bool odd = (top ? GetPosShipTop() : GetPosShipLeftRight()) % 2 == 1;
                int l0 = odd ? 1 : 0, l1 = odd ? 3 : 2, f0 = odd ? 0 : 1, f1 = odd ? 2 : 3;
                r.first = top ? Top(f0) : Side(f0);
                r.second = top ? Top(f1) : Side(f1);
                StartCoroutine(LaserBlock(top ? Top(l0) : Side(l0), 5f));
                StartCoroutine(LaserBlock(top ? Top(l1) : Side(l1), 5f));
                return r.Wait(quarterSecond);
            }
            case 2:
                ((ChimpCitadel)r.first)?.StartWarningShot(false);
                ((ChimpCitadel)r.second)?.StartWarningShot(false);
                return r.Wait(halfSecond);
            default:
                r.stage = 3;
                if (r.counter < 5)
                {
                    r.counter++;
                    StartCoroutine(LinearPairBlock((ChimpCitadel)r.first));
                    return r.Wait(LinearPairBlock((ChimpCitadel)r.second));
                }
                canShootGatlingGun = true;
                return false;
        }
    }

    /// <summary>Lasers on two random side turrets of 0 to 3, novas from the other two (with a pair after each two on the full set).</summary>
    public IEnumerator ComboPhase22() => BossRoutine.Take(comboRuns, this, LasersAndNovasRun);

    // stage 0 the pause, 1 the lasers, 2–5 a round of novas (counter: the rounds done, of two).
    private bool LasersAndNovasStep(BossRoutine r)
    {
        var r2 = (ChimpCitadel)r.first;
        var r3 = (ChimpCitadel)r.second;
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(PauseBursts(false));
            case 1:
                Static.Shuffle(comboOrder);
                r.first = Side(comboOrder[2]);
                r.second = Side(comboOrder[3]);
                StartCoroutine(LaserBlock(Side(comboOrder[0]), 5f));
                StartCoroutine(LaserBlock(Side(comboOrder[1]), 5f));
                r.stage = 2;
                return r.Wait(quarterSecond);
            case 2:
                if (r.counter == 2)
                {
                    canShootGatlingGun = true;
                    return false;
                }
                r.stage = 3;
                return r.Wait(NovaStep(r2, null, false));
            case 3:
                r.stage = 4;
                return r.Wait(NovaStep(r3, null, false));
            case 4:
                if (levelHardScale == 1)
                {
                    r.stage = 5;
                    return r.Wait(NovaStep(r2, r3, false));
                }
                goto default;
            default:
                r.counter++;
                r.stage = 2;
                goto case 2;
        }
    }

    /// <summary>Phase 2's combo: lasers and linear pairs, or lasers and novas, even odds.</summary>
    public IEnumerator ComboPhase2() => ComboPick(false);

    /// <summary>Phase 3's combo: the top's lasers and linear pairs, or phase 2's combo, even odds.</summary>
    public IEnumerator ComboPhase3() => ComboPick(true);

    // The combos a pick draws between: their step functions are made with the class, as a lambda's would be at its
    // first use, which is in the middle of a fight when the earlier plays of the level drew the other combo each time.
    private static readonly Func<BossRoutine, bool> LaserAndPairsRun = static r => ((BossCitadelBehavior)r.boss).LaserAndPairsStep(r),
        LasersAndNovasRun = static r => ((BossCitadelBehavior)r.boss).LasersAndNovasStep(r);

    private IEnumerator ComboPick(bool third)
    {
        var r = BossRoutine.Take(pickRuns, this, ComboPickStepFn);
        r.flag = third;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ComboPickStepFn = static r => ((BossCitadelBehavior)r.boss).ComboPickStep(r);

    // The draw is made when the pick starts, the chosen combo runs nested.
    private bool ComboPickStep(BossRoutine r)
    {
        if (!r.First) return false;
        if (Random.value > 0.5f) return r.Wait(r.flag ? ComboPhase1() : ComboPhase21());
        return r.Wait(r.flag ? ComboPhase2() : ComboPhase22());
    }

    // ---- Barrages between phases ----

    /// <summary>
    /// A hell ring from each turret of the list in turn and half a second; with sweeps, from the first, then three
    /// times along the list and back.
    /// </summary>
    private IEnumerator Barrage(List<ChimpCitadel> list, bool sweeps)
    {
        var r = BossRoutine.Take(barrageRuns, this, BarrageStepFn);
        r.first = list;
        r.flag = sweeps;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BarrageStepFn = static r => ((BossCitadelBehavior)r.boss).BarrageStep(r);

    // counter: the rings fired; stage 1 once the half second after the last has begun.
    private bool BarrageStep(BossRoutine r)
    {
        var list = (List<ChimpCitadel>)r.first;
        int n = list.Count;
        if (n == 0 || r.stage == 1) return false;
        int rings = r.flag ? 1 + 3 * (2 * n - 2) : n;
        if (r.counter < rings) return r.Wait(HellStep(list[BarrageTurret(r.counter++, n, r.flag)]));
        r.stage = 1;
        return r.Wait(halfSecond);
    }

    // The turret of the barrage's k-th ring: in list order, or the first and then sweeps 1 … n−1, n−2 … 0.
    private static int BarrageTurret(int k, int n, bool sweeps)
    {
        if (!sweeps || k == 0) return k;
        int sweep = 2 * n - 2, at = (k - 1) % sweep;
        return at < n - 1 ? at + 1 : 2 * n - 3 - at;
    }

    private IEnumerator HellStep(ChimpCitadel turret)
    {
        var r = BossRoutine.Take(hellRuns, this, HellStepStepFn);
        r.first = turret;
        return r;
    }

    private static readonly Func<BossRoutine, bool> HellStepStepFn = static r => ((BossCitadelBehavior)r.boss).HellStepStep(r);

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

    // The phases' step lists, made with the boss (a copy makes its own, bound to itself).
    private Func<IEnumerator>[] phaseOneList = Array.Empty<Func<IEnumerator>>();
    private Func<IEnumerator>[] phaseTwoList = Array.Empty<Func<IEnumerator>>();
    private Func<IEnumerator>[] phaseThreeList = Array.Empty<Func<IEnumerator>>();

    private void MakeStepLists()
    {
        phaseOneList = new Func<IEnumerator>[] { ShootTurnTopLaser, ShootTurnTopNova, ShootTurnTopLaser, ShootTurnTopNova, ComboPhase1 };
        phaseTwoList = new Func<IEnumerator>[] { ShootTurnLeftRightLaser, ShootTurnLeftRightNova, ShootTurnLeftRightNova, ComboPhase2 };
        phaseThreeList = new Func<IEnumerator>[]
            { ShootPhase3Nova, ShootPhase3GatlingGun, ShootPhase3Nova, ShootPhase3Nova, ShootPhase3GatlingGun, ComboPhase3 };
        phaseSet = new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };
    }

    public IEnumerator StepAttack1() => StepLoop(Attack1T(), phaseOneList);

    public IEnumerator StepAttack2() => StepLoop(Attack1LR(), phaseTwoList);

    public IEnumerator StepAttack3() => StepLoop(Attack1TLR(), phaseThreeList);

    /// <summary>The burst loop starts beside it; the list's steps run one after another, two seconds apart, for ever.</summary>
    private IEnumerator StepLoop(IEnumerator bursts, Func<IEnumerator>[] list)
    {
        var r = BossRoutine.Take(stepLoopRuns, this, StepLoopStepFn);
        r.first = bursts;
        r.second = list;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StepLoopStepFn = static r => ((BossCitadelBehavior)r.boss).StepLoopStep(r);

    // stage 0 the start, 1 the next step of the list (counter: its index), 2 the two seconds after it.
    private bool StepLoopStep(BossRoutine r)
    {
        var list = (Func<IEnumerator>[])r.second;
        switch (r.stage)
        {
            case 0:
                canShootGatlingGun = true;
                StartCoroutine((IEnumerator)r.first);
                r.first = null;
                r.stage = 1;
                goto case 1;
            case 1:
                if (list.Length == 0) return r.NextFrame();
                r.stage = 2;
                return r.Wait(list[r.counter]());
            default:
                r.counter = (r.counter + 1) % list.Length;
                r.stage = 1;
                return r.Wait(twoSeconds);
        }
    }
}
