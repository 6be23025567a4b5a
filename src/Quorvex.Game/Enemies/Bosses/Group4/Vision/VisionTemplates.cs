/*
 * Registers everything boss Vision spawns from and builds the boss's entity tree. Register hands
 * the catalog a maker for the boss, its bolt and the two electric balls. MakeVision then assembles
 * the body, from arms and guns to blade and clips, and stores the pieces the fight drives in the
 * fields of VisionBehavior. The two classes are tied by names and by child order: guns are looked
 * up by name, while lightning lines and charge effects are reached by child index.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Vision: a tall sentinel in gunmetal and electric blue, a wide hull around one
/// great eye, two gun arms that swing to aim, the blade held under the right arm and the two charge
/// horns over the eye that feed the electric balls. The fight breaks the arms, then the hull, then the
/// eye. Also its bolts and electric balls.
/// </summary>
public static class VisionTemplates
{
    public const string EnemyName = "Vision";
    /// <summary>
    /// One constant both registers the bolt and arms the guns, so the two uses can't drift apart.
    /// </summary>
    public const string Bolt = "VisionBolt";

    /// <summary>
    /// Each box name is used twice, when the box is made and when BossPhases lists the boxes of a
    /// phase, so both sides go through these constants.
    /// </summary>
    public const string ArmBoxL = "HitBoxArmL";
    public const string ArmBoxR = "HitBoxArmR";
    public const string HullBox = "HitBoxHull";
    public const string EyeBox = "HitBoxEye";

    public static readonly Color Spark = new(0.45f, 0.85f, 1f, 1f);

    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossVisionHull", 2.8f), ("BossVisionArm", 1.3f), ("BossVisionEye", 0.95f), ("BossVisionCrest", 2.2f), ("BossVisionGun", 0.55f),
        ("BossVisionCleaver", 0.6f), ("BossVisionHorn", 0.5f), ("BossVisionGlareHull", 2.8f), ("BossVisionGlareArm", 1.3f),
        ("BossVisionGlareEye", 0.95f), ("BossVisionScarsHull", 2.8f), ("BossVisionScarsArm", 2.8f), ("BossVisionDart", 0.26f),
        ("BossVisionGlobe", 0.5f), ("BossVisionGlobeHoming", 0.45f), ("BossVisionGleam", 0.7f),
    };

    public static void Register(TemplateCatalog templates)
    {
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeVision, Bolt, new Vector2(0.16f, 0.24f), "BossVisionDart");
        // The ball is registered under the name that VisionBehavior passes to SpawnBossBullet in
        // Attack3; the homing ball below does the same for Attack4.
        FirstGroupBossTemplates.RegisterBullet(templates, VisionBehavior.ElectricBullet, static () =>
            FirstGroupBossTemplates.MakeBullet<VisionElectricBall>(VisionBehavior.ElectricBullet, new Vector2(0.4f, 0.4f), "BossVisionGlobe"));
        FirstGroupBossTemplates.RegisterBullet(templates, VisionBehavior.HomingElectricBullet, static () => MakeHomingBall(VisionBehavior.HomingElectricBullet, "BossVisionGlobeHoming", 80f));
    }

    /// <summary>
    /// A homing electric ball: its mover steers it, then it coasts on until it is past the play area's
    /// margin. Its mover is not stopped as it leaves the view: stopped there, just outside the screen and
    /// inside the margin, the ball would stay out of the pool for good.
    /// </summary>
    public static Entity MakeHomingBall(string name, string sprite, float rotateSpeed)
    {
        var e = FirstGroupBossTemplates.MakeBullet<VisionElectricBallElectric>(name, new Vector2(0.36f, 0.36f), sprite);
        var ball = e.GetComponent<VisionElectricBallElectric>();
        // The ball and its mover sit on the same entity, and the ball gets its reference here.
        ball.visionSeeking = e.AddComponent<VisionElectricBallSeeking>();
        ball.rotateSpeed = rotateSpeed;
        // The ball is made not seeking; LaunchHoming gives it its target, first direction and
        // speed through Shoot after each spawn.
        ball.isSeeking = false;
        return e;
    }

    public static Entity MakeVision()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Vision, VisionBehavior>(EnemyName, 1.6f, "BossVisionHull", out var body, out var mob);

        // The arms: each a breakable box with its aiming gun at the elbow.
        var armBoxes = new BossHitBox[2];
        var gunTransforms = new Transform[2];
        var muzzles = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors one set of offsets: with i = 0, s is -1 and the left box sits at x
            // -1.05, with i = 1 the right one sits at x 1.05. The names "ArmL" and "ArmR" come
            // back in the poses of AddAnimator and must match them.
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "ArmL" : "ArmR", i == 0 ? ArmBoxL : ArmBoxR, s, new Vector3(s * 1.05f, 0.1f, 0f),
                new Vector2(0.9f, 1.3f), new Vector3(s * 0.25f, -0.1f, 0f), "BossVisionArm", "BossVisionGlareArm", 3, 9);
            // The gun hangs on the box's parent rather than on the box, so it is a sibling of the
            // hit box and follows the parent's movement.
            var pivot = box.transform.parent;
            armBoxes[i] = box;
            // Attack1 fetches both guns by these names and sets the ship as their lock-on target
            // before the first salvo.
            var gun = FirstGroupBossTemplates.AddGun<RandomLockOnShot>(pivot, i == 0 ? VisionBehavior.LeftGunName : VisionBehavior.RightGunName, new Vector3(s * 0.35f, -0.75f, 0f), Bolt);
            gun.bulletSpeed = 6f;
            gun.randomRangeSize = 26f;
            gun.randomSpeedMin = 5f;
            gun.randomSpeedMax = 7f;
            gun.randomDelayMin = 0.04f;
            gun.randomDelayMax = 0.1f;
            // Only a starting value: Attack1 overwrites it with the whole part of
            // attack1bulletNumber, which the scaling row can change.
            gun.bulletCount = 5;
            // The barrel and the muzzle effect lie on the gun's negative y because LateUpdate
            // turns the gun's down side to the ship.
            FirstGroupBossTemplates.AddPart(gun.transform, "Barrel", "BossVisionGun", new Vector3(0f, -0.1f, 0f), 6);
            gunTransforms[i] = gun.transform;
            muzzles[i] = FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", new Vector3(0f, -0.35f, 0f), Spark, 0.14f, 10, 2.4f, 0.25f);
        }
        mob.leftGun = gunTransforms[0];
        mob.rightGun = gunTransforms[1];
        mob.particleSystemAttack1 = muzzles;

        FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.0f, 1.5f), new Vector3(0f, 0.35f, 0f), HitBoxType.Vunerable, "BossVisionHull", "BossVisionGlareHull", 4, 10);
        var eye = FirstGroupBossTemplates.AddHitBox(body, EyeBox, new Vector2(0.8f, 0.8f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossVisionEye", "BossVisionGlareEye", 6, 11);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardCrest", "BossVisionCrest", new Vector3(0f, 1.05f, 0f), 2);

        // The charge horns over the eye, each with its lightning line to the spawn point below the eye.
        mob.leftCharge = AddCharge(body, "ChargeL", new Vector3(-0.55f, 0.95f, 0f));
        mob.rightCharge = AddCharge(body, "ChargeR", new Vector3(0.55f, 0.95f, 0f));
        // The horns are parts of the body, not children of the charges, so they stay visible when
        // ShowCharges switches the charges off. They repeat the charges' positions, so move both
        // together.
        FirstGroupBossTemplates.AddPart(body, "HornL", "BossVisionHorn", new Vector3(-0.55f, 0.95f, 0f), 5);
        FirstGroupBossTemplates.AddPart(body, "HornR", "BossVisionHorn", new Vector3(0.55f, 0.95f, 0f), 5);
        var spawn = FirstGroupBossTemplates.AddPart(body, "ElectricSpawn", null, new Vector3(0f, -0.55f, 0f), 0);
        // The glow must be the spawn point's child 0 and the flash its child 1, as ShowChild picks
        // them by index. The glow shows during the 0.8 s charge, the flash for the second before
        // the normal ball falls.
        var glow = FirstGroupBossTemplates.AddPart(spawn, "ChargeGlow", "BossVisionGleam", Vector3.zero, 13);
        glow.entity.SetActive(false);
        var flash = FirstGroupBossTemplates.AddPart(spawn, "ReleaseFlash", "BossVisionGleam", Vector3.zero, 14);
        flash.localScale = new Vector3(1.6f, 1.6f, 1f);
        flash.entity.SetActive(false);
        mob.electricSpawnPoint = spawn;

        mob.visionBlade = AddBlade(body, mob);

        // The phases break the arms, the hull and the eye in turn, naming boxes made above; their
        // first numbers, 35, 35 and 30, add up to 100.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, ArmBoxL, ArmBoxR).Scars("BossVisionScarsArm", new Vector3(0f, 0.1f, 0f))
            .Phase(35f, 0f, HullBox).Scars("BossVisionScarsHull", new Vector3(0f, 0.35f, 0f))
            .Phase(30f, 0f, EyeBox);
        AddAnimator(body, mob);
        return e;
    }

    private static Transform AddCharge(Transform body, string name, Vector3 at)
    {
        var charge = FirstGroupBossTemplates.AddPart(body, name, "BossVisionGleam", at, 13);
        charge.localScale = new Vector3(0.6f, 0.6f, 1f);
        // The lightning must stay the charge's first child: VisionBehavior.Awake looks for the
        // LineRenderer on child 0 and draws no line if it finds none.
        var bolt = FirstGroupBossTemplates.AddPart(charge, "Lightning", null, Vector3.zero, 0);
        var line = bolt.entity.AddComponent<LineRenderer>();
        // DrawLightning sets exactly points 0 and 1, the charge and the spawn point, in every
        // frame of the charge.
        line.positionCount = 2;
        line.widthMultiplier = 0.09f;
        line.startColor = Color.white;
        line.endColor = Spark;
        line.sortingOrder = 12;
        charge.entity.SetActive(false);
        return charge;
    }

    /// <summary>The blade under the right arm: the hand's picture, and the thrown blade with its glow, trail and hot tip.</summary>
    private static VisionBlade AddBlade(Transform body, VisionBehavior mob)
    {
        // The holder's own sprite is the blade seen in the hand. Throw hides it and detaches the
        // blade entity below, which later returns to this holder.
        var holder = FirstGroupBossTemplates.AddPart(body, "BladeHolder", "BossVisionCleaver", new Vector3(1.35f, -0.85f, 0f), 7);
        var e = new Entity("VisionBlade") { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        e.transform.SetParent(holder, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.3f, 0.7f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = "BossVisionCleaver";
        r.sortingOrder = 13;
        // Alpha starts at 0, so only the holder's picture shows at rest; Glowing raises it to 1
        // before a throw and lowers it again once the blade is home.
        r.color = new Color(0.75f, 0.95f, 1f, 0f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.startWidth = 0.3f;
        trail.endWidth = 0f;
        trail.startColor = Spark;
        trail.endColor = new Color(Spark.r, Spark.g, Spark.b, 0f);
        var blade = e.AddComponent<VisionBlade>();
        blade.bulletName = "VisionBlade";
        blade.damage = 10f;
        blade.visionBehavior = mob;
        blade.parent = holder;
        blade.mySprite = r;
        blade.parentSprite = holder.GetComponent<SpriteRenderer>();
        blade.trail = trail;
        blade.bladeTrail = FirstGroupBossTemplates.AddEffect(e.transform, "BladeTrailFx", new Vector3(0f, 0.3f, 0f), Spark, 0.12f, 14, 1.6f, 0.5f).entity;
        // Trail effect and hot tip start switched off: BladePrepairtoThrow turns on the first,
        // Throw the second, and the return turns off both.
        blade.bladeTrail.SetActive(false);
        blade.bladeHeadHeat = FirstGroupBossTemplates.AddPart(e.transform, "HotTip", "BossVisionGleam", new Vector3(0f, -0.3f, 0f), 14).entity;
        blade.bladeHeadHeat.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        blade.bladeHeadHeat.SetActive(false);
        return blade;
    }

    /// <summary>The body's clips: the arms swing, the throw clip drops the blade at its middle.</summary>
    private static void AddAnimator(Transform body, VisionBehavior mob)
    {
        static AnimationClip Arms(string name, bool loop, float length, float left, float right) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("ArmL", left), ("ArmR", right) });
        // These eight states have clips of their own. DefaultSlots has eleven entries, so
        // ActionStart2, Flying and Stunned2 get null in the loop below.
        string[] states = { "Idle", "Action1", "ActionEnd1", "Action2", "ActionEnd2", "Action3", "Stunned", "Die" };
        // The event at 0.35 s of the 0.7 s Action2 clip is what releases the blade. Attack2 clears
        // bladeReady and waits until the blade's return sets it, so without the event no further
        // throw would come. The blade clips leave the left arm at 0 and move only the right.
        AnimationClip Clip(string s) => s switch
        {
            "Idle" or "Action1" => Arms(s, true, 1.6f, 3f, -3f),
            "ActionEnd1" => Arms(s, false, 0.5f, 12f, -12f),
            "Action2" => Arms(s, false, 0.7f, 0f, 40f).Event(0.35f, nameof(VisionAnimEvent.DropBlade), ""),
            "ActionEnd2" => Arms(s, false, 0.3f, 0f, 10f),
            "Action3" => Arms(s, false, 0.4f, 0f, -16f),
            "Stunned" => Arms(s, false, 2f, -18f, 18f),
            "Die" => Arms(s, false, 1f, -30f, 30f),
            _ => Arms(s, false, 0.5f, 0f, 0f),
        };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, Clip);
        // The event names a method of this component, which passes the call on to the fight.
        body.entity.AddComponent<VisionAnimEvent>().visionBehavior = mob;
        mob.defaultAnims = new AnimationClip[VisionBehavior.DefaultSlots.Length];
        for (int i = 0; i < mob.defaultAnims.Length; i++)
        {
            string slot = VisionBehavior.DefaultSlots[i];
            mob.defaultAnims[i] = Array.IndexOf(states, slot) >= 0 ? Clip(slot) : null;
        }
        // In hard mode FillHardSet puts this clip in the ActionEnd1 slot, a wider and longer swing
        // than the normal one: 24 against 12 and 0.8 s against 0.5 s.
        mob.hardAnims = new[] { Arms("VisionHardWake", false, 0.8f, 24f, -24f) };
        // The lookup needs "Stunned" in both DefaultSlots and states. The clip's length also times
        // the stun: Stunned waits its 2 s before going idle.
        mob.stunAnim = mob.defaultAnims[Array.IndexOf(VisionBehavior.DefaultSlots, "Stunned")];
        mob.deadAnim = mob.defaultAnims[Array.IndexOf(VisionBehavior.DefaultSlots, "Die")];
    }
}
