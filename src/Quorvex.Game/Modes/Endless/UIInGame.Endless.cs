namespace Quorvex;

// The endless run's part of the HUD: the choose-one bonus panel, made under the mode's container.
public partial class UIInGame
{
    public const string EndlessBonusTemplate = "EndlessBonusOption";

    public EndlessBonusOption endlessBonusOption;

    private void InitEndless()
    {
        if (endlessBonusOption != null || gameModeUIContainer == null) return;
        var template = World.Current.Templates.Find(TemplateFolder + EndlessBonusTemplate);
        if (template == null)
        {
            Debug.LogWarning("No template for the endless bonus panel; the run goes on without the bonus choice.");
            return;
        }
        var made = World.Current.Templates.Instantiate(template, gameModeUIContainer, false);
        made.name = EndlessBonusTemplate;
        made.SetActive(false);
        endlessBonusOption = made.GetComponent<EndlessBonusOption>();
    }

    /// <summary>Opens the bonus panel with the revive popup's broken-ship mark.</summary>
    public void ShowBonusOption()
    {
        if (endlessBonusOption == null) return;
        endlessBonusOption.SetOptions(popupRevive != null && popupRevive.IsThereAnyBrokenShip());
    }
}
