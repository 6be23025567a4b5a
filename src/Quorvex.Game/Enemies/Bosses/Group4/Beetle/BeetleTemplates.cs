/*
 * Builds the Beetle boss and its projectiles in code and enters them in the template catalog.
 * Register is the way in: it hands over the sprite widths, the bullet names and the factory
 * methods, among them MakeBeetle and MakeRocket. MakeBeetle makes the root, hangs hit boxes, guns,
 * launchers and lasers on the body, and stores references to them in the behaviour's fields,
 * leaving the lasers to AddLaser and the clips to AddAnimator. Strings tie the pieces together:
 * hit boxes, bullets and wing pivots are named in more than one place, so a name has to change
 * everywhere at once.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Beetle: an emerald war-scarab seen from above, two armoured wing cases over a
/// ribbed thorax, a horned head with two volley mandibles, a tracking turret on its back, rocket launchers
/// on both flanks, a main laser on a swivel under the head and two side lasers slanting out from the
/// shoulders. The fight breaks the wing cases, then the thorax, then the horned core. Also its rockets,
/// volley bullets and electric balls.
/// </summary>
public static class BeetleTemplates
{
    public const string EnemyName = "BossBeetle";
    /// <summary>
    /// Register enters Spit and Shard under these names, and MakeBeetle gives Spit to the mandible
    /// guns and Shard to the turret gun, so both uses must share the constant.
    /// </summary>
    public const string Spit = "BeetleSpit";
    public const string Shard = "BeetleShard";

    /// <summary>
    /// Each hit box name is used twice in MakeBeetle, once when the box is built and once in the
    /// phase list, where it says which boxes that phase is about.
    /// </summary>
    public const string ElytraBoxL = "HitBoxElytraL";
    public const string ElytraBoxR = "HitBoxElytraR";
    public const string ThoraxBox = "HitBoxThorax";
    public const string CoreBox = "HitBoxCore";

    public static readonly Color Jade = new(0.35f, 1f, 0.6f, 1f);
    public static readonly Color Amber = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>
    /// Each Glare width equals that of the sprite it is paired with in a hit box (1.4, 2.3 and
    /// 0.8), so resize them together. ScarsElytra is 2.6 wide because a single sprite serves both
    /// wing cases, each 1.4 wide.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossBeetleElytra", 1.4f), ("BossBeetleThorax", 2.3f), ("BossBeetleHorn", 1.2f), ("BossBeetleCore", 0.8f), ("BossBeetleCrown", 2.2f),
        ("BossBeetleTurret", 0.75f), ("BossBeetleMandible", 0.6f), ("BossBeetlePod", 0.5f), ("BossBeetleGlareElytra", 1.4f),
        ("BossBeetleGlareThorax", 2.3f), ("BossBeetleGlareCore", 0.8f), ("BossBeetleScarsThorax", 2.3f), ("BossBeetleScarsElytra", 2.6f),
        ("BossBeetleDart", 0.24f), ("BossBeetleSliver", 0.24f), ("BossBeetleSting", 0.5f), ("BossBeetleGlobe", 0.45f), ("BossBeetleGleam", 0.7f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeBeetle, Spit, new Vector2(0.16f, 0.22f), "BossBeetleDart");
        FirstGroupBossTemplates.RegisterBullet(templates, Shard, new Vector2(0.16f, 0.22f), "BossBeetleSliver");
        // The rocket has a factory of its own because its speeds are set on a component, which the
        // plain form with a size and a sprite used for Shard has no room for.
        FirstGroupBossTemplates.RegisterBullet(templates, BossBeetleBehavior.RocketBullet, MakeRocket);
        FirstGroupBossTemplates.RegisterBullet(templates, BossBeetleBehavior.BallBullet, static () => VisionTemplates.MakeHomingBall(BossBeetleBehavior.BallBullet, "BossBeetleGlobe", 80f));
    }

    private static Entity MakeRocket()
    {
        var e = LaterBossTemplates.MakeRocket<BossBeetleRocket>(BossBeetleBehavior.RocketBullet, "BossBeetleSting",
            new Color(0.7f, 1f, 0.75f, 0.9f), new Color(0.3f, 0.9f, 0.5f, 0f), 0.25f);
        var rocket = e.GetComponent<BossBeetleRocket>();
        rocket.movingSpeed = 6f;
        rocket.rotateSpeed = 150f;
        return e;
    }

    public static Entity MakeBeetle()
    {
        // The call yields two handles used all the way down: body is the parent for the parts, and
        // mob is the behaviour whose fields receive them.
        var e = FirstGroupBossTemplates.MakeBossRoot<BossBeetle, BossBeetleBehavior>(EnemyName, 0f, "BossBeetleThorax", out var body, out var mob);

        var thorax = FirstGroupBossTemplates.AddHitBox(body, ThoraxBox, new Vector2(1.8f, 1.5f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossBeetleThorax", "BossBeetleGlareThorax", 3, 10);
        // The wing cases over the thorax, each on a pivot at its shoulder.
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors one set of numbers to both sides: index 0 is the left at -1, index
            // 1 the right at +1, so the pivots stand at x = -0.15 and 0.15.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "ElytraL" : "ElytraR", i == 0 ? ElytraBoxL : ElytraBoxR, s, new Vector3(s * 0.15f, 0.9f, 0f),
                new Vector2(0.9f, 1.4f), new Vector3(s * 0.55f, -0.55f, 0f), "BossBeetleElytra", "BossBeetleGlareElytra", 5, 11);
        }
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.9f, 0.9f), new Vector3(0f, -0.55f, 0f), HitBoxType.Vunerable, "BossBeetleCore", "BossBeetleGlareCore", 7, 12);
        FirstGroupBossTemplates.AddPart(body, "Horn", "BossBeetleHorn", new Vector3(0f, -0.95f, 0f), 6);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrown", "BossBeetleCrown", new Vector3(0f, 1.0f, 0f), 1);

        // The twin volley guns in the mandibles.
        mob.nWayLock = new NWayLockOnShot[2];
        // The gun and effect arrays run in parallel, with index 0 on the left and 1 on the right,
        // so an effect shares its gun's index.
        mob.effectWayLock = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // A scale of -1 in x flips the left mandible, so one sprite drawn for the right side
            // serves both.
            FirstGroupBossTemplates.AddPart(body, i == 0 ? "MandibleL" : "MandibleR", "BossBeetleMandible", new Vector3(s * 0.45f, -1.0f, 0f), 6).localScale = new Vector3(s, 1f, 1f);
            var gun = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, i == 0 ? "WayLockL" : "WayLockR", new Vector3(s * 0.5f, -1.25f, 0f), Spit);
            gun.wayNum = 3;
            gun.betweenAngle = 14f;
            gun.bulletCount = 9;
            gun.bulletSpeed = 5.5f;
            gun.nextLineDelay = 0.12f;
            mob.nWayLock[i] = gun;
            mob.effectWayLock[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, Jade, 0.14f, 10, 2.4f, 0.25f);
        }

        // The turret on the back: its pivot tracks the ship, its gun fires a random spray and is where balls appear.
        var turret = FirstGroupBossTemplates.AddPart(body, "TurretPivot", "BossBeetleTurret", new Vector3(0f, 0.45f, 0f), 8);
        mob.posGunSin = turret;
        // The gun is a child of the turret, so turning the pivot swings the muzzle with it. At
        // rest its offset of -0.45 cancels the turret's 0.45, which puts the muzzle at the body's
        // origin.
        var turretGun = FirstGroupBossTemplates.AddGun<RandomLockOnShot>(turret, "TurretGun", new Vector3(0f, -0.45f, 0f), Shard);
        turretGun.bulletCount = 8;
        turretGun.randomRangeSize = 30f;
        turretGun.randomSpeedMin = 4.5f;
        turretGun.randomSpeedMax = 6.5f;
        turretGun.randomDelayMin = 0.02f;
        turretGun.randomDelayMax = 0.05f;
        mob.nWayMainFLock = turretGun;
        mob.effectGunSin = FirstGroupBossTemplates.AddEffect(turretGun.transform, "TurretFx", Vector3.zero, Amber, 0.16f, 12, 2.6f, 0.3f);

        // The flank launchers face outward: the left rocket swings round counter-clockwise, the right clockwise.
        mob.posShotMissile = new Transform[2];
        mob.effectTurret = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var pod = FirstGroupBossTemplates.AddPart(body, i == 0 ? "LauncherL" : "LauncherR", "BossBeetlePod", new Vector3(s * 1.25f, 0.15f, 0f), 4);
            // Turning by -s * 90 points the pod's up axis outward: the left pod gets +90 degrees
            // and faces -x, the right gets -90 and faces +x.
            pod.localRotation = Quaternion.Euler(0f, 0f, -s * 90f);
            mob.posShotMissile[i] = pod;
            // The offset is in the turned pod's own space, so 0.2 up means 0.2 outward: the left
            // effect sits at x = -1.25 - 0.2 = -1.45 on the body.
            mob.effectTurret[i] = FirstGroupBossTemplates.AddEffect(pod, "LaunchFx", new Vector3(0f, 0.2f, 0f), new Color(0.7f, 1f, 0.75f, 0.9f), 0.16f, 12, 2.6f, 0.3f);
        }

        // The main laser on its swivel under the head, and the two side lasers slanting out from the shoulders.
        var swivel = FirstGroupBossTemplates.AddPart(body, "LaserSwivel", null, new Vector3(0f, -1.1f, 0f), 0);
        mob.posGunLazer = swivel;
        // A laser fires along its up axis, so 180 degrees aims it straight down the screen while
        // the swivel is unturned.
        mob.gunLazer = AddLaser(swivel, "MainLaser", Vector3.zero, 180f, 0.3f);
        // At 150 degrees the up axis becomes about (-0.5, -0.87), which is 30 degrees off straight
        // down toward the left; -150 on the other side mirrors it.
        mob.gunLazerL = AddLaser(body, "SideLaserL", new Vector3(-0.95f, -0.5f, 0f), 150f, 0.2f);
        mob.gunLazerR = AddLaser(body, "SideLaserR", new Vector3(0.95f, -0.5f, 0f), -150f, 0.2f);
        mob.fxStart = FirstGroupBossTemplates.AddEffect(swivel, "ChargeFx", Vector3.zero, Jade, 0.22f, 24, -1.6f, 0.7f);
        mob.fxGlow = FirstGroupBossTemplates.AddEffect(swivel, "GlowFx", Vector3.zero, Color.white, 0.3f, 10, 0.6f, 0.6f);
        // The side effects hang on the laser entities, which AddLaser returns switched off, so
        // they can show only while their laser is on as well. The main laser's effects hang on the
        // swivel and do not depend on it.
        mob.fxStartL = FirstGroupBossTemplates.AddEffect(mob.gunLazerL.transform, "ChargeFx", Vector3.zero, Jade, 0.18f, 18, -1.4f, 0.6f);
        mob.fxGlowL = FirstGroupBossTemplates.AddEffect(mob.gunLazerL.transform, "GlowFx", Vector3.zero, Color.white, 0.24f, 8, 0.5f, 0.6f);
        mob.fxStartR = FirstGroupBossTemplates.AddEffect(mob.gunLazerR.transform, "ChargeFx", Vector3.zero, Jade, 0.18f, 18, -1.4f, 0.6f);
        mob.fxGlowR = FirstGroupBossTemplates.AddEffect(mob.gunLazerR.transform, "GlowFx", Vector3.zero, Color.white, 0.24f, 8, 0.5f, 0.6f);
        foreach (var fx in new[] { mob.fxStart, mob.fxGlow, mob.fxStartL, mob.fxGlowL, mob.fxStartR, mob.fxGlowR }) fx.entity.SetActive(false);

        // The figure of eight, kept inside the screen's width for a boss this wide.
        mob.enemyPathMove.AddRange(new[]
        {
            new Vector3(-1.2f, 0f, 0f), new Vector3(-1.9f, 0f, 0f), new Vector3(-1.2f, 0f, 0f),
            new Vector3(1.2f, 0f, 0f), new Vector3(1.9f, 0f, 0f), new Vector3(1.2f, 0f, 0f), Vector3.zero,
        });

        // The boxes are given by name, hence the shared constants. The first numbers of the three
        // phases add up to 100 (35 + 35 + 30).
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, ElytraBoxL, ElytraBoxR).Scars("BossBeetleScarsElytra", new Vector3(0f, 0.35f, 0f))
            .Phase(35f, 0f, ThoraxBox).Scars("BossBeetleScarsThorax", new Vector3(0f, 0.35f, 0f))
            .Phase(30f, 0f, CoreBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>A bouncing laser emitter firing along its up axis: its beam, its six-point warning line, its glow and hit sparks and its segment prototype.</summary>
    private static BossBeetleLaser AddLaser(Transform parent, string name, Vector3 at, float rotationZ, float width)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = at;
        e.transform.localRotation = Quaternion.Euler(0f, 0f, rotationZ);
        var line = e.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        line.startColor = new Color(0.85f, 1f, 0.9f, 1f);
        line.endColor = Jade;
        // The warning line gets an entity of its own because the laser's entity already carries
        // the beam's LineRenderer; as a child it still moves, turns and switches off with the
        // laser.
        var warning = new Entity(name + "Warning");
        warning.transform.SetParent(e.transform, false);
        var warningLine = warning.AddComponent<LineRenderer>();
        warningLine.startColor = new Color(1f, 0.35f, 0.35f, 0.6f);
        warningLine.endColor = new Color(1f, 0.35f, 0.35f, 0.25f);
        warningLine.sortingOrder = 11;
        var segment = new Entity(name + "Segment");
        segment.transform.SetParent(e.transform, false);
        var segmentLine = segment.AddComponent<LineRenderer>();
        segmentLine.positionCount = 2;
        segmentLine.widthMultiplier = width;
        // These colours run the opposite way to the beam's: the beam ends in jade and a segment
        // starts in jade, so the colour carries on where one meets the other.
        segmentLine.startColor = Jade;
        segmentLine.endColor = new Color(0.85f, 1f, 0.9f, 1f);
        segmentLine.sortingOrder = 12;
        var link = segment.AddComponent<BossBeetleLaserLine>();
        link.lineRender = segmentLine;
        link.effectHit = FirstGroupBossTemplates.AddPart(segment.transform, "Spark", "BossBeetleGleam", Vector3.zero, 13).entity;
        link.effectHit.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // The prototype stays off so that it is not drawn itself; anything made from it has to be
        // switched on before it shows.
        segment.SetActive(false);
        var laser = e.AddComponent<BossBeetleLaser>();
        laser.lineChildRenderer = segment;
        laser.laserWarningRenderer = warningLine;
        laser.glowEffect = FirstGroupBossTemplates.AddPart(e.transform, "Glow", "BossBeetleGleam", Vector3.zero, 13);
        laser.hitEffect = FirstGroupBossTemplates.AddPart(e.transform, "Hit", "BossBeetleGleam", Vector3.zero, 13);
        laser.hitEffect.localScale = new Vector3(0.7f, 0.7f, 1f);
        laser.damagePerSecond = 25f;
        // The shift turns a layer number into a mask with that single bit set, so layer 8, for
        // example, would give 256. Passing the bare number would select the wrong layers.
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        // The whole emitter is handed back switched off, warning line and glow included, so
        // whoever fires it must activate its entity first.
        e.SetActive(false);
        return laser;
    }

    /// <summary>The body's clips: the wing cases lift and settle; each phase idles a little harder.</summary>
    private static void AddAnimator(Transform body, BossBeetleBehavior mob)
    {
        // The right case takes the negated lift, which keeps the pair symmetrical. The names must
        // match the pivots made in MakeBeetle.
        static AnimationClip Wings(string name, bool loop, float length, float lift) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("ElytraL", lift), ("ElytraR", -lift) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "Action3", "Stunned", "Stunned2", "Die" };
        // Each call builds a new clip. The eight states all have an arm of their own; a state
        // added without one falls to the last arm and gets half a second with no lift. Stuns and
        // death use a negative lift, turning the cases the opposite way from the idle.
        AnimationClip Clip(string s) => s switch
        {
            "Idle" or "Action1" => Wings(s, true, 1.8f, 3f),
            "ActionEnd1" => Wings(s, false, 0.6f, 14f),
            "Action2" or "Action3" => Wings(s, true, 1f, 18f),
            "Stunned" or "Stunned2" => Wings(s, false, 1.5f, -14f),
            "Die" => Wings(s, false, 1f, -24f),
            _ => Wings(s, false, 0.5f, 0f),
        };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, Clip);
        mob.defaultAnims = new AnimationClip[BossBeetleBehavior.DefaultSlots.Length];
        for (int i = 0; i < mob.defaultAnims.Length; i++)
        {
            string slot = BossBeetleBehavior.DefaultSlots[i];
            // The array follows DefaultSlots index for index, so a slot that has no state here
            // keeps its place as null instead of shifting the later ones.
            mob.defaultAnims[i] = Array.IndexOf(states, slot) >= 0 ? Clip(slot) : null;
        }
        // From one idle to the next the cycle shortens (1.8, 1.4, 1.0 seconds) while the lift
        // grows (3, 6, 9), so the wings move both faster and wider.
        mob.idleAnims = new[] { Wings("BeetleIdle1", true, 1.8f, 3f), Wings("BeetleIdle2", true, 1.4f, 6f), Wings("BeetleIdle3", true, 1.0f, 9f) };
        mob.startPhaseHardAnims = Wings("BeetleHardWake", false, 0.9f, 22f);
        // These reuse the clips made in the loop, so they must come after it. DefaultSlots has to
        // contain both names: IndexOf gives -1 for a missing one, and the array access would then
        // throw.
        mob.stunAnim = mob.defaultAnims[Array.IndexOf(BossBeetleBehavior.DefaultSlots, "Stunned")];
        mob.deadAnim = mob.defaultAnims[Array.IndexOf(BossBeetleBehavior.DefaultSlots, "Die")];
    }
}
