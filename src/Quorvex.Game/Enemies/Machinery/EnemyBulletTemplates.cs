namespace Quorvex;

/// <summary>The templates of the generic creep bullets, "EnemyBullet" and its slow form "EnemyBulletSlow".</summary>
public static class EnemyBulletTemplates
{
    public const string EnemyBulletLayerName = GameLayers.EnemyBulletName;

    /// <summary>The physics layer the enemy projectiles live on.</summary>
    public const int EnemyBulletLayer = GameLayers.EnemyBullet;

    public const string EnemyLayerName = GameLayers.EnemyName;

    /// <summary>The physics layer of enemy bodies.</summary>
    public const int EnemyLayer = GameLayers.Enemy;

    public const string BulletsPath = "Templates/Bullets/";

    /// <summary>Names the game's layers and sets which of them meet in this world.</summary>
    public static void SetUpLayers() => GameLayers.SetUpCollisions();

    /// <summary>Registers both templates under the bullet folder of the pools.</summary>
    public static void Register(TemplateCatalog templates)
    {
        SetUpLayers();
        templates.Register(BulletsPath + Attack.FastBulletName, static () => Make(Attack.FastBulletName));
        templates.Register(BulletsPath + Attack.SlowBulletName, static () => Make(Attack.SlowBulletName));
    }

    private static Entity Make(string name)
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.16f, 0.3f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<EnemyBullet>();
        return e;
    }
}
