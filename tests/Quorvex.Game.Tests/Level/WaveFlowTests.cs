/*
 * Checks the course of a level over time: the rating of each wave, the growth in difficulty, the
 * pause between waves, the win and the progress value. Each test loads its waves as level 2, calls
 * StartLevel and then moves the clock with the fixture, removing enemies to end a wave. Many
 * checks come in pairs just before and just after a moment, so the step lengths are part of the
 * test and must not be rounded.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class WaveFlowTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    private GameController Game => fx.Game;

    private void LoadLevel(params LevelWave[] waves)
    {
        fx.AddLevel(2, 0, waves);
        fx.Load(2);
    }

    [Theory]
    // wave type, time-limited, seconds the wave lasted → rating, great and cool counts, fail condition two
    [InlineData(WaveType.Normal, true, 16f, 1, 1, 1, false)]
    [InlineData(WaveType.Normal, true, 23f, 2, 0, 1, false)]
    [InlineData(WaveType.Normal, true, 23.01f, 3, 0, 0, true)]
    [InlineData(WaveType.Normal, false, 40f, 1, 1, 1, false)]
    [InlineData(WaveType.Free, true, 40f, 1, 1, 1, false)]
    [InlineData(WaveType.Boss, true, 40f, 1, 1, 1, false)]
    [InlineData(WaveType.Elite, true, 16.01f, 2, 0, 1, false)]
    public void AWaveIsRatedByItsTime(WaveType type, bool timed, float seconds, int rating, int great, int cool, bool failTwo)
    {
        var line = fx.Line("L", 2, type);
        LoadLevel(LevelRunFixture.WaveOf(line, type == WaveType.Boss ? "Coleo" : "Bat", type, timed: timed));
        Game.StartLevel();
        // One step adds its frame time to the timer. For 23 and 23.01 to fall on the right sides
        // of the limit, that step must be over 0.01 and at most 0.02 seconds.
        Game.waveTimer = seconds - 0.02f;
        fx.Host.Step(1);
        Assert.Equal(failTwo, Game.failConditionTwo);
        // The timer is set to the exact second so that the limits themselves are tested: 16 is
        // still great and 23 still cool. A great wave also counts as cool, and waves that are
        // untimed, Free or Boss get rating 1 even after 40 seconds.
        Game.waveTimer = seconds;
        Assert.Equal(rating, Game.StopWaveTiming());
        Assert.Equal(great, Game.greatRatingCount);
        Assert.Equal(cool, Game.coolRatingCount);
        Assert.False(Game.waveTiming);
    }

    [Theory]
    [InlineData(WaveType.Normal, true)]
    [InlineData(WaveType.Boss, false)]
    public void ALongWaveGrowsHarderOnce(WaveType type, bool increases)
    {
        var line = fx.Line("L", 2, type);
        LoadLevel(LevelRunFixture.WaveOf(line, type == WaveType.Boss ? "Coleo" : "Bat", type));
        Game.StartLevel();
        // The two steps stand on either side of 30 seconds. For a boss the trigger is still marked
        // as used, but the wave itself does not grow harder.
        fx.Host.StepSeconds(29.9f);
        Assert.False(Game.difficultIncreaseTriggered);
        fx.Host.StepSeconds(0.2f);
        Assert.True(Game.difficultIncreaseTriggered);
        Assert.Equal(increases, fx.Wave.difficultIncreasing);
    }

    [Fact]
    public void WavesFollowInOrderAfterTheirPauseAndTheLastEndsInTheWin()
    {
        var a = fx.Line("A", 3);
        var b = fx.Line("B", 5);
        var c = fx.Line("C", 2);
        LoadLevel(LevelRunFixture.WaveOf(a, "Bat"), LevelRunFixture.WaveOf(b, "Bat"), LevelRunFixture.WaveOf(c, "Bat"));
        Game.StartLevel();
        var seen = new List<int> { Game.enemies.Count };
        for (int w = 0; w < 3; w++)
        {
            Assert.Equal(w, Game.currentWaveIndex);
            fx.Host.StepSeconds(1f);
            fx.KillAll();
            Assert.Empty(Game.enemies);
            if (w == 2) break;
            // The next wave comes between 2.0 and 2.1 seconds after the last kill, and until then
            // the enemy list stays empty.
            fx.Host.StepSeconds(2f);
            Assert.Empty(Game.enemies);
            fx.Host.StepSeconds(0.1f);
            seen.Add(Game.enemies.Count);
        }
        Assert.Equal(new[] { 3, 5, 2 }, seen);
        Assert.Equal(10, Game.totalKilledEnemyCount);
        Assert.False(Game.isWon);
        // After the last wave the win comes between 1.5 and 1.6 seconds later.
        fx.Host.StepSeconds(1.5f);
        Assert.False(Game.isWon);
        fx.Host.StepSeconds(0.1f);
        Assert.True(Game.isWon);
        Assert.True(Game.gameOver);
        // The index has moved past the last wave, to the number of waves. Progress is nevertheless
        // held at 0.99.
        Assert.Equal(3, Game.currentWaveIndex);
        Assert.False(fx.Ship.boxCollider.enabled);
        Assert.Equal(0.99f, Game.GetCurrentProgress());
        Assert.Equal(3, Game.coolRatingCount);
        // Six more seconds let the win sequence finish, and the counter shows that it reported the
        // win once.
        fx.Host.StepSeconds(6f);
        Assert.Equal(1, ((RecordingGameController)Game).levelWins);
        Assert.True(Game.isWinLevel);
        Assert.True(Game.AllWavesCool);
        Assert.True(Game.AllHoardersKilled);
    }

    [Fact]
    public void ABossLastWaveGoesToTheWinAlmostAtOnce()
    {
        var boss = fx.Line("Boss1", 1, WaveType.Boss);
        LoadLevel(LevelRunFixture.WaveOf(boss, "Coleo", WaveType.Boss));
        Game.StartLevel();
        fx.Host.StepSeconds(1f);
        Game.RemoveEnemy(Game.enemies[0], true, true);
        // A boss wave wins between 0.03 and 0.08 seconds after the kill, not after the 1.5 seconds
        // of an ordinary last wave.
        fx.Host.StepSeconds(0.03f);
        Assert.False(Game.isWon);
        fx.Host.StepSeconds(0.05f);
        Assert.True(Game.isWon);
    }

    [Fact]
    public void ProgressGrowsWithKillsAndNeverReachesOne()
    {
        var a = fx.Line("A", 4);
        LoadLevel(LevelRunFixture.WaveOf(a, "Bat"), LevelRunFixture.WaveOf(a, "Bat"));
        Game.StartLevel();
        Assert.Equal(0f, Game.GetCurrentProgress());
        Game.RemoveEnemy(Game.enemies[0], true, true);
        // Each of the two waves is worth half, and one of four enemies is dead: 0.5 / 4 = 0.125.
        Assert.Equal(0.5f * 1f / 4f, Game.GetCurrentProgress(), 4);
    }
}
