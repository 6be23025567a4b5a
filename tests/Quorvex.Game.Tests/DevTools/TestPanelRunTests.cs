/*
 * Plays a campaign level and works the in-level developer panel through its real buttons, toggles
 * and sliders, checking each effect on the ship, the enemies or the panel's own rows. The long
 * test is a single session, so its steps build on one another: the panel must be unfolded before
 * its buttons can be tapped, and rows changed early are read later. The theories at the end call
 * the panel's static stepping functions directly and need no game.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.DevTools;

/// <summary>The in-level developer panel in a campaign level: hidden without the switch, with it immortality, power and kill all.</summary>
public sealed class TestPanelRunTests : ReturningPlayerRunTest
{
    public TestPanelRunTests() : base("quorvex-testpanel-") { }

    [Fact]
    public void WithoutTheSwitchThePanelStaysHiddenAndNeverMakesTheShipImmortal()
    {
        Static.inTesting = false;
        PlayCampaignLevel(41, 2);
        Assert.NotNull(TestPanel.instance);
        Assert.False(TestPanel.instance.panelRoot.activeSelf);
        Assert.False(TestPanel.Invulnerable);
    }

    [Fact]
    public void WithTheSwitchTheShipIsImmortalItsPowerSetAndKillAllClearsTheWave()
    {
        try
        {
            PlayCampaignLevel(42, 2, developerTools: true);
            var panel = TestPanel.instance;
            var game = GameController.Instance;
            Assert.True(panel.panelRoot.activeSelf);
            Assert.False(panel.testPanel.activeSelf);
            Assert.True(TestPanel.Invulnerable);
            Assert.True(game.playerShip.invulnerable);

            InputScript.TapButton(host, "TestShowToggle");
            Assert.True(panel.testPanel.activeSelf);
            // The PvP item button is for duels only.
            Assert.False(panel.btnDropPVPItem.activeSelf);
            int max = game.playerShip.shipAbilities.MaxPowerUp;
            Assert.Equal(max, (int)panel.powerLevelSlider.maxValue);
            // Assigning the slider's value raises its change event, and that event is what sets
            // the ship's power and the label.
            panel.powerLevelSlider.value = 3;
            Assert.Equal(3, game.playerShip.shipAbilities.CurrentPowerUp);
            Assert.Equal("Power 3", panel.powerLevelText.text);
            Assert.Equal(9, (int)panel.evolveSlider.maxValue);
            // Ship levels run to ten times the evolve maximum, 9 × 10 = 90; the drone sliders keep
            // the same ratio.
            Assert.Equal(90, (int)panel.shipLevelSlider.maxValue);

            // Enemies arrive some time after the level starts, and kill all would prove nothing on
            // an empty list.
            host.StepUntil(() => game.enemies.Count > 0, 600, "the wave's enemies");
            InputScript.TapButton(host, "BtnTestKillAll");
            host.Step(5);
            // Bosses are left out of this check, as are list entries that are null or no longer
            // active.
            Assert.DoesNotContain(game.enemies, e => e != null && e.entity.activeInHierarchy && e.entity.CompareTag("Enemy") && !(e is Boss) && e.health.health > 0f);

            // The event is posted by hand, so the death counter moves while the ship stays alive
            // for the steps that follow.
            EventDispatcher.Instance.PostEvent(EventID.SHIP_DIE, null);
            Assert.Equal("D: 1", panel.deadCountText.text);

            // The flown Valiant: rows A and B from its own slots, C and D hidden; previous from none takes the last.
            Assert.False(panel.objWC.activeSelf || panel.objWD.activeSelf);
            Assert.NotEmpty(panel.weaponVariantRows[0]);
            Assert.Empty(panel.weaponVariantRows[2]);
            InputScript.TapButton(host, "BtnTestPrevWVA");
            // Index -1 stands for none. With three variants, previous goes from -1 to 2, and next
            // goes from 2 back to -1, which also empties the list of chosen variants.
            Assert.Equal(panel.weaponVariantRows[0].Count - 1, panel.weaponVariantIndex[0]);
            Assert.Single(panel.listWeaponVariant);
            Assert.Equal(panel.weaponVariantRows[0][^1].typeBuff.ToString(), panel.wvNameLabels[0].text);
            InputScript.TapButton(host, "BtnTestNextWVA");
            Assert.Equal(-1, panel.weaponVariantIndex[0]);
            Assert.Empty(panel.listWeaponVariant);
            Assert.Equal("none", panel.wvNameLabels[0].text);

            // The next drone mounts on the left, its sliders set up from it.
            var drones = game.playerShip.shipAbilities.CurrentDrones;
            var before = drones[0]?.droneName;
            // Worked out before the tap, because the tap replaces the left drone that the
            // calculation starts from.
            int expected = TestPanel.NextDroneOf(before, drones[1]?.droneName, panel.maxDrone);
            InputScript.TapButton(host, "BtnTestNextDrone");
            Assert.Equal((DRONE_NAME)expected, game.playerShip.shipAbilities.CurrentDrones[0]!.droneName);
            Assert.Equal(panel.droneEvolveSlider.maxValue * 10, panel.droneLevelSlider.maxValue);

            // The drop-rate list: a row per drop button at 30 and no limit; edits read en-US numbers, an empty or
            // wrong text is left unread; the use mark restarts the row; up moves it (never above the first).
            InputScript.TapButton(host, "BtnTestDropRates");
            Assert.True(panel.dropListPanel.activeSelf);
            Assert.Equal(TestPanelBuilder.DropItems.Length, panel.dropRateRows.Count);
            var row = panel.dropRateRows[1];
            Assert.Equal("30", row.dropRateInputField.text);
            Assert.Equal("-1", row.maxItemPerLevelInputField.text);
            Assert.Equal(TestPanelBuilder.DropItems[1], row.nameBig.text);
            string id = row.itemId;
            row.DropRateInput("12.5");
            row.DropRateInput("");
            row.DropRateInput("abc");
            row.MaxItemPerLevelInput("4");
            var item = row.GetLevelDropItem();
            Assert.Equal((12.5f, 4, TestPanelBuilder.DropItems[1], false), (item.dropRate, item.maxItemPerLevel, item.itemName, item.useCustom));
            // The id was noted before the edits; the edited row hands out its item under another
            // one.
            Assert.NotEqual(id, item.itemId);
            InputScript.TapButton(host, "BtnUse1");
            Assert.True(row.checkUse.activeSelf && row.IsUseItem());
            // Turning the use mark on puts the row back to its defaults of 30 and -1, dropping the
            // 12.5 and 4 entered above.
            Assert.Equal((30f, -1), (row.dropRate, row.maxItemPerLevel));
            InputScript.TapButton(host, "BtnUse1");
            Assert.False(row.checkUse.activeSelf || row.IsUseItem());
            InputScript.TapButton(host, "BtnUp1");
            Assert.Equal(0, row.transform.GetSiblingIndex());
            row.ButtonUpOnClick();
            Assert.Equal(0, row.transform.GetSiblingIndex());
            InputScript.TapButton(host, "BtnTestDropRates");
            Assert.False(panel.dropListPanel.activeSelf);

            // The immortal switch stays as the tester set it through a revive (a revive is no new entry).
            InputScript.TapButton(host, "TestImmortalToggle");
            Assert.False(TestPanel.Invulnerable);
            Assert.False(game.playerShip.invulnerable);
            // Revive comes while the toggle is off, and the 2.5 seconds give anything it starts
            // time to end before the ship is checked again.
            game.playerShip.Revive();
            host.StepSeconds(2.5f);
            Assert.False(panel.immortalToggle.isOn);
            Assert.False(game.playerShip.invulnerable);

            // Unload lets the engine drop what it keeps loaded: a text read again is read anew.
            var calendar = Resources.Load("Data/EventList");
            // Two loads in a row return the same object, which makes the different object after
            // Unload meaningful.
            Assert.Same(calendar, Resources.Load("Data/EventList"));
            InputScript.TapButton(host, "BtnTestUnload");
            Assert.NotSame(calendar, Resources.Load("Data/EventList"));
        }
        finally
        {
            Static.inTesting = false;
        }
    }

    /// <summary>
    /// The cycle is none, then 0 to count - 1, then none again. With three variants, next from 2
    /// gives -1 and previous from 0 gives -1; with no variants both directions stay at -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, true, 0)]
    [InlineData(2, 3, true, -1)]
    [InlineData(-1, 3, false, 2)]
    [InlineData(0, 3, false, -1)]
    [InlineData(-1, 0, true, -1)]
    [InlineData(-1, 0, false, -1)]
    public void WeaponVariantRowsCycleThroughNone(int index, int count, bool next, int expected) =>
        Assert.Equal(expected, TestPanel.CycleIndex(index, count, next));

    /// <summary>
    /// Wings run from 0 to 21, and unlike weapon variants their cycle has no empty position: 21 is
    /// followed by 0.
    /// </summary>
    [Fact]
    public void WingsWrapAtBothEnds()
    {
        Assert.Equal((WING_NAME)0, TestPanel.NextWingOf((WING_NAME)21));
        Assert.Equal((WING_NAME)21, TestPanel.PrevWingOf((WING_NAME)0));
        Assert.Equal((WING_NAME)5, TestPanel.NextWingOf((WING_NAME)4));
    }

    /// <summary>
    /// Drones run from 0 to 11 and wrap, skipping the one mounted on the right. Next from 3 with 4
    /// on the right gives 5; next from 11 with 0 on the right wraps to 0, finds it taken and gives
    /// 1. With no left drone both directions begin at 0, and if 0 is taken, next gives 1 and
    /// previous gives 11.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true, 5)]
    [InlineData(11, 0, true, 1)]
    [InlineData(11, 5, true, 0)]
    [InlineData(-1, 4, true, 0)]
    [InlineData(-1, 0, true, 1)]
    [InlineData(0, 5, false, 11)]
    [InlineData(5, 4, false, 3)]
    [InlineData(-1, 0, false, 11)]
    [InlineData(-1, 3, false, 0)]
    public void TheLeftDroneStepsOverTheRightOne(int left, int right, bool next, int expected)
    {
        // Inline data carries a missing left drone as -1, turned into null here because the
        // stepping functions take a nullable name.
        DRONE_NAME? l = left < 0 ? null : (DRONE_NAME)left;
        var r = (DRONE_NAME)right;
        Assert.Equal(expected, next ? TestPanel.NextDroneOf(l, r, 11) : TestPanel.PrevDroneOf(l, r, 11));
    }
}
