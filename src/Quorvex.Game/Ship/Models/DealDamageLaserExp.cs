namespace Quorvex;

/// <summary>The damage area a laser beam drags along at its end point; it can also clear enemy bullets.</summary>
public class DealDamageLaserExp : BlastArea
{
    /// <summary>The beam's damage is per second, dealt for the frame of the touch.</summary>
    protected override float TouchDamage => damage * Time.deltaTime;
}
