namespace Quorvex.Engine;

/// <summary>
/// Plays a controller's states on its entity: the current state's clip advances each frame (after the
/// tweens), its keys are applied, its events call the entity's behaviours as the clip passes them, and
/// transitions switch states on parameters or at the end of a clip. Enabling the animator starts it in
/// the default state with the parameters at their defaults. Nothing is allocated per frame once each
/// clip has been played once on this entity.
/// </summary>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController controllerValue;
    [NonCloned] private int compiledVersion = -1;
    [NonCloned] private AnimatorController structure;
    [NonCloned] private AnimationClip[] stateClips = Array.Empty<AnimationClip>();
    [NonCloned] private int[][] transitionsByState = Array.Empty<int[]>();
    [NonCloned] private int[] anyStateTransitions = Array.Empty<int>();
    [NonCloned] private int[] transitionTargets = Array.Empty<int>();
    [NonCloned] private AnimatorTransition[] transitionArray = Array.Empty<AnimatorTransition>();
    [NonCloned] private Dictionary<string, int> parameterIndex;
    [NonCloned] private Dictionary<string, int> stateIndex;
    [NonCloned] private float[] floatValues = Array.Empty<float>();
    [NonCloned] private bool[] flagValues = Array.Empty<bool>();
    [NonCloned] private AnimatorControllerParameterType[] parameterTypes = Array.Empty<AnimatorControllerParameterType>();
    [NonCloned] private Dictionary<AnimationClip, ClipBinding> bindings;
    [NonCloned] private AnimationEventReceivers receivers;
    [NonCloned] private Entity preparedFor;
    [NonCloned] private HashSet<string> warned;
    [NonCloned] private int current = -1;
    [NonCloned] private float stateTime, previousTime;
    [NonCloned] private int enterCount;
    [NonCloned] internal int systemIndex = -1;
    [NonCloned] private AnimationSystem system;

    /// <summary>The controller it plays; setting one starts its default state.</summary>
    public RuntimeAnimatorController runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            compiledVersion = -1;
            // Bindings are per clip and entity, so a clip the next controller shares keeps its binding (a boss
            // switching clip sets between phases binds nothing again); each is checked again when it next plays.
            if (bindings != null) foreach (var b in bindings.Values) b.boundAhead = true;
            if (isActiveAndEnabled) Rebind();
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Scaled or real time.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Keeps state and parameters when disabled and enabled again (otherwise it restarts in the default state).</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>True with a controller that has states.</summary>
    public bool isInitialized => controllerValue != null && Compile() && stateClips.Length > 0;

    /// <summary>The current state's name (null without one).</summary>
    public string currentStateName => Compile() && current >= 0 ? structure.StateList[current].name : null;

    /// <summary>Name of the clip the current state plays (after any override), or null when it has none.</summary>
    public string currentClipName => Compile() && current >= 0 && current < stateClips.Length ? stateClips[current]?.name : null;

    /// <summary>True when the controller plays a clip of that name.</summary>
    public bool HasClip(string clipName) => controllerValue != null && controllerValue.HasClip(clipName);

    /// <summary>Length of a clip of the controller by name (0 when absent).</summary>
    public float GetClipLength(string clipName) => controllerValue?.GetClipLength(clipName) ?? 0f;

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(int layer, string stateName) => Compile() && stateIndex.ContainsKey(stateName);

    /// <summary>Where the animator is.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (!Compile() || current < 0) return default;
        var clip = stateClips[current];
        float len = clip?.length ?? 0f;
        var st = structure.StateList[current];
        return new AnimatorStateInfo(st.name, len > 0f ? stateTime / len : 1f, len, st.speed * speed, clip != null && clip.isLooping);
    }

    /// <summary>Switches to a state: at a normalized time, or (by default) from the start unless it is already the current state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Compile()) return;
        if (!stateIndex.TryGetValue(stateName ?? "", out int s))
        {
            Warn("state", stateName);
            return;
        }
        if (s == current && float.IsNegativeInfinity(normalizedTime)) return;
        Enter(s, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
        ApplyPose();
    }

    /// <summary>Switches to a state (no blending: the same as <see cref="Play"/> from the start).</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1, float normalizedTime = 0f) => Play(stateName, layer, normalizedTime);

    /// <summary>Back to the default state with the parameters at their defaults.</summary>
    public void Rebind()
    {
        if (!Compile()) return;
        ResetParameters();
        current = -1;
        string d = structure.defaultState;
        if (d != null && stateIndex.TryGetValue(d, out int s)) { Enter(s, 0f); ApplyPose(); }
    }

    /// <summary>Advances by a number of seconds at once (tests, or driving it by hand while disabled).</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    // ---- parameters ----------------------------------------------------------------------

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) { int i = Param(name, AnimatorControllerParameterType.Bool); if (i >= 0) flagValues[i] = value; }
    /// <summary>A bool parameter.</summary>
    public bool GetBool(string name) { int i = Param(name, AnimatorControllerParameterType.Bool); return i >= 0 && flagValues[i]; }
    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) { int i = Param(name, AnimatorControllerParameterType.Int); if (i >= 0) floatValues[i] = value; }
    /// <summary>An int parameter.</summary>
    public int GetInteger(string name) { int i = Param(name, AnimatorControllerParameterType.Int); return i >= 0 ? (int)floatValues[i] : 0; }
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) { int i = Param(name, AnimatorControllerParameterType.Float); if (i >= 0) floatValues[i] = value; }
    /// <summary>A float parameter.</summary>
    public float GetFloat(string name) { int i = Param(name, AnimatorControllerParameterType.Float); return i >= 0 ? floatValues[i] : 0f; }
    /// <summary>Sets a trigger: it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) { int i = Param(name, AnimatorControllerParameterType.Trigger); if (i >= 0) flagValues[i] = true; }
    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) { int i = Param(name, AnimatorControllerParameterType.Trigger); if (i >= 0) flagValues[i] = false; }

    private int Param(string name, AnimatorControllerParameterType type)
    {
        if (!Compile()) return -1;
        if (name != null && parameterIndex.TryGetValue(name, out int i))
        {
            var t = parameterTypes[i];
            // Bools and triggers share storage; a trigger set as a bool (or the reverse) still works.
            bool flag = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            bool isFlag = t is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            if (flag == isFlag) return i;
        }
        Warn("parameter", name);
        return -1;
    }

    private void Warn(string what, string name)
    {
        // Once per name: game code may set a missing parameter every frame.
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(name ?? "")) Debug.LogWarning("Animator on " + this.name + " has no " + what + " " + name + ".");
    }

    // ---- running -------------------------------------------------------------------------

    private bool Compile()
    {
        var c = controllerValue;
        if (c == null) return false;
        if (compiledVersion == c.Version && structure != null) return true;
        var previousState = structure != null && current >= 0 && current < structure.StateList.Count ? structure.StateList[current].name : null;
        var plan = c.Plan();
        structure = plan.structure;
        stateIndex = plan.stateIndex;
        stateClips = plan.stateClips;
        var ps = structure.ParameterList;
        var oldIndex = parameterIndex;
        var oldFloats = floatValues;
        var oldFlags = flagValues;
        parameterIndex = plan.parameterIndex;
        parameterTypes = plan.parameterTypes;
        // Another clip set of the same controller has the same parameters in the same places: the values stay where
        // they are (what copying them by name would give).
        bool same = oldIndex != null && oldIndex.Count == ps.Count && oldFloats.Length == ps.Count;
        for (int i = 0; same && i < ps.Count; i++) same = oldIndex.TryGetValue(ps[i].name, out int o) && o == i;
        if (!same)
        {
            floatValues = new float[ps.Count];
            flagValues = new bool[ps.Count];
            for (int i = 0; i < ps.Count; i++)
            {
                if (oldIndex != null && oldIndex.TryGetValue(ps[i].name, out int o) && o < oldFloats.Length) { floatValues[i] = oldFloats[o]; flagValues[i] = oldFlags[o]; }
                else { floatValues[i] = ps[i].type == AnimatorControllerParameterType.Int ? ps[i].defaultInt : ps[i].defaultFloat; flagValues[i] = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool; }
            }
        }
        transitionArray = plan.transitionArray;
        transitionTargets = plan.transitionTargets;
        transitionsByState = plan.transitionsByState;
        anyStateTransitions = plan.anyStateTransitions;
        compiledVersion = plan.version;
        current = previousState != null && stateIndex.TryGetValue(previousState, out int keep) ? keep : -1;
        PrepareClips();
        return true;
    }

    // Every state's clip bound and its events' receivers found ahead of play (see ClipBinding.Ahead).
    private void PrepareClips()
    {
        preparedFor = entity;
        for (int i = 0; i < stateClips.Length; i++) ClipBinding.Ahead(ref bindings, ref receivers, stateClips[i], entity);
    }

    // The builder that made this animator has returned: its controller is compiled and its clips bound ahead now, also
    // when it starts disabled (a pooled enemy's body runs only once on screen), so its first enable in play makes nothing.
    internal void Built()
    {
        if (controllerValue != null && entity != null) Compile();
    }

    // A component joined the entity after its clips were made ready (see ClipBinding.Refresh). A copy being built
    // still holds its original's tables until it is told it is a copy: those are left alone.
    internal void ComponentJoined()
    {
        if (!ReferenceEquals(preparedFor, entity) || structure == null || compiledVersion != controllerValue?.Version) return;
        for (int i = 0; i < stateClips.Length; i++) ClipBinding.Refresh(bindings, receivers, stateClips[i], entity);
    }

    private void ResetParameters()
    {
        var ps = structure.ParameterList;
        for (int i = 0; i < ps.Count; i++)
        {
            floatValues[i] = ps[i].type == AnimatorControllerParameterType.Int ? ps[i].defaultInt : ps[i].defaultFloat;
            flagValues[i] = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool;
        }
    }

    private void Enter(int state, float normalizedTime)
    {
        enterCount++;
        current = state;
        float len = stateClips[state]?.length ?? 0f;
        stateTime = normalizedTime * len;
        // Just before the start, so that an event at the very start fires on the first step.
        previousTime = stateTime - 1e-6f;
        if (stateClips[state] != null && bindings != null && bindings.TryGetValue(stateClips[state], out var b)) b.ForgetSprites();
    }

    internal void Tick()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Step(dt);
    }

    private void Step(float dt)
    {
        if (!Compile()) return;
        if (current < 0)
        {
            string d = structure.defaultState;
            if (d == null || !stateIndex.TryGetValue(d, out int s)) return;
            Enter(s, 0f);
            ApplyPose();
        }
        // Frozen time (time scale 0 on a scaled animator) freezes transitions too, as it freezes the clip.
        if (dt <= 0f) return;
        var clip = stateClips[current];
        float len = clip?.length ?? 0f;
        float advance = dt * speed * structure.StateList[current].speed;
        float now = stateTime + advance;
        if (clip != null && !clip.isLooping && now > len) now = len;
        if (now < 0f) now = 0f;
        if (clip != null && clip.EventList.Count > 0 && now > previousTime)
        {
            int entered = enterCount;
            FireEvents(clip, previousTime, now, len);
            // An event that switched state or removed the entity has the last word.
            if (entered != enterCount || entity == null || entity.destroyed || current < 0) return;
        }
        stateTime = now;
        previousTime = now;
        if (current < 0) return;
        ApplyPose();
        CheckTransitions();
    }

    private void FireEvents(AnimationClip clip, float from, float to, float len)
    {
        var evs = clip.EventList;
        receivers ??= new AnimationEventReceivers();
        if (!clip.isLooping || len <= 0f)
        {
            for (int i = 0; i < evs.Count; i++)
                if (evs[i].time > from && evs[i].time <= to) receivers.Fire(entity, evs[i]);
            return;
        }
        // A looping clip: walk the loops the step covers (usually none or one boundary).
        int firstLoop = (int)MathF.Floor(MathF.Max(0f, from) / len);
        int lastLoop = (int)MathF.Floor(to / len);
        if (lastLoop - firstLoop > 8) firstLoop = lastLoop - 8;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            float baseT = loop * len;
            for (int i = 0; i < evs.Count; i++)
            {
                float t = baseT + evs[i].time;
                if (t > from && t <= to) receivers.Fire(entity, evs[i]);
                if (entity == null || entity.destroyed) return;
            }
        }
    }

    private void ApplyPose()
    {
        var clip = stateClips[current];
        if (clip == null || entity == null) return;
        var b = ClipBinding.ForPlay(ref bindings, clip, entity);
        float len = clip.length;
        float t = clip.isLooping && len > 0f ? stateTime - MathF.Floor(stateTime / len) * len : stateTime;
        b.Apply(t);
    }

    private void CheckTransitions()
    {
        int fired = Find(transitionsByState[current]);
        if (fired < 0) fired = Find(anyStateTransitions);
        if (fired < 0) return;
        var t = transitionArray[fired];
        var conds = t.conditionList;
        for (int k = 0; k < conds.Length; k++)
        {
            int p = conds[k].index;
            if (p >= 0 && parameterTypes[p] == AnimatorControllerParameterType.Trigger) flagValues[p] = false;
        }
        Enter(transitionTargets[fired], t.offset);
        ApplyPose();
    }

    private int Find(int[] candidates)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            int ti = candidates[i];
            int target = transitionTargets[ti];
            if (target < 0) continue;
            var t = transitionArray[ti];
            if (t.source == null && target == current && !t.canTransitionToSelf) continue;
            if (t.hasExitTime)
            {
                float len = stateClips[current]?.length ?? 0f;
                float nt = len > 0f ? stateTime / len : 1f;
                if (nt < t.exitTime - 1e-4f) continue;
            }
            else if (t.conditionList.Length == 0) continue;
            if (Holds(t.conditionList)) return ti;
        }
        return -1;
    }

    private bool Holds(AnimatorCondition[] conds)
    {
        for (int k = 0; k < conds.Length; k++)
        {
            int p = conds[k].index;
            if (p < 0) return false;
            float v = floatValues[p];
            bool f = flagValues[p];
            switch (conds[k].mode)
            {
                case AnimatorConditionMode.If: if (!f) return false; break;
                case AnimatorConditionMode.IfNot: if (f) return false; break;
                case AnimatorConditionMode.Greater: if (!(v > conds[k].threshold)) return false; break;
                case AnimatorConditionMode.Less: if (!(v < conds[k].threshold)) return false; break;
                case AnimatorConditionMode.Equals: if ((int)v != (int)conds[k].threshold) return false; break;
                case AnimatorConditionMode.NotEqual: if ((int)v == (int)conds[k].threshold) return false; break;
            }
        }
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        system ??= AnimationSystem.Of(entity.world);
        system?.Add(this);
        if (!keepAnimatorStateOnDisable || current < 0) Rebind();
    }

    /// <inheritdoc />
    protected override void OnDisable() => system?.Remove(this);

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        compiledVersion = -1;
        structure = null;
        bindings = null;
        receivers = null;
        preparedFor = null;
        warned = null;
        parameterIndex = null;
        stateIndex = null;
        floatValues = Array.Empty<float>();
        flagValues = Array.Empty<bool>();
        current = -1;
        systemIndex = -1;
        system = null;
    }
}
