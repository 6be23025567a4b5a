namespace Quorvex;

/// <summary>Registers every ship model, their projectiles and modules, the power-up missile and the wave elites.</summary>
public static class ShipModelTemplates
{
    public const string PowerUpMissileName = "HeatSeekingMissile";

    public static void RegisterAll(TemplateCatalog templates)
    {
        ShipTemplateParts.SetUpLayers();
        ValiantTemplates.Register(templates);
        FizardTemplates.Register(templates);
        RedTailTemplates.Register(templates);
        templates.Register(ShipTemplateParts.ShipBulletFolder + PowerUpMissileName,
            static () => ShipTemplateParts.MakeHomingMissile<ItemHeatSeekingMissile>(PowerUpMissileName, 10f, 360f));
        EliteTemplates.Register(templates);
    }
}
