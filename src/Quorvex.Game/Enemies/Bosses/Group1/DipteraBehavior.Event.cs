using System.Collections;

namespace Quorvex;

// Diptera's event set: per phase a gun combo and a cycle of hand strikes that lay trails of bursting spawn
// bullets, side-hand punches toward the screen edges with fan bursts, and a ring burst between the hands.
// The side hands come out in the second phase's stun.
public partial class DipteraBehavior
{
    public const string EventLineGunName = "LinearLockOnShotEvent";

    /// <summary>Distance a hand travels between two spawn bullets of its trail.</summary>
    public const float TrailDropDistance = 1.25f;
    public const float FragmentSpeed = 2f;

    // Per phase: the random gun's spread, and the event line gun's lines and bullets with and without the level scale.
    private static readonly float[] ComboSpread = { 60f, 90f, 120f };
    private static readonly int[] ComboLinesScaled = { 3, 5, 7 };
    private static readonly int[] ComboLines = { 1, 3, 5 };
    private static readonly float[] EventFactorScaled = { 2f, 2.5f, 3f };
    private static readonly float[] EventFactor = { 1f, 1.25f, 1.5f };

    private static readonly object[] burstWhereItLies = { 0 };

    private Func<IEnumerator>[] eventSet;
    private NWayLockOnShot eventLineGun;
    private WaitWhile eventLineShooting;
    private WaitForSeconds chargeWait;
    private bool sideHandsMissingLogged;
    private readonly Transform[] sideHandPair = new Transform[2];
    private Transform[][] oneSideHand = { new Transform[1], new Transform[1] };
    private Vector3[][] oneSideTarget = { new Vector3[1], new Vector3[1] };

    private void PrepareEventSet()
    {
        // Each copy its own inner lists (a copied outer array would share them, and one copy would punch with another's hands).
        oneSideHand = new[] { new Transform[1], new Transform[1] };
        oneSideTarget = new[] { new Vector3[1], new Vector3[1] };
        eventSet = new Func<IEnumerator>[] { Phase1ActionEvent, Phase2ActionEvent, Phase3ActionEvent };
        eventLineShooting = new WaitWhile(() => eventLineGun != null && eventLineGun.isShooting);
    }

    private void FindEventParts()
    {
        eventLineGun = guns.TryGetValue(EventLineGunName, out var line) ? line as NWayLockOnShot : null;
        if (sideHands.Length < 2) return;
        sideHandPair[0] = sideHands[0];
        sideHandPair[1] = sideHands[1];
        oneSideHand[0][0] = sideHands[0];
        oneSideHand[1][0] = sideHands[1];
    }

    /// <summary>True when the template carries both side hands with their home parents; without them the event set leaves their steps out (said once).</summary>
    public bool HasSideHands
    {
        get
        {
            bool ok = sideHands.Length >= 2 && sideHandsParent.Length >= 2 && sideHands[0] != null && sideHands[1] != null
                && sideHandsParent[0] != null && sideHandsParent[1] != null;
            if (!ok && !sideHandsMissingLogged)
            {
                sideHandsMissingLogged = true;
                Debug.LogWarning("Diptera: the template has no side hands; the event fight goes on without their punches");
            }
            return ok;
        }
    }

    private void ShowSideHands(bool on)
    {
        for (int i = 0; i < sideHands.Length; i++)
            if (sideHands[i] != null) sideHands[i].entity.SetActive(on);
    }

    // ---- Phase routines ----

    // The event set's openings, as step lists played on the boss's kept routines (same steps as the routines they were):
    // the lead-in (the intro, or a stun), the phase's start, a second, then the phase's numbers and attacks.
    private static readonly BossSteps<DipteraBehavior> EventOpening1 =
        EventAttacksAfter(new BossSteps<DipteraBehavior>().Wait(0.6f).Run(static b => b.PlayIntro()), 0);

    private static readonly BossSteps<DipteraBehavior> EventOpening2 =
        EventAttacksAfter(new BossSteps<DipteraBehavior>().Run(static b => b.StunnedEventPhase2()), 1);

    private static readonly BossSteps<DipteraBehavior> EventOpening3 =
        EventAttacksAfter(new BossSteps<DipteraBehavior>().Run(static b => b.Stunned()), 2);

    private static BossSteps<DipteraBehavior> EventAttacksAfter(BossSteps<DipteraBehavior> leadIn, int phase) => leadIn
        .Do(static b => b.StartPhase())
        .Wait(1f)
        .Do(b => b.StartEventAttacks(phase));

    private void StartEventAttacks(int phase)
    {
        SetEventNumbers(phase);
        StartCoroutine(phase == 0 ? Attack3Phase1E() : phase == 1 ? Attack3Phase2E() : Attack3Phase3E());
        StartCoroutine(phase == 0 ? ComboPhase1Event() : phase == 1 ? ComboPhase2Event() : ComboPhase3Event());
    }

    private IEnumerator Phase1ActionEvent() => Play(EventOpening1);

    private IEnumerator Phase2ActionEvent() => Play(EventOpening2);

    private IEnumerator Phase3ActionEvent() => Play(EventOpening3);

    /// <summary>The event numbers of phase index 0 to 2, at the level's scale (every event level but the fifth) or without it.</summary>
    public void SetEventNumbers(int phase)
    {
        bool scale = levelHardEventScale == 1;
        float factor = scale ? EventFactorScaled[phase] : EventFactor[phase];
        bulletNovaNum = phase switch { 0 => 18, 1 => scale ? 12 : 6, _ => scale ? 16 : 8 };
        bulletMidNovaNum = phase == 0 || scale ? 30 : 15;
        bulletRanShotNum = (int)(20f * factor);
        bulletRanShotDelay = 0.25f / factor;
        angleNova = phase == 2 ? 200f : 220f;
    }

    /// <summary>The second phase's stun, in which the side hands come out.</summary>
    private IEnumerator StunnedEventPhase2() => BossRoutine.Take(eventStunRuns, this, EventStunStepFn);

    private static readonly Func<BossRoutine, bool> EventStunStepFn = static r => ((DipteraBehavior)r.boss).EventStunStep(r);

    private readonly List<BossRoutine> eventStunRuns = BossRoutine.Kept(1);

    // The event set's second stun: the stun clip, the side hands coming out, the boxes armed, then on the move again.
    private bool EventStunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                HoldForStun();
                SetHandsTouching(false);
                PlayStun(0);
                float length = stunAnim != null ? stunAnim.length : 0f;
                r.stage = 1;
                if (length > 0f) return r.Wait(WaitFor(length));
                goto case 1;
            }
            case 1:
                PlayAction(1);
                r.stage = 2;
                return r.Wait(wait01);
            case 2:
                if (HasSideHands) ShowSideHands(true);
                r.stage = 3;
                return r.Wait(wait2);
            case 3:
                ArmCurrentPhaseInvulnerable();
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 4;
                return r.Wait(wait05);
            default:
                ResumeAfterStun();
                SetHandsTouching(true);
                SetAllHitBoxesOn(true);
                return false;
        }
    }

    // ---- Gun combos ----

    public IEnumerator ComboPhase1Event() => Combo(0);

    public IEnumerator ComboPhase2Event() => Combo(1);

    public IEnumerator ComboPhase3Event() => Combo(2);

    /// <summary>After every strike: the charged lines at the ship, two seconds, then the random volley.</summary>
    private IEnumerator Combo(int phase)
    {
        var r = BossRoutine.Take(comboRuns, this, ComboStepFn);
        r.number = phase;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ComboStepFn = static r => ((DipteraBehavior)r.boss).ComboStep(r);

    // The event set's loops, strikes and punches are kept routines made with the boss (as many as run at once).
    private readonly List<BossRoutine> comboRuns = BossRoutine.Kept(1), cycleRuns = BossRoutine.Kept(1), eventStrikeRuns = BossRoutine.Kept(1),
        sidePunchRuns = BossRoutine.Kept(2), punchRuns = BossRoutine.Kept(3), trailRuns = BossRoutine.Kept(4), restRuns = BossRoutine.Kept(4);

    // number: the phase index; first: the charge's wait.
    private bool ComboStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                int phase = r.number;
                bool scale = levelHardEventScale == 1;
                if (randomGun is RandomShot random)
                {
                    random.randomRangeSize = ComboSpread[phase];
                    random.bulletCount = bulletRanShotNum;
                    random.randomDelayMin = bulletRanShotDelay;
                    random.randomDelayMax = bulletRanShotDelay;
                }
                if (eventLineGun != null)
                {
                    int lines = scale ? ComboLinesScaled[phase] : ComboLines[phase];
                    eventLineGun.wayNum = lines;
                    eventLineGun.bulletCount = 3 * lines;
                    eventLineGun.accelerationSpeed = 4f;
                }
                r.first = CachedWait(ref chargeWait, chargeEffect != null ? chargeEffect.duration : 0f);
                goto case 1;
            }
            case 1:
                r.stage = 2;
                return r.Wait(handsBusy);
            case 2:
                baseEnemy?.Bob(false, true);
                r.stage = 3;
                if (chargeEffect != null)
                {
                    chargeEffect.Play();
                    return r.Wait(r.first);
                }
                goto case 3;
            case 3:
                if (eventLineGun != null)
                {
                    var gc = GameController.Instance;
                    eventLineGun.lockOnTarget = gc != null ? gc.ShipTransform : null;
                    eventLineGun.Shot();
                }
                InGameSound.Instance.BossBulletMedium();
                r.stage = 4;
                return r.Wait(eventLineShooting);
            case 4:
                baseEnemy?.Bob(true, false);
                r.stage = 5;
                return r.Wait(wait2);
            case 5:
                if (randomGun is RandomShot aimed) aimed.centerAngle = AimAtShip(aimed);
                randomGun?.Shot();
                if (mussoShootEffect != null) mussoShootEffect.Play();
                InGameSound.Instance.BossBulletSmall(true);
                r.stage = 6;
                return r.Wait(randomShooting);
            default:
                InGameSound.Instance.BossBulletSmall(false);
                if (mussoShootEffect != null) mussoShootEffect.Stop();
                goto case 1;
        }
    }

    // ---- Strike cycles ----

    public IEnumerator Attack3Phase1E() => Play(Cycle1);

    public IEnumerator Attack3Phase2E() => Play(Cycle2);

    // The first two phases' strike cycles: after the line gun, each hand at the ship (the second phase with the side
    // punches, then both hands), two seconds, and again.
    private static readonly BossSteps<DipteraBehavior> Cycle1 = new BossSteps<DipteraBehavior>()
        .Loop()
        .Run(static b => b.eventLineShooting)
        .Run(static b => b.EventStrike(b.firstHand, b.AtShip(b.oneTarget), 1, 0, false))
        .Run(static b => b.eventLineShooting)
        .Run(static b => b.EventStrike(b.secondHand, b.AtShip(b.oneTarget), 2, 0, false))
        .Wait(2f);

    private static readonly BossSteps<DipteraBehavior> Cycle2 = new BossSteps<DipteraBehavior>()
        .Loop()
        .Run(static b => b.eventLineShooting)
        .Run(static b => b.EventStrike(b.firstHand, b.AtShip(b.oneTarget), 1, 1, false))
        .Run(static b => b.eventLineShooting)
        .Run(static b => b.EventStrike(b.secondHand, b.AtShip(b.oneTarget), 2, 1, false))
        .Run(static b => b.eventLineShooting)
        .Run(static b => b.EventStrike(b.hands, b.PairAt(b.ShipPosition), 3, 2, false))
        .Wait(2f);

    public IEnumerator Attack3Phase3E() => BossRoutine.Take(cycleRuns, this, Cycle3StepFn);

    private static readonly Func<BossRoutine, bool> Cycle3StepFn = static r => ((DipteraBehavior)r.boss).Cycle3Step(r);

    // The last phase's cycle; point: the ship where the two-hand strikes aim.
    private bool Cycle3Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(eventLineShooting);
            case 1:
                r.stage = 2;
                return r.Wait(EventStrike(firstHand, AtShip(oneTarget), 1, 1, false));
            case 2:
                r.stage = 3;
                return r.Wait(eventLineShooting);
            case 3:
                r.stage = HasSideHands ? 4 : 8;
                return r.Wait(EventStrike(secondHand, AtShip(oneTarget), 2, 1, false));
            case 4:
                r.stage = 5;
                return r.Wait(eventLineShooting);
            case 5:
                r.stage = 6;
                return r.Wait(EventStrike(oneSideHand[0], AtShip(oneSideTarget[0]), 1, 0, false));
            case 6:
                r.stage = 7;
                return r.Wait(eventLineShooting);
            case 7:
                r.stage = 8;
                return r.Wait(EventStrike(oneSideHand[1], AtShip(oneSideTarget[1]), 2, 0, false));
            case 8:
                r.stage = 9;
                return r.Wait(eventLineShooting);
            case 9:
                r.point = ShipPosition;
                r.stage = HasSideHands ? 10 : 12;
                return r.Wait(EventStrike(hands, PairAt(r.point), 3, 2, false));
            case 10:
                r.stage = 11;
                return r.Wait(eventLineShooting);
            case 11:
                r.stage = 12;
                return r.Wait(EventStrike(sideHandPair, PairAt(r.point), 3, 0, true));
            default:
                r.stage = 0;
                return r.Wait(wait2);
        }
    }

    private Vector3[] AtShip(Vector3[] into)
    {
        into[0] = ShipPosition;
        return into;
    }

    /// <summary>A pair aims 0.1 either side of the point.</summary>
    private Vector3[] PairAt(Vector3 p)
    {
        twoTargets[0] = new Vector3(p.x - 0.1f, p.y, p.z);
        twoTargets[1] = new Vector3(p.x + 0.1f, p.y, p.z);
        return twoTargets;
    }

    // Every event strike holds the bobbing and marks the hands busy while it runs.
    private IEnumerator EventStrike(Transform[] striking, Vector3[] targets, int animIndex, int side, bool centre)
    {
        var r = BossRoutine.Take(eventStrikeRuns, this, EventStrikeStepFn);
        r.first = striking;
        r.second = targets;
        r.number = animIndex;
        r.counter = side;
        r.flag = centre;
        return r;
    }

    private static readonly Func<BossRoutine, bool> EventStrikeStepFn = static r => ((DipteraBehavior)r.boss).EventStrikeStep(r);

    // first/second: the hands and their targets; number: the clip; counter: the side punches; flag: the ring between.
    private bool EventStrikeStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            baseEnemy?.Bob(false, true);
            handShooting = true;
            return r.Wait(ShootHandEvent((Transform[])r.first, (Vector3[])r.second, r.number, false, r.counter, r.flag));
        }
        baseEnemy?.Bob(true, false);
        handShooting = false;
        return false;
    }

    /// <summary>An event strike (see <see cref="Strike"/>).</summary>
    public IEnumerator ShootHandEvent(Transform[] strikingHands, Vector3[] targetPosition, int animIndex, bool canShootNova, int indexAttackSide, bool canShootNovaCenter) =>
        Strike(strikingHands, targetPosition, animIndex, true, canShootNova, indexAttackSide, canShootNovaCenter);

    // What an event strike starts beside its hands: the side punches and the ring between the main hands.
    private void BesideTheStrike(int indexAttackSide, bool canShootNovaCenter)
    {
        if (indexAttackSide == 2) StartCoroutine(ShootBothHandSide());
        else if (indexAttackSide == 1) StartCoroutine(ShootHandSide());
        if (!canShootNovaCenter || hands.Length < 2 || hands[0] == null || hands[1] == null) return;
        Vector3 mid = (hands[0].position + hands[1].position) * 0.5f;
        ShootNovaDelay2(new Vector3(mid.x, mid.y - 1f, 0f), new Vector3(1f, 0f, 0f), bulletMidNovaNum, 360f);
    }

    /// <summary>The side hand on the far side from the boss punches toward its edge.</summary>
    public IEnumerator ShootHandSide() => BossRoutine.Take(sidePunchRuns, this, SidePunchStepFn);

    private static readonly Func<BossRoutine, bool> SidePunchStepFn = static r => ((DipteraBehavior)r.boss).SidePunchStep(r);

    /// <summary>Both side hands punch toward their edges at once.</summary>
    public IEnumerator ShootBothHandSide()
    {
        var r = BossRoutine.Take(sidePunchRuns, this, SidePunchStepFn);
        r.flag = true;
        return r;
    }

    // flag: both side hands.
    private bool SidePunchStep(BossRoutine r)
    {
        if (r.stage++ > 0 || !HasSideHands) return false;
        Vector3 b = myTransform.position;
        if (r.flag)
        {
            oneSideTarget[0][0] = new Vector3(-maxX, b.y, b.z);
            oneSideTarget[1][0] = new Vector3(maxX, b.y, b.z);
            StartCoroutine(ShootSideHandEvent(oneSideHand[0], oneSideTarget[0], true));
            return r.Wait(ShootSideHandEvent(oneSideHand[1], oneSideTarget[1], true));
        }
        int i = b.x >= 0f ? 0 : 1;
        oneSideTarget[i][0] = new Vector3(i == 0 ? -maxX : maxX, b.y, b.z);
        return r.Wait(ShootSideHandEvent(oneSideHand[i], oneSideTarget[i], true));
    }

    /// <summary>A punch without wind-up: out to the target with its trail, a rest, and back at half speed.</summary>
    public IEnumerator ShootSideHandEvent(Transform[] punching, Vector3[] targetPosition, bool canShootNova)
    {
        var r = BossRoutine.Take(punchRuns, this, PunchStepFn);
        r.first = punching;
        r.second = targetPosition;
        r.flag = canShootNova;
        // Each punch routine has its count of hands back (punches overlap the strikes): the one beside it in the list.
        int index = punchRuns.IndexOf(r);
        while (punchCounts.Count <= index) punchCounts.Add(new HandCount());
        var count = punchCounts[index];
        // A punch stopped with hands still out (a phase end) keeps its count: those hands report to it, not to this one.
        if (count.home < count.sent) punchCounts[index] = count = new HandCount();
        count.sent = count.home = 0;
        r.counter = index;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PunchStepFn = static r => ((DipteraBehavior)r.boss).PunchStep(r);

    private readonly List<HandCount> punchCounts = new() { new HandCount(), new HandCount(), new HandCount() };

    // first/second: the hands and their targets; flag: a fan where each lands; counter: the punch's count of hands back.
    private bool PunchStep(BossRoutine r)
    {
        var count = punchCounts[r.counter];
        if (r.stage++ == 0)
        {
            var punching = (Transform[])r.first;
            var targetPosition = (Vector3[])r.second;
            InGameSound.Instance.BossClawThrough();
            int n = Math.Min(punching.Length, targetPosition.Length);
            for (int i = 0; i < n; i++)
            {
                if (punching[i] == null) continue;
                count.sent++;
                SendHand(punching[i], targetPosition[i], true, r.flag, true, count.Back);
            }
        }
        return count.home < count.sent && r.NextFrame();
    }

    /// <summary>The hands that came back from one punch; each punch keeps its own, as punches overlap the strikes.</summary>
    private sealed class HandCount
    {
        public int sent;
        public int home;
        public readonly Action Back;

        public HandCount() => Back = () => home++;
    }

    /// <summary>Half a second at the end of the punch, then back home.</summary>
    public IEnumerator HandBackToBoss(Transform hand, Transform handParent, float retreatDuration, Vector3 direction, Action onFinish)
    {
        var r = BossRoutine.Take(restRuns, this, RestStepFn);
        r.first = hand;
        r.second = handParent;
        r.value = retreatDuration;
        r.aim = direction;
        r.then = onFinish;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RestStepFn = static r => ((DipteraBehavior)r.boss).RestStep(r);

    private bool RestStep(BossRoutine r)
    {
        if (r.stage++ == 0) return r.Wait(wait05);
        var hand = (Transform)r.first;
        ReturnHome(hand, (Transform)r.second, r.value, r.aim, HandFire(hand), r.then);
        return false;
    }

    /// <summary>The trail behind a travelling hand: a spawn bullet every 1.25 units, each bursting where it lies 0.75 s later.</summary>
    public IEnumerator HandShootBullet(Transform posShoot, Vector3 direction, float duration, float speed)
    {
        var r = BossRoutine.Take(trailRuns, this, TrailStepFn);
        r.first = posShoot;
        r.value = duration;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TrailStepFn = static r => ((DipteraBehavior)r.boss).TrailStep(r);

    // first: the hand; value: the flight's time; left: the time flown; point: where the last bullet was dropped.
    private bool TrailStep(BossRoutine r)
    {
        var posShoot = (Transform)r.first;
        if (r.stage == 0)
        {
            r.stage = 1;
            r.point = posShoot.position;
        }
        // The iterator's do-while: each later step checks the time flown first.
        else if (!(r.left < r.value)) return false;
        Vector3 p = posShoot.position;
        Vector2 back = (Vector2)(r.point - p);
        float gap = back.magnitude;
        if (gap > TrailDropDistance)
        {
            var seed = SpawnBossBullet<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, p);
            if (seed != null)
            {
                seed.Transform.rotation = Quaternion.Euler(posShoot.localEulerAngles);
                seed.Setup(back / gap, 0f, 0f, burstWhereItLies);
            }
            r.point = p;
        }
        r.left += Time.deltaTime;
        return r.NextFrame();
    }

    // The fan burst of a hand arriving with one: away from the side it struck.
    private void ShootHandNova(Transform hand)
    {
        Vector3 p = hand.position;
        ShootNovaDelay(p, p.x >= 0f ? new Vector3(-1f, 0f, 0f) : new Vector3(1f, 0f, 0f), bulletNovaNum, angleNova);
    }

    /// <summary>A fan of fragments spread evenly inside the angle, one step in from each edge.</summary>
    public void ShootNovaDelay(Vector3 posShot, Vector3 dirShot, int numBullet, float angle) =>
        Nova(posShot, dirShot, numBullet, angle, angle / (numBullet + 1));

    /// <summary>A ring of fragments: over 360 degrees evenly spaced, the last one pointing opposite to the direction.</summary>
    public void ShootNovaDelay2(Vector3 posShot, Vector3 dirShot, int numBullet, float angle) =>
        Nova(posShot, dirShot, numBullet, angle, numBullet > 0 ? angle / numBullet : 0f);

    private static void Nova(Vector3 posShot, Vector3 dirShot, int numBullet, float angle, float step)
    {
        InGameSound.Instance.BossBulletMedium();
        Vector2 dir = dirShot;
        for (int i = 0; i < numBullet; i++)
        {
            var fragment = SpawnBossBullet<DipteraBulletFragment>(DipteraBulletFragment.PoolName, posShot);
            fragment?.Setup(Static.VectorByRotateAngle(step - angle / 2f + i * step, dir), FragmentSpeed, 0f, null);
        }
    }

    /// <summary>A series of punches at the ship by every hand in turn (no phase starts it).</summary>
    public IEnumerator AttackPunchP3()
    {
        while (true)
        {
            bossMovement?.PauseMovement();
            var windUp = ClipWait(windUpWaits, 1);
            if (windUp != null) yield return windUp;
            var order = new[] { Hand(hands, 0), Hand(hands, 1), Hand(sideHands, 0), Hand(sideHands, 1) };
            for (int i = 0; i < order.Length; i++)
            {
                if (order[i] == null) continue;
                var punch = ShootSideHandEvent(new[] { order[i] }, new[] { ShipPosition }, false);
                if (i < order.Length - 1)
                {
                    StartCoroutine(punch);
                    yield return wait05;
                }
                else yield return punch;
            }
            bossMovement?.PlayMovement();
            yield return WaitFor(3f);
        }
    }

    private static Transform Hand(Transform[] list, int i) => i < list.Length ? list[i] : null;
}
