/*
 * Registers boss Mooncake's sprite widths, bullets, death explosion and boss template, and builds
 * the boss's object tree. Register hands the catalog MakeMooncake, which makes the root, then
 * three rims with gun roots and pad-locks, the cake with its own hit box, one ring gun to copy,
 * the hop stations and the animation clips. Geometry is shared: Circle and AddPadLocks place guns
 * and pad-locks from the same radius constants. MooncakeBehavior reads the fields filled here,
 * making one gun copy per point and finding hit boxes by name, so array lengths and names set here
 * steer the fight.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Mooncake: a round golden pastry fortress with a stamped lotus face, girt by three
/// jade-and-gold rims that turn; each rim carries its phase's lantern guns, and the outer two carry the
/// golden pad-locks that hold the phase's health. The last phase fights its own filling. Also its plates
/// and bullets.
/// </summary>
public static class MooncakeTemplates
{
    public const string EnemyName = "Mooncake";
    public const string SeedBullet = "BossMooncakeSeed";
    public const string DropBullet = "BossMooncakeDrop";
    public const string CakeBox = "HitBoxCake";
    /// <summary>
    /// Each radius is 0.15 less than half its rim's width in SpriteSizes, for example 5.0 / 2 -
    /// 0.15 = 2.35. Change a rim's width and its radius together, or guns and pad-locks leave the
    /// rim's edge.
    /// </summary>
    public const float OuterRadius = 2.35f, MiddleRadius = 1.75f, InnerRadius = 1.2f;

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossMooncakeCake", 2.2f), ("BossMooncakeFilling", 1.2f), ("BossMooncakeRimOuter", 5.0f), ("BossMooncakeRimMiddle", 3.8f),
        ("BossMooncakeRimInner", 2.7f), ("BossMooncakeClasp", 0.6f), ("BossMooncakeLantern", 0.45f), ("BossMooncakeGlareClasp", 0.6f),
        ("BossMooncakeGlareFilling", 1.2f), ("BossMooncakeScarsCake", 2.2f), ("BossMooncakeDisc", 0.34f), ("BossMooncakeSeed", 0.2f),
        ("BossMooncakeDrop", 0.22f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, SeedBullet, new Vector2(0.14f, 0.14f), "BossMooncakeSeed");
        FirstGroupBossTemplates.RegisterBullet(templates, DropBullet, new Vector2(0.16f, 0.16f), "BossMooncakeDrop");
        // The plate gets its own factory because it needs the MooncakePlateAnim component, which
        // does the slowing, aiming and second run; the seed and drop need only the plain
        // registration.
        FirstGroupBossTemplates.RegisterBullet(templates, PadLockMooncake.PlateName, static () => FirstGroupBossTemplates.MakeBullet<MooncakePlateAnim>(PadLockMooncake.PlateName, new Vector2(0.26f, 0.26f), "BossMooncakeDisc"));
        ExplosionTemplates.Register(templates, "Miniboss_Die2", new Color(1f, 0.85f, 0.45f, 1f), 5f);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeMooncake);
    }

    public static Entity MakeMooncake()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Mooncake, MooncakeBehavior>(EnemyName, 1.1f, "BossMooncakeCake", out var body, out var mob);

        // The rims turn; each carries its phase's gun root (the guns are copied onto it when the fight opens).
        string[] rims = { "BossMooncakeRimOuter", "BossMooncakeRimMiddle", "BossMooncakeRimInner" };
        // The index matters: the behavior hides rim 0 on entering phase 2 and rim 1 on entering
        // phase 3, while rim 2 stays and is the one turned over by the phase-3 moves.
        for (int i = 0; i < 3; i++) mob.listCycle[i] = FirstGroupBossTemplates.AddPart(body, "Rim" + (i + 1), rims[i], Vector3.zero, 2 + i);
        // Gun roots are children of their rims, so the guns placed under them turn with the rim
        // and disappear when it is switched off.
        mob.rootGunPhase1 = FirstGroupBossTemplates.AddPart(mob.listCycle[0], "GunsPhase1", null, Vector3.zero, 0);
        mob.rootGunPhase2 = FirstGroupBossTemplates.AddPart(mob.listCycle[1], "GunsPhase2", null, Vector3.zero, 0);
        mob.rootGunPhase3 = FirstGroupBossTemplates.AddPart(mob.listCycle[2], "GunsPhase3", null, Vector3.zero, 0);
        // One gun is made per point, so these counts set the number of guns in each phase. The
        // points are local to the gun root, and PlaceGuns later turns each gun's up axis away from
        // it.
        mob.posSpawnPhase1 = Circle(6, OuterRadius, 0f);
        mob.posSpawnPhase2 = Circle(8, MiddleRadius, 22.5f);
        mob.posSpawnPhase3 = Circle(6, InnerRadius, 30f);

        FirstGroupBossTemplates.AddPart(body, "Cake", "BossMooncakeCake", Vector3.zero, 6);
        // This box is switched off when the phase-1 pad-locks are armed and back on with the
        // phase-3 layout, through objHitBoxBoss.
        var cake = FirstGroupBossTemplates.AddHitBox(body, CakeBox, new Vector2(1.1f, 1.1f), Vector3.zero, HitBoxType.Vunerable, "BossMooncakeFilling", "BossMooncakeGlareFilling", 7, 13);
        mob.objHitBoxBoss.Add(cake.entity);

        // The first two phases' boxes are the pad-locks on the rims.
        var phases = BossPhases.Of(mob, body).Phase(35f, 0f);
        // Call this right after the phase is added: phases.Last must still be the phase whose box
        // list receives these pad-locks' names.
        AddPadLocks(mob, mob.listCycle[0], mob.padLockPhase1, phases.Last, "PadLockA", OuterRadius, 30f);
        phases.Phase(35f, 0f);
        AddPadLocks(mob, mob.listCycle[1], mob.padLockPhase2, phases.Last, "PadLockB", MiddleRadius, 0f);
        // The plate gun hangs from the body, not a rim, so the turning rings don't carry it. It
        // has no hit box and joins neither pad-lock list, so it takes no share of a phase's
        // health.
        mob.gunPhase3 = MakePadLock(mob, body, "PlateGun", new Vector3(0f, -1.15f, 0f), 0f, false);
        // Phase 3 names its box directly; the name must equal the one given to the cake's box
        // above, since boxes are looked up by name.
        phases.Scars("BossMooncakeScarsCake", Vector3.zero)
            .Phase(30f, 0f, CakeBox);

        var templates = FirstGroupBossTemplates.AddPart(e.transform, "Templates", null, Vector3.zero, 0);
        // The boss copies this one gun for every ring point when it builds ahead; left null,
        // MakeGuns returns early and no phase has ring guns.
        mob.normalGunObj = MakeRingGun(templates).entity;

        // The stations of the last phase: three on each side of the upper screen (laid out for a 9:16 screen).
        mob.defaultScreenRatio = 9f / 16f;
        // Both sides need the same number of stations, at least two each, or the behavior turns
        // hopping off. Start refits these points to the real screen using the ratio above.
        mob.randomPointsLeft = new[] { new Vector3(-2.2f, 4.6f, 0f), new Vector3(-1.5f, 3.6f, 0f), new Vector3(-2.5f, 2.8f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2.2f, 4.6f, 0f), new Vector3(1.5f, 3.6f, 0f), new Vector3(2.5f, 2.8f, 0f) };

        // The clips sway only the part named "Cake", so that name must match the part added to the
        // body.
        static AnimationClip Rims(string name, bool loop, float length, float sway) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("Cake", sway) });
        string[] states = { "Idle", "Stunned", "Stunned2", "Die" };
        // The last arm serves "Die", and would also catch any state added to the list without an
        // arm of its own.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" => Rims(s, true, 2.4f, 4f),
            "Stunned" or "Stunned2" => Rims(s, false, 1f, -14f),
            _ => Rims(s, false, 1f, 24f),
        });
        return e;
    }

    /// <summary>
    /// Points run counter-clockwise from startDegrees in equal steps. Circle(8, 1.75, 22.5) steps
    /// by 45, giving 22.5, 67.5, 112.5 and so on; a count of zero gives an empty array.
    /// </summary>
    private static Vector3[] Circle(int count, float radius, float startDegrees)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + i * 360f / count) * Mathf.Deg2Rad;
            points[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
        return points;
    }

    /// <summary>Four pad-locks round a rim, their down axes outward; the phase names their boxes.</summary>
    private static void AddPadLocks(MooncakeBehavior mob, Transform rim, List<PadLockMooncake> into, MobPhase phase, string name, float radius, float startDegrees)
    {
        for (int i = 0; i < 4; i++)
        {
            // With a start of 30 the outer locks sit at 75, 165, 255 and 345 degrees, between guns
            // spaced every 60; with 0 the middle ones sit at 45, 135, 225 and 315, midway between
            // guns. Adding 90 for the rotation points the down axis outward: at 75 the lock is
            // turned 165, and its down axis lies at 165 - 90 = 75.
            float deg = startDegrees + 45f + i * 90f;
            float a = deg * Mathf.Deg2Rad;
            var padLock = MakePadLock(mob, rim, name + i, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), deg + 90f, true);
            into.Add(padLock);
            // Needs a pad-lock made with a box, since hitbox is read here without a null check.
            phase.hitBoxNames.Add(padLock.hitbox.entity.name);
        }
    }

    private static PadLockMooncake MakePadLock(MooncakeBehavior mob, Transform parent, string name, Vector3 at, float rotation, bool withBox)
    {
        var t = FirstGroupBossTemplates.AddPart(parent, name, null, at, 0);
        t.localRotation = Quaternion.Euler(0f, 0f, rotation);
        var padLock = t.entity.AddComponent<PadLockMooncake>();
        padLock.bossController = mob;
        padLock.fx_Shoot = FirstGroupBossTemplates.AddEffect(t, "PlateFx", Vector3.zero, new Color(1f, 0.85f, 0.4f, 0.9f), 0.12f, 10, 2f, 0.25f);
        // Without a box the pad-lock keeps only its shooting effect and its link to the boss; its
        // hitbox stays null.
        if (!withBox) return padLock;
        var look = FirstGroupBossTemplates.AddPart(t, "Look", "BossMooncakeClasp", Vector3.zero, 9);
        padLock.objSpriteRender = look.entity;
        // The box's name must be unique within the boss, for example HitBoxPadLockA0, because
        // registering a second box of the same name would replace the first.
        var e = new Entity("HitBox" + name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(t, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.55f, 0.6f);
        e.AddComponent<Rigidbody2D>();
        var hitBox = e.AddComponent<MooncakeHitBox>();
        hitBox.hitBoxType = HitBoxType.Vunerable;
        hitBox.spawnHitEffect = true;
        // The link runs both ways: the box reports its break through controlPadLock, and the boss
        // arms the box through padLock.hitbox.
        hitBox.controlPadLock = padLock;
        FirstGroupBossTemplates.AddBoxLook(hitBox, null, "BossMooncakeGlareClasp", 0, 14, Vector3.zero);
        padLock.hitbox = hitBox;
        return padLock;
    }

    /// <summary>The ring gun: a lantern with its seven weapons, all fired along its up axis (outward).</summary>
    private static NormalGunMooncake MakeRingGun(Transform parent)
    {
        var t = FirstGroupBossTemplates.AddPart(parent, "RingGun", "BossMooncakeLantern", Vector3.zero, 8);
        var box = t.entity.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.35f, 0.35f);
        var gun = t.entity.AddComponent<NormalGunMooncake>();
        var muzzle = new Vector3(0f, 0.25f, 0f);
        gun.laser = FirstGroupBossTemplates.AddLaser<LaserBeam>(t, "Laser", muzzle, 0f, 0.5f, new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.6f, 0.2f, 0.8f), 10f);
        gun.linearShot = FirstGroupBossTemplates.AddGun<LinearShot>(t, "Linear", muzzle, DropBullet);
        gun.linearShot.bulletCount = 1;
        gun.linearShot.bulletSpeed = 5f;
        gun.ranShot = Spread(t, "Random", muzzle, SeedBullet, 8);
        gun.ranShotHell = Spread(t, "RandomHell", muzzle, SeedBullet, 8);
        gun.sinShot = FirstGroupBossTemplates.AddGun<SineWaveShot>(t, "Sine", muzzle, DropBullet);
        gun.sinShot.bulletCount = 12;
        gun.sinShot.wayNum = 3;
        gun.sinShot.betweenAngle = 20f;
        gun.sinShot.nextLineDelay = 0.15f;
        gun.sinShot.bulletSpeed = 3.5f;
        gun.circleShot = FirstGroupBossTemplates.AddGun<NWayShot>(t, "Circle", muzzle, SeedBullet);
        gun.circleShot.bulletSpeed = 3.2f;
        gun.circleShotHell = FirstGroupBossTemplates.AddGun<NWayShot>(t, "CircleHell", muzzle, DropBullet);
        gun.circleShotHell.bulletSpeed = 3.8f;
        gun.fx_Shoot = FirstGroupBossTemplates.AddEffect(t, "MuzzleFx", muzzle, new Color(1f, 0.8f, 0.4f, 0.9f), 0.1f, 8, 2f, 0.2f);
        // False picks the data set used on levels other than 5. The boss calls this again on the
        // copies when a phase opens, so this is only their starting state.
        gun.SetDataPhase1(false);
        gun.SetOffAll();
        // Copies inherit the switched-off state and stay so until PlaceGuns has positioned them
        // and turns them on.
        t.entity.SetActive(false);
        return gun;
    }

    /// <summary>
    /// Shared by the normal and hell random weapons, so a change to the range or speeds here alters
    /// both.
    /// </summary>
    private static RandomShot Spread(Transform t, string name, Vector3 at, string bullet, int count)
    {
        var shot = FirstGroupBossTemplates.AddGun<RandomShot>(t, name, at, bullet);
        shot.bulletCount = count;
        shot.randomRangeSize = 40f;
        shot.randomSpeedMin = 2.8f;
        shot.randomSpeedMax = 4.4f;
        return shot;
    }
}
