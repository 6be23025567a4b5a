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
        // The badge counts the mails whose items wait: the gift, not the notice beside it.
        Assert.Equal("1", button.txt_totalMailNew.text);
        Assert.Single(button.dataMail.listMailNotification);
        // The mail box is kept for the next start, and the next poll waits for the server's interval.
        Assert.Single(DataKeeper.Live.LoadDataMail().listMailInbox);
        Assert.False(ManagerMail.canLoading);

        InputScript.TapButton(host, "BtnMail");
        host.Step(10);
        var screen = UIMailController.instance;
        Assert.NotNull(screen);
        Assert.True(screen.scrollInbox.activeSelf && !screen.scrollNotification.activeSelf);
        Assert.Equal("Close", screen.btn_close.GetComponentInChildren<Text>().text);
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
        // A press on a message slot shows its item's tooltip, which goes by itself after 1.5 s.
        var slot = message.listSlotItem[0];
        var at = InputScript.ScreenCenterOf(slot.entity.name);
        InputState.SetPointer(0, at, true);
        host.Step(2);
        Assert.NotNull(slot.toolTip);
        Assert.True(slot.toolTip.IsShowing());
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(slot.item_name), slot.toolTip.lbContent.text);
        InputState.SetPointer(0, at, false);
        host.Step(100);
        Assert.False(slot.toolTip.IsShowing());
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
        // The message view's own rewards body shows over it, one slot per pair the server answered, under its title and OK.
        var received = message.popupReceivedController;
        Assert.True(received.entity.activeInHierarchy);
        Assert.False(CreatePopupRewardsReceived.Instance.IsActive());
        Assert.Equal(new[] { MenuText.Get("txt_shop_item_received", ""), MenuText.Get("btn_ok", "") }, received.list_txt_localize.Select(t => t.text));
        Assert.Equal(message.listSlotItem.Select(slot => slot.item_name),
            received.parentListIT.GetComponentsInChildren<SlotItemController>().Select(slot => slot.item_name));
        Assert.False(message.contentWithItem.btn_Claim2.interactable);
        Assert.Equal(MenuText.Get("btn_mail_claimed", "Claimed"), message.contentWithItem.txtBtnClaim2.text);
        Assert.True(keeper.LoadDataMail().listMailInbox[0].received);
        // Nothing is left to claim: the count goes, and a dot stays for the notice not read yet.
        Assert.False(button.objTotalMail.activeSelf);
        Assert.True(button.objNewNotification.activeSelf);
        message.ClaimItem();
        host.Step(30);
        Assert.Equal(1, server.Requests.Count(r => r == "res 21"));

        // OK closes the rewards and leaves the message open.
        InputScript.TapButton(host, "BtnRewardsOk");
        host.Step(3);
        Assert.False(received.entity.activeInHierarchy);
        Assert.True(message.entity.activeInHierarchy);

        // Opening it again sends no read request; the notification tab holds the notice, which has no items.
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
        // The open tab is the one that cannot be pressed; both keep the tab's one picture.
        Assert.True(screen.btn_inbox.interactable && !screen.btn_notification.interactable);
        Assert.Equal(("btn_subtab", "btn_subtab"), (screen.btn_inbox.image.sprite.name, screen.btn_notification.image.sprite.name));
        screen.listItemNotification[0].ShowMessage();
        host.Step(2);
        Assert.True(message.contentNoItem.contentMessage.activeSelf);
        Assert.False(message.itemArea.activeSelf);
        Assert.False(button.objTotalMail.activeSelf);
        Assert.False(button.objNewNotification.activeSelf);
        // The back key closes the open message only; the next press closes the mail box, and polling goes on.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.False(message.entity.activeSelf);
        Assert.True(screen.entity.activeInHierarchy);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.True(UIMailController.instance == null || !UIMailController.instance.IsAlive);
        Assert.True(ManagerMail.canUpdateMail);
        Assert.Null(Entity.Find(UIHomeController.QuitPopupName));
    }

    [Fact]
    public void AReloadOfNoSecondsPollsAgainAsSoonAsEachReplyIsHandled()
    {
        server.ResOverride = r => SocialRequest.Int(r, "type") == 19
            ? (200, "{\"status\":0,\"reload_inbox\":0,\"current_time\":1000,\"records\":[]}")
            : null;
        StartOnline(63);
        int Polls() => server.Requests.Count(r => r == "res 19");
        Pump(() => Polls() >= 1, "the first poll");
        int first = Polls();
        // No further wait: a handful of frames later the button has asked again, more than once.
        Pump(() => Polls() >= first + 3, "the polls that follow at once", 10f);
        Assert.Equal(0, DataKeeper.Live.LoadDataMail().cooldownTime);
    }

    [Fact]
    public void TheListAndTheOpenedMessageShowTheDaysLeftByTheSameServerTime()
    {
        // A mail that expires 30 days after the reply's server time.
        const long start = 1_800_000_000_000L, day = 86_400_000L;
        server.ResOverride = r => SocialRequest.Int(r, "type") == 19
            ? (200, "{\"status\":0,\"reload_inbox\":60,\"current_time\":" + start
                + ",\"records\":[{\"id\":7,\"title\":\"Gift\",\"content\":\"For you.\",\"items\":\"{\\\"GOLD_SMALL_AMOUNT\\\":100}\","
                + "\"received\":0,\"seen\":0,\"gen_date\":" + start + ",\"expire_time\":" + (start + 30 * day) + ",\"type_message\":0}]}")
            : null;
        StartOnline(64);
        var button = BtnMailController.instance;
        Pump(() => ManagerMail.currTime == start && button.dataMail.listMailInbox.Count == 1 && !button.isLoading, "the mail box");
        InputScript.TapButton(host, "BtnMail");
        host.Step(10);
        var row = UIMailController.instance.listItemInbox.Single();
        Assert.Equal("Expires in 30 days", row.txtExpiresDay.text);

        // A pass reads the stored box, whose server time has moved on an hour, while the list shows (the list is
        // not filled again): the row follows that time, and the message opened next says the same.
        var stored = DataKeeper.Live.LoadDataMail();
        stored.currentTime = start + 3_600_000L;
        DataKeeper.Live.SaveDataMail(stored);
        ManagerMail.canLoading = true;
        Pump(() => ManagerMail.currTime == start + 3_600_000L && !button.isLoading, "the pass over the stored box");
        Assert.Same(row, UIMailController.instance.listItemInbox.Single());
        Assert.Equal("Expires in 29 days", row.txtExpiresDay.text);
        InputScript.TapButton(host, "Mail0");
        host.Step(3);
        Assert.Equal(row.txtExpiresDay.text, UIMailController.instance.messageController.contentWithItem.txtExpiresDay.text);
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
