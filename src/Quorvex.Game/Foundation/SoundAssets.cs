namespace Quorvex;

/// <summary>
/// The mixer and the two source templates the sound manager loads by path. They are design assets: the
/// mixer has an effects group and a music group, each with its exposed volume (dB) and pitch.
/// </summary>
public static class SoundAssets
{
    public const string MixerPath = "Sounds/AudioMixer";
    public const string SoundTemplate = "Templates/SoundTemplate";
    public const string MusicTemplate = "Templates/MusicTemplate";

    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundPitch = "SoundPitch";
    public const string MusicPitch = "MusicPitch";

    public const string SoundGroup = "Sound";
    public const string MusicGroup = "Music";

    /// <summary>Registers the mixer and the source templates with a world.</summary>
    public static void Register(World world)
    {
        var mixer = CreateMixer();
        world.Resources.Register(MixerPath, mixer);
        world.Templates.Register(SoundTemplate, () => CreateSource("SoundTemplate", mixer, SoundGroup));
        world.Templates.Register(MusicTemplate, () => CreateSource("MusicTemplate", mixer, MusicGroup));
    }

    /// <summary>A fresh mixer with the effects and music groups and their four exposed parameters.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("AudioMixer");
        var sound = mixer.AddGroup(SoundGroup);
        sound.volumeParameter = SoundVolume;
        sound.pitchParameter = SoundPitch;
        var music = mixer.AddGroup(MusicGroup);
        music.volumeParameter = MusicVolume;
        music.pitchParameter = MusicPitch;
        return mixer;
    }

    /// <summary>An entity with one source routed to the named group of the mixer.</summary>
    public static Entity CreateSource(string name, AudioMixer mixer, string group)
    {
        var e = new Entity(name);
        var source = e.AddComponent<AudioSource>();
        source.playOnAwake = false;
        if (mixer != null)
        {
            var groups = mixer.FindMatchingGroups(group);
            if (groups.Length > 0) source.outputAudioMixerGroup = groups[0];
        }
        return e;
    }
}
