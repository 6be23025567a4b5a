namespace Quorvex;

/// <summary>Sub-tabs of the upgrade screen.</summary>
public enum TAB_UPGRADE_SWITCH
{
    TAB_SHIP = 0,
    TAB_DRONE = 1,
    TAB_TRAINING_CARD = 2,
    TAB_CONVERTER = 3,
}
