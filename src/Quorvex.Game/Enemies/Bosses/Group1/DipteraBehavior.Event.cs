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

    // The event set's openings: the lead-in (the intro, or a stun), the phase's start, a second, then the phase's
    // numbers and attacks.
    private IEnumerator Phase1ActionEvent()
    {
        yield return wait06;
        yield return PlayIntro();
        yield return EventPhaseStart(0);
    }

    private IEnumerator Phase2ActionEvent()
    {
        yield return StunnedEventPhase2();
        yield return EventPhaseStart(1);
    }

    private IEnumerator Phase3ActionEvent()
    {
        yield return Stunned();
        yield return EventPhaseStart(2);
    }

    private IEnumerator EventPhaseStart(int phase)
    {
        StartPhase();
        yield return wait1;
        StartEventAttacks(phase);
    }

    private void StartEventAttacks(int phase)
    {
        SetEventNumbers(phase);
        StartCoroutine(phase == 0 ? Attack3Phase1E() : phase == 1 ? Attack3Phase2E() : Attack3Phase3E());
        StartCoroutine(phase == 0 ? ComboPhase1Event() : phase == 1 ? ComboPhase2Event() : ComboPhase3Event());
    }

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

    /// <summary>The second phase's stun, in which the side hands come out: the stun clip, the side hands, the boxes armed, then on the move again.</summary>
    private IEnumerator StunnedEventPhase2()
    {
        HoldForStun();
        SetHandsTouching(false);
        PlayStun(0);
        float length = stunAnim != null ? stunAnim.length : 0f;
        if (length > 0f) yield return WaitFor(length);
        PlayAction(1);
        yield return wait01;
        if (HasSideHands) ShowSideHands(true);
        yield return wait2;
        ArmCurrentPhaseInvulnerable();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return wait05;
        ResumeAfterStun();
        SetHandsTouching(true);
        SetAllHitBoxesOn(true);
    }

    // ---- Gun combos ----

    public IEnumerator ComboPhase1Event() => Combo(0);

    public IEnumerator ComboPhase2Event() => Combo(1);

    public IEnumerator ComboPhase3Event() => Combo(2);

    /// <summary>After every strike: the charged lines at the ship, two seconds, then the random volley.</summary>
    private IEnumerator Combo(int phase)
    {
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
        var charge = CachedWait(ref chargeWait, chargeEffect != null ? chargeEffect.duration : 0f);
        while (true)
        {
            yield return handsBusy;
            baseEnemy?.Bob(false, true);
            if (chargeEffect != null)
            {
                chargeEffect.Play();
                yield return charge;
            }
            if (eventLineGun != null)
            {
                var gc = GameController.Instance;
                eventLineGun.lockOnTarget = gc != null ? gc.ShipTransform : null;
                eventLineGun.Shot();
            }
            InGameSound.Instance.BossBulletMedium();
            yield return eventLineShooting;
            baseEnemy?.Bob(true, false);
            yield return wait2;
            yield return RandomVolley();
        }
    }

    // ---- Strike cycles ----

    /// <summary>The first phase's strike cycle: after the line gun, each hand at the ship, two seconds, and again.</summary>
    public IEnumerator Attack3Phase1E()
    {
        while (true)
        {
            yield return eventLineShooting;
            yield return EventStrike(firstHand, AtShip(oneTarget), 1, 0, false);
            yield return eventLineShooting;
            yield return EventStrike(secondHand, AtShip(oneTarget), 2, 0, false);
            yield return wait2;
        }
    }

    /// <summary>The second phase's: each hand with a side punch, then both hands with both side punches.</summary>
    public IEnumerator Attack3Phase2E()
    {
        while (true)
        {
            yield return eventLineShooting;
            yield return EventStrike(firstHand, AtShip(oneTarget), 1, 1, false);
            yield return eventLineShooting;
            yield return EventStrike(secondHand, AtShip(oneTarget), 2, 1, false);
            yield return eventLineShooting;
            yield return EventStrike(hands, PairAt(ShipPosition), 3, 2, false);
            yield return wait2;
        }
    }

    /// <summary>The last phase's: the hands, the side hands one by one, then both hands and the side pair at one point with the ring.</summary>
    public IEnumerator Attack3Phase3E()
    {
        while (true)
        {
            yield return eventLineShooting;
            yield return EventStrike(firstHand, AtShip(oneTarget), 1, 1, false);
            yield return eventLineShooting;
            bool sides = HasSideHands;
            yield return EventStrike(secondHand, AtShip(oneTarget), 2, 1, false);
            if (sides)
            {
                yield return eventLineShooting;
                yield return EventStrike(oneSideHand[0], AtShip(oneSideTarget[0]), 1, 0, false);
                yield return eventLineShooting;
                yield return EventStrike(oneSideHand[1], AtShip(oneSideTarget[1]), 2, 0, false);
            }
            yield return eventLineShooting;
            Vector3 at = ShipPosition;
            sides = HasSideHands;
            yield return EventStrike(hands, PairAt(at), 3, 2, false);
            if (sides)
            {
                yield return eventLineShooting;
                yield return EventStrike(sideHandPair, PairAt(at), 3, 0, true);
            }
            yield return wait2;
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
        baseEnemy?.Bob(false, true);
        handShooting = true;
        yield return ShootHandEvent(striking, targets, animIndex, false, side, centre);
        baseEnemy?.Bob(true, false);
        handShooting = false;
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
    public IEnumerator ShootHandSide() => SidePunch(false);

    /// <summary>Both side hands punch toward their edges at once.</summary>
    public IEnumerator ShootBothHandSide() => SidePunch(true);

    private IEnumerator SidePunch(bool both)
    {
        if (!HasSideHands) yield break;
        Vector3 b = myTransform.position;
        if (both)
        {
            oneSideTarget[0][0] = new Vector3(-maxX, b.y, b.z);
            oneSideTarget[1][0] = new Vector3(maxX, b.y, b.z);
            StartCoroutine(ShootSideHandEvent(oneSideHand[0], oneSideTarget[0], true));
            yield return ShootSideHandEvent(oneSideHand[1], oneSideTarget[1], true);
            yield break;
        }
        int i = b.x >= 0f ? 0 : 1;
        oneSideTarget[i][0] = new Vector3(i == 0 ? -maxX : maxX, b.y, b.z);
        yield return ShootSideHandEvent(oneSideHand[i], oneSideTarget[i], true);
    }

    /// <summary>A punch without wind-up: out to the target with its trail, a rest, and back at half speed.</summary>
    public IEnumerator ShootSideHandEvent(Transform[] punching, Vector3[] targetPosition, bool canShootNova)
    {
        // Each punch counts its own hands back: punches overlap the strikes, and one stopped with hands still out (a
        // phase end) leaves them reporting to its count, not to the next punch's.
        var count = new HandCount();
        InGameSound.Instance.BossClawThrough();
        int n = Math.Min(punching.Length, targetPosition.Length);
        for (int i = 0; i < n; i++)
        {
            if (punching[i] == null) continue;
            count.sent++;
            SendHand(punching[i], targetPosition[i], true, canShootNova, true, count.Back);
        }
        while (count.home < count.sent) yield return null;
    }

    /// <summary>The hands that came back from one punch.</summary>
    private sealed class HandCount
    {
        public int sent;
        public int home;
        public readonly Action Back;

        public HandCount() => Back = () => home++;
    }

    /// <summary>Half a second at the end of the punch, then back home.</summary>
    public IEnumerator HandBackToBoss(Transform hand, Transform handParent, float retreatDuration, Vector3 direction, ParticleSystem ps, Action onFinish)
    {
        yield return wait05;
        ReturnHome(hand, handParent, retreatDuration, direction, ps, onFinish);
    }

    /// <summary>The trail behind a travelling hand: a spawn bullet every 1.25 units, each bursting where it lies 0.75 s later.</summary>
    public IEnumerator HandShootBullet(Transform posShoot, Vector3 direction, float duration, float speed)
    {
        Vector3 last = posShoot.position;
        float flown = 0f;
        do
        {
            Vector3 p = posShoot.position;
            Vector2 back = (Vector2)(last - p);
            float gap = back.magnitude;
            if (gap > TrailDropDistance)
            {
                var seed = SpawnBossBullet<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, p);
                if (seed != null)
                {
                    seed.Transform.rotation = Quaternion.Euler(posShoot.localEulerAngles);
                    seed.Setup(back / gap, 0f, 0f, burstWhereItLies);
                }
                last = p;
            }
            flown += Time.deltaTime;
            yield return null;
        }
        while (flown < duration);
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
