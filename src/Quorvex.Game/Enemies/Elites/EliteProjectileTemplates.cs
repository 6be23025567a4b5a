/*
 * Fills the catalogue with what the elites fire and leave behind: straight bullets, missiles,
 * boss-folder projectiles, hazard zones and two effects. Register is the entry point; its small
 * helpers join folder and name into a path and store a factory, and the private Make methods build
 * the entities that need extra children or wiring. The folder decides where a spawner finds a
 * template, so a projectile must be registered under the folder its elite asks for.
 */
namespace Quorvex;

/// <summary>
/// The projectiles, zones and effects of the Spark, Ancient, Dragon, Snowman, Turkey, Grenadier, Emerald,
/// Warseeker, Gravox, Hexor, Ice maker, Mech commander and Mech napalm elites. Each is registered only
/// when nothing registered it before.
/// </summary>
public static class EliteProjectileTemplates
{
    /// <summary>
    /// These folders are taken from the classes that own them, so a path built here stays equal to
    /// one built there.
    /// </summary>
    public const string BulletsFolder = CreepTemplates.BulletsFolder;
    public const string BossBulletsFolder = FirstGroupBossTemplates.BulletFolder;
    public const string ObjectsFolder = ElitePieces.ObjectsFolder;
    public const string EffectsFolder = CreepTemplates.EffectsFolder;

    // Bullets the elites' pattern guns fire (from the "BossBullet/" folder).
    public const string DragonSprayBullet = "EliteDragonBullet";
    /// <summary>
    /// Each of these names is used three times over: as the end of the path, as the bullet's name
    /// and as its sprite.
    /// </summary>
    public const string GrenadierRingBullet = "GrenadierPellet";
    public const string WarseekerBullet = "WarseekerBullet";
    public const string HexorBullet = "EliteHexorBullet";
    public const string CommanderBullet = "EliteMechCommanderBullet";

    /// <summary>
    /// Shared by the spark ball's charge and both end glows of the zone's lightning, so a new
    /// picture changes all of them.
    /// </summary>
    public const string ElectricGlowSprite = "ElectricGlowFx";
    public const string ElectricLightningLook = "ElectricLightning";
    public const string IceBlockExplodeName = "IceBlockExplode";
    public const string IceBlockSprite = "IceMakerBlock";
    public const string GravoxShootFx = "GravoxEliteShootFx";

    public static void Register(TemplateCatalog templates)
    {
        // Runs first, and Add never replaces a path, so anything registered here wins over a
        // template of the same path below.
        SecondGroupBossTemplates.Register(templates);

        // Straight bullets of the general pool.
        Straight(templates, EliteSpark.BigShotName, new Vector2(0.3f, 0.3f));
        Straight(templates, EliteAncient.BulletName, new Vector2(0.18f, 0.26f));
        Straight(templates, IceMaker.IceBulletName, new Vector2(0.18f, 0.3f));
        Add(templates, BulletsFolder + MechNapalm.NapalmName, static () => CreepTemplates.MakeBullet<MechNapalmBullet>(MechNapalm.NapalmName, new Vector2(0.28f, 0.28f)));
        // EliteEmerald launches what it spawns only if it is a ButterMissile; a template without
        // that component would be spawned but never positioned or shot.
        Add(templates, BulletsFolder + EliteEmerald.MissileName, static () => EliteWaveTemplates.MakeHomingMissile(EliteEmerald.MissileName, new Color(0.5f, 1f, 0.6f, 0.8f)));
        // EliteHexor likewise calls Launch only on a CurveMissile, so the component type given
        // here has to remain one.
        Add(templates, BulletsFolder + EliteHexor.MissileName, static () => SecondGroupBossTemplates.MakeCurveMissile<HelicoperSkyCurveMissile>(EliteHexor.MissileName, new Color(1f, 0.7f, 0.35f, 0.8f)));

        // Boss-folder projectiles of their own.
        Boss(templates, EliteSpark.SparkName, static () => MakeSparkBall());
        // The carrot is a feather with another name, size of picture aside: both share
        // MakeFeather, so a change there affects the snowman and the turkey alike.
        Boss(templates, EliteSnowMan.CarrotName, static () => MakeFeather(EliteSnowMan.CarrotName, new Color(1f, 0.55f, 0.2f, 0.6f)));
        Boss(templates, EliteTurkey.FeatherName, static () => MakeFeather(EliteTurkey.FeatherName, new Color(0.9f, 0.7f, 0.45f, 0.6f)));
        Boss(templates, EliteTurkey.EggName, static () => FirstGroupBossTemplates.MakeBullet<EliteTurkeyEggBoom>(EliteTurkey.EggName, new Vector2(0.3f, 0.36f), EliteTurkey.EggName));
        Boss(templates, Grenadier.GrenadeName, static () => FirstGroupBossTemplates.MakeBullet<GrenadierBullet>(Grenadier.GrenadeName, new Vector2(0.3f, 0.3f), Grenadier.GrenadeName));
        Boss(templates, GrenadierChristmas.ChristmasGrenadeName,
            static () => FirstGroupBossTemplates.MakeBullet<GrenadierBullet>(GrenadierChristmas.ChristmasGrenadeName, new Vector2(0.32f, 0.32f), GrenadierChristmas.ChristmasGrenadeName));
        foreach (var name in new[] { DragonSprayBullet, GrenadierRingBullet, WarseekerBullet, HexorBullet, CommanderBullet })
        {
            // The factory closes over this string and uses it whenever it is called, so every one
            // of the five templates keeps its own name and sprite.
            string n = name;
            Boss(templates, n, () => FirstGroupBossTemplates.MakeBullet<BossBullet>(n, new Vector2(0.18f, 0.22f), n));
        }

        // Zones and rings of the object pool.
        Add(templates, ObjectsFolder + EliteSparkBullet.ZoneName, MakeSparkZone);
        // A null alert sprite means no marking ring is built, so this zone has only its live
        // circle. The picture's scale follows the radius: 0.65 * 2.8 = 1.82.
        Add(templates, ObjectsFolder + EliteTurkeyEggBoom.BulletRingName,
            static () => ElitePieces.Zone<ToxicZone>(EliteTurkeyEggBoom.BulletRingName, 0.65f, null, "EliteTurkeyToxicRing", new Color(0.6f, 1f, 0.35f, 1f)));
        Add(templates, ObjectsFolder + GrenadierBullet.BulletRingName,
            static () => ElitePieces.Zone<ToxicZone>(GrenadierBullet.BulletRingName, 0.7f, null, "GrenadierBlastRing", new Color(1f, 0.6f, 0.25f, 1f)));
        // The one plain ToxicZone here with an alert picture, so it gets a marking ring to show
        // before the live circle. Both are drawn at scale 1.1 * 2.8 = 3.08 while the collider
        // keeps radius 1.1.
        Add(templates, ObjectsFolder + GravoxElite.ZoneName,
            static () => ElitePieces.Zone<ToxicZone>(GravoxElite.ZoneName, 1.1f, "GravoxToxicAlertRing", "GravoxToxicZone", new Color(0.55f, 1f, 0.3f, 1f)));
        Add(templates, ObjectsFolder + MechNapalm.RingName,
            static () => ElitePieces.Zone<ToxicZone>(MechNapalm.RingName, 1.4f, null, "NapalmFireRing", new Color(1f, 0.45f, 0.15f, 1f)));
        Add(templates, ObjectsFolder + GravoxElite.BoxName, MakeToxicBox);

        // Effects.
        CreepTemplates.AddEffect(templates, IceMaker.IceFlashName, new Color(0.6f, 0.95f, 1f, 1f), 3f);
        CreepTemplates.AddEffect(templates, IceBlockExplodeName, new Color(0.7f, 0.95f, 1f, 1f), 4.5f);
    }

    /// <summary>
    /// The first registration of a path stays. The factory is only stored, so nothing is built at
    /// this point.
    /// </summary>
    private static void Add(TemplateCatalog templates, string path, Func<Entity> make)
    {
        if (!templates.Has(path)) templates.Register(path, make);
    }

    private static void Boss(TemplateCatalog templates, string name, Func<Entity> make) => Add(templates, BossBulletsFolder + name, make);

    /// <summary>
    /// The lambda captures name and size, so it cannot be static like the fixed ones above.
    /// </summary>
    private static void Straight(TemplateCatalog templates, string name, Vector2 size) =>
        Add(templates, BulletsFolder + name, () => CreepTemplates.MakeBullet<EnemyBullet>(name, size));

    private static Entity MakeSparkBall()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EliteSparkBullet>(EliteSpark.SparkName, new Vector2(0.36f, 0.36f), EliteSpark.SparkName);
        var ball = e.GetComponent<EliteSparkBullet>();
        var fx = ElitePieces.Child(e.transform, "SparkCharge", Vector3.zero);
        fx.entity.AddComponent<SpriteRenderer>().spriteName = ElectricGlowSprite;
        ball.effectCharge = EffectParticles.AddBurst(fx.entity, new Color(0.55f, 0.9f, 1f, 1f), 0.12f, 18, -1.8f, 0.3f);
        // Switched off after the burst is attached; effectCharge refers to a particle system on
        // this inactive child, which needs activating before it can be seen.
        fx.entity.SetActive(false);
        return e;
    }

    private static Entity MakeFeather(string name, Color trailColor)
    {
        var e = CreepTemplates.MakeBullet<EliteTurkeyFeather>(name, new Vector2(0.16f, 0.34f));
        var feather = e.GetComponent<EliteTurkeyFeather>();
        var trail = EliteWaveTemplates.Trail(e.transform, name + "Trail");
        trail.time = 0.2f;
        trail.startWidth = 0.12f;
        trail.startColor = trailColor;
        // Same colour with zero alpha, so the tail fades out without shifting hue: an alpha of 0.6
        // at the head runs down to 0.
        trail.endColor = new Color(trailColor.r, trailColor.g, trailColor.b, 0f);
        feather.trailRenderer = trail;
        return e;
    }

    // The spark's zone: an electric ring with its lightning line along x, from a centre glow out to two ends.
    private static Entity MakeSparkZone()
    {
        var e = ElitePieces.Zone<EliteSparkZone>(EliteSparkBullet.ZoneName, 0.6f, "ElectricZoneAlertRing", "ElectricZone", new Color(0.55f, 0.9f, 1f, 1f));
        var zone = e.GetComponent<EliteSparkZone>();
        var lightEntity = new Entity("ElectricLight");
        // Parented to the zone's root and not to its live picture, so switching explodeEffect on
        // or off leaves the lightning alone.
        lightEntity.transform.SetParent(e.transform, false);
        var line = lightEntity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.45f;
        line.startColor = new Color(0.7f, 0.95f, 1f, 1f);
        line.endColor = new Color(0.7f, 0.95f, 1f, 1f);
        line.material = new Material(ElectricLightningLook);
        var light = lightEntity.AddComponent<EliteSparkElectricLight>();
        light.lineRenderer = line;
        // Held apart from the drawn width of 0.45 above; altering one does not alter the other.
        light.laserWidth = 0.4f;
        // Each layer index becomes one bit and the two are joined, so the mask covers the ship and
        // the enemy layer. With indices 8 and 9, for example, it would be 256 | 512 = 768. Passing
        // a bare index instead would select the wrong layers.
        light.collideMask = (1 << LevelSceneBuilder.SetUpShipLayer()) | (1 << EnemyBulletTemplates.EnemyLayer);
        // Order 13 puts both glows above the zone's alert ring at 10 and its live picture at 11.
        light.glowEffect = ElitePieces.Part(lightEntity.transform, "GlowL", ElectricGlowSprite, Vector3.zero, 0.7f, 13);
        light.glowEffect2 = ElitePieces.Part(lightEntity.transform, "GlowR", ElectricGlowSprite, Vector3.zero, 0.7f, 13);
        zone.electriclight = light;
        return e;
    }

    /// <summary>
    /// Built from a bare entity instead of a bullet or zone helper, so no collider, tag, layer or
    /// damage is set here. The harmful area is the separate template under ZoneName.
    /// </summary>
    private static Entity MakeToxicBox()
    {
        var e = new Entity(GravoxElite.BoxName);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = GravoxElite.BoxName;
        // Above the zone's pictures at 10 and 11, so a box stays visible over a zone already on
        // the ground.
        r.sortingOrder = 12;
        e.AddComponent<ToxicBoxGravoxEliteBullet>();
        var trail = EliteWaveTemplates.Trail(e.transform, "GravoxEliteBulletTrail");
        trail.time = 0.25f;
        trail.startWidth = 0.22f;
        trail.startColor = new Color(0.55f, 1f, 0.3f, 0.6f);
        trail.endColor = new Color(0.55f, 1f, 0.3f, 0f);
        return e;
    }
}
