/*
 * Plain data for one level; TrainingConfig finds a row by its level field, not by its place in the
 * list.
 */
namespace Quorvex;

/// <summary>One level of a pilot-training track.</summary>
public class PilotTraningConfig
{
    public string nameTraining;
    public TRANING_TYPE type;
    public int level;
    public int cardRequire;
    public string descTraining;
    public string spItemActive;
    public string spSlotActive;
    public string spItemDeActive;
    public string spSlotDeActive;
}
