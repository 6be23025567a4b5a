using System.Collections;

namespace Quorvex;

/// <summary>
/// What the endless and expedition runs share when they make a wave: the strength tables by run offset,
/// the weighted behaviour draw, the run's name lists kept to what the enemy table holds, and the wave
/// built from a formation, a behaviour entry and a placeholder map.
/// </summary>
public static class EndlessWaves
{
    /// <summary>Where the ship waits while a choice between waves is open, and how fast it gets there.</summary>
    public static readonly Vector3 ParkedShipPosition = new(0f, -4f, 0f);
    public const float ParkingSpeed = 5f;

    /// <summary>The ship glides to the bottom without touch or guns; ends once it is there (or the run is over).</summary>
    public static IEnumerator ParkShip(GameController game)
    {
        var ship = game.playerShip;
        if (ship == null) yield break;
        ship.moveAble = false;
        ship.horizontalMove = false;
        ship.ShipStopShooting();
        bool parked = false;
        ship.transform.TweenPositionAtSpeed(ParkedShipPosition, ParkingSpeed).SetEase(Ease.InQuad).OnComplete(() => parked = true);
        while (!parked && !game.gameOver) yield return null;
    }

    /// <summary>The parked ship is the player's again: it moves and shoots.</summary>
    public static void ReleaseShip(ShipController ship)
    {
        if (ship == null) return;
        ship.moveAble = true;
        ship.horizontalMove = true;
        ship.ShipShoot();
    }

    /// <summary>
    /// A generated wave's timer: counts the wave's game time while it is timed and the run goes on, and the
    /// first time it passes the wave's limit raises the difficulty once (not for boss or miniboss waves).
    /// </summary>
    public static IEnumerator TimeWave(GameController game, WaveType type)
    {
        while (game.waveTiming && !game.gameOver)
        {
            game.waveTimer += Time.deltaTime;
            if (game.waveTimer >= game.maxTimePerWave && !game.difficultIncreaseTriggered)
            {
                game.difficultIncreaseTriggered = true;
                if (type != WaveType.Boss && type != WaveType.MiniBoss) WaveController.instance?.DifficultIncrease();
            }
            yield return null;
        }
    }

    /// <summary>Every enemy that may play in generated waves is known to the pool by its kind's folder.</summary>
    public static void LoadEnemyToPool()
    {
        var data = GameData.Instance;
        var pool = Pooling.Instance;
        if (data == null || pool == null) return;
        foreach (var e in data.enemies.Values)
            if (e.includeInEndless) pool.AddDictEnemy(e.enemyName, e.enemyType);
    }

    /// <summary>The behaviour table of a level (1 to 4) among a controller's four, the shipped one when it has none.</summary>
    public static EndlessBehaviors TableOf(int level, EndlessBehaviors lv1, EndlessBehaviors lv2, EndlessBehaviors lv3, EndlessBehaviors lv4) => level switch
    {
        1 => lv1,
        2 => lv2,
        3 => lv3,
        _ => lv4,
    } ?? EndlessBehaviors.Load(level);

    /// <summary>The aggressiveness modifier of a wave by its slot (offset + 1) modulo 10.</summary>
    public static readonly float[] SlotModifiers = { 1.65f, 0.65f, 1f, 1.35f, 1f, 1.65f, 0.65f, 1f, 1.35f, 1f };

    /// <summary>The base aggressiveness of a run offset: 5, 12.5, 20, 27.5, 35 by fives, then 37.</summary>
    public static float BaseBehavior(int offset) =>
        offset < 5 ? 5f : offset < 10 ? 12.5f : offset < 15 ? 20f : offset < 20 ? 27.5f : offset < 25 ? 35f : 37f;

    /// <summary>The share of the daily gold unit a block of ten waves is worth, by run offset.</summary>
    public static float GoldRate(int offset) =>
        offset < 10 ? 0.025f : offset < 20 ? 0.03f : offset < 30 ? 0.035f : offset < 40 ? 0.04f : 0.045f;

    /// <summary>The behaviour table (1 to 4) of a wave: up to 10, 11 to 20, 21 to 30, then 4.</summary>
    public static int TableLevel(int n) => n <= 10 ? 1 : n <= 20 ? 2 : n <= 30 ? 3 : 4;

    /// <summary>A copy of the table without the entries of the given kinds; the table itself is never changed.</summary>
    public static List<EndlessBehavior> Without(List<EndlessBehavior> table, params EndlessBehaviorType[] kinds)
    {
        var copy = new List<EndlessBehavior>(table?.Count ?? 0);
        if (table == null) return copy;
        for (int i = 0; i < table.Count; i++)
            if (Array.IndexOf(kinds, table[i].type) < 0) copy.Add(table[i]);
        return copy;
    }

    /// <summary>
    /// The weighted draw: each entry weighs its weight × 10 truncated; r is drawn in [0, total) (0 with no
    /// weight) and the first entry whose running sum passes r is taken, else the first entry.
    /// </summary>
    public static EndlessBehavior Draw(List<EndlessBehavior> table, RandomGenerator random)
    {
        if (table == null || table.Count == 0) return default;
        int total = 0;
        for (int i = 0; i < table.Count; i++) total += Weight(table[i]);
        int r = total > 0 ? random.Range(0, total) : 0;
        int sum = 0;
        for (int i = 0; i < table.Count; i++)
        {
            sum += Weight(table[i]);
            if (sum > r) return table[i];
        }
        return table[0];
    }

    private static int Weight(EndlessBehavior entry) => (int)(entry.percento * 10f);

    /// <summary>Next pool position: past the end it starts again at 0 on a freshly shuffled pool.</summary>
    public static T Next<T>(T[] pool, ref int index)
    {
        if (pool == null || pool.Length == 0) return default;
        if (index >= pool.Length)
        {
            index = 0;
            Static.Shuffle(pool);
        }
        return pool[index++];
    }

    /// <summary>
    /// A run's list as it plays: every name the enemy table holds as an enemy a wave may draw, in order; a
    /// name it lacks (or names an enemy no wave may draw, see <see cref="Drawable"/>) is logged once and
    /// replaced by a built enemy of the list's kind: its stand-in when <paramref name="standIns"/> names a
    /// drawable one, else the first drawable record of that kind in table order the list does not hold yet.
    /// </summary>
    public static List<string> Known(IReadOnlyList<string> names, EnemyType kind, string listName,
        IReadOnlyDictionary<string, string> standIns = null)
    {
        var table = GameData.Instance?.enemies;
        var kept = new List<string>(names.Count);
        if (table == null) return kept;
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            bool listed = table.TryGetValue(name, out var record);
            if (listed && Drawable(record))
            {
                kept.Add(name);
                continue;
            }
            string standIn = StandIn(name, kind, table, standIns, names, kept);
            string why = listed ? "no wave may draw" : "the enemy table lacks";
            if (standIn == null)
            {
                Debug.LogWarning("The " + listName + " list names " + name + ", which " + why + "; no " + kind + " can take its place, so it is left out.");
                continue;
            }
            Debug.LogWarning("The " + listName + " list names " + name + ", which " + why + "; " + standIn + " takes its place.");
            kept.Add(standIn);
        }
        return kept;
    }

    private static string StandIn(string name, EnemyType kind, IReadOnlyDictionary<string, Enemy> table,
        IReadOnlyDictionary<string, string> standIns, IReadOnlyList<string> names, List<string> kept)
    {
        if (standIns != null && standIns.TryGetValue(name, out var named) && table.TryGetValue(named, out var chosen)
            && chosen.enemyType == kind && Drawable(chosen))
            return named;
        string first = null;
        foreach (var record in table.Values)
        {
            if (record.enemyType != kind || !Drawable(record)) continue;
            first ??= record.enemyName;
            if (!kept.Contains(record.enemyName) && !Contains(names, record.enemyName)) return record.enemyName;
        }
        return first;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }

    /// <summary>
    /// Records no run's wave draws, whatever a list names: TheImmortal takes no damage, the special waves'
    /// managers have no body to shoot (the horde, the hazard waves), and the level run keeps the rest for other
    /// enemies' use (the hoarder, the Diptera's minions, the tutorial's wreckage and formation names).
    /// </summary>
    public static readonly string[] NeverDrawn =
    {
        "TheImmortal", "TheHorde", "Hoarder", "CrashingAsteroidManager", "FastAsteroidManager", HazardWaveTemplates.WaterBallWaveName,
        "DMassDiver_1", GameController.TutorialWaveZeroFormation, "Hangar-Shit-Stuff01", "Hangar-Shit-Stuff02", "Worker2Diptera",
    };

    /// <summary>
    /// The seasonal elites and festive creep, and the calendar event whose days they fight in, as the event's own levels
    /// play them. A name a run's list lacks is replaced by one of them only during its event; the elites' placeholders
    /// draw the elites in every season.
    /// </summary>
    public static readonly (string enemy, string eventName)[] Seasonal =
    {
        ("EliteSnowMan", "christmas"), ("GrenadierChristmas", "christmas"), ("EliteTurkey", "thanksgiving"), ("Turkey", "thanksgiving"),
    };

    /// <summary>
    /// Whether a run's wave may draw the record: an enemy of its own that can be shot down (none of
    /// <see cref="NeverDrawn"/>, no obstacle or neutral record), a seasonal one only while its event runs.
    /// </summary>
    public static bool Drawable(Enemy record)
    {
        if (record == null || record.enemyType is EnemyType.Obstacle or EnemyType.Neutral) return false;
        if (Array.IndexOf(NeverDrawn, record.enemyName) >= 0) return false;
        return InSeason(record.enemyName);
    }

    /// <summary>False for a seasonal enemy outside its event's days; true for every other name.</summary>
    public static bool InSeason(string enemyName)
    {
        for (int i = 0; i < Seasonal.Length; i++)
            if (Seasonal[i].enemy == enemyName) return EventRuns(Seasonal[i].eventName);
        return true;
    }

    private static bool EventRuns(string eventName)
    {
        var keeper = DataKeeper.Live;
        return keeper != null && keeper.EventActivating() && GameData.Instance?.GetCurrentEventName() == eventName;
    }

    /// <summary>
    /// The elites a run's waves draw from: every elite of the enemy table marked for endless runs, in table order, the
    /// seasonal ones in every season.
    /// </summary>
    public static List<string> RunElites()
    {
        var elites = new List<string>();
        var data = GameData.Instance;
        if (data == null) return elites;
        foreach (var e in data.enemies.Values)
            if (e.enemyType == EnemyType.Elite && e.includeInEndless) elites.Add(e.enemyName);
        return elites;
    }

    /// <summary>The meteor set on placeholders 11 to 13: a large rock, a middle one and a small one (each 1 or 2).</summary>
    public static void AddMeteors(Dictionary<int, string> map, RandomGenerator random)
    {
        map[11] = "MeteorL";
        map[12] = "MeteorM" + random.Range(1, 3);
        map[13] = "MeteorS" + random.Range(1, 3);
    }

    /// <summary>Stalkers on placeholders 35 to 37.</summary>
    public static void AddStalkers(Dictionary<int, string> map)
    {
        map[35] = "Stalker";
        map[36] = "Stalker";
        map[37] = "Stalker";
    }

    /// <summary>
    /// The wave difficulty of a wave number: the endless curve, the token-drop modifier set from it, then
    /// capped at the last difficulty row and taken as the boss difficulty.
    /// </summary>
    public static Difficult WaveDifficulty(GameController game, int currentWave, float mobHP, float mobBehavior)
    {
        var scaling = GameController.Scaling;
        float d = scaling.endlessFirstWaveDif * MathF.Pow(scaling.endlessScaleFactor, currentWave - 1);
        game.SetTokenDropMod(d);
        var rows = scaling.difficults;
        if (rows != null && rows.Count > 0 && d > rows[rows.Count - 1].difficulty) d = rows[rows.Count - 1].difficulty;
        game.bossDifficult = d;
        return new Difficult { level = 1, difficulty = d, mobHP = mobHP, mobType = 2f, mobBehavior = mobBehavior };
    }

    /// <summary>
    /// Builds the wave: the behaviour entry's attacks, the strength interpolated for its aggressiveness,
    /// the slots the map and the enemy table fill, the evolve step, the hoarder of a hoarder wave, and the
    /// health scaling. A hoarder wave carries its gold on the hoarder alone, so one whose enemies hold no
    /// creep to replace carries no gold at all.
    /// </summary>
    public static GameWave Build(GameController game, Formation formation, BehaviorScript script, EndlessBehavior eb,
        Difficult waveDifficult, Dictionary<int, string> map, float waveGold, float hoarderGold, bool hoarderWave = false)
    {
        var data = GameData.Instance;
        var wave = new GameWave { behaviorScript = script, waveType = formation.waveType };
        SetDefaultBehaviorValue(ref wave, eb);
        wave.mobDifficult = game.GetMobBehaviorDifficult(GameController.Scaling, waveDifficult, formation, 1f);
        wave.formationName = formation.formationName;
        wave.waveDifficult = waveDifficult;
        wave.speedModifier = 1f;
        wave.meAndTheBoys = new Dictionary<string, string[]>(StringComparer.Ordinal);
        wave.waySpawnWaterBall = "";
        wave.timeLimiting = true;
        var slots = new List<EnemySlot>();
        var enemies = new List<Enemy>();
        for (int s = 0; s < formation.enemyList.Count; s++)
        {
            var slot = formation.enemyList[s];
            if (!map.TryGetValue(slot.placeHolder, out var name) || data == null || !data.enemies.TryGetValue(name, out var record)) continue;
            var copy = default(EnemySlot);
            copy.Copy(slot);
            slots.Add(copy);
            enemies.Add(new Enemy(record));
        }
        if (enemies.Count > 0) game.SetEnemyByWaveDiffcult(ref slots, ref enemies, formation, waveDifficult);
        wave.enemySlots = new List<EnemySlot>(slots);
        wave.dropPowerUpWhen = new Dictionary<int, string[]>();
        wave.waveGold = waveGold;
        if (hoarderWave) game.ReplaceCreepWithHoarder(ref enemies, ref wave, hoarderGold);
        wave.enemies = new List<Enemy>(enemies);
        if (waveDifficult.mobHP >= 1f)
            for (int e = 0; e < wave.enemies.Count; e++) wave.enemies[e].baseHP *= waveDifficult.mobHP;
        return wave;
    }

    /// <summary>The wave's attack flags from the behaviour entry: stalking, nothing for a neutral wave, else its dives and shots.</summary>
    public static void SetDefaultBehaviorValue(ref GameWave wave, EndlessBehavior eb)
    {
        wave.shoot = false;
        wave.dive = false;
        wave.shootTypes = new List<ShootType>();
        wave.diveTypes = new List<DiveType>();
        if (eb.type == EndlessBehaviorType.Stalk)
        {
            wave.stalk = true;
            return;
        }
        if (wave.waveType == WaveType.Neutral || eb.endlessBehaviorItems == null) return;
        for (int i = 0; i < eb.endlessBehaviorItems.Count; i++)
        {
            var item = eb.endlessBehaviorItems[i];
            if (item.isDive)
            {
                wave.dive = true;
                if (!wave.diveTypes.Contains(item.diveType)) wave.diveTypes.Add(item.diveType);
            }
            else
            {
                wave.shoot = true;
                if (!wave.shootTypes.Contains(item.shootType)) wave.shootTypes.Add(item.shootType);
            }
        }
    }
}
