namespace Quorvex;

/// <summary>The contact box of a press jaw: the ship it catches is crushed, and the ship's shots that meet it are spent; a box for the boss's balls crushes those instead.</summary>
public class HitBoxElectricPressDT : Flare
{
    public const float CrushDamage = 99999f;

    public const float BallCrushDamage = 100000000f;

    /// <summary>False for a box that hurts the ship; true for one that crushes the boss's electric balls.</summary>
    public bool isHitBoxEnemy;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isHitBoxEnemy)
        {
            if (other.CompareTag(MineCollide.CollideEnemyTag)) other.GetComponent<GetHitBoxElectricBall>()?.TakeDamage(BallCrushDamage);
            return;
        }
        if (other.CompareTag("Ship")) DarkBossBehavior.HitShip(other, CrushDamage);
        else if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, false);
    }
}
