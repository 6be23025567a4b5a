/*
 * Builds the RedTail ship and the laser parts that Phoenix borrows from it. Register stores makers
 * for the model and its projectiles, plain and per skin. MakeModel adds barrels, charge glows,
 * super lasers and a hidden set of bodies whose turret points carry beams. MakeLaser and
 * AddLaserPoints both end in AddLaser, the one place where a beam gets its line, hit mask, glow,
 * hit sprite and damage area. Changes to MakeLaserParts, AddLaserPoints or AddLaser therefore
 * reach Phoenix as well.
 */
namespace Quorvex;

/// <summary>The RedTail model, its bodies with laser turret points, super beams and projectiles, registered by name.</summary>
public static class RedTailTemplates
{
    public const string ModelPath = "Templates/Ships/RedTail";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "RedTailGunShoot";

    private static readonly float[] barrels = { -0.22f, 0.22f, 0f, -0.42f, 0.42f, -0.62f, 0.62f };

    /// <summary>
    /// The order counts twice: skin i is body i in shipSkinTemplates but beam i + 1 in superLasers,
    /// where the plain beam comes first.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.RedTailDark, "Dark"), (SKIN_NAME.RedTailCorn, "Corn"), (SKIN_NAME.RedTailValentine, "Valentine"),
    };

    public static void Register(TemplateCatalog templates)
    {
        // Comes before the makers are handed over, as the damage areas they build are placed on
        // ShipSideLayer.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // The suffix goes between prefix and kind, so the plain set, with an empty suffix, and the
        // skin sets share one pattern.
        string p = ShipRedTail.Prefix + suffix;
        ShipTemplateParts.RegisterPoolBullet(templates, p + "Bullet", new Vector2(0.18f, 0.44f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("RedTail");
        var model = e.AddComponent<ShipRedTail>();
        e.AddComponent<RedtailLaserAttack>();
        model.shipName = SHIP_NAME.REDTAIL;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // The y offset falls with distance from the centre on both sides: x = -0.62 and x = 0.62
        // both give -0.62 * 0.35 = -0.217.
        for (int i = 0; i < barrels.Length; i++) ShipTemplateParts.Child(guns, "Gun" + i, new Vector3(barrels[i], -Math.Abs(barrels[i]) * 0.35f, 0f));
        model.gunContainer = guns;

        (model.laserCharges, model.superLasers) = MakeLaserParts(e.transform, skins);

        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // The inactive holder keeps the template bodies, and the beams on their turret points,
        // from being active on the ship.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = AddLaserPoints(ShipTemplateParts.MakeBody<ShipEvolve>(holder, "RedTail" + n, "RedTail" + n, n, "", GunShootEffect, 2));
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            // The enum member's name serves as the body's name, for instance "RedTailCorn", and
            // the shorter suffix "Corn" links it to its projectiles.
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = AddLaserPoints(ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 2));
        }
        return e;
    }

    /// <summary>
    /// The laser turret's two charge glows and the skill's super lasers, one per body look ("Laser" + suffix
    /// + "BeamSuper"; all but the plain one hidden), on a model (RedTail, Phoenix).
    /// </summary>
    internal static (ParticleSystem[] charges, LaserBeam[] supers) MakeLaserParts(Transform model, (SKIN_NAME skin, string suffix)[] skins)
    {
        // Both glows start at the model's origin, since no position is set here; they share one
        // name, so tell them apart by index.
        var charges = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            var charge = new Entity("RedTailLaserChargeFx");
            charge.transform.SetParent(model, false);
            charge.AddComponent<SpriteRenderer>().spriteName = "RedTailLaserChargeFx";
            // The charge glows only while the turret charges (a bare particle system would stream from the start).
            charges[i] = EffectParticles.AddBurst(charge, new Color(1f, 0.45f, 0.35f, 0.9f), 0.12f, 16, 0.8f, 0.6f);
        }
        // One slot more than there are skins, for the plain beam at index 0. With RedTail's three
        // skins the length is 4 and Valentine, skin 2, lands at 3.
        var supers = new LaserBeam[skins.Length + 1];
        supers[0] = MakeLaser(model, "LaserBeamSuper", new Vector3(0f, 0.8f, 0f), 1.4f, 1.2f);
        for (int i = 0; i < skins.Length; i++)
        {
            supers[i + 1] = MakeLaser(model, "Laser" + skins[i].suffix + "BeamSuper", new Vector3(0f, 0.8f, 0f), 1.4f, 1.2f);
            // Just the skin beams are switched off; the plain one stays active, so code that
            // changes the look must switch the entities over.
            supers[i + 1].entity.SetActive(false);
        }
        return (charges, supers);
    }

    // Each turret point of a body carries the beam it fires.
    internal static ShipEvolve AddLaserPoints(ShipEvolve body)
    {
        // Reads the turret points already on the body, so it must run after MakeBody has set them.
        // A body with an empty turret array comes back unchanged.
        for (int i = 0; i < body.turret.Length; i++)
        {
            var point = body.turret[i];
            AddLaser(point.entity, "RedTailTurretLaser", 0.35f, 0.35f);
        }
        // Handing back the same body lets the call wrap MakeBody in an assignment, and lets
        // Phoenix pass this method to MakeBodies.
        return body;
    }

    /// <summary>
    /// Creates a child entity for the beam, unlike AddLaserPoints, which puts the beam straight on
    /// the existing turret entity. The position is local to the parent, so the beam moves with the
    /// ship.
    /// </summary>
    internal static LaserBeam MakeLaser(Transform parent, string name, Vector3 at, float width, float hitWidth)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = at;
        return AddLaser(e, name, width, hitWidth);
    }

    /// <summary>
    /// The look is the stem of the sprite names: "LaserBeamSuper" gives "LaserBeamSuperGlowFx",
    /// "LaserBeamSuperHit" and "LaserBeamSuperExp". Drawn width and hit width are separate, so a
    /// super laser is drawn with a width of 1.4 but gets a laserWidth of 1.2.
    /// </summary>
    private static LaserBeam AddLaser(Entity e, string look, float width, float hitWidth)
    {
        var line = e.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        var laser = e.AddComponent<LaserBeam>();
        laser.laserWidth = hitWidth;
        // The mask joins two layers, enemies and their bullets; dropping one would leave it out of
        // what the beam can collide with.
        laser.collideMask = LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName, EnemyBulletTemplates.EnemyBulletLayerName);
        var glow = new Entity(look + "GlowFx");
        glow.transform.SetParent(e.transform, false);
        glow.AddComponent<SpriteRenderer>().spriteName = look + "GlowFx";
        var hit = new Entity(look + "Hit");
        hit.transform.SetParent(e.transform, false);
        hit.AddComponent<SpriteRenderer>().spriteName = look + "Hit";
        laser.glowEffect = glow.transform;
        laser.hitEffect = hit.transform;
        // The area is a child of the beam entity, so it is carried along with it and stays
        // inactive while the beam is.
        laser.objDamageArea = MakeDamageArea(e.transform, look + "Exp");
        return laser;
    }

    // The area a beam drags at its end when a variant asks for it; hidden until then.
    private static DealDamageLaserExp MakeDamageArea(Transform parent, string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        e.transform.SetParent(parent, false);
        var circle = e.AddComponent<CircleCollider2D>();
        // A trigger reports overlaps without pushing bodies apart, so the area can pass over
        // enemies.
        circle.isTrigger = true;
        circle.radius = 0.6f;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var area = e.AddComponent<DealDamageLaserExp>();
        area.flareExplodeName = "BulletExplode";
        // Switched off last, once its parts are in place, so that its circle touches nothing until
        // the area is activated.
        e.SetActive(false);
        return area;
    }
}
