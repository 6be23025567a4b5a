/*
 * Builds the ship model and its rail explosion in code, and registers their factories with the
 * projectiles and effects under the names the pools use. Register sets up the layers, adds the
 * model, then repeats one block of names for each projectile suffix. MakeModel assembles guns,
 * overload fan, skill effect and bodies and stores them in the ShipValiant fields.
 * MakeRailExplosion prepares the parts that ValiantRailExp later opens and closes. The tables are
 * only read, and each factory call returns a new tree.
 */
namespace Quorvex;

/// <summary>The Valiant model, its bodies, projectiles and effects, registered by name for the pools.</summary>
public static class ValiantTemplates
{
    public const string ModelPath = "Templates/Ships/Valiant";
    public const int EvolveCount = 12;
    public const string DarkSuffix = "Dark";
    public const string GunShootEffect = "ValiantGunShoot";

    /// <summary>Barrel x offsets of set 0 (even power-up levels) and set 1 (odd levels), in firing order.</summary>
    private static readonly float[] set0 = { -0.12f, 0.12f, -0.32f, 0.32f, -0.52f, 0.52f, -0.72f, 0.72f };
    /// <summary>
    /// The centre barrel comes first, then left and right pairs moving outward.
    /// </summary>
    private static readonly float[] set1 = { 0f, -0.22f, 0.22f, -0.42f, 0.42f, -0.62f, 0.62f };

    /// <summary>Angles of the overload row, counter-clockwise from straight up.</summary>
    private static readonly float[] rageAngles = { 0f, 8f, -8f, 16f, -16f, 24f, -24f };

    /// <summary>The skins a player can own, each with its own projectile suffix.</summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.ValiantViperRed, "ViperRed"), (SKIN_NAME.ValiantDark, DarkSuffix), (SKIN_NAME.ValiantPine, "Pine"),
    };

    /// <summary>
    /// The empty suffix serves the evolve bodies; the others repeat those in skins. A skin added
    /// there needs its suffix here too, or its projectiles are not registered.
    /// </summary>
    private static readonly string[] suffixes = { "", "ViperRed", DarkSuffix, "Pine" };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        for (int s = 0; s < suffixes.Length; s++)
        {
            // Declared inside the loop, so each explosion factory below captures its own prefix
            // and not the last one.
            string p = ShipValiant.Prefix + suffixes[s];
            ShipTemplateParts.RegisterPoolBullet(templates, p + "Bullet", new Vector2(0.14f, 0.4f));
            ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
            ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
            ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.18f, 0.5f));
            ShipTemplateParts.RegisterRail(templates, p + "RailBulletSkill");
            // From here on, the name endings must match those that
            // ValiantRailgunAttack.SetBulletName appends, since the turret asks the pool for
            // exactly these names.
            ShipTemplateParts.RegisterRail(templates, p + "RailBullet");
            ShipTemplateParts.RegisterEffect(templates, p + "RailGun_Hit");
            ShipTemplateParts.RegisterParticleEffect(templates, p + "RailGunShoot");
            templates.Register(ShipTemplateParts.FlaresFolder + p + "RailGunExp", () => MakeRailExplosion(p + "RailGunExp"));
        }
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Valiant");
        var model = e.AddComponent<ShipValiant>();
        e.AddComponent<ValiantRailgunAttack>();
        model.shipName = SHIP_NAME.VALIANT;
        model.railGunCollideMask = LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName, EnemyBulletTemplates.EnemyBulletLayerName);

        var guns = ShipTemplateParts.Child(e.transform, "Guns", Vector3.zero);
        var s0 = ShipTemplateParts.Child(guns, "Set0", new Vector3(0f, 0.45f, 0f));
        // Outer barrels sit further back: x = -0.72 gives y = -0.216, or 0.234 above the ship's
        // origin with the set's 0.45.
        for (int i = 0; i < set0.Length; i++) ShipTemplateParts.Child(s0, "Gun" + i, new Vector3(set0[i], -Math.Abs(set0[i]) * 0.3f, 0f));
        var s1 = ShipTemplateParts.Child(guns, "Set1", new Vector3(0f, 0.45f, 0f));
        for (int i = 0; i < set1.Length; i++) ShipTemplateParts.Child(s1, "Gun" + i, new Vector3(set1[i], -Math.Abs(set1[i]) * 0.3f, 0f));
        model.gunContainer = guns;

        model.rageGun = RageGun(e.transform);

        var fx = new Entity("ValiantSkillFx");
        fx.transform.SetParent(e.transform, false);
        // The field holds the particle system itself, and the entity stays active, so the effect
        // is started through the system.
        model.activeSkillFX = EffectParticles.AddBurst(fx, new Color(0.45f, 0.9f, 1f, 0.9f), 0.2f, 24, 2.4f, 0.5f);

        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // Bodies under an inactive holder stay out of play whatever their own active flags say.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        // Names count from 1 and the array from 0, so Valiant12 is at index 11.
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Valiant" + n, "Valiant" + n, n, "", GunShootEffect, 1);
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            // The enum member's name is used as the body's name, so renaming the member changes
            // which body name is built.
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 1);
        }
        return e;
    }

    /// <summary>
    /// The collider and picture are left on here because StartExplose switches both off before the
    /// delay. After it, the collider is on for 0.5 seconds, and the entity returns to the pool 0.25
    /// seconds after that.
    /// </summary>
    internal static Entity MakeRailExplosion(string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1.2f;
        var visual = new Entity("Visual");
        visual.transform.SetParent(e.transform, false);
        // The picture shares the template's name, so each suffix shows its own blast.
        visual.AddComponent<SpriteRenderer>().spriteName = name;
        var exp = e.AddComponent<ValiantRailExp>();
        exp.expCollider = circle;
        exp.visual = visual;
        exp.flareExplodeName = "BulletExplode";
        return e;
    }

    /// <summary>The overload gun: seven barrels fanned 8° apart around straight up, just above the nose.</summary>
    public static Transform RageGun(Transform ship)
    {
        var rage = ShipTemplateParts.Child(ship, "RageGun", new Vector3(0f, 0.4f, 0f));
        for (int i = 0; i < rageAngles.Length; i++)
        {
            // The minus sign puts each barrel on the side it leans to: 24° turns left and sits at
            // x = -0.48, -24° turns right at 0.48. With the sign dropped, the shots would cross in
            // front of the ship.
            var barrel = ShipTemplateParts.Child(rage, "Rage" + i, new Vector3(-rageAngles[i] * 0.02f, 0f, 0f));
            // A local rotation, so the fan turns with the ship.
            barrel.localRotation = Quaternion.Euler(0f, 0f, rageAngles[i]);
        }
        return rage;
    }
}
