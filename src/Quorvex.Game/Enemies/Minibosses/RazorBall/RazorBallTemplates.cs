/*
 * Registers the razor ball's sprite sizes, its bullet and a factory for the whole entity. The
 * factory starts from the shared miniboss root, hangs the breakable ball and its trails under one
 * spinning child, then adds the guns, the charge effect and the body animator. It hands
 * RazorBallBehavior the entities that the fight turns, resizes and shows; the guns and the part
 * are found by name, so those strings must match the behaviour's.
 */
namespace Quorvex;

/// <summary>
/// The template of the razor ball: a bladed sphere that is its own breakable part, spun as one body,
/// three volley guns round it and a centre gun, with the trails it shows in its second stage.
/// </summary>
public static class RazorBallTemplates
{
    /// <summary>
    /// Ends the template path, so it must equal the enemy table's enemyName; a miniboss record with
    /// no template at its path gets the test miniboss. Its lower-case b differs from the sprite
    /// name.
    /// </summary>
    public const string EnemyName = "Razorball";
    public const string HullSprite = "RazorBall";
    public const string CoreSprite = "RazorBallCore";
    public const string WreckSprite = "RazorBallWreck";
    public const string TrailSprite = "RazorBallTrail";
    public const string GunBullet = "RazorBallBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.1f), (CoreSprite, 0.9f), (WreckSprite, 1.9f), (TrailSprite, 1.2f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.22f);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<RazorBall, RazorBallBehavior>(EnemyName, HullSprite, new Vector2(2f, 2f), out var body, out var mob);
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 1f;
        // The behaviour only resizes this circle; its wall bounce works from bossRadius.
        circle.enabled = false;
        mob.cirCollider = circle;
        mob.minBounceRad = 25f;

        // The spinning ball: the part's picture turns with it, the core light stays level on top.
        var spin = MinibossTemplates.Child(body, "Spin", null, Vector3.zero, 1f, 0);
        // Stage 2 scales this child by 1.44, so the part's 1.5 box grows to 2.16 with it.
        mob.objBody = spin;
        var part = MinibossTemplates.MakePart(spin.transform, RazorBallBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.5f, 1.5f), 1.25f);
        var phase = MinibossTemplates.OnePhase(1f, RazorBallBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);
        // Order 8 keeps the core above the wreck's 7. As a child of the body, it matches the
        // "Core" path in the Attack1 clip.
        MinibossTemplates.Child(body, "Core", CoreSprite, Vector3.zero, 1f, 8);

        mob.arrTrailRender = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            // Trails sit at 90, 210 and 330 degrees, hidden until stage 2.
            float a = (90f + i * 120f) * Mathf.Deg2Rad;
            var trail = MinibossTemplates.Child(spin.transform, "Trail" + i, TrailSprite, new Vector3(MathF.Cos(a) * 0.95f, MathF.Sin(a) * 0.95f, 0f), 1f, 3);
            trail.transform.localRotation = Quaternion.Euler(0f, 0f, 90f + i * 120f);
            trail.SetActive(false);
            mob.arrTrailRender[i] = trail;
        }

        for (int i = 0; i < 3; i++)
        {
            // Gives 140, 180 and 220 degrees for gun1 to gun3. They hang on the root, so the spin
            // does not turn them.
            float angle = 180f + (i - 1) * 40f;
            float a = (angle - 90f) * Mathf.Deg2Rad;
            var gun = FirstGroupBossTemplates.AddGun<NWayShot>(e.transform, "gun" + (i + 1), new Vector3(MathF.Cos(a) * 1.05f, MathF.Sin(a) * 1.05f, 0f), GunBullet);
            gun.wayNum = 2;
            gun.bulletCount = 2;
            gun.betweenAngle = 12f;
            gun.centerAngle = angle;
            gun.bulletSpeed = 5f;
        }
        var center = FirstGroupBossTemplates.AddGun<CircleShot>(e.transform, "gun4", Vector3.zero, GunBullet);
        center.bulletCount = 16;
        center.bulletSpeed = 4f;
        mob.fx_charge = MinibossTemplates.Effect(e.transform, "ChargeFx", Vector3.zero, new Color(0.9f, 0.35f, 1f, 0.95f), 0.22f, 24, 1.6f, 1f);

        // Stage 2 plays attack index 1, which selects "Attack1" by the number in its name.
        MinibossTemplates.AddBodyAnimator(body, "RazorBallAnimator",
            new AnimationClip("Idle", true) { length = 1f },
            new AnimationClip("Attack1", true).Scale(0f, Vector3.one, "Core").Scale(0.25f, new Vector3(1.25f, 1.25f, 1f), "Core").Scale(0.5f, Vector3.one, "Core"),
            MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }
}
