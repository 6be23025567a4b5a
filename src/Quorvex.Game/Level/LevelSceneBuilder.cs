namespace Quorvex;

/// <summary>
/// Builds the in-level scene: the camera, the pools, the in-level sounds, the wave spawner, the player's
/// ship, one inactive entity per mode controller and last the asset loader that starts the run. The
/// templates the level takes from its pools are registered on first use.
/// </summary>
public static class LevelSceneBuilder
{
    public const string EffectsPath = "Templates/Effects/";
    public const string EnemiesPath = "Templates/Enemies/";

    /// <summary>The physics layer of the player's ship.</summary>
    public const string ShipLayerName = GameLayers.ShipName;
    public const int ShipLayer = GameLayers.Ship;

    private static readonly string[] EffectNames =
    {
        "BulletExplode", "HeatMissleExplode", "Fx_Enemies_Spawn", "Fx_powerUp_Damage", "Fx_powerUp_Damage_Exp", "DroneExplode",
    };

    /// <summary>The scene builder registered under the in-level scene's name.</summary>
    public static void Build(Scene scene)
    {
        RegisterTemplates(World.Current.Templates);
        // The shot patterns' services join the world with the level, before any gun fires: joined at a world's first
        // shot they move its bullets from the next frame, a frame later than every later fight's, and a level played
        // again in the same game would play otherwise than the first time.
        ShotPatternSystem.Of(World.Current);

        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.aspect = 9f / 16f;
        camera.cullingMask = ~(1 << GameLayers.Invisible);
        cam.AddComponent<FixCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        if (EventDispatcher.Instance == null) new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        new Entity("Pooling").AddComponent<Pooling>();
        new Entity("InGameSound").AddComponent<InGameSound>();
        BackgroundTemplates.Build();
        var waves = new Entity("WaveController").AddComponent<WaveController>();
        var formation = new Entity("EnemyContainer");
        waves.enemyContainer = formation.transform;
        waves.obstacleContainer = new Entity("ObstacleContainer").transform;
        waves.carrierEntryContainer = new Entity("CarrierEntryContainer").transform;
        // The formation takes each enemy in as its walk reaches its place: room for the largest formations, so that
        // never grows the container's child list in play.
        formation.transform.ReserveChildren(WaveController.FormationRoom);
        waves.obstacleContainer.ReserveChildren(WaveController.FormationRoom);
        waves.carrierEntryContainer.ReserveChildren(WaveController.FormationRoom);
        PlayerShipTemplates.BuildPlayerShip(World.Current.Templates);
        BuildBulletCatcher();
        PopupVictoryBuilder.Register(World.Current.Templates);
        PopupVictoryEventBuilder.Register(World.Current.Templates);
        PopupDefeatBuilder.Register(World.Current.Templates);
        PopupGameOverEndlessBuilder.Register(World.Current.Templates);
        ModeEndPopupBuilder.Register(World.Current.Templates);
        GiftPopupsBuilder.Register(World.Current.Templates);
        PvpHudBuilder.Register(World.Current.Templates);
        PvpTemplates.Register(World.Current.Templates);
        var hud = UIInGameBuilder.Build();
        TutorialSceneBuilder.Build(hud);
        IntroBuilder.Build();
        EventIntroBuilder.Build();
        RatingPopupBuilder.AddTemplate(LevelConfirmLayers.BuildInLevel());

        var campaign = new Entity("CampaignController");
        campaign.SetActive(false);
        campaign.AddComponent<GameController>();
        // The other modes' controllers join here as their entities, inactive like this one.
        var loader = new Entity("IngameAssetLoader").AddComponent<IngameAssetLoader>();
        loader.campaignCtrl = campaign;
        ModeControllers.Build(loader);
        EndlessSceneBuilder.Build(loader);
        PvPSceneBuilder.Build(loader);
        RogueliteSceneBuilder.Build(loader);
    }

    /// <summary>
    /// The bullet catcher: a wide band just above the play area that takes back every ship bullet reaching
    /// it (whole volleys of the ship models move as groups and have no distance check of their own), and
    /// the target homing weapons fall back on when no enemy is there.
    /// </summary>
    private static void BuildBulletCatcher()
    {
        var e = new Entity("DummyTarget") { tag = "Enemy", layer = GameLayers.Enemy };
        // The camera is not live while the scene builds, so the band uses the camera's fixed frame:
        // half-height 8 above the centre, and wide enough for the widest fans.
        e.transform.position = new Vector3(0f, 10f, 0f);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(24f, 3f);
        e.AddComponent<DummyTarget>();
    }

    /// <summary>The ship lives on its own layer, which its own bullets pass through.</summary>
    public static int SetUpShipLayer()
    {
        GameLayers.SetUpCollisions();
        return ShipLayer;
    }

    /// <summary>
    /// The ship models, the drones and the wingman, the enemy bullets, effects and one body per enemy of the enemy table (by its kind),
    /// each only when no other part of the game registered it first.
    /// </summary>
    public static void RegisterTemplates(TemplateCatalog templates)
    {
        if (!templates.Has(ValiantTemplates.ModelPath)) ShipModelTemplates.RegisterAll(templates);
        if (!templates.Has(DroneTemplates.SetPath)) DroneTemplates.Register(templates);
        if (!templates.Has(WingmanTemplates.Path)) WingmanTemplates.Register(templates);
        if (!templates.Has(EnemyBulletTemplates.BulletsPath + "EnemyBullet")) EnemyBulletTemplates.Register(templates);
        if (!templates.Has(DroneSwarmTemplates.ControllerPath)) DroneSwarmTemplates.Register(templates);
        PlayerShipTemplates.Register(templates);
        ExplosionTemplates.RegisterShared(templates);
        for (int i = 0; i < EffectNames.Length; i++)
        {
            string name = EffectNames[i];
            if (!templates.Has(EffectsPath + name)) templates.Register(EffectsPath + name, () => new Entity(name));
        }
        BackgroundTemplates.Register(templates);
        CarrierTemplates.Register(templates);
        FirstGroupBossTemplates.Register(templates);
        DarkBossTemplates.Register(templates);
        SecondGroupBossTemplates.RegisterBosses(templates);
        ThirdGroupBossTemplates.Register(templates);
        FourthGroupBossTemplates.Register(templates);
        MinibossTemplates.Register(templates);
        CreepTemplates.RegisterAll(templates);
        EventTemplateSets.RegisterCandies(templates);
        var data = GameData.Instance;
        if (data == null) return;
        foreach (var record in data.enemies.Values)
        {
            string path = EnemiesPath + EnemyFolder(record.enemyType) + record.enemyName;
            if (templates.Has(path)) continue;
            string name = record.enemyName;
            var type = record.enemyType;
            templates.Register(path, () => EnemyBody(name, type));
        }
    }

    private static string EnemyFolder(EnemyType type) => type switch
    {
        EnemyType.Creep => "Normalmob/",
        EnemyType.Boss => "Boss/",
        EnemyType.MiniBoss => "Miniboss/",
        EnemyType.Elite => "Elite/",
        EnemyType.Meteor => "Normalmob/",
        _ => "",
    };

    /// <summary>An enemy body: a trigger box tagged "Enemy" on the enemy layer, its picture, and the body with its "Flash" overlay.</summary>
    private static Entity EnemyBody(string name, EnemyType type)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = type == EnemyType.Boss || type == EnemyType.MiniBoss ? new Vector2(2f, 1.6f) : new Vector2(0.6f, 0.6f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var body = new Entity("Body");
        body.transform.SetParent(e.transform, false);
        var flash = new Entity("Flash");
        flash.transform.SetParent(body.transform, false);
        var flashLook = flash.AddComponent<SpriteRenderer>();
        flashLook.spriteName = ExplosionTemplates.FlashSprite(name);
        flashLook.sortingOrder = 1;
        flashLook.color = new Color(1f, 1f, 1f, 0f);
        switch (type)
        {
            case EnemyType.Creep: e.AddComponent<Creep>(); break;
            case EnemyType.Elite: e.AddComponent<Elite>(); break;
            case EnemyType.Boss: e.AddComponent<Boss>(); break;
            case EnemyType.MiniBoss: e.AddComponent<MiniBoss>(); break;
            // The one neutral record is the neutral gold coin, which magnets pull and the ship collects.
            case EnemyType.Neutral: e.AddComponent<NeutralGold>(); break;
            default: e.AddComponent<BaseEnemy>(); break;
        }
        return e;
    }
}
