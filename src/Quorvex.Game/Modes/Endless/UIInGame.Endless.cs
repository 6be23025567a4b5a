namespace Quorvex;

// The endless run's part of the HUD: the choose-one bonus panel, made under the mode's container.
public partial class UIInGame
{
    public const string EndlessBonusTemplate = "EndlessBonusOption";

    public EndlessBonusOption endlessBonusOption;

    private void InitEndless() => endlessBonusOption ??= MakeModePanel<EndlessBonusOption>(EndlessBonusTemplate, false, "the endless bonus choice");

    /// <summary>Opens the bonus panel with the revive popup's broken-ship mark.</summary>
    public void ShowBonusOption()
    {
        if (endlessBonusOption == null) return;
        endlessBonusOption.SetOptions(popupRevive != null && popupRevive.IsThereAnyBrokenShip());
    }
}
