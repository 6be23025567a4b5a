namespace Quorvex;

/// <summary>
/// A fragment of Citadel's ring bullet ("BossCitadelFragment"): it moves outward from its carrier (as its
/// child, so it also travels with it) and leaves once it is half a unit outside the play area. However it
/// ends (a hit, a clear, its bounds, or any other way back to the pool) it tells its carrier once.
/// </summary>
public class BulletCitadel : Bullet
{
    public const string PoolName = "BossCitadelFragment";

    public BulletCircleCitadel circleCitadel;
    public float maxX;
    public float maxY;
    public bool isDestroy;
    public float speed;

    protected override void Awake()
    {
        base.Awake();
        maxY = Static.MaxY + 0.5f;
        maxX = Static.MaxX + 0.5f;
    }

    public void SetUpCircleCitadel(BulletCircleCitadel controller)
    {
        circleCitadel = controller;
        isDestroy = false;
    }

    /// <summary>The direction is kept as a unit direction, the speed as given.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        t.localPosition += direction * (speed * fixedDeltaTime);
        Vector3 p = t.position;
        if (p.y > maxY || p.y < -maxY || p.x > maxX || p.x < -maxX) ReturnBullet();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        DestroyCircleCitadel();
        base.Hit(enemy, isClear);
    }

    public override void ReturnBullet()
    {
        DestroyCircleCitadel();
        base.ReturnBullet();
    }

    /// <summary>Fragments leave by their bounds, not by the camera.</summary>
    protected override void OnBecameInvisible() { }

    /// <summary>A fragment parked by any other way (a level's clean-up) still reports, so its carrier is not left waiting.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (inPool) DestroyCircleCitadel();
    }

    /// <summary>Reports the end to the carrier, once per launch.</summary>
    public void DestroyCircleCitadel()
    {
        if (isDestroy) return;
        isDestroy = true;
        circleCitadel?.BulletDestroy();
    }
}
