/*
 * Builds the ship's entity trees in code and gives their factories to a template catalog under
 * fixed names. Register is the way in: it sets up the layers, then registers the model, a
 * projectile set for the plain ship and one per skin, the effects, the lightning turret and the
 * shield. A factory call builds a fresh tree and stores the references between its parts in
 * component fields. The tables here are only read, so the trees share no changing state. Skill
 * effects, spare bodies and shield layers come out switched off and show only once other code
 * activates them.
 */
namespace Quorvex;

/// <summary>The Tempest model, its bodies, bullets, lightning turret and electric shield, registered by name for the pools.</summary>
public static class TempestTemplates
{
    public const string ModelPath = "Templates/Ships/Tempest";
    /// <summary>
    /// Sizes the body array and ends the naming loop, so raising it also calls for pictures under
    /// the new names, such as Tempest13.
    /// </summary>
    public const int EvolveCount = 12;
    public const string GunShootEffect = "TempestGunShoot";
    public const string RotateClip = "Tempest_Shield_Rotate";

    /// <summary>
    /// Barrel x offsets, where the index becomes the number in the child's name: Gun2 is the centre
    /// barrel, and the pairs around it run outward.
    /// </summary>
    private static readonly float[] barrels = { -0.2f, 0.2f, 0f, -0.4f, 0.4f, -0.6f, 0.6f };

    /// <summary>
    /// The skin's enum name becomes its body's name, while the suffix picks its projectiles. The
    /// order here is also the order of shipSkinTemplates.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.TempestBlade, "Blade"), (SKIN_NAME.TempestDark, "Dark"), (SKIN_NAME.TempestCroissant, "Croissant"), (SKIN_NAME.TempestSamurai, "Samurai"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        // With the empty suffix above, four skins make five sets of five projectile names.
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        ShipTemplateParts.RegisterParticleEffect(templates, TempestShield.HitExplode);
        templates.Register(TempestLightningAttack.ModulePath, () => MakeManager("TempestLightning", 1f));
        templates.Register(TempestElectricShieldAttack.ModulePath, MakeShield);
    }

    /// <summary>
    /// Names are prefix, suffix, then kind, so the suffix Dark gives the prefix followed by
    /// DarkBulletBurst. The two burst kinds need their own builder because they carry a trail and a
    /// separate picture.
    /// </summary>
    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipTempest.Prefix + suffix;
        ShipTemplateParts.RegisterPoolBullet(templates, p + "Bullet", new Vector2(0.16f, 0.42f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        RegisterTempestBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        RegisterTempestBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
    }

    // The burst bullets: the picture on a child that hides at a hit while the trail fades behind.
    private static void RegisterTempestBullet(TemplateCatalog templates, string name, Vector2 size) => templates.Register(ShipTemplateParts.ShipBulletFolder + name, () =>
    {
        var e = new Entity(name) { tag = "Bullet", layer = ShipTemplateParts.ShipBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // A trigger reports overlaps without pushing the bodies it meets.
        box.isTrigger = true;
        box.size = size;
        var img = new Entity("Img");
        img.transform.SetParent(e.transform, false);
        // The sprite has the template's own name, so every suffix needs its own burst pictures.
        img.AddComponent<SpriteRenderer>().spriteName = name;
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        // The trail leaves the bullet at the full width of its hit box and narrows to nothing over
        // 0.15 seconds.
        trail.startWidth = size.x;
        trail.endWidth = 0f;
        trail.startColor = new Color(0.6f, 0.85f, 1f, 0.8f);
        // Same tint with zero alpha, so the tail turns transparent without shifting colour.
        trail.endColor = new Color(0.6f, 0.85f, 1f, 0f);
        var bullet = e.AddComponent<TempestBullet>();
        bullet.img = img;
        bullet.trail = trail;
        return e;
    });

    public static Entity MakeModel()
    {
        var e = new Entity("Tempest");
        var model = e.AddComponent<ShipTempest>();
        e.AddComponent<TempestLightningAttack>();
        e.AddComponent<TempestElectricShieldAttack>();
        model.shipName = SHIP_NAME.TEMPEST;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // Outer barrels sit further back: x = -0.6 gives y = -0.21, which is 0.24 above the ship's
        // origin once the container's 0.45 is added.
        for (int i = 0; i < barrels.Length; i++) ShipTemplateParts.Child(guns, "Gun" + i, new Vector3(barrels[i], -Math.Abs(barrels[i]) * 0.35f, 0f));
        model.gunContainer = guns;

        // This manager belongs to the ship and is built directly, not fetched by name; its width
        // multiplier is 1.5 against the turret's 1.
        var skill = MakeManager("SuperSkillLightning", 1.5f);
        skill.transform.SetParent(e.transform, false);
        model.superSkillLightning = skill.GetComponent<LightningManager>();
        model.lightningStrikePoints = new[]
        {
            ShipTemplateParts.Child(e.transform, "StrikePointLeft", new Vector3(-0.45f, 0.2f, 0f)),
            ShipTemplateParts.Child(e.transform, "StrikePointRight", new Vector3(0.45f, 0.2f, 0f)),
        };
        var fx = new Entity("TempestSkillFx");
        fx.transform.SetParent(e.transform, false);
        var sparks = EffectParticles.AddBurst(fx, new Color(0.55f, 0.8f, 1f, 0.9f), 0.18f, 30, 3.5f, 0.6f);
        sparks.playOnAwake = true;
        // Switched off after the burst is set to play on awake, so activating the entity is what
        // starts the sparks.
        fx.SetActive(false);
        model.activeSkillEffect = fx;

        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // An inactive holder keeps every body below it out of play, whatever the body's own active
        // flag says.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        // Names count from 1 and the array from 0: Tempest1 is at index 0, Tempest12 at index 11.
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Tempest" + n, "Tempest" + n, n, "", GunShootEffect, 1);
        // Skin bodies are ShipSkin components kept in a ShipEvolve array, and they pass 0 where
        // the evolve bodies pass their number.
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 1);
        }
        return e;
    }

    /// <summary>
    /// Serves both the turret's template and the ship's super skill. Enemies and enemy bullets get
    /// separate masks, so the manager can look for either alone.
    /// </summary>
    private static Entity MakeManager(string name, float width)
    {
        var e = new Entity(name);
        var manager = e.AddComponent<LightningManager>();
        manager.enemyMask = LayerMask.GetMask(GameLayers.EnemyName);
        manager.bulletMask = LayerMask.GetMask(GameLayers.EnemyBulletName);
        manager.lightningWidthMultiplier = width;
        return e;
    }

    // The shield: a trigger circle on the ship's layer, its rim and second layer, the charge glow, two side arcs and its sparks.
    internal static Entity MakeShield()
    {
        var e = new Entity("TempestElectricShield") { layer = ShipTemplateParts.ShipSideLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1.15f;
        // The collider starts disabled to match the hidden layers; a new shield touches nothing
        // until it is enabled.
        circle.enabled = false;
        var shield = e.AddComponent<TempestShield>();
        var body = Part(e.transform, "TempestElectricShield", 1f, 6);
        var animation = body.entity.AddComponent<Animation>();
        // One clockwise turn in 3 seconds, 120° a second. The last key, -360°, is the same pose as
        // the first, so the loop has no visible jump, and the half-turn key keeps the motion going
        // one way.
        var rotate = new AnimationClip(RotateClip) { wrapMode = WrapMode.Loop }.RotationZ(0f, 0f).RotationZ(1.5f, -180f).RotationZ(3f, -360f);
        // The clip is added under the same constant that names it, so playing it by RotateClip
        // finds it.
        animation.AddClip(rotate, RotateClip);
        animation.clip = rotate;
        shield.animationShield = animation;
        shield.electricShield = body.entity;
        // Slightly larger than the first layer and one sorting order above it, so its rim shows
        // outside and in front.
        shield.electricShield2 = Part(e.transform, "TempestElectricShield2", 1.06f, 7).entity;
        var charge = Part(e.transform, "TempestShieldCharge", 0.45f, 7);
        EffectParticles.AddBurst(charge.entity, new Color(0.55f, 0.85f, 1f, 0.9f), 0.12f, 18, -2f, 0.5f).playOnAwake = true;
        shield.electricShieldCharge = charge.entity;
        // The sparks ride on the layer they belong to, so they go out with it.
        shield.fxElectric = Sparks(body, "FxElectric", 14f);
        shield.fxElectricGrow = Sparks(body, "FxElectricGrow", 6f);
        var layer2 = shield.electricShield2.transform;
        shield.fxElectric2 = Sparks(layer2, "FxElectric2", 10f);
        shield.fxElectricGrow2 = Sparks(layer2, "FxElectricGrow2", 6f);
        // Index 0 is the left arc and index 1 the right, both centred just outside the 1.15
        // collider radius.
        shield.ObjectRLElectric = new[] { Arc(e.transform, -1.2f), Arc(e.transform, 1.2f) };
        shield.circleCollider = circle;
        return e;
    }

    /// <summary>
    /// Makes a centred sprite child, named after its sprite, and leaves it inactive. It returns the
    /// transform so that sparks can be parented to it.
    /// </summary>
    private static Transform Part(Transform parent, string sprite, float size, int order)
    {
        var t = ShipTemplateParts.Child(parent, sprite, Vector3.zero);
        var sr = t.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = sprite;
        sr.sortingOrder = order;
        t.localScale = new Vector3(size, size, 1f);
        t.entity.SetActive(false);
        return t;
    }

    private static Entity Arc(Transform parent, float x)
    {
        var t = ShipTemplateParts.Child(parent, "TempestShieldArc", new Vector3(x, 0f, 0f));
        t.localScale = new Vector3(0.8f, 0.8f, 1f);
        var sr = t.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = "TempestShieldArc";
        // Above the shield layers and the charge glow, which use 6 and 7.
        sr.sortingOrder = 8;
        t.entity.SetActive(false);
        return t.entity;
    }

    /// <summary>
    /// Turns a burst into a steady emitter by looping it at the given rate. The entity itself stays
    /// active; its inactive parent layer is what keeps it quiet at first.
    /// </summary>
    private static ParticleSystem Sparks(Transform parent, string name, float rate)
    {
        var t = ShipTemplateParts.Child(parent, name, Vector3.zero);
        var ps = EffectParticles.AddBurst(t.entity, new Color(0.6f, 0.9f, 1f, 0.85f), 0.08f, 4, 1.2f, 0.3f);
        ps.loop = true;
        ps.emissionRate = rate;
        ps.shapeRadius = 1.05f;
        return ps;
    }
}
