namespace Quorvex;

/// <summary>Base of the pooled special projectiles of ship weapons and boss parts that are not bullets.</summary>
public class Flare : AGameComponent
{
    /// <summary>The flare's own transform, cached when it wakes; the pools park the flare through it.</summary>
    public Transform mytransform;

    public BoxCollider2D boxCollider;
    public SpriteRenderer spr;
    public float damage;
    public Vector3 direction;
    public string flareExplodeName = "BulletExplode";

    public Transform myTransform => mytransform;

    /// <inheritdoc />
    protected override void Awake()
    {
        mytransform = transform;
        boxCollider = GetComponent<BoxCollider2D>();
        spr = GetComponent<SpriteRenderer>();
    }


    public virtual void Setup(float damage, object[] pars) => this.damage = damage;

    public virtual void FlareExplode()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnFlareExplode(flareExplodeName, mytransform.position);
        if (effect != null) pool.ReturnFlareExplode(effect, 1f);
        pool.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) { }
}
