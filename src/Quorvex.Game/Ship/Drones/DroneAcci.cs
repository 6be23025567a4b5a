namespace Quorvex;

/// <summary>The legendary laser drone.</summary>
public class DroneAcci : LaserDrone
{
    protected override void Fire() => Shoot();

    /// <summary>The shot of an armed contact; without a target the drone stays armed until the contact cycle disarms it.</summary>
    public override void Shoot()
    {
        if (!Evolve1Shoot(true)) attackable = true;
    }
}
