namespace Quorvex;

/// <summary>
/// The template of boss Dias: a void engine of black glass with violet light, its fins spread behind a
/// hull that holds a singularity core, an armour plate across its front, a rail gun in the middle that
/// turns toward the ship, and on either flank a main gun in a round port that black holes can cover. It
/// comes out of a portal behind it. Also the small-portal template the fight copies four times, and the
/// boss's bullets. The fight breaks the armour, then the hull, then the core.
/// </summary>
public static class DiasTemplates
{
    public const string EnemyName = "BossDias";
    public const string ShardBullet = "DiasShard";
    public const string SparkBullet = "DiasSpark";

    public const string ArmorBox = "HitBoxArmor";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    /// <summary>The full size of a portal's black hole (its hole's scale when the portal is made).</summary>
    public const float PortalSize = 1f;

    public static readonly Color Violet = new(0.72f, 0.45f, 1f, 1f);
    public static readonly Color Cyan = new(0.45f, 0.95f, 1f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDiasHull", 3.6f), ("BossDiasFins", 5.6f), ("BossDiasArmor", 2.2f), ("BossDiasCore", 1.1f), ("BossDiasSpines", 4.4f),
        ("BossDiasCannon", 0.95f), ("BossDiasBarrel", 1.0f), ("BossDiasHole", 1.8f), ("BossDiasHoleMask", 1.8f), ("BossDiasPortGlow", 0.95f),
        ("BossDiasOmen", 1.5f), ("BossDiasIntro", 6.2f), ("BossDiasPort", 1.05f),
        ("BossDiasGlareArmor", 2.2f), ("BossDiasGlareHull", 3.6f), ("BossDiasGlareCore", 1.1f), ("BossDiasScarsArmor", 2.2f), ("BossDiasScarsHull", 3.6f),
        ("BossDiasNova", 0.75f), ("BossDiasSliver", 0.34f), ("BossDiasSlug", 0.55f), ("BossDiasDart", 0.6f), ("BossDiasMote", 0.3f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, ShardBullet, new Vector2(0.18f, 0.18f), "BossDiasSliver");
        FirstGroupBossTemplates.RegisterBullet(templates, SparkBullet, new Vector2(0.2f, 0.2f), "BossDiasMote");
        FirstGroupBossTemplates.RegisterBullet(templates, DiasBuckShot.PoolName, MakeBuckShot);
        FirstGroupBossTemplates.RegisterBullet(templates, DiasRailGun.PoolName, MakeRailSlug);
        FirstGroupBossTemplates.RegisterBullet(templates, BossDiasMissile.PoolName, MakeMissile);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDias);
    }

    public static Entity MakeDias()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossDias, BossDiasBehavior>(EnemyName, 1.5f, "BossDiasHull", out var body, out var mob);
        mob.transformBodyBoss = body;
        FirstGroupBossTemplates.AddBodyAnimator(body, "DiasBody", Hum("DiasIdle", 2.4f, 0.04f), Hum("DiasEntry", 1.2f, 0.1f),
            new[] { Hum("DiasStun", 1.5f, 0.18f) }, new AnimationClip("DiasDie") { length = 1f });

        FirstGroupBossTemplates.AddPart(body, "Fins", "BossDiasFins", new Vector3(0f, 0.55f, 0f), 1);
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossDiasHull", new Vector3(0f, 0.15f, 0f), 2);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpines", "BossDiasSpines", new Vector3(0f, 0.35f, 0f), 3);

        // The boxes from the front back: the armour takes the first shots, then the hull, then the core.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(1f, 1f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossDiasCore", "BossDiasGlareCore", 5, 6);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(3.2f, 1.3f), new Vector3(0f, 0.25f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(hull, null, "BossDiasGlareHull", 0, 7, new Vector3(0f, -0.1f, 0f));
        FirstGroupBossTemplates.AddHitBox(body, ArmorBox, new Vector2(2f, 0.7f), new Vector3(0f, -1.05f, 0f), HitBoxType.Vunerable, "BossDiasArmor", "BossDiasGlareArmor", 6, 8);

        AddCentreGun(body, mob);
        mob.blackHoleMain = new[] { AddMainGun(body, mob, -1f), AddMainGun(body, mob, 1f) };

        mob.laserShot = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "BodyLaser", new Vector3(0f, -1.3f, 0f), 180f, 0.6f, new Color(0.9f, 0.8f, 1f, 1f), Violet, 35f);
        mob.laserShot.entity.SetActive(false);
        var lockOn = FirstGroupBossTemplates.AddGun<RandomShot>(body, "LockOnGun", new Vector3(0f, -1.2f, 0f), SparkBullet);
        lockOn.bulletCount = 12;
        lockOn.randomRangeSize = 40f;
        lockOn.randomSpeedMin = 3f;
        lockOn.randomSpeedMax = 4.5f;
        lockOn.randomDelayMin = 0.04f;
        lockOn.randomDelayMax = 0.08f;
        mob.gunLockOn = lockOn;
        mob.turretGuns = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var launcher = FirstGroupBossTemplates.AddPart(body, "Launcher" + i, null, new Vector3(side * (0.8f + 0.45f * (i / 2)), 0.9f - 0.25f * (i / 2), 0f), 0);
            launcher.localRotation = Quaternion.Euler(0f, 0f, side * 25f);
            mob.turretGuns[i] = launcher;
        }
        mob.targetTurret = FirstGroupBossTemplates.AddPart(e.transform, "MissileTarget", null, Vector3.zero, 0);
        mob.posBlackHole = FirstGroupBossTemplates.AddPart(e.transform, "PortalHome", null, Vector3.zero, 0);

        var portal = MakeSmallPortal(mob);
        portal.transform.SetParent(e.transform, false);
        portal.entity.SetActive(false);
        mob.objBlackHole = portal;

        // Everything drawn on the body shows only inside the intro portal until the boss has come out;
        // the main guns stay inside their round ports.
        var masked = new List<SpriteRenderer>();
        var renderers = new List<SpriteRenderer>();
        body.entity.GetComponentsInChildren(true, renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            if (r.GetComponentInParent<BlackHoleDiasMain>() == null) masked.Add(r);
        }
        mob.listMaskShip = masked.ToArray();
        var ports = new List<SpriteMask>();
        for (int i = 0; i < mob.blackHoleMain.Length; i++)
        {
            var port = mob.blackHoleMain[i].transform.Find("Port");
            if (port != null) ports.Add(port.GetComponent<SpriteMask>());
        }
        mob.listHitBoxMask = ports.ToArray();
        AddIntroPortal(e.transform, mob);

        BossPhases.Of(mob, body)
            .Phase(40f, 1f, ArmorBox).Scars("BossDiasScarsArmor", new Vector3(0f, -1.05f, 0f))
            .Phase(30f, 0f, HullBox).Scars("BossDiasScarsHull", new Vector3(0f, 0.15f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>A slow pulse of the fins and the core: the body's idle, entry and stun clips differ in pace and depth.</summary>
    private static AnimationClip Hum(string name, float length, float depth)
    {
        var clip = new AnimationClip(name, name != "DiasStun");
        float half = length * 0.5f;
        clip.Scale(0f, Vector3.one, "Fins").Scale(half, new Vector3(1f + depth, 1f - depth * 0.5f, 1f), "Fins").Scale(length, Vector3.one, "Fins");
        clip.RotationZ(0f, 0f, "HardSpines").RotationZ(half, depth * 40f, "HardSpines").RotationZ(length, 0f, "HardSpines");
        clip.length = length;
        return clip;
    }

    /// <summary>
    /// The rail gun: a pivot turned toward the ship, its barrel recoiling on its own animator, the muzzle
    /// with its flash, the warning lines along its down axis and the slug's trail.
    /// </summary>
    private static void AddCentreGun(Transform body, BossDiasBehavior mob)
    {
        var root = FirstGroupBossTemplates.AddPart(body, "GunRoot", null, new Vector3(0f, -0.5f, 0f), 0);
        mob.rootGun = root;
        FirstGroupBossTemplates.AddPart(root, "Barrel", "BossDiasBarrel", new Vector3(0f, -0.45f, 0f), 9);
        var recoil = new AnimationClip("DiasRailRecoil").Position(0f, new Vector3(0f, -0.45f, 0f), "Barrel")
            .Position(0.06f, new Vector3(0f, -0.2f, 0f), "Barrel").Position(0.35f, new Vector3(0f, -0.45f, 0f), "Barrel");
        var controller = new AnimatorController("DiasRailGun");
        controller.AddState("Ready", null);
        controller.AddState("Recoil", recoil);
        controller.AddParameter(BossDiasBehavior.GunAttackTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddAnyStateTransition("Recoil").When(BossDiasBehavior.GunAttackTrigger, AnimatorConditionMode.If);
        controller.AddExitTransition("Recoil", "Ready");
        var animator = root.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        mob.animMainGun = animator;

        mob.posGun = FirstGroupBossTemplates.AddPart(root, "Muzzle", null, new Vector3(0f, -1f, 0f), 0);
        mob.effectMainGun = FirstGroupBossTemplates.AddEffect(mob.posGun, "MuzzleFx", Vector3.zero, Cyan, 0.2f, 16, 2.4f, 0.3f);
        mob.laserWarningGun1 = WarningLine(root, "RailWarning", new Color(0.6f, 1f, 1f, 0.7f));
        mob.laserWarningGun2 = WarningLine(root, "RailWarning2", new Color(0.8f, 0.6f, 1f, 0.5f));
        var trail = FirstGroupBossTemplates.AddPart(body, "RailTrail", null, Vector3.zero, 0);
        var line = trail.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.28f;
        line.sortingOrder = 13;
        line.enabled = false;
        mob.bigRailTrail = line;
    }

    // A line along the gun's down axis: its up axis points down the barrel.
    private static LineRenderer WarningLine(Transform root, string name, Color color)
    {
        var t = FirstGroupBossTemplates.AddPart(root, name, null, new Vector3(0f, -1f, 0f), 0);
        t.localRotation = Quaternion.Euler(0f, 0f, 180f);
        var line = t.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startColor = color;
        line.endColor = new Color(color.r, color.g, color.b, 0.05f);
        line.sortingOrder = 11;
        line.enabled = false;
        return line;
    }

    /// <summary>A main gun on a flank: its port, its gun (inside the port), the black hole that can cover it, its lasers and guns, its hit box.</summary>
    private static BlackHoleDiasMain AddMainGun(Transform body, BossDiasBehavior mob, float side)
    {
        bool left = side < 0f;
        string suffix = left ? "L" : "R";
        var t = FirstGroupBossTemplates.AddPart(body, "MainGun" + suffix, null, new Vector3(side * 1.85f, -0.55f, 0f), 0);
        var gun = t.entity.AddComponent<BlackHoleDiasMain>();
        var port = FirstGroupBossTemplates.AddPart(t, "Port", "BossDiasPort", Vector3.zero, 4);
        var portMask = port.entity.AddComponent<SpriteMask>();
        portMask.sprite = SpriteCatalog.Get("BossDiasHoleMask");
        portMask.enabled = false;
        port.localScale = new Vector3(0.58f, 0.58f, 1f);
        var box = FirstGroupBossTemplates.AddHitBox(t, "HitBoxGun" + suffix, new Vector2(0.9f, 0.9f), Vector3.zero, HitBoxType.Invunerable, "BossDiasGlareCore");
        BuildPortalGun(gun, mob, t, box, 11, 9, 10, 1, suffix);
        gun.isBlackHole = false;
        gun.isShowGunObject = true;
        gun.initHitBox = false;
        gun.isRight = !left;
        return gun;
    }

    /// <summary>The small portal: a warning, a black hole that masks the gun it shows, its lasers and guns, and the box on its gun.</summary>
    private static BlackHoleDias MakeSmallPortal(BossDiasBehavior mob)
    {
        var e = new Entity("BlackHole");
        var portal = e.AddComponent<BlackHoleDias>();
        var warning = FirstGroupBossTemplates.AddPart(e.transform, "Warning", "BossDiasOmen", Vector3.zero, 7);
        portal.warning = warning.entity;
        var box = FirstGroupBossTemplates.AddHitBox(e.transform, "HitBoxPortal", new Vector2(0.8f, 0.8f), Vector3.zero, HitBoxType.Invunerable, "BossDiasGlareCore");
        BuildPortalGun(portal, mob, e.transform, box, 8, 9, 10, 2, "");
        portal.isBlackHole = true;
        portal.isShowGunObject = true;
        portal.initHitBox = true;
        portal.isRight = false;
        return portal;
    }

    // What a portal and a main gun share: the hole (with its round mask), the gun and its glow shown
    // inside it, the muzzle flash, the turning root with the lasers and the link laser, the two guns.
    private static void BuildPortalGun(BlackHoleDias portal, BossDiasBehavior mob, Transform t, BossHitBox box, int holeOrder, int gunOrder, int glowOrder, int lasers, string suffix)
    {
        portal.bossControl = mob;
        portal.bossHitBox = box;
        portal.rootHitBox = box.transform;
        var hole = FirstGroupBossTemplates.AddPart(t, "Hole", "BossDiasHole", Vector3.zero, holeOrder);
        var mask = hole.entity.AddComponent<SpriteMask>();
        mask.sprite = SpriteCatalog.Get("BossDiasHoleMask");
        hole.localScale = new Vector3(PortalSize, PortalSize, 1f);
        portal.rootHole = hole;
        var gun = FirstGroupBossTemplates.AddPart(t, "Gun", "BossDiasCannon", Vector3.zero, gunOrder);
        portal.gunObject = gun.GetComponent<SpriteRenderer>();
        portal.gunObject.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var glow = FirstGroupBossTemplates.AddPart(t, "GunGlow", "BossDiasPortGlow", Vector3.zero, glowOrder);
        portal.gunObjectActive = glow.GetComponent<SpriteRenderer>();
        portal.gunObjectActive.color = new Color(1f, 1f, 1f, 0f);
        portal.gunObjectActive.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        portal.effGun = FirstGroupBossTemplates.AddEffect(t, "MuzzleFx", new Vector3(0f, -0.3f, 0f), Violet, 0.18f, 14, 2.2f, 0.3f);

        var root = FirstGroupBossTemplates.AddPart(t, "Root", null, Vector3.zero, 0);
        portal.rootTransform = root;
        var beams = new LaserBeam[lasers];
        for (int i = 0; i < lasers; i++)
            beams[i] = FirstGroupBossTemplates.AddLaser<LaserBeam>(root, "GunLaser" + i, Vector3.zero, i == 0 ? 180f : 0f, 0.42f,
                new Color(0.95f, 0.85f, 1f, 1f), Violet, 30f);
        portal.gunLasers = beams;
        portal.bHLaser = AddLinkLaser(root);

        var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(t, "SpiralGun" + suffix, Vector3.zero, SparkBullet);
        spiral.bulletCount = 24;
        spiral.bulletSpeed = 3f;
        spiral.startAngle = 180f;
        spiral.betweenDelay = 0.05f;
        portal.rotateShot = spiral;
        var ring = FirstGroupBossTemplates.AddGun<NWayShot>(t, "FanGun" + suffix, Vector3.zero, SparkBullet);
        ring.wayNum = 10;
        ring.bulletCount = 10;
        ring.betweenAngle = 36f;
        ring.centerAngle = 180f;
        ring.nextLineDelay = 0f;
        ring.bulletSpeed = 2.4f;
        portal.circleShot = ring;
    }

    private static BlackHoleDiasLaser AddLinkLaser(Transform root)
    {
        var e = FirstGroupBossTemplates.AddPart(root, "LinkLaser", null, Vector3.zero, 0);
        var line = e.entity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.36f;
        line.startColor = new Color(0.85f, 1f, 1f, 1f);
        line.endColor = Cyan;
        var warning = FirstGroupBossTemplates.AddPart(e, "LinkWarning", null, Vector3.zero, 0);
        var warningLine = warning.entity.AddComponent<LineRenderer>();
        warningLine.startColor = new Color(0.5f, 1f, 1f, 0.55f);
        warningLine.endColor = new Color(0.5f, 1f, 1f, 0.2f);
        warningLine.sortingOrder = 11;
        var laser = e.entity.AddComponent<BlackHoleDiasLaser>();
        laser.lineRenderer = line;
        laser.laserWarningRenderer = warningLine;
        laser.laserWidth = 0.36f;
        laser.damagePerSecond = 30f;
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        return laser;
    }

    /// <summary>
    /// The intro portal behind the boss: its animator, switched on when the first phase opens, grows the
    /// portal (and its round mask, which shows the boss), then shrinks it and switches it off.
    /// </summary>
    private static void AddIntroPortal(Transform root, BossDiasBehavior mob)
    {
        var portal = FirstGroupBossTemplates.AddPart(root, "IntroPortal", null, new Vector3(0f, 0.2f, 0f), 0);
        var hole = FirstGroupBossTemplates.AddPart(portal, "Hole", "BossDiasIntro", Vector3.zero, 0);
        var mask = hole.entity.AddComponent<SpriteMask>();
        mask.sprite = SpriteCatalog.Get("BossDiasIntro");
        hole.localScale = Vector3.zero;
        var open = new AnimationClip("DiasIntroPortal")
            .Scale(0f, Vector3.zero, "Hole").Scale(0.55f, Vector3.one, "Hole").Scale(1.05f, Vector3.one, "Hole").Scale(1.45f, Vector3.zero, "Hole")
            .RotationZ(0f, 0f, "Hole").RotationZ(1.45f, -160f, "Hole")
            .Event(0.8f, nameof(PortalDiasIntroAnim.ShowShip)).Event(1.5f, nameof(PortalDiasIntroAnim.ClosePortal));
        open.length = 1.6f;
        var controller = new AnimatorController("DiasIntroPortal");
        controller.AddState("Open", open);
        var animator = portal.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.enabled = false;
        portal.entity.AddComponent<PortalDiasIntroAnim>().bossControl = mob;
        mob.animPortal = animator;
    }

    /// <summary>The splitting shot: its look and trail, a charge flash, and its two burst guns (onward and all around).</summary>
    private static Entity MakeBuckShot()
    {
        var e = FirstGroupBossTemplates.MakeBullet<DiasBuckShot>(DiasBuckShot.PoolName, new Vector2(0.42f, 0.42f), "BossDiasNova");
        var shot = e.GetComponent<DiasBuckShot>();
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.4f;
        trail.endWidth = 0f;
        trail.startColor = new Color(0.8f, 0.6f, 1f, 0.8f);
        trail.endColor = new Color(0.4f, 0.2f, 0.9f, 0f);
        shot.trailRender = trail;
        shot.chargeEffect = FirstGroupBossTemplates.AddEffect(e.transform, "ChargeFx", Vector3.zero, Violet, 0.22f, 14, -1.6f, 0.35f);
        var forward = FirstGroupBossTemplates.AddGun<RandomShot>(e.transform, "ShotToDir", Vector3.zero, ShardBullet);
        forward.bulletCount = 9;
        forward.randomRangeSize = 55f;
        forward.randomSpeedMin = 2.8f;
        forward.randomSpeedMax = 4.6f;
        shot.shotToDir = forward;
        var around = FirstGroupBossTemplates.AddGun<RandomShot>(e.transform, "ShotToAround", Vector3.zero, ShardBullet);
        around.bulletCount = 16;
        around.centerAngle = 180f;
        around.randomRangeSize = 360f;
        around.randomSpeedMin = 2.2f;
        around.randomSpeedMax = 3.6f;
        shot.shotToAround = around;
        return e;
    }

    private static Entity MakeRailSlug() =>
        MakeRailSlug<DiasRailGun>(DiasRailGun.PoolName, "BossDiasSlug", new Vector2(0.26f, 0.6f), 0.3f, new Color(0.8f, 1f, 1f, 0.9f), new Color(0.3f, 0.8f, 1f, 0f));

    /// <summary>A rail slug pooled under the name: its box, its picture and its short fading trail.</summary>
    public static Entity MakeRailSlug<T>(string name, string sprite, Vector2 size, float trailWidth, Color head, Color tail) where T : DiasRailGun, new()
    {
        var e = FirstGroupBossTemplates.MakeBullet<T>(name, size, sprite);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.15f;
        trail.startWidth = trailWidth;
        trail.endWidth = 0f;
        trail.startColor = head;
        trail.endColor = tail;
        e.GetComponent<T>().trail = trail;
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = new Entity(BossDiasMissile.PoolName) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.22f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.startWidth = 0.2f;
        trail.endWidth = 0f;
        trail.startColor = new Color(0.85f, 0.7f, 1f, 0.9f);
        trail.endColor = new Color(0.5f, 0.2f, 1f, 0f);
        var seeking = e.AddComponent<DiasSeeking>();
        var missile = e.AddComponent<BossDiasMissile>();
        missile.bulletName = BossDiasMissile.PoolName;
        missile.trail = trail;
        missile.seeking = seeking;
        missile.bullletExplodeName = VolleyMissile.ExplosionName;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossDiasDart", Vector3.zero, 13);
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        return e;
    }
}
