/*
 * Keeps the rows of the seven training tracks apart. TrainingConfig picks a list by track type and
 * a row by its level field, while the longest list sets the level that counts as complete.
 */
namespace Quorvex;

/// <summary>The pilot training table asset ("Data/Configs/TrainingConfig"), one list per track.</summary>
public class InventPilotTraining
{
    public List<PilotTraningConfig> listGunConfig = new();
    public List<PilotTraningConfig> listOverLoadConfig = new();
    public List<PilotTraningConfig> listShieldConfig = new();
    public List<PilotTraningConfig> listMissileConfig = new();
    public List<PilotTraningConfig> listWealthConfig = new();
    public List<PilotTraningConfig> listDronesConfig = new();
    public List<PilotTraningConfig> listWingmanConfig = new();
}
