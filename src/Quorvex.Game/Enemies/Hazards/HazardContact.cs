namespace Quorvex;

/// <summary>The contacts a hazard answers by tag: a bullet that hits it and the ship that touches it.</summary>
public static class HazardContact
{
    public const string BulletTag = "Bullet";
    public const string ShipTag = "Ship";

    /// <summary>Tells a bullet it hit the hazard and applies the damage it deals to the hazard's kind; false when the contact is no bullet.</summary>
    public static bool TakeBullet(BaseEnemy hazard, Collider2D other)
    {
        if (!other.CompareTag(BulletTag)) return false;
        var bullet = other.GetComponent<Bullet>();
        if (bullet == null) return true;
        bullet.Hit(hazard, false);
        hazard.TakeDamage(bullet.Damage(hazard.enemyType));
        return true;
    }

    /// <summary>The ship of the contact, else the level's ship.</summary>
    public static ShipController Ship(Collider2D other)
    {
        var ship = other != null ? other.GetComponent<ShipController>() : null;
        if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
        return ship;
    }
}
