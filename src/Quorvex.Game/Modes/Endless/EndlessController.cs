/*
 * Builds an endless run and composes its waves one at a time, each from its distance to the start
 * wave. StartGame calls InitEndless, which fills the shuffled formation pools and boss lists,
 * fixes the start wave and then has LoadWave compose the first wave; StartLevel only sets it
 * going. After each wave WaveEnd raises currentWave and calls LoadWave again. LoadWave settles
 * tier, gold, formation and script, and LoadWaveWithFormation turns them into currentGameWave and
 * currentFormation, which the timing, rating and reward code reads. The pools, their indexes, the
 * carried gold and the hoarder allowance live from wave to wave, so the order of calls matters.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The level controller of an endless run: from the start wave chosen in the lobby it composes each wave
/// when it is needed (formation, enemies, boss or miniboss, strength and gold by the wave's distance from
/// the start), rates and times it, and after each boss wave lets coins rain, offers the choose-one bonus
/// and switches the map. The run ends when the ship is lost for good; the gold it keeps is the collected
/// gold times the gold-keeping factor of the chosen start wave.
/// </summary>
public partial class EndlessController : GameController
{
    public const string CoinBonusName = "CoinBonus";
    public const string BossFormationName = "FormationBoss";
    public const string PlayedPref = "playedendless";

    /// <summary>Boss and miniboss candidates of the five tiers, before the enemy table and the shuffles.</summary>
    public static readonly string[][] TierMiniBosses =
    {
        new[] { "Roll", "SuperDiver", "Asteroid7", "Magbolt", "SuperShooter", "SuperTank", "WaterBall", "MiniIce", "Rocketeer" },
        new[] { "SuperDiver", "Asteroid7", "Magbolt", "SuperShooter", "SuperTank", "WaterBall", "MiniIce", "Rocketeer" },
        new[] { "SuperShooter", "SuperTank", "Magbolt", "Coral", "Bombardier", "Avia", "MiniBossYellow", "WaterBall" },
        new[] { "SuperShooter", "SuperTank", "Avia", "MiniBossYellow", "Razorball", "Bombardier" },
        new[] { "SuperShooter", "SuperTank", "MiniBossYellow", "Avia", "Bombardier", "Coral" },
    };

    /// <summary>
    /// The row index is the tier LoadWave picks: row 0 for offsets 0 to 9, up to row 4 from offset
    /// 40. Names recur between rows, which is why PreinitBossMiniBoss and WithoutBeaten strike some
    /// out.
    /// </summary>
    public static readonly string[][] TierBosses =
    {
        new[] { "Diptera", "Cyclops", "Golem", "Gravox", "Coleo", "Overlord", "Fulguros", "MegaSaw", "Roach", "Vision" },
        new[] { "Cyclops", "Golem", "Gravox", "Coleo", "Overlord", "BossBeetle", "Fulguros", "MegaSaw", "Roach", "Vision" },
        new[] { "Cyclops", "Overlord", "BossBeetle", "Fulguros", "MegaSaw", "Roach", "Vision", "TheCore" },
        new[] { "CoronaVirus", "Roach", "Nox", "DarkTempest", "TheCore", "Cyclops", "Fulguros", "MegaSaw", "Vision" },
        new[] { "Angel", "DarkCorvus", "DarkCryo", "DarkValiant", "DarkFizard", "CoronaVirus", "Roach", "Nox", "DarkTempest", "TheCore", "Cyclops", "Fulguros", "MegaSaw", "Vision" },
    };

    /// <summary>
    /// EnemyNameByPlaceHolder shuffles a clone and reads four entries from it, so this array must
    /// keep at least four names.
    /// </summary>
    private static readonly string[] CreepNames = { "Worker1", "Worker2", "Worker3", "Crab" };
    private static readonly string[] TurretNames = { "MeteorTurretB", "MeteorTurretS", "MeteorTurret3Gun", "ProximityMine", "SpikedMine" };

    // The four behaviour tables, set on the controller by the level scene; shared with every other mode.
    public EndlessBehaviors behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4;

    /// <summary>
    /// Shuffled per run and walked with the matching index below. miniBossFormations has no index:
    /// LoadWave uses its first entry throughout the run.
    /// </summary>
    public Formation[] normalFormations, freeFormations, meteorFormations, eliteFormations, miniBossFormations, stalkFormations, neutralFormations;
    public Formation asteroidMineFormation, waterBallFormation, crashAsteroidFormation, hordeFormation, bossFormation;
    /// <summary>
    /// Position of the next formation to hand out. Take wraps its index as soon as the pool is used
    /// up, while neutralIndex may rest at the pool's length until NextNeutral is called again.
    /// </summary>
    public int normalIndex, freeIndex, meteorIndex, eliteIndex, stalkIndex, neutralIndex;
    public string[] eliteEnemyNames = Array.Empty<string>();
    /// <summary>
    /// One list per tier, null until BuildCatalogues fills them.
    /// </summary>
    public List<string>[] tierBossLists = new List<string>[5];
    public List<string>[] tierMiniBossLists = new List<string>[5];
    /// <summary>
    /// Set by LoadWave to the tier's own list or to a filtered copy. When it is the tier's own
    /// list, a reshuffle in NextName reorders that list too.
    /// </summary>
    public List<string> bossNames = new();
    public List<string> minibossNames = new();
    /// <summary>
    /// These run on when the tier changes the list beneath them; NextName wraps an index that is
    /// past the end of a shorter list.
    /// </summary>
    public int bossIndex, miniBossNameIndex;

    /// <summary>Bosses and minibosses beaten in this run below offset 40; they leave tiers 2 to 4.</summary>
    public readonly List<string> excludeBossMiniBossName = new();

    public float endlessBaseBehavior = 1f;
    public float waveBehaviorMod = 0.65f;
    /// <summary>
    /// The gold unit for about ten waves, from which LoadWave takes each wave's share.
    /// SpawnCoinWave computes it again for the boss wave's offset and rains a tenth of it.
    /// </summary>
    public int gold10wave;
    public int waveGold;
    /// <summary>
    /// Gold of horde and crash-asteroid waves, held back by CarryGold until the next miniboss or
    /// boss wave pays it out.
    /// </summary>
    public int unusedGold;
    /// <summary>
    /// How many hoarder waves may still come in the current ten; refilled to 2 at slot 1.
    /// </summary>
    public int hoarder10Wave = 2;

    /// <summary>The wave number the run started at.</summary>
    public int startingWave = 1;

    /// <summary>The number of the wave being played.</summary>
    public int currentWave = 1;

    /// <summary>The highest wave number cleared with the ship alive.</summary>
    public int lastDefeatedWaveNumber;

    /// <summary>The share of the collected gold the run keeps, at most 1.</summary>
    public float goldMod = 1f;

    /// <summary>
    /// Written together at the end of LoadWaveWithFormation, so both describe the same wave.
    /// WaveEnd still needs the ended wave's pair for the rating and the boss rewards, and therefore
    /// calls LoadWave only after those.
    /// </summary>
    public GameWave currentGameWave;
    public Formation currentFormation;

    private static readonly WaitForSeconds settle = new(0.05f);
    private static readonly WaitForSeconds pause2 = new(2f);
    private static readonly WaitForSeconds pause1 = new(1f);
    private static readonly WaitForSeconds mapSwitch = new(1.16f);
    /// <summary>
    /// Counted from the start of the next wave, not before it: WaveEnd starts the wave first and
    /// then holds the map overlay this long.
    /// </summary>
    private static readonly WaitForSeconds overlayHold = new(2.5f);

    public override GameMode GameMode => GameMode.ENDLESS;

    /// <summary>
    /// The raw sum stays untouched and the factor is applied on reading, with the fraction cut off:
    /// 999 collected at 0.5 gives 499.
    /// </summary>
    public override int CollectedGold => (int)(collectedGold * goldMod);

    public int CurrentWaveNumber => currentWave;

    public int LastDefeatedWaveNumber => lastDefeatedWaveNumber;

    /// <summary>
    /// 0 at the start, because InitEndless sets the last defeated wave to one below the start. It
    /// measures distance, not waves played: from start 11, clearing wave 25 gives 15, even if
    /// SkipWave passed over four of them.
    /// </summary>
    public int PassedWaveCount => lastDefeatedWaveNumber - startingWave + 1;

    public override bool IsLastWave => false;

    public override GameWave CurrentGameWave => currentGameWave;

    // An endless run has no win to write when the application quits.
    protected override void OnApplicationQuit() { }

    /// <summary>The run start: the ship with every owned ship for revives, the catalogues and the first wave.</summary>
    public override void StartGame()
    {
        AnalyticDataCollector.Instance.PlayNewGame(PlayMode.endless);
        PlayerPrefs.SetInt(PlayedPref, 1);
        if (playerShip != null) playerShip.InitShip();
        // This also composes the first wave, but nothing spawns until StartLevel runs after the
        // ship's entry flight.
        InitEndless();
        RegisterEvent();
        LoadObjectToPool();
        RegisterQuestEvent();
        UIInGame.instance?.HideChooseLevelPanel();
    }

    public void InitEndless()
    {
        // Must exist before LoadWave, which draws behaviours, elites and hoarders from it.
        // Water-ball ways, turrets and the free-wave enemies come from the shared random source
        // instead.
        random = NewRunGenerator();
        currentWave = 1;
        // Has to come before LoadWave, which reads the tier lists and formation pools filled here.
        BuildCatalogues();
        LoadEnemyToPool();
        // Emptied first, so that a repeated start doesn't list the drops twice.
        levelDropItems.Clear();
        var data = GameData.Instance;
        if (data != null)
            foreach (var drop in data.dropItems.Values)
                levelDropItems.Add(new LevelDropItem { itemId = "", itemName = drop.itemName, dropRate = drop.itemDropRate, maxItemPerLevel = -1 });
        ShowLevelStart(null, false);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundTrack();
        var info = UIPlayerInfo.Instance;
        // A missing player info or a start below 1 becomes wave 1. Both wave numbers must be set
        // before LoadWave, so that the first wave has offset 0.
        startingWave = Math.Max(1, info != null ? info.EndlessStartingWave : 1);
        currentWave = startingWave;
        lastDefeatedWaveNumber = startingWave - 1;
        goldMod = GoldModFor(Formula.GetRespectivePlayerPower(startingWave), Formula.GetPlayerPower());
        LoadWave();
        var ship = GetCurrentShip;
        AnalyticDataCollector.Instance.EndlessPlay(startingWave);
        AnalyticsManager.instance?.EndlessPlay("", ship != null ? ((SHIP_NAME)ship.shipId).ToString() : "");
    }

    /// <summary>√(respective power / player power), at most 1: a start below what the power recommends keeps less gold.</summary>
    public static float GoldModFor(float respectivePower, float playerPower)
    {
        // No player power would mean dividing by zero, so it keeps all the gold. Otherwise a
        // respective power of 400 against a player power of 1600 gives √0.25, so half the gold is
        // kept.
        if (playerPower <= 0f || respectivePower >= playerPower) return 1f;
        return MathF.Min(1f, MathF.Sqrt(respectivePower / playerPower));
    }

    // ---- Catalogues ----

    private void BuildCatalogues()
    {
        var data = GameData.Instance;
        var catalogue = FormationCatalogue.Of(data, BossFormationName);
        var (normal, free, meteor, elite, mini, stalk, neutral) =
            (catalogue.normal, catalogue.free, catalogue.meteor, catalogue.elite, catalogue.miniBoss, catalogue.stalk, catalogue.neutral);
        // These single formations may be null when the catalogue has none; LoadWave then falls
        // back to a normal one.
        bossFormation = catalogue.namedBoss;
        asteroidMineFormation = catalogue.asteroidMine;
        waterBallFormation = catalogue.waterBall;
        crashAsteroidFormation = catalogue.crashAsteroid;
        hordeFormation = catalogue.horde;
        normalFormations = Shuffled(normal);
        freeFormations = Shuffled(free);
        meteorFormations = Shuffled(meteor);
        eliteFormations = Shuffled(elite);
        miniBossFormations = Shuffled(mini);
        stalkFormations = Shuffled(stalk);
        neutralFormations = Shuffled(neutral);

        var elites = EndlessWaves.RunElites();
        Static.Shuffle(elites);
        eliteEnemyNames = elites.ToArray();
        normalIndex = freeIndex = meteorIndex = eliteIndex = stalkIndex = neutralIndex = 0;
        bossIndex = 0;

        // The shuffle decides which name stands first in each tier, and that first name is the one
        // pre-warmed below.
        for (int t = 0; t < 5; t++)
        {
            tierMiniBossLists[t] = EndlessWaves.Known(TierMiniBosses[t], EnemyType.MiniBoss, "tier " + (t + 1) + " miniboss");
            Static.Shuffle(tierMiniBossLists[t]);
            tierBossLists[t] = EndlessWaves.Known(TierBosses[t], EnemyType.Boss, "tier " + (t + 1) + " boss");
            Static.Shuffle(tierBossLists[t]);
        }
        // The exclusions grow from tier to tier. If Cyclops comes first in tier 1, it leaves tiers
        // 2 to 4 but stays in tier 5, which is pre-warmed without exclusions, just as LoadWave
        // doesn't filter it.
        var excludes = new List<string>();
        for (int t = 0; t < 4; t++) excludes = PreinitBossMiniBoss(excludes, tierMiniBossLists[t], tierBossLists[t]);
        Prewarm(tierMiniBossLists[4], tierBossLists[4]);
        bossNames = tierBossLists[0];
        minibossNames = tierMiniBossLists[0];
    }

    private static Formation[] Shuffled(List<Formation> list)
    {
        // The shuffle reorders the list passed in; the returned array is a copy, so later
        // reshuffles in Take leave that list alone.
        Static.Shuffle(list);
        return list.ToArray();
    }

    /// <summary>
    /// Leaves the earlier tiers' first boss and miniboss out of this tier's lists (a list the exclusions
    /// would empty stays whole), pre-warms this tier's first of each and adds them to the exclusions.
    /// </summary>
    public List<string> PreinitBossMiniBoss(List<string> excludes, List<string> minibosses, List<string> bosses)
    {
        // Removal must come before the pre-warm and the additions, since it can change which name
        // is first.
        RemoveAll(minibosses, excludes);
        RemoveAll(bosses, excludes);
        Prewarm(minibosses, bosses);
        if (bosses.Count > 0) excludes.Add(bosses[0]);
        if (minibosses.Count > 0) excludes.Add(minibosses[0]);
        return excludes;
    }

    private static void RemoveAll(List<string> list, List<string> names)
    {
        bool any = false;
        for (int i = 0; i < list.Count && !any; i++) any = names.Contains(list[i]);
        if (!any) return;
        // The list is refilled in place, because the tier arrays hold this same object and must
        // see the change.
        var kept = list.FindAll(n => !names.Contains(n));
        if (kept.Count == 0) return;
        list.Clear();
        list.AddRange(kept);
    }

    private static void Prewarm(List<string> minibosses, List<string> bosses)
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        if (bosses.Count > 0) pool.PreInitEnemy(bosses[0], EnemyType.Boss, 1);
        if (minibosses.Count > 0) pool.PreInitEnemy(minibosses[0], EnemyType.MiniBoss, 1);
    }

    public void LoadEnemyToPool() => EndlessWaves.LoadEnemyToPool();

    // ---- Composing a wave ----

    public EndlessBehaviors TableOf(int level) => EndlessWaves.TableOf(level, behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4);

    /// <summary>Composes the wave numbered <see cref="currentWave"/> into <see cref="currentGameWave"/> and <see cref="currentFormation"/>.</summary>
    public void LoadWave()
    {
        // Example with start wave 11: wave 15 has offset 4 and slot 5, a miniboss; wave 20 has
        // offset 9 and slot 0, a boss; wave 21 has offset 10, slot 1 and the next tier. Skipping 4
        // waves after wave 20 leads to wave 25, offset 14, again slot 5.
        int w = currentWave - startingWave;
        int k = (w + 1) % 10;
        int tier = w < 10 ? 0 : w < 20 ? 1 : w < 30 ? 2 : w < 40 ? 3 : 4;
        endlessBaseBehavior = EndlessWaves.BaseBehavior(w);
        bool filtered = tier >= 1 && tier <= 3;
        bossNames = filtered ? WithoutBeaten(tierBossLists[tier]) : tierBossLists[tier];
        minibossNames = filtered ? WithoutBeaten(tierMiniBossLists[tier]) : tierMiniBossLists[tier];
        // Indexed by slot, so the table needs an entry for each of 0 to 9.
        waveBehaviorMod = EndlessWaves.SlotModifiers[k];

        var keeper = DataKeeper.Live;
        gold10wave = (int)((keeper != null ? keeper.GetDGU() : 0) * EndlessWaves.GoldRate(w));
        if (k == 1) hoarder10Wave = 2;
        // With a steady unit of 1000, the boss wave pays 500, the miniboss wave 100 and the other
        // eight 50 each, 1000 in all. The carried gold comes on top and is cleared at once, so it
        // is paid only once.
        if (k == 0)
        {
            waveGold = gold10wave / 2 + unusedGold;
            unusedGold = 0;
        }
        else if (k == 5)
        {
            waveGold = gold10wave / 10 + unusedGold;
            unusedGold = 0;
        }
        else waveGold = (int)(0.05f * gold10wave);

        var table = TableOf(EndlessWaves.TableLevel(w)).endlessBehaviors;
        Formation formation;
        BehaviorScript script;
        EndlessBehavior eb;
        if (k == 0)
        {
            // Boss and miniboss waves take the table's first entry without a draw. With an empty
            // table the default entry is of type Normal and has a null attack list.
            formation = bossFormation;
            eb = table.Count > 0 ? table[0] : default;
            script = BehaviorScript.BossWave;
        }
        else if (k == 5)
        {
            formation = miniBossFormations.Length > 0 ? miniBossFormations[0] : null;
            eb = table.Count > 0 ? table[0] : default;
            script = BehaviorScript.BossWave;
        }
        else
        {
            // The horde limit goes by the wave number itself, not the offset: a run started at
            // wave 95 meets no horde.
            eb = EndlessWaves.Draw(currentWave > 90 ? EndlessWaves.Without(table, EndlessBehaviorType.Horde) : table, random);
            switch (eb.type)
            {
                case EndlessBehaviorType.Stalk: formation = Take(stalkFormations, ref stalkIndex); script = BehaviorScript.StalkWave; break;
                case EndlessBehaviorType.Free: formation = Take(freeFormations, ref freeIndex); script = BehaviorScript.FreeWave; break;
                case EndlessBehaviorType.Asteroid: formation = Take(meteorFormations, ref meteorIndex); script = BehaviorScript.AsteroidWave; break;
                case EndlessBehaviorType.BouncingWaterBall: formation = waterBallFormation; script = BehaviorScript.BoucingWaterBall; break;
                // CarryGold must run before LoadWaveWithFormation reads waveGold; the wave then
                // pays nothing itself.
                case EndlessBehaviorType.Horde: formation = hordeFormation; script = BehaviorScript.TheHorde; CarryGold(); break;
                case EndlessBehaviorType.AsteroidMineTurret: formation = asteroidMineFormation; script = BehaviorScript.AsteroidWave; break;
                case EndlessBehaviorType.CrashAsteroid: formation = crashAsteroidFormation; script = BehaviorScript.AsteroidWave; CarryGold(); break;
                default:
                    // The number is drawn before the check for elite formations, so the generator
                    // advances the same way whether or not there are any.
                    formation = random.Range(0, 100) < 30 && eliteFormations.Length > 0 ? Take(eliteFormations, ref eliteIndex) : Take(normalFormations, ref normalIndex);
                    script = BehaviorScript.MixedBalance;
                    break;
            }
        }
        if (formation == null)
        {
            // A table without the formation this kind needs plays an ordinary wave instead of none.
            Debug.LogWarning("The endless wave " + currentWave + " has no formation for " + eb.type + " (" + script + "); an ordinary wave plays.");
            // The normal pool must hold at least one formation, because LoadWaveWithFormation
            // reads the formation without a null check.
            formation = Take(normalFormations, ref normalIndex);
            script = BehaviorScript.MixedBalance;
        }
        LoadWaveWithFormation(formation, script, eb);
        Static.seedRandomWaveMeteorNew = currentWave;
    }

    private void CarryGold()
    {
        // Added rather than assigned, since several such waves can come before the next payout:
        // two at 50 turn a miniboss wave's 100 into 200.
        unusedGold += waveGold;
        waveGold = 0;
    }

    private static Formation Take(Formation[] pool, ref int index)
    {
        if (pool == null || pool.Length == 0) return null;
        if (index >= pool.Length) index = 0;
        // Read before the reshuffle, which would put another formation at this position. A pool of
        // three gives each formation once, then reshuffles, so the last of one pass can also open
        // the next.
        var f = pool[index++];
        if (index >= pool.Length)
        {
            index = 0;
            Static.Shuffle(pool);
        }
        return f;
    }

    private List<string> WithoutBeaten(List<string> list)
    {
        // With nothing beaten the tier's own list is returned, not a copy. It is also the answer
        // when all its names are beaten, so that a boss wave still finds a name.
        if (excludeBossMiniBossName.Count == 0) return list;
        var copy = list.FindAll(n => !excludeBossMiniBossName.Contains(n));
        return copy.Count > 0 ? copy : list;
    }

    /// <summary>Builds the wave from the formation, the script and the behaviour entry (hoarder, strength, slots, gold).</summary>
    public void LoadWaveWithFormation(Formation formation, BehaviorScript script, EndlessBehavior eb)
    {
        float hoarderGold = 0f;
        float gold = waveGold;
        bool hoarder = false;
        // Only ordinary waves, elite formations included, can have a hoarder, and only while the
        // allowance lasts.
        if (script == BehaviorScript.MixedBalance && formation.formationName != "DMassDiver_1" && hoarder10Wave >= 1)
        {
            int draw = random.Range(0, 100);
            // Below 25 is a one-in-four chance; wave numbers ending in 8 or 9 force a hoarder
            // while the allowance lasts. This goes by the wave number, not the slot: started at
            // wave 5, wave 8 is slot 4.
            if (draw < 25 || currentWave % 10 == 8 || currentWave % 10 == 9)
            {
                hoarder = true;
                hoarder10Wave--;
                // The hoarder takes the wave's whole gold and the other enemies get none, so the
                // total stays the same.
                hoarderGold = waveGold;
                gold = 0f;
            }
        }
        // Health follows the wave number itself, while the behaviour factor follows the offset and
        // slot, so a late start meets sturdy enemies with early-run behaviour.
        var difficult = EndlessWaves.WaveDifficulty(this, currentWave, Formula.GetEndLessMobHp(currentWave), endlessBaseBehavior * waveBehaviorMod);
        var map = PlaceholderMap(eb.type, formation.waveType, out string[] minions, out string minionOwner, out string way);
        var wave = EndlessWaves.Build(this, formation, script, eb, difficult, map, gold, hoarderGold, hoarder);
        if (minionOwner != null) wave.meAndTheBoys[minionOwner] = minions;
        if (way != null) wave.waySpawnWaterBall = way;
        currentGameWave = wave;
        currentFormation = formation;
    }

    /// <summary>The wave's attack flags from the behaviour entry: stalking, nothing for a neutral wave, else its dives and shots.</summary>
    public void SetDefaultBehaviorValue(ref GameWave wave, EndlessBehavior eb) => EndlessWaves.SetDefaultBehaviorValue(ref wave, eb);

    /// <summary>
    /// Hazard types bring their own names; the others, boss and miniboss waves among them, are
    /// named by the formation's wave type. The out values stay null unless a case sets them, and
    /// the caller stores only those that are set.
    /// </summary>
    private Dictionary<int, string> PlaceholderMap(EndlessBehaviorType type, WaveType waveType, out string[] minions, out string owner, out string way)
    {
        minions = null;
        owner = null;
        way = null;
        switch (type)
        {
            case EndlessBehaviorType.BouncingWaterBall:
                var ways = GameData.Instance?.wayWaterBall;
                if (ways != null && ways.Count > 0)
                {
                    var keys = new List<string>(ways.Keys);
                    way = keys[Random.Range(0, keys.Count)];
                }
                return new Dictionary<int, string> { [0] = HazardWaveTemplates.WaterBallWaveName };
            case EndlessBehaviorType.Horde:
                // The owner must match the name in the map, as the minions are filed under it in
                // the wave.
                owner = "TheHorde";
                minions = new[] { "Worker1", "Worker2", "Worker3" };
                return new Dictionary<int, string> { [1] = "TheHorde" };
            case EndlessBehaviorType.AsteroidMineTurret:
                // Three separate draws, so the same turret can fill more than one place.
                return new Dictionary<int, string>
                {
                    [0] = Static.GetRandomItem(TurretNames), [1] = Static.GetRandomItem(TurretNames), [2] = Static.GetRandomItem(TurretNames),
                };
            case EndlessBehaviorType.CrashAsteroid:
                owner = "CrashingAsteroidManager";
                minions = new[] { "SpikedMine", "ProximityMine" };
                return new Dictionary<int, string> { [11] = "CrashingAsteroidManager" };
            default:
                return EnemyNameByPlaceHolder(waveType);
        }
    }

    /// <summary>The enemy name of each placeholder for a wave of that type.</summary>
    public Dictionary<int, string> EnemyNameByPlaceHolder(WaveType waveType)
    {
        var map = new Dictionary<int, string>();
        switch (waveType)
        {
            case WaveType.Free:
                // Places 0 and 3 are drawn separately, while 1 and 2 are fixed.
                map[0] = Random.value < 0.5f ? "Dragonling" : "Abandon";
                map[1] = "Dragonling";
                map[2] = "Abandon";
                map[3] = Random.value < 0.5f ? "Dragonling" : "Abandon";
                break;
            case WaveType.Boss:
                // One name is taken per wave and put in all four places, so the index moves by one
                // however many places the formation uses.
                Fill(map, NextName(bossNames, ref bossIndex));
                break;
            case WaveType.MiniBoss:
                Fill(map, NextName(minibossNames, ref miniBossNameIndex));
                break;
            case WaveType.Meteor:
                EndlessWaves.AddMeteors(map, random);
                break;
            default:
                // Cloned because the shuffle works in place and the static array is shared.
                var creeps = (string[])CreepNames.Clone();
                Static.Shuffle(creeps);
                for (int i = 0; i < 4; i++) map[i] = creeps[i];
                if (eliteEnemyNames.Length > 0)
                    for (int i = 4; i <= 6; i++) map[i] = Static.GetRandomItem(eliteEnemyNames);
                EndlessWaves.AddMeteors(map, random);
                EndlessWaves.AddStalkers(map);
                break;
        }
        return map;
    }

    private static void Fill(Dictionary<int, string> map, string name)
    {
        // Without a candidate the map stays empty.
        if (name == null) return;
        for (int i = 0; i < 4; i++) map[i] = name;
    }

    private static string NextName(List<string> names, ref int index)
    {
        if (names == null || names.Count == 0) return null;
        // Wraps on the next request rather than right after the last name, which also catches an
        // index left over from a longer list: index 3 on a list of three reshuffles it and starts
        // at 0.
        if (index >= names.Count)
        {
            index = 0;
            Static.Shuffle(names);
        }
        return names[index++];
    }

    /// <summary>The bonus that skips waves: the next wave comes that many waves later.</summary>
    public void SkipWave(int waveCount) => currentWave += waveCount;
}
