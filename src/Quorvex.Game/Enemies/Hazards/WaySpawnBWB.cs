namespace Quorvex;

/// <summary>
/// One turn of a water-ball wave, built from two consecutive steps of its script: how many balls come in
/// each second, of which split level each one is, the extra ball at its start and the pause after it.
/// </summary>
public class WaySpawnBWB
{
    /// <summary>The number of timed releases (the sum of <see cref="listTimeSpawn"/>).</summary>
    public int totalEmemy;

    /// <summary>The turn's length in whole seconds.</summary>
    public int totalTime;

    public bool haveAddSpawn;
    public int addSpawnLevel;
    public float timeWaitNextTurn;

    /// <summary>The split level of each timed release, in release order.</summary>
    public List<int> arrayLevel = new();

    /// <summary>Releases in each second of the turn.</summary>
    public List<int> listTimeSpawn = new();
}
