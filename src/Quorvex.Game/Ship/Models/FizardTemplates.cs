/*
 * Hands the template catalog a factory for each named part of this ship. Register is the entry
 * point: it sets up the layers, then adds the model, one projectile set for the plain look and one
 * per skin, the gun effect, the lock-on modules and the shields. The names tie it together, since
 * projectile keys are built from the ship's prefix and a skin suffix, and the same suffix is given
 * to that skin's body. The Make methods build the entities and wire their components.
 */
namespace Quorvex;

/// <summary>The Fizard model, its bodies, projectiles, lock-on modules and shields, registered by name for the pools.</summary>
public static class FizardTemplates
{
    public const string ModelPath = "Templates/Ships/Fizard";
    public const string ModulesFolder = "Templates/ShipModules/";
    /// <summary>
    /// Sizes the evolve array and ends the loop that fills it, so bodies Fizard1 to Fizard12 must
    /// all be available to MakeBody.
    /// </summary>
    public const int EvolveCount = 12;
    public const string GunShootEffect = "FizardGunShoot";

    /// <summary>
    /// Sideways offsets of the guns, whose index here becomes the number in the child's name: Gun0
    /// is at -0.2 and Gun2 in the centre. Reordering them moves the numbered guns.
    /// </summary>
    private static readonly float[] barrels = { -0.2f, 0.2f, 0f, -0.4f, 0.4f, -0.6f, 0.6f };

    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.FizardDark, "Dark"), (SKIN_NAME.FizardSleigh, "Sleigh"), (SKIN_NAME.FizardEasterEgg, "EasterEgg"),
    };

    private static readonly string[] shields = { "FizardShield", "ShieldDark", "ShieldSleigh", "ShieldEasterEgg" };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        // The empty suffix gives the plain look's names, the prefix followed directly by "Bullet"
        // and the rest.
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        RegisterLockOnModules(templates);
        for (int i = 0; i < shields.Length; i++)
        {
            // A copy made in each pass for the lambda to capture. The loop's i is one shared
            // variable, so a factory reading shields[i] after the loop would find i at 4, past the
            // end.
            string name = shields[i];
            templates.Register(ModulesFolder + "FizardShields/" + name, () => MakeShield(name));
        }
    }

    /// <summary>The lock-on turret's target zone and missile guide (Fizard, Manta), when they are not there yet.</summary>
    internal static void RegisterLockOnModules(TemplateCatalog templates)
    {
        // The target zone's key stands for both modules, so the two must stay registered together;
        // a second ship's call then changes nothing.
        if (templates.Has(ModulesFolder + FizardLockOnAttack.ReddotName)) return;
        templates.Register(ModulesFolder + FizardLockOnAttack.ReddotName, MakeReddot);
        templates.Register(ModulesFolder + FizardLockOnAttack.GuiderName, static () =>
        {
            var e = new Entity(FizardLockOnAttack.GuiderName);
            e.AddComponent<MissileGuider>();
            return e;
        });
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // The suffix sits between prefix and kind: "Dark" gives the prefix plus "DarkSmallBullet".
        // Each skin needs the full set under this pattern.
        string p = ShipFizard.Prefix + suffix;
        ShipTemplateParts.RegisterPoolBullet(templates, p + "Bullet", new Vector2(0.16f, 0.42f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterPoolBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        string skill = p + "MissileSkill";
        templates.Register(ShipTemplateParts.ShipBulletFolder + skill, () => ShipTemplateParts.MakeHomingMissile<FizardMissile>(skill, 12f, 300f));
        string missile = p + "Missile";
        templates.Register(ShipTemplateParts.ShipBulletFolder + missile, () => MakeGuidedMissile(missile));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Fizard");
        var model = e.AddComponent<ShipFizard>();
        e.AddComponent<FizardLockOnAttack>();
        e.AddComponent<FizardFrontalShieldAttack>();
        model.shipName = SHIP_NAME.FIZARD;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        // The farther out a gun sits, the farther back it is set, by 0.35 of its offset: x = 0.6
        // gives y = -0.21, and the centre gun stays at 0.
        for (int i = 0; i < barrels.Length; i++) ShipTemplateParts.Child(guns, "Gun" + i, new Vector3(barrels[i], -Math.Abs(barrels[i]) * 0.35f, 0f));
        model.gunContainer = guns;
        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // Switched off before the bodies are added, so these templates are not active in the
        // hierarchy under the model.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Fizard" + n, "Fizard" + n, n, "", GunShootEffect, 2);
        // Filled in the order of the skins table, so an index means the same skin in both. Skin
        // bodies take 0 where the evolves pass their number 1 to 12.
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 2);
        }
        return e;
    }

    /// <summary>
    /// Trail and glow sit 0.2 behind the centre, as the missile flies along its own up axis.
    /// GuidedMissile hides both when enabled; Launch shows the trail, and only a dropped launch
    /// lights the glow once its engine starts.
    /// </summary>
    internal static Entity MakeGuidedMissile(string name)
    {
        var e = ShipTemplateParts.MakeBullet<GuidedMissile>(name, new Vector2(0.16f, 0.36f));
        var missile = e.GetComponent<GuidedMissile>();
        var trail = new Entity("Trail");
        trail.transform.SetParent(e.transform, false);
        trail.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        trail.AddComponent<TrailRenderer>();
        var glow = new Entity("Glow");
        glow.transform.SetParent(e.transform, false);
        glow.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        glow.AddComponent<SpriteRenderer>().spriteName = name + "Flash";
        missile.trail = trail;
        missile.glow = glow;
        missile.bullletExplodeName = "BulletExplode";
        return e;
    }

    private static Entity MakeReddot()
    {
        var e = new Entity(FizardLockOnAttack.ReddotName);
        var zone = e.AddComponent<CircleCollider2D>();
        // A trigger reports overlaps without pushing bodies apart, so the zone can lie over
        // enemies.
        zone.isTrigger = true;
        zone.radius = 1f;
        var dot = new Entity("Dot");
        dot.transform.SetParent(e.transform, false);
        dot.AddComponent<SpriteRenderer>().spriteName = "ReddotRing";
        e.AddComponent<ReddotModule>().dot = dot.transform;
        return e;
    }

    private static Entity MakeShield(string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.49f, 0.4f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var animator = e.AddComponent<Animator>();
        var shield = e.AddComponent<FizardFrontalShield>();
        shield.animator = animator;
        // The two positions lie 1.45 apart along y, one ahead of the ship's origin and one
        // slightly behind it.
        shield.shieldInPosition = new Vector3(0f, 1.2f, 0f);
        shield.shieldOutPosition = new Vector3(0f, -0.25f, 0f);
        return e;
    }
}
