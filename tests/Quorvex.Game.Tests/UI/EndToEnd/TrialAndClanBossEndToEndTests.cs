/*
 * Plays ship trials and a clan-boss end popup through the host by tapping named buttons and
 * stepping time, then reads the panel, the popups and the scene loader. StartTrial puts the ship
 * and drone to try into UIPlayerInfo before it loads the trial scene, and the trial tests then
 * work on the evolution panel of the in-game UI. The damage-figure test builds its popup over the
 * home screen, while the clan-boss fight borrows a campaign level to hold it. Checks that follow a
 * tap with no step between them pin what must happen at once; the others first give a fade or a
 * reveal its time.
 */
namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The ship trial's evolution switch and end popup in a trial as played, and the clan-boss end popup in a
/// fixture run (the clan screens that start such fights are not in the game yet).
/// </summary>
public sealed class TrialAndClanBossEndToEndTests : ReturningPlayerRunTest
{
    public TrialAndClanBossEndToEndTests() : base("quorvex-trial-") { }

    private ShipTestController StartTrial(int seed, int shipId, DRONE_NAME drone)
    {
        StartAtHome(seed);
        var info = UIPlayerInfo.Instance;
        info.CurrentTestShipID = shipId;
        info.CurrentTestDrone = drone;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        // The conditions are read from left to right, so gameReady is only asked for once the
        // level is there and its panel exists. Waiting for the fade and for gameReady keeps a
        // test's first tap from coming too early.
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && UIInGame.instance.switchEvolvePanel != null
            && UIInGame.instance.switchEvolvePanel.gameReady, 1800, "the trial ship to fly in");
        return (ShipTestController)GameController.Instance;
    }

    /// <summary>
    /// Counts the children by their own active flag, so the result does not depend on whether the
    /// panel around them is visible.
    /// </summary>
    private static int Shown(SwitchEvolvePanel panel) =>
        Enumerable.Range(0, panel.evolveSelectionContainer.childCount).Count(i => panel.evolveSelectionContainer.GetChild(i).entity.activeSelf);

    [Fact]
    public void TheSwitchSlowsTheTrialAppliesTheChosenEvolutionAndTheEndPopupLeadsOnOnce()
    {
        var game = StartTrial(61, 0, DRONE_NAME.Empty);
        var panel = UIInGame.instance.switchEvolvePanel;
        Assert.Equal("9", panel.evolveButtonText.text);
        Assert.True(panel.switchEvolveButton.entity.activeSelf);
        // The switch sits in the bottom corner of the hand's side and keeps its height when the hand changes.
        var switchRt = (RectTransform)panel.switchButton.transform;
        // The height is read from the panel instead of being written here: only the corner and the
        // 64 units from the side are fixed, -64 from the right edge and +64 from the left.
        float height = switchRt.anchoredPosition.y;
        Assert.Equal((new Vector2(1f, 0f), -64f), (switchRt.anchorMin, switchRt.anchoredPosition.x));
        UIInGame.instance.SwitchPlayerHandSide(true);
        Assert.Equal((new Vector2(0f, 0f), new Vector2(64f, height)), (switchRt.anchorMin, switchRt.anchoredPosition));
        UIInGame.instance.SwitchPlayerHandSide(false);
        host.Step(1);

        InputScript.TapButton(host, "btnSwitchEvolve");
        Assert.Equal(SwitchEvolvePanel.SlowTimeScale, Time.timeScale);
        Assert.True(panel.switchEvolvePanelFading);
        Assert.Equal(9, Shown(panel));
        // Called directly while the panel is still fading in. Time staying slow shows that a
        // confirm during the fade is ignored.
        panel.ConfirmEvolve();
        Assert.Equal(SwitchEvolvePanel.SlowTimeScale, Time.timeScale);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, panel.switchEvolvePanel.alpha);

        InputScript.TapButton(host, "btnEvolve5");
        // Choosing only marks the entry: the ship stays at 9 while the panel holds 5, until the
        // confirm hands it over.
        Assert.Equal(9, game.playerShip.currentEvolveLevel);
        Assert.Equal(5, panel.currentSelectedEvolve);
        InputScript.TapButton(host, "btnConfirmEvolve");
        Assert.Equal(5, game.playerShip.currentEvolveLevel);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("5", panel.evolveButtonText.text);
        Assert.False(panel.switchEvolvePanel.blocksRaycasts);

        // The pause menu closes an open panel.
        InputScript.TapButton(host, "btnSwitchEvolve");
        UIInGame.instance.ShowPopupMenu();
        // Read without a step in between, so the panel has to vanish at once here and not fade
        // out.
        Assert.Equal(0f, panel.switchEvolvePanel.alpha);
        UIInGame.instance.HidePopupMenu();

        // The trial's end: quit and replay, only the first acts, and time runs at 1 again.
        Time.timeScale = 0.05f;
        UIInGame.instance.ShowPopupEndTestShip();
        var end = (PopupEndTestShip)UIInGame.instance.popupSummary;
        Assert.True(end.IsShown);
        // The win ends the trial's run: the skill buttons leave the screen behind the popup.
        Assert.True(game.gameOver);
        host.Step(2);
        Assert.False(UIInGame.instance.activeSkillButton.entity.activeSelf);
        InputScript.TapButton(host, "btnTrialReplay");
        end.Quit();
        Assert.Equal(1f, Time.timeScale);
        // Leaving a trial leads to HOME and the upgrade tab, so these two checks show that the
        // replay won and the later quit did nothing.
        Assert.Equal(SCREEN_NAME.TESTSHIP, SceneLoader.Instance.currentScreen);
        Assert.NotEqual(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
    }

    [Fact]
    public void ADroneTrialOffersElevenEvolutionsForTheLaterDronesAndReselectsEachOpening()
    {
        StartTrial(62, 0, DRONE_NAME.Vespa);
        var panel = UIInGame.instance.switchEvolvePanel;
        Assert.Equal("11", panel.evolveButtonText.text);
        InputScript.TapButton(host, "btnSwitchEvolve");
        host.StepSeconds(0.6f);
        Assert.Equal(11, Shown(panel));
        InputScript.TapButton(host, "btnEvolve3");
        InputScript.TapButton(host, "btnConfirmEvolve");
        host.StepSeconds(0.6f);
        InputScript.TapButton(host, "btnSwitchEvolve");
        // Evolution 3 was confirmed just before, yet the reopened panel marks 11 again: the last
        // choice is not kept as the selection.
        Assert.Equal(11, panel.currentSelectedEvolve);
        // Only the level is passed in, so the drone's part of the key comes from the running
        // trial.
        Assert.Equal("txt_drone_info_vespa_11", SwitchEvolvePanel.DescriptionKey(11));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheQuitOfATrialGoesToTheUpgradeTab(bool fromThePauseMenu)
    {
        StartTrial(63, 0, DRONE_NAME.Empty);
        // A trial tried after an event level's or an endless run's return, which left their screens due.
        UIPlayerInfo.Instance.IsAtEvent = true;
        UIPlayerInfo.Instance.IsAtlevelMap = true;
        if (fromThePauseMenu)
        {
            UIInGame.instance.ShowPopupMenu();
            InputScript.TapButton(host, "btn_leave");
        }
        else UIInGame.instance.QuitTestShip();
        // Tab and screen are set by the quit itself, before the home scene has finished loading;
        // the wait below then checks what really opens.
        Assert.Equal(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(SCREEN_NAME.HOME, SceneLoader.Instance.currentScreen);
        host.StepUntil(() => UIUpgradeController.instance != null && UIUpgradeController.instance.entity.activeInHierarchy && !SceneLoader.Instance.Fading,
            1200, "the upgrade tab");
        // A screen that was never built counts as not opened, hence the null checks.
        Assert.False(TabPlayMode.Instance != null && TabPlayMode.Instance.entity.activeInHierarchy, "the level map opened");
        Assert.False(PopupEventController.instance != null && PopupEventController.instance.entity.activeInHierarchy, "the event screen opened");
    }

    /// <summary>
    /// The figure drops the fraction, but the colour follows the exact share: 12 and 12.5 both read
    /// "12%", yet 12.5 already takes the next tier's colour. Likewise 0.9 reads "0%" and keeps the
    /// lowest tier.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", "8D979CFF")]
    [InlineData(0.9f, "0%", "8D979CFF")]
    [InlineData(3.5f, "3%", "DDA078FF")]
    [InlineData(12f, "12%", "9CEFFFFF")]
    [InlineData(12.5f, "12%", "FFF729FF")]
    [InlineData(30f, "30%", "FFF729FF")]
    public void TheClanBossDamageFigureTakesItsTiersColours(float share, string shown, string colour)
    {
        StartAtHome(64);
        var popup = ModeEndPopupBuilder.BuildClanBoss().GetComponent<PopupEndClanBoss>();
        popup.SetDealDamage(share);
        Assert.Equal(shown, popup.lb_dealDamage.text);
        Assert.Equal(Static.HexToColor(colour), popup.lb_dealDamage.color);
        // The outlines are compared with the popup's own tier table, so this only proves that the
        // table is applied to each of them; the text colours are pinned by the rows above.
        Assert.All(popup.lb_dealDamage_outLine, o => Assert.Equal(Static.HexToColor(PopupEndClanBoss.TierColours(share).outline), o.effectColor));
        // 45 damage against 1 health goes far past the ceiling, so the share stops at 30.
        Assert.Equal(30f, ClanBossGameController.DamageShare(45f, 1f));
        Assert.Equal(0f, ClanBossGameController.DamageShare(0f, 100f));
        // Hits before the boss has reported its health count nothing (a quotient over 0 would give the full 30).
        Assert.Equal(0f, ClanBossGameController.DamageShare(45f, 0f));
    }

    [Fact]
    public void AClanBossFightEndsWithItsGoldGrantedAndItsExits()
    {
        PlayCampaignLevel(65, 2);
        var game = GameController.Instance;
        var popup = EngineObject.Instantiate(VResources.Load<Template>(ModeEndPopupBuilder.ClanBossPath), UIInGame.instance.gameModeUIContainer).GetComponent<PopupEndClanBoss>();
        popup.Init();
        // Both amounts must be read before the popup is shown, because showing it grants the gold:
        // the balance afterwards is the old one plus what was collected.
        int gold = DataKeeper.Live.Gold, collected = game.CollectedGold;
        popup.ShowPopup(Array.Empty<object>());
        var row = Assert.Single(popup.granted);
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, row.itemReward);
        Assert.Equal(collected, (int)row.sumReward);
        Assert.Equal(gold + collected, DataKeeper.Live.Gold);
        Assert.Equal("0%", popup.lb_dealDamage.text);
        Assert.True(game.gameOver);
        host.StepSeconds(2.5f);
        Assert.True(popup.newRecord.activeSelf, "the new-record element shows after every fight");
        host.StepSeconds(2f);
        // The reveal has 4.5 seconds in all to finish, and the retry button is tapped only after
        // that.
        Assert.True(popup.revealed);
        InputScript.TapButton(host, "btnClanBossRetry");
        Assert.Equal(SCREEN_NAME.BOSSCLAN, SceneLoader.Instance.currentScreen);
        Assert.True(popup.isClickRetry);
    }
}
