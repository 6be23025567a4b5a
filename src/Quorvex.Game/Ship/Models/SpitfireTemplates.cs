/*
 * Gives the template catalog one factory per path, so that the pools and the ship loader can ask
 * for Spitfire's objects by name. Register covers the model, the missile blast and one set of
 * projectiles per name suffix; the private Make methods build the objects when a factory is run.
 * The attack classes build the same names at run time, so the prefixes and endings used here have
 * to agree with theirs. RegisterSlash and WithWingGuns are internal, so code outside this class
 * can use them as well.
 */
namespace Quorvex;

/// <summary>The Spitfire model, its bodies, bullets, fireballs, getsuga slashes and their explosions, registered by name for the pools.</summary>
public static class SpitfireTemplates
{
    public const string ModelPath = "Templates/Ships/Spitfire";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "SpitfireGunShoot";
    public const string GetsuExplosion = "SpitFireGetsuExp";
    public const string GetsuHit = "BulletExplode_Getsu";
    public const string GetsuBlastHit = "SpitFireGetsuExpHit";

    // Ten barrels in pairs from the middle out, the outer ones turned a little outward.
    internal static readonly (float x, float turn)[] barrels =
    {
        (-0.06f, 0f), (0.06f, 0f), (-0.18f, 1f), (0.18f, -1f), (-0.3f, 2f), (0.3f, -2f), (-0.42f, 3f), (0.42f, -3f), (-0.54f, 4f), (0.54f, -4f),
    };

    /// <summary>
    /// Each suffix becomes part of the projectile names, so a skin added here also gets its own
    /// bullets, fireballs and slash from Register.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.SpitfireBat, "Bat"), (SKIN_NAME.SpitfireDark, "Dark"), (SKIN_NAME.SpitfirePumpkin, "Pumpkin"),
    };

    public static void Register(TemplateCatalog templates)
    {
        // The factories below depend on layers: the slash and its explosion take ShipSideLayer,
        // and the fireball looks up the enemy layer by name for its mask.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        templates.Register(ShipTemplateParts.EffectsFolder + ShipSpitfire.MissileExplode, MakeMissileExplode);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // Bullets and the skill's fireball use the first prefix, the turret's fireballs and the
        // slash the second. The endings Missile, Missile_Overload and Getsu are the ones the
        // attacks append in SetBulletName; renaming one side alone would leave the pool asking for
        // a name that is not registered.
        string p = ShipSpitfire.Prefix + suffix, a = ShipSpitfire.AttackPrefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        // The loop variable is new in each round, so each factory keeps its own name although it
        // runs after the loop has ended.
        foreach (string fireball in new[] { a + "Missile", a + "Missile_Overload", p + "FireBallSkill" })
            templates.Register(ShipTemplateParts.ShipBulletFolder + fireball, () => MakeFireball(fireball));
        RegisterSlash(templates, a + "Getsu");
    }

    /// <summary>A getsuga slash (Spitfire, Ifrit), and the slash's blast and hit effects when they are not there yet.</summary>
    internal static void RegisterSlash(TemplateCatalog templates, string slash)
    {
        // Registering the same slash name twice is harmless: the second call ends here.
        if (templates.Has(ShipTemplateParts.FlaresFolder + slash)) return;
        templates.Register(ShipTemplateParts.FlaresFolder + slash, () => MakeSlash(slash));
        // The explosion and its two hit effects are shared by the slashes and are registered
        // together, so finding the explosion stands for all three. The first slash adds them and a
        // later skin's slash stops here.
        if (templates.Has(ShipTemplateParts.FlaresFolder + GetsuExplosion)) return;
        templates.Register(ShipTemplateParts.FlaresFolder + GetsuExplosion, MakeGetsuExplosion);
        ShipTemplateParts.RegisterParticleEffect(templates, GetsuHit);
        ShipTemplateParts.RegisterParticleEffect(templates, GetsuBlastHit);
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Spitfire");
        var model = e.AddComponent<ShipSpitfire>();
        e.AddComponent<SpitfireFireballAttack>();
        e.AddComponent<SpitfireGetsugaAttack>();
        model.shipName = SHIP_NAME.SPITFIRE;
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.35f);
        // WithWingGuns is passed as a method, to be applied to the bodies as they are built, so
        // the getsuga's launch points belong to the body and not to the model.
        ShipTemplateParts.MakeBodies(model, "Spitfire", EvolveCount, skins, GunShootEffect, 2, WithWingGuns);
        return e;
    }

    // The getsuga's two wing points, the slashes' start and the skill's launcher.
    internal static ShipEvolve WithWingGuns(ShipEvolve body)
    {
        // Both points hang under one SubTurret child and so move with the body. The given body is
        // changed and returned, not copied.
        var wings = ShipTemplateParts.Child(body.transform, "SubTurret", Vector3.zero);
        body.subTurrets = new[] { ShipTemplateParts.Child(wings, "SubTurretGun0", new Vector3(-0.36f, 0.1f, 0f)), ShipTemplateParts.Child(wings, "SubTurretGun1", new Vector3(0.36f, 0.1f, 0f)) };
        return body;
    }

    private static Entity MakeFireball(string name)
    {
        var e = ShipTemplateParts.MakeBullet<SpitfireMissile>(name, new Vector2(0.26f, 0.34f));
        var fireball = e.GetComponent<SpitfireMissile>();
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.widthMultiplier = 0.22f;
        trail.startColor = new Color(1f, 0.6f, 0.2f, 0.85f);
        trail.endColor = new Color(1f, 0.2f, 0.05f, 0f);
        fireball.trail = trail;
        fireball.bullletExplodeName = ShipSpitfire.MissileExplode;
        // The splash search in SpitfireMissile.Hit uses this mask. Left at its default of 0 it
        // would match no layer and the splash would find nobody.
        fireball.enemyMask = LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName);
        return e;
    }

    // The fireball's blast: a ring, a flash and a puff the hit scales to its splash radius, with sparks.
    private static Entity MakeMissileExplode()
    {
        var e = new Entity(ShipSpitfire.MissileExplode);
        // SpitfireMissile.Hit scales children 0 to 2 of this effect to the splash radius, so these
        // three sprites must stay the first children; the burst is added after them.
        foreach (string part in new[] { "SpitfireMissleExplodeRing", "SpitfireMissleExplodeFlash", "SpitfireMissleExplodePuff" })
        {
            var child = new Entity(part);
            child.transform.SetParent(e.transform, false);
            child.AddComponent<SpriteRenderer>().spriteName = part;
        }
        EffectParticles.AddBurst(e, new Color(1f, 0.55f, 0.2f, 0.9f), 0.16f, 16, 3.5f, 0.35f).playOnAwake = true;
        return e;
    }

    private static Entity MakeSlash(string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // As a trigger the slash reports what it overlaps without being pushed or stopped, which
        // lets it pass through enemies.
        box.isTrigger = true;
        box.size = new Vector2(1.1f, 0.4f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var slash = e.AddComponent<SpitFireGetsu>();
        slash.startScale = Vector3.one;
        return e;
    }

    private static Entity MakeGetsuExplosion()
    {
        var e = new Entity(GetsuExplosion) { layer = ShipTemplateParts.ShipSideLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1.2f;
        // The collider and the look both start switched off, so the blast neither hurts nor shows
        // during its delay. StartExplose switches them off again for a reused one, then hands both
        // to the blast routine.
        circle.enabled = false;
        // The look is a child so that it can be hidden while the root stays active; the root runs
        // the blast's coroutine, which an inactive object could not start.
        var look = new Entity("Blast");
        look.transform.SetParent(e.transform, false);
        look.AddComponent<SpriteRenderer>().spriteName = GetsuExplosion;
        EffectParticles.AddBurst(look, new Color(1f, 0.5f, 0.2f, 0.9f), 0.2f, 24, 4f, 0.4f).playOnAwake = true;
        look.SetActive(false);
        var blast = e.AddComponent<SpitFireGetsuExp>();
        blast.expCollider = circle;
        blast.makingEntity = look;
        blast.flareExplodeName = GetsuBlastHit;
        return e;
    }
}
