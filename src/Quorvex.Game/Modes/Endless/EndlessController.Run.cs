using System.Collections;

namespace Quorvex;

// The run: each wave started with its banner, timed and rated; after a boss wave the coin rain, the
// choose-one bonus and the map switch; the lost ship handed to the revive offer and the game-over popup.
public partial class EndlessController
{
    /// <summary>Starts the composed wave; called when the ship's entry flight has ended.</summary>
    public override void StartLevel()
    {
        allEnemies.Clear();
        greatRatingCount = coolRatingCount = 0;
        currentPowerUpDropRate = defaultPowerUpDropRate;
        StartComposedWave();
    }

    private void StartComposedWave()
    {
        var hud = UIInGame.instance;
        if (currentFormation != null && currentFormation.waveType == WaveType.Boss) hud?.ShowBossWarningPopup();
        else hud?.StartWaveText(currentWave, 0);
        WaveController.instance?.StartWave(currentGameWave);
        // The wave spawner numbers the meteor seed by the level's own waves; an endless wave keeps its number.
        Static.seedRandomWaveMeteorNew = currentWave;
    }

    /// <summary>Shows the wave timer, raises the difficulty once past the wave's time (not for boss or miniboss waves), then hides it.</summary>
    public override IEnumerator WaveTimer()
    {
        var hud = UIInGame.instance;
        hud?.SetWaveTimerText(true, false);
        yield return EndlessWaves.TimeWave(this, currentGameWave.waveType);
        hud?.SetWaveTimerText(false, false);
    }

    /// <summary>Boss, miniboss and meteor waves rate 1; the others 1 up to 16 s, 2 up to 23 s, else 3.</summary>
    public override int StopWaveTiming()
    {
        waveTiming = false;
        int rating = RatingOf(currentGameWave.waveType, waveTimer);
        if (rating == 1) greatRatingCount++;
        if (rating <= 2) coolRatingCount++;
        return rating;
    }

    public static int RatingOf(WaveType type, float seconds)
    {
        if (type == WaveType.Boss || type == WaveType.MiniBoss || type == WaveType.Meteor) return 1;
        return seconds <= GreatTime ? 1 : seconds <= CoolTime ? 2 : 3;
    }

    /// <summary>Between waves: the rating, the defeated mark, the exclusions, the boss wave's coins, bonus and map, then the next wave.</summary>
    public override IEnumerator WaveEnd()
    {
        WaveController.instance?.OnWaveEnd();
        int rating = StopWaveTiming();
        if (dropItemPauseCountDownWhileWaveEnd) powerupCountDownRate = 0f;
        yield return settle;
        var hud = UIInGame.instance;
        hud?.WaveEndText(rating);
        allEnemies.Clear();
        yield return pause2;
        // A run that ended meanwhile (the game-over popup is up) plays no further wave behind it.
        if (gameOver) yield break;
        if (playerShip == null || !playerShip.isDead) lastDefeatedWaveNumber = currentWave;
        int offset = currentWave - startingWave;
        var endedType = currentFormation != null ? currentFormation.waveType : currentGameWave.waveType;
        RecordBeaten();
        if (endedType == WaveType.Boss)
        {
            yield return StartCoroutine(SpawnCoinWave(offset));
            yield return StartCoroutine(ShowBonusOption());
            hud?.ShowSwitchMapBG(true);
            yield return pause1;
            BGInGame.Instance?.EndlessNextMap();
            yield return mapSwitch;
        }
        if (gameOver) yield break;
        ReportWaveKills();
        currentWave++;
        LoadWave();
        var collector = AnalyticDataCollector.Instance;
        collector.EndlessWavePass();
        // The run's kills so far, which the run's end reports (nothing else counts endless kills).
        collector.endlessEnemyKilled = totalKilledEnemyCount;
        StartComposedWave();
        yield return overlayHold;
        hud?.ShowSwitchMapBG(false);
    }

    /// <summary>
    /// A boss or miniboss wave ended below run offset 40: its enemies leave the tier-2 to tier-4 lists for the
    /// rest of the run and one pooled copy of each goes.
    /// </summary>
    public void RecordBeaten()
    {
        var type = currentFormation != null ? currentFormation.waveType : currentGameWave.waveType;
        if ((type != WaveType.Boss && type != WaveType.MiniBoss) || currentWave - startingWave > 39 || currentGameWave.enemies == null) return;
        for (int i = 0; i < currentGameWave.enemies.Count; i++)
        {
            string name = currentGameWave.enemies[i].enemyName;
            excludeBossMiniBossName.Add(name);
            Pooling.Instance?.ReleaseEnemy(name, 1);
        }
    }

    /// <summary>
    /// The coin rain after a boss wave: a tenth of the wave-gold unit of that offset shared over a neutral
    /// formation's slots, each coin falling from its slot's first point; ends when the highest coin is gone.
    /// </summary>
    public IEnumerator SpawnCoinWave(int passedWave)
    {
        var keeper = DataKeeper.Live;
        gold10wave = (int)((keeper != null ? keeper.GetDGU() : 0) * EndlessWaves.GoldRate(passedWave));
        int total = gold10wave / 10;
        var formation = NextNeutral();
        if (formation == null || formation.enemyList == null || formation.enemyList.Count == 0)
        {
            Debug.LogWarning("No neutral formation for the coin rain; it is left out.");
            yield break;
        }
        int each = total / formation.enemyList.Count;
        float highest = 0f, highestSpeed = 1f;
        var pool = Pooling.Instance;
        for (int i = 0; i < formation.enemyList.Count; i++)
        {
            var slot = formation.enemyList[i];
            if (slot.enemyPath == null || slot.enemyPath.Count == 0 || slot.enemyPath[0].points == null || slot.enemyPath[0].points.Count == 0) continue;
            Vector3 start = slot.enemyPath[0].points[0];
            float speed = slot.enemyPath[0].speed;
            var e = pool?.SpawnObject(CoinBonusName, start, true, "Items/");
            var coin = e != null ? e.GetComponent<CoinBonus>() : null;
            if (coin == null) continue;
            coin.Setup(each, speed);
            if (start.y > highest)
            {
                highest = start.y;
                highestSpeed = speed;
            }
        }
        float wait = MathF.Abs(Static.MinY - 1.5f - highest) / (highestSpeed > 0f ? highestSpeed : 1f);
        yield return new WaitForSeconds(wait);
    }

    private Formation NextNeutral()
    {
        if (neutralFormations == null || neutralFormations.Length == 0) return null;
        if (neutralIndex >= neutralFormations.Length)
        {
            neutralIndex = 0;
            Static.Shuffle(neutralFormations);
        }
        return neutralFormations[neutralIndex++];
    }

    /// <summary>The choose-one bonus: the ship is parked, the panel opens until it closes, then the ship is handed back.</summary>
    public IEnumerator ShowBonusOption()
    {
        yield return StartCoroutine(EndlessWaves.ParkShip(this));
        var hud = UIInGame.instance;
        if (hud != null && hud.endlessBonusOption != null)
        {
            hud.ShowBonusOption();
            while (hud.endlessBonusOption != null && hud.endlessBonusOption.entity.activeSelf) yield return null;
        }
        EndlessWaves.ReleaseShip(playerShip);
    }

    /// <summary>The ship is lost: one more death, then the revive offer or, after the last revive, the game-over popup.</summary>
    public override void GameLose()
    {
        isWon = false;
        deadTimes++;
        OfferRevive();
    }
}
