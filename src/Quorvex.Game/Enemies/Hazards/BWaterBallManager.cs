using System.Collections;
using System.Text.Json;

namespace Quorvex;

/// <summary>
/// The spawner of a water-ball wave. It reads the wave's script (timed steps of release rates and split
/// levels), turns each pair of steps into a turn of releases, lets the balls drop in from just above the
/// screen, splits every killed ball of level 1 or more into two balls one level lower, and ends the wave
/// once the script is done and no ball is left.
/// </summary>
public class BWaterBallManager : AGameComponent
{
    public const string DefaultBallName = "BWaterBallChild";
    public const float FirstTurnDelay = 2f;
    public const int PooledBalls = 10;
    public const float SplitAngle = 30f;
    public const float ReleaseSpread = 30f;

    private static readonly float[] speeds = { 2.5f, 2f, 1.65f, 1.5f };

    public BWaterBallBaseEnemy waterBallBaseEnemy;
    public string ballChildName = DefaultBallName;
    public float borderMinX;
    public float borderMaxX;
    public float borderMaxY;
    public WaySpawnBWaterBall[] waySpawnBWaterBall = System.Array.Empty<WaySpawnBWaterBall>();
    public Enemy enemy;
    public EnemySlot enemySlot;
    public int maxSplit = 3;
    public float[] healthSplit = System.Array.Empty<float>();
    public bool isStarting;
    public List<BWaterBallChild> listBall = new();
    public List<WaySpawnBWB> listWaySpawns = new();
    public bool isSpawnDone;

    private BWaterBallBaseEnemy WaveEnemy => waterBallBaseEnemy ??= GetComponent<BWaterBallBaseEnemy>();

    /// <summary>Ten balls wait in the pool before the first release.</summary>
    public void PreparePool() => Pooling.Instance.PreInitEnemy(ballChildName, EnemyType.Creep, PooledBalls);

    /// <summary>
    /// Reads the named script of the table. A name that is empty, not in the table or without steps gives
    /// a script with no steps (the wave then ends without a ball), so no run replays another wave's script.
    /// </summary>
    public void GenLoadWaySpawnWaterBall(string spawnWay)
    {
        var table = GameData.Instance != null ? GameData.Instance.wayWaterBall : null;
        if (string.IsNullOrEmpty(spawnWay) || table == null || !table.TryGetValue(spawnWay, out var way) || way.enemyWB == null || way.enemyWB.Count == 0)
        {
            Debug.LogWarning("The water-ball wave's script \"" + (spawnWay ?? "") + "\" is not in the water-ball table; the wave releases no ball.");
            waySpawnBWaterBall = System.Array.Empty<WaySpawnBWaterBall>();
            return;
        }
        var steps = new List<WaySpawnBWaterBall>(way.enemyWB.Count);
        for (int i = 0; i < way.enemyWB.Count; i++)
        {
            var step = GenWaterBall(way.enemyWB[i]);
            if (step != null) steps.Add(step);
            else Debug.LogWarning("The water-ball script \"" + spawnWay + "\" has an unreadable step " + i + "; it is left out.");
        }
        waySpawnBWaterBall = steps.ToArray();
    }

    /// <summary>One script step from its JSON text; null when the text is not a JSON object.</summary>
    public WaySpawnBWaterBall GenWaterBall(string json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try { return Level.GenWaterBall(json); }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>The release band, the wave's record and slot, the turns and the health by level.</summary>
    public void SetConfig(Enemy enemy, EnemySlot enemySlot)
    {
        transform.position = Vector3.zero;
        borderMinX = Static.MinX + 1f;
        borderMaxX = Static.MaxX - 1f;
        borderMaxY = Static.MaxY + 0.5f;
        this.enemy = enemy;
        this.enemySlot = default;
        this.enemySlot.Copy(enemySlot);
        isStarting = true;
        isSpawnDone = false;
        listWaySpawns.Clear();
        CaculateGenWay();
        SetupDataHeath();
    }

    /// <summary>One turn per pair of consecutive script steps.</summary>
    public void CaculateGenWay()
    {
        for (int i = 0; i + 1 < waySpawnBWaterBall.Length; i++)
            listWaySpawns.Add(BuildTurn(waySpawnBWaterBall[i], waySpawnBWaterBall[i + 1]));
    }

    /// <summary>
    /// The turn from step a to step b: the release rate climbs from a's to b's over the seconds between
    /// them, one entry per started second; the levels follow a's shares (halves rounding to even), shuffled,
    /// topped up with a's first level.
    /// </summary>
    public static WaySpawnBWB BuildTurn(WaySpawnBWaterBall a, WaySpawnBWaterBall b)
    {
        var turn = new WaySpawnBWB
        {
            haveAddSpawn = a.haveAddSpawn,
            addSpawnLevel = a.addSpawnLevel,
            timeWaitNextTurn = b.timeWaitNextTurn,
        };
        float T = b.time - a.time;
        turn.totalTime = (int)T;
        int total = 0;
        if (T > 0f)
        {
            float slope = (b.spawnSpeed - a.spawnSpeed) / T;
            for (int k = 1; ; k++)
            {
                int m = (int)(a.spawnSpeed + slope * k);
                turn.listTimeSpawn.Add(m);
                total += m;
                if (k >= T) break;
            }
        }
        turn.totalEmemy = total;
        var shares = a.listSpawnLevel ?? System.Array.Empty<WaySpawnBWaterBall.SpawnRandom>();
        for (int i = 0; i < shares.Length; i++)
        {
            int c = (int)MathF.Round((float)(total * shares[i].rate) / 100f, MidpointRounding.ToEven);
            for (int j = 0; j < c; j++) turn.arrayLevel.Add(shares[i].spawnLevel);
        }
        Static.Shuffle(turn.arrayLevel);
        // A script without shares still releases its balls, at the smallest level.
        int fill = shares.Length > 0 ? shares[0].spawnLevel : 0;
        while (turn.arrayLevel.Count < total) turn.arrayLevel.Add(fill);
        return turn;
    }

    /// <summary>Health by level: the full base health at the top level, half of the level above below it.</summary>
    public void SetupDataHeath()
    {
        healthSplit = new float[maxSplit + 1];
        healthSplit[maxSplit] = enemy != null ? enemy.baseHP : 0f;
        for (int l = maxSplit - 1; l >= 0; l--) healthSplit[l] = healthSplit[l + 1] * 50f / 100f;
    }

    /// <summary>Starts the releases once per set-up, two seconds from now.</summary>
    public void StartSpawnEnemy()
    {
        if (isStarting) StartCoroutine(SpawnEnemyStart(FirstTurnDelay));
    }

    public IEnumerator SpawnEnemyStart(float cooldown)
    {
        isStarting = false;
        var wait = new ScaledWait();
        yield return wait.For(cooldown);
        for (int t = 0; t < listWaySpawns.Count; t++)
        {
            var turn = listWaySpawns[t];
            if (turn.haveAddSpawn) Release(turn.addSpawnLevel);
            yield return null;
            int i = 0;
            for (int s = 0; s < turn.listTimeSpawn.Count; s++)
            {
                int m = turn.listTimeSpawn[s];
                if (m < 1)
                {
                    yield return wait.For(1f);
                    continue;
                }
                for (int r = 0; r < m; r++)
                {
                    yield return wait.For(1f / m);
                    Release(turn.arrayLevel[i++]);
                }
            }
            if (turn.timeWaitNextTurn > 0f) yield return wait.For(turn.timeWaitNextTurn);
            else yield return null;
        }
        isSpawnDone = true;
    }

    private void Release(int level) => SpawnEnemyPhase1(new Vector3(Random.Range(borderMinX, borderMaxX), borderMaxY, 0f), level);

    /// <summary>One ball of the level dropping in from the start point, 30° either side of straight down.</summary>
    public void SpawnEnemyPhase1(Vector3 startPos, int levelSplit)
    {
        SetupDataHeath();
        var ball = TakeBall(startPos);
        if (ball == null) return;
        Vector3 direction = Static.VectorByRotateAngle(Random.Range(-ReleaseSpread, ReleaseSpread), new Vector3(0f, -1f, 0f));
        int level = Mathf.Clamp(levelSplit, 0, maxSplit);
        ball.InitChild(levelSplit, this, false, direction, healthSplit[level], GetSpeed(levelSplit));
        ball.StartSelfBehaviorFirst();
        GameController.Instance?.AddEnemy(ball, true, true);
        listBall.Add(ball);
    }

    // A ball from the pool at a point, set up from the wave's record under its own pool name.
    private BWaterBallChild TakeBall(Vector3 at)
    {
        var taken = Pooling.Instance.SpawnEnemy(ballChildName, EnemyType.Creep);
        var ball = taken != null ? taken.GetComponent<BWaterBallChild>() : null;
        if (ball == null) return null;
        ball.transform.position = at;
        if (enemy != null)
        {
            ball.Init(enemy, enemySlot);
            ball.enemyName = ballChildName;
            var waves = WaveController.instance;
            ball.SetProp(enemy, waves != null ? waves.mobDifficult : new MobBehaviorDifficult(), enemySlot, GameController.Scaling);
        }
        return ball;
    }

    /// <summary>A ball died: a ball of level 1 or more splits in two; the last ball after the last release ends the wave.</summary>
    public void EnemyDieCheck(BWaterBallChild childBall, int numberSplit)
    {
        listBall.Remove(childBall);
        if (numberSplit >= 1)
        {
            StartCoroutine(SpawnEnemyPhase2(childBall, numberSplit - 1));
            childBall.StartDeadAnmation();
            return;
        }
        if (listBall.Count == 0 && isSpawnDone)
        {
            transform.position = childBall.transform.position;
            childBall.StartDeadAnmation();
            WaveEnemy?.DieEnemy();
            return;
        }
        childBall.StartDeadAnmation();
    }

    /// <summary>
    /// The two halves of a split, 30° either side of the dying ball's heading. They join the wave at once,
    /// before the dying ball leaves it, so a split never ends the wave; a frame later they start bouncing.
    /// </summary>
    public IEnumerator SpawnEnemyPhase2(BWaterBallChild childBall, int levelSplit)
    {
        Vector3 at = childBall.transform.position;
        Vector3 heading = childBall.direction;
        int level = Mathf.Clamp(levelSplit, 0, maxSplit);
        var game = GameController.Instance;
        BWaterBallChild first = null, second = null;
        for (int i = 0; i < 2; i++)
        {
            var ball = TakeBall(at);
            if (ball == null) continue;
            ball.InitChild(levelSplit, this, true, GetNewDirection(heading, i == 0 ? SplitAngle : -SplitAngle), healthSplit[level], GetSpeed(levelSplit));
            listBall.Add(ball);
            game?.AddEnemy(ball, true, true);
            if (i == 0) first = ball; else second = ball;
        }
        yield return null;
        Begin(first);
        Begin(second);
    }

    private static void Begin(BWaterBallChild ball)
    {
        if (ball == null || ball.inPool) return;
        if (!ball.entity.activeSelf) ball.entity.SetActive(true);
        ball.StartSelfBehavior();
    }

    protected override void FixedUpdate()
    {
        if (isSpawnDone && listBall.Count == 0) WaveEnemy?.DieEnemy();
    }

    /// <summary>Ball speed by level: 2.5, 2, 1.65 and 1.5 units a second; 10 for any other level.</summary>
    public float GetSpeed(int indexSpeed) => indexSpeed >= 0 && indexSpeed < speeds.Length ? speeds[indexSpeed] : 10f;

    /// <summary>The direction turned counter-clockwise by the angle, in the plane.</summary>
    public Vector3 GetNewDirection(Vector3 direction, float minBounceRad) => Static.VectorByRotateAngle(minBounceRad, direction);

    /// <summary>2 for every 25th index, else 1 for every 10th, else 0.</summary>
    public int GetLevelSplit(int index) => index % 25 == 0 ? 2 : index % 10 == 0 ? 1 : 0;

    public void CheckData() { }
}
