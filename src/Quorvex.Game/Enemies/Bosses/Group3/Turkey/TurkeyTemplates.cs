/*
 * Assembles the boss in code and registers it with its two bullets. Register hands MakeTurkey over
 * as a delegate, along with the sprite widths. MakeTurkey creates the root, hangs hit boxes, guns
 * and beam pivots on the body, and stores the guns, pivots and beams on the behavior that fires
 * them. The phases and clips come last because they refer to boxes and wings by name, so a renamed
 * part must change in both places.
 */
namespace Quorvex;

/// <summary>
/// The template of the Turkey boss: a bronze war turkey seen from above with its underside toward the
/// ship, a great tail fan of riveted quills behind it, two armoured wings with a beam pivot under each,
/// and a head with beak and wattle holding its guns. The fight breaks the wings, then the tail, then the
/// head. Also its quills and kernels.
/// </summary>
public static class TurkeyTemplates
{
    /// <summary>The boss's enemy name; "Turkey" alone is the creep.</summary>
    public const string EnemyName = "BossTurkey";
    public const string Quill = "TurkeyQuill";
    public const string Kernel = "TurkeyKernel";

    /// <summary>
    /// These names tie a box made in MakeTurkey to the phase that lists it.
    /// </summary>
    public const string WingBoxL = "HitBoxWingL";
    public const string WingBoxR = "HitBoxWingR";
    public const string TailBox = "HitBoxTail";
    public const string HeadBox = "HitBoxHead";

    public static readonly Color Amber = new(1f, 0.6f, 0.2f, 1f);
    public static readonly Color BeamCore = new(1f, 0.92f, 0.7f, 1f);
    public static readonly Color BeamEdge = new(1f, 0.35f, 0.15f, 1f);

    /// <summary>
    /// Each glare has the width of the sprite it goes with (tail 3.4, pinion 1.1, head 0.8), so
    /// change them in pairs. The pinion scars are wider, 2.6, because one sprite serves both wings.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossTurkeyTail", 3.4f), ("BossTurkeyBody", 1.7f), ("BossTurkeyPinion", 1.1f), ("BossTurkeyHead", 0.8f), ("BossTurkeyPod", 0.4f),
        ("BossTurkeyGlareTail", 3.4f), ("BossTurkeyGlarePinion", 1.1f), ("BossTurkeyGlareHead", 0.8f), ("BossTurkeyScarsTail", 3.4f),
        ("BossTurkeyScarsPinion", 2.6f), ("BossTurkeyQuill", 0.2f), ("BossTurkeyKernel", 0.22f), ("BossTurkeyGlow", 0.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeTurkey, Quill, new Vector2(0.14f, 0.24f), "BossTurkeyQuill");
        // The call above takes a single bullet, the quill, so the kernel is registered on its own;
        // the ring guns name it.
        FirstGroupBossTemplates.RegisterBullet(templates, Kernel, new Vector2(0.18f, 0.18f), "BossTurkeyKernel");
    }

    public static Entity MakeTurkey()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossTurkey, BossTurkeyBehavior>(EnemyName, 1.2f, "BossTurkeyBody", out var body, out var mob);

        FirstGroupBossTemplates.AddHitBox(body, TailBox, new Vector2(2.6f, 1.1f), new Vector3(0f, 0.75f, 0f), HitBoxType.Vunerable, "BossTurkeyTail", "BossTurkeyGlareTail", 1, 8);
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossTurkeyBody", new Vector3(0f, 0.05f, 0f), 3);
        for (int i = 0; i < 2; i++)
        {
            // The side sign mirrors the wing: the left box sits at x -0.85 with its inner offset
            // at -0.2, the right at 0.85 and 0.2.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "WingL" : "WingR", i == 0 ? WingBoxL : WingBoxR, s, new Vector3(s * 0.85f, 0.1f, 0f),
                new Vector2(0.8f, 0.9f), new Vector3(s * 0.2f, 0f, 0f), "BossTurkeyPinion", "BossTurkeyGlarePinion", 2, 9);
        }
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(0.6f, 0.6f), new Vector3(0f, -0.75f, 0f), HitBoxType.Vunerable, "BossTurkeyHead", "BossTurkeyGlareHead", 6, 11);

        // The guns at the beak and the rings from the breast.
        var stream = FirstGroupBossTemplates.AddGun<LockOnShot>(body, "LinearGun", new Vector3(0f, -1.0f, 0f), Quill);
        stream.bulletSpeed = 6.5f;
        stream.betweenDelay = 0.08f;
        mob.linearShot = stream;
        var fan = FirstGroupBossTemplates.AddGun<OverTakingNWayLockOnShot>(body, "FanGun", new Vector3(0f, -1.0f, 0f), Quill);
        fan.bulletSpeed = 5f;
        fan.nextLineDelay = 0.12f;
        mob.nwayOverTakeLockShot = fan;
        var ring1 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "RingGun1", new Vector3(0f, -0.2f, 0f), Kernel);
        ring1.bulletSpeed = 4f;
        var ring2 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "RingGun2", new Vector3(0f, -0.2f, 0f), Kernel);
        ring2.bulletSpeed = 3.4f;
        // The second ring differs from the first in both speed (3.4 against 4) and start angle, so
        // its kernels do not follow the same paths at the same pace.
        ring2.startAngle = 9f;
        mob.circleShot1 = ring1;
        mob.circleShot2 = ring2;

        // The beam pivots under the wings: each holds its locked beam and its fan (left three, right two).
        mob.posLaserL = AddPivot(body, "LaserPivotL", -0.55f);
        mob.posLaserR = AddPivot(body, "LaserPivotR", 0.55f);
        // The numbering runs right then left: shot 1 hangs on the right pivot and shot 2 on the
        // left.
        mob.laserBeamShot1 = AddBeam(mob.posLaserR, "LockBeamR", 0f);
        mob.laserBeamShot2 = AddBeam(mob.posLaserL, "LockBeamL", 0f);
        // The left fan has a beam down its middle with 20 to either side; the right has none
        // there, leaving a gap of 24 between -12 and 12.
        mob.laserBeamShotL = new[] { AddBeam(mob.posLaserL, "FanBeamL0", -20f), AddBeam(mob.posLaserL, "FanBeamL1", 0f), AddBeam(mob.posLaserL, "FanBeamL2", 20f) };
        mob.laserBeamShotR = new[] { AddBeam(mob.posLaserR, "FanBeamR0", -12f), AddBeam(mob.posLaserR, "FanBeamR1", 12f) };

        // The two lists mirror each other index by index, with x negated and y equal; move a point
        // in both to keep the sides even.
        mob.randomPointsLeft = new[] { new Vector3(-2.0f, 4.2f, 0f), new Vector3(-1.4f, 3.2f, 0f), new Vector3(-2.3f, 2.4f, 0f), new Vector3(-0.9f, 4.6f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2.0f, 4.2f, 0f), new Vector3(1.4f, 3.2f, 0f), new Vector3(2.3f, 2.4f, 0f), new Vector3(0.9f, 4.6f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        // The phases are chained in fight order. Each scar sprite is placed at the height of the
        // boxes its phase breaks: 0.1 for the wings, centred between them, and 0.75 for the tail.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, WingBoxL, WingBoxR).Scars("BossTurkeyScarsPinion", new Vector3(0f, 0.1f, 0f))
            .Phase(35f, 0f, TailBox).Scars("BossTurkeyScarsTail", new Vector3(0f, 0.75f, 0f))
            .Phase(30f, 0f, HeadBox);
        AddAnimator(body, mob);
        return e;
    }

    private static Transform AddPivot(Transform body, string name, float x)
    {
        var pivot = FirstGroupBossTemplates.AddPart(body, name, null, new Vector3(x, -0.45f, 0f), 0);
        // The half turn points the pivot's up down the body, the way the head faces, and beam
        // angles count from there: -20 on a beam makes 160 in the body's frame.
        pivot.localRotation = Quaternion.Euler(0f, 0f, 180f);
        FirstGroupBossTemplates.AddPart(pivot, "Pod", "BossTurkeyPod", Vector3.zero, 7);
        return pivot;
    }

    private static DevadLaserBeam AddBeam(Transform pivot, string name, float localZ)
    {
        var beam = FirstGroupBossTemplates.AddLaser<DevadLaserBeam>(pivot, name, Vector3.zero, localZ, 0.26f, BeamCore, BeamEdge, 40f);
        LaterBossTemplates.AddBeamEnds(beam, "BossTurkeyGlow", 0.45f, 0.5f);
        return beam;
    }

    /// <summary>The body's clips: the wings flap and the tail fans out.</summary>
    private static void AddAnimator(Transform body, BossTurkeyBehavior mob)
    {
        // Only the wings are posed, by opposite amounts so they stay symmetrical: a spread of 8
        // gives WingL 8 and WingR -8. The names must match those given to the side boxes.
        static AnimationClip Pose(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("WingL", spread), ("WingR", -spread) });
        string[] states = { "Idle", "Action1", "Stunned", "Stunned2", "Die", "Reset" };
        // A state added to the list without its own arm gets a half-second pose with spread 0.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Pose(s, true, 1.4f, 8f),
            "Stunned" or "Stunned2" => Pose(s, false, 1f, -20f),
            "Die" => Pose(s, false, 1f, -30f),
            _ => Pose(s, false, 0.5f, 0f),
        });
        // These two clips go straight to the behavior, apart from the animator's states; they
        // repeat the length and spread of Stunned and Die, so keep them in step.
        mob.stunAnim = Pose("TurkeyStun", false, 1f, -20f);
        mob.deadAnim = Pose("TurkeyDie", false, 1f, -30f);
    }
}
