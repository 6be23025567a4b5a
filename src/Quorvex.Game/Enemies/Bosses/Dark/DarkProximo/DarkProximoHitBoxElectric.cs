namespace Quorvex;

/// <summary>An electric hit box of DarkProximo's parts: it hurts the ship it touches and uses up the player's bullets.</summary>
public class DarkProximoHitBoxElectric : Flare
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ship"))
        {
            var gc = GameController.Instance;
            var ship = other.GetComponentInParent<ShipController>() ?? (gc != null ? gc.playerShip : null);
            ship?.ShipHitBullet(damage, false);
        }
        else if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, false);
        }
    }
}
