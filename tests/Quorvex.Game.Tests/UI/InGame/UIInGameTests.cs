/*
 * Drives the in-level HUD through a simulated host and checks what it shows: timers, wave texts,
 * pause and end popups, the boss and power bars, pick-up texts, layout and the skill panel. A
 * HudFixture builds the HUD for a game mode, with or without a ship; the code then calls the HUD
 * or feeds it input, steps the host, and reads fields back. Stepped seconds become game time only
 * while Time.timeScale is not 0, which is how the timing checks tell game time from real time.
 * Time scale, input state and preferences are static, so a value set for one check lasts until it
 * is set back.
 */
using Localization;

namespace Quorvex.Game.Tests.UI.InGame;

public sealed class UIInGameTests
{
    /// <summary>
    /// The number is padded to two digits but not cut or split into minutes: 7 gives "07", while
    /// 124 stays "124".
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(23, "23")]
    [InlineData(124, "124")]
    public void WaveTimerShowsAtLeastTwoDigits(int seconds, string shown) =>
        Assert.Equal(shown, UIInGame.TimerText(seconds));

    /// <summary>
    /// Both parts are padded: 299 is 4 × 60 + 59, so "04:59". 300 is also the value at which the
    /// duel clock stops.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(299, "04:59")]
    [InlineData(300, "05:00")]
    public void DuelTimerShowsMinutesAndSeconds(int seconds, string shown) =>
        Assert.Equal(shown, UIInGame.PvpTimerText(seconds));

    [Fact]
    public void WaveTimerCountsGameTimeAndStopsWhileFrozen()
    {
        using var fx = new HudFixture(withShip: false);
        var hud = fx.Hud;
        hud.SetWaveTimerText(true, false);
        // The text shows whole seconds passed, so 0.9 s still reads "00"; 0.12 s more makes 1.02 s
        // and it turns to "01".
        fx.Host.StepSeconds(0.9f);
        Assert.Equal("00", hud.waveTimerText.text);
        fx.Host.StepSeconds(0.12f);
        Assert.Equal("01", hud.waveTimerText.text);
        // The wave's end leaves its time shown; the next wave's clock starts again from 00.
        hud.SetWaveTimerText(false, false);
        Assert.Equal("01", hud.waveTimerText.text);
        hud.SetWaveTimerText(true, false);
        // Had the old 1.02 s been carried over, this half second would read "01"; "00" shows that
        // the start call cleared it.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal("00", hud.waveTimerText.text);
        fx.Host.StepSeconds(0.52f);
        Assert.Equal("01", hud.waveTimerText.text);

        Time.timeScale = 0f;
        // On real time the clock would stand at about 4 s here and read "04". The scale goes back
        // to 1 afterwards because the clan boss part below needs game time to run.
        fx.Host.StepSeconds(3f);
        Assert.Equal("01", hud.waveTimerText.text);
        Time.timeScale = 1f;

        // With a first argument of false, the infinite sign replaces the text but the clock's
        // running flag stays as the wave left it. After a plain stop, asking for a start together
        // with the infinite sign leaves the flag off.
        hud.SetWaveTimerText(false, true);
        Assert.Equal(UIInGame.InfiniteTimer, hud.waveTimerText.text);
        Assert.True(hud.waveTimerRunning);
        hud.SetWaveTimerText(false, false);
        hud.SetWaveTimerText(true, true);
        Assert.False(hud.waveTimerRunning);

        hud.SetClanBossTimer(0f, false);
        Assert.Equal(UIInGame.InfiniteTimer, hud.waveTimerText.text);

        // A clan boss's attack counts up from where it was started, on game time.
        hud.SetClanBossTimer(0f, true);
        Assert.Equal("00", hud.waveTimerText.text);
        // 2.05 s reads "02"; if the frozen 2 s that follow were counted, the text would move on to
        // "04".
        fx.Host.StepSeconds(2.05f);
        Assert.Equal("02", hud.waveTimerText.text);
        Time.timeScale = 0f;
        fx.Host.StepSeconds(2f);
        Assert.Equal("02", hud.waveTimerText.text);
        Time.timeScale = 1f;
    }

    [Fact]
    public void DuelTimerRunsInRealTimeAndStopsAtExactlyFiveMinutes()
    {
        using var fx = new HudFixture(GameMode.PVP, withShip: false);
        var hud = fx.Hud;
        Assert.False(hud.btn_menu.activeSelf);
        // Starting half a second short of 300 with the scale at 0 means only real time can move
        // the clock. 0.1 s gives 299.6, still "04:59"; the next 2 s would give 301.6, so the exact
        // 300 shows that the value is clamped and not merely stopped late.
        hud.SetPVPTimer(299.5f, true);
        Time.timeScale = 0f;
        fx.Host.StepSeconds(0.1f);
        Assert.Equal("04:59", hud.waveTimerText.text);
        fx.Host.StepSeconds(2f);
        Assert.Equal("05:00", hud.waveTimerText.text);
        Assert.Equal(300f, hud.waveTimer);
        Assert.False(hud.pvpTimeRunning);
    }

    [Fact]
    public void WaveTextsFollowTheWaveCountAndRating()
    {
        using var fx = new HudFixture(withShip: false);
        var hud = fx.Hud;
        hud.StartWaveText(3, 10);
        Assert.Equal("Wave 3/10", hud.waveText.text);
        Assert.Equal("Wave 3/10", hud.waveTextShadow.text);
        Assert.True(hud.waveTextTemplates.activeSelf);
        // A total of 0 means there is no known wave count, and the "/total" part is left out.
        hud.StartWaveText(3, 0);
        Assert.Equal("Wave 3", hud.waveText.text);

        // The praise is one of four words, so membership is checked and not one fixed text. With
        // rating 3 the wave text is hidden instead.
        hud.WaveEndText(1);
        Assert.Contains(hud.waveText.text, new[] { "Awesome!", "Excellent!", "Exceptional!", "Outstanding!" });
        hud.WaveEndText(3);
        Assert.False(hud.waveTextTemplates.activeSelf);
    }

    [Fact]
    public void EscapeAndFocusLossPauseTheLevel()
    {
        using var fx = new HudFixture();
        var hud = fx.Hud;
        var ship = fx.Level.Ship;
        // Pausing has three parts that must go together: the frozen time scale, the game's pausing
        // flag and the ship's moveAble. Resuming has to restore all three.
        InputScript.PressKey(fx.Host, KeyCode.Escape);
        Assert.True(hud.popupMenu.IsShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(fx.Level.Game.pausing);
        Assert.False(ship.moveAble);

        // The second press resumes after the menu's countdown, on real time while the level stays frozen.
        InputScript.PressKey(fx.Host, KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        fx.Host.StepSeconds(2.1f);
        Assert.False(hud.popupMenu.IsShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(fx.Level.Game.pausing);
        Assert.True(ship.moveAble);

        // Losing focus freezes the level without opening the menu; the menu comes up when focus
        // returns, and the level stays frozen behind it. The single step after each change gives
        // the HUD a frame in which to react.
        InputState.SetFocus(false);
        fx.Host.Step(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(fx.Level.Game.pausing);
        Assert.False(hud.popupMenu.IsShown);
        InputState.SetFocus(true);
        fx.Host.Step(1);
        Assert.True(hud.popupMenu.IsShown);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void FocusChangesLeaveTheRevivePopupAlone()
    {
        using var fx = new HudFixture();
        fx.Hud.ShowPopupRevive();
        // This is the same loss and return of focus that opens the pause menu in ordinary play.
        // With the revive popup up it must neither open the menu nor set pausing, or two popups
        // would compete for the frozen level.
        InputState.SetFocus(false);
        fx.Host.Step(1);
        InputState.SetFocus(true);
        fx.Host.Step(1);
        Assert.False(fx.Hud.popupMenu.IsShown);
        Assert.False(fx.Level.Game.pausing);
        Assert.True(fx.Revive.IsShown);
    }

    [Fact]
    public void BackKeyOnAShownEndPopupLeavesTowardsTheMenuOnce()
    {
        using var fx = new HudFixture();
        // The two end popups are separate objects in this mode, so the back count read from
        // Summary below cannot have come from the other one.
        Assert.NotSame(fx.Summary, fx.GameOver);
        fx.Hud.ShowPopupVictory(true, false, true, 120, 40);
        Assert.Equal(new object[] { true, false, true, 120, 40 }, fx.Summary.lastArgs);
        // Escape normally opens the pause menu; here the shown end popup takes the key, once, and
        // the menu stays closed.
        InputScript.PressKey(fx.Host, KeyCode.Escape);
        Assert.Equal(1, fx.Summary.backs);
        Assert.False(fx.Hud.popupMenu.IsShown);
    }

    [Fact]
    public void EndlessHoldsOneEndPopupInBothFields()
    {
        using var fx = new HudFixture(GameMode.ENDLESS, withShip: false);
        Assert.NotNull(fx.Hud.popupSummary);
        // Both fields point at one object, unlike the default mode, so whatever is done through
        // one field also shows through the other.
        Assert.Same(fx.Hud.popupSummary, fx.Hud.popupGameOver);
        Assert.Equal("PopupGameOverEndless", fx.Hud.popupSummary.entity.name);
    }

    /// <summary>
    /// In both rows the flag speaks against the expected result: the default skin is offered the
    /// switch although the flag is set, and the red skin is refused although it is clear. A panel
    /// that followed the flag would fail both.
    /// </summary>
    [Theory]
    [InlineData(SKIN_NAME.Default, true, true)]
    [InlineData(SKIN_NAME.ValiantViperRed, false, false)]
    public void TheEvolutionSwitchComesWithATrialFlownInItsOwnLook(SKIN_NAME skin, bool skinPageFlag, bool offered)
    {
        // The skin and the flag go in through arrange and not after construction, because the
        // panel is already present or absent once the fixture is built.
        using var fx = new HudFixture(GameMode.TESTSHIP, withShip: false, arrange: _ =>
        {
            ModeEndPopupBuilder.Register(World.Current.Templates);
            UIPlayerInfo.Instance.CurrentTestSkin = skin;
            // A flag the skin page leaves set says nothing of the trial being flown: the trial's skin does.
            UIPlayerInfo.Instance.isTestSkin = skinPageFlag;
        });
        Assert.Equal(offered, fx.Hud.switchEvolvePanel != null);
        if (!offered) return;
        fx.Hud.EnableSwitchEvolve();
        Assert.True(fx.Hud.switchEvolvePanel.gameReady);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, "PopupDefeat")]
    [InlineData(GameMode.ENDLESS, "PopupGameOverEndless")]
    [InlineData(GameMode.CHALLENGE, "PopupGameOverChallenge")]
    public void ADeathPastTheLastReviveOpensTheModesEndPopup(GameMode mode, string popup)
    {
        using var fx = new HudFixture(mode);
        // With the count already at the level's maximum no revive is left, so asking for the
        // revive popup must lead to the end popup instead.
        fx.Hud.reviveCount = fx.Level.Game.maxReviveTimes;
        fx.Hud.ShowPopupRevive();
        Assert.False(fx.Revive.IsShown);
        // Modes differ in which field holds the popup that opens, and Endless holds one popup in
        // both. If neither is shown, this falls through to popupGameOver and the next check fails.
        var shown = fx.Hud.popupSummary.IsShown ? fx.Hud.popupSummary : fx.Hud.popupGameOver;
        Assert.True(shown.IsShown);
        Assert.Equal(popup, shown.entity.name);
    }

    [Fact]
    public void BossBarKeepsASliverOfItsLastPhase()
    {
        using var fx = new HudFixture(withShip: false);
        // Both phases are given 0.01, yet phase 2 ends at 0.025 and phase 1 at 0.01: the floor
        // holds for phase 2 and not for phase 1. The fills are read only after both calls, so the
        // order matters.
        fx.Hud.SetBossHealth(2, 0.01f);
        fx.Hud.SetBossHealth(1, 0.01f);
        Assert.Equal(0.025f, fx.Hud.bossHealthPhases[2].fillAmount, 4);
        Assert.Equal(0.01f, fx.Hud.bossHealthPhases[1].fillAmount, 4);
    }

    [Fact]
    public void PowerBarNeverLightsMoreThanTheShipsMaximum()
    {
        using var fx = new HudFixture();
        // Changing the ship's maximum does not redraw the bar by itself here; SetPowerBarCount is
        // what applies it.
        fx.Level.Ship.shipAbilities.maxPowerUp = 4;
        fx.Hud.SetPowerBarCount();
        int shown = 0;
        // The bar may hold more children than the ship can use, so the active ones are counted and
        // childCount is not compared.
        for (int i = 0; i < fx.Hud.bar_power.transform.childCount; i++)
            if (fx.Hud.bar_power.transform.GetChild(i).entity.activeSelf) shown++;
        Assert.Equal(4, shown);
        // Five steps up against a maximum of 4 stop at 4, and a step down from 0 stays at 0, so
        // the count keeps within 0 to maxPowerUp.
        for (int i = 0; i < 5; i++) fx.Hud.InCreaseNumPowerActivated();
        Assert.Equal(4, fx.Hud.numPowerActivated);
        fx.Hud.SetNumPowerActivated(0);
        fx.Hud.DeCreaseNumPowerActivated();
        Assert.Equal(0, fx.Hud.numPowerActivated);
    }

    [Fact]
    public void APowerDownBurstsOverTheLostSlotAndDarkensItTwoSecondsLater()
    {
        using var fx = new HudFixture();
        var hud = fx.Hud;
        hud.SetNumPowerActivated(3);
        // Slots count from 0, so with three lit the one about to be lost is child 2.
        var lost = hud.bar_power.transform.GetChild(2);
        var slot = lost.GetComponent<Image>();
        hud.DeCreaseNumPowerActivated();
        Assert.Equal(2, hud.numPowerActivated);
        Assert.True(hud.animPowerDown.activeSelf);
        Assert.True(hud.animPowerDown.GetComponent<Animation>().isPlaying);
        Assert.Equal(lost.position, hud.animPowerDown.transform.position);
        // The count drops at once but the slot's picture follows late: at 1.9 s it is still lit,
        // and at 2.1 s it is dark and the burst is hidden.
        fx.Host.StepSeconds(1.9f);
        Assert.Same(hud.spritePowerActive, slot.sprite);
        fx.Host.StepSeconds(0.2f);
        Assert.Same(hud.spritePowerInActive, slot.sprite);
        Assert.False(hud.animPowerDown.activeSelf);

        // A slot lit again by a power-up during the 2 s stays lit: the late put-out is not the bar's count.
        hud.DeCreaseNumPowerActivated();
        // This loss is of child 1 (2 down to 1). It is lit again at 0.5 s, and the check comes at
        // 2.2 s, after the pending put-out has fallen due.
        fx.Host.StepSeconds(0.5f);
        hud.SetNumPowerActivated(2);
        fx.Host.StepSeconds(1.7f);
        Assert.Same(hud.spritePowerActive, hud.bar_power.transform.GetChild(1).GetComponent<Image>().sprite);
    }

    [Fact]
    public void TheOperationsNoControlCallsDoTheirWork()
    {
        using var fx = new HudFixture();
        var hud = fx.Hud;

        // A delayed action waits its seconds of game time, held while the game is frozen.
        int called = 0;
        // Game time reaches 0.3 s, then 0.6 s. The frozen second between them would already have
        // fired the action if real time counted.
        hud.StartCoroutine(hud.DelayAction(0.5f, () => called++));
        fx.Host.StepSeconds(0.3f);
        Time.timeScale = 0f;
        fx.Host.StepSeconds(1f);
        Time.timeScale = 1f;
        Assert.Equal(0, called);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(1, called);

        // The menu opens paused and starts its resume countdown at once; play comes back after it.
        hud.ShowMenuAndResume();
        Assert.True(hud.popupMenu.IsShown && hud.popupMenu.resuming);
        Assert.True(fx.Level.Game.pausing);
        Assert.Equal(0f, Time.timeScale);
        fx.Host.StepSeconds(2.1f);
        Assert.False(hud.popupMenu.IsShown);
        Assert.False(fx.Level.Game.pausing);
        Assert.Equal(1f, Time.timeScale);

        // The highest lit slot takes the lit look again.
        hud.SetNumPowerActivated(3);
        // The top slot's picture is spoilt by hand so that the call has something to restore.
        // Despite its name, PowerBarTurnRed puts back the ordinary lit sprite.
        var top = hud.bar_power.transform.GetChild(2).GetComponent<Image>();
        top.sprite = hud.spritePowerInActive;
        hud.PowerBarTurnRed();
        Assert.Same(hud.spritePowerActive, top.sprite);
    }

    [Fact]
    public void EachBoosterTextTakesItsOwnKeysStyleInTheSlotItShowsIn()
    {
        using var fx = new HudFixture();
        // A marker font goes on every label first, so a label that keeps it is known not to have
        // been styled.
        foreach (var label in fx.Hud.itemNameTexts) label.font = "Unstyled";
        fx.Info.SetActiveBoost(BOOSTER_TYPE.GUN, true);
        fx.Info.SetActiveBoost(BOOSTER_TYPE.SHIELD, true);
        var ship = fx.Level.Ship;
        ship.StartCoroutine(ship.ApplyBooster());
        fx.Host.StepSeconds(2f);
        var words = LocalizationManager.Instance;
        string styled = UILocalization.instance.teko_light;
        foreach (var key in new[] { "txt_booster_gun", "txt_booster_shield" })
        {
            // The slot is looked up by its text because the order of the boosters is not fixed
            // here; FindIndex gives -1 for a missing text, which the next line reports by key.
            int slot = Array.FindIndex(fx.Hud.itemNameTexts, t => t.text == words.GetLocalizedValue(key));
            Assert.True(slot >= 0, key + " was not shown");
            Assert.Equal(styled, fx.Hud.itemNameTexts[slot].font);
        }
        // The slot no booster text reached keeps its own look.
        Assert.Equal("Unstyled", fx.Hud.itemNameTexts[2].font);
    }

    [Fact]
    public void PickUpTextsReuseTheirRing()
    {
        using var fx = new HudFixture(withShip: false);
        int ring = fx.Hud.itemTextTemplates.Length;
        // The loop runs one past the ring's length. With a ring of 3, for example, item0 to item2
        // fill the slots, item3 overwrites slot 0, and the next free index is 1.
        for (int i = 0; i <= ring; i++) fx.Hud.ShowGetItemText("item" + i, Vector3.zero);
        Assert.Equal("item" + ring, fx.Hud.itemNameTexts[0].text);
        Assert.Equal(1, fx.Hud.currentInuseItemText);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void HudStaysOnScreenAndOutOfTheShipsLane(int width, int height)
    {
        using var fx = new HudFixture(width: width, height: height);
        var hud = fx.Hud;
        // Optional parts are switched on together, so the layout is measured at its most crowded.
        hud.ShowBossHealthBar();
        hud.StartWaveText(1, 5);
        hud.ShieldOn();
        hud.OverloadOn();
        ItemUI.instance.MagnetCoolDown(10f, false);
        ItemUI.instance.ShieldCoolDown(10f, false);
        // Rectangles are read only after a frame and a forced canvas update; before that they
        // could still hold sizes from before the parts were shown.
        fx.Host.Step(1);
        Canvas.ForceUpdateCanvases();

        // The ship flies in the lower quarter, across the middle half of the width.
        var lane = new Rect(width * 0.25f, 0, width * 0.5f, height * 0.25f);
        var placed = new (string name, Entity e)[]
        {
            ("pause", hud.btn_menu), ("timer", hud.waveTimerText.entity), ("boss bar", hud.bossHealthBar),
            ("power bar", hud.powerBar), ("wave text", hud.waveTextTemplates), ("skills", hud.activeskillButtons),
            ("active skill", hud.activeSkillButton.entity), ("cool-downs", ItemUI.instance.magnetCoolDown),
            ("shield", hud.shieldUI), ("overload", hud.overloadUI),
        };
        foreach (var (name, e) in placed)
        {
            var r = ((RectTransform)e.transform).GetScreenRect();
            // Half a pixel of slack absorbs rounding from canvas scaling.
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, name + " leaves the screen: " + r);
            Assert.False(r.Overlaps(lane), name + " covers the ship's lane: " + r);
        }
        var top = ((RectTransform)hud.powerBar.transform).GetScreenRect();
        var timer = ((RectTransform)hud.waveTimerText.transform).GetScreenRect();
        var pause = ((RectTransform)hud.btn_menu.transform).GetScreenRect();
        Assert.False(top.Overlaps(timer), "the power bar runs into the timer");
        Assert.False(timer.Overlaps(pause), "the timer runs into the pause button");
    }

    [Fact]
    public void ARunningHudAllocatesNothingBetweenTextChanges()
    {
        using var fx = new HudFixture(withShip: false);
        var hud = fx.Hud;
        hud.gameReady = hud.shipReady = true;
        hud.SetActiveSkillFading(true);
        hud.SetWaveTimerText(true, false);
        // Thirty seconds keeps both cool-downs running through the measured frames.
        ItemUI.instance.MagnetCoolDown(30f, false);
        ItemUI.instance.ShieldCoolDown(30f, false);
        // Measuring starts just after the text has turned to "01", because a new text needs a new
        // string. The check for "01" afterwards shows that no change of second fell among the 50
        // frames.
        fx.Host.StepSeconds(1.05f);
        long hudBytes = AllocationProbe.Measure(() => fx.Host.Step(50), out string where);
        Assert.Equal("01", hud.waveTimerText.text);
        Assert.True(hudBytes == 0, hudBytes + " bytes allocated over 50 frames:\n" + where);
    }

    [Fact]
    public void BossWarningHidesAfterItsShowTimeInGameTime()
    {
        using var fx = new HudFixture(withShip: false);
        var warning = fx.Hud.bossWarningPopup;
        fx.Hud.ShowBossWarningPopup();
        fx.Host.StepSeconds(2f);
        Time.timeScale = 0f;
        fx.Host.StepSeconds(10f);
        Assert.True(warning.IsShown);
        Time.timeScale = 1f;
        // Game time is now 2 + 3.4 = 5.4 s and the warning still shows; at 5.6 s it is gone. The
        // 10 frozen seconds do not count.
        fx.Host.StepSeconds(3.4f);
        Assert.True(warning.IsShown);
        fx.Host.StepSeconds(0.2f);
        Assert.False(warning.IsShown);

        // Shown again: the opening and its hide count-down stay within the play budget.
        long opening = AllocationProbe.Measure(() =>
        {
            fx.Hud.ShowBossWarningPopup();
            fx.Host.StepSeconds(1f);
        }, out string where);
        PlayBudget.Holds(opening, 1f, "the second opening", where);
        fx.Hud.HideBossWarningPopup();
        // The warning is switched on directly, not through ShowBossWarningPopup, which would start
        // a fresh count-down. If hiding had left the old one running, it would close the warning
        // within these 6 s.
        warning.entity.SetActive(true);
        fx.Host.StepSeconds(6f);
        Assert.True(warning.IsShown);
    }

    [Fact]
    public void LeftHandMirrorsTheSkillsAndCoolDowns()
    {
        using var fx = new HudFixture(withShip: false);
        var skills = (RectTransform)fx.Hud.activeskillButtons.transform;
        float y = skills.anchoredPosition.y;
        fx.Hud.SwitchPlayerHandSide(true);
        // The default of 1 differs from the expected 0, so this passes only if the choice was
        // really stored.
        Assert.Equal(0, PlayerPrefs.GetInt(UIInGame.RightHandPrefKey, 1));
        Assert.Equal(new Vector2(1f, 0f), skills.anchorMin);
        // Mirroring moves the anchor to the right edge and turns the x offset from 77 to -77,
        // while y stays as it was.
        Assert.Equal(new Vector2(-77f, y), skills.anchoredPosition);
        Assert.Equal(new Vector2(1f, 1f), fx.Hud.itemCountDowns.anchorMin);
        Assert.Equal(-51f, fx.Hud.itemCountDowns.anchoredPosition.x);
        fx.Hud.SwitchPlayerHandSide(false);
        Assert.Equal(77f, skills.anchoredPosition.x);
    }

    [Fact]
    public void SkillPanelFadesWhileThePlayerSteers()
    {
        using var fx = new HudFixture();
        var hud = fx.Hud;
        hud.gameReady = hud.shipReady = true;
        hud.SetActiveSkillFading(true);
        var group = hud.activeSkillCanvas;
        InputState.SetPointer(0, new Vector2(270f, 480f), true);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(0.4f, group.alpha, 3);
        Assert.False(group.interactable);
        InputState.ReleasePointer(0);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(1f, group.alpha, 3);
        Assert.True(group.interactable);

        // The panel is faded again so that switching the option off has something to undo. No
        // frame is stepped before the checks, so full alpha and touch must come back inside the
        // call itself.
        InputState.SetPointer(0, new Vector2(270f, 480f), true);
        fx.Host.StepSeconds(0.3f);
        hud.SetActiveSkillFading(false);
        Assert.Equal(1f, group.alpha);
        Assert.True(group.blocksRaycasts);
        Assert.Equal(0, PlayerPrefs.GetInt(UIInGame.FadeSkillPrefKey, 1));
        // Pointer state is static; left pressed, it would carry over into whatever runs next.
        InputState.ReleasePointer(0);
    }
}
