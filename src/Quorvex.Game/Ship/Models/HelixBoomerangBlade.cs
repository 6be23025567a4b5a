namespace Quorvex;

/// <summary>
/// A small blade of Helix's sub-turret: thrown out at 8 u/s against a pull of 15 u/s², it stops, comes back
/// along its line ever faster and on up the screen; it clears the enemy bullets it touches and ends at its
/// first enemy or at a side or the top.
/// </summary>
public class HelixBoomerangBlade : Flare
{
    public Transform posBoomerang;
    public bool rotating;
    public float rotateSpeed = 1980f;
    public float speed;
    public float accelSpeed = -15f;
    public bool throwing;
    public float xEdge, yEdge;

    protected override void Start()
    {
        xEdge = Static.MaxX + 0.5f;
        yEdge = Static.MaxY + 0.5f;
    }

    /// <summary>pars: the direction.</summary>
    public override void Setup(float damage, object[] pars) => Throw(damage, (Vector3)pars[0]);

    public void Throw(float damage, Vector3 dir)
    {
        this.damage = damage;
        rotating = true;
        direction = dir;
        speed = 8f;
        throwing = true;
        if (boxCollider != null) boxCollider.enabled = true;
        if (xEdge == 0f) Start();
    }

    protected override void FixedUpdate()
    {
        float s = fixedDeltaTime;
        if (rotating && posBoomerang != null) posBoomerang.Rotate(0f, 0f, rotateSpeed * s);
        if (!throwing) return;
        speed += accelSpeed * s;
        Vector3 p = mytransform.position + direction * (speed * s);
        mytransform.position = p;
        Bounce(p);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, true);
            return;
        }
        if (!other.CompareTag("Enemy")) return;
        FlareHits.Hurt(this, other);
        Disappear();
    }

    /// <summary>The blade leaves play when the point lies outside its bounds (a side or the top).</summary>
    public void Bounce(Vector3 position)
    {
        if (position.x < -xEdge || position.x > xEdge || position.y > yEdge) Disappear();
    }

    public void Disappear()
    {
        if (!entity.activeInHierarchy) return;
        StopAllCoroutines();
        rotating = false;
        throwing = false;
        if (boxCollider != null) boxCollider.enabled = false;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
