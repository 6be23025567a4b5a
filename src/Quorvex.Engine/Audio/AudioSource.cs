namespace Quorvex.Engine;

/// <summary>
/// Plays clips: one main clip (looping or not, with a time that can be read and set) and any number of
/// one-shots on top. The engine keeps the timing: a sound ends after its length divided by its pitch,
/// in real time (the time scale does not slow sound; a mixer pitch does). Volume is clamped to 0–1.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal struct Voice
    {
        public AudioClip clip;
        public float time, volumeScale, sentVolume, sentPitch;
        public int id;
        public bool paused;
    }

    private float volumeValue = 1f;
    private float pitchValue = 1f;
    [NonCloned] internal Voice main;
    [NonCloned] internal bool mainPlaying, mainPaused;
    [NonCloned] internal float startDelay;
    [NonCloned] private float pendingStart;
    [NonCloned] internal List<Voice> oneShots;
    [NonCloned] internal int systemIndex = -1;
    [NonCloned] private AudioSystem system;

    /// <summary>The main clip.</summary>
    public AudioClip clip { get; set; }

    /// <summary>Volume 0–1 (values outside are clamped).</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback speed and pitch (−3 to 3; 1 is normal).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Mathf.Clamp(value, -3f, 3f);
    }

    /// <summary>The main clip starts again at its end.</summary>
    public bool loop { get; set; }

    /// <summary>Silences it (it keeps playing).</summary>
    public bool mute { get; set; }

    /// <summary>Plays the main clip when enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>The mixer group it plays through (null: straight to the listener).</summary>
    public AudioMixerGroup outputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip or a one-shot plays (paused counts as not playing).</summary>
    public bool isPlaying => (mainPlaying && !mainPaused) || (oneShots != null && oneShots.Count > 0 && !mainPaused);

    /// <summary>Seconds into the main clip; setting it seeks (before Play: where the next Play starts).</summary>
    public float time
    {
        get => mainPlaying || mainPaused ? main.time : pendingStart;
        set
        {
            float len = clip?.length ?? 0f;
            float t = Mathf.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (!mainPlaying) { pendingStart = t; return; }
            main.time = t;
            if (main.id != 0) system?.Seek(main.id, t);
        }
    }

    /// <summary>Plays the main clip from the start (a playing one restarts).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!CanPlay()) return;
        EnsureSystem();
        StopMain();
        mainPlaying = true;
        mainPaused = false;
        startDelay = 0f;
        main = new Voice { clip = clip, time = pendingStart < clip.length ? pendingStart : 0f, volumeScale = 1f };
        pendingStart = 0f;
        system?.StartMain(this);
    }

    /// <summary>Plays the main clip after a delay in seconds (it counts as playing meanwhile).</summary>
    public void PlayDelayed(float delay)
    {
        if (clip == null) return;
        if (!CanPlay()) return;
        EnsureSystem();
        StopMain();
        mainPlaying = true;
        mainPaused = false;
        startDelay = MathF.Max(0f, delay);
        main = new Voice { clip = clip, time = 0f, volumeScale = 1f };
        if (startDelay <= 0f) system?.StartMain(this);
    }

    /// <summary>Plays a clip once on top of whatever plays, scaled by volumeScale; it ends on its own.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!CanPlay()) return;
        EnsureSystem();
        oneShots ??= new List<Voice>(4);
        var v = new Voice { clip = oneShot, volumeScale = MathF.Max(0f, volumeScale) };
        system?.StartOneShot(this, ref v);
        oneShots.Add(v);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots != null)
        {
            for (int i = 0; i < oneShots.Count; i++) system?.StopVoice(oneShots[i].id);
            oneShots.Clear();
        }
    }

    /// <summary>Pauses everything it plays.</summary>
    public void Pause()
    {
        if (mainPaused || !isPlaying) return;
        mainPaused = true;
        system?.SetPaused(this, true);
    }

    /// <summary>Resumes after Pause.</summary>
    public void UnPause()
    {
        if (!mainPaused) return;
        mainPaused = false;
        system?.SetPaused(this, false);
    }

    // A source on an inactive entity or disabled would never be stepped, so its sound would never end.
    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning("Cannot play a disabled audio source on " + name + ".");
        return false;
    }

    private void StopMain()
    {
        if (mainPlaying && main.id != 0) system?.StopVoice(main.id);
        mainPlaying = false;
        mainPaused = false;
        main = default;
    }

    private void EnsureSystem()
    {
        if (system == null && entity != null) system = AudioSystem.Of(entity.world);
        if (isActiveAndEnabled) system?.Add(this);
    }

    internal float EffectiveVolume(float scale)
    {
        if (mute) return 0f;
        float v = volumeValue * scale * (system?.ListenerVolume ?? 1f);
        if (outputAudioMixerGroup != null) v *= outputAudioMixerGroup.EffectiveVolume();
        return Mathf.Clamp01(v);
    }

    internal float EffectivePitch() => outputAudioMixerGroup != null ? pitchValue * outputAudioMixerGroup.EffectivePitch() : pitchValue;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        system ??= AudioSystem.Of(entity.world);
        system?.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        main = default;
        mainPlaying = mainPaused = false;
        oneShots = null;
        systemIndex = -1;
        system = null;
    }
}
