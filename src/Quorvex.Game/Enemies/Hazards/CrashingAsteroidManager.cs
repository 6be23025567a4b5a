using System.Collections;

namespace Quorvex;

/// <summary>
/// The crashing-asteroid wave: three turns of meteors, mines and meteor turrets (the wave's companion
/// names) thrown one by one from the top and both sides of a frame just outside the screen, each aimed
/// near the ship. The first two turns throw about twenty; the placeholder leaves after the third.
/// </summary>
public class CrashingAsteroidManager : AGameComponent
{
    public const int numberTurnEndWave = 2;
    public const int fiA1 = 1;
    public const int fiA2 = 2;
    public const int FirstTurnCount = 20;
    public const string EmptyWaveMessage = "Chưa thêm Enemy vào wave";

    private static readonly string[] mines = { "ProximityMine", "SpikedMine" };
    private static readonly string[] meteors = { "MeteorL", "MeteorM1", "MeteorM2", "MeteorS1", "MeteorS2" };
    private static readonly string[] explosions = { HazardTemplates.MineExplodeName, HazardTemplates.TurretExplodeName, HazardTemplates.MeteorExplodeName };

    /// <summary>The turrets, which travel slower than the rest.</summary>
    public readonly List<string> listTurret = new() { "MeteorTurret3Gun", "MeteorTurretB", "MeteorTurretS" };
    public int countTurnFight;
    public int numberMeteor;
    public float borderBigx;
    public float borderBigy;
    public List<string> listMeteorName = new();

    private readonly List<BaseEnemy> turn = new(32);
    private CrashingAsteroidBaseEnemy waveEntry;

    // The manager's own enemy, the one the wave lists: taking it out ends the wave.
    private CrashingAsteroidBaseEnemy WaveEntry => waveEntry ??= GetComponent<CrashingAsteroidBaseEnemy>();

    /// <summary>The launch frame, and the pools filled for what the wave may throw.</summary>
    public void Init()
    {
        borderBigx = Static.MaxX + 1f;
        borderBigy = Static.MaxY + 1f;
        var pool = Pooling.Instance;
        var templates = World.Current.Templates;
        string missing = null;
        CountLevelThrows();
        for (int i = 0; i < listTurret.Count; i++)
        {
            // The meteor turrets come with their own creeps; until then the wave throws what it has.
            if (!templates.Has(CreepTemplates.Folder + listTurret[i]))
            {
                missing = missing == null ? listTurret[i] : missing + ", " + listTurret[i];
                continue;
            }
            FillThrown(pool, listTurret[i], 5);
        }
        if (missing != null) Debug.LogWarning("The crashing-asteroid wave has no template for " + missing + "; it throws none of them.");
        for (int i = 0; i < mines.Length; i++) FillThrown(pool, mines[i], 5);
        for (int i = 0; i < meteors.Length; i++) FillThrown(pool, meteors[i], 7);
        // Any other name the level's lists throw (the Miner's asteroid turret in some waves) is made ready as well, so
        // its first throw builds nothing in the fight.
        foreach (var pair in levelEntries)
            if (!IsFilledAnyway(pair.Key) && templates.Has(CreepTemplates.Folder + pair.Key)) FillThrown(pool, pair.Key, 0);
        pool.PreInitBullet(HazardTemplates.SpikeBulletName, 4, "");
        for (int i = 0; i < explosions.Length; i++) pool.PreInitEnemyExplode(explosions[i], 4);
    }

    private bool IsFilledAnyway(string name) =>
        listTurret.Contains(name) || Array.IndexOf(mines, name) >= 0 || Array.IndexOf(meteors, name) >= 0;

    /// <summary>The most objects two turns side by side can have out: the second turn is thrown while the first still flies.</summary>
    public const int MostOut = 2 * FirstTurnCount;

    // How often each name stands in this level's crashing-asteroid waves, out of all their entries (the turns pick by entry).
    private readonly Dictionary<string, int> levelEntries = new(StringComparer.Ordinal);
    private int levelEntryTotal;

    private void CountLevelThrows()
    {
        levelEntries.Clear();
        levelEntryTotal = 0;
        var game = GameController.Instance;
        if (game == null) return;
        var waves = game.waveLists;
        int mostNames = 0;
        for (int w = 0; w < waves.Count; w++)
        {
            var table = waves[w].meAndTheBoys;
            if (table == null || !table.ContainsKey(nameof(CrashingAsteroidManager))) continue;
            int names = 0;
            foreach (var pair in table)
            {
                if (pair.Value == null) continue;
                names += pair.Value.Length;
                for (int i = 0; i < pair.Value.Length; i++)
                {
                    levelEntries.TryGetValue(pair.Value[i], out int n);
                    levelEntries[pair.Value[i]] = n + 1;
                    levelEntryTotal++;
                }
            }
            mostNames = Math.Max(mostNames, names);
        }
        // The wave's start lists its names: room for the longest list of the level, so the start makes none.
        if (listMeteorName.Capacity < mostNames) listMeteorName.Capacity = mostNames;
    }

    /// <summary>
    /// Room for the objects of one name the level's turns may throw: the count expected out of two turns side by side plus
    /// four standard deviations, at most both turns' worth. A rarer draw takes one more from the pool, built then.
    /// </summary>
    public static int RoomFor(int entries, int total)
    {
        if (entries <= 0 || total <= 0) return 0;
        double p = Math.Min(1.0, entries / (double)total);
        double mean = MostOut * p;
        double spread = Math.Sqrt(MostOut * p * (1.0 - p));
        return Math.Min(MostOut, (int)Math.Ceiling(mean + 4.0 * spread));
    }

    // Tops the name's pool up to its room in this level (at least the given count) and gives every parked one its mover.
    private void FillThrown(Pooling pool, string name, int atLeast)
    {
        levelEntries.TryGetValue(name, out int entries);
        int room = RoomFor(entries, levelEntryTotal);
        pool.KeepEnemies(name, EnemyType.Meteor, Math.Max(atLeast, room));
        pool.ForEachParked(name, AddMovement);
        // A turret's salvos: a bullet a gun, a spin's salvos in flight at once, from every turret the turns may throw
        // (the Miner's meteor turret fires its volleys the same way).
        var parked = room > 0 ? pool.FirstParked(name) : null;
        if (parked is MeteorTurret turret && !string.IsNullOrEmpty(turret.bulletName))
            pool.PreInitBullet(turret.bulletName, room * Math.Max(1, turret.guns.Length) * MeteorTurret.SpinSalvos, "");
        else if (parked is MinerAsteroidTurret rock && !string.IsNullOrEmpty(rock.bulletName))
            pool.PreInitBullet(rock.bulletName, room * Math.Max(1, rock.guns.Length) * MeteorTurret.SpinSalvos, "");
    }

    private static readonly Action<BaseEnemy> AddMovement = enemy => Movement(enemy);

    /// <summary>Reads the wave's companion names and throws the first turn, or leaves at once when there are none.</summary>
    public void StartBehavior()
    {
        countTurnFight = 0;
        numberMeteor = FirstTurnCount;
        listMeteorName.Clear();
        var waves = WaveController.instance;
        var table = waves != null ? waves.wave.meAndTheBoys : null;
        if (table != null)
            foreach (var pair in table)
                if (pair.Value != null) listMeteorName.AddRange(pair.Value);
        if (listMeteorName.Count == 0)
        {
            Debug.LogWarning(EmptyWaveMessage);
            GameController.Instance?.RemoveEnemy(WaveEntry, false, true);
            return;
        }
        SpawnMeteor();
    }

    /// <summary>One turn: the top gets its share of the screen's width to twice its height, the rest is split between the sides.</summary>
    public void SpawnMeteor()
    {
        int n = numberMeteor;
        turn.Clear();
        int top = (int)(n * Static.MaxX / (2f * Static.MaxY));
        float c = top > 0 ? 2f * borderBigx / top : 0f;
        for (int k = 0; k < top; k++) Spawn(PickName(), MeteorSide.TOP, c, k);
        int rest = n - top;
        if (rest > 1)
        {
            int sides = rest / 2;
            float d = 2f * borderBigy / sides;
            for (int k = 0; k < sides; k++) Spawn(PickName(), MeteorSide.LEFT, d, k);
            for (int k = 0; k < sides; k++) Spawn(PickName(), MeteorSide.RIGHT, d, k);
        }
        if (countTurnFight > 0) numberMeteor = GetNumberMeteor(countTurnFight);
        Static.Shuffle(turn);
        var waves = WaveController.instance;
        var mob = waves != null ? waves.mobDifficult : new MobBehaviorDifficult();
        var scaling = GameController.Scaling;
        for (int i = 0; i < turn.Count; i++)
        {
            Movement(turn[i]).StopMove();
            turn[i].ReassignMobBevior(mob, scaling, 1f);
        }
        countTurnFight++;
        StartCoroutine(StartMoveMeteor(turn));
    }

    private string PickName() => listMeteorName[Random.Range(0, listMeteorName.Count)];

    // Takes one object from the pool and parks it, counted by the wave, at its place on the frame.
    private void Spawn(string name, MeteorSide side, float offset, int index)
    {
        var data = GameData.Instance;
        if (data == null || !data.enemies.TryGetValue(name, out var record))
        {
            Debug.LogWarning("The crashing-asteroid wave names \"" + name + "\", which is not in the enemy table.");
            return;
        }
        var enemy = Pooling.Instance.SpawnEnemy(name, EnemyType.Meteor);
        if (enemy == null) return;
        enemy.ResetStat();
        enemy.enemyType = record.enemyType;
        var t = enemy.transform;
        t.position = GetPositionMeteorRandomByType(side, offset, index);
        t.localScale = Vector3.one;
        var game = GameController.Instance;
        game?.AddEnemy(enemy, true, true);
        var waves = WaveController.instance;
        float mobHP = waves != null && waves.wave.waveDifficult != null ? waves.wave.waveDifficult.mobHP : 1f;
        enemy.SetMiniProp(record.baseHP * mobHP);
        turn.Add(enemy);
        enemy.entity.SetActive(false);
    }

    private static CrashingAsteroidMovement Movement(BaseEnemy enemy) =>
        enemy.GetComponent<CrashingAsteroidMovement>() ?? enemy.entity.AddComponent<CrashingAsteroidMovement>();

    /// <summary>Launches the turn's objects at the ship one by one, 0.4 to 0.6 s apart; then the next turn, or the placeholder leaves.</summary>
    public IEnumerator StartMoveMeteor(List<BaseEnemy> listMeteor)
    {
        for (int i = 0; i < listMeteor.Count; i++)
        {
            var enemy = listMeteor[i];
            // Something may have cleared the wave while the object waited.
            if (enemy == null || enemy.inPool) continue;
            var movement = Movement(enemy);
            float ox = Random.Range(-Static.MaxX / 2f, Static.MaxX / 2f);
            float oy = Random.Range(-Static.MaxY / 2f, Static.MaxY / 2f);
            int coin = Random.Range(0, 2);
            var ship = EliteAim.Ship;
            Vector3 p = enemy.transform.position;
            Vector3 aim = (ship != null ? ship.position : Vector3.zero) - p;
            if (coin == 1) aim.x += ox; else aim.y += oy;
            aim.z = 0f;
            aim = aim.magnitude > 0.00001f ? aim.normalized : Vector3.zero;
            float speed = listTurret.Contains(enemy.entity.name) ? Random.Range(1.8f, 2.2f) : Random.Range(2.4f, 3.4f);
            movement.SetConfig(aim, speed, 0f);
            yield return WaitForSeconds.Shared(Random.Range(40, 61) / 100f);
        }
        if (countTurnFight > numberTurnEndWave) GameController.Instance?.RemoveEnemy(WaveEntry, false, true);
        else SpawnMeteor();
    }

    /// <summary>1 for turns below 2, 2 for turn 2, then the sum of the two before.</summary>
    public int GetNumberMeteor(int index) => HazardLaunch.Series(index, fiA1, fiA2);

    public Vector3 GetPositionMeteorRandomByType(MeteorSide meteorSide, float offset, int index) =>
        HazardLaunch.Position(meteorSide, offset, index, borderBigx, borderBigy);
}
