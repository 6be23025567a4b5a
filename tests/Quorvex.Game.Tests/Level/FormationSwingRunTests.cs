namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The swing of the shipped level tables, as the game plays it: the real start-up goes into the first campaign
/// level whose swinging wave has a grid too wide to swing in, the ship unhurt and holding its fire.
/// </summary>
public sealed class FormationSwingRunTests : GameRunTest
{
    public FormationSwingRunTests() : base("quorvex-swing-") { }

    [Fact]
    public void ASwingingWaveWithNoRoomToSwingHoldsItsFormationStill()
    {
        var game = PlayFromFirstWave((w, data) => w.swing && w.waveType == WaveType.Normal
            && data.formations.TryGetValue(w.formationName ?? "", out var f)
            && WaveController.SwingAmplitude(Static.MaxX, f.spacingX, f.columnCount) <= 0f, "a wave too wide to swing");
        var wave = WaveController.instance;
        PlayUntil(game, () => wave.allAtEndPoint, 30, "the formation in its places");
        Assert.True(wave.swinging);
        float widest = 0f;
        PlayUntil(game, () =>
        {
            widest = Math.Max(widest, Math.Abs(wave.enemyContainer.localPosition.x));
            return game.waveTimer > 20f || game.enemies.Count == 0;
        }, 30, "twenty seconds of the wave");
        Assert.Equal(0f, widest);
    }
}
