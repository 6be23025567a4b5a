/*
 * Builds six elite templates in code and hands their builders to the catalog by name. Each builder
 * makes a body with its elite component, hangs muzzles, guns, effects, lasers or shields on it,
 * and stores references to them in the component's fields. Parts hung on the body follow its
 * turns, while those hung on the entity's root do not turn with it. Where an elite has several
 * guns or shields, its arrays are filled in one loop, so an index means the same gun or shield in
 * each of them.
 */
namespace Quorvex;

/// <summary>The templates of the Spark, Ancient, Dragon, Emerald, Warseeker and Safe guard elites.</summary>
public static class ChargedEliteTemplates
{
    public const string SparkName = "EliteSpark";
    public const string AncientName = "EliteAncient";
    public const string DragonName = "EliteDragon";
    public const string EmeraldName = "EliteEmerald";
    public const string WarseekerName = EliteSafeGuard.WarseekerName;
    public const string SafeGuardName = "Safeguard";
    public const string AncientGunSprite = "EliteAncientGun";
    public const string AncientLockSprite = "EliteAncientLock";
    public const int AncientGuns = 4;
    /// <summary>
    /// Sizes both the shield and the beam arrays and bounds the loop that fills them, so changing
    /// it keeps the two in step.
    /// </summary>
    public const int MiniShields = 3;

    private static readonly Color Electric = new(0.55f, 0.9f, 1f, 0.95f);

    /// <summary>
    /// Passes each builder uncalled, paired with its name. A builder gives the same name constant
    /// to its body, so the registered name and the built one agree.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        ElitePieces.Register(templates, SparkName, MakeSpark);
        ElitePieces.Register(templates, AncientName, MakeAncient);
        ElitePieces.Register(templates, DragonName, MakeDragon);
        ElitePieces.Register(templates, EmeraldName, MakeEmerald);
        ElitePieces.Register(templates, WarseekerName, MakeWarseeker);
        ElitePieces.Register(templates, SafeGuardName, MakeSafeGuard);
    }

    private static Entity MakeSpark()
    {
        var e = EliteTemplates.MakeBody<EliteSpark>(SparkName, new Vector2(1.1f, 1f), out var body);
        var spark = e.GetComponent<EliteSpark>();
        var muzzle = ElitePieces.ShootPoint(spark, body, -0.6f);
        // The same muzzle is the shot origin and the anchor given to both charge effects, which
        // keeps the glow where the shots leave.
        spark.shootPoint = muzzle;
        spark.charging = ElitePieces.Charge(muzzle, Electric);
        spark.effectChargingBullet = ElitePieces.Burst(muzzle, "SparkChargeBurst", Vector3.zero, Electric, 0.12f, 20, -1.8f, 0.55f);
        return e;
    }

    // Four guns on a ring that leaves the elite while it fights, and the lock-on marker.
    private static Entity MakeAncient()
    {
        var e = EliteTemplates.MakeBody<EliteAncient>(AncientName, new Vector2(1.1f, 1.1f), out var body);
        var ancient = e.GetComponent<EliteAncient>();
        ElitePieces.ShootPoint(ancient, body, -0.55f);
        // The ring hangs on the root, not the body, so turning the body to aim leaves the guns
        // where they are.
        var container = ElitePieces.Child(e.transform, "LaserContainer", Vector3.zero);
        ancient.laserContainer = container;
        ancient.guns = new Transform[AncientGuns];
        ancient.shootEffects = new ParticleSystem[AncientGuns];
        for (int i = 0; i < AncientGuns; i++)
        {
            // The guns all start at the ring's centre; this loop gives them no spacing. Gun i and
            // shootEffects[i] belong together, and the flash is anchored to its gun, so it moves
            // and hides with it.
            var gun = ElitePieces.Child(container, "AncientGun" + i, Vector3.zero);
            ElitePieces.Part(gun, "Look", AncientGunSprite, Vector3.zero, 0.32f, 4);
            ancient.shootEffects[i] = ElitePieces.Burst(gun, "GunFlash", new Vector3(0f, -0.22f, 0f), new Color(0.5f, 0.75f, 1f, 0.95f), 0.12f, 10, 2.6f, 0.25f);
            gun.entity.SetActive(false);
            ancient.guns[i] = gun;
        }
        var marker = ElitePieces.Part(e.transform, "AncientLock", AncientLockSprite, Vector3.zero, 0.55f, 14);
        // The marker starts hidden, as the guns do, and must be activated before it shows.
        marker.entity.SetActive(false);
        ancient.ancientLock = marker;
        return e;
    }

    // The tank's two side lasers point down the turned body; the fan and the spray leave from its mouth.
    private static Entity MakeDragon()
    {
        var e = EliteTemplates.MakeBody<EliteDragon>(DragonName, new Vector2(1.4f, 1.2f), out var body);
        var dragon = e.GetComponent<EliteDragon>();
        // Must be set before the lasers are made: AddLaser is given this number by value, so a
        // later change here would not reach them.
        dragon.damage = 30;
        var muzzle = ElitePieces.ShootPoint(dragon, body, -0.7f);
        dragon.shootPoint = muzzle;
        var core = new Color(1f, 0.85f, 0.5f, 1f);
        var edge = new Color(1f, 0.35f, 0.15f, 0.9f);
        // The two lasers mirror each other at x -0.62 and 0.62, and the side effects below use the
        // same offsets. Move one and its partner effect must move too.
        dragon.laserL = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "EliteDragonLaserL", new Vector3(-0.62f, -0.45f, 0f), 180f, 0.35f, core, edge, dragon.damage);
        dragon.laserR = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "EliteDragonLaserR", new Vector3(0.62f, -0.45f, 0f), 180f, 0.35f, core, edge, dragon.damage);
        dragon.laserL.lineRenderer = dragon.laserL.GetComponent<LineRenderer>();
        dragon.laserR.lineRenderer = dragon.laserR.GetComponent<LineRenderer>();
        SetLook(dragon.laserL, "EliteDragonLaser");
        SetLook(dragon.laserR, "EliteDragonLaser");
        // Left first, then right, in the order of laserL and laserR.
        dragon.fxShootLR = new[]
        {
            ElitePieces.Burst(body, "DragonSideFxL", new Vector3(-0.62f, -0.45f, 0f), new Color(1f, 0.6f, 0.25f, 0.9f), 0.16f, 12, 2.4f, 0.35f),
            ElitePieces.Burst(body, "DragonSideFxR", new Vector3(0.62f, -0.45f, 0f), new Color(1f, 0.6f, 0.25f, 0.9f), 0.16f, 12, 2.4f, 0.35f),
        };
        // Both side effects start inactive, so playing one shows nothing until its entity is
        // switched on.
        for (int i = 0; i < 2; i++) dragon.fxShootLR[i].entity.SetActive(false);
        dragon.fxGunShoot = ElitePieces.Burst(muzzle, "DragonMouthFx", Vector3.zero, new Color(1f, 0.55f, 0.2f, 0.95f), 0.16f, 14, 3f, 0.3f);
        dragon.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.5f, 0.25f, 0.9f));
        var spray = FirstGroupBossTemplates.AddGun<RandomShot>(body, "DragonSpray", new Vector3(0f, -0.6f, 0f), EliteProjectileTemplates.DragonSprayBullet);
        spray.bulletCount = 8;
        spray.centerAngle = 180f;
        spray.randomRangeSize = 70f;
        spray.randomSpeedMin = 2.2f;
        spray.randomSpeedMax = 3.4f;
        dragon.ranShots = spray;
        return e;
    }

    /// <summary>
    /// Gives the beam the material named by the look and its warning line the one with "Warning"
    /// added, so "EliteDragonLaser" also needs "EliteDragonLaserWarning". Each call makes new
    /// materials, so the left and right lasers share none; a missing renderer is skipped.
    /// </summary>
    private static void SetLook(LaserBeam laser, string look)
    {
        var line = laser.GetComponent<LineRenderer>();
        if (line != null) line.material = new Material(look);
        if (laser.laserWarningRenderer != null) laser.laserWarningRenderer.material = new Material(look + "Warning");
    }

    private static Entity MakeEmerald()
    {
        var e = EliteTemplates.MakeBody<EliteEmerald>(EmeraldName, new Vector2(1f, 1.1f), out var body);
        var emerald = e.GetComponent<EliteEmerald>();
        var muzzle = ElitePieces.ShootPoint(emerald, body, -0.55f);
        emerald.shootPoint = muzzle;
        emerald.charging = ElitePieces.Charge(muzzle, new Color(0.5f, 1f, 0.6f, 0.9f));
        emerald.fxShoot = ElitePieces.Muzzle(muzzle, "EliteEmeraldShootFx", new Color(0.5f, 1f, 0.6f, 0.95f));
        return e;
    }

    // Two guns with a calm and an enraged pair of lock-on spreads each, and the shield over the whole elite.
    private static Entity MakeWarseeker()
    {
        var e = EliteTemplates.MakeBody<EliteWarseeker>(WarseekerName, new Vector2(1.2f, 1.1f), out var body);
        var seeker = e.GetComponent<EliteWarseeker>();
        ElitePieces.ShootPoint(seeker, body, -0.6f);
        seeker.guns = new Transform[2];
        seeker.lockOnShots = new NWayLockOnShot[2];
        seeker.enrageLockOnShots = new NWayLockOnShot[2];
        seeker.shootEffects = new ParticleSystem[2];
        seeker.chargeEffects = new ParticleSystem[2];
        seeker.chargeOneEffects = new ParticleSystem[2];
        // Index 0 is the left gun at x -0.45 and index 1 the right at 0.45. All six arrays follow
        // that order, so one index picks a gun with its spreads and effects.
        for (int i = 0; i < 2; i++)
        {
            var gun = ElitePieces.Child(body, i == 0 ? "GunL" : "GunR", new Vector3(i == 0 ? -0.45f : 0.45f, -0.5f, 0f));
            seeker.guns[i] = gun;
            seeker.lockOnShots[i] = Spread(gun, "CalmSpread", 3, 2, 14f, 3f);
            seeker.enrageLockOnShots[i] = Spread(gun, "EnragedSpread", 5, 3, 11f, 3.6f);
            seeker.shootEffects[i] = ElitePieces.Burst(gun, "GunFlash", Vector3.zero, new Color(1f, 0.5f, 0.3f, 0.95f), 0.14f, 12, 2.8f, 0.3f);
            seeker.chargeEffects[i] = ElitePieces.Burst(gun, "RageCharge", Vector3.zero, new Color(1f, 0.3f, 0.2f, 0.95f), 0.13f, 18, -1.6f, 0.45f);
            seeker.chargeOneEffects[i] = ElitePieces.Burst(gun, "CalmCharge", Vector3.zero, new Color(0.6f, 0.8f, 1f, 0.95f), 0.12f, 14, -1.4f, 0.6f);
        }
        var shield = ElitePieces.Shield<WarseekerShield>(e.transform, "WarseekerShield", "WarseekerShieldBlue", "WarseekerShieldRed", 2.1f);
        // Linked both ways: the shield knows its elite and the elite its shield.
        shield.warSeeker = seeker;
        seeker.shield = shield;
        return e;
    }

    /// <summary>
    /// Makes one lock-on spread under the gun. The bullet count is derived from ways times lines,
    /// so the lines stay full: the calm 3 by 2 gives 6 bullets, the enraged 5 by 3 gives 15.
    /// </summary>
    private static NWayLockOnShot Spread(Transform gun, string name, int ways, int lines, float between, float speed)
    {
        var shot = FirstGroupBossTemplates.AddGun<SpreadNWayLockOnShot>(gun, name, Vector3.zero, EliteProjectileTemplates.WarseekerBullet);
        shot.wayNum = ways;
        shot.bulletCount = ways * lines;
        shot.betweenAngle = between;
        shot.bulletSpeed = speed;
        return shot;
    }

    // Three mini shields resting in their container, a link beam for each, the pulse and its proximity trigger.
    private static Entity MakeSafeGuard()
    {
        var e = EliteTemplates.MakeBody<EliteSafeGuard>(SafeGuardName, new Vector2(1.1f, 1.1f), out var body);
        var guard = e.GetComponent<EliteSafeGuard>();
        ElitePieces.ShootPoint(guard, body, -0.55f);
        // The shields' container hangs on the root and the link origin on the body, so only the
        // origin follows the body's turns.
        guard.shieldContainer = ElitePieces.Child(e.transform, "ShieldContainer", Vector3.zero);
        guard.lineContainer = ElitePieces.Child(body, "LinkOrigin", new Vector3(0f, 0.1f, 0f));
        guard.miniShields = new SafeGuardMiniShield[MiniShields];
        guard.lines = new LineRenderer[MiniShields];
        for (int i = 0; i < MiniShields; i++)
        {
            // Shield i and beam i form a pair, and each shield gets a reference back to the guard.
            var shield = ElitePieces.Shield<SafeGuardMiniShield>(guard.shieldContainer, "MiniShield" + i, "SafeGuardShieldBlue", "SafeGuardShieldRed", 1.5f);
            shield.safeGuard = guard;
            guard.miniShields[i] = shield;
            guard.lines[i] = ElitePieces.Beam(e.transform, "LinkBeam" + i, "SafeGuardLinkBeam", 0.22f, new Color(0.45f, 0.85f, 1f, 0.9f), 5);
        }
        guard.emp = ElitePieces.Burst(e.transform, "SafeGuardEmp", Vector3.zero, new Color(0.5f, 0.85f, 1f, 1f), 0.28f, 48, 9.5f, 0.5f);
        guard.empCharge = ElitePieces.Burst(e.transform, "SafeGuardEmpCharge", Vector3.zero, new Color(0.6f, 0.9f, 1f, 0.95f), 0.16f, 28, -3.2f, 0.5f);
        guard.empCharge.shapeRadius = 1.2f;
        // The trigger sits on an entity of its own, with its own layer and collider apart from the
        // elite's. Parenting without keeping the world position centres it on the elite.
        var detector = new Entity("ShipDetector") { layer = GameLayers.Default };
        detector.transform.SetParent(e.transform, false);
        var circle = detector.AddComponent<CircleCollider2D>();
        // A trigger reports overlaps without pushing anything. Its radius of 3.2 is in local
        // units, so scaling the elite scales the reach.
        circle.isTrigger = true;
        circle.radius = 3.2f;
        // The detector needs this reference to reach the elite it serves, since it lives on a
        // child entity.
        detector.AddComponent<SafeGuardPlayerShipDetector>().safeGuard = guard;
        return e;
    }
}
