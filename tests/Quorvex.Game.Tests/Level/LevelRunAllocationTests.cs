/*
 * Runs a level of twelve enemies headlessly until they hold formation, then measures the managed
 * bytes allocated while the wave timer runs.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class LevelRunAllocationTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ARunningTimedWaveInFormationAllocatesNothingPerFrame()
    {
        var line = fx.Line("Line12", 12);
        fx.AddLevel(2, 0, LevelRunFixture.WaveOf(line, "Bat"));
        fx.Load(2);
        fx.Game.StartLevel();
        // Each slot's path is 6 units long at speed 12, about half a second, so three seconds puts
        // the fly-in outside the measurement.
        fx.Host.StepSeconds(3f);
        Assert.True(fx.Wave.allAtEndPoint);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            // Both target searches run each frame, so their allocations count too.
            fx.Host.Step();
            fx.Game.EnemyNearestToObject(fx.Ship.transform);
            fx.Game.EnemyForSeekingMissle(fx.Ship.transform);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 240 frames");
        Assert.True(fx.Game.waveTiming);
        Assert.True(fx.Game.waveTimer > 6f);
    }
}
