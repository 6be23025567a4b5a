/*
 * Builds the entities that the Visualizer fight uses. Register hands the template catalog a
 * builder for the boss and one for each pooled object, stored under the same names the fight's
 * scripts use for their pools. MakeVisualizer assembles the boss from the bottom up: hit boxes,
 * muzzle and markers, thorn mounts with their warning lines, ring guns, then phases and clips. It
 * stores the resulting parts in the behavior's fields, so the behavior finds them without a
 * search. The only state here is constants and read-only tables, so nothing carries over from one
 * built copy to the next.
 */
namespace Quorvex;

/// <summary>
/// The template of the Visualizer: a floating sound machine of black glass and violet light, two speaker
/// towers at its sides, a frame of equaliser bars and a prism at its heart, thorn mounts underneath (the
/// aimed thorn and two walls of them) and, in hard mode, a crown of bars. The fight breaks the towers, then
/// the frame, then the prism. Also its blocks, thorns, ring launcher, bullets and fragments.
/// </summary>
public static class VisualizerTemplates
{
    public const string EnemyName = BossVisualizerBehavior.EnemyName;
    public const string Dart = "BossVisualizerDart";

    /// <summary>
    /// Each box name is used twice, once to build the box and once to list it in a phase.
    /// MobBehavior looks phase boxes up by name and silently skips one it cannot find, so a
    /// mismatch would leave a box unarmed without any error.
    /// </summary>
    public const string TowerBoxL = "HitBoxTowerL";
    public const string TowerBoxR = "HitBoxTowerR";
    public const string FrameBox = "HitBoxFrame";
    public const string PrismBox = "HitBoxPrism";

    public static readonly Color Violet = new(0.75f, 0.45f, 1f, 1f);

    /// <summary>
    /// Mount positions across the boss, in units from its centre. Both rows have a spacing of 2.4,
    /// and the second sits in the gaps of the first: -2.4 is midway between -3.6 and -1.2.
    /// </summary>
    private static readonly float[] WallOne = { -3.6f, -1.2f, 1.2f, 3.6f };
    private static readonly float[] WallTwo = { -2.4f, 0f, 2.4f };

    /// <summary>
    /// Sprite names with their widths. The names must match those the builders below ask for, and
    /// the thorn's 0.3 is repeated as a divisor in MakeThorn, so change both together.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossVisualizerCasing", 2.2f), ("BossVisualizerTower", 0.9f), ("BossVisualizerPrism", 0.7f), ("BossVisualizerCrown", 1.8f),
        ("BossVisualizerGlareCasing", 2.2f), ("BossVisualizerGlareTower", 0.9f), ("BossVisualizerGlarePrism", 0.7f),
        ("BossVisualizerScarsTower", 3f), ("BossVisualizerScarsCasing", 2.2f), ("BossVisualizerThorn", 0.3f), ("BossVisualizerCube", 0.85f),
        ("BossVisualizerDart", 0.22f), ("BossVisualizerBead", 0.26f), ("BossVisualizerSliver", 0.24f), ("BossVisualizerMount", 0.4f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeVisualizer, Dart, new Vector2(0.14f, 0.2f), "BossVisualizerDart");
        // The ring launcher's bullets and the drop bullets are the same bead under two names, so
        // each kind has its own registration.
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerBulletManager.BulletName, static () => MakeBead(BossVisualizerBulletManager.BulletName));
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerBehavior.DropBullet, static () => MakeBead(BossVisualizerBehavior.DropBullet));
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerBlockShot.FragmentName, static () =>
            FirstGroupBossTemplates.MakeBullet<BossVisualizerBulletFragment>(BossVisualizerBlockShot.FragmentName, new Vector2(0.16f, 0.24f), "BossVisualizerSliver"));
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerBlockShot.PoolName, MakeBlock);
        // This thorn is 1.1 long and points up. At the full y scale of 9 it reaches 9.9 units.
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerGaiBullet.PoolName, static () => MakeThorn(BossVisualizerGaiBullet.PoolName, 1.1f, true));
        // The launcher is a bare entity without picture or collider; it only runs the routine that
        // sends out its ring, then returns itself under this same pool name.
        FirstGroupBossTemplates.RegisterBullet(templates, BossVisualizerBulletManager.PoolName, static () =>
        {
            var e = new Entity(BossVisualizerBulletManager.PoolName);
            e.AddComponent<BossVisualizerBulletManager>();
            return e;
        });
    }

    private static Entity MakeBead(string name)
    {
        var e = FirstGroupBossTemplates.MakeBullet<BossVisualizerBullet>(name, new Vector2(0.16f, 0.16f), "BossVisualizerBead");
        e.GetComponent<BossVisualizerBullet>().damage = 10f;
        return e;
    }

    /// <summary>A falling block: a trigger that swallows the ship's shots, with its warning shimmer before the burst.</summary>
    private static Entity MakeBlock()
    {
        var e = new Entity(BossVisualizerBlockShot.PoolName) { layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.8f, 0.8f);
        e.AddComponent<Rigidbody2D>();
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossVisualizerCube";
        r.sortingOrder = 11;
        var block = e.AddComponent<BossVisualizerBlockShot>();
        block.collider2D = box;
        block.warning = FirstGroupBossTemplates.AddEffect(e.transform, "Warning", Vector3.zero, Violet, 0.16f, 16, 1.2f, 1f);
        // The shimmer starts switched off, so a fresh block shows no warning until its entity is
        // activated.
        block.warning.entity.SetActive(false);
        return e;
    }

    /// <summary>
    /// A thorn that grows along its up axis (or its down axis) as its y scale goes from 0 to 9: its picture
    /// and its box sit on that side of its root.
    /// </summary>
    private static Entity MakeThorn(string name, float length, bool alongUp)
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        float side = alongUp ? 1f : -1f;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // The box covers the middle 90% of the thorn and is centred half a length from the root.
        // For length 1.1 pointing up it is 0.99 tall, centred at 0.55, and spans 0.055 to 1.045.
        // Since the root stays at the origin, scaling y makes the thorn grow outward from there
        // instead of both ways.
        box.size = new Vector2(0.16f, length * 0.9f);
        box.offset = new Vector2(0f, side * length / 2f);
        var thorn = e.AddComponent<BossVisualizerGaiBullet>();
        thorn.bulletName = name;
        thorn.damage = 10f;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossVisualizerThorn", new Vector3(0f, side * length / 2f, 0f), 12);
        // Stretches the picture to the thorn's length, allowing for its 0.3 width and the frame's
        // aspect. A negative side also flips it, so that a downward thorn points down.
        look.localScale = new Vector3(1f, length / 0.3f / FirstGroupBossTemplates.FrameAspect * side, 1f);
        // With a y scale of 0 the thorn has no height until DrawGai tweens it out.
        e.transform.localScale = new Vector3(1f, 0f, 1f);
        return e;
    }

    public static Entity MakeVisualizer()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossVisualizer, BossVisualizerBehavior>(EnemyName, 1.6f, "BossVisualizerCasing", out var body, out var mob);

        FirstGroupBossTemplates.AddSideBox(body, "TowerL", TowerBoxL, -1f, new Vector3(-1.1f, 0.1f, 0f), new Vector2(0.8f, 1.4f), Vector3.zero,
            "BossVisualizerTower", "BossVisualizerGlareTower", 3, 9);
        FirstGroupBossTemplates.AddSideBox(body, "TowerR", TowerBoxR, 1f, new Vector3(1.1f, 0.1f, 0f), new Vector2(0.8f, 1.4f), Vector3.zero,
            "BossVisualizerTower", "BossVisualizerGlareTower", 3, 9);
        // The frame box encloses the smaller prism box, which has the same centre. Being
        // Vunerable, it stops colliding once broken, so it no longer covers the prism when the
        // prism's phase comes.
        FirstGroupBossTemplates.AddHitBox(body, FrameBox, new Vector2(1.7f, 1.3f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossVisualizerCasing", "BossVisualizerGlareCasing", 4, 10);
        FirstGroupBossTemplates.AddHitBox(body, PrismBox, new Vector2(0.55f, 0.6f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossVisualizerPrism", "BossVisualizerGlarePrism", 6, 11);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrown", "BossVisualizerCrown", new Vector3(0f, 1.05f, 0f), 2);

        // The muzzle has to exist before the charge effect, which is attached to it.
        mob.posShot = FirstGroupBossTemplates.AddPart(body, "Muzzle", null, new Vector3(0f, -0.7f, 0f), 0);
        mob.chargeEffect = FirstGroupBossTemplates.AddEffect(mob.posShot, "Charge", Vector3.zero, Violet, 0.18f, 18, 2.2f, 0.5f);
        mob.pos1 = FirstGroupBossTemplates.AddPart(body, "PointA", null, new Vector3(-0.6f, -0.6f, 0f), 0);
        mob.pos2 = FirstGroupBossTemplates.AddPart(body, "PointB", null, new Vector3(0.6f, -0.6f, 0f), 0);
        mob.pos3 = FirstGroupBossTemplates.AddPart(body, "FanCentre", null, new Vector3(0f, 0.2f, 0f), 0);

        // The aimed thorn and its warning hang under the muzzle; the walls hang in two rows across the screen.
        mob.posGunGai = AddMount(body, "AimedThorn", new Vector3(0f, -0.6f, 0f), out _);
        mob.laserWarningGai = AddWarning(body, "AimedWarning", new Vector3(0f, -0.6f, 0f));
        // Each pass adds one mount and one warning at the same point, so index i in the two lists
        // means the same thorn. Keep them in step.
        for (int i = 0; i < WallOne.Length; i++)
        {
            var at = new Vector3(WallOne[i], -0.6f, 0f);
            mob.listPos1.Add(AddMount(body, "WallA" + i, at, out _));
            mob.listWarningGai1.Add(AddWarning(body, "WallAWarning" + i, at));
        }
        for (int i = 0; i < WallTwo.Length; i++)
        {
            var at = new Vector3(WallTwo[i], -0.6f, 0f);
            mob.listPos2.Add(AddMount(body, "WallB" + i, at, out _));
            mob.listWarningGai2.Add(AddWarning(body, "WallBWarning" + i, at));
        }

        // Both guns fire 16 ways, 22.5 degrees apart. The second is turned by 11.25, half a step,
        // so its darts fly through the gaps of the first.
        mob.circleShot1 = AddRing(body, "CircleGun1", 16, 0f, 3.2f, 1);
        mob.circleShot2 = AddRing(body, "CircleGun2", 16, 11.25f, 3.2f, 1);
        mob.nwayCircleShots = AddRing(body, "RingGun", 20, 0f, 2.8f, 2);
        mob.nwayCircleShotsHard = AddRing(body, "RingGunHard", 26, 0f, 3f, 3);

        // Phases are added in fight order, and their health shares, 35, 35 and 30, add up to 100.
        // With 2000 health they get 700, 700 and 600. The towers share one phase: damage to either
        // drains the same pool, and both explode when it runs out.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, TowerBoxL, TowerBoxR).Scars("BossVisualizerScarsTower", new Vector3(0f, 0.1f, 0f))
            .Phase(35f, 0f, FrameBox).Scars("BossVisualizerScarsCasing", new Vector3(0f, 0.2f, 0f))
            .Phase(30f, 0f, PrismBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>A thorn mount of the boss: its little socket and the thorn itself, hidden (y scale 0).</summary>
    private static Transform AddMount(Transform body, string name, Vector3 at, out BossVisualizerGaiBullet thorn)
    {
        // The socket hangs from the body and not from the thorn, whose zero y scale would flatten
        // it.
        FirstGroupBossTemplates.AddPart(body, name + "Socket", "BossVisualizerMount", at, 5);
        // Pointing down with length 1.5, the box is centred 0.75 below the mount.
        var e = MakeThorn(name, 1.5f, false);
        e.transform.SetParent(body, false);
        e.transform.localPosition = at;
        thorn = e.GetComponent<BossVisualizerGaiBullet>();
        return e.transform;
    }

    private static LineRenderer AddWarning(Transform body, string name, Vector3 at)
    {
        var line = FirstGroupBossTemplates.AddPart(body, name, null, at, 0).entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.12f;
        // The line fades from 0.7 to 0.1 opacity along its length, and stays disabled until the
        // thorn is to be announced.
        line.startColor = new Color(Violet.r, Violet.g, Violet.b, 0.7f);
        line.endColor = new Color(Violet.r, Violet.g, Violet.b, 0.1f);
        line.sortingOrder = 12;
        line.enabled = false;
        return line;
    }

    /// <summary>A ring gun: its ways all round the boss, lines of it 0.25 s apart.</summary>
    private static NWayShot AddRing(Transform body, string name, int ways, float shift, float speed, int lines)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, name, new Vector3(0f, 0.2f, 0f), Dart);
        gun.wayNum = ways;
        // The ways divide the full circle evenly, and the count covers all lines: 20 ways in 2
        // lines give 18 degrees between darts and 40 bullets. The line shift is half a step, here
        // 9 degrees, which aims a line between the darts of the one before.
        gun.betweenAngle = 360f / ways;
        gun.centerAngle = 180f + shift;
        gun.bulletCount = ways * lines;
        gun.bulletSpeed = speed;
        gun.nextLineDelay = 0.25f;
        gun.lineAngleShift = 360f / ways / 2f;
        return gun;
    }

    private static void AddAnimator(Transform body, BossVisualizerBehavior mob)
    {
        // The towers get opposite tilts, so they lean as mirror images. Stunned and Die use
        // negative values and lean the other way from the attack poses.
        static AnimationClip Towers(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("TowerL", tilt), ("TowerR", -tilt) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Attack1", "Stunned", "Die", "Reset" };
        // Every state listed above has its own case. A state added without one falls to the last
        // case, a still pose of 0.5 s that does not loop.
        AnimationClip Clip(string s) => s switch
        {
            "Idle" or "Reset" => Towers(s, true, 1.2f, 4f),
            "Action1" => Towers(s, true, 0.8f, 10f),
            "ActionEnd1" => Towers(s, false, 0.5f, 16f),
            "Attack1" => Towers(s, true, 0.4f, 12f),
            "Stunned" => Towers(s, false, 1.4f, -18f),
            "Die" => Towers(s, false, 1f, -28f),
            _ => Towers(s, false, 0.5f, 0f),
        };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, Clip);
        mob.stunAnim = Clip("Stunned");
        mob.deadAnim = Clip("Die");
    }
}
