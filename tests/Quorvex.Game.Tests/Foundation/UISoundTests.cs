namespace Quorvex.Game.Tests.Foundation;

public sealed class UISoundTests : IDisposable
{
    private readonly EngineHost host;

    public UISoundTests()
    {
        SoundManager.ResetForTests();
        UISound.ResetForTests();
        host = EngineHost.Create(7);
        SoundAssets.Register(host.World);
    }

    public void Dispose()
    {
        host.Dispose();
        SoundManager.ResetForTests();
        UISound.ResetForTests();
    }

    [Fact]
    public void ClicksFollowTheEffectsSwitchWhileTheSoundtrackAlwaysStartsOnce()
    {
        var sound = new Entity("UISound").AddComponent<UISound>();
        sound.LoadAudioClip();
        Assert.Equal("soundtrack_home", sound.soundtrack_home.name);
        Assert.Equal("gold_claimed_quest", sound.claimCoinReward.name);
        var sm = SoundManager.Instance;
        sm.SetSoundState(false);

        sound.ButtonClickSound();
        Assert.Empty(sm.audioSources);
        sound.PlaySoundTrackHome();
        host.Step(10);
        var music = sm.musicSources[0];
        float time = music.time;
        sound.PlaySoundTrackHome();
        Assert.Equal(time, music.time);
        Assert.Equal(0.4f, music.volume);

        sm.SetSoundState(true);
        sound.ButtonClickSound();
        Assert.Equal(0.5f, sm.audioSources[0].volume);
        Assert.Same(sound.button_click, sm.audioSources[0].clip);
    }

    [Fact]
    public void ASecondHolderRemovesItselfAndTheFirstSurvivesSceneChanges()
    {
        var first = new Entity("UISound").AddComponent<UISound>();
        var second = new Entity("UISound2").AddComponent<UISound>();
        host.Step();
        Assert.True(second == null);
        Assert.Same(first, UISound.Instance);
        Assert.True(first.entity.IsKeptAlive);
    }
}
