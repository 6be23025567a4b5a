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
        this.speed = speed;
    }

    protected override bool SlowsDown => false;
}
