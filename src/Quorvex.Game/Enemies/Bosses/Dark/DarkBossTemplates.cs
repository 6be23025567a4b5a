namespace Quorvex;

/// <summary>
/// The dark-series bosses' templates and what they share: the stun's power-up items under
/// "Templates/Others/", the series' effects, and the body animator every dark boss plays its states on.
/// Each boss adds one line to <see cref="Register"/>.
/// </summary>
public static class DarkBossTemplates
{
    public const string OthersPath = "Templates/Others/";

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
    public static void RegisterEffect(TemplateCatalog templates, string name, Color color, float size, int count, float speed, float duration)
    {
        string path = LevelSceneBuilder.EffectsPath + name;
        if (templates.Has(path)) return;
        templates.Register(path, () =>
        {
            var e = new Entity(name);
            var sprite = e.AddComponent<SpriteRenderer>();
            sprite.spriteName = name;
            sprite.sortingOrder = 19;
            var ps = EffectParticles.AddBurst(e, color, size, count, speed, duration);
            ps.sortingOrder = 20;
            return e;
        });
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
}
