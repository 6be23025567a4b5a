/*
 * Builds the entities of the Cryo ship in code and gives a catalog a factory for each path.
 * Register is the entry: it adds the model, then a set of projectiles for the plain ship and one
 * for each skin, then the shoot effect and the ice shield. Names tie the pieces together: a prefix
 * and a fixed ending form the name that, behind its folder, is the catalog key and, on its own,
 * goes to the factory. RegisterGunAndOrbs also takes another ship's prefix, so what it adds for
 * common use is guarded against a second registration.
 */
namespace Quorvex;

/// <summary>The Cryo model, its bodies, bullets, ice orbs, fragments, hail stones, homing ice and spears, registered by name for the pools.</summary>
public static class CryoTemplates
{
    public const string ModelPath = "Templates/Ships/Cryo";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "CryoGunShoot";
    /// <summary>
    /// One string serves as catalog key, entity name, sprite name and the marker by which
    /// RegisterGunAndOrbs sees that the shared templates are in place.
    /// </summary>
    public const string FragmentName = "CryOIceFragment";
    public const string OrbExplode = "CryoIceBulletExplode";
    public const string IceHit = "CryoHomingIceHit";
    /// <summary>
    /// Used by the turret's crystal and by the ice shield, so another sprite here changes both.
    /// </summary>
    public const string TopIceSprite = "CryoTopIce";
    public const string IceShieldPath = "Templates/ShipModules/CryOIceShield";

    // The skin whose hail stones release the ice that rises straight on instead of homing.
    private const string RisingIceSuffix = "Party";

    // Seven barrels: the middle, then pairs turning a little outward.
    private static readonly (float x, float turn)[] barrels = { (0f, 0f), (-0.16f, 2f), (0.16f, -2f), (-0.3f, 4f), (0.3f, -4f), (-0.44f, 6f), (0.44f, -6f) };

    /// <summary>
    /// Each suffix goes behind ShipCryo.Prefix to name that skin's projectiles, so a new row gives
    /// its skin a full set.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.CryODark, "Dark"), (SKIN_NAME.CryOWitch, "Witch"), (SKIN_NAME.CryOParty, "Party"),
    };

    public static void Register(TemplateCatalog templates)
    {
        // Comes ahead of the registrations because the factories put fragments, ice and the shield
        // on ShipSideLayer.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        templates.Register(IceShieldPath, MakeIceShield);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipCryo.Prefix + suffix;
        RegisterGunAndOrbs(templates, p);
        // The stone's factory captures the ice name as well as its own, so a stone of the Dark
        // skin releases Dark ice.
        string ice = p + "HomingIce", stone = p + "HailHomingIce";
        // Both branches register the same key with the same size; the component type alone decides
        // how the ice flies.
        if (suffix == RisingIceSuffix) templates.Register(ShipTemplateParts.FlaresFolder + ice, () => MakeIce<CryOHomingIceSpawn>(ice, new Vector2(0.14f, 0.34f)));
        else templates.Register(ShipTemplateParts.FlaresFolder + ice, () => MakeIce<CryOHomingIce>(ice, new Vector2(0.14f, 0.34f)));
        templates.Register(ShipTemplateParts.FlaresFolder + stone, () => MakeStone(stone, ice));
    }

    /// <summary>
    /// The Cryo line's main-gun bullets, ice orbs and skill spear under a prefix (Cryo, Frigus), and the
    /// shared fragment and ice effects when they are not there yet.
    /// </summary>
    internal static void RegisterGunAndOrbs(TemplateCatalog templates, string p)
    {
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        // The lambdas capture these bare names for the entities they build, while the folder is
        // put in front for the key alone.
        string orb = p + "BigBullet", block = p + "BigBulletBlock", spear = p + "IceReign";
        templates.Register(ShipTemplateParts.ShipBulletFolder + orb, () => MakeOrb(orb));
        templates.Register(ShipTemplateParts.ShipBulletFolder + block, () => MakeOrb(block));
        templates.Register(ShipTemplateParts.FlaresFolder + spear, () => MakeIce<CryOHomingIce>(spear, new Vector2(0.16f, 0.5f)));
        // The names below do not contain the prefix, so the group is registered once per catalog,
        // by whichever prefix comes first. The fragment stands for the whole group: a template
        // that depends on p must go above this line, or later prefixes would lack it.
        if (templates.Has(ShipTemplateParts.FlaresFolder + FragmentName)) return;
        templates.Register(ShipTemplateParts.FlaresFolder + FragmentName, MakeFragment);
        ShipTemplateParts.RegisterParticleEffect(templates, OrbExplode);
        ShipTemplateParts.RegisterParticleEffect(templates, IceHit);
        ShipTemplateParts.RegisterParticleEffect(templates, CryoIce.ShipBounceEffect);
        ShipTemplateParts.RegisterParticleEffect(templates, "CryO_Ice_Hit");
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Cryo");
        var model = e.AddComponent<ShipCryo>();
        e.AddComponent<CryOHanaAttack>();
        e.AddComponent<CryOHomingIceAttack>();
        model.shipName = SHIP_NAME.CRYO;
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.4f);
        ShipTemplateParts.MakeBodies(model, "Cryo", EvolveCount, skins, GunShootEffect, 1, WithCrystal);
        return e;
    }

    // The ice crystal on the turret, over the body, that the turret's shots take away.
    private static ShipEvolve WithCrystal(ShipEvolve body)
    {
        // Relies on the turret being the first child of the body that MakeBodies hands over; a
        // child placed before it would get the crystal instead.
        var turret = body.transform.GetChild(0);
        var sr = turret.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = TopIceSprite;
        sr.sortingOrder = 2;
        return body;
    }

    private static Entity MakeOrb(string name)
    {
        var e = ShipTemplateParts.MakeBullet<CryoIce>(name, new Vector2(0.34f, 0.34f));
        var orb = e.GetComponent<CryoIce>();
        orb.trailRenderer = e.AddComponent<TrailRenderer>();
        orb.trailRenderer.time = 0.25f;
        orb.trailRenderer.widthMultiplier = 0.22f;
        // The orb holds its own copy of the start colour and the trail takes its value from that,
        // so one edit here changes both.
        orb.startTrailColor = new Color(0.6f, 0.9f, 1f, 0.8f);
        orb.trailRenderer.startColor = orb.startTrailColor;
        var change = new Entity("FxChange");
        change.transform.SetParent(e.transform, false);
        orb.fxChange = EffectParticles.AddBurst(change, new Color(0.8f, 0.95f, 1f, 0.8f), 0.1f, 10, 1.2f, 0.4f);
        orb.fxChange.loop = true;
        // The child starts inactive, so the looping effect does not show until the child is
        // activated.
        change.SetActive(false);
        orb.bullletExplodeName = OrbExplode;
        return e;
    }

    private static Entity MakeFragment()
    {
        var e = new Entity(FragmentName) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // CryoIceFragment hurts enemies, clears bullets and breaks in OnTriggerEnter2D, so the box
        // has to be a trigger.
        box.isTrigger = true;
        box.size = new Vector2(0.14f, 0.22f);
        e.AddComponent<SpriteRenderer>().spriteName = FragmentName;
        e.AddComponent<CryoIceFragment>().flareExplodeName = OrbExplode;
        return e;
    }

    /// <summary>
    /// The type parameter picks the flight, while name also picks the sprite, so each skin's ice
    /// needs a sprite of exactly that name.
    /// </summary>
    private static Entity MakeIce<T>(string name, Vector2 size) where T : CryOHomingIce, new()
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        // The trail is as wide as the collider: 0.14 for the homing ice, 0.16 for the spear.
        trail.widthMultiplier = size.x;
        trail.startColor = new Color(0.7f, 0.92f, 1f, 0.7f);
        e.AddComponent<T>().flareExplodeName = IceHit;
        return e;
    }

    // The Cryo family's ice shield, a pane of the turret's crystal ice on the ship's side of the contacts: it starts
    // hidden and untouchable; nothing in a level places one.
    private static Entity MakeIceShield()
    {
        var e = new Entity("CryOIceShield") { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1.2f, 0.4f);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.spriteName = TopIceSprite;
        var shield = e.AddComponent<CryOIceShield>();
        // The shield gets its collider and renderer by direct assignment, so both are added before
        // it.
        shield.boxCollider = box;
        shield.spriteRenderer = sr;
        return e;
    }

    /// <summary>
    /// The stone gets neither a collider nor a layer here: it carries a sprite, a glow and the name
    /// of the ice it releases.
    /// </summary>
    private static Entity MakeStone(string name, string ice)
    {
        var e = new Entity(name);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var glowFx = new Entity("Glow");
        glowFx.transform.SetParent(e.transform, false);
        var stone = e.AddComponent<CryOHailHomingIce>();
        stone.glow = EffectParticles.AddBurst(glowFx, new Color(0.65f, 0.9f, 1f, 0.85f), 0.12f, 12, 1.4f, 0.35f);
        // A bare name without the folder; it must match ice registered under FlaresFolder, which
        // holds because RegisterProjectiles registers both from one variable.
        stone.subTurretBulletName = ice;
        return e;
    }
}
