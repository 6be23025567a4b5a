namespace Quorvex;

/// <summary>
/// The dark-series bosses' templates and what they share: the stun's power-up items under
/// "Templates/Others/", the series' effects, and the body animator every dark boss plays its states on.
/// Each boss adds one line to <see cref="Register"/>.
/// </summary>
public static class DarkBossTemplates
{
    public const string OthersPath = "Templates/Others/";
    public const string FlaresPath = "Templates/Flares/";

    /// <summary>The stun items by pool name, with the picture each one flies as.</summary>
    private static readonly (string name, string sprite)[] Items =
    {
        (DarkBossBehavior.ItemGunUpdate, "ItemGunUpgrade"), (DarkBossBehavior.ItemOverload, "ItemOverload"),
        (DarkBossBehavior.ItemMissile, "ItemMissile"), (DarkBossBehavior.ItemRevive, "ItemRevive"),
    };

    /// <summary>The states every dark boss's body animator has, each with its own clip of that name.</summary>
    public static readonly string[] States = { "Idle", "Action1", "Action3", "Attack1", "Attack3", "Stunned", "Die", "Reset" };

    /// <summary>Registers the series' shared templates and every dark boss that is not registered yet.</summary>
    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        for (int i = 0; i < Items.Length; i++)
        {
            var (name, sprite) = Items[i];
            if (!templates.Has(OthersPath + name)) templates.Register(OthersPath + name, () => MakeItem(name, sprite));
        }
        DarkCorvusTemplates.Register(templates);
        DarkCryoTemplates.Register(templates);
        DarkFizardTemplates.Register(templates);
        DarkProximoTemplates.Register(templates);
        DarkRedTailTemplates.Register(templates);
        DarkValiantTemplates.Register(templates);
        DarkTempestTemplates.Register(templates);
        DarkSpitfireTemplates.Register(templates);
    }

    private static Entity MakeItem(string name, string sprite)
    {
        var e = new Entity(name);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 16;
        e.AddComponent<DarkStunItem>();
        return e;
    }

    /// <summary>A spark effect of the effects folder that plays its burst when spawned.</summary>
    public static void RegisterEffect(TemplateCatalog templates, string name, Color color, float size, int count, float speed, float duration) =>
        RegisterEffect(templates, name, () => MakeEffect(name, color, size, count, speed, duration));

    /// <summary>An effect of the effects folder made by the factory, unless one of that name is registered.</summary>
    public static void RegisterEffect(TemplateCatalog templates, string name, Func<Entity> make)
    {
        string path = LevelSceneBuilder.EffectsPath + name;
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>A spark effect: its picture and the burst it plays when spawned.</summary>
    public static Entity MakeEffect(string name, Color color, float size, int count, float speed, float duration)
    {
        var e = new Entity(name);
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.spriteName = name;
        sprite.sortingOrder = 19;
        var ps = EffectParticles.AddBurst(e, color, size, count, speed, duration);
        ps.sortingOrder = 20;
        return e;
    }

    /// <summary>
    /// The body animator of a dark boss: the shared parameters of the enemy states, one state per name of
    /// <see cref="States"/> with the clip the boss gives for it, the action and attack states entered by
    /// their index and left when their loop ends, the stun left when its clip ends.
    /// </summary>
    public static Animator AddBodyAnimator(Transform body, string controllerName, Func<string, AnimationClip> clipFor)
    {
        var c = new AnimatorController(controllerName);
        for (int i = 0; i < States.Length; i++) c.AddState(States[i], clipFor(States[i]));
        foreach (var p in new[] { "Dead", "Stunned", "Flying", "AttackLoop", "ActionLoop", "HasEnd", "HasStart" }) c.AddParameter(p, AnimatorControllerParameterType.Bool);
        foreach (var p in new[] { "Die", "Attack", "SubAttack", "Action", "SubAction", "Stun", "Reset", "open" }) c.AddParameter(p, AnimatorControllerParameterType.Trigger);
        foreach (var p in new[] { "AttackIndex", "ActionIndex", "AnimIndex" }) c.AddParameter(p, AnimatorControllerParameterType.Int);
        c.defaultState = "Idle";
        foreach (int i in new[] { 1, 3 })
        {
            c.AddAnyStateTransition("Action" + i).When("Action", AnimatorConditionMode.If).When("ActionIndex", AnimatorConditionMode.Equals, i);
            c.AddExitTransition("Action" + i, "Idle").When("ActionLoop", AnimatorConditionMode.IfNot);
            c.AddAnyStateTransition("Attack" + i).When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, i);
            c.AddExitTransition("Attack" + i, "Idle").When("AttackLoop", AnimatorConditionMode.IfNot);
        }
        c.AddAnyStateTransition("Stunned").When("Stun", AnimatorConditionMode.If);
        c.AddExitTransition("Stunned", "Idle");
        c.AddAnyStateTransition("Die").When("Die", AnimatorConditionMode.If);
        c.AddAnyStateTransition("Reset").When("Reset", AnimatorConditionMode.If);
        c.AddExitTransition("Reset", "Idle");
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>
    /// A pose clip: the named parts turn out and back over the clip's length (a loop for idle and looping
    /// states), and the flash part, when there is one, lights up that many times (the stun's flashes).
    /// </summary>
    public static AnimationClip Pose(string name, bool loop, float length, (string path, float degrees)[] turns, string flashPath = null, int flashes = 0)
    {
        var clip = new AnimationClip(name, loop);
        float half = length * 0.5f;
        for (int i = 0; i < turns.Length; i++)
            clip.RotationZ(0f, 0f, turns[i].path).RotationZ(half, turns[i].degrees, turns[i].path).RotationZ(length, 0f, turns[i].path);
        if (flashPath != null && flashes > 0)
        {
            float step = length / (2 * flashes);
            for (int k = 0; k < flashes; k++) clip.Alpha(2 * k * step, 0f, flashPath).Alpha((2 * k + 1) * step, 0.75f, flashPath);
            clip.Alpha(length, 0f, flashPath);
        }
        clip.length = length;
        return clip;
    }

    public const string NoseBox = "HitBoxNose";
    public const string HullBox = "HitBoxHull";
    public const string CoreBox = "HitBoxCore";

    /// <summary>The sprite sizes of a machine's shared parts (named prefix + part), widths scaled by the machine's size.</summary>
    public static (string name, float width)[] MachineSprites(string prefix, float size) => new[]
    {
        (prefix + "Hull", 3.0f * size), (prefix + "Flank", 1.8f * size), (prefix + "Core", 0.8f * size), (prefix + "Nose", 1.3f * size),
        (prefix + "Hard", 2.8f * size), (prefix + "Glare", 3.0f * size), (prefix + "GlareCore", 0.8f * size), (prefix + "GlareNose", 1.3f * size),
        (prefix + "ScarsHull", 3.0f * size), (prefix + "ScarsNose", 1.3f * size),
    };

    /// <summary>
    /// The body the later dark machines share: a hull seen from above with its nose forward (down), a wing
    /// on either flank, a glowing core, the hard-mode part over the back and the stun glare; the fight
    /// breaks the nose, then the hull, then the core. Pictures are named prefix + part; distances scale
    /// with the size. The wings turn in the body animator's poses; each boss adds its guns.
    /// </summary>
    public static Entity MakeMachine<TBoss, TBehavior>(string enemyName, string prefix, float size, out Transform body, out TBehavior mob)
        where TBoss : Boss, new() where TBehavior : DarkBossBehavior, new()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<TBoss, TBehavior>(enemyName, 0f, out body, out mob);
        var root = e.GetComponent<SpriteRenderer>();
        root.spriteName = prefix + "Hull";
        root.color = new Color(1f, 1f, 1f, 0f);
        e.GetComponent<BoxCollider2D>().size = new Vector2(2.4f * size, 1.8f * size);
        for (int s = -1; s <= 1; s += 2)
        {
            var wing = FirstGroupBossTemplates.AddPart(body, s < 0 ? "WingL" : "WingR", null, new Vector3(s * 0.9f, 0.3f, 0f) * size, 0);
            var look = FirstGroupBossTemplates.AddPart(wing, "Look", prefix + "Flank", new Vector3(s * 0.6f, 0f, 0f) * size, 1);
            look.localScale = new Vector3(s, 1f, 1f);
        }
        FirstGroupBossTemplates.AddPart(body, "Hull", prefix + "Hull", new Vector3(0f, 0.15f, 0f) * size, 3);
        FirstGroupBossTemplates.AddPart(body, "Nose", prefix + "Nose", new Vector3(0f, -1.0f, 0f) * size, 4);
        FirstGroupBossTemplates.AddPart(body, "Core", prefix + "Core", new Vector3(0f, 0.2f, 0f) * size, 5);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardPart", prefix + "Hard", new Vector3(0f, 0.7f, 0f) * size, 2);
        var glare = FirstGroupBossTemplates.AddPart(body, "StunGlare", prefix + "Glare", new Vector3(0f, 0.15f, 0f) * size, 9);
        glare.GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);

        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.8f, 0.8f) * size, new Vector3(0f, 0.2f, 0f) * size, HitBoxType.Vunerable, null, prefix + "GlareCore", 0, 10);
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.5f, 1.7f) * size, new Vector3(0f, 0.4f, 0f) * size, HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(hull, null, prefix + "Glare", 0, 8, new Vector3(0f, -0.25f, 0f) * size);
        var nose = FirstGroupBossTemplates.AddHitBox(body, NoseBox, new Vector2(1.5f, 0.8f) * size, new Vector3(0f, -0.9f, 0f) * size, HitBoxType.Vunerable, null);
        FirstGroupBossTemplates.AddBoxLook(nose, null, prefix + "GlareNose", 0, 8, new Vector3(0f, -0.1f, 0f) * size);

        mob.randomPointsLeft = new[] { new Vector3(-2f, 4.8f, 0f), new Vector3(-1.4f, 3.8f, 0f), new Vector3(-2.2f, 2.9f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2f, 4.8f, 0f), new Vector3(1.4f, 3.8f, 0f), new Vector3(2.2f, 2.9f, 0f) };
        mob.defaultScreenRatio = 9f / 16f;

        BossPhases.Of(mob, body)
            .Phase(35f, 1f, NoseBox).Scars(prefix + "ScarsNose", new Vector3(0f, -1.0f, 0f) * size)
            .Phase(35f, 0.5f, HullBox).Scars(prefix + "ScarsHull", new Vector3(0f, 0.15f, 0f) * size)
            .Phase(30f, 0.5f, CoreBox);

        (string, float)[] Wings(float a) => new[] { ("WingL", a), ("WingR", -a) };
        AddBodyAnimator(body, enemyName + "Animator", state => state switch
        {
            "Idle" => Pose(state, true, 2f, Wings(4f)),
            "Action1" => Pose(state, true, 1.2f, Wings(16f)),
            "Action3" => Pose(state, true, 0.8f, Wings(10f)),
            "Attack1" => Pose(state, false, 0.5f, Wings(-14f)),
            "Attack3" => Pose(state, true, 0.5f, Wings(-8f)),
            "Stunned" => Pose(state, false, 1.2f, Wings(-12f), "StunGlare", 3),
            "Die" => Pose(state, false, 1f, Wings(25f), "StunGlare", 2),
            _ => Pose(state, false, 0.5f, Wings(0f)),
        });
        return e;
    }

    /// <summary>
    /// A homing missile's body: its trigger box, its trail and its homing mover, and its picture (drawn
    /// pointing up) turned onto the x axis that the mover steers along.
    /// </summary>
    public static Entity MissileBody<TMissile, TSeeking>(string name, Vector2 size, string sprite, float trailTime, float trailWidth, Color head, Color tail, out TrailRenderer trail)
        where TMissile : Bullet, new() where TSeeking : Behaviour, new()
    {
        var e = FirstGroupBossTemplates.MakeBullet<TMissile>(name, size, "");
        trail = e.AddComponent<TrailRenderer>();
        trail.time = trailTime;
        trail.startWidth = trailWidth;
        trail.endWidth = 0f;
        trail.startColor = head;
        trail.endColor = tail;
        e.AddComponent<TSeeking>();
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", sprite, Vector3.zero, 13);
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        return e;
    }

    /// <summary>A looping emitter on its own child: a glow, an aura, or (left in the world as the boss moves) a shadow.</summary>
    public static ParticleSystem Looping(Transform parent, string name, Color color, float size, float speed, float rate, float lifetime, bool inWorld)
    {
        var fx = FirstGroupBossTemplates.AddPart(parent, name, null, Vector3.zero, 0);
        var ps = EffectParticles.AddBurst(fx.entity, color, size, 0, speed, lifetime);
        ps.loop = true;
        ps.playOnAwake = true;
        ps.emissionRate = rate;
        ps.bursts = Array.Empty<ParticleBurst>();
        ps.maxParticles = (int)(rate * lifetime * 2f) + 4;
        if (inWorld) ps.simulationSpace = ParticleSystemSimulationSpace.World;
        return ps;
    }

    /// <summary>A dark boss's bullet: a round trigger box and its picture, exploding into the named effect.</summary>
    public static Entity Bullet<T>(string name, float size, string sprite, string explosion) where T : Bullet, new()
    {
        var e = FirstGroupBossTemplates.MakeBullet<T>(name, new Vector2(size, size), sprite);
        e.GetComponent<T>().bullletExplodeName = explosion;
        return e;
    }
}
