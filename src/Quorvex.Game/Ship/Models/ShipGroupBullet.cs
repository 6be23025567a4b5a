namespace Quorvex;

/// <summary>One pooled main-gun volley: the group moves, its bullets ride along, and the last one gone sends it home.</summary>
public class ShipGroupBullet : AGameComponent
{
    public ShipBulletPooling pool;
    public ShipPoolBullet[] bullets = Array.Empty<ShipPoolBullet>();

    /// <summary>The displacement of one physics step.</summary>
    public Vector2 direction = new(0f, 1f);

    public int activeBulletCount;

    /// <summary>The pool's layout changed while this group flew; it is laid out again on return.</summary>
    public bool setup;

    /// <summary>Binds the group to its pool and collects its bullets in child order.</summary>
    public void Setup(ShipBulletPooling pool)
    {
        setup = false;
        this.pool = pool;
        activeBulletCount = 0;
        var t = transform;
        int count = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).GetComponent<ShipPoolBullet>() != null) count++;
        if (bullets.Length != count) bullets = new ShipPoolBullet[count];
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var bullet = t.GetChild(i).GetComponent<ShipPoolBullet>();
            if (bullet == null) continue;
            bullet.Init(this);
            bullets[n++] = bullet;
        }
    }

    public void Shoot(Vector2 dir, float speed, float damage)
    {
        activeBulletCount = bullets.Length;
        for (int i = 0; i < bullets.Length; i++)
        {
            bullets[i].entity.SetActive(true);
            bullets[i].Setup(dir, speed, damage, null);
        }
        float step = fixedDeltaTime;
        direction = new Vector2(dir.x * speed * step, dir.y * speed * step);
        if (activeBulletCount == 0) BulletOff();
    }

    /// <summary>One bullet of the volley is gone; the last one returns the group to its pool.</summary>
    public void BulletOff()
    {
        activeBulletCount--;
        if (activeBulletCount > 0) return;
        if (pool != null) pool.ReturnGroupBullet(this);
        else entity.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var t = transform;
        Vector3 p = t.position;
        t.position = new Vector3(p.x + direction.x, p.y + direction.y, 0f);
    }
}
