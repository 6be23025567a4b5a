namespace Quorvex;

/// <summary>
/// The analytics record of one level run: its level and kind, duration, waves passed, deaths and where
/// they happened, revives, boosters, ships and drones used, and the boss or miniboss wave's length.
/// </summary>
public class AnalyticInGame
{
    public const int MaxDeaths = 4;

    public int level;
    public string levelType;
    public int levelStartTime, levelEndTime, duration;
    public int wave_passed;
    public int deadCount;
    public int[] deathPoints = new int[MaxDeaths];
    public readonly Dictionary<int, int> bossDeadPhases = new();
    public int revive_ads, revive_gem, revive_times;
    public int booster_gunupgrade, booster_shield, booster_overload;
    public int shipUsed1 = -1, shipUsed2 = -1, shipUsed3 = -1;
    public DRONE_NAME droneUsed1 = DRONE_NAME.Empty, droneUsed2 = DRONE_NAME.Empty;
    public float boss_duration, miniboss_duration;
    public int reward_gold, reward_gem, reward_gold_drop;
    public string reward_piece = "";
    public int view_ads_bonus;

    /// <summary>"miniboss" when level mod 8 is 4, "boss" when it is 0, else "normal".</summary>
    public static string LevelTypeOf(int level) => (level % 8) switch { 4 => "miniboss", 0 => "boss", _ => "normal" };

    /// <summary>Opens the record for a level: everything cleared, boss phases 1 to 4 at zero.</summary>
    public void StartLevel(int currentLevel)
    {
        ClearData();
        for (int phase = 1; phase <= 4; phase++) bossDeadPhases[phase] = 0;
        level = currentLevel;
        levelType = LevelTypeOf(currentLevel);
        levelStartTime = Static.CurrentTimeInSecond;
    }

    public void ClearData()
    {
        levelEndTime = duration = wave_passed = deadCount = 0;
        deathPoints = new int[MaxDeaths];
        bossDeadPhases.Clear();
        revive_ads = revive_gem = revive_times = 0;
        booster_gunupgrade = booster_shield = booster_overload = 0;
        shipUsed1 = shipUsed2 = shipUsed3 = -1;
        droneUsed1 = droneUsed2 = DRONE_NAME.Empty;
        boss_duration = miniboss_duration = 0f;
        reward_gold = reward_gem = reward_gold_drop = 0;
        reward_piece = "";
        view_ads_bonus = 0;
    }

    /// <summary>Closes the record: its end and duration.</summary>
    public void EndLevel()
    {
        levelEndTime = Static.CurrentTimeInSecond;
        duration = levelEndTime - levelStartTime;
    }

    /// <summary>Seconds from the level's start to its end (or to now while it runs).</summary>
    public int Duration => (levelEndTime != 0 ? levelEndTime : Static.CurrentTimeInSecond) - levelStartTime;

    /// <summary>The ship flown in slot 1, 2 or 3; other slots are ignored.</summary>
    public void UseShip(int shipNumber, int shipid)
    {
        switch (shipNumber)
        {
            case 1: shipUsed1 = shipid; break;
            case 2: shipUsed2 = shipid; break;
            case 3: shipUsed3 = shipid; break;
        }
    }

    /// <summary>The boosters active in this level (each with its quick form), as the ship applies them.</summary>
    public void SetBoosters(bool gun, bool shield, bool overload)
    {
        booster_gunupgrade = gun ? 1 : 0;
        booster_shield = shield ? 1 : 0;
        booster_overload = overload ? 1 : 0;
    }

    public void UseDrone(DRONE_NAME drone1, DRONE_NAME drone2)
    {
        droneUsed1 = drone1;
        droneUsed2 = drone2;
    }

    public void SetBossMiniBossDuration(WaveType waveType, float waveDuration)
    {
        if (waveType == WaveType.Boss) boss_duration = waveDuration;
        else if (waveType == WaveType.MiniBoss) miniboss_duration = waveDuration;
    }

    public void PassWave() => wave_passed++;

    /// <summary>An enemy's death; the record keeps nothing of it.</summary>
    public void KillEnemy(string enemyName) { }

    public void Reward(int gold, int gem, int goldDrop, string rewardPiece)
    {
        reward_gold = gold;
        reward_gem = gem;
        reward_gold_drop = goldDrop;
        reward_piece = rewardPiece ?? "";
    }

    /// <summary>A revive: by ad, or for crystals (1, 2, 4 or 8 are reported as spending), or free.</summary>
    public void Revive(bool ads, bool free, int gem)
    {
        if (ads) revive_ads = 1;
        else
        {
            Spent_crystal? spent = gem switch
            {
                1 => Spent_crystal.revive_x1, 2 => Spent_crystal.revive_x2,
                4 => Spent_crystal.revive_x4, 8 => Spent_crystal.revive_x8, _ => null,
            };
            if (spent is { } on) AnalyticDataCollector.Instance.SpentGem(on, gem);
        }
        revive_gem += gem;
        revive_times++;
    }

    /// <summary>A death at a wave (counted from 1); only the first four of a level are kept.</summary>
    public void Die(int waveNumer)
    {
        if (deadCount >= MaxDeaths) return;
        deathPoints[deadCount++] = waveNumer;
    }

    /// <summary>A death in a boss phase (from 1); a phase the record does not hold is ignored.</summary>
    public void DieAtBossPhase(int phase)
    {
        if (bossDeadPhases.TryGetValue(phase, out int deaths)) bossDeadPhases[phase] = deaths + 1;
    }
}
