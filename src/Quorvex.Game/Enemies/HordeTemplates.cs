namespace Quorvex;

/// <summary>The horde's unseen manager "TheHorde" and the enemy that ignores hits, "TheImmortal", among the creeps.</summary>
public static class HordeTemplates
{
    public const string ImmortalName = "TheImmortal";

    public static void Register(TemplateCatalog templates)
    {
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + HordeManager.HordeName, static () =>
        {
            // Nothing to see or hit: no picture, no collider.
            var e = new Entity(HordeManager.HordeName) { tag = "Enemy", layer = LayerMask.NameToLayer(EnemyBulletTemplates.EnemyLayerName) };
            e.AddComponent<HordeManager>();
            return e;
        });
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + ImmortalName,
            static () => CreepTemplates.MakeBody<TheImmortal>(ImmortalName, ImmortalName, new Vector2(0.7f, 0.7f), out _));
    }
}
