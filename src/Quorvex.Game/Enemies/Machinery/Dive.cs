using System.Collections;

namespace Quorvex;

/// <summary>
/// The diving component: the wave's dive command sends the enemy out of its slot at the ship in one of the
/// dive kinds and back to its slot; a last dive sends it down for good.
/// </summary>
public class Dive : EnemyBehavior
{
    /// <summary>Where a diving enemy reappears, above the play area, before it curves back into its slot.</summary>
    public static readonly Vector3 returnPoint = new(0f, 11f, 0f);

    /// <summary>Seconds of the flight back into the slot per unit of distance.</summary>
    public const float ReturnTimePerUnit = 0.25f;

    private static readonly object[] diveEndArgs = { ActionType.Dive };
    private static readonly object[] shootArgs = { ActionType.Shoot };
    private static readonly object[] seekingOrder = { DiveType.SeekingDive };
    private static readonly WaitForSeconds stopPause = new(0.03f);

    public bool isDiving;
    public bool staring;
    public bool isSeeking;
    public bool targetSeeking;
    public bool lastDive;
    public Transform parent;
    public Vector3 positionInFormation;
    public Vector3 moveDirection = new(0f, -1f, 0f);
    public float initialSpeed;
    public float diveTurnRate;
    public float acceleration;
    public float minY;
    public DiveType currentDiveType;
    public float maxSpeed;
    public bool triggerDive;
    public bool triggerDiveReady;
    public float triggerDiveTimeCheckPoint;
    public bool lookAtDirection;

    private readonly object[] diveStartArgs = { ActionType.Dive, null };
    private bool moving;
    private Action movingDone;
    private Action returnDone;
    private Action trainLegDone;


    public bool SetDiving { set => isDiving = value; }

    public override bool isFree() => !isDiving;

    /// <summary>The difficulty-scaled dive values of the wave.</summary>
    public void SetDiveStat(float initialSpeed, float diveTurnRate, float acceleration)
    {
        this.initialSpeed = initialSpeed;
        this.diveTurnRate = diveTurnRate;
        this.acceleration = acceleration;
        maxSpeed = 1.5f * initialSpeed;
    }

    // The callbacks are made with the component, so one made ahead by a pool allocates nothing when a
    // wave attaches it; a copy of an entity shares the original's until its Awake makes its own.
    public Dive() => MakeCallbacks();

    protected override void Awake()
    {
        if (!ReferenceEquals(movingDone?.Target, this)) MakeCallbacks();
    }

    private void MakeCallbacks()
    {
        movingDone = () => moving = false;
        returnDone = ReturnDone;
        trainLegDone = TrainLegDone;
    }

    protected override void Start()
    {
        base.Start();
        minY = Static.MinY - 1f;
    }

    protected override void OnEnable()
    {
        isDiving = false;
        staring = false;
        isSeeking = false;
        lastDive = false;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (isDiving)
        {
            isDiving = false;
            Enemy?.ActionEnd(diveEndArgs);
        }
        triggerDive = false;
        triggerDiveReady = false;
    }

    /// <summary>A homing enemy that fell below the screen goes back to its slot.</summary>
    protected override void FixedUpdate()
    {
        if (!isSeeking || transform.position.y >= minY) return;
        StopAllCoroutines();
        isSeeking = false;
        targetSeeking = false;
        if (entity.activeInHierarchy) BackToPosition();
    }

    /// <summary>The dive-on-hit mode, off unless a subclass or template arms it.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDiving || !triggerDive || !triggerDiveReady || !other.CompareTag("Bullet")) return;
        if (Time.time - triggerDiveTimeCheckPoint <= 2f) return;
        isDiving = true;
        triggerDiveReady = false;
        Action(seekingOrder);
    }

    private static Transform Ship => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    /// <summary>A dive command: args[0] is the <see cref="DiveType"/>, then the kind's own arguments.</summary>
    public override void Action(object[] args)
    {
        if (args == null || args.Length == 0 || args[0] is not DiveType type) return;
        lastDive = false;
        var enemy = Enemy;
        var ship = Ship;
        diveStartArgs[1] = ship;
        enemy?.Action(diveStartArgs);
        diveStartArgs[1] = null;
        currentDiveType = type;
        Vector3 shipPos = ship != null ? ship.position : transform.position;
        int rotateDirection = shipPos.x < transform.position.x ? -1 : 1;
        switch (type)
        {
            case DiveType.SeekingDive:
                if (entity.activeInHierarchy) StartCoroutine(DivePrepair(shipPos, rotateDirection));
                break;
            case DiveType.SDive:
            case DiveType.ODive:
            case DiveType.MassDive:
                StartCoroutine(DivePrepair(shipPos, rotateDirection));
                break;
            case DiveType.ChasingDive:
                StartCoroutine(StartChasingDive());
                break;
            case DiveType.HoverDive:
                StartCoroutine(StartHoverDive());
                break;
            case DiveType.TrainDive:
                StartCoroutine(TrainDive(Arg(args, 1, 0f), Arg<Vector3[]>(args, 2, null), Arg(args, 3, false)));
                break;
            case DiveType.StickDive:
                StartCoroutine(TrainDive(Arg(args, 1, 0f), Arg<Vector3[]>(args, 2, null), false));
                break;
            case DiveType.DoubleDive:
                StartCoroutine(StartDoubleDive(false, Arg<Attack>(args, 2, null), Arg(args, 3, 1)));
                break;
        }
    }

    private static T Arg<T>(object[] args, int index, T fallback) => args.Length > index && args[index] is T v ? v : fallback;

    /// <summary>The last dive: down at the ship once the enemy is free, removed without reward below the screen.</summary>
    public override void SpecialAction(object[] args)
    {
        lastDive = true;
        StartCoroutine(LastDive());
    }

    private IEnumerator LastDive() => Run(DivePlan.Last);

    private void LeaveFormation()
    {
        var t = transform;
        positionInFormation = t.localPosition;
        parent = t.parent;
        t.SetParent(null, true);
        isDiving = true;
    }

    /// <summary>The hop that opens the seeking, S, O, mass and double dives: up, slowing, and back down to the start height.</summary>
    public IEnumerator DivePrepair(Vector3 destination, int rotateDirection) => Run(DivePlan.Prepare).Aim(destination, rotateDirection);

    /// <summary>The time to the top of the hop plus the fall from there to the destination's height.</summary>
    public float CalculateTotalTimeToTarget(Vector3 destination)
    {
        float v = initialSpeed, a = acceleration;
        float up = v / a;
        float fall = 2f * (up * (a / 2f * up) + Mathf.Abs(transform.position.y - destination.y)) / a;
        return up + Mathf.Sqrt(fall);
    }

    /// <summary>Homing on the target, one step per physics step, until the enemy falls below the screen.</summary>
    public IEnumerator StartSeekingDive(Transform target) => Run(DivePlan.Seek).Toward(target);

    private static float SqrDistance2D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    /// <summary>The flight direction turned toward the target by at least the remaining angle per second.</summary>
    public Vector3 CalculateNewDirection(Transform target, float rotateSpeed)
    {
        Vector3 p = transform.position;
        Vector2 toTarget = new(target.position.x - p.x, target.position.y - p.y);
        Vector2 dir = moveDirection;
        if (dir == Vector2.zero || toTarget == Vector2.zero) return moveDirection;
        float angle = Vector2.Angle(dir, toTarget);
        if (angle <= 5f) return moveDirection;
        float turn = Time.fixedDeltaTime * Mathf.Max(angle, rotateSpeed);
        if (target.position.x < p.x) turn = -turn;
        Vector2 r = Static.VectorByRotateAngle(turn, dir);
        return new Vector3(r.x, r.y, moveDirection.z);
    }

    /// <summary>A direction turned toward a destination by at most the turn rate, snapping once within 3°.</summary>
    public Vector2 CalculateNewDirection(Vector3 destination, Vector2 moveDirection, Vector3 myPosition, float rotateSpeed)
    {
        Vector2 d = new(destination.x - myPosition.x, destination.y - myPosition.y);
        if (d.sqrMagnitude <= 1f) return moveDirection;
        Vector2 u = d.normalized;
        float angle = Vector2.Angle(moveDirection, u);
        if (angle <= 3f) return u;
        float cross = moveDirection.x * d.y - moveDirection.y * d.x;
        float maxTurn = Time.fixedDeltaTime * rotateSpeed;
        float turn = angle < maxTurn ? angle : maxTurn;
        return Static.VectorByRotateAngle(cross >= 0f ? turn : -turn, moveDirection);
    }

    /// <summary>
    /// Back into the slot: a last dive ends in the enemy's removal; any other reappears above the play area
    /// and curves back into its slot.
    /// </summary>
    public void BackToPosition()
    {
        targetSeeking = false;
        staring = false;
        isSeeking = false;
        var enemy = Enemy;
        if (lastDive)
        {
            if (enemy != null) GameController.Instance?.RemoveEnemy(enemy, false, true);
            return;
        }
        var t = transform;
        t.position = returnPoint;
        t.SetParent(parent, true);
        t.localRotation = Quaternion.identity;
        Vector3 from = t.localPosition;
        float distance = Vector2.Distance(from, positionInFormation);
        t.TweenLocalPath(TwoPoints(from, positionInFormation), 0, distance * ReturnTimePerUnit, PathType.CatmullRom).OnComplete(returnDone).SetRecyclable();
    }

    private void ReturnDone()
    {
        isDiving = false;
        Enemy?.ActionEnd(diveEndArgs);
        if (triggerDive)
        {
            triggerDiveReady = true;
            triggerDiveTimeCheckPoint = Time.time;
        }
    }

    /// <summary>After the hop: a fall toward a random edge, a brake, a stop, then a curve back into the slot.</summary>
    public IEnumerator StartMassDive() => Run(DivePlan.Mass);

    private static Vector3 ClampToArea(Vector3 p) =>
        new(Mathf.Clamp(p.x, Static.MinX, Static.MaxX), Mathf.Clamp(p.y, Static.MinY, Static.MaxY), p.z);

    /// <summary>Four to six legs toward, past or beside the ship, then straight back into the slot.</summary>
    public IEnumerator StartChasingDive() => Run(DivePlan.Chase);

    // Straight back into the slot at the given speed; the dive ends when it arrives.
    private void ReturnStraight(float speed)
    {
        var t = transform;
        t.SetParent(parent, true);
        t.localRotation = Quaternion.identity;
        t.TweenLocalPath(TwoPoints(t.localPosition, positionInFormation), 0, speed, PathType.Linear).SetSpeedBased().SetEase(Ease.Linear).OnComplete(returnDone).SetRecyclable();
    }

    /// <summary>Down past the ship, a turn back up, and a curve home into the slot.</summary>
    public IEnumerator StartHoverDive() => Run(DivePlan.Hover);

    /// <summary>Two partners circle their common centre on a widening spiral while the centre homes on the ship.</summary>
    public IEnumerator StartDoubleDive(bool primary, Attack fellow, int rotateDirection) => Run(DivePlan.Double).Pair(fellow, rotateDirection);

    /// <summary>The train and stick dives: after the delay, a path through the given points and straight back into the slot.</summary>
    public IEnumerator TrainDive(float delay, Vector3[] path, bool shootWhileDiving) => Run(DivePlan.Train).Along(delay, path, shootWhileDiving);

    private void TrainLegDone()
    {
        var t = transform;
        t.SetParent(parent, true);
        t.localRotation = Quaternion.identity;
        t.TweenLocalPositionAtSpeed(positionInFormation, initialSpeed).SetEase(Ease.Linear).OnComplete(returnDone).SetRecyclable();
    }

    /// <summary>Two shots spread over the train's run: a negative wait passes at once.</summary>
    public IEnumerator ShootWhileDive(float approximationDelay) => ReusableRoutine.Free(trainShots).Set(this, approximationDelay);

    // A train dive fires two shots over its run: kept, with a spare for a train ordered while the last one still shoots.
    private readonly List<TrainShots> trainShots = new(2) { new(), new() };

    // The first shot after 30–55 % of the run, the second after the rest and 65–84 % more; each draw is made where the
    // shot's wait starts, as before.
    private sealed class TrainShots : ReusableRoutine
    {
        private Dive dive;
        private float delay, first;
        private int phase;

        public TrainShots Set(Dive owner, float approximationDelay)
        {
            dive = owner;
            delay = approximationDelay;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            if (phase == 0)
            {
                first = delay * Random.Range(30, 56) / 100f;
                phase = 1;
                if (first > 0f)
                {
                    WaitSeconds(first);
                    return true;
                }
            }
            if (phase == 1)
            {
                dive.Enemy?.Action(shootArgs);
                float second = delay + 0.5f - first + delay * Random.Range(65, 85) / 100f;
                phase = 2;
                if (second > 0f)
                {
                    WaitSeconds(second);
                    return true;
                }
            }
            dive.Enemy?.Action(shootArgs);
            return false;
        }
    }

    public void SetLookAtDirection(bool canLook) => lookAtDirection = canLook;

    public static bool OutScreen(Vector3 pos) => pos.y < Static.MinY || pos.y > Static.MaxY;

    /// <summary>The path shifted so that it starts at the leader.</summary>
    public Vector3[] ClonePath(Vector3[] path, BaseEnemy leader)
    {
        int n = path.Length;
        var result = new Vector3[n];
        if (n == 0) return result;
        Vector3 lead = leader.transform.position;
        Vector3 shift = lead - path[0];
        result[0] = lead;
        for (int i = 1; i < n; i++) result[i] = path[i] + shift;
        return result;
    }

    /// <summary>Ends a dive in progress and sends the enemy back to its slot.</summary>
    public void EndDive()
    {
        StopAllCoroutines();
        isSeeking = false;
        targetSeeking = false;
        if (entity.activeInHierarchy) BackToPosition();
    }

    /// <summary>While staring, the enemy faces the target whenever it is in the upper part of the screen.</summary>
    public IEnumerator Staring(Transform target)
    {
        if (staring) yield break;
        staring = true;
        float y0 = Static.MaxY / 3f * -2f;
        while (staring)
        {
            if (target != null && transform.position.y > y0) Static.LookAtDirection2DPlus90(transform, target.position);
            yield return null;
        }
    }

    // A two-point path the tween copies when it starts, so the list is the component's own and used again.
    private readonly List<Vector3> twoPoints = new(2) { Vector3.zero, Vector3.zero };

    private List<Vector3> TwoPoints(Vector3 from, Vector3 to)
    {
        twoPoints[0] = from;
        twoPoints[1] = to;
        return twoPoints;
    }

    private enum DivePlan { Prepare, Seek, Mass, Chase, Double, Last, Hover, Train }

    // The dives the waves order are kept routines: each order takes a free one, so a dive allocates nothing. An order
    // may come while the last dive still runs (two ran side by side before, and still do), hence the spares.
    private readonly List<DiveRun> runs = new(3) { new(), new(), new() };
    // The mass dive's curve home, sampled into a buffer of the component's own, made with it as long as the longest curve
    // home: one is drawn only for a way back under 10 s, flown over 0.4 of it at a point per 0.02 s (a copy gets a copy).
    private Vector3[] returnCurve = new Vector3[ReturnCurveRoom];

    private const int ReturnCurveRoom = 200;

    private DiveRun Run(DivePlan plan) => ReusableRoutine.Free(runs).Set(this, plan);

    // One routine for every kept dive, step for step as the nested dives it replaces: the hop, then by the dive kind
    // the mass dive, nothing (the double dive goes on with its spiral) or the seeking dive; the chase; the last dive's
    // wait for a free enemy. A nested part starts in the same step its caller reaches it and the caller goes on in the
    // step the part ends, as a nested iterator did.
    private sealed class DiveRun : ReusableRoutine
    {
        private Dive dive;
        private DivePlan plan;
        private int phase;
        // The hop
        private Vector3 destination;
        private int rotateDirection;
        private float elapsed, turnTime;
        // The seeking dive
        private Transform target;
        private bool steering;
        // The mass dive
        private float edge, maxX, bottom, brakeTime, brake;
        private Vector2 last;
        private int curveIndex, curveCount;
        // The chase
        private int legs;
        private bool keepChasing, toPlayer;
        // The double dive
        private Attack fellow;
        private Vector3 centre, offset;
        // The hover dive
        private Vector2 heading;
        private Vector3 at;
        // The train dive
        private float trainDelay;
        private Vector3[] trainPath;
        private bool shootWhileDiving;

        public DiveRun Set(Dive owner, DivePlan kind)
        {
            dive = owner;
            plan = kind;
            phase = 0;
            target = null;
            fellow = null;
            trainPath = null;
            return this;
        }

        public DiveRun Aim(Vector3 to, int direction)
        {
            destination = to;
            rotateDirection = direction;
            return this;
        }

        public DiveRun Toward(Transform seekTarget)
        {
            target = seekTarget;
            return this;
        }

        public DiveRun Pair(Attack partner, int direction)
        {
            fellow = partner;
            rotateDirection = direction;
            return this;
        }

        public DiveRun Along(float delay, Vector3[] points, bool shoot)
        {
            trainDelay = delay;
            trainPath = points;
            shootWhileDiving = shoot;
            return this;
        }

        private const int Hop = 10, AfterHop = 12, Seek = 20, Mass = 30, Chase = 40, DoubleStart = 50, Last = 60, Hover = 70,
            Train = 80, End = 99;
        private const float HoverSpeed = 2.7f, HoverTurnSpeed = 55f;

        protected override bool Step()
        {
            var d = dive;
            var t = d.transform;
            while (true)
            {
                switch (phase)
                {
                    case 0:
                        switch (plan)
                        {
                            case DivePlan.Prepare: phase = Hop; break;
                            case DivePlan.Seek: phase = Seek; break;
                            case DivePlan.Mass: phase = Mass; break;
                            case DivePlan.Chase: phase = Chase; break;
                            case DivePlan.Double:
                            {
                                var ship = Ship;
                                destination = ship != null ? ship.position : t.position;
                                phase = Hop;
                                break;
                            }
                            case DivePlan.Hover: phase = Hover; break;
                            case DivePlan.Train: phase = Train; break;
                            default: phase = Last; break;
                        }
                        continue;

                    // ---- The hover dive: down past the ship, back up above it, then a curve home into the slot ----
                    case Hover:
                        d.Enemy?.Bob(false, true);
                        d.LeaveFormation();
                        heading = new Vector2(0f, -1f);
                        at = t.position;
                        phase = Hover + 1;
                        continue;
                    case Hover + 1:
                    case Hover + 2:
                    {
                        var ship = Ship;
                        Vector3 shipPos = ship != null ? ship.position : new Vector3(0f, Static.MinY, 0f);
                        at += (Vector3)(heading * (HoverSpeed * Time.deltaTime));
                        Static.LookAtDirection2DPlus90(t, at);
                        t.position = at;
                        heading = d.CalculateNewDirection(shipPos, heading, at, HoverTurnSpeed);
                        if (phase == Hover + 1 ? at.y <= shipPos.y - 1f : at.y >= shipPos.y + 0.5f)
                        {
                            if (phase == Hover + 2)
                            {
                                t.SetParent(d.parent, true);
                                at = t.localPosition;
                            }
                            phase++;
                            continue;
                        }
                        return true;
                    }
                    case Hover + 3:
                        at += (Vector3)(heading * (HoverSpeed * Time.deltaTime));
                        Static.LocalLookAtTarget(t, at, 180f);
                        t.localPosition = at;
                        heading = d.CalculateNewDirection(d.positionInFormation, heading, at, HoverTurnSpeed);
                        if (at.y >= d.positionInFormation.y + 1f)
                        {
                            d.ReturnStraight(d.maxSpeed);
                            return false;
                        }
                        return true;

                    // ---- The train and stick dives ----
                    case Train:
                        phase = Train + 1;
                        if (trainDelay > 0f)
                        {
                            WaitSeconds(trainDelay);
                            return true;
                        }
                        continue;
                    case Train + 1:
                    {
                        var path = trainPath;
                        trainPath = null;
                        if (path == null || path.Length == 0) return false;
                        d.LeaveFormation();
                        t.TweenPath(path, d.initialSpeed, PathType.CatmullRom).SetSpeedBased().SetEase(Ease.Linear).OnComplete(d.trainLegDone).SetRecyclable();
                        if (shootWhileDiving && d.currentDiveType == DiveType.TrainDive)
                        {
                            int n = path.Length;
                            float length = 0f;
                            if (n >= 4)
                                for (int i = 0; i < n / 2 - 1; i++) length += Vector2.Distance(path[i], path[i + 1]);
                            d.StartCoroutine(d.ShootWhileDive(length / d.initialSpeed - 0.5f));
                        }
                        return false;
                    }

                    // ---- The last dive: down at the ship once the enemy is free ----
                    case Last:
                    {
                        var enemy = d.Enemy;
                        phase = Last + 1;
                        if (enemy != null)
                        {
                            enemy.isDoingSomething = false;
                            // Polled once a frame, from the next one on, as a wait on the condition would be.
                            return true;
                        }
                        continue;
                    }
                    case Last + 1:
                    {
                        if (d.Enemy != null && !d.Enemy.isFree) return true;
                        var ship = Ship;
                        d.diveStartArgs[1] = ship;
                        d.Enemy?.Action(d.diveStartArgs);
                        d.diveStartArgs[1] = null;
                        d.currentDiveType = DiveType.SeekingDive;
                        destination = ship != null ? ship.position : t.position;
                        rotateDirection = destination.x < t.position.x ? -1 : 1;
                        phase = Hop;
                        continue;
                    }

                    // ---- The hop ----
                    case Hop:
                    {
                        d.LeaveFormation();
                        elapsed = 0f;
                        // Without a pull there is no hop to make; the dive goes on from where the enemy stands.
                        turnTime = d.acceleration > 0f ? 2f * d.initialSpeed / d.acceleration : 0f;
                        float total = d.acceleration > 0f ? d.CalculateTotalTimeToTarget(destination) : 0f;
                        var ship = Ship;
                        float shipX = ship != null ? ship.position.x : destination.x;
                        float side = total > 0f ? Mathf.Abs(t.position.x - shipX) / total * rotateDirection : 0f;
                        d.moveDirection = new Vector3(side, d.initialSpeed, 0f);
                        phase = Hop + 1;
                        continue;
                    }
                    case Hop + 1:
                        if (elapsed < turnTime)
                        {
                            float dt = Time.deltaTime;
                            t.position += d.moveDirection * dt;
                            d.moveDirection.y -= d.acceleration * dt;
                            elapsed += dt;
                            return true;
                        }
                        switch (d.currentDiveType)
                        {
                            case DiveType.MassDive: phase = Mass; break;
                            case DiveType.DoubleDive: phase = AfterHop; break;
                            default:
                                target = Ship;
                                phase = Seek;
                                break;
                        }
                        continue;
                    case AfterHop:
                        if (plan == DivePlan.Double)
                        {
                            phase = DoubleStart;
                            continue;
                        }
                        return false;

                    // ---- The seeking dive ----
                    case Seek:
                        steering = true;
                        d.isSeeking = true;
                        d.targetSeeking = true;
                        phase = Seek + 1;
                        continue;
                    case Seek + 1:
                    {
                        if (!d.targetSeeking)
                        {
                            phase = AfterPart();
                            continue;
                        }
                        if (steering)
                        {
                            if (target != null && target.entity.activeInHierarchy && SqrDistance2D(t.position, target.position) > 2f)
                            {
                                d.moveDirection = d.CalculateNewDirection(target, d.diveTurnRate);
                                d.moveDirection.z = 0f;
                            }
                            else steering = false;
                        }
                        float step = Time.fixedDeltaTime;
                        Vector3 next = t.position + d.moveDirection * step;
                        if (d.lookAtDirection) Static.LookAtDirection2DPlus90(t, next);
                        t.position = next;
                        d.moveDirection.y -= d.acceleration * step;
                        WaitFor(WaitForFixedUpdate.Instance);
                        return true;
                    }

                    // ---- The mass dive ----
                    case Mass:
                        edge = Random.Range(5, 15) / 10f;
                        maxX = Static.MaxX + Random.value + 1f;
                        bottom = Static.MinY + Random.value + edge;
                        phase = Mass + 1;
                        continue;
                    case Mass + 1:
                    {
                        float step = Time.fixedDeltaTime;
                        t.position += d.moveDirection * step;
                        d.moveDirection.y -= d.acceleration * step;
                        Vector3 p = t.position;
                        if (p.y < bottom || p.x < -maxX || p.x > maxX)
                        {
                            elapsed = 0f;
                            brakeTime = edge / Mathf.Abs(d.moveDirection.y);
                            last = d.moveDirection;
                            phase = Mass + 2;
                            continue;
                        }
                        WaitFor(WaitForFixedUpdate.Instance);
                        return true;
                    }
                    case Mass + 2:
                        if (elapsed < brakeTime)
                        {
                            t.position += d.moveDirection * Time.fixedDeltaTime;
                            Vector2 m = last * (1f - Mathf.Clamp01(elapsed / brakeTime));
                            d.moveDirection = new Vector3(m.x, m.y, 0f);
                            elapsed += Time.deltaTime;
                            return true;
                        }
                        brake = Time.fixedDeltaTime * Mathf.Abs(d.moveDirection.y) / 0.2f;
                        phase = Mass + 3;
                        continue;
                    case Mass + 3:
                        if (d.moveDirection.y < 0f)
                        {
                            d.moveDirection.y += brake;
                            t.position += d.moveDirection * Time.fixedDeltaTime;
                            return true;
                        }
                        phase = Mass + 4;
                        WaitFor(stopPause);
                        return true;
                    case Mass + 4:
                    {
                        t.SetParent(d.parent, true);
                        float returnTime = Mathf.Abs(d.positionInFormation.y - t.localPosition.y) / d.initialSpeed;
                        curveIndex = 0;
                        curveCount = returnTime < 10f
                            ? Curve.FillQuadraticBezierCurve(returnTime * 0.4f, t.localPosition,
                                new Vector3(t.position.x, d.positionInFormation.y + 3f, 0f), d.positionInFormation, ref d.returnCurve)
                            : 0;
                        phase = Mass + 5;
                        continue;
                    }
                    case Mass + 5:
                        if (curveIndex < curveCount)
                        {
                            t.localPosition = d.returnCurve[curveIndex++];
                            WaitFor(WaitForFixedUpdate.Instance);
                            return true;
                        }
                        t.localPosition = d.positionInFormation;
                        t.localRotation = Quaternion.identity;
                        d.isDiving = false;
                        d.Enemy?.ActionEnd(diveEndArgs);
                        phase = AfterPart();
                        continue;

                    // ---- The chase ----
                    case Chase:
                        d.LeaveFormation();
                        legs = Random.Range(4, 7);
                        keepChasing = false;
                        phase = Chase + 1;
                        continue;
                    case Chase + 1:
                    {
                        if (legs <= 0)
                        {
                            d.ReturnStraight(d.maxSpeed);
                            return false;
                        }
                        toPlayer = keepChasing || Random.value < 0.4f;
                        var ship = Ship;
                        Vector3 p = t.position;
                        Vector3 shipPos = ship != null ? ship.position : p;
                        Vector3 toShip = shipPos - p;
                        toShip.z = 0f;
                        float dist = toShip.magnitude;
                        Vector3 dir = dist > 0.00001f ? toShip / dist : Vector3.zero;
                        Vector3 point;
                        if (toPlayer)
                        {
                            if (dist > 1.5f && Random.value < 0.5f) point = p + dir * (dist - 1.5f);
                            else point = ClampToArea(p + dir * (dist + 1.5f));
                        }
                        else
                        {
                            float angle = Random.Range(20, 36);
                            if (Random.value < 0.5f) angle = -angle;
                            Vector3 side = Static.VectorByRotateAngle(angle, dir);
                            point = ClampToArea(p + side * (Random.Range(25, 45) / 10f));
                        }
                        d.moving = true;
                        t.TweenPositionAtSpeed(point, d.maxSpeed).SetEase(Ease.InOutQuad).OnComplete(d.movingDone).SetRecyclable();
                        phase = Chase + 2;
                        // Polled once a frame, from the next one on, as a wait on the flag would be.
                        return true;
                    }
                    case Chase + 2:
                    {
                        if (d.moving) return true;
                        keepChasing = toPlayer && Random.value < 0.3f;
                        float pause = Random.value < 0.6f ? 1f : Random.Range(3, 6);
                        phase = Chase + 3;
                        WaitSeconds(pause / 10f);
                        return true;
                    }
                    case Chase + 3:
                        legs--;
                        phase = Chase + 1;
                        continue;

                    // ---- The double dive's spiral ----
                    case DoubleStart:
                    {
                        target = Ship;
                        centre = t.position;
                        if (fellow != null && fellow.entity.activeInHierarchy && !OutScreen(fellow.transform.position))
                            centre = (t.position + fellow.transform.position) / 2f;
                        Vector2 toTarget = target != null ? (Vector2)(target.position - centre) : Vector2.zero;
                        d.moveDirection.x = toTarget.sqrMagnitude > 0f ? toTarget.normalized.x : 0f;
                        offset = t.position - centre;
                        d.isSeeking = true;
                        d.targetSeeking = true;
                        steering = true;
                        phase = DoubleStart + 1;
                        continue;
                    }
                    case DoubleStart + 1:
                    {
                        if (!d.targetSeeking) return false;
                        float step = Time.fixedDeltaTime;
                        if (steering)
                        {
                            if (target == null || !target.entity.activeInHierarchy || SqrDistance2D(centre, target.position) <= 2f)
                            {
                                steering = false;
                            }
                            else
                            {
                                Vector2 dd = new(target.position.x - centre.x, target.position.y - centre.y);
                                Vector2 m = d.moveDirection;
                                float angle = Vector2.Angle(m, dd);
                                if (angle > 5f)
                                {
                                    float turn = step * Mathf.Max(angle, d.diveTurnRate);
                                    if (target.position.x < centre.x) turn = -turn;
                                    Vector2 r = Static.VectorByRotateAngle(turn, m);
                                    d.moveDirection = new Vector3(r.x, r.y, 0f);
                                }
                            }
                        }
                        centre += d.moveDirection * step;
                        d.moveDirection.y -= d.acceleration * step;
                        t.position = centre + offset;
                        offset = Static.VectorByRotateAngle(step * (rotateDirection * -180f), offset) * (1f + 0.4f * step);
                        WaitFor(WaitForFixedUpdate.Instance);
                        return true;
                    }

                    default:
                        return false;
                }
            }
        }

        // Where a seeking or mass part goes when it ends: back to the hop's caller, or the end of a dive of its own.
        private int AfterPart() => plan == DivePlan.Seek || plan == DivePlan.Mass ? End : AfterHop;
    }
}
