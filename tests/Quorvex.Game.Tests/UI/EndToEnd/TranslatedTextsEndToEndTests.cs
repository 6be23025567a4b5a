using Localization;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// After a player switches to German, the texts that stayed English or raw read German: the chapter list built before
/// the switch, the event's box price with its tokens in the plural, the upgrade tab's help page, the ship card's evolve
/// rank and rarity, the shop's event pack, the clan's founding panel, the PvP rank and a duel's unfinished time.
/// </summary>
public sealed class TranslatedTextsEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public TranslatedTextsEndToEndTests() : base("quorvex-translated-") { }

    // The switch is the process's: left on, the next tests of the process would find every feature open.
    public new void Dispose()
    {
        base.Dispose();
        Static.isUnlockAll = false;
    }

    private static string German(string key) => LocalizationManager.Instance.GetLocalizedValue(key);

    private static IEnumerable<string> Shown<T>(Func<T, Text> text) where T : Component =>
        Object.FindObjectsOfType<T>().Where(c => c.entity.activeInHierarchy).Select(c => text(c)?.text);

    [Fact]
    public void InGermanTheScreensThatStayedEnglishOrRawReadGerman()
    {
        StartAtHomeInChristmas(96);
        Static.isUnlockAll = true;
        // The chapter list is made in English first.
        InputScript.TapButton(host, "BtnPlay");
        host.StepSeconds(1f);
        Assert.Contains("Chapter 1", Shown<ChapterItemView>(c => c.title));
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);

        ChooseLanguage("German");
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.Equal((int)LanguageSetting.German, LocalizationManager.Instance.GetLanguage());

        // The ship card: the evolve rank and the rarity in German.
        var nav = UINavigatorController.instance;
        nav.SwitchTab(TAB_TYPE.TAB_UPGRADE);
        host.StepSeconds(0.6f);
        // The first visit's help page reads German too (its pages were English wordings in the code).
        var help = Entity.Find("HelpSection(Clone)");
        Assert.NotNull(help);
        var pages = help.GetComponentsInChildren<Text>().Where(t => t.entity.activeInHierarchy).Select(t => t.text).ToList();
        Assert.Contains("Schiffe", pages);
        Assert.Contains(German("txt_help_upgrade_ship_1"), pages);
        Assert.StartsWith("Gib Gold aus", German("txt_help_upgrade_ship_1"), StringComparison.Ordinal);
        // Its longer German lines wrap between the page's two arrows, not under them.
        var body = help.GetComponentsInChildren<Text>().First(t => t.entity.activeInHierarchy && t.entity.name == "txt_help_upgrade_ship_1").rectTransform.GetScreenRect();
        Rect Arrow(string name) => ((RectTransform)help.GetComponentsInChildren<Button>().First(b => b.entity.activeInHierarchy && b.entity.name == name).transform).GetScreenRect();
        Assert.True(body.xMin >= Arrow("BtnHelpPrevious").xMax && body.xMax <= Arrow("BtnHelpNext").xMin, $"the help text {body} runs under an arrow");
        CloseHelpIfShown();
        var upgrade = UIUpgradeController.instance;
        upgrade.ShowInforShipChoose(0);
        host.Step(2);
        Assert.Equal("EVOLUTION: C", upgrade.lb_ship_rank_evolve.text);
        Assert.Contains("Seltenheit Einsteiger", upgrade.lb_rarity.text);

        // The shop's card of the event's token pack, filled while the game was English.
        nav.SwitchTab(TAB_TYPE.TAB_SHOP);
        host.StepSeconds(0.6f);
        var eventPack = Object.FindObjectsOfType<ShopEventPack>(true).First();
        eventPack.entity.SetActive(false);
        eventPack.entity.SetActive(true);
        Assert.Equal("Markentruhe", eventPack.txt_pack_name.text);

        // The event: the box price counts its candy canes in the plural; its campaign button opens the chapter list.
        nav.SwitchTab(TAB_TYPE.TAB_PLAY);
        host.StepSeconds(0.6f);
        var screen = HomeEventEntry.Open(host);
        Assert.Equal("Öffne eine Kiste für 20 Zuckerstangen", screen.txt_event_shop_description.text);
        InputScript.TapButton(host, "BtnCampaign");
        host.StepSeconds(1f);
        var titles = Shown<ChapterItemView>(c => c.title).ToList();
        Assert.Contains("Kapitel 1", titles);
        Assert.DoesNotContain(titles, t => t.StartsWith("Chapter", StringComparison.Ordinal));
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);

        // The clan's founding panel: who may join, by the approval's name, not its code name.
        nav.SwitchTab(TAB_TYPE.TAB_PLAY);
        host.StepSeconds(0.5f);
        InputScript.TapButton(host, "BtnClan");
        host.StepSeconds(0.5f);
        InputScript.TapButton(host, "BtnFoundClan");
        host.StepSeconds(0.5f);
        var find = FindClanUI.instance;
        Assert.NotNull(find);
        Assert.Equal(German("txt_clan_found_title"), find.foundClanPopup.transform.Find("txt_clan_found_title").GetComponent<Text>().text);
        Assert.Equal("Wer beitreten darf", Entity.Find("txt_clan_who_may_join").GetComponent<Text>().text);
        Assert.Equal("Offen für alle", find.approvalModeDropdown.label.text);
        InputScript.TapButton(host, "BtnClanApproval");
        Assert.Equal("Mit Zustimmung", find.approvalModeDropdown.label.text);
        Assert.Equal(German("txt_clan_no_requirement"), find.levelRequirementText.text);

        // PvP: a rank the table does not know reads "unranked" in German; a duel's row without its end says so.
        Assert.Equal("Ohne Rang", PvpRewards.RankName(99, PvpRewards.Unranked));
        // The duel's result popup as the level scene builds it, here over the menu.
        var made = PvpHudBuilder.BuildResult();
        made.transform.SetParent(Entity.Find(CreateToastMessage.PopupLayerName).transform, false);
        var result = made.GetComponentInChildren<PVPMatchResult>(true);
        result.SetMatchResult(new List<NetPlayer> { new() { userID = "a", nickName = "Ace", currentWave = 7, totalKilled = 30, finished = false } }, true);
        host.Step(2);
        Assert.Equal("Nicht beendet", result.uiPvPPlayers[0].m_TextTime.text);
        Assert.Equal("Welle 7", result.uiPvPPlayers[0].m_TextWave.text);
    }
}
