namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The end of a level after its last revive, in the whole game on the fixed clock: three revives are paid
/// from the revive popup (the later ones keep the dialog's two-button row, the countdown sits below the
/// dialog), the fourth death opens the defeat popup, the level stops behind it and the player leaves for the map.
/// </summary>
public sealed class LastReviveEndToEndTests : ReturningPlayerRunTest
{
    public LastReviveEndToEndTests() : base("quorvex-lastrevive-") { }

    [Fact]
    public void TheFourthDeathEndsTheLevelInTheDefeatPopupAndNothingRunsOnBehindIt()
    {
        PlayCampaignLevel(41, 5);
        DataKeeper.Live.AddCrystal(7);
        int crystals = DataKeeper.Live.Crystal;
        var game = GameController.Instance;
        var ship = game.playerShip;
        var revive = UIInGame.instance.popupRevive;
        var dialog = revive.mainDialog;
        int[] prices = { 1, 2, 4 };

        for (int death = 1; death <= 3; death++)
        {
            host.StepUntil(() => !ship.invulnerable && !ship.isDead, 60 * 5, "the ship to be hittable before death " + death);
            ship.ShipHitEnemy();
            host.StepUntil(() => revive.IsShown, 60 * 2, "the revive popup at death " + death);
            Assert.Equal(prices[death - 1], revive.priceRevive);
            Assert.True(revive.btn_Revive.interactable);
            Assert.False(revive.txt_not_enough.entity.activeSelf);
            // Below the dialog, clear of the boss and its bar at the top of the screen.
            Assert.True(((RectTransform)revive.lb_countDown.transform).anchoredPosition.y < -dialog.sizeDelta.y / 2f);
            var surrender = (RectTransform)revive.btn_Surrender.transform;
            if (death == 1) Assert.False(revive.btn_Surrender.entity.activeSelf);
            else
            {
                // A later revive keeps the row: giving up stands where the ad button stood, inside the dialog.
                Assert.False(revive.btn_ReviveAds.entity.activeSelf);
                Assert.Equal(((RectTransform)revive.btn_ReviveAds.transform).anchoredPosition, surrender.anchoredPosition);
                Assert.True(Math.Abs(surrender.anchoredPosition.y) + surrender.sizeDelta.y / 2f <= dialog.sizeDelta.y / 2f);
            }
            InputScript.TapButton(host, "btn_Revive");
            host.Step(2);
            Assert.False(revive.IsShown);
            Assert.Equal(death, UIInGame.instance.reviveCount);
        }
        Assert.Equal(crystals - 7, DataKeeper.Live.Crystal);
        var record = AnalyticDataCollector.Instance.analIngame;
        Assert.Equal((3, 7, 3), (record.revive_times, record.revive_gem, record.deadCount));

        host.StepUntil(() => !ship.invulnerable && !ship.isDead, 60 * 5, "the ship to be hittable before the fourth death");
        ship.ShipHitEnemy();
        host.StepUntil(() => Object.FindObjectOfType<PopupDefeat>() is { IsShown: true }, 60 * 2, "the defeat popup");
        Assert.False(revive.IsShown);
        Assert.True(game.gameOver);
        float clock = game.waveTimer;
        int wave = game.currentWaveIndex;
        host.StepSeconds(3f);
        Assert.Equal(clock, game.waveTimer);
        Assert.Equal(wave, game.currentWaveIndex);
        Assert.Empty(game.enemies);

        Assert.Equal(4, record.deadCount);

        InputScript.TapButton(host, "btnDefeatHome");
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the level map");
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap);

        // The revives and the level's end in the analytics file: three crystal spendings by price, the lost level, and no
        // booster use (the row stays closed, so none was chosen).
        var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName));
        foreach (var x in new[] { "revive_x1", "revive_x2", "revive_x4" })
            Assert.Contains(rows, l => l.Contains("\"spend_crystal\"") && l.Contains("\"" + x + "\""));
        Assert.DoesNotContain(rows, l => l.Contains("\"event\":\"UseBooster\""));
        Assert.Contains(rows, l => l.Contains("\"event\":\"level_end\"") && l.Contains("\"result\":\"lose\"") && l.Contains("\"revive_times\":3"));
    }

    [Fact]
    public void APriceThePlayerCannotPayIsOffAndSaysWhereMoreCrystalsComeFrom()
    {
        PlayCampaignLevel(42, 6);
        var keeper = DataKeeper.Live;
        keeper.AddCrystal(-keeper.Crystal);
        var game = GameController.Instance;
        var ship = game.playerShip;
        var revive = UIInGame.instance.popupRevive;
        host.StepUntil(() => !ship.invulnerable && !ship.isDead, 60 * 5, "the ship to be hittable");
        ship.ShipHitEnemy();
        host.StepUntil(() => revive.IsShown, 60 * 2, "the revive popup");
        Assert.Equal(1, revive.priceRevive);
        Assert.False(revive.btn_Revive.interactable);
        Assert.True(revive.txt_not_enough.entity.activeInHierarchy);
        Assert.Contains("Shop", revive.txt_not_enough.text);
        InputScript.TapButton(host, "btn_Revive");
        host.Step(2);
        Assert.True(revive.IsShown);
        Assert.True(ship.isDead);
    }

    [Theory]
    [InlineData(GameMode.HARDMODE, 540, 960, 10)]
    [InlineData(GameMode.HARDMODE, 1080, 1920, 4)]
    [InlineData(GameMode.ENDLESS, 1080, 1920, 10)]
    [InlineData(GameMode.ENDLESS, 540, 960, 4)]
    public void InHardModeAndEndlessTheShipChoiceSitsInTheDialogUnderItsLinesAndAllOfItClearsTheAdBanner(GameMode mode, int width, int height, int moreShips)
    {
        StartAtHome(43, k =>
        {
            for (int id = 1; id <= moreShips; id++) k.AddUnlockShip(id, (SHIP_NAME)id);
        });
        Screen.SetResolution(width, height);
        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        UIPlayerInfo.Instance.gameMode = mode;
        SceneLoader.Instance.GotoScreen(mode == GameMode.HARDMODE ? SCREEN_NAME.HARDMODEPLAY : SCREEN_NAME.ENDLESSPLAY, true);
        // An endless run draws its waves as it goes: it has no wave list of a level.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
            && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first wave of " + mode);
        var ship = GameController.Instance.playerShip;
        host.StepUntil(() => !ship.invulnerable && !ship.isDead, 60 * 5, "the ship to be hittable");
        ship.ShipHitEnemy();
        var revive = UIInGame.instance.popupRevive;
        host.StepUntil(() => revive.IsShown, 60 * 2, "the revive popup");
        host.StepSeconds(0.5f);
        Canvas.ForceUpdateCanvases();
        Rect R(Component c) => ((RectTransform)c.transform).GetScreenRect();
        var dialog = R(revive.mainDialog);
        var strip = R(revive.shipChoicePanel);
        Assert.True(revive.shipChoicePanel.entity.activeInHierarchy);
        Assert.True(strip.yMin >= dialog.yMin - 0.5f && strip.yMax <= dialog.yMax + 0.5f, "the ship strip " + strip + " leaves the dialog " + dialog);
        // The dialog's own lines keep to its top: no empty band above them.
        Assert.True(dialog.yMax - R(revive.progressBarText).yMax < dialog.height * 0.2f, "the dialog's top is empty");
        // ... but they stay under the frame's rim (about 45 of the dialog's 591 units across), and the progress
        // line stays above its bar.
        float rim = 45f * dialog.width / 591f;
        var progressLine = R(revive.progressBarText);
        Assert.True(dialog.yMax - progressLine.yMax >= rim, "the progress line " + progressLine + " sits on the frame's rim of " + dialog);
        Assert.True(progressLine.yMin >= R(revive.progressBar.transform).yMax - 0.5f, "the progress line runs into its bar");
        // Every ship card keeps clear of the frame's side rims.
        float sideRim = 30f * dialog.width / 591f;
        var grid = revive.shipChoicePanel.GetChild(0);
        int cards = 0;
        for (int i = 0; i < grid.childCount; i++)
        {
            var card = grid.GetChild(i);
            if (!card.entity.activeInHierarchy || card.entity.name == "HighLight") continue;
            cards++;
            var c = R(card);
            Assert.True(c.xMin >= dialog.xMin + sideRim && c.xMax <= dialog.xMax - sideRim, "the ship card " + c + " sits on the side rim of " + dialog);
            // ... and of its lower rim, as deep as the top one.
            Assert.True(c.yMin >= dialog.yMin + rim, "the ship card " + c + " sits on the lower rim of " + dialog);
        }
        // The question keeps clear of the side rims, however long it reads.
        var ask = revive.lbl_revive_ask;
        var askBox = R(ask);
        float half = ask.renderedWidth * askBox.width / ((RectTransform)ask.transform).rect.width / 2f;
        Assert.True(askBox.center.x - half >= dialog.xMin + rim && askBox.center.x + half <= dialog.xMax - rim,
            "the question \"" + ask.text + "\" runs from " + (askBox.center.x - half) + " to " + (askBox.center.x + half) + " in " + dialog);
        Assert.True(cards >= moreShips, "the strip shows " + cards + " ship cards");
        foreach (var b in new Component[] { revive.btn_Revive, revive.btn_ReviveAds, revive.btn_Surrender })
            if (b.entity.activeInHierarchy) Assert.False(R(b).Overlaps(strip), b.entity.name + " is under the ship strip");
        // The booster row under the dialog, and the whole popup above the ad banner.
        var booster = R(revive.boosterSector);
        Assert.True(booster.yMax <= dialog.yMin + 1f, "the booster row " + booster + " is not under the dialog " + dialog);
        var banner = SDK.AdBannerStrip.Current;
        float floor = banner != null && banner.activeInHierarchy ? ((RectTransform)banner.transform.GetChild(0)).GetScreenRect().yMax : 0f;
        Assert.True(booster.yMin >= floor - 0.5f, "the booster row " + booster + " runs under the ad banner's top " + floor);
    }
}
