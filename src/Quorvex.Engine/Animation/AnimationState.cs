namespace Quorvex.Engine;

/// <summary>A clip inside a legacy <see cref="Animation"/>: its time, speed and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    /// <summary>The name it was added under.</summary>
    public string name { get; }
    /// <summary>The clip.</summary>
    public AnimationClip clip { get; }
    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }
    /// <summary>Playback speed.</summary>
    public float speed { get; set; } = 1f;
    /// <summary>What it does past the end (Default: the clip's loop flag).</summary>
    public WrapMode wrapMode { get; set; }
    /// <summary>The clip's length.</summary>
    public float length => clip.length;
    /// <summary>Time in clip lengths.</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 1f;
        set => time = value * length;
    }
    /// <summary>True while it plays.</summary>
    public bool enabled { get; set; }
    internal float previous;
}
