namespace Quorvex;

/// <summary>Registers every ship model, their projectiles and modules, the power-up missile and the wave elites.</summary>
public static class ShipModelTemplates
{
    public const string PowerUpMissileName = "HeatSeekingMissile";
    public const string PowerUpMissilePreCreatePath = "Templates/Bullets/" + PowerUpMissileName;

    public static void RegisterAll(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        ValiantTemplates.Register(templates);
        FizardTemplates.Register(templates);
        RedTailTemplates.Register(templates);
        ProximoTemplates.Register(templates);
        TempestTemplates.Register(templates);
        DittoTemplates.Register(templates);
        CorvusTemplates.Register(templates);
        CryoTemplates.Register(templates);
        SpitfireTemplates.Register(templates);
        HelixTemplates.Register(templates);
        PhoenixTemplates.Register(templates);
        FrigusTemplates.Register(templates);
        IfritTemplates.Register(templates);
        MantaTemplates.Register(templates);
        HyperionTemplates.Register(templates);
        HeliosTemplates.Register(templates);
        CorsairTemplates.Register(templates);
        // The level pre-creates its missiles from the plain bullet folder and makes more on demand from the
        // ship-bullet folder; both names give the same missile.
        Func<Entity> missile = static () => ShipTemplateParts.MakeHomingMissile<ItemHeatSeekingMissile>(PowerUpMissileName, 10f, 360f);
        templates.Register(ShipTemplateParts.ShipBulletFolder + PowerUpMissileName, missile);
        templates.Register(PowerUpMissilePreCreatePath, missile);
        EliteTemplates.Register(templates);
    }
}
