/*
 * Builds the egg boss and its projectiles in code and enters them in a template catalog. Register
 * hands over the maker functions; MakeEgg and MakeBomb assemble entities and fill the public
 * fields that BossEggBehavior and EggBoomBullet later read by index, so array lengths and order
 * matter. MakeEgg adds the hit boxes first, then the guns, aim line and hop points, then the
 * phases that refer to the boxes by name, and ends with AddAnimator for the pose clips. Several
 * numbers set here are only starting values, which the fight overwrites when it begins.
 */
namespace Quorvex;

/// <summary>
/// The template of the Egg: a great armoured egg of pearl and teal, two brood pods at its flanks, a cracked
/// shell over a glowing yolk and, in hard mode, a crest; circle and random guns, an aim line for the dash
/// and the points it hops between. The fight breaks the pods, then the shell, then the yolk. Also its
/// splitting bomb, ring orbs and ring bombs.
/// </summary>
public static class EggTemplates
{
    public const string EnemyName = BossEggBehavior.EnemyName;
    public const string Pellet = "BossOvoidNib";

    /// <summary>
    /// Each box name is used twice in MakeEgg, once to make the box and once to assign it to a
    /// phase, so both places must use the same constant.
    /// </summary>
    public const string PodBoxL = "HitBoxPodL";
    public const string PodBoxR = "HitBoxPodR";
    public const string ShellBox = "HitBoxShell";
    public const string YolkBox = "HitBoxYolk";

    public static readonly Color Teal = new(0.35f, 1f, 0.85f, 1f);

    /// <summary>
    /// Widths by sprite name; a sprite named by the makers below needs its entry here. The pod
    /// scars are 2.8 wide because one picture spans both pods, whose outer edges lie at 0.9 + 0.45
    /// = 1.35 on either side.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossOvoidShell", 1.9f), ("BossOvoidPod", 0.9f), ("BossOvoidYolk", 0.75f), ("BossOvoidCrest", 1.6f), ("BossOvoidGlareShell", 1.9f),
        ("BossOvoidGlarePod", 0.9f), ("BossOvoidGlareYolk", 0.75f), ("BossOvoidScarsPod", 2.8f), ("BossOvoidScarsShell", 1.9f),
        ("BossOvoidNib", 0.22f), ("BossOvoidBomb", 0.5f), ("BossOvoidSeed", 0.3f), ("BossOvoidPearl", 0.32f), ("BossOvoidLob", 0.42f),
    };

    /// <summary>
    /// The pool names are the same constants that the attack name fields of BossEggBehavior default
    /// to, which is how its attacks find these bullets.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeEgg, Pellet, new Vector2(0.16f, 0.16f), "BossOvoidNib");
        FirstGroupBossTemplates.RegisterBullet(templates, EggBoomBullet.PoolName, MakeBomb);
        FirstGroupBossTemplates.RegisterBullet(templates, EggBulletCycle.PoolName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<EggBulletCycle>(EggBulletCycle.PoolName, new Vector2(0.24f, 0.24f), "BossOvoidPearl");
            e.GetComponent<EggBulletCycle>().damage = 10f;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, EggBulletBoomRing.PoolName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<EggBulletBoomRing>(EggBulletBoomRing.PoolName, new Vector2(0.34f, 0.34f), "BossOvoidLob");
            e.GetComponent<EggBulletBoomRing>().damage = 10f;
            return e;
        });
    }

    /// <summary>The splitting bomb: its body and four children, each with a random spread of its own.</summary>
    private static Entity MakeBomb()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EggBoomBullet>(EggBoomBullet.PoolName, new Vector2(0.34f, 0.34f), "BossOvoidBomb");
        e.AddComponent<ShotController>();
        var bomb = e.GetComponent<EggBoomBullet>();
        bomb.damage = 10f;
        // The index decides the arm of the cross in EggBoomBullet.Setup: 0 right, 1 left, 2 up, 3
        // down. The length is also the number of bursts the bomb counts down before it goes.
        bomb.eggBoom = new EggBoomBulletChild[4];
        for (int i = 0; i < 4; i++)
        {
            var c = FirstGroupBossTemplates.MakeBullet<EggBoomBulletChild>("EggBoomBulletChild", new Vector2(0.2f, 0.2f), "BossOvoidSeed");
            c.transform.SetParent(e.transform, false);
            var child = c.GetComponent<EggBoomBulletChild>();
            child.damage = 10f;
            child.eggBullet = bomb;
            var gun = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(c.transform, "Spread", Vector3.zero, Pellet);
            gun.randomRangeSize = 360f;
            gun.randomSpeedMin = 2.2f;
            gun.randomSpeedMax = 3.4f;
            // Setup replaces this count on each launch with attack3bullet, which is 3 or 4.
            gun.bulletCount = 4;
            child.patternShot = gun;
            bomb.eggBoom[i] = child;
        }
        return e;
    }

    public static Entity MakeEgg()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossEgg, BossEggBehavior>(EnemyName, 1.4f, "BossOvoidShell", out var body, out var mob);

        FirstGroupBossTemplates.AddSideBox(body, "PodL", PodBoxL, -1f, new Vector3(-0.9f, 0f, 0f), new Vector2(0.75f, 0.9f), Vector3.zero, "BossOvoidPod", "BossOvoidGlarePod", 3, 9);
        FirstGroupBossTemplates.AddSideBox(body, "PodR", PodBoxR, 1f, new Vector3(0.9f, 0f, 0f), new Vector2(0.75f, 0.9f), Vector3.zero, "BossOvoidPod", "BossOvoidGlarePod", 3, 9);
        FirstGroupBossTemplates.AddHitBox(body, ShellBox, new Vector2(1.3f, 1.5f), new Vector3(0f, 0.1f, 0f), HitBoxType.Vunerable, "BossOvoidShell", "BossOvoidGlareShell", 4, 10);
        // The yolk's box lies wholly inside the shell's: it spans -0.25 to 0.35 in height against
        // -0.65 to 0.85.
        FirstGroupBossTemplates.AddHitBox(body, YolkBox, new Vector2(0.6f, 0.6f), new Vector3(0f, 0.05f, 0f), HitBoxType.Vunerable, "BossOvoidYolk", "BossOvoidGlareYolk", 6, 11);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrest", "BossOvoidCrest", new Vector3(0f, 0.95f, 0f), 2);

        mob.circleShots = new CircleShot[3];
        for (int i = 0; i < 3; i++)
        {
            var gun = FirstGroupBossTemplates.AddGun<CircleShot>(body, "CircleGun" + i, new Vector3(0f, -0.2f, 0f), Pellet);
            // For guns 1 and 2, the pair Attack1 fires, SetDataEgg replaces this with 11, 10 or 6
            // as phase 1 starts.
            gun.bulletCount = 11;
            gun.bulletSpeed = i == 2 ? 2.6f : 3.2f;
            // Eleven bullets spread evenly round a circle stand about 32.7 degrees apart, so the
            // 16 degrees between guns 1 and 2 put one burst in the gaps of the other.
            gun.startAngle = i * 16f;
            mob.circleShots[i] = gun;
        }
        mob.ranShot = new RandomSpreadShot[2];
        mob.fxShoot = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(body, i == 0 ? "RandomGunL" : "RandomGunR", new Vector3(s * 0.45f, -0.75f, 0f), Pellet);
            // Both guns point down and 12 degrees inward. The left one (s = -1) gets 192 degrees,
            // so its up axis is about (0.21, -0.98); Attack5 reads that axis in world space, so
            // the aim also follows the boss's turn.
            gun.transform.localRotation = Quaternion.Euler(0f, 0f, 180f - s * 12f);
            gun.randomRangeSize = 50f;
            gun.randomSpeedMin = 4f;
            gun.randomSpeedMax = 6f;
            gun.randomDelayMin = 0.01f;
            gun.randomDelayMax = 0.05f;
            gun.bulletCount = 3;
            mob.ranShot[i] = gun;
            mob.fxShoot[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "Muzzle", Vector3.zero, Teal, 0.14f, 10, 2.2f, 0.25f);
        }
        mob.canRotate = true;

        var aim = FirstGroupBossTemplates.AddPart(e.transform, "AimLine", null, Vector3.zero, 0);
        var line = aim.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.14f;
        line.startColor = new Color(1f, 0.4f, 0.35f, 0.8f);
        line.endColor = new Color(1f, 0.4f, 0.35f, 0.05f);
        line.sortingOrder = 12;
        // Two switches hide the line: Phase1Action activates the entity once, and Attack2 enables
        // the renderer only while it shows the aim before a dash.
        line.enabled = false;
        aim.entity.SetActive(false);
        mob.lineRenderer = line;

        // The two sides mirror each other, with equal heights at equal indexes.
        mob.randomPointsLeft = new[] { new Vector3(-2.6f, 4.6f, 0f), new Vector3(-2.2f, 2.6f, 0f), new Vector3(-3f, 0.8f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2.6f, 4.6f, 0f), new Vector3(2.2f, 2.6f, 0f), new Vector3(3f, 0.8f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        // The order of these calls is the order of the fight, and their number must match the
        // three clip sets made in BossEggBehavior.Awake.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PodBoxL, PodBoxR).Scars("BossOvoidScarsPod", Vector3.zero)
            .Phase(35f, 0f, ShellBox).Scars("BossOvoidScarsShell", new Vector3(0f, 0.1f, 0f))
            .Phase(30f, 0f, YolkBox);
        AddAnimator(body, mob);
        return e;
    }

    private static void AddAnimator(Transform body, BossEggBehavior mob)
    {
        // The pods get opposite tilts, so they move as mirror images.
        static AnimationClip Pods(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("PodL", tilt), ("PodR", -tilt) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "Action3", "Attack1", "Stunned", "Die", "Reset" };
        AnimationClip Clip(string s) => s switch
        {
            "Idle" or "Reset" => Pods(s, true, 1.3f, 5f),
            "Action1" => Pods(s, true, 0.9f, 12f),
            "ActionEnd1" => Pods(s, false, 0.5f, 18f),
            "Action2" or "Action3" => Pods(s, false, 1.2f, -22f),
            "Attack1" => Pods(s, false, 0.5f, 14f),
            "Stunned" => Pods(s, false, 1f, -16f),
            "Die" => Pods(s, false, 1f, -28f),
            _ => Pods(s, false, 0.5f, 0f),
        };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, Clip);
        mob.startIntro = Clip("Action1");
        // Stunned reads this array at the phase number minus one and holds the boss for that
        // clip's length, so the 1.2 s of Action2 and Action3 sets the pause between phases.
        mob.startPhaseAnims = new[] { Clip("ActionEnd1"), Clip("Action2"), Clip("Action3") };
        mob.idleAnims = new[] { Clip("Idle"), Pods("Idle", true, 1.1f, 7f), Pods("Idle", true, 0.9f, 9f) };
        // One clip per phase, swinging wider each time. The length stays at 0.5 s to match the
        // half second Attack5 waits before its first volley.
        mob.attackAnims = new[] { Clip("Attack1"), Pods("Attack1", false, 0.5f, 18f), Pods("Attack1", false, 0.5f, 22f) };
        mob.stunAnim = Clip("Stunned");
        mob.deadAnim = Clip("Die");
    }
}
