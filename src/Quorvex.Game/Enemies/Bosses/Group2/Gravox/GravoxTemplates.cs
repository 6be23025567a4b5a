/*
 * Builds the boss Gravox in code, from the sprite table to a finished entity. Register hands the
 * catalog factories for the bullets, the box, the zone and the boss, so it is the way in and needs
 * to run before any of them is asked for by name. The boss factory creates the root, hangs parts,
 * hit boxes and guns on its body, stores the guns, effects and clips in the behavior's fields, and
 * declares the phases last. The pieces find each other by string, so sprite, hit box and claw
 * names have to agree across the methods.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Gravox: a squat armoured toad-tank seen from above, two cannon turrets on its
/// shoulders, small and big front guns under its jaw and a charged gun in its throat. The fight breaks
/// the turrets' armour, then the jaw, then the core. Also its bullets, the toxic box and the toxic zone.
/// </summary>
public static class GravoxTemplates
{
    /// <summary>
    /// Used for the catalog entry, the root entity and the body's animator alike.
    /// </summary>
    public const string EnemyName = "Gravox";
    public const string SmallBullet = "GravoxPellet";
    public const string BigBullet = "GravoxShell";
    public const string HellBullet = "GravoxSpore";

    /// <summary>
    /// MakeGravox gives these names to the hit boxes and then lists the same names in the phases,
    /// which is how a phase knows the boxes it covers.
    /// </summary>
    public const string TurretBoxL = "HitBoxTurretL";
    public const string TurretBoxR = "HitBoxTurretR";
    public const string JawBox = "HitBoxJaw";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// World width by sprite name. The names are repeated as plain strings where parts are made, so
    /// a renamed sprite has to change in both places.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossGravoxHull", 3.0f), ("BossGravoxJaw", 1.6f), ("BossGravoxCore", 0.9f), ("BossGravoxTurret", 0.95f), ("BossGravoxBarrel", 0.34f),
        ("BossGravoxClaw", 1.0f), ("BossGravoxSpikes", 2.6f),
        ("BossGravoxGlareHull", 3.0f), ("BossGravoxGlareJaw", 1.6f), ("BossGravoxGlareCore", 0.9f), ("BossGravoxGlareTurret", 0.95f),
        ("BossGravoxScarsHull", 3.0f), ("BossGravoxScarsJaw", 1.6f),
        ("BossGravoxDrop", 0.22f), ("BossGravoxShell", 0.32f), ("BossGravoxSpore", 0.26f), ("BossGravoxCrate", 0.5f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        // Each bullet's size here is smaller than its sprite's width in the table: 0.14 against
        // 0.22 for the pellet, 0.22 against 0.32 for the shell, 0.18 against 0.26 for the spore.
        FirstGroupBossTemplates.RegisterBullet(templates, SmallBullet, new Vector2(0.14f, 0.14f), "BossGravoxDrop");
        FirstGroupBossTemplates.RegisterBullet(templates, BigBullet, new Vector2(0.22f, 0.22f), "BossGravoxShell");
        FirstGroupBossTemplates.RegisterBullet(templates, HellBullet, new Vector2(0.18f, 0.18f), "BossGravoxSpore");
        FirstGroupBossTemplates.RegisterBullet(templates, ToxicBoxBullet.PoolName, MakeBox);
        string zone = ElitePieces.ObjectsFolder + ToxicBoxBullet.ZoneName;
        // The zone's name is not specific to this boss, so an entry already in the catalog is kept
        // rather than registered a second time.
        if (!templates.Has(zone))
            templates.Register(zone, static () => ElitePieces.Zone<ToxicZone>(ToxicBoxBullet.ZoneName, 0.9f, "GravoxToxicAlertRing", "GravoxToxicZone", new Color(0.55f, 1f, 0.3f, 1f)));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeGravox);
    }

    /// <summary>The toxic box: a tumbling crate with no hit of its own (its zones do the harm).</summary>
    private static Entity MakeBox()
    {
        // The name has to equal the pool name: the box's straight flight returns it to the pool
        // under entity.name, while the lobbed flight uses the constant.
        var e = new Entity(ToxicBoxBullet.PoolName);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossGravoxCrate";
        r.sortingOrder = 13;
        e.AddComponent<ToxicBoxBullet>();
        return e;
    }

    /// <summary>
    /// The catalog calls this to build a boss. The root call yields both the body, which parents
    /// the visible parts, and the behavior, whose gun, effect and clip fields are filled along the
    /// way.
    /// </summary>
    public static Entity MakeGravox()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Gravox, GravoxBehavior>(EnemyName, 1.2f, "BossGravoxHull", out var body, out var mob);

        FirstGroupBossTemplates.AddPart(body, "Hull", "BossGravoxHull", new Vector3(0f, 0.3f, 0f), 4);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // An empty pivot carries the name the clips pose; the sprite hangs on a child, so the
            // mirroring below stays off the posed transform.
            var claw = FirstGroupBossTemplates.AddPart(body, i == 0 ? "ClawL" : "ClawR", null, new Vector3(s * 0.55f, -0.75f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(claw, "Look", "BossGravoxClaw", new Vector3(s * 0.2f, -0.25f, 0f), 3);
            // A scale of -1 on x flips the one claw sprite for the left side.
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardSpikes", "BossGravoxSpikes", new Vector3(0f, 0.65f, 0f), 3);

        // The turrets: each turns as a whole; its barrel carries the cannon point at the muzzle, whose first child flashes.
        var turretBoxes = new[] { TurretBoxL, TurretBoxR };
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // With the turret unturned, the offsets add up to a muzzle at (-1.15, -0.35) on the
            // left and (1.15, -0.35) on the right, measured on the body.
            var turret = FirstGroupBossTemplates.AddPart(body, i == 0 ? "TurretL" : "TurretR", null, new Vector3(s * 1.15f, 0.35f, 0f), 0);
            var barrel = FirstGroupBossTemplates.AddPart(turret, "Barrel", "BossGravoxBarrel", new Vector3(0f, -0.4f, 0f), 5);
            var cannon = FirstGroupBossTemplates.AddPart(barrel, "Cannon", null, new Vector3(0f, -0.3f, 0f), 0);
            FirstGroupBossTemplates.AddEffect(cannon, "MuzzleFx", Vector3.zero, new Color(0.6f, 1f, 0.3f, 0.95f), 0.18f, 14, 2.4f, 0.3f);
            mob.phase1Cannons.Add(cannon);
            // Parented to the turret, not the body, so the box and its sprites turn with the gun.
            FirstGroupBossTemplates.AddHitBox(turret, turretBoxes[i], new Vector2(0.85f, 0.85f), Vector3.zero, HitBoxType.Vunerable, "BossGravoxTurret", "BossGravoxGlareTurret", 6, 12);
        }
        FirstGroupBossTemplates.AddHitBox(body, JawBox, new Vector2(1.5f, 0.8f), new Vector3(0f, -0.45f, 0f), HitBoxType.Vunerable, "BossGravoxJaw", "BossGravoxGlareJaw", 7, 12);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossGravoxCore", "BossGravoxGlareCore", 8, 13);

        // Front guns: the small pair fires quick aimed triplets, the big pair five-line bursts.
        mob.attack1Guns = new ShotPattern[4];
        mob.effectAttack1 = new ParticleSystem[4];
        for (int i = 0; i < 4; i++)
        {
            bool big = i >= 2;
            float s = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(s * (big ? 0.75f : 0.32f), big ? -0.75f : -0.95f, 0f);
            var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, "FrontGun" + i, at, big ? BigBullet : SmallBullet);
            gun.wayNum = big ? 3 : 2;
            // A total, not a count per line: 15 bullets at 3 a line make the five lines, with four
            // gaps of 0.12 s, while 2 at 2 a line make one.
            gun.bulletCount = big ? 15 : 2;
            gun.betweenAngle = big ? 14f : 8f;
            gun.nextLineDelay = big ? 0.12f : 0f;
            // 180 is straight down and angles grow counterclockwise, so each pair leans inward:
            // small guns get 184 on the left and 176 on the right, big ones 190 and 170.
            gun.centerAngle = 180f - s * (big ? 10f : 4f);
            gun.bulletSpeed = big ? 3.2f : 4f;
            mob.attack1Guns[i] = gun;
            mob.effectAttack1[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, new Color(0.85f, 1f, 0.45f, 0.9f), 0.12f, 8, 2f, 0.2f);
        }

        // The throat gun: a charged multi-arm spiral.
        var hell = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(body, "ThroatGun", new Vector3(0f, -0.5f, 0f), HellBullet);
        hell.spiralWayNum = 6;
        // Shared among the arms: 72 bullets over 6 arms give 12 each, so keep it a multiple of the
        // arm count.
        hell.bulletCount = 72;
        hell.shiftAngle = 9f;
        hell.betweenDelay = 0.04f;
        hell.bulletSpeed = 2.6f;
        mob.attack3Gun = hell;
        // Sits on the body at the throat gun's own offset; move one and the other has to follow.
        mob.gun3Charge = FirstGroupBossTemplates.AddEffect(body, "ChargeFx", new Vector3(0f, -0.5f, 0f), new Color(0.6f, 1f, 0.35f, 0.95f), 0.22f, 30, -1.5f, 1f);

        AddAnimator(body, mob);

        // The hit boxes named here have been added by now. The leading numbers total 100 (35, 35,
        // 30), and each scar sprite repeats the offset of the hull or jaw it covers.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, TurretBoxL, TurretBoxR).Scars("BossGravoxScarsHull", new Vector3(0f, 0.3f, 0f))
            .Phase(35f, 0f, JawBox).Scars("BossGravoxScarsJaw", new Vector3(0f, -0.45f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>The body's clips: the claws snap and spread; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, GravoxBehavior mob)
    {
        // Opposite signs keep the claws symmetrical: a spread of 6 gives ClawL -6 and ClawR 6. A
        // negative spread swings both the other way, as the stun and death clips do.
        static AnimationClip Claws(string name, bool loop, float length, float spread) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("ClawL", -spread), ("ClawR", spread) });
        string[] states = { "Idle", "Action1", "Action2", "ActionEnd1", "ActionEnd2", "Stunned", "Stunned2", "Die", "Attack1", "Attack2", "Attack3", "Attack4", "Attack5" };
        // Attack1 to Attack5 take the last arm, and so would a state added to the list without an
        // arm of its own.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Action2" => Claws(s, true, 1.6f, 6f),
            "ActionEnd1" or "ActionEnd2" => Claws(s, false, 0.5f, 18f),
            "Stunned" or "Stunned2" => Claws(s, false, 1.5f, -16f),
            "Die" => Claws(s, false, 1f, -28f),
            _ => Claws(s, false, 0.4f, 12f),
        });
        mob.stunAnims = new[] { Claws("GravoxStun1", false, 1.5f, -16f), Claws("GravoxStun2", false, 1.8f, -20f) };
        // The two stun clips repeat the names and values of stunAnims but are separate objects, so
        // a change to one set has to be made in the other.
        mob.defaultAnims = new[]
        {
            Claws("GravoxWake", true, 1.2f, 8f), Claws("GravoxWakeEnd", false, 0.5f, 20f), Claws("GravoxGuns", false, 0.4f, 10f),
            Claws("GravoxDie", false, 1f, -28f), Claws("GravoxStun1", false, 1.5f, -16f), Claws("GravoxStun2", false, 1.8f, -20f), Claws("GravoxRage", false, 0.6f, 24f),
        };
        mob.phase1Anims = new[]
        {
            Claws("GravoxIdle", true, 1.6f, 6f), Claws("GravoxLob", false, 0.4f, 12f), Claws("GravoxLobR", false, 0.4f, 12f),
            Claws("GravoxLob3", false, 0.4f, 12f), Claws("GravoxLob4", false, 0.4f, 12f),
        };
        // Same five places in the same order as phase1Anims, a looping idle and then four
        // single-run clips, but quicker and wider: the idle goes from 1.6 s at 6 to 1.1 s at 10,
        // the lobs from 0.4 s at 12 to 0.35 s at 16.
        mob.phase2Anims = new[]
        {
            Claws("GravoxIdleAngry", true, 1.1f, 10f), Claws("GravoxLobAngry", false, 0.35f, 16f), Claws("GravoxLobAngryR", false, 0.35f, 16f),
            Claws("GravoxLobAngry3", false, 0.35f, 16f), Claws("GravoxLobAngry4", false, 0.35f, 16f),
        };
    }
}
