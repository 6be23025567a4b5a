/*
 * Builds and registers the pieces that boss DarkSpitfire is made of. Register is the way in: it
 * records the sprite widths, the hit effect, the two zones, the bullets and last the boss, handing
 * the catalog a factory for the zones, bullets and boss. The bullet factories also fill the fields
 * that the projectile classes read in flight, such as trail, lockShot, bulletRadius and sawRadius.
 * MakeDarkSpitfire is the boss's factory and hangs the muzzle and both lock-on guns on the body.
 * Guns and bullets are tied together by name only, so a name used by a gun must also be registered
 * here.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkSpitfire: the Spitfire's slim fighter with raked fins in a black hull lit
/// flame orange, one muzzle under the nose and two lock-on guns at the wing roots; hard mode adds a crown.
/// The fight breaks the nose, then the hull, then the core. Also its six projectiles (fire ball, boom
/// ball, fire boom with its spray gun, rocket fire with its random spray, slash, bouncing bullet), their
/// sparks and the two rings (the fire ball's toxic ring and the boom ball's marked spot).
/// </summary>
public static class DarkSpitfireTemplates
{
    public const string EnemyName = "DarkSpitfire";
    /// <summary>
    /// Goes with Size to both MachineSprites and MakeMachine, so the registered widths and the
    /// built body must keep using the same pair.
    /// </summary>
    public const string Prefix = "BossDarkSpitfire";
    public const string HitEffect = "DarkSpitfireFxHit";
    /// <summary>
    /// The bullet that both spray guns fire, the torch's fan and the fuse's random burst.
    /// </summary>
    public const string Ember = "DarkSpitfireEmber";
    public const string LockOnBullet = "DarkSpitfireMainBullet";
    /// <summary>
    /// Scales the body and the offsets of the parts hung on it; bullet sizes, speeds and angles do
    /// not follow it.
    /// </summary>
    public const float Size = 1f;

    private static readonly Color Flame = new(1f, 0.55f, 0.2f, 1f);

    /// <summary>
    /// Widths by sprite name. The names must match the strings given to the bullet factories and to
    /// LockOnGun, and the pip's width serves two bullets, Ember and LockOnBullet.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkSpitfireFlare", 0.4f), ("BossDarkSpitfireBomb", 0.55f), ("BossDarkSpitfireTorch", 0.6f), ("BossDarkSpitfireFuse", 0.5f),
        ("BossDarkSpitfireCrescent", 0.9f), ("BossDarkSpitfireDisc", 0.45f), ("BossDarkSpitfirePip", 0.22f), ("BossDarkSpitfireGun", 0.5f), (HitEffect, 0.9f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(DarkBossTemplates.MachineSprites(Prefix, Size));
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, Flame, 0.22f, 22, 4f, 0.4f);
        // DarkSpitfireFireBall.Burst asks for this zone by the same RingName, so both sides must
        // use the constant. It passes no alert sprite, unlike the marked spot below, as the ring
        // is live at once.
        RegisterZone(templates, DarkSpitfireFireBall.RingName, static () => ElitePieces.Zone<ToxicZone>(DarkSpitfireFireBall.RingName, 0.6f, null, "OrangeBlastRing", Flame));
        RegisterZone(templates, DarkSpitfireBoomFireBall.MarkName, static () => ElitePieces.Zone<ToxicZone>(DarkSpitfireBoomFireBall.MarkName, 0.9f, "TargetAlertRing", "OrangeBlastRing", Flame));
        FirstGroupBossTemplates.RegisterBullet(templates, Ember, static () => DarkBossTemplates.Bullet<DarkPlainBullet>(Ember, 0.14f, "BossDarkSpitfirePip", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, LockOnBullet, static () => DarkBossTemplates.Bullet<DarkPlainBullet>(LockOnBullet, 0.16f, "BossDarkSpitfirePip", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireFireBall.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, 0.3f, "BossDarkSpitfireFlare", HitEffect);
            // Setup clears this trail at each launch, so a ball used again draws no streak from
            // its last place to its new one.
            e.GetComponent<DarkSpitfireFireBall>().trail = Trail(e, 0.15f, 0.22f);
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireBoomFireBall.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireBoomFireBall>(DarkSpitfireBoomFireBall.PoolName, 0.4f, "BossDarkSpitfireBomb", HitEffect);
            e.GetComponent<DarkSpitfireBoomFireBall>().trail = Trail(e, 0.25f, 0.3f);
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireBoomFireBullet.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireBoomFireBullet>(DarkSpitfireBoomFireBullet.PoolName, 0.45f, "BossDarkSpitfireTorch", HitEffect);
            var boom = e.GetComponent<DarkSpitfireBoomFireBullet>();
            boom.bulletRadius = 0.3f;
            var spray = FirstGroupBossTemplates.AddGun<NWayShot>(e.transform, "Spray", Vector3.zero, Ember);
            // Three bullets over three ways fill the fan once; at 18 degrees between neighbours it
            // is 36 degrees wide.
            spray.bulletCount = 3;
            spray.wayNum = 3;
            spray.betweenAngle = 18f;
            spray.nextLineDelay = 0f;
            spray.bulletSpeed = 3.5f;
            spray.centerAngle = DarkSpitfireBoomFireBullet.LeftAngle;
            boom.lockShot = spray;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireBoomRFire.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireBoomRFire>(DarkSpitfireBoomRFire.PoolName, 0.35f, "BossDarkSpitfireFuse", HitEffect);
            var rocket = e.GetComponent<DarkSpitfireBoomRFire>();
            rocket.trail = Trail(e, 0.2f, 0.2f);
            var spray = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(e.transform, "Spray", Vector3.zero, Ember);
            // A range of 360 degrees around 180 runs from 0 to 360, so the 14 embers may leave in
            // any direction. Their speeds differ, from 2 to 4.5, which spreads the burst in depth
            // as well.
            spray.bulletCount = 14;
            spray.centerAngle = 180f;
            spray.randomRangeSize = 360f;
            spray.randomSpeedMin = 2f;
            spray.randomSpeedMax = 4.5f;
            // FuseStep fires this gun one second after StartShot, just before the rocket explodes;
            // without it the rocket would explode with no spray.
            rocket.lockShot = spray;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireGetsuga.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireGetsuga>(DarkSpitfireGetsuga.PoolName, 0.5f, "BossDarkSpitfireCrescent", HitEffect);
            e.GetComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.3f);
            // SetEdges adds this to the screen's edges, so the slash explodes only once its centre
            // is 0.5 beyond them. The edges are taken at the first Setup and then kept, so the
            // radius has to be set here, before any launch.
            e.GetComponent<DarkSpitfireGetsuga>().bulletRadius = 0.5f;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkSpitfireBouncingBullet.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkSpitfireBouncingBullet>(DarkSpitfireBouncingBullet.PoolName, 0.35f, "BossDarkSpitfireDisc", HitEffect);
            // About half the disc's registered width of 0.45. SetEdges takes it off the side
            // edges, so the disc turns as its rim touches them, and adds it to the top and bottom,
            // so it is wholly out before it is removed.
            e.GetComponent<DarkSpitfireBouncingBullet>().sawRadius = 0.22f;
            return e;
        });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkSpitfire);
    }

    /// <summary>
    /// Registers a zone under the objects folder unless that path is already taken, so the first
    /// template under a name stays and a repeated call changes nothing.
    /// </summary>
    private static void RegisterZone(TemplateCatalog templates, string name, Func<Entity> make)
    {
        string path = ElitePieces.ObjectsFolder + name;
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>
    /// Adds a tail that narrows to nothing and fades from pale orange to a clear red. A point of it
    /// lasts for the given time, so the tail's length is about speed times time: at speed 6, 0.15 s
    /// leaves 0.9 units.
    /// </summary>
    private static TrailRenderer Trail(Entity e, float time, float width)
    {
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.75f, 0.35f, 0.85f);
        trail.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        return trail;
    }

    /// <summary>
    /// MakeMachine supplies the body that the parts hang on and the behaviour that keeps references
    /// to them. The two guns mirror each other at 0.7 either side of the middle.
    /// </summary>
    public static Entity MakeDarkSpitfire()
    {
        var e = DarkBossTemplates.MakeMachine<BossDarkSpitfire, DarkSpitfireBehavior>(EnemyName, Prefix, Size, out var body, out var mob);
        // Has no sprite of its own: it only marks the point under the nose.
        mob.turretShootPoint = FirstGroupBossTemplates.AddPart(body, "TurretShootPoint", null, new Vector3(0f, -1.45f, 0f) * Size, 0);
        mob.overLockShot1 = LockOnGun(body, "OverLockShot1", -0.7f);
        mob.overLockShot2 = LockOnGun(body, "OverLockShot2", 0.7f);
        mob.mainGunSpeed = 8f;
        return e;
    }

    /// <summary>
    /// Makes a visible mount and, 0.2 below it, the gun itself, so shots start beneath the mount's
    /// centre. The mount's name is derived from the gun's, which keeps the two sides apart.
    /// </summary>
    private static OverTakingNWayLockOnShot LockOnGun(Transform body, string name, float x)
    {
        FirstGroupBossTemplates.AddPart(body, name + "Mount", "BossDarkSpitfireGun", new Vector3(x, -0.6f, 0f) * Size, 6);
        var gun = FirstGroupBossTemplates.AddGun<OverTakingNWayLockOnShot>(body, name, new Vector3(x, -0.8f, 0f) * Size, LockOnBullet);
        // Six bullets over two ways give three to each way.
        gun.bulletCount = 6;
        gun.wayNum = 2;
        gun.betweenAngle = 8f;
        gun.bulletSpeed = 5f;
        return gun;
    }
}
