/*
 * Plain data for one skill, used both for the asset's rows and for the copies in UpgradeConfig.
 */
namespace Quorvex;

/// <summary>An older skill-training row of the upgrade table.</summary>
public class UpgradeTraining
{
    public int id;
    public PILOT_SKILL nameSkill;
    public string description = "";
    public ITEM_NAME itemNameForUpgrade;
    public int num_upgrade;
    public int max_upgrade;
    public int num_card_to_unlock;
    public int num_card_to_upgrade;
    public int level;
    public int max_level;
    /// <summary>
    /// The copies in UpgradeConfig keep this initial value, so changing it changes the gold cost
    /// they report.
    /// </summary>
    public float base_gold_to_up_level = 10000f;
    public float base_percent_damage_inc_after_upgrade = 5f;
    public float base_power;
    public string spriteDefault;
    public List<string> listSpriteUpGrade = new();
}
