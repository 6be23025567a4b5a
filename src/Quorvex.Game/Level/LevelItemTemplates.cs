namespace Quorvex;

/// <summary>
/// The templates of the pick-ups, the homing missile of the missile power-up and their explosions, under
/// the pool folders. Each is drawn by its own sprite name (docs/CONTENT.md, "Sprite names"); the numbers
/// here are design data.
/// </summary>
public static class LevelItemTemplates
{
    public const string ItemsPath = "Templates/Items/";
    public const string ShipBulletsPath = "Templates/Bullets/ShipBullet/";
    public const string EffectsPath = "Templates/Effects/";
    public const string ItemTag = "Item";
    public const string MissileName = "HeatSeekingMissile";
    public const string MissileExplosionName = "HeatMissleExplode";

    /// <summary>Coin templates and the value each carries unless the dropper sets another.</summary>
    private static readonly (string name, int value)[] Coins = { ("Coin1", 10), ("Coin2", 50), ("Coin3", 250), ("Coin4", 1250) };

    /// <summary>Registers every template with the world's catalog.</summary>
    public static void Register(TemplateCatalog templates)
    {
        for (int i = 0; i < Coins.Length; i++)
        {
            var (name, value) = Coins[i];
            templates.Register(ItemsPath + name, () => MakeCoin(name, value));
        }
        templates.Register(ItemsPath + "ItemGunUpgrade", static () => MakeItem<GunUpgradeItem>("ItemGunUpgrade"));
        templates.Register(ItemsPath + "ItemMagnet", static () => MakeItem<MagnetItem>("ItemMagnet"));
        templates.Register(ItemsPath + "ItemMissile", static () => MakeItem<MissileItem>("ItemMissile"));
        templates.Register(ItemsPath + "ItemOverload", static () => MakeItem<OverLoadItem>("ItemOverload"));
        templates.Register(ItemsPath + "ItemShield", static () => MakeItem<ShieldItem>("ItemShield"));
        templates.Register(ItemsPath + "ItemWingman", static () => MakeItem<WingmanItem>("ItemWingman"));
        templates.Register(ItemsPath + "ItemSuperWingman", static () => MakeItem<WingmanItem>("ItemSuperWingman"));
        // The ship models register the power-up's own missile; this plain homing one only stands in
        // when they have not, and never replaces theirs.
        if (!templates.Has(ShipBulletsPath + MissileName)) templates.Register(ShipBulletsPath + MissileName, static () => MakeMissile(MissileName));
        templates.Register(EffectsPath + MissileExplosionName, static () => MakeEffect(MissileExplosionName));
        templates.Register(EffectsPath + HeatSeekingMissile.SplashExplosionName, static () => MakeEffect(HeatSeekingMissile.SplashExplosionName));
        templates.Register(EffectsPath + "TokenExp_Fx", static () => MakeEffect("TokenExp_Fx"));
    }

    private static Entity Body(string name, Vector2 box)
    {
        var e = new Entity(name) { tag = ItemTag, layer = GameLayers.Item };
        var collider = e.AddComponent<BoxCollider2D>();
        collider.isTrigger = true;
        collider.size = box;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        return e;
    }

    private static Entity MakeCoin(string name, int value)
    {
        var e = Body(name, new Vector2(0.4f, 0.4f));
        e.AddComponent<Coin>().coinValue = value;
        return e;
    }

    private static Entity MakeItem<T>(string name) where T : Item, new()
    {
        var e = Body(name, new Vector2(0.7f, 0.7f));
        var item = e.AddComponent<T>();
        if (item is PowerUpItem powerUp)
        {
            // The tutorial marker: a ring round the capsule, shown with the first hint.
            var focus = new Entity("Focus");
            focus.transform.SetParent(e.transform, false);
            focus.AddComponent<SpriteRenderer>().spriteName = "slot_frame";
            focus.SetActive(false);
            powerUp.focus = focus;
        }
        return e;
    }

    private static Entity MakeMissile(string name)
    {
        var e = new Entity(name) { tag = "Bullet", layer = GameLayers.ShipBullet };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.45f, 0.2f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.12f;
        trail.endWidth = 0f;
        e.AddComponent<Seeking>();
        var missile = e.AddComponent<HeatSeekingMissile>();
        missile.bulletName = name;
        missile.speed = 10f;
        missile.rotateSpeed = 270f;
        missile.baseDamage = 150f;
        missile.damage = 150f;
        missile.splashRange = 1.2f;
        missile.bullletExplodeName = MissileExplosionName;
        missile.enemyMask = 1 << GameLayers.Enemy;
        missile.trail = trail;
        return e;
    }

    private static Entity MakeEffect(string name)
    {
        var e = new Entity(name);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        return e;
    }
}
