namespace Quorvex;

/// <summary>A fragment of a burst block: the ice fragment's flight, but starting at the speed it is given.</summary>
public class BossVisualizerBulletFragment : DarkCryoIceFragment
{
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        this.speed = speed;
    }
}
