/*
 * Builds four mech elites in code and registers each builder under its elite's name. Every builder
 * gets a root and a body from EliteTemplates.MakeBody, hangs muzzles, guns and effects on them,
 * and stores those parts in the elite's fields, which its attack code reads later. Both Hexors
 * share the Spread helper. The commander sets up its own gun and a ring of shield blocks, and the
 * napalm adds a death animation.
 */
namespace Quorvex;

/// <summary>The templates of the Hexor and diving Hexor elites and of the Mech commander and Mech napalm.</summary>
public static class MechEliteTemplates
{
    public const string HexorName = "EliteHexor";
    public const string HexorDiverName = "EliteHexorDiver";
    public const string CommanderName = "EliteMechCommander";
    public const string NapalmName = "EliteMechNapalm";
    public const string TurretSprite = "EliteMechCommanderTurret";
    public const string BlockSprite = "EliteMechCommanderBlock";
    public const string BrokenBlockSprite = "EliteMechCommanderBlockBroken";
    public const string BlockExplodeName = "MechBlockExplode";
    /// <summary>
    /// Sets the array length, the loop count and the angle step in MakeCommander together, so a
    /// changed count still spaces the blocks evenly.
    /// </summary>
    public const int Blocks = 6;
    public const float RingRadius = 1.45f;

    public static void Register(TemplateCatalog templates)
    {
        ElitePieces.Register(templates, HexorName, MakeHexor);
        ElitePieces.Register(templates, HexorDiverName, MakeHexorDiver);
        ElitePieces.Register(templates, CommanderName, MakeCommander);
        ElitePieces.Register(templates, NapalmName, MakeNapalm);
        // The blocks carry this same name in flareExplodeName and spawn the effect by it when they
        // break, so the two uses must match.
        CreepTemplates.AddEffect(templates, BlockExplodeName, new Color(0.7f, 0.85f, 1f, 1f), 4f);
    }

    /// <summary>
    /// Makes a random-spread gun for the Hexors, both firing the same bullet. The centre angle of
    /// 180 is straight down. Hexor asks for 7 bullets over a range of 70 and the diver for 6 over
    /// 60, so both come to 10 degrees of range per bullet.
    /// </summary>
    private static RandomShot Spread(Transform at, string name, Vector3 local, int count, float range)
    {
        var gun = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(at, name, local, EliteProjectileTemplates.HexorBullet);
        gun.bulletCount = count;
        gun.centerAngle = 180f;
        gun.randomRangeSize = range;
        gun.randomDelayMax = 0.04f;
        return gun;
    }

    // Two missile launchers on its shoulders, the spread gun under its nose.
    private static Entity MakeHexor()
    {
        var e = EliteTemplates.MakeBody<EliteHexor>(HexorName, new Vector2(1.2f, 1.1f), out var body);
        var hexor = e.GetComponent<EliteHexor>();
        var muzzle = ElitePieces.ShootPoint(hexor, body, -0.6f);
        hexor.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.55f, 0.3f, 0.9f));
        hexor.fxShoot = ElitePieces.Muzzle(muzzle, "EliteHexorShootFx", new Color(1f, 0.6f, 0.3f, 0.95f));
        hexor.ranGunShot = Spread(body, "HexorSpread", new Vector3(0f, -0.6f, 0f), 7, 70f);
        // The two arrays are paired by index: launcher i has its flash in fxShootSecGun[i], so
        // they need equal lengths and the same order.
        hexor.posGunShot = new Transform[2];
        hexor.fxShootSecGun = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left launcher, at x = -0.5. Its turn of -35 degrees swings its down
            // axis to about (-0.57, -0.82), down and to the left; index 1 mirrors it.
            var launcher = ElitePieces.Child(body, i == 0 ? "LauncherL" : "LauncherR", new Vector3(i == 0 ? -0.5f : 0.5f, -0.3f, 0f));
            // Tilted outward, so the missiles leave to the sides before curving in.
            launcher.localRotation = Quaternion.Euler(0f, 0f, i == 0 ? -35f : 35f);
            hexor.posGunShot[i] = launcher;
            hexor.fxShootSecGun[i] = ElitePieces.Burst(launcher, "LaunchFx", Vector3.zero, new Color(1f, 0.7f, 0.35f, 0.95f), 0.13f, 10, 2.4f, 0.3f);
        }
        return e;
    }

    private static Entity MakeHexorDiver()
    {
        var e = EliteTemplates.MakeBody<EliteHexorDiver>(HexorDiverName, new Vector2(1f, 1.1f), out var body);
        var diver = e.GetComponent<EliteHexorDiver>();
        var muzzle = ElitePieces.ShootPoint(diver, body, -0.6f);
        diver.shootPoint = muzzle;
        diver.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.45f, 0.3f, 0.9f));
        diver.fxShoot = ElitePieces.Muzzle(muzzle, "EliteHexorDiverShootFx", new Color(1f, 0.6f, 0.3f, 0.95f));
        diver.ranGunShot = Spread(body, "HexorSpread", new Vector3(0f, -0.6f, 0f), 6, 60f);
        diver.bodyFx = EliteWaveTemplates.Glow(body, HexorDiverName, new Color(1f, 0.85f, 0.6f, 1f));
        diver.chargeFx = EliteWaveTemplates.DiveFx(body, 0.85f);
        // The trail hangs on the root, while the glow and the dive effect hang on the body.
        diver.diveTrail = EliteWaveTemplates.DiveTrail(e.transform, new Color(1f, 0.6f, 0.3f, 0.7f), 0.45f);
        return e;
    }

    // The turret turns inside a ring of six shield blocks that spins around the hull.
    private static Entity MakeCommander()
    {
        var e = EliteTemplates.MakeBody<MechCommander>(CommanderName, new Vector2(1.2f, 1.2f), out var body);
        var commander = e.GetComponent<MechCommander>();
        // The muzzle and the spread gun are children of this turret, so they swing with it when it
        // aims; locked shots leave along the muzzle's down axis.
        var turret = ElitePieces.Child(body, "RootShoot", new Vector3(0f, 0.05f, 0f));
        ElitePieces.Part(turret, "TurretLook", TurretSprite, Vector3.zero, 0.6f, 3);
        commander.rootShoot = turret;
        var muzzle = ElitePieces.Child(turret, "ShootPoint", new Vector3(0f, -0.55f, 0f));
        commander.shootPoint = muzzle;
        commander.normalAttackShootPoint = muzzle;
        commander.charging = ElitePieces.Charge(muzzle, new Color(0.6f, 0.8f, 1f, 0.9f));
        commander.fxShoot = ElitePieces.Burst(muzzle, "TurretFlash", Vector3.zero, new Color(0.7f, 0.85f, 1f, 0.95f), 0.14f, 12, 2.8f, 0.3f);
        // No centre angle or speed is set here, because MechCommander.Attack1A writes both before
        // each volley. The gun sits at the same offset as the muzzle, so volleys and locked shots
        // leave from one point.
        var spread = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(turret, "CommanderSpread", new Vector3(0f, -0.55f, 0f), EliteProjectileTemplates.CommanderBullet);
        spread.bulletCount = 6;
        spread.randomRangeSize = 50f;
        commander.ranGunShot = spread;
        // Parented to the root and not to the turret, so aiming does not drag the shield round;
        // MechCommander.Update spins it through rootShield.
        var ring = ElitePieces.Child(e.transform, "ShieldRing", Vector3.zero);
        commander.rootShield = ring;
        commander.shield = new MechCommanderBlockFlare[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            // Six blocks stand at 0, 60, 120 and so on up to 300 degrees, each 1.45 from the
            // centre. At 60 degrees apart, neighbouring centres are also 1.45 from each other, so
            // boxes of 0.55 by 0.4 leave gaps between them.
            float a = i * 360f / Blocks;
            Vector3 at = Static.VectorByRotateAngle(a, Vector3.up) * RingRadius;
            var block = new Entity("ShieldBlock" + i) { layer = EnemyBulletTemplates.EnemyLayer };
            block.transform.SetParent(ring, false);
            block.transform.localPosition = at;
            block.transform.localRotation = Quaternion.Euler(0f, 0f, a);
            var box = block.AddComponent<BoxCollider2D>();
            // The block reacts in OnTriggerEnter2D, which needs a trigger collider on one side of
            // the contact.
            box.isTrigger = true;
            box.size = new Vector2(0.55f, 0.4f);
            var flare = block.AddComponent<MechCommanderBlockFlare>();
            // InitHp enables this collider for each spawn and a breaking block disables it, which
            // is what lets later bullets through.
            flare.boxCollider = box;
            flare.damage = Elite.NormalAttackDamage;
            flare.flareExplodeName = BlockExplodeName;
            flare.posExplode = block.transform;
            flare.sheild = ElitePieces.Part(block.transform, "Block", BlockSprite, Vector3.zero, 0.36f, 4).entity;
            // Lies at the same place, size and order as the whole block. It starts hidden, and
            // breaking swaps the two; InitHp swaps them back.
            var broken = ElitePieces.Part(block.transform, "BrokenBlock", BrokenBlockSprite, Vector3.zero, 0.36f, 4);
            broken.entity.SetActive(false);
            flare.sheildExplode = broken.entity;
            commander.shield[i] = flare;
        }
        return e;
    }

    // Its death animation shudders and swells before the blast.
    private static Entity MakeNapalm()
    {
        var e = EliteTemplates.MakeBody<MechNapalm>(NapalmName, new Vector2(1.2f, 1.1f), out var body);
        var napalm = e.GetComponent<MechNapalm>();
        var muzzle = ElitePieces.ShootPoint(napalm, body, -0.65f);
        napalm.shootPoint = muzzle;
        napalm.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.5f, 0.15f, 0.95f));
        // A layer mask holds one bit per layer, so the layer number has to be shifted into its
        // bit; layer 3, for example, would give 8.
        napalm.enemyMask = 1 << EnemyBulletTemplates.EnemyLayer;
        var dying = new AnimationClip("Dead");
        for (int k = 0; k <= 10; k++)
        {
            // Eleven keys run from time 0 to 1 while the scale grows from 1 to 1.25. Odd keys are
            // stretched sideways and flattened, which makes the shudder: at k = 5, s is 1.125 and
            // the scale about (1.18, 1.07). The colour moves from white to (1, 0.5, 0.2).
            float s = 1f + 0.025f * k;
            dying.Scale(k * 0.1f, k % 2 == 0 ? new Vector3(s, s, 1f) : new Vector3(s * 1.05f, s * 0.95f, 1f));
            dying.Color(k * 0.1f, new Color(1f, 1f - 0.05f * k, 1f - 0.08f * k, 1f));
        }
        ElitePieces.OneShotAnimator(body, NapalmName, dying, "Die", backToIdle: false);
        return e;
    }
}
