/*
 * Drives the spin wheel in the running game, from the check that offers a spin to the payment and
 * the closing of the popup. StartWheelAtHome brings up the home screen and then opens the
 * conditions a spin needs: network, server time and a short ad. CreateSpinWheel decides
 * availability and opens the wheel, whose controller draws a sector, turns to it and pays. The
 * daily counters live in the shared DataKeeper, and the ad and network settings are static, so
 * Dispose puts those settings back for the next test.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The spin wheel after a level, in the running game: its openers, weights, one spin per ad and the daily counters.</summary>
public sealed class SpinWheelRunTests : ReturningPlayerRunTest, IDisposable
{
    public SpinWheelRunTests() : base("quorvex-wheel-") { }

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>
    /// Hides the base method, and the class names IDisposable again so that a call through the
    /// interface lands here. The base is called last because nothing else would then run its
    /// clean-up.
    /// </summary>
    public new void Dispose()
    {
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        AdsManagerLegacy.rewardedAdLength = 3f;
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    /// <summary>
    /// The start-up runs first and the network, ad and time settings follow, so they hold for the
    /// wheel whatever the start-up did. The ad lasts 0.2 seconds, which lets a wait of half a
    /// second cover it.
    /// </summary>
    private void StartWheelAtHome(int seed)
    {
        StartAtHome(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        Static.serverTimeAvailable = true;
    }

    [Fact]
    public void TheLosingSpinIsOfferedTenTimesADayAndANewDaySetsEveryCounterBack()
    {
        StartWheelAtHome(31);
        var opener = CreateSpinWheel.Instance;
        // The stored day must be today before the counters are set, since a check on another day
        // sets them back to zero. Nine losing spins still leave one; ten leave none, while the
        // winning counter is judged apart.
        Keeper.SetSpinDay(CreateSpinWheel.Today);
        Keeper.SetSpinLosing(9);
        Keeper.SetSpinWinning(7);
        Assert.True(opener.CheckSpinAvailable(SpinWheelTypeResult.LoseCampaign));
        Keeper.SetSpinLosing(10);
        Assert.False(opener.CheckSpinAvailable(SpinWheelTypeResult.LoseCampaign));
        Assert.True(opener.CheckSpinAvailable(SpinWheelTypeResult.WinCampaign));
        // Without server time, or without a ready ad, nothing is offered and nothing is reset.
        Keeper.SetSpinDay(CreateSpinWheel.Today - 1);
        Static.serverTimeAvailable = false;
        Assert.False(opener.CheckSpinAvailable(SpinWheelTypeResult.Endless));
        Assert.Equal(10, Keeper.GetSpinLosing());
        Static.serverTimeAvailable = true;
        Assert.True(opener.CheckSpinAvailable(SpinWheelTypeResult.Endless));
        // One check for the endless wheel was enough to renew the day and clear all three
        // counters, not just its own.
        Assert.Equal((CreateSpinWheel.Today, 0, 0, 0), (Keeper.GetSpinDay(), Keeper.GetSpinWinning(), Keeper.GetSpinLosing(), Keeper.GetSpinEndless()));
    }

    [Fact]
    public void EqualWeightsDrawEverySectorAndNoWeightDrawsTheFirst()
    {
        StartWheelAtHome(32);
        CreateSpinWheel.Instance.Init(WheelType.BigWinning);
        host.StepSeconds(0.3f);
        var wheel = CreateSpinWheel.Instance.Wheel;
        Assert.Equal(8, wheel.listItemTemp.Count);
        Assert.All(wheel.listItemTemp, e => Assert.Equal(12.5f, e.dropRate));
        var counts = new int[8];
        // With eight equal weights of 12.5 each, 4000 draws give about 500 per sector. The spread
        // is near 21, so the band of 120 either way is wide enough that chance alone will hardly
        // fail it.
        for (int i = 0; i < 4000; i++) counts[wheel.GenerateDropRate()]++;
        Assert.All(counts, c => Assert.InRange(c, 380, 620));
        foreach (var e in wheel.listItemTemp) e.dropRate = 0f;
        Assert.Equal(0, wheel.GenerateDropRate());
    }

    [Fact]
    public void ASpinTurnsForSixSecondsPaysTheSectorUnderThePointerAndCountsOnce()
    {
        StartWheelAtHome(33);
        Keeper.SetSpinDay(CreateSpinWheel.Today);
        Keeper.SetSpinLosing(4);
        // Four losing spins are more than three, so this opens the small losing wheel.
        CreateSpinWheel.Instance.Init(Keeper.GetSpinLosing() > 3 ? WheelType.SmallLosing : WheelType.BigLosing);
        host.StepSeconds(0.3f);
        var wheel = CreateSpinWheel.Instance.Wheel;
        Assert.Equal(WheelType.SmallLosing, wheel.currentWheelType);
        InputScript.TapButton(host, "BtnSpinWheel");
        host.StepSeconds(0.5f);
        Assert.True(wheel._isStarted);
        Assert.False(wheel.btClose.entity.activeSelf);
        // The back key is ignored while it turns: the ad was watched.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.True(CreateSpinWheel.Instance.IsActive());
        var prize = wheel.listItemTemp[wheel.idResult];
        // The holding is read while the wheel still turns, after the sector is drawn but before it
        // is paid; read later, it would already contain the prize.
        int held = Keeper.GetItemQuantityByItemName(prize.itemName);
        host.StepSeconds(6.5f);
        Assert.False(wheel._isStarted);
        Assert.Equal(5, Keeper.GetSpinLosing());
        Assert.Equal(held + SpinWheelController.Paid(prize), Keeper.GetItemQuantityByItemName(prize.itemName));
        float angle = wheel.wheel.localEulerAngles.z;
        // Sectors are 45 degrees wide and the wheel turns the negative way: sector 3 expects -135,
        // which Euler angles report as 225. DeltaAngle wraps the difference, so both readings
        // agree.
        float sector = wheel.idResult == 0 ? 360f : 45f * wheel.idResult;
        Assert.InRange(Mathf.DeltaAngle(angle, -sector), -1f, 1f);
        Assert.False(wheel.btFreeSpin.interactable);
        host.StepSeconds(1.6f);
        Assert.True(wheel.popupConfirmNormal.entity.activeSelf);
        InputScript.TapButton(host, "BtnSpinReceivedOk");
        host.StepSeconds(0.4f);
        Assert.False(CreateSpinWheel.Instance.IsActive());
    }

    [Fact]
    public void AFailedAdGivesTheSpinBackAndPaysNothing()
    {
        StartWheelAtHome(34);
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Skipped;
        CreateSpinWheel.Instance.Init(WheelType.BigWinning);
        host.StepSeconds(0.3f);
        var wheel = CreateSpinWheel.Instance.Wheel;
        int wins = Keeper.GetSpinWinning();
        InputScript.TapButton(host, "BtnSpinWheel");
        // One second outlasts the 0.2 second ad, so the skipped result has arrived before the
        // buttons and the counter are read.
        host.StepSeconds(1f);
        Assert.False(wheel._isStarted);
        Assert.True(wheel.btFreeSpin.interactable);
        Assert.True(wheel.btClose.entity.activeSelf);
        Assert.Equal(wins, Keeper.GetSpinWinning());
    }

    [Fact]
    public void TheDefeatPopupOffersTheLosingWheelWhileASpinIsAvailable()
    {
        PlayCampaignLevel(35, 2);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        Static.serverTimeAvailable = true;
        Keeper.SetSpinDay(CreateSpinWheel.Today);
        Keeper.SetSpinLosing(2);
        var game = GameController.Instance;
        // With the revives used up, losing leads on to the defeat popup, which is looked up two
        // frames later.
        UIInGame.instance.reviveCount = game.maxReviveTimes;
        game.GameLose();
        host.Step(2);
        var defeat = Object.FindObjectOfType<PopupDefeat>();
        Assert.True(defeat.btnBooster.entity.activeSelf);
        InputScript.TapButton(host, "btnBooster");
        host.StepSeconds(0.4f);
        Assert.True(CreateSpinWheel.Instance.IsActive());
        Assert.Equal(WheelType.BigLosing, CreateSpinWheel.Instance.Wheel.currentWheelType);
        // The back key closes an idle wheel and leaves the defeat popup.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.False(CreateSpinWheel.Instance.IsActive());
        Assert.True(defeat.IsShown);
    }
}
