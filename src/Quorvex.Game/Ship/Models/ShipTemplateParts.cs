namespace Quorvex;

/// <summary>Builders the ship models' templates share: bodies with gun points, bullets, rails and effects.</summary>
public static class ShipTemplateParts
{
    public const string ShipBulletFolder = "Templates/Bullets/ShipBullet/";
    public const string EffectsFolder = "Templates/Effects/";
    public const string FlaresFolder = "Templates/Flares/";

    public const string ShipBulletLayerName = GameLayers.ShipBulletName;

    /// <summary>The physics layer of the ship's projectiles.</summary>
    public const int ShipBulletLayer = GameLayers.ShipBullet;

    /// <summary>Names the game's layers and sets which of them meet: the ship's projectiles meet enemies and the bullet catcher, never the ship, the default layer, enemy bullets or each other.</summary>
    public static void SetUpLayers() => GameLayers.SetUpCollisions();

    /// <summary>
    /// The layer of the ship's own shields and damage areas that clear bullets: the ship's layer, which the
    /// ship's projectiles pass, so they meet enemy bullets and enemies but never the ship's own shots.
    /// </summary>
    public static int ShipSideLayer => LevelSceneBuilder.SetUpShipLayer();

    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = localPosition;
        return e.transform;
    }

    /// <summary>A body: its sprite, a first child that serves as the turret with the given number of gun points, and its names.</summary>
    public static ShipEvolve MakeBody<T>(Transform holder, string name, string sprite, int evolve, string suffix, string flash, int turretGuns) where T : ShipEvolve, new()
    {
        var e = new Entity(name);
        e.transform.SetParent(holder, false);
        var turret = Child(e.transform, "Turret", new Vector3(0f, 0.1f, 0f));
        var points = new Transform[turretGuns];
        for (int i = 0; i < turretGuns; i++) points[i] = Child(turret, "TurretGun" + i, new Vector3((i - (turretGuns - 1) * 0.5f) * 0.5f, 0.3f, 0f));
        e.AddComponent<SpriteRenderer>().spriteName = sprite;
        e.AddComponent<Animator>().runtimeAnimatorController = FlightController(out var flyIn);
        e.AddComponent<ShipOutAnimationEvent>();
        var body = e.AddComponent<T>();
        body.flyInAnimation = flyIn;
        body.evolveNumber = evolve;
        body.additionalBulletName = suffix;
        body.gunShootEffectName = flash;
        body.turret = points;
        return body;
    }

    /// <summary>The model's "Guns" container: a barrel per entry at its x, lower the further out it is, turned by its angle.</summary>
    public static Transform TurnedGuns(Transform model, (float x, float turn)[] barrels, float drop)
    {
        var guns = Child(model, "Guns", new Vector3(0f, 0.45f, 0f));
        for (int i = 0; i < barrels.Length; i++)
        {
            var gun = Child(guns, "Gun" + i, new Vector3(barrels[i].x, -Math.Abs(barrels[i].x) * drop, 0f));
            gun.localRotation = Quaternion.Euler(0f, 0f, barrels[i].turn);
        }
        return guns;
    }

    /// <summary>
    /// A model's hidden "Bodies": one per evolve step (named prefix + step) and one per skin (named after
    /// it, with its suffix), each finished by <paramref name="finish"/>.
    /// </summary>
    public static void MakeBodies(BaseShip model, string prefix, int evolves, (SKIN_NAME skin, string suffix)[] skins, string flash, int turretGuns, Func<ShipEvolve, ShipEvolve> finish)
    {
        var holder = Child(model.transform, "Bodies", Vector3.zero);
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[evolves];
        for (int n = 1; n <= evolves; n++)
            model.shipEvolveTemplates[n - 1] = finish(MakeBody<ShipEvolve>(holder, prefix + n, prefix + n, n, "", flash, turretGuns));
        model.shipSkinTemplates = new ShipEvolve[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            string name = skins[i].skin.ToString();
            model.shipSkinTemplates[i] = finish(MakeBody<ShipSkin>(holder, name, name, 0, skins[i].suffix, flash, turretGuns));
        }
    }

    /// <summary>How far below its place a body starts its entry: the whole ship is under the bottom edge.</summary>
    public const float EntryDepth = 5.2f;

    /// <summary>
    /// The body's flights: "In" rises from below the screen to the body's place and settles there; "Out"
    /// dips while the engine charges, then shoots off the top of the screen. Bodies rest at their place.
    /// </summary>
    public static AnimatorController FlightController(out AnimationClip flyIn)
    {
        flyIn = new AnimationClip("ShipIn")
            .Position(0f, new Vector3(0f, -EntryDepth, 0f)).Position(0.8f, new Vector3(0f, 0.3f, 0f)).Position(1.05f, Vector3.zero);
        var flyOut = new AnimationClip("ShipOut")
            .Position(0f, Vector3.zero).Position(0.55f, new Vector3(0f, -0.5f, 0f)).Position(1.25f, new Vector3(0f, 20f, 0f))
            .Event(0f, nameof(ShipOutAnimationEvent.EngineCharge), "").Event(0.55f, nameof(ShipOutAnimationEvent.FlyOut), "");
        var controller = new AnimatorController("ShipFlight");
        controller.AddState("Idle", null);
        controller.AddState("In", flyIn);
        controller.AddState("Out", flyOut);
        controller.AddParameter("In", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Out", AnimatorControllerParameterType.Trigger);
        controller.AddAnyStateTransition("In").When("In", AnimatorConditionMode.If);
        controller.AddAnyStateTransition("Out").When("Out", AnimatorConditionMode.If);
        controller.AddExitTransition("In", "Idle");
        return controller;
    }

    /// <summary>A bullet that flies in a pooled volley.</summary>
    public static void RegisterPoolBullet(TemplateCatalog templates, string name, Vector2 size)
        => templates.Register(ShipBulletFolder + name, () => MakeBullet<ShipPoolBullet>(name, size));

    /// <summary>A free ship bullet of the general pool.</summary>
    public static void RegisterShipBullet(TemplateCatalog templates, string name, Vector2 size)
        => templates.Register(ShipBulletFolder + name, () => MakeBullet<ShipBullet>(name, size));

    /// <summary>A ship-side flare on a trigger of that size; the caller adds its look.</summary>
    public static T MakeFlare<T>(string name, Vector2 size) where T : Flare, new()
    {
        var e = new Entity(name) { layer = ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return e.AddComponent<T>();
    }

    public static Entity MakeBullet<T>(string name, Vector2 size) where T : Bullet, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = ShipBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<T>();
        return e;
    }

    /// <summary>
    /// A drawn rail: an untouchable bullet whose bright head (shown until the line fades) streaks ahead of the beam it
    /// draws from the muzzle.
    /// </summary>
    public static void RegisterRail(TemplateCatalog templates, string name) => templates.Register(ShipBulletFolder + name, () =>
    {
        var e = new Entity(name);
        var rail = e.AddComponent<ValiantRailBullet>();
        rail.railImage = e.AddComponent<SpriteRenderer>();
        rail.railImage.spriteName = name;
        rail.useRailImage = true;
        RailLook(rail, e, name + "Trail", 0.18f);
        return e;
    });

    /// <summary>The rail's beam, drawn from the muzzle to the head, and the short streak the head leaves, in one look.</summary>
    public static void RailLook(ValiantRailBullet rail, Entity e, string look, float width)
    {
        var line = new Entity("RailLine");
        line.transform.SetParent(e.transform, false);
        var lr = line.AddComponent<LineRenderer>();
        lr.widthMultiplier = width;
        lr.material = new Material(look);
        lr.enabled = false;
        rail.railTrail = lr;
        var streak = e.AddComponent<TrailRenderer>();
        streak.time = 0.06f;
        streak.startWidth = width * 1.6f;
        streak.endWidth = 0f;
        streak.startColor = new Color(1f, 1f, 1f, 0.9f);
        streak.endColor = new Color(1f, 1f, 1f, 0f);
        streak.material = new Material(look);
        rail.trail = streak;
    }

    /// <summary>A plain pooled effect shown by its sprite.</summary>
    public static void RegisterEffect(TemplateCatalog templates, string name) => templates.Register(EffectsFolder + name, () =>
    {
        var e = new Entity(name);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        return e;
    });

    /// <summary>A pooled effect that plays particles on demand.</summary>
    public static void RegisterParticleEffect(TemplateCatalog templates, string name) => templates.Register(EffectsFolder + name, () =>
    {
        var e = new Entity(name);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        EffectParticles.AddBurst(e, new Color(1f, 0.85f, 0.5f, 0.9f));
        return e;
    });

    /// <summary>A homing missile on the ship-bullet layer with its homing mover and trail.</summary>
    public static Entity MakeHomingMissile<T>(string name, float speed, float rotateSpeed) where T : HeatSeekingMissile, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = ShipBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.16f, 0.36f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<TrailRenderer>();
        e.AddComponent<Seeking>();
        var missile = e.AddComponent<T>();
        missile.speed = speed;
        missile.rotateSpeed = rotateSpeed;
        missile.baseDamage = 50f;
        missile.splashRange = 1.5f;
        missile.enemyMask = LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName);
        return e;
    }
}
