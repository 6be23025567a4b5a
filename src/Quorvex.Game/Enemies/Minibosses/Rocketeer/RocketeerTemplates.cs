/*
 * Builds the rocketeer's entity in code and registers it with its bullets in the template catalog.
 * Register hands over factories, of which Make assembles the miniboss: racks, launch points, guns,
 * the hull part with its phase, and the animation clips. The clips drive the fight: their events
 * name methods of RocketeerAnimCatcher, which passes them to the RocketeerBehavior that started
 * the clip. Part, gun and missile names, launcher indices and event counts must therefore agree
 * with that behaviour.
 */
namespace Quorvex;

/// <summary>
/// The template of the rocketeer: an armoured launcher platform whose hull is its one breakable part, two
/// twin guns under it and two rocket racks whose up axes point the launches out and up; its arcing
/// rockets (with their landing marks) and homing missiles.
/// </summary>
public static class RocketeerTemplates
{
    public const string EnemyName = "Rocketeer";
    public const string HullSprite = "Rocketeer";
    public const string RackSprite = "RocketeerRack";
    public const string WreckSprite = "RocketeerWreck";
    public const string GunBullet = "RocketeerBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2f), (RackSprite, 0.8f), (WreckSprite, 1.7f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        SecondGroupBossTemplates.Register(templates);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.2f);
        // Both missiles are keyed by the behaviour's own constants, the same names it gives to
        // SpawnBullet, so a rename reaches both sides at once.
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + RocketeerBehavior.AoeMissile, MakeAoeMissile);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + RocketeerBehavior.HomingMissile, MakeHomingMissile);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<Rocketeer, RocketeerBehavior>(EnemyName, HullSprite, new Vector2(2.6f, 2f), out var body, out var mob);
        for (int i = 0; i < 2; i++)
        {
            // The side factor mirrors each offset: -1 builds the left half at index 0, 1 the right
            // half at index 1.
            float s = i == 0 ? -1f : 1f;
            var rack = MinibossTemplates.Child(body, i == 0 ? "RackL" : "RackR", RackSprite, new Vector3(s * 1.05f, 0.2f, 0f), 1f, 2);
            rack.transform.localScale = new Vector3(s, 1f, 1f);
            var launcher = MinibossTemplates.Child(e.transform, i == 0 ? "LauncherL" : "LauncherR", null, new Vector3(s * 1.05f, 0.55f, 0f), 1f, 0).transform;
            // A positive z angle turns counter-clockwise, so the left launcher gets +35° and its
            // up axis points to about (-0.57, 0.82), the right one to (0.57, 0.82). The behaviour
            // launches along this axis.
            launcher.localRotation = Quaternion.Euler(0f, 0f, -s * 35f);
            // The clip events below pass these same indices, and ShootAoeMissile picks the
            // rocket's side from them, so 0 must stay left and 1 right.
            mob.missileSpawnPoints[i] = launcher;
            MinibossTemplates.Effect(launcher, "LaunchFx", Vector3.zero, new Color(1f, 0.65f, 0.3f, 0.9f));
            // Attack1 of the behaviour looks the guns up by the names "GunL" and "GunR"; under
            // another name a gun would silently not fire.
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, i == 0 ? "GunL" : "GunR", new Vector3(s * 0.45f, -0.95f, 0f), GunBullet);
            gun.bulletCount = 3;
            gun.betweenDelay = 0.12f;
            gun.bulletSpeed = 6.5f;
        }
        var part = MinibossTemplates.MakePart(body, RocketeerBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.5f, 1.8f), 1.2f);
        var phase = MinibossTemplates.OnePhase(1f, RocketeerBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        // The salvo: the racks rise and release four rockets, left and right in turn.
        var salvo = new AnimationClip("Attack1").RotationZ(0f, 0f, "RackL").RotationZ(0.2f, 14f, "RackL").RotationZ(0.9f, 0f, "RackL")
            .RotationZ(0f, 0f, "RackR").RotationZ(0.2f, -14f, "RackR").RotationZ(0.9f, 0f, "RackR");
        // Clip "Attack1" serves the behaviour's Attack2. Its four events match AoeRockets: the
        // release at 0.8 s brings the count to 0 and ends the salvo. With fewer events
        // attack2Shooting would stay set and hold back the other attacks too.
        salvo.Event(0.2f, "ShootAoeRocket", 0).Event(0.4f, "ShootAoeRocket", 1).Event(0.6f, "ShootAoeRocket", 0).Event(0.8f, "ShootAoeRocket", 1);
        salvo.length = 1f;
        // The homing stream loops: one missile from each rack per loop.
        Vector3 rackL = new(-1.05f, 0.2f, 0f), rackR = new(1.05f, 0.2f, 0f), recoil = new(0f, -0.08f, 0f);
        var stream = new AnimationClip("Attack2", true).Position(0f, rackL, "RackL").Position(0.25f, rackL + recoil, "RackL").Position(0.6f, rackL, "RackL")
            .Position(0f, rackR, "RackR").Position(0.5f, rackR + recoil, "RackR").Position(0.6f, rackR, "RackR");
        // Clip "Attack2" serves the behaviour's Attack3. Two releases per 0.6 s loop spread the
        // default six missiles over three loops, the last one at 1.2 + 0.5 = 1.7 s; the behaviour
        // then leaves the loop.
        stream.Event(0.25f, "ShootHomingMissile", 0).Event(0.5f, "ShootHomingMissile", 1);
        stream.length = 0.6f;
        MinibossTemplates.AddBodyAnimator(body, "RocketeerAnimator",
            MinibossTemplates.Sway("Idle", true, 2f, ("RackL", 3f), ("RackR", -3f)), salvo, stream, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        // Without this link the catcher drops the events, and a salvo or stream once begun would
        // wait for its releases without end.
        body.entity.AddComponent<RocketeerAnimCatcher>().behavior = mob;

        // The behaviour starts the swing in StartBehavior; these values have to be in place on the
        // template before that.
        var movement = e.GetComponent<BossMovement>();
        movement.swingX = 2f;
        movement.swingSpeed = 0.8f;
        return e;
    }

    private static Entity MakeAoeMissile()
    {
        var e = SecondGroupBossTemplates.MakeCurveMissile<CurveMissile>(RocketeerBehavior.AoeMissile, new Color(1f, 0.6f, 0.3f, 0.9f));
        var missile = e.GetComponent<CurveMissile>();
        missile.damage = 12f;
        missile.missileSpeed = 7f;
        missile.bullletExplodeName = BossBeetleRocket.ExplosionName;
        return e;
    }

    private static Entity MakeHomingMissile()
    {
        var e = CreepTemplates.MakeBullet<RocketeerHomingMissile>(RocketeerBehavior.HomingMissile, new Vector2(0.16f, 0.36f));
        e.AddComponent<Seeking>();
        var missile = e.GetComponent<RocketeerHomingMissile>();
        missile.bulletName = RocketeerBehavior.HomingMissile;
        missile.trail = MinibossTemplates.AddTrail(e, 0.14f, 0.3f, new Color(1f, 0.55f, 0.3f, 0.85f));
        missile.speed = 4.5f;
        missile.damage = 10f;
        missile.bullletExplodeName = BossBeetleRocket.ExplosionName;
        return e;
    }
}
