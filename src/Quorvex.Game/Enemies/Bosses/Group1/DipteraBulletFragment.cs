using System.Collections;

namespace Quorvex;

/// <summary>
/// A fragment of Diptera's bursts: it starts slow and speeds up to its set speed, leaves past the play
/// area, and a fading fragment is gone after about a second.
/// </summary>
public class DipteraBulletFragment : Bullet
{
    public const string PoolName = "DipteraBulletFragment";

    /// <summary>The speed every fragment starts at, in units per second; it speeds up by one each second.</summary>
    public const float StartSpeed = 2f;

    public float maxSpeed = 2f;
    public float speed = 10f;
    public float duration = 1f;
    public Vector2 scatterDirection;
    public bool hitable;
    public float minY;
    public float minX;

    private bool moving;
    private static readonly WaitForSeconds armDelay = new(0.1f);

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    /// <summary>A fragment that is switched on but not set up cannot hit.</summary>
    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        moving = false;
        hitable = false;
    }

    /// <summary>args: empty for a plain fragment, or one true for a fading one.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (spr != null) spr.color = Color.white;
        maxSpeed = speed;
        this.speed = StartSpeed;
        scatterDirection = dir;
        Static.LookAtDirection2DMinus90(Transform, Transform.position + new Vector3(dir.x, dir.y, 0f));
        if (boxCollider != null) boxCollider.enabled = true;
        moving = true;
        if (args != null && args.Length > 0 && args[0] is true) StartCoroutine(Disappear());
        hitable = true;
    }

    protected override void FixedUpdate()
    {
        if (!moving || !InPlay) return;
        float step = fixedDeltaTime;
        var t = Transform;
        Vector3 p = t.position + new Vector3(scatterDirection.x, scatterDirection.y, 0f) * (speed * step);
        p.z = 0f;
        t.position = p;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            LeaveScreen();
            return;
        }
        if (maxSpeed > speed) speed += step;
    }

    /// <summary>The fade of a fading fragment: armed, then half a second to nothing, and back to the pool.</summary>
    public IEnumerator Disappear()
    {
        yield return armDelay;
        if (boxCollider != null) boxCollider.enabled = true;
        float hold = duration - 0.5f - 0.1f;
        if (hold > 0f) yield return PhaseMachine.WaitFor(hold);
        while (spr != null)
        {
            var c = spr.color;
            c.a -= 2f * deltaTime;
            spr.color = c;
            if (c.a <= 0.1f) break;
            yield return null;
        }
        LeaveScreen();
    }
}
