namespace Quorvex;

/// <summary>
/// The level's player ship as a whole: the ship models by ship id under its container, the magnet, the
/// shield with its blast, the overload aura and wings, the chain lightning, the gun power-up flash, the
/// skill and revive shields and the death explosion — and the templates these take from the pools
/// (the wings by <see cref="WING_NAME"/>, the lightning bolt and the shield's hit effects).
/// </summary>
public static class PlayerShipTemplates
{
    public const string WingsFolder = "Templates/Wings/";
    public const string LightningPath = "Templates/Bullets/Lightning";
    public const string ShieldSprite = "ShipShieldBlue";
    public const string BrokenShieldSprite = "ShipShieldRedBroken";
    public const string SkillShieldSprite = "SkillShieldGold";
    public const string ReviveShieldSprite = "ReviveShieldCyan";
    public const string MagnetFieldSprite = "MagnetShieldGreen";
    public const string OverloadAuraSprite = "Fx_Overload_Aura";
    public const string GunUpgradeSprite = "Fx_GunUpgrade";
    public const string WingSpritePrefix = "OverloadWing";

    /// <summary>The wing's picture: "OverloadWing" and the wing's words, e.g. "OverloadWingLadyBug" for LADY_BUG_WING.</summary>
    public static string WingSprite(WING_NAME wing)
    {
        var parts = wing.ToString().Split('_', StringSplitOptions.RemoveEmptyEntries);
        var name = new System.Text.StringBuilder(WingSpritePrefix);
        foreach (var part in parts)
        {
            if (part == "WING") continue;
            name.Append(part[0]).Append(part.Substring(1).ToLowerInvariant());
        }
        return name.ToString();
    }

    /// <summary>The wings, the lightning bolt and the shield's effects, each only when nothing registered it first.</summary>
    public static void Register(TemplateCatalog templates)
    {
        for (var wing = WING_NAME.GREEN_WING; wing < WING_NAME.MAX_WING; wing++)
        {
            var w = wing;
            if (!templates.Has(WingsFolder + w)) templates.Register(WingsFolder + w, () => MakeWing(w));
        }
        if (!templates.Has(LightningPath)) templates.Register(LightningPath, MakeLightning);
        foreach (var effect in new[] { ShipAbilities.ShieldHitEffectName, ShipAbilities.ShieldBlastHitName })
            if (!templates.Has(ShipTemplateParts.EffectsFolder + effect)) ShipTemplateParts.RegisterParticleEffect(templates, effect);
    }

    /// <summary>The player's ship of the level scene, at its place on screen, its models by ship id.</summary>
    public static ShipController BuildPlayerShip(TemplateCatalog templates)
    {
        var e = new Entity("PlayerShip") { tag = "Ship", layer = LevelSceneBuilder.SetUpShipLayer() };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        var abilities = e.AddComponent<ShipAbilities>();
        var ship = e.AddComponent<ShipController>();
        ship.shipAbilities = abilities;
        ship.shipTemplates = CorsairTemplates.WithCorsair(WingmanTemplates.ShipModels(templates), templates);
        var t = e.transform;

        // The wings fold out behind the body, so they come first.
        var wings = ShipTemplateParts.Child(t, "OverloadWing", Vector3.zero).entity.AddComponent<OverloadWingController>();
        wings.wingTemplates = new Template[(int)WING_NAME.MAX_WING];
        for (int i = 0; i < wings.wingTemplates.Length; i++) wings.wingTemplates[i] = templates.Find(WingsFolder + (WING_NAME)i);
        abilities.wingController = wings;

        ship.shipContainer = ShipTemplateParts.Child(t, "ShipContainer", Vector3.zero);

        abilities.magnet = ShipTemplateParts.Child(t, "Magnet", Vector3.zero).entity.AddComponent<Magnet>();
        // Dropped items lie on the default layer, neutral gold on the enemy layer.
        abilities.magnet.itemLayer = (1 << GameLayers.Item) | (1 << GameLayers.Default) | (1 << GameLayers.Enemy);

        abilities.shipMagnetEffect = Look(t, "MagnetField", MagnetFieldSprite, 1.6f, -2, false);
        abilities.shipOverloadEffect = Look(t, "OverloadAura", OverloadAuraSprite, 2.4f, -3, false);
        abilities.shipGunUpgradeEffect = Look(t, "GunUpgradeFlash", GunUpgradeSprite, 2f, 6, false);
        EffectParticles.AddBurst(abilities.shipGunUpgradeEffect, new Color(1f, 0.85f, 0.35f, 0.9f), 0.14f, 18, 2.6f, 0.45f).playOnAwake = true;

        abilities.shipShield = BuildShield(t);
        var blast = new Entity("ShieldBlast");
        blast.transform.SetParent(t, false);
        abilities.shieldClearBulletFX = EffectParticles.AddBurst(blast, new Color(0.5f, 0.9f, 1f, 0.9f), 0.22f, 48, abilities.shieldExplodeRange * 2f, 0.5f);
        abilities.shieldClearBulletFX.sortingOrder = 8;
        blast.SetActive(false);

        var lightning = ShipTemplateParts.Child(t, "LightningManager", Vector3.zero).entity.AddComponent<LightningManager>();
        lightning.enemyMask = LayerMask.GetMask(GameLayers.EnemyName);
        lightning.bulletMask = LayerMask.GetMask(GameLayers.EnemyBulletName);
        abilities.lightningManager = lightning;

        ship.shieldActiveSkill = Look(t, "SkillShield", SkillShieldSprite, 1.3f, 7, false);
        ship.reviveShield = Look(t, "ReviveShield", ReviveShieldSprite, 1.3f, 7, false);

        var explode = new Entity("ShipExplode");
        explode.transform.SetParent(t, false);
        ship.shipExplode = EffectParticles.AddBurst(explode, new Color(1f, 0.7f, 0.3f, 1f), 0.3f, 60, 5f, 0.9f);
        ship.shipExplode.sortingOrder = 9;

        t.position = ship.inScreenPosition;
        return ship;
    }

    // A picture around the ship at a scale and drawing order; shown or hidden.
    private static Entity Look(Transform parent, string name, string sprite, float scale, int order, bool shown)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localScale = new Vector3(scale, scale, 1f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = order;
        e.SetActive(shown);
        return e;
    }

    // The shield: child 0 its base, child 1 the normal look, child 2 the broken look.
    private static Entity BuildShield(Transform parent)
    {
        var shield = new Entity("Shield");
        shield.transform.SetParent(parent, false);
        new Entity("Base").transform.SetParent(shield.transform, false);
        Look(shield.transform, "Normal", ShieldSprite, 1.25f, 7, true);
        Look(shield.transform, "Broken", BrokenShieldSprite, 1.25f, 7, false);
        shield.SetActive(false);
        return shield;
    }

    /// <summary>A wing: its picture behind the ship, unfolding when shown and fading out on "Off".</summary>
    public static Entity MakeWing(WING_NAME wing)
    {
        var e = new Entity(wing.ToString());
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = WingSprite(wing);
        r.sortingOrder = -1;
        var on = new AnimationClip("WingOn")
            .Scale(0f, new Vector3(0.2f, 0.6f, 1f)).Scale(0.3f, new Vector3(1.08f, 1f, 1f)).Scale(0.4f, Vector3.one)
            .Alpha(0f, 1f).Alpha(0.4f, 1f);
        var off = new AnimationClip("WingOff")
            .Scale(0f, Vector3.one).Scale(1f, new Vector3(1.15f, 1.15f, 1f))
            .Alpha(0f, 1f).Alpha(1f, 0f);
        var controller = new AnimatorController("Wing");
        controller.AddState("On", on);
        controller.AddState("Off", off);
        controller.AddParameter("Off", AnimatorControllerParameterType.Trigger);
        controller.AddAnyStateTransition("Off").When("Off", AnimatorConditionMode.If);
        e.AddComponent<Animator>().runtimeAnimatorController = controller;
        return e;
    }

    /// <summary>One chain-lightning bolt: a bright line with a spark where it lands.</summary>
    public static Entity MakeLightning()
    {
        var e = new Entity("Lightning");
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.useWorldSpace = true;
        line.widthMultiplier = 0.22f;
        line.startColor = new Color(0.75f, 0.95f, 1f, 1f);
        line.endColor = new Color(0.45f, 0.7f, 1f, 1f);
        line.materials = new[] { new Material("Bullets/Lightning") };
        line.enabled = false;
        var effects = new Transform[2];
        for (int i = 0; i < effects.Length; i++)
        {
            var spark = new Entity(i == 0 ? "LightningStart" : "LightningHit");
            spark.transform.SetParent(e.transform, false);
            var sr = spark.AddComponent<SpriteRenderer>();
            sr.spriteName = "LightningHitSpark";
            sr.sortingOrder = 12;
            spark.SetActive(false);
            effects[i] = spark.transform;
        }
        var bolt = e.AddComponent<Lightning>();
        bolt.lightningEffects = effects;
        return e;
    }
}
