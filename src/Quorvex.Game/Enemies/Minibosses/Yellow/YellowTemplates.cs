/*
 * Builds the yellow miniboss and registers it, its bullets and its effects in the template
 * catalog. Register hands the catalog the factories Make, MakePartShard and MakeSpike. Make
 * assembles the tree in order, as later steps use what earlier ones return: root and body, wings
 * and sword, breakable part and phase, guns, then the animator. The clips reach nodes and attack
 * calls by string, so child names and event names must stay in step with them.
 */
namespace Quorvex;

/// <summary>
/// The template of the yellow miniboss: a winged blade-bearer whose hull is its one breakable part, a
/// sword arm that swings in its attacks, a middle gun, two side guns fired by the swing and three shard
/// guns; the gun shard, the top-row shard, the spikes and the shard's break effect.
/// </summary>
public static class YellowTemplates
{
    public const string EnemyName = "MiniBossYellow";
    public const string HullSprite = "MiniBossYellow";
    public const string SwordSprite = "YellowSword";
    public const string WingSprite = "YellowWing";
    public const string WreckSprite = "YellowWreck";
    public const string GunBullet = "YellowBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 1.7f), (SwordSprite, 1.1f), (WingSprite, 1.3f), (WreckSprite, 1.5f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<YellowBullet>(templates, GunBullet, 0.26f);
        // The path ends in the same constant that MakePartShard writes to bulletName, so the two
        // must change together; the spike below follows the same rule.
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + MiniBossYellowBihavior.PartBullet, MakePartShard);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + MiniBossYellowBihavior.SpikeBullet, MakeSpike);
        CreepTemplates.AddEffect(templates, YellowBullet.DestroyEffect, new Color(1f, 0.9f, 0.3f, 1f), 2.6f);
        // This literal must equal the bullletExplodeName set in MakePartShard, which is how the
        // shard names its effect.
        CreepTemplates.AddEffect(templates, "YellowPartExplode", new Color(1f, 0.8f, 0.25f, 1f), 3.4f);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<MiniBossYellow, MiniBossYellowBihavior>(EnemyName, HullSprite, new Vector2(2.6f, 2f), out var body, out var mob);
        // Index 0 gives s = -1 and index 1 gives s = 1, so the wings sit at x -0.9 and 0.9; the
        // same sign in the x scale mirrors the one sprite for the left side.
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var wing = MinibossTemplates.Child(body, i == 0 ? "WingL" : "WingR", WingSprite, new Vector3(s * 0.9f, 0.3f, 0f), 1f, 2);
            wing.transform.localScale = new Vector3(s, 1f, 1f);
        }
        // The Sword node has no sprite and serves as a pivot: turning it swings the Blade, which
        // hangs 0.5 below it, so the clips rotate Sword and not Blade.
        var sword = MinibossTemplates.Child(body, "Sword", null, new Vector3(0.75f, -0.1f, 0f), 1f, 0).transform;
        MinibossTemplates.Child(sword, "Blade", SwordSprite, new Vector3(0f, -0.5f, 0f), 1f, 6);

        var part = MinibossTemplates.MakePart(body, MiniBossYellowBihavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.4f, 1.7f), 1.15f);
        // The phase refers to the hull by the same constant the part was made with.
        var phase = MinibossTemplates.OnePhase(1f, MiniBossYellowBihavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        var middle = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, "GunMiddle", new Vector3(0f, -0.95f, 0f), GunBullet);
        middle.bulletCount = 1;
        middle.bulletSpeed = 6f;
        mob.attackGunMiddle = middle;
        // The side guns aim 20 degrees either side of 180 and the outer shard guns 30 degrees
        // either side, so both sets are symmetric.
        mob.attackGunLeft = SideGun(e.transform, "GunLeft", -1f, 200f);
        mob.attackGunRight = SideGun(e.transform, "GunRight", 1f, 160f);
        mob.attack3GunShard1 = SideGun(e.transform, "GunShard1", -0.5f, 210f);
        mob.attack3GunShard2 = SideGun(e.transform, "GunShard2", 0f, 180f);
        mob.attack3GunShard3 = SideGun(e.transform, "GunShard3", 0.5f, 150f);
        MinibossTemplates.Effect(middle.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.9f, 0.35f, 0.9f));
        mob.particleTop = MinibossTemplates.Effect(e.transform, "TopFx", new Vector3(0f, 0.9f, 0f), new Color(1f, 0.85f, 0.3f, 0.95f), 0.2f, 24, 2.8f, 0.5f);

        // The side swing fires the left gun, then the right, and ends; the three-gun swing fires all three.
        var swing = new AnimationClip("Attack2").RotationZ(0f, 0f, "Sword").RotationZ(0.3f, 70f, "Sword").RotationZ(0.6f, -70f, "Sword").RotationZ(0.9f, 0f, "Sword");
        // The shots fall on the extremes of the swing, 70 degrees at 0.3 s and -70 at 0.6 s. The
        // end event at 0.85 s must stay inside the 0.9 s length for the clip to reach it.
        swing.Event(0.3f, "ShotLeft").Event(0.6f, "ShotRight").Event(0.85f, "EndAttackLeftRight");
        swing.length = 0.9f;
        var slash = new AnimationClip("Attack1").RotationZ(0f, 0f, "Sword").RotationZ(0.35f, 110f, "Sword").RotationZ(0.7f, 0f, "Sword");
        slash.Event(0.35f, "ShootAttack3");
        slash.length = 0.7f;
        MinibossTemplates.AddBodyAnimator(body, "YellowAnimator",
            MinibossTemplates.Sway("Idle", true, 1.8f, ("WingL", 5f), ("WingR", -5f), ("Sword", 6f)), swing, slash, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        // The catcher sits on the body with the animator and holds the behaviour, which gives the
        // clip events a way to the mob's attack methods.
        body.entity.AddComponent<MiniBossYellowAnimCatcher>().behavior = mob;

        var movement = e.GetComponent<BossMovement>();
        movement.swingX = 2.2f;
        movement.swingSpeed = 1f;
        return e;
    }

    /// <summary>
    /// Five guns share these settings and differ only in name, x and centre angle, so a change here
    /// alters both the side swing and the three-gun swing.
    /// </summary>
    private static NWayShot SideGun(Transform root, string name, float x, float angle)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(root, name, new Vector3(x, -0.7f, 0f), GunBullet);
        gun.wayNum = 3;
        gun.bulletCount = 3;
        gun.betweenAngle = 14f;
        gun.centerAngle = angle;
        gun.bulletSpeed = 5f;
        MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.9f, 0.35f, 0.9f));
        return gun;
    }

    private static Entity MakePartShard()
    {
        var e = CreepTemplates.MakeBullet<YellowPartBullet>(MiniBossYellowBihavior.PartBullet, new Vector2(0.22f, 0.5f));
        var shard = e.GetComponent<YellowPartBullet>();
        shard.bulletName = MiniBossYellowBihavior.PartBullet;
        shard.bullletExplodeName = "YellowPartExplode";
        shard.damage = 10f;
        return e;
    }

    private static Entity MakeSpike()
    {
        var e = CreepTemplates.MakeBullet<YellowSpikeBullet>(MiniBossYellowBihavior.SpikeBullet, new Vector2(0.12f, 0.3f));
        var spike = e.GetComponent<YellowSpikeBullet>();
        spike.bulletName = MiniBossYellowBihavior.SpikeBullet;
        // With this set, the spike's Look returns this renderer instead of falling back to spr.
        spike.look = e.GetComponent<SpriteRenderer>();
        return e;
    }
}
