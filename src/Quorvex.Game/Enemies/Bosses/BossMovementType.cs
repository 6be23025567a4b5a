/*
 * Chooses the tween BossMovement.StartMovement begins: Swing and SwingBoss chain further legs,
 * MoveToMiddle runs once.
 */
namespace Quorvex;

public enum BossMovementType
{
    Teleport = 0,
    Swing = 1,
    MoveToMiddle = 2,
    SwingBoss = 3,
}
