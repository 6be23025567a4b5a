namespace Quorvex.Engine;

/// <summary>
/// A fan: <see cref="ShotPattern.bulletCount"/> bullets in lines of <see cref="wayNum"/> ways around
/// <see cref="centerAngle"/>, <see cref="betweenAngle"/> apart, lines <see cref="nextLineDelay"/> seconds
/// apart. Each later line may fly faster (<see cref="lineSpeedStep"/>) and turn its centre
/// (<see cref="lineAngleShift"/>). With the defaults a shot is lines of 4, 4 and 2 bullets.
/// </summary>
public class NWayShot : ShotPattern
{
    /// <summary>The warning for a fan whose count, speed or ways are unusable.</summary>
    public const string BadCountSpeedOrWays = "Cannot shot because BulletNum or BulletSpeed or WayNum is not set.";

    /// <summary>Bullets per line.</summary>
    public int wayNum = 4;
    /// <summary>Heading of the fan's centre, degrees (180 is straight down).</summary>
    public float centerAngle = 180f;
    /// <summary>Degrees between neighbouring ways.</summary>
    public float betweenAngle = 10f;
    /// <summary>Seconds between lines; 0 fires every line in the same frame.</summary>
    public float nextLineDelay = 0.1f;
    /// <summary>Speed added to each later line (later lines overtake earlier ones when it is positive).</summary>
    public float lineSpeedStep;
    /// <summary>Degrees added to the centre of each later line.</summary>
    public float lineAngleShift;

    /// <inheritdoc />
    protected override string SettingsProblem()
    {
        if (bulletCount < 1 || bulletSpeed <= 0f || wayNum < 1) return BadCountSpeedOrWays;
        return WaveProblem();
    }

    /// <summary>The centre heading of a line; aimed kinds turn it toward their target.</summary>
    protected virtual float LineCenter(int line) => centerAngle + line * lineAngleShift;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step)
    {
        // A later step comes after the delay before a new line: that line's centre is taken now.
        bool resumed = step > 0;
        if (resumed) center = LineCenter(line);
        else
        {
            next = 0;
            way = 0;
            line = 0;
            center = LineCenter(0);
        }
        for (; next < bulletCount; next++)
        {
            if (!resumed && way >= wayNum)
            {
                way = 0;
                line++;
                if (nextLineDelay > 0f) return nextLineDelay;
                center = LineCenter(line);
            }
            resumed = false;
            float angle = ShotAngles.FanAngle(center, betweenAngle, wayNum, way);
            if (Fire(bulletSpeed + line * lineSpeedStep, angle) == null) return VolleyEnd;
            way++;
        }
        return VolleyEnd;
    }

    [NonCloned] private int next, way, line;
    [NonCloned] private float center;
}
