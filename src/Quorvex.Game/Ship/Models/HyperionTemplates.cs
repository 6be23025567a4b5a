/*
 * Registers Hyperion's model and projectiles, mostly by calling the Helix and Helios builders with
 * Hyperion names. Register sets up the layers, adds the model, runs RegisterProjectiles for the
 * plain look and for each skin, then asks HelixTemplates for the shared boomerang effects. Because
 * the builders are shared, a change to a size or collider in HelixTemplates or HeliosTemplates
 * changes this ship too.
 */
namespace Quorvex;

/// <summary>The Hyperion model: Helios's barrels and rails, the Helix boomerangs and skill boomerang, the Helios blades.</summary>
public static class HyperionTemplates
{
    public const string ModelPath = "Templates/Ships/Hyperion";
    public const int EvolveCount = 12;

    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.HyperionBunny, "Bunny"), (SKIN_NAME.HyperionVermilion, "Vermilion"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        // Adds only the effects still missing, so it works whether or not Helix has registered
        // before.
        HelixTemplates.RegisterBoomerangEffects(templates);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipHyperion.HyperionPrefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        string rail = p + "RailBullet", boomerang = p + "Boomerang", blade = p + "SpinningDefense", skill = p + "BoomerangActiveSkill";
        // Rails go under the bullet folder, unlike the three flares below, and the trail's name is
        // the rail's name with "Trail" added.
        templates.Register(ShipTemplateParts.ShipBulletFolder + rail, () => HeliosTemplates.MakeRail<HyperionRailBullet>(rail, rail + "Trail"));
        ShipTemplateParts.RegisterParticleEffect(templates, p + "RailGun_Hit");
        // The entity carries a HelixBoomerang component, not a HyperionBoomerang; only its name
        // and sprite are Hyperion's.
        templates.Register(ShipTemplateParts.FlaresFolder + boomerang, () => HelixTemplates.MakeBoomerang(boomerang));
        templates.Register(ShipTemplateParts.FlaresFolder + blade, () => HeliosTemplates.MakeBlade(blade));
        // The subclass is needed here because its Setup passes null to the Helix one in place of
        // the caller's parameters.
        templates.Register(ShipTemplateParts.FlaresFolder + skill, () => HelixTemplates.MakeSkillBoomerang<HyperionBoomerangFinal>(skill));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Hyperion");
        var model = e.AddComponent<ShipHyperion>();
        e.AddComponent<HelixBoomerangAttack>();
        e.AddComponent<HeliosSpinningBladeAttack>();
        model.shipName = SHIP_NAME.HYPERION;
        // Covers two layers, enemies and enemy bullets, while the Helix boomerang's mask has the
        // enemy layer alone.
        model.railGunCollideMask = LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName, EnemyBulletTemplates.EnemyBulletLayerName);
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, HeliosTemplates.barrels, 0.4f);
        // A child at the ship's own origin, so it moves and turns with the ship.
        model.rootPoint = ShipTemplateParts.Child(e.transform, "RootPoint", Vector3.zero);
        HeliosTemplates.AddLaserMainGun(model, ShipHyperion.HyperionPrefix, "Pink");
        ShipTemplateParts.MakeBodies(model, "Hyperion", EvolveCount, skins, RedTailTemplates.GunShootEffect, 1, static b => b);
        return e;
    }
}
