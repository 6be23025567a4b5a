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
        int count = pieces.Count;
        int n = Math.Min(count, pieceCount);
        int first = count - n;
        attacking = true;
        activePieceCount = n;
        float speed = n > 1 && duration > 0f ? spacing * (n - 1) / duration : 0f;
        // A link still in the hand shows after the time its place takes to reach.
        float pause = speed > 0f ? spacing / speed : 0f;
        for (int i = count - 1; i >= first; i--)
        {
            var piece = pieces[i];
            if (!piece.entity.activeSelf)
            {
                if (pause > 0f)
                {
                    float waited = 0f;
                    do
                    {
                        yield return null;
                        waited += Time.deltaTime;
                    }
                    while (waited < pause);
                }
                piece.entity.SetActive(true);
            }
            // The link moves to its place on the blade; the next link is the one above it.
            piece.LocalMove(new Vector3(0f, -spacing * (i - first), 0f), speed);
        }
        while (count > 0 && pieces[count - 1].isMoving) yield return null;
        attacking = false;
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

    /// <summary>
    /// A throw: the chain runs out along a stretch until it leaves the play area (or its links run out), waits for
    /// its lead, comes back in from below toward the target and runs on until its length is spent; 0.4 s later
    /// it winds back.
    /// </summary>
    private IEnumerator Throw(float speed, float spacing, Transform target, bool impale, bool isLeft)
    {
        float left = Static.MinX - 0.3f, bottom = Static.MinY - 0.3f, right = -left, top = -bottom;
        attacking = true;
        int count = pieces.Count;
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[i];
            piece.currentSegmentIndex = 0;
            if (!piece.entity.activeSelf) piece.Transform.localPosition = Vector3.zero;
        }
        float scale = count > 0 ? Mathf.Abs(pieces[0].Transform.localScale.x) : 1f;
        if (scale > 1e-5f) spacing /= scale;
        float remaining = spacing * (count - 2);
        Vector3 direction = -mytransform.up, start = mytransform.position;
        int lead = count - 1, endIndex = lead, linksLeft = lead;
        segments.Clear();
        while (remaining > 0f && linksLeft >= 1)
        {
            int k = 0;
            Vector3 p = start;
            bool outside = false;
            while (k < linksLeft)
            {
                p += direction * spacing;
                k++;
                if (p.x <= left || p.x >= right || p.y <= bottom || p.y >= top)
                {
                    outside = true;
                    break;
                }
            }
            float length = k * spacing;
            if (!outside) linksLeft = -1;
            else linksLeft -= k;
            segments.Add(new SwordSegment { startPoint = start, endPoint = p, segmentLength = length, segmentPieceCount = k, direction = Unit(start, p) });
            endIndex -= k;
            for (int i = lead; i >= Math.Max(endIndex, 0); i--) SendAlong(pieces[i], i, lead, endIndex, length, spacing, speed);
            remaining -= length;
            while (pieces[lead].isMoving) yield return null;
            if (remaining <= 0f) break;
            Vector3 aim = target != null ? target.position : new Vector3(0f, Static.MinY * 0.6f, 0f);
            if (impale)
            {
                float d = Mathf.Abs(aim.x - p.x);
                start = new Vector3(p.x + Random.Range(-d, d), bottom - spacing / 2f, 0f);
            }
            else start = new Vector3(isLeft ? left : right, bottom, 0f);
            direction = Unit(start, aim);
        }
        yield return beforeRetreat;
        StartCoroutine(ImpaleRetreat(segments, spacing, speed * 2f));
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
        SendBack(path, spacing, speed);
        int count = pieces.Count;
        while (count > 0 && pieces[count - 1].isMoving) yield return null;
        yield return afterRetreat;
        attacking = false;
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
