/*
 * Builds the Corvus entities in code and hands their makers to the template catalog under the
 * names the attacks later ask the pool for. Register is the entry point: layers first, then the
 * model, one projectile set for the plain ship and one for each skin suffix, the effects and the
 * clone. The skins table feeds both the projectile names and the skin bodies, which keeps the two
 * in step. MakeModel joins the ship, its two attacks, three sets of blades and the body templates
 * in one entity.
 */
namespace Quorvex;

/// <summary>The Corvus model, its bodies, bullets, shurikens, clone and skill blades, registered by name for the pools.</summary>
public static class CorvusTemplates
{
    public const string ModelPath = "Templates/Ships/Corvus";
    public const int EvolveCount = 12;
    public const string GunShootEffect = ShipCorvus.FlashName;
    public const string CloneHit = "CorvusCloneHit";
    public const string ShurikenHit = "CorvusShurikenHit";

    /// <summary>
    /// The suffix goes into the projectile names and the enum's name into the skin body's name; the
    /// row order is also the order of shipSkinTemplates.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.CorvusDark, "Dark"), (SKIN_NAME.CorvusStar, "Star"), (SKIN_NAME.CorvusRoyal, "Royal"),
    };

    /// <summary>
    /// Unfolded places of the clone's wings, relative to their holder. MakeClone builds one wing
    /// per entry, and CloneReady moves wing i to entry i, so the order links the two.
    /// </summary>
    private static readonly Vector3[] wingSpots =
    {
        new(-0.28f, 0.12f, 0f), new(0.28f, 0.12f, 0f), new(-0.2f, -0.2f, 0f), new(0.2f, -0.2f, 0f),
    };

    public static void Register(TemplateCatalog templates)
    {
        // The makers depend on layers: MakeBlades looks up the enemy layer by name and MakeClone
        // reads ShipSideLayer. Hence this comes before they are registered.
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        ShipTemplateParts.RegisterParticleEffect(templates, CloneHit);
        ShipTemplateParts.RegisterParticleEffect(templates, ShurikenHit);
        ShipTemplateParts.RegisterParticleEffect(templates, "CorvusBlade_Hit");
        templates.Register(ShipTemplateParts.FlaresFolder + ShipCorvus.CloneName, MakeClone);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // The endings below are a contract with the attacks: CorvusShurikenAttack, for one, adds
        // "Shuriken" to the first bullet name, so changing an ending here alone would leave its
        // spawn without a template.
        string p = ShipCorvus.Prefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "SuperBullet", new Vector2(0.18f, 0.44f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.12f, 0.32f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SuperBulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.12f, 0.32f));
        RegisterShuriken(templates, p + "Shuriken");
    }

    /// <summary>A shuriken of the shuriken ring (Corvus, Ifrit), and its hit effect when it is not there yet.</summary>
    internal static void RegisterShuriken(TemplateCatalog templates, string shuriken)
    {
        templates.Register(ShipTemplateParts.ShipBulletFolder + shuriken, () =>
        {
            var e = ShipTemplateParts.MakeBullet<CorvusShuriken>(shuriken, new Vector2(0.36f, 0.36f));
            // Hit reads this name for its flash, so it must match the effect registered below.
            e.GetComponent<CorvusShuriken>().bullletExplodeName = ShurikenHit;
            return e;
        });
        // Register comes through here four times, once plain and once for each of three skins;
        // from the second time on both effects are found and left alone.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + ShurikenHit)) ShipTemplateParts.RegisterParticleEffect(templates, ShurikenHit);
        if (!templates.Has(ShipTemplateParts.EffectsFolder + "CorvusBlade_Hit")) ShipTemplateParts.RegisterParticleEffect(templates, "CorvusBlade_Hit");
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Corvus");
        var model = e.AddComponent<ShipCorvus>();
        e.AddComponent<CorvusShurikenAttack>();
        e.AddComponent<CorvusCloneAttack>();
        model.shipName = SHIP_NAME.CORVUS;
        // Every bullet leaves from the nose: one barrel.
        var guns = ShipTemplateParts.Child(e.transform, "Guns", new Vector3(0f, 0.45f, 0f));
        ShipTemplateParts.Child(guns, "Gun0", Vector3.zero);
        model.gunContainer = guns;

        model.normalBades = MakeBlades(e.transform, "CorvusBlades", new Color(0.4f, 1f, 0.85f, 0.85f));
        model.darkBlades = MakeBlades(e.transform, "CorvusDarkBlades", new Color(0.75f, 0.45f, 1f, 0.85f));
        model.royalBlades = MakeBlades(e.transform, "CorvusRoyalBlades", new Color(1f, 0.8f, 0.35f, 0.85f));

        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        // What hangs under an inactive holder neither draws nor updates, so the bodies below serve
        // as templates without showing on the ship.
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[EvolveCount];
        // Evolves count from 1 and the array from 0: Corvus1 sits at index 0 and Corvus12 at index
        // 11.
        for (int n = 1; n <= EvolveCount; n++)
            model.shipEvolveTemplates[n - 1] = ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Corvus" + n, "Corvus" + n, n, "", GunShootEffect, 1);
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = ShipTemplateParts.MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, GunShootEffect, 1);
        }
        return e;
    }

    // The blades: hidden until the skill, their picture spinning on a child sized to the 3-unit reach at full spread.
    internal static CorvusBlades MakeBlades(Transform parent, string sprite, Color halo)
    {
        var e = new Entity(sprite);
        e.transform.SetParent(parent, false);
        // The picture has its own child because two things move at once: CorvusBlades tweens the
        // root's scale while the clip turns this child, and neither overwrites the other.
        var look = ShipTemplateParts.Child(e.transform, "Look", Vector3.zero);
        var sr = look.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = sprite;
        sr.sortingOrder = 7;
        // Multiplied by the root's scale: SpreadTheBlade ends at 1.2, so the picture ends at 1.55
        // * 1.2 = 1.86 times its own size. A change to either number should be checked against
        // bladeRange, which does not follow the scale.
        look.localScale = new Vector3(1.55f, 1.55f, 1f);
        var spin = look.entity.AddComponent<Animation>();
        // The last key, -360, is the same pose as the first, so the loop restarts without a jump.
        var clip = new AnimationClip("BladeSpin") { wrapMode = WrapMode.Loop }.RotationZ(0f, 0f).RotationZ(0.3f, -180f).RotationZ(0.6f, -360f);
        spin.AddClip(clip, "BladeSpin");
        spin.clip = clip;
        var blades = e.AddComponent<CorvusBlades>();
        // Narrows the field's default of all layers, so other colliders do not fill the buffer
        // that Grind doubles whenever it comes back full.
        blades.enemyMask = LayerMask.GetMask(GameLayers.EnemyName);
        var haloFx = EffectParticles.AddBurst(e, halo, 0.16f, 6, 2.5f, 0.5f);
        // Turns the burst into a steady stream that lasts from Play in SpreadTheBlade to Stop in
        // RecallBlade.
        haloFx.loop = true;
        haloFx.emissionRate = 24f;
        haloFx.shapeRadius = 1.2f;
        blades.halo = haloFx;
        // An inactive entity gets no FixedUpdate, so no damage is dealt until SpreadTheBlade
        // switches it on.
        e.SetActive(false);
        return blades;
    }

    // The clone: a small body and four spinning blades that unfold from its centre, on the ship's layer.
    private static Entity MakeClone()
    {
        var e = new Entity(ShipCorvus.CloneName) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        // CloneReady enables the box once the unfolding is over, so the clone touches nothing
        // while it winds up; Launch disables it again at each reuse.
        box.enabled = false;
        // The body is a child so that Disappear can hide it, wings included, while the root stays
        // active for the half second before the pool takes it back.
        var body = ShipTemplateParts.Child(e.transform, "CloneBody", Vector3.zero);
        var sr = body.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = ShipCorvus.CloneName;
        sr.sortingOrder = 6;
        var wings = ShipTemplateParts.Child(body, "Wings", Vector3.zero);
        for (int i = 0; i < wingSpots.Length; i++)
        {
            var w = ShipTemplateParts.Child(wings, "Wing" + i, Vector3.zero);
            var wsr = w.entity.AddComponent<SpriteRenderer>();
            wsr.spriteName = "CorvusCloneShuriken";
            wsr.sortingOrder = 5;
        }
        // Hung from the root, not the body, or hiding the body would cut off the parting smoke.
        var smokeFx = new Entity("Smoke");
        smokeFx.transform.SetParent(e.transform, false);
        var clone = e.AddComponent<CorvusClone>();
        clone.cloneObj = body.entity;
        clone.wings = wings;
        clone.wingPositions = wingSpots;
        clone.smoke = EffectParticles.AddBurst(smokeFx, new Color(0.7f, 0.75f, 0.85f, 0.7f), 0.2f, 14, 1.5f, 0.5f);
        clone.flareExplodeName = CloneHit;
        return e;
    }
}
