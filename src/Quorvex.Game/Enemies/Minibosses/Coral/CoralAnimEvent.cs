namespace Quorvex;

/// <summary>Passes the egg throw's animation event on to Coral's fight.</summary>
public class CoralAnimEvent : Behaviour
{
    public CoralBehavior coralBehavior;

    public void ShootEgg() => coralBehavior?.ShootEgg();
}
