namespace Quorvex;

/// <summary>Base of every projectile of the ship, the drones and the enemies.</summary>
public class Bullet : AGameComponent
{
    // TODO: movement, hit and damage come with the projectile base; the pools only need the name yet.

    /// <summary>The template name under which the pools keep this projectile.</summary>
    public string bulletName = "";
}
