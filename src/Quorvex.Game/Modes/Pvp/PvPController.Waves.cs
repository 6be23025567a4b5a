namespace Quorvex;

// The duel's waves: generated once on the master from the players' average power, received by every
// window and built wave by wave from the shared description and the shipped tables.
public partial class PvPController
{
    /// <summary>Boss and miniboss candidates of the duel's two tiers, before the enemy table.</summary>
    public static readonly string[][] TierMiniBosses =
    {
        new[] { "Roll", "SuperDiver", "Asteroid7", "Magbolt", "SuperShooter", "SuperTank", "WaterBall", "MiniIce", "Rocketeer" },
        new[] { "SuperDiver", "Asteroid7", "Magbolt", "SuperShooter", "SuperTank", "WaterBall", "MiniIce", "Rocketeer" },
    };

    public static readonly string[][] TierBosses =
    {
        new[] { "Diptera", "Cyclops", "Golem", "Gravox", "Coleo", "Overlord", "Fulguros", "MegaSaw", "Roach", "Vision" },
        new[] { "Cyclops", "Golem", "Gravox", "Coleo", "Overlord", "BossBeetle", "Fulguros", "MegaSaw", "Roach", "Vision" },
    };

    public static readonly string[] HazardNames = { "MeteorTurretB", "MeteorTurretS", "MeteorTurret3Gun", "ProximityMine", "SpikedMine" };

    /// <summary>The multiplier of a wave's behaviour strength by (offset + 1) mod 10.</summary>
    public static readonly float[] BehaviorMultipliers = EndlessWaves.SlotModifiers;

    /// <summary>The stage table of a wave by the waves passed: below 11, 21, 31, else the fourth.</summary>
    public EndlessBehaviors GetEndlessBehavior(int passedWaves)
    {
        int level = passedWaves < 11 ? 1 : passedWaves < 21 ? 2 : passedWaves < 31 ? 3 : 4;
        return EndlessWaves.TableOf(level, behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4);
    }

    // ---- Generation, on the master ----

    /// <summary>The difficulty offset of the duel: log base scale of (power^balance / first-wave difficulty), minus 3, plus 1.</summary>
    /// <summary>The players' average power, at least 1.</summary>
    internal static float AveragePower(List<NetPlayer> netPlayers)
    {
        float sum = 0f;
        foreach (var p in netPlayers) sum += p.power;
        float average = netPlayers.Count > 0 ? sum / netPlayers.Count : 0f;
        // A power below 1 (a description without one) is taken as 1: the logarithm of 0 would give no difficulty at all.
        return Math.Max(1f, average);
    }

    public static float WaveEquivalent(float averagePower, DifficultScaling scaling)
    {
        double a = Math.Pow(averagePower, scaling.endlessBalanceMod);
        float offset = (float)Math.Log(a / scaling.endlessFirstWaveDif, scaling.endlessScaleFactor);
        return offset - 3f + 1f;
    }

    public void GenerateWaves(List<NetPlayer> netPlayers)
    {
        random = NewRunGenerator();
        var wave = new NetWave { pvpWaveEquivalent = WaveEquivalent(AveragePower(netPlayers), Scaling) };
        BossAndMiniBossListGenerator(totalWaveCount, out var bosses, out var minibosses);
        wave.bossNames = bosses.ToArray();
        wave.minibossNames = minibosses.ToArray();
        var elites = EndlessWaves.RunElites();
        Static.Shuffle(elites);
        wave.eliteEnemyNames = elites.ToArray();
        var hazards = EndlessWaves.Known(HazardNames, EnemyType.Creep, "duel hazard");
        Static.Shuffle(hazards);
        wave.asteroidMineTurrets = hazards.GetRange(0, Math.Min(3, hazards.Count)).ToArray();
        wave.formations = NetFormationListGenerator(totalWaveCount);
        pvpCommunicator?.SendNetWave(wave);
    }

    /// <summary>One boss and one miniboss per ten waves from the tiers' pools, never the same name twice.</summary>
    public static void BossAndMiniBossListGenerator(int totalWave, out List<string> bossNames, out List<string> miniBossNames)
    {
        bossNames = new List<string>();
        miniBossNames = new List<string>();
        var excluded = new List<string>();
        int count = totalWave / 10;
        for (int tier = 0; tier < count && tier < TierBosses.Length; tier++)
        {
            var minis = EndlessWaves.Known(TierMiniBosses[tier], EnemyType.MiniBoss, "duel tier " + (tier + 1) + " miniboss");
            var bosses = EndlessWaves.Known(TierBosses[tier], EnemyType.Boss, "duel tier " + (tier + 1) + " boss");
            Static.Shuffle(minis);
            Static.Shuffle(bosses);
            bossNames.Add(SelectBossAndMiniBossName(bosses, excluded));
            miniBossNames.Add(SelectBossAndMiniBossName(minis, excluded));
        }
    }

    /// <summary>The first name not yet excluded (then excluded too); "" when every name is.</summary>
    public static string SelectBossAndMiniBossName(List<string> pool, List<string> excluded)
    {
        foreach (var n in pool)
            if (!excluded.Contains(n))
            {
                excluded.Add(n);
                return n;
            }
        return "";
    }

    private sealed class FormationDeck
    {
        private readonly Formation[] cards;
        private int cursor;

        public FormationDeck(List<Formation> list)
        {
            // Each record gets a fresh random sort key once; the deck is shuffled again each time it runs out.
            var keys = new List<(Guid, Formation)>(list.Count);
            foreach (var f in list) keys.Add((Guid.NewGuid(), f));
            keys.Sort((a, b) => a.Item1.CompareTo(b.Item1));
            cards = new Formation[keys.Count];
            for (int i = 0; i < keys.Count; i++) cards[i] = keys[i].Item2;
        }

        public bool Empty => cards.Length == 0;

        public Formation Take()
        {
            if (cards.Length == 0) return null;
            var f = cards[cursor++];
            if (cursor >= cards.Length)
            {
                cursor = 0;
                Static.Shuffle(cards);
            }
            return f;
        }
    }

    /// <summary>One formation per wave: minibosses on waves 5, 15, bosses on 10, 20, the others by a behaviour drawn by weight.</summary>
    public NetFormation[] NetFormationListGenerator(int waveCount)
    {
        var c = FormationCatalogue.Of(GameData.Instance);
        var (mini, boss, waterBall, horde, mine, crash) = (c.miniBoss, c.boss, c.waterBall, c.horde, c.asteroidMine, c.crashAsteroid);
        var normalDeck = new FormationDeck(c.normal);
        var stalkDeck = new FormationDeck(c.stalk);
        var freeDeck = new FormationDeck(c.free);
        var meteorDeck = new FormationDeck(c.meteor);
        var eliteDeck = new FormationDeck(c.elite);
        var list = new NetFormation[waveCount];
        for (int i = 1; i <= waveCount; i++)
        {
            var table = GetEndlessBehavior(i - 1).endlessBehaviors;
            string firstName = table != null && table.Count > 0 ? table[0].name : "NormalShooting";
            Formation f;
            BehaviorScript script;
            string behaviour;
            if (i % 10 == 5 || i % 10 == 0)
            {
                f = i % 10 == 5 ? (mini.Count > 0 ? mini[0] : null) : (boss.Count > 0 ? boss[0] : null);
                script = BehaviorScript.BossWave;
                behaviour = firstName;
            }
            else
            {
                var eb = EndlessWaves.Draw(table, random);
                behaviour = eb.name ?? firstName;
                switch (eb.type)
                {
                    case EndlessBehaviorType.Stalk: f = stalkDeck.Take(); script = BehaviorScript.StalkWave; break;
                    case EndlessBehaviorType.Free: f = freeDeck.Take(); script = BehaviorScript.FreeWave; break;
                    case EndlessBehaviorType.Asteroid: f = meteorDeck.Take(); script = BehaviorScript.AsteroidWave; break;
                    case EndlessBehaviorType.BouncingWaterBall: f = waterBall; script = BehaviorScript.BoucingWaterBall; break;
                    case EndlessBehaviorType.Horde: f = horde; script = BehaviorScript.TheHorde; break;
                    case EndlessBehaviorType.AsteroidMineTurret: f = mine; script = BehaviorScript.AsteroidWave; break;
                    case EndlessBehaviorType.CrashAsteroid: f = crash; script = BehaviorScript.AsteroidWave; break;
                    default:
                        f = random.Range(0, 100) < 30 && !eliteDeck.Empty ? eliteDeck.Take() : normalDeck.Take();
                        script = BehaviorScript.MixedBalance;
                        break;
                }
            }
            if (f == null)
            {
                // A list the tables leave empty plays an ordinary wave instead.
                f = normalDeck.Take();
                script = BehaviorScript.MixedBalance;
                if (f == null) Debug.LogError("The duel has no ordinary formation for wave " + i + "; the level tables hold none.");
            }
            list[i - 1] = new NetFormation { formationName = f?.formationName ?? "", script = script, endlessBehaviorName = behaviour };
        }
        return list;
    }

    // ---- Receiving and building, on every window ----

    public void ReceiveNetWave(NetWave netWave)
    {
        netformations = netWave.formations;
        asteroidMineTurrets = netWave.asteroidMineTurrets;
        bossNames = netWave.bossNames;
        minibossNames = netWave.minibossNames;
        eliteEnemyNames = netWave.eliteEnemyNames;
        pvpStartingWaveEquivalent = netWave.pvpWaveEquivalent;
        currentWave = startingWave = 1;
        miniBossNameIndex = bossNameIndex = eliteNameIndex = 0;
        PreInitEnemy();
        LoadWave();
    }

    /// <summary>The enemy placeholder table of an ordinary wave by its type (Free, Meteor, the others); bosses and minibosses use their lists.</summary>
    public static Dictionary<int, string> OrdinaryPlaceholders(WaveType type)
    {
        var map = new Dictionary<int, string>();
        switch (type)
        {
            case WaveType.Free:
                map[0] = "Abandon"; map[1] = "Dragonling"; map[2] = "Abandon"; map[3] = "Dragonling";
                break;
            case WaveType.Meteor:
                map[11] = "MeteorL"; map[12] = "MeteorM1"; map[13] = "MeteorS1";
                break;
            default:
                map[0] = "Worker1"; map[1] = "Worker2"; map[2] = "Worker3"; map[3] = "Crab";
                map[11] = "MeteorL"; map[12] = "MeteorM1"; map[13] = "MeteorS1";
                map[35] = map[36] = map[37] = "Stalker";
                break;
        }
        return map;
    }

    public void PreInitEnemy()
    {
        var pool = Pooling.Instance;
        var data = GameData.Instance;
        if (pool == null || data == null) return;
        foreach (var n in bossNames) if (data.enemies.ContainsKey(n)) pool.PreInitEnemy(n, EnemyType.Boss, 1);
        foreach (var n in minibossNames) if (data.enemies.ContainsKey(n)) pool.PreInitEnemy(n, EnemyType.MiniBoss, 1);
        foreach (var n in eliteEnemyNames) if (data.enemies.ContainsKey(n)) pool.PreInitEnemy(n, EnemyType.Elite, 2);
        foreach (var n in asteroidMineTurrets) if (data.enemies.ContainsKey(n)) pool.PreInitEnemy(n, EnemyType.Creep, 4);
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var nf in netformations)
        {
            if (nf == null || !data.formations.TryGetValue(nf.formationName, out var f) || f.waveType == WaveType.Boss || f.waveType == WaveType.MiniBoss) continue;
            var map = OrdinaryPlaceholders(f.waveType);
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var slot in f.enemyList)
                if (map.TryGetValue(slot.placeHolder, out string name)) counts[name] = counts.GetValueOrDefault(name) + 1;
            foreach (var (name, n) in counts)
                if (n > most.GetValueOrDefault(name)) most[name] = n;
        }
        foreach (var (name, n) in most)
            if (data.enemies.ContainsKey(name)) pool.PreInitEnemy(name, name.Contains("Meteor", StringComparison.Ordinal) ? EnemyType.Meteor : EnemyType.Creep, n);
    }

    /// <summary>The behaviour strength of a wave by its offset from the first.</summary>
    public static float BehaviorStrength(int offset) => EndlessWaves.BaseBehavior(offset) * BehaviorMultipliers[(offset + 1) % 10];

    /// <summary>The difficulty of wave n: first-wave difficulty × 1.1^(offset + n − 1), capped at the table's last row.</summary>
    public static float WaveDifficulty(float waveEquivalent, int wave, DifficultScaling scaling)
    {
        float p = waveEquivalent + wave - 1;
        float d = scaling.endlessFirstWaveDif * MathF.Pow(1.1f, p);
        var rows = scaling.difficults;
        if (rows != null && rows.Count > 0 && d >= rows[rows.Count - 1].difficulty) d = rows[rows.Count - 1].difficulty;
        return d;
    }

    /// <summary>Builds the wave <see cref="currentWave"/> from its shared description.</summary>
    public void LoadWave()
    {
        int w = currentWave - startingWave;
        Static.seedRandomWaveMeteorNew = currentWave;
        var data = GameData.Instance;
        int index = Math.Clamp(currentWave - 1, 0, Math.Max(0, netformations.Length - 1));
        var nf = netformations.Length > 0 ? netformations[index] : new NetFormation();
        if (data == null || !data.formations.TryGetValue(nf.formationName ?? "", out var formation))
        {
            Debug.LogError("Duel wave " + currentWave + " names no formation of the level tables (\"" + nf.formationName + "\").");
            return;
        }
        LoadWaveWithFormation(formation, nf.script, FindBehavior(GetEndlessBehavior(w).endlessBehaviors, nf.endlessBehaviorName));
    }

    /// <summary>The wave <see cref="currentWave"/> of a formation, its behaviour script and its behaviour entry.</summary>
    public void LoadWaveWithFormation(Formation formation, BehaviorScript script, EndlessBehavior eb)
    {
        float strength = BehaviorStrength(currentWave - startingWave);
        float p = pvpStartingWaveEquivalent + currentWave - 1;
        float d = WaveDifficulty(pvpStartingWaveEquivalent, currentWave, Scaling);
        bossDifficult = d;
        var difficult = new Difficult { level = 1, difficulty = d, mobType = 2f, mobBehavior = strength, mobHP = MathF.Pow(1.107f, p) * 1.3f };
        var map = PlaceholderMap(eb.type, formation, out string owner, out string[] minions, out string way);
        LogMissingSlots(formation, map);
        var wave = EndlessWaves.Build(this, formation, script, eb, difficult, map, 0f, 0f);
        wave.waveGold = 0f;
        if (owner != null) wave.meAndTheBoys[owner] = minions;
        if (way != null) wave.waySpawnWaterBall = way;
        currentGameWave = wave;
        currentFormation = formation;
    }

    /// <summary>The named behaviour of the stage table; else its last "NormalShooting"; else a plain normal one.</summary>
    public static EndlessBehavior FindBehavior(List<EndlessBehavior> table, string name)
    {
        EndlessBehavior? normal = null;
        if (table != null)
            foreach (var b in table)
            {
                if (b.name == name) return b;
                if (b.name == "NormalShooting") normal = b;
            }
        return normal ?? new EndlessBehavior { name = "NormalShooting", type = EndlessBehaviorType.Normal, endlessBehaviorItems = new List<EndlessBehaviorItem>(), dif = 1, percento = 2f };
    }

    private Dictionary<int, string> PlaceholderMap(EndlessBehaviorType type, Formation formation, out string owner, out string[] minions, out string way)
    {
        owner = null;
        minions = null;
        way = null;
        switch (type)
        {
            case EndlessBehaviorType.BouncingWaterBall:
                var ways = GameData.Instance?.wayWaterBall;
                if (ways != null)
                    foreach (var key in ways.Keys) { way = key; break; }
                return new Dictionary<int, string> { [0] = HazardWaveTemplates.WaterBallWaveName };
            case EndlessBehaviorType.Horde:
                owner = "TheHorde";
                minions = new[] { "Worker1", "Worker2", "Worker3" };
                return new Dictionary<int, string> { [1] = "TheHorde" };
            case EndlessBehaviorType.AsteroidMineTurret:
                var map = new Dictionary<int, string>();
                for (int i = 0; i < 3 && i < asteroidMineTurrets.Length; i++) map[i] = asteroidMineTurrets[i];
                return map;
            case EndlessBehaviorType.CrashAsteroid:
                owner = "CrashingAsteroidManager";
                minions = new[] { "SpikedMine", "ProximityMine" };
                return new Dictionary<int, string> { [11] = "CrashingAsteroidManager" };
            default:
                return EnemyNameByPlaceHolder(formation.waveType);
        }
    }

    /// <summary>The placeholder table of a wave by its formation's type; boss, miniboss and elite cursors advance as the wave is built.</summary>
    public Dictionary<int, string> EnemyNameByPlaceHolder(WaveType type)
    {
        var map = new Dictionary<int, string>();
        switch (type)
        {
            case WaveType.Boss:
            case WaveType.MiniBoss:
                string name = type == WaveType.Boss ? Next(bossNames, ref bossNameIndex) : Next(minibossNames, ref miniBossNameIndex);
                if (name != null)
                    for (int i = 0; i < 4; i++) map[i] = name;
                return map;
            case WaveType.Meteor:
            case WaveType.Free:
                return OrdinaryPlaceholders(type);
            default:
                map = OrdinaryPlaceholders(type);
                if (Next(eliteEnemyNames, ref eliteNameIndex) is { } elite) map[4] = map[5] = map[6] = elite;
                return map;
        }
    }

    // The name at the cursor, which then advances and wraps to 0 past the end; null for an empty list.
    private static string Next(string[] names, ref int index)
    {
        if (names.Length == 0) return null;
        if (index >= names.Length) index = 0;
        return names[index++];
    }

    // Slots the table cannot fill are left out of the wave by the builder; they are named here.
    private static void LogMissingSlots(Formation formation, Dictionary<int, string> map)
    {
        var enemies = GameData.Instance?.enemies;
        foreach (var slot in formation.enemyList)
        {
            if (!map.TryGetValue(slot.placeHolder, out string name)) Debug.LogWarning("EndlessError: F:" + formation.formationName + " PH:" + slot.placeHolder);
            else if (enemies == null || !enemies.ContainsKey(name))
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "F: {0} PH: {1} E: {2}", formation.formationName, slot.placeHolder, name));
        }
    }
}
