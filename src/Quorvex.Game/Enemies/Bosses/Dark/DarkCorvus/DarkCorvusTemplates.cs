namespace Quorvex;

/// <summary>
/// The template of boss DarkCorvus: a black raven warship seen from above, its beak forward (the side it
/// turns toward the ship), swept pinions on either side, a crest over its back and a violet core; hard
/// mode adds spurs. The fight breaks the beak plate, then the hull, then the core. Also its bullets, its
/// bouncing clone and the three blades of the shuriken rig.
/// </summary>
public static class DarkCorvusTemplates
{
    public const string EnemyName = "DarkCorvus";
    public const string Bullet = "DarkCorvusBullet";
    public const string FanBullet = "DarkCorvusFeather";
    public const string HitEffect = "DarkCorvusFxHit";
    public const string CloneSmoke = "DarkCorvusCloneSmoke";

    public const string PlateBox = "HitBoxPlate";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkCorvusHull", 3.0f), ("BossDarkCorvusPinion", 2.0f), ("BossDarkCorvusCrest", 1.1f), ("BossDarkCorvusCore", 0.8f),
        ("BossDarkCorvusBeak", 1.2f), ("BossDarkCorvusSpurs", 3.2f), ("BossDarkCorvusGlare", 3.0f), ("BossDarkCorvusGlareCore", 0.8f),
        ("BossDarkCorvusGlareBeak", 1.2f), ("BossDarkCorvusScarsHull", 3.0f), ("BossDarkCorvusScarsBeak", 1.2f),
        ("BossDarkCorvusShuriken", 1.1f), ("BossDarkCorvusClone", 0.9f), ("BossDarkCorvusDart", 0.34f), ("BossDarkCorvusFeather", 0.42f),
        (HitEffect, 0.9f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, new Color(0.8f, 0.45f, 1f, 1f), 0.22f, 22, 4.5f, 0.45f);
        FirstGroupBossTemplates.RegisterBullet(templates, Bullet, static () => FirstGroupBossTemplates.MakeBullet<DarkCorvusBullet>(Bullet, new Vector2(0.16f, 0.16f), "BossDarkCorvusDart"));
        FirstGroupBossTemplates.RegisterBullet(templates, FanBullet, static () => FirstGroupBossTemplates.MakeBullet<DarkCorvusBullet>(FanBullet, new Vector2(0.2f, 0.2f), "BossDarkCorvusFeather"));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCorvusShurikenClone.PoolName, MakeClone);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkCorvus);
    }

    /// <summary>The clone: a small spinning copy of the boss's blades, with a puff of smoke when it comes and goes.</summary>
    private static Entity MakeClone()
    {
        var e = FirstGroupBossTemplates.MakeBullet<DarkCorvusShurikenClone>(DarkCorvusShurikenClone.PoolName, new Vector2(0.5f, 0.5f), "");
        var clone = e.GetComponent<DarkCorvusShurikenClone>();
        clone.bullletExplodeName = HitEffect;
        var body = FirstGroupBossTemplates.AddPart(e.transform, "Clone", null, Vector3.zero, 0);
        clone.cloneObj = body.entity;
        clone.wings = FirstGroupBossTemplates.AddPart(body, "Wings", "BossDarkCorvusClone", Vector3.zero, 13);
        clone.smoke = FirstGroupBossTemplates.AddEffect(e.transform, "Smoke", Vector3.zero, new Color(0.55f, 0.4f, 0.8f, 0.8f), 0.3f, 18, 1.4f, 0.6f);
        return e;
    }

    public static Entity MakeDarkCorvus()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossDarkCorvus, DarkCorvusBehavior>(EnemyName, 0f, "BossDarkCorvusHull", out var body, out var mob);

        // The drawn body sits under one frame, which the sweep hides while the boss is away.
        var frame = FirstGroupBossTemplates.AddPart(body, "Frame", null, Vector3.zero, 0);
        for (int s = -1; s <= 1; s += 2)
        {
            var pinion = FirstGroupBossTemplates.AddPart(frame, s < 0 ? "PinionL" : "PinionR", null, new Vector3(s * 0.5f, 0.35f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(pinion, "Look", "BossDarkCorvusPinion", new Vector3(s * 0.95f, 0.1f, 0f), 1);
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddPart(frame, "Hull", "BossDarkCorvusHull", new Vector3(0f, 0.1f, 0f), 3);
        FirstGroupBossTemplates.AddPart(frame, "Beak", "BossDarkCorvusBeak", new Vector3(0f, -1.05f, 0f), 4);
        FirstGroupBossTemplates.AddPart(frame, "Core", "BossDarkCorvusCore", new Vector3(0f, 0.15f, 0f), 5);
        var crest = FirstGroupBossTemplates.AddPart(frame, "Crest", "BossDarkCorvusCrest", new Vector3(0f, 0.95f, 0f), 6);
        mob.hat = crest.GetComponent<SpriteRenderer>();
        FirstGroupBossTemplates.AddHardModePart(mob, frame, "HardSpurs", "BossDarkCorvusSpurs", new Vector3(0f, -0.2f, 0f), 2);
        var stunGlare = FirstGroupBossTemplates.AddPart(frame, "StunGlare", "BossDarkCorvusGlare", new Vector3(0f, 0.1f, 0f), 9);
        stunGlare.GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);
        mob.posBodyMain.Add(frame);

        // Stacked from the front back: the beak plate takes the first shots, then the hull, then the core under it.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.15f, 0f), HitBoxType.Vunerable, null, "BossDarkCorvusGlareCore", 0, 10);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.6f, 1.7f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(hull, null, "BossDarkCorvusGlare", 0, 8, new Vector3(0f, -0.25f, 0f));
        var plate = FirstGroupBossTemplates.AddHitBox(body, PlateBox, new Vector2(1.4f, 0.8f), new Vector3(0f, -0.95f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(plate, null, "BossDarkCorvusGlareBeak", 0, 8, new Vector3(0f, -0.1f, 0f));

        var lockOn = FirstGroupBossTemplates.AddGun<RandomShot>(body, "GunAttack1", new Vector3(0f, -1.45f, 0f), Bullet);
        lockOn.bulletCount = 8;
        lockOn.randomRangeSize = 36f;
        lockOn.randomSpeedMin = 4f;
        lockOn.randomSpeedMax = 7f;
        mob.GunAttack1 = lockOn;
        // The second fan has one way fewer, so its bullets fly between the first one's.
        mob.GunAttack2 = AddFan(body, "GunAttack2", 9, 3.6f);
        mob.GunAttack2r = AddFan(body, "GunAttack2r", 8, 4.2f);
        mob.midChargeEffect = FirstGroupBossTemplates.AddEffect(body, "MidChargeFx", new Vector3(0f, -1.3f, 0f), new Color(0.8f, 0.5f, 1f, 0.95f), 0.22f, 24, 2.4f, 0.5f);
        mob.sawChargeEffect = FirstGroupBossTemplates.AddEffect(e.transform, "SawChargeFx", Vector3.zero, new Color(1f, 0.45f, 0.85f, 0.95f), 0.3f, 36, 5f, 0.6f);

        AddShurikenRig(e.transform, mob);

        mob.randomPointsLeft = new[] { new Vector3(-2f, 4.9f, 0f), new Vector3(-1.5f, 3.9f, 0f), new Vector3(-2.3f, 2.9f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2f, 4.9f, 0f), new Vector3(1.5f, 3.9f, 0f), new Vector3(2.3f, 2.9f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        BossPhases.Of(mob, frame)
            .Phase(35f, 1f, PlateBox).Scars("BossDarkCorvusScarsBeak", new Vector3(0f, -1.05f, 0f))
            .Phase(35f, 0.5f, HullBox).Scars("BossDarkCorvusScarsHull", new Vector3(0f, 0.1f, 0f))
            .Phase(30f, 0.5f, CoreBox);

        AddAnimator(body, mob);
        return e;
    }

    /// <summary>A fan of two lines of feathers 16° apart from under the beak.</summary>
    private static NWayShot AddFan(Transform body, string name, int ways, float speed)
    {
        var fan = FirstGroupBossTemplates.AddGun<NWayShot>(body, name, new Vector3(0f, -1.2f, 0f), FanBullet);
        fan.wayNum = ways;
        fan.betweenAngle = 16f;
        fan.bulletCount = 2 * ways;
        fan.nextLineDelay = 0.18f;
        fan.bulletSpeed = speed;
        return fan;
    }

    /// <summary>
    /// The sweep's rig, centred on the boss (which the sweep moves onto the player): three arms at 60° to
    /// one another, each with a blade holder, its blade and the line that warns of its path.
    /// </summary>
    private static void AddShurikenRig(Transform root, DarkCorvusBehavior mob)
    {
        var rig = FirstGroupBossTemplates.AddPart(root, "RootAttackShuriken", null, Vector3.zero, 0);
        mob.rootAttackShuriken = rig;
        for (int i = 0; i < 3; i++)
        {
            var arm = FirstGroupBossTemplates.AddPart(rig, "Arm" + i, null, Vector3.zero, 0);
            arm.localRotation = Quaternion.Euler(0f, 0f, i * 60f);
            var holder = FirstGroupBossTemplates.AddPart(arm, "InitPosShuriken" + i, null, new Vector3(18f, 0f, 0f), 0);
            var blade = FirstGroupBossTemplates.AddPart(holder, "Shuriken" + i, "BossDarkCorvusShuriken", Vector3.zero, 14);
            blade.entity.layer = EnemyBulletTemplates.EnemyBulletLayer;
            var box = blade.entity.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.7f, 0.7f);
            blade.entity.AddComponent<DarkCorvusShuriken>().damage = 1f;
            var lineEntity = FirstGroupBossTemplates.AddPart(holder, "LineWarning" + i, null, Vector3.zero, 0);
            var line = lineEntity.entity.AddComponent<LineRenderer>();
            line.widthMultiplier = 0.14f;
            line.startColor = new Color(1f, 0.3f, 0.7f, 0.7f);
            line.endColor = new Color(1f, 0.3f, 0.7f, 0.25f);
            line.sortingOrder = 11;
            line.enabled = false;
            mob.listShuriken.Add(new ShurikenAttack { initPosShuriken = holder, shuriken = blade, lineWarning = line });
        }
        rig.entity.SetActive(false);
    }

    private static void AddAnimator(Transform body, DarkCorvusBehavior mob)
    {
        (string, float)[] Wings(float a) => new[] { ("Frame/PinionL", a), ("Frame/PinionR", -a) };
        DarkBossTemplates.AddBodyAnimator(body, "DarkCorvusAnimator", state => state switch
        {
            "Idle" => DarkBossTemplates.Pose(state, true, 1.6f, Wings(5f)),
            "Action1" => DarkBossTemplates.Pose(state, false, 0.8f, Wings(24f)),
            "Action3" => DarkBossTemplates.Pose(state, true, 0.6f, Wings(16f), "Frame/StunGlare", 1),
            // The sweep's clip tells the fight when the blades are out.
            "Attack1" => DarkBossTemplates.Pose(state, true, 0.6f, Wings(-28f)).Event(0.45f, "Attack4"),
            "Attack3" => DarkBossTemplates.Pose(state, true, 0.4f, Wings(-14f)),
            "Stunned" => DarkBossTemplates.Pose(state, false, 1.2f, Wings(-10f), "Frame/StunGlare", 3),
            "Die" => DarkBossTemplates.Pose(state, false, 1f, Wings(30f), "Frame/StunGlare", 2),
            _ => DarkBossTemplates.Pose(state, false, 0.5f, Wings(0f)),
        });
        body.entity.AddComponent<DarkCorvusAnimEvent>().bossBehaior = mob;
    }
}
