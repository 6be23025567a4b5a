/*
 * Gives the template catalog makers for the Phoenix ship and its projectiles, stored by name.
 * Register hands over MakeModel, runs RegisterProjectiles once without a suffix and once per skin,
 * then adds the gun effect and the shield templates shared with Tempest. MakeModel builds the
 * entity when called, taking its laser parts and turret beams from RedTailTemplates. The skins
 * table feeds both paths, so a skin added there gains projectiles, a super laser and a body
 * together.
 */
namespace Quorvex;

/// <summary>The Phoenix model: the Tempest's barrels with RedTail's laser points on every body, both turrets and the super lasers.</summary>
public static class PhoenixTemplates
{
    public const string ModelPath = "Templates/Ships/Phoenix";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "PhoenixGunShoot";

    private static readonly float[] barrels = { -0.2f, 0.2f, 0f, -0.4f, 0.4f, -0.6f, 0.6f };

    /// <summary>
    /// MakeLaserParts keeps this order behind the plain super laser at index 0, so skin i has its
    /// beam at i + 1: Frozen, at 1 here, is at 2 there.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.PhoenixDark, "Dark"), (SKIN_NAME.PhoenixFrozen, "Frozen"), (SKIN_NAME.PhoenixRadiant, "Radiant"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        // Tempest's names are filled in just when the catalog lacks them, so an entry already
        // registered stays as it is.
        if (!templates.Has(TempestElectricShieldAttack.ModulePath)) templates.Register(TempestElectricShieldAttack.ModulePath, TempestTemplates.MakeShield);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + TempestShield.HitExplode)) ShipTemplateParts.RegisterParticleEffect(templates, TempestShield.HitExplode);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipPhoenix.Prefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.42f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SuperBulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.12f, 0.32f));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Phoenix");
        var model = e.AddComponent<ShipPhoenix>();
        e.AddComponent<RedtailLaserAttack>();
        e.AddComponent<TempestElectricShieldAttack>();
        model.shipName = SHIP_NAME.PHOENIX;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // Outer barrels sit further back: at x = 0.6 the y offset is -0.6 * 0.35 = -0.21, at x = 0
        // it is 0.
        for (int i = 0; i < barrels.Length; i++) ShipTemplateParts.Child(guns, "Gun" + i, new Vector3(barrels[i], -Math.Abs(barrels[i]) * 0.35f, 0f));
        model.gunContainer = guns;
        (model.laserCharges, model.superLasers) = RedTailTemplates.MakeLaserParts(e.transform, skins);
        ShipTemplateParts.MakeBodies(model, "Phoenix", EvolveCount, skins, GunShootEffect, 2, RedTailTemplates.AddLaserPoints);
        return e;
    }
}
