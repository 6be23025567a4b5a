/*
 * Registers the Ifrit from Corvus and Spitfire pieces plus a shuriken flare of its own. Register
 * sets up the layers, adds the model, runs RegisterProjectiles for the plain look and each of the
 * skins, and adds the Spitfire gun flash if it is missing. MakeModel mounts the Corvus shuriken
 * attack and the Spitfire slash attack on one ship, so names registered here follow two prefixes.
 */
namespace Quorvex;

/// <summary>The Ifrit model: the Corvus's nose barrel, shurikens and skill blades, the Spitfire's wing points and slashes.</summary>
public static class IfritTemplates
{
    public const string ModelPath = "Templates/Ships/Ifrit";
    public const int EvolveCount = 12;

    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.IfritDark, "Dark"), (SKIN_NAME.IfritGhost, "Ghost"), (SKIN_NAME.IfritBlossom, "Blossom"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        // Tested first because the flash carries a Spitfire name and may already be in the
        // catalog.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + SpitfireTemplates.GunShootEffect)) ShipTemplateParts.RegisterEffect(templates, SpitfireTemplates.GunShootEffect);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipIfrit.IfritPrefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.18f, 0.44f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.32f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        // The sizes swap names compared with Helix: here "SuperBulletBurst" is the large burst
        // bullet and "BulletBurst" the small one, at 0.12 by 0.32.
        ShipTemplateParts.RegisterShipBullet(templates, p + "SuperBulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.12f, 0.32f));
        CorvusTemplates.RegisterShuriken(templates, p + "Shuriken");
        // Named apart from the ring's shuriken: the pools find a template by its name alone.
        templates.Register(ShipTemplateParts.FlaresFolder + p + "FlareShuriken", () => MakeFlareShuriken(p + "FlareShuriken"));
        // The slash takes the Spitfire prefix with the Ifrit suffix, so "Dark" gives that prefix
        // followed by "DarkGetsu".
        SpitfireTemplates.RegisterSlash(templates, ShipSpitfire.AttackPrefix + suffix + "Getsu");
    }

    // The family's own shuriken flare, with the ring's shuriken look and hit flash.
    private static Entity MakeFlareShuriken(string name)
    {
        var shuriken = ShipTemplateParts.MakeFlare<IfritShuriken>(name, new Vector2(0.36f, 0.36f));
        // The sprite is looked up under the flare's own name, so each skin needs a picture ending
        // in "FlareShuriken".
        shuriken.entity.AddComponent<SpriteRenderer>().spriteName = name;
        shuriken.flareExplodeName = CorvusTemplates.ShurikenHit;
        return shuriken.entity;
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Ifrit");
        var model = e.AddComponent<ShipIfrit>();
        e.AddComponent<CorvusShurikenAttack>();
        e.AddComponent<SpitfireGetsugaAttack>();
        model.shipName = SHIP_NAME.IFRIT;
        // Every bullet leaves from the nose: one barrel.
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // Sits at the origin of "Guns", which puts the muzzle 0.45 above the ship's centre.
        ShipTemplateParts.Child(guns, "Gun0", Vector3.zero);
        model.gunContainer = guns;
        model.normalBades = CorvusTemplates.MakeBlades(e.transform, "IfritBlades", new Color(1f, 0.55f, 0.25f, 0.85f));
        // WithWingGuns takes the place of the pass-through other models use, so the bodies go
        // through Spitfire's wing-point step.
        ShipTemplateParts.MakeBodies(model, "Ifrit", EvolveCount, skins, SpitfireTemplates.GunShootEffect, 1, SpitfireTemplates.WithWingGuns);
        return e;
    }
}
