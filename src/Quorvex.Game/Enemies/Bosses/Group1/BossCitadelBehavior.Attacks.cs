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

    private static readonly WaitForSeconds tenthSecond = WaitFor(0.1f);
    private static readonly WaitForSeconds novaRest = WaitFor(0.15f);
    private static readonly WaitForSeconds fifthSecond = WaitFor(0.2f);
    private static readonly WaitForSeconds quarterSecond = WaitFor(0.25f);
    private static readonly WaitForSeconds halfSecond = WaitFor(0.5f);
    private static readonly WaitForSeconds turnGap = WaitFor(0.75f);
    private static readonly WaitForSeconds oneSecond = WaitFor(1f);
    private static readonly WaitForSeconds burstRest = WaitFor(1.5f);
    private static readonly WaitForSeconds twoSeconds = WaitFor(2f);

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

    // The turret's laser loop for the duration and half a second, then it stops.
    private IEnumerator LaserBlock(ChimpCitadel turret, float duration)
    {
        if (turret == null) yield break;
        turret.ShootLaserLoop();
        yield return WaitFor(duration + 0.5f);
        if (turret != null) turret.StopShootLaserLoop();
    }

    public IEnumerator Attack2T(int pos, float duration) => LaserBlock(Top(pos), duration);

    public IEnumerator Attack2LR(int pos, float duration) => LaserBlock(Side(pos), duration);

    // The turret's linear formation fired twice, half a second apart; the turret is free half a second later.
    private IEnumerator LinearPairBlock(ChimpCitadel turret)
    {
        if (turret == null) yield break;
        turret.SetupShootLinear();
        turret.ShootLinearFormation1(true);
        yield return halfSecond;
        if (turret == null) yield break;
        turret.ShootLinearFormation1(false);
        yield return halfSecond;
        if (turret != null) turret.isShooting = false;
    }

    public IEnumerator Attack1TF1(int pos) => LinearPairBlock(Top(pos));

    public IEnumerator Attack1LRF1(int pos) => LinearPairBlock(Side(pos));

    /// <summary>A nova (or ring) step on one turret, or on two in step: white warning, the shot, the turrets free again.</summary>
    private IEnumerator NovaStep(ChimpCitadel a, ChimpCitadel b, bool ring)
    {
        a?.StartWarningShot(true);
        b?.StartWarningShot(true);
        yield return halfSecond;
        Shoot(a, ring);
        Shoot(b, ring);
        yield return tenthSecond;
        if (a != null) a.isShooting = false;
        if (b != null) b.isShooting = false;
        yield return novaRest;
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
    /// turret's index; asked of both, a position (a side turret's index + <see cref="SideOffset"/>): two bare
    /// indexes of the two lists could not be told apart.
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
                // No turret free yet: look again next frame.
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
        if (top) AddFree(listTopChimpCitadel, 0, true, listRan);
        if (side) AddFree(listLeftRightChimpCitadel, SideOffset, true, listRan);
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
                yield return null;
                while (!canShootGatlingGun) yield return null;
                yield return twoSeconds;
            }
            ChimpCitadel turret;
            while (true)
            {
                isTopShootGatlingGun = lists == 0 || lists == 2 && Random.value > 0.5f;
                int index = GetRanChimpNoShooting(isTopShootGatlingGun, !isTopShootGatlingGun);
                if (index >= 0)
                {
                    posGunShootGatlingGun = index;
                    turret = isTopShootGatlingGun ? Top(index) : Side(index);
                    break;
                }
                yield return tenthSecond;
            }
            turret.StartWarningShot(false);
            yield return halfSecond;
            turret.ShootToPlayer();
            yield return burstRest;
        }
    }

    // ---- Combos ----

    // The burst loop holds; a turret of the combo's list still firing its burst is waited for, and a quarter second after.
    private IEnumerator PauseBursts(bool top)
    {
        canShootGatlingGun = false;
        var busy = isTopShootGatlingGun == top ? (top ? Top(posGunShootGatlingGun) : Side(posGunShootGatlingGun)) : null;
        if (busy == null || !busy.isShooting) yield break;
        yield return null;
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
        var first = top ? Top(f0) : Side(f0);
        var second = top ? Top(f1) : Side(f1);
        StartCoroutine(LaserBlock(top ? Top(l0) : Side(l0), 5f));
        StartCoroutine(LaserBlock(top ? Top(l1) : Side(l1), 5f));
        yield return quarterSecond;
        first?.StartWarningShot(false);
        second?.StartWarningShot(false);
        yield return halfSecond;
        for (int k = 0; k < 5; k++)
        {
            StartCoroutine(LinearPairBlock(first));
            yield return LinearPairBlock(second);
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
        for (int round = 0; round < 2; round++)
        {
            yield return NovaStep(r2, null, false);
            yield return NovaStep(r3, null, false);
            if (levelHardScale == 1) yield return NovaStep(r2, r3, false);
        }
        canShootGatlingGun = true;
    }

    /// <summary>Phase 2's combo: lasers and linear pairs, or lasers and novas, even odds.</summary>
    public IEnumerator ComboPhase2() => ComboPick(false);

    /// <summary>Phase 3's combo: the top's lasers and linear pairs, or phase 2's combo, even odds.</summary>
    public IEnumerator ComboPhase3() => ComboPick(true);

    // The draw is made when the pick starts, the chosen combo runs nested.
    private IEnumerator ComboPick(bool third)
    {
        if (Random.value > 0.5f) yield return third ? ComboPhase1() : ComboPhase21();
        else yield return third ? ComboPhase2() : ComboPhase22();
    }

    // ---- Barrages between phases ----

    /// <summary>
    /// A hell ring from each turret of the list in turn and half a second; with sweeps, from the first, then three
    /// times along the list and back.
    /// </summary>
    private IEnumerator Barrage(List<ChimpCitadel> list, bool sweeps)
    {
        int n = list.Count;
        if (n == 0) yield break;
        int rings = sweeps ? 1 + 3 * (2 * n - 2) : n;
        for (int k = 0; k < rings; k++) yield return HellStep(list[BarrageTurret(k, n, sweeps)]);
        yield return halfSecond;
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
        turret.ShootCircleHellShot();
        yield return fifthSecond;
        turret.isShooting = false;
        yield return tenthSecond;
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
        canShootGatlingGun = true;
        StartCoroutine(bursts);
        int at = 0;
        while (true)
        {
            if (list.Length == 0)
            {
                yield return null;
                continue;
            }
            yield return list[at]();
            at = (at + 1) % list.Length;
            yield return twoSeconds;
        }
    }
}
