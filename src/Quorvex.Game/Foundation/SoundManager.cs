using System.Collections;

namespace Quorvex;

/// <summary>
/// The one place sound is played: a pool of effect sources reused when idle, the sources of looping
/// effects, and the music sources, all under one kept-alive entity. The player's two switches act
/// through the mixer's volume parameters and are kept in the preferences.
/// </summary>
public sealed class SoundManager : AGameComponent
{
    public const string PrefSoundOn = "SoundOn";
    public const string PrefMusicOn = "MusicOn";
    public const float VolumeOnDb = 0f;
    public const float VolumeOffDb = -80f;

    private static SoundManager instance;

    public Transform myTransform;
    public List<AudioSource> audioSources = new();
    public List<AudioSource> musicSources = new();
    public List<AudioSource> loopAudioSources = new();
    public AudioMixer audioMixer;
    public bool soundOn;
    public bool musicOn;

    /// <summary>The manager; made (and kept alive) on first use.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity("SoundManager");
            instance = e.AddComponent<SoundManager>();
            DontDestroyOnLoad(e);
            return instance;
        }
    }

    public bool SoundOn => soundOn;

    public bool MusicOn => musicOn;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptAliveInstance.Claim(ref instance, this)) return;
        myTransform = transform;
        myTransform.position = Vector3.zero;
        audioMixer = VResources.Load<AudioMixer>(SoundAssets.MixerPath);
        if (audioMixer == null)
        {
            // Without the shipped mixer the switches would do nothing; a plain one keeps them working.
            Debug.LogWarning("The mixer " + SoundAssets.MixerPath + " is not shipped; using a default mixer.");
            audioMixer = SoundAssets.CreateMixer();
        }
        soundOn = PlayerPrefs.GetInt(PrefSoundOn, 1) == 1;
        musicOn = PlayerPrefs.GetInt(PrefMusicOn, 1) == 1;
        audioMixer.SetFloat(SoundAssets.SoundVolume, soundOn ? VolumeOnDb : VolumeOffDb);
        audioMixer.SetFloat(SoundAssets.MusicVolume, musicOn ? VolumeOnDb : VolumeOffDb);
        audioMixer.SetFloat(SoundAssets.SoundPitch, 1f);
        audioMixer.SetFloat(SoundAssets.MusicPitch, 1f);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Nothing: the start-up calls it so that the manager exists.</summary>
    public void Init() { }

    public bool SetSoundState(bool on)
    {
        soundOn = on;
        PlayerPrefs.SetInt(PrefSoundOn, on ? 1 : 0);
        audioMixer.SetFloat(SoundAssets.SoundVolume, on ? VolumeOnDb : VolumeOffDb);
        return soundOn;
    }

    public bool SetMusicState(bool on)
    {
        musicOn = on;
        PlayerPrefs.SetInt(PrefMusicOn, on ? 1 : 0);
        audioMixer.SetFloat(SoundAssets.MusicVolume, on ? VolumeOnDb : VolumeOffDb);
        return musicOn;
    }

    /// <summary>Silences effects for a while (ads, popups) without touching the player's switch.</summary>
    public bool MuteSound(bool on)
    {
        if (!on) audioMixer.SetFloat(SoundAssets.SoundVolume, VolumeOffDb);
        else if (soundOn) audioMixer.SetFloat(SoundAssets.SoundVolume, VolumeOnDb);
        return soundOn;
    }

    /// <summary>Silences music for a while without touching the player's switch.</summary>
    public bool MuteMusic(bool on)
    {
        if (!on) audioMixer.SetFloat(SoundAssets.MusicVolume, VolumeOffDb);
        else if (musicOn) audioMixer.SetFloat(SoundAssets.MusicVolume, VolumeOnDb);
        return musicOn;
    }

    public void SetTheSoundAndMusicPitch(float percent)
    {
        audioMixer.SetFloat(SoundAssets.MusicPitch, percent);
        audioMixer.SetFloat(SoundAssets.SoundPitch, percent);
    }

    /// <summary>
    /// Makes effect sources until the pool holds count (playing or idle), so a burst of effects in play (a shower of coins
    /// picked up at once) finds an idle one instead of making it then.
    /// </summary>
    public void KeepEffectSources(int count)
    {
        while (audioSources.Count < count) CreateSource(SoundAssets.SoundTemplate, audioSources);
    }

    /// <summary>A one-shot effect.</summary>
    public AudioSource PlaySound(AudioClip clip, float volume, float pitch) => PlaySound(clip, false, volume, pitch);

    /// <summary>
    /// Plays a clip on an idle pooled source and returns it, or null when effects are off. A loop starts
    /// even with effects off (the mixer keeps it silent) so that it is there when they come back on.
    /// Volumes above 1 are clamped to 1 by the source.
    /// </summary>
    public AudioSource PlaySound(AudioClip clip, bool isLoop, float volume, float pitch)
    {
        if (clip == null) return null;
        if (!soundOn && !isLoop) return null;
        var source = FirstIdle(audioSources) ?? CreateSource(SoundAssets.SoundTemplate, audioSources);
        source.clip = clip;
        source.volume = volume;
        source.loop = isLoop;
        source.pitch = pitch;
        source.Play();
        if (isLoop)
        {
            audioSources.Remove(source);
            loopAudioSources.Add(source);
        }
        return source;
    }

    /// <summary>Starts a looping effect, or only sets its volume when it already loops.</summary>
    public AudioSource PlayLoopSound(AudioClip clip, float volume)
    {
        if (clip == null) return null;
        var looping = FirstHolding(loopAudioSources, clip);
        if (looping != null)
        {
            looping.volume = volume;
            return null;
        }
        return PlaySound(clip, true, volume, 1f);
    }

    public void PlayMusic(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip == null) return;
        var current = FirstHolding(musicSources, clip);
        if (current != null && current.isPlaying) return;
        for (int i = 0; i < musicSources.Count; i++) musicSources[i].Stop();
        var source = FirstIdle(musicSources) ?? CreateSource(SoundAssets.MusicTemplate, musicSources);
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.pitch = pitch;
        source.Play();
    }

    public void StopSound(AudioClip clip)
    {
        for (int i = 0; i < audioSources.Count; i++)
        {
            var s = audioSources[i];
            if (s.isPlaying && s.clip == clip) s.Stop();
        }
    }

    public void StopLoopSound(AudioClip clip)
    {
        var source = FirstHolding(loopAudioSources, clip);
        if (source == null) return;
        source.Stop();
        loopAudioSources.Remove(source);
        ReturnToPool(source);
    }

    public void StopAllLoopSound()
    {
        for (int i = 0; i < loopAudioSources.Count; i++)
        {
            loopAudioSources[i].Stop();
            ReturnToPool(loopAudioSources[i]);
        }
        loopAudioSources.Clear();
    }

    public void MuteLoopSound()
    {
        for (int i = 0; i < loopAudioSources.Count; i++) loopAudioSources[i].Pause();
    }

    public void UnMuteLoopSound()
    {
        for (int i = 0; i < loopAudioSources.Count; i++) loopAudioSources[i].UnPause();
    }

    public void StopAllEffectSound()
    {
        for (int i = 0; i < audioSources.Count; i++) audioSources[i].Stop();
        for (int i = loopAudioSources.Count - 1; i >= 0; i--)
        {
            loopAudioSources[i].Stop();
            ReturnToPool(loopAudioSources[i]);
        }
        loopAudioSources.Clear();
    }

    public void StopAllSoundAndMusic()
    {
        StopAllEffectSound();
        StopAllMusic();
    }

    public void StopMusic(AudioClip clip) => FirstHolding(musicSources, clip)?.Stop();

    public void StopAllMusic()
    {
        for (int i = 0; i < musicSources.Count; i++) musicSources[i].Stop();
    }

    /// <summary>Stops every running fade (the manager runs no other routines).</summary>
    public void StopFadeMusicSound() => StopAllCoroutines();

    public void FadeInLoopSound(AudioClip clip, float time)
    {
        if (clip == null) return;
        StartCoroutine(FadeIn(LoopFadeSource(clip), clip, time));
    }

    public void FadeOutLoopSound(AudioClip clip, float time, AudioClip nextSound)
    {
        if (clip == null) return;
        StartCoroutine(FadeOut(LoopFadeSource(clip), clip, time, false, nextSound));
    }

    public void FadeInMusic(AudioClip clip, float time)
    {
        if (clip == null) return;
        StartCoroutine(FadeIn(MusicFadeSource(clip), clip, time));
    }

    public void FadeOutMusic(AudioClip clip, float time, AudioClip nextMusic)
    {
        if (clip == null) return;
        StartCoroutine(FadeOut(MusicFadeSource(clip), clip, time, true, nextMusic));
    }

    private AudioSource LoopFadeSource(AudioClip clip)
    {
        AudioSource chosen = null, firstHolding = null;
        for (int i = 0; i < loopAudioSources.Count; i++)
        {
            var s = loopAudioSources[i];
            if (s.clip != clip) continue;
            firstHolding ??= s;
            if (!s.isPlaying) continue;
            if (chosen == null) chosen = s;
            else s.Stop();
        }
        chosen ??= firstHolding;
        if (chosen != null) return chosen;
        chosen = FirstIdle(audioSources);
        if (chosen != null) audioSources.Remove(chosen);
        else chosen = CreateSource(SoundAssets.SoundTemplate, null);
        // A fading loop belongs to the loop list, so the pool does not hand it out for a one-shot meanwhile.
        loopAudioSources.Add(chosen);
        return chosen;
    }

    private AudioSource MusicFadeSource(AudioClip clip)
        => FirstHolding(musicSources, clip) ?? FirstIdle(musicSources) ?? CreateSource(SoundAssets.MusicTemplate, musicSources);

    private IEnumerator FadeIn(AudioSource source, AudioClip clip, float time)
    {
        source.volume = 0f;
        if (!source.isPlaying)
        {
            source.clip = clip;
            source.loop = true;
            source.Play();
        }
        float speed = time > 0f ? 0.95f / time : float.PositiveInfinity;
        // Sound keeps real time (a pause of the game does not slow it), so fades step on unscaled time.
        while (source.volume < 0.95f)
        {
            source.volume += speed * Time.unscaledDeltaTime;
            yield return null;
        }
        source.volume = 1f;
    }

    private IEnumerator FadeOut(AudioSource source, AudioClip clip, float time, bool isMusic, AudioClip next)
    {
        if (!source.isPlaying)
        {
            source.clip = clip;
            source.loop = true;
            source.Play();
        }
        float d = MathF.Min(time * 0.25f, 0.2f);
        float span = time - d;
        float speed = span > 0f ? source.volume / span : float.PositiveInfinity;
        while (source.clip != null && source.volume > 0.02f && source.clip == clip)
        {
            source.volume -= speed * Time.unscaledDeltaTime;
            yield return null;
        }
        if (d > 0f) yield return new WaitForSecondsRealtime(d);
        if (source.clip == clip) source.Stop();
        if (isMusic)
        {
            if (next != null) PlayMusic(next, 1f, 1f, true);
            yield break;
        }
        loopAudioSources.Remove(source);
        ReturnToPool(source);
        if (next != null) PlayLoopSound(next, 1f);
    }

    private void ReturnToPool(AudioSource source)
    {
        if (!audioSources.Contains(source)) audioSources.Add(source);
    }

    private static AudioSource FirstIdle(List<AudioSource> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i].isPlaying) return list[i];
        return null;
    }

    private static AudioSource FirstHolding(List<AudioSource> list, AudioClip clip)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].clip == clip) return list[i];
        return null;
    }

    private AudioSource CreateSource(string templatePath, List<AudioSource> addTo)
    {
        var template = VResources.Load<Template>(templatePath);
        Entity e = template != null ? Instantiate(template, myTransform) : null;
        var source = e?.GetComponent<AudioSource>();
        if (source == null)
        {
            Debug.LogWarning("The source template " + templatePath + " is missing; using a plain source.");
            e = new Entity(templatePath);
            e.transform.SetParent(myTransform, false);
            source = e.AddComponent<AudioSource>();
        }
        addTo?.Add(source);
        return source;
    }

    internal static void ResetForTests() => instance = null;
}
