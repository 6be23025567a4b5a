/*
 * Checks the second and minute ticks of CheckLiveTime against a fake player state, without loading
 * a game scene. The constructor builds an engine host, an event bus and the ticker, then hands the
 * ticker the fake state. A test sets up the state or the cool-downs in Static, steps frames and
 * reads back what moved. Because the player state, the ticker instance and the cool-downs are
 * static, the constructor sets known values and Dispose clears the references again.
 */
namespace Quorvex.Game.Tests.Online;

public sealed class CheckLiveTimeTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(17);
    private readonly FakeLiveTimeState state = new();
    private readonly List<EventID> posted = new();
    private readonly CheckLiveTime ticker;

    public CheckLiveTimeTests()
    {
        EventDispatcher.ResetForTests();
        CheckLiveTime.instance = null;
        Static.serverTimeAvailable = false;
        Static.gameLaunchTime = 0;
        Static.decreaseTimeAds = 1;
        Static.cooldownTimeButtonAdsRevive = Static.cooldownTimeButtonAdsBooster = Static.cooldownTimeButtonAdsX2Gold = 0;
        var bus = new Entity("bus").AddComponent<EventDispatcher>();
        bus.RegisterListener(EventID.CHECK_RESET_QUEST, _ => posted.Add(EventID.CHECK_RESET_QUEST), false);
        bus.RegisterListener(EventID.UPDATE_BUFF, _ => posted.Add(EventID.UPDATE_BUFF), false);
        ticker = new Entity("ticker").AddComponent<CheckLiveTime>();
        ticker.Init();
        CheckLiveTime.playerState = state;
        // A stamp of 0 counts as a window that must restart, so tests not about the revive offer
        // begin with a fresh one.
        state.offersReviveCreateTime = Static.CurrentTimeInSecond;
    }

    public void Dispose()
    {
        CheckLiveTime.playerState = null;
        CheckLiveTime.instance = null;
        Static.serverTimeAvailable = false;
        EventDispatcher.ResetForTests();
        host.Dispose();
    }

    /// <summary>
    /// The host clock runs on UTC while the tests think in wall-clock time; converting here keeps
    /// midnight at local midnight in whatever zone the machine uses.
    /// </summary>
    private void SetLocalTime(DateTime local) => host.Clock.Set(DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime());

    [Fact]
    public void TheSecondTickFollowsGameTimeAndTheMinuteTickRealTime()
    {
        Static.cooldownTimeButtonAdsRevive = 3;
        Static.cooldownTimeButtonAdsX2Gold = 100;

        host.Step(60);
        Assert.Equal(3, Static.cooldownTimeButtonAdsRevive);
        host.Step(1); // the sum must pass 1 s: the 61st frame at 60 per second
        Assert.Equal(2, Static.cooldownTimeButtonAdsRevive);
        // Five ticks have now run: the revive cool-down went 3, 2, 1, 0 and stopped there, while
        // the gold one went from 100 to 95.
        host.Step(61 * 4);
        Assert.Equal(0, Static.cooldownTimeButtonAdsRevive);
        Assert.Equal(95, Static.cooldownTimeButtonAdsX2Gold);

        Time.timeScale = 0f;
        int logins = state.lastLogins;
        // 121 seconds of frames cross the minute mark twice. With the time scale at 0 the second
        // tick gets no time, so the gold cool-down must still read 95.
        host.Step(60 * 121);
        Time.timeScale = 1f;
        Assert.Equal(95, Static.cooldownTimeButtonAdsX2Gold);
        Assert.True(state.lastLogins - logins >= 2, "the minute tick goes on while the game is paused");
        Assert.Contains(EventID.UPDATE_BUFF, posted);
    }

    [Fact]
    public void NothingTicksUntilThePlayerStateIsLoaded()
    {
        CheckLiveTime.playerState = null;
        Static.cooldownTimeButtonAdsBooster = 5;
        host.Step(61 * 3);
        Assert.Equal(5, Static.cooldownTimeButtonAdsBooster);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AdRewardsResetOnceWhenRealTimePassesMidnight(bool networkTime, int expectedResets)
    {
        SetLocalTime(new DateTime(2026, 12, 31, 23, 59, 50));
        Static.serverTimeAvailable = networkTime;
        // Integer division drops the part of the day gone by, and adding one day gives the coming
        // midnight: on day 0 at second 86390, 0 + 1 times 86400 is 86400.
        int midnight = (Static.CurrentTimeInSecond / 86400 + 1) * 86400;
        state.timeResetAllAds = midnight;

        // Eight seconds bring the clock to about 23:59:58, just short of the reset. The next 20
        // cross midnight, and the last 20 show that the reset time has moved a day on and does not
        // fire again.
        host.StepSeconds(8f);
        Assert.Equal(0, state.adResets);

        host.StepSeconds(20f);
        Assert.Equal(expectedResets, state.adResets);
        Assert.Equal(networkTime ? midnight + 86400 : midnight, state.timeResetAllAds);

        host.StepSeconds(20f);
        Assert.Equal(expectedResets, state.adResets);
    }

    [Fact]
    public void DailyQuestsRenewOnlyWithNetworkTime()
    {
        state.questDue = true;
        host.Step(61);
        Assert.DoesNotContain(EventID.CHECK_RESET_QUEST, posted);

        Static.serverTimeAvailable = true;
        state.questDue = true;
        host.Step(61);
        Assert.Single(posted, EventID.CHECK_RESET_QUEST);
    }

    [Theory]
    [InlineData(3599, 0)]
    [InlineData(3600, 1)]
    [InlineData(-1, 1)]
    public void TheReviveOfferWindowRestartsAfterAnHour(int age, int expectedNewWindows)
    {
        host.Step(); // the ticker has started
        // The row with -1 stands for a stamp of 0 instead of an age. The limit is inclusive: 3599
        // seconds keep the window, 3600 start a new one.
        state.offersReviveCreateTime = age < 0 ? 0 : Static.CurrentTimeInSecond - age;
        ticker.checkTime1P = 60f; // the minute tick runs in the next frame, before the clock moves
        host.Step();
        Assert.Equal(expectedNewWindows, state.reviveWindowsStarted);
    }

    [Fact]
    public void ABuffPastItsEndIsResetAndTheOthersAreLeft()
    {
        // A share below zero marks a buff past its end; the half-used one must survive the same
        // minute tick.
        state.buffShare["HERO_GALAXY"] = -0.2f;
        state.buffShare["GOLD_BOOST"] = 0.5f;
        host.StepSeconds(61f);
        Assert.Equal(new[] { "HERO_GALAXY" }, state.buffsReset);
    }

    /// <summary>
    /// 604800 seconds are seven days. At that age the window stands, and one second more restarts
    /// it.
    /// </summary>
    [Theory]
    [InlineData(604800, false)]
    [InlineData(604801, true)]
    public void APackWindowRestartsOnceItsLengthHasPassed(int age, bool restarted)
    {
        int now = Static.CurrentTimeInSecond;
        state.bravePackTime = now - age;
        host.Step(61);
        // The old stamp lies before now, so a stamp at or after now can only come from a restart,
        // which also takes the offer flag to 0.
        Assert.Equal(restarted, state.bravePackTime >= now);
        Assert.Equal(restarted ? 0 : 1, state.canOfferBrave);
        Assert.Equal(0, state.survivalKitPackTime); // never opened: left alone
    }

    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(0, 12, 1)]
    public void VipThreeWithTheSlotTwoGiftHalvesAdCoolDowns(int gift, int vip, int expected)
    {
        // Starting from 2 makes the tick prove itself both ways: it has to write 1 back when
        // either the gift or the VIP level is missing, as with VIP 12 but no gift.
        Static.decreaseTimeAds = 2;
        state.instantGiftVip2 = gift;
        state.vip = vip;
        host.Step(61);
        Assert.Equal(expected, Static.decreaseTimeAds);
    }

    [Fact]
    public void TheChallengeTimerCountsDownToZero()
    {
        state.challengeTimeRemain = 2;
        // One tick more than the timer holds, so a count that ran below zero would show as -1.
        host.Step(61 * 3);
        Assert.Equal(0, state.challengeTimeRemain);
    }

    [Fact]
    public void TickingAllocatesNothingOnceWarm()
    {
        // 4270 frames are a little over 71 seconds, enough to pass the second and the minute mark.
        // What is allocated on first use falls in this run and stays out of the measured one.
        host.Step(61 * 70); // both ticks have run
        long bytes = AllocationProbe.Measure(() => host.Step(61 * 70), out string where);
        Assert.True(bytes == 0, bytes + " bytes allocated over 70 minutes of ticks:\n" + where);
    }
}
