/*
 * Builds the boss entirely in code and hands the catalog what is needed to make it and its
 * projectiles. Register passes MakeOverlord as the boss's factory and adds the bullets and toxic
 * zones beside it. MakeOverlord starts from a shared boss root, hangs hit boxes, guns, effects,
 * fan points and lasers under the body, and stores the references in the behaviour's fields. The
 * phase list comes last, because it picks hit boxes by the names they were built with. Nothing is
 * kept between calls; constants and sprite names are what tie the pieces together.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Overlord: a violet war-cruiser seen from above with a crowned head at its front
/// (the bottom of the screen side), a broad hull over a toxic core and two swept wings, each wing with two
/// side guns and a hard-mode laser at its tip. The fight breaks the wings, then the hull, then the core.
/// Also its bullets and toxic rings.
/// </summary>
public static class OverlordTemplates
{
    public const string EnemyName = "Overlord";
    public const string HeadBullet = "OverlordBolt";
    public const string SideBullet = "OverlordShard";

    /// <summary>
    /// These constants both name the boxes when they are built and select them in the phase list,
    /// so the two places cannot drift apart.
    /// </summary>
    public const string WingBoxL = "HitBoxWingL";
    public const string WingBoxR = "HitBoxWingR";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    /// <summary>The fan's launch points on the hull's front edge and the points they aim at, fanning down.</summary>
    private const int FanLines = 9;

    /// <summary>
    /// Glare and scar sprites carry the same width as the part they cover (2.6 for the hull, 2.1
    /// for a wing); change a part's width and its overlays must follow or they no longer line up.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossOverlordHull", 2.6f), ("BossOverlordVane", 2.1f), ("BossOverlordHead", 1.3f), ("BossOverlordCore", 0.9f), ("BossOverlordCrown", 1.5f),
        ("BossOverlordGlareHull", 2.6f), ("BossOverlordGlareVane", 2.1f), ("BossOverlordGlareCore", 0.9f),
        ("BossOverlordScarsHull", 2.6f), ("BossOverlordScarsVane", 2.1f), ("BossOverlordDart", 0.34f), ("BossOverlordSliver", 0.3f),
        ("BossOverlordGlobe", 0.46f), ("BossOverlordGun", 0.5f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeOverlord, HeadBullet, new Vector2(0.2f, 0.2f), "BossOverlordDart");
        FirstGroupBossTemplates.RegisterBullet(templates, SideBullet, new Vector2(0.16f, 0.22f), "BossOverlordSliver");
        // This bullet needs its own component type, so a factory is passed here instead of just a
        // size and sprite as for the side bullet.
        FirstGroupBossTemplates.RegisterBullet(templates, OverlordBullet.PoolName, static () => FirstGroupBossTemplates.MakeBullet<OverlordBullet>(OverlordBullet.PoolName, new Vector2(0.3f, 0.3f), "BossOverlordGlobe"));
        AddZone(templates, OverlordBullet.RingName, 0.55f, null, "EliteTurkeyToxicRing");
        AddZone(templates, OverlordBehaviour.BalosRingName, 0.9f, "GravoxToxicAlertRing", "GravoxToxicZone");
    }

    private static void AddZone(TemplateCatalog templates, string name, float radius, string alert, string live)
    {
        // The catalog key is the folder plus the name, while the zone itself gets the bare name.
        // The Has check lets an earlier registration of the same path stand, so its radius and
        // rings win over the ones given here.
        string path = ElitePieces.ObjectsFolder + name;
        if (!templates.Has(path)) templates.Register(path, () => ElitePieces.Zone<ToxicZone>(name, radius, alert, live, new Color(0.6f, 1f, 0.35f, 1f)));
    }

    public static Entity MakeOverlord()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Overlord, OverlordBehaviour>(EnemyName, 0f, "BossOverlordHull", out var body, out var mob);
        // The clips address the wings as WingL and WingR, the part names used in the loop below;
        // rename them in both places.
        AddAnimator(body, mob);

        var wings = new BossHitBox[2];
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors one set of numbers: the left wing sits at x -0.7 with its offset at
            // -0.95, the right at 0.7 and 0.95.
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "WingL" : "WingR", i == 0 ? WingBoxL : WingBoxR, s, new Vector3(s * 0.7f, 0.35f, 0f), new Vector2(1.7f, 1.1f), new Vector3(s * 0.95f, 0f, 0f), "BossOverlordVane", "BossOverlordGlareVane", 2, 9);
            wings[i] = box;
        }
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.1f, 1.5f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossOverlordHull", "BossOverlordGlareHull", 4, 10);
        // The core's box lies within the hull's area, so it is the phase list, not the position,
        // that sets which of the two is fought first.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossOverlordCore", "BossOverlordGlareCore", 6, 11);
        FirstGroupBossTemplates.AddPart(body, "Head", "BossOverlordHead", new Vector3(0f, -0.75f, 0f), 7);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrown", "BossOverlordCrown", new Vector3(0f, -0.55f, 0f), 3);

        // The head: its gun fires the ring all the time, its spawn points take the head ring's bullets.
        var head = FirstGroupBossTemplates.AddPart(body, "GunHead", null, new Vector3(0f, -1.15f, 0f), 0);
        mob.gunHead = head;
        // The behaviour receives this empty child switched off, so the prototype itself stays
        // inactive in the scene.
        var prototype = new Entity("LineWarningEntity");
        prototype.transform.SetParent(body, false);
        prototype.SetActive(false);
        mob.LineWarningEntity = prototype;
        // The gun, the gunHead point and both head effects share the spot (0, -1.15); move them
        // together or the flashes part from the shots.
        var headGun = FirstGroupBossTemplates.AddGun<CircleShot>(body, "HeadGun", new Vector3(0f, -1.15f, 0f), HeadBullet);
        headGun.bulletSpeed = 2.6f;
        mob.attackGunMiddle = headGun;
        mob.effectAttack1 = FirstGroupBossTemplates.AddEffect(body, "HeadFx", new Vector3(0f, -1.15f, 0f), new Color(0.8f, 0.5f, 1f, 0.9f), 0.18f, 16, 2.2f, 0.35f);
        mob.effectAttack4 = FirstGroupBossTemplates.AddEffect(body, "RingChargeFx", new Vector3(0f, -1.15f, 0f), new Color(0.6f, 1f, 0.4f, 0.95f), 0.24f, 30, -1.6f, 0.85f);

        // Two side guns on each wing, fanning down and a little outward.
        var sideGuns = new ShotPattern[4];
        var sideFx = new ParticleSystem[4];
        for (int i = 0; i < 4; i++)
        {
            // Indexes 0 and 1 are the left guns, 2 and 3 the right; even ones sit inside at 1.15,
            // odd ones outside at 1.75. For i = 3 this gives SideGunR2 at x 1.75.
            float s = i < 2 ? -1f : 1f;
            float x = s * (i % 2 == 0 ? 1.15f : 1.75f);
            var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, "SideGun" + (s < 0 ? "L" : "R") + (i % 2 + 1), new Vector3(x, -0.1f, 0f), SideBullet);
            gun.wayNum = 3;
            gun.bulletCount = 3;
            gun.betweenAngle = 12f;
            gun.nextLineDelay = 0f;
            // 180 points straight down and the signed part leans the gun outward, the outer gun
            // more: 174 and 166 on the left, 186 and 194 on the right.
            gun.centerAngle = 180f + s * (i % 2 == 0 ? 6f : 14f);
            FirstGroupBossTemplates.AddPart(gun.transform, "Barrel", "BossOverlordGun", Vector3.zero, 5);
            sideGuns[i] = gun;
            sideFx[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", new Vector3(0f, -0.2f, 0f), new Color(0.85f, 0.55f, 1f, 0.9f), 0.14f, 10, 2.4f, 0.25f);
        }
        // The slots rely on the loop's order, inner before outer and left before right;
        // effectAttack2 keeps that same order, so an index means the same gun in both.
        mob.attackGunLeft1 = sideGuns[0];
        mob.attackGunLeft2 = sideGuns[1];
        mob.attackGunRight1 = sideGuns[2];
        mob.attackGunRight2 = sideGuns[3];
        mob.effectAttack2 = sideFx;

        // The fan: launch points along the hull's front edge, each aiming at its own point far below.
        mob.lineWarning = new LineRenderer[FanLines];
        mob.lineEndPoint = new Transform[FanLines];
        for (int i = 0; i < FanLines; i++)
        {
            float k = i - (FanLines - 1) / 2f;
            var point = FirstGroupBossTemplates.AddPart(body, "FanPoint" + i, null, new Vector3(k * 0.22f, -0.9f + Math.Abs(k) * 0.06f, 0f), 0);
            var line = point.entity.AddComponent<LineRenderer>();
            line.enabled = false;
            // lineWarning and lineEndPoint are parallel arrays: entry i of one is the launch
            // point's line, entry i of the other its aim point.
            mob.lineWarning[i] = line;
            mob.lineEndPoint[i] = FirstGroupBossTemplates.AddPart(body, "FanAim" + i, null, new Vector3(k * 1.6f, -9f, 0f), 0);
        }
        mob.effectAttack3 = new[] { FirstGroupBossTemplates.AddEffect(body, "FanChargeFx", new Vector3(0f, -0.9f, 0f), new Color(0.6f, 1f, 0.4f, 0.9f), 0.2f, 24, -1.4f, 0.55f) };

        mob.laserLeft = AddLaser(body, "LaserL", -1f);
        mob.laserRight = AddLaser(body, "LaserR", 1f);

        // Both wings belong to the first phase, then the hull, then the core. The scars use the
        // heights of the boxes they belong to, 0.35 and 0.3, so moving a box means moving its
        // scars too.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, WingBoxL, WingBoxR).Scars("BossOverlordScarsVane", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, HullBox).Scars("BossOverlordScarsHull", new Vector3(0f, 0.3f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>A hard-mode aiming laser at a wing tip: off until the attack switches it on; it does no damage.</summary>
    private static LaserBeamOverlord AddLaser(Transform body, string name, float side)
    {
        var e = new Entity(name);
        e.transform.SetParent(body, false);
        var line = e.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.16f;
        line.startColor = new Color(1f, 0.55f, 1f, 1f);
        line.endColor = new Color(0.7f, 1f, 0.4f, 0.9f);
        var warning = new Entity(name + "Warning");
        warning.transform.SetParent(e.transform, false);
        var warningLine = warning.AddComponent<LineRenderer>();
        warningLine.startColor = new Color(1f, 0.3f, 0.5f, 0.6f);
        warningLine.endColor = new Color(1f, 0.3f, 0.5f, 0.2f);
        warningLine.sortingOrder = 11;
        var laser = e.AddComponent<LaserBeamOverlord>();
        laser.laserWarningLine = warningLine;
        // Only the start is mirrored, at x -2.35 or 2.35; both ends are placed at the same point
        // under the body's middle. The charge effect is a child of the start, so it has to be
        // added after it.
        laser.startEffect = FirstGroupBossTemplates.AddPart(e.transform, "Start", "BossOverlordCore", new Vector3(side * 2.35f, 0.1f, 0f), 13);
        laser.startEffect.localScale = new Vector3(0.3f, 0.3f, 1f);
        laser.endEffect = FirstGroupBossTemplates.AddPart(e.transform, "End", "BossOverlordCore", new Vector3(0f, -6f, 0f), 13);
        laser.endEffect.localScale = new Vector3(0.25f, 0.25f, 1f);
        laser.fx_charge = FirstGroupBossTemplates.AddEffect(laser.startEffect, "ChargeFx", Vector3.zero, new Color(1f, 0.6f, 1f, 0.9f), 0.16f, 14, -1.2f, 0.5f);
        // The layer index becomes a one-bit mask, as layer 3 would give 8; the bare index would
        // select the wrong layers.
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        // Switching off the parent also hides the warning line, its child.
        e.SetActive(false);
        return laser;
    }

    /// <summary>The body's clips: the wings spread and fold, the body dips; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, OverlordBehaviour mob)
    {
        // The wings get opposite angles so that they move as mirror images: a spread of 4 turns
        // WingL by 4 and WingR by -4.
        static AnimationClip Wings(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("WingL", spread), ("WingR", -spread) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Stunned", "Die", "Attack1", "Attack2", "Attack3", "Attack4" };
        // The last case covers Attack1 to Attack4, and would also catch any state added to the
        // list without a case of its own.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Wings(s, true, 1.8f, 4f),
            "ActionEnd1" => Wings(s, false, 0.5f, 10f),
            "Stunned" => Wings(s, false, 2f, -14f),
            "Die" => Wings(s, false, 1f, -24f),
            _ => Wings(s, false, 0.6f, 8f),
        });
        // Clips here are told apart by position, so keep the order: stun, idle, die, guns, volley,
        // fan, ring.
        mob.DefaultAnimations = new[]
        {
            Wings("OverlordStun", false, 2f, -14f), Wings("OverlordIdle", true, 1.8f, 4f), Wings("OverlordDie", false, 1f, -24f),
            Wings("OverlordGuns", false, 0.5f, 6f), Wings("OverlordVolley", true, 0.4f, 10f), Wings("OverlordFan", false, 0.6f, 16f), Wings("OverlordRing", false, 0.6f, -8f),
        };
        // This set has no idle clip, so from die onward each clip sits one place earlier than in
        // DefaultAnimations: die is 1 instead of 2, ring 5 instead of 6.
        mob.Attack3Animations = new[]
        {
            Wings("OverlordFanStun", false, 2f, -14f), Wings("OverlordFanDie", false, 1f, -24f), Wings("OverlordFanGuns", false, 0.5f, 10f),
            Wings("OverlordFanVolley", true, 0.4f, 12f), Wings("OverlordFanHold", true, 0.55f, 20f), Wings("OverlordFanRing", false, 0.6f, -6f),
        };
        mob.introHardAnim = Wings("OverlordHardWake", false, 0.8f, 18f);
    }
}
