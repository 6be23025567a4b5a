/*
 * Builds the Miner fight's entity trees in code and puts their factories in the template catalog.
 * Register is the way in: it gives the sprite widths, then hands over factories for the bullets,
 * the explosion, the meteor turret and the boss. MakeMiner assembles the boss under one root and
 * stores its moving parts, guns, lines and marker points in fields of BossMinerBehavior, so the
 * fight reaches them by reference. The two rock kinds and the weld are built inside the boss as
 * switched-off templates, and share RockBody, Arrow and AddRailContact. Names tie the rest
 * together: box names link hit boxes to phases, part names link the crushers to their clips.
 */
namespace Quorvex;

/// <summary>
/// The template of the Miner: a mining rig parked under the top edge, seen from above. A wide girder
/// frame with two rock crushers at its ends; on a slide-in turret bar two ore turrets; in its middle the
/// worker gun, a twin-barrelled rail drill that swings to follow the ship; behind armour plates its power
/// core. The fight breaks the turrets, then the drill, then the core. Also its rocks, the weld sparks, the
/// rail slug and the bullets, and the falling meteor turret.
/// </summary>
public static class MinerTemplates
{
    public const string EnemyName = "Miner";
    /// <summary>
    /// The same text is also the sprite name of the nugget. The turret guns in MakeMiner ask for
    /// their bullet by this name, so it has to match the name registered below.
    /// </summary>
    public const string TurretBullet = "BossMinerNugget";
    /// <summary>
    /// The rocks and the meteor turret carry this bare name in bulletName, while Register puts
    /// EnemyBulletTemplates.BulletsPath in front of it to form the catalog key.
    /// </summary>
    public const string RockBullet = "MinerRockBullet";
    public const string MeteorTurretName = "MinerMeteorTurret";

    /// <summary>
    /// Each box name is used twice in MakeMiner, once to create the hit box and once in the phase
    /// list that opens it. The constants keep the two spellings equal.
    /// </summary>
    public const string TurretBoxL = "HitBoxTurretL";
    public const string TurretBoxR = "HitBoxTurretR";
    public const string DrillBox = "HitBoxDrill";
    public const string CoreBox = "HitBoxCore";

    /// <summary>The rig parks just under the top edge; its parts hang this far below its centre so that they show.</summary>
    private const float Drop = -1.35f;

    /// <summary>
    /// World widths per sprite name. A glare or scar sprite has the width of the picture it covers,
    /// such as 4.4 for the rig and its scars or 1.2 for the drill, its glare and its scars; change
    /// them together or the overlay no longer fits.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossMinerRig", 4.4f), ("BossMinerCrusher", 1.0f), ("BossMinerGantry", 3.6f), ("BossMinerTurret", 1.1f), ("BossMinerDrill", 1.2f),
        ("BossMinerCore", 1.0f), ("BossMinerArmor", 1.5f), ("BossMinerSpikes", 3.8f),
        ("BossMinerGlareTurret", 1.1f), ("BossMinerGlareDrill", 1.2f), ("BossMinerGlareCore", 1.0f),
        ("BossMinerScarsRig", 4.4f), ("BossMinerScarsDrill", 1.2f),
        ("BossMinerRock", 0.8f), ("BossMinerRockTurret", 0.8f), ("BossMinerRockTurretHard", 0.8f), ("BossMinerArrow", 0.5f), ("BossMinerWeld", 0.9f),
        ("BossMinerNugget", 0.2f), ("BossMinerCinder", 0.2f), ("BossMinerSlug", 0.3f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, TurretBullet, new Vector2(0.16f, 0.16f), "BossMinerNugget");
        // MinnerRailGun hides the inherited PoolName with its own, so the Miner's slug is
        // registered apart from Dias's.
        FirstGroupBossTemplates.RegisterBullet(templates, MinnerRailGun.PoolName, MakeRailSlug);
        string rockBullet = EnemyBulletTemplates.BulletsPath + RockBullet;
        // Registered by hand because this bullet needs a MeteorTurretBullet body. An entry already
        // under the key is kept, and the same holds for the meteor turret below.
        if (!templates.Has(rockBullet))
            templates.Register(rockBullet, static () => FirstGroupBossTemplates.MakeBullet<MeteorTurretBullet>(RockBullet, new Vector2(0.16f, 0.16f), "BossMinerCinder"));
        // The name must equal explodeEffectName in MakeMeteorTurret.
        ExplosionTemplates.Register(templates, "MeteorTurretExplode", new Color(1f, 0.62f, 0.3f, 1f), 5f);
        string turret = CreepTemplates.Folder + MeteorTurretName;
        if (!templates.Has(turret)) templates.Register(turret, MakeMeteorTurret);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeMiner);
    }

    /// <summary>
    /// Dias's builder does the work; the type argument puts the Miner's own slug component on it,
    /// and the name is the key it is registered under.
    /// </summary>
    private static Entity MakeRailSlug() =>
        DiasTemplates.MakeRailSlug<MinnerRailGun>(MinnerRailGun.PoolName, "BossMinerSlug", new Vector2(0.3f, 0.7f), 0.34f, new Color(1f, 0.9f, 0.6f, 0.9f), new Color(1f, 0.55f, 0.2f, 0f));

    /// <summary>
    /// Parts that move with the rig hang under body; trails, rock holders, templates and marker
    /// points hang under the root, so motion of body alone leaves them where they are. The phases
    /// come last because they name the boxes and need the drill made above.
    /// </summary>
    public static Entity MakeMiner()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossMiner, BossMinerBehavior>(EnemyName, 0f, "BossMinerRig", out var body, out var mob);

        // Heights are relative to body: 0.25 + (-1.35) puts the girder frame at y = -1.1. The core
        // box and the rig's scars use the same sum, so all three share one centre.
        FirstGroupBossTemplates.AddPart(body, "Rig", "BossMinerRig", new Vector3(0f, 0.25f + Drop, 0f), 3);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var crusher = FirstGroupBossTemplates.AddPart(body, i == 0 ? "CrusherL" : "CrusherR", null, new Vector3(s * 1.9f, 0.1f + Drop, 0f), 0);
            // The mirroring scale sits on a child, so the crusher part that the clips drive by
            // name keeps a plain scale. With s = -1 the left picture is flipped.
            FirstGroupBossTemplates.AddPart(crusher, "Look", "BossMinerCrusher", new Vector3(0f, -0.15f, 0f), 4).localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpikes", "BossMinerSpikes", new Vector3(0f, 0.7f + Drop, 0f), 2);

        // The core behind its armour; the plates go in the last phase.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.9f, 0.8f), new Vector3(0f, 0.25f + Drop, 0f), HitBoxType.Vunerable, "BossMinerCore", "BossMinerGlareCore", 5, 12);
        var armor = FirstGroupBossTemplates.AddPart(body, "Armor", "BossMinerArmor", new Vector3(0f, 0.2f + Drop, 0f), 6);
        armor.entity.SetActive(false);
        mob.objOffPhase3.Add(armor.entity);

        // The turret bar slides down out of the rig when the fight opens.
        // It stays switched on (behind the rig) so that the fight finds its turrets' boxes at set-up.
        var bar = FirstGroupBossTemplates.AddPart(body, "TurretBase", null, new Vector3(0f, 1.1f, 0f), 2);
        FirstGroupBossTemplates.AddPart(bar, "Rail", "BossMinerGantry", new Vector3(0f, Drop, 0f), 2);
        mob.turretBase = bar;
        // Index 0 is left and 1 is right here, in listTurret and in gunInTurret alike, so one
        // index finds a turret, its box and its gun.
        var boxes = new[] { TurretBoxL, TurretBoxR };
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var turret = FirstGroupBossTemplates.AddPart(bar, i == 0 ? "TurretL" : "TurretR", null, new Vector3(s * 1.35f, -0.35f + Drop, 0f), 0);
            mob.listTurret.Add(turret);
            FirstGroupBossTemplates.AddHitBox(turret, boxes[i], new Vector2(0.8f, 0.8f), Vector3.zero, HitBoxType.Vunerable, "BossMinerTurret", "BossMinerGlareTurret", 7, 12);
            var gun = FirstGroupBossTemplates.AddGun<RandomLockOnShot>(turret, "TurretGun" + i, new Vector3(0f, -0.45f, 0f), TurretBullet);
            gun.bulletCount = 6;
            gun.randomRangeSize = 36f;
            gun.randomSpeedMin = 3.5f;
            gun.randomSpeedMax = 5.5f;
            gun.randomDelayMin = 0.03f;
            gun.randomDelayMax = 0.09f;
            // Filled by index, so the behaviour must already own an array with room for two;
            // listTurret grows by Add instead.
            mob.gunInTurret[i] = gun;
        }

        // The worker gun: a rail drill whose down axis follows the ship; two muzzles, their warnings, and the rail's cutting box.
        var drill = FirstGroupBossTemplates.AddPart(body, "WorkerGun", null, new Vector3(0f, -0.35f + Drop, 0f), 0);
        mob.workerGun = drill;
        FirstGroupBossTemplates.AddHitBox(drill, DrillBox, new Vector2(0.8f, 0.9f), new Vector3(0f, -0.35f, 0f), HitBoxType.Vunerable, "BossMinerDrill", "BossMinerGlareDrill", 8, 13);
        for (int i = 0; i < 2; i++)
        {
            var muzzle = FirstGroupBossTemplates.AddPart(drill, "Muzzle" + i, null, new Vector3(i == 0 ? -0.17f : 0.17f, -0.85f, 0f), 0);
            mob.shootPoint[i] = muzzle;
            var warning = FirstGroupBossTemplates.AddPart(muzzle, "RailWarning", null, Vector3.zero, 0);
            // The half turn makes the warning's own up axis point along the drill's down axis, the
            // way the rail goes.
            warning.localRotation = Quaternion.Euler(0f, 0f, 180f);
            var line = warning.entity.AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.startColor = new Color(1f, 0.55f, 0.25f, 0.75f);
            line.endColor = new Color(1f, 0.4f, 0.2f, 0.06f);
            line.widthMultiplier = 1f;
            // With the multiplier at 1 this is the real width. The rail trail below is 0.24, three
            // times as wide as its warning.
            line.startWidth = line.endWidth = 0.08f;
            line.sortingOrder = 11;
            line.enabled = false;
            // The warnings go to two separate fields, unlike the muzzles and trails, which are
            // arrays.
            if (i == 0) mob.laserWarningGun1 = line;
            else mob.laserWarningGun2 = line;
            // Hung under the root and not under the muzzle, so a trail is not swung along when the
            // drill turns.
            var trail = FirstGroupBossTemplates.AddPart(e.transform, "RailTrail" + i, null, Vector3.zero, 0);
            var rail = trail.entity.AddComponent<LineRenderer>();
            rail.positionCount = 2;
            rail.startWidth = rail.endWidth = 0.24f;
            rail.sortingOrder = 13;
            rail.enabled = false;
            mob.bigRailTrail[i] = rail;
        }
        mob.effRailGun = FirstGroupBossTemplates.AddEffect(drill, "RailFlash", new Vector3(0f, -0.85f, 0f), new Color(1f, 0.8f, 0.4f, 0.95f), 0.2f, 18, 2.6f, 0.3f);
        // Length of the cutting box, 17 units. Its centre lies half of that below the muzzles, at
        // -0.85 - 8.5 = -9.35, so the box runs from the muzzle line at -0.85 down to -17.85.
        // Change the length only here and both the centre and the size follow.
        float reach = 2f * 8.5f;
        var cutter = new Entity("RailHitBox") { layer = GameLayers.Default };
        cutter.transform.SetParent(drill, false);
        cutter.transform.localPosition = new Vector3(0f, -0.85f - reach / 2f, 0f);
        var cutBox = cutter.AddComponent<BoxCollider2D>();
        cutBox.isTrigger = true;
        // The width of 0.7 takes in both trails: muzzles at 0.17 either side plus half of 0.24
        // reach 0.29 from the middle.
        cutBox.size = new Vector2(0.7f, reach);
        // The rail's side brings the rigid body that a 2D trigger contact needs; the rocks'
        // RailContact is given only a collider.
        cutter.AddComponent<Rigidbody2D>();
        cutter.AddComponent<MinnerRailGunAsteroid>();
        // Switched off, it touches no rock; the behaviour holds it in objHitBox. While it is on, a
        // touched RailContact passes the hit to its rock, which is destroyed unless it is immortal
        // at that moment.
        cutter.SetActive(false);
        mob.objHitBox = cutter;

        // The rock and weld templates (hidden; the fight copies them) and the points of the waves.
        mob.asteroidRoot = FirstGroupBossTemplates.AddPart(e.transform, "Rocks", null, Vector3.zero, 0);
        mob.rootHanXi = FirstGroupBossTemplates.AddPart(e.transform, "Welds", null, Vector3.zero, 0);
        // The holder itself stays on; each template under it is switched off on its own.
        var templates = FirstGroupBossTemplates.AddPart(e.transform, "Templates", null, Vector3.zero, 0);
        // The two fields are easy to swap: objAsteroid3 takes the plain rock with turrets
        // (MinerAsteroid), objAsteroid the crossing one (MinerAsteroidHard).
        mob.objAsteroid3 = MakeRock(templates, "MinerRock").entity;
        mob.objAsteroid = MakeCrossingRock(templates).entity;
        var weld = FirstGroupBossTemplates.AddPart(templates, "MinerWeld", "BossMinerWeld", Vector3.zero, 14);
        FirstGroupBossTemplates.AddEffect(weld, "Sparks", Vector3.zero, new Color(1f, 0.85f, 0.4f, 1f), 0.1f, 24, 2.2f, 1f);
        weld.entity.SetActive(false);
        mob.objHanXi = weld.entity;
        // The points hang under the root, so their y follows the rig's place; the rig parks under the top edge.
        mob.posAsteroidL = FirstGroupBossTemplates.AddPart(e.transform, "DropL", null, new Vector3(-2.6f, -1.2f, 0f), 0);
        mob.posAsteroidR = FirstGroupBossTemplates.AddPart(e.transform, "DropR", null, new Vector3(2.6f, -1.2f, 0f), 0);
        // Offsets from the root: with the root at y = 5 this line is at -0.2 and the row floor at
        // -8.2, eight units lower.
        mob.posLineReBuild = FirstGroupBossTemplates.AddPart(e.transform, "RebuildLine", null, new Vector3(0f, -5.2f, 0f), 0);
        mob.posLineEndSpawn = FirstGroupBossTemplates.AddPart(e.transform, "RowFloor", null, new Vector3(0f, -13.2f, 0f), 0);

        AddAnimator(body, mob);

        // The first numbers add up to 35 + 35 + 30 = 100. Each scar picture is placed exactly over
        // the sprite it marks; the drill's hangs under the drill, so it turns with it.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, TurretBoxL, TurretBoxR).Scars("BossMinerScarsRig", new Vector3(0f, 0.25f + Drop, 0f))
            .Phase(35f, 0f, DrillBox).Scars("BossMinerScarsDrill", new Vector3(0f, -0.35f, 0f), drill)
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>The crushers open and close; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, BossMinerBehavior mob)
    {
        // One number poses both sides as mirror images: 16 gives CrusherL 16 and CrusherR -16, and
        // a negative number such as -14 swings both the other way.
        static AnimationClip Crushers(string name, bool loop, float length, float open) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("CrusherL", open), ("CrusherR", -open) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Attack1", "Stunned", "Stunned2", "Die" };
        // Builds one clip per state. "Die" is the only listed state that reaches the last arm, so
        // a state added to the array without an arm of its own would get the death pose.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Crushers(s, true, 1.8f, 5f),
            "ActionEnd1" => Crushers(s, false, 0.6f, 16f),
            "Attack1" => Crushers(s, false, 0.3f, 10f),
            "Stunned" or "Stunned2" => Crushers(s, false, 1.2f, -14f),
            _ => Crushers(s, false, 1f, -24f),
        });
        // An array without keys, so the order is the meaning: wake, wake end, rail, idle, first
        // stun, second stun. Insert nothing in between.
        mob.defaultAnims = new[]
        {
            Crushers("MinerWake", true, 1.4f, 8f), Crushers("MinerWakeEnd", false, 0.6f, 16f), Crushers("MinerRail", false, 0.3f, 12f),
            Crushers("MinerIdle", true, 1.8f, 5f), Crushers("MinerStun1", false, 1f, -14f), Crushers("MinerStun2", false, 1.5f, -18f),
        };
        mob.hardIntroAnims = Crushers("MinerWakeHard", false, 0.6f, 24f);
        // The second entry is the rage idle: a shorter loop (1.1 against 1.8) with a wider swing
        // (9 against 5).
        mob.idleAnims = new[] { Crushers("MinerIdle", true, 1.8f, 5f), Crushers("MinerIdleRage", true, 1.1f, 9f) };
    }

    /// <summary>A rock: its stone look, the two turret looks with their muzzles, its flash, the arrow and the rail's contact box.</summary>
    private static MinerAsteroid MakeRock(Transform parent, string name)
    {
        var e = RockBody(parent, name, out var flash, out var stone);
        var rock = e.AddComponent<MinerAsteroid>();
        rock.flashRenderer = flash;
        rock.stone = stone;
        // The same object as stone, held as an entity so that the picture can be switched, while
        // stone is its transform.
        rock.objAsteroid = stone.entity;
        // The range straddles zero, so this rock may turn either way; the crossing rock's 60 to
        // 181 lies on one side only.
        rock.rotateRange = new[] { -60, 61 };
        rock.randomRotateGun = false;
        rock.bulletName = RockBullet;
        rock.explodeEffectName = "BossExplode_Object";

        var turret = FirstGroupBossTemplates.AddPart(e.transform, "Turret", "BossMinerRockTurret", Vector3.zero, 6);
        // Both turret looks start off, so the rock is bare stone until one of them is switched on.
        turret.entity.SetActive(false);
        rock.turret = turret;
        rock.objAsteroidTurret = new[] { turret.entity };
        // Sized here because the loop fills by index; guns and gunCharges share that index, so
        // each glow belongs to its muzzle.
        rock.guns = new Transform[2];
        rock.gunCharges = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            var muzzle = FirstGroupBossTemplates.AddPart(turret, "Muzzle" + i, null, new Vector3(i == 0 ? -0.14f : 0.14f, -0.35f, 0f), 0);
            rock.guns[i] = muzzle;
            rock.gunCharges[i] = FirstGroupBossTemplates.AddEffect(muzzle, "Glow", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.9f), 0.1f, 8, -1f, 0.25f);
        }
        var hard = FirstGroupBossTemplates.AddPart(e.transform, "TurretHard", "BossMinerRockTurretHard", Vector3.zero, 6);
        hard.entity.SetActive(false);
        rock.turretHard = hard;
        rock.objAsteroidTurretHard = new[] { hard.entity };
        // The hard turret has a single muzzle in the middle, so it is kept as one reference and
        // not as an array.
        rock.gunHard = FirstGroupBossTemplates.AddPart(hard, "Muzzle", null, new Vector3(0f, -0.4f, 0f), 0);
        rock.gunChargesHard = FirstGroupBossTemplates.AddEffect(rock.gunHard, "Glow", Vector3.zero, new Color(1f, 0.35f, 0.3f, 0.95f), 0.12f, 10, -1f, 0.25f);

        rock.arrowWarning = Arrow(e.transform);
        AddRailContact(e.transform, rock, null);
        // Switched off last, when all is wired, so that the template takes no part in the fight
        // itself.
        e.SetActive(false);
        return rock;
    }

    private static MinerAsteroidHard MakeCrossingRock(Transform parent)
    {
        // The same body as the plain rock but without turrets or guns; only the spin range, the
        // arrow and the link to the rail are set.
        var e = RockBody(parent, "MinerRockHard", out var flash, out var stone);
        var rock = e.AddComponent<MinerAsteroidHard>();
        rock.flashRenderer = flash;
        rock.stone = stone;
        rock.rotateRange = new[] { 60, 181 };
        rock.explodeEffectName = "BossExplode_Object";
        rock.arrowWarning = Arrow(e.transform);
        AddRailContact(e.transform, null, rock);
        e.SetActive(false);
        return rock;
    }

    private static Entity RockBody(Transform parent, string name, out SpriteRenderer flash, out Transform stone)
    {
        // The root carries the tag "Enemy", which the rail's hit box ignores; the rail reaches a
        // rock only through the RailContact child.
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(parent, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.62f, 0.62f);
        Seen(e, "BossMinerRock");
        // The visible stone is a child, so spinning it turns neither the collider on the root nor
        // the turrets beside it.
        stone = FirstGroupBossTemplates.AddPart(e.transform, "Stone", "BossMinerRock", Vector3.zero, 5);
        // The flash is the same picture laid over the stone and turning with it. At alpha 0 it is
        // invisible until its colour is raised.
        flash = FirstGroupBossTemplates.AddPart(stone, "Flash", "BossMinerRock", Vector3.zero, 7).GetComponent<SpriteRenderer>();
        flash.color = new Color(1f, 1f, 1f, 0f);
        return e;
    }

    /// <summary>A clear picture on the root, so that the body knows when it is on screen (it takes hits only then).</summary>
    private static void Seen(Entity e, string sprite)
    {
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        // Clear through its alpha and not disabled, because a disabled renderer would not report
        // coming on or leaving the screen.
        r.color = new Color(1f, 1f, 1f, 0f);
    }

    private static Entity Arrow(Transform rock)
    {
        // Not under the rock's spin: the rock places it in the world.
        var arrow = FirstGroupBossTemplates.AddPart(rock, "Arrow", "BossMinerArrow", Vector3.zero, 15);
        arrow.entity.SetActive(false);
        return arrow.entity;
    }

    private static void AddRailContact(Transform rock, MinerAsteroid plain, MinerAsteroidHard hard)
    {
        // MinnerRailGunAsteroid checks this tag first and then looks for the link component, so
        // the rail needs both on this same entity.
        var c = new Entity("RailContact") { tag = MinnerRailGunAsteroid.CollideTag, layer = GameLayers.Default };
        c.transform.SetParent(rock, false);
        var box = c.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        var link = c.AddComponent<MinnerGetHitBoxGun>();
        link.baseEnemy = plain;
        link.baseEnemyH = hard;
        // Callers pass exactly one rock and null for the other, and the flag follows from that:
        // MakeRock gives (rock, null), so isHard is false and DestroyEnemy goes to baseEnemy.
        link.isHard = hard != null;
    }

    /// <summary>The falling meteor turret: a rock with a two-gun turret on top that fires while it is on screen.</summary>
    private static Entity MakeMeteorTurret()
    {
        // A catalog template of its own, so it is left switched on, unlike the rocks inside the
        // boss. It gets no RailContact, so the rail's hit box does not cut it.
        var e = new Entity(MeteorTurretName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.7f, 0.7f);
        Seen(e, "BossMinerRock");
        var stone = FirstGroupBossTemplates.AddPart(e.transform, "Stone", "BossMinerRock", Vector3.zero, 5);
        var flash = FirstGroupBossTemplates.AddPart(stone, "Flash", "BossMinerRock", Vector3.zero, 7).GetComponent<SpriteRenderer>();
        flash.color = new Color(1f, 1f, 1f, 0f);
        var turret = FirstGroupBossTemplates.AddPart(e.transform, "Turret", "BossMinerRockTurret", Vector3.zero, 6);
        var mt = e.AddComponent<MinerAsteroidTurret>();
        mt.flashRenderer = flash;
        // The turret is a sibling of the stone, so the stone can spin beneath it without turning
        // the guns.
        mt.turret = turret;
        mt.randomRotateGun = false;
        mt.bulletName = RockBullet;
        mt.bulletSpeed = 5f;
        mt.explodeEffectName = "MeteorTurretExplode";
        mt.guns = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var muzzle = FirstGroupBossTemplates.AddPart(turret, "Muzzle" + i, null, new Vector3(i == 0 ? -0.14f : 0.14f, -0.35f, 0f), 0);
            FirstGroupBossTemplates.AddEffect(muzzle, "Glow", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.9f), 0.1f, 8, -1f, 0.25f);
            mt.guns[i] = muzzle;
        }
        return e;
    }
}
