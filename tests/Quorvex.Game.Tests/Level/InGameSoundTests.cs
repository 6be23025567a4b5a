/*
 * Plays the game's sounds through InGameSound and checks what reaches the SoundManager: which
 * clip, on which kind of source, how loud and how often. The constructor builds a host, the player
 * info and the sound object, then loads the clips from their bundle. The managers are static, so
 * they are cleared before each test and again after its host is gone. Playing counts one-shot
 * sources and Looping finds a loop, and the tests read most results through these two.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class InGameSoundTests : IDisposable
{
    private readonly EngineHost host;
    private readonly InGameSound sound;
    private readonly UIPlayerInfo info;

    public InGameSoundTests()
    {
        // Clears whatever an earlier test left in the static managers before the new world fills
        // them.
        ResetSingletons();
        host = EngineHost.Create(12);
        SoundAssets.Register(host.World);
        // Made before the clips are loaded, because the choice of soundtracks goes by the game
        // mode that this object holds.
        info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        sound = new Entity("InGameSound").AddComponent<InGameSound>();
        sound.LoadAudioClip(SoundBundle.LoadFromFile(InGameSound.BundleName));
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        ResetSingletons();
    }

    private static void ResetSingletons()
    {
        SoundManager.ResetForTests();
        UIPlayerInfo.ResetForTests();
        GameData.ResetForTests();
        InGameSound.instance = null;
    }

    /// <summary>
    /// A source counts when it holds the clip and is playing; one that holds the clip but has
    /// stopped does not.
    /// </summary>
    private static int Playing(AudioClip clip)
    {
        var sm = SoundManager.Instance;
        int n = 0;
        for (int i = 0; i < sm.audioSources.Count; i++)
            if (sm.audioSources[i].isPlaying && sm.audioSources[i].clip == clip) n++;
        return n;
    }

    /// <summary>
    /// Matches by clip alone and gives null when no loop holds it, which the tests read as the loop
    /// having been stopped.
    /// </summary>
    private static AudioSource Looping(AudioClip clip)
    {
        var loops = SoundManager.Instance.loopAudioSources;
        for (int i = 0; i < loops.Count; i++)
            if (loops[i].clip == clip) return loops[i];
        return null;
    }

    [Fact]
    public void ClipsAreLoadedByTheirBundleNames()
    {
        // Field names and clip names differ in places, and two fields may share one clip, as the
        // next line shows. The strings here are the names the clips carry in the bundle.
        Assert.Equal("elite_shoot", sound.valiantSuperTurret.name);
        Assert.Same(sound.elite_shoot, sound.valiantSuperTurret);
        Assert.Equal("Cryo_Homing_Ice", sound.cryOIce.name);
        Assert.Equal("boss_claw_through", sound.boss_claw_though.name);
        Assert.Equal("spin_wheel", sound.button_spin.name);
        Assert.Equal("beetle_lazer", sound.beetle_lazer.name);
        Assert.Same(sound, InGameSound.Instance);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, "soundtrack_ingame_campaign")]
    [InlineData(GameMode.ENDLESS, "soundtrack_ingame_campaign")]
    [InlineData(GameMode.HARDMODE, "soundtrack_ingame_hardmode")]
    public void TheSoundtracksFollowTheModeAndEveryTrackPlaysOncePerRound(GameMode mode, string prefix)
    {
        info.GameMode = mode;
        // The constructor has already loaded the clips under the earlier mode, so they are loaded
        // again for the mode just set.
        sound.LoadAudioClip(SoundBundle.LoadFromFile(InGameSound.BundleName));

        var played = new HashSet<string>();
        for (int i = 0; i < 3; i++)
        {
            sound.PlaySoundTrack();
            var music = SoundManager.Instance.musicSources;
            var current = music.Find(s => s.isPlaying);
            Assert.Same(sound.soundTrackIngame, current.clip);
            Assert.Equal(0.7f, current.volume, 3);
            Assert.True(current.loop);
            Assert.StartsWith(prefix, current.clip.name);
            played.Add(current.clip.name);
        }
        // Three plays giving three different names means that no track came twice. The index wraps
        // from the third track to 0, and a fourth play moves it to 1.
        Assert.Equal(3, played.Count);
        Assert.Equal(0, sound.soundTrackIndex);
        sound.PlaySoundTrack();
        Assert.Equal(1, sound.soundTrackIndex);
    }

    /// <summary>
    /// Three frames are 0.05 seconds, inside the tenth, so the second hit is dropped. Seven frames
    /// are about 0.117 seconds, so it plays as well.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    public void AThrottledHitPlaysAtMostOncePerTenthOfASecond(int framesApart, int plays)
    {
        // About 0.17 seconds, which takes the clock past the first tenth of a second before the
        // first hit.
        host.Step(10);
        sound.MiniBossGetHit();
        host.Step(framesApart);
        sound.MiniBossGetHit();
        Assert.Equal(plays, Playing(sound.miniboss_get_hit));
    }

    [Fact]
    public void ABossUnderFireRestartsOneSource()
    {
        host.Step(10);
        sound.BossGetHit();
        var first = sound.audioHit;
        Assert.NotNull(first);
        // Seven frames apart, each hit is beyond a tenth of a second and could sound. All five
        // must still reuse the first source, so one source is playing the clip at the end.
        for (int i = 0; i < 5; i++)
        {
            host.Step(7);
            sound.BossGetHit();
        }
        Assert.Same(first, sound.audioHit);
        Assert.Equal(1, Playing(sound.boss_get_hit));

        // Once the pool gave the source to another clip, the next hit takes a new one.
        first.clip = sound.enemy_die;
        host.Step(7);
        sound.BossGetHit();
        Assert.NotSame(first, sound.audioHit);
        Assert.Equal(0.2f, sound.audioHit.volume, 3);
    }

    [Fact]
    public void VolumesAreClampedByTheSoundManager()
    {
        sound.BossWarningSound(true);
        Assert.Equal(1f, Looping(sound.boss_warning).volume);
        sound.BossExplodeDead();
        var sm = SoundManager.Instance;
        var blast = sm.audioSources.Find(s => s.clip == sound.boss_explode_dead);
        Assert.Equal(1f, blast.volume);
        sound.BossWarningSound(false);
        Assert.Null(Looping(sound.boss_warning));
    }

    /// <summary>
    /// A null clip stands for a kind without a sound: then no source at all may be playing.
    /// Otherwise exactly one must be.
    /// </summary>
    [Theory]
    [InlineData("gold", "get_item_gold")]
    [InlineData("gunupgrade", "get_item_gun_upgrade")]
    [InlineData("magnet", "get_item_magnet")]
    [InlineData("wingman", null)]
    public void PickUpSoundsGoByKind(string kind, string clip)
    {
        sound.GetItemSound(kind);
        var sm = SoundManager.Instance;
        var playing = sm.audioSources.FindAll(s => s.isPlaying);
        if (clip == null) Assert.Empty(playing);
        else Assert.Equal(clip, Assert.Single(playing).clip.name);
    }

    [Fact]
    public void LoopsStartAndStopAndTheEngineTakesOverFromTheWind()
    {
        SoundManager.Instance.PlayLoopSound(sound.ambience_winds, 1f);
        // With true as its second argument the engine leaves the wind loop running; with false it
        // ends that loop.
        sound.PlayShipEngine(0.5f, true);
        Assert.NotNull(Looping(sound.ambience_winds));
        sound.PlayShipEngine(0.5f, false);
        Assert.Null(Looping(sound.ambience_winds));
        Assert.Equal(0.5f, Looping(sound.ship_engine).volume);

        sound.LaserLaser(true);
        sound.EliteDive();
        Assert.Equal(0.7f, Looping(sound.elite_dive).volume, 3);
        sound.LaserLaser(false);
        sound.EliteStopDive();
        sound.StopShipEngine();
        // A stopped loop leaves the list altogether, so engine, laser and dive must all be gone
        // from it.
        Assert.Empty(SoundManager.Instance.loopAudioSources);

        sound.ShieldHitEffect(true);
        // The shield hit is looked for among the one-shot sources, not the loops, and passing
        // false silences it there.
        Assert.Equal(1, Playing(sound.item_effect_shield_hit));
        sound.ShieldHitEffect(false);
        Assert.Equal(0, Playing(sound.item_effect_shield_hit));
    }
}
