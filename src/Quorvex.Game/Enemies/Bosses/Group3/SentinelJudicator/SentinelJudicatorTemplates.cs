/*
 * Registers builders for the Sentinel Judicator's two bullets, its platform and the boss itself,
 * and holds those builders. Register hands the catalog functions rather than finished entities.
 * MakeSentinelJudicator builds the root, hangs parts, hit boxes, guns, beam and shield on it, and
 * stores what the fight fires in the fields of SentinelJudicatorBehavior, whose routines then use
 * them. Parts, boxes and sprites are tied together by name, so a renamed string has to change
 * wherever it is used. Ship targets are not set here: StartBehavior gives them to the aimed guns.
 */
namespace Quorvex;

/// <summary>
/// The template of boss SentinelJudicator: a tall hooded sentinel in white and gold with a blue visor,
/// two heavy pauldrons that carry its twin guns, folded light-wings behind it and a robe-like hull whose
/// hem holds the crescent gun. The fight breaks the pauldrons, then the hull, then the visor. Also its
/// holographic platforms, the storm shield and its bullets.
/// </summary>
public static class SentinelJudicatorTemplates
{
    public const string EnemyName = "SentinelJudicator";
    public const string FlaresFolder = "Templates/Flares/";

    /// <summary>
    /// Each box name is used twice, once to create the box and once in the phase list that says
    /// which boxes a phase is about.
    /// </summary>
    public const string PauldronBoxL = "HitBoxPauldronL";
    public const string PauldronBoxR = "HitBoxPauldronR";
    public const string HullBox = "HitBoxHull";
    public const string VisorBox = "HitBoxVisor";

    public static readonly Color Halo = new(0.55f, 0.85f, 1f, 1f);
    public static readonly Color Gold = new(1f, 0.85f, 0.45f, 1f);

    /// <summary>
    /// Widths by sprite name. The pauldron scars are 2.8 wide because one picture, centred on the
    /// body, spans both pauldrons, whose centres are 2 apart.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossSentinelJudicatorHull", 2.2f), ("BossSentinelJudicatorPauldron", 1.0f), ("BossSentinelJudicatorVisor", 0.9f),
        ("BossSentinelJudicatorWings", 3.8f), ("BossSentinelJudicatorGlareHull", 2.2f), ("BossSentinelJudicatorGlarePauldron", 1.0f),
        ("BossSentinelJudicatorGlareVisor", 0.9f), ("BossSentinelJudicatorScarsHull", 2.2f), ("BossSentinelJudicatorScarsPauldron", 2.8f),
        ("BossSentinelJudicatorHolo", 1.3f), ("BossSentinelJudicatorAegis", 1.4f), ("BossSentinelJudicatorDart", 0.22f),
        ("BossSentinelJudicatorMote", 0.24f), ("BossSentinelJudicatorGlow", 0.7f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, SentinelJudicatorBehavior.ShotBullet,
            static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(SentinelJudicatorBehavior.ShotBullet, new Vector2(0.16f, 0.2f), "BossSentinelJudicatorDart"));
        // The storm bullet is built on JudiUnclearableBullet, whose empty Hit keeps it flying; the
        // ordinary shot is a plain BossBullet.
        FirstGroupBossTemplates.RegisterBullet(templates, SentinelJudicatorBehavior.StormBullet,
            static () => FirstGroupBossTemplates.MakeBullet<JudiUnclearableBullet>(SentinelJudicatorBehavior.StormBullet, new Vector2(0.18f, 0.18f), "BossSentinelJudicatorMote"));
        // A platform already registered under this key is kept.
        if (!templates.Has(FlaresFolder + JudicatorPlatform.PoolName)) templates.Register(FlaresFolder + JudicatorPlatform.PoolName, MakePlatform);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeSentinelJudicator);
    }

    /// <summary>A holographic platform: a wide, thin slab on the enemy layer that meets the ship.</summary>
    public static Entity MakePlatform()
    {
        var e = new Entity(JudicatorPlatform.PoolName) { layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // The platform harms the ship from its OnTriggerEnter2D, so the box has to be a trigger.
        box.isTrigger = true;
        box.size = new Vector2(1.2f, 0.28f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossSentinelJudicatorHolo";
        r.sortingOrder = 6;
        // TakePlatform casts the pooled flare to this type; without the component it would get
        // null and SpawnPlatform would stop the wave.
        e.AddComponent<JudicatorPlatform>();
        return e;
    }

    public static Entity MakeSentinelJudicator()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossSentinelJudicator, SentinelJudicatorBehavior>(EnemyName, 1.6f, "BossSentinelJudicatorHull", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Wings", "BossSentinelJudicatorWings", new Vector3(0f, 0.35f, 0f), 1);

        // The pauldrons, each with its aimed gun and charge flash at the lower tip.
        mob.normalShootPoints = new LockOnShot[2];
        // Runs parallel to the guns: index 0 is the left pauldron, 1 the right.
        mob.normalCharge = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // Mirrors the x offsets: the left box sits at -1.0 with its gun at -0.2, the right at
            // 1.0 with its gun at 0.2.
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "PauldronL" : "PauldronR", i == 0 ? PauldronBoxL : PauldronBoxR, s,
                new Vector3(s * 1.0f, 0.35f, 0f), new Vector2(0.85f, 0.8f), new Vector3(s * 0.15f, 0f, 0f),
                "BossSentinelJudicatorPauldron", "BossSentinelJudicatorGlarePauldron", 5, 9);
            // The gun hangs from the box's parent, so it is a sibling of the hit box and not its
            // child.
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(box.transform.parent, "TwinGun" + i, new Vector3(s * 0.2f, -0.45f, 0f), SentinelJudicatorBehavior.ShotBullet);
            gun.bulletCount = 3;
            gun.bulletSpeed = 6.5f;
            gun.betweenDelay = 0.08f;
            mob.normalShootPoints[i] = gun;
            // A child of the gun, so the flash ShootNormal plays stays at the muzzle.
            mob.normalCharge[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "ChargeFx", Vector3.zero, Halo, 0.18f, 14, 2.4f, 0.35f);
        }

        FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(1.5f, 1.7f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossSentinelJudicatorHull", "BossSentinelJudicatorGlareHull", 3, 10);
        var visor = FirstGroupBossTemplates.AddHitBox(body, VisorBox, new Vector2(0.7f, 0.55f), new Vector3(0f, -0.45f, 0f), HitBoxType.Vunerable, "BossSentinelJudicatorVisor", "BossSentinelJudicatorGlareVisor", 7, 11);

        // The crescent guns at the hem: a widening fan, and its aimed follow-up.
        var crescent = FirstGroupBossTemplates.AddGun<NWayShot>(body, "CrescentGun", new Vector3(0f, -0.8f, 0f), SentinelJudicatorBehavior.ShotBullet);
        // 33 bullets in rows of 11 make three rows, each 10 gaps of 11 degrees, or 110 degrees
        // wide. With no delay between rows, only the speed step pulls them apart.
        crescent.wayNum = 11;
        crescent.betweenAngle = 11f;
        crescent.bulletCount = 33;
        crescent.nextLineDelay = 0f;
        crescent.lineSpeedStep = 0.6f;
        crescent.bulletSpeed = 3.4f;
        mob.spreadShot = crescent;
        // Shares the crescent's muzzle point; CrescentAttack fires it only from the second phase
        // on.
        var follow = FirstGroupBossTemplates.AddGun<SpreadNWayLockOnShot>(body, "CrescentLockGun", new Vector3(0f, -0.8f, 0f), SentinelJudicatorBehavior.ShotBullet);
        follow.bulletSpeed = 4.2f;
        mob.spreadLockOnShot = follow;

        // The vertical beam below the visor and its thin tracking line.
        var beam = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "VerticalBeam", new Vector3(0f, -0.7f, 0f), 180f, 0.55f,
            new Color(0.9f, 0.97f, 1f, 1f), Halo, SentinelJudicatorBehavior.BeamDamage);
        LaterBossTemplates.AddBeamEnds(beam, "BossSentinelJudicatorGlow", 0.8f, 0.7f);
        mob.laserBeam = beam;
        // Must sit at the same point as the beam: VerticalBeam measures its aim from this line's
        // position but turns the beam from the beam's own, so an offset would make the beam miss
        // the line shown.
        var aim = FirstGroupBossTemplates.AddPart(body, "AimLine", null, new Vector3(0f, -0.7f, 0f), 0);
        var line = aim.entity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.05f;
        line.startColor = new Color(0.6f, 0.9f, 1f, 0.85f);
        line.endColor = new Color(0.6f, 0.9f, 1f, 0.25f);
        line.sortingOrder = 12;
        line.positionCount = 2;
        // Hidden until VerticalBeam draws it.
        line.enabled = false;
        mob.smallLaser = line;

        // The storm rings, fired from the middle; their counts and curl are set by the storm.
        var ring1 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "StormGun1", new Vector3(0f, -0.1f, 0f), SentinelJudicatorBehavior.StormBullet);
        ring1.bulletSpeed = 3f;
        var ring2 = FirstGroupBossTemplates.AddGun<CircleShot>(body, "StormGun2", new Vector3(0f, -0.1f, 0f), SentinelJudicatorBehavior.StormBullet);
        ring2.bulletSpeed = 3f;
        // Half the 9 degree gap of a forty-bullet ring, so the second ring starts between the
        // first one's bullets; with twenty bullets the gap is 18 and this is a quarter of it.
        ring2.startAngle = 4.5f;
        mob.circleShot1 = ring1;
        mob.circleShot2 = ring2;

        // The storm shield: it swallows the player's shots and takes no damage.
        var shield = new Entity("BulletShield") { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        // Parented to the root and not to the body that the clips animate.
        shield.transform.SetParent(e.transform, false);
        var shieldBox = shield.AddComponent<CircleCollider2D>();
        shieldBox.isTrigger = true;
        // Radius before scaling: BulletHell grows the shield to 2.2, which makes it about 1.36.
        shieldBox.radius = 0.62f;
        var shieldLook = shield.AddComponent<SpriteRenderer>();
        shieldLook.spriteName = "BossSentinelJudicatorAegis";
        shieldLook.sortingOrder = 14;
        shieldLook.color = new Color(1f, 1f, 1f, 0.8f);
        mob.judiShield = shield.AddComponent<JudicatorBulletHellShield>();
        // Off until BulletHell raises it, and switched off again when the storm ends.
        shield.SetActive(false);

        // Three phases in the order of the behavior's phase routines; their first numbers, 35, 35
        // and 30, add up to 100.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PauldronBoxL, PauldronBoxR).Scars("BossSentinelJudicatorScarsPauldron", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, HullBox).Scars("BossSentinelJudicatorScarsHull", new Vector3(0f, 0.2f, 0f))
            .Phase(30f, 0f, VisorBox);
        // The clips move PauldronL, PauldronR and Wings by name, the parts added above.
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>The body's clips: the pauldrons rise and fall and the wings breathe.</summary>
    private static void AddAnimator(Transform body, SentinelJudicatorBehavior mob)
    {
        // Opposite signs keep the pauldrons symmetrical, and the wings get a quarter: a spread of
        // 18 gives 18, -18 and 4.5.
        static AnimationClip Pose(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("PauldronL", spread), ("PauldronR", -spread), ("Wings", spread * 0.25f) });
        string[] states = { "Idle", "Action1", "Attack1", "Stunned", "Die", "Reset" };
        // The attack's negative spread swings the pauldrons the other way from the stun and death
        // poses. The last arm, a pose with no spread, catches a state added to the list without
        // its own case.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Pose(s, true, 2f, 4f),
            "Attack1" => Pose(s, false, 0.6f, -14f),
            "Stunned" => Pose(s, false, 1.6f, 18f),
            "Die" => Pose(s, false, 1f, 26f),
            _ => Pose(s, false, 0.5f, 0f),
        });
        // Stunned waits for this clip's length, so 1.6 also sets how long the stun lasts. It
        // repeats the numbers of the "Stunned" state; change both together.
        mob.stunAnim = Pose("JudicatorStun", false, 1.6f, 18f);
        mob.deadAnim = Pose("JudicatorDie", false, 1f, 26f);
    }
}
