/*
 * Numbers the kinds of enemy explicitly, so reordering members keeps their values.
 */
namespace Quorvex;

/// <summary>Kinds of enemy.</summary>
public enum EnemyType
{
    Creep = 0,
    Boss = 1,
    MiniBoss = 2,
    Elite = 3,
    Meteor = 4,
    Obstacle = 5,
    Neutral = 6,
    Unknow = 7,
}
