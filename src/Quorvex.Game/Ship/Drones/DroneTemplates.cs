namespace Quorvex;

/// <summary>
/// The drone set "Prefabs/PlayerDrone" (one of each of the twelve models under a <see cref="DroneController"/>),
/// the drones' projectiles under "Templates/Bullets/DroneBullet/" and their effects, registered by name.
/// </summary>
public static class DroneTemplates
{
    public const string SetPath = "Templates/PlayerDrone";
    public const string BulletFolder = "Templates/Bullets/" + DroneBullet.FolderPath;

    /// <summary>
    /// The layer of the drones' own contact shapes (the laser drones' reach, the thrown blades): it meets
    /// enemies and enemy bullets, never the ship, its shots or the default layer.
    /// </summary>
    public const int DroneLayer = 13;
    public const string DroneLayerName = "Drone";

    public const string SasiaBullet = "SasiaBullet";
    public const string PicinaBullet = "PicinaBullet";
    public const string BuboRocketName = "BuboRocket";
    public const string StrigidBullet = "StrigidRailBullet";
    public const string AoeExplosion = "PicinaBulletExplode";
    public const string RocketExplosion = "BuboRocketExplode";
    public const string StrigidExplosion = "StrigidRailExplode";
    public const string MissileExplosion = "GrosbeakMissileExplode";
    public const string SwordName = "HobbyBlade";

    /// <summary>The muzzle's place on a drone body.</summary>
    public static readonly Vector3 GunPoint = new(0f, 0.35f, 0f);

    public static void Register(TemplateCatalog templates)
    {
        templates.Register(SetPath, MakeSet);
        RegisterBullet<DroneBullet>(templates, DroneFalcon.BulletName, new Vector2(0.12f, 0.34f), null);
        RegisterBullet<DroneBullet>(templates, DroneFalcon.BigBulletName, new Vector2(0.2f, 0.45f), null);
        RegisterBullet<DroneBullet>(templates, SasiaBullet, new Vector2(0.12f, 0.3f), null);
        RegisterBullet<AoeBullet>(templates, PicinaBullet, new Vector2(0.16f, 0.36f), AoeExplosion);
        templates.Register(BulletFolder + BuboRocketName, static () =>
        {
            var e = NoseAlongX(BuboRocketName, new Vector2(0.4f, 0.16f));
            e.AddComponent<BuboRocket>().bullletExplodeName = RocketExplosion;
            return e;
        });
        templates.Register(BulletFolder + DroneGrosbeak.MissileName, static () =>
        {
            var e = NoseAlongX(DroneGrosbeak.MissileName, new Vector2(0.36f, 0.16f));
            e.AddComponent<Seeking>();
            var missile = e.AddComponent<GrosbeakMissile>();
            missile.speed = 11f;
            missile.rotateSpeed = 180f;
            missile.enemyMask = DroneHits.EnemyMask;
            missile.bullletExplodeName = MissileExplosion;
            return e;
        });
        RegisterRailBullet<NighthawkRailBullet>(templates, DroneNighthawk.BulletName, "NighthawkBullet", null);
        RegisterRailBullet<NighthawkRailBullet>(templates, DroneNighthawk.BigBulletName, "NighthawkBigBullet", null);
        RegisterRailBullet<StrigidRailBullet>(templates, StrigidBullet, "StrigidBullet", StrigidExplosion);

        ShipTemplateParts.RegisterEffect(templates, ThrownDrone.HitEffectName);
        ShipTemplateParts.RegisterEffect(templates, DroneHobby.HitEffectName);
        ShipTemplateParts.RegisterEffect(templates, RocketExplosion);
        ShipTemplateParts.RegisterEffect(templates, StrigidExplosion);
        ShipTemplateParts.RegisterEffect(templates, MissileExplosion);
        // The puff of a drone that dies, or that ends a throw and comes back from below.
        ShipTemplateParts.RegisterEffect(templates, BaseDrone.ExplosionName);
        templates.Register(ShipTemplateParts.EffectsFolder + RailDrone.ShootEffectName, static () =>
        {
            // Fixed to the muzzle for good, so only its sparks show, when it plays.
            var e = new Entity(RailDrone.ShootEffectName);
            EffectParticles.AddBurst(e, new Color(0.6f, 1f, 0.85f, 0.9f), 0.12f, 12, 2.6f, 0.3f);
            return e;
        });
        templates.Register(ShipTemplateParts.EffectsFolder + AoeExplosion, static () =>
        {
            // The burst's rings are its first three children, sized to the bullet's radius at each burst.
            var e = new Entity(AoeExplosion);
            for (int i = 0; i < 3; i++) Sprite(e.transform, AoeExplosion, Vector3.zero);
            return e;
        });
    }

    /// <summary>Names the drone layer and sets what it meets in the current world.</summary>
    public static int SetUpDroneLayer()
    {
        GameLayers.SetUpCollisions();
        LayerMask.SetLayerName(DroneLayer, DroneLayerName);
        Physics2D.IgnoreLayerCollision(DroneLayer, GameLayers.Ship);
        Physics2D.IgnoreLayerCollision(DroneLayer, GameLayers.ShipBullet);
        Physics2D.IgnoreLayerCollision(DroneLayer, GameLayers.Default);
        Physics2D.IgnoreLayerCollision(DroneLayer, DroneLayer);
        return DroneLayer;
    }

    private static void RegisterBullet<T>(TemplateCatalog templates, string name, Vector2 size, string explosion) where T : Bullet, new() =>
        templates.Register(BulletFolder + name, () => MakeBullet<T>(name, size, explosion));

    private static Entity MakeBullet<T>(string name, Vector2 size, string explosion) where T : Bullet, new()
    {
        var e = ShipTemplateParts.MakeBullet<T>(name, size);
        if (explosion != null) e.GetComponent<T>().bullletExplodeName = explosion;
        return e;
    }

    // A rail projectile meets nothing on its way: the ray and the arrival deal the damage. It looks like a
    // bright slug, not a beam: the line behind it is the rail.
    private static void RegisterRailBullet<T>(TemplateCatalog templates, string name, string sprite, string explosion) where T : DroneRailBullet, new() =>
        templates.Register(BulletFolder + name, () =>
        {
            var e = new Entity(name) { layer = ShipTemplateParts.ShipBulletLayer };
            e.AddComponent<SpriteRenderer>().spriteName = sprite;
            e.AddComponent<TrailRenderer>().startWidth = 0.1f;
            var bullet = e.AddComponent<T>();
            if (explosion != null) bullet.bullletExplodeName = explosion;
            return e;
        });

    /// <summary>
    /// A projectile that flies along its x axis (rockets and missiles are turned that way): its picture,
    /// drawn nose up, sits on a child turned a quarter to the right, with a trail behind.
    /// </summary>
    private static Entity NoseAlongX(string name, Vector2 size)
    {
        var e = new Entity(name) { tag = "Bullet", layer = ShipTemplateParts.ShipBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var look = Sprite(e.transform, name, Vector3.zero);
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.startWidth = 0.12f;
        trail.time = 0.3f;
        return e;
    }

    /// <summary>The drone set: every model once, in the order of their names, under the controller.</summary>
    public static Entity MakeSet()
    {
        int layer = SetUpDroneLayer();
        var root = new Entity("PlayerDrone");
        var controller = root.AddComponent<DroneController>();
        var drones = new List<BaseDrone>();
        drones.Add(Body<DroneFalcon>(root, DRONE_NAME.Falcon, DroneFalcon.BulletName));
        drones.Add(Body<DroneGrosbeak>(root, DRONE_NAME.Grosbeak, DroneGrosbeak.MissileName));
        drones.Add(Laser<DroneKestrel>(root, DRONE_NAME.Kestrel, layer));
        drones.Add(Nighthawk(root));
        drones.Add(Thrown<DroneHornet>(root, DRONE_NAME.Hornet, layer));
        drones.Add(Hobby(root));
        drones.Add(Body<DroneBubo>(root, DRONE_NAME.Bubo, BuboRocketName));
        drones.Add(Body<DroneSasia>(root, DRONE_NAME.Sasia, SasiaBullet));
        drones.Add(Body<DronePicina>(root, DRONE_NAME.Picina, PicinaBullet));
        drones.Add(Laser<DroneAcci>(root, DRONE_NAME.Acci, layer));
        drones.Add(Thrown<DroneVespa>(root, DRONE_NAME.Vespa, layer));
        drones.Add(Strigid(root));
        controller.drones = drones.ToArray();
        return root;
    }

    private static T Body<T>(Entity root, DRONE_NAME name, string bullet) where T : BaseDrone, new()
    {
        var e = new Entity(name.ToString());
        e.transform.SetParent(root.transform, false);
        e.AddComponent<SpriteRenderer>().spriteName = name.ToString();
        var drone = e.AddComponent<T>();
        drone.droneName = name;
        drone.gun = ShipTemplateParts.Child(e.transform, "Gun", GunPoint);
        if (bullet != null) drone.bulletName = bullet;
        return drone;
    }

    // The reach of the beam is the drone's contact circle: whatever comes that close fires an armed drone.
    private static T Laser<T>(Entity root, DRONE_NAME name, int layer) where T : LaserDrone, new()
    {
        var drone = Body<T>(root, name, null);
        drone.entity.layer = layer;
        var reach = drone.entity.AddComponent<CircleCollider2D>();
        reach.isTrigger = true;
        reach.radius = LaserDrone.laserRange;
        var beam = new Entity(name + "Laser");
        beam.transform.SetParent(drone.gun, false);
        var line = beam.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.14f;
        drone.laserBeam = beam.AddComponent<LaserBeam>();
        drone.laserBeam.collideMask = DroneHits.EnemyMask | (1 << GameLayers.EnemyBullet);
        var hit = Sprite(beam.transform, name + "LaserHit", Vector3.zero);
        drone.laserBeam.hitEffect = hit;
        return drone;
    }

    private static DroneNighthawk Nighthawk(Entity root)
    {
        var drone = Body<DroneNighthawk>(root, DRONE_NAME.Nighthawk, DroneNighthawk.BulletName);
        drone.normalRailTrail = RailLine(drone.transform, "NighthawkRailLine", 0.12f);
        drone.bigRailTrail = RailLine(drone.transform, "NighthawkRailLineBig", 0.3f);
        return drone;
    }

    private static DroneStrigid Strigid(Entity root)
    {
        var drone = Body<DroneStrigid>(root, DRONE_NAME.Strigid, StrigidBullet);
        drone.railTrail = RailLine(drone.transform, "StrigidRailLine", 0.2f);
        var charge = new Entity("StrigidCharge");
        charge.transform.SetParent(drone.gun, false);
        drone.chargeEffect = EffectParticles.AddBurst(charge, new Color(0.7f, 0.5f, 1f, 0.9f), 0.12f, 10, -1.5f, 0.5f);
        return drone;
    }

    private static T Thrown<T>(Entity root, DRONE_NAME name, int layer) where T : ThrownDrone, new()
    {
        var drone = Body<T>(root, name, null);
        drone.entity.layer = layer;
        var box = drone.entity.AddComponent<BoxCollider2D>();
        box.isTrigger = false;
        box.size = new Vector2(0.5f, 0.5f);
        drone.boxCollider = box;
        var trail = drone.entity.AddComponent<TrailRenderer>();
        trail.startWidth = 0.3f;
        trail.time = 0.25f;
        drone.trail = trail;
        return drone;
    }

    private static DroneHobby Hobby(Entity root)
    {
        var drone = Body<DroneHobby>(root, DRONE_NAME.Hobby, null);
        var sword = Sprite(drone.gun, SwordName, Vector3.zero);
        drone.mySword = sword.GetComponent<SpriteRenderer>();
        drone.mySword.enabled = false;
        return drone;
    }

    private static LineRenderer RailLine(Transform parent, string name, float width)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = width;
        line.enabled = false;
        return line;
    }

    private static Transform Sprite(Transform parent, string name, Vector3 at)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = at;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        return e.transform;
    }
}
