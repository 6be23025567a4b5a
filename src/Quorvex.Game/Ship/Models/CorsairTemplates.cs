namespace Quorvex;

/// <summary>
/// The Corsair model, its bullets and rockets. It has no ship name, so the ship list does not carry it: the
/// level's ship controller lists it after the listed ships (<see cref="ShipCorsair.CorsairId"/>), where the
/// developer's in-level panel flies it.
/// </summary>
public static class CorsairTemplates
{
    public const string ModelPath = "Templates/Ships/Corsair";
    public const string BulletsFolder = "Templates/Bullets/";
    // A body for every step a developer build may set (the test flight sets 11 for a ship outside the rarity table).
    public const int EvolveCount = 12;
    public const string BulletName = ShipCorsair.Prefix + "Bullet";
    public const string SmallBulletName = ShipCorsair.Prefix + "SmallBullet";
    public const string OverloadBulletName = ShipCorsair.Prefix + "BulletOverload";
    public const string RocketName = ShipCorsair.Prefix + "Rocket";
    public const string RocketExplode = ShipCorsair.Prefix + "RocketExplode";

    // Four barrels: two straight in the middle, two outer ones turned a little outward.
    private static readonly (float x, float turn)[] barrels = { (-0.17f, 0f), (0.17f, 0f), (-0.4f, 4f), (0.4f, -4f) };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        if (templates.Has(ModelPath)) return;
        templates.Register(ModelPath, MakeModel);
        foreach (var (name, size) in new[] { (BulletName, new Vector2(0.14f, 0.36f)), (SmallBulletName, new Vector2(0.1f, 0.28f)), (OverloadBulletName, new Vector2(0.2f, 0.46f)) })
        {
            var n = name;
            var s = size;
            templates.Register(BulletsFolder + n, () => ShipTemplateParts.MakeBullet<CorsairBullet>(n, s));
        }
        templates.Register(BulletsFolder + RocketName, MakeRocket);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + ShipCorsair.FlashName)) ShipTemplateParts.RegisterEffect(templates, ShipCorsair.FlashName);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + RocketExplode)) ShipTemplateParts.RegisterParticleEffect(templates, RocketExplode);
    }

    /// <summary>The level controller's model list: the listed ships by id, then Corsair.</summary>
    public static Template[] WithCorsair(Template[] listed, TemplateCatalog templates)
    {
        var models = new Template[Math.Max(listed.Length, ShipCorsair.CorsairId + 1)];
        Array.Copy(listed, models, listed.Length);
        models[ShipCorsair.CorsairId] = templates.Find(ModelPath);
        return models;
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Corsair");
        var model = e.AddComponent<ShipCorsair>();
        model.shipName = (SHIP_NAME)ShipCorsair.CorsairId;
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.3f);
        model.normalBullets = new[] { BulletName, BulletName, SmallBulletName, SmallBulletName };
        model.superBullets = new[] { OverloadBulletName, OverloadBulletName, OverloadBulletName, OverloadBulletName };
        model.gunshotIndexs = new[] { 0, 1, 2, 3 };
        model.turretBulletName = RocketName;
        model.rocketInitSpeed = 3f;
        model.rocketAcceleration = 16f;
        // Bodies carry no flash of their own: the model puts one on each barrel.
        ShipTemplateParts.MakeBodies(model, ShipCorsair.Prefix, EvolveCount, Array.Empty<(SKIN_NAME, string)>(), "", 3, static b => b);
        return e;
    }

    private static Entity MakeRocket()
    {
        var e = ShipTemplateParts.MakeBullet<CorsairRocket>(RocketName, new Vector2(0.16f, 0.4f));
        var rocket = e.GetComponent<CorsairRocket>();
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.widthMultiplier = 0.14f;
        trail.startColor = new Color(1f, 0.75f, 0.35f, 0.85f);
        trail.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        rocket.trail = trail;
        rocket.aoe = 0.5f;
        rocket.bullletExplodeName = RocketExplode;
        return e;
    }
}
