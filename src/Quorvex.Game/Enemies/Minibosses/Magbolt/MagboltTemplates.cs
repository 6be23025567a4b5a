/*
 * Builds Magbolt's boss, stones and bolts in code and gives their makers to the template catalog
 * through Register. Make assembles the boss with one breakable part, one phase that names that
 * part, and an empty ring for the stones. MakeStone assembles a stone and its clips, and gets its
 * three guns from Gun, which links each to the bolt template. The bolt therefore has to be
 * registered before a stone is made. The class keeps no changing state; its name constants tie
 * pictures, templates and bullet names together.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Magbolt: a magnetic core whose shell is its one breakable part, the turning
/// ring its stones sit in, and the stones themselves (pooled under "Bullets/BossBullet/"), each with a charge
/// glow, a gather and a break-up clip and its three guns; their bolts.
/// </summary>
public static class MagboltTemplates
{
    public const string EnemyName = "Magbolt";
    public const string HullSprite = "Magbolt";
    public const string WreckSprite = "MagboltWreck";
    /// <summary>
    /// Also the stone's template name and its bulletName, so a new value renames the pooled bullet
    /// along with the picture.
    /// </summary>
    public const string StoneSprite = "MagboltStone";
    public const string ChargeSprite = "MagboltCharge";
    public const string BoltBullet = "MagboltBolt";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.3f), (WreckSprite, 2f), (StoneSprite, 1.05f), (ChargeSprite, 1.1f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, BoltBullet, MakeBolt);
        FirstGroupBossTemplates.RegisterBullet(templates, StoneSprite, MakeStone);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<Magbolt, MagboltBehavior>(EnemyName, HullSprite, new Vector2(2.3f, 2.2f), out var body, out var mob);
        var part = MinibossTemplates.MakePart(body, MagboltBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.8f, 1.8f), 1.3f);
        // The phase lists the same part name that the hit box was made with. MiniBossPhase ends
        // once as many boxes are broken as it has names, so with this single name the first break
        // ends the fight's only phase.
        var phase = MinibossTemplates.OnePhase(1f, MagboltBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);
        // Left empty here; the stones come from their own template.
        mob.stoneContainer = MinibossTemplates.Child(e.transform, "StoneRing", null, Vector3.zero, 1f, 0).transform;
        var movement = e.GetComponent<BossMovement>();
        movement.swingX = 1.8f;
        movement.swingSpeed = 0.6f;
        MinibossTemplates.AddBodyAnimator(body, "MagboltAnimator", MinibossTemplates.Sway("Idle", true, 2.4f, ("", 4f)),
            MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    private static Entity MakeBolt()
    {
        var e = MinibossTemplates.BulletBody(BoltBullet, new Vector2(0.2f, 0.2f), null);
        var look = MinibossTemplates.Child(e.transform, "Look", BoltBullet, Vector3.zero, 1f, 12);
        var bolt = e.AddComponent<MagboltBullet>();
        bolt.bulletName = BoltBullet;
        // MagboltBullet gives this child a random turn on each enable, so the picture spins freely
        // while the root keeps its own rotation.
        bolt.sprite = look.transform;
        return e;
    }

    // A stone: it gathers (grows in from nothing), hovers, and breaks up on the trigger "Disappear".
    private static Entity MakeStone()
    {
        var e = MinibossTemplates.BulletBody(StoneSprite, new Vector2(0.75f, 0.75f), null);
        MinibossTemplates.Child(e.transform, "Look", StoneSprite, Vector3.zero, 1f, 11);
        var charge = MinibossTemplates.Child(e.transform, "Charge", ChargeSprite, Vector3.zero, 1f, 10);
        // Starts dark; MagboltStone switches it on for the charge and off again before the gun
        // fires.
        charge.SetActive(false);
        var stone = e.AddComponent<MagboltStone>();
        stone.bulletName = StoneSprite;
        stone.chargeEffect = charge;

        var lockOn = Gun<LockOnShot>(e, "StoneLockOn");
        lockOn.bulletCount = 4;
        lockOn.betweenDelay = 0.1f;
        lockOn.bulletSpeed = 3.2f;
        stone.lockOnShot = lockOn;
        // Only the spread is set here: MagboltStone overwrites centerAngle with the heading to the
        // ship before firing, and each attack supplies its own accelerationSpeed.
        var spread = Gun<RandomSpreadShot>(e, "StoneSpread");
        spread.bulletCount = 9;
        spread.randomRangeSize = 60f;
        spread.randomSpeedMin = 2.6f;
        spread.randomSpeedMax = 4.4f;
        stone.spreadShot = spread;
        var circle = Gun<CircleShot>(e, "StoneCircle");
        circle.bulletCount = 16;
        circle.bulletSpeed = 8f;
        stone.circleShot = circle;

        stone.gatherClip = new AnimationClip("Gather") { length = 0.6f };
        stone.gatherClip.Scale(0f, new Vector3(0.1f, 0.1f, 1f), "Look").Scale(0.6f, Vector3.one, "Look").Alpha(0f, 0f, "Look").Alpha(0.4f, 1f, "Look");
        // MagboltStone waits exactly this length before it deactivates the stone, so the last keys
        // sit at 0.4 too: the picture reaches 1.5 times its size and full transparency as the
        // stone goes. A shorter length would cut the fade off.
        stone.dispartClip = new AnimationClip("Dispart") { length = 0.4f };
        stone.dispartClip.Scale(0f, Vector3.one, "Look").Scale(0.4f, new Vector3(1.5f, 1.5f, 1f), "Look").Alpha(0f, 1f, "Look").Alpha(0.4f, 0f, "Look");
        var idle = new AnimationClip("Idle", true) { length = 1f };
        idle.Scale(0f, Vector3.one, "Look").Alpha(0f, 1f, "Look");
        var c = new AnimatorController("MagboltStoneAnimator");
        c.AddState("Gather", stone.gatherClip);
        c.AddState("Idle", idle);
        c.AddState("Dispart", stone.dispartClip);
        c.AddParameter(MagboltStone.DisappearTrigger, AnimatorControllerParameterType.Trigger);
        c.defaultState = "Gather";
        c.AddExitTransition("Gather", "Idle");
        // Leaves from any state, so a stone told to break up while still gathering does not have
        // to reach Idle first.
        c.AddAnyStateTransition("Dispart").When(MagboltStone.DisappearTrigger, AnimatorConditionMode.If);
        var animator = e.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        stone.animator = animator;
        return e;
    }

    /// <summary>
    /// Puts the gun on its own child at the stone's centre. The bolt is looked up in the current
    /// world's catalog, not the one passed to Register, so that catalog must already hold it.
    /// </summary>
    private static T Gun<T>(Entity stone, string name) where T : ShotPattern, new()
    {
        var gun = MinibossTemplates.Child(stone.transform, name, null, Vector3.zero, 1f, 0).AddComponent<T>();
        gun.bulletTemplate = World.Current.Templates.Find(FirstGroupBossTemplates.BulletFolder + BoltBullet);
        return gun;
    }
}
