namespace Quorvex;

/// <summary>Passes the super tank's animation events (its shield and the laser's start) on to its body and fight.</summary>
public class SuperTankAnimEvent : AGameComponent
{
    public SuperTank tank;
    public SuperTankBehavior behavior;

    public void UseShield() => tank?.UseShield();

    public void EndUseShield() => tank?.EndUseShield();

    public void CheckLaerShooting() => behavior?.CheckLaerShooting();
}
