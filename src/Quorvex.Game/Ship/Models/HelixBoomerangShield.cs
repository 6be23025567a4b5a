using System.Collections;

namespace Quorvex;

/// <summary>
/// A Helix boomerang shield: a spinning blade that runs a looping path around its point (a figure of straight
/// corners or of Bézier loops), clearing the enemy bullets it meets and hurting each enemy once per contact.
/// No weapon of the ship spawns one today.
/// </summary>
public class HelixBoomerangShield : Flare
{
    public Transform posBoomerang;
    public bool rotating;
    public float rotateSpeed = 1980f;
    public int curveCount = 2;
    public int SEGMENT_COUNT = 5;
    public Vector3[] listPos;
    public Vector3[] pathMove;
    public List<Vector3> listPosMove;
    public int typeLine;
    public float shieldTime = 2f;

    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds quarterSecond = new(0.25f);

    // The seven control points of each Bézier path type: two cubic curves sharing P3, from and back to the centre.
    private static readonly Vector3[][] controlPoints =
    {
        new Vector3[] { new(0f, 0f, 0f), new(0f, 2f, 0f), new(2f, 2f, 0f), new(2f, 0.6f, 0f), new(2f, -0.4f, 0f), new(0f, -0.4f, 0f), new(0f, 0f, 0f) },
        new Vector3[] { new(0f, 0f, 0f), new(0f, 0.4f, 0f), new(2f, 1.4f, 0f), new(2f, -0.6f, 0f), new(2f, -1f, 0f), new(0f, -2f, 0f), new(0f, 0f, 0f) },
        new Vector3[] { new(0f, 0f, 0f), new(0f, 2f, 0f), new(-2f, 2f, 0f), new(-2f, 0.6f, 0f), new(-2f, -0.4f, 0f), new(0f, -0.4f, 0f), new(0f, 0f, 0f) },
        new Vector3[] { new(0f, 0f, 0f), new(0f, 0.4f, 0f), new(-2f, 1.4f, 0f), new(-2f, -0.6f, 0f), new(-2f, -1f, 0f), new(0f, -2f, 0f), new(0f, 0f, 0f) },
    };

    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        rotating = true;
        mytransform.localPosition = Vector3.zero;
        // A shield that shrank away comes back from its pool at full size.
        mytransform.localScale = Vector3.one;
        if (boxCollider != null) boxCollider.enabled = true;
    }

    protected override void Update()
    {
        if (rotating && posBoomerang != null) posBoomerang.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
    }

    /// <summary>The path type and the run's length: type 0 the first corner figure, any other the second.</summary>
    public void InitTypeLine(int type, float shieldTime)
    {
        typeLine = type;
        this.shieldTime = shieldTime;
        if (type == 0) MoveType1();
        else MoveType2();
    }

    /// <summary>Up, out to the right and back through the centre, then out to the lower left and back.</summary>
    public void MoveType1() => SetCorners(new Vector3[] { new(0f, 1f, 0f), new(1.2f, 1.2f, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f), new(-1f, 0f, 0f), new(-1.2f, -1.2f, 0f), new(0f, -1f, 0f), new(0f, 0f, 0f) });

    /// <summary>The mirror in y of the first figure: down first, then up on the left.</summary>
    public void MoveType2() => SetCorners(new Vector3[] { new(0f, -1f, 0f), new(1.2f, -1.2f, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f), new(-1f, 0f, 0f), new(-1.2f, 1.2f, 0f), new(0f, 1f, 0f), new(0f, 0f, 0f) });

    private void SetCorners(Vector3[] corners)
    {
        listPos = corners;
        listPosMove = new List<Vector3>(corners);
    }

    /// <summary>A loop out to the right and the lower left: the sampled paths of types 0 and 3.</summary>
    public void RightTopLeftBottom() => JoinPaths(0, 3);

    /// <summary>A loop out to the lower right and the upper left: the sampled paths of types 1 and 2.</summary>
    public void LeftTopRightBottom() => JoinPaths(1, 2);

    private void JoinPaths(int first, int second)
    {
        listPosMove = new List<Vector3>(2 * curveCount * SEGMENT_COUNT);
        listPosMove.AddRange(Sample(first));
        listPosMove.AddRange(Sample(second));
    }

    /// <summary>Samples the Bézier path of the current type into <see cref="pathMove"/> (its start point left out).</summary>
    public void DrawLine() => Sample(typeLine);

    // The control points of the type (an unknown type counts as 0), then curveCount cubic curves of SEGMENT_COUNT
    // samples each, from just after each curve's start to its end.
    private Vector3[] Sample(int type)
    {
        listPos = controlPoints[type is >= 1 and <= 3 ? type : 0];
        pathMove = new Vector3[curveCount * SEGMENT_COUNT];
        for (int i = 0; i < curveCount; i++)
            for (int j = 1; j <= SEGMENT_COUNT; j++)
            {
                float t = j / (float)SEGMENT_COUNT;
                int n = i * 3;
                pathMove[i * SEGMENT_COUNT + j - 1] = CalculateCubicBezierPoint(t, listPos[n], listPos[n + 1], listPos[n + 2], listPos[n + 3]);
            }
        return pathMove;
    }

    public Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Runs the path over the shield's time; the shield is gone 2 s after the run starts.</summary>
    public void StartRun()
    {
        StopAllCoroutines();
        StartCoroutine(RunLine());
    }

    public IEnumerator RunLine()
    {
        rotating = true;
        if (posBoomerang != null) posBoomerang.entity.SetActive(true);
        mytransform.TweenLocalPath(listPosMove, 0, shieldTime, PathType.CatmullRom).SetEase(Ease.Linear);
        yield return twoSeconds;
        if (posBoomerang != null) posBoomerang.entity.SetActive(false);
        Disappear();
        rotating = false;
    }

    /// <summary>The shield closes in and shrinks away, gone 4 s later.</summary>
    public void DestroyShield() => StartCoroutine(StartDestroyShield());

    public IEnumerator StartDestroyShield()
    {
        yield return threeSeconds;
        // The close-in is waited out, so the shield is gone 4 s after the call.
        mytransform.TweenLocalPositionX(0f, 0.5f);
        yield return halfSecond;
        yield return quarterSecond;
        mytransform.TweenScale(Vector3.zero, 0.25f);
        yield return quarterSecond;
        Disappear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, true);
            return;
        }
        if (other.CompareTag("Enemy")) FlareHits.Hurt(this, other);
    }

    public void Disappear()
    {
        if (!entity.activeInHierarchy) return;
        StopAllCoroutines();
        mytransform.KillTweens();
        rotating = false;
        if (boxCollider != null) boxCollider.enabled = false;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
