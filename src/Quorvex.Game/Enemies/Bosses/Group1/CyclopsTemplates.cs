namespace Quorvex;

/// <summary>
/// The template of boss Cyclops: a one-eyed war machine with its lens and two side plates as hit boxes,
/// twin laser jet packs, four missile pods and two lock-on guns; its bullet and the pooled "VolleyMissile".
/// </summary>
public static class CyclopsTemplates
{
    public const string EnemyName = "Cyclops";
    public const string BulletName = "CyclopsBullet";
    public const string HullSprite = "Cyclops";
    public const string LensSprite = "CyclopsLens";
    public const string PlateSprite = "CyclopsSideArmor";
    public const string JetPackSprite = "CyclopsJetPack";
    public const string HardArmorSprite = "CyclopsHardArmor";
    public const string DamageSprite = "CyclopsDamage";
    public const string SpreadGunName = "SpreadLockOnShot";
    public const string MissilePath = EnemyBulletTemplates.BulletsPath + VolleyMissile.PoolName;

    /// <summary>The hull's drawn size is scaled down to this share so that it leaves room to dodge.</summary>
    public const float HullScale = 0.85f;

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterBullet(templates, BulletName, new Vector2(0.24f, 0.24f), BulletName);
        if (!templates.Has(MissilePath)) templates.Register(MissilePath, MakeVolleyMissile);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeCyclops);
    }

    public static Entity MakeCyclops()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Cyclops, CyclopsBehavior>(EnemyName, 1.6f, HullSprite, out var body, out var mob);
        var hull = FirstGroupBossTemplates.AddPart(body, "Hull", HullSprite, Vector3.zero, 3);
        hull.localScale = new Vector3(HullScale, HullScale, 1f);

        var hard = FirstGroupBossTemplates.AddPart(body, "HardArmor", HardArmorSprite, new Vector3(0f, 0.35f, 0f), 4);
        hard.localScale = new Vector3(HullScale, HullScale, 1f);
        hard.entity.tag = "Invisible";
        mob.hardModeParts = new[] { hard.entity };

        // The lens is the core; the side plates are armour that keeps stopping shots once broken.
        var eye = FirstGroupBossTemplates.AddHitBox(body, "HitBoxEye", new Vector2(1.1f, 1f), new Vector3(0f, -0.1f, 0f), HitBoxType.Vunerable, null);
        AddFlash(eye, LensSprite, HullScale, 16);
        mob.leftHitBox = MakePlate(body, "HitBoxLeft", -1f, out mob.leftFlash);
        mob.rightHitBox = MakePlate(body, "HitBoxRight", 1f, out mob.rightFlash);
        mob.leftPositions = new[] { new Vector3(-1.5f, 0.15f, 0f), new Vector3(-1.05f, -1.3f, 38f) };
        mob.rightPositions = new[] { new Vector3(1.5f, 0.15f, 0f), new Vector3(1.05f, -1.3f, -38f) };

        mob.jetPacks = new Transform[2];
        mob.lasers = new LaserBeam[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var pack = FirstGroupBossTemplates.AddPart(body, i == 0 ? "JetPackL" : "JetPackR", null, new Vector3(side * 2.0f, -0.5f, 0f), 0);
            var packLook = FirstGroupBossTemplates.AddPart(pack, "Look", JetPackSprite, Vector3.zero, 2);
            packLook.localScale = new Vector3(side * 0.3f, 0.3f, 1f);
            mob.jetPacks[i] = pack;
            mob.lasers[i] = FirstGroupBossTemplates.AddLaser<LaserBeam>(pack, i == 0 ? "LaserL" : "LaserR", new Vector3(0f, -0.55f, 0f), 180f, 0.6f,
                new Color(1f, 0.55f, 0.45f, 1f), new Color(1f, 0.12f, 0.3f, 0.85f), 40f);
        }
        mob.rotations = new[] { Vector3.zero, new Vector3(0f, 0f, -16f), new Vector3(0f, 0f, 21f) };

        var launchers = new[] { (-1.15f, 1.2f, 35f), (-0.55f, 1.45f, 14f), (0.55f, 1.45f, -14f), (1.15f, 1.2f, -35f) };
        mob.volleyMissileSpawnPosition = new Transform[launchers.Length];
        for (int i = 0; i < launchers.Length; i++)
        {
            var (x, y, angle) = launchers[i];
            var pod = FirstGroupBossTemplates.AddPart(body, "MissilePod" + (i + 1), null, new Vector3(x, y, 0f), 0);
            pod.localRotation = Quaternion.Euler(0f, 0f, angle);
            var flare = FirstGroupBossTemplates.AddPart(pod, "LaunchFx", null, Vector3.zero, 0);
            EffectParticles.AddBurst(flare.entity, new Color(1f, 0.7f, 0.3f, 0.9f), 0.14f, 10, 2.2f, 0.3f);
            mob.volleyMissileSpawnPosition[i] = pod;
        }

        var muzzle = new Vector3(0f, -0.85f, 0f);
        var linear = FirstGroupBossTemplates.AddGun<LockOnShot>(body, CyclopsBehavior.ScaledGunName, muzzle, BulletName);
        linear.bulletCount = 6;
        linear.betweenDelay = 0.11f;
        linear.bulletSpeed = 6f;
        var spread = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, SpreadGunName, muzzle, BulletName);
        spread.bulletCount = 15;
        spread.wayNum = 5;
        spread.betweenAngle = 11f;
        spread.nextLineDelay = 0.28f;
        spread.bulletSpeed = 5f;
        var fx = FirstGroupBossTemplates.AddPart(body, "GunShotFx", null, muzzle, 0);
        mob.gunShotEffect = EffectParticles.AddBurst(fx.entity, new Color(1f, 0.35f, 0.25f, 0.95f), 0.2f, 16, 2.6f, 0.35f);

        mob.stunAnims = new[] { new AnimationClip("CyclopsStunLeft") { length = 1.1f }, new AnimationClip("CyclopsStunRight") { length = 1.1f } };

        var phases = BossPhases.Of(mob, body).Phase(40f, 1f, "HitBoxLeft", "HitBoxRight").Guns(CyclopsBehavior.ScaledGunName);
        AddDamage(phases.Last, body, new Vector3(-0.9f, 0.75f, 0f));
        phases.Phase(30f, 0f, "HitBoxEye", "HitBoxLeft");
        AddDamage(phases.Last, body, new Vector3(0.8f, -0.45f, 0f));
        phases.Phase(30f, 0f, "HitBoxEye", "HitBoxLeft", "HitBoxRight").Guns(SpreadGunName);
        return e;
    }

    /// <summary>A side plate: armour on its own box, its picture mirrored for the right side, with a flash overlay.</summary>
    private static BossHitBox MakePlate(Transform body, string name, float side, out SpriteRenderer flash)
    {
        var box = FirstGroupBossTemplates.AddHitBox(body, name, new Vector2(0.95f, 1.35f), new Vector3(side * 1.5f, 0.15f, 0f), HitBoxType.Invunerable, null);
        flash = AddFlash(box, null, 1f, 7);
        var look = FirstGroupBossTemplates.AddPart(box.transform, "Plate", PlateSprite, Vector3.zero, 6);
        look.localScale = new Vector3(side * 0.3f, 0.3f, 1f);
        flash.transform.SetParent(look, false);
        flash.spriteName = PlateSprite;
        box.vulnerablePart = box.transform;
        return box;
    }

    /// <summary>
    /// A box's flash overlay. A box takes its first child for its health bar and hides it, so an empty
    /// bar comes first and the overlay after it.
    /// </summary>
    private static SpriteRenderer AddFlash(BossHitBox box, string sprite, float scale, int order)
    {
        FirstGroupBossTemplates.AddPart(box.transform, "HealthBar", null, Vector3.zero, 0);
        var flash = FirstGroupBossTemplates.AddPart(box.transform, "Flash", sprite, Vector3.zero, order);
        flash.localScale = new Vector3(scale, scale, 1f);
        var r = flash.GetComponent<SpriteRenderer>() ?? flash.entity.AddComponent<SpriteRenderer>();
        r.sortingOrder = order;
        r.color = new Color(1f, 1f, 1f, 0f);
        box.hitRenderers = new[] { r };
        return r;
    }

    /// <summary>Scorched, sparking damage on the hull, shown when the phase's boxes break.</summary>
    private static void AddDamage(MobPhase phase, Transform body, Vector3 at)
    {
        var scar = FirstGroupBossTemplates.AddPart(body, "Damage" + phase.hitBoxNames.Count, DamageSprite, at, 8);
        scar.localScale = new Vector3(0.22f, 0.22f, 1f);
        scar.entity.SetActive(false);
        phase.damagedParts.Add(new DamagedPart { damagedParent = body, damaged = new List<Entity> { scar.entity } });
    }

    /// <summary>The volley missile: a trigger tagged "Bullet" with its homing mover and trail; its picture is turned to its heading.</summary>
    public static Entity MakeVolleyMissile() => FirstGroupBossTemplates.MakeMissile<VolleyMissile, Seeking>(VolleyMissile.PoolName, VolleyMissile.PoolName,
        new Color(1f, 0.8f, 0.45f, 0.95f), new Color(1f, 0.25f, 0.1f, 0f));
}
