namespace Quorvex;

/// <summary>Proximo's main-gun bullet: flies by its step and vanishes with its effect one unit above the top edge.</summary>
public class ProximoBullet : Bullet
{
    public string vanishEffect = "BulletExplode";
    public float maxY = 5f;

    private bool moving;

    protected override void Start() => maxY = Static.MaxY + 1f;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        moving = true;
    }

    // Replaces the base flight: the top edge ends it, not the distance from the camera.
    protected override void FixedUpdate()
    {
        if (!moving) return;
        var t = Transform;
        Vector3 p = t.position + direction;
        t.position = p;
        if (p.y >= maxY) DestroyBullet();
    }

    public void DestroyBullet()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(vanishEffect, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        moving = false;
        pool.ReturnBullet(this, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        moving = false;
    }
}
