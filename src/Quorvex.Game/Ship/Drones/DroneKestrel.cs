namespace Quorvex;

/// <summary>The ordinary laser drone.</summary>
public class DroneKestrel : LaserDrone
{
    public bool useSecondaryDamage;

    protected override void Fire()
    {
        useSecondaryDamage = false;
        Evolve1Shoot(true);
    }

    /// <summary>A shot outside the contact cycle; without a target the drone stays armed.</summary>
    public void Shoot1()
    {
        if (!Evolve1Shoot(true)) attackable = true;
    }
}
