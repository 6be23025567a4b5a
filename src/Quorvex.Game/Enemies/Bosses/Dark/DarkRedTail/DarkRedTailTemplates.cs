/*
 * Supplies the catalog with everything the DarkRedTail fight spawns, and builds each of those
 * entities in code. Register is the entry point: it records sprite widths and the hit effect, then
 * pairs each bullet, flare and boss name with the factory that makes it. The flare factories share
 * one body builder and one beam builder, while the boss factory hangs guns, muzzles and lasers on
 * a common machine body and stores them in the behaviour's fields. Names tie the pieces together,
 * so a pool name, sprite name or bullet name must be the same where it is registered and where it
 * is used.
 */
namespace Quorvex;

/// <summary>
/// The template of boss DarkRedTail, the largest dark machine: the Red Tail's long tail boom and heavy
/// blade flanks in a black hull lit crimson, a row of main guns under the nose, a thin and a big laser (and
/// hard mode's bigger one with its long warning line), two side lasers and a homing gun; hard mode adds a
/// crown. The fight breaks the nose, then the hull, then the core. Also its booms (six-laser stars) and
/// its chimps (a laser each), both flares.
/// </summary>
public static class DarkRedTailTemplates
{
    public const string EnemyName = "DarkRedTail";
    public const string Prefix = "BossDarkRedTail";
    public const string HomingBullet = "DarkRedTailHomingBullet";
    public const string HitEffect = "DarkRedTailFxHit";
    /// <summary>
    /// Multiplies the body offsets in MakeDarkRedTail and goes into the machine's sprite sizes.
    /// Laser widths, bullets and flares have absolute sizes, so changing this leaves them as they
    /// are.
    /// </summary>
    public const float Size = 1.25f;

    private static readonly Color Crimson = new(1f, 0.3f, 0.25f, 1f);
    private static readonly Color Ember = new(1f, 0.55f, 0.3f, 0.9f);

    /// <summary>
    /// The flare pictures are wider than the trigger boxes given to FlareBody (0.7 against 0.5 for
    /// the boom, 0.55 and 0.6 against 0.4 for the chimps), so a ship can graze the edge of the
    /// picture without a hit.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkRedTailSlug", 0.28f), ("BossDarkRedTailSeeker", 0.34f), ("BossDarkRedTailPinwheel", 0.7f), ("BossDarkRedTailChimp", 0.55f),
        ("BossDarkRedTailChimpHard", 0.6f), ("BossDarkRedTailGun", 0.6f), (HitEffect, 0.9f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(DarkBossTemplates.MachineSprites(Prefix, Size));
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, Ember, 0.2f, 20, 4f, 0.4f);
        FirstGroupBossTemplates.RegisterBullet(templates, BossDarkRedTailBehavior.MainBullet, static () => DarkBossTemplates.Bullet<DarkPlainBullet>(BossDarkRedTailBehavior.MainBullet, 0.16f, "BossDarkRedTailSlug", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, HomingBullet, static () => DarkBossTemplates.Bullet<BossBullet>(HomingBullet, 0.2f, "BossDarkRedTailSeeker", HitEffect));
        RegisterFlare(templates, BossDarkRedTailBoom.PoolName, MakeBoom);
        // Both chimps come from one factory and differ only in pool name, picture and touch
        // damage, 10 here and 15 for the hard one; their lasers are identical.
        RegisterFlare(templates, BossDarkRedTailChimp.PoolName, static () => MakeChimp(BossDarkRedTailChimp.PoolName, "BossDarkRedTailChimp", 10f));
        RegisterFlare(templates, BossDarkRedTailChimp.HardPoolName, static () => MakeChimp(BossDarkRedTailChimp.HardPoolName, "BossDarkRedTailChimpHard", 15f));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkRedTail);
    }

    private static void RegisterFlare(TemplateCatalog templates, string name, Func<Entity> make)
    {
        string path = DarkBossTemplates.FlaresPath + name;
        // A path that is already taken keeps its first factory, so registering a flare again
        // changes nothing.
        if (!templates.Has(path)) templates.Register(path, make);
    }

    // A flare body: a trigger on the enemy-bullet layer (not tagged as a bullet, so clearings pass it by) with its picture.
    private static Entity FlareBody<T>(string name, float size, string sprite, out T flare) where T : Flare, new()
    {
        var e = new Entity(name) { layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        FirstGroupBossTemplates.AddPart(e.transform, "Look", sprite, Vector3.zero, 13);
        flare = e.AddComponent<T>();
        return e;
    }

    /// <summary>A thin laser along the parent's up axis that hurts the ship.</summary>
    public static BossDarkRedTailLaserBeam AddBeam(Transform parent, string name, float width, Color core, Color edge, float damagePerSecond)
    {
        var e = new Entity(name);
        // Keeping the local pose puts the beam at the parent's centre and turns it with the
        // parent, which is how a spinning chimp sweeps its laser.
        e.transform.SetParent(parent, false);
        var line = e.AddComponent<LineRenderer>();
        // The line and its width must be in place before the beam component is added: the beam's
        // Awake looks up the LineRenderer and remembers this width as the full width it scales up
        // to and narrows from.
        line.widthMultiplier = width;
        line.startColor = core;
        line.endColor = edge;
        var beam = e.AddComponent<BossDarkRedTailLaserBeam>();
        // Trace casts a box half this wide, so a 0.16 beam touches things over a width of 0.08.
        beam.laserWidth = width;
        // Applied in proportion to frame time: 20 a second takes 0.4 in a frame of 0.02 s.
        beam.damagePerSecond = damagePerSecond;
        // The layer number becomes a one-bit mask, so only colliders on the ship's layer stop the
        // beam or are hurt by it.
        beam.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        return beam;
    }

    private static Entity MakeBoom()
    {
        var e = FlareBody<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, 0.5f, "BossDarkRedTailPinwheel", out var boom);
        boom.damage = 10f;
        boom.rootPos = FirstGroupBossTemplates.AddPart(e.transform, "Root", null, Vector3.zero, 0);
        boom.laserBeam = AddBeam(e.transform, "Laser", 0.14f, new Color(1f, 0.85f, 0.75f, 1f), Crimson, 20f);
        return e;
    }

    private static Entity MakeChimp(string name, string sprite, float damage)
    {
        var e = FlareBody<BossDarkRedTailChimp>(name, 0.4f, sprite, out var chimp);
        chimp.damage = damage;
        // Assigned by hand because the beam is created after the chimp component, whose own Awake
        // can only find a beam that is already a child.
        chimp.laserBeam = AddBeam(e.transform, "Laser", 0.16f, new Color(1f, 0.8f, 0.7f, 1f), Crimson, 20f);
        return e;
    }

    public static Entity MakeDarkRedTail()
    {
        var e = DarkBossTemplates.MakeMachine<BossDarkRedTail, BossDarkRedTailBehavior>(EnemyName, Prefix, Size, out var body, out var mob);
        // The muzzles hang on this pivot while the gun pictures hang on the body, so turning the
        // pivot swings the firing points and leaves the pictures still.
        var pivot = FirstGroupBossTemplates.AddPart(body, "RootPosGunShootPoints", null, new Vector3(0f, -1.4f, 0f) * Size, 0);
        mob.rootPosGunShootPoints = pivot;
        mob.mainGunShootPoints = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres the row on the body: i from 0 to 3 gives -0.675, -0.225, 0.225 and 0.675
            // before Size is applied.
            float x = (i - 1.5f) * 0.45f;
            FirstGroupBossTemplates.AddPart(body, "Gun" + i, "BossDarkRedTailGun", new Vector3(x, -1.2f, 0f) * Size, 6);
            mob.mainGunShootPoints[i] = FirstGroupBossTemplates.AddPart(pivot, "Muzzle" + i, null, new Vector3(x * Size, 0f, 0f), 0);
        }
        var nose = new Vector3(0f, -1.55f, 0f) * Size;
        mob.shotLaser = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "ShotLaser", nose, 180f, 0.3f, new Color(1f, 0.85f, 0.8f, 1f), Crimson, 40f);
        mob.shotLaserBig = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "ShotLaserBig", nose, 180f, 0.8f, new Color(1f, 0.8f, 0.7f, 1f), Crimson, 60f);
        mob.shotLaserBigHard = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "ShotLaserBigHard", nose, 180f, 1.1f, new Color(1f, 0.9f, 0.85f, 1f), new Color(1f, 0.15f, 0.2f, 1f), 70f);
        mob.shotSecondaryLaser = new LaserBeam[2];
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1f : 1f;
            // The side lasers mirror each other, 20° either side of the nose lasers' 180°: the
            // left one gets 200° at x -2, the right one 160° at x 2.
            mob.shotSecondaryLaser[s] = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, s == 0 ? "SideLaserL" : "SideLaserR",
                new Vector3(side * 1.6f, -0.2f, 0f) * Size, 180f - side * 20f, 0.3f, new Color(1f, 0.85f, 0.8f, 1f), Crimson, 40f);
        }
        var warning = new Entity("LaserWarningHard");
        warning.transform.SetParent(body, false);
        var line = warning.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.9f;
        line.startColor = new Color(1f, 0.25f, 0.25f, 0.45f);
        line.endColor = new Color(1f, 0.25f, 0.25f, 0.05f);
        line.sortingOrder = 11;
        // The line starts hidden and its two points are not placed here, so whatever shows it has
        // to set both ends.
        line.positionCount = 2;
        line.enabled = false;
        mob.laserWarningHardRenderer = line;
        mob.fxCharge = FirstGroupBossTemplates.AddEffect(body, "FxCharge", nose, Ember, 0.3f, 36, -2.4f, 0.6f);
        mob.fxCharge.entity.SetActive(false);
        // Takes the same bullet name that Register gives the seeker template, so the two must
        // change together.
        var homing = FirstGroupBossTemplates.AddGun<HomingShot>(body, "HomingShot", new Vector3(0f, 0.9f, 0f) * Size, HomingBullet);
        homing.bulletSpeed = 4f;
        homing.homingTurnSpeed = 70f;
        homing.useAutoRelease = true;
        homing.autoReleaseTime = 6f;
        mob.homingShot = homing;
        return e;
    }
}
