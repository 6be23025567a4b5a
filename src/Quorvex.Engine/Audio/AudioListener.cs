namespace Quorvex.Engine;

/// <summary>The ears of the game (one on the camera), and the global pause and volume of all sound.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every playing sound of the current world while true (sources keep their place).</summary>
    public static bool pause
    {
        get => AudioSystem.Of(World.Current)?.ListenerPaused ?? false;
        set { var s = AudioSystem.Of(World.Current); if (s != null) s.ListenerPaused = value; }
    }

    /// <summary>Master volume 0–1 of the current world.</summary>
    public static float volume
    {
        get => AudioSystem.Of(World.Current)?.ListenerVolume ?? 1f;
        set { var s = AudioSystem.Of(World.Current); if (s != null) s.ListenerVolume = Mathf.Clamp01(value); }
    }
}
