/*
 * Builds the super diver's entity in code and enters it in the template catalogue with its gun's
 * bullet and homing missile. Register is the entry point and hands over Make and MakeMissile as
 * factories. Make wires the gun, effects and warning line into the SuperDiverBehavior fields that
 * its attack coroutines drive, so names and types set here must agree with that class.
 */
namespace Quorvex;

/// <summary>
/// The template of the super diver: a dart-shaped diver whose hull is its one breakable part, its aimed
/// main gun under the nose, the charge glow of its dives and the warning line toward each dive's end;
/// its homing missiles.
/// </summary>
public static class SuperDiverTemplates
{
    public const string EnemyName = "SuperDiver";
    public const string HullSprite = "SuperDiver";
    public const string FinSprite = "SuperDiverFin";
    public const string WreckSprite = "SuperDiverWreck";
    public const string GunBullet = "SuperDiverBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 1.8f), (FinSprite, 1f), (WreckSprite, 1.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.22f);
        // The key ends in the name ShootHomingMissile spawns by; a spawned bullet that is not a
        // HeatSeekingMissile is skipped there.
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + SuperDiverBehavior.Missile, MakeMissile);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<SuperDiver, SuperDiverBehavior>(EnemyName, HullSprite, new Vector2(2.4f, 2.2f), out var body, out var mob);
        for (int i = 0; i < 2; i++)
        {
            // The left fin sits at x = -0.85 with its x scale flipped to mirror the sprite, the
            // right at 0.85 unflipped.
            float s = i == 0 ? -1f : 1f;
            var fin = MinibossTemplates.Child(body, i == 0 ? "FinL" : "FinR", FinSprite, new Vector3(s * 0.85f, 0.35f, 0f), 1f, 2);
            fin.transform.localScale = new Vector3(s, 1f, 1f);
        }
        var part = MinibossTemplates.MakePart(body, SuperDiverBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.3f, 1.9f), 1.25f);
        var phase = MinibossTemplates.OnePhase(1f, SuperDiverBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        // OnPartsRegistered looks this gun up under MainGun and casts it to LockOnShot; with
        // another type mGun is null and the volleys fire nothing.
        var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, SuperDiverBehavior.MainGun, new Vector3(0f, -1.05f, 0f), GunBullet);
        gun.bulletCount = 3;
        gun.betweenDelay = 0.1f;
        gun.bulletSpeed = 6.5f;
        mob.particleGun = MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(0.5f, 0.9f, 1f, 0.9f));
        var charge = MinibossTemplates.Effect(body, "ChargeFx", new Vector3(0f, -0.6f, 0f), new Color(0.45f, 0.85f, 1f, 0.9f), 0.24f, 18, 1.2f, 0.5f);
        // ShowCharge only switches the entity on and off and never calls Play, so the glow must
        // loop to last through a charge.
        charge.loop = true;
        charge.emissionRate = 40f;
        mob.particleCharge = charge;
        mob.aoeWarning = ElitePieces.Beam(e.transform, "DiveWarning", "WarningLine", 0.15f, new Color(1f, 0.35f, 0.3f, 0.8f), 11);
        mob.aoeWarning.entity.SetActive(false);

        // The fins swing 18 degrees in opposite senses and return to 0 at 0.3 s, so the clip can
        // repeat without a jump.
        var dive = new AnimationClip("Action1", true).RotationZ(0f, 0f, "FinL").RotationZ(0.15f, -18f, "FinL").RotationZ(0.3f, 0f, "FinL")
            .RotationZ(0f, 0f, "FinR").RotationZ(0.15f, 18f, "FinR").RotationZ(0.3f, 0f, "FinR");
        MinibossTemplates.AddBodyAnimator(body, "SuperDiverAnimator",
            MinibossTemplates.Sway("Idle", true, 1.4f, ("FinL", 5f), ("FinR", -5f)), dive, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = CreepTemplates.MakeBullet<HomingMissile>(SuperDiverBehavior.Missile, new Vector2(0.16f, 0.36f));
        e.AddComponent<Seeking>();
        var missile = e.GetComponent<HomingMissile>();
        missile.bulletName = SuperDiverBehavior.Missile;
        missile.trail = MinibossTemplates.AddTrail(e, 0.14f, 0.3f, new Color(0.5f, 0.85f, 1f, 0.85f));
        // ShootHomingMissile replaces speed and turn rate with tmSpeed and tmRotate at each
        // launch, but leaves the damage as set here.
        missile.speed = 6f;
        missile.rotateSpeed = 50f;
        missile.damage = 10f;
        missile.bullletExplodeName = BossBeetleRocket.ExplosionName;
        return e;
    }
}
