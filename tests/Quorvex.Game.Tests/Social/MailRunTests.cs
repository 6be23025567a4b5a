namespace Quorvex.Game.Tests.Social;

/// <summary>The mail box in the running game: the home button's poll and badges, the two tabs, a message opened and its items claimed once.</summary>
public sealed class MailRunTests : SocialRunTest
{
    public MailRunTests() : base("quorvex-mail-") { }

    [Fact]
    public void TheHomeButtonPollsShowsTheBadgeAndAClaimGrantsTheServersItemsOnce()
    {
        StartOnline(61);
        var button = BtnMailController.instance;
        Assert.NotNull(button);
        Pump(() => button.dataMail.listMailInbox.Count == 1 && button.objTotalMail.activeSelf, "the first mail box");
        Assert.Equal("2", button.txt_totalMailNew.text);
        Assert.Single(button.dataMail.listMailNotification);
        // The mail box is kept for the next start, and the next poll waits for the server's interval.
        Assert.Single(DataKeeper.Live.LoadDataMail().listMailInbox);
        Assert.False(ManagerMail.canLoading);

        InputScript.TapButton(host, "BtnMail");
        host.Step(10);
        var screen = UIMailController.instance;
        Assert.NotNull(screen);
        Assert.True(screen.scrollInbox.activeSelf && !screen.scrollNotification.activeSelf);
        Assert.Single(screen.listItemInbox);
        var row = screen.listItemInbox[0];
        Assert.Equal("Welcome to Quorvex, pilot!", row.txtTitle.text);
        Assert.True(row.newMail.activeSelf);
        Assert.True(screen.new_inbox.activeSelf);

        // Opening it: the item layout with the link row, the read request once.
        int reads = server.Requests.Count(r => r == "res 20");
        InputScript.TapButton(host, "Mail0");
        host.Step(3);
        var message = screen.messageController;
        Assert.True(message.entity.activeSelf);
        Assert.True(message.contentWithItem.contentMessage.activeSelf);
        Assert.True(message.contentWithItem.rootBtnUrl.activeSelf);
        Assert.False(message.contentWithItem.btn_Claim.entity.activeSelf);
        Assert.Equal(3, message.listSlotItem.Count);
        Assert.False(ManagerMail.canUpdateMail);
        Pump(() => server.Requests.Count(r => r == "res 20") == reads + 1, "the read request");
        Assert.True(DataKeeper.Live.LoadDataMail().listMailInbox[0].seen);
        Assert.Equal("1", button.txt_totalMailNew.text);

        // The link opens in the browser; Claim twice sends one claim and grants what the server answered.
        var opened = new List<string>();
        Application.urlOpener = opened.Add;
        InputScript.TapButton(host, "BtnMailLink");
        Assert.Equal(new[] { "https://www.reddit.com/r/quorvex" }, opened);
        var keeper = DataKeeper.Live;
        int gold = keeper.Gold, crystals = keeper.Crystal;
        InputScript.TapButton(host, "BtnClaimMail2");
        message.ClaimItem();
        Pump(() => keeper.Gold == gold + 5000, "the claimed gold");
        Assert.Equal(crystals + 20, keeper.Crystal);
        Assert.Equal(1, server.Requests.Count(r => r == "res 21"));
        Assert.True(CreatePopupRewardsReceived.Instance.IsActive());
        Assert.False(message.contentWithItem.btn_Claim2.interactable);
        Assert.Equal(MenuText.Get("btn_mail_claimed", "Claimed"), message.contentWithItem.txtBtnClaim2.text);
        Assert.True(keeper.LoadDataMail().listMailInbox[0].received);
        message.ClaimItem();
        host.Step(30);
        Assert.Equal(1, server.Requests.Count(r => r == "res 21"));

        // Opening it again sends no read request; the notification tab holds the notice, which has no items.
        CreatePopupRewardsReceived.Instance.Close();
        message.CloseUIMessage();
        Assert.True(ManagerMail.canUpdateMail);
        host.Step(20);
        InputScript.TapButton(host, "Mail0");
        host.Step(10);
        Assert.Equal(reads + 1, server.Requests.Count(r => r == "res 20"));
        message.CloseUIMessage();
        InputScript.TapButton(host, "BtnTabNotification");
        host.Step(5);
        Assert.True(screen.scrollNotification.activeSelf);
        screen.listItemNotification[0].ShowMessage();
        host.Step(2);
        Assert.True(message.contentNoItem.contentMessage.activeSelf);
        Assert.False(message.itemArea.activeSelf);
        Assert.False(button.objTotalMail.activeSelf);
        message.CloseUIMessage();
        InputScript.TapButton(host, "BtnCloseMail");
        host.Step(3);
        Assert.True(UIMailController.instance == null || !UIMailController.instance.IsAlive);
    }

    [Fact]
    public void AFailedPollKeepsTheStoredBoxAndWaitsThirtySeconds()
    {
        server.ResOverride = r => SocialRequest.Int(r, "type") == 19 ? (200, "{\"status\":5}") : null;
        StartOnline(62);
        var button = BtnMailController.instance;
        Pump(() => server.Requests.Contains("res 19") && !button.isLoading && ManagerMail.loadDataDone, "the failed poll");
        var stored = DataKeeper.Live.LoadDataMail();
        Assert.Equal(30, stored.cooldownTime);
        Assert.InRange(stored.refreshMail - Static.CurrentRealTimeInSecond, 28, 30);
        Assert.False(ManagerMail.canLoading);
        Assert.False(button.objTotalMail.activeSelf);
    }
}
