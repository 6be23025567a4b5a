namespace Quorvex;

/// <summary>A pilot's expression on a dialogue line.</summary>
public enum CharEmotion
{
    Normal = 0,
    Surprise = 1,
    Angry = 2,
    Smile = 3,
    Worry = 4,
}
