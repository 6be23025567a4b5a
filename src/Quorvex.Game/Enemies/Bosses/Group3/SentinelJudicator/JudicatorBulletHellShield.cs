namespace Quorvex;

/// <summary>
/// The shield the SentinelJudicator raises for its bullet storm: a player bullet that reaches it is used
/// up and does nothing, and a ship that touches it is hit. Damage never breaks it.
/// </summary>
public class JudicatorBulletHellShield : BaseEnemy
{
    public override void TakeDamage(float damage) { }
}
