using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Modes;

/// <summary>
/// An expedition run as a player meets it: the expedition tab's Play, DITTO with its health and shield bars,
/// the upgrade cards after a level and their effect on the ship, the pause menu's list, and the end popup
/// after a loss or after the last level.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class RogueliteRunEndToEndTests : ReturningPlayerRunTest
{
    public RogueliteRunEndToEndTests() : base("quorvex-roguelite-") { }

    private RogueliteGameController StartRun(int seed)
    {
        StartAtHome(seed);
        InputScript.TapButton(host, "BtnExpedition");
        host.StepSeconds(1.2f);
        InputScript.TapButton(host, "BtnExpeditionPlay");
        host.StepUntil(() => GameController.Instance is RogueliteGameController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400,
            "the first expedition wave");
        var game = (RogueliteGameController)GameController.Instance;
        host.StepUntil(() => !game.playerShip.shipOut && game.playerShip.moveAble, 600, "the end of the entry");
        return game;
    }

    private static RogueliteShipMod Record(RogueliteGameController game, RogueUpgradeName name) =>
        game.playerShip.rogueliteMode.GetRogueliteShipModList().GetDataShipMod(name);

    [Fact]
    public void ADittoRunTakesHitsOnItsShieldAndAfterEachLevelOffersUpgradeCardsThatChangeTheShip()
    {
        var game = StartRun(41);
        var ship = game.playerShip;
        var hud = UIInGame.instance;
        var ditto = Assert.IsType<ShipDitto>(ship.currentShip);
        Assert.Equal(SHIP_NAME.DITTO, ditto.shipName);
        Assert.Equal(2, ditto.FanSize);
        Assert.Equal((40f, 40f, 10f, 10f), (ship.RogueShipHealth.health, ship.RogueShipHealth.maxHealth, ship.RogueShipShield.shield, ship.RogueShipShield.maxShield));
        Assert.True(hud.roguelikeUI.entity.activeInHierarchy);
        Assert.False(hud.powerBar.activeSelf);
        Assert.Contains("1", hud.waveText.text);
        // The run's draws worked on copies: the shared tables keep the kinds an expedition never draws.
        Assert.Contains(game.behaviorsLv4.endlessBehaviors, e => e.type == EndlessBehaviorType.Stalk);
        Assert.Equal(90, game.stages.Sum(s => s.rogueliteLevels.Sum(l => l.waves.Length)));

        // A plain enemy bullet costs the first stages' 5 on the shield; a second hit within 0.1 s is ignored.
        ship.ShipHitBullet(1f, true);
        ship.ShipHitBullet(1f, true);
        host.Step(2);
        Assert.Equal(5f, ship.RogueShipShield.shield);
        Assert.Equal(40f, ship.RogueShipHealth.health);
        Assert.Equal("5/10", hud.roguelikeUI.shieldText.text);

        // The level is cleared: the ship is parked and three distinct cards come up. The pool keeps only the
        // plain defence upgrades here, so the card taken leaves the gun and the run's odds as the checks below expect.
        ship.rogueliteMode.availableMods.RemoveAll(m => m.upgradeGroup == RogueUpgradeGroup.Damage
            || m.upgradeName is RogueUpgradeName.Commando or RogueUpgradeName.Perseverance);
        ClearWave(game);
        var selector = hud.roguelikeModSelector;
        host.StepUntil(() => selector.entity.activeSelf && selector.mods[2].localScale.x >= 1f, 600, "the upgrade cards");
        Assert.False(ship.moveAble);
        Assert.Equal(3, selector.shownMods.Select(m => m.upgradeName).Distinct().Count());
        // Health is full, so no heal is offered.
        Assert.DoesNotContain(selector.shownMods, m => m.upgradeName is RogueUpgradeName.Heal or RogueUpgradeName.Giga_Heal);
        Assert.EndsWith(" +1", selector.mods[0].GetChild(1).GetComponent<Text>().text);
        var taken = selector.shownMods[0];
        InputScript.TapButton(host, "Card0");
        Assert.True(selector.modSelectConfirmPopup.activeSelf);
        InputScript.TapButton(host, "btnModSelect");
        host.StepUntil(() => !selector.entity.activeSelf, 120, "the offer closing");
        Assert.Equal(0, ship.rogueliteMode.GetListUpgradeLevels()[taken.upgradeName]);
        host.StepUntil(() => game.myCurrentLevelNum == 2 && game.enemies.Count > 0, 900, "level 2");
        Assert.True(ship.moveAble);
        Assert.Contains("2", hud.waveText.text);

        // More bullets in the fan; the second offer of a taken upgrade reads +2 and lights its second values.
        // (The card taken above may have been one already: the fan grows by one from where it stands.)
        int fan = ditto.FanSize;
        ship.rogueliteMode.ActiveUpgrade(Record(game, RogueUpgradeName.Additional_Projectiles));
        Assert.Equal(fan + 1, ditto.FanSize);
        var damage = Record(game, RogueUpgradeName.Attack_Damage);
        ship.rogueliteMode.ActiveUpgrade(damage);
        hud.ShowUpgradeOptions(new[] { damage });
        host.StepSeconds(0.5f);
        Assert.False(selector.mods[1].entity.activeSelf);
        Assert.EndsWith(" +2", selector.mods[0].GetChild(1).GetComponent<Text>().text);
        InputScript.TapButton(host, "Card0");
        Assert.Contains(string.Format(PopupMenuInGame.HighlightValue, "20%"), selector.popupModDescription.text);
        InputScript.TapButton(host, "btnModSelect");
        host.StepUntil(() => !selector.entity.activeSelf, 120, "the offer closing");
        Assert.Equal(1, ship.rogueliteMode.GetListUpgradeLevels()[RogueUpgradeName.Attack_Damage]);
        // The doubled fan: six bullets, and 20 % more damage for each of the three: 20 % + 5 % + 60 % in all.
        ship.rogueliteMode.ActiveUpgrade(Record(game, RogueUpgradeName.Multiple_Projectiles));
        Assert.Equal(6, ditto.FanSize);
        Assert.Equal(6, ditto.gunshotIndexs.Length);
        Assert.Equal(ditto.initBaseDamage * 1.85f, ditto.baseDamage, 3);
        Assert.Equal(3f, ditto.modAngleBulletShot);

        // The pause menu lists the upgrades taken.
        hud.ShowPopupMenu();
        host.Step(2);
        int kinds = new[] { taken.upgradeName, RogueUpgradeName.Additional_Projectiles, RogueUpgradeName.Attack_Damage }.Distinct().Count();
        Assert.True(hud.popupMenu.upgradeModContainer.childCount >= kinds);
        hud.popupMenu.Resume_OnClick();
        host.StepSeconds(2.5f);

        // The last of the health goes: the end popup at once, no revive, with the level reached.
        ship.RogueShipShield.SetShieldOff(true);
        ship.RogueShipHealth.SetHealth(1f);
        host.StepSeconds(0.2f);
        ship.ShipHitEnemy();
        host.StepUntil(() => hud.popupSummary != null && hud.popupSummary.IsShown, 300, "the end popup");
        var popup = Assert.IsType<PopupEndRoguelikeMode>(hud.popupSummary);
        Assert.False(hud.popupRevive.IsShown);
        Assert.False(hud.roguelikeUI.entity.activeSelf);
        Assert.Equal("GAME OVER", popup.lb_gameover.text);
        Assert.Contains("2", popup.lb_wave.text);
        Assert.Empty(popup.granted);
        popup.BackToMenu();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 900, "the home scene");
    }

    [Fact]
    public void RetryAfterALossMakesTheLevelConfirmationAndStartsANewExpeditionFromLevelOne()
    {
        var game = StartRun(43);
        var ship = game.playerShip;
        ship.RogueShipShield.SetShieldOff(true);
        ship.RogueShipHealth.SetHealth(1f);
        host.StepSeconds(0.2f);
        ship.ShipHitEnemy();
        var hud = UIInGame.instance;
        host.StepUntil(() => hud.popupSummary is PopupEndRoguelikeMode { revealed: true }, 900, "the end popup's buttons");
        Assert.Null(Entity.Find(PopupLevelConfirm.CloneName));
        InputScript.TapButton(host, "btnRogueRetry");
        var confirm = Entity.Find(PopupLevelConfirm.CloneName);
        Assert.True(confirm != null && confirm.activeInHierarchy, "no level confirmation was made");
        Assert.True(SceneLoader.Instance.Fading);
        host.StepUntil(() => GameController.Instance is RogueliteGameController g && g != game && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400,
            "the new expedition's first wave");
        var again = (RogueliteGameController)GameController.Instance;
        Assert.Equal(1, again.myCurrentLevelNum);
        Assert.False(again.finished);
    }

    [Fact]
    public void ClearingTheLastLevelWinsTheRunAndGrantsTheDaysOpenLadderRows()
    {
        var game = StartRun(42);
        DataKeeper.Live.SaveEndlessRewardTimeReceived(2);
        game.currentStageIndex = RogueliteGameController.StageCount - 1;
        game.stages[game.currentStageIndex].currentLevelIndex = RogueliteGameController.LevelsPerStage - 1;
        game.myCurrentLevelNum = 30;
        Assert.True(game.IsLastWave);
        ClearWave(game);
        host.StepUntil(() => UIInGame.instance.popupSummary != null && UIInGame.instance.popupSummary.IsShown, 900, "the end popup");
        var popup = Assert.IsType<PopupEndRoguelikeMode>(UIInGame.instance.popupSummary);
        Assert.True(game.finished);
        Assert.Equal("VICTORY", popup.lb_gameover.text);
        Assert.Equal("", popup.lb_wave.text);
        Assert.Equal(4, popup.granted.Count);
        Assert.Equal(6, DataKeeper.Live.NumEndlessRewardReceived);

        // Later runs of the session meet the behaviour tables whole: an endless run, then a campaign level.
        popup.MainMenu_OnClick();
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && !SceneLoader.Instance.Fading, 900, "the home scene");
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.ENDLESSPLAY, true);
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0, 2400, "an endless wave");
        var endless = (EndlessController)GameController.Instance;
        for (int level = 1; level <= EndlessBehaviors.LevelCount; level++)
            Assert.Equal(EndlessBehaviors.Load(level).endlessBehaviors.Select(e => e.type), endless.TableOf(level).endlessBehaviors.Select(e => e.type));
        UIPlayerInfo.Instance.CurrentLevelNumber = 2;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.GetType() == typeof(GameController) && GameController.Instance.enemies.Count > 0, 2400,
            "campaign level 2");
    }

    // Seeds whose first wave used to draw a record no shot can take down (the undying one, the horde's manager).
    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASeededRunsFirstWaveIsShotDownAndEachStageNameTheTableLacksIsLoggedOnce(int seed)
    {
        using var log = new LogCapture();
        var game = StartRun(seed);
        var ship = game.playerShip;
        var camera = Camera.main;
        var met = new HashSet<string>();
        var offer = UIInGame.instance.roguelikeModSelector;
        Vector3 pointer = ship.transform.position + new Vector3(0f, -1f, 0f);
        // Level 1 is one wave: the upgrade offer opens once it is shot down.
        for (int frame = 0; frame < 60 * 120 && !offer.entity.activeSelf; frame++)
        {
            ship.invulnerable = true;
            BaseEnemy target = null;
            foreach (var e in game.enemies)
            {
                met.Add(e.enemyName);
                if (e.inScreen && (target == null || e.transform.position.y < target.transform.position.y)) target = e;
            }
            if (target != null) pointer += new Vector3(target.transform.position.x, -3f, 0f) - ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointer), true);
            host.Step();
        }
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointer), false);
        Assert.True(offer.entity.activeSelf, "the first wave was not shot down; it held " + string.Join(", ", met));
        Assert.All(met, name => Assert.True(EndlessWaves.Drawable(GameData.Instance.enemies[name]), name));

        var lacking = RogueliteGameController.StageEnemies.Concat(RogueliteGameController.StageElites).Concat(RogueliteGameController.StageFirstBosses)
            .SelectMany(n => n).Concat(RogueliteGameController.StageOtherBosses).Where(n => !GameData.Instance.enemies.ContainsKey(n)).Distinct().ToList();
        Assert.NotEmpty(lacking);
        foreach (var name in lacking)
            Assert.Single(log.Lines, l => l.type == LogType.Warning && l.message.Contains(" names " + name + ",", StringComparison.Ordinal)
                && l.message.Contains(RogueliteGameController.StageStandIns[name] + " takes its place", StringComparison.Ordinal));
    }
}
