namespace Quorvex.Engine;

/// <summary>
/// A named animation authored in code: keys on local position, rotation, scale, colour, alpha and sprite
/// of the animated entity or its descendants, and events at times. Its length is the last key or event
/// unless set. Clips are shared: one clip serves every animator that plays it.
/// <code>
/// var pop = new AnimationClip("Pop").Scale(0f, Vector3.zero).Scale(0.2f, Vector3.one * 1.1f).Scale(0.3f, Vector3.one).Event(0.3f, "OnPopped");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> trackList = new(4);
    private readonly List<AnimationEvent> eventList = new(2);
    private float lengthValue = -1f;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        this.name = name ?? "";
        isLooping = loop;
    }

    /// <summary>The clip's name (states, overrides and length look-ups use it).</summary>
    public string name { get; }

    /// <summary>Starts again at the end when played by an animator state.</summary>
    public bool isLooping { get; set; }

    /// <summary>What a legacy animation does at the end (Default: by <see cref="isLooping"/>).</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Keys per second the clip was authored at (informational).</summary>
    public float frameRate { get; set; } = 60f;

    /// <summary>Length in seconds: as set, else the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (lengthValue >= 0f) return lengthValue;
            float l = 0f;
            for (int i = 0; i < trackList.Count; i++) l = MathF.Max(l, trackList[i].lastTime);
            for (int i = 0; i < eventList.Count; i++) l = MathF.Max(l, eventList[i].time);
            return l;
        }
        set => lengthValue = value;
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> tracks => trackList;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal List<AnimationTrack> TrackList => trackList;
    internal List<AnimationEvent> EventList => eventList;

    private AnimationTrack Track(string path, AnimationTrackKind kind)
    {
        path ??= "";
        for (int i = 0; i < trackList.Count; i++)
            if (trackList[i].kind == kind && trackList[i].path == path) return trackList[i];
        var t = new AnimationTrack(path, kind);
        trackList.Add(t);
        return t;
    }

    /// <summary>A local position key.</summary>
    public AnimationClip Position(float time, Vector3 value, string path = "") { Track(path, AnimationTrackKind.Position).Add(time, new Vector4(value.x, value.y, value.z, 0), null); return this; }

    /// <summary>A local rotation key in Euler degrees (keys are joined angle by angle, so 0 → 360 is a full turn).</summary>
    public AnimationClip Rotation(float time, Vector3 euler, string path = "") { Track(path, AnimationTrackKind.Rotation).Add(time, new Vector4(euler.x, euler.y, euler.z, 0), null); return this; }

    /// <summary>A z-rotation key in degrees.</summary>
    public AnimationClip RotationZ(float time, float degrees, string path = "") => Rotation(time, new Vector3(0, 0, degrees), path);

    /// <summary>A local scale key.</summary>
    public AnimationClip Scale(float time, Vector3 value, string path = "") { Track(path, AnimationTrackKind.Scale).Add(time, new Vector4(value.x, value.y, value.z, 0), null); return this; }

    /// <summary>A colour key (alpha included).</summary>
    public AnimationClip Color(float time, Color value, string path = "") { Track(path, AnimationTrackKind.Color).Add(time, new Vector4(value.r, value.g, value.b, value.a), null); return this; }

    /// <summary>An alpha key.</summary>
    public AnimationClip Alpha(float time, float value, string path = "") { Track(path, AnimationTrackKind.Alpha).Add(time, new Vector4(value, 0, 0, 0), null); return this; }

    /// <summary>A sprite key by name.</summary>
    public AnimationClip Sprite(float time, string spriteName, string path = "") { Track(path, AnimationTrackKind.Sprite).Add(time, default, spriteName); return this; }

    /// <summary>Sprite keys one after another at a frame rate (a flip-book).</summary>
    public AnimationClip SpriteFrames(float framesPerSecond, string path, params string[] spriteNames)
    {
        float step = framesPerSecond > 0f ? 1f / framesPerSecond : 0f;
        for (int i = 0; i < spriteNames.Length; i++) Sprite(i * step, spriteNames[i], path);
        if (lengthValue < 0f) lengthValue = spriteNames.Length * step;
        return this;
    }

    /// <summary>An event with no argument or a string argument.</summary>
    public AnimationClip Event(float time, string functionName, string argument = null)
        => AddEvent(new AnimationEvent { time = time, functionName = functionName, stringParameter = argument });

    /// <summary>An event with an int argument.</summary>
    public AnimationClip Event(float time, string functionName, int argument)
        => AddEvent(new AnimationEvent { time = time, functionName = functionName, intParameter = argument });

    /// <summary>An event with a float argument.</summary>
    public AnimationClip Event(float time, string functionName, float argument)
        => AddEvent(new AnimationEvent { time = time, functionName = functionName, floatParameter = argument });

    /// <summary>Adds an event.</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e == null || string.IsNullOrEmpty(e.functionName)) return this;
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    /// <summary>Puts an entity (and the descendants the tracks name) in the pose of a time, without events.</summary>
    public void SampleAnimation(Entity target, float time)
    {
        if (target == null) return;
        var binding = new ClipBinding(this, target, false);
        binding.Apply(time);
    }

    /// <inheritdoc />
    public override string ToString() => "AnimationClip " + name;
}
