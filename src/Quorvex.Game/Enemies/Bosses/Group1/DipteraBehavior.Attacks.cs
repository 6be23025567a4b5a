using System.Collections;

namespace Quorvex;

// Diptera's attacks: the random aimed volley, the charged aimed line, the hand strikes and the minion
// swarm. They loop until the phase ends and take turns through the guns' states and two flags.
public partial class DipteraBehavior
{
    /// <summary>How far short of the side edges a strike ends, and the height above the bottom it aims for.</summary>
    public const float HandEdgeMargin = 0.4f;
    public const float HandFloorHeight = 1.3f;
    public const float MinionSlotSpeed = 8f;
    public const float MinionHealthShare = 0.01f;

    private static readonly Vector3[] MinionSlotOffsets =
    {
        new(-2.5f, 1f, 0f), new(-1.25f, 1.5f, 0f), new(0f, 2f, 0f), new(1.25f, 1.5f, 0f), new(2.5f, 1f, 0f),
    };

    private static readonly WaitForSeconds waitHandsFirst = WaitFor(1.5f);
    private static readonly WaitForSeconds waitSummon = WaitFor(1.2f);
    private static readonly WaitForSeconds waitDiveGap = WaitFor(0.7f);
    private static readonly object[] seekingDive = { DiveType.SeekingDive };

    private ShotPattern randomGun;
    private ShotPattern linearGun;
    private WaitWhile randomShooting;
    private WaitWhile linearShooting;
    private WaitWhile handsBusy;
    private WaitWhile summoning;
    private int handsHome;
    private WaitUntil allHandsHome;
    private int handsSent;
    private Action countHandHome;
    private readonly Vector3[] twoTargets = new Vector3[2];
    private readonly Vector3[] oneTarget = new Vector3[1];
    private Transform[] firstHand = Array.Empty<Transform>();
    private Transform[] secondHand = Array.Empty<Transform>();
    private readonly Vector3[] minionSlots = new Vector3[5];
    private WaitForSeconds[] windUpWaits = Array.Empty<WaitForSeconds>();
    private WaitForSeconds[] strikeEndWaits = Array.Empty<WaitForSeconds>();

    private void PrepareAttacks()
    {
        countHandHome = () => handsHome++;
        randomShooting = new WaitWhile(() => randomGun != null && randomGun.isShooting);
        linearShooting = new WaitWhile(() => linearGun != null && linearGun.isShooting);
        handsBusy = new WaitWhile(() => handShooting);
        summoning = new WaitWhile(() => spawningMinion);
        allHandsHome = new WaitUntil(() => handsHome >= handsSent);
    }

    private void FindAttackParts()
    {
        guns.TryGetValue(RandomGunName, out randomGun);
        guns.TryGetValue(LinearGunName, out linearGun);
        MakeHandParts();
    }

    /// <summary>The level builds the boss: the strikes' hand lists and clip waits are made now (else at its start).</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        MakeHandParts();
    }

    // Made once per copy (a copy of a built boss gets its own, pointing at its own hands).
    private bool handPartsMade;

    private void MakeHandParts()
    {
        if (handPartsMade) return;
        handPartsMade = true;
        if (hands.Length > 0) firstHand = new[] { hands[0] };
        if (hands.Length > 1) secondHand = new[] { hands[1] };
        windUpWaits = ClipWaits(handAttackClips);
        strikeEndWaits = ClipWaits(handAttackEndClips);
    }

    /// <summary>The random aimed volley, after the line gun is done, with its muzzle flash and bullet loop.</summary>
    public IEnumerator Attack1(float cooldownTime)
    {
        var rest = WaitFor(cooldownTime);
        while (true)
        {
            yield return linearShooting;
            yield return RandomVolley();
            yield return rest;
        }
    }

    // The random gun at the ship, with its muzzle flash and bullet loop while it shoots.
    private IEnumerator RandomVolley()
    {
        if (randomGun is RandomShot aimed) aimed.centerAngle = AimAtShip(aimed);
        randomGun?.Shot();
        if (mussoShootEffect != null) mussoShootEffect.Play();
        InGameSound.Instance.BossBulletSmall(true);
        yield return randomShooting;
        InGameSound.Instance.BossBulletSmall(false);
        if (mussoShootEffect != null) mussoShootEffect.Stop();
    }

    /// <summary>The random volley's steps, for a hard set that names it (no phase of the fight does).</summary>
    public IEnumerator Attack1Hard(float cooldownTime) => Attack1(cooldownTime);

    /// <summary>The charged line's steps, for a hard set that names it (no phase of the fight does).</summary>
    public IEnumerator Attack2Hard(float coolDown, bool isSequence) => Attack2(coolDown, isSequence);

    /// <summary>The charged line at the ship, after the random gun (and in sequence mode the hands) are done.</summary>
    public IEnumerator Attack2(float coolDown, bool isSequence)
    {
        var rest = WaitFor(coolDown);
        var charge = WaitFor(chargeEffect != null ? chargeEffect.duration : 0f);
        while (true)
        {
            if (isSequence) yield return handsBusy;
            yield return randomShooting;
            if (chargeEffect != null)
            {
                chargeEffect.Play();
                yield return charge;
            }
            if (linearGun is LockOnShot line)
            {
                var gc = GameController.Instance;
                line.lockOnTarget = gc != null ? gc.ShipTransform : null;
            }
            linearGun?.Shot();
            InGameSound.Instance.BossBulletMedium();
            yield return linearShooting;
            yield return rest;
        }
    }

    /// <summary>
    /// The hand strikes: hand 0, a pause, hand 1, and with <paramref name="useBothHand"/> both hands at
    /// once either side of the ship. In sequence mode the loop starts after 1.5 s and the second hand waits for the line gun.
    /// </summary>
    public IEnumerator Attack3(float coolDown, float step, bool useBothHand, bool isSequence)
    {
        var rest = WaitFor(coolDown);
        var pause = WaitFor(step);
        if (isSequence) yield return waitHandsFirst;
        while (true)
        {
            yield return summoning;
            baseEnemy?.Bob(false, true);
            handShooting = true;
            oneTarget[0] = ShipPosition;
            yield return ShootHand(firstHand, oneTarget, 1);
            handShooting = false;
            yield return pause;
            if (isSequence) yield return linearShooting;
            yield return summoning;
            handShooting = true;
            oneTarget[0] = ShipPosition;
            yield return ShootHand(secondHand, oneTarget, 2);
            if (useBothHand)
            {
                yield return pause;
                Vector3 ship = ShipPosition;
                twoTargets[0] = new Vector3(ship.x - 0.1f, ship.y, ship.z);
                twoTargets[1] = new Vector3(ship.x + 0.1f, ship.y, ship.z);
                yield return ShootHand(hands, twoTargets, 3);
            }
            baseEnemy?.Bob(true, false);
            handShooting = false;
            yield return rest;
        }
    }

    /// <summary>One strike: the wind-up clip, the hands thrown at their targets and pulled back home.</summary>
    public IEnumerator ShootHand(Transform[] strikingHands, Vector3[] targetPosition, int animIndex) =>
        Strike(strikingHands, targetPosition, animIndex, false, false, 0, false);

    /// <summary>
    /// A strike of one or two hands: the wind-up clip, the hands thrown at their targets and pulled back
    /// home, the end clip. An event strike also turns each hand to its target and trails spawn bullets
    /// behind it, may burst a fan where it lands, punch with the side hands beside it (1: one, 2: both) and
    /// burst a ring between the main hands.
    /// </summary>
    private IEnumerator Strike(Transform[] strikingHands, Vector3[] targetPosition, int animIndex, bool eventStrike, bool canShootNova, int indexAttackSide, bool canShootNovaCenter)
    {
        int n = Math.Min(strikingHands.Length, targetPosition.Length);
        if (n == 0) yield break;
        bossMovement?.PauseMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, animIndex, true, true, false);
        var windUp = ClipWait(windUpWaits, animIndex - 1);
        if (windUp != null) yield return windUp;
        handsHome = 0;
        handsSent = 0;
        InGameSound.Instance.BossClawThrough();
        if (eventStrike) BesideTheStrike(indexAttackSide, canShootNovaCenter);
        for (int i = 0; i < n; i++)
        {
            if (strikingHands[i] == null) continue;
            handsSent++;
            SendHand(strikingHands[i], targetPosition[i], eventStrike, canShootNova, false, countHandHome);
        }
        yield return allHandsHome;
        baseEnemy?.ExitAttackLoop();
        var end = ClipWait(strikeEndWaits, animIndex - 1);
        if (end != null) yield return end;
        bossMovement?.PlayMovement();
    }

    /// <summary>The point where a strike from the start toward the target ends: the floor line, or short of a side edge.</summary>
    public Vector3 StrikeEnd(Vector3 start, Vector3 target, out Vector3 direction)
    {
        Vector3 d = target - start;
        d.z = 0f;
        // A hand already on its target strikes straight down rather than nowhere.
        direction = d.magnitude < 0.00001f ? new Vector3(0f, -1f, 0f) : d.normalized;
        float y = HandFloorHeight - maxY;
        float x = Math.Abs(direction.y) > 1e-6f ? start.x + direction.x * (y - start.y) / direction.y : float.PositiveInfinity * Math.Sign(direction.x);
        float edge = maxX - HandEdgeMargin;
        if (Math.Abs(x) > edge)
        {
            x = target.x > 0f ? edge : -edge;
            y = start.y + direction.y * (x - start.x) / direction.x;
        }
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// One hand's strike: it leaves its socket for the end point of its line toward the target and comes
    /// back home, after which <paramref name="onHome"/> runs. An event strike first turns the hand toward
    /// its target and lays a trail of spawn bullets behind it; with <paramref name="nova"/> it bursts a fan
    /// on arrival; a punch rests half a second at the end and comes back at half its speed. A hand that is
    /// still out from another strike stays where it is and counts as home.
    /// </summary>
    private void SendHand(Transform hand, Vector3 target, bool eventStrike, bool nova, bool punch, Action onHome)
    {
        var home = hand.parent;
        if (home == null)
        {
            onHome?.Invoke();
            return;
        }
        var fire = HandFire(hand);
        Vector3 start = hand.position;
        hand.SetParent(null, true);
        Vector3 end = StrikeEnd(start, target, out var direction);
        float duration = Static.DurationFromSpeed(start, end, handSpeed);
        float back = punch ? Static.DurationFromSpeed(start, end, handSpeed * 0.5f) : duration;
        if (eventStrike)
        {
            Static.LookAtDirection2DPlus90(hand, target);
            StartCoroutine(HandShootBullet(hand, direction, duration, handSpeed));
        }
        if (fire != null) fire.Play();
        var trip = TakeTrip();
        trip.Set(hand, home, back, direction, fire, onHome, nova, punch);
        trip.outPath[0] = start;
        trip.outPath[1] = end;
        MoveObject(hand, trip.outPath, duration, trip.reached);
    }

    // At the end of the strike: the nova, a shake, then home (a punch holds half a second first).
    private void HandReached(HandTrip trip)
    {
        if (trip.nova) ShootHandNova(trip.hand);
        CameraShake.Instance?.Shake(0.1f, 0.3f);
        if (!trip.punch)
        {
            ReturnHome(trip);
            return;
        }
        var (hand, parent, back, direction, fire, onHome) = (trip.hand, trip.parent, trip.back, trip.direction, trip.fire, trip.onHome);
        trip.Free();
        StartCoroutine(HandBackToBoss(hand, parent, back, direction, fire, onHome));
    }

    /// <summary>Back under its socket: a small push on along its line, then home and upright over the return time.</summary>
    private void ReturnHome(Transform hand, Transform handParent, float retreatDuration, Vector3 direction, ParticleSystem ps, Action onFinish)
    {
        var trip = TakeTrip();
        trip.Set(hand, handParent, retreatDuration, direction, ps, onFinish, false, false);
        ReturnHome(trip);
    }

    private void ReturnHome(HandTrip trip)
    {
        var hand = trip.hand;
        hand.SetParent(trip.parent, true);
        Vector3 local = hand.localPosition;
        trip.pushPath[0] = local;
        trip.pushPath[1] = local + 0.05f * trip.direction;
        MoveObjectLocal(hand, trip.pushPath, 0.15f, trip.pushed);
    }

    private void HandPushed(HandTrip trip)
    {
        var hand = trip.hand;
        hand.TweenLocalRotation(Vector3.zero, trip.back).SetRecyclable();
        trip.homePath[0] = hand.localPosition;
        trip.homePath[1] = Vector3.zero;
        MoveObjectLocal(hand, trip.homePath, trip.back, PathType.Linear, Ease.InQuad, trip.home);
    }

    // Home: the trip is over and free again before the hand's finish runs.
    private void HandHome(HandTrip trip)
    {
        var ps = trip.fire;
        var onFinish = trip.onHome;
        trip.Free();
        if (ps != null) ps.Stop();
        onFinish?.Invoke();
    }

    // A hand's way out and home as a kept record (its callbacks and paths made once), so a strike makes no closure
    // or path: one per hand in flight, made with the boss; a copied boss makes its own (see OnCloned).
    private List<HandTrip> trips = Trips(6);

    private static List<HandTrip> Trips(int count)
    {
        var list = new List<HandTrip>(count);
        for (int i = 0; i < count; i++) list.Add(new HandTrip());
        return list;
    }

    private HandTrip TakeTrip()
    {
        for (int i = 0; i < trips.Count; i++)
            if (!trips[i].busy) return trips[i].For(this);
        var made = new HandTrip();
        trips.Add(made);
        return made.For(this);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        trips = Trips(6);
    }

    private sealed class HandTrip
    {
        public readonly Action reached, pushed, home;
        public readonly Vector3[] outPath = new Vector3[2], pushPath = new Vector3[2], homePath = new Vector3[2];
        public Transform hand, parent;
        public float back;
        public Vector3 direction;
        public ParticleSystem fire;
        public Action onHome;
        public bool nova, punch, busy;
        private DipteraBehavior boss;

        public HandTrip()
        {
            reached = () => boss.HandReached(this);
            pushed = () => boss.HandPushed(this);
            home = () => boss.HandHome(this);
        }

        public HandTrip For(DipteraBehavior owner)
        {
            boss = owner;
            busy = true;
            return this;
        }

        public void Set(Transform h, Transform p, float backTime, Vector3 dir, ParticleSystem ps, Action finish, bool withNova, bool isPunch)
        {
            hand = h;
            parent = p;
            back = backTime;
            direction = dir;
            fire = ps;
            onHome = finish;
            nova = withNova;
            punch = isPunch;
        }

        public void Free()
        {
            busy = false;
            hand = parent = null;
            fire = null;
            onHome = null;
        }
    }

    private static ParticleSystem HandFire(Transform hand)
    {
        var fire = hand.Find(HandFireName);
        return fire != null ? fire.GetComponent<ParticleSystem>() : null;
    }

    // One wait per clip of a strike, made once: null where the entry has no clip or no length.
    private static WaitForSeconds[] ClipWaits(AnimationClip[] clips)
    {
        var waits = new WaitForSeconds[clips.Length];
        for (int i = 0; i < clips.Length; i++)
            if (clips[i] != null && clips[i].length > 0f) waits[i] = WaitFor(clips[i].length);
        return waits;
    }

    private static WaitForSeconds ClipWait(WaitForSeconds[] waits, int index) => index >= 0 && index < waits.Length ? waits[index] : null;

    /// <summary>
    /// The minion swarm: five minions fly from the boss to their slots above it and dive at the ship one
    /// by one in a random order. A minion the player shot while it waited is passed over.
    /// </summary>
    public IEnumerator Attack4(float coolDown)
    {
        var cool = WaitFor(coolDown);
        float y = myTransform.position.y;
        for (int i = 0; i < minionSlots.Length; i++) minionSlots[i] = new Vector3(MinionSlotOffsets[i].x, y + MinionSlotOffsets[i].y, 0f);
        while (true)
        {
            yield return handsBusy;
            PlayAction(2);
            spawningMinion = true;
            yield return waitSummon;
            SummonMinions();
            yield return wait1;
            spawningMinion = false;
            yield return wait1;
            Static.Shuffle(minions);
            for (int i = minions.Count - 1; i >= 0; i--)
            {
                var minion = minions[i];
                minions.RemoveAt(i);
                if (!IsLiveMinion(minion)) continue;
                SendToDive(minion);
                yield return waitDiveGap;
            }
            yield return cool;
        }
    }

    private void SummonMinions()
    {
        var pool = Pooling.Instance;
        float health = MinionHealthShare * (baseEnemy != null ? baseEnemy.health.MaxHealth : 0f);
        for (int i = 0; i < minionSlots.Length; i++)
        {
            var minion = pool.SpawnEnemy(minionName, EnemyType.Creep);
            if (minion == null) continue;
            minion.InitMinion();
            minion.SetMiniProp(health);
            minion.transform.position = myTransform.position;
            minion.transform.TweenPositionAtSpeed(minionSlots[i], MinionSlotSpeed).SetRecyclable();
            minions.Add(minion);
        }
    }

    private void SendToDive(BaseEnemy minion)
    {
        var dive = minion.GetComponent<Dive>();
        if (dive == null) return;
        dive.SetDiveStat(minionInitialSpeed, minionTurnSpeed, minionAccel);
        dive.Action(seekingDive);
        dive.lastDive = true;
    }

    /// <summary>A minion that is still in play: not killed, not back in the pool.</summary>
    private static bool IsLiveMinion(BaseEnemy minion) =>
        minion != null && !minion.inPool && !minion.IsDead && minion.entity.activeInHierarchy;
}
