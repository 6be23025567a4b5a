/*
 * Starts a returning player's game at the home screen with a chosen calendar day and VIP points,
 * then claims from or closes the gift popup and compares the player's stored data. OpenAtHome
 * comes first in each test, since it prepares that data before the home screen appears and returns
 * the popup the home opened. Days count from 0 in the stored progress, the gift table and the
 * popup's list, so index 14 is the fifteenth day.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The daily gift calendar as the home screen opens it: one claim per renewal, the 15-day wrap and the VIP day.</summary>
public sealed class DailyGiftRunTests : ReturningPlayerRunTest
{
    public DailyGiftRunTests() : base("quorvex-daily-") { }

    /// <summary>
    /// Read anew at each use: a field would be filled when the test object is built, before
    /// StartAtHome has run.
    /// </summary>
    private static DataKeeper Keeper => DataKeeper.Live;

    private PopupDailyGift OpenAtHome(int seed, int day = 0, int vipPoints = 0)
    {
        keepDailyGift = true;
        // The callback changes the saved progress ahead of the home screen, so the popup is built
        // from these values and needs no reload.
        StartAtHome(seed, keeper =>
        {
            keeper.trackingData.dailyGiftProgress.curDay = day;
            keeper.GetVipData().vipPoint = vipPoints;
        });
        host.StepSeconds(0.7f);
        var popup = CreatePopupDailyGift.Instance.Popup;
        Assert.NotNull(popup);
        return popup;
    }

    [Fact]
    public void TheHomeOpensTheCalendarAndAClaimPaysTodayOnceAndMovesOnADay()
    {
        var popup = OpenAtHome(41, day: 1);
        Assert.Equal(15, popup.listDailyGift.Count);
        // The days read along the rows, five to a row: left to right, then the next row down.
        Canvas.ForceUpdateCanvases();
        var at = popup.listDailyGift.Select(d => ((RectTransform)d.transform).GetScreenRect().center).ToList();
        // Screen y grows upwards, so a lower row has a smaller y. For d = 5 the remainder is 0:
        // the sixth day must lie below the fifth and to its left.
        for (int d = 1; d < 15; d++)
        {
            if (d % 5 != 0) Assert.True(at[d].x > at[d - 1].x + 1f && Mathf.Abs(at[d].y - at[d - 1].y) < 1f, "day " + (d + 1) + " is not right of day " + d);
            else Assert.True(at[d].y < at[d - 1].y - 1f && at[d].x < at[d - 1].x, "day " + (d + 1) + " does not start the next row");
        }
        // With the stored day at 1, entry 0 is covered as already taken and entry 1 carries the
        // current-day effect.
        Assert.True(popup.listDailyGift[0].img_Cover.entity.activeSelf);
        Assert.True(popup.listDailyGift[1].fxCurDay.activeSelf);
        var row = UIConfig.Instance.GetDailyGiftConfig().GetGiftConfig(1);
        // The amount held is read before the tap because the player may already own some of the
        // reward.
        int held = Keeper.GetItemQuantityByItemName(row.nameReward);
        InputScript.TapButton(host, "BtnClaimDailyGift");
        host.Step(2);
        Assert.Equal(held + (int)row.sumReward, Keeper.GetItemQuantityByItemName(row.nameReward));
        Assert.Equal(2, Keeper.GetCurDayDailyGift());
        Assert.True(Keeper.CheckClaimedDailygift());
        Assert.True(popup.popupConfirmNormal.entity.activeSelf);
        Assert.False(popup.btnClaim.interactable);
        Assert.True(popup.listDailyGift[2].fxCurDay.activeSelf);
        // One claim per popup (its button stays off) and per renewal: the home does not open the calendar again.
        Assert.False(CreatePopupDailyGift.Due(Keeper));
    }

    [Fact]
    public void DayFifteenPaysAnEpicPartAndTheCalendarStartsAgainAtDayOne()
    {
        var popup = OpenAtHome(42, day: 14);
        var row = UIConfig.Instance.GetDailyGiftConfig().GetGiftConfig(14);
        // PIECE stands for a part still to be picked: after loading and claiming, the row itself
        // names one of the four epic parts taken from the second to the fifth epic row.
        row.nameReward = ITEM_NAME.PIECE;
        popup.LoadContent();
        popup.Claim_OnClick();
        var epicParts = UIConfig.Instance.GetLootBoxConfig().GetLootBoxEpic().Skip(1).Take(4).Select(r => r.itemReward).ToList();
        Assert.Contains(row.nameReward, epicParts);
        Assert.Equal(0, Keeper.GetCurDayDailyGift());
        Assert.True(popup.listDailyGift[0].fxCurDay.activeSelf);
        Assert.Equal(0, Keeper.trackingData.dailyGiftProgress.curDay);
    }

    [Fact]
    public void AVipDayPaysItsGoldAndCrystalsAndSetsTheFreeUsesOncePerRenewal()
    {
        var popup = OpenAtHome(43, vipPoints: 60);
        int level = Keeper.GetVip();
        // Levels start at 1 and rows at 0, hence the subtraction.
        var vip = VipBoardController.Rows[level - 1];
        Assert.True(popup.goVipGift.activeSelf);
        Assert.Equal("VIP" + level, popup.textVip.text);
        Assert.Equal(720f + 220f, popup.recPopup.sizeDelta.y);
        Assert.Equal(vip.daily_boosters, Keeper.GetDailyFreeUseBoosters());
        // One free use is spent so that a refill would be visible: a second opening or the claim
        // would bring the count back to the full daily number.
        Keeper.UseDailyBoosterFreeVip(1);
        // Opening again before the claim does not refill the spent use.
        CreatePopupDailyGift.Instance.Init(null);
        host.Step(3);
        Assert.Equal(vip.daily_boosters - 1, Keeper.GetDailyFreeUseBoosters());
        int crystals = Keeper.Crystal;
        // The popup is fetched again because Init has run since the first one was returned.
        CreatePopupDailyGift.Instance.Popup.Claim_OnClick();
        var row = UIConfig.Instance.GetDailyGiftConfig().GetGiftConfig(0);
        // The day's ordinary gift may itself be crystals; its amount is added so that the sum
        // holds for either kind of row.
        int fromRow = row.nameReward == ITEM_NAME.CRYSTAL_SMALL_AMOUNT ? (int)row.sumReward : 0;
        Assert.Equal(crystals + vip.daily_crystal + fromRow, Keeper.Crystal);
        Assert.Equal(vip.daily_boosters - 1, Keeper.GetDailyFreeUseBoosters());
    }

    [Fact]
    public void ClosingLetsTheHomeGoOnAndAClaimedDayOpensNothing()
    {
        var popup = OpenAtHome(44);
        InputScript.TapButton(host, "BtnCloseDailyGift");
        host.StepSeconds(0.4f);
        Assert.False(CreatePopupDailyGift.Instance.IsActive());
        Assert.True(Static.indexShowPopupOnHome >= 1, "the home's later popups were held back");
        // Closing took no gift, so the day is marked as claimed by hand here; that alone must make
        // the calendar no longer due.
        Keeper.SetClaimedDailygift();
        Assert.False(CreatePopupDailyGift.Due(Keeper));
    }
}
