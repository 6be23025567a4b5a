/*
 * Registers one boss, its bullets and its laser carriers with the template catalog, and assembles
 * the boss entity in code. Register passes MakePlashSpeed and the carrier lambdas as delegates, so
 * the catalog holds the means to build each entity. MakePlashSpeed makes the root, hangs parts,
 * hit boxes, guns and chimps on the body transform, and stores the ones the fight needs in the
 * fields of mob. The animator and the phases come last and refer to parts and hit boxes by name,
 * so those strings tie the sections together. Fan and Ring set up the two kinds of NWayShot gun.
 */
namespace Quorvex;

/// <summary>
/// The template of boss PlashSpeed: a swept-wing speed craft in white and electric blue, nose down the
/// screen, with a turning beam star at its heart, two side guns under the wing roots and two chimps on
/// the wing tips, each carrying a three-beam mount. The fight breaks the engine pods, then the canopy, then
/// the reactor. Hard mode adds a pair of tail spoilers. Also its laser carriers and bullets.
/// </summary>
public static class PlashSpeedTemplates
{
    public const string EnemyName = "PlashSpeed";
    /// <summary>
    /// The bullet names are used twice, to register a template and to tell a gun which bullet it
    /// fires, so both uses go through these constants.
    /// </summary>
    public const string FanBullet = "BossPlashSpeedStreak";
    public const string WaveBullet = "BossPlashSpeedMote";
    public const string RingBullet = "BossPlashSpeedPip";

    /// <summary>
    /// Hit box names are shared by AddHitBox and the phase list in MakePlashSpeed; a phase finds
    /// its targets only through the same string.
    /// </summary>
    public const string PodBoxL = "HitBoxPodL";
    public const string PodBoxR = "HitBoxPodR";
    public const string CanopyBox = "HitBoxCanopy";
    public const string ReactorBox = "HitBoxReactor";

    public static readonly Color BeamCore = new(0.9f, 0.97f, 1f, 1f);
    public static readonly Color BeamEdge = new(0.25f, 0.6f, 1f, 0.9f);

    /// <summary>
    /// Each row pairs a sprite name with its width. A sprite named further down needs its row here,
    /// spelled the same way.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossPlashSpeedHull", 3.6f), ("BossPlashSpeedPod", 0.8f), ("BossPlashSpeedCanopy", 0.9f), ("BossPlashSpeedReactor", 0.8f),
        ("BossPlashSpeedHub", 0.8f), ("BossPlashSpeedChimp", 0.7f), ("BossPlashSpeedSpoiler", 2.4f),
        ("BossPlashSpeedGlarePod", 0.8f), ("BossPlashSpeedGlareCanopy", 0.9f), ("BossPlashSpeedGlareReactor", 0.8f),
        ("BossPlashSpeedScarsHull", 3.6f), ("BossPlashSpeedStreak", 0.36f), ("BossPlashSpeedMote", 0.3f), ("BossPlashSpeedPip", 0.26f),
        ("BossPlashSpeedNode", 0.45f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakePlashSpeed, FanBullet, new Vector2(0.18f, 0.18f), "BossPlashSpeedStreak");
        FirstGroupBossTemplates.RegisterBullet(templates, WaveBullet, new Vector2(0.16f, 0.16f), "BossPlashSpeedMote");
        FirstGroupBossTemplates.RegisterBullet(templates, RingBullet, new Vector2(0.14f, 0.14f), "BossPlashSpeedPip");
        // The sine bullet needs its own component, so it is registered with a builder instead of
        // the size and sprite used for the two plain bullets above.
        FirstGroupBossTemplates.RegisterBullet(templates, PlashSpeedBulletSin.PoolName, static () =>
            FirstGroupBossTemplates.MakeBullet<PlashSpeedBulletSin>(PlashSpeedBulletSin.PoolName, new Vector2(0.16f, 0.16f), "BossPlashSpeedMote"));
        FirstGroupBossTemplates.RegisterBullet(templates, PlashSpeedGeometryShot.PoolName, static () =>
        {
            // MakeCarrier hands its beams back through the out parameter, six here, and they must
            // be stored on the shot before the entity is returned.
            var e = DevadTemplates.MakeCarrier<PlashSpeedGeometryShot, PlashSpeedLaserBeam>(PlashSpeedGeometryShot.PoolName, 6, "BossPlashSpeedNode", BeamCore, BeamEdge, out var beams);
            var shot = e.GetComponent<PlashSpeedGeometryShot>();
            shot.laserBeam = beams;
            shot.rotateSpeed = 30f;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, PlashSpeedLaserShot.PoolName, static () =>
        {
            var e = DevadTemplates.MakeCarrier<PlashSpeedLaserShot, PlashSpeedLaserBeam>(PlashSpeedLaserShot.PoolName, 1, "BossPlashSpeedNode", BeamCore, BeamEdge, out var beams);
            // This shot holds a single beam rather than an array, so the one beam asked for is
            // taken by index.
            e.GetComponent<PlashSpeedLaserShot>().laserBeam = beams[0];
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, PlashSpeedCrossLaserBream.PoolName, static () =>
        {
            var e = DevadTemplates.MakeCarrier<PlashSpeedCrossLaserBream, PlashSpeedLaserBeam>(PlashSpeedCrossLaserBream.PoolName, 4, "BossPlashSpeedNode", BeamCore, BeamEdge, out var beams);
            var cross = e.GetComponent<PlashSpeedCrossLaserBream>();
            cross.laserBeam = beams;
            cross.rotateSpeed = 120f;
            return e;
        });
    }

    public static Entity MakePlashSpeed()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<PlashSpeed, PlashSpeedBehavior>(EnemyName, 1.3f, "BossPlashSpeedHull", out var body, out var mob);
        mob.rootPosBodyLaser = body;

        // The name "Hull" is also the part the body clips tilt, so renaming it here means renaming
        // it in Pods as well.
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossPlashSpeedHull", Vector3.zero, 3);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpoiler", "BossPlashSpeedSpoiler", new Vector3(0f, 0.85f, 0f), 2);

        FirstGroupBossTemplates.AddHitBox(body, ReactorBox, new Vector2(0.7f, 0.7f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossPlashSpeedReactor", "BossPlashSpeedGlareReactor", 4, 12);
        FirstGroupBossTemplates.AddHitBox(body, CanopyBox, new Vector2(0.7f, 0.8f), new Vector3(0f, -0.55f, 0f), HitBoxType.Vunerable, "BossPlashSpeedCanopy", "BossPlashSpeedGlareCanopy", 6, 12);
        var pods = new[] { PodBoxL, PodBoxR };
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors the pair: index 0 puts the left pod at x = -0.95 and index 1 the
            // right pod at x = 0.95, matching the order of the names in pods.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddHitBox(body, pods[i], new Vector2(0.6f, 0.8f), new Vector3(s * 0.95f, 0.2f, 0f), HitBoxType.Vunerable, "BossPlashSpeedPod", "BossPlashSpeedGlarePod", 6, 12);
        }

        // The star sits at the same point as the reactor box, (0, 0.35), so beams placed from it
        // start at the reactor.
        mob.posGunLaserCenter = FirstGroupBossTemplates.AddPart(body, "BeamStar", "BossPlashSpeedHub", new Vector3(0f, 0.35f, 0f), 5);
        mob.posGunLaser = FirstGroupBossTemplates.AddPart(body, "NoseGun", null, new Vector3(0f, -1.15f, 0f), 0);
        mob.posGun1 = FirstGroupBossTemplates.AddPart(body, "SideGunL", null, new Vector3(-0.6f, -0.8f, 0f), 0);
        mob.posGun2 = FirstGroupBossTemplates.AddPart(body, "SideGunR", null, new Vector3(0.6f, -0.8f, 0f), 0);
        mob.posGunWay = FirstGroupBossTemplates.AddPart(body, "GunWay", null, new Vector3(0f, -1f, 0f), 0);

        var wave1 = FirstGroupBossTemplates.AddGun<SineWaveShot>(body, "WayShot1", new Vector3(-0.35f, -1f, 0f), WaveBullet);
        var wave2 = FirstGroupBossTemplates.AddGun<SineWaveShot>(body, "WayShot2", new Vector3(0.35f, -1f, 0f), WaveBullet);
        wave1.bulletSpeed = wave2.bulletSpeed = 3f;
        wave1.bulletCount = wave2.bulletCount = 12;
        mob.wayShot1 = wave1;
        mob.wayShot2 = wave2;
        // The fans mirror each other about 180 degrees: the left gun centres on 195 and the right
        // on 165, 15 degrees to either side.
        mob.wayShot3 = Fan(body, "WayShot3", -0.6f, 195f);
        mob.wayShot4 = Fan(body, "WayShot4", 0.6f, 165f);
        // The rings hang from the side gun transforms, so posGun1 and posGun2 must be set before
        // these calls.
        mob.nwayCircleShot1 = Ring(mob.posGun1, "CircleShot1");
        mob.nwayCircleShot2 = Ring(mob.posGun2, "CircleShot2");

        // The chimps are the beam mounts: each rides a home anchor on a wing tip and carries three beams.
        mob.posLaser = new Transform[2];
        mob.posChimps = new Transform[2];
        mob.listChimps = new PlashSpeedChimp[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var home = FirstGroupBossTemplates.AddPart(body, i == 0 ? "ChimpHomeL" : "ChimpHomeR", null, new Vector3(s * 1.6f, 0.05f, 0f), 0);
            mob.posChimps[i] = home;
            var chimp = FirstGroupBossTemplates.AddPart(home, "Chimp", "BossPlashSpeedChimp", Vector3.zero, 7);
            // A negative x scale flips the left chimp's drawing, so one sprite serves both wings.
            chimp.localScale = new Vector3(s, 1f, 1f);
            mob.listChimps[i] = chimp.entity.AddComponent<PlashSpeedChimp>();
            // The beam mount is the chimp itself and not its home anchor, so the mount goes along
            // when the chimp leaves the wing tip.
            mob.posLaser[i] = chimp;
        }

        var proto = FirstGroupBossTemplates.AddLaser<PlashSpeedLaserBeam>(body, "LaserBeamProto", Vector3.zero, 0f, 0.22f, BeamCore, BeamEdge, 40f);
        // The prototype is switched off and only its entity is handed to mob, so it takes no part
        // in the scene as a beam of its own.
        proto.entity.SetActive(false);
        mob.objLaserBeam = proto.entity;

        // Despite its name, this poses only the hull, by one tilt value.
        static AnimationClip Pods(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("Hull", tilt) });
        string[] states = { "Idle", "Stunned", "Stunned2", "Die", "Reset" };
        // Idle and Reset share a looping 2 s clip and both stuns a 1.5 s clip tilted the other
        // way; any other state, here only Die, falls to the 1 s clip.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Reset" => Pods(s, true, 2f, 2f),
            "Stunned" or "Stunned2" => Pods(s, false, 1.5f, -10f),
            _ => Pods(s, false, 1f, 18f),
        });

        // Phases run in the order added, and their first values make up 100: 35 for both pods
        // together, 35 for the canopy and 30 for the reactor.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PodBoxL, PodBoxR).Scars("BossPlashSpeedScarsHull", Vector3.zero)
            .Phase(35f, 0f, CanopyBox)
            .Phase(30f, 0f, ReactorBox);
        return e;
    }

    private static NWayShot Fan(Transform body, string name, float x, float center)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, name, new Vector3(x, -0.9f, 0f), FanBullet);
        // Twelve bullets in lines of four make three lines, 0.25 s apart; neighbours in a line are
        // 14 degrees apart, so a line spans 3 x 14 = 42 degrees.
        gun.bulletCount = 12;
        gun.wayNum = 4;
        gun.betweenAngle = 14f;
        gun.centerAngle = center;
        gun.nextLineDelay = 0.25f;
        gun.bulletSpeed = 3.6f;
        return gun;
    }

    /// <summary>An aimed circle gun: a full ring of bullets in one line.</summary>
    private static NWayShot Ring(Transform at, string name)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(at, name, Vector3.zero, RingBullet);
        // The count, ways and angle depend on each other: 12 ways of 30 degrees close the 360
        // degree circle, and a count equal to the ways gives a single line. Change one and the
        // others must follow.
        gun.bulletCount = 12;
        gun.wayNum = 12;
        gun.betweenAngle = 30f;
        gun.nextLineDelay = 0f;
        gun.bulletSpeed = 3.2f;
        return gun;
    }
}
