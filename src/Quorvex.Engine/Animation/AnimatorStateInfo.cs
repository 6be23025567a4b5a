namespace Quorvex.Engine;

/// <summary>Where an animator is: which state, how far into it and how long its clip is.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The state's name (null without a controller).</summary>
    public string name { get; }
    /// <summary>Time in clip lengths: 0.5 is halfway, 1.5 halfway through the second loop.</summary>
    public float normalizedTime { get; }
    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }
    /// <summary>The state's speed times the animator's.</summary>
    public float speed { get; }
    /// <summary>Whether the clip loops.</summary>
    public bool loop { get; }

    /// <summary>True when the state has that name.</summary>
    public bool IsName(string stateName) => name != null && name == stateName;
}
