/*
 * Builds the boss's whole object tree in code and registers it with its two bullets and its
 * rocket. Register hands the catalog the factories, and MakeTheCore assembles the rings, aim
 * points, hit boxes, emitters and guns, filling the public fields of TheCoreBehavior as it goes.
 * The fight reads those arrays by index, so the order in which they are filled here is a contract
 * with it. Names are the other link: hit-box names tie the boxes to the phase list, and part names
 * tie the plates to the clips made in AddAnimator.
 */
namespace Quorvex;

/// <summary>
/// The template of boss TheCore: a reactor sphere in a violet shell, two armour plates at its sides and
/// four laser emitters in a cross around it, circled by two satellite rings that spin opposite ways and
/// carry its four lock-on guns. The fight breaks the plates, then the shell, then the reactor. Also its
/// bolts and rockets.
/// </summary>
public static class TheCoreTemplates
{
    public const string EnemyName = "TheCore";
    public const string Bolt = "TheCoreBolt";
    public const string Pellet = "TheCorePellet";

    /// <summary>
    /// Used once to build each box and once in the phase list, where the two names must match; the
    /// constants keep them in step.
    /// </summary>
    public const string PlateBoxL = "HitBoxPlateL";
    public const string PlateBoxR = "HitBoxPlateR";
    public const string ShellBox = "HitBoxShell";
    public const string CoreBox = "HitBoxCore";

    public static readonly Color Plasma = new(1f, 0.45f, 0.9f, 1f);
    public static readonly Color Ice = new(0.6f, 0.85f, 1f, 1f);

    /// <summary>
    /// Each sprite named in this class has one row here, so a new sprite needs its width added.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossTheCoreShell", 2.0f), ("BossTheCoreBulwark", 1.0f), ("BossTheCoreHeart", 0.9f), ("BossTheCoreOrbit", 3.6f), ("BossTheCoreOrbitInner", 3.0f),
        ("BossTheCoreSatellite", 0.6f), ("BossTheCoreEmitter", 0.45f), ("BossTheCoreHalo", 2.8f), ("BossTheCoreGlareShell", 2.0f),
        ("BossTheCoreGlareBulwark", 1.0f), ("BossTheCoreGlareHeart", 0.9f), ("BossTheCoreScarsShell", 2.0f), ("BossTheCoreScarsBulwark", 2.0f),
        ("BossTheCoreDart", 0.24f), ("BossTheCoreMote", 0.22f), ("BossTheCoreSting", 0.5f), ("BossTheCoreGleam", 0.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeTheCore, Bolt, new Vector2(0.16f, 0.22f), "BossTheCoreDart");
        // Pellets serve the spiral and ring guns; the Bolt registered with the boss serves the
        // four lock-on guns.
        FirstGroupBossTemplates.RegisterBullet(templates, Pellet, new Vector2(0.18f, 0.18f), "BossTheCoreMote");
        FirstGroupBossTemplates.RegisterBullet(templates, TheCoreBehavior.RocketBullet, MakeRocket);
    }

    private static Entity MakeRocket() => LaterBossTemplates.MakeRocket<TheCoreRocket>(TheCoreBehavior.RocketBullet, "BossTheCoreSting",
        new Color(1f, 0.7f, 1f, 0.9f), new Color(0.7f, 0.3f, 1f, 0f), 0.2f);

    public static Entity MakeTheCore()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossTheCore, TheCoreBehavior>(EnemyName, 1.2f, "BossTheCoreShell", out var body, out var mob);

        // The rings first (behind the body): each spins on its own and carries two lock-on guns.
        mob.chimpContainer = new Transform[2];
        mob.linearLockOnShot = new LockOnShot[4];
        mob.chimpGunEffect = new ParticleSystem[4];
        for (int r = 0; r < 2; r++)
        {
            var ring = FirstGroupBossTemplates.AddPart(e.transform, r == 0 ? "RingOuter" : "RingInner", r == 0 ? "BossTheCoreOrbit" : "BossTheCoreOrbitInner", Vector3.zero, 1);
            mob.chimpContainer[r] = ring;
            for (int g = 0; g < 2; g++)
            {
                // Numbers the guns ring by ring: ring 1, gun 0 gives 2.
                int k = r * 2 + g;
                float s = g == 0 ? -1f : 1f;
                // The outer guns sit left and right at x = ±1.7, the inner ones below and above at
                // y = ±1.4, so the two pairs start at right angles. Both distances are 0.1 less
                // than half the ring sprite's width (1.8 and 1.5), which puts the satellites on
                // the rim.
                Vector3 at = r == 0 ? new Vector3(s * 1.7f, 0f, 0f) : new Vector3(0f, s * 1.4f, 0f);
                var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(ring, "LockOnGun" + k, at, Bolt);
                gun.bulletCount = 4;
                gun.bulletSpeed = 6f;
                gun.betweenDelay = 0.08f;
                // The satellite sprite and the muzzle effect are children of the gun, so switching
                // the gun off hides them too.
                FirstGroupBossTemplates.AddPart(gun.transform, "Satellite", "BossTheCoreSatellite", Vector3.zero, 2);
                mob.linearLockOnShot[k] = gun;
                mob.chimpGunEffect[k] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, Plasma, 0.14f, 10, 2.2f, 0.3f);
            }
        }
        var root = FirstGroupBossTemplates.AddPart(e.transform, "AimPoints", null, Vector3.zero, 0);
        mob.RoottargetShot = root;
        mob.targetShot = new Transform[2];
        mob.targetLockShot = new Transform[4];
        for (int r = 0; r < 2; r++)
        {
            // Mirrors the layout of the rings: one aim ring for each satellite ring, two points in
            // each. The points are left at zero because the behavior's Start copies the guns'
            // offsets into them.
            mob.targetShot[r] = FirstGroupBossTemplates.AddPart(root, "AimRing" + r, null, Vector3.zero, 0);
            for (int g = 0; g < 2; g++) mob.targetLockShot[r * 2 + g] = FirstGroupBossTemplates.AddPart(mob.targetShot[r], "Aim" + (r * 2 + g), null, Vector3.zero, 0);
        }

        FirstGroupBossTemplates.AddPart(body, "Halo", "BossTheCoreHalo", Vector3.zero, 2);
        FirstGroupBossTemplates.AddHitBox(body, ShellBox, new Vector2(1.6f, 1.6f), Vector3.zero, HitBoxType.Vunerable, "BossTheCoreShell", "BossTheCoreGlareShell", 4, 10);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // One call serves both sides, with s mirroring the offsets: the left plate stands at x
            // = -0.75 and its second offset is -0.25, the right one at 0.75 and 0.25. AddAnimator
            // finds the parts by the names PlateL and PlateR.
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "PlateL" : "PlateR", i == 0 ? PlateBoxL : PlateBoxR, s, new Vector3(s * 0.75f, 0f, 0f),
                new Vector2(0.7f, 1.2f), new Vector3(s * 0.25f, 0f, 0f), "BossTheCoreBulwark", "BossTheCoreGlareBulwark", 6, 11);
        }
        // Shares its centre with the larger shell box, 0.7 against 1.6 across; the phase list puts
        // the two in different phases.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.7f, 0.7f), Vector3.zero, HitBoxType.Vunerable, "BossTheCoreHeart", "BossTheCoreGlareHeart", 7, 12);
        var halo = FirstGroupBossTemplates.AddPart(body, "HardHalo", "BossTheCoreHalo", Vector3.zero, 3);
        // The same sprite as the plain halo, 2.8 × 1.25 = 3.5 wide and tinted red, so that it
        // shows as a rim outside the other. It is listed in hardModeParts.
        halo.localScale = new Vector3(1.25f, 1.25f, 1f);
        halo.GetComponent<SpriteRenderer>().color = new Color(1f, 0.5f, 0.5f, 1f);
        halo.entity.tag = "Invisible";
        mob.hardModeParts = new[] { halo.entity };

        // The four emitters in a cross: down, left, up, right.
        mob.lasers = new LaserBeam[4];
        mob.fxGunLaser = new FXGunTheCore[4];
        float[] turns = { 180f, 90f, 0f, -90f };
        for (int i = 0; i < 4; i++)
        {
            // Turns the up direction by the emitter's angle, so the mount point and the beam's
            // rotation agree. For 90° the sine is 1 and the cosine 0, which gives (-0.95, 0):
            // left. For 180° it gives (0, -0.95): down.
            float z = turns[i] * Mathf.Deg2Rad;
            var mount = new Vector3(-MathF.Sin(z) * 0.95f, MathF.Cos(z) * 0.95f, 0f);
            var laser = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "Laser" + i, mount, turns[i], 0.26f, new Color(1f, 0.85f, 1f, 1f), Plasma, 24f);
            FirstGroupBossTemplates.AddPart(laser.transform, "Emitter", "BossTheCoreEmitter", Vector3.zero, 8);
            LaterBossTemplates.AddBeamEnds(laser, "BossTheCoreGleam", 0.6f, 0.8f);
            mob.lasers[i] = laser;
            // Shares its index with the laser, because PhaseEnd cancels laser i and switches off
            // effect set i in one loop.
            var fx = new FXGunTheCore
            {
                fxStart = Gleam(laser.transform, "Start", 1.2f),
                fxGlow = Gleam(laser.transform, "Glow", 0.8f),
                fxChargeF = Gleam(laser.transform, "ChargeF", 0.6f),
                fxChargeS = FirstGroupBossTemplates.AddEffect(laser.transform, "ChargeS", Vector3.zero, Plasma, 0.2f, 20, -1.4f, 0.8f).entity,
            };
            fx.OffAllEffect();
            mob.fxGunLaser[i] = fx;
            // Hides the emitter sprite and the effects along with the beam until StartBehavior
            // switches the laser on.
            laser.entity.SetActive(false);
        }

        var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(body, "SpiralGun", Vector3.zero, Pellet);
        // SpawnBoss overwrites the count, speed and shift angle for the game mode, so tune those
        // there; the delay set here holds in both modes.
        spiral.bulletCount = 36;
        spiral.bulletSpeed = 5f;
        spiral.shiftAngle = 20f;
        spiral.betweenDelay = 0.05f;
        mob.gunSpiralShot = spiral;
        var ringGun = FirstGroupBossTemplates.AddGun<NWayShot>(body, "RingGun", Vector3.zero, Pellet);
        // 20 ways × 18° closes the full circle, and 20 bullets fill it exactly once. Another
        // number of ways needs an angle of 360 divided by it.
        ringGun.wayNum = 20;
        ringGun.betweenAngle = 18f;
        ringGun.bulletCount = 20;
        ringGun.bulletSpeed = 3.2f;
        ringGun.nextLineDelay = 0f;
        // Curling at 60° a second, the ring's bullets circle three units wide and would never leave the
        // screen: they fade out after six seconds.
        ringGun.useAutoRelease = true;
        ringGun.autoReleaseTime = 6f;
        mob.gunCircleShot = ringGun;
        mob.GunSpiralEffect = FirstGroupBossTemplates.AddEffect(body, "SpiralChargeFx", Vector3.zero, Ice, 0.24f, 28, -1.8f, 0.9f);

        // The phases stand in the order of Phase1Action to Phase3Action, and their first numbers
        // add up to 100 (35 + 35 + 30). The first phase lists both plates, the others one box
        // each.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PlateBoxL, PlateBoxR).Scars("BossTheCoreScarsBulwark", Vector3.zero)
            .Phase(35f, 0f, ShellBox).Scars("BossTheCoreScarsShell", Vector3.zero)
            .Phase(30f, 0f, CoreBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>
    /// Returns the entity instead of the transform, because the effect set holds entities. At scale
    /// 1.2 the 0.6 wide sprite becomes 0.72 wide.
    /// </summary>
    private static Entity Gleam(Transform parent, string name, float scale)
    {
        var part = FirstGroupBossTemplates.AddPart(parent, name, "BossTheCoreGleam", Vector3.zero, 14);
        part.localScale = new Vector3(scale, scale, 1f);
        return part.entity;
    }

    /// <summary>The body's clips: the plates open and close; the four-laser stance spreads them wide.</summary>
    private static void AddAnimator(Transform body, TheCoreBehavior mob)
    {
        // The right plate gets the negated value, so the pair moves as mirror images: 20 gives 20
        // and -20. A negative value swings both the other way, as in the stun and death clips.
        static AnimationClip Plates(string name, bool loop, float length, float open) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("PlateL", open), ("PlateR", -open) });
        // A new state must be added to this list to get a clip. Without an arm of its own in the
        // switch it falls to the last one, a half-second pose with the plates at 0.
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "ActionEnd2", "Attack1", "Stunned", "Die", "Reset" };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Reset" => Plates(s, true, 1.6f, 4f),
            "Action1" => Plates(s, true, 1.2f, 20f),
            "Action2" => Plates(s, true, 1.4f, 12f),
            "ActionEnd1" or "ActionEnd2" => Plates(s, false, 0.5f, 8f),
            "Attack1" => Plates(s, true, 0.8f, 14f),
            "Stunned" => Plates(s, false, 1.5f, -16f),
            "Die" => Plates(s, false, 1f, -26f),
            _ => Plates(s, false, 0.5f, 0f),
        });
        // These two repeat the lengths and angles of the Stunned and Die states, so a change to
        // one belongs in the other as well. The stun's 1.5 s is also the time the behavior's
        // Stunned waits.
        mob.stunAnim = Plates("TheCoreStun", false, 1.5f, -16f);
        mob.deadAnim = Plates("TheCoreDie", false, 1f, -26f);
    }
}
