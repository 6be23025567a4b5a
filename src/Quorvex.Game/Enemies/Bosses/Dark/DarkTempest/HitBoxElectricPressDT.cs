namespace Quorvex;

/// <summary>The contact box of a press jaw: the ship it catches is crushed, and the ship's shots that meet it are spent.</summary>
public class HitBoxElectricPressDT : Flare
{
    public const float CrushDamage = 99999f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ship")) DarkBossBehavior.HitShip(other, CrushDamage);
        else if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, false);
    }
}
