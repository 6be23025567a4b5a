/*
 * Registers the boss and its two bullets with the catalog and builds the boss entity by code.
 * Register hands MakeReaver over as a method, so the build itself is separate from registering.
 * MakeReaver makes the root first, then hangs parts, hit boxes, guns and launch points on the
 * body, storing in the behavior those that the fight uses. The animator and the phases come last,
 * and both refer to earlier parts by name, so a renamed arm or box must be changed in each place.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Reaver: a hooded reaper craft seen from above, two scythe arms, a bone hood at the
/// front and a crimson heart, with two linear guns under the hood, a fan gun and the spiral's launch point;
/// its minion spawner rides on it. The fight breaks the scythes, then the hood, then the heart.
/// </summary>
public static class ReaverTemplates
{
    public const string EnemyName = "BossReaver";
    public const string LinearBullet = "ReaverBolt";
    public const string FanBullet = "ReaverShard";

    /// <summary>
    /// These names tie the hit boxes made in MakeReaver to the phases listed at its end.
    /// </summary>
    public const string ScytheBoxL = "HitBoxScytheL";
    public const string ScytheBoxR = "HitBoxScytheR";
    public const string HoodBox = "HitBoxHood";
    public const string HeartBox = "HitBoxHeart";

    /// <summary>
    /// Each sprite name is paired with its width. A glare or scars sprite has the width of the part
    /// it covers, such as 1.7 for the scythe and its glare, so resize them together.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossReaverCloak", 2.6f), ("BossReaverScythe", 1.7f), ("BossReaverHood", 1.2f), ("BossReaverHeart", 0.8f), ("BossReaverGun", 0.4f),
        ("BossReaverGlareScythe", 1.7f), ("BossReaverGlareHood", 1.2f), ("BossReaverGlareHeart", 0.8f),
        ("BossReaverScarsCloak", 2.6f), ("BossReaverScarsHood", 1.2f), ("BossReaverDart", 0.26f), ("BossReaverSeed", 0.3f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeReaver, LinearBullet, new Vector2(0.14f, 0.2f), "BossReaverDart");
        FirstGroupBossTemplates.RegisterBullet(templates, FanBullet, new Vector2(0.16f, 0.16f), "BossReaverSeed");
    }

    public static Entity MakeReaver()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossReaver, BossReaverBehavior>(EnemyName, 0.8f, "BossReaverCloak", out var body, out var mob);
        mob.spawnEnemy = e.AddComponent<BossReaverSpawnEnemy>();
        // The elite wave sits on its own child entity, and the links run both ways: the wave's
        // control is the spawner, and the spawner's wavePointElite is the wave. Passing false to
        // SetParent keeps the carrier's local position, which leaves it at the boss's origin.
        var carrier = new Entity("EliteCarrier");
        carrier.transform.SetParent(e.transform, false);
        var wave = carrier.AddComponent<BossReaverSpawnEliteWave>();
        wave.control = mob.spawnEnemy;
        mob.spawnEnemy.wavePointElite = wave;

        FirstGroupBossTemplates.AddPart(body, "Cloak", "BossReaverCloak", new Vector3(0f, 0.3f, 0f), 3);
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors one set of numbers: i = 0 gives -1 and a left box at x = -0.7, i =
            // 1 gives 1 and a right box at x = 0.7.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "ArmL" : "ArmR", i == 0 ? ScytheBoxL : ScytheBoxR, s, new Vector3(s * 0.7f, 0.2f, 0f), new Vector2(1.2f, 1.2f), new Vector3(s * 0.75f, -0.2f, 0f), "BossReaverScythe", "BossReaverGlareScythe", 5, 9);
        }
        FirstGroupBossTemplates.AddHitBox(body, HoodBox, new Vector2(1.0f, 0.9f), new Vector3(0f, -0.45f, 0f), HitBoxType.Vunerable, "BossReaverHood", "BossReaverGlareHood", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, HeartBox, new Vector2(0.7f, 0.7f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossReaverHeart", "BossReaverGlareHeart", 7, 11);

        // Both points have a null sprite, as they only mark positions on the body.
        mob.posShot = FirstGroupBossTemplates.AddPart(body, "SpiralPoint", null, new Vector3(0f, -0.2f, 0f), 0);
        mob.posLinearShot = FirstGroupBossTemplates.AddPart(body, "AimPoint", null, new Vector3(0f, -0.7f, 0f), 0);
        mob.linearShot = new LinearShot[2];
        mob.effShot = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<LinearShot>(body, i == 0 ? "LinearGunL" : "LinearGunR", new Vector3(s * 0.45f, -0.75f, 0f), LinearBullet);
            gun.bulletCount = 1;
            gun.betweenDelay = 0f;
            gun.bulletSpeed = 5f;
            FirstGroupBossTemplates.AddPart(gun.transform, "Barrel", "BossReaverGun", Vector3.zero, 8);
            // The gun and its muzzle effect share an index, 0 for the left and 1 for the right, so
            // the two arrays must be filled in step.
            mob.linearShot[i] = gun;
            mob.effShot[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.35f, 0.4f, 0.9f), 0.12f, 8, 2.2f, 0.2f);
        }
        var fan = FirstGroupBossTemplates.AddGun<NWayShot>(body, "HeadhunterFan", new Vector3(0f, -0.6f, 0f), FanBullet);
        // Five bullets over five ways make a single row, one bullet to each way.
        fan.wayNum = 5;
        fan.bulletCount = 5;
        fan.betweenAngle = 9f;
        fan.nextLineDelay = 0f;
        fan.bulletSpeed = 4f;
        mob.nWayShotHeadhunter = fan;

        // The right arm gets the opposite angle, so the scythes move as mirror images: a spread of
        // 6 poses ArmL at 6 and ArmR at -6. The names must match those given to the side boxes.
        static AnimationClip Arms(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("ArmL", spread), ("ArmR", -spread) });
        string[] states = { "Idle", "Action1", "Stunned", "Stunned2", "Die" };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Arms(s, true, 1.8f, 6f),
            "Stunned" or "Stunned2" => Arms(s, false, 1.5f, -18f),
            _ => Arms(s, false, 1f, -28f),
        });

        // The shares 35, 35 and 30 add up to 100, so changing one means adjusting another. Each
        // scars sprite is placed at the same position as the part it marks, the cloak or the hood.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, ScytheBoxL, ScytheBoxR).Scars("BossReaverScarsCloak", new Vector3(0f, 0.3f, 0f))
            .Phase(35f, 0f, HoodBox).Scars("BossReaverScarsHood", new Vector3(0f, -0.45f, 0f))
            .Phase(30f, 0f, HeartBox);
        return e;
    }
}
