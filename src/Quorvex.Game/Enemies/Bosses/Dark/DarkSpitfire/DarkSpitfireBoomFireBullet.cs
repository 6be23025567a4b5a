namespace Quorvex;

/// <summary>
/// DarkSpitfire's fire boom: launched below a bottom corner it climbs that side, turns once a unit below
/// the top and crosses the screen just under the top edge, its spray gun firing every quarter second. It
/// passes through the ship and outlives a clearing.
/// </summary>
public class DarkSpitfireBoomFireBullet : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireBoomFire";
    public const float LeftAngle = 200f;
    public const float RightAngle = 160f;

    public NWayShot lockShot;
    public float yEdgeIn;
    public float timeSpawn = 0.25f;
    public float timeCount;
    public bool bCount;

    protected override void SetEdges()
    {
        yEdgeIn = Static.MaxY - 1f;
        base.SetEdges();
    }

    /// <summary>The spray's centre angle: 20° off straight down toward the middle of the screen.</summary>
    public void SetupPosFire(bool isLeft)
    {
        if (lockShot != null) lockShot.centerAngle = isLeft ? LeftAngle : RightAngle;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        timeCount = 0f;
        bCount = true;
        Static.LookAtDirection2DPlus90(Transform, Transform.position + new Vector3(dir.x, dir.y, 0f));
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Fly();
        timeCount += Time.fixedDeltaTime;
        if (timeCount > timeSpawn)
        {
            timeCount = 0f;
            if (lockShot != null && lockShot.entity.activeInHierarchy) lockShot.Shot();
        }
        if (p.y > yEdgeIn && bCount)
        {
            bCount = false;
            var t = Transform;
            bool right = p.x > 0f;
            t.position = right ? new Vector3(Static.MaxX, Static.MaxY - 0.25f, 0f) : new Vector3(Static.MinX, Static.MaxY - 0.25f, 0f);
            direction = right ? Vector3.left : Vector3.right;
            Static.LookAtDirection2DPlus90(t, t.position + direction);
            p = t.position;
        }
        if (p.y < -(yEdge + 2f) || p.y > yEdge + 2f || p.x < -xEdge || p.x > xEdge) Explode();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
