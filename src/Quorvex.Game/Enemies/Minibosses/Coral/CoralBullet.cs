namespace Quorvex;

/// <summary>Coral's aimed bullet: straight on at its speed, back to the pool as soon as it leaves the screen.</summary>
public class CoralBullet : Bullet
{
    public override void Setup(Vector2 dir, float speed, float damage, object[] args) => base.Setup(dir, speed, damage, args);

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
