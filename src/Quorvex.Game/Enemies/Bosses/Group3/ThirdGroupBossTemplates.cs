namespace Quorvex;

/// <summary>The templates of the third group's bosses; each boss adds one line to <see cref="Register"/>.</summary>
public static class ThirdGroupBossTemplates
{
    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        OverlordTemplates.Register(templates);
        ReaverTemplates.Register(templates);
        PirateShipTemplates.Register(templates);
        PlashSpeedTemplates.Register(templates);
        RoachTemplates.Register(templates);
        TheCoreTemplates.Register(templates);
        SentinelJudicatorTemplates.Register(templates);
        SnowManTemplates.Register(templates);
        TurkeyTemplates.Register(templates);
    }
}
