using System.Text.Json.Nodes;
using Kind = Quorvex.StandInServer.StandInServer.ClanKind;

namespace Quorvex.Game.Tests.Social;

/// <summary>Clans in the running game against the stand-in server: the requests' bodies and answers, the search pages, applying, invitations, founding and the avatar editor.</summary>
public sealed class ClanRunTests : SocialRunTest
{
    private readonly List<JsonObject> sent = new();

    public ClanRunTests() : base("quorvex-clans-")
    {
        server.ResOverride = r =>
        {
            lock (sent) sent.Add((JsonObject)r.DeepClone());
            return null;
        };
    }

    private JsonObject Sent(int type)
    {
        lock (sent) return sent.LastOrDefault(r => SocialRequest.Int(r, "type") == type);
    }

    private string Me => Static.GetMyIdLeaderboard();

    // Every clan request sent so far has been answered and its answer handled by the game: the clan requests
    // run as routines of the clan component, one a request, each ending after its answer was handed on.
    private void Settle(string what) => Pump(() => ClanRequest.Instance.routineCount == 0, what);

    private UIClanController OpenScreen()
    {
        var screen = UIClanController.Open();
        Assert.NotNull(screen);
        Pump(() => ClanRequest.Instance.clanDataRequested || ClanRequest.Instance.ClanDataAvailable, "the player's clan state");
        host.Step(3);
        return screen;
    }

    private static void WinLevels(int n)
    {
        for (int won = 1; won <= n; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
    }

    [Fact]
    public void AClanTheServerNoLongerFindsThePlayerInIsForgotten()
    {
        StartOnline(102);
        var clans = ClanRequest.Instance;
        Settle("the start-up's clan state");
        // A clan held from before; the server now finds the player in none (601 answers 2).
        clans.myClanData = new ClanData { name = "Old" };
        bool answered = false;
        clans.GetMyClanDetailInfo(() => answered = true);
        Pump(() => answered, "the clan state");
        Assert.False(clans.isInClan);
        Assert.False(clans.ClanDataAvailable);
        // The answer asks for the invitations, a request of its own still on its way when the answer is told.
        Settle("the invitation list");
        Assert.NotNull(Sent(611));
        Assert.False(clans.ClanDataAvailable);
    }

    [Fact]
    public void TheRequestsCarryTheirBodiesAndTheServerChecksTheActorsRole()
    {
        server.SeedClan("Wolves", Kind.Open, 16, 30, ("o1", "Olaf", 0), ("o2", "Ona", 1));
        server.SeedClan("Hawks", Kind.Approval, 16, 30, ("h1", "Hugo", 0));
        server.SeedClan("Ghosts", Kind.InviteOnly, 16, 2, ("g1", "Gus", 0));
        StartOnline(101, nameTag: "Ace\"Q#12");
        var clans = ClanRequest.Instance;
        int posted = 0;
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_HAS_CLAN_INVTE, _ => posted++);

        // Without a clan: 601 answers 2, the invitations are asked (none yet), nothing is posted. The screen's
        // own invitation request is answered and handled before the server's list changes.
        using var log = new LogCapture();
        var screen = OpenScreen();
        Settle("the invitation list");
        Assert.Contains(log.Lines, l => l.message == "Clan Request Successful");
        Assert.NotNull(Sent(611));
        Assert.Equal(0, posted);
        Assert.False(clans.isInClan);
        Assert.True(screen.findClanUI.activeSelf && !screen.clanUI.activeSelf);
        Assert.Equal(new[] { "type", "id" }, Sent(601).Select(p => p.Key));
        Assert.Equal(Me, SocialRequest.Text(Sent(601), "id"));

        // Two invitations arrive in the server's order; the list is posted once.
        server.ClanInvitations[Me] = new List<string> { "Hawks", "Ghosts" };
        bool? listed = null;
        clans.RequestInvatationList(ok => listed = ok);
        Pump(() => listed != null, "the invitations");
        Assert.Equal(new[] { "Hawks", "Ghosts" }, clans.ClanInvitations.Select(c => c.name));
        Assert.Equal(1, posted);

        // Declining leaves the list as it is; the answer carries the player's record as text and accept 0.
        bool? declined = null;
        clans.DeclineClanInvite("Hawks", ok => declined = ok);
        Pump(() => declined != null, "the decline");
        Assert.True(declined);
        var decline = Sent(612);
        Assert.Equal(0, decline["accept"]!.GetValue<int>());
        var user = JsonNode.Parse(decline["user_data"]!.GetValue<string>())!.AsObject();
        Assert.Equal(new[] { "id", "name", "country", "avatar", "avatar_border_id", "vip" }, user.Select(p => p.Key));
        Assert.Equal("Ace\"Q#12", user["name"]!.GetValue<string>());
        Assert.Equal(2, clans.ClanInvitations.Count);

        // Accepting: the answer comes before the state, then the clan panel shows.
        int accepted = -9;
        bool inClanAtAnswer = true;
        clans.AcceptClanInvite("Ghosts", s => { accepted = s; inClanAtAnswer = clans.isInClan; });
        Pump(() => accepted != -9, "the acceptance");
        Assert.Equal(0, accepted);
        Assert.False(inClanAtAnswer);
        Assert.True(clans.isInClan);
        Assert.Equal("Ghosts", clans.myClanData.name);
        Assert.Equal(ClanRole.Member, clans.myRole);
        Assert.Equal(1, Sent(612)["accept"]!.GetValue<int>());
        Assert.True(screen.clanUI.activeSelf && !screen.findClanUI.activeSelf);

        // A member may not remove the admiral; the server refuses whoever the request names without the rights.
        int kicked = -9;
        clans.RemoveMember("g1", Me, s => kicked = s);
        Pump(() => kicked != -9, "the refused kick");
        Assert.NotEqual(0, kicked);
        Assert.Equal(ClanRequest.clanPassword, SocialRequest.Text(Sent(607), "password"));
        // The admiral removes the member; a wrong password is refused.
        server.ClanPassword = "other";
        kicked = -9;
        clans.RemoveMember(Me, "g1", s => kicked = s);
        Pump(() => kicked != -9, "the kick with a wrong password");
        Assert.Equal(7, kicked);
        server.ClanPassword = ClanRequest.clanPassword;
        kicked = -9;
        clans.RemoveMember(Me, "g1", s => kicked = s);
        Pump(() => kicked != -9, "the kick");
        Assert.Equal(0, kicked);

        // 605 sends a JSON boolean, 602 the avatar as a string holding its object.
        int approved = -9;
        clans.MemberApprove("x", Me, true, s => approved = s);
        Pump(() => approved != -9, "the approval");
        Assert.True(Sent(605)["accept"]!.GetValue<bool>());
        int created = -9;
        clans.CreateClan(new ClanRequest.CreateClanRequestOb { clan_id = "Mine", clan_avatar = new ClanAvatar { bgName = ClanBGName.clan_bg_3 }, owner_id = Me, owner_name = "Ace" }, s => created = s);
        Pump(() => created != -9, "the founding");
        var avatar = JsonNode.Parse(Sent(602)["clan_avatar"]!.GetValue<string>())!.AsObject();
        Assert.Equal(new[] { "icon", "iconColor", "background", "bgColor" }, avatar.Select(p => p.Key));
        Assert.Equal("clan_bg_3", avatar["background"]!.GetValue<string>());
        Assert.Equal("clan_bg", SocialRequest.Text(Sent(602), "clan_bg"));
    }

    [Fact]
    public void SearchPagesFilterByLevelAndTheApplyIsAnswered()
    {
        for (int i = 0; i < 45; i++) server.SeedClan("Open" + i.ToString("00"), Kind.Open, 16, 30, ("p" + i, "P" + i, 0));
        server.SeedClan("Need17", Kind.Approval, 17, 30, ("a", "A", 0));
        server.SeedClan("Need20", Kind.Approval, 20, 30, ("b", "B", 0));
        server.SeedClan("Need21", Kind.Approval, 21, 30, ("c", "C", 0));
        server.SeedClan("Closed", Kind.InviteOnly, 16, 30, ("d", "D", 0));
        StartOnline(102, nameTag: "Ace#1");
        WinLevels(20);
        OpenScreen();
        var find = FindClanUI.instance;
        InputScript.TapButton(host, "BtnJoinClan");
        host.Step(2);
        Assert.Equal(20, find.clainInfoContainer.childCount);

        // A search fills the lists; the page shows with the next refresh.
        Type("ClanSearchInput", "e");
        InputScript.TapButton(host, "BtnClanSearch");
        Pump(() => find.openClanInfos.Count > 0 && !find.clanNotiPopup.loadingIcon.activeSelf, "the search");
        Assert.Equal(45, find.openClanInfos.Count);
        Assert.Equal(new[] { "Need17", "Need20" }, find.approveClanInfos.Select(c => c.clanId));
        Assert.DoesNotContain(find.openClanInfos, c => c.clanId == "Closed");

        // The open list: entries 0–19, then 20–39, then the last five with the other rows hidden.
        InputScript.TapButton(host, "BtnClanList");
        Assert.Equal(19, find.openClanLastIndex);
        Row(0, "Open00 - Lvl.16", "Members: 1/30");
        InputScript.TapButton(host, "BtnClanRefresh");
        Assert.Equal(39, find.openClanLastIndex);
        Row(0, "Open20 - Lvl.16", "Members: 1/30");
        find.ButtonRefresh();
        Assert.Equal(44, find.openClanLastIndex);
        Assert.Equal(5, Enumerable.Range(0, 20).Count(r => find.clainInfoContainer.GetChild(r).entity.activeSelf));
        find.ButtonRefresh();
        Assert.Equal(44, find.openClanLastIndex);

        // The same name searched again is sent again.
        int searches = server.Requests.Count(r => r == "res 504");
        find.ButtonSearchClan();
        Pump(() => server.Requests.Count(r => r == "res 504") == searches + 1 && find.openClanInfos.Count == 45, "the second search");

        // Apply to an open clan: confirm, "Request sent", the clan is read again and its panel shows.
        find.ButtonRefresh();
        InputScript.TapButton(host, "ClanRow0/BtnClanApply");
        Assert.Equal("Confirm apply Open00 ?", find.clanNotiPopup.noticeContent.text);
        InputScript.TapButton(host, "BtnNoticeConfirm");
        Pump(() => ClanRequest.Instance.isInClan, "the clan after the apply");
        Assert.Equal("Request sent", find.clanNotiPopup.noticeContent.text);
        Assert.Equal("Open00", ClanRequest.Instance.myClanData.name);
        Assert.True(UIClanController.instance.clanUI.activeSelf);
        Assert.Equal("Open00 - Lvl.16", UIClanController.instance.clanUI.GetComponent<ClanPanelView>().clanNameText.text);
        Assert.Equal(new[] { "type", "clan_id", "user_data" }, Sent(604).Select(p => p.Key));
        Assert.IsType<JsonObject>(Sent(604)["user_data"]);
    }

    private void Row(int r, string name, string members)
    {
        var row = FindClanUI.instance.clainInfoContainer.GetChild(r).GetComponent<ClanInfoItemLiteUI>();
        Assert.True(row.entity.activeSelf);
        Assert.Equal(name, row.clanNameText.text);
        Assert.Equal(members, row.clanMemberText.text);
        Assert.Equal("Apply", row.applyButtonText.text);
    }

    [Theory]
    [InlineData(3, "Already sent request")]
    [InlineData(5, "Clan is full")]
    [InlineData(-1, "Join Failed")]
    public void ApplyAnswersAreTold(int status, string notice)
    {
        // The notices come from the language tables, English here.
        using var world = new Quorvex.Game.Tests.Player.PlayerTestWorld();
        Assert.Equal(notice, FindClanUI.ApplyNotice(status));
    }

    [Theory]
    [InlineData("Night_Hawks_7", null)]
    [InlineData("", "Clan name must not be empty")]
    [InlineData("Night Hawks", "Clan name must not contain special character")]
    [InlineData("Night-Hawks", "Clan name must not contain special character")]
    [InlineData("Nüit", "Clan name must not contain special character")]
    public void ClanNamesAreLettersDigitsAndUnderscores(string name, string refusal)
    {
        using var world = new Quorvex.Game.Tests.Player.PlayerTestWorld();
        Assert.Equal(refusal, FindClanUI.CheckClanName(name));
    }

    [Fact]
    public void FoundingNeedsFiftyCrystalsAndTheAvatarEditorEditsOneLayer()
    {
        StartOnline(103, nameTag: "Ace#1");
        WinLevels(25);
        var keeper = DataKeeper.Live;
        keeper.AddCrystal(49 - keeper.Crystal);
        OpenScreen();
        var find = FindClanUI.instance;
        InputScript.TapButton(host, "BtnFoundClan");
        host.Step(2);
        Assert.False(find.foundClanButton.interactable);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), find.foundClanPriceText.color);
        find.CloseFoundClan();
        keeper.AddCrystal(1);
        find.FoundAClan();
        Assert.True(find.foundClanButton.interactable);
        Assert.Equal("No requirement", find.levelRequirementText.text);
        Assert.Equal((16f, 25f), (find.levelRequirementSlider.minValue, find.levelRequirementSlider.maxValue));
        find.levelRequirementSlider.value = 20;
        Assert.Equal("Requirement: Cleared Level 20 in normal campaign", find.levelRequirementText.text);

        // The emblem editor opens on the new avatar: first tint and "clan_icon_1" marked.
        InputScript.TapButton(host, "BtnClanEmblem");
        host.Step(2);
        var editor = find.iconCustomPopup;
        Assert.True(editor.entity.activeSelf);
        Assert.Equal(("FFFFFFFF", "clan_icon_1"), (editor.selectedColorCode, editor.selectedImageName));
        Assert.Equal("Tint0", editor.colorSelected.parent.entity.name);
        Assert.Equal(15, Enumerable.Range(0, editor.imageSelectorContainer.childCount).Count(i => editor.imageSelectorContainer.GetChild(i).entity.activeSelf));
        // A tint is written at once; closing keeps it in the record but not in the preview.
        editor.SelectColor("FF8E00FF");
        InputScript.TapButton(host, "BtnAvatarClose");
        Assert.Equal("FF8E00FF", find.clanAvatar.iconColor);
        Assert.Equal(Color.white, find.avatarIcon.color);
        Assert.True(find.foundClanPopup.activeSelf);

        // The background editor: the picture at position 3 on confirm.
        InputScript.TapButton(host, "BtnClanBackground");
        host.Step(2);
        Assert.Equal(8, Enumerable.Range(0, editor.imageSelectorContainer.childCount).Count(i => editor.imageSelectorContainer.GetChild(i).entity.activeSelf));
        editor.imageSelectorContainer.GetChild(3).GetComponent<Button>().onClick.Invoke();
        editor.SelectColor("123456FF");
        InputScript.TapButton(host, "BtnAvatarConfirm");
        Assert.Equal(ClanBGName.clan_bg_3, find.clanAvatar.bgName);
        Assert.Equal("clan_bg_3", find.avatarBG.sprite.name);
        Assert.Equal("Tint0", editor.colorSelected.parent.entity.name);

        // A bad name is refused; a good one asks to confirm the price.
        Type("ClanNameInput", "Bad Name");
        InputScript.TapButton(host, "BtnFoundClanGo");
        Assert.Equal(("INVALID CLAN NAME", "Clan name must not contain special character"), (find.clanNotiPopup.noticeTitle.text, find.clanNotiPopup.noticeContent.text));
        InputScript.TapButton(host, "BtnNoticeOk");
        Type("ClanNameInput", "Good_Name");
        InputScript.TapButton(host, "BtnFoundClanGo");
        Assert.Equal("Confirm found clan ?", find.clanNotiPopup.noticeContent.text);
        Assert.True(find.clanNotiPopup.noticeFoundClanButton.activeSelf);
    }
}
