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
    private CrashingAsteroidBaseEnemy placeholder;

    private CrashingAsteroidBaseEnemy Placeholder => placeholder ??= GetComponent<CrashingAsteroidBaseEnemy>();

    /// <summary>The launch frame, and the pools filled for what the wave may throw.</summary>
    public void Init()
    {
        borderBigx = Static.MaxX + 1f;
        borderBigy = Static.MaxY + 1f;
        var pool = Pooling.Instance;
        var templates = World.Current.Templates;
        string missing = null;
        for (int i = 0; i < listTurret.Count; i++)
        {
            // The meteor turrets come with their own creeps; until then the wave throws what it has.
            if (!templates.Has(CreepTemplates.Folder + listTurret[i]))
            {
                missing = missing == null ? listTurret[i] : missing + ", " + listTurret[i];
                continue;
            }
            pool.PreInitEnemy(listTurret[i], EnemyType.Meteor, 5);
        }
        if (missing != null) Debug.LogWarning("The crashing-asteroid wave has no template for " + missing + "; it throws none of them.");
        for (int i = 0; i < mines.Length; i++) pool.PreInitEnemy(mines[i], EnemyType.Meteor, 5);
        for (int i = 0; i < meteors.Length; i++) pool.PreInitEnemy(meteors[i], EnemyType.Meteor, 7);
        pool.PreInitBullet(HazardTemplates.SpikeBulletName, 4, "");
        for (int i = 0; i < explosions.Length; i++) pool.PreInitEnemyExplode(explosions[i], 4);
    }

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
            GameController.Instance?.RemoveEnemy(Placeholder, false, true);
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
        var wait = new ScaledWait();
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
            yield return wait.For(Random.Range(40, 61) / 100f);
        }
        if (countTurnFight > numberTurnEndWave) GameController.Instance?.RemoveEnemy(Placeholder, false, true);
        else SpawnMeteor();
    }

    /// <summary>1 for turns below 2, 2 for turn 2, then the sum of the two before.</summary>
    public int GetNumberMeteor(int index) => HazardLaunch.Series(index, fiA1, fiA2);

    public Vector3 GetPositionMeteorRandomByType(MeteorSide meteorSide, float offset, int index) =>
        HazardLaunch.Position(meteorSide, offset, index, borderBigx, borderBigy);
}
