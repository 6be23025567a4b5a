namespace Quorvex;

/// <summary>
/// DarkSpitfire's fire ball: straight on until it leaves the screen, where it bursts into a toxic ring
/// live for half a second; the ship or a clearing makes it explode without a ring.
/// </summary>
public class DarkSpitfireFireBall : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireFireBall";
    public const string RingName = "DarkSpitfireBulletRing";
    public const float RingTime = 0.5f;

    public TrailRenderer trail;

    protected override void SetEdges()
    {
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        trail?.Clear();
        floatSpeed = speed;
        Static.LookAtDirection2DPlus90(Transform, Transform.position + new Vector3(dir.x, dir.y, 0f));
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (Outside(Fly())) Burst();
    }

    /// <summary>A toxic ring where the ball left the screen, live at once for half a second.</summary>
    public void Burst()
    {
        if (!InPlay) return;
        ToxicZone.Blast(RingName, Transform.position, RingTime);
        InGameSound.Instance.BossPartExplode();
        ReturnQuietly();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) => Explode();

    // It bursts at the edge rather than vanishing there.
    protected override void OnBecameInvisible() => isFloating = false;
}
