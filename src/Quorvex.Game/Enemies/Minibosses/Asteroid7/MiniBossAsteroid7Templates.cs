/*
 * Builds the miniboss's entity tree in code and wires it to the behaviour that turns and fires it.
 * Register supplies the sprite sizes and bullets that the tree refers to by name, and hands Make
 * over as the builder. Make creates the root first, because the mounts, core and turret all hang
 * from it or its body, and fills the behaviour's lists and transforms as it goes.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Asteroid7: a rock fortress whose core is its one breakable part, a turret under
/// it that turns to the ship, and two gun mounts of three barrels each that turn about its middle.
/// </summary>
public static class MiniBossAsteroid7Templates
{
    public const string EnemyName = "Asteroid7";
    public const string HullSprite = "MiniAsteroid7";
    public const string WreckSprite = "MiniAsteroid7Wreck";
    public const string TurretSprite = "MiniAsteroid7Turret";
    public const string MountSprite = "MiniAsteroid7Mount";
    public const string CorePart = "hitboxCore";
    public const string TurretBullet = "Asteroid7Bullet";
    public const string MountBullet = "Asteroid7Pellet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.5f), (WreckSprite, 2.1f), (TurretSprite, 0.8f), (MountSprite, 1.9f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, TurretBullet, 0.24f);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, MountBullet, 0.18f);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<MiniBossAsteroid7, MiniBossAsteroid7Behavior>(EnemyName, HullSprite, new Vector2(2.5f, 2.3f), out var body, out var mob);
        var mounts = new Transform[2];
        for (int m = 0; m < 2; m++)
        {
            var mount = MinibossTemplates.Child(e.transform, m == 0 ? "Mount1" : "Mount2", MountSprite, Vector3.zero, m == 0 ? 1f : 0.8f, 5).transform;
            mounts[m] = mount;
            var guns = m == 0 ? mob.listGun1 : mob.listGun2;
            var effects = m == 0 ? mob.listParticle1 : mob.listParticle2;
            for (int i = 0; i < 3; i++)
            {
                // Barrels 120° apart, the second mount's between the first's.
                float heading = 180f + i * 120f + m * 60f;
                // Heading 0 points up and grows counterclockwise, hence the added 90°: heading 180
                // becomes 270°, which puts the first barrel straight below the middle at (0,
                // -reach).
                float rad = (heading + 90f) * MathF.PI / 180f;
                // The second reach is the first times 0.8, the scale passed for that mount, so its
                // barrels keep the same proportion to it.
                float reach = m == 0 ? 0.95f : 0.76f;
                var gun = FirstGroupBossTemplates.AddGun<NWayShot>(mount, "Barrel" + m + i, new Vector3(MathF.Cos(rad) * reach, MathF.Sin(rad) * reach, 0f), MountBullet);
                gun.bulletCount = 1;
                gun.wayNum = 1;
                // The behaviour stores this angle in Start and adds the mount's turn to it for
                // each shot, so it must match the barrel's place on the mount.
                gun.centerAngle = heading;
                gun.bulletSpeed = 4.2f;
                // Guns and effects go in barrel order. ShootGun1 fires the second mount by the
                // first mount's indices, so a barrel added only to the second would stay silent
                // there.
                guns.Add(gun);
                effects.Add(MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.7f, 0.35f, 0.9f), 0.12f, 8, 1.8f, 0.25f));
            }
        }
        mob.gun1Trf = mounts[0];
        mob.gun2Trf = mounts[1];

        var part = MinibossTemplates.MakePart(body, CorePart, HullSprite, Vector3.zero, 1f, new Vector2(2f, 1.9f), 1.35f);
        // The phase refers to the core by the same name the part was made with. It is the only
        // phase, and the behaviour starts its attacks only for index 0.
        var phase = MinibossTemplates.OnePhase(1f, CorePart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        // Hangs from the root instead of a mount, so the mounts' spin doesn't carry it round. Its
        // gun sits on the down side, the side LockAtShip turns to the ship.
        var turret = MinibossTemplates.Child(e.transform, "Turret", TurretSprite, new Vector3(0f, -0.55f, 0f), 1f, 6).transform;
        mob.turretTrf = turret;
        var turretGun = FirstGroupBossTemplates.AddGun<LockOnShot>(turret, "TurretGun", new Vector3(0f, -0.4f, 0f), TurretBullet);
        turretGun.bulletCount = 3;
        turretGun.betweenDelay = 0.1f;
        turretGun.bulletSpeed = 6f;
        mob.gunTuret = turretGun;
        mob.particleGunTurret = MinibossTemplates.Effect(turretGun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.8f, 0.45f, 0.95f));

        MinibossTemplates.AddBodyAnimator(body, "Asteroid7Animator", MinibossTemplates.Sway("Idle", true, 3f, ("", 2f)),
            MinibossTemplates.Shake("Die", 2.4f, 0.18f));
        return e;
    }
}
