namespace Quorvex;

// The ship trial's evolution switch: made in the mode container when a trial (without a trial skin)
// starts, enabled once the ship has flown in, closed whenever the pause menu opens or focus is lost.
public partial class UIInGame
{
    public SwitchEvolvePanel switchEvolvePanel;

    private void LoadSwitchEvolve(GameMode mode)
    {
        var info = UIPlayerInfo.Instance;
        if (mode != GameMode.TESTSHIP || info != null && info.isTestSkin) return;
        var popup = LoadPopup("SwitchEvolve") as SwitchEvolvePanel;
        if (popup == null) return;
        popup.Init();
        popup.entity.SetActive(false);
        switchEvolvePanel = popup;
    }

    public void EnableSwitchEvolve()
    {
        if (switchEvolvePanel != null) switchEvolvePanel.EnableSwitchEvolve();
    }

    public void CloseEvolvePanel()
    {
        if (switchEvolvePanel != null) switchEvolvePanel.CloseEvolvePanel();
    }
}
