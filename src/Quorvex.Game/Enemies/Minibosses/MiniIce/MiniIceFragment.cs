namespace Quorvex;

/// <summary>
/// A shard of a detonated ice block: the dark-series ice fragment, but flying straight at the speed it is
/// given and never slowing, until it leaves the play area widened by one unit.
/// </summary>
public class MiniIceFragment : DarkCryoIceFragment
{
    public new const string PoolName = "MiniIceFragment";

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (spr != null) spr.color = Color.white;
        this.speed = speed;
        scatterDirection = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + new Vector3(dir.x, dir.y, 0f));
        if (boxCollider != null) boxCollider.enabled = true;
        hitable = true;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position + new Vector3(scatterDirection.x, scatterDirection.y, 0f) * (speed * fixedDeltaTime);
        p.z = 0f;
        t.position = p;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) LeaveScreen();
    }
}
