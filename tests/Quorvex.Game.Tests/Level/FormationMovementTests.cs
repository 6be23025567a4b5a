/*
 * Checks how WaveController moves a formation after its entry: the sideways swing of the whole
 * container and the swaps of enemies between slots. The tests build a line and a wave on
 * LevelRunFixture, load it as level 2 and step frame by frame. The swing is read from the
 * container's local x and the swaps from slot ids or local positions, so the two motions are
 * judged apart. Line and wave settings are made before the level is loaded and started.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class FormationMovementTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The expected values fit the right edge less half the grid's width, but no more than one
    /// column spacing. 2.8 - 1.1 * 5 / 2 gives 0.05 and 2.8 - 0.5 * 10 / 2 gives 0.3, while 2.8 -
    /// 0.6 * 6 / 2 gives 1.0, where 0.6 is expected.
    /// </summary>
    [Theory]
    // right edge, column spacing, columns → amplitude
    [InlineData(2.8f, 0.6f, 7, 0.6f)]
    [InlineData(2.8f, 1.1f, 6, 0.05f)]
    [InlineData(2.8f, 0.5f, 11, 0.3f)]
    public void TheSwingAmplitudeIsTheRoomLeftBesideTheOuterColumn(float maxX, float spacing, int columns, float amplitude)
    {
        Assert.Equal(amplitude, WaveController.SwingAmplitude(maxX, spacing, columns), 4);
    }

    /// <summary>
    /// Starts level 2 with one wave of nine columns 0.875 apart, so its outer columns stand 3.5
    /// from the centre.
    /// </summary>
    private void StartWave(WaveType type, bool swing, bool swap)
    {
        var line = fx.Line("L9", 9, type);
        line.spacingX = 0.875f;
        line.columnCount = 9;
        var w = LevelRunFixture.WaveOf(line, "Bat", type);
        w.swing = swing;
        w.swap = swap;
        fx.AddLevel(2, 0, w);
        fx.Load(2);
        fx.Game.StartLevel();
    }

    [Fact]
    public void AFormationSwingsFromSideToSideOnceEveryEnemyHasArrived()
    {
        StartWave(WaveType.Normal, true, false);
        Assert.True(fx.Wave.swinging);
        // The swing is already switched on here, yet the container must stay at exactly zero while
        // enemies are still flying in.
        fx.Host.Step(5);
        Assert.Equal(0f, fx.Wave.enemyContainer.localPosition.x);
        fx.Host.StepUntil(() => fx.Wave.allAtEndPoint, 300, "the formation");
        float a = WaveController.SwingAmplitude(Static.MaxX, 0.875f, 9);
        float min = 0f, max = 0f;
        // Twenty seconds at 60 steps a second, long enough to see both turning points. Each side
        // must reach at least 80 percent of the amplitude and may overshoot it by 0.05 at most.
        for (int i = 0; i < 60 * 20; i++)
        {
            fx.Host.Step();
            float x = fx.Wave.enemyContainer.localPosition.x;
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }
        Assert.InRange(min, -a - 0.05f, -a * 0.8f);
        Assert.InRange(max, a * 0.8f, a + 0.05f);
        // With the enemies gone the swing must end and put the container back at zero, not leave
        // it at its last offset.
        fx.KillAll();
        fx.Host.Step(2);
        Assert.False(fx.Wave.swinging);
        Assert.Equal(Vector3.zero, fx.Wave.enemyContainer.localPosition);
    }

    // A grid as wide as the play area leaves the swing no room: the formation holds still instead of shaking ever
    // faster about its turning point.
    [Fact]
    public void AFormationWithNoRoomBesideItsOuterColumnsStaysWhereItStands()
    {
        var line = fx.Line("L10", 10);
        line.spacingX = 1.1f;
        line.columnCount = 10;
        // The case depends on this: ten columns 1.1 apart reach 4.95 from the centre, and if the
        // play area were wider than that the test would no longer cover a grid without room.
        Assert.True(WaveController.SwingAmplitude(Static.MaxX, 1.1f, 10) <= 0f, "the grid leaves no room at " + Static.MaxX);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.swing = true;
        fx.AddLevel(2, 0, w);
        fx.Load(2);
        fx.Game.StartLevel();
        fx.Host.StepUntil(() => fx.Wave.allAtEndPoint, 300, "the formation");
        for (int i = 0; i < 60 * 15; i++)
        {
            fx.Host.Step();
            Assert.Equal(0f, fx.Wave.enemyContainer.localPosition.x);
        }
        Assert.All(fx.Game.enemies, e => Assert.InRange(e.transform.position.x, Static.MinX, Static.MaxX));
    }

    [Theory]
    [InlineData(WaveType.Elite)]
    [InlineData(WaveType.Free)]
    public void OnlyOrdinaryWavesSwingOrSwap(WaveType type)
    {
        // Both movements are asked for, so only the wave type can keep them off.
        StartWave(type, true, true);
        Assert.False(fx.Wave.swinging);
        Assert.False(fx.Wave.swapping);
    }

    [Fact]
    public void SwappingEnemiesTradePlacesAndSlotIds()
    {
        StartWave(WaveType.Normal, false, true);
        fx.Host.StepUntil(() => fx.Wave.allAtEndPoint, 300, "the formation");
        var before = fx.Game.enemies.ToDictionary(e => e, e => e.enemySlot.slotId);
        fx.Host.StepSeconds(8f);
        // Starts a swap by hand after eight seconds of play; the three seconds that follow let it
        // finish before the slots are compared.
        fx.Wave.StartSwap(false);
        fx.Host.StepSeconds(3f);
        int moved = fx.Game.enemies.Count(e => e.enemySlot.slotId != before[e]);
        // The sorted ids must match the earlier ones, so no slot is lost or held twice, whoever
        // holds it now.
        Assert.Equal(before.Values.OrderBy(v => v), fx.Game.enemies.Select(e => e.enemySlot.slotId).OrderBy(v => v));
        Assert.All(fx.Game.enemies, e => Assert.False(e.isDoingSomething));
        Assert.True(moved >= 2, moved + " enemies changed places");
    }

    // A swap that starts while the back of the formation still waits for its entry leaves nobody off its place.
    [Fact]
    public void OnlyEnemiesHoldingTheirPlacesSwapSoEveryEnemyEndsInAPlace()
    {
        var line = fx.Line("L9late", 9);
        line.spacingX = 0.875f;
        line.columnCount = 9;
        // The first swap comes after 10 / 9 s; the last four slots zoom in to their places after 2 s.
        for (int i = 0; i < 9; i++)
        {
            var slot = line.enemyList[i];
            slot.entryType = EntryType.ZoomEntry;
            var segment = slot.enemyPath[0];
            segment.delay = i < 5 ? 0f : 2f;
            slot.enemyPath[0] = segment;
            // The changed segment and slot are written back, so the delay reaches the line even
            // where they are copied as values.
            line.enemyList[i] = slot;
        }
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.swap = true;
        fx.AddLevel(2, 0, w);
        fx.Load(2);
        fx.Game.StartLevel();
        fx.Host.StepUntil(() => fx.Wave.allAtEndPoint, 600, "the formation");
        fx.Host.StepSeconds(12f);
        fx.Wave.StartSwap(false);
        fx.Host.StepSeconds(2f);
        // The last point of a slot's path is its place. It is compared with the local position,
        // which leaves the container's own offset out.
        var places = line.enemyList.Select(s => s.enemyPath[0].points[^1]).ToList();
        Assert.All(fx.Game.enemies, e => Assert.Contains(places, p => Vector3.Distance(p, e.transform.localPosition) < 0.01f));
    }
}
