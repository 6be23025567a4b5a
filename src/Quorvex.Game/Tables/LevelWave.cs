namespace Quorvex;

/// <summary>One wave of a level: its formation, behaviours, enemies and power-up.</summary>
public struct LevelWave
{
    public string formationName;
    public string waveName;
    public List<DiveType> diveTypes;
    public List<ShootType> shootTypes;
    public bool shoot;
    public bool dive;
    public bool stalk;
    public BehaviorScript behaviorScript;

    /// <summary>Formation placeholder index to enemy name; "Empty" keeps the placeholder empty.</summary>
    public SortedDictionary<int, string> enemyBinds;

    /// <summary>Placeholder index to the names of the minions of the enemy bound there.</summary>
    public SortedDictionary<int, List<string>> enemyMinions;

    public bool swing;
    public bool swap;
    public bool evolveEnemy;
    public bool dropPowerUp;
    public string powerUpName;
    public int enemySetIndex;
    public WaveType waveType;
    public bool timeLimiting;
    public List<string> powerupDropAts;

    /// <summary>Free additional data as JSON text; "{}" when absent.</summary>
    public string additional;

    /// <summary>Name of the water-ball spawn way of a bouncing water-ball wave; null when absent.</summary>
    public string waySpawnWaterBall;
}
