namespace Quorvex;

/// <summary>
/// One wave of a level run as built from the tables: the used slots with their enemy records, the
/// behaviours, the difficulty rows and the gold the wave carries.
/// </summary>
public struct GameWave
{
    /// <summary>One enemy record per used slot, index-aligned with <see cref="enemySlots"/>; health already scaled.</summary>
    public List<Enemy> enemies;
    public List<EnemySlot> enemySlots;
    public List<DiveType> diveTypes;
    public List<ShootType> shootTypes;
    public bool shoot;
    public bool dive;
    public bool stalk;
    public Difficult waveDifficult;
    public MobBehaviorDifficult mobDifficult;
    public string formationName;

    /// <summary>Gold the wave's enemies carry; shared out when the wave spawns.</summary>
    public float waveGold;

    /// <summary>Gold of the wave's hoarder; 0 when the wave has none.</summary>
    public float hoarderGold;

    public WaveType waveType;
    public BehaviorScript behaviorScript;
    public bool swing;
    public bool swap;
    public bool dropPowerUp;
    public string powerUpName;
    public bool timeLimiting;

    /// <summary>Minion names per bound enemy name.</summary>
    public Dictionary<string, string[]> meAndTheBoys;

    /// <summary>Item names dropped when the wave's kill count reaches the key.</summary>
    public Dictionary<int, string[]> dropPowerUpWhen;

    /// <summary>The water-ball way of a bouncing water-ball wave; "" otherwise.</summary>
    public string waySpawnWaterBall;

    public float speedModifier;
}
