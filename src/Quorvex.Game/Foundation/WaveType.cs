/*
 * Sorts waves into kinds with explicit numbers; an unset value is Normal.
 */
namespace Quorvex;

/// <summary>Kinds of wave.</summary>
public enum WaveType
{
    Normal = 0,
    Free = 1,
    Boss = 2,
    MiniBoss = 3,
    Elite = 4,
    Meteor = 5,
    Stalk = 6,
    Floating = 7,
    Neutral = 8,
}
