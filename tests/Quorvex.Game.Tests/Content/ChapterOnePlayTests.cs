namespace Quorvex.Game.Tests.Content;

/// <summary>
/// Chapter 1's hand-made levels without a boss or miniboss, played from the shipped tables by a scripted
/// pilot: it flies under the lowest enemy in the upper screen and steps aside from shots and enemies
/// about to reach it, in a ship upgraded as far as the gold of the levels before pays for. Every wave
/// starts and the level is won, with at most one revive. (Boss fights ask for dodging beyond this pilot; level 1's Diptera is
/// played by the first-run test.)
/// </summary>
public sealed class ChapterOnePlayTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-chapter1-" + Guid.NewGuid().ToString("N"));
    private EngineHost host;

    public ChapterOnePlayTests()
    {
        ResetSingletons();
        Application.internetReachability = NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        host?.Dispose();
        ResetSingletons();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    private static void ResetSingletons() => Quorvex.Game.Tests.Levels.GameRunSingletons.Reset();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void AChapterOneLevelIsPlayedWaveByWaveToTheWin(int level)
    {
        host = EngineHost.Create(17 + level, dataFolder);
        GameApp.Configure(host.World);
        host.LoadScene(GameApp.FirstScene);
        // The start scene sends a new player into level 1; the level scene reads its number when its
        // controller starts, a frame after the scene opens.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        // The pilot has spent the gold of the levels before on the ship: two upgrades every three levels.
        DataKeeper.Live.GetShipInfo(SHIP_NAME.VALIANT).level = Math.Min(10, 1 + 2 * (level - 1) / 3);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
            && GameController.Instance.waveLists.Count > 0, 1200, "campaign level " + level);
        var game = GameController.Instance;
        Assert.Equal(level, game.currentLevelNumber);
        int waveTotal = game.waveLists.Count;
        var ship = game.playerShip;
        var camera = Camera.main;
        // Like a player with a revive item from earlier rewards, the pilot may take one revive a level.
        DataKeeper.Live.AddFreeRevive(1);
        int revives = 0;
        var started = new List<int>();
        int wins = 0;
        EventDispatcher.Instance.RegisterListener(EventID.LEVEL_WIN, _ => wins++);
        // The finger goes down once the loading cover is gone: a touch on the cover never steers the ship.
        host.StepUntil(() => SceneLoader.Instance == null || !SceneLoader.Instance.Fading, 600, "the loading cover to lift");
        Vector3 pointerWorld = ship.transform.position + new Vector3(0f, -1f, 0f);
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
        host.Step();

        int frames = 0;
        for (; frames < 60 * 300 && wins == 0; frames++)
        {
            var revivePopup = UIInGame.instance != null ? UIInGame.instance.popupRevive : null;
            if (revives == 0 && revivePopup != null && revivePopup.entity.activeInHierarchy && !revivePopup.reviveClicked)
            {
                revivePopup.Revive_OnClick();
                revives++;
            }
            if (game.enemies.Count > 0 && (started.Count == 0 || started[^1] != game.currentWaveIndex)) started.Add(game.currentWaveIndex);
            BaseEnemy target = null;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i].inScreen && game.enemies[i].transform.position.y > -0.5f
                    && (target == null || game.enemies[i].transform.position.y < target.transform.position.y))
                    target = game.enemies[i];
            if (target != null)
            {
                Vector3 desired = new(Math.Clamp(DodgedX(game, ship.transform.position, target.transform.position.x), -3.8f, 3.8f), -3f, 0f);
                pointerWorld += desired - ship.transform.position;
            }
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
            host.Step();
        }
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), false);

        Assert.True(game.isWon, "level " + level + " not won after " + frames / 60 + " s, in wave " + (game.currentWaveIndex + 1) + " of " + waveTotal
            + ", ship dead " + ship.isDead + ", deaths " + game.deadTimes + ", with " + string.Join(", ", game.enemies.Select(e => e.enemyName + (e.inScreen ? "" : " (off screen)") + " at " + e.transform.position + " health " + e.health.CurrentHealth + "/" + e.health.MaxHealth)));
        // Even a pilot who never misses needs a while: a level over in seconds has waves too thin to read.
        Assert.True(frames >= 60 * 20, "level " + level + " won in " + frames / 60 + " s");
        Assert.Equal(Enumerable.Range(0, waveTotal), started);
        Assert.Equal(1, wins);
    }

    /// <summary>
    /// The column to fly in: near the aim, away from the bullets and enemies that will reach the ship's
    /// height soon (each weighs more the closer it is).
    /// </summary>
    private static float DodgedX(GameController game, Vector3 ship, float aimX)
    {
        float best = aimX, bestScore = float.MaxValue;
        for (float x = -3.6f; x <= 3.61f; x += 0.3f)
        {
            float score = 0.08f * Math.Abs(x - aimX) + 0.04f * Math.Abs(x - ship.x);
            foreach (var b in game.enemyBullets)
                if (b != null && b.entity.activeInHierarchy) score += Danger(b.transform.position, x, ship.y, 0.55f);
            foreach (var e in game.enemies) score += Danger(e.transform.position, x, ship.y, 0.9f);
            if (score < bestScore) { bestScore = score; best = x; }
        }
        return best;
    }

    private static float Danger(Vector3 p, float x, float shipY, float width)
    {
        float dy = p.y - shipY;
        if (dy < -0.8f || dy > 4f) return 0f;
        float dx = Math.Abs(p.x - x);
        return dx > width ? 0f : (1f - dx / width) * (4.5f - Math.Max(0f, dy));
    }
}
