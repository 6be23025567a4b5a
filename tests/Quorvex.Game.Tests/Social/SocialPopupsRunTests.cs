using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Social;

/// <summary>The name tag, the referral and the community popups in the running game, against the stand-in server.</summary>
public sealed class SocialPopupsRunTests : SocialRunTest
{
    public SocialPopupsRunTests() : base("quorvex-social-") { }

    /// <summary>
    /// Works only for a player without a name tag, as StartOnline leaves one when no nameTag is
    /// passed; with a tag, recruiting leads to the referral popup. The three frames let the tap be
    /// handled before Controller is read.
    /// </summary>
    private NameTagController OpenNameTagFromRecruit()
    {
        InputScript.TapButton(host, "BtnRecruit");
        host.Step(3);
        var popup = CreateNameTag.Instance.Controller;
        Assert.NotNull(popup);
        return popup;
    }

    /// <summary>
    /// Tries both length limits, then follows one accepted name to the server and back into the
    /// stored data, the home label and the toast.
    /// </summary>
    [Fact]
    public void ANameTagOfThreeToTwelveCharactersGoesToTheServerWhichCompletesIt()
    {
        StartOnline(71);
        var popup = OpenNameTagFromRecruit();
        Assert.Equal("", popup.nameInputField.text);

        // Lengths 2 and 13 lie just outside the range, 3 and 12 at its ends. The order matters:
        // the last name is left on the confirmation page and is the one sent below.
        foreach (var (typed, confirms) in new[] { ("Ab", false), ("Abcdefghijklm", false), ("Abc", true), ("Abcdefghijkl", true) })
        {
            // An accepted name leaves the confirmation page showing, so both pages are set back by
            // hand; otherwise the pass after "Abc" would start with goConfirm already active and
            // prove nothing.
            popup.goConfirm.SetActive(false);
            popup.goChangeNameTag.SetActive(true);
            Type("NameInput", typed);
            InputScript.TapButton(host, "BtnNameTagConfirm");
            host.Step(2);
            Assert.Equal(confirms, popup.goConfirm.activeSelf);
            if (!confirms) Assert.Equal(MenuText.Get("txt_description_changenametag", ""), ToastText());
        }
        // Confirming a name is a local step: up to here no request of type 28 has left, not even
        // for the two accepted names.
        Assert.DoesNotContain("res 28", server.Requests);

        // "Abcdefghijkl" is on the confirmation page: the server answers with its suffix.
        InputScript.TapButton(host, "BtnNameTagSend");
        Pump(() => !string.IsNullOrEmpty(DataKeeper.Live.NameTag), "the stored name tag");
        string tag = DataKeeper.Live.NameTag;
        Assert.StartsWith("Abcdefghijkl#", tag, StringComparison.Ordinal);
        Assert.Equal(tag, server.NameTags[Static.GetMyIdLeaderboard()]);
        host.Step(15);
        Assert.Equal(tag, UIHomeController.instance.lbNameTag.text);
        // Twelve is the length of "Abcdefghijkl", so the rest starts at the "#" and the toast must
        // show the suffix that the server chose.
        Assert.Contains(tag.Substring(12), ToastText());
        Assert.False(CreateLoading.Instance.IsOpen);
        // The popup fades out over real time before it goes.
        Pump(() => !CreateNameTag.Instance.IsActive(), "the name-tag popup's close");

        // Reopened, it shows the whole tag; a leading digit is refused and the old tag stays.
        CreateNameTag.Instance.Init();
        host.Step(2);
        popup = CreateNameTag.Instance.Controller;
        Assert.Equal(tag, popup.nameInputField.text);
        // Six characters fit the length limits, so the length cannot be the ground for this
        // refusal.
        Type("NameInput", "9lives");
        popup.ConfirmChangeNameTagOnClick();
        popup.ConfirmNameTagSendServer();
        Pump(() => !CreateNameTag.Instance.IsActive(), "the refusal");
        Assert.Equal(tag, DataKeeper.Live.NameTag);
        Assert.Equal(MenuText.Get("txt_fail_changenametag", ""), ToastText());
    }

    /// <summary>
    /// Status 0 alone is not enough: without a tag in the reply nothing is stored, the player sees
    /// the connection toast, and the popup still closes.
    /// </summary>
    [Fact]
    public void ASuccessWithoutTheTagIsNoSuccess()
    {
        // Only type 28 gets the short reply; null for the other types keeps the start-up requests
        // working.
        server.ResOverride = r => SocialRequest.Int(r, "type") == 28 ? (200, "{\"status\":0}") : null;
        StartOnline(72);
        CreateNameTag.Instance.Init();
        host.Step(2);
        var popup = CreateNameTag.Instance.Controller;
        Type("NameInput", "Vega");
        popup.ConfirmChangeNameTagOnClick();
        popup.ConfirmNameTagSendServer();
        Pump(() => !CreateNameTag.Instance.IsActive(), "the reply");
        Assert.True(string.IsNullOrEmpty(DataKeeper.Live.NameTag));
        Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
    }

    /// <summary>
    /// Holds the server's reply past the overlay's time limit. Giving up closes the overlay and
    /// shows a toast but does not cancel the request, so its handler still stores the tag when the
    /// answer comes.
    /// </summary>
    [Fact]
    public void TheOverlayGivesUpAfterFiveSecondsAndALateAnswerIsStillTaken()
    {
        using var hold = new ManualResetEventSlim();
        server.ResOverride = r =>
        {
            // The wait has its own limit, so the server's handler cannot block for good if the
            // test stops before hold is set.
            if (SocialRequest.Int(r, "type") == 28) hold.Wait(TimeSpan.FromSeconds(20));
            return null;
        };
        try
        {
            StartOnline(73);
            // Capturing starts after StartOnline, so lines written during start-up are not among
            // those checked below.
            using var log = new LogCapture();
            CreateNameTag.Instance.Init();
            host.Step(2);
            var popup = CreateNameTag.Instance.Controller;
            Type("NameInput", "Vega");
            popup.ConfirmChangeNameTagOnClick();
            popup.ConfirmNameTagSendServer();
            Assert.Contains(log.Lines, l => l.message.StartsWith("________jsonRequest: {\"type\":28,", StringComparison.Ordinal));
            // The overlay's clock is the interface's own: five seconds of frames, whatever the server does.
            host.Step(290);
            Assert.True(CreateLoading.Instance.IsOpen);
            // Brings the total from 290 to 310 frames, ten on either side of the 300 that make
            // five seconds at 60 frames a second.
            host.Step(20);
            Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
            Pump(() => !CreateLoading.Instance.IsOpen, "the overlay's own close");
            // The time limit takes away the overlay only; the name-tag popup stays open until the
            // answer arrives.
            Assert.True(CreateNameTag.Instance.IsActive());
            hold.Set();
            Pump(() => !string.IsNullOrEmpty(DataKeeper.Live.NameTag), "the late answer");
            Assert.StartsWith("Vega#", DataKeeper.Live.NameTag, StringComparison.Ordinal);
            // The first try's success line; the handler itself writes none.
            Assert.Contains(log.Lines, l => l.message == SocialRequest.RequestSuccessful);
            Assert.DoesNotContain(log.Lines, l => l.message is SocialRequest.ResultNull or SocialRequest.ResponseNull);
        }
        finally
        {
            // Setting it twice does no harm. After a failed assertion this frees the waiting
            // handler before hold and the server are disposed.
            hold.Set();
        }
    }

    /// <summary>
    /// Follows one tagged player from the community popup to the referral popup, first with three
    /// stored recruits and then with five, which changes the bar, the marks and whether the server
    /// is asked for the count.
    /// </summary>
    [Fact]
    public void TheReferralPopupDrawsTheRecruitsSetsTheReferrerOnceAndCopiesTheInvitation()
    {
        // Another player, "Rigel#0001", is known to the server.
        server.NameTags["other"] = "Rigel#0001";
        StartOnline(73, nameTag: "Ace#1234");
        // Three recruits named the player; the device knows three as well.
        server.NameTags[Static.GetMyIdLeaderboard()] = "Ace#1234";
        foreach (var recruit in new[] { "r1", "r2", "r3" }) server.Referrers[recruit] = "Ace#1234";
        PlayerPrefs.SetInt(PopupRecruitController.KeyInvites, 3);
        UIPlayerInfo.Instance.CurrentLevelNumber = 16;

        // The community popup's recruit button leads there (the player has a tag) and closes itself.
        InputScript.TapButton(host, "BtnSocial");
        host.Step(3);
        Assert.True(CreateSocialPopup.Instance.IsActive());
        InputScript.TapButton(host, "BtnLinkRecruit");
        Pump(() => !CreateSocialPopup.Instance.IsActive(), "the community popup's close");
        var popup = CreateRecruit.Instance.Controller;
        Assert.NotNull(popup);
        // Five recruits make a full bar, so three fill 3/5 of the frame: a frame 500 wide would
        // hold a bar of 300. The last argument compares to three decimal places.
        Assert.Equal(popup.barFrame.sizeDelta.x * 3 / 5, popup.barProgress.sizeDelta.x, 3);
        // Three recruits reach the first two marks; the third is ticked only in the later part,
        // with five stored.
        Assert.Equal(new[] { true, true, false }, new[] { popup.tick1.activeSelf, popup.tick2.activeSelf, popup.tick3.activeSelf });
        // Each mark's slot shows its reward: the item's picture and its amount, and a press names it.
        Assert.Equal(3, popup.milestoneSlots.Length);
        for (int i = 0; i < 3; i++)
        {
            var (_, item, amount) = PopupRecruitController.Milestones[i];
            var slot = popup.milestoneSlots[i];
            Assert.Equal(item, slot.item_name);
            Assert.Equal(UIConfig.Instance.itemConfig.GetSpriteItemWithName(item), slot.itemImg.sprite.name);
            Assert.Equal(Static.SumItemNameToString(item, amount, PopupRewardsReceivedController.Max), slot.sumItem.text);
            // Keeps the comparison above from passing with an empty text on both sides.
            Assert.NotEqual("", slot.sumItem.text);
        }
        // The pointer is held for 40 frames instead of tapped, and the tooltip is checked while it
        // is still down. It must be released before the taps that follow.
        var held = InputScript.ScreenCenterOf(popup.milestoneSlots[2].entity.name);
        InputState.SetPointer(0, held, true);
        host.Step(40);
        Assert.True(popup.milestoneSlots[2].tooltip.toolTip is { } tip && tip.IsShowing());
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(ITEM_NAME.UNIVERSAL_SHIP_PART), popup.milestoneSlots[2].tooltip.toolTip.lbContent.text);
        InputState.SetPointer(0, held, false);
        host.Step(120);
        // The stored count is below five: the server is asked (and answers the same three).
        Pump(() => server.Requests.Contains("res 24"), "the count of recruits");
        // The default of -1 is no possible count, so a lost key would fail here.
        Assert.Equal(3, PlayerPrefs.GetInt(PopupRecruitController.KeyInvites, -1));

        InputScript.TapButton(host, "BtnInvite");
        Assert.Equal("Join me in Quorvex! Use referer code Ace#1234 in Recruit > Referrer to claim your reward. " + SocialLinks.StoreLink, Clipboard.lastCopied);

        // Two characters are refused on the device, with the same toast as an unknown player but
        // without a request.
        Type("ReferrerInput", "Ri");
        InputScript.TapButton(host, "BtnReferrerOk");
        Assert.Equal(MenuText.Get("txt_user_not_exist", ""), ToastText());
        Assert.DoesNotContain("res 30", server.Requests);

        JsonObject sent = null;
        // Only records the request; returning null leaves the decision to the server's own answer.
        server.ResOverride = r => { if (SocialRequest.Int(r, "type") == 30) sent = r; return null; };
        // Typed without its suffix, so the stored "Rigel#0001" must come from the reply and not
        // from the field.
        Type("ReferrerInput", "Rigel");
        InputScript.TapButton(host, "BtnReferrerOk");
        Pump(() => PlayerPrefs.GetString(PopupRecruitController.KeyReferrer, "") == "Rigel#0001", "the accepted referrer");
        // The value travels as text: GetValue<string> would throw on a JSON number.
        Assert.Equal("1", sent!["pass16"]!.GetValue<string>());
        Assert.Equal(Static.GetMyIdLeaderboard(), sent["user_id"]!.GetValue<string>());
        Assert.Equal(Static.GetDeviceId(), sent["device_id"]!.GetValue<string>());
        // A referrer can be set once, so the button goes dead and the label takes its place; the
        // reopened popup below must keep it so.
        Assert.False(popup.btReferrer.interactable);
        Assert.True(popup.txt_referrer_added.entity.activeSelf);
        Assert.Contains("Rigel#0001", popup.txt_referrer_added.text);

        // Reopened with five recruits stored: a full bar, all marks, and no count request.
        CreateRecruit.Instance.CloseBoard();
        Pump(() => !CreateRecruit.Instance.IsActive(), "the referral popup's close");
        PlayerPrefs.SetInt(PopupRecruitController.KeyInvites, 5);
        // The earlier request stays in the list, so only an unchanged count can show that
        // reopening sent no new one.
        int counts = server.Requests.Count(r => r == "res 24");
        CreateRecruit.Instance.Init();
        host.Step(10);
        popup = CreateRecruit.Instance.Controller;
        Assert.True(popup.tick3.activeSelf);
        Assert.False(popup.btReferrer.interactable);
        Assert.Equal(counts, server.Requests.Count(r => r == "res 24"));

        // The back key does what the close button does, its click included.
        SoundManager.Instance.SetSoundState(true);
        host.StepSeconds(2f);
        Assert.DoesNotContain(SoundManager.Instance.audioSources, s => s.isPlaying && s.clip == UISound.Instance.button_click);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.Contains(SoundManager.Instance.audioSources, s => s.isPlaying && s.clip == UISound.Instance.button_click);
        Pump(() => !CreateRecruit.Instance.IsActive(), "the referral popup's close by the back key");
    }

    /// <summary>
    /// Status 3 stores the name given in the reply, here "Old#1", without a toast to check. Status
    /// 0 without a name counts as a failed connection, and 2 and 4 store nothing and show their own
    /// toasts. The popup stays open in all four cases.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":3,\"name_referrer\":\"Old#1\"}", "Old#1", null)]
    [InlineData("{\"status\":0}", "", "txt_cannot_connect")]
    [InlineData("{\"status\":2,\"name_referrer\":\"\"}", "", "txt_user_not_exist")]
    [InlineData("{\"status\":4,\"name_referrer\":\"\"}", "", "txt_referrer_yourself")]
    public void TheReferrersReplyIsReadByItsStatus(string reply, string stored, string toast)
    {
        server.ResOverride = r => SocialRequest.Int(r, "type") == 30 ? (200, reply) : null;
        StartOnline(74, nameTag: "Ace#1");
        // Starts without a stored referrer, so the value read at the end can only come from this
        // reply.
        PlayerPrefs.DeleteKey(PopupRecruitController.KeyReferrer);
        UIPlayerInfo.Instance.CurrentLevelNumber = 15;
        SocialPopupController.OpenRecruitOrNameTag();
        host.Step(3);
        Type("ReferrerInput", "SomeOne");
        CreateRecruit.Instance.Controller.OkReferrerOnClick();
        // Pump tests its condition before it steps, so this wait relies on the overlay being open
        // as soon as the click handler returns.
        Pump(() => !CreateLoading.Instance.IsOpen, "the reply");
        Assert.Equal(stored, PlayerPrefs.GetString(PopupRecruitController.KeyReferrer, ""));
        if (toast != null) Assert.Equal(MenuText.Get(toast, ""), ToastText());
        Assert.True(CreateRecruit.Instance.IsActive());
    }

    /// <summary>
    /// Covers the five links, a repeated opening, the way to the name tag for a player without one,
    /// and both ways of closing that popup.
    /// </summary>
    [Fact]
    public void TheCommunityPopupOpensItsLinksAndSendsAPlayerWithoutATagToTheNameTag()
    {
        StartOnline(75);
        var opened = new List<string>();
        // Records the addresses in tap order instead of opening them; Dispose of the base class
        // clears this static hook.
        Application.urlOpener = opened.Add;
        InputScript.TapButton(host, "BtnSocial");
        host.Step(3);
        foreach (var name in new[] { "BtnLinkFanpage", "BtnLinkGroup", "BtnLinkInstagram", "BtnLinkYoutube", "BtnLinkReddit" })
            InputScript.TapButton(host, name);
        Assert.Equal(new[] { SocialLinks.fanpage, SocialLinks.group, SocialLinks.instagram, SocialLinks.youtube, SocialLinks.reddit }, opened);
        Assert.All(opened, u => Assert.StartsWith("https://", u, StringComparison.Ordinal));
        Assert.True(CreateSocialPopup.Instance.IsActive());
        // Opening it again leaves one popup; the recruit button without a tag leads to the name tag.
        CreateSocialPopup.Instance.Init();
        host.Step(2);
        var layer = Entity.Find(CreateToastMessage.PopupLayerName).transform;
        // Children of the shared popup layer are matched by name prefix, and an entity that is
        // already destroyed but still listed does not count.
        Assert.Equal(1, Enumerable.Range(0, layer.childCount).Count(i => layer.GetChild(i).name.StartsWith("SocialPopup", StringComparison.Ordinal) && layer.GetChild(i).entity.IsAlive));
        InputScript.TapButton(host, "BtnLinkRecruit");
        Pump(() => !CreateSocialPopup.Instance.IsActive(), "the community popup's close");
        Assert.True(CreateNameTag.Instance.IsActive());
        Assert.False(CreateRecruit.Instance.IsActive());
        // The back key closes the name tag, and the home screen under it does not take the same press.
        InputScript.PressKey(host, KeyCode.Escape);
        Pump(() => !CreateNameTag.Instance.IsActive(), "the name tag's close by the back key");
        Assert.Null(Entity.Find(UIHomeController.QuitPopupName));
        CreateNameTag.Instance.Init();
        host.Step(3);
        InputScript.TapButton(host, "BtnCloseNameTag");
        Pump(() => !CreateNameTag.Instance.IsActive(), "the name tag's close by its button");
    }
}
