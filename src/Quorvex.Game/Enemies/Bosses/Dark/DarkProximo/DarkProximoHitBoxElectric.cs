namespace Quorvex;

/// <summary>An electric hit box of DarkProximo's parts: it hurts the ship it touches and uses up the player's bullets.</summary>
public class DarkProximoHitBoxElectric : Flare
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ship")) DarkBossBehavior.HitShip(other, damage);
        else if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, false);
        }
    }
}
