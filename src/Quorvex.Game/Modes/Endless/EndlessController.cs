namespace Quorvex;

/// <summary>
/// The level controller of an endless run: the run's waves, numbered from the wave it started at, and
/// the gold it keeps (the collected gold times the gold-keeping factor of the chosen start wave).
/// </summary>
public class EndlessController : GameController
{
    /// <summary>The wave number the run started at.</summary>
    public int startingWave = 1;

    /// <summary>The number of the wave being played.</summary>
    public int currentWave = 1;

    /// <summary>The highest wave number cleared with the ship alive.</summary>
    public int lastDefeatedWaveNumber;

    /// <summary>The share of the collected gold the run keeps, at most 1.</summary>
    public float goldMod = 1f;

    public override GameMode GameMode => GameMode.ENDLESS;

    public override int CollectedGold => (int)(collectedGold * goldMod);

    public int CurrentWaveNumber => currentWave;

    public int LastDefeatedWaveNumber => lastDefeatedWaveNumber;

    public int PassedWaveCount => lastDefeatedWaveNumber - startingWave + 1;

    public override bool IsLastWave => false;
}
