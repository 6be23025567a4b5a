/*
 * Builds boss Nox in code and gives the template catalog the factories for it and for what it
 * fires. Register is the entry point: it passes on the sprite widths, then registers the stone,
 * the turret bullet, the wave, the meteors' charge effect and finally the boss, with MakeNox as
 * its factory. MakeNox assembles body, hit boxes, effects, animator and phases, and calls AddRing
 * for each ring, which lays out the markers and has MakeMeteor build the one meteor to copy. The
 * parts find each other by name, so the constants here must be used on both sides.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Nox: a dark sphere with a burning eye, two horned masks at its sides and a crown,
/// ringed by two rings of meteors (built from the rings' markers when the fight opens) that turn opposite
/// ways. The fight breaks the masks, then the crown, then the eye. Also its wave, stones and the meteors'
/// turret bullets and black holes.
/// </summary>
public static class NoxTemplates
{
    public const string EnemyName = "Nox";
    public const string StoneBullet = "NoxStone";
    public const string TurretBullet = "NoxTurretBullet";

    /// <summary>
    /// MakeNox uses each box name twice, once to create the hit box and once to list it in a phase,
    /// so the two uses must stay equal.
    /// </summary>
    public const string MaskBoxL = "HitBoxMaskL";
    public const string MaskBoxR = "HitBoxMaskR";
    public const string CrownBox = "HitBoxCrown";
    public const string EyeBox = "HitBoxEye";

    /// <summary>The rings' radii and meteor counts (a ring's builder gets one marker more than its meteors).</summary>
    public const float InnerRadius = 2.2f, OuterRadius = 3.4f;
    /// <summary>
    /// The steps are 45 and 30 degrees, which leaves neighbours about 1.7 units apart in both
    /// rings. Both radii are also below the 4.5 that NoxMeteor.SetPreference tests: a meteor
    /// standing farther out than that could be chosen to burst only left of x = 0.
    /// </summary>
    public const int InnerMeteors = 8, OuterMeteors = 12;

    /// <summary>
    /// Glare and scar sprites have the same width as the part they cover (crown, its glare and its
    /// scars are all 1.4), so change them together.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossNoxSphere", 1.9f), ("BossNoxMask", 1.0f), ("BossNoxCrown", 1.4f), ("BossNoxEye", 0.7f), ("BossNoxHorns", 2.2f),
        ("BossNoxGlareMask", 1.0f), ("BossNoxGlareCrown", 1.4f), ("BossNoxGlareEye", 0.7f),
        ("BossNoxScarsSphere", 1.9f), ("BossNoxScarsCrown", 1.4f),
        ("BossNoxRock", 0.75f), ("BossNoxTurret", 0.75f), ("BossNoxHole", 0.9f), ("BossNoxWave", 1.0f),
        ("BossNoxStone", 0.26f), ("BossNoxSpit", 0.22f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, StoneBullet, new Vector2(0.18f, 0.18f), "BossNoxStone");
        string turretBullet = EnemyBulletTemplates.BulletsPath + TurretBullet;
        // A template already registered under this path is kept.
        if (!templates.Has(turretBullet))
            templates.Register(turretBullet, static () => FirstGroupBossTemplates.MakeBullet<Bullet>(TurretBullet, new Vector2(0.14f, 0.14f), "BossNoxSpit"));
        FirstGroupBossTemplates.RegisterBullet(templates, NoxBullet.PoolName, MakeWave);
        // NoxMeteor.Prepare spawns this effect by the same constant and reads the ParticleSystem
        // from the spawned entity itself, which is why the burst is added to the root entity.
        string charge = LevelSceneBuilder.EffectsPath + NoxMeteor.ChargeEffectName;
        if (!templates.Has(charge))
            templates.Register(charge, static () =>
            {
                var e = new Entity(NoxMeteor.ChargeEffectName);
                EffectParticles.AddBurst(e, new Color(0.75f, 0.4f, 1f, 0.95f), 0.16f, 22, -1.6f, 0.8f).sortingOrder = 14;
                return e;
            });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeNox);
    }

    private static Entity MakeWave()
    {
        var e = FirstGroupBossTemplates.MakeBullet<NoxBullet>(NoxBullet.PoolName, new Vector2(0.9f, 0.25f), "BossNoxWave");
        // The wave's script and its renderer sit on the same entity, so the reference is filled in
        // here.
        e.GetComponent<NoxBullet>().waveSprite = e.GetComponent<SpriteRenderer>();
        return e;
    }

    public static Entity MakeNox()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossNox, NoxBehavior>(EnemyName, 0f, "BossNoxSphere", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Sphere", "BossNoxSphere", Vector3.zero, 4);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardHorns", "BossNoxHorns", new Vector3(0f, 0.35f, 0f), 3);

        var masks = new[] { MaskBoxL, MaskBoxR };
        for (int i = 0; i < 2; i++)
        {
            // Mirrors the pair: the left mask lands at x = -0.85, the right one at 0.85.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "MaskL" : "MaskR", masks[i], s, new Vector3(s * 0.85f, 0.05f, 0f), new Vector2(0.8f, 0.9f), Vector3.zero, "BossNoxMask", "BossNoxGlareMask", 6, 10);
        }
        FirstGroupBossTemplates.AddHitBox(body, CrownBox, new Vector2(1.2f, 0.6f), new Vector3(0f, 0.75f, 0f), HitBoxType.Vunerable, "BossNoxCrown", "BossNoxGlareCrown", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, EyeBox, new Vector2(0.6f, 0.6f), new Vector3(0f, -0.1f, 0f), HitBoxType.Vunerable, "BossNoxEye", "BossNoxGlareEye", 7, 11);

        mob.spiral = FirstGroupBossTemplates.AddEffect(e.transform, "Spiral", Vector3.zero, new Color(0.6f, 0.3f, 1f, 0.6f), 0.2f, 30, 1.2f, 1.2f);
        mob.spiralH = FirstGroupBossTemplates.AddEffect(e.transform, "SpiralHard", Vector3.zero, new Color(1f, 0.3f, 0.5f, 0.7f), 0.24f, 40, 1.5f, 1.2f);
        // The hard-mode spiral starts switched off, while the plain one is left as built.
        mob.spiralH.entity.SetActive(false);
        mob.introSpiral = FirstGroupBossTemplates.AddEffect(e.transform, "IntroSpiral", Vector3.zero, new Color(0.7f, 0.4f, 1f, 0.9f), 0.3f, 60, 3f, 1f);
        mob.stunEffect = FirstGroupBossTemplates.AddEffect(body, "StunFx", Vector3.zero, new Color(1f, 0.9f, 0.5f, 0.9f), 0.16f, 20, 2f, 0.6f);
        mob.attack3Charge = FirstGroupBossTemplates.AddEffect(body, "WaveCharge", new Vector3(0f, -0.2f, 0f), new Color(0.6f, 1f, 0.9f, 0.95f), 0.2f, 26, -1.6f, 1f);
        mob.pullEffect = FirstGroupBossTemplates.AddEffect(body, "PullFx", Vector3.zero, new Color(0.5f, 0.3f, 1f, 0.7f), 0.2f, 30, -3f, 1f);

        // The last argument picks the turret style: the inner ring's turrets aim at the ship, the
        // outer ring's spin.
        mob.cwRing = AddRing(e.transform, "RingCW", InnerRadius, InnerMeteors, out mob.cwRingGenMeteor, true);
        mob.ccwRing = AddRing(e.transform, "RingCCW", OuterRadius, OuterMeteors, out mob.ccwRingGenMeteor, false);

        var laser = new Entity("NoxLaser");
        laser.transform.SetParent(body, false);
        // No line or effect entities are assigned; NoxLaser.Awake checks each for null, and the
        // trigger works without them.
        mob.noxLaser = laser.AddComponent<NoxLaser>();

        // The masks tilt in opposite directions, so a tilt of 14 gives MaskL 14 and MaskR -14. The
        // names must match the parts added above.
        static AnimationClip Masks(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("MaskL", tilt), ("MaskR", -tilt) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "Stunned", "Stunned2", "Die" };
        // Of the listed states only Die reaches the default arm; a state added without its own arm
        // would take the death pose.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Masks(s, true, 2f, 5f),
            "ActionEnd1" or "Action2" => Masks(s, false, 0.6f, 14f),
            "Stunned" or "Stunned2" => Masks(s, false, 1.5f, -14f),
            _ => Masks(s, false, 1f, -24f),
        });
        // Repeats the length and tilt of the Stunned clips under its own name, so a change to that
        // pose has to be made in both places.
        mob.stunAnim = Masks("NoxStun", false, 1.5f, -14f);

        // The order of the calls is the order of the fight. The leading numbers 35, 35 and 30 add
        // up to 100, and the crown's scars sit at the crown box's own position.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, MaskBoxL, MaskBoxR).Scars("BossNoxScarsSphere", Vector3.zero)
            .Phase(35f, 0f, CrownBox).Scars("BossNoxScarsCrown", new Vector3(0f, 0.75f, 0f))
            .Phase(30f, 0f, EyeBox);
        return e;
    }

    /// <summary>A ring (hidden until the fight opens) with its builder: one marker more than meteors, evenly round, and the meteor to copy.</summary>
    private static Transform AddRing(Transform parent, string name, float radius, int meteors, out NoxGenMeteor builder, bool aiming)
    {
        var ring = FirstGroupBossTemplates.AddPart(parent, name, null, Vector3.zero, 0);
        builder = ring.entity.AddComponent<NoxGenMeteor>();
        var markers = new Transform[meteors + 1];
        for (int i = 0; i <= meteors; i++)
        {
            // The first marker parks the (hidden) meteor that is copied, at the ring's centre; the copies take the others.
            float a = (i - 1) * MathF.Tau / meteors;
            // With 8 meteors at radius 2.2, marker 1 is at (2.2, 0), marker 2 at 45 degrees, about
            // (1.56, 1.56), and marker 8 at 315 degrees, so the last never lands on the first.
            var at = i == 0 ? Vector3.zero : new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            markers[i] = FirstGroupBossTemplates.AddPart(ring, "Marker" + i, null, at, 0);
        }
        var meteor = MakeMeteor(ring, name + "Meteor", aiming);
        builder.listNoxGen = new[] { new NoxGen { listPosMentor = markers, objMenteor = meteor.entity, rootParent = ring } };
        ring.entity.SetActive(false);
        return ring;
    }

    /// <summary>A ring meteor: a rock (or, armed, a turret with two muzzles), its burst, its black hole and its flash.</summary>
    private static NoxMeteor MakeMeteor(Transform ring, string name, bool aiming)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        // NoxMeteor.MoveBackIn takes the parent as the ring and waits until the meteor is level
        // with its centre or higher.
        e.transform.SetParent(ring, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        e.AddComponent<SpriteRenderer>().spriteName = "";
        var rock = FirstGroupBossTemplates.AddPart(e.transform, "Rock", "BossNoxRock", Vector3.zero, 5);
        // As a child of the rock, the flash turns and hides with it; it is drawn one order above
        // and starts fully transparent.
        var flash = FirstGroupBossTemplates.AddPart(rock, "Flash", "BossNoxRock", Vector3.zero, 6).GetComponent<SpriteRenderer>();
        flash.color = new Color(1f, 1f, 1f, 0f);
        var turret = FirstGroupBossTemplates.AddPart(e.transform, "Turret", "BossNoxTurret", Vector3.zero, 5);
        // Rock on and turret off matches haveTurret's default of false; CustomAsteroid later swaps
        // the two.
        turret.entity.SetActive(false);
        var meteor = e.AddComponent<NoxMeteor>();
        meteor.boxCollider = box;
        meteor.flashRenderer = flash;
        meteor.maxFlashAlpha = 0.8f;
        meteor.objAsteroid = rock.entity;
        meteor.objAsteroidTurret = new[] { turret.entity };
        meteor.turret = turret;
        // When false, NoxMeteor.Update leaves the turret's angle alone, so the aiming tween in
        // LockOnShoot has it to itself; when true, Update spins it and RotateShoot fires.
        meteor.randomRotateGun = !aiming;
        meteor.guns = new Transform[2];
        meteor.gunCharges = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // Shoot fires along each muzzle's down axis, so the muzzles sit on the turret's lower
            // side, 0.15 to the left and right.
            var muzzle = FirstGroupBossTemplates.AddPart(turret, "Muzzle" + i, null, new Vector3(i == 0 ? -0.15f : 0.15f, -0.3f, 0f), 0);
            meteor.guns[i] = muzzle;
            meteor.gunCharges[i] = FirstGroupBossTemplates.AddEffect(muzzle, "Glow", Vector3.zero, new Color(1f, 0.4f, 0.7f, 0.9f), 0.1f, 8, -1f, 0.25f);
        }
        var hole = new Entity("HoleMini") { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        hole.transform.SetParent(e.transform, false);
        // SetPreference reads this scale as the hole's full size. Growing from 0.2 to 1 at 2 a
        // second takes 0.4 s, and so does shrinking, which fits the 0.5 s ReviveHard waits before
        // the stones; above a scale of 1.2 the hole would still be shrinking when they fire.
        hole.transform.localScale = Vector3.one;
        var holeBox = hole.AddComponent<CircleCollider2D>();
        holeBox.isTrigger = true;
        holeBox.radius = 0.35f;
        var holeLook = hole.AddComponent<SpriteRenderer>();
        holeLook.spriteName = "BossNoxHole";
        holeLook.sortingOrder = 4;
        hole.AddComponent<NoxHoleMini>().noxMeteor = meteor;
        // Stays off, collider included, until ReviveHard opens it.
        hole.SetActive(false);
        meteor.noxHoleMini = hole;
        var burst = FirstGroupBossTemplates.AddGun<RandomShot>(e.transform, "Burst", Vector3.zero, StoneBullet);
        // A 360 degree range sends the stones all round. The count of 8 holds until
        // NoxMeteor.SetProp sets its own count and speeds.
        burst.centerAngle = 180f;
        burst.randomRangeSize = 360f;
        burst.bulletCount = 8;
        meteor.randomShot = burst;
        // Shoot spawns bullets by this name, so it has to be the one Register uses.
        meteor.bulletName = TurretBullet;
        meteor.explodeEffectName = "BossExplode_Object";
        meteor.enemyType = EnemyType.Elite;
        // ToPosition and ReturnPosition switch a meteor on; while it is inactive, TakeDamage
        // ignores hits.
        e.SetActive(false);
        return meteor;
    }
}
