/*
 * Checks the wave that opens the tutorial, once with its formation present and once without. The
 * first test adds the formation and two enemies to the fixture's data, generates the wave, kills
 * it and waits for TUT_WAVE_ZERO_ENDED. The second skips the formation and expects the same event
 * straight from the generating call. Both register their listener before generating, since an
 * event raised earlier would go uncounted.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class TutorialWaveZeroTests : IDisposable
{
    private readonly LevelRunFixture fx = new(withShip: false);

    public void Dispose() => fx.Dispose();

    // The wave zero formation: a plain slot 0 and the two wreckage placeholders 11 and 12.
    private Formation WaveZeroFormation()
    {
        var f = fx.Line(GameController.TutorialWaveZeroFormation, 3, WaveType.Meteor);
        for (int i = 1; i <= 2; i++)
        {
            // The slot is taken out, changed and written back, so the new placeholder also reaches
            // the list if the slot is a value type.
            var slot = f.enemyList[i];
            slot.placeHolder = 10 + i;
            f.enemyList[i] = slot;
        }
        fx.AddEnemy("Hangar-Shit-Stuff02", EnemyType.Creep, 100f);
        fx.AddEnemy("Hangar-Shit-Stuff01", EnemyType.Creep, 300f);
        return f;
    }

    [Fact]
    public void WaveZeroTakesOnlyTheWreckageSlotsAtTheFirstEndlessWavesStrengthAndEndsWithTheTutorialEvent()
    {
        var formation = WaveZeroFormation();
        var ended = 0;
        EventDispatcher.Instance.RegisterListener(EventID.TUT_WAVE_ZERO_ENDED, _ => ended++);
        fx.Game.RegisterEvent();
        fx.Game.LoadObjectToPool();
        fx.Game.GenerateTutorialWaveZero();
        var wave = WaveController.instance.wave;
        Assert.True(fx.Game.isTutorialWave);
        // Slot 0 gives no enemy. Placeholder 11 becomes the first name and 12 the second, so the
        // order matters here.
        Assert.Equal(new[] { "Hangar-Shit-Stuff02", "Hangar-Shit-Stuff01" }, wave.enemies.Select(e => e.enemyName));
        // Health is multiplied by 1.3: 100 becomes 130 and 300 becomes 390.
        Assert.Equal(new[] { 100f * 1.3f, 300f * 1.3f }, wave.enemies.Select(e => e.baseHP));
        Assert.Equal(BehaviorScript.AsteroidWave, wave.behaviorScript);
        Assert.Equal(formation.waveType, wave.waveType);
        Assert.Equal(0f, wave.waveGold);
        Assert.Equal(0f, fx.Game.tokenDifficultyMod);
        Assert.Equal(Math.Min(GameController.Scaling.endlessFirstWaveDif, GameController.Scaling.difficults[^1].difficulty), fx.Game.bossDifficult);
        fx.Host.Step(5);
        Assert.Equal(2, fx.Game.enemies.Count);
        fx.KillAll();
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(1, ended);
        Assert.False(fx.Game.isTutorialWave);
        Assert.Empty(fx.Game.enemies);
    }

    [Fact]
    public void WithoutItsFormationWaveZeroIsReportedOverAtOnceSoTheTutorialGoesOn()
    {
        var ended = 0;
        EventDispatcher.Instance.RegisterListener(EventID.TUT_WAVE_ZERO_ENDED, _ => ended++);
        fx.Game.GenerateTutorialWaveZero();
        Assert.Equal(1, ended);
        Assert.False(fx.Game.isTutorialWave);
    }
}
