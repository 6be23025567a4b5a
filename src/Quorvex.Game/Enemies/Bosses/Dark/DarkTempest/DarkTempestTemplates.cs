/*
 * Builds DarkTempest and the objects its fight spawns out of plain entities, colliders, line
 * renderers and particles. Register runs first: it records sprite widths, then hands the catalog a
 * maker for each path that is not taken yet, so nothing is built until a template is wanted.
 * MakeDarkTempest starts from the shared dark machine, hangs the lanes, rail, electric line and
 * contact boxes on it through the private helpers, and wires them into DarkTempestBehavior's
 * fields. Positions are mostly left at zero here, because the behavior's LayOutLanes sets rows and
 * widths from the screen size at run time.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkTempest: the Tempest's broad storm hull with ring wings in a black hull lit
/// teal, sitting over five press lanes (two jaws each with their beams, a warning line and highlights,
/// and a faint track showing the row) and a gun rail whose centre follows the ship and fires the electric
/// line down; two pulsing contact boxes (on the hull and on the rail's centre); hard mode adds a crown.
/// The fight breaks the nose, then the hull, then the core. Also its lightning strike and the strike's blast.
/// </summary>
public static class DarkTempestTemplates
{
    public const string EnemyName = "DarkTempest";
    public const string Prefix = "BossDarkTempest";
    public const string HitEffect = "DarkTempestFxHit";
    public const string StrikeBlast = "DarkTempestStrike";
    public const string StrikeSprite = "BossDarkTempestStrike";
    /// <summary>
    /// Scales the hull sprites, the hull's contact box and the PosElectric offset together. The
    /// lanes, rail, line and the rail centre's box do not use it, so changing it leaves them as
    /// they are.
    /// </summary>
    public const float Size = 1.15f;
    public const float ContactDamage = 10f;
    /// <summary>
    /// Dealt once per trigger entry by the strike's blast, unlike the beams below, whose damage is
    /// set per second.
    /// </summary>
    public const float StrikeDamage = 15f;

    /// <summary>The lanes' heights as shares of the play area's half height, lowest first.</summary>
    public static readonly float[] LaneShares = { -0.8f, -0.5f, -0.2f, 0.1f, 0.4f };

    private static readonly Color Teal = new(0.3f, 1f, 0.85f, 1f);
    private static readonly Color Spark = new(0.75f, 1f, 0.95f, 1f);

    /// <summary>
    /// Widths are in world units, and other code leans on them: the track must stay 1 wide because
    /// its scale is set to the full row width, and the mark at 1 ends its shrink as wide as the
    /// strike's 1 by 1 damage box.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkTempestJaw", 0.8f), ("BossDarkTempestClamp", 0.6f), ("BossDarkTempestMark", 1f), ("BossDarkTempestTrack", 1f),
        ("BossDarkTempestGlint", 0.7f), ("BossDarkTempestSphere", 0.7f), ("BossDarkTempestHalo", 0.8f), (StrikeSprite, 1.4f), (HitEffect, 0.9f),
    };

    /// <summary>
    /// The Has checks keep an entry that already stands under the same path, so a repeated call
    /// does not replace it. The names are the constants the behavior and the lightning spawn by; a
    /// template registered under another name would not be found by them.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(DarkBossTemplates.MachineSprites(Prefix, Size));
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, Teal, 0.2f, 20, 4f, 0.4f);
        string blastPath = LevelSceneBuilder.EffectsPath + StrikeBlast;
        if (!templates.Has(blastPath)) templates.Register(blastPath, MakeStrikeBlast);
        string lightningPath = EnemyBulletTemplates.BulletsPath + BossGunBulletPool.Folder + DarkTempestBehavior.LightningName;
        if (!templates.Has(lightningPath)) templates.Register(lightningPath, MakeLightning);
        string ballPath = EnemyBulletTemplates.BulletsPath + BossGunBulletPool.Folder + DarkTempestBehavior.ElectricBallName;
        if (!templates.Has(ballPath)) templates.Register(ballPath, MakeElectricBall);
        string boomPath = ElitePieces.ObjectsFolder + DarkTempestLightning.BoomZoneName;
        if (!templates.Has(boomPath)) templates.Register(boomPath, static () => ElitePieces.Zone<ToxicZone>(DarkTempestLightning.BoomZoneName, 0.7f, null, "ElectricZone", Teal));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkTempest);
    }

    // The blast a strike leaves: a burst of sparks whose trigger hurts the ship that is caught in it.
    private static Entity MakeStrikeBlast()
    {
        // DarkTempestLightning spawns this by name at the strike point and returns it to the pool
        // after 0.45 s, which bounds how long the trigger can catch the ship.
        var e = new Entity(StrikeBlast) { layer = EnemyBulletTemplates.EnemyBulletLayer };
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.spriteName = StrikeSprite;
        sprite.sortingOrder = 19;
        var box = e.AddComponent<BoxCollider2D>();
        // The damage hangs on OnTriggerEnter2D, so the box has to be a trigger. At 1 by 1 it is
        // narrower than the 1.4 wide picture, so the picture's outer edge does no harm.
        box.isTrigger = true;
        box.size = new Vector2(1f, 1f);
        var ps = EffectParticles.AddBurst(e, Spark, 0.24f, 30, 5f, 0.45f);
        ps.sortingOrder = 20;
        ps.playOnAwake = true;
        e.AddComponent<DarkTempestStrikeBlast>().damage = StrikeDamage;
        return e;
    }

    private static Entity MakeLightning()
    {
        var e = new Entity(DarkTempestBehavior.LightningName);
        var lightning = e.AddComponent<DarkTempestLightning>();
        // This name is what makes a strike hurt: with it empty, the marker would still shrink but
        // no blast would be spawned. The start and end effects stay unset, which the lightning's
        // null checks allow.
        lightning.explodeEffectName = StrikeBlast;
        lightning.WarningStrike = FirstGroupBossTemplates.AddPart(e.transform, "WarningStrike", "BossDarkTempestMark", Vector3.zero, 11);
        // Hidden until a strike places it. It then shrinks from scale 3.5 to 1, so with a 1 wide
        // sprite it closes from 3.5 units to 1.
        lightning.WarningStrike.entity.SetActive(false);
        return e;
    }

    // The electric ball: a spinning sphere on the enemy layer that the ship's shots hurt, with the box a jaw crushes it by.
    private static Entity MakeElectricBall()
    {
        var e = new Entity(DarkTempestBehavior.ElectricBallName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        var ball = e.AddComponent<ElectricBallDarkTempest>();
        ball.ballElectric = FirstGroupBossTemplates.AddPart(e.transform, "Sphere", "BossDarkTempestSphere", Vector3.zero, 12);
        ball.explodeEffectName = HitEffect;
        // A second, smaller box (0.5 against 0.6) under its own tag keeps crushing apart from
        // being shot. It holds a reference to the ball, so a hit on the child can be passed to its
        // owner.
        var crushBox = new Entity("HitBox") { tag = MineCollide.CollideEnemyTag, layer = EnemyBulletTemplates.EnemyLayer };
        crushBox.transform.SetParent(e.transform, false);
        var cb = crushBox.AddComponent<BoxCollider2D>();
        cb.isTrigger = true;
        cb.size = new Vector2(0.5f, 0.5f);
        crushBox.AddComponent<GetHitBoxElectricBall>().baseEnemy = ball;
        return e;
    }

    /// <summary>
    /// A new material on each call, so a change made to one beam's material does not show on the
    /// others.
    /// </summary>
    private static Material Lightning() => new(EliteProjectileTemplates.ElectricLightningLook);

    public static Entity MakeDarkTempest()
    {
        var e = DarkBossTemplates.MakeMachine<BossDarkTempest, DarkTempestBehavior>(EnemyName, Prefix, Size, out var body, out var mob);
        // The order of the shares gives the lanes their numbers, and the plan's press steps name
        // lanes 0 to 4 by them. With a half height of 10, lane 0 sits at -8 and lane 4 at 4, below
        // the rail at 7. Fewer shares would leave plan steps pointing at lanes that do not exist.
        mob.laneShares = LaneShares;
        mob.managerElectric = new ManagerElectricPressDT[LaneShares.Length];
        mob.pressElectricBar = new Entity[LaneShares.Length];
        for (int i = 0; i < LaneShares.Length; i++)
        {
            // Lane and bar share index i, since LayOutLanes puts bar i on the row of lane i. The
            // bar hangs on the boss and not on the lane, so it can show while SetLanesShown keeps
            // the lanes hidden.
            mob.managerElectric[i] = Lane(e.transform, "Lane" + i, true, "BossDarkTempestJaw", 30f);
            mob.pressElectricBar[i] = Bar(e.transform, "LaneBar" + i);
        }
        // The rail reuses the lane's build without a warning line or jaw highlights, and its beams
        // do 20 damage per second against a lane's 30.
        var rail = Lane(e.transform, "GunRail", false, "BossDarkTempestClamp", 20f);
        var centre = FirstGroupBossTemplates.AddPart(rail.transform, "Centre", "BossDarkTempestHalo", Vector3.zero, 12);
        rail.targetCenter = centre;
        rail.effectCenter = DarkBossTemplates.Looping(centre, "CentreGlow", Teal, 0.35f, 0.6f, 18f, 0.5f, false);
        rail.effectCenter.entity.SetActive(false);
        mob.posGunElectric = rail;
        mob.expandElectricBar = Bar(rail.transform, "RailBar").entity;
        mob.lineDT = Line(e.transform);
        mob.posElectric = FirstGroupBossTemplates.AddPart(body, "PosElectric", null, new Vector3(0f, -1.3f, 0f) * Size, 0);
        mob.hitboxRefresh = Contact(body, "HitBoxRefresh", new Vector2(2.2f, 1.4f) * Size);
        // Parented to the rail's centre, so it moves wherever the centre goes. It starts with each
        // phase's plan, later than the hull's box, and PhaseEnd stops both.
        mob.hitboxRefreshLock = Contact(centre, "HitBoxRefreshLock", new Vector2(0.6f, 0.6f));
        // Only a starting value: ApplyScaling may replace it from the scaling row, and hard mode
        // sets 150.
        mob.bmpScale = DarkTempestBehavior.DefaultTempo;
        mob.hpBoom = 500f;
        // Plan entries refer to these steps by position, so inserting or reordering a step shifts
        // what the plans play. Both calls build new arrays, so each boss gets its own lists.
        mob.listPressData = new List<ArrayPressDT>(DarkTempestPlans.PressSteps());
        mob.listAttack = new List<DataAttack>(DarkTempestPlans.Plans());
        return e;
    }

    // A lane: its two jaws (each with its beam, glow, hit flash, highlight and crushing box) and, with a warning, the line across the row.
    private static ManagerElectricPressDT Lane(Transform parent, string name, bool warning, string jawSprite, float damagePerSecond)
    {
        var laneEntity = new Entity(name);
        laneEntity.transform.SetParent(parent, false);
        var lane = laneEntity.AddComponent<ManagerElectricPressDT>();
        // The flag must agree with what is built below: with it false, warningLine and the jaws'
        // highlight animators stay null.
        lane.haveWarning = warning;
        lane.pressLeft = Jaw(laneEntity.transform, "JawL", true, jawSprite, warning, damagePerSecond);
        lane.pressRight = Jaw(laneEntity.transform, "JawR", false, jawSprite, warning, damagePerSecond);
        if (warning)
        {
            var w = new Entity("Warning");
            w.transform.SetParent(laneEntity.transform, false);
            var line = w.AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.widthMultiplier = 0.35f;
            line.startColor = new Color(1f, 0.35f, 0.35f, 0.6f);
            line.endColor = new Color(1f, 0.35f, 0.35f, 0.6f);
            line.sortingOrder = 10;
            // A line renderer draws as soon as it is enabled, so the warning starts switched off.
            line.enabled = false;
            lane.warningLine = line;
        }
        return lane;
    }

    private static PressElectric Jaw(Transform lane, string name, bool left, string sprite, bool highlight, float damagePerSecond)
    {
        var jaw = new Entity(name);
        jaw.transform.SetParent(lane, false);
        var look = FirstGroupBossTemplates.AddPart(jaw.transform, "Look", sprite, Vector3.zero, 13);
        // Only the picture is mirrored for the right jaw. Flipping the jaw itself would also turn
        // its beam, effects and crushing boxes; the beam learns its side from isLeft instead.
        look.localScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        var line = jaw.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.45f;
        line.startColor = Spark;
        line.endColor = Teal;
        line.sortingOrder = 12;
        line.material = Lightning();
        var beam = jaw.AddComponent<ElectricLightPressDT>();
        beam.targetTransform = jaw.transform;
        beam.lineRenderer = line;
        beam.isLeft = left;
        beam.haveAnim = true;
        beam.laserWidth = 0.45f;
        beam.damagePerSecond = damagePerSecond;
        // The mask is a bit, not the layer's index: layer 8, for example, gives 256. The beam is
        // thereby limited to the ship's layer.
        beam.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        beam.glowEffect = FirstGroupBossTemplates.AddPart(jaw.transform, "Glow", "BossDarkTempestGlint", Vector3.zero, 14);
        beam.hitEffect = FirstGroupBossTemplates.AddPart(jaw.transform, "HitFlash", "BossDarkTempestGlint", Vector3.zero, 15);
        beam.pHitEffect = EffectParticles.AddBurst(beam.hitEffect.entity, Spark, 0.2f, 16, 3.5f, 0.4f);
        var crush = new Entity("Crush") { layer = EnemyBulletTemplates.EnemyLayer };
        crush.transform.SetParent(jaw.transform, false);
        var box = crush.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        crush.AddComponent<HitBoxElectricPressDT>();
        // Same size and place as the box above; isHitBoxEnemy alone marks this one as the crusher
        // of balls instead of the ship.
        var ballCrush = new Entity("CrushBalls") { layer = EnemyBulletTemplates.EnemyLayer };
        ballCrush.transform.SetParent(jaw.transform, false);
        var bb = ballCrush.AddComponent<BoxCollider2D>();
        bb.isTrigger = true;
        bb.size = new Vector2(0.5f, 0.5f);
        ballCrush.AddComponent<HitBoxElectricPressDT>().isHitBoxEnemy = true;
        // A plain object, not a component: it ties the jaw's transform to its beam so the lane can
        // handle the pair as one side.
        var press = new PressElectric { target = jaw.transform, electric = beam };
        if (highlight) press.warning = Highlight(jaw.transform);
        return press;
    }

    // The jaw's highlight: a glow that lights up when the lane is about to close and dims as it opens.
    private static Animator Highlight(Transform jaw)
    {
        var h = new Entity("Highlight");
        h.transform.SetParent(jaw, false);
        var glow = FirstGroupBossTemplates.AddPart(h.transform, "Glow", "BossDarkTempestHalo", Vector3.zero, 14);
        // Starts fully transparent. The clips below find this child by the name "Glow", so
        // renaming it would cut them off from it.
        glow.GetComponent<SpriteRenderer>().color = new Color(1f, 0.45f, 0.45f, 0f);
        var c = new AnimatorController("PressHighlight");
        // The pulse begins and ends at 0.2, so a repeat joins without a jump; the off clip fades
        // from 0.8 to nothing in 0.3 s.
        c.AddState(ManagerElectricPressDT.HighlightOn, new AnimationClip(ManagerElectricPressDT.HighlightOn, true)
            .Alpha(0f, 0.2f, "Glow").Alpha(0.15f, 1f, "Glow").Alpha(0.3f, 0.2f, "Glow"));
        c.AddState(ManagerElectricPressDT.HighlightOff, new AnimationClip(ManagerElectricPressDT.HighlightOff, false)
            .Alpha(0f, 0.8f, "Glow").Alpha(0.3f, 0f, "Glow"));
        c.defaultState = ManagerElectricPressDT.HighlightOff;
        var animator = h.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        h.SetActive(false);
        return animator;
    }

    // A faint track across the row (stretched to the screen's width when the lanes are laid out).
    private static Entity Bar(Transform parent, string name)
    {
        // One unit wide, so Stretch can use the row's width as the scale: a half width of 5 gives
        // 10. It stays hidden until RideIn switches it on.
        var bar = FirstGroupBossTemplates.AddPart(parent, name, "BossDarkTempestTrack", Vector3.zero, 1);
        bar.entity.SetActive(false);
        return bar.entity;
    }

    private static ElectricLightLineDT Line(Transform parent)
    {
        var e = new Entity("ElectricLine");
        e.transform.SetParent(parent, false);
        // Half a turn makes the line's local up point down the screen, and its warning and effects
        // turn with it as children.
        e.transform.localRotation = Quaternion.Euler(0f, 0f, 180f);
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.7f;
        line.startColor = Spark;
        line.endColor = Teal;
        line.material = Lightning();
        var warning = new Entity("LineWarning");
        warning.transform.SetParent(e.transform, false);
        var w = warning.AddComponent<LineRenderer>();
        w.positionCount = 2;
        w.startColor = new Color(1f, 0.35f, 0.35f, 0.55f);
        w.endColor = new Color(1f, 0.35f, 0.35f, 0.1f);
        w.sortingOrder = 11;
        var light = e.AddComponent<ElectricLightLineDT>();
        light.lineRenderer = line;
        light.lineWarningRenderer = w;
        light.laserWidth = 0.7f;
        // The strongest of the beams built here, above the lanes' 30 and the rail's 20 per second.
        light.damagePerSecond = 40f;
        light.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        light.glowEffect = FirstGroupBossTemplates.AddPart(e.transform, "Glow", "BossDarkTempestGlint", Vector3.zero, 14);
        light.hitEffect = FirstGroupBossTemplates.AddPart(e.transform, "HitFlash", "BossDarkTempestGlint", Vector3.zero, 15);
        return light;
    }

    // A pulsing contact box: it hurts the ship each time it comes back on.
    private static HitBoxRefreshDT Contact(Transform parent, string name, Vector2 size)
    {
        // The box only carries the damage and layer; the behavior decides when it pulses through
        // StartRefresh and StopRefresh.
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        e.transform.SetParent(parent, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var contact = e.AddComponent<HitBoxRefreshDT>();
        contact.damage = ContactDamage;
        return contact;
    }
}
