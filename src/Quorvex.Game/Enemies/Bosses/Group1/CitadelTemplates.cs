namespace Quorvex;

/// <summary>
/// The template of boss Citadel: a fortress of towers and walls in rusted iron and amber light. Its gate,
/// keep and core are its three phases' boxes; it fires nothing itself. Its rack holds the turret slots (a
/// top row and a locked row near the top, two per side edge, and the bottom turret's slot on the right), the
/// mount the turrets are launched through and its light. Also the turret and the ring bullet.
/// </summary>
public static class CitadelTemplates
{
    public const string EnemyName = "BossCitadel";
    public const string HellBullet = "CitadelCinder";
    public const string NovaBullet = "CitadelEmber";
    public const string LinearBullet = "CitadelRivet";

    public const string GateBox = "HitBoxGate";
    public const string KeepBox = "HitBoxKeep";
    public const string CoreBox = "HitBoxCore";

    public static readonly Color Amber = new(1f, 0.62f, 0.2f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossCitadelKeep", 3.6f), ("BossCitadelGate", 1.7f), ("BossCitadelCore", 1.0f), ("BossCitadelTowers", 4.2f), ("BossCitadelChimp", 0.8f),
        ("BossCitadelGlareKeep", 3.6f), ("BossCitadelGlareGate", 1.7f), ("BossCitadelGlareCore", 1.0f), ("BossCitadelScarsKeep", 3.6f),
        ("BossCitadelScarsGate", 1.7f), ("BossCitadelCinder", 0.36f), ("BossCitadelEmber", 0.42f), ("BossCitadelRivet", 0.34f), ("BossCitadelHalo", 0.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, HellBullet, new Vector2(0.18f, 0.18f), "BossCitadelCinder");
        FirstGroupBossTemplates.RegisterBullet(templates, NovaBullet, new Vector2(0.2f, 0.2f), "BossCitadelEmber");
        FirstGroupBossTemplates.RegisterBullet(templates, LinearBullet, new Vector2(0.16f, 0.24f), "BossCitadelRivet");
        FirstGroupBossTemplates.RegisterBullet(templates, BulletCitadel.PoolName, static () => FirstGroupBossTemplates.MakeBullet<BulletCitadel>(BulletCitadel.PoolName, new Vector2(0.2f, 0.2f), "BossCitadelCinder"));
        FirstGroupBossTemplates.RegisterBullet(templates, BulletCircleCitadel.PoolName, MakeRing);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeCitadel);
    }

    /// <summary>The ring's carrier: a glowing halo without a collider (its fragments hit).</summary>
    private static Entity MakeRing()
    {
        var e = new Entity(BulletCircleCitadel.PoolName) { layer = EnemyBulletTemplates.EnemyBulletLayer };
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossCitadelHalo";
        r.sortingOrder = 11;
        e.AddComponent<BulletCircleCitadel>().bulletName = BulletCircleCitadel.PoolName;
        return e;
    }

    public static Entity MakeCitadel()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossCitadel, BossCitadelBehavior>(EnemyName, 0f, "BossCitadelKeep", out var body, out var mob);

        FirstGroupBossTemplates.AddPart(body, "Towers", "BossCitadelTowers", new Vector3(0f, 0.35f, 0f), 1);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.9f, 0.9f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossCitadelCore", "BossCitadelGlareCore", 3, 5);
        var keep = FirstGroupBossTemplates.AddHitBox(body, KeepBox, new Vector2(2.8f, 2.2f), new Vector3(0f, 0.45f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(keep, "BossCitadelKeep", "BossCitadelGlareKeep", 2, 9, new Vector3(0f, -0.25f, 0f));
        FirstGroupBossTemplates.AddHitBox(body, GateBox, new Vector2(1.5f, 0.8f), new Vector3(0f, -1.0f, 0f), HitBoxType.Vunerable, "BossCitadelGate", "BossCitadelGlareGate", 6, 10);

        // The walls hurt the ship for as long as it touches them.
        var contact = new Entity("WallContact") { layer = EnemyBulletTemplates.EnemyLayer };
        contact.transform.SetParent(body, false);
        var wall = contact.AddComponent<BoxCollider2D>();
        wall.isTrigger = true;
        wall.size = new Vector2(3f, 2.4f);
        contact.AddComponent<Rigidbody2D>();
        contact.AddComponent<CitadelHitBox>();

        mob.posMountBoss = FirstGroupBossTemplates.AddPart(body, "Mount", null, new Vector3(0f, -1.0f, 0f), 0);
        mob.effLight = FirstGroupBossTemplates.AddEffect(mob.posMountBoss, "Light", Vector3.zero, Amber, 0.3f, 30, 2.2f, 0.8f);
        mob.effLight.entity.SetActive(false);

        // The rack: slots in the boss's frame as it stands after its entry, (0, top − 3.5). The bottom
        // turret's laser runs just above the bottom edge, under the ship's usual height.
        var rack = FirstGroupBossTemplates.AddPart(e.transform, "Rack", null, Vector3.zero, 0);
        mob.rootBody = rack;
        mob.posSpawnTop = Slots(rack, "Top", (-3.5f, 1.8f), (-2.3f, 1.8f), (2.3f, 1.8f), (3.5f, 1.8f));
        mob.posSpawnTopLock = Slots(rack, "TopLock", (-2.9f, 0.6f), (2.9f, 0.6f));
        mob.posSpawnLeftRight = Slots(rack, "Side", (-3f, -3.2f), (3f, -4.4f), (-3f, -5.6f), (3f, -6.8f));
        mob.posSpawnBottom = Slots(rack, "Bottom", (3f, -12.1f))[0];

        var proto = MakeTurret();
        proto.transform.SetParent(e.transform, false);
        proto.SetActive(false);
        mob.chimpObj = proto;

        BossPhases.Of(mob, body)
            .Phase(40f, 1f, GateBox).Scars("BossCitadelScarsGate", new Vector3(0f, -1.0f, 0f))
            .Phase(30f, 0f, KeepBox).Scars("BossCitadelScarsKeep", new Vector3(0f, 0.2f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    private static Transform[] Slots(Transform rack, string name, params (float x, float y)[] at)
    {
        var slots = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++) slots[i] = FirstGroupBossTemplates.AddPart(rack, name + i, null, new Vector3(at[i].x, at[i].y, 0f), 0);
        return slots;
    }

    /// <summary>
    /// A turret: its own gun body facing down, a laser with its warning line, the hell ring, the nova fan,
    /// four linear guns across its muzzle and their effects; touching it hurts the ship.
    /// </summary>
    private static Entity MakeTurret()
    {
        var e = new Entity("ChimpCitadel") { layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        e.AddComponent<Rigidbody2D>();
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossCitadelChimp";
        r.sortingOrder = 6;
        e.AddComponent<ShotController>();
        var chimp = e.AddComponent<ChimpCitadel>();
        var t = e.transform;
        var muzzle = new Vector3(0f, -0.36f, 0f);
        chimp.laser = FirstGroupBossTemplates.AddLaser<LaserBeam>(t, "Laser", muzzle, 180f, 0.3f, new Color(1f, 0.85f, 0.55f, 1f), new Color(1f, 0.35f, 0.1f, 0.9f), 40f);
        var warning = FirstGroupBossTemplates.AddPart(t, "WarningLine", null, muzzle, 0);
        var line = warning.entity.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.05f;
        line.startColor = new Color(1f, 0.55f, 0.2f, 0.8f);
        line.endColor = new Color(1f, 0.3f, 0.1f, 0.1f);
        line.sortingOrder = 11;
        line.enabled = false;
        chimp.laserWarningGun = line;

        var ring = FirstGroupBossTemplates.AddGun<CircleShot>(t, "HellRing", muzzle, HellBullet);
        ring.bulletCount = 14;
        ring.bulletSpeed = 2.8f;
        chimp.circleShot = ring;
        var nova = FirstGroupBossTemplates.AddGun<NWayShot>(t, "Nova", muzzle, NovaBullet);
        nova.bulletCount = 7;
        nova.wayNum = 7;
        nova.betweenAngle = 6f;
        nova.nextLineDelay = 0f;
        nova.bulletSpeed = 4f;
        chimp.nwayCircleShot = nova;
        chimp.linearShot = new LockOnShot[4];
        chimp.effShot = new ParticleSystem[4];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-0.18f + 0.12f * i, -0.36f, 0f);
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(t, "Linear" + i, at, LinearBullet);
            gun.bulletCount = 1;
            gun.bulletSpeed = 6f;
            chimp.linearShot[i] = gun;
            chimp.effShot[i] = FirstGroupBossTemplates.AddEffect(t, "ShotFx" + i, at, Amber, 0.1f, 6, 2f, 0.2f);
        }
        chimp.effCircleShot = FirstGroupBossTemplates.AddEffect(t, "RingFx", muzzle, Amber, 0.2f, 16, 2.6f, 0.3f);
        chimp.effWarningShot = FirstGroupBossTemplates.AddEffect(t, "Warning", Vector3.zero, new Color(1f, 0.4f, 0.15f, 0.9f), 0.3f, 14, -1.4f, 0.5f);
        chimp.effWarningShot2 = FirstGroupBossTemplates.AddEffect(t, "WarningWhite", Vector3.zero, new Color(1f, 1f, 1f, 0.95f), 0.3f, 14, -1.4f, 0.5f);
        return e;
    }
}
