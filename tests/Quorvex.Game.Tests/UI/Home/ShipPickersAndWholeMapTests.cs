/*
 * Tests the ship carousel, the ship slider and the two whole-mode maps on a running home screen.
 * The base class starts the game as a returning player, and StartAtHome has to come first because
 * the keeper and the layer manager are taken from that run. A test then prepares ships or
 * progress, opens its view and drives it with taps, drags and stepped time. The pickers write
 * their choice to the keeper, while the maps draw their nodes from its progress, so progress is
 * recorded before a map opens.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Home;

/// <summary>
/// The ship carousel layer, the ship slider and the whole-mode maps as the home scene builds them: each is
/// opened from the templates the real start-up registers, on the running home screen.
/// </summary>
public sealed class ShipPickersAndWholeMapTests : ReturningPlayerRunTest
{
    public ShipPickersAndWholeMapTests() : base("quorvex-pickers-") { }

    private static DataKeeper Keeper => DataKeeper.Live;

    private static void Own(params SHIP_NAME[] ships)
    {
        foreach (var s in ships) Keeper.AddUnlockShip((int)s, s);
    }

    /// <summary>
    /// Puts a copy of the registered template under the layer manager and runs three frames before
    /// handing out the component, so that callers read it after its first updates. The path must
    /// name a registered template with T on its root.
    /// </summary>
    private T Open<T>(string path) where T : Component
    {
        var e = EngineObject.Instantiate(VResources.Load<Template>(path), LayerManager.Instance.transform);
        host.Step(3);
        return e.GetComponent<T>();
    }

    [Fact]
    public void TheCarouselOpensOnTheSavedShipAndEveryMoveChoosesAtOnce()
    {
        StartAtHome(61);
        Own(SHIP_NAME.REDTAIL, SHIP_NAME.FIZARD);
        Keeper.AddNewShipUnlocked((int)SHIP_NAME.FIZARD);
        Keeper.SetCurrentSelectedShipId((int)SHIP_NAME.REDTAIL);
        int confirmed = 0;
        var popup = LayerManager.CreateLayer<PopupSelectShip>();
        popup.Show(LAYER_TYPE.POPUP);
        popup.SetCallBackShipChoose(() => confirmed++);
        host.Step(30);

        Assert.Equal(3, popup.listItemShip.Count);
        // This is a position in the strip, not a ship id: the strip holds ships 0, 2 and 3, so the
        // saved REDTAIL, id 2, is at position 1.
        Assert.Equal(1, popup.curIdShipInView);
        Assert.Equal(1, popup.scrollShip.CurrentPage);
        Assert.True(popup.listItemShip[1].img_border_chooce.entity.activeSelf && !popup.listItemShip[0].img_border_chooce.entity.activeSelf);
        Assert.StartsWith(MenuText.Get("txt_evolve_power", "Power: "), popup.lb_power.text);

        InputScript.TapButton(host, "BtnShipNext");
        Assert.Equal((int)SHIP_NAME.FIZARD, Keeper.CurrentSelectedShipId);
        Assert.False(Keeper.IsNewShip((int)SHIP_NAME.FIZARD), "a ship shown in the carousel is no longer new");
        // FIZARD is the last page, so another Next leaves it chosen.
        InputScript.TapButton(host, "BtnShipNext");
        Assert.Equal((int)SHIP_NAME.FIZARD, Keeper.CurrentSelectedShipId);
        // Two presses lead from page 2 to page 0 and the third has nowhere to go, so the strip
        // stops at its ends and doesn't wrap.
        for (int i = 0; i < 3; i++) InputScript.TapButton(host, "BtnShipPrevious");
        Assert.Equal((int)SHIP_NAME.VALIANT, Keeper.CurrentSelectedShipId);
        Assert.Equal(0, popup.curIdShipInView);

        // A page the strip settles on is chosen too.
        popup.scrollShip.LerpToPage(2);
        // Checked before any frame runs: the ship is chosen when the move begins. The 60 frames
        // after it let the strip come to rest before OK is tapped.
        Assert.Equal((int)SHIP_NAME.FIZARD, Keeper.CurrentSelectedShipId);
        host.Step(60);

        InputScript.TapButton(host, "BtnShipOk");
        host.Step(2);
        Assert.Equal(1, confirmed);
        Assert.Null(Entity.Find(PopupSelectShip.TemplateName + "(Clone)"));
    }

    [Fact]
    public void TheSliderShowsTheSavedShipAndASnapChoosesThePageItLandsOn()
    {
        StartAtHome(62);
        Own(SHIP_NAME.REDTAIL, SHIP_NAME.FIZARD);
        // The strip follows the owned list's order; here it does not start with ship 0.
        var ships = Keeper.GetListShips();
        // Moving the first ship to the end turns 0, 2, 3 into 2, 3, 0. The edit is made on the
        // list the keeper returned, and the slider built afterwards follows it.
        var first = ships[0];
        ships.RemoveAt(0);
        ships.Add(first);
        Keeper.SetCurrentSelectedShipId((int)SHIP_NAME.VALIANT);

        var slider = Open<SliderSelectShip>(ShipPickersBuilder.SliderPath);
        float w = slider.widthItem;
        Assert.True(w > 0f);
        Assert.Equal(new[] { 2, 3, 0 }, slider.listItemSlider.Select(i => i.idShip));
        Assert.Equal((int)SHIP_NAME.VALIANT, Keeper.CurrentSelectedShipId);
        // An entry stands at (its index - the shown page) × the width. Ship 0 is now on page 2, so
        // entry 0 is at -2 widths and entry 1 at -1.
        Assert.Equal(-2f * w, slider.listItemSlider[0].transform.localPosition.x, 2);
        Assert.Equal(-w, slider.listItemSlider[1].transform.localPosition.x, 2);

        var swipes = AnalyticDataCollector.instance.swipeShipCount;
        var center = InputScript.ScreenCenterOf(slider.entity.name);
        // Entry 0 moved most of a page by something else: the release snaps to the nearest page (1.4 → 1).
        slider.listItemSlider[0].transform.localPosition = new Vector3(-1.4f * w, 0f, 0f);
        InputScript.Drag(host, center, center + new Vector2(60f, 0f), 4);
        host.StepSeconds(0.7f);
        // Page 1 holds FIZARD, which is now centred, with entry 0 one width to its left. The drag
        // counts as one swipe.
        Assert.Equal((int)SHIP_NAME.FIZARD, Keeper.CurrentSelectedShipId);
        Assert.Equal(-w, slider.listItemSlider[0].transform.localPosition.x, 1);
        Assert.Equal(0f, slider.listItemSlider[1].transform.localPosition.x, 1);
        Assert.Equal(swipes + 1, AnalyticDataCollector.instance.swipeShipCount);

        // Pulled past its start, the strip goes back to its first page and chooses that entry's ship.
        slider.listItemSlider[0].transform.localPosition = new Vector3(0.3f * w, 0f, 0f);
        // A tap moves nothing, but its release still makes the strip snap. That is why the page is
        // corrected here while the swipe count stays where it was.
        InputScript.Tap(host, center);
        host.StepSeconds(0.7f);
        Assert.Equal((int)SHIP_NAME.REDTAIL, Keeper.CurrentSelectedShipId);
        Assert.Equal(0f, slider.listItemSlider[0].transform.localPosition.x, 1);
        Assert.Equal(swipes + 1, AnalyticDataCollector.instance.swipeShipCount);

        // A ship unlocked while the strip exists joins at its end.
        UIPlayerInfo.Instance.AddShipPiece((int)SHIP_NAME.PROXIMO, Formula.GetPartRequirementToEvolve(1), true);
        // The parts are granted just above because the unlock has to succeed for an entry to be
        // added.
        Assert.True(UIPlayerInfo.Instance.UnlockShip((int)SHIP_NAME.PROXIMO));
        host.Step(2);
        Assert.Equal((int)SHIP_NAME.PROXIMO, slider.listItemSlider[^1].idShip);
        // The strip rests on page 0, so the new fourth entry, index 3, stands three widths to the
        // right.
        Assert.Equal(3f * w, slider.listItemSlider[^1].transform.localPosition.x, 1);
    }

    private static Image Node(UICampaignController map, int level) => map.LevelButton(level).GetComponent<Image>();

    [Fact]
    public void TheWholeCampaignMapMarksBossesAndOpensOnlyTheLevelsReached()
    {
        StartAtHome(63);
        // Levels 1 to 11 are won with one star, the even ones with two, and none with three. That
        // makes level 12 the next to play and gives level 2 the two lit stars checked below.
        for (int won = 1; won <= 11; won++) Keeper.UpdateLevelProgress(won, true, true, won % 2 == 0, false, GameMode.CAMPAIGN);
        Keeper.SetLastPlayedLevel(11, GameMode.CAMPAIGN);
        Static.serverTimeAvailable = false;
        var map = Open<UICampaignController>(WholeMapBuilder.CampaignPath);

        // No server time and no saved flag: the map ends at level 280.
        Assert.Equal(Static.eventLimitLevel, map.levelMap.childCount);
        for (int level = 1; level <= 20; level++)
            Assert.Equal(level <= 12, map.LevelButton(level).GetComponent<Button>().interactable);
        // In the levels checked, multiples of 8 carry the boss mark, and 4 and 12, halfway between
        // them, the mini-boss sprite. Bosses and plain levels have separate locked and unlocked
        // sprites, with the border after level 12.
        Assert.Equal(map.sprMiniBoss, Node(map, 4).sprite.name);
        Assert.Equal(map.sprMiniBoss, Node(map, 12).sprite.name);
        Assert.Equal(map.spMarkBossUnlock, Node(map, 8).sprite.name);
        Assert.Equal(map.spUnlockLevel, Node(map, 5).sprite.name);
        foreach (int level in new[] { 16, 24, 280 }) Assert.Equal(map.spMarkBossLock, Node(map, level).sprite.name);
        Assert.Equal(map.spLockLevel, Node(map, 13).sprite.name);
        Assert.True(map.nextLevelFx != null && map.nextLevelFx.transform.parent == map.LevelButton(12));
        var stars = map.LevelButton(2).GetChild(0);
        // The button's first child holds the stars, and star s is child s of it; child 0 there is
        // not a star, so the range starts at 1.
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(1, 3).Select(s => stars.GetChild(s).entity.activeSelf));
        Assert.Equal(Keeper.TotalStar.ToString(), map.lb_sumStars.text);

        // Scrolled so that the last level played stands where level 5 stood.
        host.StepSeconds(0.7f);
        // The scroll needs its 0.7 seconds to finish. Precision 0 compares the heights rounded to
        // whole units.
        Assert.Equal(map.pos4.y, map.LevelButton(11).position.y, 0);

        map.OpenLevel(7);
        host.Step(3);
        var confirm = Entity.Find(PopupLevelConfirm.TemplateName + "(Clone)");
        Assert.True(confirm != null && confirm.activeInHierarchy);
        Assert.Equal(7, confirm.GetComponent<PopupLevelConfirm>().curLevel);
    }

    [Fact]
    public void TheWholeHardMapOpensAtTheLastHardLevelPlayed()
    {
        StartAtHome(64);
        for (int won = 1; won <= 40; won++) Keeper.UpdateLevelProgress(won, true, true, true, true, GameMode.HARDMODE);
        Keeper.SetLastPlayedLevel(30, GameMode.HARDMODE);
        var map = Open<UICampaignHardModeController>(WholeMapBuilder.HardModePath);
        Assert.Equal(Static.maxHardModeLevel, map.levelMap.childCount);
        // Forty wins open level 41 and nothing beyond it.
        Assert.True(map.LevelButton(41).GetComponent<Button>().interactable && !map.LevelButton(42).GetComponent<Button>().interactable);
        Assert.Equal(map.spMarkBossUnlock, Node(map, 40).sprite.name);
        host.StepSeconds(0.7f);
        // The last level played, 30, was set apart from the furthest one, 41, so this shows that
        // the map scrolls to the former.
        Assert.Equal(map.pos4.y, map.LevelButton(30).position.y, 0);
    }
}
