using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The hub of a level run and base of every mode controller: it builds the level's waves from the
/// tables, plays them one after another, keeps the enemy, bullet and item registries, drops what
/// killed enemies carry, and ends the level in a win or a loss.
/// </summary>
public partial class GameController : Behaviour
{
    public static GameController instance;

    public Level currentLevel;
    public List<GameWave> waveLists = new();
    public int currentLevelNumber = 1;
    public int currentWaveIndex;
    public bool gameOver;

    /// <summary>While true the ship ignores hits.</summary>
    public bool pausing;

    public bool ShowTutorial;
    public int hoarderCount = 2;
    public int killedHoarder;
    public int totalHoarder = 2;
    public bool hoarderVanished;
    public int killedEnemyCount;
    public int totalKilledEnemyCount;
    public bool isWon;
    public float waveTimer;
    public bool difficultIncreaseTriggered;
    public bool waveTiming;
    public float maxTimePerWave = 30f;
    public int greatRatingCount;
    public int coolRatingCount;
    public bool failConditionTwo;
    public bool isWinLevel;
    public int collectedGold;
    public int deadTimes;
    public int maxReviveTimes = 3;
    public List<LevelDropItem> levelDropItems = new();
    public RandomGenerator random;
    public ShipController playerShip;

    /// <summary>The live enemies the current wave still needs killed.</summary>
    public List<BaseEnemy> enemies = new();

    /// <summary>Every live enemy that can be targeted, without duplicates.</summary>
    public List<BaseEnemy> allEnemies = new();

    /// <summary>
    /// The live enemy bullets, each once, in the order they were listed; the wave's shooting budget is reduced by their
    /// count. List and unlist only through <see cref="AddEnemyBullet"/> and <see cref="RemoveEnemyBullet"/> (each bullet
    /// knows whether it is listed).
    /// </summary>
    public List<Bullet> enemyBullets = new();

    /// <summary>The level's level difficulty before capping; bosses and minibosses scale by it.</summary>
    public float bossDifficult;

    /// <summary>Dropped power-ups and coins lying in the play area.</summary>
    public List<Item> items = new();

    public float defaultPowerUpDropRate = 5f;
    public float powerupDropRateIncreasePerSec = 4f;
    public float currentPowerUpDropRate = 5f;
    public float dropItemDisappearRate = 1f;
    public float powerupCountDownRate;
    public bool dropItemPauseCountDownWhileWaveEnd;
    public bool hoarderPrioriteDropGunupgrade;
    public Action<object> waveEnd;
    public float tokenDifficultyMod = 0.5f;
    public int waveTokenCount;
    public bool eventTokenAvailable;
    public int tokenEarned;
    public Camera mainCamera;
    public Transform cameraTranform;
    public bool isTutorialWave;

    /// <summary>A ship set by the caller for this run; else the player's selected ship.</summary>
    public ShipInfo currentShip;

    // Sound effect sources a level build makes sure of: the most effects any soaked level played at once was 25.
    private const int LevelEffectSources = 32;

    /// <summary>Per enemy name, the most of it in any one wave of the level; sizes the enemy pools.</summary>
    public readonly Dictionary<string, int> enemyNeed = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> waveEnemyCount = new(StringComparer.Ordinal);
    private readonly List<int> hoarderWaves = new();
    private readonly List<int> creepIndexes = new();
    private readonly List<Entity> clearBuffer = new(512);

    public static GameController Instance => instance;
    public List<GameWave> WaveLists => waveLists;
    public int CurrentLevelNumber => currentLevelNumber;
    public int CurrentWaveIndex => currentWaveIndex;
    public bool GameOver { get => gameOver; set => gameOver = value; }
    public int TotalHoarder => totalHoarder;
    public int KilledHoarder => killedHoarder;
    public int KilledEnemyCount => killedEnemyCount;
    public int TotalKilledEnemyCount => totalKilledEnemyCount;
    public bool IsWon => isWon;
    public float GetWaveTimer => waveTimer;
    public bool DifficultIncreaseTriggered => difficultIncreaseTriggered;
    public bool FailConditionTwo => failConditionTwo;
    public bool IsWinLevel => isWinLevel;
    public int MaxReviveTimes => maxReviveTimes;
    public int SetMaxReviveTimes { set => maxReviveTimes = value; }
    public ShipController PlayerShip => playerShip;
    public float PowerupCountDownRate => powerupCountDownRate;
    public int TokenEarned { get => tokenEarned; set => tokenEarned = value; }
    public Transform ShipTransform => playerShip != null ? playerShip.myTransform : null;

    public Camera Camera
    {
        get
        {
            if (mainCamera == null) mainCamera = Camera.main;
            return mainCamera;
        }
    }

    public Transform CameraTransform
    {
        get
        {
            if (cameraTranform == null && Camera != null) cameraTranform = Camera.transform;
            return cameraTranform;
        }
    }

    private static readonly DifficultScaling defaultScaling = new();

    /// <summary>The difficulty tuning of the tables, or its defaults when it was not loaded.</summary>
    public static DifficultScaling Scaling => GameData.Instance?.difficultScaling ?? defaultScaling;

    public virtual GameMode GameMode => GameMode.CAMPAIGN;

    public virtual int CollectedGold => collectedGold;

    public virtual ShipInfo GetCurrentShip
    {
        get
        {
            if (currentShip != null) return currentShip;
            var keeper = DataKeeper.Live;
            return keeper?.GetShipInfo(keeper.CurrentSelectedShipId);
        }
    }

    protected override void Awake()
    {
        deadTimes = 0;
        instance = this;
        Screen.sleepTimeout = UIInGame.NeverSleep;
        if (playerShip == null) playerShip = FindObjectOfType<ShipController>();
        var keeper = DataKeeper.Live;
        eventTokenAvailable = keeper != null && keeper.GetMaxLevel(GameMode.CAMPAIGN) >= 17 && keeper.EventActivating()
            && GameMode != GameMode.PVP && GameMode != GameMode.TESTSHIP && keeper.GetTokenPool() >= 1;
        SoundManager.Instance?.SetTheSoundAndMusicPitch(1f);
        var info = UIPlayerInfo.Instance;
        int level = info != null ? info.CurrentLevelNumber : 1;
        if (level == 1 && GameMode == GameMode.CAMPAIGN && keeper != null && keeper.GetMaxLevel(GameMode.CAMPAIGN) <= 1
            && PlayerPrefs.GetInt(Static.showTutorial) == 1 && !PlayerPrefs.HasKey("tutorial_showed"))
            PlayerPrefs.SetInt("tutorial_showed", 1);
        if (info != null && level == 1 && GameMode == GameMode.CAMPAIGN) ShowTutorial = true;
        if (Static.testMode) ShowTutorial = false;
        else if (ShowTutorial)
        {
            PlayerPrefs.SetInt("tut_overload_item", 0);
            PlayerPrefs.SetInt("tut_gunupgrade_item", 0);
        }
    }

    protected override void OnDisable() => SoundManager.Instance?.StopAllMusic();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The campaign start: prepares the ship, then loads the level (or hands it to the tutorial).</summary>
    public virtual void StartGame()
    {
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber;
        AnalyticDataCollector.Instance.PlayNewGame(PlayMode.campaign);
        AnalyticDataCollector.Instance.LevelStart(level);
        AnalyticsManager.instance?.LevelStart(level, GameMode);
        PlayerPrefs.SetInt("playedcampaign", 1);
        if (playerShip != null) playerShip.InitShip();
        // With the story switched on, level 1 opens with it; its end starts the level.
        if (!IntroManager.TryShowBeforeLevel(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber, GameMode)) InitNormalMode();
        Resources.UnloadUnusedAssets();
    }

    public void InitNormalMode()
    {
        // The run's seed when the host gave one, else drawn from the shared generator.
        random = new RandomGenerator(Random.RunSeed(Random.Range(int.MinValue, int.MaxValue)));
        RegisterEvent();
        LoadObjectToPool();
        StartLevelOfMode();
        Lvl1Intro();
    }

    /// <summary>Like <see cref="InitNormalMode"/>, then lets go of what nothing uses any more; called when the story intro ends.</summary>
    public void InitStart()
    {
        InitNormalMode();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Listens for the wave end for the rest of this scene.</summary>
    public void RegisterEvent()
    {
        waveEnd ??= _ => StartCoroutine(WaveEnd());
        this.RegisterListener(EventID.WaveEnd, waveEnd);
    }

    public void RegisterQuestEvent() { }

    /// <summary>Loads a campaign level: its drop table, its waves and pools, then the entry flight and the sounds.</summary>
    public virtual void LoadLevel(int levelNumber)
    {
        var data = GameData.Instance;
        currentLevelNumber = levelNumber;
        currentLevel = data.levels[levelNumber];
        levelDropItems.Clear();
        for (int i = 0; i < currentLevel.levelDropItems.Count; i++)
        {
            var entry = currentLevel.levelDropItems[i];
            float rate = entry.useCustom ? entry.dropRate
                : data.dropItems.TryGetValue(entry.itemId ?? "", out var global) ? global.itemDropRate : 0f;
            levelDropItems.Add(new LevelDropItem { itemId = "", itemName = entry.itemName, dropRate = rate, maxItemPerLevel = entry.maxItemPerLevel });
        }
        waveLists.Clear();
        int d = Formula.GetLevelDifficulty(levelNumber);
        LoadEnemyByDifficult(d, levelNumber);
        SetTokenDropMod(d);
        DataKeeper.Live?.PlayLevel(levelNumber, GameMode);
        hoarderVanished = false;
        if (PlayerPrefs.GetInt("usedropratemod") == 1)
        {
            defaultPowerUpDropRate *= currentLevel.dropRateMod;
            powerupDropRateIncreasePerSec *= currentLevel.dropRateMod;
            currentPowerUpDropRate = defaultPowerUpDropRate;
        }
        if (!(ShowTutorial && levelNumber == 1))
        {
            var hud = UIInGame.instance;
            if (hud != null)
            {
                hud.ShowText(LevelTitle(levelNumber));
                hud.ShowFloatingBG(true);
            }
            if (playerShip != null) playerShip.PlayFlyIn();
            hud?.SetTextStyle("txt_current_level");
            InGameSound.Instance.PlayShipEngine(1f, true);
            InGameSound.Instance.PlayAmbienceWind();
        }
        InGameSound.Instance.PlaySoundTrack();
    }

    /// <summary>The localized "txt_current_level" with the level number; a broken translation shows as it is.</summary>
    private static string LevelTitle(int levelNumber)
    {
        string format = UITextLookup.Get("txt_current_level");
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, levelNumber); }
        catch (FormatException) { return format; }
    }

    /// <summary>Builds <see cref="waveLists"/> from the current level at difficulty d.</summary>
    public void LoadEnemyByDifficult(float levelDifficulty, int levelNumber)
    {
        var data = GameData.Instance;
        var scaling = Scaling;
        var rows = scaling.difficults;
        float d = levelDifficulty;
        bossDifficult = d;
        if (rows != null && rows.Count > 0 && d >= rows[rows.Count - 1].difficulty) d = rows[rows.Count - 1].difficulty;
        hoarderCount = totalHoarder = currentLevel.hoarderCount;
        killedHoarder = 0;

        float g = Formula.GoldByLevel(levelNumber < 1 ? 8 : levelNumber, d);
        float h = g * 0.4f * (15 * hoarderCount) / 100f;
        currentLevel.levelGold = (int)(g * 0.4f - h);
        currentLevel.levelReward = (int)(g * 0.6f);
        float goldPerHoarder = hoarderCount > 0 ? h / hoarderCount : 0f;

        float mobHP = 1f, mobType = 1f, mobBehavior = 1f;
        if (rows != null)
            for (int k = 0; k + 1 < rows.Count; k++)
            {
                var lo = rows[k];
                var hi = rows[k + 1];
                if (lo.difficulty > d || d > hi.difficulty) continue;
                mobHP = Static.DifficultStatCalculate(d, lo.difficulty, hi.difficulty, lo.mobHP, hi.mobHP);
                mobType = Static.DifficultStatCalculate(d, lo.difficulty, hi.difficulty, lo.mobType, hi.mobType);
                mobBehavior = Static.DifficultStatCalculate(d, lo.difficulty, hi.difficulty, lo.mobBehavior, hi.mobBehavior);
                break;
            }

        var levelWaves = currentLevel.levelWaves;
        hoarderWaves.Clear();
        for (int i = 0; i < levelWaves.Count; i++)
        {
            var lw = levelWaves[i];
            if (lw.formationName == "DMassDiver_1") continue;
            if (lw.waveType != WaveType.Normal && lw.waveType != WaveType.Elite) continue;
            if (lw.behaviorScript == BehaviorScript.FastAsteroidWave || lw.behaviorScript == BehaviorScript.BoucingWaterBall
                || lw.behaviorScript == BehaviorScript.TheHorde) continue;
            hoarderWaves.Add(i);
        }
        Static.Shuffle(hoarderWaves);
        if (hoarderWaves.Count > hoarderCount) hoarderWaves.RemoveRange(hoarderCount, hoarderWaves.Count - hoarderCount);

        enemyNeed.Clear();
        float mod = scaling.baseMod;
        float step = scaling.modChange;
        int waveTotal = levelWaves.Count;
        for (int i = 0; i < waveTotal; i++)
        {
            var lw = levelWaves[i];
            var formation = data.formations[lw.formationName];
            var waveDifficult = new Difficult
            {
                level = levelNumber,
                difficulty = GetWaveDifficulty(d, i, mod),
                mobHP = mobHP * MathF.Pow(1.184f, i),
                mobType = mobType,
                mobBehavior = mobBehavior,
            };
            var wave = new GameWave
            {
                waveDifficult = waveDifficult,
                mobDifficult = GetMobBehaviorDifficult(scaling, waveDifficult, formation, mod),
                speedModifier = ReadSpeedModifier(lw.additional),
                enemies = new List<Enemy>(),
                enemySlots = new List<EnemySlot>(),
                meAndTheBoys = new Dictionary<string, string[]>(StringComparer.Ordinal),
                dropPowerUpWhen = new Dictionary<int, string[]>(),
            };
            for (int s = 0; s < formation.enemyList.Count; s++)
            {
                var slot = formation.enemyList[s];
                if (lw.enemyBinds == null || !lw.enemyBinds.TryGetValue(slot.placeHolder, out var name) || name == "Empty") continue;
                var copy = default(EnemySlot);
                copy.Copy(slot);
                wave.enemySlots.Add(copy);
                wave.enemies.Add(new Enemy(data.enemies[name]));
            }
            if (lw.enemyMinions != null)
                foreach (var pair in lw.enemyMinions)
                {
                    if (lw.enemyBinds == null || !lw.enemyBinds.TryGetValue(pair.Key, out var bound) || bound == "Empty") continue;
                    wave.meAndTheBoys[bound] = pair.Value.ToArray();
                }
            if (lw.powerupDropAts != null)
                for (int p = 0; p < lw.powerupDropAts.Count; p++) AddScriptedDrop(wave.dropPowerUpWhen, lw.powerupDropAts[p]);
            if (hoarderWaves.Contains(i)) ReplaceCreepWithHoarder(ref wave.enemies, ref wave, goldPerHoarder);
            if (waveDifficult.mobHP >= 1f)
                for (int e = 0; e < wave.enemies.Count; e++) wave.enemies[e].baseHP *= waveDifficult.mobHP;
            CountNeed(wave.enemies);

            wave.diveTypes = lw.diveTypes != null ? new List<DiveType>(lw.diveTypes) : new List<DiveType>();
            wave.shootTypes = lw.shootTypes != null ? new List<ShootType>(lw.shootTypes) : new List<ShootType>();
            wave.shoot = lw.shoot;
            wave.dive = lw.dive;
            wave.stalk = lw.stalk;
            wave.formationName = lw.formationName;
            wave.waveType = lw.waveType;
            wave.behaviorScript = lw.behaviorScript;
            wave.swing = lw.swing;
            wave.swap = lw.swap;
            wave.dropPowerUp = lw.dropPowerUp;
            wave.powerUpName = lw.powerUpName;
            wave.timeLimiting = lw.timeLimiting;
            wave.waySpawnWaterBall = lw.behaviorScript == BehaviorScript.BoucingWaterBall ? lw.waySpawnWaterBall ?? "" : "";
            waveLists.Add(wave);

            float f = mod + step;
            if (f > scaling.maxMod || f < scaling.baseMod)
            {
                f -= 2f * step;
                step = -step;
            }
            if ((i + 2) % 10 == 8) f = 0.65f;
            if (i == waveTotal - 2) f = 1f;
            mod = f;
        }

        bool bossLevel = false;
        for (int i = 0; i < waveTotal; i++)
            if (levelWaves[i].waveType == WaveType.Boss) bossLevel = true;
        if (waveTotal > 0)
        {
            float share = (g * 0.4f - h) / (bossLevel ? waveTotal + 2 : waveTotal);
            for (int i = 0; i < waveTotal; i++)
            {
                var wave = waveLists[i];
                wave.waveGold = share * (i == waveTotal - 1 && bossLevel ? 3 : 1);
                waveLists[i] = wave;
            }
        }

        // The bullets the enemies' parts make with them are the ones listed from here on.
        int partsFrom = Pooling.Instance.bullets.Count;
        LoadEnemyToPool(enemyNeed);
        int partsTo = Pooling.Instance.bullets.Count;
        PrepareEnemyBehaviors();
        MakeCoinRoom();
        MakeExplosionRoom();
        MakeGunBulletRoom();
        MakeFlashRoom(partsFrom, partsTo);
        SoundManager.Instance?.KeepEffectSources(LevelEffectSources);
        // The live lists get room for the largest wave and what it may release, so a wave start does not grow them.
        int most = 32 + HitBoxRoom;
        foreach (var need in enemyNeed.Values) most += need;
        enemies.EnsureCapacity(most);
        allEnemies.EnsureCapacity(most);
        LoadObstacleAndEntryToPool(currentLevel);
        // So do the lists of live enemy bullets and lying items: every pooled bullet may fly, every coin made may lie.
        enemyBullets.EnsureCapacity(Math.Max(256, Pooling.Instance.bullets.Count + 64));
        items.EnsureCapacity(32 + coinRoom);
    }

    private void CountNeed(List<Enemy> waveEnemies)
    {
        waveEnemyCount.Clear();
        for (int e = 0; e < waveEnemies.Count; e++)
        {
            string name = waveEnemies[e].enemyName;
            waveEnemyCount[name] = waveEnemyCount.GetValueOrDefault(name) + 1;
        }
        foreach (var pair in waveEnemyCount)
            if (pair.Value > enemyNeed.GetValueOrDefault(pair.Key)) enemyNeed[pair.Key] = pair.Value;
    }

    /// <summary>"count,itemName": the item drops when the wave's kill count reaches the count.</summary>
    private static void AddScriptedDrop(Dictionary<int, string[]> map, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int comma = text.IndexOf(',');
        if (comma < 0 || !int.TryParse(text.AsSpan(0, comma).Trim(), out int count)) return;
        string name = text.Substring(comma + 1).Trim();
        if (map.TryGetValue(count, out var names))
        {
            Array.Resize(ref names, names.Length + 1);
            names[^1] = name;
            map[count] = names;
        }
        else map[count] = new[] { name };
    }

    /// <summary>The formation speed factor under "asm" of a wave's additional data; 1 without it.</summary>
    private static float ReadSpeedModifier(string additional)
    {
        if (string.IsNullOrEmpty(additional)) return 1f;
        try
        {
            if (JsonNode.Parse(additional) is JsonObject o && TableJson.Has(o, "asm")) return TableJson.Float(o, "asm", 1f);
        }
        catch (System.Text.Json.JsonException)
        {
            Debug.LogWarning("A wave's additional data is not valid JSON; its speed stays 1.");
        }
        return 1f;
    }

    /// <summary>Swaps one random creep of the wave for a hoarder carrying the given gold.</summary>
    public void ReplaceCreepWithHoarder(ref List<Enemy> waveEnemies, ref GameWave wave, float hoarderGold)
    {
        creepIndexes.Clear();
        for (int i = 0; i < waveEnemies.Count; i++)
            if (waveEnemies[i].enemyType == EnemyType.Creep) creepIndexes.Add(i);
        if (creepIndexes.Count == 0) return;
        if (!GameData.Instance.enemies.TryGetValue("Hoarder", out var hoarder)) return;
        int pick = creepIndexes[Random.Range(0, creepIndexes.Count)];
        waveEnemies[pick] = new Enemy(hoarder);
        wave.hoarderGold = hoarderGold;
        hoarderCount--;
    }

    public int GetEnemyPoint(List<Enemy> waveEnemies)
    {
        int sum = 0;
        for (int i = 0; i < waveEnemies.Count; i++) sum += waveEnemies[i].difficultPoint;
        return sum;
    }

    public virtual float GetWaveDifficulty(float levelDifficulty, int i, float mod) => MathF.Pow(1.15f, i) * levelDifficulty * mod;

    /// <summary>Behaviour strength of a wave, interpolated in the behaviour table.</summary>
    public virtual MobBehaviorDifficult GetMobBehaviorDifficult(DifficultScaling scaling, Difficult waveDifficult, Formation formation, float mod)
    {
        float x = waveDifficult.mobBehavior * mod;
        var rows = scaling.mobBehaviorDifficults;
        if (rows == null || rows.Count == 0) return new MobBehaviorDifficult { difficulty = x };
        var last = rows[rows.Count - 1];
        if (x >= last.difficulty) return new MobBehaviorDifficult(last) { difficulty = last.difficulty };
        var result = new MobBehaviorDifficult { difficulty = x };
        for (int k = 0; k + 1 < rows.Count; k++)
            if (rows[k].difficulty <= x && x <= rows[k + 1].difficulty)
            {
                result.CalculateDifficult(rows[k], rows[k + 1]);
                break;
            }
        return result;
    }

    public void SetTokenDropMod(float difficulty)
    {
        if (difficulty <= 70f) tokenDifficultyMod = 0.5f;
        else if (difficulty >= 12000f) tokenDifficultyMod = 1f;
        else tokenDifficultyMod = Static.DifficultStatCalculate(difficulty, 70f, 12000f, 0.5f, 1f);
    }

    /// <summary>Evolves random enemies of a wave (and their mirror slots) until its points reach the wave's enemy-type factor.</summary>
    public void SetEnemyByWaveDiffcult(ref List<EnemySlot> slots, ref List<Enemy> waveEnemies, Formation formation, Difficult waveDifficult)
    {
        var table = GameData.Instance.enemies;
        int basePoint = GetEnemyPoint(waveEnemies);
        float target = waveDifficult.mobType * basePoint;
        int current = basePoint;
        int misses = 0;
        while (target > current && waveEnemies.Count > 0)
        {
            int i = Random.Range(0, waveEnemies.Count);
            var e = waveEnemies[i];
            if (!e.EvolveAble() || !table.TryGetValue(e.evolveTo, out var evolved))
            {
                if (++misses >= waveEnemies.Count) break;
                continue;
            }
            waveEnemies[i] = new Enemy(evolved);
            string mirror = MirrorSlotId(slots[i].slotId, formation.columnCount);
            if (mirror != null)
                for (int s = 0; s < slots.Count; s++)
                    if (slots[s].slotId == mirror)
                    {
                        waveEnemies[s] = new Enemy(evolved);
                        break;
                    }
            current = GetEnemyPoint(waveEnemies);
        }
    }

    /// <summary>The slot id of the same row and point with the column mirrored; ids are "row.point.column".</summary>
    private static string MirrorSlotId(string slotId, int columnCount)
    {
        if (string.IsNullOrEmpty(slotId)) return null;
        int last = slotId.LastIndexOf('.');
        if (last < 0 || !int.TryParse(slotId.AsSpan(last + 1), out int column)) return null;
        return slotId.Substring(0, last + 1) + (columnCount - 1 - column);
    }

    /// <summary>The default and current drop chances, and the per-step increase from a per-second amount.</summary>
    public void SetDropRate(float defaultRate, float increasePerSec)
    {
        defaultPowerUpDropRate = defaultRate;
        currentPowerUpDropRate = defaultRate;
        powerupDropRateIncreasePerSec = increasePerSec * Time.fixedDeltaTime;
    }

    protected override void FixedUpdate()
    {
        currentPowerUpDropRate += powerupDropRateIncreasePerSec;
        PruneEnemyBullets();
    }

    /// <summary>
    /// The level's boss difficulty kept within the tuning's bounds (and stored back), with the tuning it
    /// scales by; bosses and minibosses take it once when they start.
    /// </summary>
    public static float ClampBossDifficulty(out DifficultScaling scaling)
    {
        var gc = instance;
        scaling = GameData.Instance?.difficultScaling ?? new DifficultScaling();
        float difficulty = gc != null ? gc.bossDifficult : scaling.minBossDifficult;
        difficulty = Mathf.Clamp(difficulty, scaling.minBossDifficult, scaling.maxBossDifficult);
        if (gc != null) gc.bossDifficult = difficulty;
        return difficulty;
    }

    internal static void ResetForTests() => instance = null;
}
