namespace Quorvex;

/// <summary>
/// The upgrade table asset ("Data/Configs/upgradeConfig"): row i is the ship model i. A new asset holds five
/// empty ship rows and the five older training rows, GUNNERY to MAGNET.
/// </summary>
public class InventoryUpgradeConfig
{
    public UpgradeShip[] listUpgradeConfig = { new(), new(), new(), new(), new() };
    public List<string> listBackGroundNumerEvole = new();
    public UpgradeTraining[] listTraining = { NewTraining(0), NewTraining(1), NewTraining(2), NewTraining(3), NewTraining(4) };

    private static UpgradeTraining NewTraining(int index) => new()
    {
        nameSkill = (PILOT_SKILL)index,
        level = 0,
        max_level = 10,
        base_power = 0f,
        num_upgrade = 0,
        max_upgrade = 2,
        num_card_to_unlock = 10,
        num_card_to_upgrade = 10,
        base_gold_to_up_level = 10000f,
    };
}
