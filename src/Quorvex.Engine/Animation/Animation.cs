namespace Quorvex.Engine;

/// <summary>
/// The simple player: named clips, one playing at a time, with a speed and a wrap mode per clip, the
/// same keys and events as the animator's clips. <see cref="playAutomatically"/> plays the default clip
/// when enabled.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> stateList = new(2);
    [NonCloned] private AnimationState playing;
    [NonCloned] private Dictionary<AnimationClip, ClipBinding> bindings;
    [NonCloned] private AnimationEventReceivers receivers;
    [NonCloned] private Entity preparedFor;
    [NonCloned] internal int systemIndex = -1;
    [NonCloned] private AnimationSystem system;

    /// <summary>The default clip.</summary>
    public AnimationClip clip { get; set; }

    /// <summary>Plays the default clip when enabled.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Scales every clip's speed.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Runs on real time.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>True while a clip plays.</summary>
    public bool isPlaying => playing != null && playing.enabled;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState this[string name]
    {
        get
        {
            for (int i = 0; i < stateList.Count; i++) if (stateList[i].name == name) return stateList[i];
            return null;
        }
    }

    /// <summary>Number of clips.</summary>
    public int GetClipCount() => stateList.Count;

    /// <summary>Adds a clip under a name (the clip's own by default); the first becomes the default clip.</summary>
    public void AddClip(AnimationClip newClip, string name = null)
    {
        if (newClip == null) return;
        name ??= newClip.name;
        RemoveClip(name);
        stateList.Add(new AnimationState(name, newClip));
        clip ??= newClip;
    }

    /// <summary>Removes a clip by name.</summary>
    public void RemoveClip(string name)
    {
        for (int i = stateList.Count - 1; i >= 0; i--)
        {
            if (stateList[i].name != name) continue;
            if (ReferenceEquals(playing, stateList[i])) playing = null;
            stateList.RemoveAt(i);
        }
    }

    /// <summary>Plays the default clip from the start.</summary>
    public bool Play() => clip != null && Play(NameOf(clip));

    /// <summary>Plays a clip by name from the start; false when there is none.</summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s == null)
        {
            Debug.LogWarning("Animation on " + this.name + " has no clip " + name + ".");
            return false;
        }
        if (playing != null && !ReferenceEquals(playing, s)) playing.enabled = false;
        playing = s;
        s.time = 0f;
        s.previous = -1e-6f;
        s.enabled = true;
        Apply(s);
        return true;
    }

    /// <summary>Plays a clip by name (no blending).</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f) => Play(name);

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => isPlaying && playing.name == name;

    /// <summary>Stops every clip; values stay where they are.</summary>
    public void Stop()
    {
        if (playing != null) { playing.enabled = false; playing.time = 0f; }
        playing = null;
    }

    /// <summary>Stops one clip by name.</summary>
    public void Stop(string name)
    {
        if (playing != null && playing.name == name) Stop();
    }

    /// <summary>Puts the entity in the pose of the playing clip now.</summary>
    public void Sample()
    {
        if (playing != null) Apply(playing);
    }

    private string NameOf(AnimationClip c)
    {
        for (int i = 0; i < stateList.Count; i++) if (ReferenceEquals(stateList[i].clip, c)) return stateList[i].name;
        AddClip(c);
        return c.name;
    }

    internal void Tick()
    {
        var s = playing;
        if (s == null || !s.enabled) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed * s.speed;
        float len = s.length;
        WrapMode mode = s.wrapMode == WrapMode.Default ? (s.clip.isLooping ? WrapMode.Loop : WrapMode.Once) : s.wrapMode;
        float now = s.time + dt;
        bool ends = false;
        if ((mode == WrapMode.Once || mode == WrapMode.ClampForever) && now >= len) { now = len; ends = mode == WrapMode.Once; }
        var evs = s.clip.EventList;
        if (evs.Count > 0 && now > s.previous)
        {
            receivers ??= new AnimationEventReceivers();
            float from = s.previous;
            int loops = mode == WrapMode.Loop && len > 0f ? (int)MathF.Floor(now / len) - (int)MathF.Floor(MathF.Max(0f, from) / len) : 0;
            float baseT = mode == WrapMode.Loop && len > 0f ? MathF.Floor(MathF.Max(0f, from) / len) * len : 0f;
            for (int l = 0; l <= Math.Min(loops, 8); l++)
                for (int i = 0; i < evs.Count; i++)
                {
                    float t = baseT + l * len + evs[i].time;
                    if (t > from && t <= now) receivers.Fire(entity, evs[i]);
                    if (!ReferenceEquals(playing, s) || entity == null || entity.destroyed) return;
                }
        }
        s.time = now;
        s.previous = now;
        Apply(s);
        if (ends) { s.enabled = false; playing = null; }
    }

    private void Apply(AnimationState s)
    {
        if (entity == null) return;
        var b = ClipBinding.ForPlay(ref bindings, s.clip, entity);
        float len = s.length;
        WrapMode mode = s.wrapMode == WrapMode.Default ? (s.clip.isLooping ? WrapMode.Loop : WrapMode.Once) : s.wrapMode;
        float t = s.time;
        if (len > 0f && mode == WrapMode.Loop) t = Mathf.Repeat(t, len);
        else if (len > 0f && mode == WrapMode.PingPong) t = Mathf.PingPong(t, len);
        b.Apply(t);
    }

    // The builder that made this player has returned: its clips are bound ahead now, also when it starts disabled (a
    // ship's shield or blades first shown in the middle of a fight), so its first enable in play makes nothing.
    internal void Built()
    {
        if (entity == null) return;
        preparedFor = entity;
        for (int i = 0; i < stateList.Count; i++) ClipBinding.Ahead(ref bindings, ref receivers, stateList[i].clip, entity);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        system ??= AnimationSystem.Of(entity.world);
        system?.Add(this);
        // Every clip bound and its events' receivers found ahead of play (see ClipBinding.Ahead), if not done yet.
        Built();
        if (playAutomatically && clip != null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        system?.Remove(this);
        Stop();
    }

    // A component joined the entity after its clips were made ready (see ClipBinding.Refresh); a copy being built
    // still holds its original's tables: those are left alone.
    internal void ComponentJoined()
    {
        if (!ReferenceEquals(preparedFor, entity)) return;
        for (int i = 0; i < stateList.Count; i++) ClipBinding.Refresh(bindings, receivers, stateList[i].clip, entity);
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        // The cloner gave the copy its own list, but the states inside are the original's: copy them.
        for (int i = 0; i < stateList.Count; i++)
        {
            var o = stateList[i];
            stateList[i] = new AnimationState(o.name, o.clip) { speed = o.speed, wrapMode = o.wrapMode };
        }
        playing = null;
        bindings = null;
        receivers = null;
        preparedFor = null;
        systemIndex = -1;
        system = null;
    }
}
