/*
 * Drives audio sources through an engine host stepped frame by frame, so playing time is counted
 * in frames of 1/60 second instead of waiting on real sound. Two tests read the playing state and
 * position from the source itself. The mixer test swaps in a backend that records voice volumes,
 * because the product of source volume and mixer gain can only be seen there.
 */
namespace Quorvex.Engine.Tests;

public class AudioTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly Dictionary<int, float> volumes = new();
        public readonly HashSet<int> live = new();
        /// <summary>
        /// Raised before use, so the first voice played is number 1, the key the mixer test reads.
        /// </summary>
        private int next;
        public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime) { next++; volumes[next] = volume; live.Add(next); return next; }
        public void Stop(int voice) => live.Remove(voice);
        public void Pause(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) => volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void Seek(int voice, float time) { }
    }

    [Fact]
    public void OneShotsEndAfterLengthOverPitchInRealTime()
    {
        using var host = EngineHost.Create(4);
        AudioClipCatalog.Register("test_hit", 0.5f);
        var src = new Entity("sfx").AddComponent<AudioSource>();
        src.pitch = 2f;
        src.PlayOneShot(AudioClip.Get("test_hit"));
        Assert.True(src.isPlaying);
        // A stopped game clock must not hold the sound: 0.5 s at pitch 2 lasts 0.25 s, so it still
        // plays after 14 frames (0.233 s) and has ended after 16 (0.267 s).
        Time.timeScale = 0f;
        host.Step(14);
        Assert.True(src.isPlaying);
        host.Step(2);
        Assert.False(src.isPlaying);
        Time.timeScale = 1f;
        Assert.Equal(AudioClipCatalog.DefaultLength, AudioClip.Get("never_registered_sound").length);
    }

    [Fact]
    public void MainClipLoopsPausesAndStopsAndVolumeIsClamped()
    {
        using var host = EngineHost.Create(4);
        AudioClipCatalog.Register("test_loop", 1f);
        var src = new Entity("music").AddComponent<AudioSource>();
        src.volume = 3f;
        Assert.Equal(1f, src.volume);
        src.clip = AudioClip.Get("test_loop");
        src.loop = true;
        src.Play();
        // 90 frames are 1.5 s, which wraps once round the 1 s loop to 0.5.
        host.Step(90);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.time, 2);
        src.Pause();
        Assert.False(src.isPlaying);
        host.Step(30);
        src.UnPause();
        Assert.Equal(0.5f, src.time, 2);
        src.loop = false;
        // From 0.5 without looping, 31 frames (0.517 s) just pass the end.
        host.Step(31);
        Assert.False(src.isPlaying);
        src.time = 0.75f;
        src.Play();
        host.Step(16);
        Assert.False(src.isPlaying);
        src.Play();
        src.entity.SetActive(false);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void MixerParametersInDecibelsScaleTheVoices()
    {
        using var host = EngineHost.Create(4);
        var backend = new RecordingBackend();
        AudioSystem.Of(host.World).Backend = backend;
        var mixer = new AudioMixer("AudioMixer");
        var sound = mixer.AddGroup("Sound");
        sound.volumeParameter = "SoundVolume";
        sound.pitchParameter = "SoundPitch";
        Assert.True(mixer.GetFloat("SoundVolume", out float db));
        Assert.Equal(0f, db);
        Assert.True(mixer.GetFloat("SoundPitch", out float p));
        Assert.Equal(1f, p);

        var src = new Entity("sfx").AddComponent<AudioSource>();
        src.outputAudioMixerGroup = sound;
        src.volume = 0.5f;
        src.clip = AudioClip.Get("test_engine");
        src.loop = true;
        src.Play();
        Assert.Equal(0.5f, backend.volumes[1], 4);
        // The bottom of the range must give exact silence; plain conversion would leave a gain of
        // 0.0001.
        Assert.True(mixer.SetFloat("SoundVolume", -80f));
        host.Step(1);
        Assert.Equal(0f, backend.volumes[1]);
        // About -6.02 dB is a gain of 0.5, so 0.5 * 0.5 gives 0.25 once a frame has passed the
        // change on.
        Assert.True(mixer.SetFloat("SoundVolume", -6.0206f));
        host.Step(1);
        Assert.Equal(0.25f, backend.volumes[1], 3);
        Assert.False(mixer.SetFloat("Missing", 1f));
        src.Stop();
        Assert.Empty(backend.live);
    }
}
