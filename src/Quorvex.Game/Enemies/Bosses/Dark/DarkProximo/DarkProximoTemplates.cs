/*
 * Builds the boss DarkProximo and the pooled bullets and bursts of its fight, and enters them in
 * the template catalog by name. Register is the way in: it records the sprite widths, then hands
 * over the effects, the bullet builders and the boss builder. The builders attach components and
 * set their tuning values, while the behaviour and bullet classes decide when to fire, charge or
 * burst. Names tie the two sides together, so a pool or sprite name has to change wherever it is
 * used.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkProximo: a black storm interceptor seen from above, the Proximo's forked prow
/// and twin coil wings, lit by yellow arcs; hard mode adds a red arc crown. The fight breaks the prow, then
/// the hull, then the core. Also its electric booms (gliding and bouncing), the homing chimp bullet and the
/// sparks of its fans and spirals.
/// </summary>
public static class DarkProximoTemplates
{
    public const string EnemyName = "DarkProximo";
    public const string Prefix = "BossDarkProximo";
    public const string Spark = "DarkProximoSpark";
    public const string HitEffect = "DarkProximoFxHit";

    /// <summary>
    /// Keyed by the sprite names that the builders below pass as plain text, so renaming a sprite
    /// means renaming its entry here too.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkProximoGlobe", 0.55f), ("BossDarkProximoBounce", 0.6f), ("BossDarkProximoChimp", 0.5f), ("BossDarkProximoPip", 0.26f),
        ("BossDarkProximoGun", 0.7f), (HitEffect, 0.9f), (DarkProximoBoomElectric.BurstEffect, 1.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(DarkBossTemplates.MachineSprites(Prefix, 1f));
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, new Color(1f, 0.95f, 0.45f, 1f), 0.2f, 20, 4f, 0.4f);
        DarkBossTemplates.RegisterEffect(templates, DarkProximoBoomElectric.BurstEffect, MakeElectricBurst);
        // The boss's four guns and the chimp's spiral all fire this bullet by its pool name, so a
        // change here shows in every one of them.
        FirstGroupBossTemplates.RegisterBullet(templates, Spark, static () => DarkBossTemplates.Bullet<BossBullet>(Spark, 0.14f, "BossDarkProximoPip", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkProximoBoomElectric.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<DarkProximoBoomElectric>(DarkProximoBoomElectric.PoolName, 0.4f, "BossDarkProximoGlobe", HitEffect);
            // Each boom owns its charge particles as a child; it plays them for the half second
            // before it bursts and stops them when it is disabled.
            e.GetComponent<DarkProximoBoomElectric>().chargeEffect = Charge(e.transform);
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, BouncingBoomElectric.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<BouncingBoomElectric>(BouncingBoomElectric.PoolName, 0.45f, "BossDarkProximoBounce", HitEffect);
            var b = e.GetComponent<BouncingBoomElectric>();
            b.bounceRadius = 0.3f;
            b.minBounceRad = 30f;
            b.rotateSpeed = 200f;
            b.chargeEffect = Charge(e.transform);
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, ChimpDarkProximoBullet.PoolName, static () =>
        {
            var e = DarkBossTemplates.Bullet<ChimpDarkProximoBullet>(ChimpDarkProximoBullet.PoolName, 0.34f, "BossDarkProximoChimp", HitEffect);
            var chimp = e.GetComponent<ChimpDarkProximoBullet>();
            chimp.floatTime = 3f;
            chimp.chargeEffect = Charge(e.transform);
            // The gun is a child of the chimp, so its spiral starts from wherever the chimp has
            // moved to.
            var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(e.transform, "Spiral", Vector3.zero, Spark);
            spiral.spiralWayNum = 4;
            spiral.bulletCount = 16;
            spiral.shiftAngle = 22f;
            spiral.betweenDelay = 0.06f;
            spiral.bulletSpeed = 3.5f;
            chimp.spiralShot = spiral;
            return e;
        });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkProximo);
    }

    /// <summary>The electric burst a boom leaves when it goes off (its own box switches off then): for the second it shows, its electric box hurts the ship that touches it and spends the ship's shots.</summary>
    private static Entity MakeElectricBurst()
    {
        var e = DarkBossTemplates.MakeEffect(DarkProximoBoomElectric.BurstEffect, new Color(1f, 0.92f, 0.35f, 1f), 0.28f, 36, 6f, 0.5f);
        // As a child of the effect, the box leaves play with it: ElectricBurstAt returns the burst
        // to its pool after one second, which ends the damage as well.
        var box = new Entity("HitBoxElectric") { layer = EnemyBulletTemplates.EnemyLayer };
        box.transform.SetParent(e.transform, false);
        var collider = box.AddComponent<BoxCollider2D>();
        // DarkProximoHitBoxElectric works in OnTriggerEnter2D, which needs a trigger collider.
        collider.isTrigger = true;
        collider.size = new Vector2(ElectricBurstSize, ElectricBurstSize);
        box.AddComponent<DarkProximoHitBoxElectric>().damage = ElectricBurstDamage;
        return e;
    }

    public const float ElectricBurstSize = 1.2f;
    /// <summary>
    /// Passed on once per entry into the box, not per frame: a ship that stays inside is not hit
    /// again until it leaves and returns.
    /// </summary>
    public const float ElectricBurstDamage = 10f;

    private static ParticleSystem Charge(Transform parent) =>
        FirstGroupBossTemplates.AddEffect(parent, "ChargeFx", Vector3.zero, new Color(1f, 0.95f, 0.5f, 0.95f), 0.16f, 18, -1.6f, 0.5f);

    public static Entity MakeDarkProximo()
    {
        var e = DarkBossTemplates.MakeMachine<BossDarkProximo, DarkProximoBehavior>(EnemyName, Prefix, 1f, out var body, out var mob);
        mob.shootPoint = FirstGroupBossTemplates.AddPart(body, "ShootPoint", null, new Vector3(0f, -1.5f, 0f), 0);
        // Runs for s = -1 and s = 1, placing GunL at x = -0.55 and GunR at x = 0.55. These are
        // sprites only; the shots come from the guns under shootPoint.
        for (int s = -1; s <= 1; s += 2)
            FirstGroupBossTemplates.AddPart(body, s < 0 ? "GunL" : "GunR", "BossDarkProximoGun", new Vector3(s * 0.55f, -0.55f, 0f), 6);
        mob.gunShotA = Fan(mob.shootPoint, "GunShotA");
        mob.gunShotB = Fan(mob.shootPoint, "GunShotB");
        var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(mob.shootPoint, "GunShotC", Vector3.zero, Spark);
        // 24 bullets turned 15 degrees each make 360, one full circle in about a second (24 x 0.04
        // = 0.96). Changing the count or the angle alone leaves a gap or an overlap.
        spiral.bulletCount = 24;
        spiral.startAngle = 180f;
        spiral.shiftAngle = 15f;
        spiral.betweenDelay = 0.04f;
        spiral.bulletSpeed = 4f;
        mob.gunShotC = spiral;
        // No centre angle is set here, because AttackRandomSpread sets it to the boss's heading
        // just before each shot.
        var spray = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(mob.shootPoint, "GunShotD", Vector3.zero, Spark);
        spray.bulletCount = 9;
        spray.randomRangeSize = 50f;
        spray.randomSpeedMin = 3f;
        spray.randomSpeedMax = 5f;
        spray.randomDelayMin = 0.02f;
        spray.randomDelayMax = 0.05f;
        mob.gunShotD = spray;
        return e;
    }

    /// <summary>
    /// Five bullets over five ways make a single line, 56 degrees wide from first to last (4 gaps
    /// of 14). Raise bulletCount and wayNum together, or the line is no longer complete.
    /// </summary>
    private static NWayShot Fan(Transform at, string name)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(at, name, Vector3.zero, Spark);
        gun.bulletCount = 5;
        gun.wayNum = 5;
        gun.betweenAngle = 14f;
        gun.nextLineDelay = 0f;
        gun.bulletSpeed = 5f;
        return gun;
    }
}
