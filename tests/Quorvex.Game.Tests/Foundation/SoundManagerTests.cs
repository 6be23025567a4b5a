/*
 * Checks SoundManager against a real host: its stored switches, the mixer levels they drive, the
 * pooling of effect and loop sources, and the fades of music and loops. Reading Instance creates
 * the manager, so each test does that after the constructor has reset the old one, created the
 * host and registered the sound assets. Idle sources wait in audioSources, looping ones sit in
 * loopAudioSources and music has its own list; the tests follow sources as they move between the
 * first two. Time passes by stepping the host, so short clips end and fades advance by counted
 * frames.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class SoundManagerTests : IDisposable
{
    private readonly EngineHost host;
    /// <summary>
    /// The lengths matter: 0.1 s lets an effect end within a few frames, while 30 s keeps a music
    /// track from running out during a test.
    /// </summary>
    private readonly AudioClip shortFx = AudioClipCatalog.Register("test_fx_short", 0.1f);
    private readonly AudioClip loopA = AudioClipCatalog.Register("test_loop_a", 2f);
    private readonly AudioClip loopB = AudioClipCatalog.Register("test_loop_b", 2f);
    private readonly AudioClip loopC = AudioClipCatalog.Register("test_loop_c", 2f);
    private readonly AudioClip musicA = AudioClipCatalog.Register("test_music_a", 30f);
    private readonly AudioClip musicB = AudioClipCatalog.Register("test_music_b", 30f);

    public SoundManagerTests()
    {
        SoundManager.ResetForTests();
        host = EngineHost.Create(4);
        SoundAssets.Register(host.World);
    }

    public void Dispose()
    {
        host.Dispose();
        SoundManager.ResetForTests();
    }

    /// <summary>
    /// Reads a mixer parameter and fails the test if the mixer does not know its name. It serves
    /// for pitches too, so the result is not necessarily in decibels.
    /// </summary>
    private static float Db(string parameter)
    {
        Assert.True(SoundManager.Instance.audioMixer.GetFloat(parameter, out float v));
        return v;
    }

    [Fact]
    public void SwitchesAreStoredAndDriveTheMixerWhileMutingLeavesTheSwitch()
    {
        var sm = SoundManager.Instance;
        Assert.True(sm.SoundOn);
        Assert.Equal(0f, Db(SoundAssets.SoundVolume));
        Assert.Equal(1f, Db(SoundAssets.SoundPitch));

        Assert.False(sm.SetSoundState(false));
        // The fallback of 1 differs from the expected 0, so a switch that was not stored would
        // show up here.
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManager.PrefSoundOn, 1));
        Assert.Equal(-80f, Db(SoundAssets.SoundVolume));
        sm.MuteSound(true);
        Assert.Equal(-80f, Db(SoundAssets.SoundVolume));

        sm.SetSoundState(true);
        Assert.Equal(0f, Db(SoundAssets.SoundVolume));
        // The argument means audible, not muted: false drops the mixer to -80 while SoundOn stays
        // true, and true brings it back to 0. Sound is heard when both the switch and this flag
        // allow it, which is why MuteSound(true) above changed nothing while the switch was off.
        Assert.True(sm.MuteSound(false));
        Assert.Equal(-80f, Db(SoundAssets.SoundVolume));
        Assert.True(sm.SoundOn);
        sm.MuteSound(true);
        Assert.Equal(0f, Db(SoundAssets.SoundVolume));

        sm.SetMusicState(false);
        Assert.Equal(-80f, Db(SoundAssets.MusicVolume));
        sm.MuteMusic(true);
        Assert.Equal(-80f, Db(SoundAssets.MusicVolume));
        sm.SetTheSoundAndMusicPitch(0.5f);
        Assert.Equal(0.5f, Db(SoundAssets.MusicPitch));
        Assert.Equal(0.5f, Db(SoundAssets.SoundPitch));
    }

    [Fact]
    public void ANewManagerReadsTheStoredSwitches()
    {
        // The preferences have to be in place before Instance is first read, because the manager
        // picks them up when it is created.
        PlayerPrefs.SetInt(SoundManager.PrefSoundOn, 0);
        PlayerPrefs.SetInt(SoundManager.PrefMusicOn, 1);
        var sm = SoundManager.Instance;
        Assert.False(sm.SoundOn);
        Assert.True(sm.MusicOn);
        Assert.Equal(-80f, Db(SoundAssets.SoundVolume));
        Assert.Equal(0f, Db(SoundAssets.MusicVolume));
        Assert.True(sm.entity.IsKeptAlive);
        Assert.Equal("SoundManager", sm.entity.name);
    }

    [Fact]
    public void WithEffectsOffOneShotsAreSkippedButLoopsStartSilently()
    {
        var sm = SoundManager.Instance;
        sm.SetSoundState(false);
        Assert.Null(sm.PlaySound(shortFx, 1f, 1f));
        Assert.Empty(sm.audioSources);
        // A loop is started even with effects off, since its mixer group is held at -80; it can
        // then be heard as soon as the switch goes back on. A one-shot is skipped and takes no
        // source.
        var loop = sm.PlayLoopSound(loopA, 1f);
        Assert.NotNull(loop);
        Assert.True(loop.isPlaying);
        Assert.Contains(loop, sm.loopAudioSources);
        Assert.Equal(SoundAssets.SoundGroup, loop.outputAudioMixerGroup.name);
    }

    [Fact]
    public void OneShotSourcesArePooledAndReusedOnceIdle()
    {
        var sm = SoundManager.Instance;
        var first = sm.PlaySound(shortFx, 1f, 1f);
        var second = sm.PlaySound(shortFx, 1f, 1f);
        // The first source is still busy, so the second effect needs its own. Once both are idle
        // the first in the list is taken again and the count stays at 2.
        Assert.NotSame(first, second);
        Assert.Same(sm.myTransform, first.transform.parent);
        host.StepUntil(() => !first.isPlaying && !second.isPlaying, 60, "both effects end");
        Assert.Same(first, sm.PlaySound(shortFx, 1f, 1f));
        Assert.Equal(2, sm.audioSources.Count);
    }

    [Fact]
    public void VolumesAboveOneAreClamped()
    {
        var source = SoundManager.Instance.PlaySound(shortFx, 6f, 1f);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void LoopsKeepOneSourcePerClipAndAllReturnToThePoolWhenStopped()
    {
        var sm = SoundManager.Instance;
        var a = sm.PlayLoopSound(loopA, 1f);
        // Asking for a clip that already loops returns null and passes the new volume to the
        // running source, so a null result here does not mean failure.
        Assert.Null(sm.PlayLoopSound(loopA, 0.3f));
        Assert.Equal(0.3f, a.volume);
        sm.PlayLoopSound(loopB, 1f);
        sm.PlayLoopSound(loopC, 1f);
        Assert.Equal(3, sm.loopAudioSources.Count);
        Assert.Empty(sm.audioSources);

        sm.StopAllLoopSound();
        Assert.Empty(sm.loopAudioSources);
        Assert.Equal(3, sm.audioSources.Count);
        Assert.All(sm.audioSources, s => Assert.False(s.isPlaying));

        sm.PlayLoopSound(loopA, 1f);
        sm.StopLoopSound(loopA);
        // The restarted loop borrowed one of the three idle sources and gave it back. A count of 4
        // would mean that a new source had been made.
        Assert.Equal(3, sm.audioSources.Count);
    }

    [Fact]
    public void MusicIsNotRestartedAndAnotherTrackReusesTheSource()
    {
        var sm = SoundManager.Instance;
        sm.PlayMusic(musicA, 1f, 1f, true);
        host.Step(30);
        var source = sm.musicSources[0];
        float time = source.time;
        Assert.True(time > 0.4f);
        sm.PlayMusic(musicA, 1f, 1f, true);
        // 30 frames are half a second of play; an unchanged position shows that asking for the
        // current track again does not rewind it.
        Assert.Equal(time, source.time);

        sm.PlayMusic(musicB, 1f, 1f, true);
        Assert.Single(sm.musicSources);
        Assert.Same(musicB, source.clip);
        Assert.True(source.isPlaying);
        Assert.Equal(SoundAssets.MusicGroup, source.outputAudioMixerGroup.name);
    }

    /// <summary>
    /// The tail is not a fixed share of the fade: 0.4 s ends with 0.1 s and 2 s with 0.2 s. The
    /// volume should thus reach its floor after about 0.3 s (18 frames) or 1.8 s (108 frames), and
    /// the next track starts once the tail has passed.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.1f)]
    [InlineData(2f, 0.2f)]
    public void AFadeOutEndsWithARealTimeTailAndStartsTheNextTrack(float time, float tail)
    {
        var sm = SoundManager.Instance;
        sm.PlayMusic(musicA, 1f, 1f, true);
        var source = sm.musicSources[0];
        // With game time stopped, both the fall and the tail can only advance in real time.
        Time.timeScale = 0f;
        sm.FadeOutMusic(musicA, time, musicB);
        int quiet = host.StepUntil(() => source.volume <= 0.02f, 300, "the volume falls");
        Assert.InRange(quiet * EngineHost.FrameTime, time - tail - 0.05f, time - tail + 0.05f);
        int next = host.StepUntil(() => source.clip == musicB, 300, "the next track starts");
        Assert.InRange(next * EngineHost.FrameTime, tail - 0.04f, tail + 0.04f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void ALoopFadesInToFullVolumeAndFadesBackIntoThePool()
    {
        var sm = SoundManager.Instance;
        sm.FadeInLoopSound(loopA, 0.5f);
        var source = sm.loopAudioSources[0];
        Assert.Equal(0f, source.volume);
        host.StepUntil(() => source.volume == 1f, 60, "the loop fades in");
        sm.FadeOutLoopSound(loopA, 0.4f, loopB);
        // The source freed by loopA may be taken at once for loopB, so either a new clip or
        // silence counts as the end of the fade. For the same reason the next check looks for it
        // among loopA's sources only.
        host.StepUntil(() => source.clip != loopA || !source.isPlaying, 60, "the loop fades out");
        Assert.DoesNotContain(source, sm.loopAudioSources.FindAll(s => s.clip == loopA));
        Assert.Contains(sm.loopAudioSources, s => s.clip == loopB && s.isPlaying);
    }

    [Fact]
    public void PlayingPooledEffectsAllocatesNothingOnceWarm()
    {
        var sm = SoundManager.Instance;
        for (int i = 0; i < 8; i++) sm.PlaySound(shortFx, 1f, 1f);
        // Half a second outlasts the 0.1 s clips, so the eight sources are idle again. The second
        // round then warms up the reuse path before the third one is measured.
        host.Step(30);
        for (int i = 0; i < 8; i++) sm.PlaySound(shortFx, 1f, 1f);
        host.Step(30);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++) sm.PlaySound(shortFx, 1f, 1f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
