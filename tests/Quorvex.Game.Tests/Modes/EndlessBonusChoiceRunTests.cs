using System.Collections;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Modes;

/// <summary>
/// The choose-one bonus of an endless run as the HUD opens it: a crystal option the player can pay for, one
/// the player is short of (the confirmation box and its "By More" without network), and an answer that
/// comes after the choice has ended, also after the panel opened again.
/// </summary>
public sealed class EndlessBonusChoiceRunTests : ReturningPlayerRunTest
{
    public EndlessBonusChoiceRunTests() : base("quorvex-endlessbonus-") { }

    private EndlessController game;
    private EndlessBonusOption panel;

    private void StartRun(int seed)
    {
        // No ad network fills: the three options are the crystal ones, the skip always among them; offline,
        // so a player short of crystals is told there is no connection.
        AdsLayerBuilder.fillRate = 0f;
        StartAtHome(seed);
        Application.internetReachability = NetworkReachability.NotReachable;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.ENDLESSPLAY, true);
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first endless wave");
        game = (EndlessController)GameController.Instance;
        game.playerShip.invulnerable = true;
        panel = UIInGame.instance.endlessBonusOption;
        Assert.NotNull(panel);
    }

    private static void SetCrystals(int n) => DataKeeper.Live.AddCrystal(n - DataKeeper.Live.Crystal);

    // Opens the panel and waits for its count-down; the place that shows the skip.
    private Transform OpenAtTheSkip()
    {
        game.playerShip.transform.position = EndlessWaves.ParkedShipPosition;
        UIInGame.instance.ShowBonusOption();
        host.StepUntil(() => panel.coolDowning, 120, "the count-down");
        Assert.Equal(new[] { BonusOption.RestoreActiveSkill, BonusOption.ShieldBooster, BonusOption.Skip4Waves }, panel.shown.Order());
        return panel.options[Array.IndexOf(panel.shown, BonusOption.Skip4Waves)];
    }

    private void SteerInto(Transform place)
    {
        var at = place.GetComponent<BonusOptionShipDetect>().WorldCentre();
        game.playerShip.transform.position = new Vector3(at.x, at.y, game.playerShip.transform.position.z);
        host.Step(2);
    }

    private static Text Price(Transform place) => place.GetChild(3).GetChild(0).GetComponent<Text>();

    private static bool BoxOpen => PopupManager.Instance.panel.activeSelf;

    [Fact]
    public void TheSkipIsPaidWhenThePlayerHasTheCrystalsAndAskedForWhenShort()
    {
        StartRun(61);
        SetCrystals(2);
        var place = OpenAtTheSkip();
        Assert.Equal(("2", Color.white), (Price(place).text, Price(place).color));
        int wave = game.currentWave;
        SteerInto(place);
        Assert.Equal((0, wave + 4), (DataKeeper.Live.Crystal, game.currentWave));
        Assert.False(BoxOpen);
        host.StepSeconds(0.7f);
        Assert.False(panel.entity.activeSelf);

        // One crystal: the skip's price is red and steering into it asks; the count-down runs on meanwhile.
        SetCrystals(1);
        place = OpenAtTheSkip();
        Assert.Equal(("2", EndlessBonusOption.ShortColor), (Price(place).text, Price(place).color));
        wave = game.currentWave;
        SteerInto(place);
        Assert.True(BoxOpen);
        Assert.Equal(UITextLookup.Get("txt_tooltip_not_enought_crystal"), PopupManager.Instance.contentT.text);
        float left = panel.cooldown;
        host.StepSeconds(0.5f);
        Assert.True(panel.cooldown < left);
        // "By More" without network: the in-level message, and no bonus.
        PopupManager.Instance.okButton.onClick.Invoke();
        Assert.Equal(UITextLookup.Get("txt_error_no_internet"), CreateToastMessage.Instance.LastText);
        host.StepSeconds(0.7f);
        Assert.False(panel.entity.activeSelf);
        Assert.Equal((1, wave), (DataKeeper.Live.Crystal, game.currentWave));
    }

    [Fact]
    public void TheCoinRainSharesATenthOfTheBossWavesGoldUnitOverANeutralFormationAndLastsUntilTheHighestCoinIsGone()
    {
        StartRun(64);
        var dgu = DataKeeper.Live.playerData.dgu;
        dgu.todayGold = 40000;
        dgu.nextResetTime = int.MaxValue;
        Assert.Equal(0, game.neutralIndex);
        var formation = game.neutralFormations[0];
        // The boss wave at run offset 19: a unit of 40000 × 0.03 = 1200, a tenth of it shared over the slots.
        int each = 1200 / 10 / formation.enemyList.Count;
        float highest = 0f, speed = 1f;
        foreach (var slot in formation.enemyList)
            if (slot.enemyPath[0].points[0].y > highest) (highest, speed) = (slot.enemyPath[0].points[0].y, slot.enemyPath[0].speed);
        bool done = false;
        game.StartCoroutine(Rain(19, () => done = true));
        host.Step(1);
        float start = Time.time;
        var coins = Object.FindObjectsOfType<CoinBonus>();
        Assert.Equal(formation.enemyList.Count, coins.Length);
        Assert.All(coins, coin => Assert.Equal(each, coin.coinValue));
        host.StepUntil(() => done, 60 * 30, "the end of the coin rain");
        Assert.InRange(Time.time - start, MathF.Abs(Static.MinY - 1.5f - highest) / speed - 0.1f, MathF.Abs(Static.MinY - 1.5f - highest) / speed + 0.1f);
    }

    private IEnumerator Rain(int offset, Action done)
    {
        yield return game.StartCoroutine(game.SpawnCoinWave(offset));
        done();
    }

    [Fact]
    public void ASkipEndsTheChoiceAtTheNextFrameWithoutABonusAlsoWhileTheOptionsGrowIn()
    {
        StartRun(63);
        SetCrystals(2);
        int wave = game.currentWave;
        foreach (bool counting in new[] { false, true })
        {
            game.playerShip.transform.position = EndlessWaves.ParkedShipPosition;
            UIInGame.instance.ShowBonusOption();
            if (counting) host.StepUntil(() => panel.coolDowning, 120, "the count-down");
            else host.Step(1);
            panel.Skip();
            host.Step(1);
            Assert.All(panel.options, place => Assert.False(place.GetComponent<BonusOptionShipDetect>().shipChecking));
            host.StepSeconds(0.7f);
            Assert.False(panel.entity.activeSelf, counting ? "skipped in the count-down" : "skipped while growing in");
        }
        Assert.Equal((2, wave), (DataKeeper.Live.Crystal, game.currentWave));
    }

    [Fact]
    public void AnAnswerAfterTheChoiceEndedChangesNothingAlsoOnceThePanelOpensAgain()
    {
        StartRun(63);
        SetCrystals(1);
        SteerInto(OpenAtTheSkip());
        Assert.True(BoxOpen);
        // The time runs out with the box still open: no bonus, the panel closes.
        host.StepUntil(() => !panel.entity.activeSelf, 720, "the end of the choice");
        Assert.True(BoxOpen);
        int wave = game.currentWave;

        // The next boss wave opens the panel again before the old box is answered.
        OpenAtTheSkip();
        CreateToastMessage.Close();
        PopupManager.Instance.okButton.onClick.Invoke();
        host.Step(2);
        Assert.True(panel.entity.activeSelf && panel.coolDowning, "the old answer closed the new choice");
        Assert.Null(Entity.Find(CreateToastMessage.PopupLayerName).transform.Find(CreateToastMessage.ToastName));
        Assert.Equal((1, wave), (DataKeeper.Live.Crystal, game.currentWave));
        host.StepUntil(() => !panel.entity.activeSelf, 720, "the end of the second choice");
        Assert.Equal(wave, game.currentWave);
    }
}
