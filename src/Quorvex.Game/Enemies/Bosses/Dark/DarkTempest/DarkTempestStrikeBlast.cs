namespace Quorvex;

/// <summary>The blast a lightning strike leaves where it lands: the ship it catches takes the damage.</summary>
public class DarkTempestStrikeBlast : Flare
{
    protected override void OnTriggerEnter2D(Collider2D other) => DarkBossBehavior.HitShip(other, damage);
}
