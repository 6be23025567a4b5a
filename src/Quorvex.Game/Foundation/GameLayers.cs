namespace Quorvex;

/// <summary>
/// The game's physics layers, in one table so that every part of the game names the same layer the same
/// way. The names are the engine's (shared by every world); which layers touch is set per world.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int EnemyBullet = 8;
    public const int Enemy = 9;
    public const int ShipBullet = 10;
    public const int Ship = 11;
    public const int Invisible = 12;
    public const int Item = 15;

    public const string EnemyBulletName = "EnemyBullet";
    public const string EnemyName = "Enemy";
    public const string ShipBulletName = "ShipBullet";
    public const string ShipName = "Ship";
    public const string InvisibleName = "Invisible";
    public const string ItemName = "Item";

    /// <summary>Names the game's layers.</summary>
    public static void NameLayers()
    {
        LayerMask.SetLayerName(EnemyBullet, EnemyBulletName);
        LayerMask.SetLayerName(Enemy, EnemyName);
        LayerMask.SetLayerName(ShipBullet, ShipBulletName);
        LayerMask.SetLayerName(Ship, ShipName);
        LayerMask.SetLayerName(Invisible, InvisibleName);
        LayerMask.SetLayerName(Item, ItemName);
    }

    /// <summary>
    /// Names the layers and sets which meet in the current world: enemy bullets pass enemies and each
    /// other; the ship's bullets meet only enemies (not the ship, the default layer, enemy bullets or each
    /// other); drops meet what the default layer meets except each other (a boss's hoard falls in one heap);
    /// hidden parts meet nothing. Everything else meets everything.
    /// </summary>
    public static void SetUpCollisions()
    {
        NameLayers();
        Physics2D.IgnoreLayerCollision(EnemyBullet, Enemy);
        Physics2D.IgnoreLayerCollision(EnemyBullet, EnemyBullet);
        Physics2D.IgnoreLayerCollision(ShipBullet, ShipBullet);
        Physics2D.IgnoreLayerCollision(ShipBullet, EnemyBullet);
        Physics2D.IgnoreLayerCollision(ShipBullet, Ship);
        Physics2D.IgnoreLayerCollision(ShipBullet, Default);
        // Drops meet what the default layer meets, but not each other.
        Physics2D.IgnoreLayerCollision(ShipBullet, Item);
        Physics2D.IgnoreLayerCollision(Item, Item);
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(Invisible, layer);
    }
}
