/*
 * Checks which animator parameters an enemy sets for each state and what it reads back from its
 * clips. Each test builds a controller with Controller, puts it on an enemy through Body, then
 * plays states and inspects the animator. The theory runs once per row of States, whose strings
 * are a small notation that the test parses itself. The second test covers loop exits, clip names
 * and lengths, and override controllers.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

/// <summary>The animator parameters every enemy body shares, and what the enemy reads of its clips.</summary>
public sealed class EnemyAnimatorTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static readonly string[] bools = { "Dead", "Stunned", "Flying", "AttackLoop", "ActionLoop", "HasEnd", "HasStart" };
    private static readonly string[] ints = { "AttackIndex", "ActionIndex", "AnimIndex" };
    private static readonly string[] triggers = { "Die", "Stun", "SubAttack", "Attack", "SubAction", "Action" };

    /// <summary>
    /// No transitions are declared, so nothing consumes a trigger once it is set, and the body
    /// stays in Idle until a test calls Play. Hurt has a null clip for the empty-name check; Idle's
    /// clip lasts until its last key, 0.8 s.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Body");
        c.AddState("Idle", new AnimationClip("body_idle", loop: true).Scale(0f, Vector3.one).Scale(0.8f, Vector3.one));
        c.AddState("Hurt", null);
        foreach (var b in bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var i in ints) c.AddParameter(i, AnimatorControllerParameterType.Int);
        foreach (var t in triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        return c;
    }

    /// <summary>
    /// The animator goes on the enemy's first child and has its controller before SetPreference is
    /// called. Keep that order and the step after it, so that callers get a body whose animator is
    /// already running.
    /// </summary>
    private (BaseEnemy enemy, Animator animator) Body(RuntimeAnimatorController controller)
    {
        var e = LevelFixture.MakeEnemy<BaseEnemy>("AnimatedBody");
        var animator = e.transform.GetChild(0).entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var enemy = e.GetComponent<BaseEnemy>();
        enemy.SetPreference();
        animator.enabled = true;
        fx.Host.Step();
        return (enemy, animator);
    }

    // What each state sets, as "name=value" for bools and ints and "name!" for a trigger set.
    public static TheoryData<AnimatorState, string> States => new()
    {
        { AnimatorState.Idle, "Dead=False Stunned=False Flying=False AttackLoop=False ActionLoop=False" },
        { AnimatorState.Flying, "Dead=False Stunned=False Flying=True AttackLoop=False ActionLoop=False" },
        { AnimatorState.Dead, "Dead=True Die!" },
        { AnimatorState.Attack, "AttackLoop=True HasEnd=True HasStart=False AttackIndex=2 SubAttack! Attack!" },
        { AnimatorState.Action, "Stunned=False ActionLoop=True HasEnd=True HasStart=False ActionIndex=2 SubAction! Action!" },
        { AnimatorState.Stunned, "Stunned=True Stun! AnimIndex=2" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateSetsItsParameters(AnimatorState state, string expected)
    {
        var (enemy, animator) = Body(Controller());
        // Every bool starts opposite to what a state may set, every int at 7, so each write shows.
        foreach (var b in bools) animator.SetBool(b, !expected.Contains(b + "=True"));
        foreach (var i in ints) animator.SetInteger(i, 7);
        enemy.PlayAnimationState(state, 2, true, true, false);
        // An item ending in ! is a trigger, read through GetBool; a name found in ints is compared
        // as a number, and the rest as bools. AttackIndex=2 expects the 2 passed as index above.
        foreach (var item in expected.Split(' '))
        {
            if (item.EndsWith('!')) Assert.True(animator.GetBool(item.TrimEnd('!')), item);
            else if (item.Split('=') is [var name, var value] && ints.Contains(name)) Assert.Equal(int.Parse(value), animator.GetInteger(name));
            else Assert.Equal(bool.Parse(item.Split('=')[1]), animator.GetBool(item.Split('=')[0]));
        }
        // An int that the row doesn't name must keep its 7: for Attack, those are ActionIndex and
        // AnimIndex. Bools missing from a row are not checked.
        foreach (var i in ints)
            if (!expected.Contains(i + "=")) Assert.Equal(7, animator.GetInteger(i));
    }

    [Fact]
    public void LoopsAreLeftByNameAndTheClipsAreReadByTheirOwnNames()
    {
        var (enemy, animator) = Body(Controller());
        enemy.PlayAnimationState(AnimatorState.Attack, true);
        enemy.PlayAnimationState(AnimatorState.Action, 1, true, false, false);
        // Both loops are on at this point, so leaving one proves that the other is untouched.
        enemy.ExitAttackLoop();
        Assert.False(animator.GetBool("AttackLoop"));
        Assert.True(animator.GetBool("ActionLoop"));
        enemy.ExitActionLoop();
        Assert.False(animator.GetBool("ActionLoop"));

        // The clip's name, not the state's; a state without a clip reads as "".
        Assert.Equal("body_idle", enemy.GetCurrentAnimation());
        Assert.Equal(0.8f, enemy.GetCurrentAnimStateDuration(), 3);
        Assert.Equal(0.8f, enemy.GetAnimtionLengthByName("body_idle"), 3);
        Assert.Equal(0f, enemy.GetAnimtionLengthByName("Idle"));
        animator.Play("Hurt");
        fx.Host.Step();
        Assert.Equal("", enemy.GetCurrentAnimation());

        // An override controller's clip is the one that plays.
        var over = new AnimatorOverrideController(Controller());
        // The key is the name of the clip being replaced, not the state's name.
        over["body_idle"] = new AnimationClip("body_idle_winter", loop: true).Scale(0f, Vector3.one).Scale(0.5f, Vector3.one);
        var (winter, _) = Body(over);
        Assert.Equal("body_idle_winter", winter.GetCurrentAnimation());
    }
}
