/*
 * Builds miniboss Avia and its ball and rocket as entity trees in code, with no prefab behind
 * them. Register hands the factories to the catalog under the names that AviaBehavior later asks
 * for, and Make assembles the body, its breakable part, the single phase, the guns and the
 * animation clips, then stores the references in AviaBehavior's public fields. The clips reach
 * wings and boosters by child name, so renaming a child means renaming it in the clips too. In the
 * paired arrays index 0 is the left side and index 1 the right, which the attacks rely on.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Avia: a swept-wing gunship whose hull is its one breakable part, a lock-shot
/// gun under the nose, two ball muzzles on the wing roots and two rocket launchers at the wing tips; its
/// balls, rockets and lock-shot bullets.
/// </summary>
public static class AviaTemplates
{
    public const string EnemyName = "Avia";
    public const string HullSprite = "AviaHull";
    public const string WingSprite = "AviaWing";
    public const string BoosterSprite = "AviaBooster";
    public const string WreckSprite = "AviaWreck";
    public const string LockBullet = "AviaLockBullet";
    public const string ArrowSprite = "AviaRocketArrow";
    public const string RiseSprite = "AviaRocketRise";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.2f), (WingSprite, 1.7f), (BoosterSprite, 0.9f), (WreckSprite, 1.8f),
    };

    /// <summary>
    /// Make, MakeBall and MakeRocket are passed as factories, not called here. The ball and rocket
    /// are registered with the same constants that AviaBehavior gives to TakeBossBullet, so key and
    /// request can't drift apart.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, LockBullet, 0.2f);
        FirstGroupBossTemplates.RegisterBullet(templates, AviaBehavior.BallBullet, MakeBall);
        FirstGroupBossTemplates.RegisterBullet(templates, AviaBehavior.RocketBullet, MakeRocket);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<Avia, AviaBehavior>(EnemyName, HullSprite, new Vector2(3f, 2f), out var body, out var mob);
        var wings = new Transform[2];
        var boosters = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Mirrors each pair about the centre line: -1 puts the left wing at x = -0.55, +1 the
            // right one at 0.55.
            float s = i == 0 ? -1f : 1f;
            // The wing is an empty pivot near the hull and its sprite hangs 0.65 further out in
            // "Look". Rotating "WingL" in a clip therefore swings the whole wing about its root,
            // and the mirroring scale stays on the sprite alone.
            var wing = MinibossTemplates.Child(body, i == 0 ? "WingL" : "WingR", null, new Vector3(s * 0.55f, 0.25f, 0f), 1f, 0).transform;
            var look = MinibossTemplates.Child(wing, "Look", WingSprite, new Vector3(s * 0.65f, -0.1f, 0f), 1f, 2);
            look.transform.localScale = new Vector3(s, 1f, 1f);
            wings[i] = wing;
            var booster = MinibossTemplates.Child(body, i == 0 ? "BoosterL" : "BoosterR", BoosterSprite, new Vector3(s * 0.5f, 0.95f, 0f), 1f, 1);
            // Fully transparent in the first stage; the transform clip fades it in and the second
            // idle keeps its alpha between 0.7 and 1.
            booster.GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);
            boosters[i] = booster.transform;
        }

        // The part and the phase must carry this same name, because AviaBehavior passes it to
        // SwitchStageOnHit to find the moment for stage 2.
        var part = MinibossTemplates.MakePart(body, AviaBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.6f, 1.9f), 1.25f);
        var phase = MinibossTemplates.OnePhase(1f, AviaBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, "LockShotGun", new Vector3(0f, -1.05f, 0f), LockBullet);
        gun.bulletCount = 1;
        gun.bulletSpeed = 7f;
        mob.mGun = gun;
        mob.particalShootGun = MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(0.55f, 0.9f, 1f, 0.9f));
        // Aim point of the lock shots: CheckLockShot moves it to a world position and makes it the
        // gun's target before every shot, so this offset counts only until the first one.
        mob.mGunPos = MinibossTemplates.Child(e.transform, "LockAim", null, new Vector3(0f, -3f, 0f), 1f, 0).transform;
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var muzzle = MinibossTemplates.Child(e.transform, i == 0 ? "BallMuzzleL" : "BallMuzzleR", null, new Vector3(s * 0.75f, -0.45f, 0f), 1f, 0).transform;
            // Left must stay at index 0: Attack2 sends the ball of muzzle 0 out to the left and
            // that of muzzle 1 to the right.
            mob.posGun[i] = muzzle;
            mob.particalShootGunRocket[i] = MinibossTemplates.Effect(muzzle, "ChargeFx", Vector3.zero, new Color(0.45f, 0.85f, 1f, 0.95f), 0.2f, 20, 1.4f, 0.9f);
            var launcher = MinibossTemplates.Child(e.transform, i == 0 ? "RocketLauncherL" : "RocketLauncherR", null, new Vector3(s * 1.6f, -0.1f, 0f), 1f, 0).transform;
            // Attack3 likewise takes index 1 for the right launcher, with which each salvo starts.
            mob.posGunRocket[i] = launcher;
        }

        mob.idleAnims[0] = MinibossTemplates.Sway("AviaIdle1", true, 1.6f, ("WingL", 4f), ("WingR", -4f));
        mob.idleAnims[1] = Stage2Idle(boosters);
        mob.stunAnims = MinibossTemplates.Shake("AviaStun", 1.2f, 0.12f);
        // Ends where Stage2Idle begins, with the wings at 14 and -14 degrees and the boosters at
        // alpha 1, so the change to the second idle shows no jump.
        mob.startTransform = new AnimationClip("AviaTransform").RotationZ(0f, 0f, "WingL").RotationZ(0.3f, 14f, "WingL")
            .RotationZ(0f, 0f, "WingR").RotationZ(0.3f, -14f, "WingR").Alpha(0f, 0f, "BoosterL").Alpha(0.3f, 1f, "BoosterL")
            .Alpha(0f, 0f, "BoosterR").Alpha(0.3f, 1f, "BoosterR");
        mob.deadAnim = MinibossTemplates.Shake("AviaDie", 2.4f, 0.18f);
        // The clip names are the slots that AviaBehavior's SetDefaultAnim overrides, so they must
        // match its keys exactly. Action1 at 1.2 s and ActionEnd1 at 0.3 s add up to the 1.5 s
        // that StunAndTransform waits.
        MinibossTemplates.AddBodyAnimator(body, "AviaAnimator",
            new AnimationClip("Idle", true) { length = 1f }, new AnimationClip("Action1") { length = 1.2f },
            new AnimationClip("ActionEnd1") { length = 0.3f }, new AnimationClip("Die") { length = 1f });
        return e;
    }

    // The second look: the wings swept forward and the boosters alight.
    private static AnimationClip Stage2Idle(Transform[] boosters)
    {
        // Each track ends on the value it starts with, and the length equals the last key's time,
        // so the loop closes smoothly.
        var clip = new AnimationClip("AviaIdle2", true);
        clip.RotationZ(0f, 14f, "WingL").RotationZ(0.5f, 18f, "WingL").RotationZ(1f, 14f, "WingL");
        clip.RotationZ(0f, -14f, "WingR").RotationZ(0.5f, -18f, "WingR").RotationZ(1f, -14f, "WingR");
        for (int i = 0; i < boosters.Length; i++)
        {
            // The boosters are direct children of the body, so the bare entity name serves as the
            // clip path.
            string path = boosters[i].entity.name;
            clip.Alpha(0f, 1f, path).Alpha(0.5f, 0.7f, path).Alpha(1f, 1f, path);
        }
        clip.length = 1f;
        return clip;
    }

    private static Entity MakeBall()
    {
        var e = MinibossTemplates.BulletBody(AviaBehavior.BallBullet, new Vector2(0.34f, 0.34f), AviaBehavior.BallBullet);
        var seeking = e.AddComponent<VisionElectricBallSeeking>();
        // Attack2 takes the ball from the pool as VisionElectricBallElectric, so the component
        // must stay derived from that type.
        var ball = e.AddComponent<AviaBallBullet>();
        ball.bulletName = AviaBehavior.BallBullet;
        ball.visionSeeking = seeking;
        ball.rotateSpeed = 70f;
        return e;
    }

    private static Entity MakeRocket()
    {
        var e = new Entity(AviaBehavior.RocketBullet) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.22f, 0.5f);
        var trail = MinibossTemplates.AddTrail(e, 0.2f, 0.25f, new Color(1f, 0.75f, 0.4f, 0.9f));
        var rocket = e.AddComponent<AviaRocket>();
        rocket.bulletName = AviaBehavior.RocketBullet;
        rocket.bullletExplodeName = BossBeetleRocket.ExplosionName;
        rocket.trail = trail;
        // Image 0 shows during the sideways launch and image 1 during the rise; AviaRocket swaps
        // them while the rocket is off screen.
        rocket.imgRocket[0] = MinibossTemplates.Child(e.transform, "Launch", AviaBehavior.RocketBullet, Vector3.zero, 1f, 12);
        rocket.imgRocket[1] = MinibossTemplates.Child(e.transform, "Rise", RiseSprite, Vector3.zero, 1f, 12);
        rocket.arrowWarning = MinibossTemplates.Child(e.transform, "Arrow", ArrowSprite, Vector3.zero, 1f, 14);
        // Hidden until ShotRocket shows it at the screen edge for a second. As a child it would
        // move with the rocket, but the rocket stands still until the arrow is gone.
        rocket.arrowWarning.SetActive(false);
        return e;
    }
}
