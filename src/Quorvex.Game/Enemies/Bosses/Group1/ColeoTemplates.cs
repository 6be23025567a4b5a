/*
 * Registers the templates of the Coleo fight in a TemplateCatalog and builds the boss's entity
 * tree. Register is the way in: it records sprite sizes, bullets, the burst and the missile, then
 * hands over MakeColeo as the boss's factory. MakeColeo makes the root, has AddBodyAnimator build
 * the body's clips and AddSideGun each cannon, and stores guns, clips and launch points in the
 * BossColeoBehavior that runs the fight. The pieces are joined by strings: clips address parts,
 * events address relay methods and phases address hit boxes by name, so a rename must be made at
 * both ends.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Coleo: an armoured beetle machine seen from above, its head and jaws at the front
/// (the side it turns toward the ship), two wing cases over its back, a side cannon on either flank that
/// recoils on its own animator, a middle gun and the laser under the head, two missile pods on the back.
/// The fight breaks the head, then the shell, then the core. Also its bullets and its pooled missile.
/// </summary>
public static class ColeoTemplates
{
    public const string EnemyName = "Coleo";
    /// <summary>
    /// Both the normal and the hard side guns fire this bullet; only the middle gun has a separate
    /// hard-mode one.
    /// </summary>
    public const string SideBullet = "ColeoSpit";
    public const string MiddleBullet = "ColeoSpore";
    public const string HardBullet = "ColeoEmber";
    /// <summary>The small explosion the hard ring's bullet bursts into: a zone that neither the ship's touch nor a clear removes (its bullet takes it back).</summary>
    public const string BurstBullet = "ColeoPuff";
    /// <summary>
    /// Built from ColeoMissile's own PoolName, which hides the one inherited from VolleyMissile, so
    /// the missile gets a template separate from the plain volley missile's.
    /// </summary>
    public const string MissilePath = EnemyBulletTemplates.BulletsPath + ColeoMissile.PoolName;

    /// <summary>
    /// MakeColeo uses each of these names twice, to build a box and to assign it to a phase.
    /// </summary>
    public const string HeadBox = "HitBoxHead";
    public const string ShellBox = "HitBoxShell";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// A glare or scars sprite has the same width as the part it covers, such as 3.2 for the
    /// carapace and 1.7 for the head, so resize them together or the overlay no longer fits.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossColeoCarapace", 3.2f), ("BossColeoElytra", 1.9f), ("BossColeoHead", 1.7f), ("BossColeoMandible", 0.9f),
        ("BossColeoCannon", 1.0f), ("BossColeoPod", 0.8f), ("BossColeoCore", 1.0f), ("BossColeoLegs", 3.9f),
        ("BossColeoHorn", 1.5f), ("BossColeoGlareCarapace", 3.2f), ("BossColeoGlareHead", 1.7f), ("BossColeoGlareCore", 1.0f),
        ("BossColeoScarsShell", 3.2f), ("BossColeoScarsHead", 1.7f),
        ("BossColeoSpit", 0.42f), ("BossColeoSpore", 0.5f), ("BossColeoEmber", 0.55f), ("BossColeoPuff", 0.7f), ("BossColeoDart", 0.62f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, SideBullet, new Vector2(0.2f, 0.2f), "BossColeoSpit");
        FirstGroupBossTemplates.RegisterBullet(templates, MiddleBullet, new Vector2(0.24f, 0.24f), "BossColeoSpore");
        FirstGroupBossTemplates.RegisterBullet(templates, HardBullet, MakeHardBullet);
        string burstPath = EnemyBulletTemplates.BulletsPath + BurstBullet;
        // The hard bullet spawns this by name. The Has check keeps a template that is already
        // registered under the path.
        if (!templates.Has(burstPath)) templates.Register(burstPath, static () => FirstGroupBossTemplates.MakeBullet<ZoneExplode>(BurstBullet, new Vector2(0.5f, 0.5f), "BossColeoPuff"));
        if (!templates.Has(MissilePath))
            templates.Register(MissilePath, static () =>
            {
                // The mover has to be a ColeoSeeking, because ColeoMissile.coleoSeeking casts with
                // "as" and would be null for any other type.
                var e = FirstGroupBossTemplates.MakeMissile<ColeoMissile, ColeoSeeking>(ColeoMissile.PoolName, "BossColeoDart",
                    new Color(0.55f, 1f, 0.75f, 0.95f), new Color(0.1f, 0.7f, 0.5f, 0f));
                var m = e.GetComponent<ColeoMissile>();
                m.movingSpeed = 7f;
                m.rotateSpeed = 220f;
                return e;
            });
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeColeo);
    }

    /// <summary>The hard ring's bullet: on the enemy layer, so that the player's shots that touch it are swallowed.</summary>
    private static Entity MakeHardBullet()
    {
        var e = FirstGroupBossTemplates.MakeBullet<ColeoCEBulletHard>(HardBullet, new Vector2(0.28f, 0.28f), "BossColeoEmber");
        e.layer = EnemyBulletTemplates.EnemyLayer;
        // Edge crossings and hits both spawn by this name. If the pool returns null for it,
        // SpawnZoneExplode just returns and the bullet flies on without a burst.
        e.GetComponent<ColeoCEBulletHard>().bullletExplodeName = BurstBullet;
        return e;
    }

    public static Entity MakeColeo()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossColeo, BossColeoBehavior>(EnemyName, 0f, "BossColeoCarapace", out var body, out var mob);
        // The clips hold only part names, so they can be built before the parts. The wing cases
        // and jaws added below must be called ElytraL, ElytraR, MandibleL and MandibleR.
        var clips = AddBodyAnimator(body, mob);

        FirstGroupBossTemplates.AddPart(body, "Legs", "BossColeoLegs", new Vector3(0f, -0.1f, 0f), 0);
        FirstGroupBossTemplates.AddPart(body, "Carapace", "BossColeoCarapace", new Vector3(0f, 0.2f, 0f), 2);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardHorn", "BossColeoHorn", new Vector3(0f, -1.25f, 0f), 7);

        // The boxes are stacked from the front back: the head takes the first shots, then the shell, then the core under it.
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.9f, 0.9f), new Vector3(0f, 0.15f, 0f), HitBoxType.Vunerable, "BossColeoCore", "BossColeoGlareCore", 4, 5);
        // The box gets no sprite of its own, since the Carapace part added above is already its
        // picture.
        var shell = FirstGroupBossTemplates.AddHitBox(body, ShellBox, new Vector2(2.6f, 2.2f), new Vector3(0f, 0.45f, 0f), HitBoxType.Vunerable, null);
        // The offset lines the glare up with the carapace: the box sits at y 0.45, and 0.45 - 0.25
        // is the 0.2 at which Carapace was placed.
        FirstGroupBossTemplates.AddBoxLook(shell, null, "BossColeoGlareCarapace", 0, 9, new Vector3(0f, -0.25f, 0f));
        for (int s = -1; s <= 1; s += 2)
        {
            // An empty part serves as the hinge, with the picture as an offset child, so a clip
            // that turns the hinge swings the wing case about this point instead of spinning it
            // about its middle.
            var elytra = FirstGroupBossTemplates.AddPart(body, s < 0 ? "ElytraL" : "ElytraR", null, new Vector3(s * 0.08f, 1.05f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(elytra, "Look", "BossColeoElytra", new Vector3(s * 0.62f, -0.55f, 0f), 8);
            // A negative x scale mirrors the one picture for the left side. It belongs on the
            // look: on the hinge it would also flip the child's offset, which s has already
            // signed.
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(1.5f, 0.9f), new Vector3(0f, -1.0f, 0f), HitBoxType.Vunerable, "BossColeoHead", "BossColeoGlareHead", 6, 10);
        for (int s = -1; s <= 1; s += 2)
        {
            // Hinge and look are split as for the wing cases, because the clips turn the jaws too.
            var jaw = FirstGroupBossTemplates.AddPart(body, s < 0 ? "MandibleL" : "MandibleR", null, new Vector3(s * 0.32f, -1.45f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(jaw, "Look", "BossColeoMandible", new Vector3(s * 0.12f, -0.3f, 0f), 5);
            look.localScale = new Vector3(s, 1f, 1f);
        }

        AddSideGun(body, mob, -1f);
        AddSideGun(body, mob, 1f);

        var middle = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, "MiddleGun", new Vector3(0f, -1.5f, 0f), MiddleBullet);
        // Seven ways 11 degrees apart make a fan of 6 x 11 = 66 degrees.
        middle.wayNum = 7;
        middle.betweenAngle = 11f;
        middle.nextLineDelay = 0.12f;
        middle.bulletSpeed = 4.2f;
        FirstGroupBossTemplates.AddEffect(middle.transform, "ChargeFx", Vector3.zero, new Color(0.55f, 1f, 0.6f, 0.9f), 0.2f, 18, 1.6f, 0.9f);
        mob.middleGun = middle;
        var hard = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, "MiddleGunHard", new Vector3(0f, -1.5f, 0f), HardBullet);
        // Unlike the normal middle gun, this one gets no wayNum or betweenAngle here; both stay as
        // AddGun leaves them until something else sets them.
        hard.nextLineDelay = 0f;
        hard.bulletSpeed = 3.4f;
        FirstGroupBossTemplates.AddEffect(hard.transform, "ChargeFx", Vector3.zero, new Color(1f, 0.6f, 0.3f, 0.9f), 0.2f, 18, 1.6f, 0.9f);
        mob.middleGunHard = hard;

        mob.volleyMissileSpawnPosition = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left pod and index 1 the right one; code that reads the launch points
            // by index relies on this order.
            float s = i == 0 ? -1f : 1f;
            var pod = FirstGroupBossTemplates.AddPart(body, i == 0 ? "PodL" : "PodR", "BossColeoPod", new Vector3(s * 0.95f, 1.05f, 0f), 3);
            // The left pod turns by +28 degrees and the right by -28, so their tops lean outward.
            // The launch effect is a child and tilts with its pod.
            pod.localRotation = Quaternion.Euler(0f, 0f, -s * 28f);
            FirstGroupBossTemplates.AddEffect(pod, "LaunchFx", new Vector3(0f, 0.3f, 0f), new Color(0.6f, 1f, 0.7f, 0.9f), 0.14f, 10, 2.2f, 0.3f);
            mob.volleyMissileSpawnPosition[i] = pod;
        }

        mob.lazerGun = FirstGroupBossTemplates.AddLaser<LaserBeam>(body, "Lazer", new Vector3(0f, -1.55f, 0f), 180f, 0.7f,
            new Color(0.75f, 1f, 0.8f, 1f), new Color(0.15f, 0.95f, 0.45f, 0.85f), 40f);
        // Placed at the same point as the laser, so move both together or the charge will gather
        // away from the beam.
        mob.fx_Lazer_charge = FirstGroupBossTemplates.AddEffect(body, "LazerChargeFx", new Vector3(0f, -1.55f, 0f), new Color(0.5f, 1f, 0.6f, 0.95f), 0.24f, 30, -1.8f, 1f);

        // The right-hand points mirror the left-hand ones in x, entry by entry; keep the pairs
        // matched when changing one.
        mob.randomPointsLeft = new[] { new Vector3(-1.8f, 5f, 0f), new Vector3(-1.3f, 3.9f, 0f), new Vector3(-2f, 2.9f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(1.8f, 5f, 0f), new Vector3(1.3f, 3.9f, 0f), new Vector3(2f, 2.9f, 0f) };
        // The float literals matter: this gives 0.5625, while 9 / 16 in integers would give 0.
        mob.defaultScreenRatio = 9f / 16f;
        mob.defaultAnims = clips.defaults;
        mob.idleAnims = clips.idles;
        mob.stunAnims = clips.stuns;
        // The clips kept as end and endHard in the set are the ones that open phase 1, in normal
        // and hard mode.
        mob.startPhase1 = clips.end;
        mob.startPhase1Hard = clips.endHard;

        // The boxes are listed from the front back, matching their stacking above. The first
        // values add up to 100 (40 + 30 + 30), and the core's phase adds no scars.
        BossPhases.Of(mob, body)
            .Phase(40f, 1f, HeadBox).Scars("BossColeoScarsHead", new Vector3(0f, -1.0f, 0f))
            .Phase(30f, 0f, ShellBox).Scars("BossColeoScarsShell", new Vector3(0f, 0.25f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }



    /// <summary>
    /// A side cannon: its own animator recoils the barrel and fires the gun from the clip's events, which
    /// the relay on the cannon passes to the fight. Each side has its normal and its hard gun.
    /// </summary>
    private static void AddSideGun(Transform body, BossColeoBehavior mob, float side)
    {
        // Side must be -1 or 1: it picks the names and also multiplies the offset and the barrel's
        // x scale, so another value would misplace and stretch the cannon.
        bool left = side < 0f;
        var mount = FirstGroupBossTemplates.AddPart(body, left ? "SideGunL" : "SideGunR", null, new Vector3(side * 1.55f, -0.35f, 0f), 0);
        // The clip moves only this child. The guns hang on the mount, so the recoil does not shift
        // the point they fire from.
        var barrel = FirstGroupBossTemplates.AddPart(mount, "Barrel", "BossColeoCannon", Vector3.zero, 4);
        barrel.localScale = new Vector3(side, 1f, 1f);
        string state = left ? BossColeoBehavior.LeftGunState : BossColeoBehavior.RightGunState;
        // One run fires twice, at 0.08 s and 0.42 s, each time as the barrel reaches its full 0.2
        // recoil, and reports its end at 0.85 s. The event names must match the methods of
        // ColeoAnimEvent.
        var clip = new AnimationClip(state)
            .Position(0f, Vector3.zero, "Barrel").Position(0.08f, new Vector3(0f, 0.2f, 0f), "Barrel").Position(0.3f, Vector3.zero, "Barrel")
            .Position(0.42f, new Vector3(0f, 0.2f, 0f), "Barrel").Position(0.7f, Vector3.zero, "Barrel")
            .Event(0.08f, left ? "ShootLeft" : "ShootRight").Event(0.42f, left ? "ShootLeft" : "ShootRight").Event(0.85f, "EndShootGunLeftRight");
        // Longer than its last event, so the end event fires before the state's exit.
        clip.length = 0.95f;
        var controller = new AnimatorController("ColeoGun");
        controller.AddState("GunIdle", null);
        controller.AddState(state, clip);
        // After one run the cannon falls back to the empty GunIdle state, so each further pair of
        // shots needs the state to be started again.
        controller.AddExitTransition(state, "GunIdle");
        var animator = mount.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The relay sits on the animator's own entity, where the clip's events arrive. It needs
        // this reference, since without it the relay's calls do nothing.
        mount.entity.AddComponent<ColeoAnimEvent>().bossColeoBehavior = mob;

        var gun = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(mount, left ? "GunLeft" : "GunRight", new Vector3(0f, -0.45f, 0f), SideBullet);
        gun.bulletCount = 3;
        gun.wayNum = 3;
        // Three ways 12 degrees apart span 24 degrees; the hard gun's five ways at 10 degrees span
        // 40.
        gun.betweenAngle = 12f;
        // The side guns fire faster than their flash fades: each flash is made with room for the next.
        FirstGroupBossTemplates.AddEffect(gun.transform, "MuzzleFx", Vector3.zero, new Color(0.6f, 1f, 0.7f, 0.9f), 0.16f, 12, 2.6f, 0.25f).refires = true;
        var hard = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(mount, left ? "GunLeftHard" : "GunRightHard", new Vector3(0f, -0.45f, 0f), SideBullet);
        hard.bulletCount = 5;
        hard.wayNum = 5;
        hard.betweenAngle = 10f;
        FirstGroupBossTemplates.AddEffect(hard.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.7f, 0.4f, 0.9f), 0.16f, 12, 2.6f, 0.25f).refires = true;
        // Each call fills only its own side's three fields, so MakeColeo has to call this once per
        // side.
        if (left)
        {
            mob.animatorLeft = animator;
            mob.gunLeft = gun;
            mob.gunLeftHard = hard;
        }
        else
        {
            mob.animatorRight = animator;
            mob.gunRight = gun;
            mob.gunRightHard = hard;
        }
    }

    /// <summary>
    /// Carries the clips from AddBodyAnimator to MakeColeo, which copies them into the fight's
    /// fields.
    /// </summary>
    private struct ClipSet
    {
        /// <summary>
        /// In the order of BossColeoBehavior.DefaultStates, and the same clip objects that the
        /// animator's states hold.
        /// </summary>
        public AnimationClip[] defaults;
        public AnimationClip[] idles;
        public AnimationClip[] stuns;
        public AnimationClip end;
        public AnimationClip endHard;
    }

    /// <summary>
    /// The body's animator: one state per default clip (each clip named after its state, so a phase set
    /// replaces it by that name), switched by the enemy's shared parameters. The clips move the wing cases
    /// and jaws.
    /// </summary>
    private static ClipSet AddBodyAnimator(Transform body, BossColeoBehavior mob)
    {
        var c = new AnimatorController(BossColeoBehavior.ControllerName);
        var names = BossColeoBehavior.DefaultStates;
        var defaults = new AnimationClip[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Looping goes by position (0, 5 and 6) but the pose goes by name, so reordering
            // DefaultStates changes which clips loop. A name not listed gets the last case: 1.6 s,
            // wing cases still, jaws to 12 degrees.
            defaults[i] = Pose(names[i], i == 0 || i == 5 || i == 6, names[i] switch
            {
                "Action1" => (0.5f, 24f, 8f),
                "Action2" => (1.2f, 6f, 30f),
                "Action3" => (1.2f, 34f, 14f),
                "ActionEnd1" => (0.4f, 10f, 4f),
                "Die" => (1f, 40f, 30f),
                "Stunned" or "Stunned2" => (1.2f, 10f, 20f),
                _ => (1.6f, 0f, 12f),
            });
            c.AddState(names[i], defaults[i]);
        }
        // This clip has no keys and moves nothing, so its length is set by hand.
        c.AddState("Reset", new AnimationClip("Reset", true) { length = 1f });
        // The conditions below test Action, ActionIndex, ActionLoop, Stun, AnimIndex, Die and
        // Reset, and this method adds no parameters itself, so they depend on this call.
        FirstGroupBossTemplates.AddStandardParameters(c);
        c.defaultState = "Idle";
        // Reachable from any state: Action with ActionIndex 2 enters Action2, while an index
        // outside 1 to 3 matches none of these transitions.
        for (int i = 1; i <= 3; i++)
            c.AddAnyStateTransition("Action" + i).When("Action", AnimatorConditionMode.If).When("ActionIndex", AnimatorConditionMode.Equals, i);
        // Action1 has no exit transition of its own. It holds until ActionLoop is false, then
        // passes through ActionEnd1 to Idle, whereas Action2 and Action3 return to Idle by
        // themselves.
        c.AddTransition("Action1", "ActionEnd1").When("ActionLoop", AnimatorConditionMode.IfNot);
        c.AddExitTransition("ActionEnd1", "Idle");
        c.AddExitTransition("Action2", "Idle");
        c.AddExitTransition("Action3", "Idle");
        c.AddAnyStateTransition("Stunned").When("Stun", AnimatorConditionMode.If).When("AnimIndex", AnimatorConditionMode.Equals, 0);
        c.AddAnyStateTransition("Stunned2").When("Stun", AnimatorConditionMode.If).When("AnimIndex", AnimatorConditionMode.Equals, 1);
        c.AddExitTransition("Stunned", "Idle");
        c.AddExitTransition("Stunned2", "Idle");
        // Die gets no exit transition, unlike Reset and the stuns, so the body does not drop back
        // to Idle after it.
        c.AddAnyStateTransition("Die").When("Die", AnimatorConditionMode.If);
        c.AddAnyStateTransition("Reset").When("Reset", AnimatorConditionMode.If);
        c.AddExitTransition("Reset", "Idle");
        // The animator goes on the body because the wing cases and jaws are its direct children,
        // so their bare names work as clip paths.
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        // Apart from the defaults, these clips are in no state here and only reach the fight
        // through the returned set. The idles grow quicker and wider: 1.6 s with jaws at 12
        // degrees, 1 s at 18, then 0.7 s at 24.
        return new ClipSet
        {
            defaults = defaults,
            idles = new[] { Pose("ColeoIdle1", true, (1.6f, 0f, 12f)), Pose("ColeoIdle2", true, (1f, 6f, 18f)), Pose("ColeoIdle3", true, (0.7f, 14f, 24f)) },
            stuns = new[] { Pose("ColeoStun1", false, (1.2f, 10f, 20f)), Pose("ColeoStun2", false, (1.5f, 18f, 26f)) },
            end = Pose("ColeoWake", false, (0.4f, 10f, 4f)),
            endHard = Pose("ColeoWakeHard", false, (0.6f, 30f, 10f)),
        };
    }

    /// <summary>A clip that opens the wing cases and the jaws by the given angles and back over its length.</summary>
    private static AnimationClip Pose(string name, bool loop, (float length, float elytra, float jaws) p)
    {
        // With (0.5, 24, 8) the parts start at 0, reach 24 degrees for the wing cases and 8 for
        // the jaws at 0.25 s, and are back at 0 at 0.5 s. Equal first and last keys let a looping
        // clip repeat without a jump.
        var clip = new AnimationClip(name, loop);
        float half = p.length * 0.5f;
        // Left and right take opposite signs because their hinges mirror each other; equal signs
        // would swing both the same way round.
        clip.RotationZ(0f, 0f, "ElytraL").RotationZ(half, p.elytra, "ElytraL").RotationZ(p.length, 0f, "ElytraL");
        clip.RotationZ(0f, 0f, "ElytraR").RotationZ(half, -p.elytra, "ElytraR").RotationZ(p.length, 0f, "ElytraR");
        clip.RotationZ(0f, 0f, "MandibleL").RotationZ(half, -p.jaws, "MandibleL").RotationZ(p.length, 0f, "MandibleL");
        clip.RotationZ(0f, 0f, "MandibleR").RotationZ(half, p.jaws, "MandibleR").RotationZ(p.length, 0f, "MandibleR");
        clip.length = p.length;
        return clip;
    }
}
