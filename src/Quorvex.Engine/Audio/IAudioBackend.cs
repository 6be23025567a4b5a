namespace Quorvex.Engine;

/// <summary>
/// What actually makes sound. The engine keeps every voice's timing itself and tells the backend to
/// start, stop, pause, seek and change a voice; the backend never decides when a sound ends. A backend
/// without a device plays nothing and must not throw (the engine switches to silence if it does).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);
    /// <summary>Stops a voice for good.</summary>
    void Stop(int voice);
    /// <summary>Pauses or resumes a voice.</summary>
    void Pause(int voice, bool paused);
    /// <summary>Sets a voice's volume, 0–1 (source, mixer and listener already multiplied in).</summary>
    void SetVolume(int voice, float volume);
    /// <summary>Sets a voice's pitch (1 is normal; mixer pitch already multiplied in).</summary>
    void SetPitch(int voice, float pitch);
    /// <summary>Moves a voice to a time in seconds.</summary>
    void Seek(int voice, float time);
}
