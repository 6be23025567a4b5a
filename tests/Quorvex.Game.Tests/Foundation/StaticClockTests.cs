/*
 * Checks the duration texts and the clock arithmetic of Static under a host whose clock starts one
 * second before midnight UTC. Static.gameLaunchTime is the shared state: at 0 the real time
 * follows the device, and once set it counts on from that value by the time since startup. It is
 * therefore zeroed before and after each test.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class StaticClockTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(1, clockStart: new DateTime(2026, 3, 10, 23, 59, 59, DateTimeKind.Utc));

    public StaticClockTests() => Static.gameLaunchTime = 0;

    public void Dispose()
    {
        Static.gameLaunchTime = 0;
        host.Dispose();
    }

    /// <summary>
    /// 93784 s is 1d 2h 3m 4s, cut here to "1d 2h". A second unit of zero is left out but its
    /// separating space stays, as in "1d ".
    /// </summary>
    [Theory]
    [InlineData(93784, "1d 2h")]
    [InlineData(86400, "1d ")]
    [InlineData(7260, "2h 1m")]
    [InlineData(3600, "1h ")]
    [InlineData(125, "2m 5s")]
    [InlineData(120, "2m ")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    public void ShortDurationKeepsTheTwoLargestUnits(int seconds, string expected) => Assert.Equal(expected, Static.SecondToHMS(seconds));

    /// <summary>
    /// Zero units are skipped, so 0 gives an empty text, where the short form gives "0s".
    /// </summary>
    [Theory]
    [InlineData(93784, "1d 2h 3m 4s")]
    [InlineData(90000, "1d 1h ")]
    [InlineData(60, "1m ")]
    [InlineData(0, "")]
    public void LongDurationWritesEveryNonZeroUnit(int seconds, string expected) => Assert.Equal(expected, Static.FormatTimeLong(seconds));

    [Fact]
    public void DeviceTimeIsLocalWallClockSecondsAndRealTimeFollowsItUntilCorrected()
    {
        var local = DeviceClock.Now;
        // Rebuilding the date from its parts drops the fraction of a second, so the expected count
        // is a whole number.
        int expected = (int)(new DateTime(local.Year, local.Month, local.Day, local.Hour, local.Minute, local.Second) - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(expected, Static.CurrentTimeInSecond);
        Assert.Equal(Static.CurrentTimeInSecond, Static.CurrentRealTimeInSecond);
        Assert.Equal(Static.CurrentDate, Static.CurrentRealDate);
        int offset = (int)TimeZoneInfo.Local.GetUtcOffset(host.Clock.UtcNow).TotalSeconds;
        Assert.Equal(Static.CurrentUTCTimeInSecond + offset, Static.CurrentTimeInSecond);
    }

    [Fact]
    public void NetworkCorrectedTimeCountsFromTheLaunchTimeWhateverTheDeviceSays()
    {
        Static.gameLaunchTime = 1_800_000_000;
        host.StepSeconds(2.5f);
        // The device clock goes back 30 days; corrected time must ignore this, as it depends on
        // the time since startup. After 2.5 s it reads 1,800,000,002.
        host.Clock.Advance(-86400 * 30);
        int elapsed = (int)Time.realtimeSinceStartupAsDouble;
        Assert.Equal(1_800_000_000 + elapsed, Static.CurrentRealTimeInSecond);
        // Milliseconds need a long: this value is far beyond the range of an int.
        Assert.Equal(1_800_000_000L * 1000 + (long)(Time.realtimeSinceStartupAsDouble * 1000), Static.CurrentRealTimeInMilisec);
    }

    [Fact]
    public void TheNextResetIsTheNextMidnightOfTheRealTime()
    {
        Static.gameLaunchTime = (int)(new DateTime(2026, 3, 10, 23, 59, 59) - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(new DateTime(2026, 3, 11), Static.NextRealResetDate);
        Assert.Equal(1, Static.NextRealResetTimeInSec - Static.CurrentRealTimeInSecond);
        Static.gameLaunchTime += 1;
        // Exactly at midnight the next reset is a full day away, not zero seconds.
        Assert.Equal(86400, Static.NextRealResetTimeInSec - Static.CurrentRealTimeInSecond);
    }

    [Fact]
    public void SecondsConvertToDatesFrom1970()
    {
        Assert.Equal(new DateTime(1970, 1, 2), Static.DateFromSecond(86400));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500), Static.Seconds2Date(1.5));
        // Despite its name, the conversion hands the number back unchanged, whatever the local
        // time zone.
        Assert.Equal(12345, Static.LocalSecondFromUTCSecond(12345));
    }
}
