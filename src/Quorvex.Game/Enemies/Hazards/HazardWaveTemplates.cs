namespace Quorvex;

/// <summary>
/// The templates of the hazard waves: the placeholders of the asteroid waves and the water-ball wave
/// (no picture, no hit box), the fast asteroid with its warning line, the water ball of four sizes with
/// its squash, and the stray bullets of the meteor turret, the shell and the voodoo missile.
/// </summary>
public static class HazardWaveTemplates
{
    public const string CrashingName = "CrashingAsteroidManager";
    public const string FastName = "FastAsteroidManager";
    public const string AsteroidName = "FastAsteroid";
    public const string WaterBallWaveName = "BWaterBallManager";
    public const string WaterBallName = BWaterBallManager.DefaultBallName;
    public const string WaterBallCoreName = "BWaterBallChildCore";
    public const string WarningLineName = "WarningLine";
    public const string TurretBulletName = "MeteorTurretBullet";
    public const string ShellBulletName = "ShellBullet";
    public const string VoodooMissileName = "VoodooMissile";
    public const string VoodooMissileExplodeName = "VoodooMissileExplode";

    /// <summary>The physics layer of enemy bullets that meet the ship's bullets.</summary>
    public const int CollisionBulletLayer = 14;
    public const string CollisionBulletLayerName = "EnemyCollisionBullet";

    private static readonly float[] ballScales = { 0.75f, 1.05f, 1.4f, 1.8f };

    private static readonly Color[] ballTints =
    {
        new(0.55f, 0.95f, 1f, 1f), new(0.3f, 0.8f, 1f, 1f), new(0.25f, 0.55f, 1f, 1f), new(0.35f, 0.35f, 1f, 1f),
    };

    public static void Register(TemplateCatalog templates)
    {
        SetUpCollisionBulletLayer();
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + CrashingName, static () => Placeholder<CrashingAsteroidBaseEnemy, CrashingAsteroidManager>(CrashingName));
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + FastName, static () => Placeholder<FastAsteroidBaseEnemy, FastAsteroidManager>(FastName));
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + WaterBallWaveName, static () => Placeholder<BWaterBallBaseEnemy, BWaterBallManager>(WaterBallWaveName));
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + AsteroidName, MakeAsteroid);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + WaterBallName, MakeWaterBall);
        for (int i = 0; i < ballScales.Length; i++)
            CreepTemplates.AddEffect(templates, BallExplodeName(i), ballTints[i], 2.2f + 0.6f * i);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + TurretBulletName,
            static () => CreepTemplates.MakeBullet<MeteorTurretBullet>(TurretBulletName, new Vector2(0.2f, 0.2f)));
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + ShellBulletName, MakeShell);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + VoodooMissileName, MakeVoodooMissile);
        CreepTemplates.AddEffect(templates, VoodooMissileExplodeName, new Color(0.8f, 0.4f, 1f, 1f), 4f);
    }

    /// <summary>The pooled burst a water ball of this level leaves.</summary>
    public static string BallExplodeName(int level) => "BWaterBallExplode" + level;

    /// <summary>Shells meet the ship and its bullets, and nothing of the enemy side.</summary>
    public static void SetUpCollisionBulletLayer()
    {
        GameLayers.SetUpCollisions();
        LayerMask.SetLayerName(CollisionBulletLayer, CollisionBulletLayerName);
        Physics2D.IgnoreLayerCollision(CollisionBulletLayer, GameLayers.Enemy);
        Physics2D.IgnoreLayerCollision(CollisionBulletLayer, GameLayers.EnemyBullet);
        Physics2D.IgnoreLayerCollision(CollisionBulletLayer, GameLayers.Default);
        Physics2D.IgnoreLayerCollision(CollisionBulletLayer, CollisionBulletLayer);
    }

    // A wave's stand-in: counted by the wave, with no picture or box, so it is never seen, hit or chased.
    private static Entity Placeholder<TEnemy, TManager>(string name) where TEnemy : BaseEnemy, new() where TManager : AGameComponent, new()
    {
        var e = new Entity(name);
        e.AddComponent<TEnemy>();
        e.AddComponent<TManager>();
        return e;
    }

    private static Entity MakeAsteroid()
    {
        var e = CreepTemplates.MakeBody<FastAsteroidEnemy>(AsteroidName, AsteroidName, new Vector2(0.8f, 0.8f), out var stone);
        // The picture is the rock at the head of its streak: its rock sits on the asteroid's centre.
        stone.localPosition = new Vector3(0f, -0.58f, 0f);
        var asteroid = e.GetComponent<FastAsteroidEnemy>();
        asteroid.damage = HazardTemplates.MineContactDamage;
        var warning = new Entity(WarningLineName);
        warning.transform.SetParent(e.transform, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 1f;
        line.endWidth = 1f;
        line.widthMultiplier = FastAsteroidEnemy.WarningWidth;
        line.startColor = new Color(1f, 0.25f, 0.2f, 0.85f);
        line.endColor = new Color(1f, 0.35f, 0.2f, 0.35f);
        line.sortingOrder = -1;
        line.enabled = false;
        asteroid.lineRendererWarning = line;
        return e;
    }

    private static Entity MakeWaterBall()
    {
        var e = CreepTemplates.MakeBody<BWaterBallChild>(WaterBallName, WaterBallName, new Vector2(0.6f, 0.6f), out var body);
        // The body is drawn at the bounce radius (a third of the ball's scale), so a ball meets the edge with its rim.
        body.localScale = new Vector3(0.55f, 0.55f, 1f);
        var core = new Entity(WaterBallCoreName);
        core.transform.SetParent(body, false);
        var mask = core.AddComponent<SpriteRenderer>();
        mask.spriteName = WaterBallCoreName;
        mask.sortingOrder = 2;
        var ball = e.GetComponent<BWaterBallChild>();
        ball.objBody = body.entity;
        ball.spriteMask = mask;
        ball.damage = HazardTemplates.MineContactDamage;
        ball.wBChildData = new WaterBallChildData[ballScales.Length];
        for (int i = 0; i < ballScales.Length; i++)
            ball.wBChildData[i] = new WaterBallChildData { deadEffectName = BallExplodeName(i), colorChild = ballTints[i], resizeChild = ballScales[i], sizePool = 2 };
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = WaterBallAnimator();
        return e;
    }

    // Idle, a squash across for the side edges (attack 1) or along for the top and bottom (attack 2), and a pop.
    private static AnimatorController WaterBallAnimator()
    {
        var c = EnemyAnimatorController.Create("BWaterBallChild");
        c.AddState("Idle", new AnimationClip("Idle", true).Scale(0f, Vector3.one));
        c.AddState("SquashSide", new AnimationClip("SquashSide").Scale(0f, Vector3.one).Scale(0.08f, new Vector3(0.78f, 1.2f, 1f)).Scale(0.2f, Vector3.one));
        c.AddState("SquashTop", new AnimationClip("SquashTop").Scale(0f, Vector3.one).Scale(0.08f, new Vector3(1.2f, 0.78f, 1f)).Scale(0.2f, Vector3.one));
        c.AddState("Dead", new AnimationClip("Dead").Scale(0f, Vector3.one).Scale(0.1f, new Vector3(1.4f, 1.4f, 1f)));
        c.defaultState = "Idle";
        c.AddAnyStateTransition("SquashSide").When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, 1);
        c.AddAnyStateTransition("SquashTop").When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, 2);
        c.AddAnyStateTransition("Dead").When("Dead", AnimatorConditionMode.If);
        c.AddExitTransition("SquashSide", "Idle");
        c.AddExitTransition("SquashTop", "Idle");
        return c;
    }

    private static Entity MakeShell()
    {
        var e = CreepTemplates.MakeBullet<ShellBullet>(ShellBulletName, new Vector2(0.36f, 0.36f));
        e.layer = CollisionBulletLayer;
        return e;
    }

    private static Entity MakeVoodooMissile()
    {
        var e = new Entity(VoodooMissileName) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.16f, 0.36f);
        // The Voodoo turns its volleys' down axis along their way, so the missile's picture (drawn nose first along
        // its x axis) hangs on a child turned to put the nose at the missile's down end.
        var look = new Entity(VoodooMissileName + "Look");
        look.transform.SetParent(e.transform, false);
        look.transform.localRotation = Quaternion.Euler(0f, 0f, -90f);
        look.AddComponent<SpriteRenderer>().spriteName = VoodooMissileName;
        e.AddComponent<VoodooMissile>();
        e.AddComponent<Seeking>();
        var trail = EliteWaveTemplates.Trail(e.transform, "VoodooMissileTrail");
        trail.time = 0.3f;
        trail.startWidth = 0.14f;
        trail.startColor = new Color(0.8f, 0.45f, 1f, 0.8f);
        trail.endColor = new Color(0.5f, 0.2f, 1f, 0f);
        var missile = e.GetComponent<VoodooMissile>();
        missile.trail = trail;
        missile.speed = 4.5f;
        missile.damage = 10f;
        missile.bullletExplodeName = VoodooMissileExplodeName;
        return e;
    }
}
