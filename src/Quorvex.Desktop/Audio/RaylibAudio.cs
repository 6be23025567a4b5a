using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The engine's sound backend on the desktop: plays synthesised clips through Raylib. One-shots are
/// sounds with a few aliases so one clip can overlap itself; loops (music, engines, beams) stream their
/// PCM and wrap without a gap. The engine keeps all timing and passes volumes with the source, mixer
/// groups and listener already applied. Without a sound device (a server, Xvfb) every call is accepted
/// and nothing is heard: sound never fails the game.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int Aliases = 6;
    private const int StreamFrames = 2048;
    private readonly Dictionary<string, SoundSet> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundSet> shotVoices = new();
    private readonly List<LoopVoice> loops = new();
    private readonly short[] streamBuffer = new short[StreamFrames];
    private int nextVoice = 1;

    private RaylibAudio(bool ready)
    {
        Ready = ready;
        if (!ready) return;
        // With a device every clip the game asks for is made on the sound thread from then on (and those asked
        // before the device opened), so a sound is ready when first played instead of made on the game thread.
        AudioClipCatalog.clipAsked = SoundSynth.MakeAhead;
        foreach (string name in AudioClipCatalog.Names) SoundSynth.MakeAhead(name);
    }

    /// <summary>True when a sound device is open; false means silence.</summary>
    public bool Ready { get; }

    /// <summary>Opens the sound device, or returns a silent player when there is none.</summary>
    public static RaylibAudio Open()
    {
        try
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(true);
            Debug.Log("No sound device: the game runs silent.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log("Sound is not available (" + ex.Message + "): the game runs silent.");
        }
        return new RaylibAudio(false);
    }

    /// <summary>The clip of a name: made ahead when the game first asked for it, else synthesised now.</summary>
    public SynthClip Clip(string name) => SoundSynth.Made(name);

    private readonly Dictionary<AudioClip, SynthClip> decoded = new();

    // A clip that brings its own samples (a house video's sound) plays them; any other is made from its name.
    private SynthClip ClipOf(AudioClip clip)
    {
        if (clip.pcm == null) return Clip(clip.name);
        if (!decoded.TryGetValue(clip, out var made) || !ReferenceEquals(made.Samples, clip.pcm))
        {
            decoded[clip] = made = new SynthClip(clip.name, SoundKind.Music, clip.pcm, clip.pcmRate, false);
            // Its one-shot sound is made anew from these samples.
            if (sounds.Remove(clip.name, out var old)) old.Unload();
        }
        return made;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        int id = nextVoice++;
        if (!Ready || clip == null || string.IsNullOrEmpty(clip.name)) return id;
        var pcm = ClipOf(clip);
        if (loop || pcm.Loop || startTime > 0f)
        {
            // Streams can start anywhere; a looping clip asked to play once still ends when the engine says.
            var stream = Raylib.LoadAudioStream((uint)pcm.SampleRate, 16, 1);
            var v = new LoopVoice(id, pcm, stream) { Position = Math.Clamp((int)(startTime * pcm.SampleRate), 0, Math.Max(0, pcm.Samples.Length - 1)) };
            Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
            Raylib.SetAudioStreamPitch(stream, Math.Clamp(pitch, 0.1f, 4f));
            loops.Add(v);
            Feed(v);
            Feed(v);
            Raylib.PlayAudioStream(stream);
            return id;
        }
        if (!sounds.TryGetValue(pcm.Name, out var set)) sounds[pcm.Name] = set = new SoundSet(Load(pcm));
        int slot = set.Take(id);
        Sound s = set.Voice(slot);
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(s);
        shotVoices[id] = set;
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!Ready) return;
        if (shotVoices.Remove(voice, out var set))
        {
            int slot = set.SlotOf(voice);
            if (slot >= 0) { Raylib.StopSound(set.Voice(slot)); set.Release(slot); }
            return;
        }
        int i = LoopIndex(voice);
        if (i < 0) return;
        Raylib.StopAudioStream(loops[i].Stream);
        Raylib.UnloadAudioStream(loops[i].Stream);
        loops.RemoveAt(i);
    }

    /// <inheritdoc />
    public void Pause(int voice, bool paused)
    {
        if (!Ready) return;
        if (shotVoices.TryGetValue(voice, out var set))
        {
            int slot = set.SlotOf(voice);
            if (slot < 0) return;
            if (paused) Raylib.PauseSound(set.Voice(slot)); else Raylib.ResumeSound(set.Voice(slot));
            return;
        }
        int i = LoopIndex(voice);
        if (i < 0) return;
        loops[i].Paused = paused;
        if (paused) Raylib.PauseAudioStream(loops[i].Stream); else Raylib.ResumeAudioStream(loops[i].Stream);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!Ready) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (shotVoices.TryGetValue(voice, out var set)) { int slot = set.SlotOf(voice); if (slot >= 0) Raylib.SetSoundVolume(set.Voice(slot), volume); return; }
        int i = LoopIndex(voice);
        if (i >= 0) Raylib.SetAudioStreamVolume(loops[i].Stream, volume);
    }

    /// <inheritdoc />
    public void SetPitch(int voice, float pitch)
    {
        if (!Ready) return;
        pitch = Math.Clamp(pitch, 0.1f, 4f);
        if (shotVoices.TryGetValue(voice, out var set)) { int slot = set.SlotOf(voice); if (slot >= 0) Raylib.SetSoundPitch(set.Voice(slot), pitch); return; }
        int i = LoopIndex(voice);
        if (i >= 0) Raylib.SetAudioStreamPitch(loops[i].Stream, pitch);
    }

    /// <inheritdoc />
    public void Seek(int voice, float time)
    {
        int i = LoopIndex(voice);
        if (i < 0) return;
        var v = loops[i];
        int n = v.Clip.Samples.Length;
        v.Position = n == 0 ? 0 : (int)(Math.Max(0f, time) * v.Clip.SampleRate) % n;
    }

    /// <summary>Tops up the streams; call once a frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        for (int i = 0; i < loops.Count; i++)
            if (!loops[i].Paused)
                while (Raylib.IsAudioStreamProcessed(loops[i].Stream)) Feed(loops[i]);
    }

    /// <summary>Stops everything and closes the device.</summary>
    public void Dispose()
    {
        if (!Ready) return;
        AudioClipCatalog.clipAsked = null;
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            Raylib.StopAudioStream(loops[i].Stream);
            Raylib.UnloadAudioStream(loops[i].Stream);
        }
        loops.Clear();
        foreach (var set in sounds.Values) set.Unload();
        sounds.Clear();
        shotVoices.Clear();
        Raylib.CloseAudioDevice();
    }

    private int LoopIndex(int voice)
    {
        for (int i = 0; i < loops.Count; i++) if (loops[i].Id == voice) return i;
        return -1;
    }

    private unsafe void Feed(LoopVoice v)
    {
        short[] src = v.Clip.Samples;
        for (int i = 0; i < StreamFrames; i++)
        {
            streamBuffer[i] = src[v.Position];
            if (++v.Position >= src.Length) v.Position = 0;
        }
        fixed (short* p = streamBuffer) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
    }

    private static unsafe Sound Load(SynthClip clip)
    {
        fixed (short* p = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // The voices of one clip: the sound and its aliases, each owned by the engine voice playing on it.
    private sealed class SoundSet
    {
        private readonly Sound[] voices = new Sound[Aliases];
        private readonly int[] owners = new int[Aliases];
        private int count = 1, next;

        public SoundSet(Sound main) { voices[0] = main; }

        public Sound Voice(int slot) => voices[slot];

        public int SlotOf(int voice)
        {
            for (int i = 0; i < count; i++) if (owners[i] == voice) return i;
            return -1;
        }

        public void Release(int slot) => owners[slot] = 0;

        // A free voice, else a new alias while there is room, else the next one in turn is cut short.
        public int Take(int voice)
        {
            int slot = -1;
            for (int i = 0; i < count && slot < 0; i++)
                if (owners[i] == 0 || !Raylib.IsSoundPlaying(voices[i])) slot = i;
            if (slot < 0 && count < Aliases) { voices[count] = Raylib.LoadSoundAlias(voices[0]); slot = count++; }
            if (slot < 0)
            {
                next = (next + 1) % count;
                slot = next;
                Raylib.StopSound(voices[slot]);
            }
            owners[slot] = voice;
            return slot;
        }

        public void Unload()
        {
            for (int i = 1; i < count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }

    private sealed class LoopVoice
    {
        public LoopVoice(int id, SynthClip clip, AudioStream stream) { Id = id; Clip = clip; Stream = stream; }
        public int Id { get; }
        public SynthClip Clip { get; }
        public AudioStream Stream { get; }
        public int Position;
        public bool Paused;
    }
}
