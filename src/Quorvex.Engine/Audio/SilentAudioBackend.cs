namespace Quorvex.Engine;

/// <summary>The headless backend: plays nothing and counts what it was asked to play (tests read the counts).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextVoice;

    /// <summary>Voices started so far.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Name of the last clip started.</summary>
    public string LastClip { get; private set; }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        PlayCount++;
        LastClip = clip?.name;
        return ++nextVoice;
    }

    /// <inheritdoc />
    public void Stop(int voice) { }
    /// <inheritdoc />
    public void Pause(int voice, bool paused) { }
    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }
    /// <inheritdoc />
    public void SetPitch(int voice, float pitch) { }
    /// <inheritdoc />
    public void Seek(int voice, float time) { }
}
