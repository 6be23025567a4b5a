using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Social;

/// <summary>The gift message on the home screen: its action runs once on claim and never on the back key.</summary>
public sealed class PopupMessageGiftRunTests : ReturningPlayerRunTest
{
    public PopupMessageGiftRunTests() : base("quorvex-giftmessage-") { }

    // The popup fades out over real time: steps until it is gone, 10 s of wall time at most.
    private void StepUntilClosed()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (CreatePopupMessageGift.Instance.IsActive() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step(2);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ClaimRunsTheActionOnceTheBackKeyNeverAndTheTextsFollowTheLanguage()
    {
        StartAtHome(91);
        int runs = 0;
        var rewards = new List<ItemNameChallengeInfo> { new() { item_name = ITEM_NAME.GOLD_SMALL_AMOUNT, sum = 100 }, new() { item_name = ITEM_NAME.SUPPLY_BOX, sum = 1 } };
        CreatePopupMessageGift.Instance.Init(() => runs++, "txt_mail_box", "txt_tab_inbox", "txt_mailbox_no_mail", rewards);
        host.Step(3);
        var popup = Entity.Find("PopupMessageGift(Clone)").GetComponent<PopupMessageGift>();
        Assert.Equal(2, popup.parentListReward.childCount);
        Assert.Equal(MenuText.Get("txt_mail_box", ""), popup.goTitle1.GetComponent<Text>().text);

        // Another language relabels it while it is open.
        UILocalization.instance.SetLanguage((int)LanguageSetting.German);
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_LANG, null);
        Assert.Equal(MenuText.Get("txt_mail_box", ""), popup.goTitle1.GetComponent<Text>().text);
        Assert.Equal("Postfach", popup.goTitle1.GetComponent<Text>().text);
        UILocalization.instance.SetLanguage((int)LanguageSetting.English);

        InputScript.PressKey(host, KeyCode.Escape);
        StepUntilClosed();
        Assert.False(CreatePopupMessageGift.Instance.IsActive());
        Assert.Equal(0, runs);

        CreatePopupMessageGift.Instance.Init(() => runs++, "txt_mail_box", "txt_tab_inbox", "txt_mailbox_no_mail", new List<ItemNameChallengeInfo>());
        host.Step(3);
        Assert.Equal(0, Entity.Find("PopupMessageGift(Clone)").GetComponent<PopupMessageGift>().parentListReward.childCount);
        var second = Entity.Find("PopupMessageGift(Clone)").GetComponent<PopupMessageGift>();
        InputScript.TapButton(host, "BtnClaimGift");
        // A second press while it fades out runs nothing more.
        second.ClaimOnClick();
        StepUntilClosed();
        Assert.Equal(1, runs);
        Assert.False(CreatePopupMessageGift.Instance.IsActive());
    }
}
