namespace Quorvex;

/// <summary>
/// A holographic platform of the SentinelJudicator's fight: it falls from above the screen and hurts the
/// ship that touches it; in the last phase it also slides sideways and wraps around to the far side,
/// measured from its neighbour, so that the row keeps its spacing. Below the screen it goes back to its
/// pool and out of its owner's list.
/// </summary>
public class JudicatorPlatform : Flare
{
    public const string PoolName = "JudicatorPlatform";

    public float floatSpeed = 1.29f;
    public float swingSpeed = 0.3f;
    public float max;
    public float minY;
    public bool swinging;
    public bool swingingRight;
    public bool floating;
    public SentinelJudicatorBehavior boss;
    public Transform nextByPlatform;

    protected override void Start() => minY = Static.MinY - 1.5f;

    /// <summary>A platform that falls straight down from the point.</summary>
    public void SetPlatform(SentinelJudicatorBehavior judi, Vector3 position)
    {
        mytransform.position = position;
        swinging = false;
        floating = true;
        boss = judi;
    }

    /// <summary>A platform that falls and slides toward <paramref name="max"/>, where it wraps around.</summary>
    public void SetPlatform(SentinelJudicatorBehavior judi, Vector3 position, float max, bool right)
    {
        mytransform.position = position;
        this.max = max;
        swingingRight = right;
        swinging = true;
        floating = true;
        boss = judi;
    }

    public void SetNextByP(Transform nextBy) => nextByPlatform = nextBy;

    /// <summary>The platform bursts: its explosion plays for a second and it goes back to the pool at once.</summary>
    public void DestroyPlatform()
    {
        floating = false;
        swinging = false;
        FlareExplode();
    }

    protected override void Update()
    {
        if (!floating) return;
        float t = Time.deltaTime;
        Vector3 p = mytransform.position;
        p.y -= floatSpeed * t;
        if (swinging)
        {
            float neighbourX = nextByPlatform != null ? nextByPlatform.position.x : p.x;
            if (swingingRight)
            {
                p.x += swingSpeed * t;
                if (p.x >= max) p.x = -3f - MathF.Abs(p.x - neighbourX);
            }
            else
            {
                p.x -= swingSpeed * t;
                if (p.x <= max) p.x = MathF.Abs(p.x - neighbourX) + 3f;
            }
        }
        mytransform.position = p;
        if (p.y <= minY) Hide();
    }

    private void Hide()
    {
        floating = false;
        swinging = false;
        Pooling.Instance.ReturnFlare(this, 0f);
        boss?.RemovePlatform(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        FirstGroupBossBehavior.HurtShipOnContact(other);
    }
}
