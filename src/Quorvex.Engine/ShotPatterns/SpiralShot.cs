namespace Quorvex.Engine;

/// <summary>
/// A spiral: one bullet at a time, each turned <see cref="shiftAngle"/> further than the last,
/// <see cref="betweenDelay"/> seconds apart.
/// </summary>
public class SpiralShot : ShotPattern
{
    /// <summary>Heading of the first bullet, degrees.</summary>
    public float startAngle = 180f;
    /// <summary>Degrees between one bullet and the next.</summary>
    public float shiftAngle = 15f;
    /// <summary>Seconds between bullets; 0 fires them all in one frame.</summary>
    public float betweenDelay = 0.05f;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step) => StreamStep(step, betweenDelay);

    [NonCloned] private ShotHeading turn, heading;

    /// <inheritdoc />
    protected override bool FireInStream(int index)
    {
        if (index == 0)
        {
            turn = ShotHeading.FromDegrees(shiftAngle);
            heading = ShotHeading.FromDegrees(startAngle);
        }
        if (Fire(bulletSpeed, heading) == null) return false;
        heading = heading.Rotated(turn);
        return true;
    }
}
