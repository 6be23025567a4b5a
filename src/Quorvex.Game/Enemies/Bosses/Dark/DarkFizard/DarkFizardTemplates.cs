/*
 * Builds the DarkFizard boss and its projectiles in code and registers them with a template
 * catalog. Register is the entry point: it records sprite sizes and the missile's blast effect,
 * then hands over a builder for each projectile and for the boss. MakeDarkFizard assembles the
 * boss's parts under one body, fills the behaviour's gun and effect fields, and finishes with the
 * phases and the body animator. Those last two refer to hit boxes and parts by name, so a renamed
 * part must be renamed there too.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkFizard: a black sorcerer-ship seen from above, its canopy forward, swept vanes
/// on either side carrying the missile launchers, two side guns and an emerald core; hard mode adds red
/// horns. The fight breaks the canopy, then the hull, then the core. Also its bouncing bullets, the main
/// gun's bullet, the homing missile and the shield (a flare).
/// </summary>
public static class DarkFizardTemplates
{
    public const string EnemyName = "DarkFizard";
    public const string MissilePath = EnemyBulletTemplates.BulletsPath + BossGunBulletPool.Folder + DarkFizardMissileBullet.PoolName;
    public const string ShieldPath = "Templates/Flares/" + DarkFizardShieldBullet.PoolName;
    public const string MissileBlast = "DarkFizardMissileBlast";

    public const string CanopyBox = "HitBoxCanopy";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// Each sprite name is paired with its width. MissileBlast serves twice: as a sprite name here
    /// and as the name of the effect that Register adds.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkFizardHull", 3.0f), ("BossDarkFizardVane", 1.9f), ("BossDarkFizardCore", 0.8f), ("BossDarkFizardCanopy", 1.3f),
        ("BossDarkFizardHorns", 2.8f), ("BossDarkFizardPod", 0.7f), ("BossDarkFizardGlare", 3.0f), ("BossDarkFizardGlareCore", 0.8f),
        ("BossDarkFizardGlareCanopy", 1.3f), ("BossDarkFizardScarsHull", 3.0f), ("BossDarkFizardScarsCanopy", 1.3f),
        ("BossDarkFizardGlobe", 0.42f), ("BossDarkFizardMote", 0.3f), ("BossDarkFizardJavelin", 0.55f), ("BossDarkFizardAegis", 2.0f),
        (MissileBlast, 0.9f),
    };

    /// <summary>
    /// Passes builder methods to the catalog instead of finished entities. The missile and the
    /// shield are registered here directly, so each checks first that its path is free and an
    /// earlier registration stays in place.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, MissileBlast, new Color(1f, 0.7f, 0.3f, 1f), 0.24f, 26, 4f, 0.5f);
        FirstGroupBossTemplates.RegisterBullet(templates, DarkFizardBouncingBullet.PoolName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, new Vector2(0.24f, 0.24f), "BossDarkFizardGlobe");
            var b = e.GetComponent<DarkFizardBouncingBullet>();
            b.sawRadius = 0.2f;
            // The burst borrows DarkCorvus's hit effect, which this method does not register
            // itself; only MissileBlast is added here.
            b.bullletExplodeName = DarkCorvusTemplates.HitEffect;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkFizardBullet.MainPoolName, static () => FirstGroupBossTemplates.MakeBullet<DarkFizardBullet>(DarkFizardBullet.MainPoolName, new Vector2(0.16f, 0.16f), "BossDarkFizardMote"));
        if (!templates.Has(MissilePath)) templates.Register(MissilePath, MakeMissile);
        if (!templates.Has(ShieldPath)) templates.Register(ShieldPath, MakeShield);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkFizard);
    }

    /// <summary>
    /// The shared missile body comes with its trail as an out value, because the missile component
    /// needs its own reference to it. The blast name set at the end must stay the one Register
    /// gives to the effect.
    /// </summary>
    private static Entity MakeMissile()
    {
        var e = DarkBossTemplates.MissileBody<DarkFizardMissileBullet, DarkFizardSeeking>(DarkFizardMissileBullet.PoolName, new Vector2(0.36f, 0.2f), "BossDarkFizardJavelin",
            0.2f, 0.2f, new Color(1f, 0.85f, 0.4f, 0.9f), new Color(1f, 0.4f, 0.1f, 0f), out var trail);
        var m = e.GetComponent<DarkFizardMissileBullet>();
        m.trail = trail;
        m.speed = 6f;
        m.rotateSpeed = 220f;
        m.bullletExplodeName = MissileBlast;
        return e;
    }

    /// <summary>The shield: a trigger on the enemy-bullet layer (not tagged as a bullet, so clearings pass it by) whose clip opens it.</summary>
    private static Entity MakeShield()
    {
        var e = new Entity(DarkFizardShieldBullet.PoolName) { layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // The closed width equals the shield's colliderMinWidth of 0.49. It also fits the picture:
        // the sprite is 2.0 wide and starts at a quarter of that, 0.5; fully open it is 2.0
        // against a colliderMaxWidth of 1.96.
        box.size = new Vector2(0.49f, 0.3f);
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossDarkFizardAegis", Vector3.zero, 13);
        look.localScale = new Vector3(0.25f, 1f, 1f);
        // Only the Look child is scaled, so the clip leaves the collider on the root alone.
        // DarkFizardShieldBullet widens that collider on its own 0.3 s timer, started as it sets
        // the trigger; change the two durations together.
        var open = new AnimationClip("Open").Scale(0f, new Vector3(0.25f, 1f, 1f), "Look").Scale(0.3f, Vector3.one, "Look");
        open.length = 0.3f;
        var closed = new AnimationClip("Closed").Scale(0f, new Vector3(0.25f, 1f, 1f), "Look");
        closed.length = 0.1f;
        var c = new AnimatorController("DarkFizardShield");
        c.AddState("Closed", closed);
        c.AddState("Open", open);
        c.AddParameter("open", AnimatorControllerParameterType.Trigger);
        c.defaultState = "Closed";
        // The parameter name must match the "open" trigger that ExpandShield's routine sets after
        // its first 0.3 s wait. Until then the default state keeps the shield narrow.
        c.AddAnyStateTransition("Open").When("open", AnimatorConditionMode.If);
        var animator = e.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        var shield = e.AddComponent<DarkFizardShieldBullet>();
        shield.animator = animator;
        // DarkFizardShield's Scatter sets no damage on the shield it launches, so it does not
        // replace this value, which the shield passes on when it touches the ship.
        shield.damage = 1f;
        return e;
    }

    /// <summary>
    /// Creates the root with its body and behaviour, then adds the parts, hit boxes, guns, phases
    /// and animator. The parts come first because the behaviour's fields hold references to them
    /// and the later steps name them.
    /// </summary>
    public static Entity MakeDarkFizard()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossDarkFizard, DarkFizardBehavior>(EnemyName, 0f, "BossDarkFizardHull", out var body, out var mob);

        mob.turretGuns = new Transform[2];
        mob.secondaryGuns = new Transform[2];
        mob.fxShootSecGuns = new ParticleSystem[2];
        // Index 0 is the left side and 1 the right in all three arrays, and s mirrors the x
        // offsets. The launcher hangs from the vane, so it swings along with it: on the right it
        // rests at 0.8 + 1.35 = 2.15 from the body's middle. The side guns hang from the body and
        // do not follow the vanes.
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var vane = FirstGroupBossTemplates.AddPart(body, i == 0 ? "VaneL" : "VaneR", null, new Vector3(s * 0.8f, 0.35f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(vane, "Look", "BossDarkFizardVane", new Vector3(s * 0.8f, 0f, 0f), 1);
            // One vane picture serves both sides: a negative x scale flips it on the left. The
            // scale sits on Look, not on the vane itself, so the launcher is not flipped with it.
            look.localScale = new Vector3(s, 1f, 1f);
            var pod = FirstGroupBossTemplates.AddPart(vane, i == 0 ? "TurretL" : "TurretR", "BossDarkFizardPod", new Vector3(s * 1.35f, -0.2f, 0f), 2);
            mob.turretGuns[i] = pod;
            FirstGroupBossTemplates.AddEffect(pod, "LaunchFx", new Vector3(s * 0.25f, 0f, 0f), new Color(1f, 0.8f, 0.4f, 0.9f), 0.14f, 10, 2.2f, 0.3f);
            var side = FirstGroupBossTemplates.AddPart(body, i == 0 ? "SecondaryGunL" : "SecondaryGunR", null, new Vector3(s * 0.7f, -0.9f, 0f), 0);
            mob.secondaryGuns[i] = side;
            mob.fxShootSecGuns[i] = FirstGroupBossTemplates.AddEffect(side, "ShootFx", Vector3.zero, new Color(0.5f, 1f, 0.6f, 0.9f), 0.14f, 10, 2.4f, 0.25f);
        }
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossDarkFizardHull", new Vector3(0f, 0.15f, 0f), 3);
        FirstGroupBossTemplates.AddPart(body, "Canopy", "BossDarkFizardCanopy", new Vector3(0f, -0.95f, 0f), 4);
        FirstGroupBossTemplates.AddPart(body, "Core", "BossDarkFizardCore", new Vector3(0f, 0.25f, 0f), 5);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardHorns", "BossDarkFizardHorns", new Vector3(0f, 0.6f, 0f), 2);
        var glare = FirstGroupBossTemplates.AddPart(body, "StunGlare", "BossDarkFizardGlare", new Vector3(0f, 0.15f, 0f), 9);
        // Starts fully transparent. The Stunned and Die poses below refer to this part by its
        // name, StunGlare.
        glare.GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);

        // The core's box lies wholly inside the hull's: it spans y from -0.15 to 0.65, the hull's
        // from -0.45 to 1.25. The canopy's box ends at -0.45, just where the hull's begins. The
        // three names are the ones the phases use.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.25f, 0f), HitBoxType.Vunerable, null, "BossDarkFizardGlareCore", 0, 10);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.5f, 1.7f), new Vector3(0f, 0.4f, 0f), HitBoxType.Vunerable, null);
        // The offset brings the glare back onto the hull picture, since the box is centred higher
        // than the sprite: 0.4 - 0.25 = 0.15. The canopy's glare does the same with -0.85 - 0.1 =
        // -0.95.
        FirstGroupBossTemplates.AddBoxLook(hull, null, "BossDarkFizardGlare", 0, 8, new Vector3(0f, -0.25f, 0f));
        var canopy = FirstGroupBossTemplates.AddHitBox(body, CanopyBox, new Vector2(1.4f, 0.8f), new Vector3(0f, -0.85f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(canopy, null, "BossDarkFizardGlareCanopy", 0, 8, new Vector3(0f, -0.1f, 0f));

        // The turret the boss copies when it starts (the copies stay hidden; the fight fires from its launchers).
        var turret = FirstGroupBossTemplates.AddPart(body, "TargetTurret", null, Vector3.zero, 0);
        turret.entity.SetActive(false);
        mob.targetTurret = turret;
        mob.posGun = FirstGroupBossTemplates.AddPart(body, "PosGun", null, new Vector3(0f, -1.4f, 0f), 0);
        mob.fxShoot = FirstGroupBossTemplates.AddEffect(mob.posGun, "ShootFx", Vector3.zero, new Color(0.5f, 1f, 0.6f, 0.95f), 0.18f, 14, 2.6f, 0.25f);
        mob.mainGunShootPoints = new[]
        {
            FirstGroupBossTemplates.AddPart(body, "MainGunL", null, new Vector3(-0.35f, -1.2f, 0f), 0),
            FirstGroupBossTemplates.AddPart(body, "MainGunR", null, new Vector3(0.35f, -1.2f, 0f), 0),
        };
        // Attached to the root, unlike the other parts, so a change to the body alone does not
        // carry over to the shadow.
        mob.shadow = FirstGroupBossTemplates.AddEffect(e.transform, "Shadow", new Vector3(0f, 0.6f, 0f), new Color(0.15f, 0.45f, 0.25f, 0.6f), 0.5f, 24, 0.8f, 1.6f);

        // The right-hand points are the left-hand ones with x negated, in the same order; edit
        // both lists together to keep the sides even.
        mob.randomPointsLeft = new[] { new Vector3(-2f, 4.8f, 0f), new Vector3(-1.4f, 3.9f, 0f), new Vector3(-2.2f, 3f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2f, 4.8f, 0f), new Vector3(1.4f, 3.9f, 0f), new Vector3(2.2f, 3f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        // The phases run canopy, hull, core, and their first numbers add up to 100 (35 + 35 + 30).
        // The scars use the same offsets as the Canopy and Hull sprites, so they must move with
        // them. The core phase has none.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, CanopyBox).Scars("BossDarkFizardScarsCanopy", new Vector3(0f, -0.95f, 0f))
            .Phase(35f, 0.5f, HullBox).Scars("BossDarkFizardScarsHull", new Vector3(0f, 0.15f, 0f))
            .Phase(30f, 0.5f, CoreBox);

        (string, float)[] Vanes(float a) => new[] { ("VaneL", a), ("VaneR", -a) };
        // Vanes gives the two sides opposite angles, so 16 becomes 16 on VaneL and -16 on VaneR
        // and the pose stays symmetrical. A state not listed here, such as an Attack2, falls to
        // the last arm and gets level vanes for 0.5, so a new state name works without its own
        // pose.
        DarkBossTemplates.AddBodyAnimator(body, "DarkFizardAnimator", state => state switch
        {
            "Idle" => DarkBossTemplates.Pose(state, true, 1.8f, Vanes(4f)),
            "Action1" => DarkBossTemplates.Pose(state, true, 1f, Vanes(16f)),
            "Action3" => DarkBossTemplates.Pose(state, true, 0.8f, Vanes(10f)),
            "Attack1" => DarkBossTemplates.Pose(state, false, 0.4f, Vanes(-14f)),
            "Attack3" => DarkBossTemplates.Pose(state, true, 0.5f, Vanes(-8f)),
            "Stunned" => DarkBossTemplates.Pose(state, false, 1.2f, Vanes(-12f), "StunGlare", 3),
            "Die" => DarkBossTemplates.Pose(state, false, 1f, Vanes(22f), "StunGlare", 2),
            _ => DarkBossTemplates.Pose(state, false, 0.5f, Vanes(0f)),
        });
        return e;
    }
}
