namespace Quorvex;

/// <summary>
/// The body animator of a boss whose states are named after their clips, and the clip sets the fight
/// swaps in by slot name. Actions and attacks are entered by their index; an action with an end clip
/// ("ActionEnd" and its number) plays it when its loop ends; stuns are entered by their clip index.
/// </summary>
public static class BossClipSets
{
    /// <summary>
    /// A new override of the animator's base controller (a set already installed is replaced, not
    /// stacked); null without an animator.
    /// </summary>
    public static AnimatorOverrideController NewSet(Animator animator)
    {
        if (animator == null || animator.runtimeAnimatorController == null) return null;
        var current = animator.runtimeAnimatorController;
        var baseController = current is AnimatorOverrideController over ? over.runtimeAnimatorController : current;
        return new AnimatorOverrideController(baseController);
    }

    /// <summary>Puts the clip in the slot; a missing clip leaves the slot's own.</summary>
    public static void Set(AnimatorOverrideController set, string slot, AnimationClip clip)
    {
        if (set != null && clip != null && set.runtimeAnimatorController.HasClip(slot)) set[slot] = clip;
    }

    /// <summary>Sets slots[i] from clips[i] for every pair both arrays hold.</summary>
    public static void SetAll(AnimatorOverrideController set, string[] slots, AnimationClip[] clips)
    {
        if (clips == null) return;
        for (int i = 0; i < slots.Length && i < clips.Length; i++) Set(set, slots[i], clips[i]);
    }

    public static void Install(Animator animator, AnimatorOverrideController set)
    {
        if (animator != null && set != null) animator.runtimeAnimatorController = set;
    }

    /// <summary>
    /// The fight's clip sets, made when the boss wakes (while the level builds it): set k is a new set filled by
    /// <paramref name="fill"/> with k. Each is installed once and the animator's own controller put back, so the
    /// sets' plans and their clips' bindings are made now and the fight's switches between them make nothing.
    /// Empty without an animator.
    /// </summary>
    public static AnimatorOverrideController[] MakeAhead(Animator animator, int count, Action<AnimatorOverrideController, int> fill)
    {
        if (animator == null || animator.runtimeAnimatorController == null) return Array.Empty<AnimatorOverrideController>();
        var sets = new AnimatorOverrideController[count];
        for (int k = 0; k < count; k++)
        {
            sets[k] = NewSet(animator);
            fill(sets[k], k);
        }
        Prepare(animator, sets);
        return sets;
    }

    /// <summary>Installs each set once and puts the animator's own controller back (see <see cref="MakeAhead"/>).</summary>
    public static void Prepare(Animator animator, AnimatorOverrideController[] sets)
    {
        if (animator == null || sets == null) return;
        var own = animator.runtimeAnimatorController;
        for (int i = 0; i < sets.Length; i++)
            if (sets[i] != null) animator.runtimeAnimatorController = sets[i];
        animator.runtimeAnimatorController = own;
    }

    /// <summary>
    /// Installs the kept set k; one missing (a boss that woke without its animator) is made and filled now.
    /// </summary>
    public static void Install(Animator animator, AnimatorOverrideController[] kept, int k, Action<AnimatorOverrideController, int> fill)
    {
        var set = kept != null && k >= 0 && k < kept.Length ? kept[k] : null;
        if (set == null)
        {
            set = NewSet(animator);
            if (set == null) return;
            fill(set, k);
        }
        Install(animator, set);
    }

    /// <summary>The clip's length, or 0 without a clip.</summary>
    public static float Length(AnimationClip[] clips, int index) =>
        clips != null && index >= 0 && index < clips.Length && clips[index] != null ? clips[index].length : 0f;

    /// <summary>
    /// A body animator with one state per name (each with its own clip of that name), the enemy's shared
    /// parameters and the transitions the enemy states drive.
    /// </summary>
    public static Animator AddBodyAnimator(Transform body, string controllerName, string[] states, Func<string, AnimationClip> clipFor)
    {
        var c = new AnimatorController(controllerName);
        for (int i = 0; i < states.Length; i++) c.AddState(states[i], clipFor(states[i]));
        FirstGroupBossTemplates.AddStandardParameters(c);
        c.defaultState = "Idle";
        for (int i = 0; i < states.Length; i++)
        {
            string s = states[i];
            if (s.StartsWith("ActionEnd", StringComparison.Ordinal))
            {
                c.AddExitTransition(s, "Idle");
            }
            else if (s.StartsWith("Action", StringComparison.Ordinal) && int.TryParse(s.AsSpan(6), out int action))
            {
                c.AddAnyStateTransition(s).When("Action", AnimatorConditionMode.If).When("ActionIndex", AnimatorConditionMode.Equals, action);
                string end = "ActionEnd" + action;
                if (Array.IndexOf(states, end) >= 0) c.AddTransition(s, end).When("ActionLoop", AnimatorConditionMode.IfNot);
                else c.AddExitTransition(s, "Idle").When("ActionLoop", AnimatorConditionMode.IfNot);
            }
            else if (s.StartsWith("AttackEnd", StringComparison.Ordinal))
            {
                c.AddExitTransition(s, "Idle");
            }
            else if (s.StartsWith("Attack", StringComparison.Ordinal) && int.TryParse(s.AsSpan(6), out int attack))
            {
                c.AddAnyStateTransition(s).When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, attack);
                // An attack with an end clip plays it once its loop is let go.
                string end = "AttackEnd" + attack;
                if (Array.IndexOf(states, end) >= 0) c.AddExitTransition(s, end).When("AttackLoop", AnimatorConditionMode.IfNot);
                else c.AddExitTransition(s, "Idle").When("AttackLoop", AnimatorConditionMode.IfNot);
            }
            else if (s == "Stunned" || s.StartsWith("Stunned", StringComparison.Ordinal) && int.TryParse(s.AsSpan(7), out _))
            {
                int index = s == "Stunned" ? 0 : int.Parse(s.AsSpan(7)) - 1;
                c.AddAnyStateTransition(s).When("Stun", AnimatorConditionMode.If).When("AnimIndex", AnimatorConditionMode.Equals, index);
                c.AddExitTransition(s, "Idle");
            }
            else if (s == "Die")
            {
                c.AddAnyStateTransition(s).When("Die", AnimatorConditionMode.If);
            }
            else if (s == "Reset")
            {
                c.AddAnyStateTransition(s).When("Reset", AnimatorConditionMode.If);
                c.AddExitTransition(s, "Idle");
            }
        }
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }
}
