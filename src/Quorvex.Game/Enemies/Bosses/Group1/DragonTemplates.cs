namespace Quorvex;

/// <summary>
/// The template of boss Dragon: a crimson winged beast seen from above, its horned head at its front (its
/// down side, which it turns along its flight and toward the ship), bat wings that beat on its animator,
/// a long tail behind, the mouth laser with its warning line and four aimed guns along the wings. The
/// fight breaks the jaw, then the wings, then the heart. Also its fire balls, spike carriers and spikes.
/// </summary>
public static class DragonTemplates
{
    public const string EnemyName = "BossDragon";
    public const string FireBall = "BossDragonFireBall";
    public const string CinderBullet = "DragonCinder";

    public const string JawBox = "HitBoxJaw";
    public const string WingsBox = "HitBoxWings";
    public const string HeartBox = "HitBoxHeart";

    public static readonly Color Ember = new(1f, 0.55f, 0.2f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDragonBody", 1.9f), ("BossDragonHead", 1.3f), ("BossDragonPinion", 3.1f), ("BossDragonTail", 1.2f), ("BossDragonHeart", 0.9f),
        ("BossDragonGlareJaw", 1.3f), ("BossDragonGlareWings", 5.2f), ("BossDragonGlareHeart", 0.9f), ("BossDragonScarsJaw", 1.3f), ("BossDragonScarsWings", 5.2f),
        ("BossDragonFlame", 0.62f), ("BossDragonThorn", 0.36f), ("BossDragonClutch", 0.62f), ("BossDragonCinder", 0.36f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, CinderBullet, new Vector2(0.2f, 0.2f), "BossDragonCinder");
        FirstGroupBossTemplates.RegisterBullet(templates, FireBall, static () => FirstGroupBossTemplates.MakeBullet<EnemyBullet>(FireBall, new Vector2(0.36f, 0.36f), "BossDragonFlame"));
        FirstGroupBossTemplates.RegisterBullet(templates, BossDragonSpawnBullet.SpikeName, static () => FirstGroupBossTemplates.MakeBullet<EnemyBullet>(BossDragonSpawnBullet.SpikeName, new Vector2(0.2f, 0.2f), "BossDragonThorn"));
        FirstGroupBossTemplates.RegisterBullet(templates, BossDragonSpawnBullet.PoolName, static () => FirstGroupBossTemplates.MakeBullet<BossDragonSpawnBullet>(BossDragonSpawnBullet.PoolName, new Vector2(0.4f, 0.4f), "BossDragonClutch"));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDragon);
    }

    public static Entity MakeDragon()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossDragon, BossDragonBehavior>(EnemyName, 0f, "BossDragonBody", out var body, out var mob);
        mob.seeking = e.AddComponent<BossDragonSeeking>();
        FirstGroupBossTemplates.AddBodyAnimator(body, "DragonBody", Beat("DragonFlap", 0.9f, 18f, true), Beat("DragonEntry", 0.6f, 26f, true),
            new[] { Beat("DragonStun", 1.5f, 34f, false), Beat("DragonStun2", 1.5f, 40f, false) }, new AnimationClip("DragonDie") { length = 1f });

        FirstGroupBossTemplates.AddPart(body, "Tail", "BossDragonTail", new Vector3(0f, 1.45f, 0f), 1);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each wing turns about its shoulder; its picture (the right wing, mirrored for the left) hangs out from there.
            var shoulder = FirstGroupBossTemplates.AddPart(body, s < 0 ? "WingL" : "WingR", null, new Vector3(s * 0.45f, 0.25f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(shoulder, "Look", "BossDragonPinion", new Vector3(s * 1.45f, 0.15f, 0f), 2);
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddPart(body, "Torso", "BossDragonBody", new Vector3(0f, 0.2f, 0f), 3);

        // The boxes from the front back: the jaw, then the wings and chest behind it, then the heart under them.
        FirstGroupBossTemplates.AddHitBox(body, HeartBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossDragonHeart", "BossDragonGlareHeart", 4, 5);
        var wings = FirstGroupBossTemplates.AddHitBox(body, WingsBox, new Vector2(4.6f, 1.3f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(wings, null, "BossDragonGlareWings", 0, 6, new Vector3(0f, -0.1f, 0f));
        FirstGroupBossTemplates.AddHitBox(body, JawBox, new Vector2(1f, 0.9f), new Vector3(0f, -1.05f, 0f), HitBoxType.Vunerable, "BossDragonHead", "BossDragonGlareJaw", 7, 8);

        // The mouth: the laser along the front, the fire balls leave from it, its warning line and glow.
        mob.laserBeam = FirstGroupBossTemplates.AddLaser<DevadLaserBeam>(body, "MouthLaser", new Vector3(0f, -1.55f, 0f), 180f, 0.75f,
            new Color(1f, 0.92f, 0.7f, 1f), Ember, 45f);
        var warning = FirstGroupBossTemplates.AddPart(body, "MouthWarning", null, Vector3.zero, 0);
        var line = warning.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startColor = new Color(1f, 0.45f, 0.2f, 0.75f);
        line.endColor = new Color(1f, 0.3f, 0.1f, 0.1f);
        line.sortingOrder = 11;
        line.enabled = false;
        mob.laserWarning = line;
        mob.laserCharge = FirstGroupBossTemplates.AddEffect(body, "MouthCharge", new Vector3(0f, -1.5f, 0f), Ember, 0.26f, 36, -1.6f, 1f);

        mob.listGunShot = new ShotPattern[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i < 2 ? -1f : 1f) * (i % 2 == 0 ? 2.2f : 1.3f);
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(body, "AimedGun" + i, new Vector3(x, -0.2f, 0f), CinderBullet);
            gun.bulletCount = 4;
            gun.bulletSpeed = 4.6f;
            gun.betweenDelay = 0.12f;
            mob.listGunShot[i] = gun;
        }
        var single = FirstGroupBossTemplates.AddGun<LockOnShot>(body, "LinearShot", new Vector3(0f, -1.5f, 0f), CinderBullet);
        single.bulletCount = 6;
        single.bulletSpeed = 5f;
        single.betweenDelay = 0.1f;
        mob.linearShot = single;
        var spread = FirstGroupBossTemplates.AddGun<OverTakingNWayLockOnShot>(body, "SpreadShot", new Vector3(0f, -1.5f, 0f), CinderBullet);
        spread.wayNum = 7;
        spread.bulletCount = 28;
        spread.betweenAngle = 12f;
        spread.bulletSpeed = 3.2f;
        mob.spreadShot = spread;
        var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(body, "SpiralShot", new Vector3(0f, 0.2f, 0f), CinderBullet);
        spiral.spiralWayNum = 4;
        spiral.bulletCount = 24;
        spiral.bulletSpeed = 3f;
        mob.gunShot = spiral;

        mob.targetMove = FirstGroupBossTemplates.AddPart(e.transform, "MoveTarget", null, Vector3.zero, 0);
        mob.randomPointsLeft = new[] { new Vector3(-2f, 4.8f, 0f), new Vector3(-1.5f, 3.6f, 0f), new Vector3(-2.4f, 2.6f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2f, 4.8f, 0f), new Vector3(1.5f, 3.6f, 0f), new Vector3(2.4f, 2.6f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        // The wings hold the most: the second phase opens with its climb and fire balls some nine seconds in.
        BossPhases.Of(mob, body)
            .Phase(25f, 1f, JawBox).Scars("BossDragonScarsJaw", new Vector3(0f, -1.05f, 0f))
            .Phase(45f, 0f, WingsBox).Scars("BossDragonScarsWings", new Vector3(0f, 0.35f, 0f))
            .Phase(30f, 0f, HeartBox);
        return e;
    }

    /// <summary>A wing beat: both wings swing up and back by the angle over the clip, the tail sways against them.</summary>
    private static AnimationClip Beat(string name, float length, float angle, bool loop)
    {
        var clip = new AnimationClip(name, loop);
        float half = length * 0.5f;
        clip.RotationZ(0f, 0f, "WingL").RotationZ(half, -angle, "WingL").RotationZ(length, 0f, "WingL");
        clip.RotationZ(0f, 0f, "WingR").RotationZ(half, angle, "WingR").RotationZ(length, 0f, "WingR");
        clip.RotationZ(0f, -angle * 0.3f, "Tail").RotationZ(half, angle * 0.3f, "Tail").RotationZ(length, -angle * 0.3f, "Tail");
        clip.length = length;
        return clip;
    }
}
