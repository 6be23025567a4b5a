using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>A returning player (everything unlocked) on the upgrade tab, with the first-visit help pages closed.</summary>
public abstract class UpgradeAreaRunTest : ReturningPlayerRunTest
{
    protected UpgradeAreaRunTest(string folderPrefix) : base(folderPrefix) { }

    protected static DataKeeper Keeper => DataKeeper.Live;

    protected UIUpgradeController OpenUpgrade(int seed)
    {
        Static.isUnlockAll = true;
        StartAtHome(seed);
        Static.isUnlockAll = false;
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        CloseHelp();
        return UIUpgradeController.instance;
    }

    /// <summary>Taps an area tab of the upgrade screen and closes its help page when it opens the first time.</summary>
    protected void OpenArea(string tab)
    {
        InputScript.TapButton(host, tab);
        host.Step(3);
        CloseHelp();
    }

    protected void CloseHelp()
    {
        if (Entity.Find("HelpSection(Clone)") == null) return;
        InputScript.TapButton(host, "BtnCloseHelp");
        host.StepSeconds(0.5f);
    }
}
