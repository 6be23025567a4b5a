using System.Collections;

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
    protected override IEnumerator Volley(int wave)
    {
        var step = ShotHeading.FromDegrees(shiftAngle);
        var heading = ShotHeading.FromDegrees(startAngle);
        for (int i = 0; i < bulletCount; i++)
        {
            if (i > 0 && betweenDelay > 0f) yield return Wait(betweenDelay);
            if (Fire(bulletSpeed, heading) == null) yield break;
            heading = heading.Rotated(step);
        }
    }
}
