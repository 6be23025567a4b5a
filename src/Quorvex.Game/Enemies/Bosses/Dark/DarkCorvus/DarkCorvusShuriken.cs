namespace Quorvex;

/// <summary>A blade of DarkCorvus's sweep: it hurts the ship it touches and flies on.</summary>
public class DarkCorvusShuriken : Flare
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Ship")) return;
        var gc = GameController.Instance;
        var ship = other.GetComponent<ShipController>() ?? (gc != null ? gc.playerShip : null);
        ship?.ShipHitBullet(damage, false);
    }
}
