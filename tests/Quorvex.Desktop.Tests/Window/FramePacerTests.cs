using System.Diagnostics;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public sealed class FramePacerTests
{
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    // Frames end at these times (ms); each is held until the time the pacer gives. Late wake-ups are made up
    // by the next frame, and a frame past its whole period starts the schedule again instead of rushing.
    [Theory]
    [InlineData("steady 15 ms frames wait for the 60 Hz schedule", new[] { 0.0, 15, 31.7, 48.3 }, new[] { 0.0, 16.667, 33.333, 50 })]
    [InlineData("a wake-up 2 ms late is made up by the next frame", new[] { 0.0, 18.7, 33.3 }, new[] { 0.0, 16.667, 33.333 })]
    [InlineData("a frame past its whole period restarts the schedule", new[] { 0.0, 40, 50 }, new[] { 0.0, 40, 56.667 })]
    public void FramesAreDueOnAFixedScheduleFromTheFirst(string why, double[] ends, double[] dues)
    {
        var pacer = new FramePacer(60);
        for (int i = 0; i < ends.Length; i++)
        {
            double due = pacer.NextDue(Ms(ends[i])) * 1000.0 / Stopwatch.Frequency;
            Assert.True(Math.Abs(due - dues[i]) < 0.01, why + ": frame " + i + " due at " + due + " ms, not " + dues[i]);
        }
    }

    [Fact]
    public void NoRateMeansNoWaitAndANewRateStartsAgain()
    {
        var pacer = new FramePacer(0);
        Assert.Equal(Ms(5), pacer.NextDue(Ms(5)));
        Assert.Equal(Ms(6), pacer.NextDue(Ms(6)));
        pacer.SetRate(100);
        Assert.Equal(Ms(7), pacer.NextDue(Ms(7)));
        Assert.Equal(Ms(17), pacer.NextDue(Ms(9)));
    }
}
