/*
 * Registers the Manta from Spitfire barrels, Fizard missiles and Proximo orbs. Register sets up
 * the layers, adds the model, runs RegisterProjectiles for the plain look and each skin, then adds
 * the gun flash, the lock-on modules and the orb's hit effect. MakeModel mounts both borrowed
 * attacks and builds the charge glow and the two novas the ship component refers to.
 */
namespace Quorvex;

/// <summary>The Manta model: Spitfire's ten barrels, Fizard's lock-on missiles and modules, Proximo's orbs (as Manta orbs) and nova.</summary>
public static class MantaTemplates
{
    public const string ModelPath = "Templates/Ships/Manta";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "MantaGunShoot";

    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.MantaDark, "Dark"), (SKIN_NAME.MantaShark, "Shark"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        FizardTemplates.RegisterLockOnModules(templates);
        // Guarded because the effect has a Proximo name and may be registered already; the Manta's
        // own flash above has no such test.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + ProximoTemplates.SphereHit)) ShipTemplateParts.RegisterParticleEffect(templates, ProximoTemplates.SphereHit);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipManta.Prefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.14f, 0.36f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SuperBulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.12f, 0.32f));
        // Missiles are filed with the bullets and orbs with the flares, so the two keys start with
        // different folders.
        string missile = p + "Missile", orb = p + "SubSphere";
        templates.Register(ShipTemplateParts.ShipBulletFolder + missile, () => FizardTemplates.MakeGuidedMissile(missile));
        // MantaEnergySphere is passed so that the blast hides only the glow; sizes and wiring come
        // from the Proximo builder.
        templates.Register(ShipTemplateParts.FlaresFolder + orb, () => ProximoTemplates.MakeSphere<MantaEnergySphere>(orb, 0.22f, 0.9f));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Manta");
        var model = e.AddComponent<ShipManta>();
        e.AddComponent<FizardLockOnAttack>();
        e.AddComponent<ProximoSubSphereAttack>();
        model.shipName = SHIP_NAME.MANTA;
        // Reads Spitfire's own table, so moving a barrel there moves it here.
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, SpitfireTemplates.barrels, 0.35f);
        var charge = ShipTemplateParts.Child(e.transform, "MantaOrbCharge", new Vector3(0f, 0.5f, 0f));
        // The picture is Proximo's, shared by all Manta skins; the tint below colours only the
        // particles.
        charge.entity.AddComponent<SpriteRenderer>().spriteName = "ProximoTurretChargeFx";
        model.subTurretCharge = EffectParticles.AddBurst(charge.entity, new Color(0.55f, 0.75f, 1f, 0.9f), 0.12f, 16, -1.6f, 0.5f);
        model.novaFX = ProximoTemplates.MakeNova(e.transform, "MantaNova", new Color(0.5f, 0.7f, 1f, 0.95f));
        model.novaInside = ProximoTemplates.MakeNova(e.transform, "MantaNovaInside", new Color(0.85f, 0.95f, 1f, 0.95f));
        // Both novas come from the same builder, so this scale makes the inside one 1.6 times as
        // wide and high as the other.
        model.novaInside.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        ShipTemplateParts.MakeBodies(model, "Manta", EvolveCount, skins, GunShootEffect, 2, static b => b);
        return e;
    }
}
