namespace Quorvex;

/// <summary>The plain enemy bullet; a player shot that touches it destroys both.</summary>
public class EnemyBullet : Bullet
{
    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Bullet") || !InPlay) return;
        var shot = other.GetComponent<Bullet>();
        if (shot == null) return;
        shot.Hit(null, false);
        Hit(null, false);
    }
}
