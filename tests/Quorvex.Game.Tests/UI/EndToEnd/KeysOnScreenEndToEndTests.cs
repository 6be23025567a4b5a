using Localization;
using System.Text.RegularExpressions;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// Every screen and popup of the game, opened through the real start-up and builders, draws no text that a
/// player would read as a raw language key ("txt_…", "TXT_…") or a place-holder left unfilled ("{0}").
/// </summary>
public sealed class KeysOnScreenEndToEndTests : ReturningPlayerRunTest
{
    public KeysOnScreenEndToEndTests() : base("quorvex-keys-on-screen-") { }

    private static readonly Regex KeyLike = new(@"(?<![A-Za-z0-9])(?:txt|TXT|lbl|lb|btn|msg)_[A-Za-z0-9_]+|\{\d+\}", RegexOptions.CultureInvariant);
    private static readonly Regex Tags = new("<[^>]+>", RegexOptions.CultureInvariant);

    private readonly List<string> findings = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> read = new(StringComparer.Ordinal);
    private int abilities;

    /// <summary>
    /// Set for a pass in another language: names what is wrong with a text drawn in it (one left in English),
    /// or null when it reads right.
    /// </summary>
    private Func<string, string> judge;

    /// <summary>Reads the texts drawn this frame, as the window would show them.</summary>
    private void Scan(string where)
    {
        float w = Screen.width, h = Screen.height;
        foreach (ref readonly var it in UIDrawList.Current.items)
        {
            if (it.graphic is not Text text || it.color.a < 0.02f) continue;
            var r = it.screenRect;
            if (r.xMax <= 0f || r.yMax <= 0f || r.xMin >= w || r.yMin >= h) continue;
            if (it.clipped && (r.xMax <= it.clipRect.xMin || r.xMin >= it.clipRect.xMax || r.yMax <= it.clipRect.yMin || r.yMin >= it.clipRect.yMax)) continue;
            string shown = text.supportRichText ? Tags.Replace(text.text, "") : text.text;
            if (shown.Trim().Length == 0) continue;
            read[where] = read.GetValueOrDefault(where) + 1;
            string fault = judge != null ? judge(shown) : KeyLike.IsMatch(shown) ? "a key" : null;
            if (fault == null) continue;
            string line = where + ": \"" + shown.Replace("\n", "\\n") + "\" (" + Path(text.transform) + ", " + fault + ")";
            if (seen.Add(Path(text.transform) + "|" + shown)) findings.Add(line);
        }
    }

    private static string Path(Transform t)
    {
        var parts = new List<string>();
        for (; t != null; t = t.parent) parts.Add(t.entity.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    // Each tab of the navigator in turn, scanned once it has settled (with its help closed first, when asked).
    private void ScanEachTab(UINavigatorController nav, bool closeHelp)
    {
        foreach (var tab in new[] { TAB_TYPE.TAB_UPGRADE, TAB_TYPE.TAB_QUEST, TAB_TYPE.TAB_GACHA, TAB_TYPE.TAB_SHOP, TAB_TYPE.TAB_PLAY })
        {
            nav.SwitchTab(tab);
            Settle();
            if (closeHelp) CloseHelpIfShown();
            Scan("tab " + tab);
        }
    }

    private void Settle(float seconds = 0.6f) => host.StepSeconds(seconds);

    /// <summary>Reads a level's confirmation popup, then closes it.</summary>
    private void ScanLevelConfirmation(int level, GameMode mode)
    {
        var confirm = LayerManager.CreateLayer<PopupLevelConfirm>();
        confirm.ShowPopup(level, mode);
        confirm.Show(LAYER_TYPE.POPUP);
        Settle();
        Scan("level confirmation " + mode + " " + level);
        LayerManager.Instance.RemoveLayer<PopupLevelConfirm>();
        host.Step(2);
    }

    /// <summary>Plays a level and reads its HUD, the pause menu, then the revive and the defeat after a loss.</summary>
    private void ScanLevelToItsDefeat(int level)
    {
        PlayLevel(level);
        Scan("level HUD");
        UIInGame.instance.ShowPopupMenu();
        Settle(0.3f);
        Scan("pause menu");
        UIInGame.instance.HidePopupMenu();
        Settle(0.3f);
        GameController.Instance.GameLose();
        Settle(0.5f);
        Scan("revive");
        InputScript.PressKey(host, KeyCode.Escape);
        Settle(1.5f);
        Scan("defeat");
    }

    /// <summary>
    /// The info board of the shown ship or drone, tab by tab, then its evolve or unlock confirmation (or the
    /// not-enough popup), each read and closed again.
    /// </summary>
    private void Board(string what, Action toggleBoard, Transform steps, Action<int> showStep, Text content, Action evolve)
    {
        toggleBoard();
        Settle(0.3f);
        for (int step = 0; step < steps.childCount; step++)
        {
            // The board shows a tab for each step the ship or drone has; the others are hidden.
            if (!steps.GetChild(step).entity.activeSelf) continue;
            showStep(step);
            host.Step(1);
            Scan(what + " board step " + (step + 1));
            Blank(what + " board step " + (step + 1), content);
        }
        toggleBoard();
        Settle(0.3f);
        evolve();
        Settle(0.4f);
        Scan(what + " evolve or unlock");
        Ability(what);
        foreach (var c in Object.FindObjectsOfType<PopupConfirmEvolveController>())
            if (c.entity.activeInHierarchy) c.ClosePopup();
        foreach (var e in Object.FindObjectsOfType<PopupNotEnought>()) Object.Destroy(e.entity);
        host.Step(2);
    }

    /// <summary>A text the screen fills that shows nothing.</summary>
    private void Blank(string where, Text label)
    {
        if (label.entity.activeInHierarchy && label.text.Trim().Length == 0) findings.Add(where + ": " + Path(label.transform) + " is blank");
    }

    /// <summary>The open evolve or unlock confirmation shows the new step's ability.</summary>
    private void Ability(string where)
    {
        var confirm = Object.FindObjectsOfType<PopupConfirmEvolveController>().FirstOrDefault(c => c.entity.activeInHierarchy);
        if (confirm == null) return;
        abilities++;
        if (!confirm.txt_evolve_info.entity.activeInHierarchy) findings.Add(where + " confirmation: no ability section");
        else Blank(where + " confirmation", confirm.txt_evolve_info);
    }

    /// <summary>Starts a campaign level from wherever the player is and plays into its first wave.</summary>
    private void PlayLevel(int level)
    {
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "the first wave of level " + level);
        host.StepSeconds(1f);
    }

    [Fact]
    public void NoScreenOrPopupDrawsARawKeyOrAnUnfilledPlaceHolder()
    {
        StartAtHome(77, keeper =>
        {
            for (int level = 1; level <= 40; level++) keeper.UpdateLevelProgress(level, true, true, true, true, GameMode.CAMPAIGN);
            keeper.AddGold(500000);
            keeper.AddCrystal(50000);
        });
        Settle(1f);
        Scan("home");

        var nav = UINavigatorController.instance;
        ScanEachTab(nav, false);

        // Every screen and popup layer of the menu, shown over the home, and every popup template of the menu.
        ForEachMenuLayerAndPopup(Scan, where => findings.Add(where + ": not made"));

        // What the screens show once filled: the header's buff cards, the upgrade boards and confirmations,
        // the box openings and a reward popup.
        var buffs = Object.FindObjectOfType<BuffController>();
        foreach (int slot in new[] { BuffController.GoldBoostSlot, BuffController.BravePilotSlot })
        {
            buffs.OpenPopupDetailBuff(slot);
            Settle(0.2f);
            Scan("buff card " + slot);
        }
        buffs.ClosePopupDetailBuff(0);

        nav.SwitchTab(TAB_TYPE.TAB_UPGRADE);
        Settle();
        var upgrade = UIUpgradeController.instance;
        for (int ship = 0; ship < UIConfig.Instance.GetUpgradeConfig().GetSumShip(); ship++)
        {
            upgrade.currentItemShipChoose = ship;
            upgrade.ShowInforShipChoose(ship);
            Board("ship " + ship, () => upgrade.ButtonShipInfoOnClick(upgrade.boardFader), upgrade.listBtEvolve, upgrade.BtEvolveOnClick, upgrade.contentTextShipInfo, upgrade.Evolve_OnClick);
        }
        upgrade.ShowTabDrone();
        Settle();
        var drones = Object.FindObjectOfType<UIUpdateDroneController>();
        for (int drone = 0; drone < 12; drone++)
        {
            drones.ShowDroneById(drone);
            Board("drone " + drone, () => drones.ButtonDroneInfoOnClick(drones.boardFader), drones.listBtEvolve, drones.BtEvolveOnClick, drones.contentTextDroneInfo, drones.EvolveOnClick);
        }
        upgrade.ShowTabPilotTraining();
        Settle();
        Scan("pilot training");
        upgrade.ShowTabConverter();
        Settle();
        Scan("converter");

        nav.SwitchTab(TAB_TYPE.TAB_GACHA);
        Settle();
        var boxes = Object.FindObjectOfType<LootBoxController>();
        boxes.Open1Box_OnClick();
        Settle(5f);
        Scan("one box opened");
        foreach (var e in Object.FindObjectsOfType<PopupOpenBox>()) e.ClosePopup_OnClick();
        host.Step(2);
        boxes.Open5Box_OnClick();
        Settle(8f);
        Scan("five boxes opened");
        foreach (var e in Object.FindObjectsOfType<PopupOpen5Box>()) e.ClosePopup_OnClick();
        host.Step(2);

        var shop = ShopCrystalSupplyController.GetInstance();
        nav.SwitchTab(TAB_TYPE.TAB_SHOP);
        for (int page = 0; page < 3; page++)
        {
            shop.SetActiveTab(page);
            Settle();
            Scan("shop page " + page);
        }

        CreatePopupRewardsReceived.Instance.Init(Enum.GetValues<ITEM_NAME>().Take(12).Select(i => new ItemNameChallengeInfo { item_name = i, sum = 3 }).ToList());
        Settle();
        Scan("rewards received");
        CreatePopupRewardsReceived.Instance.Close();
        host.Step(2);

        // The level confirmation of a campaign and a hard-mode level, as a map node opens it.
        foreach (var (level, mode) in new[] { (12, GameMode.CAMPAIGN), (3, GameMode.HARDMODE) })
            ScanLevelConfirmation(level, mode);

        // A level: the HUD, the pause menu, the revive and defeat popups, then a won level's victory.
        ScanLevelToItsDefeat(3);

        // Every in-level popup template, made under the HUD as it is built.
        foreach (var name in World.Current.Templates.Names.Where(n => n.StartsWith(UIInGame.TemplateFolder, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList())
        {
            var e = World.Current.Templates.Instantiate(name, UIInGame.instance.transform);
            if (e == null) continue;
            e.SetActive(true);
            Settle(0.3f);
            Scan("template " + name);
            Object.Destroy(e);
            host.Step(2);
        }

        PlayLevel(4);
        GameController.Instance.GameWin();
        PopupVictory victory = null;
        host.StepUntil(() => (victory = Object.FindObjectOfType<PopupVictory>()) != null && victory.revealed, 60 * 30, "the victory popup");
        Settle(0.5f);
        Scan("victory");

        // The ship trial's evolution switch, every evolution's description.
        UIPlayerInfo.Instance.CurrentTestShipID = 0;
        UIPlayerInfo.Instance.CurrentTestDrone = DRONE_NAME.Empty;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && UIInGame.instance.switchEvolvePanel != null
            && UIInGame.instance.switchEvolvePanel.gameReady, 1800, "the trial ship to fly in");
        var panel = UIInGame.instance.switchEvolvePanel;
        panel.ShowSwitchEvolvePanel();
        host.StepSeconds(0.6f);
        for (int evolve = 1; evolve <= 9; evolve++)
        {
            panel.SelectEvolve(evolve);
            host.Step(1);
            Scan("trial evolution " + evolve);
            if (panel.evolveDescriptionText.text == PopupKit.Format("txt_evolve_step", "Evolution {0}", evolve))
                findings.Add("trial evolution " + evolve + ": only \"" + panel.evolveDescriptionText.text + "\", no description");
        }

        Assert.True(abilities > 0, "no evolve or unlock confirmation opened");
        // The pass reads what the screens draw: a screen or popup that drew nothing at all would pass unseen.
        foreach (var place in new[] { "home", "layer UIUpgradeController", "template UI/Vip/PopupVipBoard", "buff card 1", "ship 0 board step 1", "template " + UIInGame.TemplateFolder + "PopupDefeat", "victory", "trial evolution 1" })
            if (!read.ContainsKey(place)) findings.Add(place + ": no text drawn");
        Assert.True(findings.Count == 0, "texts that read as keys:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void InGermanTheScreensShowNoTextLeftInEnglish()
    {
        StartAtHome(78, keeper =>
        {
            for (int level = 1; level <= 20; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
            keeper.AddGold(50000);
        });
        Settle(1f);
        var english = new Dictionary<string, string>(LocalizationManager.Instance.LocalizedText);
        // A counted task reads in the singular for one.
        Assert.Equal("Defeat 1 boss", QuestRows.TaskText("txt_quest_kill_bosses", new[] { "1" }));
        Assert.Equal("Defeat 3 bosses", QuestRows.TaskText("txt_quest_kill_bosses", new[] { "3" }));

        // German, chosen as a player chooses it.
        ChooseLanguage("German");
        Assert.Equal((int)LanguageSetting.German, LocalizationManager.Instance.GetLanguage());
        var german = LocalizationManager.Instance.LocalizedText;
        Assert.Equal("Besiege 1 Boss", QuestRows.TaskText("txt_quest_kill_bosses", new[] { "1" }));

        // A text is left in English when it is the English text of a key whose German text differs, and no
        // German text reads the same.
        var inGerman = new HashSet<string>(german.Values.Select(v => v.Trim().ToUpperInvariant()), StringComparer.Ordinal);
        var englishOnly = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in english)
        {
            string v = value.Trim().ToUpperInvariant();
            if (v.Count(char.IsLetter) < 3 || v.Contains('{') || !german.TryGetValue(key, out var g) || g.Trim().ToUpperInvariant() == v) continue;
            if (!inGerman.Contains(v)) englishOnly.Add(v);
        }
        judge = shown =>
        {
            foreach (var line in shown.Split('\n'))
                if (englishOnly.Contains(line.Trim().ToUpperInvariant())) return "English";
            return null;
        };

        // Closing the language list goes back to the settings.
        Assert.True(UISettingController.instance != null && UISettingController.instance.entity.activeInHierarchy);
        Scan("settings");
        InputScript.PressKey(host, KeyCode.Escape);
        Settle(0.4f);
        Scan("home");
        var nav = UINavigatorController.instance;
        ScanEachTab(nav, true);
        var shop = ShopCrystalSupplyController.GetInstance();
        nav.SwitchTab(TAB_TYPE.TAB_SHOP);
        for (int page = 0; page < 3; page++)
        {
            shop.SetActiveTab(page);
            Settle();
            Scan("shop page " + page);
        }
        nav.SwitchTab(TAB_TYPE.TAB_PLAY);
        Settle();
        InputScript.TapButton(host, "BtnPlay");
        Settle(1f);
        Scan("chapter list");
        // A hard level's confirmation, with its star requirement.
        ScanLevelConfirmation(1, GameMode.HARDMODE);

        ScanLevelToItsDefeat(3);

        foreach (var place in new[] { "settings", "home", "tab TAB_UPGRADE", "level confirmation HARDMODE 1", "level HUD", "defeat" })
            Assert.True(read.ContainsKey(place), place + ": no text drawn");
        Assert.True(findings.Count == 0, "texts left in English:\n" + string.Join("\n", findings));
    }
}
