/*
 * Fills a TemplateCatalog with factories that assemble the Helix entities in code. Register is the
 * entry point: it sets up the layers, registers the model, runs RegisterProjectiles once for the
 * plain look and once per skin, and finishes with the effects. The Make methods go in as delegates
 * for the catalog to call. A boomerang's name ends its catalog key and also names its entity and
 * its sprite, so the three have to change together. RegisterBoomerangEffects, MakeBoomerang and
 * the generic MakeSkillBoomerang also serve HyperionTemplates.
 */
namespace Quorvex;

/// <summary>The Helix model, its bodies, bullets, boomerangs, backward blades and the skill's giant boomerang, registered by name for the pools.</summary>
public static class HelixTemplates
{
    public const string ModelPath = "Templates/Ships/Helix";
    public const int EvolveCount = 12;
    /// <summary>
    /// One string is the end of the catalog key, the entity name and the sprite name of the blast.
    /// </summary>
    public const string ApexBlast = "HelixBoomerang_Exp";

    // Seven barrels: the middle, then pairs spreading out along the nose.
    private static readonly (float x, float turn)[] barrels = { (0f, 0f), (-0.15f, 0f), (0.15f, 0f), (-0.3f, 0f), (0.3f, 0f), (-0.45f, 0f), (0.45f, 0f) };

    /// <summary>
    /// Register makes one projectile set per row, and MakeBodies gets the same table, so a row
    /// added here needs art for both.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.HelixClover, "Clover"), (SKIN_NAME.HelixLunar, "Lunar"),
    };

    /// <summary>
    /// Looked up at each use instead of stored in a static field, so the value does not depend on
    /// this class loading after SetUpLayers has run.
    /// </summary>
    private static int EnemyMask => LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName);

    public static void Register(TemplateCatalog templates)
    {
        // Comes first because the Make methods read ShipSideLayer and the enemy layer by name.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        RegisterBoomerangEffects(templates);
    }

    /// <summary>The boomerangs' apex blast and effects (Helix, Hyperion), when they are not there yet.</summary>
    internal static void RegisterBoomerangEffects(TemplateCatalog templates)
    {
        // Helix and Hyperion both reach this method, so each name is tested first: whichever
        // registers first adds it and the other leaves it alone.
        if (!templates.Has(ShipTemplateParts.FlaresFolder + ApexBlast)) templates.Register(ShipTemplateParts.FlaresFolder + ApexBlast, MakeApexBlast);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + HelixBoomerang.ThrowEffect)) ShipTemplateParts.RegisterParticleEffect(templates, HelixBoomerang.ThrowEffect);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + RedTailTemplates.GunShootEffect))
            ShipTemplateParts.RegisterEffect(templates, RedTailTemplates.GunShootEffect);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + "CorvusBlade_Hit"))
            ShipTemplateParts.RegisterParticleEffect(templates, "CorvusBlade_Hit");
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // The suffix sits between the prefix and the kind: "Clover" gives the prefix followed by
        // "CloverBullet", and an empty suffix gives the prefix followed by "Bullet".
        string p = ShipHelix.Prefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        // Held in locals because the lambdas below capture them; each call of this method has its
        // own set, so a factory run later still builds the right skin.
        string boomerang = p + "Boomerang", blade = p + "BoomerangBlade", skill = p + "BoomerangActiveSkill";
        templates.Register(ShipTemplateParts.FlaresFolder + boomerang, () => MakeBoomerang(boomerang));
        templates.Register(ShipTemplateParts.FlaresFolder + blade, () => MakeBlade(blade));
        templates.Register(ShipTemplateParts.FlaresFolder + skill, () => MakeSkillBoomerang(skill));
        string shield = p + "BoomerangShield";
        templates.Register(ShipTemplateParts.FlaresFolder + shield, () => MakeShield(shield));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Helix");
        var model = e.AddComponent<ShipHelix>();
        e.AddComponent<HelixBoomerangAttack>();
        e.AddComponent<HelixBoomerangBladeAttack>();
        model.shipName = SHIP_NAME.HELIX;
        // The barrel table has seven entries at x from -0.45 to 0.45, each with a turn of 0.
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.3f);
        // The last argument hands every body through unchanged; the model needs no extra points on
        // its bodies.
        ShipTemplateParts.MakeBodies(model, "Helix", EvolveCount, skins, RedTailTemplates.GunShootEffect, 1, static b => b);
        return e;
    }

    // The spinning look of a boomerang: a child the flight turns, holding the picture.
    private static Transform Spinner(Transform parent, string sprite)
    {
        // The picture sits on a child so that turning it leaves the root, and the collider there,
        // unturned.
        var spin = ShipTemplateParts.Child(parent, "Wings", Vector3.zero);
        spin.entity.AddComponent<SpriteRenderer>().spriteName = sprite;
        return spin;
    }

    /// <summary>
    /// The root carries the trigger and the HelixBoomerang, the "Clone" child hangs below it and
    /// the spinner below that. Switching cloneObj off therefore hides the picture while the root
    /// and its collider stay active.
    /// </summary>
    internal static Entity MakeBoomerang(string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.7f, 0.7f);
        var look = ShipTemplateParts.Child(e.transform, "Clone", Vector3.zero);
        var boomerang = e.AddComponent<HelixBoomerang>();
        boomerang.cloneObj = look.entity;
        boomerang.wings = Spinner(look, name);
        boomerang.enemyMask = EnemyMask;
        boomerang.flareExplodeName = "CorvusBlade_Hit";
        return e;
    }

    private static Entity MakeBlade(string name)
    {
        var blade = ShipTemplateParts.MakeFlare<HelixBoomerangBlade>(name, new Vector2(0.36f, 0.36f));
        // The spinner hangs directly on the root here, with no "Clone" level between as in
        // MakeBoomerang.
        blade.posBoomerang = Spinner(blade.transform, name);
        blade.flareExplodeName = "CorvusBlade_Hit";
        return blade.entity;
    }

    // The boomerang shield: a spinning blade on a trigger, its picture on the spinner.
    private static Entity MakeShield(string name)
    {
        var shield = ShipTemplateParts.MakeFlare<HelixBoomerangShield>(name, new Vector2(0.5f, 0.5f));
        shield.posBoomerang = Spinner(shield.transform, name);
        shield.flareExplodeName = "CorvusBlade_Hit";
        return shield.entity;
    }

    internal static Entity MakeSkillBoomerang(string name) => MakeSkillBoomerang<HelixBoomerangFinal>(name);

    /// <summary>
    /// The type parameter lets Hyperion put its own subclass on the same entity; collider, spinner
    /// and mask are wired identically for each T.
    /// </summary>
    internal static Entity MakeSkillBoomerang<T>(string name) where T : HelixBoomerangFinal, new()
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1f;
        // Built switched off, so the circle reports no contacts until it is enabled through
        // circleCollider.
        circle.enabled = false;
        var final = e.AddComponent<T>();
        final.circleCollider = circle;
        final.posBoomerang = Spinner(e.transform, name);
        final.enemyMask = EnemyMask;
        return e;
    }

    private static Entity MakeApexBlast()
    {
        var e = new Entity(ApexBlast) { layer = ShipTemplateParts.ShipSideLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1.4f;
        // Off at first like the skill boomerang's circle; the blast component gets it as
        // expCollider.
        circle.enabled = false;
        e.AddComponent<SpriteRenderer>().spriteName = ApexBlast;
        var blast = e.AddComponent<HelixBoomerangExp>();
        blast.expCollider = circle;
        blast.flareExplodeName = "CorvusBlade_Hit";
        // The burst starts by itself when the entity wakes, so no Play call is needed for it.
        EffectParticles.AddBurst(e, new Color(0.5f, 1f, 0.6f, 0.9f), 0.18f, 18, 3.5f, 0.35f).playOnAwake = true;
        return e;
    }
}
