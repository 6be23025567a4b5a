namespace Quorvex;

/// <summary>The templates of the generic creep bullets, "EnemyBullet" and its slow form "EnemyBulletSlow".</summary>
public static class EnemyBulletTemplates
{
    public const string EnemyBulletLayerName = "EnemyBullet";

    /// <summary>The physics layer the enemy projectiles live on, named when the game has not named it yet.</summary>
    public const int EnemyBulletLayer = 8;

    public const string EnemyLayerName = "Enemy";

    /// <summary>The physics layer of enemy bodies, named when the game has not named it yet.</summary>
    public const int EnemyLayer = 9;

    public const string BulletsPath = "Templates/Bullets/";

    /// <summary>Names the enemy layers and keeps enemy projectiles from touching enemies and each other.</summary>
    public static void SetUpLayers()
    {
        if (LayerMask.NameToLayer(EnemyBulletLayerName) < 0) LayerMask.SetLayerName(EnemyBulletLayer, EnemyBulletLayerName);
        if (LayerMask.NameToLayer(EnemyLayerName) < 0) LayerMask.SetLayerName(EnemyLayer, EnemyLayerName);
        int bullets = LayerMask.NameToLayer(EnemyBulletLayerName);
        int enemies = LayerMask.NameToLayer(EnemyLayerName);
        Physics2D.IgnoreLayerCollision(bullets, enemies);
        Physics2D.IgnoreLayerCollision(bullets, bullets);
    }

    /// <summary>Registers both templates under the bullet folder of the pools.</summary>
    public static void Register(TemplateCatalog templates)
    {
        SetUpLayers();
        templates.Register(BulletsPath + Attack.FastBulletName, static () => Make(Attack.FastBulletName));
        templates.Register(BulletsPath + Attack.SlowBulletName, static () => Make(Attack.SlowBulletName));
    }

    private static Entity Make(string name)
    {
        var e = new Entity(name) { tag = "Bullet", layer = LayerMask.NameToLayer(EnemyBulletLayerName) };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.16f, 0.3f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<EnemyBullet>();
        return e;
    }
}
