namespace Quorvex;

/// <summary>Dive kinds of a wave; numbers as in the level tables.</summary>
public enum DiveType
{
    SeekingDive = 0,
    SDive = 1,
    ODive = 2,
    MassDive = 3,
    ChasingDive = 4,
    TrainDive = 5,
    StickDive = 6,
    DoubleDive = 7,
    KindDive = 8,
    TriggerDive = 9,
    HoverDive = 10,
}
