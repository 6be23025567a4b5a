/*
 * Presses the HUD's skill buttons by invoking their click events and checks the ship, the item
 * count and the button state that result. A press passes through the pause and tutorial checks
 * before it reaches the ship, and an item is spent when the ship really starts the skill. Every
 * test starts from a new HudFixture holding two ACTIVE_REFLEX_BOOSTER items.
 */
namespace Quorvex.Game.Tests.UI.InGame;

public sealed class SkillButtonTests : IDisposable
{
    private readonly HudFixture fx;

    /// <summary>
    /// The sound manager's shared state is reset before the fixture is built, and again after the
    /// fixture is gone, so nothing carries over between tests.
    /// </summary>
    public SkillButtonTests()
    {
        SoundManager.ResetForTests();
        fx = new HudFixture(arrange: k => k.AddItem(ITEM_NAME.ACTIVE_REFLEX_BOOSTER.ToString(), 2));
    }

    public void Dispose()
    {
        fx.Dispose();
        SoundManager.ResetForTests();
    }

    private ShipController Ship => fx.Level.Ship;

    [Fact]
    public void TheTimeWarpButtonSpendsOneItemOnlyWhenTheShipStartsTheWarp()
    {
        var hud = fx.Hud;
        hud.timeWarpSkillButton.onClick.Invoke();
        Assert.True(Ship.skillTimeWarping);
        Assert.Equal(1, fx.Keeper.GetItemQuantityByItemName(ITEM_NAME.ACTIVE_REFLEX_BOOSTER));
        Assert.Equal("1", hud.numTimeWarpText.text);
        Assert.False(hud.timeWarpSkillButton.interactable);

        // Invoking onClick ignores interactable, so this press reaches the handler although the
        // button is off. The count stays at 1 because the ship is already warping.
        hud.timeWarpSkillButton.onClick.Invoke();
        Assert.Equal(1, fx.Keeper.GetItemQuantityByItemName(ITEM_NAME.ACTIVE_REFLEX_BOOSTER));

        // No drone link held: the swarm does not start.
        hud.droneSwarmSkillButton.onClick.Invoke();
        Assert.False(Ship.skillDroneSwarming);
    }

    [Fact]
    public void TheActiveSkillButtonGreysUntilFourWavesHaveCooledTheSkill()
    {
        var hud = fx.Hud;
        hud.activeSkillButton.onClick.Invoke();
        Assert.True(Ship.skillActivating);
        Assert.False(hud.activeSkillButton.interactable);
        for (int wave = 1; wave <= 4; wave++)
        {
            // The ship holds the cooldown and the HUD only paints it, so both calls are needed for
            // each wave. The fill goes 0.25, 0.5, 0.75, 1, and the button comes back at 1.
            Ship.SkillCoolDown();
            hud.DisplaySkillCoolDown();
            Assert.Equal(wave / 4f, hud.activeSkillCoolDownImage.fillAmount, 3);
            Assert.Equal(wave == 4, hud.activeSkillButton.interactable);
        }
    }

    [Fact]
    public void APausedLevelIgnoresTheButtons()
    {
        fx.Level.Game.pausing = true;
        fx.Hud.activeSkillButton.onClick.Invoke();
        fx.Hud.timeWarpSkillButton.onClick.Invoke();
        Assert.False(Ship.skillActivating);
        Assert.False(Ship.skillTimeWarping);
        // A press ignored by the pause must not cost an item either, so both are still there.
        Assert.Equal(2, fx.Keeper.GetItemQuantityByItemName(ITEM_NAME.ACTIVE_REFLEX_BOOSTER));
    }

    /// <summary>
    /// The order of the presses matters: the two that must leave the line open come first, since
    /// the last one closes it.
    /// </summary>
    [Fact]
    public void InTheTutorialOnlyAnUnpausedActiveSkillTapClosesTheAdvisorsLine()
    {
        var advisor = new Entity("Advisor").AddComponent<AdvisorPanelController>();
        fx.Level.Game.ShowTutorial = true;
        fx.Level.Game.pausing = true;
        advisor.advisorState = ADVISOR_GAME_STATE.ShowPopup;

        // Paused: the tap is ignored before the advisor is asked.
        fx.Hud.activeSkillButton.onClick.Invoke();
        Assert.Equal(ADVISOR_GAME_STATE.ShowPopup, advisor.advisorState);

        // The item skills are ignored all through the tutorial, the advisor's line left as it is.
        fx.Level.Game.pausing = false;
        fx.Hud.timeWarpSkillButton.onClick.Invoke();
        Assert.Equal(ADVISOR_GAME_STATE.ShowPopup, advisor.advisorState);
        Assert.False(Ship.skillTimeWarping);

        // One tap does both jobs: it closes the advisor's line and starts the skill.
        fx.Hud.activeSkillButton.onClick.Invoke();
        Assert.Equal(ADVISOR_GAME_STATE.HidePopup, advisor.advisorState);
        Assert.True(Ship.skillActivating);
    }
}
