namespace Quorvex;

public partial class GameController
{
    /// <summary>The level has ended (won or given up); the HUD and its popups set it.</summary>
    public bool gameOver;

    /// <summary>Revives the run allows; the wealth pilot training raises it to 4.</summary>
    public int maxReviveTimes = 3;

    /// <summary>Share of the level done, 0 to 0.99: the finished waves over the wave count.</summary>
    public virtual float GetCurrentProgress()
    {
        if (waveCount <= 0) return 0f;
        float progress = (float)currentWave / waveCount;
        return progress >= 1f ? 0.99f : Math.Max(0f, progress);
    }
}
