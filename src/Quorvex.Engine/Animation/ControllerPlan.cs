namespace Quorvex.Engine;

/// <summary>
/// What every animator of one controller looks up: its states by name and their clips (after overrides), its
/// parameters by name and type, and its transitions by state. Worked out once per controller and version and shared
/// by its animators, so an animator playing its controller for the first time (a pooled copy in a fight) only makes
/// its own parameter values. Never changed once made: a new version makes a new plan.
/// </summary>
internal sealed class ControllerPlan
{
    public readonly int version;
    public readonly AnimatorController structure;
    public readonly Dictionary<string, int> stateIndex;
    public readonly AnimationClip[] stateClips;
    public readonly Dictionary<string, int> parameterIndex;
    public readonly AnimatorControllerParameterType[] parameterTypes;
    public readonly AnimatorTransition[] transitionArray;
    public readonly int[] transitionTargets;
    public readonly int[][] transitionsByState;
    public readonly int[] anyStateTransitions;

    public ControllerPlan(RuntimeAnimatorController c)
    {
        version = c.Version;
        structure = c.Structure;
        var states = structure.StateList;
        stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        stateClips = new AnimationClip[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            stateIndex[states[i].name] = i;
            stateClips[i] = c.Resolve(states[i].motion);
        }
        var ps = structure.ParameterList;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        parameterTypes = new AnimatorControllerParameterType[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            parameterIndex[ps[i].name] = i;
            parameterTypes[i] = ps[i].type;
        }
        var ts = structure.TransitionList;
        transitionArray = ts.ToArray();
        transitionTargets = new int[ts.Count];
        var perState = new List<int>[states.Count];
        var any = new List<int>();
        for (int i = 0; i < ts.Count; i++)
        {
            var t = ts[i];
            transitionTargets[i] = stateIndex.TryGetValue(t.destination ?? "", out int d) ? d : -1;
            for (int k = 0; k < t.conditionList.Length; k++)
                t.conditionList[k].index = parameterIndex.TryGetValue(t.conditionList[k].parameter ?? "", out int pi) ? pi : -1;
            if (t.source == null) any.Add(i);
            else if (stateIndex.TryGetValue(t.source, out int s)) (perState[s] ??= new List<int>()).Add(i);
        }
        transitionsByState = new int[states.Count][];
        for (int i = 0; i < states.Count; i++) transitionsByState[i] = perState[i]?.ToArray() ?? Array.Empty<int>();
        anyStateTransitions = any.ToArray();
    }
}
