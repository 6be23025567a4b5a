/*
 * Registers the Roach, its dart, egg and rocket, and builds each of them by code. MakeRoach
 * assembles the body and fills the fields of RoachBehavior, which later reads them by index: slot
 * 0 is left and slot 1 right for throw points and launchers, and the first two lasers are the pair
 * used outside hard mode. Some effects are found as a parent's first child, so the order in which
 * children are added matters too. AddAnimator then supplies the body's clips and the clip arrays
 * that the behavior swaps in from phase to phase.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Roach: a bronze war-roach seen from above, a domed carapace over six legs, two egg
/// sacs on its flanks that throw the egg rain, rocket launchers on its shoulders and an armoured head with
/// mandibles, six laser emitters and the spread gun. The fight breaks the sacs, then the carapace, then the
/// head. Also its darts, eggs and rockets.
/// </summary>
public static class RoachTemplates
{
    public const string EnemyName = "Roach";
    public const string Dart = "RoachDart";

    /// <summary>
    /// MakeRoach uses these names twice, to create the boxes and to list them in the phases, so
    /// both sides stay matched through the constants.
    /// </summary>
    public const string SacBoxL = "HitBoxSacL";
    public const string SacBoxR = "HitBoxSacR";
    public const string CarapaceBox = "HitBoxCarapace";
    public const string HeadBox = "HitBoxHead";

    public static readonly Color Venom = new(1f, 0.45f, 0.25f, 1f);

    /// <summary>
    /// Glare sprites have the width of the part they cover. The sacs' scars are 2.7 wide, not 1.1,
    /// because one sprite centred on the body spans both flanks.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossRoachCarapace", 2.7f), ("BossRoachSac", 1.1f), ("BossRoachHead", 1.3f), ("BossRoachLegs", 3.4f), ("BossRoachSpines", 2.6f),
        ("BossRoachLauncher", 0.55f), ("BossRoachGlareCarapace", 2.7f), ("BossRoachGlareSac", 1.1f), ("BossRoachGlareHead", 1.3f),
        ("BossRoachScarsCarapace", 2.7f), ("BossRoachScarsSac", 2.7f), ("BossRoachDart", 0.24f), ("BossRoachPod", 0.42f),
        ("BossRoachSting", 0.5f), ("BossRoachGlow", 0.8f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeRoach, Dart, new Vector2(0.16f, 0.22f), "BossRoachDart");
        // The egg and rocket names come from RoachBehavior because its attacks ask for the bullets
        // by those same names.
        FirstGroupBossTemplates.RegisterBullet(templates, RoachBehavior.EggBullet, static () => MakeEgg<BulletRoachEgg>(RoachBehavior.EggBullet, "BossRoachPod"));
        FirstGroupBossTemplates.RegisterBullet(templates, RoachBehavior.RocketBullet, MakeRocket);
    }

    /// <summary>An egg of the rain: a round trigger with a short trail.</summary>
    public static Entity MakeEgg<T>(string name, string sprite) where T : BulletRoachEgg, new()
    {
        var e = FirstGroupBossTemplates.MakeBullet<T>(name, new Vector2(0.3f, 0.34f), sprite);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.12f;
        trail.startWidth = 0.2f;
        trail.endWidth = 0f;
        trail.startColor = Venom;
        // Keeping Venom's red, green and blue and dropping only alpha to 0 makes the tail fade out
        // without shifting its hue.
        trail.endColor = new Color(Venom.r, Venom.g, Venom.b, 0f);
        // The egg needs this link to its trail: Setup clears it at each throw, so a reused egg
        // does not draw a streak from where it last was.
        e.GetComponent<T>().trail = trail;
        return e;
    }

    private static Entity MakeRocket() => LaterBossTemplates.MakeRocket<RoachRocket>(RoachBehavior.RocketBullet, "BossRoachSting",
        new Color(1f, 0.75f, 0.35f, 0.9f), new Color(1f, 0.4f, 0.2f, 0f), 0.2f);

    public static Entity MakeRoach()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossRoach, RoachBehavior>(EnemyName, 1.4f, "BossRoachCarapace", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Legs", "BossRoachLegs", new Vector3(0f, 0.1f, 0f), 1);

        // The egg sacs on the flanks; each throw point sits at its sac's outer tip with its burst as first child.
        mob.fragSpawnLocations = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "SacL" : "SacR", i == 0 ? SacBoxL : SacBoxR, s, new Vector3(s * 1.1f, 0.45f, 0f),
                new Vector2(0.9f, 1.0f), new Vector3(s * 0.2f, 0f, 0f), "BossRoachSac", "BossRoachGlareSac", 3, 9);
            // The throw point hangs on the box's parent, beside the box, so it follows the
            // movement of that parent. RoachBehavior plays the particle system on the point's
            // child 0, so ThrowFx must stay the first child.
            var pivot = box.transform.parent;
            var throwPoint = FirstGroupBossTemplates.AddPart(pivot, "Throw", null, new Vector3(s * 0.55f, 0.25f, 0f), 0);
            FirstGroupBossTemplates.AddEffect(throwPoint, "ThrowFx", Vector3.zero, Venom, 0.16f, 12, 2.2f, 0.3f);
            mob.fragSpawnLocations[i] = throwPoint;
        }

        FirstGroupBossTemplates.AddHitBox(body, CarapaceBox, new Vector2(1.9f, 1.6f), new Vector3(0f, 0.45f, 0f), HitBoxType.Vunerable, "BossRoachCarapace", "BossRoachGlareCarapace", 4, 10);
        var head = FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(1.0f, 0.8f), new Vector3(0f, -0.65f, 0f), HitBoxType.Vunerable, "BossRoachHead", "BossRoachGlareHead", 6, 11);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpines", "BossRoachSpines", new Vector3(0f, 0.9f, 0f), 2);

        // The shoulder launchers.
        mob.rocketSpawnLocations = new Transform[2];
        // Slot 0 must be the left launcher, as the rocket salvo picks its side by index. The
        // launch effect is also looked up as child 0, so add nothing to the launcher ahead of it.
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var launcher = FirstGroupBossTemplates.AddPart(body, i == 0 ? "LauncherL" : "LauncherR", "BossRoachLauncher", new Vector3(s * 0.75f, -0.35f, 0f), 7);
            FirstGroupBossTemplates.AddEffect(launcher, "LaunchFx", new Vector3(0f, -0.2f, 0f), new Color(1f, 0.75f, 0.35f, 0.9f), 0.16f, 12, 2.6f, 0.3f);
            mob.rocketSpawnLocations[i] = launcher;
        }

        // The head's six emitters (the first two are the twin lasers) and the spread gun with its charge.
        mob.lasers = new LaserBeam[6];
        for (int i = 0; i < 6; i++)
        {
            // Even indexes go left and odd ones right, the first pair further out: i = 0 gives
            // -0.32, i = 1 gives 0.32 and i = 3 gives 0.22. The behavior aims lasers 0 and 1
            // straight at the target and turns the later ones by an extra angle, so the order
            // counts.
            float x = (i % 2 == 0 ? -1f : 1f) * (i < 2 ? 0.32f : 0.22f);
            var laser = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "Laser" + i, new Vector3(x, -1.0f, 0f), 180f, 0.22f,
                new Color(1f, 0.85f, 0.6f, 1f), Venom, 22f);
            LaterBossTemplates.AddBeamEnds(laser, "BossRoachGlow", 0.5f, 0.6f);
            // Each laser starts switched off. StartBehavior turns on the first two, or all six in
            // hard mode.
            laser.entity.SetActive(false);
            mob.lasers[i] = laser;
        }
        // Attack1 does not fire this gun; it only plays the particle system on its first child as
        // the muzzle flash. The darts come from SpreadGun, at the same position.
        var muzzle = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, "SpreadMuzzle", new Vector3(0f, -1.05f, 0f), Dart);
        FirstGroupBossTemplates.AddEffect(muzzle.transform, "MuzzleFx", Vector3.zero, Venom, 0.2f, 18, 3f, 0.35f);
        mob.nwayLockOnShot = muzzle;
        var spread = FirstGroupBossTemplates.AddGun<OverTakingNWayLockOnShot>(body, "SpreadGun", new Vector3(0f, -1.05f, 0f), Dart);
        // With 21 bullets over 7 ways, a shot makes three rows, 0.12 seconds apart. Keep
        // bulletCount a multiple of wayNum if the rows are to stay full.
        spread.wayNum = 7;
        spread.betweenAngle = 12f;
        spread.bulletCount = 21;
        spread.bulletSpeed = 5f;
        spread.nextLineDelay = 0.12f;
        mob.noverTakeLockOnShot = spread;
        var charge = FirstGroupBossTemplates.AddPart(body, "SpreadCharge", "BossRoachGlow", new Vector3(0f, -1.0f, 0f), 14);
        // The glow starts hidden; Attack1 shows it for the one-second charge and hides it just
        // before the shot.
        charge.entity.SetActive(false);
        mob.attack1Charge = charge.entity;

        // The shares 35, 35 and 30 add up to 100, and the order of the calls is the order in which
        // the parts must be broken.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, SacBoxL, SacBoxR).Scars("BossRoachScarsSac", new Vector3(0f, 0.45f, 0f))
            .Phase(35f, 0f, CarapaceBox).Scars("BossRoachScarsCarapace", new Vector3(0f, 0.45f, 0f))
            .Phase(30f, 0f, HeadBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>The body's clips: the sacs pulse and the legs sway; each phase idles a little harder.</summary>
    private static void AddAnimator(Transform body, RoachBehavior mob)
    {
        // The sacs turn in opposite directions and the legs by 0.3 of the spread: a spread of 4
        // gives SacL 4, SacR -4 and Legs 1.2. These names must match the parts made in MakeRoach.
        static AnimationClip Sacs(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("SacL", spread), ("SacR", -spread), ("Legs", spread * 0.3f) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "Action3", "Stunned", "Stunned2", "Die", "Reset" };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Sacs(s, true, 1.8f, 4f),
            "ActionEnd1" => Sacs(s, false, 0.6f, 12f),
            "Action2" or "Action3" => Sacs(s, true, 1.2f, 16f),
            "Stunned" or "Stunned2" => Sacs(s, false, 2f, -16f),
            "Die" => Sacs(s, false, 1f, -26f),
            _ => Sacs(s, false, 0.5f, 0f),
        });
        mob.startIntro = Sacs("RoachEntry", true, 1.8f, 6f);
        mob.startIntroHard = Sacs("RoachHardWake", false, 0.9f, 20f);
        // The index decides the use: SetDefaultAnim puts 0 in "ActionEnd1", 1 in "Action2" and 2
        // in "Action3". Their lengths also time the fight, since Stunned waits for the stun clip
        // and then the change clip: 2 + 1.2 = 3.2 seconds before phase 2 is armed.
        mob.startPhaseAnims = new[] { Sacs("RoachWake", false, 0.6f, 12f), Sacs("RoachMoult2", true, 1.2f, 16f), Sacs("RoachMoult3", true, 1.2f, 20f) };
        // One idle for each phase, with a shorter cycle and a wider swing each time. FillSet gives
        // clip 0 to both entry sets, normal and hard, and clips 1 and 2 to the later phases.
        mob.idleAnims = new[] { Sacs("RoachIdle1", true, 1.8f, 4f), Sacs("RoachIdle2", true, 1.4f, 7f), Sacs("RoachIdle3", true, 1.0f, 10f) };
        mob.stunAnims = new[] { Sacs("RoachStun1", false, 2f, -16f), Sacs("RoachStun2", false, 2f, -20f) };
        mob.deadAnim = Sacs("RoachDie", false, 1f, -26f);
        // This is the same clip object as the first stun, so an edit to one shows in both.
        mob.stunAnim = mob.stunAnims[0];
    }
}
