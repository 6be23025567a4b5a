namespace Quorvex.Engine;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own setting (its <see cref="AnimationClip.isLooping"/> flag).</summary>
    Default = 0,
    /// <summary>Plays once; a legacy animation stops and the values stay at the end.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays forward and back.</summary>
    PingPong = 4,
    /// <summary>Plays once and holds the last frame, still counted as playing.</summary>
    ClampForever = 8,
}
