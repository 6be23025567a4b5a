namespace Quorvex;

/// <summary>The upgrade tab's screen (ships, drones, pilot training); the upgrade screens fill it.</summary>
public class UIUpgradeController : MenuTabScreen<UIUpgradeController>
{
    public const string TemplateName = "UIUpgrade";
}
