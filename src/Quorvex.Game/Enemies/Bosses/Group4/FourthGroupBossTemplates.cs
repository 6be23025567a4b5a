namespace Quorvex;

/// <summary>The templates of the fourth group's bosses; each boss adds one line to <see cref="Register"/>.</summary>
public static class FourthGroupBossTemplates
{
    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        VisionTemplates.Register(templates);
        BeetleTemplates.Register(templates);
        CoronaTemplates.Register(templates);
        AngelTemplates.Register(templates);
        VisualizerTemplates.Register(templates);
        EggTemplates.Register(templates);
    }
}
