namespace Quorvex.Engine;

/// <summary>A ring: <see cref="ShotPattern.bulletCount"/> bullets spread evenly over the full circle from <see cref="startAngle"/>.</summary>
public class CircleShot : ShotPattern
{
    /// <summary>Heading of the first bullet, degrees.</summary>
    public float startAngle;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step)
    {
        var turn = ShotHeading.FromDegrees(360f / bulletCount);
        var heading = ShotHeading.FromDegrees(startAngle);
        for (int i = 0; i < bulletCount; i++)
        {
            if (Fire(bulletSpeed, heading) == null) break;
            heading = heading.Rotated(turn);
        }
        return VolleyEnd;
    }
}
