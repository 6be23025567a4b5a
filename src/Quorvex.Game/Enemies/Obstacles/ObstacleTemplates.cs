namespace Quorvex;

/// <summary>The obstacle pieces of the formations under "Templates/Obstacles/": the group, its nodes, their links and arm ends.</summary>
public static class ObstacleTemplates
{
    public const string Folder = "Templates/" + Obstacle.PoolPath;
    public const string HardBarrierName = "BarrierHard";
    public const float LaserWidth = 0.14f;

    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        CreepTemplates.AddIfMissing(templates, Folder + Obstacle.PoolName, static () =>
        {
            var e = new Entity(Obstacle.PoolName);
            e.AddComponent<Obstacle>();
            return e;
        });
        CreepTemplates.AddIfMissing(templates, Folder + Obstacle.BarrierName, static () => MakeNode(Obstacle.BarrierName, false));
        CreepTemplates.AddIfMissing(templates, Folder + HardBarrierName, static () => MakeNode(HardBarrierName, true));
        CreepTemplates.AddIfMissing(templates, Folder + Obstacle.LaserName, MakeLaser);
        CreepTemplates.AddIfMissing(templates, Folder + Barrier.ArmEndName, static () =>
        {
            var e = new Entity(Barrier.ArmEndName);
            e.AddComponent<SpriteRenderer>().spriteName = Barrier.ArmEndName;
            e.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            return e;
        });
    }

    // A node: child 0 holds its arm ends, child 1 its arm lasers; a hard node is never shot down.
    private static Entity MakeNode(string name, bool immortal)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // As wide as the striped bar it shows.
        box.size = new Vector2(2.3f, 0.6f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        new Entity("ArmEnds").transform.SetParent(e.transform, false);
        new Entity("Lasers").transform.SetParent(e.transform, false);
        var barrier = e.AddComponent<Barrier>();
        barrier.immortal = immortal;
        return e;
    }

    private static Entity MakeLaser()
    {
        var e = new Entity(Obstacle.LaserName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, LaserWidth);
        var line = e.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.widthMultiplier = LaserWidth;
        line.startColor = line.endColor = new Color(1f, 0.3f, 0.35f, 0.9f);
        var laser = e.AddComponent<BarrierLaser>();
        laser.lineRenderer = line;
        laser.boxCollider2D = box;
        return e;
    }
}
