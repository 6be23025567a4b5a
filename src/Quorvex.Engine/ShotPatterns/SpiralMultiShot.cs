namespace Quorvex.Engine;

/// <summary>
/// Several spiral arms at once: each step fires one bullet per arm (arms spread evenly over the
/// circle), and the next step is turned <see cref="shiftAngle"/> further, <see cref="betweenDelay"/>
/// seconds later. <see cref="ShotPattern.bulletCount"/> counts the bullets of all arms.
/// </summary>
public class SpiralMultiShot : ShotPattern
{
    /// <summary>The warning for arms that cannot be spread.</summary>
    public const string BadArms = "Cannot shot because BulletNum or BulletSpeed or SpiralWayNum is not set.";

    /// <summary>Number of arms.</summary>
    public int spiralWayNum = 4;
    /// <summary>Heading of the first arm's first bullet, degrees.</summary>
    public float startAngle = 180f;
    /// <summary>Degrees each step turns.</summary>
    public float shiftAngle = 15f;
    /// <summary>Seconds between steps; 0 fires them all in one frame.</summary>
    public float betweenDelay = 0.05f;

    /// <inheritdoc />
    protected override string SettingsProblem()
    {
        if (bulletCount < 1 || bulletSpeed <= 0f || spiralWayNum < 1) return BadArms;
        return WaveProblem();
    }

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step)
    {
        // A later step comes after the delay before its turn of the arms.
        bool resumed = step > 0;
        if (!resumed)
        {
            armStep = ShotHeading.FromDegrees(360f / spiralWayNum);
            shift = ShotHeading.FromDegrees(shiftAngle);
            first = ShotHeading.FromDegrees(startAngle);
            fired = 0;
            turns = 0;
        }
        for (; fired < bulletCount; turns++)
        {
            if (!resumed && turns > 0 && betweenDelay > 0f) return betweenDelay;
            resumed = false;
            var heading = first;
            for (int arm = 0; arm < spiralWayNum && fired < bulletCount; arm++, fired++)
            {
                if (Fire(bulletSpeed, heading) == null) return VolleyEnd;
                heading = heading.Rotated(armStep);
            }
            first = first.Rotated(shift);
        }
        return VolleyEnd;
    }

    [NonCloned] private ShotHeading armStep, shift, first;
    [NonCloned] private int fired, turns;
}
