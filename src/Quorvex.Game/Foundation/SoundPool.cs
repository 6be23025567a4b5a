namespace Quorvex;

/// <summary>Rate limit for one clip: remembers when it last played so that bursts can be thinned out.</summary>
public sealed class SoundPool : AGameComponent
{
    public float playDelay = 0.1f;
    public float lastPlayTime;
    public AudioClip audioClip;
    public AudioSource[] audioSources;

    public void Init(AudioClip audioClip, float delay)
    {
        this.audioClip = audioClip;
        playDelay = delay;
        float length = audioClip?.length ?? 0f;
        int places = delay > 0f ? (int)(length / delay) + 1 : 1;
        audioSources = new AudioSource[places];
    }

    /// <summary>Stamps the time when the delay has passed; the playing itself is the caller's.</summary>
    public void PlaySound()
    {
        if (Time.time - lastPlayTime > playDelay) lastPlayTime = Time.time;
    }
}
