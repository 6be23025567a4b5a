namespace Quorvex;

// The ship trial's evolution switch: made in the mode container when a trial (without a trial skin)
// starts, enabled once the ship has flown in, closed whenever the pause menu opens or focus is lost.
public partial class UIInGame
{
    public SwitchEvolvePanel switchEvolvePanel;

    /// <summary>A ship or drone trial flown in its own look: a skin trial has no evolutions to switch.</summary>
    private static bool EvolveTrial =>
        CurrentMode == GameMode.TESTSHIP && (UIPlayerInfo.Instance == null || UIPlayerInfo.Instance.CurrentTestSkin == SKIN_NAME.Default);

    private void LoadSwitchEvolve()
    {
        if (!EvolveTrial) return;
        var popup = LoadPopup("SwitchEvolve") as SwitchEvolvePanel;
        if (popup == null) return;
        popup.Init();
        popup.entity.SetActive(false);
        switchEvolvePanel = popup;
    }

    public void EnableSwitchEvolve()
    {
        if (EvolveTrial && switchEvolvePanel != null) switchEvolvePanel.EnableSwitchEvolve();
    }

    public void CloseEvolvePanel()
    {
        if (EvolveTrial && switchEvolvePanel != null) switchEvolvePanel.CloseEvolvePanel();
    }
}
