using System.Collections;

namespace Quorvex;

/// <summary>
/// Reaver's minion spawner: lines of "Worker1" creeps that cross the play area on computed paths and
/// leave it again (no reward for those that make it), and on request pairs of "Shooter" or "Tanker"
/// elites that come in, fight and sink out of the bottom. It keeps its own copies of the four enemy
/// records it uses, their health scaled to the wave. Its patterns run on the spawner, so a phase change
/// of the boss does not stop them.
/// </summary>
public class BossReaverSpawnEnemy : AGameComponent
{
    public enum PosEnemy
    {
        Center = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>The kind of the last worker volley and how often it came in a row.</summary>
    public struct AttackRandomCount
    {
        public int count;
        public int index;
    }

    public const string Worker = "Worker1";
    public const string Teraling = "TeralingSuicide";
    public const string ShooterElite = "Shooter";
    public const string TankerElite = "Tanker";
    public const float WaveGap = 0.25f;
    public const int Across = 0;
    public const int Down = 1;

    public readonly Dictionary<string, Enemy> listDataEnemy = new();
    public float maxX;
    public float maxY;
    public BossReaverSpawnEliteWave wavePointElite;
    public bool isInitData;
    public AttackRandomCount ranAttackN10;

    private static readonly WaitForSeconds waveGap = new(WaveGap);
    private static readonly WaitForSeconds eliteLeg = new(1f);

    private Vector3 Ship => GameController.Instance != null && GameController.Instance.ShipTransform != null
        ? GameController.Instance.ShipTransform.position : new Vector3(0f, -maxY * 0.6f, 0f);

    /// <summary>Loads the four records once: copies of the game's, their health times the wave's factor when it is at least 1.</summary>
    public void InitData()
    {
        if (isInitData) return;
        isInitData = true;
        maxX = Static.MaxX;
        maxY = Static.MaxY;
        InitEnemy(Worker);
        InitEnemy(Teraling);
        InitEnemy(ShooterElite);
        InitEnemy(TankerElite);
    }

    /// <summary>
    /// The four records' copies are made now (the level builds the boss) and filled at the boss's first spawn, when the
    /// boss wave's factor is known: making them at the spawn cost the wave's start its bytes in every play of the level.
    /// </summary>
    public void MakeRecords()
    {
        MakeRecord(Worker);
        MakeRecord(Teraling);
        MakeRecord(ShooterElite);
        MakeRecord(TankerElite);
    }

    private Enemy MakeRecord(string name)
    {
        if (listDataEnemy.TryGetValue(name, out var kept)) return kept;
        var records = GameData.Instance != null ? GameData.Instance.enemies : null;
        var made = records != null && records.TryGetValue(name, out var source) && source != null ? new Enemy(source) : new Enemy();
        listDataEnemy[name] = made;
        return made;
    }

    private void InitEnemy(string name)
    {
        var records = GameData.Instance != null ? GameData.Instance.enemies : null;
        var copy = MakeRecord(name);
        if (records != null && records.TryGetValue(name, out var source) && source != null)
        {
            copy.CopyFrom(source);
        }
        else
        {
            Debug.LogWarning("Reaver: no enemy record for " + name + "; its minions get the default health");
            copy.CopyFrom(new Enemy { enemyName = name, baseHP = 10f });
        }
        var waveDifficult = WaveController.Instance != null ? WaveController.Instance.CurrentWave.waveDifficult : null;
        float factor = waveDifficult != null ? waveDifficult.mobHP : 1f;
        if (factor >= 1f) copy.baseHP *= factor;
    }

    public Enemy GetEnemyData(string nameEnemy) => listDataEnemy.TryGetValue(nameEnemy, out var e) ? e : null;

    /// <summary>One minion of the record's health at a position, added to the level as a wave enemy and a target.</summary>
    public BaseEnemy SpawnEnemy(string nameEnemy, EnemyType typeEnemy, Vector3 spawnPosition)
    {
        var enemy = Pooling.Instance.SpawnEnemy(nameEnemy, typeEnemy);
        if (enemy == null) return null;
        enemy.InitMinion();
        if (typeEnemy != EnemyType.Creep) enemy.enemyType = typeEnemy;
        var record = GetEnemyData(nameEnemy);
        enemy.SetMiniProp(record != null ? record.baseHP : 10f);
        enemy.transform.position = spawnPosition;
        GameController.Instance?.AddEnemy(enemy, true, true);
        return enemy;
    }

    /// <summary>One minion that follows the path (Catmull-Rom) in the given time and leaves the level at its end, unrewarded.</summary>
    public void SpawnEnemyMovePath(string nameEnemy, EnemyType typeEnemy, Vector3 spawnPosition, Vector3[] path, float duration)
    {
        var enemy = SpawnEnemy(nameEnemy, typeEnemy, spawnPosition);
        if (enemy == null) return;
        if (typeEnemy == EnemyType.Elite) enemy.StartSelfBehavior();
        var crossing = FreeCrossing();
        crossing.Set(enemy, path);
        enemy.transform.TweenPath(crossing.points, duration, PathType.CatmullRom).SetEase(Ease.Linear)
            .OnComplete(crossing.arrived).OnKill(crossing.ended).SetRecyclable();
    }

    // Worker volleys out at once: one starts at each station hop (every 2.5 s) and its workers cross for up to 7 s.
    public const int VolleysOut = 4;

    /// <summary>The most workers out at once: two lines of four waves for each volley out.</summary>
    public const int WorkersOut = VolleysOut * 8;

    /// <summary>
    /// Builds the workers the volleys can have out at once, with the behaviours a spawn gives them, while the level
    /// builds (the boss is made then), so a volley takes them from the pool instead of making them in the fight.
    /// </summary>
    public void PreparePool()
    {
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitEnemy(Worker, EnemyType.Creep, WorkersOut);
        pool.PrepareEnemyBehaviors(Worker, workerBehaviors);
    }

    private static readonly List<BehaviorType> workerBehaviors = new() { BehaviorType.Shoot, BehaviorType.Dive };

    // A worker's walk: its own copy of the path and the kept callbacks that let it leave at the end (no closure a walk).
    private sealed class Crossing
    {
        public BaseEnemy enemy;
        public Vector3[] points = new Vector3[2];
        public bool busy;
        public readonly Action arrived, ended;

        public Crossing()
        {
            arrived = Arrived;
            ended = Ended;
        }

        public void Set(BaseEnemy walker, Vector3[] path)
        {
            busy = true;
            enemy = walker;
            if (points.Length != path.Length) points = new Vector3[path.Length];
            Array.Copy(path, points, path.Length);
        }

        private void Arrived() => GameController.Instance?.RemoveEnemy(enemy, false, true);

        private void Ended()
        {
            busy = false;
            enemy = null;
        }
    }

    // Made in Awake, so a copied spawner has its own.
    private List<Crossing> crossings;

    protected override void Awake()
    {
        base.Awake();
        crossings = new List<Crossing>(WorkersOut);
        for (int i = 0; i < WorkersOut; i++) crossings.Add(new Crossing());
    }

    private Crossing FreeCrossing()
    {
        crossings ??= new List<Crossing>();
        for (int i = 0; i < crossings.Count; i++)
            if (!crossings[i].busy) return crossings[i];
        var made = new Crossing();
        crossings.Add(made);
        return made;
    }

    // ---- The worker volley in play ----

    public void NSpawn10() => StartCoroutine(StartNSpawn10());

    /// <summary>Two worker columns down the screen or two rows across it, four waves; one kind never more than three times in a row.</summary>
    public IEnumerator StartNSpawn10()
    {
        Vector3 s = Ship;
        return Volley(NextVolleyKind(Random.value) == Down ? Down : Across, s);
    }

    // The volley along the ship's line (s: where the ship was) and a second line beside it, drawn as the volley starts.
    private IEnumerator Volley(int kind, Vector3 s)
    {
        bool down = kind == Down;
        float first = down ? s.x : s.y;
        float second = SecondLine(first, down ? maxX : maxY, Draw, Coin);
        for (int wave = 0; wave < 4; wave++)
        {
            Vector3 a0, a1, b0, b1;
            if (down)
            {
                a0 = new Vector3(first, maxY + 1f, 0f);
                a1 = new Vector3(first, -(maxY + 1f), 0f);
                b0 = new Vector3(second, maxY + 1f, 0f);
                b1 = new Vector3(second, -(maxY + 1f), 0f);
            }
            else
            {
                a0 = new Vector3(-(maxX + 1f), first, 0f);
                a1 = new Vector3(maxX + 1f, first, 0f);
                b0 = new Vector3(-(maxX + 1f), second, 0f);
                b1 = new Vector3(maxX + 1f, second, 0f);
            }
            float time = down ? 7f : 4f;
            SendLine(a0, a1, time);
            SendLine(b0, b1, time);
            yield return waveGap;
        }
    }

    private readonly Vector3[] line = new Vector3[2];

    private void SendLine(Vector3 from, Vector3 to, float time)
    {
        line[0] = from;
        line[1] = to;
        SpawnEnemyMovePath(Worker, EnemyType.Creep, from, line, time);
    }

    /// <summary>The kind of the next volley for the draw r, by the streak rule; the streak state moves on.</summary>
    public int NextVolleyKind(float r)
    {
        if (r > 0.5f)
        {
            if (ranAttackN10.index != Across)
            {
                ranAttackN10 = new AttackRandomCount { count = 0, index = Across };
                return Across;
            }
            ranAttackN10.count++;
            if (ranAttackN10.count < 3) return Across;
            ranAttackN10 = new AttackRandomCount { count = 0, index = Down };
            return Down;
        }
        if (ranAttackN10.index != Down)
        {
            ranAttackN10 = new AttackRandomCount { count = 0, index = Down };
            return Down;
        }
        ranAttackN10.count++;
        if (ranAttackN10.count < 3) return Down;
        ranAttackN10 = new AttackRandomCount { count = 0, index = Across };
        return Across;
    }

    /// <summary>
    /// The second line's place beside the ship's (s) within ±(edge − 1): drawn on the low side; when that
    /// has no room, on the high side; otherwise on the high side by a coin flip when that draw stays short of the edge.
    /// </summary>
    public static float SecondLine(float s, float edge, Func<float, float, float> draw, Func<bool> coin)
    {
        float low = -(edge - 1f), high = edge - 1f;
        float v = draw(low, s - 1f);
        if (v < low) return draw(s + 1f, high);
        if (coin())
        {
            float other = draw(s + 1f, high);
            if (other < high) return other;
        }
        return v;
    }

    private static float Draw(float a, float b) => Random.Range(a, b);

    private static bool Coin() => Random.value < 0.5f;

    // ---- The other patterns, offered to callers ----

    public void NSpawn1(Vector3 bossPoint) => StartCoroutine(StartNSpawn1(bossPoint));
    public void NSpawn2() => StartCoroutine(StartNSpawn2());
    public void NSpawn3(Vector3 bossPoint) => StartCoroutine(StartNSpawn3(bossPoint));
    public void NSpawn4(Vector3 bossPoint) => StartCoroutine(StartNSpawn4(bossPoint));
    public void NSpawn5(Vector3 bossPoint) => StartCoroutine(StartNSpawn5(bossPoint));
    public void NSpawn6(Vector3 bossPoint) => StartCoroutine(StartNSpawn6(bossPoint));
    public void NSpawn7() => StartCoroutine(StartNSpawn7());
    public void NSpawn8() => StartCoroutine(StartNSpawn8());
    public void NSpawn9() => StartCoroutine(StartNSpawn9());
    public void NSpawn11() => StartCoroutine(StartNSpawn11());

    private IEnumerator Waves(int waves, float time, Vector3[][] paths)
    {
        for (int w = 0; w < waves; w++)
        {
            for (int k = 0; k < paths.Length; k++) SpawnEnemyMovePath(Worker, EnemyType.Creep, paths[k][0], paths[k], time);
            if (w < waves - 1) yield return waveGap;
        }
    }

    private static Vector3[] Line(Vector3 from, Vector3 toward, float length)
    {
        Vector3 d = toward - from;
        d.z = 0f;
        Vector3 unit = d.magnitude > 1e-5f ? d.normalized : Vector3.down;
        return new[] { from, from + unit * length };
    }

    public IEnumerator StartNSpawn1(Vector3 b)
    {
        float u = MathF.Abs(maxX - (b.x + 2f)) / 3f;
        var p1 = new Vector3(b.x + 2f + u, maxY + 2f, 0f);
        var p2 = new Vector3(b.x + 2f + 2f * u, maxY + 2f, 0f);
        return Waves(10, 5f, new[]
        {
            new[] { p1, new Vector3(p1.x, -1f, 0f), new Vector3(-(maxX + 1f), -1f, 0f) },
            new[] { p2, new Vector3(p2.x, -1f - u, 0f), new Vector3(-(maxX + 1f), -1f - u, 0f) },
        });
    }

    public IEnumerator StartNSpawn2()
    {
        Vector3 s = Ship;
        return Waves(10, 4f, new[] { Line(new Vector3(-(maxX + 1f), -(maxY + 1f), 0f), s, 20f), Line(new Vector3(maxX + 1f, -(maxY + 1f), 0f), s, 20f) });
    }

    public IEnumerator StartNSpawn3(Vector3 b)
    {
        float v = MathF.Abs(maxX - (b.x + 2f)) / 5f;
        var paths = new Vector3[4][];
        for (int k = 1; k <= 4; k++)
        {
            float x = b.x + 2f + k * v;
            paths[k - 1] = new[] { new Vector3(x, maxY + 1f, 0f), new Vector3(x, -(maxY + 1f), 0f) };
        }
        return Waves(10, 5f, paths);
    }

    public IEnumerator StartNSpawn4(Vector3 b)
    {
        var left = new Vector3(-(maxX + 1f), maxY + 1f, 0f);
        var right = new Vector3(maxX + 1f, maxY + 1f, 0f);
        return Waves(10, 5f, new[] { GetPathZigZac(b, left, true, 2f), GetPathZigZac(b, right, false, 2f) });
    }

    public IEnumerator StartNSpawn5(Vector3 b)
    {
        var paths = new Vector3[30][];
        for (int k = 0; k < 30; k++)
        {
            Vector3 d = Static.VectorByRotateAngle(12f * k, Vector3.down);
            Vector3 d2 = Static.VectorByRotateAngle(50f, d);
            paths[k] = Curve.GetQuadraticBezierCurve(50 * 0.02f, b, b + d * 7.5f, b + d2 * 15f);
        }
        return Waves(1, 5f, paths);
    }

    public IEnumerator StartNSpawn6(Vector3 b)
    {
        float w = MathF.Abs(maxY - (b.y - 2f)) / 4f;
        var paths = new Vector3[4][];
        for (int k = 1; k <= 4; k++)
        {
            float y = b.y - 2f - k * w;
            paths[k - 1] = new[] { new Vector3(-(maxX + 1f), y, 0f), new Vector3(maxX + 1f, y, 0f) };
        }
        return Waves(10, 5f, paths);
    }

    public IEnumerator StartNSpawn7()
    {
        Vector3 s = Ship;
        return Waves(10, 4f, new[] { Line(new Vector3(-(maxX + 1f), maxY + 1f, 0f), s, 20f), Line(new Vector3(maxX + 1f, maxY + 1f, 0f), s, 20f) });
    }

    public IEnumerator StartNSpawn8()
    {
        Vector3 s = Ship;
        bool fromLeft = Random.value > 0.5f;
        float x0 = fromLeft ? -(maxX + 1f) : maxX + 1f;
        var path = new[]
        {
            new Vector3(x0, maxY - 2f, 0f), new Vector3(s.x, maxY - 2f, 0f), new Vector3(s.x, s.y, 0f), new Vector3(fromLeft ? maxX + 1f : -(maxX + 1f), s.y, 0f),
        };
        return Waves(10, 4f, new[] { path });
    }

    public IEnumerator StartNSpawn9()
    {
        Vector3 s = Ship;
        return Waves(5, 4f, new[] { Line(new Vector3(-(maxX + 1f), s.y, 0f), s, 20f), Line(new Vector3(s.x, maxY + 1f, 0f), s, 20f) });
    }

    /// <summary>The across volley, then the down volley, both from where the ship was at the start.</summary>
    public IEnumerator StartNSpawn11() => BothVolleys(Ship);

    private IEnumerator BothVolleys(Vector3 s)
    {
        yield return Volley(Across, s);
        yield return Volley(Down, s);
    }

    /// <summary>
    /// A path that sweeps edge to edge, a step of <paramref name="heightZigZac"/> down each leg, turning back
    /// 2 units short of the target within its band, until a point lies below the screen.
    /// </summary>
    public Vector3[] GetPathZigZac(Vector3 targetPoint, Vector3 posSpawn, bool isLeft, float heightZigZac)
    {
        var points = new List<Vector3> { posSpawn };
        Vector3 last = posSpawn;
        bool right = isLeft;
        while (last.y >= -(maxY + 1.5f))
        {
            float y = last.y - heightZigZac;
            float x;
            bool inBand = y > targetPoint.y - 2f && y < targetPoint.y + 2f;
            if (right)
                x = last.x > targetPoint.x ? maxX : inBand && maxX - MathF.Abs(targetPoint.x - 2f) >= 1f ? targetPoint.x - 2f : maxX;
            else
                x = last.x < targetPoint.x ? -maxX : inBand && maxX - MathF.Abs(targetPoint.x + 2f) >= 1f ? targetPoint.x + 2f : -maxX;
            last = new Vector3(x, y, 0f);
            points.Add(last);
            right = !right;
        }
        return points.ToArray();
    }

    // ---- Elite pairs ----

    public void Espawn1(Vector3 b) => StartCoroutine(ElitePair(ShooterElite, b, true));

    public void Espawn2(Vector3 b) => StartCoroutine(ElitePair(TankerElite, b, false));

    private IEnumerator ElitePair(string name, Vector3 b, bool shooters)
    {
        BaseEnemy first, second;
        Vector3 end1, end2;
        if (shooters)
        {
            float x1 = b.x + 2f + MathF.Abs(maxX - (b.x + 2f)) / 2f;
            var start = new Vector3(maxX + 2f, b.y + 1f, 0f);
            first = SpawnEnemy(name, EnemyType.Elite, start);
            second = SpawnEnemy(name, EnemyType.Elite, start);
            end1 = new Vector3(x1, b.y, 0f);
            end2 = new Vector3(x1, b.y - 2f, 0f);
            first?.transform.TweenPosition(end1, 1f).SetRecyclable();
            second?.transform.TweenPath(new[] { start, new Vector3(maxX + 2f, b.y - 1f, 0f), end2 }, 1f, PathType.CatmullRom).SetRecyclable();
        }
        else
        {
            float t = MathF.Abs(maxX - (b.x + 2f)) / 3f;
            float x1 = b.x + 2f + t, x2 = x1 + t;
            var start = new Vector3(x1, maxY + 2f, 0f);
            first = SpawnEnemy(name, EnemyType.Elite, start);
            second = SpawnEnemy(name, EnemyType.Elite, start);
            end1 = new Vector3(x1, maxY, 0f);
            end2 = new Vector3(x2, maxY, 0f);
            first?.transform.TweenPosition(end1, 1f).SetRecyclable();
            second?.transform.TweenPath(new[] { start, new Vector3(x2, maxY + 2f, 0f), end2 }, 1f, PathType.CatmullRom).SetRecyclable();
        }
        yield return eliteLeg;
        float descent1 = end1.y + (maxY + 1f);
        Sink(first, end1, 15f);
        Sink(second, end2, shooters && descent1 > 0f ? 15f * (end2.y + maxY + 1f) / descent1 : 15f);
    }

    private void Sink(BaseEnemy enemy, Vector3 from, float time)
    {
        if (enemy == null || enemy.IsDead) return;
        enemy.StartSelfBehavior();
        enemy.transform.TweenPosition(new Vector3(from.x, -(maxY + 1f), 0f), time).SetEase(Ease.Linear)
            .OnComplete(() => GameController.Instance?.RemoveEnemy(enemy, false, true)).SetRecyclable();
    }

    public void ClearEnimies() => StopAllCoroutines();

    public void ClearEnemy() => wavePointElite?.ClearSpawn();
}
