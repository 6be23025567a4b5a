using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The gacha tab in the running game: opened from the navigator, paid, drawn, shown, and repeated after a restart.</summary>
public sealed class LootBoxRunTests : ReturningPlayerRunTest
{
    public LootBoxRunTests() : base("quorvex-lootbox-") { }

    private LootBoxController OpenTab(int crystals, int keys)
    {
        Static.isUnlockAll = true;
        StartAtHome(31);
        Static.isUnlockAll = false;
        var keeper = DataKeeper.Live;
        keeper.AddCrystal(crystals - keeper.Crystal);
        keeper.AddFreeSupplyBox(keys - keeper.GetSupplyBoxCount());
        InputScript.TapButton(host, "TabGacha");
        host.Step(3);
        var screen = LootBoxController.instance;
        Assert.NotNull(screen);
        Assert.True(screen.entity.activeInHierarchy);
        return screen;
    }

    // The restart of a player: the window closes (everything saved) and the game starts again on the same data.
    private void Restart(int seed)
    {
        DataKeeper.Live.SaveAllData(false);
        PlayerPrefs.Save();
        host.Dispose();
        GameRunSingletons.Reset();
        CreateGame(seed);
        Static.isUnlockAll = true;
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
            && UIHomeController.instance.entity.activeInHierarchy, 1200, "the home screen after the restart");
        host.Step(5);
        Static.isUnlockAll = false;
    }

    private static List<ITEM_NAME> Sorted(IEnumerable<ItemBaseInfo> items) => items.Select(i => i.itemName).OrderBy(i => i).ToList();

    [Fact]
    public void ARestartNeverChangesTheNextBox()
    {
        var screen = OpenTab(100, 0);
        InputScript.TapButton(host, "BtnOpen1Box");
        host.Step(2);
        Assert.Equal(95, DataKeeper.Live.Crystal);
        Assert.Equal(3, screen.listRewardBox.Count);
        int seed = DataKeeper.Live.GetBoxSeed(BOX_TYPE.CLASSIC_BOX);
        Assert.Equal(3, DataKeeper.Live.GetSeedState(seed));

        // What the next box must hold: the draws after the three counted ones, mapped through the weights.
        var entries = new List<ItemBaseInfo>();
        var bounds = new List<int>();
        int total = LootBoxController.BuildWeights(BOX_TYPE.CLASSIC_BOX, entries, bounds);
        var replay = new System.Random(seed);
        for (int i = 0; i < 3; i++) replay.Next();
        var expected = new List<ITEM_NAME>();
        for (int i = 0; i < 3; i++)
        {
            int r = replay.Next(total);
            expected.Add(entries[bounds.FindIndex(b => b > r)].itemName);
        }
        expected.Sort();

        Restart(32);
        InputScript.TapButton(host, "TabGacha");
        host.Step(3);
        screen = LootBoxController.instance;
        Assert.Equal(seed, DataKeeper.Live.GetBoxSeed(BOX_TYPE.CLASSIC_BOX));
        InputScript.TapButton(host, "BtnOpen1Box");
        host.Step(2);
        Assert.Equal(expected, Sorted(screen.listRewardBox));
        Assert.Equal(6, DataKeeper.Live.GetSeedState(seed));
    }

    [Fact]
    public void TheSingleResultRevealsThreeItemsAndSkipsOnlyAfterTheFirstSecond()
    {
        var screen = OpenTab(4, 0);
        // Four crystals and no key: the not-enough popup, nothing taken, nothing drawn.
        InputScript.TapButton(host, "BtnOpen1Box");
        host.Step(2);
        Assert.Equal(4, DataKeeper.Live.Crystal);
        Assert.Empty(screen.listRewardBox);
        Assert.True(PopupNotEnought.instance.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnNotEnoughCenter");
        host.Step(3);
        Assert.Equal(TAB_TYPE.TAB_SHOP, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(0, ShopCrystalSupplyController.TabId);

        DataKeeper.Live.AddCrystal(5);
        InputScript.TapButton(host, "TabGacha");
        host.Step(3);
        InputScript.TapButton(host, "BtnOpen1Box");
        host.Step(2);
        var popup = PopupOpenBox.instance;
        Assert.NotNull(popup);
        Assert.Equal(screen.listRewardBox.Select(e => e.itemName), popup.listItem.Select(s => s.item_name == ITEM_NAME.GOLD_SMALL_AMOUNT ? ITEM_NAME.GOLD_DGU : s.item_name));
        Assert.False(popup.g_button.activeSelf);
        // A touch in the first second does not skip.
        InputScript.TapButton(host, "BtnSkipOpening");
        host.Step(2);
        Assert.False(popup.g_button.activeSelf);
        host.StepSeconds(1f);
        InputScript.TapButton(host, "BtnSkipOpening");
        host.Step(2);
        Assert.True(popup.g_button.activeSelf);
        Assert.False(popup.endAni);
        // Each result says what it is: its name under it, its tooltip on a press.
        Assert.Equal(popup.listItem.Select(s => ShopTexts.ItemName(s.item_name)), popup.listItem.Select(s => s.txtName.text));
        Assert.DoesNotContain(popup.listItem, s => s.txtName.text.Length == 0 || s.txtName.text.StartsWith("txt_", StringComparison.Ordinal));
        InputScript.TapEntity(host, "Slot2");
        host.Step(2);
        var tip = popup.listItem[2].tooltip.toolTip;
        Assert.True(tip != null && tip.IsShowing(), "a press on a result shows its tooltip");
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(popup.listItem[2].item_name), tip.lbContent.text);
        // Four crystals left (and whatever the box gave) and no key: open again needs five, its price shown.
        int won = screen.listRewardBox.Where(e => e.itemName is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT).Sum(e => e.sumItem);
        Assert.Equal(4 + won, DataKeeper.Live.Crystal);
        Assert.Equal(4 + won >= 5, popup.objBtnOpenBox.interactable);
        Assert.True(popup.objBtnOpenBox.transform.GetChild(0).entity.activeSelf);
        InputScript.TapButton(host, "BtnCloseOpenBox");
        host.Step(2);
        Assert.True(PopupOpenBox.instance == null || !PopupOpenBox.instance.entity.activeInHierarchy);
    }

    // A result popup closed by the back key before its buttons show: the opening had stopped the home music,
    // and the buttons' showing, which would start it again, never comes.
    [Theory]
    [InlineData("BtnOpen1Box")]
    [InlineData("BtnOpen5Box")]
    public void AResultClosedBeforeItsButtonsShowStartsTheHomeMusicAgain(string open)
    {
        OpenTab(100, 0);
        var music = UISound.Instance.soundtrack_home;
        bool Playing() => SoundManager.Instance.musicSources.Any(m => m.isPlaying && m.clip == music);
        Assert.True(Playing());
        InputScript.TapButton(host, open);
        host.Step(2);
        Assert.False(Playing());
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.True(PopupOpenBox.instance == null && PopupOpen5Box.instance == null, "the result popup is closed");
        Assert.True(Playing());
    }

    // At the day boundary the preview becomes today's box within a second, and the kind that today's page
    // opens is taken again with it: the box opened is always the box shown (not the earlier day's kind).
    [Fact]
    public void AtMidnightThePreviewBecomesTodaysBoxAndTheShownPageOpensIt()
    {
        var screen = OpenTab(0, 0);
        Static.serverTimeAvailable = true;
        int now = Static.CurrentRealTimeInSecond;
        world(now / 86400 * 86400 + 86400 - 2);
        host.Step(2);
        screen.SelectBox_OnClick(1);
        int before = screen.curIdBoxGachaAvailable;
        var preview = screen.listBoxFocus[(before + 1) % screen.listBoxFocus.Length];
        var today = screen.listBoxFocus[before % screen.listBoxFocus.Length];
        Assert.Equal(today.GetBoxType(), screen.curBoxType);
        Assert.NotEqual(today.GetBoxType(), preview.GetBoxType());

        host.StepSeconds(3.2f);
        Assert.Equal((before + 1) % 8, screen.curIdBoxGachaAvailable);
        Assert.Same(screen.containerBox, preview.transform.parent);
        Assert.Equal(1, preview.transform.GetSiblingIndex() - screen.classicCard.GetSiblingIndex());
        Assert.False(today.entity.activeSelf);
        Assert.Equal(1, screen.curIdBox);
        Assert.Equal(preview.GetBoxType(), screen.curBoxType);

        void world(int seconds) => host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime);
    }

    // The preview's page shows its banner at once; the banner's time to tomorrow's box is written by the
    // one-second refresh, so it stays as it was until that second comes.
    [Fact]
    public void ThePreviewsBannerGetsItsTimeFromTheNextSecondsRefresh()
    {
        var screen = OpenTab(0, 0);
        Static.serverTimeAvailable = true;
        DataKeeper.Live.SetTimeNextResetBoxGacha();
        screen.fCountTimeAds = 0f;
        InputScript.TapButton(host, "BtnNextBox");
        InputScript.TapButton(host, "BtnNextBox");
        Assert.Equal(2, screen.curIdBox);
        Assert.False(screen.g_buttonOpenBox.activeSelf);
        Assert.True(screen.bannerNofity.activeSelf);
        Assert.True(screen.txt_box_available_in.entity.activeSelf);
        Assert.False(screen.txt_box_cannot_connect.entity.activeSelf);
        Assert.Equal("", screen.txt_box_available_in.text);

        host.StepSeconds(1.05f);
        int left = DataKeeper.Live.GetTimeNextResetBoxGacha() - Static.CurrentRealTimeInSecond;
        Assert.True(left > 1);
        Assert.Contains(screen.txt_box_available_in.text, new[] { left, left + 1 }.Select(t => ShopTexts.Format("txt_box_available_in", Static.FormatTimeLong(t))));
    }

    // An opening reads the purse and the keys as they are at the tap, not as the last second's refresh left
    // them: crystals or a key just received open the box instead of the not-enough popup.
    [Theory]
    [InlineData(10, 0)]
    [InlineData(0, 1)]
    public void AnOpeningJustAfterCrystalsOrAKeyArriveOpensTheBox(int crystals, int keys)
    {
        var screen = OpenTab(0, 0);
        Assert.True(screen.notEnough1Box);
        screen.fCountTimeAds = 0f;
        DataKeeper.Live.AddCrystal(crystals);
        DataKeeper.Live.AddFreeSupplyBox(keys);
        InputScript.TapButton(host, "BtnOpen1Box");
        host.Step(2);
        Assert.Equal(3, screen.listRewardBox.Count);
        Assert.True(PopupNotEnought.instance == null || !PopupNotEnought.instance.entity.activeInHierarchy);
        Assert.True(PopupOpenBox.instance != null && PopupOpenBox.instance.entity.activeInHierarchy);
    }

    [Theory]
    [InlineData(4, 0, true, false)]
    [InlineData(5, 0, true, true)]
    [InlineData(5, 1, false, false)]
    public void KeysPayForTheClassicBoxOnly(int keys, int page, bool free1, bool free5)
    {
        var screen = OpenTab(0, keys);
        Static.serverTimeAvailable = true;
        screen.SelectBox_OnClick(page);
        screen.UpdateUI();
        Assert.Equal(free1, screen.txt_1_free_box.activeSelf);
        Assert.Equal(!free1, screen.g_buy1Box.activeSelf);
        Assert.Equal(free5, screen.txt_5_free_box.activeSelf);
        Assert.Equal(free5, screen.CanOpen5FreeBox);
    }

    [Fact]
    public void AFocusBoxPaidWithCrystalsWhileKeysAreHeldCountsAsACrystalOpening()
    {
        var screen = OpenTab(30, 3);
        Static.serverTimeAvailable = true;
        screen.SelectBox_OnClick(1);
        var collector = AnalyticDataCollector.Instance;
        int free = collector.lootBoxFree, paid = collector.lootBoxGemCost;
        screen.Open1Box_OnClick();
        host.Step(2);
        Assert.Equal(3, DataKeeper.Live.GetSupplyBoxCount() - screen.listRewardBox.Where(e => e.itemName == ITEM_NAME.SUPPLY_BOX).Sum(e => e.sumItem));
        Assert.Equal((free, paid + 1), (collector.lootBoxFree, collector.lootBoxGemCost));
    }

    [Fact]
    public void AFiveBoxOpeningPaidWithKeysTakesThemAfterTheGrantAndReportsNoCrystals()
    {
        var screen = OpenTab(22, 5);
        int before = DataKeeper.Live.GetSupplyBoxCount();
        InputScript.TapButton(host, "BtnOpen5Box");
        host.Step(2);
        Assert.Equal(15, screen.listRewardBox.Count);
        int crystalsWon = screen.listRewardBox.Where(e => e.itemName is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT).Sum(e => e.sumItem);
        Assert.Equal(22 + crystalsWon, DataKeeper.Live.Crystal);
        // Keys won inside the five boxes stay: five were spent after the grant.
        int won = screen.listRewardBox.Where(e => e.itemName == ITEM_NAME.SUPPLY_BOX).Sum(e => e.sumItem);
        Assert.Equal(before + won - 5, DataKeeper.Live.GetSupplyBoxCount());
        var lines = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName));
        Assert.Contains(lines, l => l.Contains("\"gacha_open_x5\""));
        Assert.DoesNotContain(lines, l => l.Contains("\"spend_crystal\""));

        // The five-box popup reveals an item every 0.2 s from the third second.
        var popup = PopupOpen5Box.instance;
        Assert.NotNull(popup);
        host.StepSeconds(3.05f);
        Assert.True(popup.loot.GetChild(0).entity.activeSelf);
        Assert.False(popup.loot.GetChild(2).entity.activeSelf);
        host.StepSeconds(2.9f);
        Assert.True(popup.loot.GetChild(14).entity.activeSelf);
        host.StepSeconds(1.2f);
        Assert.True(popup.g_button.activeSelf);
        // Twenty-two crystals: five more is pressable for its price.
        Assert.True(popup.btnOpen5Box.interactable);
        InputScript.TapButton(host, "BtnOpen5More");
        host.Step(2);
        Assert.Equal(crystalsWon - screen.listRewardBox.Where(e => e.itemName is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT).Sum(e => -e.sumItem), DataKeeper.Live.Crystal);
        Assert.Equal(15, screen.listRewardBox.Count);
    }
}
