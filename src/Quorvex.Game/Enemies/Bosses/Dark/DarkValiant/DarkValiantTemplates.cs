namespace Quorvex;

/// <summary>
/// The template of boss DarkValiant: the Valiant's arrow-head fighter with swept wings in a black hull lit
/// cobalt blue, two main guns under the nose, a turret on its back, a missile launcher at each wing tip,
/// the dive's warning line and a shadow trail; hard mode adds a crown and a red aura. The fight breaks the
/// nose, then the hull, then the core. Also its bullets and its homing missile.
/// </summary>
public static class DarkValiantTemplates
{
    public const string EnemyName = "DarkValiant";
    public const string Prefix = "BossDarkValiant";
    public const string HitEffect = "DarkValiantFxHit";
    public const string MissileBlast = "DarkValiantFxBurst";
    public const float Size = 1.1f;

    private static readonly Color Cobalt = new(0.35f, 0.6f, 1f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDarkValiantSlug", 0.26f), ("BossDarkValiantPip", 0.22f), ("BossDarkValiantGun", 0.55f), ("BossDarkValiantTurret", 0.8f),
        ("BossDarkValiantPod", 0.5f), (HitEffect, 0.9f), (MissileBlast, 1f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(DarkBossTemplates.MachineSprites(Prefix, Size));
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        DarkBossTemplates.RegisterEffect(templates, HitEffect, new Color(0.55f, 0.75f, 1f, 1f), 0.2f, 20, 4f, 0.4f);
        DarkBossTemplates.RegisterEffect(templates, MissileBlast, new Color(0.6f, 0.8f, 1f, 1f), 0.26f, 26, 4.5f, 0.5f);
        FirstGroupBossTemplates.RegisterBullet(templates, DarkValiantBehavior.MainBullet,
            static () => DarkBossTemplates.Bullet<DarkValiantBullet>(DarkValiantBehavior.MainBullet, 0.16f, "BossDarkValiantSlug", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkValiantBehavior.TurretBullet,
            static () => DarkBossTemplates.Bullet<DarkValiantBullet>(DarkValiantBehavior.TurretBullet, 0.14f, "BossDarkValiantPip", HitEffect));
        FirstGroupBossTemplates.RegisterBullet(templates, DarkValiantMissile.PoolName, MakeMissile);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeDarkValiant);
    }

    private static Entity MakeMissile()
    {
        var e = DarkBossTemplates.MissileBody<DarkValiantMissile, Seeking>(DarkValiantMissile.PoolName, new Vector2(0.36f, 0.18f), DarkValiantMissile.PoolName,
            0.25f, 0.16f, new Color(0.6f, 0.8f, 1f, 0.85f), new Color(0.2f, 0.4f, 1f, 0f), out var trail);
        e.transform.Find("Look").localScale = new Vector3(0.6f, 0.6f, 1f);
        var m = e.GetComponent<DarkValiantMissile>();
        m.trail = trail;
        m.speed = 6f;
        m.damage = 10f;
        m.bullletExplodeName = MissileBlast;
        return e;
    }

    public static Entity MakeDarkValiant()
    {
        var e = DarkBossTemplates.MakeMachine<BossDarkValiant, DarkValiantBehavior>(EnemyName, Prefix, Size, out var body, out var mob);
        // The muzzles fire along their up axis: turned round, toward the nose.
        mob.mainGunShootPoints = new Transform[2];
        for (int s = 0; s < 2; s++)
        {
            float x = s == 0 ? -0.4f : 0.4f;
            FirstGroupBossTemplates.AddPart(body, s == 0 ? "GunL" : "GunR", "BossDarkValiantGun", new Vector3(x, -0.9f, 0f) * Size, 6);
            var muzzle = FirstGroupBossTemplates.AddPart(body, s == 0 ? "MuzzleL" : "MuzzleR", null, new Vector3(x, -1.2f, 0f) * Size, 0);
            muzzle.localRotation = Quaternion.Euler(0f, 0f, 180f);
            mob.mainGunShootPoints[s] = muzzle;
        }
        mob.turretPredestal = FirstGroupBossTemplates.AddPart(body, "TurretPredestal", "BossDarkValiantTurret", new Vector3(0f, 0.45f, 0f) * Size, 7);
        var turretMuzzle = FirstGroupBossTemplates.AddPart(mob.turretPredestal, "TurretShootPoint", null, new Vector3(0f, -0.4f, 0f) * Size, 0);
        turretMuzzle.localRotation = Quaternion.Euler(0f, 0f, 180f);
        mob.turretShootPoint = turretMuzzle;
        // The launchers point out past the wing tips; the missiles curve in onto the ship.
        mob.missileSpawnPoints = new Transform[2];
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1f : 1f;
            var pod = FirstGroupBossTemplates.AddPart(body, s == 0 ? "LauncherL" : "LauncherR", "BossDarkValiantPod", new Vector3(side * 2.0f, 0.1f, 0f) * Size, 6);
            pod.localRotation = Quaternion.Euler(0f, 0f, side * -90f);
            mob.missileSpawnPoints[s] = pod;
        }
        var warning = new Entity("WarningLine");
        warning.transform.SetParent(e.transform, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = DarkValiantBehavior.WarningWidth;
        line.startColor = new Color(1f, 0.3f, 0.3f, 0.7f);
        line.endColor = new Color(1f, 0.3f, 0.3f, 0.1f);
        line.sortingOrder = 12;
        line.enabled = false;
        mob.warningLine = line;
        mob.shadow = DarkBossTemplates.Looping(body, "Shadow", new Color(0.25f, 0.4f, 0.9f, 0.35f), 0.9f * Size, 0.1f, 24f, 0.35f, true);
        mob.effectHard = DarkBossTemplates.Looping(body, "EffectHard", new Color(1f, 0.2f, 0.25f, 0.5f), 0.5f * Size, 0.1f, 30f, 0.6f, true);
        mob.effectHard.shapeType = ParticleSystemShapeType.Circle;
        mob.effectHard.shapeRadius = 1.2f * Size;
        mob.effectHard.entity.SetActive(false);
        // Its stun clip runs two seconds: the items come a second before it ends.
        var clip = DarkBossTemplates.Pose("Stunned", false, 2f, new[] { ("WingL", -12f), ("WingR", 12f) }, "StunGlare", 4);
        var controller = (AnimatorController)body.GetComponent<Animator>().runtimeAnimatorController;
        controller.GetState("Stunned").motion = clip;
        mob.stunAnim = clip;
        mob.mainGunSpeed = 8f;
        mob.turretGunSpeed = 8f;
        mob.diveSpeed = 14f;
        mob.attack2_bulletround = 36f;
        mob.atk2_buttetnumber = 36f;
        mob.speedDarkMove = 6f;
        mob.cooldownDarkMove = 1.5f;
        mob.speedMissile = 6f;
        return e;
    }
}
