/*
 * Drives the developer panel of the first scene through its input fields and buttons, then reads
 * the effect from the live DataKeeper, the active scene or the running controller. Every test goes
 * through Open, which turns on the static developer switch, creates the game and steps until the
 * panel is active. The switch outlives the game, so each test body sits in a try whose finally
 * turns it off again.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.DevTools;

/// <summary>The start-up's developer panel in the real start scene, with the developer switch on.</summary>
public sealed class ConfigTestPanelRunTests : GameRunTest
{
    public ConfigTestPanelRunTests() : base("quorvex-devpanel-") { }

    private ConfigTestPanel Open()
    {
        Static.inTesting = true;
        CreateGame(31);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => Entity.Find("ConfigTestPanel") != null && Entity.Find("ConfigTestPanel").activeInHierarchy, 600, "the developer panel");
        return Entity.Find("ConfigTestPanel").GetComponent<ConfigTestPanel>();
    }

    private static void Set(string field, string text) => Entity.Find(field)!.GetComponent<InputField>().text = text;

    [Fact]
    public void ApplyShapesThePlayerStateAndLoadGoesOn()
    {
        try
        {
            var panel = Open();
            var keeper = DataKeeper.Live;
            int crystals = keeper.Crystal;
            // Adding the difference brings gold to exactly 400 whatever the player starts with.
            // The 100 applied below then shows that the panel sets the amount: adding it would
            // give 500.
            keeper.AddGold(400 - keeper.Gold);
            Set("GoldIF", "100");
            Set("CrystalIF", "not a number");
            Set("LevelIF", "500");
            panel.OnLevelUnlockIFValueChange();
            // The change handler lowers 500 to 288. Applying 288 gives a highest level of 289, one
            // past the number typed.
            Assert.Equal("288", panel.levelUnlockIF.text);
            // The list has a space after one comma and ends in 15; ships 8 and 9 are still given,
            // while 15 yields no ship.
            Set("ShipsIF", "8, 9,15");
            Set("ShipPiecesIF", "7");
            InputScript.TapButton(host, "BtnTestApply");

            Assert.Equal(100, keeper.Gold);
            // Text that is not a number leaves the crystals as they were and stays in its field,
            // whereas the gold field is emptied once its value is applied.
            Assert.Equal(crystals, keeper.Crystal);
            Assert.Equal("not a number", panel.crystalIF.text);
            Assert.Equal("", panel.goldIF.text);
            Assert.Equal(289, keeper.GetMaxLevel(GameMode.CAMPAIGN));
            Assert.Equal(SHIP_NAME.PHOENIX.ToString(), keeper.GetShipInfo(8)!.shipName.ToString());
            Assert.Equal(SHIP_NAME.MANTA.ToString(), keeper.GetShipInfo(9)!.shipName.ToString());
            Assert.Null(keeper.GetShipInfo(15));
            Assert.Equal(7, keeper.GetItemQuantity("HELIOS_PIECES"));

            // The campaign field never goes below 1 as it is typed in; Apply itself takes 0, a fresh campaign.
            Set("LevelIF", "0");
            Assert.Equal("1", panel.levelUnlockIF.text);
            // Setting the text without notifying skips the change handler, which would turn 0 into
            // 1 before Apply could see it.
            panel.levelUnlockIF.SetTextWithoutNotify("0");
            InputScript.TapButton(host, "BtnTestApply");
            Assert.Equal(1, keeper.GetMaxLevel(GameMode.CAMPAIGN));

            // The social binding's clear asks the server to forget the stored social id (here without a server).
            PlayerPrefs.SetString("fbid", "1234567");
            using (var log = new LogCapture())
            {
                InputScript.TapButton(host, "BtnTestClearFbKey");
                host.StepUntil(() => log.Lines.Any(l => l.message == "Save uniqueid false"), 120, "the binding's clear");
            }
            PlayerPrefs.DeleteKey("fbid");

            InputScript.TapButton(host, "LoadButton");
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the home screen after Load");
        }
        finally
        {
            Static.inTesting = false;
        }
    }

    [Fact]
    public void TheClanBossButtonStartsARunOfTheClanTable()
    {
        try
        {
            Open();
            InputScript.TapButton(host, "BtnTestBossClan");
            host.StepUntil(InLevel, 1200, "the clan-boss level");
            Assert.IsType<ClanBossGameController>(GameController.Instance);
            Assert.Equal(1, GameController.Instance.currentLevelNumber);
        }
        finally
        {
            Static.inTesting = false;
        }
    }

    [Fact]
    public void TheClanScreenButtonOpensTheClanScreenOverHome()
    {
        try
        {
            Open();
            InputScript.TapButton(host, "BtnTestClan");
            host.StepUntil(() => UIClanController.instance != null && UIClanController.instance.entity.activeInHierarchy, 1200, "the clan screen");
            // The clan screen is an overlay: home stays the active scene beneath it.
            Assert.Equal(SceneLoader.HomeScene, SceneManager.GetActiveScene().name);
            Assert.True(UIClanController.instance.findClanUI.activeSelf);
        }
        finally
        {
            Static.inTesting = false;
        }
    }
}
