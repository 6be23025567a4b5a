namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The menu screens as built, at a phone's window and at a tall one: no control of a screen lies under the
/// navigator's header or tab bar (which are drawn over the screens), the home's buttons keep clear of one
/// another, and the upgrade tab's area tabs are not under its bay.
/// </summary>
public sealed class MenuLayoutEndToEndTests : ReturningPlayerRunTest
{
    public MenuLayoutEndToEndTests() : base("quorvex-layout-") { }

    private static Rect ScreenRect(Entity e) => ((RectTransform)e.transform).GetScreenRect();

    private static Rect RectOf(string name) => ScreenRect(Entity.Find(name));

    // The part of an element its clipping views leave to be seen.
    private static Rect Clipped(Entity e)
    {
        var r = ScreenRect(e);
        for (var t = e.transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<RectMask2D>() == null && t.GetComponent<Mask>() == null) continue;
            var m = ((RectTransform)t).GetScreenRect();
            float x0 = Mathf.Max(r.xMin, m.xMin), y0 = Mathf.Max(r.yMin, m.yMin), x1 = Mathf.Min(r.xMax, m.xMax), y1 = Mathf.Min(r.yMax, m.yMax);
            r = new Rect(x0, y0, Mathf.Max(0f, x1 - x0), Mathf.Max(0f, y1 - y0));
        }
        return r;
    }

    // Every shown button of a screen, clear of the header and the tab bar (a list's cells scrolled off to the
    // side are left out: their view clips them).
    private static void AssertClearOfTheNavigator(Entity screen, string what, int width)
    {
        Canvas.ForceUpdateCanvases();
        var bar = RectOf("TabBar");
        var header = RectOf("Header");
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            if (!b.entity.activeInHierarchy) continue;
            var r = Clipped(b.entity);
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            if (r.xMax <= 0.5f || r.xMin >= width - 0.5f) continue;
            Assert.False(r.yMin < bar.yMax - 1f, what + ": " + b.entity.name + " reaches under the tab bar (" + r + ", bar " + bar + ")");
            Assert.False(r.yMax > header.yMin + 1f, what + ": " + b.entity.name + " reaches under the header (" + r + ", header " + header + ")");
        }
    }

    // A locked legendary's four requirement rows: each clear of the others, of the power line, of the parts bar
    // and of every shown button of its area (the list's cells included).
    private static void AssertRequirementRowsClear(Entity rows, Entity area, Text power, string what)
    {
        Canvas.ForceUpdateCanvases();
        Assert.True(rows.activeInHierarchy, what + ": the requirement rows are hidden");
        var row = new List<Rect>();
        for (int i = 0; i < rows.transform.childCount; i++) row.Add(ScreenRect(rows.transform.GetChild(i).entity));
        var others = new List<(string, Rect)> { ("the power line", ScreenRect(power.entity)), ("the parts bar", ScreenRect(area.transform.Find("Parts").entity)) };
        foreach (var b in area.GetComponentsInChildren<Button>())
            if (b.entity.activeInHierarchy && Clipped(b.entity) is { width: > 0.5f, height: > 0.5f } r) others.Add((b.entity.name, r));
        for (int i = 0; i < row.Count; i++)
        {
            for (int j = i + 1; j < row.Count; j++) Assert.False(row[i].Overlaps(row[j]), what + ": requirement rows " + i + " and " + j + " overlap");
            foreach (var (name, r) in others) Assert.False(row[i].Overlaps(r), what + ": requirement row " + i + " " + row[i] + " overlaps " + name + " " + r);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheMenusScreensKeepTheirControlsInTheirOwnRoom(int width, int height)
    {
        Static.isUnlockAll = true;
        StartAtHome(81, k =>
        {
            for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        Static.isUnlockAll = false;
        Screen.SetResolution(width, height);
        host.Step(3);

        var home = UIHomeController.instance;
        // With the social-network login (a phone's), the home also shows its save button.
        AccountManager.service = new Online.FakeLoginService();
        home.entity.SetActive(false);
        home.entity.SetActive(true);
        AccountManager.service = new UnavailableLoginService();
        host.Step(2);
        Assert.True(home.btnSaveFb.entity.activeInHierarchy);
        // The account bind gives the save offer its place.
        Assert.False(home.btnBind.entity.activeInHierarchy);
        AssertClearOfTheNavigator(home.entity, "home", width);
        var homeButtons = new[] { "BtnPlay", "BtnEndless", "BtnExpedition", "BtnChallenge", "BtnEvent", "BtnLeaderboard", "BtnMail", "BtnSocial", "BtnRecruit", "BtnClan", "BtnSaveFb", "BtnPack", "BtnSupply" }
            .Where(n => Entity.Find(n) != null).Select(n => (n, RectOf(n))).ToList();
        Assert.True(homeButtons.Count >= 9);
        foreach (var (a, ra) in homeButtons)
            foreach (var (b, rb) in homeButtons)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(ra.Overlaps(rb), a + " overlaps " + b + " on the home screen");

        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        CloseHelpIfShown();
        var upgrade = UIUpgradeController.instance;
        AssertClearOfTheNavigator(upgrade.entity, "upgrade, ships", width);
        Assert.False(RectOf("AreaTabs").Overlaps(ScreenRect(upgrade.g_Upgrade.transform.Find("Bay").entity)), "the area tabs are under the ship bay");
        upgrade.currentItemShipChoose = (int)SHIP_NAME.PHOENIX;
        upgrade.UpdateUI();
        host.Step(2);
        AssertRequirementRowsClear(upgrade.txt_tip_legendary_ship_unlock, upgrade.g_Upgrade, upgrade.lb_power, "Phoenix, not owned");
        InputScript.TapButton(host, "BtnTabDrone");
        host.Step(3);
        CloseHelpIfShown();
        AssertClearOfTheNavigator(upgrade.entity, "upgrade, drones", width);
        var drones = Object.FindObjectOfType<UIUpdateDroneController>();
        drones.ShowDroneById((int)DRONE_NAME.Picina);
        host.Step(2);
        AssertRequirementRowsClear(drones.txt_tip_legendary_drone_unlock, drones.entity, drones.lb_power, "Picina, not owned");

        InputScript.TapButton(host, "TabPlay");
        host.Step(3);
        InputScript.TapButton(host, "BtnEndless");
        host.Step(10);
        AssertClearOfTheNavigator(TabPlayMode.instance.entity, "endless lobby", width);
        var play = RectOf("BtnEndlessPlay");
        foreach (var label in Entity.Find("Ladder").GetComponentsInChildren<Text>())
            if (label.entity.activeInHierarchy && label.text.Length > 0)
                Assert.False(ScreenRect(label.entity).Overlaps(play), "the endless PLAY covers \"" + label.text + "\"");

        InputScript.TapButton(host, "BtnBackLevelMap");
        host.Step(5);
        InputScript.TapButton(host, "BtnPlay");
        host.Step(30);
        AssertClearOfTheNavigator(TabPlayMode.instance.entity, "chapter list", width);
        InputScript.TapButton(host, "0");
        host.Step(20);
        AssertClearOfTheNavigator(Entity.Find("ChapterLevels"), "level view", width);
    }

    // A caption drawn on a button that runs past the button's edges, or a text with lines cut off.
    private static void FindClippedCaptions(string where, List<string> findings)
    {
        Canvas.ForceUpdateCanvases();
        float w = Screen.width, h = Screen.height;
        foreach (ref readonly var it in UIDrawList.Current.items)
        {
            if (it.graphic is not Text text || it.color.a < 0.02f || text.text.Trim().Length == 0) continue;
            var r = it.screenRect;
            if (r.xMax <= 0f || r.yMax <= 0f || r.xMin >= w || r.yMin >= h) continue;
            string name = where + ": \"" + text.text.Replace("\n", "\\n") + "\" (" + text.entity.name + ")";
            if (text.isTruncated) { findings.Add(name + " has lines cut off"); continue; }
            Button button = null;
            var t = text.transform.parent;
            for (int up = 0; up < 3 && t != null && button == null; up++, t = t.parent) button = t.GetComponent<Button>();
            if (button == null || !button.entity.activeInHierarchy) continue;
            var own = ((RectTransform)text.transform).rect;
            if (own.width <= 0f) continue;
            float scale = r.width / own.width;
            float drawn = text.renderedWidth * scale;
            var pill = ((RectTransform)button.transform).GetScreenRect();
            // Only a caption drawn on the button: a name under an icon button may be wider than the icon.
            if (r.yMin < pill.yMin - 1f || r.yMax > pill.yMax + 1f) continue;
            if (drawn > pill.width + 1f) findings.Add(name + " is " + drawn.ToString("0") + " wide on a button " + pill.width.ToString("0") + " wide");
        }
    }

    // A returning player at home with the first campaign levels won, in a window of that size and in that language
    // (chosen as a player chooses it, in the settings).
    private void StartAtHomeIn(int seed, int wonLevels, int width, int height, string language)
    {
        StartAtHome(seed, k =>
        {
            for (int level = 1; level <= wonLevels; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        Screen.SetResolution(width, height);
        host.Step(3);
        if (language == "English") return;
        ChooseLanguage(language);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
    }

    [Theory]
    [InlineData(540, 960, "German")]
    [InlineData(1080, 1920, "English")]
    public void NoScreenOrPopupRunsACaptionPastItsButton(int width, int height, string language)
    {
        StartAtHomeIn(82, 20, width, height, language);
        var findings = new List<string>();
        FindClippedCaptions("home", findings);
        ForEachMenuLayerAndPopup(where => FindClippedCaptions(where, findings));
        Assert.True(findings.Count == 0, "captions past their buttons:\n" + string.Join("\n", findings.Distinct()));
    }

    // The shop's page tabs and milestone cards: each caption stays inside its pill's rounded ends and each pack's
    // name inside its card's frame lines, not just their edges.
    [Theory]
    [InlineData(540, 960, "German")]
    [InlineData(1080, 1920, "English")]
    public void TheShopsTabCaptionsAndMilestonePackNamesStayInsideTheirFrames(int width, int height, string language)
    {
        StartAtHomeIn(83, 40, width, height, language);
        UINavigatorController.instance.SwitchTab(TAB_TYPE.TAB_SHOP);
        ShopCrystalSupplyController.GetInstance().SetActiveTab(0);
        host.StepSeconds(1f);
        int cards = 0;
        foreach (var pack in Object.FindObjectsOfType<ButtonBuyPackController>())
        {
            var name = pack.txt_name_bosspack;
            if (name == null || !name.entity.activeInHierarchy || name.text.Length == 0) continue;
            cards++;
            float frame = ((RectTransform)pack.transform).rect.width - 40f;
            Assert.True(name.renderedWidth <= frame, "\"" + name.text + "\" is " + name.renderedWidth.ToString("0") + " wide in a card framed " + frame.ToString("0") + " wide");
        }
        Assert.True(cards >= 2, "the shop shows " + cards + " milestone cards");
        foreach (var tab in ShopCrystalSupplyController.GetInstance().tabButtons)
        {
            var caption = tab.GetComponentInChildren<Text>();
            float inside = ((RectTransform)tab.transform).rect.width - 24f;
            Assert.True(caption.renderedWidth <= inside, "the tab \"" + caption.text + "\" is " + caption.renderedWidth.ToString("0") + " wide in a pill " + inside.ToString("0") + " wide inside its ends");
        }
    }
}
