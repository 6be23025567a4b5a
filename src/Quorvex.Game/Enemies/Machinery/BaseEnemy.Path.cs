using System.Collections;

namespace Quorvex;

// The walk into the formation: path segments with entry effects and break actions, and the body's bobbing.
public partial class BaseEnemy
{
    /// <summary>The pooled effect shown where a blinking enemy appears.</summary>
    public const string SpawnEffectName = "Fx_Enemies_Spawn";

    /// <summary>Speed of a leap entry, units per second.</summary>
    public const float LeapSpeed = 19f;

    private static readonly WaitForSeconds blinkShow = new(0.5f);
    private static readonly WaitForSeconds blinkSettle = new(0.8f);

    private PathSegment lastSegment;
    private EntryType lastEntryType;
    private Vector3[] loopPath;
    // A loop break laps the segment's own points from the skip on (slot data, never written in play).
    private List<Vector3> loopSource;
    private int loopSkip;
    private float loopSpeed;
    private Ease loopEase;
    private PathType loopPathType;
    private bool loopTele;
    private Action clearMoving;
    private Action loopLapDone;

    // Each checks that the delegate is the enemy's own before using it: a copy whose fields still held the original's
    // would have its path tweens clear the original's moving flag and lap the original's loop.
    private Action ClearMoving => ReferenceEquals(clearMoving?.Target, this) ? clearMoving : clearMoving = EndMoving;
    private Action LoopLapDone => ReferenceEquals(loopLapDone?.Target, this) ? loopLapDone : loopLapDone = OnLoopLapDone;

    private void EndMoving() => moving = false;

    // Made with the enemy, so its first walk in a level makes none (a pooled copy's are bound to it by the entity copier).
    public BaseEnemy()
    {
        clearMoving = EndMoving;
        loopLapDone = OnLoopLapDone;
        leaveUnrewarded = LeavePlay;
    }

    /// <summary>
    /// Walks the slot's segments in turn, running each segment's break action at its end. Every spawn starts it, so it
    /// is the enemy's kept routine: starting it again starts the walk over and allocates nothing.
    /// </summary>
    public IEnumerator PlayEnemyPath(EnemySlot enemySlot, float speedModifier) => pathWalk.Set(this, enemySlot, speedModifier);

    // Copies of the enemy get their own walks (the entity copier refreshes kept routines in fields).
    private PathWalk pathWalk = new();
    private SegmentWalk pathSegmentWalk = new();
    private LastSegmentWalk lastSegmentWalk = new();
    private SegmentWalk lastSegmentSegmentWalk = new();

    // The walk along the slot's path, step for step as the nested routines it replaces: each segment runs as a nested
    // routine (its first step at once), and a break delay or a busy break action holds the walk between segments.
    private sealed class PathWalk : ReusableRoutine
    {
        private BaseEnemy enemy;
        private EnemySlot slot;
        private PathSegment segment;
        private float speedModifier;
        private int index, phase;

        public PathWalk Set(BaseEnemy owner, EnemySlot enemySlot, float modifier)
        {
            enemy = owner;
            slot = enemySlot;
            speedModifier = modifier;
            index = 0;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var e = enemy;
            var path = slot.enemyPath;
            switch (phase)
            {
                case 0:
                    e.isFloating = false;
                    e.inAction = false;
                    e.inBreakingTime = false;
                    e.atEndPoint = false;
                    if (path == null || path.Count == 0 || path[0].points == null || path[0].points.Count == 0) return false;
                    e.transform.position = path[0].points[0];
                    return StartSegment(e, path);
                case 1:
                {
                    // The segment has ended.
                    e.ReachEndPoint();
                    e.RunBreakAction(segment, true);
                    if (index + 1 >= path.Count) return false;
                    float delay = path[index + 1].delay;
                    phase = 2;
                    if (delay > 0f)
                    {
                        WaitSeconds(delay);
                        return true;
                    }
                    goto case 2;
                }
                case 2:
                    e.inBreakingTime = false;
                    e.isFloating = false;
                    phase = 3;
                    goto case 3;
                case 3:
                    // Polled once a frame, as a wait on the condition would be.
                    if (e.inAction) return true;
                    phase = 4;
                    goto default;
                default:
                    index++;
                    return StartSegment(e, path);
            }
        }

        private bool StartSegment(BaseEnemy e, List<PathSegment> path)
        {
            if (index >= path.Count) return false;
            segment = path[index];
            if (segment.breakAction == BreakAction.FormationMovement && WaveController.instance != null)
                e.transform.SetParent(WaveController.instance.enemyContainer, true);
            segment.speed *= speedModifier;
            e.lastSegment = segment;
            e.lastEntryType = slot.entryType;
            phase = 1;
            WaitFor(e.pathSegmentWalk.Set(e, segment, index == 0, slot.entryType));
            return true;
        }
    }

    private void ReachEndPoint()
    {
        if (WaveController.instance != null) WaveController.instance.EnemyAtEndPoint(this);
        else atEndPoint = true;
        inBreakingTime = true;
    }

    private void RunBreakAction(PathSegment segment, bool startBehaviour)
    {
        switch (segment.breakAction)
        {
            case BreakAction.FormationLoop:
                if (segment.points != null && segment.points.Count > 0) transform.position = segment.points[0];
                WaveController.instance?.CheckLoopFormation();
                break;
            case BreakAction.Loop:
            {
                int skip = Math.Clamp(segment.loopFromPointIndex, 0, segment.points.Count);
                PlayLoopFrom(segment.points, skip, segment.speed, Ease.Linear, (PathType)segment.pathType, segment.loopFromPointIndex == 0);
                break;
            }
            case BreakAction.FormationMovement:
                if (startBehaviour) StartSelfBehavior();
                break;
            case BreakAction.Disappear:
                GameController.Instance?.RemoveEnemy(this, false, true);
                break;
            case BreakAction.Float:
                isFloating = true;
                floatSpeed = enemySlot.floatSpeed;
                break;
        }
    }

    /// <summary>One segment: the first segment's delay and entry effect, then the tween through its points.</summary>
    public IEnumerator PlaySegment(PathSegment segment, bool firstSegment, EntryType entryType) =>
        new SegmentWalk().Set(this, segment, firstSegment, entryType);

    // One segment as a step routine; the path walk and the replay of the last segment each keep one and run it nested.
    private sealed class SegmentWalk : ReusableRoutine
    {
        private BaseEnemy enemy;
        private PathSegment segment;
        private bool firstSegment;
        private EntryType entryType;
        private int phase, first;
        private Vector3 entryPoint;
        private Transform effect;

        public SegmentWalk Set(BaseEnemy owner, PathSegment pathSegment, bool isFirst, EntryType entry)
        {
            enemy = owner;
            segment = pathSegment;
            firstSegment = isFirst;
            entryType = entry;
            phase = 0;
            effect = null;
            return this;
        }

        protected override bool Step()
        {
            var e = enemy;
            switch (phase)
            {
                case 0:
                    phase = 1;
                    if (firstSegment && segment.delay > 0f)
                    {
                        WaitSeconds(segment.delay);
                        return true;
                    }
                    goto case 1;
                case 1:
                {
                    var source = segment.points;
                    first = 0;
                    e.moving = false;
                    phase = 3;
                    if (firstSegment && entryType != EntryType.None && source.Count > 1)
                    {
                        Vector3 p = source[1];
                        first = 1;
                        switch (entryType)
                        {
                            case EntryType.ZoomEntry:
                            {
                                e.moving = true;
                                var t = e.transform;
                                t.localPosition = p;
                                Vector3 s = t.localScale;
                                t.localScale = new Vector3(4f, 4f, 1f);
                                t.TweenScale(s, 0.32f).SetEase(Ease.Linear).OnComplete(e.ClearMoving).SetRecyclable();
                                break;
                            }
                            case EntryType.BlinkEntry:
                                entryPoint = p;
                                effect = Pooling.Instance.SpawnEffect(SpawnEffectName, p);
                                phase = 2;
                                WaitFor(blinkShow);
                                return true;
                            case EntryType.LeapEntry:
                                e.moving = true;
                                e.transform.TweenLocalPositionAtSpeed(p, LeapSpeed).SetEase(Ease.Linear).OnComplete(e.ClearMoving).SetRecyclable();
                                break;
                        }
                    }
                    goto case 3;
                }
                case 2:
                    if (effect != null) Pooling.Instance.ReturnEffect(effect, 0.8f);
                    effect = null;
                    e.transform.localPosition = entryPoint;
                    phase = 3;
                    WaitFor(blinkSettle);
                    return true;
                case 3:
                    // The entry's move, polled once a frame as a wait on the condition would be.
                    if (e.moving) return true;
                    goto case 4;
                case 4:
                {
                    var source = segment.points;
                    if (source.Count - first <= 1) return false;
                    // The tween copies the points into a buffer of its own, kept when it is recycled.
                    e.moving = true;
                    e.transform.TweenLocalPath(source, first, segment.speed, (PathType)segment.pathType).SetSpeedBased().SetEase(Ease.Linear).OnComplete(e.ClearMoving).SetRecyclable();
                    phase = 5;
                    return true;
                }
                default:
                    return e.moving;
            }
        }
    }

    /// <summary>One lap of a looping path; laps follow each other while the enemy stands in its break.</summary>
    public void PlayLoopPath(Vector3[] path, float speed, Ease ease, PathType pathType, bool tele)
    {
        loopSource = null;
        loopPath = path;
        loopSpeed = speed;
        loopEase = ease;
        loopPathType = pathType;
        loopTele = tele;
        inAction = true;
        if (tele && path.Length > 0) transform.localPosition = path[0];
        transform.TweenLocalPath(path, speed, pathType).SetSpeedBased().SetEase(ease).OnComplete(LoopLapDone).SetRecyclable();
    }

    // The laps of a loop break: the tween copies the points into a buffer of its own (kept when it is recycled), so a
    // lap allocates nothing where a copy of the points per break did.
    private void PlayLoopFrom(List<Vector3> points, int skip, float speed, Ease ease, PathType pathType, bool tele)
    {
        loopPath = null;
        loopSource = points;
        loopSkip = skip;
        loopSpeed = speed;
        loopEase = ease;
        loopPathType = pathType;
        loopTele = tele;
        inAction = true;
        if (tele && points.Count > skip) transform.localPosition = points[skip];
        transform.TweenLocalPath(points, skip, speed, pathType).SetSpeedBased().SetEase(ease).OnComplete(LoopLapDone).SetRecyclable();
    }

    private void OnLoopLapDone()
    {
        inAction = false;
        if (!inBreakingTime) return;
        if (loopSource != null) PlayLoopFrom(loopSource, loopSkip, loopSpeed, loopEase, loopPathType, loopTele);
        else PlayLoopPath(loopPath, loopSpeed, loopEase, loopPathType, loopTele);
    }

    /// <summary>Replays the last segment (its speed already scaled) and its break action.</summary>
    public void PlayLastSegment() => StartCoroutine(PlayLastSegmentCo());

    /// <summary>The replay of the last segment as a routine; a looping formation starts it on every lap, so it is kept.</summary>
    public IEnumerator PlayLastSegmentCo() => lastSegmentWalk.Set(this);

    private sealed class LastSegmentWalk : ReusableRoutine
    {
        private BaseEnemy enemy;
        private bool walked;

        public LastSegmentWalk Set(BaseEnemy owner)
        {
            enemy = owner;
            walked = false;
            return this;
        }

        protected override bool Step()
        {
            var e = enemy;
            if (!walked)
            {
                walked = true;
                WaitFor(e.lastSegmentSegmentWalk.Set(e, e.lastSegment, false, e.lastEntryType));
                return true;
            }
            e.ReachEndPoint();
            e.RunBreakAction(e.lastSegment, false);
            return false;
        }
    }

    /// <summary>Sends the enemy to a free slot of the formation over the given time.</summary>
    public void MoveToPositionInFormation(Vector3 localSlotPosition, float timeMove)
    {
        var t = transform;
        Vector3 target = t.parent != null ? t.parent.TransformPoint(localSlotPosition) : localSlotPosition;
        Static.LookAtDirection2DPlus90(t, target);
        t.TweenLocalPosition(localSlotPosition, timeMove);
        isFloating = false;
        inAction = false;
        inBreakingTime = false;
        atEndPoint = false;
        StartCoroutine(StartMoveToLocalPositionFormation(timeMove));
    }

    public IEnumerator StartMoveToLocalPositionFormation(float timeMove)
    {
        yield return new WaitForSeconds(timeMove);
        transform.TweenLocalRotation(Vector3.zero, 0.2f);
        ReachEndPoint();
    }

    /// <summary>Starts or stops the idle bobbing of the body.</summary>
    public void Bob(bool start, bool backToZero)
    {
        this.backToZero = backToZero;
        if (start)
        {
            if (isBobbing) return;
            isBobbing = true;
            StartCoroutine(Bobbing());
        }
        else
        {
            isBobbing = false;
        }
    }

    /// <summary>
    /// The bob of the body, one step a frame: a slow up and down, and the jump of a hit, until bobbing stops. A kept
    /// routine of the enemy's own (it is started each time the enemy comes on screen).
    /// </summary>
    public IEnumerator Bobbing() => ReusableRoutine.Free(bobbings).Set(this);

    // Started each time the enemy comes on screen; a stop and a start in one frame leave the old one running a
    // little longer, hence the spare.
    private readonly List<BobbingRoutine> bobbings = new(2) { new BobbingRoutine(), new BobbingRoutine() };

    /// <summary>One bob step per frame on the body: a slow up and down, and the jump of a hit.</summary>
    private sealed class BobbingRoutine : ReusableRoutine
    {
        private BaseEnemy enemy;
        private Transform body;
        private float offset, speed, a;
        private bool movingUp, firstStep;

        public BobbingRoutine Set(BaseEnemy owner)
        {
            enemy = owner;
            body = null;
            firstStep = true;
            return this;
        }

        protected override bool Step()
        {
            var e = enemy;
            if (firstStep)
            {
                if (e.transform.childCount == 0) return false;
                body = e.transform.GetChild(0);
                offset = e.bobOffset;
                speed = e.bobSpeed;
                a = e.bobSpeed * e.bobSpeed / e.bobOffset;
                movingUp = false;
                firstStep = false;
            }
            else if (!e.isBobbing || body == null)
            {
                if (e.backToZero && body != null) body.TweenLocalPositionY(0f, 0.2f);
                return false;
            }
            float dt = Time.deltaTime;
            Vector3 local = body.localPosition;
            float y = local.y;
            if (e.hitBobbing)
            {
                if (e.hitBobMoveUp)
                {
                    y += e.hitBobMoveSpeed * dt;
                    if (y >= e.lastBobYPosition + e.hitBobMoveOffset)
                    {
                        e.hitBobMoveUp = false;
                        e.hitBobMoveSpeed *= 0.65f;
                    }
                }
                else
                {
                    y -= e.hitBobMoveSpeed * dt;
                    if (y <= e.lastBobYPosition)
                    {
                        e.hitBobbing = false;
                        e.hitBobMoveUp = true;
                        e.hitBobTimeCheckPoint = Time.time;
                        y = e.lastBobYPosition;
                    }
                }
            }
            else if (movingUp)
            {
                y += speed * dt;
                if (y > offset / 2f)
                {
                    speed -= a * dt;
                    if (y > offset) movingUp = false;
                }
                else if (y < -offset / 2f) speed += a * dt;
            }
            else
            {
                y -= speed * dt;
                if (y > offset / 2f) speed += a * dt;
                else if (y < -offset / 2f)
                {
                    speed -= a * dt;
                    if (y < -offset) movingUp = true;
                }
            }
            local.y = y;
            body.localPosition = local;
            return true;
        }
    }
}
