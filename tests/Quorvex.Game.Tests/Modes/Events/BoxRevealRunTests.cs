/*
 * Plays the token box reveals on a running home screen and checks their timing, items, prices,
 * sound and glows. Two tests go through OpenEventBoxes, which draws and pays for real boxes; the
 * sound and glow tests hand the popup a fixed list, so no draw can change their result. Each test
 * calls StartAtHome before it touches the live data, then moves the host's time on in steps and
 * reads the popup in between. The waits add up, so changing one step shifts the moment of every
 * later check in that test.
 */
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>The token box reveals on the running home screen: drawn from the shipped box table, timed, skipped, closed, opened again.</summary>
public sealed class BoxRevealRunTests : ReturningPlayerRunTest
{
    public BoxRevealRunTests() : base("quorvex-boxreveal-") { }

    /// <summary>
    /// Counts UPDATE_UI_PITY_EVENT posts. xUnit builds a new instance for each test, so it starts
    /// at 0 every time.
    /// </summary>
    private int pityPosts;

    /// <summary>
    /// Opens a reveal the way a purchase would: set the balance, draw, store the random state, pay,
    /// show. The balance is the one before paying 20 a box, so 45 with one box leaves 25 and 100
    /// with five leaves 0. Only a count of 5 takes the five-box popup. Returns the drawn items for
    /// comparison with the slots.
    /// </summary>
    private List<ItemBaseInfo> OpenEventBoxes(int balance, int boxes, Action again1 = null, Action again5 = null)
    {
        StartAtHome(41);
        var keeper = DataKeeper.Live;
        keeper.eventData.eventToken.amount = balance;
        // Registered before the popup exists, so a post made while it opens would be counted too.
        EventDispatcher.Instance.RegisterListener(EventID.UPDATE_UI_PITY_EVENT, _ => pityPosts++);
        var kind = boxes == 5 ? BOX_TYPE.NEW_EVENT_BOX5X : BOX_TYPE.NEW_EVENT_BOX;
        var random = new RandomRandom(kind);
        var items = BaseEventController.GenerateBoxItems(random, boxes, GAME_EVENT.XMAS);
        // Saved after the draw, so the state kept is the one the draw left behind.
        keeper.SaveRandomState(random);
        keeper.SpentEventToken(20 * boxes, EventTokenSpentOn.gacha);
        if (boxes == 5) CreateOpen5BoxEvent.Instance.Init(items, again1, again5, GAME_EVENT.XMAS);
        else CreateOpen1BoxEvent.Instance.Init(items, again1, again5, GAME_EVENT.XMAS);
        host.Step(1);
        return items;
    }

    /// <summary>
    /// Counts the active children of the loot container; a slot becomes active when its item lands.
    /// </summary>
    private static int Shown(BoxRevealPopup popup) => Enumerable.Range(0, popup.loot.childCount).Count(i => popup.loot.GetChild(i).entity.activeSelf);

    /// <summary>
    /// Relies on the button's first child holding the price text, as PriceColour does.
    /// </summary>
    private static string Price(Button b) => b.transform.GetChild(0).GetComponent<Text>().text;

    private static Color PriceColour(Button b) => b.transform.GetChild(0).GetComponent<Text>().color;

    [Fact]
    public void OneBoxRevealsItsThreeItemsSkipsAfterASecondAndPricesTheNextBoxes()
    {
        var items = OpenEventBoxes(45, 1);
        Assert.Equal(3, items.Count);
        var popup = CreateOpen1BoxEvent.Instance.Popup;
        Assert.NotNull(popup);
        Assert.Equal(CreateToastMessage.PopupLayerName, popup.transform.parent.entity.name);
        // Slots must follow the draw's order. A slot may show drawn GOLD_DGU as GOLD_SMALL_AMOUNT,
        // so that name is read back as GOLD_DGU when the draw holds one.
        Assert.Equal(items.Select(i => i.itemName), popup.listItem.Select(s => s.item_name == ITEM_NAME.GOLD_SMALL_AMOUNT && items.Any(i => i.itemName == ITEM_NAME.GOLD_DGU) ? ITEM_NAME.GOLD_DGU : s.item_name));
        Assert.Equal("25", popup.txtToken.text);
        Assert.False(popup.g_button.activeSelf);

        // A tap in the first second does nothing; the items land from 1 s, 0.2 s apart.
        host.StepSeconds(0.5f);
        InputScript.TapButton(host, "BtnSkipOpening");
        host.Step(2);
        Assert.False(popup.g_button.activeSelf);
        Assert.Equal(0, Shown(popup));
        host.StepSeconds(0.6f);
        // Just over 1.1 s have passed: the first item is due at 1 s and the second at 1.2 s, so
        // one or two leaves room for frame rounding.
        Assert.InRange(Shown(popup), 1, 2);
        InputScript.TapButton(host, "BtnSkipOpening");
        host.Step(2);
        Assert.Equal(3, Shown(popup));
        Assert.True(popup.g_button.activeSelf);
        Assert.False(popup.endAni);

        // 25 tokens: one more box (20) in white, five more (100) in red and not usable.
        Assert.Equal(("20", "100"), (Price(popup.btnOpen1Box), Price(popup.btnOpen5Box)));
        Assert.True(popup.btnOpen1Box.interactable);
        Assert.Equal(Color.white, PriceColour(popup.btnOpen1Box));
        Assert.False(popup.btnOpen5Box.interactable);
        Assert.Equal(Static.HexToColor("FF0000FF"), PriceColour(popup.btnOpen5Box));

        // The back key closes it with its fade and tells the screen to refresh its pity.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.Null(CreateOpen1BoxEvent.Instance.Popup);
        Assert.Equal(1, pityPosts);
        // Closing costs nothing: 45 less the 20 already paid.
        Assert.Equal(25, DataKeeper.Live.GetEventToken());
    }

    [Fact]
    public void FiveBoxesRevealFromThreeSecondsAndOpenOneMoreClosesOnlyTheirOwnReveal()
    {
        int again = 0;
        var items = OpenEventBoxes(100, 5, () => again++);
        Assert.Equal(15, items.Count);
        var popup = CreateOpen5BoxEvent.Instance.Popup;
        Assert.Equal(15, popup.listItem.Length);
        host.StepSeconds(2.9f);
        Assert.Equal(0, Shown(popup));
        host.StepSeconds(0.2f);
        Assert.Equal(1, Shown(popup));
        // Now at 6.4 s. At 0.2 s apart from 3 s on, the fifteenth item lands at 5.8 s, yet the
        // buttons must still wait.
        host.StepSeconds(3.3f);
        Assert.Equal(15, Shown(popup));
        Assert.False(popup.g_button.activeSelf);
        host.StepSeconds(0.7f);
        Assert.True(popup.g_button.activeSelf);
        // No tokens left: both buttons red and not usable.
        Assert.Equal("0", popup.txtToken.text);
        Assert.False(popup.btnOpen1Box.interactable || popup.btnOpen5Box.interactable);

        // A one-box reveal still held stays; only the five-box one closes before the action runs.
        CreateOpen1BoxEvent.Instance.Init(items.Take(3).ToList(), null, null, GAME_EVENT.XMAS);
        host.Step(1);
        // Called directly because the button is not interactable with 0 tokens.
        popup.Open1BoxOnClick();
        host.StepSeconds(0.4f);
        Assert.Equal(1, again);
        Assert.Null(CreateOpen5BoxEvent.Instance.Popup);
        Assert.NotNull(CreateOpen1BoxEvent.Instance.Popup);
        // Unlike the back key, closing by way of opening another box posts no pity refresh.
        Assert.Equal(0, pityPosts);
    }

    // The event's reveal and the duel's: closed by the back key before the buttons show, the reveal's clip stops and the
    // home music plays again (the show's own end, which would do it, never comes).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevealClosedBeforeItsButtonsStopsItsClipAndStartsTheHomeMusicAgain(bool pvp)
    {
        StartAtHome(43);
        // The checks below look for playing sources, so sound is switched on before the reveal
        // starts.
        SoundManager.Instance.SetSoundState(true);
        var items = new List<ItemBaseInfo>
        {
            new() { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = 100 },
            new() { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = 200 },
            new() { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = 300 },
        };
        if (pvp) CreateOpen1BoxPvP.Instance.Init(items, null, null);
        else CreateOpen1BoxEvent.Instance.Init(items, null, null, GAME_EVENT.XMAS);
        // Half a second is before the first item lands, so the back key meets a reveal in full
        // run.
        host.StepSeconds(0.5f);
        var sound = UISound.Instance;
        // Checks both the clip and isPlaying, since a stopped source can still hold its clip.
        bool Playing(List<AudioSource> sources, AudioClip clip) => sources.Any(s => s.isPlaying && s.clip == clip);
        var manager = SoundManager.Instance;
        Assert.True(Playing(manager.audioSources, sound.gacha), "the reveal's clip");
        Assert.False(Playing(manager.musicSources, sound.soundtrack_home));
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.Null(pvp ? CreateOpen1BoxPvP.Instance.Popup : CreateOpen1BoxEvent.Instance.Popup);
        Assert.False(Playing(manager.audioSources, sound.gacha), "the clip played on");
        Assert.True(Playing(manager.musicSources, sound.soundtrack_home), "no home music");
    }

    [Fact]
    public void TheRarerDrawsLightTheirGlowsAndThePvpRevealShowsItsTokens()
    {
        StartAtHome(42);
        // The popup must show exactly 19, so the test counts on the player starting without duel
        // tokens. 19 is also too few for another box, which the last check relies on.
        DataKeeper.Live.AddItem(ITEM_NAME.PVP_TOKEN.ToString(), 19);
        var items = new List<ItemBaseInfo>
        {
            new() { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = 100 },
            new() { itemName = ITEM_NAME.WV_RANDOM_2, sumItem = 1 },
            new() { itemName = ITEM_NAME.WV_RANDOM_3, sumItem = 1 },
        };
        CreateOpen1BoxPvP.Instance.Init(items, null, null);
        host.Step(1);
        var popup = CreateOpen1BoxPvP.Instance.Popup;
        Assert.Equal("19", popup.txtToken.text);
        // The opening clip lights the glows as the items land.
        host.StepSeconds(1.6f);
        // Each slot has its own child under g_fx with two glows: the first lights for WV_RANDOM_2,
        // the second for WV_RANDOM_3, and neither for gold.
        bool Glow(int slot, int child) => popup.g_fx.GetChild(slot).GetChild(child).entity.activeSelf;
        Assert.Equal((false, false), (Glow(0, 0), Glow(0, 1)));
        Assert.Equal((true, false), (Glow(1, 0), Glow(1, 1)));
        Assert.Equal((false, true), (Glow(2, 0), Glow(2, 1)));
        host.StepSeconds(3.2f);
        Assert.True(popup.g_button.activeSelf);
        Assert.False(popup.btnOpen1Box.interactable);
    }
}
