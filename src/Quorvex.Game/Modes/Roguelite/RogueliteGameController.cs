namespace Quorvex;

/// <summary>One wave of the expedition ladder: its formation, behaviour entry and script.</summary>
public struct RogueliteWave
{
    public string formationName;
    public EndlessBehavior endlessBehavior;
    public BehaviorScript behaviorScript;
}

/// <summary>One level of the ladder: its waves and the wave being played.</summary>
public struct RogueliteLevel
{
    public RogueliteWave[] waves;
    public int currentWaveIndex;
    public bool isBossLevel;
}

/// <summary>One stage of the ladder: five levels, the last a boss level, and the level being played.</summary>
public struct RogueliteStage
{
    public RogueliteLevel[] rogueliteLevels;
    public int currentLevelIndex;
}

/// <summary>
/// The level controller of an expedition (roguelite) run: a ladder of 6 stages × 5 levels made when the run
/// starts, each normal level of stage s holding s waves and each fifth level one boss wave. The enemies of
/// a wave are chosen when it loads, from the stage's name lists; the stage also sets the hit damage the
/// ship takes on its shield and health. Between levels the ship is parked and three upgrades are offered.
/// The run ends in the end popup on the first loss or after level 30.
/// </summary>
public partial class RogueliteGameController : GameController
{
    public const int StageCount = 6;
    public const int LevelsPerStage = 5;
    public const int EliteChance = 30;

    /// <summary>The kinds of behaviour entry an expedition wave never draws.</summary>
    public static readonly EndlessBehaviorType[] LeftOutKinds =
    {
        EndlessBehaviorType.Horde, EndlessBehaviorType.Stalk, EndlessBehaviorType.AsteroidMineTurret,
        EndlessBehaviorType.CrashAsteroid, EndlessBehaviorType.BouncingWaterBall,
    };

    /// <summary>The creep, elite and boss names of the three stage pairs, before the enemy table.</summary>
    public static readonly string[][] StageEnemies =
    {
        new[] { "Sentinals-Crab", "Sentinels-Dragonling", "Sentinals-Sword", "Sentinals-Abandon" },
        new[] { "HexorEnemies1", "HexorEnemies2", "HexorEnemies3" },
        new[] { "TeralingToxic", "Worker1", "Worker2", "Worker3" },
    };

    public static readonly string[][] StageElites =
    {
        new[] { "Shieldbearer", "Safeguard" },
        new[] { "EliteMechCommander", "EliteMechNapalm" },
        new[] { "Diver", "Shooter", "Tanker", "EliteXenoQueen" },
    };

    /// <summary>The boss of the pair's middle boss level (5, 15, 25), and of its other boss level.</summary>
    public static readonly string[][] StageFirstBosses =
    {
        new[] { "Fulguros", "SentinelJudicator" },
        new[] { "Vision", "Gravox" },
        new[] { "Overlord", "EquinoxXeno", "Roach" },
    };

    public static readonly string[] StageOtherBosses = { "BossCitadel", "Hexor", "Oculus" };

    /// <summary>
    /// The built enemies that fight for the stage names whose families the game has not made: the Sentinel
    /// creeps as the creeps they are dressed as, the Hexor creeps as three of the same strength, the elites
    /// under their table names, and the two bosses as fights of the same stages' strength.
    /// </summary>
    public static readonly Dictionary<string, string> StageStandIns = new(StringComparer.Ordinal)
    {
        ["Sentinals-Crab"] = "Crab", ["Sentinels-Dragonling"] = "Dragonling", ["Sentinals-Sword"] = "CreepSword",
        ["Sentinals-Abandon"] = "Abandon", ["HexorEnemies1"] = "Soldier", ["HexorEnemies2"] = "CreepEN", ["HexorEnemies3"] = "Ruoi",
        ["Shieldbearer"] = "ShieldBearer", ["EliteXenoQueen"] = "EliteQueenXeno", ["Hexor"] = "Nox", ["Oculus"] = "TheCore",
    };

    public static readonly float[] StageEnemyDamage = { 5f, 10f, 15f };
    public static readonly float[] StageEliteDamage = { 10f, 20f, 30f };
    public static readonly float[] StageBossDamage = { 15f, 30f, 45f };

    // The four behaviour tables, set on the controller by the level scene; shared with every other mode.
    public EndlessBehaviors behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4;

    public string[] normalFNames = Array.Empty<string>(), freeFNames = Array.Empty<string>(),
        asteroidFNames = Array.Empty<string>(), eliteFNames = Array.Empty<string>();
    public string bossFName = EndlessController.BossFormationName;
    public int normalFIndex, freeFIndex, asteroidFIndex, eliteFIndex;

    public List<string> stageEnemyNames = new(), stageEliteNames = new(), stageBossNames = new();
    public float enemyDamage, eliteDamage, bossDamage;

    public RogueliteStage[] stages = Array.Empty<RogueliteStage>();
    public int currentStageIndex;
    public Formation currentFormation;
    public GameWave currentGameWave;

    /// <summary>The running wave number of the run, from 1.</summary>
    public int currentWave = 1;

    /// <summary>The run's level number, 1 to 30.</summary>
    public int myCurrentLevelNum = 1;

    /// <summary>The last level of the last stage has been cleared.</summary>
    public bool finished;

    public readonly List<RogueliteShipMod> damageMods = new(), defenseMods = new();

    // The stage pairs' name lists kept to what the enemy table holds, made once per run.
    private List<string>[] knownEnemies, knownElites, knownFirstBosses, knownOtherBosses;

    public override GameMode GameMode => GameMode.ROGUELIKE;

    public override ShipInfo GetCurrentShip
    {
        get
        {
            var keeper = DataKeeper.Live;
            return keeper?.GetShipInfo(keeper.CurrentSelectedShipId);
        }
    }

    public override GameWave CurrentGameWave => currentGameWave;

    public override bool IsLastWave
    {
        get
        {
            if (stages.Length == 0 || currentStageIndex < stages.Length - 1) return false;
            var stage = stages[currentStageIndex];
            if (stage.currentLevelIndex < stage.rogueliteLevels.Length - 1) return false;
            var level = stage.rogueliteLevels[stage.currentLevelIndex];
            return level.currentWaveIndex >= level.waves.Length - 1;
        }
    }

    /// <summary>
    /// The run start: DITTO with its health and shield, the ladder, the first wave. On design tables the start-up found
    /// damaged the run does not start: the ladder draws its waves from the tables as a whole, so it is refused as a
    /// level that cannot be built is, with the reason in the log and the message box back home.
    /// </summary>
    public override void StartGame()
    {
        if (DesignDataProblem(GameData.Instance) is { } problem)
        {
            Debug.LogError("Level 1 (" + GameMode + ") cannot be built: " + problem + ". Back to the map.");
            LeaveUnplayable(this);
            return;
        }
        if (playerShip != null)
        {
            playerShip.InitShip();
            playerShip.InitRogueShip();
        }
        UIInGame.instance?.InitRoguelike();
        InitRogueliteMode();
        RegisterEvent();
        LoadObjectToPool();
        RegisterQuestEvent();
        UIInGame.instance?.HideChooseLevelPanel();
    }

    /// <summary>Why the expedition cannot be played on the design data as loaded, or null: a level table or a level reward table that was found damaged.</summary>
    public static string DesignDataProblem(GameData data)
    {
        if (data == null) return "the game data are not loaded";
        if (data.tableDamage is { } damage) return "the level tables were found damaged at start-up (" + damage + ")";
        var config = UIConfig.Instance;
        if (config == null) return null;
        foreach (var (rewards, table) in new[] { (config.GetLevelConfig(), DesignDataCheck.LevelRewardTable), (config.GetLevelConfigHardMode(), DesignDataCheck.HardLevelRewardTable) })
        {
            int rows = rewards?.GetLevelCount() ?? 0;
            for (int row = 1; row <= rows; row++)
                if (rewards.IsDamaged(row)) return "the level reward table " + table + " was found damaged at start-up (row " + row + ")";
        }
        return null;
    }

    public void InitRogueliteMode()
    {
        BuildFormationPools();
        random = NewRunGenerator();
        finished = false;
        currentLevelNumber = 1;
        currentWave = 1;
        myCurrentLevelNum = 1;
        currentStageIndex = 0;
        KnowStageNames();
        GenerateStages();
        SetStageEnemyNameDamage(0, 1);
        LoadEnemyToPool();
        levelDropItems.Clear();
        var data = GameData.Instance;
        if (data != null)
            foreach (var drop in data.dropItems.Values)
                levelDropItems.Add(new LevelDropItem { itemId = "", itemName = drop.itemName, dropRate = 0f, maxItemPerLevel = -1 });
        ShowLevelStart(null, false);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundTrack();
        LoadWave();
    }

    private void BuildFormationPools()
    {
        var normal = new List<string>();
        var free = new List<string>();
        var meteor = new List<string>();
        var elite = new List<string>();
        var data = GameData.Instance;
        if (data != null)
            foreach (var f in data.formations.Values)
            {
                if (f.inTesting) continue;
                string n = f.formationName ?? "";
                switch (f.waveType)
                {
                    case WaveType.Normal: if (!n.Contains("Waterball", StringComparison.Ordinal)) normal.Add(n); break;
                    case WaveType.Free: free.Add(n); break;
                    case WaveType.Meteor: meteor.Add(n); break;
                    case WaveType.Elite: elite.Add(n); break;
                }
            }
        normalFNames = Shuffled(normal);
        freeFNames = Shuffled(free);
        asteroidFNames = Shuffled(meteor);
        eliteFNames = Shuffled(elite);
        normalFIndex = freeFIndex = asteroidFIndex = eliteFIndex = 0;
    }

    private static string[] Shuffled(List<string> names)
    {
        var pool = names.ToArray();
        Static.Shuffle(pool);
        return pool;
    }

    // Names the enemy table lacks are replaced here by their stand-ins, each logged once for the run.
    private void KnowStageNames()
    {
        int pairs = StageEnemies.Length;
        knownEnemies = new List<string>[pairs];
        knownElites = new List<string>[pairs];
        knownFirstBosses = new List<string>[pairs];
        knownOtherBosses = new List<string>[pairs];
        for (int p = 0; p < pairs; p++)
        {
            string stages = "stages " + (2 * p + 1) + "-" + (2 * p + 2);
            knownEnemies[p] = EndlessWaves.Known(StageEnemies[p], EnemyType.Creep, stages + " enemy", StageStandIns);
            knownElites[p] = EndlessWaves.Known(StageElites[p], EnemyType.Elite, stages + " elite", StageStandIns);
            knownFirstBosses[p] = EndlessWaves.Known(StageFirstBosses[p], EnemyType.Boss, "level " + (10 * p + 5) + " boss", StageStandIns);
            knownOtherBosses[p] = EndlessWaves.Known(new[] { StageOtherBosses[p] }, EnemyType.Boss, stages + " boss", StageStandIns);
        }
    }

    public void LoadEnemyToPool() => EndlessWaves.LoadEnemyToPool();

    // ---- The ladder ----

    /// <summary>Six stages of five levels; the fifth level of each is one boss wave, the others hold stage-number waves.</summary>
    public void GenerateStages()
    {
        stages = new RogueliteStage[StageCount];
        currentStageIndex = 0;
        int n = 0;
        for (int i = 0; i < StageCount; i++)
        {
            var levels = new RogueliteLevel[LevelsPerStage];
            for (int j = 0; j < LevelsPerStage; j++)
            {
                bool boss = j == LevelsPerStage - 1;
                levels[j] = new RogueliteLevel { isBossLevel = boss, waves = GenerateWaves(i, j, boss ? 1 : i + 1, boss, ref n) };
            }
            stages[i] = new RogueliteStage { rogueliteLevels = levels };
        }
    }

    /// <summary>
    /// The waves of level <paramref name="level"/> of stage <paramref name="stage"/> (both by index; the waves
    /// depend only on their place in the ladder); <paramref name="waveNumber"/> counts the ladder's waves so far.
    /// </summary>
    public RogueliteWave[] GenerateWaves(int stage, int level, int waveCount, bool isBossWave, ref int waveNumber)
    {
        var waves = new RogueliteWave[waveCount];
        for (int w = 0; w < waveCount; w++)
        {
            waveNumber++;
            // The draw works on a copy: the shared tables keep every kind for the other modes.
            var table = EndlessWaves.Without(GetEndlessBehavior(waveNumber)?.endlessBehaviors, LeftOutKinds);
            if (isBossWave)
            {
                waves[w] = new RogueliteWave
                {
                    formationName = bossFName,
                    endlessBehavior = table.Count > 0 ? table[0] : default,
                    behaviorScript = BehaviorScript.BossWave,
                };
                continue;
            }
            var eb = EndlessWaves.Draw(table, random);
            var wave = new RogueliteWave { endlessBehavior = eb };
            switch (eb.type)
            {
                case EndlessBehaviorType.Free:
                    wave.formationName = EndlessWaves.Next(freeFNames, ref freeFIndex);
                    wave.behaviorScript = BehaviorScript.FreeWave;
                    break;
                case EndlessBehaviorType.Asteroid:
                    wave.formationName = EndlessWaves.Next(asteroidFNames, ref asteroidFIndex);
                    wave.behaviorScript = BehaviorScript.AsteroidWave;
                    break;
                default:
                    wave.formationName = random.Range(0, 100) < EliteChance && eliteFNames.Length > 0
                        ? EndlessWaves.Next(eliteFNames, ref eliteFIndex) : EndlessWaves.Next(normalFNames, ref normalFIndex);
                    wave.behaviorScript = BehaviorScript.MixedBalance;
                    break;
            }
            waves[w] = wave;
        }
        return waves;
    }

    /// <summary>The behaviour table of the ladder's wave <paramref name="passedWave"/>: 1 up to 10, 2 to 20, 3 to 30, then 4.</summary>
    public EndlessBehaviors GetEndlessBehavior(int passedWave) =>
        EndlessWaves.TableOf(EndlessWaves.TableLevel(passedWave), behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4);

    /// <summary>The names and hit damage of a stage (by index) as its level <paramref name="level"/> is entered.</summary>
    public void SetStageEnemyNameDamage(int stage, int level)
    {
        if (stage < 0 || stage >= StageCount) return;
        int p = stage / 2;
        if (knownEnemies == null) KnowStageNames();
        stageEnemyNames = knownEnemies[p];
        stageEliteNames = knownElites[p];
        stageBossNames = level == 10 * p + 5 ? knownFirstBosses[p] : knownOtherBosses[p];
        enemyDamage = StageEnemyDamage[p];
        eliteDamage = StageEliteDamage[p];
        bossDamage = StageBossDamage[p];
    }

    /// <summary>The damage of a hit: a plain enemy bullet costs the enemy damage, anything else by the wave's type.</summary>
    public override float GetDamage(bool isNormalEnemy)
    {
        if (isNormalEnemy) return enemyDamage;
        return currentGameWave.waveType switch
        {
            WaveType.Boss => bossDamage,
            WaveType.Elite => eliteDamage,
            _ => enemyDamage,
        };
    }

    // ---- Loading a wave ----

    /// <summary>The wave in force of the ladder, built into <see cref="currentGameWave"/> and <see cref="currentFormation"/>.</summary>
    public void LoadWave()
    {
        if (stages.Length == 0) return;
        var stage = stages[currentStageIndex];
        var level = stage.rogueliteLevels[stage.currentLevelIndex];
        var wave = level.waves[level.currentWaveIndex];
        float mobBehavior = EndlessWaves.BaseBehavior(currentWave - 1) * EndlessWaves.SlotModifiers[currentWave % 10];
        var formations = GameData.Instance?.formations;
        if (formations == null || wave.formationName == null || !formations.TryGetValue(wave.formationName, out var formation))
        {
            Debug.LogError("The expedition wave " + currentWave + " names the formation \"" + wave.formationName + "\", which the tables lack.");
            currentFormation = null;
            currentGameWave = new GameWave { formationName = wave.formationName, behaviorScript = wave.behaviorScript };
            return;
        }
        currentFormation = formation;
        LoadWaveWithFormation(formation, wave.behaviorScript, wave.endlessBehavior, mobBehavior);
    }

    /// <summary>The endless wave build with the expedition's strength, health curve and placeholder map; no hoarder, no wave gold.</summary>
    public void LoadWaveWithFormation(Formation formation, BehaviorScript behaviorScript, EndlessBehavior eb, float mobBehavior)
    {
        var difficult = EndlessWaves.WaveDifficulty(this, currentWave, Formula.GetExpeditionMobHp(currentWave), mobBehavior);
        var map = EnemyNameByPlaceHolder(formation.waveType);
        currentGameWave = EndlessWaves.Build(this, formation, behaviorScript, eb, difficult, map, 0f, 0f);
    }

    /// <summary>The wave's attack flags from the behaviour entry, as an endless wave takes them.</summary>
    public void SetDefaultBehaviorValue(ref GameWave wave, EndlessBehavior eb) => EndlessWaves.SetDefaultBehaviorValue(ref wave, eb);

    /// <summary>The enemy name of each placeholder for a wave of that type, from the stage's lists.</summary>
    public Dictionary<int, string> EnemyNameByPlaceHolder(WaveType waveType)
    {
        var map = new Dictionary<int, string>();
        switch (waveType)
        {
            case WaveType.Free:
                if (stageEnemyNames.Count > 0)
                    for (int i = 0; i < 4; i++) map[i] = Static.GetRandomItem(stageEnemyNames);
                break;
            case WaveType.Meteor:
                EndlessWaves.AddMeteors(map, random);
                break;
            case WaveType.Boss:
                if (stageBossNames.Count > 0)
                {
                    string boss = Static.GetRandomItem(stageBossNames);
                    for (int i = 0; i < 4; i++) map[i] = boss;
                }
                break;
            default:
                int count = stageEnemyNames.Count;
                if (count > 0)
                {
                    Static.Shuffle(stageEnemyNames);
                    // Placeholder 3 takes the first name again, as 0 does.
                    map[0] = stageEnemyNames[0];
                    map[1] = stageEnemyNames[1 % count];
                    map[2] = stageEnemyNames[2 % count];
                    map[3] = stageEnemyNames[0];
                }
                if (stageEliteNames.Count > 0)
                    for (int i = 4; i <= 6; i++) map[i] = Static.GetRandomItem(stageEliteNames);
                EndlessWaves.AddMeteors(map, random);
                EndlessWaves.AddStalkers(map);
                break;
        }
        return map;
    }
}
