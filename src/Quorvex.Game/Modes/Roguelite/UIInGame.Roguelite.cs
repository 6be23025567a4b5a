namespace Quorvex;

// The expedition run's part of the HUD: the health and shield panel and the upgrade offer, made under the
// mode's container once the run's ship has its health and shield.
public partial class UIInGame
{
    public const string RoguelikeUITemplate = "RoguelikeUI";
    public const string RoguelikeSelectorTemplate = "RoguelikeModSelector";

    public RoguelikeUI roguelikeUI;
    public RoguelikeModSelector roguelikeModSelector;

    /// <summary>No wave timer, power bar or skill buttons; the two panels are made and the bars bound to the ship.</summary>
    public void InitRoguelike()
    {
        if (waveTimerText != null) waveTimerText.text = "";
        if (powerBar != null) powerBar.SetActive(false);
        if (activeskillButtons != null) activeskillButtons.SetActive(false);
        roguelikeUI ??= MakeModePanel<RoguelikeUI>(RoguelikeUITemplate, true, "the health and shield bars");
        roguelikeModSelector ??= MakeModePanel<RoguelikeModSelector>(RoguelikeSelectorTemplate, false, "the upgrade offer");
        if (roguelikeUI != null) roguelikeUI.Init();
    }

    /// <summary>Opens the upgrade offer with these upgrades.</summary>
    public void ShowUpgradeOptions(IReadOnlyList<RogueliteShipMod> mods)
    {
        if (roguelikeModSelector != null) roguelikeModSelector.SetUpgradeMods(mods);
    }

    /// <summary>A mode's panel from "UIIngame/" under the mode's container; none (and a warning) without its template.</summary>
    private T MakeModePanel<T>(string name, bool active, string what) where T : Component
    {
        if (gameModeUIContainer == null) return null;
        var template = World.Current.Templates.Find(TemplateFolder + name);
        if (template == null)
        {
            Debug.LogWarning("No template for " + what + " (" + name + "); the run goes on without it.");
            return null;
        }
        var made = World.Current.Templates.Instantiate(template, gameModeUIContainer, false);
        made.name = name;
        made.SetActive(active);
        return made.GetComponent<T>();
    }
}
