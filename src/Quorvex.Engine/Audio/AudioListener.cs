namespace Quorvex.Engine;

/// <summary>The ears of the game (one on the camera), and the global pause and volume of all sound.</summary>
public sealed class AudioListener : Behaviour
{
    private static float volumeValue = 1f;

    /// <summary>Pauses every playing sound while true (sources keep their place).</summary>
    public static bool pause { get; set; }

    /// <summary>Master volume 0–1.</summary>
    public static float volume
    {
        get => volumeValue;
        set => volumeValue = Mathf.Clamp01(value);
    }
}
