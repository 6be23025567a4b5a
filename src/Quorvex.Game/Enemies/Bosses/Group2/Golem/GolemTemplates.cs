/*
 * Builds Golem, its projectiles and its rock spikes as entity trees and passes the catalog a
 * factory for each under a fixed name. Register is the way in; MakeGolem then assembles body,
 * fists, guns, launchers, clips and phases in one pass. The pieces are tied together by names
 * rather than references: GolemBehavior looks up launchers and shots by the names given here, the
 * phases name their hit boxes, and the clips name the arms they swing and the GolemAnimationEvent
 * methods they call. A launcher or shot that GolemBehavior cannot find by name is skipped without
 * an error, so a rename must be made on both sides.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Golem: a stone giant seen from above, a broad rocky torso with a glowing chest
/// core, a horned head at the front and two great fists, two overhead meteor launchers and a roaring
/// mouth. The fight breaks the fists, then the head, then the chest. Also its meteors, shock waves,
/// aiming rocks and the hard-mode rock spikes. Every attack starts from an event of its clips.
/// </summary>
public static class GolemTemplates
{
    public const string EnemyName = "Golem";
    public const string MeteorBullet = "GolemMeteor";
    public const string PebbleBullet = "GolemPebble";
    public const string ShockWaveBullet = "GolemShockWave";

    /// <summary>
    /// Each name is used twice in MakeGolem, once for the hit box and once for the phase that lists
    /// it.
    /// </summary>
    public const string FistBoxL = "HitBoxFistL";
    public const string FistBoxR = "HitBoxFistR";
    public const string HeadBox = "HitBoxHead";
    public const string ChestBox = "HitBoxChest";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossGolemTorso", 3.0f), ("BossGolemFist", 1.2f), ("BossGolemHead", 1.3f), ("BossGolemMagma", 0.95f), ("BossGolemHorns", 1.8f),
        ("BossGolemLauncher", 0.8f),
        ("BossGolemGlareFist", 1.2f), ("BossGolemGlareHead", 1.3f), ("BossGolemGlareMagma", 0.95f),
        ("BossGolemScarsTorso", 3.0f), ("BossGolemScarsHead", 1.3f),
        ("BossGolemMeteor", 0.5f), ("BossGolemPebble", 0.3f), ("BossGolemWave", 1.0f), ("BossGolemRock", 0.45f), ("BossGolemSpire", 0.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        // The table above holds only a width for each sprite; the spire is far longer than wide,
        // so it is registered with its height too, 0.6 by 4.5 units turned into pixels.
        SpriteCatalog.Register("BossGolemSpire", 0.6f * SpriteCatalog.DefaultPixelsPerUnit, 4.5f * SpriteCatalog.DefaultPixelsPerUnit);
        FirstGroupBossTemplates.RegisterBullet(templates, MeteorBullet, static () => MakeMeteor(MeteorBullet, "BossGolemMeteor", 0.36f));
        FirstGroupBossTemplates.RegisterBullet(templates, PebbleBullet, static () => MakeMeteor(PebbleBullet, "BossGolemPebble", 0.22f));
        FirstGroupBossTemplates.RegisterBullet(templates, ShockWaveBullet, MakeShockWave);
        FirstGroupBossTemplates.RegisterBullet(templates, GolemAimingRock.PoolName, MakeAimingRock);
        // The spike is no pooled shot, but GolemBehavior loads it from the bullet folder by this
        // name; when the load finds nothing, the hard fight goes on without spikes.
        FirstGroupBossTemplates.RegisterBullet(templates, GolemRockSpike.TemplateName, MakeRockSpike);
        string line = LevelSceneBuilder.EffectsPath + GroupShooter.WarningLineName;
        // The path carries no Golem name, so an entry that is already registered is kept.
        if (!templates.Has(line))
            templates.Register(line, static () =>
            {
                var e = new Entity(GroupShooter.WarningLineName);
                var r = e.AddComponent<LineRenderer>();
                r.startColor = new Color(1f, 0.45f, 0.2f, 0.75f);
                r.endColor = new Color(1f, 0.45f, 0.2f, 0.1f);
                return e;
            });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeGolem);
    }

    private static Entity MakeMeteor(string name, string sprite, float size)
    {
        // The root keeps an empty sprite and the picture sits on a child, because GolemMeteor
        // scales the root but spins only its stone. With the default range the scale is 0.8 to
        // 1.1, as the upper 12 is left out.
        var e = FirstGroupBossTemplates.MakeBullet<GolemMeteor>(name, new Vector2(size, size), null);
        e.GetComponent<SpriteRenderer>().spriteName = "";
        var stone = FirstGroupBossTemplates.AddPart(e.transform, "Stone", sprite, Vector3.zero, 12);
        e.GetComponent<GolemMeteor>().stone = stone;
        return e;
    }

    private static Entity MakeShockWave()
    {
        // Unlike the meteors, the wave has its picture on the root: GolemShockWave takes the
        // renderer and collider from its own entity to fade the one and switch off the other.
        var e = FirstGroupBossTemplates.MakeBullet<GolemShockWave>(ShockWaveBullet, new Vector2(0.9f, 0.5f), "BossGolemWave");
        return e;
    }

    private static Entity MakeAimingRock()
    {
        var e = FirstGroupBossTemplates.MakeBullet<GolemAimingRock>(GolemAimingRock.PoolName, new Vector2(0.3f, 0.3f), "BossGolemRock");
        e.GetComponent<GolemAimingRock>().charge = FirstGroupBossTemplates.AddEffect(e.transform, "ChargeFx", new Vector3(0f, -0.2f, 0f), new Color(1f, 0.55f, 0.2f, 0.9f), 0.14f, 12, -1.4f, 0.4f);
        return e;
    }

    /// <summary>A rock spike: a long stone on the enemy layer whose base is its pivot and whose tip points along its up axis.</summary>
    private static Entity MakeRockSpike()
    {
        var e = new Entity(GolemRockSpike.TemplateName) { layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // The spike hurts the ship and stops bullets from OnTriggerEnter2D, which needs a trigger
        // collider.
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 4.2f);
        // Centred at 2.25 and 4.2 long, the box runs from 0.15 to 4.35 above the base.
        // GolemRockSpike rests its base 3.15 behind the stab point, so the box reaches 1.2 past
        // that point at rest and 4.35 in a full stab. Change size, offset and spikeLength
        // together.
        box.offset = new Vector2(0f, 2.25f);
        e.AddComponent<SpriteRenderer>().spriteName = "";
        FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossGolemSpire", new Vector3(0f, 2.25f, 0f), 12);
        e.AddComponent<GolemRockSpike>().damage = 1f;
        return e;
    }

    public static Entity MakeGolem()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Golem, GolemBehavior>(EnemyName, 1.0f, "BossGolemTorso", out var body, out var mob);
        // The clip events are received here, on the animated body; without this link to the fight
        // the clips would play but start no attack.
        body.entity.AddComponent<GolemAnimationEvent>().golemBh = mob;

        FirstGroupBossTemplates.AddPart(body, "Torso", "BossGolemTorso", new Vector3(0f, 0.35f, 0f), 3);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardHorns", "BossGolemHorns", new Vector3(0f, -0.3f, 0f), 5);

        var fists = new[] { FistBoxL, FistBoxR };
        var hands = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var arm = FirstGroupBossTemplates.AddPart(body, i == 0 ? "ArmL" : "ArmR", null, new Vector3(s * 1.1f, 0.3f, 0f), 0);
            // The fist hangs from the arm, so the clips that turn the arm carry the hit box along,
            // and with it the guns added to it below.
            var box = FirstGroupBossTemplates.AddHitBox(arm, fists[i], new Vector2(1.0f, 1.0f), new Vector3(s * 0.35f, -0.75f, 0f), HitBoxType.Vunerable, "BossGolemFist", "BossGolemGlareFist", 6, 10);
            // Flips the left fist's second child with an x scale of -1; this relies on the order
            // in which AddHitBox adds its children.
            box.transform.GetChild(1).localScale = new Vector3(s, 1f, 1f);
            hands[i] = box.transform;
        }
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(1.1f, 1.0f), new Vector3(0f, -0.55f, 0f), HitBoxType.Vunerable, "BossGolemHead", "BossGolemGlareHead", 7, 11);
        FirstGroupBossTemplates.AddHitBox(body, ChestBox, new Vector2(0.85f, 0.85f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossGolemMagma", "BossGolemGlareMagma", 8, 12);
        mob.mouth = FirstGroupBossTemplates.AddPart(body, "Mouth", null, new Vector3(0f, -1.0f, 0f), 0);

        // The hands' throws: a scaled spread of meteors and two small sprays each, raised phase by phase.
        mob.leftHandShots = HandShots(hands[0], "L", "Shooter11", "Shooter12", 1f);
        mob.rightHandShots = HandShots(hands[1], "R", "Shooter21", "Shooter22", -1f);

        // The clap's overhead launchers and the roar's middle launcher.
        Launcher(body, GolemBehavior.LeftUp, new Vector3(-2.3f, 1.3f, 0f), "Shooter13", "Shooter14", "UpShotL3");
        Launcher(body, GolemBehavior.RightUp, new Vector3(2.3f, 1.3f, 0f), "Shooter23", "Shooter24", "UpShotR3");
        // The name decides two things in GolemBehavior: AttackWave finds the launcher by it, and
        // ApplyScaling leaves its shots out of the meteor speed scaling.
        var middle = FirstGroupBossTemplates.AddPart(body, GolemBehavior.Middle, null, new Vector3(0f, -1.0f, 0f), 0).entity.AddComponent<GroupShooter>();
        for (int i = 0; i < 3; i++)
        {
            var wave = FirstGroupBossTemplates.AddGun<RandomShot>(middle.transform, "WaveShot" + i, Vector3.zero, ShockWaveBullet);
            wave.bulletCount = 1;
            wave.centerAngle = 180f;
            // A zero range and equal speed limits leave nothing to chance: each wave leaves at 180
            // degrees and speed 3.6.
            wave.randomRangeSize = 0f;
            wave.randomSpeedMin = 3.6f;
            wave.randomSpeedMax = 3.6f;
            middle.childsShooter.Add(wave);
        }
        AddAnimator(body);

        // The three phases match, in order, the three routines of each set in
        // GolemBehavior.PhaseSet.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, FistBoxL, FistBoxR).Scars("BossGolemScarsTorso", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, HeadBox).Scars("BossGolemScarsHead", new Vector3(0f, -0.55f, 0f))
            .Phase(30f, 0f, ChestBox);
        return e;
    }

    /// <summary>
    /// Outward is 1 for the left hand and -1 for the right, which mirrors the angles about 180: the
    /// spread, first and second shots centre on 188, 210 and 150 on the left, and on 172, 150 and
    /// 210 on the right.
    /// </summary>
    private static ShotPattern[] HandShots(Transform hand, string side, string first, string second, float outward)
    {
        // Side plus suffix must equal GolemBehavior.LeftSpread or RightSpread, the names by which
        // the scaling row changes this gun's count and acceleration.
        var spread = FirstGroupBossTemplates.AddGun<RandomShot>(hand, side + "RandomSpreadShot", Vector3.zero, MeteorBullet);
        spread.bulletCount = 5;
        spread.centerAngle = 180f + outward * 8f;
        spread.randomRangeSize = 50f;
        spread.randomSpeedMin = 2.2f;
        spread.randomSpeedMax = 3.4f;
        spread.accelerationSpeed = 0.6f;
        // GolemBehavior raises the first spray at phase 2 and the second at phase 3, each once:
        // from 3 pebbles at 2.6 to 3.6 up to 4 at 3.1 to 4.1.
        var a = FirstGroupBossTemplates.AddGun<RandomShot>(hand, first, Vector3.zero, PebbleBullet);
        a.bulletCount = 3;
        a.centerAngle = 180f + outward * 30f;
        a.randomRangeSize = 30f;
        a.randomSpeedMin = 2.6f;
        a.randomSpeedMax = 3.6f;
        var b = FirstGroupBossTemplates.AddGun<RandomShot>(hand, second, Vector3.zero, PebbleBullet);
        b.bulletCount = 3;
        b.centerAngle = 180f - outward * 30f;
        b.randomRangeSize = 30f;
        b.randomSpeedMin = 2.6f;
        b.randomSpeedMax = 3.6f;
        return new ShotPattern[] { spread, a, b };
    }

    private static void Launcher(Transform body, string name, Vector3 at, params string[] shots)
    {
        // The part's name becomes the key under which GolemBehavior.Start stores this launcher.
        var group = FirstGroupBossTemplates.AddPart(body, name, "BossGolemLauncher", at, 2).entity.AddComponent<GroupShooter>();
        for (int i = 0; i < shots.Length; i++)
        {
            // The offset centres exactly three shots, at -0.3, 0 and 0.3. The first two names are
            // raised at phases 2 and 3, both before the first clap, so a launcher then holds 4 + 4
            // + 3 = 11 meteors.
            var shot = FirstGroupBossTemplates.AddGun<RandomShot>(group.transform, shots[i], new Vector3((i - 1) * 0.3f, 0f, 0f), MeteorBullet);
            shot.bulletCount = 3;
            shot.centerAngle = 180f;
            shot.randomRangeSize = 36f;
            shot.randomSpeedMin = 2.4f;
            shot.randomSpeedMax = 3.6f;
            shot.randomDelayMin = 0.05f;
            shot.randomDelayMax = 0.15f;
            group.childsShooter.Add(shot);
        }
    }

    /// <summary>
    /// The body's clips, each named after its slot and calling the fight at its frames: the throws swing a
    /// fist (and, in hard mode, charge and stab that side's spike), the roar and the clap start their
    /// attacks, and the hard entry's end roars the spikes in.
    /// </summary>
    private static void AddAnimator(Transform body)
    {
        static AnimationClip Arms(string name, bool loop, float length, float left, float right) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("ArmL", left), ("ArmR", right) });
        // The attack numbers match GolemBehavior's LeftHand, RightHand, Roar and Clap, 1 to 4.
        string[] states = { "Idle", "Action1", "Action2", "ActionEnd1", "ActionEnd2", "Stunned", "Die", "Attack1", "Attack2", "Attack3", "Attack4" };
        // In the throws and the clap, the charge at 0.05 shakes the spike for 1.5 s, so the stab
        // at 1.55 follows just as the shake ends. SpikeCharge picks the spikes; the stab's number
        // only picks a timing, so the clap charges both with 2 but stabs with 0, as 2 lies outside
        // stabTimings. The roar's event must come within the 2.5 s pause after it, or the hard
        // phase 3 would find the rocks still ready and roar again. The last arm serves Attack4 and
        // would also catch any state added without its own case.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Action2" => Arms(s, true, 2f, 4f, -4f),
            "ActionEnd1" => Arms(s, false, 0.6f, 10f, -10f),
            "ActionEnd2" => Arms(s, false, 0.8f, 18f, -18f).Event(0.3f, nameof(GolemAnimationEvent.RoarOnHardIntro)),
            "Stunned" => Arms(s, false, 1f, -12f, 12f),
            "Die" => Arms(s, false, 1f, -24f, 24f),
            "Attack1" => Arms(s, false, 1.7f, -28f, 0f).Event(0.05f, nameof(GolemAnimationEvent.SpikeCharge), 0)
                .Event(0.6f, nameof(GolemAnimationEvent.LeftHandAttack)).Event(1.55f, nameof(GolemAnimationEvent.SpikeStab), 0),
            "Attack2" => Arms(s, false, 1.7f, 0f, 28f).Event(0.05f, nameof(GolemAnimationEvent.SpikeCharge), 1)
                .Event(0.6f, nameof(GolemAnimationEvent.RightHandAttack)).Event(1.55f, nameof(GolemAnimationEvent.SpikeStab), 1),
            "Attack3" => Arms(s, false, 1f, 12f, -12f).Event(0.35f, nameof(GolemAnimationEvent.StartMiddleAttack)),
            _ => Arms(s, false, 1.7f, 30f, -30f).Event(0.05f, nameof(GolemAnimationEvent.SpikeCharge), 2)
                .Event(0.4f, nameof(GolemAnimationEvent.StartClapAttack)).Event(1.55f, nameof(GolemAnimationEvent.SpikeStab), 0),
        });
    }
}
