/*
 * Supplies the makers from which the Proximo ship, its bullets and its energy spheres are built.
 * Register stores them in the catalog under names made of prefix, skin suffix and kind, once plain
 * and once per skin. MakeModel assembles the ship with its barrels, effects, two novas and a
 * hidden holder of evolve and skin bodies. MakeSphere wires the colliders and effects that
 * ProximoEnergySphere switches between in flight and blast. The attacks find their spheres by
 * name, so a name changed here must change there too.
 */
namespace Quorvex;

/// <summary>The Proximo model, its bodies, bullets, energy spheres and nova, registered by name for the pools.</summary>
public static class ProximoTemplates
{
    public const string ModelPath = "Templates/Ships/Proximo";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "ProximoGunShoot";
    public const string SphereHit = "ProximoSphereHit";

    // Seven barrels in the order of their angles: straight up, then pairs turning out.
    private static readonly float[] barrels = { 0f, -0.16f, 0.16f, -0.32f, 0.32f, -0.48f, 0.48f };

    /// <summary>
    /// Skin bodies are stored in this order, so the position of an entry is also its index in
    /// shipSkinTemplates.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.ProximoWW2, "WW2"), (SKIN_NAME.ProximoDark, "Dark"), (SKIN_NAME.ProximoDragon, "Dragon"), (SKIN_NAME.ProximoRadiant, "Radiant"),
    };

    public static void Register(TemplateCatalog templates)
    {
        // Comes before the makers are handed over, as MakeSphere puts its entities on
        // ShipSideLayer.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        ShipTemplateParts.RegisterParticleEffect(templates, SphereHit);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipProximo.Prefix + suffix;
        RegisterBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        RegisterBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        RegisterBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        RegisterBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        RegisterBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        // These endings must match what SetBulletName appends in ProximoSphereAttack ("Sphere")
        // and ProximoSubSphereAttack ("SubSphere"). The local is captured by the lambda, so each
        // suffix keeps its own name.
        string sphere = p + "Sphere";
        templates.Register(ShipTemplateParts.FlaresFolder + sphere, () => MakeSphere(sphere, 0.32f, 1f));
        string orb = p + "SubSphere";
        templates.Register(ShipTemplateParts.FlaresFolder + orb, () => MakeSphere(orb, 0.22f, 0.9f));
    }

    private static void RegisterBullet(TemplateCatalog templates, string name, Vector2 size)
        => templates.Register(ShipTemplateParts.ShipBulletFolder + name, () => ShipTemplateParts.MakeBullet<ProximoBullet>(name, size));

    public static Entity MakeModel()
    {
        var e = new Entity("Proximo");
        var model = e.AddComponent<ShipProximo>();
        e.AddComponent<ProximoSphereAttack>();
        e.AddComponent<ProximoSubSphereAttack>();
        model.shipName = SHIP_NAME.PROXIMO;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // Barrels further out sit lower, forming a shallow wedge: x = 0.48 gives y = -0.48 * 0.4 =
        // -0.192.
        for (int i = 0; i < barrels.Length; i++) ShipTemplateParts.Child(guns, "Gun" + i, new Vector3(barrels[i], -Math.Abs(barrels[i]) * 0.4f, 0f));
        model.gunContainer = guns;

        var charge = new Entity("ProximoTurretCharge");
        charge.transform.SetParent(guns, false);
        charge.AddComponent<SpriteRenderer>().spriteName = "ProximoTurretChargeFx";
        model.turretCharge = EffectParticles.AddBurst(charge, new Color(0.5f, 0.85f, 1f, 0.9f), 0.12f, 16, -1.6f, 0.5f);
        var flare = new Entity("ProximoFlare");
        flare.transform.SetParent(e.transform, false);
        model.flareEffect = EffectParticles.AddBurst(flare, new Color(0.7f, 0.9f, 1f, 0.9f), 0.14f, 12, 2f, 0.3f);
        model.novaFXBlue = MakeNova(e.transform, "ProximoNovaBlue", new Color(0.45f, 0.8f, 1f, 0.95f));
        model.novaFXOrange = MakeNova(e.transform, "ProximoNovaOrange", new Color(1f, 0.6f, 0.25f, 0.95f));

        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // Switching the holder off keeps the bodies under it inactive in the hierarchy, so they
        // serve as templates without showing or running on the ship.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        // Evolves count from 1 while the array starts at 0, so "Proximo1" lands at index 0 and
        // "Proximo12" at 11.
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Proximo" + n, "Proximo" + n, n, "", GunShootEffect, 1);
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            // The body is named after the enum member, such as "ProximoDark", while its suffix
            // "Dark" is passed separately to match the projectile names.
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 1);
        }
        return e;
    }

    // The nova: a wide ring of light around the ship with sparks streaming out, shown from the charge to its fade.
    internal static Entity MakeNova(Transform parent, string name, Color color)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.spriteName = name;
        sr.sortingOrder = 8;
        e.transform.localScale = new Vector3(3.2f, 3.2f, 1f);
        var sparks = EffectParticles.AddBurst(e, color, 0.22f, 40, 6f, 0.8f);
        // Makes the sparks start with the nova, with no separate Play call when the entity is
        // switched on.
        sparks.playOnAwake = true;
        e.SetActive(false);
        return e;
    }

    internal static Entity MakeSphere(string name, float radius, float blast) => MakeSphere<ProximoEnergySphere>(name, radius, blast);

    /// <summary>
    /// The type parameter lets a subclass of ProximoEnergySphere reuse the same colliders and
    /// effects. The radius sizes the box used in flight, and blast is the diameter of the explosion
    /// circle before scaling.
    /// </summary>
    internal static Entity MakeSphere<T>(string name, float radius, float blast) where T : ProximoEnergySphere, new()
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(radius * 2f, radius * 2f);
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        // Trigger scales the whole entity by the attack's area, and the circle grows with it: the
        // turret sphere's 1 * 0.5 = 0.5 reaches 1 unit at an area of 2, and the orb's 0.45 reaches
        // 0.54 at 1.2.
        circle.radius = blast * 0.5f;
        // Off during flight; Trigger turns it on as it turns the box off, and Launch reverses that
        // for a reused sphere.
        circle.enabled = false;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var link = e.AddComponent<LineRenderer>();
        link.positionCount = 2;
        link.enabled = false;
        var glowFx = new Entity("Glow");
        glowFx.transform.SetParent(e.transform, false);
        var glow = EffectParticles.AddBurst(glowFx, new Color(0.55f, 0.85f, 1f, 0.7f), 0.1f, 6, 0.6f, 0.4f);
        // Loops because it has to last the whole flight, until HideAtBlast stops it; the blast
        // burst below is played once by Trigger.
        glow.loop = true;
        glow.emissionRate = 14f;
        var blastFx = new Entity("Blast");
        blastFx.transform.SetParent(e.transform, false);
        var burst = EffectParticles.AddBurst(blastFx, new Color(0.6f, 0.9f, 1f, 0.95f), 0.22f, 30, 4.5f, 0.45f);
        var sphere = e.AddComponent<T>();
        sphere.circleCollider = circle;
        sphere.linkLine = link;
        sphere.glow = glow;
        sphere.effect1 = burst;
        // Without this flag Launch would not reset the scale and Trigger would not apply the area,
        // leaving the blast at its base size.
        sphere.useResizeAoe = true;
        // This name is spawned at enemies hit by the blast and at side bounces, and it is the one
        // Register adds as a particle effect.
        sphere.flareExplodeName = SphereHit;
        return e;
    }
}
