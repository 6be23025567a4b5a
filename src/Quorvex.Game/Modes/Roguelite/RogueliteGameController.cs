namespace Quorvex;

/// <summary>The level controller of a roguelite (expedition) run.</summary>
public class RogueliteGameController : GameController
{
    /// <summary>The run's level number, from 1.</summary>
    public int myCurrentLevelNum = 1;

    public override GameMode GameMode => GameMode.ROGUELIKE;
}
