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
    private float loopSpeed;
    private Ease loopEase;
    private PathType loopPathType;
    private bool loopTele;
    private WaitWhile waitMoving;
    private WaitWhile waitInAction;
    private Action clearMoving;
    private Vector3[] segmentPoints;
    private Action loopLapDone;

    private WaitWhile WaitMoving => waitMoving ??= new WaitWhile(() => moving);
    private WaitWhile WaitInAction => waitInAction ??= new WaitWhile(() => inAction);
    private Action ClearMoving => clearMoving ??= () => moving = false;
    private Action LoopLapDone => loopLapDone ??= OnLoopLapDone;

    /// <summary>Walks the slot's segments in turn, running each segment's break action at its end.</summary>
    public IEnumerator PlayEnemyPath(EnemySlot enemySlot, float speedModifier)
    {
        isFloating = false;
        inAction = false;
        inBreakingTime = false;
        atEndPoint = false;
        var path = enemySlot.enemyPath;
        if (path == null || path.Count == 0 || path[0].points == null || path[0].points.Count == 0) yield break;
        transform.position = path[0].points[0];
        for (int i = 0; i < path.Count; i++)
        {
            var segment = path[i];
            if (segment.breakAction == BreakAction.FormationMovement && WaveController.instance != null)
                transform.SetParent(WaveController.instance.enemyContainer, true);
            segment.speed *= speedModifier;
            lastSegment = segment;
            lastEntryType = enemySlot.entryType;
            yield return PlaySegment(segment, i == 0, enemySlot.entryType);
            ReachEndPoint();
            RunBreakAction(segment, true);
            if (i + 1 >= path.Count) yield break;
            float delay = path[i + 1].delay;
            if (delay > 0f) yield return new WaitForSeconds(delay);
            inBreakingTime = false;
            isFloating = false;
            if (inAction) yield return WaitInAction;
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
                var loop = new Vector3[segment.points.Count - skip];
                for (int k = 0; k < loop.Length; k++) loop[k] = segment.points[skip + k];
                PlayLoopPath(loop, segment.speed, Ease.Linear, (PathType)segment.pathType, segment.loopFromPointIndex == 0);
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
    public IEnumerator PlaySegment(PathSegment segment, bool firstSegment, EntryType entryType)
    {
        if (firstSegment && segment.delay > 0f) yield return new WaitForSeconds(segment.delay);
        var source = segment.points;
        int first = 0;
        moving = false;
        if (firstSegment && entryType != EntryType.None && source.Count > 1)
        {
            Vector3 p = source[1];
            first = 1;
            switch (entryType)
            {
                case EntryType.ZoomEntry:
                {
                    moving = true;
                    transform.localPosition = p;
                    Vector3 s = transform.localScale;
                    transform.localScale = new Vector3(4f, 4f, 1f);
                    transform.TweenScale(s, 0.32f).SetEase(Ease.Linear).OnComplete(ClearMoving).SetRecyclable();
                    break;
                }
                case EntryType.BlinkEntry:
                {
                    var pool = Pooling.Instance;
                    var effect = pool.SpawnEffect(SpawnEffectName, p);
                    yield return blinkShow;
                    if (effect != null) pool.ReturnEffect(effect, 0.8f);
                    transform.localPosition = p;
                    yield return blinkSettle;
                    break;
                }
                case EntryType.LeapEntry:
                    moving = true;
                    transform.TweenLocalPositionAtSpeed(p, LeapSpeed).SetEase(Ease.Linear).OnComplete(ClearMoving).SetRecyclable();
                    break;
            }
        }
        if (moving) yield return WaitMoving;
        int count = source.Count - first;
        if (count > 1)
        {
            // The tween reads the points when it starts and keeps its own copy, so one buffer serves every segment of that length.
            if (segmentPoints == null || segmentPoints.Length != count) segmentPoints = new Vector3[count];
            var points = segmentPoints;
            for (int k = 0; k < count; k++) points[k] = source[first + k];
            moving = true;
            transform.TweenLocalPath(points, segment.speed, (PathType)segment.pathType).SetSpeedBased().SetEase(Ease.Linear).OnComplete(ClearMoving).SetRecyclable();
            yield return WaitMoving;
        }
    }

    /// <summary>One lap of a looping path; laps follow each other while the enemy stands in its break.</summary>
    public void PlayLoopPath(Vector3[] path, float speed, Ease ease, PathType pathType, bool tele)
    {
        loopPath = path;
        loopSpeed = speed;
        loopEase = ease;
        loopPathType = pathType;
        loopTele = tele;
        inAction = true;
        if (tele && path.Length > 0) transform.localPosition = path[0];
        transform.TweenLocalPath(path, speed, pathType).SetSpeedBased().SetEase(ease).OnComplete(LoopLapDone).SetRecyclable();
    }

    private void OnLoopLapDone()
    {
        inAction = false;
        if (inBreakingTime) PlayLoopPath(loopPath, loopSpeed, loopEase, loopPathType, loopTele);
    }

    /// <summary>Replays the last segment (its speed already scaled) and its break action.</summary>
    public void PlayLastSegment() => StartCoroutine(PlayLastSegmentCo());

    public IEnumerator PlayLastSegmentCo()
    {
        yield return PlaySegment(lastSegment, false, lastEntryType);
        ReachEndPoint();
        RunBreakAction(lastSegment, false);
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
            StartCoroutine(ReusableRoutine.Free(bobbings).Set(this));
        }
        else
        {
            isBobbing = false;
        }
    }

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
