namespace Quorvex;

/// <summary>A radar zone (tag "Rada") that enemies standing in it report their deaths to.</summary>
public class ZoneEnemy : BaseEnemy
{
    /// <summary>An enemy died inside the zone.</summary>
    public virtual void EnemyInZoneDie(Vector3 posEnemy) { }
}
