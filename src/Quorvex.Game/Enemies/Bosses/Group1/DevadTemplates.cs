/*
 * Builds boss Devad and its bullets in code and hands them to a template catalog. Register notes
 * the sprite widths, then passes the catalog a maker or a box size and sprite for each bullet
 * name, and MakeDevad for the boss itself. The private makers add parts to an entity and store
 * them in the fields of its own behaviour component, so a part that is built but not stored there
 * is not reached through those fields. Guns refer to their bullets by name only, so a name given
 * to a gun in MakeDevad, MakeSine or MakeFan must also be registered.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Devad: a crystalline laser fortress in violet and white light. A visor plate at the
/// front, the faceted hull and the core under it are its three phases' boxes; two prism emitters ride its
/// shoulders (each carried by a small companion), the star hub sits at its heart, two muzzles and the
/// sine-gun mount below, the fan guns under the visor. Also its bullets and laser carriers.
/// </summary>
public static class DevadTemplates
{
    public const string EnemyName = "Devad";
    public const string WaveBullet = "DevadWave";
    /// <summary>The sine guns' bullet: the same wisp, with the sine gun's own mover.</summary>
    public const string SineBullet = "DevadSineWave";
    public const string FanBullet = "DevadFlake";

    /// <summary>
    /// These names are used twice, when the boxes are added to the body and when the phases list
    /// them, so both places must keep using the same constants.
    /// </summary>
    public const string VisorBox = "HitBoxVisor";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    public static readonly Color BeamCore = new(0.95f, 0.85f, 1f, 1f);
    public static readonly Color BeamEdge = new(0.75f, 0.25f, 1f, 0.9f);

    /// <summary>
    /// Glare and scar pictures have the same width as the part they lie over (3.4 for the hull, 1.8
    /// for the visor), so change them together or the overlay no longer fits. The core has no scars
    /// because its phase is the last.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDevadHull", 3.4f), ("BossDevadVisor", 1.8f), ("BossDevadCore", 1.1f), ("BossDevadPrism", 0.8f), ("BossDevadChimp", 0.75f),
        ("BossDevadHub", 0.9f), ("BossDevadGlareHull", 3.4f), ("BossDevadGlareVisor", 1.8f), ("BossDevadGlareCore", 1.1f),
        ("BossDevadScarsHull", 3.4f), ("BossDevadScarsVisor", 1.8f),
        ("BossDevadMote", 0.4f), ("BossDevadWisp", 0.42f), ("BossDevadFlake", 0.42f), ("BossDevadNode", 0.5f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, DevadBehavior.BulletName, static () => FirstGroupBossTemplates.MakeBullet<Bullet>(DevadBehavior.BulletName, new Vector2(0.2f, 0.2f), "BossDevadMote"));
        FirstGroupBossTemplates.RegisterBullet(templates, WaveBullet, new Vector2(0.2f, 0.2f), "BossDevadWisp");
        // The sine guns launch their bullets through a DevadUbhBullet, so the mover is put on the
        // template here. On returns the same entity and adds nothing if the mover is already
        // there.
        FirstGroupBossTemplates.RegisterBullet(templates, SineBullet, static () =>
            DevadUbhBullet.On(FirstGroupBossTemplates.MakeBullet<BossBullet>(SineBullet, new Vector2(0.2f, 0.2f), "BossDevadWisp")));
        FirstGroupBossTemplates.RegisterBullet(templates, FanBullet, new Vector2(0.2f, 0.2f), "BossDevadFlake");
        FirstGroupBossTemplates.RegisterBullet(templates, DevadBulletSin.PoolName, MakeSinBullet);
        FirstGroupBossTemplates.RegisterBullet(templates, DevadGeometryShot.PoolName, MakeGeometryShot);
        FirstGroupBossTemplates.RegisterBullet(templates, DevadLaserShot.PoolName, MakeLaserShot);
        FirstGroupBossTemplates.RegisterBullet(templates, DevadCrossLaserBream.PoolName, MakeCross);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDevad);
    }

    /// <summary>
    /// The trail has to be stored on the bullet's component as well as added to the entity. It
    /// narrows to nothing and fades to zero alpha over a quarter of a second.
    /// </summary>
    private static Entity MakeSinBullet()
    {
        var e = FirstGroupBossTemplates.MakeBullet<DevadBulletSin>(DevadBulletSin.PoolName, new Vector2(0.2f, 0.2f), "BossDevadWisp");
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.16f;
        trail.endWidth = 0f;
        trail.startColor = BeamEdge;
        trail.endColor = new Color(0.5f, 0.1f, 0.9f, 0f);
        e.GetComponent<DevadBulletSin>().trail = trail;
        return e;
    }

    private static Entity MakeCarrier<T>(string name, int beams, out DevadLaserBeam[] made) where T : DevadLaserCarrier, new() =>
        MakeCarrier<T, DevadLaserBeam>(name, beams, "BossDevadNode", BeamCore, BeamEdge, out made);

    /// <summary>A laser carrier: tagged "Bullet" on the enemy-bullet layer, without a collider of its own (its beams hit), a glowing node at its centre.</summary>
    public static Entity MakeCarrier<T, TBeam>(string name, int beams, string nodeSprite, Color core, Color edge, out DevadLaserBeam[] made)
        where T : DevadLaserCarrier, new() where TBeam : DevadLaserBeam, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = nodeSprite;
        r.sortingOrder = 13;
        e.AddComponent<T>().bulletName = name;
        // The beams go back to the caller because each carrier type keeps them in a field of its
        // own, one as a single beam and others as an array.
        made = new DevadLaserBeam[beams];
        for (int i = 0; i < beams; i++)
        {
            // Beams start a quarter turn apart: four of them stand at 0, 90, 180 and 270 degrees,
            // and a fifth and sixth come round to 0 and 90 again. This is only the starting angle;
            // DevadLaserShot turns its beam to its laser direction when it starts.
            made[i] = FirstGroupBossTemplates.AddLaser<TBeam>(e.transform, "Beam" + i, Vector3.zero, 90f * i, 0.18f, core, edge, 40f);
            // Beams wait switched off; DevadLaserShot, for one, switches its beam on in
            // InitBullet.
            made[i].entity.SetActive(false);
        }
        return e;
    }

    private static Entity MakeGeometryShot()
    {
        var e = MakeCarrier<DevadGeometryShot>(DevadGeometryShot.PoolName, 6, out var beams);
        var shot = e.GetComponent<DevadGeometryShot>();
        shot.laserBeam = beams;
        shot.rotateSpeed = 24f;
        return e;
    }

    private static Entity MakeLaserShot()
    {
        var e = MakeCarrier<DevadLaserShot>(DevadLaserShot.PoolName, 1, out var beams);
        // This shot holds one beam, not an array, and its InitBullet and StartShotLaser act on
        // that field.
        e.GetComponent<DevadLaserShot>().laserBeam = beams[0];
        return e;
    }

    private static Entity MakeCross()
    {
        var e = MakeCarrier<DevadCrossLaserBream>(DevadCrossLaserBream.PoolName, 4, out var beams);
        var cross = e.GetComponent<DevadCrossLaserBream>();
        cross.laserBeam = beams;
        cross.rotateSpeed = 90f;
        return e;
    }

    public static Entity MakeDevad()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Devad, DevadBehavior>(EnemyName, 1.4f, "BossDevadHull", out var body, out var mob);
        mob.rootPosBodyLaser = body;

        // Boxes from the front back: the visor takes the first shots, then the hull, then the core in its heart.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.9f, 0.9f), new Vector3(0f, 0.1f, 0f), HitBoxType.Vunerable, "BossDevadCore", "BossDevadGlareCore", 4, 6);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.6f, 2.2f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, null);
        // The box sits 0.35 above the body's centre, so the picture is moved down by the same 0.35
        // to stay centred on the body. Move the box and this offset must change with it.
        FirstGroupBossTemplates.AddBoxLook(hull, "BossDevadHull", "BossDevadGlareHull", 2, 9, new Vector3(0f, -0.35f, 0f));
        FirstGroupBossTemplates.AddHitBox(body, VisorBox, new Vector2(1.7f, 0.7f), new Vector3(0f, -1.05f, 0f), HitBoxType.Vunerable, "BossDevadVisor", "BossDevadGlareVisor", 7, 10);

        mob.posGunLaserCenter = FirstGroupBossTemplates.AddPart(body, "StarHub", "BossDevadHub", new Vector3(0f, 0.1f, 0f), 5);
        mob.posGunLaser = FirstGroupBossTemplates.AddPart(body, "GunLaser", null, new Vector3(0f, -1.1f, 0f), 0);
        mob.particalShootGun = FirstGroupBossTemplates.AddEffect(mob.posGunLaser, "MuzzleFx", Vector3.zero, BeamEdge, 0.18f, 14, 2.4f, 0.3f);
        mob.posGun1 = FirstGroupBossTemplates.AddPart(body, "Muzzle1", null, new Vector3(-0.55f, -1.35f, 0f), 0);
        mob.posGun2 = FirstGroupBossTemplates.AddPart(body, "Muzzle2", null, new Vector3(0.55f, -1.35f, 0f), 0);

        mob.posGunWay = FirstGroupBossTemplates.AddPart(body, "GunWay", null, new Vector3(0f, -0.7f, 0f), 0);
        // The mount is at y -0.7 and each gun 0.2 below it, so both sine guns sit at -0.9 on the
        // body, mirrored at 1.05 to either side.
        mob.sinShot1 = MakeSine(mob.posGunWay, "SinShot1", -1.05f);
        mob.sinShot2 = MakeSine(mob.posGunWay, "SinShot2", 1.05f);
        var wave1 = FirstGroupBossTemplates.AddGun<SineWaveShot>(body, "WayShot1", new Vector3(-0.4f, -1.2f, 0f), WaveBullet);
        var wave2 = FirstGroupBossTemplates.AddGun<SineWaveShot>(body, "WayShot2", new Vector3(0.4f, -1.2f, 0f), WaveBullet);
        wave1.bulletSpeed = wave2.bulletSpeed = 3f;
        mob.wayShot1 = wave1;
        mob.wayShot2 = wave2;
        // The two fans mirror each other: their centres lie 15 degrees to either side of 180.
        mob.wayShot3 = MakeFan(body, "WayShot3", -0.7f, 195f);
        mob.wayShot4 = MakeFan(body, "WayShot4", 0.7f, 165f);

        // Index 0 is the left side and 1 the right in all three arrays, so an emitter, its home
        // point and its companion share an index.
        mob.posLaser = new Transform[2];
        mob.posChimps = new Transform[2];
        mob.listChimps = new DevadChimp[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var emitter = FirstGroupBossTemplates.AddPart(body, i == 0 ? "EmitterL" : "EmitterR", "BossDevadPrism", new Vector3(s * 1.45f, 0.35f, 0f), 3);
            mob.posLaser[i] = emitter;
            // The home point hangs on the body, while the companion hangs on the emitter. Both
            // start at the same height, since 0.35 for the emitter plus 0.4 for the companion
            // gives 0.75; keep the sums equal when moving either.
            mob.posChimps[i] = FirstGroupBossTemplates.AddPart(body, i == 0 ? "HomeL" : "HomeR", null, new Vector3(s * 1.45f, 0.75f, 0f), 0);
            var chimp = FirstGroupBossTemplates.AddPart(emitter, "Chimp", "BossDevadChimp", new Vector3(0f, 0.4f, 0f), 4);
            var look = chimp.GetComponent<SpriteRenderer>();
            // A scale of -1 mirrors the left companion's picture.
            if (look != null) chimp.localScale = new Vector3(s, 1f, 1f);
            mob.listChimps[i] = chimp.entity.AddComponent<DevadChimp>();
        }

        var proto = FirstGroupBossTemplates.AddLaser<DevadLaserBeam>(body, "LaserBeamProto", Vector3.zero, 0f, 0.24f, BeamCore, BeamEdge, 40f);
        // Switched off before it is handed over, so this beam is not active on a newly built boss.
        proto.entity.SetActive(false);
        mob.objLaserBeam = proto.entity;

        // The phase shares add up to 100 (35, 35 and 30). Each Scars call belongs to the phase
        // before it, and its offset matches where that part's picture sits on the body.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, VisorBox).Scars("BossDevadScarsVisor", new Vector3(0f, -1.05f, 0f))
            .Phase(35f, 0f, HullBox).Scars("BossDevadScarsHull", new Vector3(0f, 0f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    private static DevadSinShot MakeSine(Transform mount, string name, float x)
    {
        var gun = FirstGroupBossTemplates.AddGun<DevadSinShot>(mount, name, new Vector3(x, -0.2f, 0f), SineBullet);
        // Replaces the launch speed of 2 set in the gun's constructor. A bullet starts at 3.2 and
        // loses 1.2 each second, so after about 1.7 seconds it falls below 1.2 and jumps back to
        // 3.2. Without the reset it would run down to a standstill after about 2.7 seconds.
        gun._BulletSpeed = 3.2f;
        gun._AccelerationSpeed = -1.2f;
        gun._UseAccelerationSpeedReset = true;
        gun._AccelerationSpeedReset = 1.2f;
        return gun;
    }

    private static NWayShot MakeFan(Transform body, string name, float x, float center)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, name, new Vector3(x, -1.1f, 0f), FanBullet);
        // Fifteen bullets in lines of five make three lines, 0.22 seconds apart. Five ways with 13
        // degrees between them span 52 degrees, 26 to each side of the centre.
        gun.bulletCount = 15;
        gun.wayNum = 5;
        gun.betweenAngle = 13f;
        gun.centerAngle = center;
        gun.nextLineDelay = 0.22f;
        gun.bulletSpeed = 3.6f;
        return gun;
    }


}
