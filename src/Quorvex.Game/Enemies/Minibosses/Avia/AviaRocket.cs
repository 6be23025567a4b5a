using System.Collections;

namespace Quorvex;

/// <summary>
/// Avia's rocket: launched sideways it slows and leaves the play area; after its pause it comes back from
/// below the screen at its rise position, announced for a second by a warning arrow at the edge, and
/// rises straight up through the screen. Leaving the view does not end it (it waits off screen between
/// launch and rise); a hit explodes it like any boss bullet.
/// </summary>
public class AviaRocket : BossBullet
{
    private static readonly WaitForSeconds arrowTime = new(1f);
    private static readonly WaitForSeconds arrowGap = new(0.1f);

    public Entity arrowWarning;
    public Entity[] imgRocket = new Entity[2];
    public float initialSpeed;
    public float flySpeed = 10f;
    public bool inFlight;
    public float minX;
    public float minY;
    public Vector3 dirFly;
    public Vector3 posStartFly;
    public bool isTopDrop;
    public float waitStartFly = 0.2f;

    private WaitForSeconds pause;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 0.5f;
        minY = Static.MinY - 0.5f;
    }

    /// <summary>The rise that follows the launch: its direction, start, speed, whether it drops from the top, and the pause before it.</summary>
    public void Init(Vector3 dirFly, Vector3 startFly, float speedFly, bool isTop, float waitFly)
    {
        this.dirFly = dirFly;
        posStartFly = startFly;
        flySpeed = speedFly;
        isTopDrop = isTop;
        waitStartFly = waitFly;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        inFlight = false;
        initialSpeed = speed;
        this.damage = damage;
        direction = new Vector3(dir.x, dir.y, 0f);
        Show(arrowWarning, false);
        Show(imgRocket[0], true);
        Show(imgRocket[1], false);
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = false;
        }
        StopAllCoroutines();
        StartCoroutine(ShotRocket());
    }

    public IEnumerator ShotRocket()
    {
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        while (true)
        {
            t.position += direction * (initialSpeed * Time.deltaTime);
            if (initialSpeed > 2f) initialSpeed *= 0.98f;
            Vector3 p = t.position;
            if (p.x < minX || p.x > -minX || p.y < minY || p.y > -minY) break;
            yield return null;
        }
        yield return PhaseMachine.CachedWait(ref pause, waitStartFly);
        Show(imgRocket[1], true);
        Show(imgRocket[0], false);
        t.position = posStartFly;
        Static.LookAtDirection2DMinus90(t, posStartFly + dirFly);
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = true;
        }
        if (arrowWarning != null)
        {
            arrowWarning.SetActive(true);
            arrowWarning.transform.position = new Vector3(posStartFly.x, isTopDrop ? Static.MaxY - 0.5f : Static.MinY + 0.5f, 0f);
            arrowWarning.transform.rotation = Quaternion.Euler(0f, 0f, isTopDrop ? 180f : 0f);
        }
        yield return arrowTime;
        Show(arrowWarning, false);
        yield return arrowGap;
        inFlight = true;
    }

    protected override void FixedUpdate()
    {
        if (!inFlight || !InPlay) return;
        var t = Transform;
        t.position += dirFly * (flySpeed * fixedDeltaTime);
        float y = t.position.y;
        if (isTopDrop ? y < minY - 2f : y > -(minY - 2f))
        {
            inFlight = false;
            LeaveScreen();
        }
    }

    /// <summary>Off screen between its launch and its rise, the rocket goes on.</summary>
    protected override void OnBecameInvisible() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        inFlight = false;
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
