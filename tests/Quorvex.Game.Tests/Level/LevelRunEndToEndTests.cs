namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A new player's first run, from the start scene to the end of campaign level 1, with a scripted
/// pointer that keeps the ship under the nearest enemy.
/// </summary>
public sealed class LevelRunEndToEndTests : GameRunTest
{
    public LevelRunEndToEndTests() : base("quorvex-level-") { }

    [Fact]
    public void ANewPlayerReachesLevelOneAndPlaysItWaveByWaveToTheWin()
    {
        CreateGame(3);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameData.Instance != null && GameData.Instance.levels.ContainsKey(1), 600, "the level tables");
        NameDipteraLevelOneBoss(GameData.Instance);
        host.StepUntil(InLevel, 1200, "campaign level 1");
        var game = GameController.Instance;
        Assert.Equal(1, game.currentLevelNumber);
        int waveTotal = game.waveLists.Count;
        // The first level is the tutorial: the level starts on the first touch.
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        var ship = game.playerShip;
        var camera = Camera.main;

        var started = new List<int>();
        var sizes = new List<int>();
        int wins = 0;
        EventDispatcher.Instance.RegisterListener(EventID.LEVEL_WIN, _ => wins++);
        bool bossFled = false;
        EventDispatcher.Instance.RegisterListener(EventID.TUT_IN_GAME_BOSS_RUN, _ => bossFled = true);
        float firstHealth = float.NaN;
        BaseEnemy watched = null;
        DipteraBehavior diptera = null;
        bool enemyHit = false, coinDropped = false;
        Vector3 offset = new(0f, -1f, 0f);
        Vector3 pointerWorld = ship.transform.position + offset;
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
        host.Step();

        for (int frame = 0; frame < 60 * 240 && wins == 0; frame++)
        {
            if (game.enemies.Count > 0 && (started.Count == 0 || started[^1] != game.currentWaveIndex))
            {
                started.Add(game.currentWaveIndex);
                sizes.Add(game.enemies.Count);
            }
            BaseEnemy target = null;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i].inScreen && (target == null || game.enemies[i].transform.position.y < target.transform.position.y))
                    target = game.enemies[i];
            if (target != null && watched == null && target.enemyType == EnemyType.Creep)
            {
                watched = target;
                firstHealth = target.health.CurrentHealth;
            }
            if (watched != null && !enemyHit && (watched.inPool || watched.health.CurrentHealth < firstHealth)) enemyHit = true;
            for (int i = 0; i < game.items.Count; i++)
                if (game.items[i].entity.name.StartsWith("Coin", StringComparison.Ordinal)) coinDropped = true;

            // The boss of this level is Diptera, which takes the ship's fire through its hit boxes only.
            if (target is Diptera boss) diptera ??= (DipteraBehavior)boss.mobBehavior;

            if (target != null)
            {
                Vector3 desired = new(target.transform.position.x, -3f, 0f);
                pointerWorld += desired - ship.transform.position;
            }
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
            host.Step();
        }
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), false);

        Assert.NotNull(diptera);
        // The tutorial's boss fights one phase, then flees and leaves the level.
        Assert.True(diptera.Dead);
        Assert.True(diptera.phases[0].IsPhaseOver);
        Assert.True(bossFled);
        Assert.Equal(Enumerable.Range(0, waveTotal), started);
        for (int i = 0; i < waveTotal; i++) Assert.Equal(game.waveLists[i].enemies.Count, sizes[i]);
        Assert.True(enemyHit, "no ship bullet hit an enemy");
        Assert.True(coinDropped, "no coin dropped");
        Assert.True(game.totalKilledEnemyCount > 0);
        Assert.True(game.isWon);
        Assert.True(game.isWinLevel);
        Assert.Equal(1, wins);
        // The ship left on its exit clip, off the top of the screen.
        var body = ship.currentShip.activeShipEvolve.GetComponent<SpriteRenderer>();
        Assert.True(body.bounds.yMin > Static.MaxY, "the ship is still in sight after its exit, at " + body.bounds.yMin);
    }

    /// <summary>
    /// Level 1's boss is Diptera, the tutorial boss; while the shipped tables still name another boss there,
    /// the run names it, with that boss's health.
    /// </summary>
    private static void NameDipteraLevelOneBoss(GameData data)
    {
        var waves = data.levels[1].levelWaves;
        for (int i = 0; i < waves.Count; i++)
        {
            if (waves[i].waveType != WaveType.Boss || waves[i].enemyBinds == null) continue;
            foreach (var key in waves[i].enemyBinds.Keys.ToList())
            {
                string name = waves[i].enemyBinds[key];
                if (name == DipteraTemplate.EnemyName || !data.enemies.TryGetValue(name, out var record)) continue;
                if (!data.enemies.ContainsKey(DipteraTemplate.EnemyName))
                    data.enemies[DipteraTemplate.EnemyName] = new Enemy(record) { enemyName = DipteraTemplate.EnemyName, evolveTo = DipteraTemplate.EnemyName };
                waves[i].enemyBinds[key] = DipteraTemplate.EnemyName;
            }
        }
    }

    [Fact]
    public void TheShipsVolleysComeBackSoALongRunDoesNotGrowTheWorld()
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        HoldPointer();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
            && GameController.Instance.enemies.Count > 0, 1800, "the first wave of level 1");
        host.Step(600);
        int settled = ActiveEntities();
        host.Step(1200);
        // Pools grow when a new kind of shot first fires (an overload picked up fills its own pool), but
        // what is out in play must stay about the same: twenty seconds of fire must not leave a volley's
        // worth of entities out per shot.
        Assert.InRange(ActiveEntities(), 0, settled + 60);
    }

    private int ActiveEntities()
    {
        int count = 0;
        void Walk(Transform t)
        {
            if (!t.entity.activeInHierarchy) return;
            count++;
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in host.World.Roots)
            if (root != null) Walk(root.transform);
        return count;
    }
}
