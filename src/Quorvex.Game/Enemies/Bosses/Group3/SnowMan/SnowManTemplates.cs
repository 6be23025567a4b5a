namespace Quorvex;

/// <summary>
/// The template of boss SnowMan: a war snowman seen from above, a great packed-snow body with an iron
/// turret at its front and one at its back, two flank buckets that throw the snowballs, a twig arm reaching
/// out past each bucket, and a head with coal eyes, a carrot nose and a scarf. The fight breaks the buckets, then the body, then the head. Also
/// its hail, snowflake rings, carrots and snowballs.
/// </summary>
public static class SnowManTemplates
{
    public const string EnemyName = "SnowMan";
    public const string Hail = "SnowManHail";
    public const string Flake = "SnowManFlake";

    public const string BucketBoxL = "HitBoxBucketL";
    public const string BucketBoxR = "HitBoxBucketR";
    public const string BodyBox = "HitBoxBody";
    public const string HeadBox = "HitBoxHead";

    public static readonly Color Frost = new(0.75f, 0.92f, 1f, 1f);
    public static readonly Color CarrotOrange = new(1f, 0.55f, 0.15f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossSnowManBody", 2.5f), ("BossSnowManHead", 1.2f), ("BossSnowManBucket", 0.85f), ("BossSnowManTurret", 0.7f),
        ("BossSnowManGlareBody", 2.5f), ("BossSnowManGlareHead", 1.2f), ("BossSnowManGlareBucket", 0.85f),
        ("BossSnowManScarsBody", 2.5f), ("BossSnowManScarsBucket", 2.8f), ("BossSnowManHail", 0.2f), ("BossSnowManFlake", 0.26f),
        ("BossSnowManCarrot", 0.5f), ("BossSnowManLump", 0.36f), ("BossSnowManArm", 0.9f),
    };

    /// <summary>The twig arms' contact damage: a ship that touches one is hit like by a snowball.</summary>
    public const float ArmDamage = 10f;

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeSnowMan, Hail, new Vector2(0.16f, 0.16f), "BossSnowManHail");
        FirstGroupBossTemplates.RegisterBullet(templates, Flake, new Vector2(0.2f, 0.2f), "BossSnowManFlake");
        FirstGroupBossTemplates.RegisterBullet(templates, SnowManBehavior.SnowBallBullet, static () => RoachTemplates.MakeEgg<BulletSnowManRain>(SnowManBehavior.SnowBallBullet, "BossSnowManLump"));
        FirstGroupBossTemplates.RegisterBullet(templates, SnowManBehavior.CarrotBullet, MakeCarrot);
    }

    private static Entity MakeCarrot() => LaterBossTemplates.MakeRocket<SnowManRocket>(SnowManBehavior.CarrotBullet, "BossSnowManCarrot",
        new Color(1f, 0.8f, 0.5f, 0.8f), new Color(1f, 0.5f, 0.2f, 0f), 0.18f);

    public static Entity MakeSnowMan()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossSnowMan, SnowManBehavior>(EnemyName, 1.3f, "BossSnowManBody", out var body, out var mob);

        // The flank buckets; each throw point sits at its bucket's rim with its flash.
        mob.fragSpawnLocations = new Transform[2];
        mob.effSnowRain = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "BucketL" : "BucketR", i == 0 ? BucketBoxL : BucketBoxR, s, new Vector3(s * 1.25f, 0.5f, 0f),
                new Vector2(0.75f, 0.75f), new Vector3(s * 0.1f, 0f, 0f), "BossSnowManBucket", "BossSnowManGlareBucket", 4, 9);
            var throwPoint = FirstGroupBossTemplates.AddPart(box.transform.parent, "Throw", null, new Vector3(s * 0.35f, 0.3f, 0f), 0);
            mob.effSnowRain[i] = FirstGroupBossTemplates.AddEffect(throwPoint, "ThrowFx", Vector3.zero, Frost, 0.18f, 14, 2.4f, 0.35f);
            mob.fragSpawnLocations[i] = throwPoint;
            AddArm(box.transform.parent, i == 0 ? "ArmL" : "ArmR", s);
        }

        FirstGroupBossTemplates.AddHitBox(body, BodyBox, new Vector2(1.9f, 1.7f), new Vector3(0f, 0.45f, 0f), HitBoxType.Vunerable, "BossSnowManBody", "BossSnowManGlareBody", 3, 10);
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(0.95f, 0.85f), new Vector3(0f, -0.75f, 0f), HitBoxType.Vunerable, "BossSnowManHead", "BossSnowManGlareHead", 6, 11);

        // The turrets: each turns its barrels (down axis) to the ship and carries two aimed guns, which are also the carrot launch points.
        mob.turretGunFront = new[] { AddTurret(body, "TurretFront", new Vector3(0f, -0.05f, 0f), out mob.linearShotFront, out mob.effShotFront) };
        mob.turretGunBack = new[] { AddTurret(body, "TurretBack", new Vector3(0f, 1.05f, 0f), out mob.linearShotBack, out mob.effShotBack) };

        // The ring guns in the middle of the body and their flash.
        var ring1 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "SnowGun1", new Vector3(0f, 0.45f, 0f), Flake);
        ring1.bulletSpeed = 3.2f;
        var ring2 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "SnowGun2", new Vector3(0f, 0.45f, 0f), Flake);
        ring2.bulletSpeed = 2.6f;
        ring2.startAngle = 9f;
        mob.circleShot1 = ring1;
        mob.circleShot2 = ring2;
        mob.effSnowGun = FirstGroupBossTemplates.AddEffect(ring1.transform, "SnowGunFx", Vector3.zero, Frost, 0.24f, 24, 3.2f, 0.4f);

        BossPhases.Of(mob, body)
            .Phase(35f, 1f, BucketBoxL, BucketBoxR).Scars("BossSnowManScarsBucket", new Vector3(0f, 0.5f, 0f))
            .Phase(35f, 0f, BodyBox).Scars("BossSnowManScarsBody", new Vector3(0f, 0.45f, 0f))
            .Phase(30f, 0f, HeadBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>
    /// A twig arm reaching out past its bucket (swinging with it): it cannot be shot, uses up every player bullet that
    /// touches it and hurts the ship that touches it.
    /// </summary>
    private static void AddArm(Transform pivot, string name, float side)
    {
        var arm = FirstGroupBossTemplates.AddPart(pivot, name, "BossSnowManArm", new Vector3(side * 0.85f, 0.1f, 0f), 7);
        arm.localScale = new Vector3(side, 1f, 1f);
        arm.entity.layer = EnemyBulletTemplates.EnemyLayer;
        var box = arm.entity.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.75f, 0.22f);
        arm.entity.AddComponent<Rigidbody2D>();
        arm.entity.AddComponent<SnowManChimp>().damage = ArmDamage;
    }

    private static Transform AddTurret(Transform body, string name, Vector3 at, out LockOnShot[] guns, out ParticleSystem[] flashes)
    {
        var turret = FirstGroupBossTemplates.AddPart(body, name, "BossSnowManTurret", at, 8);
        guns = new LockOnShot[2];
        flashes = new ParticleSystem[2];
        for (int g = 0; g < 2; g++)
        {
            float s = g == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(turret, name + "Gun" + g, new Vector3(s * 0.13f, -0.36f, 0f), Hail);
            gun.bulletCount = 4;
            gun.bulletSpeed = 6f;
            gun.betweenDelay = 0.09f;
            guns[g] = gun;
            flashes[g] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, Frost, 0.14f, 10, 2.2f, 0.3f);
        }
        return turret;
    }

    /// <summary>The body's clips: the buckets sway and the head nods.</summary>
    private static void AddAnimator(Transform body, SnowManBehavior mob)
    {
        static AnimationClip Pose(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("BucketL", spread), ("BucketR", -spread) });
        string[] states = { "Idle", "Action1", "Stunned", "Stunned2", "Die", "Reset" };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Pose(s, true, 1.8f, 5f),
            "Stunned" or "Stunned2" => Pose(s, false, 1.5f, -18f),
            "Die" => Pose(s, false, 1f, -28f),
            _ => Pose(s, false, 0.5f, 0f),
        });
        mob.stunAnim = Pose("SnowManStun", false, 1.5f, -18f);
        mob.deadAnim = Pose("SnowManDie", false, 1f, -28f);
    }
}
