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
    // The wait for a throw's impact, as long as its flight: one throw at a time.
    private ScaledWait impactWait;
    private static readonly WaitForSeconds aimWait = new(0.2f);
    private static readonly WaitForSeconds lineWait = new(0.3f);

    protected override void Awake()
    {
        base.Awake();
        myTransform = transform;
        moveDone = () => changingPosition = false;
        impactWait = new ScaledWait();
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
    public IEnumerator Bobing()
    {
        isBobing = true;
        float half = bobOffset / 2f, off = bobOffset, speed = bobMaxSpeed;
        float accel = off > 0f ? speed * speed / off : 0f;
        float rest = myTransform.localPosition.y;
        bool up = false;
        while (true)
        {
            float t = Time.deltaTime;
            Vector3 p = myTransform.localPosition;
            float y = p.y;
            if (!up)
            {
                y -= speed * t;
                float e = y - rest;
                if (e > half) speed += accel * t;
                else if (e < -half)
                {
                    speed -= accel * t;
                    if (e < -off) up = true;
                }
            }
            else
            {
                y += speed * t;
                float e = rest - y;
                if (e > half)
                {
                    speed -= accel * t;
                    if (e > off) up = false;
                }
                else if (e < -half) speed += accel * t;
            }
            p.y = y;
            myTransform.localPosition = p;
            yield return null;
            if (!isBobing) yield break;
        }
    }

    /// <summary>
    /// One throw: a point on the far side's edge (or, at most every other throw, on the bottom edge), the
    /// warning line toward it, a quick turn, half a second, then the flight, its impact 0.6 units short.
    /// </summary>
    public IEnumerator ChangePosition(float moveSpeed)
    {
        isBobing = false;
        Vector3 start = myTransform.position;
        Vector3 destination = NextDestination(Random.value, Random.Range(-5, 5) / 10f);
        if (warningLine != null)
        {
            warningLine.positionCount = 2;
            warningLine.SetPosition(0, start);
            warningLine.SetPosition(1, Static.GetPointFromPoint(20f, destination - start, start));
        }
        myTransform.TweenRotation(new Vector3(0f, 0f, TurnAngle(destination - start, onTheLeft)), 0.1f).SetRecyclable();
        yield return aimWait;
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE) spiralShot?.Shot();
        yield return lineWait;
        CancelAllAction();
        float distance = Vector3.Distance(start, destination);
        float duration = moveSpeed > 0f ? distance / moveSpeed : 0f;
        myTransform.TweenPosition(destination, duration).SetEase(Ease.Linear).OnComplete(moveDone).SetRecyclable();
        if (duration <= 0f) changingPosition = false;
        float early = distance > 0f ? duration * (1f - 0.6f / distance) : 0f;
        yield return early > 0f ? impactWait.For(early) : null;
        var fx = Pooling.Instance.SpawnEffect(HitEffectName, destination);
        if (fx != null)
        {
            fx.GetComponent<ParticleSystem>()?.Play();
            Pooling.Instance.ReturnEffect(fx, 1f);
        }
        CameraShake.Instance?.Shake(0.1f, 0.3f);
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
