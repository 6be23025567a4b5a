namespace Quorvex;

/// <summary>
/// DarkSpitfire's bouncing bullet: it zigzags down between the side edges, turned by its bounce angle at
/// each and flashing there, and is removed at the edge after its last bounce or past the top or bottom.
/// </summary>
public class DarkSpitfireBouncingBullet : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireBouncingBullet";

    public int bounceCount;
    public float sawRadius;
    public float minBounceRad;
    public int bCount;

    public void SetUpData(int count, float bounceRan)
    {
        bounceCount = bCount = count;
        minBounceRad = bounceRan;
    }

    public void SetBoundCount(int count) => bounceCount = bCount = count;

    public void DestroyLast() => ReturnQuietly();

    protected override void SetEdges()
    {
        xEdge = Static.MaxX - sawRadius;
        yEdge = Static.MaxY + sawRadius;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        bCount = bounceCount;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Fly();
        if (bCount < 0) return;
        if (p.x >= -xEdge && p.x <= xEdge)
        {
            if (p.y < -yEdge || p.y > yEdge) ReturnQuietly();
            return;
        }
        Vector2 turned = DarkBounce.Zigzag(p.x, minBounceRad);
        direction = new Vector3(turned.x, turned.y, 0f);
        var t = Transform;
        t.position = new Vector3(p.x < 0f ? -xEdge : xEdge, p.y, 0f);
        if (p.y < -yEdge || p.y > yEdge)
        {
            ReturnQuietly();
            return;
        }
        bCount--;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        if (bCount >= 0) DarkBossBehavior.BulletEffectAt(bullletExplodeName, new Vector3(p.x < 0f ? -Static.MaxX : Static.MaxX, p.y, 0f), 1f);
        else ReturnQuietly();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) => Explode();
}
