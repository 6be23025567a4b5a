using System.Collections;

namespace Quorvex;

/// <summary>
/// A chain sword in the Angel's hand: a blade of separate links that it draws straight down out of the
/// hand, pulls back to a stub, throws as a snake that runs across the play area, leaves it at an edge and
/// stabs back in from below toward a target until its links run out (then winds back along the same
/// path), or breaks, every link dropping at once with sparks.
/// </summary>
public class AngelSword : AGameComponent
{
    public const string SparkEffect = "Fulguros_Crystal_HiT";
    public const int Links = 20;
    public const int LongScreenLinks = 22;

    /// <summary>The aspect (width / height) the play area is laid out for; a taller window is a long screen.</summary>
    public const float DesignAspect = 9f / 16f;

    /// <summary>One straight stretch of a throw, in world space.</summary>
    public struct SwordSegment
    {
        public Vector3 startPoint;
        public Vector3 endPoint;
        public float segmentLength;
        public int segmentPieceCount;
        public Vector3 direction;
    }

    public Transform mytransform;
    public Template swordPieceTemplate;
    public readonly List<AngelSwordPiece> pieces = new();
    public int activePieceCount;
    public bool attacking;

    private readonly List<SwordSegment> segments = new();
    private static readonly WaitForSeconds beforeRetreat = new(0.4f);
    private static readonly WaitForSeconds afterRetreat = new(0.3f);

    public Transform myTransform => mytransform;

    /// <summary>The stretches of the last throw.</summary>
    public IReadOnlyList<SwordSegment> Segments => segments;

    /// <summary>True when the window is taller than the play area's design aspect.</summary>
    public static bool IsLongScreen() => Screen.height > 0 && (float)Screen.width / Screen.height < DesignAspect - 0.005f;

    protected override void Awake()
    {
        mytransform = transform;
        segments.Capacity = Math.Max(segments.Capacity, AngelSwordPiece.PathRoom);
    }

    protected override void Start() => GenerateSword(IsLongScreen() ? LongScreenLinks : Links);

    /// <summary>Makes links until the sword holds pieceCount + 1, each switched off in the hand.</summary>
    public void GenerateSword(int pieceCount)
    {
        while (pieces.Count < pieceCount + 1)
        {
            var e = swordPieceTemplate != null ? Instantiate(swordPieceTemplate, mytransform) : null;
            var piece = e != null ? e.GetComponent<AngelSwordPiece>() : null;
            if (piece == null) return;
            e.transform.localPosition = Vector3.zero;
            pieces.Add(piece);
            e.SetActive(false);
        }
    }

    /// <summary>Draws the blade to pieceCount + 1 links.</summary>
    public void DrawSword(float duration, int pieceCount, float spacing) => StartCoroutine(DrawSwordRoutine(duration, pieceCount + 1, spacing));

    /// <summary>The blade straight down from the hand, pieceCount links spacing apart, the tip placed after duration.</summary>
    public IEnumerator DrawSwordRoutine(float duration, int pieceCount, float spacing)
    {
        var r = BossRoutine.Take(drawRuns, this, DrawStepFn);
        r.value = duration;
        r.number = pieceCount;
        r.left = spacing;
        return r;
    }

    private static readonly Func<BossRoutine, bool> DrawStepFn = static r => ((AngelSword)r.boss).DrawStep(r);

    // The blade's draws are kept routines made with the sword (the boss draws both blades several times a round).
    private readonly List<BossRoutine> drawRuns = BossRoutine.Kept(3);

    // value: the duration; number: the links to draw; left: their spacing; counter: the next link (from the tip end);
    // point: x the links' speed, y the pause before a hidden link shows, z the time waited for it. Stage 1 waits before
    // showing a link, 2 waits for the tip to stop.
    private bool DrawStep(BossRoutine r)
    {
        int count = pieces.Count;
        int first = count - Math.Min(count, r.number);
        switch (r.stage)
        {
            case 0:
                attacking = true;
                int n = Math.Min(count, r.number);
                activePieceCount = n;
                float speed = n > 1 && r.value > 0f ? r.left * (n - 1) / r.value : 0f;
                r.point = new Vector3(speed, speed > 0f ? r.left / speed : 0f, 0f);
                r.counter = count - 1;
                break;
            case 1:
                r.point.z += Time.deltaTime;
                if (r.point.z < r.point.y) return r.NextFrame();
                pieces[r.counter].entity.SetActive(true);
                PlaceLink(r, first);
                break;
            default:
                if (pieces[count - 1].isMoving) return r.NextFrame();
                attacking = false;
                return false;
        }
        for (; r.counter >= first; )
        {
            var piece = pieces[r.counter];
            if (!piece.entity.activeSelf)
            {
                r.point.z = 0f;
                if (r.point.z < r.point.y)
                {
                    r.stage = 1;
                    return r.NextFrame();
                }
                piece.entity.SetActive(true);
            }
            PlaceLink(r, first);
        }
        if (count > 0 && pieces[count - 1].isMoving)
        {
            r.stage = 2;
            return r.NextFrame();
        }
        attacking = false;
        return false;
    }

    // The link moves to its place on the blade; the next link is the one above it.
    private void PlaceLink(BossRoutine r, int first)
    {
        pieces[r.counter].LocalMove(new Vector3(0f, -r.left * (r.counter - first), 0f), r.point.x);
        r.counter--;
    }

    /// <summary>Pulls the blade back to a stub of pieceCount + 1 links over duration (at once, not a routine).</summary>
    public void UndrawSword(float duration, int pieceCount, float spacing)
    {
        int count = pieces.Count;
        if (count == 0) return;
        int n = Math.Min(count, pieceCount + 1);
        activePieceCount = n;
        int first = count - n;
        float speed = duration > 0f ? Mathf.Abs(pieces[first].Transform.localPosition.y) / duration : 0f;
        for (int i = 0; i < first; i++)
        {
            pieces[i].Transform.localRotation = Quaternion.identity;
            pieces[i].LocalMoveDeactive(speed);
        }
        for (int i = first; i < count; i++)
        {
            var piece = pieces[i];
            if (!piece.entity.activeSelf)
            {
                piece.entity.SetActive(true);
                piece.Transform.localPosition = Vector3.zero;
            }
            piece.LocalMove(new Vector3(0f, -spacing * (i - first), 0f), speed);
        }
    }

    public void DrawSwordBottom(float speed, Transform target, bool isLeft, float spacing) => StartCoroutine(DrawSwordBottomRoutine(speed, spacing, target, isLeft));

    public void Impale(float speed, Transform target, float spacing) => StartCoroutine(ImpaleRoutine(speed, spacing, target));

    /// <summary>The throw that comes back in from a lower corner toward the target.</summary>
    public IEnumerator DrawSwordBottomRoutine(float speed, float spacing, Transform target, bool isLeft) => Throw(speed, spacing, target, false, isLeft);

    /// <summary>The throw that comes back in from below the last exit, somewhere toward the target's x.</summary>
    public IEnumerator ImpaleRoutine(float speed, float spacing, Transform target) => Throw(speed, spacing, target, true, false);

    private IEnumerator Throw(float speed, float spacing, Transform target, bool impale, bool isLeft)
    {
        // A throw runs nested in the attack that yields it, so it is taken from its start to its end (or to the
        // blade's break, which ends every throw), not only while it runs as a routine of its own.
        ThrowRun run = null;
        for (int i = 0; i < throwRuns.Count && run == null; i++)
            if (!throwRuns[i].taken && !throwRuns[i].IsRunning) run = throwRuns[i];
        if (run == null) throwRuns.Add(run = new ThrowRun());
        run.Set(this, speed, spacing, target, impale, isLeft);
        return run;
    }

    // The throws and the retreats are kept routines made with the sword: a throw makes none.
    private readonly List<ThrowRun> throwRuns = new(2) { new ThrowRun(), new ThrowRun() };
    private readonly List<RetreatRun> retreatRuns = new(2) { new RetreatRun(), new RetreatRun() };

    /// <summary>
    /// A throw: the chain runs out along a stretch until it leaves the play area (or its links run out), waits for
    /// its lead, comes back in from below toward the target and runs on until its length is spent; 0.4 s later
    /// it winds back.
    /// </summary>
    private sealed class ThrowRun : ReusableRoutine
    {
        private AngelSword sword;
        private Transform target;
        private float speed, spacing, remaining;
        private bool impale, isLeft;
        private Vector3 direction, start, lastEnd;
        private int lead, endIndex, linksLeft, stage;
        public bool taken;

        public void Set(AngelSword owner, float speed, float spacing, Transform target, bool impale, bool isLeft)
        {
            taken = true;
            sword = owner;
            this.speed = speed;
            this.spacing = spacing;
            this.target = target;
            this.impale = impale;
            this.isLeft = isLeft;
            stage = 0;
        }

        protected override bool Step()
        {
            var w = sword;
            var pieces = w.pieces;
            float left = Static.MinX - 0.3f, bottom = Static.MinY - 0.3f, right = -left, top = -bottom;
            while (true)
            {
                switch (stage)
                {
                    case 0:
                    {
                        w.attacking = true;
                        int count = pieces.Count;
                        for (int i = 0; i < count; i++)
                        {
                            var piece = pieces[i];
                            piece.currentSegmentIndex = 0;
                            if (!piece.entity.activeSelf) piece.Transform.localPosition = Vector3.zero;
                        }
                        float scale = count > 0 ? Mathf.Abs(pieces[0].Transform.localScale.x) : 1f;
                        if (scale > 1e-5f) spacing /= scale;
                        remaining = spacing * (count - 2);
                        direction = -w.mytransform.up;
                        start = w.mytransform.position;
                        lead = endIndex = linksLeft = count - 1;
                        w.segments.Clear();
                        stage = 1;
                        continue;
                    }
                    case 1:
                    {
                        if (!(remaining > 0f && linksLeft >= 1))
                        {
                            stage = 3;
                            continue;
                        }
                        int k = 0;
                        Vector3 p = start;
                        bool out_ = false;
                        while (k < linksLeft)
                        {
                            p += direction * spacing;
                            k++;
                            if (p.x <= left || p.x >= right || p.y <= bottom || p.y >= top)
                            {
                                out_ = true;
                                break;
                            }
                        }
                        float length = k * spacing;
                        if (!out_) linksLeft = -1;
                        else linksLeft -= k;
                        w.segments.Add(new SwordSegment { startPoint = start, endPoint = p, segmentLength = length, segmentPieceCount = k, direction = Unit(start, p) });
                        lastEnd = p;
                        endIndex -= k;
                        for (int i = lead; i >= Math.Max(endIndex, 0); i--) w.SendAlong(pieces[i], i, lead, endIndex, length, spacing, speed);
                        remaining -= length;
                        stage = 2;
                        continue;
                    }
                    case 2:
                    {
                        if (pieces[lead].isMoving) return true;
                        if (remaining <= 0f)
                        {
                            stage = 3;
                            continue;
                        }
                        Vector3 aim = target != null ? target.position : new Vector3(0f, Static.MinY * 0.6f, 0f);
                        if (impale)
                        {
                            float d = Mathf.Abs(aim.x - lastEnd.x);
                            start = new Vector3(lastEnd.x + Random.Range(-d, d), bottom - spacing / 2f, 0f);
                        }
                        else start = new Vector3(isLeft ? left : right, bottom, 0f);
                        direction = Unit(start, aim);
                        stage = 1;
                        continue;
                    }
                    case 3:
                        stage = 4;
                        WaitFor(beforeRetreat);
                        return true;
                    default:
                        taken = false;
                        w.StartCoroutine(w.ImpaleRetreat(w.segments, spacing, speed * 2f));
                        return false;
                }
            }
        }
    }

    // The link's share of one stretch: the lead and the links already out run on by the stretch's length,
    // the links just released come out of the hand behind the chain.
    private void SendAlong(AngelSwordPiece piece, int i, int lead, int endIndex, float length, float spacing, float speed)
    {
        bool on = piece.entity.activeSelf;
        float c;
        if (i == lead) c = length;
        else if (!on) c = spacing * (i - endIndex);
        else if (segments.Count == 1 && piece.currentSegmentIndex == 0 && lead - i < activePieceCount) c = spacing * (i - endIndex);
        else c = length;
        int s = piece.currentSegmentIndex;
        piece.ClearPath();
        while (true)
        {
            var seg = segments[s];
            Vector3 from = seg.startPoint;
            if ((s == piece.currentSegmentIndex && on && i != lead) || (i == lead && s == 0)) from = piece.Transform.position;
            float w = Vector3.Distance(from, seg.endPoint);
            if (w < c)
            {
                piece.AddStretch(from, seg.endPoint, seg.direction);
                s++;
                c -= w;
                if (s < segments.Count) continue;
            }
            else piece.AddStretch(from, from + seg.direction * c, seg.direction);
            break;
        }
        if (s >= segments.Count) s = segments.Count - 1;
        piece.currentSegmentIndex = s;
        if (!on) piece.entity.SetActive(true);
        piece.Move(speed);
    }

    /// <summary>Winds every link back along the path; the blade ends on the first stretch in its order, the rest in the hand, off.</summary>
    public IEnumerator ImpaleRetreat(List<SwordSegment> path, float spacing, float speed)
    {
        var run = ReusableRoutine.Free(retreatRuns);
        run.Set(this, path, spacing, speed);
        return run;
    }

    private sealed class RetreatRun : ReusableRoutine
    {
        private AngelSword sword;
        private List<SwordSegment> path;
        private float spacing, speed;
        private int stage;

        public void Set(AngelSword owner, List<SwordSegment> path, float spacing, float speed)
        {
            sword = owner;
            this.path = path;
            this.spacing = spacing;
            this.speed = speed;
            stage = 0;
        }

        protected override bool Step()
        {
            var w = sword;
            var pieces = w.pieces;
            int count = pieces.Count;
            int lead = count - 1;
            if (stage == 0)
            {
                stage = 1;
                w.SendBack(path, spacing, speed);
            }
            if (stage == 1)
            {
                if (count > 0 && pieces[lead].isMoving) return true;
                stage = 2;
                WaitFor(afterRetreat);
                return true;
            }
            w.attacking = false;
            return false;
        }
    }

    private void SendBack(List<SwordSegment> path, float spacing, float speed)
    {
        int count = pieces.Count;
        int lead = count - 1;
        int stubFrom = lead - activePieceCount;
        for (int i = count - 1; i >= 0; i--)
        {
            var piece = pieces[i];
            int s = Math.Min(piece.currentSegmentIndex, path.Count - 1);
            bool disable = true;
            piece.ClearPath();
            for (int j = s; j >= 0; j--)
            {
                var seg = path[j];
                Vector3 from = j == s ? piece.Transform.position : seg.endPoint;
                Vector3 to = seg.startPoint;
                if (j == 0 && i > stubFrom)
                {
                    to = seg.startPoint + seg.direction * (spacing * (i - stubFrom - 1));
                    disable = false;
                }
                piece.AddStretch(from, to, -seg.direction);
            }
            piece.MoveReverse(speed, disable);
        }
    }

    /// <summary>Ends any draw, throw or retreat at once and breaks the blade.</summary>
    public void StopAllRoutinesSword()
    {
        StopAllCoroutines();
        for (int i = 0; i < throwRuns.Count; i++) throwRuns[i].taken = false;
        BrokeAllPieces();
    }

    /// <summary>Every link drops out: a spark at the first link in play and at every fourth after it.</summary>
    public void BrokeAllPieces()
    {
        int countdown = 0;
        var pool = Pooling.instance;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.entity.activeInHierarchy) continue;
            if (countdown < 1)
            {
                var fx = pool != null ? pool.SpawnEffect(SparkEffect, piece.Transform.position) : null;
                if (fx != null) pool.ReturnEffect(fx, 1f);
                countdown = 4;
            }
            countdown--;
        }
        for (int i = 0; i < pieces.Count; i++) pieces[i].Broke(true);
        attacking = false;
    }

    private static Vector3 Unit(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        d.z = 0f;
        float m = d.magnitude;
        return m < 1e-5f ? Vector3.zero : d / m;
    }
}
