using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class RaylibAudioTests
{
    [Fact]
    public void TheBackendTakesEveryCallWithOrWithoutADevice()
    {
        // On this machine there is usually no sound device: the backend must go silent, not fail.
        using var audio = RaylibAudio.Open();
        int shot = audio.Play(AudioClip.Get("EnemyShoot"), 0.6f, 1f, false, 0f);
        int music = audio.Play(AudioClip.Get("music_level"), 0.4f, 1f, true, 1.5f);
        Assert.NotEqual(shot, music);
        audio.SetVolume(music, 0.2f);
        audio.SetPitch(music, 1.1f);
        audio.Pause(music, true);
        audio.Pause(music, false);
        audio.Seek(music, 3f);
        audio.Update();
        audio.Stop(shot);
        audio.Stop(music);
        audio.Stop(12345);
        audio.Play(null, 1f, 1f, false, 0f);
    }
}
