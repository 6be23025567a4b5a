using System.Collections;

namespace Quorvex;

/// <summary>
/// One of Fulguros's two crystal shards. It hangs on the body until its phase begins, then leaves it,
/// bobs in place and is thrown by the boss to a random point on a screen edge: a warning line, a turn
/// toward its path, a straight flight and an impact. It stays where it lands as an end of the boss's
/// lightning, hurts the ship on contact and is never pooled: it goes back onto the body when the boss dies.
/// </summary>
public class FulgurosShatter : BossBullet
{
    public const string HitEffectName = "Fulguros_Crystal_HiT";

    public List<Vector3> leftPositions = new();
    public List<Vector3> rightPositions = new();
    public float bobOffset = 0.15f;
    public float bobMaxSpeed = 0.3f;
    public LineRenderer warningLine;
    public ShotPattern spiralShot;
    public bool onTheLeft = true;
    public bool changingPosition;
    public bool isBobing;
    public bool inBottom;
    public Transform parent;

    private Transform myTransform;
    private Action moveDone;
    private static readonly WaitForSeconds aimWait = new(0.2f);
    private static readonly WaitForSeconds lineWait = new(0.3f);

    protected override void Awake()
    {
        base.Awake();
        myTransform = transform;
        moveDone = () => changingPosition = false;
    }

    protected override void Start()
    {
        base.Start();
        if (spiralShot == null) spiralShot = GetComponentInChildren<ShotPattern>();
        StartCoroutine(Bobing());
    }

    /// <summary>A shard never moves by itself, never leaves by distance and stays when it leaves the view.</summary>
    protected override void FixedUpdate() { }

    protected override void OnBecameInvisible() { }

    /// <summary>A hit leaves the shard where it is.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>Released from the body in place, on the given side, bobbing.</summary>
    public void InitShard(bool onLeft)
    {
        onTheLeft = onLeft;
        inBottom = false;
        parent = myTransform.parent;
        myTransform.SetParent(null, true);
        StartCoroutine(Bobing());
    }

    /// <summary>Starts a throw; when it returns the destination is chosen and <see cref="onTheLeft"/> names the new side.</summary>
    public void ChangeShardPosition(float moveSpeed)
    {
        changingPosition = true;
        StartCoroutine(ChangePosition(moveSpeed));
    }

    // A throw is a kept routine made with the shard (one throw at a time); its wait before the landing is its own.
    private readonly List<BossRoutine> throwRuns = BossRoutine.Kept(1);

    public void CancelAllAction()
    {
        if (warningLine != null)
        {
            warningLine.positionCount = 2;
            warningLine.SetPosition(0, Vector3.zero);
            warningLine.SetPosition(1, Vector3.zero);
        }
        isBobing = false;
    }

    /// <summary>Back on the body part it hung on, at its origin, unturned and unscaled.</summary>
    public void BackToParent()
    {
        myTransform.KillTweens();
        if (parent != null) myTransform.SetParent(parent, false);
        CancelAllAction();
        myTransform.localPosition = Vector3.zero;
        myTransform.localRotation = Quaternion.identity;
        myTransform.localScale = Vector3.one;
    }

    /// <summary>Swings up and down about where it started: cruise speed near the middle, easing into each turn.</summary>
    public IEnumerator Bobing() => BossRoutine.Take(bobRuns, this, BobStepFn);

    private static readonly Func<BossRoutine, bool> BobStepFn = static r => ((FulgurosShatter)r.boss).BobStep(r);

    // The bobbing is a kept routine of the shard (its start and its release each start one); a copy gets its own.
    private readonly List<BossRoutine> bobRuns = BossRoutine.Kept(2);

    // flag: going up; value: the speed; left: the acceleration; point: the rest height, the half and the whole offset.
    private bool BobStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            isBobing = true;
            float d = bobOffset, v = bobMaxSpeed;
            r.value = v;
            r.left = d > 0f ? v * v / d : 0f;
            r.point = new Vector3(myTransform.localPosition.y, d / 2f, d);
            r.stage = 1;
        }
        else if (!isBobing) return false;
        float t = Time.deltaTime, y0 = r.point.x, h = r.point.y, off = r.point.z, a = r.left;
        Vector3 p = myTransform.localPosition;
        float y = p.y;
        if (!r.flag)
        {
            y -= r.value * t;
            float e = y - y0;
            if (e > h) r.value += a * t;
            else if (e < -h)
            {
                r.value -= a * t;
                if (e < -off) r.flag = true;
            }
        }
        else
        {
            y += r.value * t;
            float e = y0 - y;
            if (e > h)
            {
                r.value -= a * t;
                if (e > off) r.flag = false;
            }
            else if (e < -h) r.value += a * t;
        }
        p.y = y;
        myTransform.localPosition = p;
        return r.NextFrame();
    }

    /// <summary>
    /// One throw: a point on the far side's edge (or, at most every other throw, on the bottom edge), the
    /// warning line toward it, a quick turn, half a second, then the flight, its impact 0.6 units short.
    /// </summary>
    public IEnumerator ChangePosition(float moveSpeed)
    {
        var r = BossRoutine.Take(throwRuns, this, ThrowStepFn);
        r.value = moveSpeed;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThrowStepFn = static r => ((FulgurosShatter)r.boss).ThrowStep(r);

    // value: the throw speed; point: the start; aim: the destination.
    private bool ThrowStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
            {
                isBobing = false;
                Vector3 start = myTransform.position;
                Vector3 destination = NextDestination(Random.value, Random.Range(-5, 5) / 10f);
                r.point = start;
                r.aim = destination;
                if (warningLine != null)
                {
                    warningLine.positionCount = 2;
                    warningLine.SetPosition(0, start);
                    warningLine.SetPosition(1, Static.GetPointFromPoint(20f, destination - start, start));
                }
                myTransform.TweenRotation(new Vector3(0f, 0f, TurnAngle(destination - start, onTheLeft)), 0.1f).SetRecyclable();
                return r.Wait(aimWait);
            }
            case 1:
                if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE) spiralShot?.Shot();
                return r.Wait(lineWait);
            case 2:
            {
                CancelAllAction();
                float distance = Vector3.Distance(r.point, r.aim);
                float duration = r.value > 0f ? distance / r.value : 0f;
                myTransform.TweenPosition(r.aim, duration).SetEase(Ease.Linear).OnComplete(moveDone).SetRecyclable();
                if (duration <= 0f) changingPosition = false;
                float early = distance > 0f ? duration * (1f - 0.6f / distance) : 0f;
                return early > 0f ? r.Wait(early) : r.NextFrame();
            }
            default:
            {
                var fx = Pooling.Instance.SpawnEffect(HitEffectName, r.aim);
                if (fx != null)
                {
                    fx.GetComponent<ParticleSystem>()?.Play();
                    Pooling.Instance.ReturnEffect(fx, 1f);
                }
                CameraShake.Instance?.Shake(0.1f, 0.3f);
                return false;
            }
        }
    }

    /// <summary>
    /// Picks the throw's end and flips the side flag (a move to the bottom flips it too). With r below 0.3
    /// and not already on the bottom the shard goes to the bottom edge; otherwise to the side edge it heads for.
    /// </summary>
    public Vector3 NextDestination(float r, float jitter)
    {
        var list = onTheLeft ? rightPositions : leftPositions;
        Vector3 p = list.Count > 0 ? list[Random.Range(0, list.Count)] : Vector3.zero;
        var destination = new Vector3(1f, 1f, 1f);
        if (r < 0.3f && !inBottom)
        {
            destination.x = p.x + jitter;
            destination.y = Static.MinY;
            inBottom = true;
        }
        else
        {
            destination.x = onTheLeft ? Static.MaxX : Static.MinX;
            destination.y = p.y + jitter;
            inBottom = false;
        }
        onTheLeft = !onTheLeft;
        return destination;
    }

    /// <summary>The turn for a flight along the vector: its angle from up (heading left) or down (heading right), less 26°, plus 180° heading left.</summary>
    public static float TurnAngle(Vector3 path, bool headingLeft)
    {
        Vector3 axis = headingLeft ? Vector3.up : Vector3.down;
        float a = MathF.Sqrt(path.sqrMagnitude * axis.sqrMagnitude) < 1e-15f ? 0f : Vector3.Angle(path, axis);
        return a - 26f + (headingLeft ? 180f : 0f);
    }
}
