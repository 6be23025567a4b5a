/*
 * Builds the entities for MegaSaw's fight and registers them under the names MegaSawBehavior
 * spawns by. MakeMegaSaw assembles the boss and fills the behavior's arrays of launch points, guns
 * and charge effects, which its attacks read by index, so the order of filling is the order of
 * firing. AddAnimator then gives the body its base clips and hands the behavior the clips it swaps
 * in per phase. Last, the phase list refers to the hit boxes by the name constants they were built
 * with.
 */
namespace Quorvex;

/// <summary>
/// The template of boss MegaSaw: a hulking grinder seen from above, a great saw disc under a blade
/// guard at its front, two missile pods on its shoulders and a glowing core; pattern guns beside the
/// guard and energy-blast vents on its back. The fight breaks the pods, then the guard, then the core.
/// Also its saws, dive missiles and energy blasts.
/// </summary>
public static class MegaSawTemplates
{
    public const string EnemyName = "MegaSaw";
    public const string GunBullet = "MegaSawRivet";
    /// <summary>
    /// Shared by three places that must agree: the registration below, the spiral gun inside the
    /// energy blast, and MegaSawBehavior.BuildAhead, which makes a stock of these bullets in
    /// advance.
    /// </summary>
    public const string BlastShard = "MegaSawFleck";

    public const string PodBoxL = "HitBoxPodL";
    public const string PodBoxR = "HitBoxPodR";
    public const string GuardBox = "HitBoxGuard";
    public const string CoreBox = "HitBoxCore";

    // "Megasaw" in one word: a "Saw" of its own would read as a bullet to the art classifier.
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossMegasawHull", 3.0f), ("BossMegasawPod", 1.1f), ("BossMegasawGuard", 1.6f), ("BossMegasawCore", 0.8f), ("BossMegasawWheel", 1.5f),
        ("BossMegasawSpikes", 2.6f), ("BossMegasawGlarePod", 1.1f), ("BossMegasawGlareGuard", 1.6f), ("BossMegasawGlareCore", 0.8f),
        ("BossMegasawScarsHull", 3.0f), ("BossMegasawScarsGuard", 1.6f),
        ("BossMegasawDisc", 0.7f), ("BossMegasawDiscHard", 0.6f), ("BossMegasawDart", 0.45f), ("BossMegasawNova", 0.55f),
        ("BossMegasawRivet", 0.24f), ("BossMegasawFleck", 0.22f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, GunBullet, new Vector2(0.16f, 0.16f), "BossMegasawRivet");
        FirstGroupBossTemplates.RegisterBullet(templates, BlastShard, new Vector2(0.14f, 0.14f), "BossMegasawFleck");
        // The third argument is bounceCount, and a saw bounces once more than that: 2 gives three
        // bounces here, 1 gives two for the hard saw. The radius is half the sprite's width, 0.35
        // for 0.7 and 0.3 for 0.6.
        FirstGroupBossTemplates.RegisterBullet(templates, MegaSawBehavior.SawName, static () => MakeSaw(MegaSawBehavior.SawName, "BossMegasawDisc", 2, 0.35f));
        FirstGroupBossTemplates.RegisterBullet(templates, MegaSawBehavior.HardSawName, static () => MakeSaw(MegaSawBehavior.HardSawName, "BossMegasawDiscHard", 1, 0.3f));
        FirstGroupBossTemplates.RegisterBullet(templates, MegaSawBehavior.MissileName, MakeMissile);
        FirstGroupBossTemplates.RegisterBullet(templates, MegaSawBehavior.BlastName, MakeBlast);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeMegaSaw);
    }

    private static TrailRenderer Trail(Transform parent, string name, Color head, float width, float time)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = head;
        // Keeps the head's colour and drops just the alpha, so the tail fades out without shifting
        // hue.
        trail.endColor = new Color(head.r, head.g, head.b, 0f);
        return trail;
    }

    private static Entity MakeSaw(string name, string sprite, int bounces, float radius)
    {
        // The hit box is a square of 1.6 radii, narrower than the disc's two: a radius of 0.35
        // gives a side of 0.56 against a picture 0.7 wide.
        var e = FirstGroupBossTemplates.MakeBullet<BouncingSaw>(name, new Vector2(radius * 1.6f, radius * 1.6f), sprite);
        var saw = e.GetComponent<BouncingSaw>();
        saw.bounceCount = bounces;
        saw.rotateSpeed = 720f;
        saw.sawRadius = radius;
        saw.minBounceRad = 20f;
        saw.bullletExplodeName = "BulletExplode";
        saw.trail1 = Trail(e.transform, name + "Trail", new Color(1f, 0.8f, 0.35f, 0.5f), radius * 1.2f, 0.2f);
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = FirstGroupBossTemplates.MakeBullet<DiveMissile>(MegaSawBehavior.MissileName, new Vector2(0.22f, 0.4f), "BossMegasawDart");
        // DiveMissile.Shoot steers through a Seeking on the same entity. Without one it returns
        // early, and the missile moves by the plain bullet step instead of homing.
        e.AddComponent<Seeking>();
        var missile = e.GetComponent<DiveMissile>();
        // Normal-mode values, which Shoot passes on to the seeker. In hard mode Attack3 replaces
        // them with 10 and 70 through SetUpShoot before the launch.
        missile.speed = 6f;
        missile.rotateSpeed = 45f;
        // Shoot enables and clears this trail, so a reused missile draws no streak from where it
        // last was; a hit or leaving the screen turns it off again.
        missile.trail = Trail(e.transform, "MegaSawMissileTrail", new Color(1f, 0.55f, 0.2f, 0.7f), 0.18f, 0.25f);
        return e;
    }

    private static Entity MakeBlast()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EnergyBlastBullet>(MegaSawBehavior.BlastName, new Vector2(0.4f, 0.4f), "BossMegasawNova");
        var blast = e.GetComponent<EnergyBlastBullet>();
        var charge = new Entity("MegaSawBlastCharge");
        charge.transform.SetParent(e.transform, false);
        blast.chargeEffect = EffectParticles.AddBurst(charge, new Color(1f, 0.75f, 0.3f, 0.9f), 0.14f, 18, -1.4f, 0.5f);
        // The gun is a child at the blast's centre, so the spiral opens wherever the blast has
        // drifted to.
        var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(e.transform, "MegaSawBlastSpiral", Vector3.zero, BlastShard);
        // MegaSawBehavior.FlecksInFlight counts on this number: 4 * 24 = 96 flecks are made ahead.
        // Change both together, or the stock no longer matches four spirals.
        spiral.bulletCount = 24;
        spiral.spiralWayNum = 4;
        spiral.bulletSpeed = 2.6f;
        blast.spiralShot = spiral;
        return e;
    }

    public static Entity MakeMegaSaw()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<MegaSaw, MegaSawBehavior>(EnemyName, 1.2f, "BossMegasawHull", out var body, out var mob);

        FirstGroupBossTemplates.AddPart(body, "Hull", "BossMegasawHull", new Vector3(0f, 0.35f, 0f), 3);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpikes", "BossMegasawSpikes", new Vector3(0f, 0.75f, 0f), 2);
        // The clips in AddAnimator turn this part by the name Wheel.
        FirstGroupBossTemplates.AddPart(body, "Wheel", "BossMegasawWheel", new Vector3(0f, -0.55f, 0f), 4);

        var pods = new[] { PodBoxL, PodBoxR };
        // Two pods with two launch points each. Attack3 asks for four missiles and stops at this
        // array's length if it is shorter.
        mob.rocketShootPoints = new Transform[4];
        mob.attack3ChargeEffects = new ParticleSystem[4];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // An empty carrier without a sprite: the hit box and launch points hang under it, so
            // they tilt along when the clips rock the pod.
            var pod = FirstGroupBossTemplates.AddPart(body, i == 0 ? "PodL" : "PodR", null, new Vector3(s * 1.15f, 0.35f, 0f), 0);
            FirstGroupBossTemplates.AddHitBox(pod, pods[i], new Vector2(0.95f, 1.0f), Vector3.zero, HitBoxType.Vunerable, "BossMegasawPod", "BossMegasawGlarePod", 6, 10);
            for (int k = 0; k < 2; k++)
            {
                // Numbers the points 0 and 1 on the left pod, 2 and 3 on the right. With the pods
                // at x = -1.15 and 1.15 and the points 0.2 to either side, a volley runs from left
                // to right: -1.35, -0.95, 0.95, 1.35.
                int index = i * 2 + k;
                var point = FirstGroupBossTemplates.AddPart(pod, "RocketPoint" + index, null, new Vector3((k - 0.5f) * 0.4f, -0.5f, 0f), 0);
                mob.rocketShootPoints[index] = point;
                // Must share the launch point's index, since Attack3 plays glow i as the warning
                // for the missile from point i.
                mob.attack3ChargeEffects[index] = FirstGroupBossTemplates.AddEffect(point, "Glow", Vector3.zero, new Color(1f, 0.55f, 0.2f, 0.9f), 0.14f, 10, -1.2f, 0.4f);
            }
        }
        FirstGroupBossTemplates.AddHitBox(body, GuardBox, new Vector2(1.5f, 0.8f), new Vector3(0f, -0.35f, 0f), HitBoxType.Vunerable, "BossMegasawGuard", "BossMegasawGlareGuard", 7, 11);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.75f, 0.75f), new Vector3(0f, 0.4f, 0f), HitBoxType.Vunerable, "BossMegasawCore", "BossMegasawGlareCore", 8, 12);

        // Saws appear here and are aimed from here; if this were null, the behavior would use the
        // boss's own position for both.
        mob.sawShootPoint = FirstGroupBossTemplates.AddPart(body, "SawPoint", null, new Vector3(0f, -0.9f, 0f), 0);
        mob.sawChargeEffect = FirstGroupBossTemplates.AddEffect(mob.sawShootPoint, "SawGlow", Vector3.zero, new Color(1f, 0.85f, 0.4f, 0.95f), 0.18f, 20, -1.6f, 0.6f);
        mob.randomShots = new ShotPattern[2];
        mob.attack2ChargeEffects = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(body, i == 0 ? "GunL" : "GunR", new Vector3(s * 0.7f, -0.75f, 0f), GunBullet);
            gun.bulletCount = 14;
            gun.bulletSpeed = 3.2f;
            // Attack2 fires gun 0 (left), then gun 1 (right), then both, and plays the charge
            // effect of the same index before the shot, so the two arrays must stay in step.
            mob.randomShots[i] = gun;
            mob.attack2ChargeEffects[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "Glow", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.9f), 0.14f, 12, -1.3f, 0.5f);
        }
        mob.energyBlastShootPoints = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var vent = FirstGroupBossTemplates.AddPart(body, "BlastVent" + i, null, new Vector3(i == 0 ? -0.45f : 0.45f, 0.2f, 0f), 0);
            // Attack4 finds this glow as the vent's child 0 and waits for its duration before
            // dropping the blast, which is why the result isn't stored. Another child added ahead
            // of it would take that place, and the blast would lose its warning.
            FirstGroupBossTemplates.AddEffect(vent, "VentGlow", Vector3.zero, new Color(1f, 0.75f, 0.3f, 0.95f), 0.2f, 22, -1.5f, 0.7f);
            mob.energyBlastShootPoints[i] = vent;
        }

        AddAnimator(body, mob);

        // The first numbers add up to 100 (35 + 35 + 30). The scar offsets repeat the hull's 0.35
        // and the guard's -0.35, so they must move with those parts.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PodBoxL, PodBoxR).Scars("BossMegasawScarsHull", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, GuardBox).Scars("BossMegasawScarsGuard", new Vector3(0f, -0.35f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>The body's clips: the pods rock and the great wheel turns; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, MegaSawBehavior mob)
    {
        // The wheel makes one full turn per clip whatever the length, so a looped clip ends at the
        // angle it began with, and a shorter clip spins it faster: 1.6 s is 225 degrees a second,
        // 0.8 s is 450.
        static AnimationClip Pods(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("PodL", tilt), ("PodR", -tilt) })
                .RotationZ(0f, 0f, "Wheel").RotationZ(length * 0.5f, -180f, "Wheel").RotationZ(length, -360f, "Wheel");
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "Action3", "Stunned", "Stunned2", "Die" };
        // These are the base clips by state; the behavior's override sets later replace them with
        // the clips assigned below. Die alone reaches the last arm.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Pods(s, true, 1.6f, 5f),
            "ActionEnd1" => Pods(s, false, 0.5f, 12f),
            "Action2" or "Action3" => Pods(s, true, 0.8f, 14f),
            "Stunned" or "Stunned2" => Pods(s, false, 1.4f, -14f),
            _ => Pods(s, false, 1f, -22f),
        });
        mob.deadAnim = Pods("MegaSawDie", false, 1f, -22f);
        mob.startIntro = Pods("MegaSawIntro", true, 1.4f, 8f);
        // Replaces the ActionEnd1 clip in set 3 alone, the first phase's set in hard mode; the
        // other sets use startPhaseAnims[0] there.
        mob.startPhaseHard = Pods("MegaSawHardWake", false, 0.8f, 18f);
        // The order is fixed by slot: ActionEnd1, Action2, Action3. Stunned also holds the boss
        // for the clip at changeAnimIndex - 1, so entering phase 2 takes index 1 and lasts 0.9 s.
        mob.startPhaseAnims = new[] { Pods("MegaSawWake", false, 0.5f, 12f), Pods("MegaSawRev2", false, 0.9f, 14f), Pods("MegaSawRev3", false, 0.9f, 18f) };
        // One per phase in order, with shorter loops as the fight goes on, so the wheel speeds up
        // from 225 to 300 to 400 degrees a second.
        mob.idleAnims = new[] { Pods("MegaSawIdle1", true, 1.6f, 5f), Pods("MegaSawIdle2", true, 1.2f, 8f), Pods("MegaSawIdle3", true, 0.9f, 11f) };
        // Index 0 plays before phase 2 and index 1 before phase 3. Their lengths also time the
        // stun, so a longer clip holds the boss still for longer.
        mob.stunAnims = new[] { Pods("MegaSawStun1", false, 1.4f, -14f), Pods("MegaSawStun2", false, 1.6f, -18f) };
    }
}
