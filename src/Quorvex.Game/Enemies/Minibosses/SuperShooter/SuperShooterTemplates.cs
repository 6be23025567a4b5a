/*
 * Registers and builds one miniboss and the hazard ring it uses. Register enters the sprite
 * widths, two bullet kinds and two builders in the catalog; Make and MakeRing then assemble an
 * entity tree in code. The pieces are tied together by name, so the constants here and those of
 * SuperShooterBehavior are shared between registration and building, and a string changed on one
 * side only would break the link. Warning visuals are built inactive and handed to the component
 * that will use them.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Super Shooter: a gun platform whose hull is its one breakable part, a lock-on
/// stream gun and an aimed bundle gun under its nose, the warning line toward each ring, and the ring (a
/// hazard zone of the "Bullets/" pool) that marks a spot and explodes.
/// </summary>
public static class SuperShooterTemplates
{
    public const string EnemyName = "SuperShooter";
    public const string HullSprite = "SuperShooter";
    public const string WreckSprite = "SuperShooterWreck";
    public const string MarkSprite = "SuperShooterRingMark";
    public const string BodyPart = "hitboxBody";
    public const string StreamBullet = "SuperShooterBullet";
    public const string BundleBullet = "SuperShooterPellet";
    /// <summary>
    /// Sets the trigger circle and, through multiples, both pictures of the ring, so a change here
    /// keeps what is seen in step with what hits.
    /// </summary>
    public const float RingRadius = 0.85f;

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.6f), (WreckSprite, 2.2f), (MarkSprite, 1f), (SuperShooterBehavior.RingName, 1f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, StreamBullet, 0.22f);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, BundleBullet, 0.2f);
        // The ring's name serves three times: as the end of this key, as the entity's name and as
        // the sprite of its blast.
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.BulletsFolder + SuperShooterBehavior.RingName, MakeRing);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<SuperShooter, SuperShooterBehavior>(EnemyName, HullSprite, new Vector2(2.6f, 2f), out var body, out var mob);
        var part = MinibossTemplates.MakePart(body, BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(2.2f, 1.7f), 1.25f);
        // The phase refers to its part by name, so this must be the name given to MakePart above.
        var phase = MinibossTemplates.OnePhase(1f, BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        var stream = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, SuperShooterBehavior.LockGunName, new Vector3(0f, -1.05f, 0f), StreamBullet);
        stream.bulletCount = 1;
        stream.bulletSpeed = 6.5f;
        stream.accelerationSpeed = 1f;
        var bundle = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(e.transform, SuperShooterBehavior.BundleGunName, new Vector3(0f, -0.9f, 0f), BundleBullet);
        // Twelve bullets over three ways is four for each way; with 14 degrees between neighbours
        // the fan spans 28 degrees.
        bundle.bulletCount = 12;
        bundle.wayNum = 3;
        bundle.betweenAngle = 14f;
        bundle.nextLineDelay = 0.12f;
        bundle.bulletSpeed = 4.5f;
        bundle.accelerationSpeed = 1f;
        // The muzzle flash hangs on the stream gun, so it sits at that gun's offset, not the
        // bundle gun's.
        mob.particalShootGun = MinibossTemplates.Effect(stream.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.55f, 0.35f, 0.9f));

        var warning = MinibossTemplates.Child(e.transform, "AoeWarning", null, new Vector3(0f, -1.05f, 0f), 1f, 0);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.15f;
        line.startColor = new Color(1f, 0.35f, 0.3f, 0.85f);
        line.endColor = new Color(1f, 0.55f, 0.3f, 0.5f);
        line.sortingOrder = 12;
        // Switched off while building, so the line does not show before an attack needs it.
        warning.SetActive(false);
        mob.aoeWarning = line;

        MinibossTemplates.AddBodyAnimator(body, "SuperShooterAnimator", MinibossTemplates.Sway("Idle", true, 1.8f, ("", 2.5f)),
            MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    // The ring: a marking circle while it waits, then the live blast (its picture is the ring's name).
    private static Entity MakeRing()
    {
        string name = SuperShooterBehavior.RingName;
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = RingRadius;
        var zone = e.AddComponent<ToxicZone>();
        zone.damage = 10f;
        var mark = MinibossTemplates.Child(e.transform, "Mark", MarkSprite, Vector3.zero, 1f, 9);
        // Both pictures are drawn wider than the 1.7 unit trigger circle: the mark is scaled to
        // 0.85 * 2.2 = 1.87 and the blast to 0.85 * 2.4 = 2.04.
        mark.transform.localScale = new Vector3(RingRadius * 2.2f, RingRadius * 2.2f, 1f);
        mark.SetActive(false);
        zone.markingRing = mark;
        var live = MinibossTemplates.Child(e.transform, "Live", name, Vector3.zero, 1f, 13);
        live.transform.localScale = new Vector3(RingRadius * 2.4f, RingRadius * 2.4f, 1f);
        live.SetActive(false);
        zone.explodeEffect = live;
        return e;
    }
}
