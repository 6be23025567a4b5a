using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Plays synthesised clips through Raylib. One-shots are sounds with a few aliases so the same clip can
/// overlap; loops (music, engines, beams) stream from their PCM and wrap without a gap. Without a sound
/// device (a server, Xvfb) every call is accepted and nothing is heard: sound never fails the game.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private const int Voices = 6;
    private const int StreamFrames = 2048;
    private readonly Dictionary<string, SynthClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundSet> sounds = new(StringComparer.Ordinal);
    private readonly List<LoopVoice> loops = new();
    private readonly short[] streamBuffer = new short[StreamFrames];
    private int nextHandle = 1;

    private RaylibAudio(bool ready) { Ready = ready; }

    /// <summary>True when a sound device is open; false means silence.</summary>
    public bool Ready { get; }

    /// <summary>Opens the sound device, or returns a silent player when there is none.</summary>
    public static RaylibAudio Open(World world)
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

    /// <summary>The clip of a name, synthesised on first use.</summary>
    public SynthClip Clip(string name)
    {
        if (!clips.TryGetValue(name, out var c)) clips[name] = c = SoundSynth.Make(name);
        return c;
    }

    /// <summary>Plays a clip once.</summary>
    public void PlayOneShot(string name, float volume, float pitch, float pan = 0.5f)
    {
        if (!Ready || string.IsNullOrEmpty(name) || volume <= 0f) return;
        if (!sounds.TryGetValue(name, out var set)) sounds[name] = set = new SoundSet(Load(Clip(name)));
        Sound s = set.Next();
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.SetSoundPan(s, Math.Clamp(pan, 0f, 1f));
        Raylib.PlaySound(s);
    }

    /// <summary>Starts a loop and returns its handle (0 when silent).</summary>
    public int StartLoop(string name, float volume, float pitch)
    {
        if (!Ready || string.IsNullOrEmpty(name)) return 0;
        var clip = Clip(name);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        var v = new LoopVoice(nextHandle++, clip, stream);
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(stream, Math.Clamp(pitch, 0.1f, 4f));
        loops.Add(v);
        Feed(v);
        Feed(v);
        Raylib.PlayAudioStream(stream);
        return v.Handle;
    }

    /// <summary>Changes a loop's volume and pitch.</summary>
    public void SetLoop(int handle, float volume, float pitch)
    {
        for (int i = 0; i < loops.Count; i++)
            if (loops[i].Handle == handle)
            {
                Raylib.SetAudioStreamVolume(loops[i].Stream, Math.Clamp(volume, 0f, 1f));
                Raylib.SetAudioStreamPitch(loops[i].Stream, Math.Clamp(pitch, 0.1f, 4f));
            }
    }

    /// <summary>Stops a loop.</summary>
    public void StopLoop(int handle)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
            if (loops[i].Handle == handle)
            {
                Raylib.StopAudioStream(loops[i].Stream);
                Raylib.UnloadAudioStream(loops[i].Stream);
                loops.RemoveAt(i);
            }
    }

    /// <summary>Tops up the streams; call once a frame.</summary>
    public void Update()
    {
        for (int i = 0; i < loops.Count; i++)
            while (Raylib.IsAudioStreamProcessed(loops[i].Stream)) Feed(loops[i]);
    }

    /// <summary>Stops everything and closes the device.</summary>
    public void Dispose()
    {
        if (!Ready) return;
        for (int i = loops.Count - 1; i >= 0; i--) StopLoop(loops[i].Handle);
        foreach (var set in sounds.Values) set.Unload();
        sounds.Clear();
        Raylib.CloseAudioDevice();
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

    private sealed class SoundSet
    {
        private readonly Sound[] voices = new Sound[Voices];
        private int count = 1, next;

        public SoundSet(Sound main) { voices[0] = main; }

        // Reuses a free voice, adds an alias while there is room, else cuts the oldest.
        public Sound Next()
        {
            for (int i = 0; i < count; i++)
                if (!Raylib.IsSoundPlaying(voices[i])) return voices[i];
            if (count < Voices) { voices[count] = Raylib.LoadSoundAlias(voices[0]); return voices[count++]; }
            next = (next + 1) % count;
            Raylib.StopSound(voices[next]);
            return voices[next];
        }

        public void Unload()
        {
            for (int i = 1; i < count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }

    private sealed class LoopVoice
    {
        public LoopVoice(int handle, SynthClip clip, AudioStream stream) { Handle = handle; Clip = clip; Stream = stream; }
        public int Handle { get; }
        public SynthClip Clip { get; }
        public AudioStream Stream { get; }
        public int Position;
    }
}
