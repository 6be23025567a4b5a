namespace Quorvex.Engine;

/// <summary>A state of an animator controller: a clip played at a speed, looping when the clip loops.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        this.name = name;
        motion = clip;
        this.speed = speed;
    }

    /// <summary>The state's name (Play and IsName use it).</summary>
    public string name { get; }

    /// <summary>The clip it plays (null: an empty state that only waits for transitions).</summary>
    public AnimationClip motion { get; set; }

    /// <summary>Playback speed of the state.</summary>
    public float speed { get; set; }
}
