namespace Quorvex;

/// <summary>
/// Base of the zones an enemy can stand in: an entity with a trigger collider tagged "Rada". An enemy that
/// enters it lists the zone, and one that dies on screen tells every zone it stands in where it died.
/// </summary>
public class ZoneEnemy : AGameComponent
{
    public const string ZoneTag = "Rada";

    /// <summary>An enemy died inside the zone, at that position.</summary>
    public virtual void EnemyInZoneDie(Vector3 posEnemy) { }
}
