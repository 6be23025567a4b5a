/*
 * Checks the pause menu: its resume countdown, objective rows, info line, switches, the way out of
 * an endless run and the list of roguelike upgrades. Each test builds a HUD fixture, sets the
 * level's fields directly and then opens the menu with Pause, since the menu fills its rows from
 * the game when it is shown. Opening it freezes the game through Time.timeScale, so the countdown
 * is stepped in real time. Texts and marks are found by child position, which ties these tests to
 * the menu's layout.
 */
using Localization;

namespace Quorvex.Game.Tests.UI.InGame;

public sealed class PopupMenuInGameTests
{
    /// <summary>
    /// Each objective row has one child per state, and the index of the active one is the state: 0
    /// pending, 1 failed, 2 achieved. The result is -1 if none of the three is on.
    /// </summary>
    private static int ShownState(Transform row)
    {
        for (int i = 0; i < 3; i++)
            if (row.GetChild(i).entity.activeSelf) return i;
        return -1;
    }

    /// <summary>
    /// Opens the menu as the HUD does and steps one frame. Whatever the menu should show must be
    /// set before this call.
    /// </summary>
    private static void Pause(HudFixture fx)
    {
        fx.Hud.ShowPopupMenu();
        fx.Host.Step(1);
    }

    [Fact]
    public void ResumeCountsTwoOneZeroOnRealTimeWhileTheLevelStaysFrozen()
    {
        using var fx = new HudFixture();
        var menu = fx.Hud.popupMenu;
        Pause(fx);
        menu.Resume_OnClick();
        // During the countdown the menu is only made transparent and lets clicks through; it stays
        // shown, which is why the loop below can wait on IsShown.
        Assert.Equal(0f, menu.canvasGroup.alpha);
        Assert.False(menu.canvasGroup.blocksRaycasts);
        Assert.True(menu.countDownToResumePanel.activeInHierarchy);

        var shown = new List<(float at, string text)>();
        float t = 0f;
        // The three-second cap ends the loop if the menu never closes, and the range check on t
        // then fails.
        while (menu.IsShown && t < 3f)
        {
            shown.Add((t, menu.countDownResumeText.text));
            Assert.Equal(0f, Time.timeScale);
            Assert.True(fx.Level.Game.pausing);
            fx.Host.Step(1);
            // Elapsed time is added up by hand from the frame length, because game time stands
            // still at a time scale of zero.
            t += 1f / 60f;
        }
        // The label shows the remaining time rounded: from 2 s it reads 02 until 0.5 s have
        // passed, 01 until 1.5 s, then 00. The gaps of 0.01 s leave out the frame that falls on a
        // change.
        Assert.All(shown.Where(s => s.at < 0.49f), s => Assert.Equal("02", s.text));
        Assert.All(shown.Where(s => s.at > 0.51f && s.at < 1.49f), s => Assert.Equal("01", s.text));
        Assert.All(shown.Where(s => s.at > 1.51f), s => Assert.Equal("00", s.text));
        Assert.InRange(t, 1.98f, 2.05f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(fx.Level.Game.pausing);
        Assert.True(fx.Level.Ship.moveAble);
        Assert.Equal(1f, menu.canvasGroup.alpha);
    }

    [Fact]
    public void ReopeningTheMenuDuringTheCountdownAbandonsIt()
    {
        using var fx = new HudFixture();
        var menu = fx.Hud.popupMenu;
        Pause(fx);
        menu.Resume_OnClick();
        fx.Host.StepSeconds(1f);
        // Switching the menu off and on stands in for reopening it halfway through the two-second
        // countdown.
        menu.entity.SetActive(false);
        menu.entity.SetActive(true);
        // Longer than the second that was left, so a countdown that survived would have closed the
        // menu by now.
        fx.Host.StepSeconds(2f);
        Assert.True(menu.IsShown);
        Assert.Equal(1f, menu.canvasGroup.alpha);
        Assert.False(menu.countDownToResumePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    // win, wave over time, last wave done, hoarders (total, killed, vanished) → the three rows' states and the counter
    [Theory]
    [InlineData(false, false, false, 0, 0, false, 0, 0, 2, "(0/0)")]
    [InlineData(false, true, false, 2, 1, false, 0, 1, 0, "(1/2)")]
    [InlineData(true, false, true, 2, 2, false, 2, 2, 2, "(2/2)")]
    [InlineData(false, false, false, 3, 1, true, 0, 0, 1, "(1/3)")]
    public void TheObjectivesShowPendingFailedOrAchieved(bool won, bool overTime, bool lastWaveDone, int hoarders, int killed, bool vanished,
        int one, int two, int three, string counter)
    {
        using var fx = new HudFixture();
        var game = fx.Level.Game;
        game.waveLists.AddRange(Enumerable.Repeat(new GameWave(), 5));
        game.isWinLevel = won;
        game.failConditionTwo = overTime;
        // Of five waves index 4 is the last, and it counts as done only once the wave is no longer
        // being timed.
        game.currentWaveIndex = lastWaveDone ? 4 : 1;
        game.waveTiming = !lastWaveDone;
        game.totalHoarder = hoarders;
        game.killedHoarder = killed;
        game.hoarderVanished = vanished;
        Pause(fx);
        var menu = fx.Hud.popupMenu;
        Assert.Equal(one, ShownState(menu.oneStar));
        Assert.Equal(two, ShownState(menu.twoStar));
        // With no hoarders in the level the third objective is achieved at 0/0. One of two killed
        // is still pending, but one that vanished makes it failed, as with 1/3.
        Assert.Equal(three, ShownState(menu.threeStar));
        // Each state has its own counter text, so it is read from the child that is showing.
        Assert.Equal(counter, menu.threeStar.GetChild(three).GetChild(1).GetChild(0).GetComponent<Text>().text);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, 4, "Level 12 - Wave 5/10")]
    [InlineData(GameMode.CAMPAIGN, 10, "Level 12 - Wave 10/10")]
    [InlineData(GameMode.EVENT, 4, "Wave 5")]
    public void TheInfoLineShowsLevelAndWaveNeverPastTheLast(GameMode mode, int waveIndex, string line)
    {
        using var fx = new HudFixture(mode, level: 12);
        var game = fx.Level.Game;
        game.currentLevelNumber = 12;
        game.waveLists.AddRange(Enumerable.Repeat(new GameWave(), 10));
        // The index is zero-based and the line one-based: 4 reads as wave 5. Index 10 of ten waves
        // would read 11 and is held at 10. An event shows neither level nor wave total.
        game.currentWaveIndex = waveIndex;
        Pause(fx);
        Assert.Equal(line, fx.Hud.popupMenu.level_infor.text);
    }

    [Fact]
    public void TheSwitchesShowTheirStatesAndApplyAtOnce()
    {
        using var fx = new HudFixture();
        PlayerPrefs.SetInt(UIInGame.FadeSkillPrefKey, 1);
        var menu = fx.Hud.popupMenu;
        // Init comes after the preference is written, so that the switch picks the stored value
        // up.
        menu.Init();
        Pause(fx);
        Assert.True(menu.tog_fadeactiveskill.isOn);
        Assert.False(menu.tog_handmode.isOn);
        Assert.Equal("A", menu.tog_control.transform.GetChild(2).GetComponent<Text>().text);
        Assert.Equal(PopupMenuInGame.KnobOn, ((RectTransform)menu.tog_control.transform.GetChild(1)).anchoredPosition.x);

        // Changing the switch must reach the ship, the stored preference, the letter and the knob
        // together, without closing the menu.
        menu.tog_control.isOn = false;
        Assert.False(fx.Level.Ship.controlStyleA);
        Assert.Equal(0, PlayerPrefs.GetInt(ShipController.ControlStyleKey));
        Assert.Equal("B", menu.tog_control.transform.GetChild(2).GetComponent<Text>().text);
        Assert.Equal(PopupMenuInGame.KnobOff, ((RectTransform)menu.tog_control.transform.GetChild(1)).anchoredPosition.x);
        Assert.Equal(PopupMenuInGame.LabelOff, ((RectTransform)menu.tog_control.transform.GetChild(2)).anchoredPosition.x, 3);

        menu.tog_handmode.isOn = true;
        // The preference is stored the other way round: hand mode on writes 0 to the right-hand
        // key. The default of 1 makes the check fail if nothing was written.
        Assert.Equal(0, PlayerPrefs.GetInt(UIInGame.RightHandPrefKey, 1));
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue(LocalizationKey.lbl_on), menu.tog_handmode.transform.GetChild(2).GetComponent<Text>().text);
        menu.tog_music.isOn = false;
        Assert.Equal(0, PlayerPrefs.GetInt("MusicOn", 1));
        Assert.False(SoundManager.Instance.musicOn);
    }

    [Fact]
    public void LeavingAnEndlessRunOpensItsGameOverPopupInTheSameScene()
    {
        using var fx = new HudFixture(GameMode.ENDLESS);
        Pause(fx);
        fx.Hud.popupMenu.Back_MainMenu();
        Assert.False(fx.Hud.popupMenu.IsShown);
        // The summary opens exactly once, and the level is unfrozen for it.
        Assert.Equal(1, fx.Summary.shows);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(fx.Level.Game.pausing);
    }

    [Fact]
    public void AnUpgradeWithoutLevelsHasNoBadgeAndTheCurrentLevelsValueIsHighlighted()
    {
        var plain = new RogueliteShipMod { upgradeName = RogueUpgradeName.Heal };
        // The key name is the upgrade's name in lower case without underscores.
        Assert.Equal("heal", PopupMenuInGame.ModKeyName(plain.upgradeName));
        Assert.Equal("attackdamage", PopupMenuInGame.ModKeyName(RogueUpgradeName.Attack_Damage));
        // An upgrade with no modifier values has nothing to fill in, so the placeholder stays in
        // the text.
        Assert.Equal("Heals {0}", PopupMenuInGame.ModDescription("Heals {0}", plain, 0));

        var damage = new RogueliteShipMod
        {
            upgradeName = RogueUpgradeName.Attack_Damage,
            isPercent = true,
            upgradeModifiers = { new RogueliteShipUpgradeMod { modifierValues = new[] { 10f, 20f, 35.5f } } },
        };
        // Level index 1 picks the second value, 20%, for the highlight colour, while the others
        // stay grey. Fractions are kept, as in 35.5%.
        Assert.Equal("+<color=#939DB3>10%</color>/<color=#FFCD38>20%</color>/<color=#939DB3>35.5%</color>",
            PopupMenuInGame.ModDescription("+{0}/{1}/{2}", damage, 1));

        using var fx = new HudFixture();
        fx.Level.Game.mode = fx.Info.gameMode = GameMode.ROGUELIKE;
        // The mode was changed after the fixture was built, on both the game and the level info,
        // so the menu is initialised again.
        fx.Hud.popupMenu.Init();
        var rogue = fx.Level.Ship.rogueliteMode = fx.Level.Ship.entity.AddComponent<ShipRogueliteMode>();
        rogue.applyingUpgrades[RogueUpgradeName.Attack_Damage] = damage;
        // Levels are stored from zero, so 1 is shown as +2 on the badge below.
        rogue.listUpgradeLevels[RogueUpgradeName.Attack_Damage] = 1;
        rogue.applyingUpgrades[RogueUpgradeName.Commando] = new RogueliteShipMod { upgradeName = RogueUpgradeName.Commando, upgradeGroup = RogueUpgradeGroup.Defense_Shield };
        rogue.listUpgradeLevels[RogueUpgradeName.Commando] = 0;
        var menu = fx.Hud.popupMenu;
        Pause(fx);
        Assert.False(menu.objectiveContainer.activeSelf);
        Assert.Equal(2, menu.upgradeModContainer.childCount);
        var first = menu.upgradeModContainer.GetChild(0).GetChild(0);
        Assert.True(first.GetChild(1).entity.activeSelf);
        Assert.Equal("+2", first.GetChild(1).GetComponentInChildren<Text>().text);
        // Commando has no modifier values and so no levels to count, which leaves its badge
        // hidden.
        Assert.False(menu.upgradeModContainer.GetChild(1).GetChild(0).GetChild(1).entity.activeSelf);

        menu.ShowModDetail(rogue.applyingUpgrades[RogueUpgradeName.Commando], 0);
        Assert.True(menu.modDetailPopup.entity.activeSelf);
        Assert.DoesNotContain("+", menu.modDetailPopup.GetChild(0).GetComponent<Text>().text);
        menu.HideModDetail();
        Assert.False(menu.modDetailPopup.entity.activeSelf);
    }
}
