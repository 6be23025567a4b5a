namespace Quorvex;

/// <summary>
/// A contact piece of the SnowMan's set: it hurts the ship that touches it like a bullet of its damage,
/// and every player bullet that touches it is used up; it takes no damage and stays.
/// </summary>
public class SnowManChimp : Flare
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.CompareTag("Ship"))
        {
            var ship = other.GetComponent<ShipController>();
            if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
            ship?.ShipHitBullet(damage, false);
        }
        else if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, false);
        }
    }
}
