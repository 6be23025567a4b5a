namespace Quorvex;

/// <summary>
/// The templates of miniboss WaterBall: its body (the wave's enemy, which shows nothing but the first ball it
/// carries in) and the pooled water ball of the ordinary-enemy pool, whose one part turns with the ball's
/// body and whose tinted core, size and burst come from its split level.
/// </summary>
public static class WaterBallTemplates
{
    public const string EnemyName = "WaterBall";
    public const string BallName = "WaterBallChild";
    public const string BallSprite = "MiniWaterGlobe";
    public const string CoreSprite = "MiniWaterGlobeCore";
    public const string BallPart = "hitboxBall";

    /// <summary>Scale of a ball by split level (0 the smallest).</summary>
    public static readonly float[] Sizes = { 1f, 1.4f, 1.9f, 2.5f };

    private static readonly Color[] tints =
    {
        new(0.6f, 1f, 0.95f, 0.9f), new(0.4f, 0.9f, 1f, 0.9f), new(0.3f, 0.65f, 1f, 0.9f), new(0.35f, 0.45f, 1f, 0.9f),
    };

    private static readonly (string name, float width)[] SpriteSizes = { (BallSprite, 0.72f), (CoreSprite, 0.4f) };

    public static string BurstName(int level) => "WaterBallBurst" + level;

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        for (int i = 0; i < Sizes.Length; i++) ExplosionTemplates.Register(templates, BurstName(i), tints[i], 2.4f + 0.7f * i, 0.6f + 0.25f * i);
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.Folder + BallName, MakeBall);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<WaterBall, WaterBallManager>(EnemyName, BallSprite, new Vector2(1.2f, 1.2f), out var body, out var manager);
        manager.firstPos = MinibossTemplates.Child(e.transform, "FirstPos", null, Vector3.zero, 1f, 0).transform;
        manager.maxSplit = Sizes.Length - 1;
        manager.phases.Add(MinibossTemplates.OnePhase(0f));
        e.GetComponent<WaterBall>().waterfallManager = manager;
        manager.waterBallBase = e.GetComponent<WaterBall>();
        MinibossTemplates.AddBodyAnimator(body, "WaterBallAnimator", new AnimationClip("Idle", true) { length = 1f }, new AnimationClip("Die") { length = 0.5f });
        return e;
    }

    // A ball: its body squashes at the edges; the part below it takes the hits, its picture turns and its core takes the level's tint.
    private static Entity MakeBall()
    {
        var e = new Entity(BallName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        var marker = e.AddComponent<SpriteRenderer>();
        marker.spriteName = BallSprite;
        marker.color = new Color(1f, 1f, 1f, 0f);
        var body = MinibossTemplates.Child(e.transform, "Body", null, Vector3.zero, 1f, 0).transform;

        var part = MinibossTemplates.MakePart<WaterBallChildHitBox>(body, BallPart, BallSprite, Vector3.zero, 1f, new Vector2(0.6f, 0.6f), 0.5f);
        var look = part.transform.Find("Look");
        var core = MinibossTemplates.Child(look, "Core", CoreSprite, Vector3.zero, 1f, 6);

        e.AddComponent<ShotController>();
        e.AddComponent<BossMovement>();
        var child = e.AddComponent<WaterBallChild>();
        var behavior = e.AddComponent<WaterBallChildBehavior>();
        child.wBChildBehavior = behavior;
        behavior.wBChildBase = child;
        behavior.objBody = look.entity;
        behavior.spriteMask = core.GetComponent<SpriteRenderer>();
        behavior.wBChildData = new WaterBallChildData[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
            behavior.wBChildData[i] = new WaterBallChildData { deadEffectName = BurstName(i), colorChild = tints[i], resizeChild = Sizes[i], sizePool = 2 };
        behavior.phases.Add(MinibossTemplates.OnePhase(0.3f, BallPart));

        var side = new AnimationClip("Attack1") { length = 0.2f };
        side.Scale(0f, Vector3.one).Scale(0.08f, new Vector3(0.78f, 1.2f, 1f)).Scale(0.2f, Vector3.one);
        var top = new AnimationClip("Attack2") { length = 0.2f };
        top.Scale(0f, Vector3.one).Scale(0.08f, new Vector3(1.2f, 0.78f, 1f)).Scale(0.2f, Vector3.one);
        var pop = new AnimationClip("Die") { length = 0.1f };
        pop.Scale(0f, Vector3.one).Scale(0.1f, new Vector3(1.4f, 1.4f, 1f));
        MinibossTemplates.AddBodyAnimator(body, "WaterBallChildAnimator", new AnimationClip("Idle", true) { length = 1f }, side, top, pop);
        return e;
    }
}
