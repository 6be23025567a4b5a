namespace Quorvex.Engine;

/// <summary>
/// States, parameters and transitions, authored in code and shared by every animator that uses them.
/// The first state added is the default unless <see cref="defaultState"/> says otherwise.
/// <code>
/// var c = new AnimatorController("Chest");
/// c.AddState("Idle", idle); c.AddState("Open", open); c.AddParameter("Open", AnimatorControllerParameterType.Trigger);
/// c.AddTransition("Idle", "Open").When("Open", AnimatorConditionMode.If);
/// </code>
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly string nameValue;
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorControllerParameter> ParameterList = new();
    internal readonly List<AnimatorTransition> TransitionList = new();
    private string defaultStateName;
    private int version;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) { nameValue = name ?? ""; }

    /// <inheritdoc />
    public override string name => nameValue;

    internal override AnimatorController Structure => this;

    internal override int Version => version;

    /// <summary>The state an animator starts in.</summary>
    public string defaultState
    {
        get => defaultStateName ?? (StateList.Count > 0 ? StateList[0].name : null);
        set { defaultStateName = value; version++; }
    }

    /// <summary>The states.</summary>
    public IReadOnlyList<AnimatorState> states => StateList;

    /// <summary>The parameters.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => ParameterList;

    /// <summary>The transitions.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => TransitionList;

    /// <summary>Adds (or replaces) a state.</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f)
    {
        for (int i = 0; i < StateList.Count; i++)
        {
            if (StateList[i].name != stateName) continue;
            StateList[i].motion = clip;
            StateList[i].speed = speed;
            version++;
            return StateList[i];
        }
        var s = new AnimatorState(stateName, clip, speed);
        StateList.Add(s);
        version++;
        return s;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState GetState(string stateName)
    {
        for (int i = 0; i < StateList.Count; i++) if (StateList[i].name == stateName) return StateList[i];
        return null;
    }

    /// <summary>Adds a parameter.</summary>
    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        for (int i = 0; i < ParameterList.Count; i++) if (ParameterList[i].name == parameterName) return ParameterList[i];
        var p = new AnimatorControllerParameter(parameterName, type);
        ParameterList.Add(p);
        version++;
        return p;
    }

    /// <summary>Adds a transition between two states.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        TransitionList.Add(t);
        version++;
        return t;
    }

    /// <summary>Adds a transition that may fire from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        TransitionList.Add(t);
        version++;
        return t;
    }

    /// <summary>Adds a transition that follows a state when its clip ends.</summary>
    public AnimatorTransition AddExitTransition(string from, string to) => AddTransition(from, to).AfterExitTime(1f);

    internal void Touch() => version++;
}
