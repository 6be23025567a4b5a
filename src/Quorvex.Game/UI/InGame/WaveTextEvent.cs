namespace Quorvex;

/// <summary>Animation events of the wave-text and warning clips: the text-in / text-out clicks and the warning loop.</summary>
public class WaveTextEvent : Behaviour
{
    public void PlayWaveIn()
    {
        if (InGameSound.instance != null) InGameSound.instance.TextInOut(true);
    }

    public void PlayWaveOut()
    {
        if (InGameSound.instance != null) InGameSound.instance.TextInOut(false);
    }

    public void WarningOn()
    {
        if (InGameSound.instance != null) InGameSound.instance.BossWarningSound(true);
    }

    public void WarningOff()
    {
        if (InGameSound.instance != null) InGameSound.instance.BossWarningSound(false);
    }
}
