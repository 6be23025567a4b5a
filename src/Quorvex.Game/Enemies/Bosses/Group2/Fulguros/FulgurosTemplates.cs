/*
 * Registers a boss and its projectiles in the template catalog and builds the boss in code.
 * Register hands over sprite widths, bullets, an impact effect and the method that assembles the
 * boss. MakeFulguros hangs parts, hit boxes and guns under one body and stores references to many
 * of them in the behaviour's fields. Order matters there: the mounts must exist before the shards
 * that hang on them. The wing, hit box and bullet names tie the pieces together, so the name given
 * to a part must match the one its clip, phase or gun uses.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Fulguros: a storm titan of blue crystal seen from above, two crystal wings, a
/// horned head at the front and a bright core, with a shard hanging under each wing. The fight breaks the
/// wings, then the head, then the core. Also its bullets, the shards' impact and its three light beams.
/// </summary>
public static class FulgurosTemplates
{
    public const string EnemyName = "Fulguros";
    /// <summary>
    /// Each bullet name is used twice, once to register the bullet and once to load a gun, so both
    /// uses must keep sharing the constant.
    /// </summary>
    public const string SparkBullet = "FulgurosSpark";
    public const string OrbBullet = "FulgurosOrb";
    public const string NeedleBullet = "FulgurosNeedle";

    /// <summary>
    /// These names are given to the hit boxes when they are built and repeated in the phase list,
    /// which picks its targets by them.
    /// </summary>
    public const string WingBoxL = "HitBoxWingL";
    public const string WingBoxR = "HitBoxWingR";
    public const string HeadBox = "HitBoxHead";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// Holds a width for every sprite named in this class. Glare and scar sprites have the same
    /// width as the part they cover, such as 1.9 for the vane, its glare and its scars, so change
    /// them together.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossFulgurosBody", 2.2f), ("BossFulgurosVane", 1.9f), ("BossFulgurosHead", 1.2f), ("BossFulgurosCore", 0.8f), ("BossFulgurosPrism", 0.7f),
        ("BossFulgurosAura", 3.2f), ("BossFulgurosCharge", 1.2f),
        ("BossFulgurosGlareVane", 1.9f), ("BossFulgurosGlareHead", 1.2f), ("BossFulgurosGlareCore", 0.8f),
        ("BossFulgurosScarsBody", 2.2f), ("BossFulgurosScarsVane", 1.9f),
        ("BossFulgurosMote", 0.26f), ("BossFulgurosGlobe", 0.34f), ("BossFulgurosSliver", 0.3f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, SparkBullet, new Vector2(0.16f, 0.16f), "BossFulgurosMote");
        FirstGroupBossTemplates.RegisterBullet(templates, OrbBullet, new Vector2(0.22f, 0.22f), "BossFulgurosGlobe");
        FirstGroupBossTemplates.RegisterBullet(templates, NeedleBullet, new Vector2(0.12f, 0.22f), "BossFulgurosSliver");
        // The catalog key carries the effects path, while the entity below bears the bare name,
        // which is also what a shard passes when it spawns its impact.
        string hit = LevelSceneBuilder.EffectsPath + FulgurosShatter.HitEffectName;
        // The check keeps a repeated call from registering the effect twice.
        if (!templates.Has(hit))
            templates.Register(hit, static () =>
            {
                var e = new Entity(FulgurosShatter.HitEffectName);
                EffectParticles.AddBurst(e, new Color(0.55f, 0.85f, 1f, 1f), 0.2f, 26, 5f, 0.5f).sortingOrder = 20;
                return e;
            });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeFulguros);
    }

    public static Entity MakeFulguros()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Fulguros, FulgurosBehavior>(EnemyName, 1.4f, "BossFulgurosBody", out var body, out var mob);

        var aura = FirstGroupBossTemplates.AddPart(body, "HardAura", "BossFulgurosAura", new Vector3(0f, 0.2f, 0f), 1);
        aura.entity.SetActive(false);
        mob.hardModeEffect = aura.entity;
        FirstGroupBossTemplates.AddPart(body, "Body", "BossFulgurosBody", new Vector3(0f, 0.2f, 0f), 4);

        var mounts = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left side with sign -1 and index 1 the right with +1, so one set of
            // numbers gives mirrored wings: the box centres fall at x = -0.6 and 0.6.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "WingL" : "WingR", i == 0 ? WingBoxL : WingBoxR, s, new Vector3(s * 0.6f, 0.35f, 0f), new Vector2(1.5f, 1.1f), new Vector3(s * 0.8f, 0f, 0f), "BossFulgurosVane", "BossFulgurosGlareVane", 3, 9);
            // The mount is a child of the body, not of the wing, so the clips that turn WingL and
            // WingR leave it still. A returning shard goes to local zero, which is exactly this
            // point.
            mounts[i] = FirstGroupBossTemplates.AddPart(body, i == 0 ? "ShardMountL" : "ShardMountR", null, new Vector3(s * 1.35f, -0.55f, 0f), 0);
        }
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(1.1f, 0.9f), new Vector3(0f, -0.55f, 0f), HitBoxType.Vunerable, "BossFulgurosHead", "BossFulgurosGlareHead", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.75f, 0.75f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossFulgurosCore", "BossFulgurosGlareCore", 7, 11);

        mob.strikePoint = FirstGroupBossTemplates.AddPart(body, "StrikePoint", null, new Vector3(0f, -0.45f, 0f), 0);
        var charge = FirstGroupBossTemplates.AddPart(body, "Attack1Charge", "BossFulgurosCharge", new Vector3(0f, -0.2f, 0f), 12);
        charge.entity.SetActive(false);
        mob.attack1Charge = charge.entity;

        // Guns: two counter-turning spirals, two rings and an aimed random spray.
        for (int i = 0; i < 2; i++)
        {
            // Here index 0 is the right-hand gun, unlike the wing loop above.
            var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(body, i == 0 ? FulgurosBehavior.SpiralRight : FulgurosBehavior.SpiralLeft, new Vector3(i == 0 ? 0.5f : -0.5f, -0.4f, 0f), NeedleBullet);
            spiral.bulletCount = 16;
            spiral.startAngle = 180f;
            // Sixteen steps of 22.5° make one full turn (16 × 22.5 = 360), and the opposite signs
            // make the two spirals turn against each other. Changing the bullet count alone would
            // break the full turn.
            spiral.shiftAngle = i == 0 ? -22.5f : 22.5f;
            spiral.betweenDelay = 0.05f;
            spiral.bulletSpeed = 3.4f;
        }
        var circle1 = FirstGroupBossTemplates.AddGun<CircleShot>(body, FulgurosBehavior.Circle1, new Vector3(0f, -0.2f, 0f), OrbBullet);
        circle1.bulletCount = 20;
        circle1.bulletSpeed = 1.6f;
        circle1.accelerationSpeed = 1.2f;
        mob.circleShot1 = circle1;
        var circle2 = FirstGroupBossTemplates.AddGun<CircleShot>(body, FulgurosBehavior.Circle2, new Vector3(0f, -0.2f, 0f), OrbBullet);
        circle2.bulletCount = 20;
        // Twenty bullets around a circle stand 360 / 20 = 18° apart, so 9° is half a gap.
        circle2.startAngle = 9f;
        circle2.bulletSpeed = 2.2f;
        mob.circleShot2 = circle2;
        var aimed = FirstGroupBossTemplates.AddGun<RandomLockOnShot>(body, "RandomAimingShot", new Vector3(0f, -0.7f, 0f), SparkBullet);
        aimed.bulletCount = 8;
        aimed.randomRangeSize = 24f;
        aimed.randomSpeedMin = 3f;
        aimed.randomSpeedMax = 5f;
        aimed.randomDelayMin = 0.05f;
        aimed.randomDelayMax = 0.12f;
        mob.randomAimingShot = aimed;

        // Follows the mount loop, as each shard is parented to its mount on creation.
        mob.leftShard = AddShard(mounts[0], "ShardL");
        mob.rightShard = AddShard(mounts[1], "ShardR");
        // Each beam is its own component with its own coroutines and striking flag, so cancelling
        // one leaves the other two running.
        mob.lightBeam = AddBeam(body, "LightBeam");
        mob.lightBeamLeft = AddBeam(body, "LightBeamLeft");
        mob.lightBeamRight = AddBeam(body, "LightBeamRight");

        AddAnimator(body, mob);

        // The first numbers of the three phases add up to 100 (35 + 35 + 30); keep that sum when
        // shifting weight between them.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, WingBoxL, WingBoxR).Scars("BossFulgurosScarsVane", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, HeadBox).Scars("BossFulgurosScarsBody", new Vector3(0f, 0.2f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>A shard on its mount: a contact-hurting crystal with its throw's warning line and its hard-mode spiral.</summary>
    private static FulgurosShatter AddShard(Transform mount, string name)
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        e.transform.SetParent(mount, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 0.55f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossFulgurosPrism";
        r.sortingOrder = 13;
        var shard = e.AddComponent<FulgurosShatter>();
        shard.bulletName = name;
        // The warning line hangs on the mount rather than the shard, so it stays with the body
        // when the shard is released and does not turn with it. The throw writes both of its end
        // points.
        var line = FirstGroupBossTemplates.AddPart(mount, name + "Warning", null, Vector3.zero, 0).entity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.06f;
        line.startColor = new Color(0.6f, 0.9f, 1f, 0.7f);
        line.endColor = new Color(0.6f, 0.9f, 1f, 0.05f);
        line.sortingOrder = 11;
        line.positionCount = 2;
        shard.warningLine = line;
        // This gun is a child of the shard and travels with it. Twelve shifts of 30° make a full
        // turn.
        var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(e.transform, "ShardSpiral", Vector3.zero, NeedleBullet);
        spiral.bulletCount = 12;
        spiral.shiftAngle = 30f;
        spiral.betweenDelay = 0.03f;
        spiral.bulletSpeed = 2.8f;
        shard.spiralShot = spiral;
        // The throw's destinations: y for the side edges, x for the bottom edge.
        for (int i = 0; i < 4; i++)
        {
            // The left list runs (-3.2, 2.4), (-2.6, 0.9), (-2, -0.6), (-1.4, -2.1), and the right
            // one mirrors x. A shard on the left draws from the right list: with (2.6, 0.9) and
            // jitter 0.2 it lands at y = 1.1 on the right edge, or at x = 2.8 on the bottom edge.
            shard.leftPositions.Add(new Vector3(-3.2f + i * 0.6f, 2.4f - i * 1.5f, 0f));
            shard.rightPositions.Add(new Vector3(3.2f - i * 0.6f, 2.4f - i * 1.5f, 0f));
        }
        return shard;
    }

    /// <summary>A light beam: its warning, lightning and beam lines, each hidden until it strikes.</summary>
    private static LightBeam AddBeam(Transform body, string name)
    {
        var e = new Entity(name);
        e.transform.SetParent(body, false);
        var beam = e.AddComponent<LightBeam>();
        // Dealt at each hit test, one per physics step of the strike, so a longer strikeTime also
        // raises the total damage.
        beam.damage = 1f;
        beam.beamLength = 14f;
        beam.warningWidth = 0.45f;
        beam.lightningWidth = 0.12f;
        // Also sets the hit box, which is 0.8 of this width: 0.8 × 0.42 = 0.336 units.
        beam.beamWidth = 0.42f;
        beam.warningTime = 0.8f;
        beam.strikeTime = 0.7f;
        // Fading ends as soon as either line is clear, so the beam's 0.3 s decides it, and the
        // lightning is cut off with about a third of its opacity left (1 - 0.3 / 0.45).
        beam.beamFadeTime = 0.3f;
        beam.lightFadeTime = 0.45f;
        beam.warning = Line(e.transform, name + "Warning", new Color(0.5f, 0.8f, 1f, 0.35f), 10);
        beam.beam = Line(e.transform, name + "Beam", new Color(0.75f, 0.92f, 1f, 1f), 12);
        beam.lightning = Line(e.transform, name + "Lightning", Color.white, 13);
        return beam;
    }

    private static LineRenderer Line(Transform parent, string name, Color color, int order)
    {
        var line = FirstGroupBossTemplates.AddPart(parent, name, null, Vector3.zero, 0).entity.AddComponent<LineRenderer>();
        line.startColor = line.endColor = color;
        line.sortingOrder = order;
        line.positionCount = 2;
        // The strike switches the line on and sets its points and width, so none of that is needed
        // here.
        line.enabled = false;
        return line;
    }

    /// <summary>The body's clips: the wings beat and flare; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, FulgurosBehavior mob)
    {
        // Opposite signs turn the wings as mirror images: a spread of 5 gives WingL 5 and WingR
        // -5. Both names must match the parts built in MakeFulguros.
        static AnimationClip Wings(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("WingL", spread), ("WingR", -spread) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Stunned", "Stunned2", "Die" };
        // With the six states listed above, only Die reaches the last arm; a new state without an
        // arm of its own would get the death pose too.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Wings(s, true, 2f, 5f),
            "ActionEnd1" => Wings(s, false, 0.5f, 14f),
            "Stunned" or "Stunned2" => Wings(s, false, 1.6f, -14f),
            _ => Wings(s, false, 1f, -24f),
        });
        mob.stunAnims = new[] { Wings("FulgurosStun1", false, 1.6f, -14f), Wings("FulgurosStun2", false, 1.8f, -18f) };
        mob.defaultAnims = new[]
        {
            Wings("FulgurosWake", true, 1.4f, 8f), Wings("FulgurosWakeEnd", false, 0.5f, 16f), Wings("FulgurosDie", false, 1f, -24f),
            Wings("FulgurosStun1", false, 1.6f, -14f), Wings("FulgurosStun2", false, 1.8f, -18f),
        };
        // The idle beat gets shorter and wider with each phase: 2 s at 5, 1.5 s at 8, then 1 s at
        // 11.
        mob.phase1Anims = new[] { Wings("FulgurosIdle", true, 2f, 5f) };
        mob.phase2Anims = new[] { Wings("FulgurosIdleCharged", true, 1.5f, 8f) };
        mob.phase3Anims = new[] { Wings("FulgurosIdleStorm", true, 1f, 11f) };
    }
}
