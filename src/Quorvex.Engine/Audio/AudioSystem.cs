using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>
/// Keeps the timing of every voice of every enabled audio source in real time (sound does not follow
/// the time scale), ends sounds that have run their length, and tells the backend what to play and at
/// what volume and pitch. The backend is silent unless the front end supplies one
/// (<see cref="DefaultBackend"/> before the world is made, or <see cref="Backend"/>).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Position among the late systems.</summary>
    public const int SystemOrder = 30;

#pragma warning disable CA2255 // The engine registers its own systems when it loads.
    [ModuleInitializer]
    internal static void RegisterForEveryWorld() => World.RegisterDefaultSystem(static w => new AudioSystem());
#pragma warning restore CA2255

    /// <summary>Makes the backend of each new world (null: silent).</summary>
    public static Func<IAudioBackend> DefaultBackend { get; set; }

    private readonly List<AudioSource> sources = new(64);
    private IAudioBackend backend;

    /// <summary>Creates the system with the default backend.</summary>
    public AudioSystem()
    {
        IAudioBackend b = null;
        try { b = DefaultBackend?.Invoke(); }
        catch (Exception ex) { Debug.LogWarning("No sound: the audio backend could not start (" + ex.Message + ")."); }
        backend = b ?? new SilentAudioBackend();
    }

    /// <summary>The system of a world, or null.</summary>
    public static AudioSystem Of(World world) => world?.GetSystem<AudioSystem>();

    /// <inheritdoc />
    public override int Order => SystemOrder;

    /// <summary>What plays the sound.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Enabled sources.</summary>
    public int SourceCount => sources.Count;

    internal void Add(AudioSource s) => SlotList.Add<AudioSource, SourceSlot>(sources, s);

    internal void Remove(AudioSource s) => SlotList.Remove<AudioSource, SourceSlot>(sources, s);

    private struct SourceSlot : ISlotAccess<AudioSource> { public static ref int Slot(AudioSource s) => ref s.systemIndex; }

    // A backend that throws is replaced by silence once, with a warning, so sound never stops the game.
    private void Fail(Exception ex)
    {
        Debug.LogWarning("Sound switched off: the audio backend failed (" + ex.Message + ").");
        backend = new SilentAudioBackend();
    }

    internal void StartMain(AudioSource s)
    {
        ref var v = ref s.main;
        v.sentVolume = s.EffectiveVolume(1f);
        v.sentPitch = s.EffectivePitch();
        try { v.id = backend.Play(v.clip, v.sentVolume, v.sentPitch, s.loop, v.time); }
        catch (Exception ex) { Fail(ex); v.id = -1; }
    }

    internal void StartOneShot(AudioSource s, ref AudioSource.Voice v)
    {
        v.sentVolume = s.EffectiveVolume(v.volumeScale);
        v.sentPitch = s.EffectivePitch();
        try { v.id = backend.Play(v.clip, v.sentVolume, v.sentPitch, false, 0f); }
        catch (Exception ex) { Fail(ex); v.id = -1; }
    }

    internal void StopVoice(int id)
    {
        if (id <= 0) return;
        try { backend.Stop(id); } catch (Exception ex) { Fail(ex); }
    }

    internal void Seek(int id, float t)
    {
        if (id <= 0) return;
        try { backend.Seek(id, t); } catch (Exception ex) { Fail(ex); }
    }

    internal void SetPaused(AudioSource s, bool paused)
    {
        try
        {
            if (s.mainPlaying && s.main.id > 0) backend.Pause(s.main.id, paused);
            if (s.oneShots != null) for (int i = 0; i < s.oneShots.Count; i++) if (s.oneShots[i].id > 0) backend.Pause(s.oneShots[i].id, paused);
        }
        catch (Exception ex) { Fail(ex); }
    }

    private bool listenerPaused;

    /// <summary>The listener's pause (see <see cref="AudioListener.pause"/>).</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>The listener's volume (see <see cref="AudioListener.volume"/>).</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        float dt = Time.unscaledDeltaTime;
        bool pauseAll = ListenerPaused;
        if (pauseAll != listenerPaused)
        {
            listenerPaused = pauseAll;
            for (int i = 0; i < sources.Count; i++) if (!sources[i].mainPaused) SetPaused(sources[i], pauseAll);
        }
        if (pauseAll) return;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count) continue;
            var s = sources[i];
            if (s.mainPaused) continue;
            float pitch = s.EffectivePitch();
            float step = dt * MathF.Max(0f, pitch);
            if (s.mainPlaying) StepMain(s, dt, step, pitch);
            var shots = s.oneShots;
            if (shots == null) continue;
            for (int k = shots.Count - 1; k >= 0; k--)
            {
                var v = shots[k];
                v.time += step;
                if (v.time >= v.clip.length)
                {
                    StopVoice(v.id);
                    shots.RemoveAt(k);
                    continue;
                }
                Sync(s, ref v, pitch);
                shots[k] = v;
            }
        }
    }

    private void StepMain(AudioSource s, float dt, float step, float pitch)
    {
        if (s.startDelay > 0f)
        {
            s.startDelay -= dt;
            if (s.startDelay > 0f) return;
            s.startDelay = 0f;
            StartMain(s);
            return;
        }
        ref var v = ref s.main;
        float len = v.clip?.length ?? 0f;
        v.time += step;
        if (v.time >= len)
        {
            if (s.loop && len > 0f) v.time -= len * MathF.Floor(v.time / len);
            else
            {
                StopVoice(v.id);
                s.mainPlaying = false;
                v = default;
                return;
            }
        }
        Sync(s, ref v, pitch);
    }

    private void Sync(AudioSource s, ref AudioSource.Voice v, float pitch)
    {
        if (v.id <= 0) return;
        float vol = s.EffectiveVolume(v.volumeScale);
        try
        {
            if (vol != v.sentVolume) { v.sentVolume = vol; backend.SetVolume(v.id, vol); }
            if (pitch != v.sentPitch) { v.sentPitch = pitch; backend.SetPitch(v.id, pitch); }
        }
        catch (Exception ex) { Fail(ex); }
    }

    /// <inheritdoc />
    protected internal override void Shutdown()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
        sources.Clear();
    }
}
