/*
 * Registers the pictures, ice effect, bullets and boss of the DarkCryo fight in the template
 * catalog, and assembles the boss entity in code. Register is the entry point: it passes a factory
 * for each kind of ice and MakeDarkCryo for the boss. The ices share one helper, so they burst
 * with the same effect, and two of them also get a trail. Parts, hit boxes, phases and poses are
 * tied together by name strings, so a renamed part must be renamed wherever its name is used.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkCryo: a black frost cruiser seen from above, its prow forward, crystal fins on
/// either flank, two back guns and an ice-blue core; hard mode adds a red crown of spikes. The fight breaks
/// the prow's frost shell, then the hull, then the core. Also its ice: big ices, mines, X ices, fragments,
/// summoned shards and the back guns' darts.
/// </summary>
public static class DarkCryoTemplates
{
    public const string EnemyName = "DarkCryo";
    public const string Dart = "DarkCryoIceDart";

    /// <summary>
    /// Each name is used twice in MakeDarkCryo, once to create the hit box and once to give a phase
    /// its box, so both uses share the constant.
    /// </summary>
    public const string ShellBox = "HitBoxShell";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// Widths of the pictures, set apart from the sizes the bullets are made with: the big ice is
    /// 0.75 wide here but is built with size 0.4.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkCryoHull", 3.0f), ("BossDarkCryoFin", 1.6f), ("BossDarkCryoCore", 0.8f), ("BossDarkCryoProw", 1.3f),
        ("BossDarkCryoCrown", 2.6f), ("BossDarkCryoGun", 0.7f), ("BossDarkCryoGlare", 3.0f), ("BossDarkCryoGlareCore", 0.8f),
        ("BossDarkCryoGlareProw", 1.3f), ("BossDarkCryoScarsHull", 3.0f), ("BossDarkCryoScarsProw", 1.3f),
        ("BossDarkCryoBigIce", 0.75f), ("BossDarkCryoMine", 0.62f), ("BossDarkCryoXIce", 1.0f), ("BossDarkCryoFlake", 0.26f),
        ("BossDarkCryoSpire", 0.42f), ("BossDarkCryoDart", 0.3f), (DarkCryoBehavior.IceEffect, 1.0f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, DarkCryoBehavior.IceEffect, new Color(0.6f, 0.9f, 1f, 1f), 0.2f, 20, 3.5f, 0.5f);
        // The dart doesn't go through Ice, so the shared ice burst isn't set on it here; the back
        // guns ask for it by this same name.
        FirstGroupBossTemplates.RegisterBullet(templates, Dart, new Vector2(0.14f, 0.14f), "BossDarkCryoDart");
        // The pool name is the key the ice is later taken by: DarkCryoBurst, for one, takes its
        // mines and fragments by their classes' PoolName.
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCryOIce.PoolName, static () =>
        {
            var e = Ice<DarkCryOIce>(DarkCryOIce.PoolName, 0.4f, "BossDarkCryoBigIce");
            var trail = AddTrail(e, 0.4f);
            // The bullet's own script gets a reference to the trail, which was added after the
            // script was made.
            e.GetComponent<DarkCryOIce>().trailRenderer = trail;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCryOSpawnIce.PoolName, static () => Ice<DarkCryOSpawnIce>(DarkCryOSpawnIce.PoolName, 0.36f, "BossDarkCryoMine"));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCryOXIce.PoolName, static () => Ice<DarkCryOXIce>(DarkCryOXIce.PoolName, 0.5f, "BossDarkCryoXIce"));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCryoIceFragment.PoolName, static () => Ice<DarkCryoIceFragment>(DarkCryoIceFragment.PoolName, 0.14f, "BossDarkCryoFlake"));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkCryOSummonIce.PoolName, static () =>
        {
            var e = Ice<DarkCryOSummonIce>(DarkCryOSummonIce.PoolName, 0.18f, "BossDarkCryoSpire");
            e.GetComponent<DarkCryOSummonIce>().trailRenderer = AddTrail(e, 0.18f);
            return e;
        });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkCryo);
    }

    /// <summary>
    /// Makes a square bullet of type T; the size is both its width and its height, and the two
    /// trailed ices use that same number as their trail's width.
    /// </summary>
    private static Entity Ice<T>(string name, float size, string sprite) where T : Bullet, new()
    {
        var e = FirstGroupBossTemplates.MakeBullet<T>(name, new Vector2(size, size), sprite);
        e.GetComponent<T>().bullletExplodeName = DarkCryoBehavior.IceEffect;
        return e;
    }

    /// <summary>
    /// The trail tapers from the given width to nothing and fades to clear over the quarter second
    /// each point of it lasts.
    /// </summary>
    private static TrailRenderer AddTrail(Entity e, float width)
    {
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = new Color(0.7f, 0.95f, 1f, 0.8f);
        trail.endColor = new Color(0.3f, 0.7f, 1f, 0f);
        return trail;
    }

    public static Entity MakeDarkCryo()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossDarkCryo, DarkCryoBehavior>(EnemyName, 0f, "BossDarkCryoHull", out var body, out var mob);

        // Left side first, then right. The fin is an empty hinge at 0.9 from the middle, with its
        // picture 0.55 further out, so turning the hinge swings the picture about its root; on the
        // left, the scale of -1 mirrors the picture.
        for (int s = -1; s <= 1; s += 2)
        {
            var fin = FirstGroupBossTemplates.AddPart(body, s < 0 ? "FinL" : "FinR", null, new Vector3(s * 0.9f, 0.3f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(fin, "Look", "BossDarkCryoFin", new Vector3(s * 0.55f, 0f, 0f), 1);
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossDarkCryoHull", new Vector3(0f, 0.15f, 0f), 3);
        FirstGroupBossTemplates.AddPart(body, "Prow", "BossDarkCryoProw", new Vector3(0f, -1.0f, 0f), 4);
        FirstGroupBossTemplates.AddPart(body, "Core", "BossDarkCryoCore", new Vector3(0f, 0.2f, 0f), 5);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrown", "BossDarkCryoCrown", new Vector3(0f, 0.75f, 0f), 2);
        var glare = FirstGroupBossTemplates.AddPart(body, "StunGlare", "BossDarkCryoGlare", new Vector3(0f, 0.15f, 0f), 9);
        // Starts fully clear, so the glare stays unseen until the Stunned or Die pose brings it
        // in.
        glare.GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);

        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, null, "BossDarkCryoGlareCore", 0, 10);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.5f, 1.7f), new Vector3(0f, 0.4f, 0f), HitBoxType.Vunerable, null);
        // The look's offset is relative to its box and puts the glare over the hull picture: 0.4 -
        // 0.25 = 0.15, the Hull part's height. The shell's works the same way: -0.9 - 0.1 = -1.0,
        // the Prow's. Move a box and its offset must change too.
        FirstGroupBossTemplates.AddBoxLook(hull, null, "BossDarkCryoGlare", 0, 8, new Vector3(0f, -0.25f, 0f));
        var shell = FirstGroupBossTemplates.AddHitBox(body, ShellBox, new Vector2(1.5f, 0.8f), new Vector3(0f, -0.9f, 0f), HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(shell, null, "BossDarkCryoGlareProw", 0, 8, new Vector3(0f, -0.1f, 0f));

        mob.posAtk1Gun = FirstGroupBossTemplates.AddPart(body, "PosAtk1Gun", null, new Vector3(0f, -1.45f, 0f), 0);
        for (int s = -1; s <= 1; s += 2)
        {
            var mount = FirstGroupBossTemplates.AddPart(body, s < 0 ? "BackGunL" : "BackGunR", "BossDarkCryoGun", new Vector3(s * 1.15f, 0.85f, 0f), 6);
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(mount, s < 0 ? "ShotIceBackL" : "ShotIceBackR", new Vector3(0f, -0.2f, 0f), Dart);
            gun.bulletCount = 4;
            gun.betweenDelay = 0.08f;
            gun.bulletSpeed = 6.5f;
            // Added in loop order, so the left gun is at index 0 and the right at index 1.
            mob.shotIceBack.Add(gun);
        }
        mob.effChannel = FirstGroupBossTemplates.AddEffect(body, "ChannelFx", new Vector3(0f, 0.2f, 0f), new Color(0.55f, 0.9f, 1f, 0.9f), 0.3f, 40, -2.2f, 12f);

        mob.randomPointsLeft = new[] { new Vector3(-2f, 4.8f, 0f), new Vector3(-1.4f, 3.8f, 0f), new Vector3(-2.2f, 2.9f, 0f) };
        // The left points mirrored across the middle: same heights, opposite x.
        mob.randomPointsRight = new[] { new Vector3(2f, 4.8f, 0f), new Vector3(1.4f, 3.8f, 0f), new Vector3(2.2f, 2.9f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        // The phases run in this order: shell, hull, core. Their first numbers add up to 100 (35 +
        // 35 + 30). The scars sit at the same positions as the Prow and Hull parts, so they cover
        // the picture they damage.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, ShellBox).Scars("BossDarkCryoScarsProw", new Vector3(0f, -1.0f, 0f))
            .Phase(35f, 0.5f, HullBox).Scars("BossDarkCryoScarsHull", new Vector3(0f, 0.15f, 0f))
            .Phase(30f, 0.5f, CoreBox);

        (string, float)[] Fins(float a) => new[] { ("FinL", a), ("FinR", -a) };
        // Fins gives the two hinges opposite values, so they move as mirror images: Fins(18f) is
        // 18 for FinL and -18 for FinR. A state without a case of its own still gets a pose, with
        // the fins at zero.
        DarkBossTemplates.AddBodyAnimator(body, "DarkCryoAnimator", state => state switch
        {
            "Idle" => DarkBossTemplates.Pose(state, true, 2f, Fins(4f)),
            "Action1" => DarkBossTemplates.Pose(state, true, 1.2f, Fins(18f)),
            "Action3" => DarkBossTemplates.Pose(state, true, 0.8f, Fins(12f)),
            "Attack1" => DarkBossTemplates.Pose(state, false, 0.5f, Fins(-16f)),
            "Attack3" => DarkBossTemplates.Pose(state, true, 0.5f, Fins(-10f)),
            "Stunned" => DarkBossTemplates.Pose(state, false, 1.2f, Fins(-12f), "StunGlare", 3),
            "Die" => DarkBossTemplates.Pose(state, false, 1f, Fins(25f), "StunGlare", 2),
            _ => DarkBossTemplates.Pose(state, false, 0.5f, Fins(0f)),
        });
        return e;
    }
}
