namespace Quorvex;

/// <summary>
/// A fragment of a burst of ice: it flies outward from the burst and slows down to a drift, and leaves one
/// unit past the screen. It starts at speed 5 whatever speed its set-up is given; bosses and minibosses that
/// reuse it for their own ice set <see cref="speed"/> after the set-up.
/// </summary>
public class DarkCryoIceFragment : Bullet
{
    public const string PoolName = "DarkCryOIceFragment";
    public const float StartSpeed = 5f;
    public const float SlowDown = 0.96f;

    public float speed = 10f;
    public float minSpeed = 2f;
    public Vector2 scatterDirection;
    public bool hitable;
    public float duration = 3f;
    public float minX;
    public float minY;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
    }

    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (spr != null) spr.color = Color.white;
        this.speed = StartSpeed;
        scatterDirection = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + new Vector3(dir.x, dir.y, 0f));
        if (boxCollider != null) boxCollider.enabled = true;
        hitable = true;
    }

    /// <summary>Its own flight replaces the base step: outward by its speed, slowing until it drifts.</summary>
    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position + new Vector3(scatterDirection.x, scatterDirection.y, 0f) * (speed * fixedDeltaTime);
        p.z = 0f;
        t.position = p;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            LeaveScreen();
            return;
        }
        if (SlowsDown && speed > minSpeed) speed *= SlowDown;
    }

    /// <summary>Whether the fragment slows to a drift; kinds that keep their speed say no.</summary>
    protected virtual bool SlowsDown => true;
}
