namespace Quorvex;

/// <summary>Obstacle group kinds.</summary>
public enum ObstacleType
{
    Barrier = 0,
    Meteor = 1,
}
