/*
 * Registers this ship's model, effects and projectiles, borrowing builders from other ships'
 * templates. Register adds a projectile set for the plain look and one per skin, with each skin's
 * suffix joined to the prefix to keep the names apart. MakeModel assembles the entity: ship
 * component, two attacks, turned guns, then the bodies.
 */
namespace Quorvex;

/// <summary>The Frigus model: Cryo's barrels, orbs and spears under its own names, and the Valiant rail gun's rails.</summary>
public static class FrigusTemplates
{
    public const string ModelPath = "Templates/Ships/Frigus";
    public const int EvolveCount = 12;
    public const string GunShootEffect = "FrigusGunShoot";

    /// <summary>
    /// The turn grows by 2 degrees per step outward and has the opposite sign to x, so each pair
    /// mirrors the other: -0.3 goes with 4, 0.3 with -4.
    /// </summary>
    private static readonly (float x, float turn)[] barrels = { (0f, 0f), (-0.16f, 2f), (0.16f, -2f), (-0.3f, 4f), (0.3f, -4f), (-0.44f, 6f), (0.44f, -6f) };

    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.FrigusDark, "Dark"), (SKIN_NAME.FrigusSummer, "Summer"), (SKIN_NAME.FrigusWinter, "Winter"),
    };

    public static void Register(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        ShipTemplateParts.RegisterEffect(templates, GunShootEffect);
        ShipTemplateParts.RegisterParticleEffect(templates, ShipFrigus.RailShotEffect);
        // Added only when absent, so an effect already registered under this name is kept.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + ShipFrigus.RailHitEffect)) ShipTemplateParts.RegisterEffect(templates, ShipFrigus.RailHitEffect);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        string p = ShipFrigus.FrigusPrefix + suffix;
        CryoTemplates.RegisterGunAndOrbs(templates, p);
        ShipTemplateParts.RegisterRail(templates, p + "RailBullet");
        // The lambda keeps this call's own p, so each skin's explosion is built under its own
        // name.
        templates.Register(ShipTemplateParts.FlaresFolder + p + "RailGunExp", () => ValiantTemplates.MakeRailExplosion(p + "RailGunExp"));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Frigus");
        var model = e.AddComponent<ShipFrigus>();
        e.AddComponent<CryOHanaAttack>();
        e.AddComponent<ValiantRailgunAttack>();
        model.shipName = SHIP_NAME.FRIGUS;
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.4f);
        // Bodies come from the shared helper, with the skins table supplying names and suffixes;
        // the last argument returns its input unchanged.
        ShipTemplateParts.MakeBodies(model, "Frigus", EvolveCount, skins, GunShootEffect, 1, static b => b);
        return e;
    }
}
