/*
 * Builds the entities of the PirateShip fight in code and registers them by name in the template
 * catalog. Register hands over the factories, and the guns and the fight's spawns later ask for
 * bullets by the same names. MakePirateShip assembles the ship part by part and fills the fields
 * that BossPirateShipBehavior reads in its phases; it gets the anchor from MakeAnchor, while
 * MakeBoom serves both homing shots. The shadows, rocket rack, warning lines and drones are all
 * built switched off.
 */
namespace Quorvex;

/// <summary>
/// The template of boss PirateShip: a pirate galleon seen from above, its bow pointing down the screen:
/// a tarred hull with gun ports down both sides, two masts with tattered sails and skull flags, a
/// captain's cabin at the stern, an anchor on its chain at the bow and two parrot drones on deck. The
/// fight shreds the sails, then the cabin, then blows the powder keel. Also its booms, rockets, barrels,
/// fan bullets and fragments.
/// </summary>
public static class PirateShipTemplates
{
    public const string EnemyName = "PirateShip";
    /// <summary>
    /// The flag guns and the anchor's ring look their bullets up by these two names, so each has to
    /// be registered below under the same constant.
    /// </summary>
    public const string FlagBullet = "BossPirateShipGrape";
    public const string AnchorBullet = "BossPirateShipLink";

    /// <summary>
    /// A box name is used twice, when the box is made and when a phase lists it, so both places
    /// share the constant.
    /// </summary>
    public const string SailBoxL = "HitBoxSailL";
    public const string SailBoxR = "HitBoxSailR";
    public const string CabinBox = "HitBoxCabin";
    public const string KeelBox = "HitBoxKeel";

    /// <summary>
    /// Each glare has the width of the part it covers (1.4 for the sail, 1.1 for the cabin, 0.8 for
    /// the keel) and the scars have the hull's 2.4, so the overlays line up.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossPirateShipHull", 2.4f), ("BossPirateShipSail", 1.4f), ("BossPirateShipCabin", 1.1f), ("BossPirateShipKeel", 0.8f),
        ("BossPirateShipGlareSail", 1.4f), ("BossPirateShipGlareCabin", 1.1f), ("BossPirateShipGlareKeel", 0.8f), ("BossPirateShipScarsHull", 2.4f),
        ("BossPirateShipPennant", 0.5f), ("BossPirateShipAnchor", 0.7f), ("BossPirateShipParrot", 0.7f), ("BossPirateShipShadow", 2.6f),
        ("BossPirateShipRack", 0.8f), ("BossPirateShipCannonball", 0.34f), ("BossPirateShipSquib", 0.4f), ("BossPirateShipBarrel", 0.5f),
        ("BossPirateShipGrape", 0.2f), ("BossPirateShipSplinter", 0.26f), ("BossPirateShipLink", 0.22f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakePirateShip, FlagBullet, new Vector2(0.14f, 0.14f), "BossPirateShipGrape");
        FirstGroupBossTemplates.RegisterBullet(templates, AnchorBullet, new Vector2(0.16f, 0.16f), "BossPirateShipLink");
        FirstGroupBossTemplates.RegisterBullet(templates, BossPirateShipBulletBoom.BoomName, static () => MakeBoom(BossPirateShipBulletBoom.BoomName, "BossPirateShipCannonball", new Color(1f, 0.7f, 0.3f, 0.9f)));
        FirstGroupBossTemplates.RegisterBullet(templates, BossPirateShipBulletBoom.RocketName, static () => MakeBoom(BossPirateShipBulletBoom.RocketName, "BossPirateShipSquib", new Color(0.6f, 0.9f, 1f, 0.9f)));
        // These are the bullets of a boom's burst. They share size and picture with the flag
        // bullets but have a name of their own, which BuildAhead uses to make a stock of them
        // ahead of the fight.
        FirstGroupBossTemplates.RegisterBullet(templates, BossPirateShipBulletBoom.BounceName,
            static () => FirstGroupBossTemplates.MakeBullet<DarkPlainBullet>(BossPirateShipBulletBoom.BounceName, new Vector2(0.14f, 0.14f), "BossPirateShipGrape"));
        FirstGroupBossTemplates.RegisterBullet(templates, BossPirateShipBarrel.PoolName,
            static () => FirstGroupBossTemplates.MakeBullet<BossPirateShipBarrel>(BossPirateShipBarrel.PoolName, new Vector2(0.4f, 0.4f), "BossPirateShipBarrel"));
        FirstGroupBossTemplates.RegisterBullet(templates, BossPirateShipBulletBoom.PieceName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<BossPirateShipBoomPiece>(BossPirateShipBulletBoom.PieceName, new Vector2(0.2f, 0.2f), "BossPirateShipSplinter");
            // The piece is flung by setting this body's velocity; without the body InitForce would
            // skip that step and the fragment would hang where it was spawned.
            e.AddComponent<Rigidbody2D>();
            return e;
        });
    }

    /// <summary>A homing boom or rocket: its box, picture, trail and homing mover.</summary>
    private static Entity MakeBoom(string name, string sprite, Color trailHead)
    {
        // Boom and rocket differ here in name, picture and trail colour alone. What makes a rocket
        // pass the edge without bursting is typeIndex 3, set on the spawned bullet through
        // SetTypeExplode; the template leaves it at 0, a burst of two.
        var e = FirstGroupBossTemplates.MakeBullet<BossPirateShipBulletBoom>(name, new Vector2(0.28f, 0.28f), sprite);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.startWidth = 0.18f;
        trail.endWidth = 0f;
        trail.startColor = trailHead;
        // Same colour with zero alpha, so the tail fades out without shifting its tint.
        trail.endColor = new Color(trailHead.r, trailHead.g, trailHead.b, 0f);
        e.AddComponent<Seeking>();
        var boom = e.GetComponent<BossPirateShipBulletBoom>();
        // Leave switches this trail off through the field when the bullet goes back to its pool.
        boom.trail = trail;
        boom.damage = 10f;
        return e;
    }

    public static Entity MakePirateShip()
    {
        // The root e and the body under it are separate parents: what hangs on the body belongs to
        // the animated picture, while aim points, drone stations and the dive line hang on the
        // root.
        var e = FirstGroupBossTemplates.MakeBossRoot<BossPirateShip, BossPirateShipBehavior>(EnemyName, 0f, "BossPirateShipHull", out var body, out var mob);

        var shadow = FirstGroupBossTemplates.AddPart(e.transform, "Shadow", "BossPirateShipShadow", new Vector3(0.25f, -0.3f, 0f), 1);
        shadow.entity.SetActive(false);
        mob.fxShadow = shadow.entity;
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossPirateShipHull", Vector3.zero, 3);

        // The keel magazine under the deck (the last phase), the cabin at the stern, the sails on their masts.
        FirstGroupBossTemplates.AddHitBox(body, KeelBox, new Vector2(0.7f, 0.9f), new Vector3(0f, -0.2f, 0f), HitBoxType.Vunerable, "BossPirateShipKeel", "BossPirateShipGlareKeel", 4, 12);
        FirstGroupBossTemplates.AddHitBox(body, CabinBox, new Vector2(1f, 0.6f), new Vector3(0f, 0.85f, 0f), HitBoxType.Vunerable, "BossPirateShipCabin", "BossPirateShipGlareCabin", 6, 12);
        var sails = new[] { SailBoxL, SailBoxR };
        var flags = new SpiralMultiShot[2];
        for (int i = 0; i < 2; i++)
        {
            // The mast has no picture; it is the joint that the clips pose, and its sail box,
            // pennant and flag gun are its children so that they move with it.
            var mast = FirstGroupBossTemplates.AddPart(body, i == 0 ? "MastFore" : "MastMain", null, new Vector3(0f, i == 0 ? -0.45f : 0.25f, 0f), 0);
            FirstGroupBossTemplates.AddHitBox(mast, sails[i], new Vector2(1.3f, 0.45f), Vector3.zero, HitBoxType.Vunerable, "BossPirateShipSail", "BossPirateShipGlareSail", 8, 13);
            FirstGroupBossTemplates.AddPart(mast, "Flag", "BossPirateShipPennant", new Vector3(0.1f, 0.3f, 0f), 9);
            var flag = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(mast, i == 0 ? "FlagShot" : "FlagShot2", Vector3.zero, FlagBullet);
            flag.spiralWayNum = 4;
            // A starting value only: BeginStep sets both flags' counts again for each phase, for
            // example 24 and 12 in the first phase at full strength.
            flag.bulletCount = 24;
            flag.shiftAngle = 7.5f;
            flag.betweenDelay = 0.06f;
            flag.bulletSpeed = 2.6f;
            flags[i] = flag;
        }
        // The order matters. The first phase fires only flagShot, the second only flagShot2 and
        // the last both, with mirrored start angles: at a turn of 30 they start at 30 and 330.
        mob.flagShot = flags[0];
        mob.flagShot2 = flags[1];
        mob.fxShoot = FirstGroupBossTemplates.AddEffect(body, "FlagFx", Vector3.zero, new Color(1f, 0.9f, 0.6f, 0.8f), 0.1f, 12, 1.6f, 0.3f);

        // The bow cannons, aim points below the ship, and the gun ports down both sides.
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var mouth = FirstGroupBossTemplates.AddPart(body, "Cannon" + i, null, new Vector3(s * 0.22f, -1.15f, 0f), 0);
            mouth.localRotation = Quaternion.identity;
            mob.shootPos[i] = mouth;
            mob.fxShootPos[i] = FirstGroupBossTemplates.AddEffect(mouth, "MuzzleFx", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.95f), 0.14f, 12, 2.4f, 0.25f);
        }
        // Both aim points are children of the root, 7 and 3.5 units down its own axis, so they
        // turn with the ship.
        mob.posShootCannon = FirstGroupBossTemplates.AddPart(e.transform, "CannonAim", null, new Vector3(0f, -7f, 0f), 0);
        mob.posShootCannon2 = FirstGroupBossTemplates.AddPart(e.transform, "CannonAim2", null, new Vector3(0f, -3.5f, 0f), 0);
        // The behaviour declares these four arrays empty, so they need their length before the
        // loop fills them; the cannon, laser and drone arrays already come with two slots.
        mob.shootBesideLeftPos = new Transform[3];
        mob.shootBesideRightPos = new Transform[3];
        mob.fxShootBesideLeft = new ParticleSystem[3];
        mob.fxShootBesideRight = new ParticleSystem[3];
        for (int i = 0; i < 3; i++)
        {
            // The ports sit at y 0.5, 0 and -0.5, from stern to bow.
            float y = 0.5f - i * 0.5f;
            var left = FirstGroupBossTemplates.AddPart(body, "PortL" + i, null, new Vector3(-0.62f, y, 0f), 0);
            // A turn of -90 makes the port's local down axis point to -x, out over the left side;
            // the right port's +90 points it to +x. Local down is also the ship's own forward, as
            // in its warning line.
            left.localRotation = Quaternion.Euler(0f, 0f, 90f - 180f);
            var right = FirstGroupBossTemplates.AddPart(body, "PortR" + i, null, new Vector3(0.62f, y, 0f), 0);
            right.localRotation = Quaternion.Euler(0f, 0f, 90f);
            mob.shootBesideLeftPos[i] = left;
            mob.shootBesideRightPos[i] = right;
            mob.fxShootBesideLeft[i] = FirstGroupBossTemplates.AddEffect(left, "PortFx", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.9f), 0.1f, 8, 2f, 0.2f);
            mob.fxShootBesideRight[i] = FirstGroupBossTemplates.AddEffect(right, "PortFx", Vector3.zero, new Color(1f, 0.7f, 0.3f, 0.9f), 0.1f, 8, 2f, 0.2f);
        }
        for (int i = 0; i < 2; i++)
            mob.laserShot[i] = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "BowLaser" + i, new Vector3(i == 0 ? -0.2f : 0.2f, -1.05f, 0f), 180f, 0.35f,
                new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.4f, 0.25f, 0.8f), 10f);
        mob.posShot = FirstGroupBossTemplates.AddPart(body, "BarrelHatch", null, new Vector3(0f, 0.5f, 0f), 0);
        var rack = FirstGroupBossTemplates.AddPart(body, "RocketRack", "BossPirateShipRack", new Vector3(0f, 0.3f, 0f), 7);
        rack.entity.SetActive(false);
        mob.objGunRocket = rack.entity;

        // The dive's warning line.
        var line = FirstGroupBossTemplates.AddPart(e.transform, "DiveWarning", null, Vector3.zero, 0).entity.AddComponent<LineRenderer>();
        // Two points, as PlaceWarningLine uses: the ship and a spot 10 units ahead of it. It moves
        // the points but does not enable the line.
        line.positionCount = 2;
        line.startColor = new Color(1f, 0.35f, 0.25f, 0.55f);
        line.endColor = new Color(1f, 0.35f, 0.25f, 0.05f);
        line.startWidth = line.endWidth = 1f;
        line.sortingOrder = 2;
        line.enabled = false;
        mob.warningLine = line;

        // The hook has to be stored first, since the next line builds the anchor as its child and
        // Phase1Action passes the same hook to the anchor's Init.
        mob.posShotAnchor = FirstGroupBossTemplates.AddPart(body, "AnchorHook", null, new Vector3(0f, -1.3f, 0f), 0);
        mob.pirateAnchor = MakeAnchor(mob.posShotAnchor);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // Drone i flies to station i, so the left drone gets the left station. The stations
            // stay on the ship, whereas DroneMoveToPosition takes the drones off it and PhaseEnd
            // puts them back.
            mob.posDroneShow[i] = FirstGroupBossTemplates.AddPart(e.transform, "DroneStation" + i, null, new Vector3(s * 2f, -1.2f, 0f), 0);
            var drone = FirstGroupBossTemplates.AddPart(e.transform, "Drone" + i, "BossPirateShipParrot", Vector3.zero, 10);
            drone.localRotation = Quaternion.identity;
            var box = drone.entity.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.5f, 0.5f);
            drone.entity.layer = GameLayers.Default;
            mob.listDrone[i] = drone.entity.AddComponent<BossPirateDrone>();
            mob.fxDoneShoot[i] = FirstGroupBossTemplates.AddEffect(drone, "RocketFx", new Vector3(0f, -0.25f, 0f), new Color(0.6f, 0.9f, 1f, 0.9f), 0.1f, 10, 2f, 0.25f);
            drone.entity.SetActive(false);
        }

        // The names must match the mast parts above. The masts get opposite values, so Idle poses
        // them with 4 and -4.
        static AnimationClip Sails(string name, bool loop, float length, float billow) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("MastFore", billow), ("MastMain", -billow) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Stunned", "Stunned2", "Die" };
        // Die has no case and takes the default pose; a state added to the list without a case
        // would get that pose too.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Sails(s, true, 2.2f, 4f),
            "ActionEnd1" => Sails(s, false, 0.5f, 10f),
            "Stunned" or "Stunned2" => Sails(s, false, 1.2f, -16f),
            _ => Sails(s, false, 1f, 26f),
        });

        // The phases run in the order of the behaviour's PhaseSet, three in both, and their first
        // numbers add up to 100 (35 + 35 + 30). The first phase lists both sails, the others one
        // box each.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, SailBoxL, SailBoxR).Scars("BossPirateShipScarsHull", Vector3.zero)
            .Phase(35f, 0f, CabinBox)
            .Phase(30f, 0f, KeelBox);
        return e;
    }

    /// <summary>The anchor on its hook: its picture, its contact box, its warning line, its landing ring shot and its shadow.</summary>
    private static BossPirateShipAnchor MakeAnchor(Transform hook)
    {
        var t = FirstGroupBossTemplates.AddPart(hook, "Anchor", "BossPirateShipAnchor", Vector3.zero, 9);
        t.entity.layer = GameLayers.Default;
        var box = t.entity.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.6f);
        // Unity reports trigger contacts only when one of the two sides has a Rigidbody2D, so the
        // anchor carries its own.
        t.entity.AddComponent<Rigidbody2D>();
        var anchor = t.entity.AddComponent<BossPirateShipAnchor>();
        var shadow = FirstGroupBossTemplates.AddPart(t, "Shadow", "BossPirateShipShadow", new Vector3(0.1f, -0.1f, 0f), 1);
        // The ship's shadow picture is reused: 2.6 wide times 0.3 gives about 0.78, close to the
        // anchor's 0.7.
        shadow.localScale = new Vector3(0.3f, 0.3f, 1f);
        shadow.entity.SetActive(false);
        anchor.fxShadow = shadow.entity;
        var lineEntity = FirstGroupBossTemplates.AddPart(t, "AnchorWarning", null, Vector3.zero, 0).entity;
        var line = lineEntity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startColor = new Color(1f, 0.8f, 0.3f, 0.55f);
        line.endColor = new Color(1f, 0.8f, 0.3f, 0.05f);
        line.startWidth = line.endWidth = 0.5f;
        line.sortingOrder = 2;
        line.enabled = false;
        anchor.warningLine = line;
        var ring = FirstGroupBossTemplates.AddGun<CircleShot>(t, "AnchorRing", Vector3.zero, AnchorBullet);
        ring.bulletCount = 16;
        ring.bulletSpeed = 3f;
        ring.pool = BossGunBulletPool.Shared;
        // ShootAnchor is told through anchorShootNova whether to use the ring, and BeginStep sets
        // that to false in event mode.
        anchor.circleShot = ring;
        return anchor;
    }
}
