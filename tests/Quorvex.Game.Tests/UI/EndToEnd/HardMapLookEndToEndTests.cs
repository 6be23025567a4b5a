/*
 * Opens the chapter button named "0" under the hard tab and then under the campaign tab in one
 * run, comparing the backing and frame colours of the same MapBacking each time, so the second
 * pass also shows that the hard look is undone.
 */
namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>An open hard-mode chapter does not look like a campaign one: its level view takes the hard look.</summary>
public sealed class HardMapLookEndToEndTests : ReturningPlayerRunTest
{
    public HardMapLookEndToEndTests() : base("quorvex-hardlook-") { }

    [Fact]
    public void TheHardChapterTakesTheHardLookAndTheCampaignChapterItsOwn()
    {
        Static.isUnlockAll = true;
        StartAtHome(14, k =>
        {
            for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        // Unlock-all covers only the start at home; the tabs are then pressed with campaign levels
        // 1 to 20 recorded as progress.
        Static.isUnlockAll = false;
        InputScript.TapButton(host, "BtnPlay");
        host.StepSeconds(1f);
        var look = Object.FindObjectOfType<MapBacking>(true);
        foreach (var (tab, hard) in new[] { ("BtnTabHard", true), ("BtnTabCampaign", false) })
        {
            // On the second pass the hard chapter is still open, so the back key closes it before
            // the campaign tab is pressed.
            if (Entity.Find("ChapterLevels") is { activeInHierarchy: true }) { InputScript.PressKey(host, KeyCode.Escape); host.StepSeconds(0.5f); }
            InputScript.TapButton(host, tab);
            host.StepSeconds(0.8f);
            InputScript.TapButton(host, "0");
            host.StepSeconds(0.5f);
            Assert.True(Entity.Find("ChapterLevels") is { activeInHierarchy: true }, tab + ": no chapter opened");
            Assert.Equal(hard ? MapBacking.Hard : MapBacking.Campaign, look.backing.color);
            Assert.Equal(hard ? MapBacking.HardFrame : Color.white, look.frame.color);
        }
    }
}
