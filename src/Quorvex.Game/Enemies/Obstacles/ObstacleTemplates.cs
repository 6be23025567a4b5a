namespace Quorvex;

/// <summary>
/// The obstacle pieces of the formations under "Templates/Obstacles/" (the group, its nodes, their links and arm ends),
/// and the coin of the neutral gold waves.
/// </summary>
public static class ObstacleTemplates
{
    public const string Folder = "Templates/" + Obstacle.PoolPath;
    public const string HardBarrierName = "BarrierHard";
    public const float LaserWidth = 0.14f;

    /// <summary>The neutral gold waves' coin, an enemy of kind Neutral.</summary>
    public const string NeutralGoldName = "NeutralGold";
    public const string NeutralGoldPath = LevelSceneBuilder.EnemiesPath + NeutralGoldName;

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
        CreepTemplates.AddIfMissing(templates, NeutralGoldPath, MakeNeutralGold);
    }

    // The coin spins on its "Coin" state, which its spawn plays from a random point so a rain of coins turns out of step.
    private static Entity MakeNeutralGold()
    {
        var e = new Entity(NeutralGoldName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        e.AddComponent<SpriteRenderer>().spriteName = NeutralGoldName;
        var animator = e.AddComponent<Animator>();
        var controller = EnemyAnimatorController.Create(NeutralGoldName);
        controller.AddState("Coin", new AnimationClip("Coin", true)
            .Scale(0f, Vector3.one).Scale(0.35f, new Vector3(0.15f, 1f, 1f)).Scale(0.7f, Vector3.one));
        controller.defaultState = "Coin";
        animator.runtimeAnimatorController = controller;
        var coin = e.AddComponent<NeutralGold>();
        coin.animator = animator;
        coin.boxCollider2D = box;
        return e;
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
        barrier.enemyType = EnemyType.Obstacle;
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
        laser.enemyType = EnemyType.Obstacle;
        laser.lineRenderer = line;
        laser.boxCollider2D = box;
        return e;
    }
}
