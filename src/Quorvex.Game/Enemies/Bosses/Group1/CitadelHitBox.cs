namespace Quorvex;

/// <summary>Citadel's body hurts the ship in every physics step the ship stays in contact with it.</summary>
public class CitadelHitBox : AGameComponent
{
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Ship")) return;
        other.GetComponentInParent<ShipController>()?.ShipHitEnemy();
    }
}
