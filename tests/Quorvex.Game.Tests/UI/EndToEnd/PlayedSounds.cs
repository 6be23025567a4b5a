namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>The sound device of a test: it plays nothing and keeps the name of every clip the game starts.</summary>
public sealed class PlayedSounds : IAudioBackend
{
    public const string Click = "button_click";

    private readonly List<string> names = new();
    private int next;

    /// <summary>Listens to the current world's sound from now on.</summary>
    public static PlayedSounds Listen()
    {
        var sounds = new PlayedSounds();
        AudioSystem.Of(World.Current).Backend = sounds;
        return sounds;
    }

    /// <summary>The clips started since the last call, in order; the list starts anew.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(names);
        names.Clear();
        return taken;
    }

    /// <summary>What the last <see cref="ClicksOf"/> heard, for a failing test's message.</summary>
    public string Heard { get; private set; } = "";

    /// <summary>How many interface clicks <paramref name="act"/> and the frames after it played.</summary>
    public int ClicksOf(EngineHost host, Action act, int frames = 3)
    {
        Take();
        act();
        host.Step(frames);
        var heard = Take();
        Heard = string.Join(", ", heard);
        return heard.Count(n => n == Click);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        names.Add(clip != null ? clip.name : "");
        return ++next;
    }

    public void Stop(int voice) { }

    public void Pause(int voice, bool paused) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void Seek(int voice, float time) { }
}
