using System.Collections;

namespace Quorvex;

/// <summary>
/// Turns one built wave into live enemies on their slot paths, shares out the wave's gold, notices when
/// the formation is complete, raises the wave's difficulty on request and stops it all at the wave end.
/// </summary>
public partial class WaveController : AGameComponent
{
    public const float DifficultIncreaseStep = 1.15f;

    /// <summary>Room made ahead in the lists and containers a wave fills (the largest formations hold 24 enemies).</summary>
    public const int FormationRoom = 64;

    public static WaveController instance;

    private static readonly WaitForSeconds difficultyPass = new(2f);
    private static readonly WaitForSeconds meteorWatchStart = new(5f);
    private static readonly WaitForSeconds meteorWatchStep = new(0.5f);

    public GameWave wave;
    public Formation formation;

    /// <summary>The transform that carries the wave's formation.</summary>
    public Transform enemyContainer;

    public Transform obstacleContainer;
    public WaveAttack waveShoot;
    public WaveDive waveDive;
    public WaveStalk waveStalk;
    public WaveElite waveElite;
    public Transform carrierEntryContainer;
    public bool difficultIncreasing;
    public bool waveStarted;
    public bool allAtEndPoint;
    public bool swinging;
    public bool movingRight;
    public float swingSpeed = 0.55f;
    public bool swapping;
    public LayerMask enemyMask;

    private readonly MobBehaviorDifficult idleDifficult = new();
    private readonly List<Coroutine> difficultyRoutines = new(2);
    private readonly List<BaseEnemy> goldCarriers = new(64);
    private readonly List<BaseEnemy> elites = new(16);

    public static WaveController Instance => instance;
    public Transform EnemyContainer => enemyContainer;
    public bool IsAllAtEndPoint => allAtEndPoint;
    public Formation CurrentFormation => formation;
    public GameWave CurrentWave => wave;
    public bool MovingRight => movingRight;
    public float SwingSpeed => swingSpeed;

    /// <summary>The behaviour strength of the running wave; table defaults before the first wave.</summary>
    public MobBehaviorDifficult mobDifficult => wave.mobDifficult ?? idleDifficult;

    protected override void Awake()
    {
        instance = this;
        if (enemyContainer == null) enemyContainer = transform;
        if (obstacleContainer == null) obstacleContainer = transform;
        if (carrierEntryContainer == null) carrierEntryContainer = transform;
        // The swing's wait for the formation, made with the controller rather than at the first swinging wave.
        waitFormation = new WaitWhile(() => !allAtEndPoint);
    }

    protected override void Start() => AddBehaviours();

    /// <summary>The wave behaviours live on this entity, switched off until a wave asks for them.</summary>
    private void AddBehaviours()
    {
        if (waveShoot != null) return;
        waveDive = entity.AddComponent<WaveDive>();
        waveStalk = entity.AddComponent<WaveStalk>();
        waveShoot = entity.AddComponent<WaveAttack>();
        waveElite = entity.AddComponent<WaveElite>();
        waveDive.enabled = false;
        waveStalk.enabled = false;
        waveShoot.enabled = false;
        waveElite.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Plays the wave; ignored while a wave is running.</summary>
    public void StartWave(GameWave gameWave)
    {
        if (waveStarted) return;
        var formations = GameData.Instance != null ? GameData.Instance.formations : null;
        if (formations == null || gameWave.formationName == null || !formations.TryGetValue(gameWave.formationName, out var f))
        {
            Debug.LogError("The wave's formation \"" + gameWave.formationName + "\" is not in the formation table; the wave does not start.");
            return;
        }
        waveStarted = true;
        allAtEndPoint = false;
        wave = gameWave;
        enemyContainer.position = Vector3.zero;
        formation = f;
        if (wave.waveType == WaveType.Neutral) SpawnNeutralWave();
        else SpawnNormalWave();
        EndIfEmpty();
    }

    /// <summary>
    /// A wave that spawned nothing the level waits for (every slot left out, or no enemy the tables hold)
    /// ends at once: no enemy would ever post its end.
    /// </summary>
    private void EndIfEmpty()
    {
        var game = GameController.Instance;
        if (game == null || game.enemies.Count > 0) return;
        Debug.LogWarning("The wave \"" + wave.formationName + "\" has nothing to spawn; it ends at once.");
        game.PostEvent(EventID.WaveEnd);
    }

    /// <summary>One pooled carrier per carrier entry of the formation, set up from it and placed under the carrier container.</summary>
    private void PlaceCarriers()
    {
        var entries = formation?.carrierEntries;
        if (entries == null || entries.Count == 0) return;
        var pool = Pooling.Instance;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = pool != null ? pool.SpawnObject(EnemyCarrier.PoolName, CarrierTemplates.Folder) : null;
            var carrier = e != null ? e.GetComponent<EnemyCarrier>() : null;
            if (carrier == null) continue;
            e.transform.SetParent(carrierEntryContainer, true);
            carrier.Init(entries[i], 0f);
        }
    }

    private void SpawnNormalWave()
    {
        var game = GameController.Instance;
        var scaling = GameController.Scaling;
        PlaceCarriers();
        int count = wave.enemies != null ? wave.enemies.Count : 0;
        for (int i = 0; i < count; i++)
        {
            var record = wave.enemies[i];
            var slot = wave.enemySlots[i];
            var enemy = TakeEnemy(record, slot);
            if (enemy == null) continue;
            enemy.transform.localScale = Vector3.one;
            enemy.Init(record, slot);
            enemy.SetProp(record, wave.mobDifficult ?? idleDifficult, slot, scaling);
            enemy.atEndPoint = false;
            enemy.entity.SetActive(true);
            if (enemy.enemyName == "Hoarder")
            {
                enemy.goldCarry = (int)wave.hoarderGold;
                wave.hoarderGold = 0f;
            }
            game?.AddEnemy(enemy, true, true);
            enemy.Spawn(slot, wave.speedModifier);
        }
        SpawnObstacles();
        ShareGold();
        game?.StartWave();
        if (wave.waveType == WaveType.Free || wave.waveType == WaveType.Stalk || wave.waveType == WaveType.Floating
            || wave.behaviorScript == BehaviorScript.TheHorde)
            wave.dive = false;
        StartBehaviours();
        StartFormationMovement();
        var ship = game != null ? game.playerShip : null;
        var hud = UIInGame.instance;
        if (ship != null) ship.SkillCoolDown();
        if (hud != null) hud.DisplaySkillCoolDown();
        if (ship != null) ship.SkillItemConsumableCoolDown();
        if (hud != null)
        {
            hud.DisplayTimeWarpSkillCoolDown();
            hud.DisplayDroneSwarmSkillCoolDown();
        }
        if (wave.waveType == WaveType.Meteor && wave.behaviorScript == BehaviorScript.AsteroidWave) StartCoroutine(MeteorWatch());
    }

    private void StartBehaviours()
    {
        AddBehaviours();
        var scaling = GameController.Scaling;
        var mob = wave.mobDifficult ?? idleDifficult;
        waveShoot.shootTypes.Clear();
        waveDive.diveTypes.Clear();
        if (wave.stalk)
        {
            waveStalk.enabled = true;
            waveDive.enabled = false;
            waveShoot.enabled = false;
            waveStalk.SetSkillRate(mob, scaling, wave.behaviorScript);
            waveStalk.StartWaveBehavior();
        }
        else
        {
            waveStalk.enabled = false;
            if (wave.shoot)
            {
                waveShoot.enabled = true;
                if (wave.shootTypes != null) waveShoot.shootTypes.AddRange(wave.shootTypes);
                waveShoot.SetSkillRate(mob, scaling, wave.behaviorScript);
                waveShoot.StartWaveBehavior();
            }
            if (wave.dive)
            {
                waveDive.enabled = true;
                if (wave.diveTypes != null) waveDive.diveTypes.AddRange(wave.diveTypes);
                waveDive.SetSkillRate(mob, scaling, wave.behaviorScript);
                waveDive.StartWaveBehavior();
            }
        }
        if (wave.waveType == WaveType.Elite)
        {
            waveElite.enabled = true;
            waveElite.SetSkillRate(mob, scaling, wave.behaviorScript);
            waveElite.StartWaveBehavior();
        }
        else waveElite.enabled = false;
    }

    private void SpawnNeutralWave()
    {
        var game = GameController.Instance;
        int count = wave.enemies != null ? wave.enemies.Count : 0;
        int share = count > 0 ? (int)(wave.waveGold / count) : 0;
        for (int i = 0; i < count; i++)
        {
            var record = wave.enemies[i];
            var slot = wave.enemySlots[i];
            var enemy = TakeEnemy(record, slot);
            if (enemy == null) continue;
            enemy.Init(record, slot);
            enemy.atEndPoint = false;
            enemy.entity.SetActive(true);
            enemy.goldCarry = share;
            game?.AddEnemy(enemy, true, false);
            enemy.Spawn(slot, wave.speedModifier);
        }
    }

    private static BaseEnemy TakeEnemy(Enemy record, EnemySlot slot)
    {
        var enemy = Pooling.Instance.SpawnEnemy(record.enemyName, record.enemyType);
        if (enemy == null)
        {
            Debug.LogError("No enemy template \"" + record.enemyName + "\"; its slot stays empty.");
            return null;
        }
        if (slot.enemyPath != null && slot.enemyPath.Count > 0 && slot.enemyPath[0].points != null && slot.enemyPath[0].points.Count > 0)
            enemy.transform.position = slot.enemyPath[0].points[0];
        return enemy;
    }

    private void SpawnObstacles()
    {
        var list = formation.obstacleObjects;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = Pooling.Instance.SpawnObject(Obstacle.PoolName, Obstacle.PoolPath);
            var obstacle = e != null ? e.GetComponent<Obstacle>() : null;
            if (obstacle == null) continue;
            obstacle.transform.SetParent(obstacleContainer, true);
            // A copy, so that the formation table keeps its own fall speed for the next time it is played.
            var copy = new ObstacleObject(list[i].ToJsonNode());
            copy.floatSpeed *= wave.speedModifier;
            obstacle.Init(copy, wave.waveDifficult);
            obstacle.FallingDown(wave.waveType == WaveType.Floating);
        }
    }

    /// <summary>
    /// A boss or miniboss carries the whole wave gold; otherwise about 30 % of the ordinary enemies and
    /// every elite share it equally, never more carriers than coins while elites are fewer than coins.
    /// </summary>
    private void ShareGold()
    {
        var game = GameController.Instance;
        if (game == null) return;
        var live = game.enemies;
        if (wave.waveType == WaveType.Boss || wave.waveType == WaveType.MiniBoss)
        {
            for (int i = 0; i < live.Count; i++)
            {
                var e = live[i];
                if (e.enemyType != EnemyType.Boss && e.enemyType != EnemyType.MiniBoss) continue;
                e.goldCarry = (int)wave.waveGold;
                if (wave.waveType == WaveType.Boss && e is Boss boss) boss.SpawnBoss();
                else if (wave.waveType == WaveType.MiniBoss && e is MiniBoss mini) mini.SpawnMiniBoss();
                break;
            }
            return;
        }
        if (wave.waveGold <= 0f) return;
        elites.Clear();
        goldCarriers.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (e.enemyType == EnemyType.Elite) elites.Add(e);
            else if (e.enemyName != "Hoarder") goldCarriers.Add(e);
        }
        int c = (live.Count - elites.Count) * 30 / 100;
        int gold = (int)wave.waveGold;
        int n = wave.waveGold < c + elites.Count ? gold - elites.Count : c;
        if (n < 0) n = 0;
        Static.Shuffle(goldCarriers);
        if (goldCarriers.Count > n) goldCarriers.RemoveRange(n, goldCarriers.Count - n);
        goldCarriers.AddRange(elites);
        if (goldCarriers.Count > 0)
        {
            int each = (int)(wave.waveGold / goldCarriers.Count);
            for (int i = 0; i < goldCarriers.Count; i++) goldCarriers[i].goldCarry = each;
        }
        goldCarriers.Clear();
        elites.Clear();
    }

    /// <summary>Stops the wave's movement, difficulty routine and behaviours.</summary>
    public void OnWaveEnd()
    {
        swinging = false;
        swapping = false;
        StopDifficultyRoutines();
        difficultIncreasing = false;
        if (waveDive != null) waveDive.StopWaveBehavior();
        if (waveShoot != null) waveShoot.StopWaveBehavior();
        if (waveStalk != null) waveStalk.StopWaveBehavior();
        if (waveElite != null) waveElite.StopWaveBehavior();
        UIInGame.instance?.WarningUI(false);
        waveStarted = false;
    }

    private void StopDifficultyRoutines()
    {
        for (int i = 0; i < difficultyRoutines.Count; i++)
            if (difficultyRoutines[i] != null) StopCoroutine(difficultyRoutines[i]);
        difficultyRoutines.Clear();
    }

    /// <summary>Raises the wave's behaviour difficulty by 15 % every 2 s up to the top row of the table.</summary>
    public void DifficultIncrease()
    {
        var game = GameController.Instance;
        if (game != null && game.gameOver) return;
        UIInGame.instance?.WarningUI(true);
        difficultyRoutines.Add(StartCoroutine(DifficultIncreasing()));
    }

    // Every pass raises the wave's row and hands it to the behaviours, until the table's top row is reached.
    private IEnumerator DifficultIncreasing()
    {
        difficultIncreasing = true;
        do
        {
            wave.mobDifficult = NextDifficulty(mobDifficult, GameController.Scaling.mobBehaviorDifficults, raisedDifficulty);
            if (wave.mobDifficult.difficulty >= TopDifficulty()) difficultIncreasing = false;
            ReassignMobBevior();
            yield return difficultyPass;
        } while (difficultIncreasing);
    }

    // The wave's raised row: one row of the controller's own, filled anew each pass, so a pass allocates nothing. The
    // table's and the level's rows are never written.
    private readonly MobBehaviorDifficult raisedDifficulty = new();

    private float TopDifficulty()
    {
        var rows = GameController.Scaling.mobBehaviorDifficults;
        return rows != null && rows.Count > 0 ? rows[rows.Count - 1].difficulty : float.PositiveInfinity;
    }

    /// <summary>One pass of the difficulty increase: 15 % up, interpolated in the table, capped at its top row.</summary>
    public static MobBehaviorDifficult NextDifficulty(MobBehaviorDifficult current, List<MobBehaviorDifficult> rows) =>
        NextDifficulty(current, rows, new MobBehaviorDifficult());

    /// <summary>As above, written into the given row (which may be the current one) and returned.</summary>
    public static MobBehaviorDifficult NextDifficulty(MobBehaviorDifficult current, List<MobBehaviorDifficult> rows, MobBehaviorDifficult into)
    {
        float d = current.difficulty * DifficultIncreaseStep;
        if (rows != null && rows.Count > 0)
        {
            var last = rows[rows.Count - 1];
            if (d >= last.difficulty)
            {
                into.Set(last);
                into.difficulty = last.difficulty;
                return into;
            }
            for (int k = 0; k + 1 < rows.Count; k++)
                if (rows[k].difficulty <= d && d <= rows[k + 1].difficulty)
                {
                    into.Set(null);
                    into.difficulty = d;
                    into.CalculateDifficult(rows[k], rows[k + 1]);
                    return into;
                }
        }
        into.Set(null);
        into.difficulty = d;
        return into;
    }

    /// <summary>Re-applies the wave's behaviour strength to the running behaviours.</summary>
    public void ReassignMobBevior()
    {
        var scaling = GameController.Scaling;
        var mob = mobDifficult;
        if (wave.stalk && waveStalk != null) waveStalk.SetSkillRate(mob, scaling, wave.behaviorScript);
        if (wave.shoot && waveShoot != null) waveShoot.SetSkillRate(mob, scaling, wave.behaviorScript);
        if (wave.dive && waveDive != null) waveDive.SetSkillRate(mob, scaling, wave.behaviorScript);
        if (wave.waveType == WaveType.Elite && waveElite != null) waveElite.SetSkillRate(mob, scaling, wave.behaviorScript);
    }

    /// <summary>Marks the enemy at its end point; in normal, elite and stalk formations this may complete the formation.</summary>
    public void EnemyAtEndPoint(BaseEnemy baseEnemy)
    {
        if (baseEnemy == null) return;
        baseEnemy.atEndPoint = true;
        var type = formation != null ? formation.waveType : wave.waveType;
        if (type == WaveType.Normal || type == WaveType.Elite || type == WaveType.Stalk) AllAtEndPoint();
    }

    /// <summary>When every live enemy stands at its end point, the formation is complete (posted again at each later success).</summary>
    public void AllAtEndPoint()
    {
        var enemies = GameController.Instance != null ? GameController.Instance.enemies : null;
        if (enemies == null) return;
        for (int i = 0; i < enemies.Count; i++)
            if (!enemies[i].atEndPoint) return;
        allAtEndPoint = true;
        if (wave.waveType == WaveType.Elite) this.PostEvent(EventID.ELITE_ALL_IN_FORMATION);
        this.PostEvent(EventID.ALL_ENEMY_IN_FORMATION);
    }

    /// <summary>An enemy of the wave has left play: the formation may now be complete, and a loop may be due.</summary>
    public void EnemyDie(BaseEnemy baseEnemy)
    {
        if (!allAtEndPoint) AllAtEndPoint();
        CheckLoopFormation();
    }

    public void EnemyDie() => EnemyDie(null);

    /// <summary>In a looping Free or Meteor formation, sends every enemy round again once all stand at their end points.</summary>
    public void CheckLoopFormation()
    {
        var type = formation != null ? formation.waveType : wave.waveType;
        if (type != WaveType.Free && type != WaveType.Meteor) return;
        if (formation != null && !formation.formationLoop) return;
        var enemies = GameController.Instance != null ? GameController.Instance.enemies : null;
        if (enemies == null || enemies.Count == 0) return;
        for (int i = 0; i < enemies.Count; i++)
            if (!enemies[i].atEndPoint) return;
        for (int i = 0; i < enemies.Count; i++) enemies[i].atEndPoint = false;
        for (int i = 0; i < enemies.Count; i++) enemies[i].PlayLastSegment();
    }

    /// <summary>Gives an enemy spawned during the wave the wave's dive settings.</summary>
    public void UpdateEnemyWaveDive(BaseEnemy enemy)
    {
        if (enemy != null && waveDive != null && enemy.behaviors.ContainsKey(BehaviorType.Dive))
            waveDive.SetSkillRateEnemy(enemy, mobDifficult, GameController.Scaling);
    }

    /// <summary>Asteroid waves: once no enemy is left on screen the power-up countdown stops.</summary>
    private IEnumerator MeteorWatch()
    {
        yield return meteorWatchStart;
        while (waveStarted)
        {
            var game = GameController.Instance;
            bool anyInScreen = false;
            if (game != null)
                for (int i = 0; i < game.enemies.Count; i++)
                    if (game.enemies[i].inScreen) anyInScreen = true;
            if (!anyInScreen)
            {
                game?.StopPowerUpCoolDown(true);
                yield break;
            }
            yield return meteorWatchStep;
        }
    }

    internal static void ResetForTests() => instance = null;
}
